/*
 * Pins down the rules of the event bus: who is called, in what order, and what registering,
 * withdrawing, failing or notifying does while a delivery is running. Tests register small owners
 * under private keys, send notifications and compare the shared call log with the expected
 * sequence. The bus is a singleton, whereas xUnit builds a new test object, and so an empty log,
 * for each test. Several tests notify twice, because a change made during one delivery shows only
 * in the next.
 */
using System.Runtime.CompilerServices;
using Brassline.Game.Events;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class DispatcherTests : GameStateTest
{
    private readonly Dispatcher _bus;
    private readonly List<string> _calls = [];

    public DispatcherTests() => _bus = Dispatcher.Instance;

    // Keys of their own, so that nothing of the game's catalogue is needed to test the bus.
    private static readonly EventKey Gold = new("UpdateGold");
    private static readonly EventKey Hide = new("HideTopUI");
    private static readonly EventKey Calc = new("CalcIdleEarnings");
    private static readonly EventKey Nobody = new("Nobody");
    private static readonly EventKey<Dispatcher.Param> Stamina = new("UI_RecoverStamina");

    /// <summary>
    /// A record compares by value, so two owners named "page" are equal yet distinct objects; the
    /// reference test depends on this.
    /// </summary>
    private sealed record Owner(string Name);

    /// <summary>
    /// Returns a callback that logs the name when the bus calls it; nothing is logged at
    /// registration.
    /// </summary>
    private Action Record(string who) => () => _calls.Add(who);

    [Fact]
    public void GetInstanceIsTheSingleton() => Assert.Same(Dispatcher.Instance, Dispatcher.getInstance());

    [Fact]
    public void OwnersAreCalledInRegistrationOrderOncePerNotification()
    {
        var a = new Owner("a");
        var b = new Owner("b");
        var c = new Owner("c");
        // Registered as b, a, c so that a bus sorting its owners by name would fail. The Hide
        // callback must stay silent when Gold is sent.
        _bus.AddObserver(b, Gold, Record("b"));
        _bus.AddObserver(a, Gold, Record("a"));
        _bus.AddObserver(c, Gold, Record("c"));
        _bus.AddObserver(a, Hide, Record("a-hide"));

        _bus.Notify(Gold);
        _bus.Notify(Gold);

        Assert.Equal(["b", "a", "c", "b", "a", "c"], _calls);
    }

    [Fact]
    public void NotifyingAKeyNobodyRegisteredDoesNothingEvenUnderTheSameName()
    {
        _bus.AddObserver(new Owner("a"), Gold, Record("a"));

        _bus.Notify(Nobody);
        // A new key with Gold's name reaches nobody: keys are told apart by instance, and the name
        // is only a label.
        _bus.Notify(new EventKey("UpdateGold"));

        Assert.Empty(_calls);
    }

    [Fact]
    public void OwnersAreComparedByReferenceNotByValue()
    {
        _bus.AddObserver(new Owner("page"), Gold, Record("first"));
        _bus.AddObserver(new Owner("page"), Gold, Record("second"));

        _bus.Notify(Gold);

        Assert.Equal(["first", "second"], _calls);
    }

    [Fact]
    public void ASecondRegistrationOfOneOwnerIsRefusedAndTheFirstStays()
    {
        var page = new Owner("page");
        _bus.AddObserver(page, Gold, Record("first"));

        var refused = Assert.Throws<InvalidOperationException>(() => _bus.AddObserver(page, Gold, Record("second")));
        _bus.Notify(Gold);

        // The message must name the event, so that the refused registration can be found.
        Assert.Contains("UpdateGold", refused.Message, StringComparison.Ordinal);
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void AWithdrawnOwnerIsSkippedAndCannotRegisterThatEventAgain()
    {
        var page = new Owner("page");
        var other = new Owner("other");
        _bus.AddObserver(page, Gold, Record("page"));
        _bus.AddObserver(page, Hide, Record("page-hide"));
        _bus.AddObserver(other, Gold, Record("other"));

        // Withdrawal covers one event only: page still hears Hide. The bus remembers it, so
        // registering page for Gold again throws just as a duplicate would.
        _bus.RemoveObserver(page, Gold);
        _bus.Notify(Gold);
        _bus.Notify(Hide);

        Assert.Equal(["other", "page-hide"], _calls);
        Assert.Throws<InvalidOperationException>(() => _bus.AddObserver(page, Gold, Record("again")));
    }

    [Fact]
    public void WithdrawingWhatWasNeverRegisteredDoesNothing()
    {
        var page = new Owner("page");
        _bus.AddObserver(page, Gold, Record("page"));

        // Covers both misses: a known owner with an event it never registered, and an unknown
        // owner with a known event.
        _bus.RemoveObserver(page, Nobody);
        _bus.RemoveObserver(new Owner("stranger"), Gold);
        _bus.Notify(Gold);

        Assert.Equal(["page"], _calls);
    }

    [Fact]
    public void AWithdrawalDuringDeliveryTakesEffectFromTheNextNotification()
    {
        var first = new Owner("first");
        var second = new Owner("second");
        _bus.AddObserver(first, Gold, () =>
        {
            _calls.Add("first");
            // The running delivery still reaches second; only the next notification leaves it out,
            // giving first, second, first.
            _bus.RemoveObserver(second, Gold);
        });
        _bus.AddObserver(second, Gold, Record("second"));

        _bus.Notify(Gold);
        _bus.Notify(Gold);

        Assert.Equal(["first", "second", "first"], _calls);
    }

    [Fact]
    public void ARegistrationDuringDeliveryIsCalledFromTheNextNotification()
    {
        var late = new Owner("late");
        var added = false;
        _bus.AddObserver(new Owner("first"), Gold, () =>
        {
            _calls.Add("first");
            // The callback runs on both notifications, and registering late a second time would
            // throw, so the flag limits it to once.
            if (!added)
            {
                added = true;
                _bus.AddObserver(late, Gold, Record("late"));
            }
        });

        _bus.Notify(Gold);
        _bus.Notify(Gold);

        Assert.Equal(["first", "first", "late"], _calls);
    }

    [Fact]
    public void AfterRemoveAllObserverNothingIsDeliveredUntilOwnersRegisterAgain()
    {
        var page = new Owner("page");
        _bus.AddObserver(page, Gold, Record("before"));
        _bus.RemoveObserver(page, Gold);

        // This also clears the memory of withdrawals; otherwise registering page for Gold again
        // below would be refused.
        _bus.RemoveAllObserver();
        _bus.Notify(Gold);
        _bus.AddObserver(page, Gold, Record("after"));
        _bus.Notify(Gold);

        Assert.Equal(["after"], _calls);
    }

    [Fact]
    public void PayloadsArriveAsSentAndAMissingOneIsRefusedBeforeAnyoneHears()
    {
        var received = new List<Dispatcher.Param>();
        _bus.AddObserver(new Owner("page"), Stamina, received.Add);
        var param = new Dispatcher.Param { intValue = 7 };

        _bus.Notify(Stamina, param);
        Assert.Throws<ArgumentNullException>(() => _bus.Notify(Stamina, null!));

        // One entry proves that the null payload was refused before any callback ran, and the same
        // instance proves that the payload is not copied.
        Assert.Same(param, Assert.Single(received));
    }

    [Fact]
    public void AFailingCallbackStopsTheDeliveryAndReachesTheSender()
    {
        var calls = 0;
        _bus.AddObserver(new Owner("a"), Gold, () =>
        {
            calls++;
            // Only the first call throws. The first notification therefore never reaches b, while
            // the second reaches both, which leaves a single "b" in the log.
            if (calls == 1)
            {
                throw new InvalidOperationException("broken page");
            }
        });
        _bus.AddObserver(new Owner("b"), Gold, Record("b"));

        var failure = Assert.Throws<InvalidOperationException>(() => _bus.Notify(Gold));
        _bus.Notify(Gold);

        Assert.Equal("broken page", failure.Message);
        Assert.Equal(["b"], _calls);
    }

    [Fact]
    public void ACallbackMayNotifyAnotherEventDuringDelivery()
    {
        _bus.AddObserver(new Owner("a"), Calc, () =>
        {
            _calls.Add("calc");
            _bus.Notify(Gold);
            _calls.Add("calc done");
        });
        _bus.AddObserver(new Owner("b"), Gold, Record("gold"));
        _bus.AddObserver(new Owner("c"), Calc, Record("calc 2"));

        _bus.Notify(Calc);

        // The inner notification is delivered in full before the outer callback goes on, and the
        // outer delivery then continues with its next owner.
        Assert.Equal(["calc", "gold", "calc done", "calc 2"], _calls);
    }

    [Fact]
    public void AWithdrawnOwnerIsNotKeptAlive()
    {
        // The page is created in another method so that no local variable here keeps it reachable
        // during the collection.
        var page = RegisterAndWithdrawAPage();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(page.IsAlive);
    }

    /// <summary>
    /// Inlining would move the strong reference into the test's own frame, where it could survive
    /// the collection and fail the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference RegisterAndWithdrawAPage()
    {
        var page = new Owner("page");
        // The callback captures the page, so the bus must release the callback as well as the
        // owner, even though it still remembers the withdrawal.
        _bus.AddObserver(page, Gold, () => _calls.Add(page.Name));
        _bus.RemoveObserver(page, Gold);
        return new WeakReference(page);
    }
}
