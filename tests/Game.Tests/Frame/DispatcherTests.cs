using System.Runtime.CompilerServices;
using Brassline.Game.Events;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class DispatcherTests : GameStateTest
{
    private readonly Dispatcher _bus;
    private readonly List<string> _calls = [];

    public DispatcherTests() => _bus = Dispatcher.Instance;

    private sealed record Owner(string Name);

    private Dispatcher.Callback Record(string who) => param => _calls.Add(who);

    [Fact]
    public void GetInstanceIsTheSingleton() => Assert.Same(Dispatcher.Instance, Dispatcher.getInstance());

    [Fact]
    public void OwnersAreCalledInRegistrationOrderOncePerNotification()
    {
        var a = new Owner("a");
        var b = new Owner("b");
        var c = new Owner("c");
        _bus.AddObserver(b, "UpdateGold", Record("b"));
        _bus.AddObserver(a, "UpdateGold", Record("a"));
        _bus.AddObserver(c, "UpdateGold", Record("c"));
        _bus.AddObserver(a, "HideTopUI", Record("a-hide"));

        _bus.Notify("UpdateGold");
        _bus.Notify("UpdateGold");

        Assert.Equal(["b", "a", "c", "b", "a", "c"], _calls);
    }

    [Fact]
    public void NotifyingANameNobodyRegisteredDoesNothing()
    {
        _bus.AddObserver(new Owner("a"), "UpdateGold", Record("a"));

        _bus.Notify("Nobody");
        _bus.Notify("updategold");

        Assert.Empty(_calls);
    }

    [Fact]
    public void OwnersAreComparedByReferenceNotByValue()
    {
        _bus.AddObserver(new Owner("page"), "UpdateGold", Record("first"));
        _bus.AddObserver(new Owner("page"), "UpdateGold", Record("second"));

        _bus.Notify("UpdateGold");

        Assert.Equal(["first", "second"], _calls);
    }

    [Fact]
    public void ASecondRegistrationOfOneOwnerIsRefusedAndTheFirstStays()
    {
        var page = new Owner("page");
        _bus.AddObserver(page, "UpdateGold", Record("first"));

        var refused = Assert.Throws<InvalidOperationException>(() => _bus.AddObserver(page, "UpdateGold", Record("second")));
        _bus.Notify("UpdateGold");

        Assert.Contains("UpdateGold", refused.Message, StringComparison.Ordinal);
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void AWithdrawnOwnerIsSkippedAndCannotRegisterThatEventAgain()
    {
        var page = new Owner("page");
        var other = new Owner("other");
        _bus.AddObserver(page, "UpdateGold", Record("page"));
        _bus.AddObserver(page, "HideTopUI", Record("page-hide"));
        _bus.AddObserver(other, "UpdateGold", Record("other"));

        _bus.RemoveObserver(page, "UpdateGold");
        _bus.Notify("UpdateGold");
        _bus.Notify("HideTopUI");

        Assert.Equal(["other", "page-hide"], _calls);
        Assert.Throws<InvalidOperationException>(() => _bus.AddObserver(page, "UpdateGold", Record("again")));
    }

    [Fact]
    public void WithdrawingWhatWasNeverRegisteredDoesNothing()
    {
        var page = new Owner("page");
        _bus.AddObserver(page, "UpdateGold", Record("page"));

        _bus.RemoveObserver(page, "NeverRegistered");
        _bus.RemoveObserver(new Owner("stranger"), "UpdateGold");
        _bus.Notify("UpdateGold");

        Assert.Equal(["page"], _calls);
    }

    [Fact]
    public void AWithdrawalDuringDeliveryTakesEffectFromTheNextNotification()
    {
        var first = new Owner("first");
        var second = new Owner("second");
        _bus.AddObserver(first, "UpdateGold", _ =>
        {
            _calls.Add("first");
            _bus.RemoveObserver(second, "UpdateGold");
        });
        _bus.AddObserver(second, "UpdateGold", Record("second"));

        _bus.Notify("UpdateGold");
        _bus.Notify("UpdateGold");

        Assert.Equal(["first", "second", "first"], _calls);
    }

    [Fact]
    public void ARegistrationDuringDeliveryIsCalledFromTheNextNotification()
    {
        var late = new Owner("late");
        var added = false;
        _bus.AddObserver(new Owner("first"), "UpdateGold", _ =>
        {
            _calls.Add("first");
            if (!added)
            {
                added = true;
                _bus.AddObserver(late, "UpdateGold", Record("late"));
            }
        });

        _bus.Notify("UpdateGold");
        _bus.Notify("UpdateGold");

        Assert.Equal(["first", "first", "late"], _calls);
    }

    [Fact]
    public void AfterRemoveAllObserverNothingIsDeliveredUntilOwnersRegisterAgain()
    {
        var page = new Owner("page");
        _bus.AddObserver(page, "UpdateGold", Record("before"));
        _bus.RemoveObserver(page, "UpdateGold");

        _bus.RemoveAllObserver();
        _bus.Notify("UpdateGold");
        _bus.AddObserver(page, "UpdateGold", Record("after"));
        _bus.Notify("UpdateGold");

        Assert.Equal(["after"], _calls);
    }

    [Fact]
    public void PayloadsArriveAsSentAndAnEmptyPayloadArrivesEmpty()
    {
        var received = new List<BaseArgs?>();
        _bus.AddObserver(new Owner("page"), "UI_RecoverStamina", received.Add);
        var param = new Dispatcher.Param { intValue = 7 };

        _bus.Notify("UI_RecoverStamina", param);
        _bus.Notify("UI_RecoverStamina");

        Assert.Equal(2, received.Count);
        Assert.Same(param, received[0]);
        Assert.Null(received[1]);
    }

    [Fact]
    public void AFailingCallbackStopsTheDeliveryAndReachesTheSender()
    {
        var calls = 0;
        _bus.AddObserver(new Owner("a"), "UpdateGold", _ =>
        {
            calls++;
            if (calls == 1)
            {
                throw new InvalidOperationException("broken page");
            }
        });
        _bus.AddObserver(new Owner("b"), "UpdateGold", Record("b"));

        var failure = Assert.Throws<InvalidOperationException>(() => _bus.Notify("UpdateGold"));
        _bus.Notify("UpdateGold");

        Assert.Equal("broken page", failure.Message);
        Assert.Equal(["b"], _calls);
    }

    [Fact]
    public void ACallbackMayNotifyAnotherEventDuringDelivery()
    {
        _bus.AddObserver(new Owner("a"), "CalcIdleEarnings", _ =>
        {
            _calls.Add("calc");
            _bus.Notify("UpdateGold");
            _calls.Add("calc done");
        });
        _bus.AddObserver(new Owner("b"), "UpdateGold", Record("gold"));
        _bus.AddObserver(new Owner("c"), "CalcIdleEarnings", Record("calc 2"));

        _bus.Notify("CalcIdleEarnings");

        Assert.Equal(["calc", "gold", "calc done", "calc 2"], _calls);
    }

    [Fact]
    public void AWithdrawnOwnerIsNotKeptAlive()
    {
        var page = RegisterAndWithdrawAPage();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(page.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference RegisterAndWithdrawAPage()
    {
        var page = new Owner("page");
        _bus.AddObserver(page, "UpdateGold", _ => _calls.Add(page.Name));
        _bus.RemoveObserver(page, "UpdateGold");
        return new WeakReference(page);
    }
}
