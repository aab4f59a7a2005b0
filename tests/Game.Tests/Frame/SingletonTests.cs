/*
 * Checks the plain Singleton base: lazy creation, one shared instance, reset through
 * Singletons.ResetAll, and failures inside a constructor. Each small nested class shows one
 * behaviour: Counter counts its builds, SelfReader reads Instance while being built, and Failing
 * throws until its static flag is cleared.
 */
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class SingletonTests : GameStateTest
{
    private sealed class Counter : Singleton<Counter>
    {
        public static int Built;

        public Counter() => Built++;
    }

    private sealed class SelfReader : Singleton<SelfReader>
    {
        public SelfReader() => _ = Instance;
    }

    private sealed class Failing : Singleton<Failing>
    {
        public static bool Fail = true;

        public Failing()
        {
            if (Fail)
            {
                throw new InvalidDataException("table missing");
            }
        }
    }

    [Fact]
    public void AConstructorFailureReachesTheReaderUnwrappedAndTheNextReadTriesAgain()
    {
        // Set again here because the flag is static and this test clears it further down.
        Failing.Fail = true;

        // The exact exception type matters: a wrapper such as TargetInvocationException would fail
        // this check. The failure is not remembered either, so the read after the flag is cleared
        // builds normally.
        var failure = Assert.Throws<InvalidDataException>(() => Failing.Instance);
        Failing.Fail = false;

        Assert.Equal("table missing", failure.Message);
        Assert.NotNull(Failing.Instance);
    }

    [Fact]
    public void TheFirstReadBuildsTheInstanceAndLaterReadsReturnIt()
    {
        Counter.Built = 0;
        Assert.False(Counter.HasInstance);

        var first = Counter.Instance;
        var second = Counter.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, Counter.Built);
        Assert.True(Counter.HasInstance);
    }

    [Fact]
    public void ResetAllDropsEveryInstanceSoTheNextReadBuildsAFreshOne()
    {
        var oldCounter = Counter.Instance;
        var oldBus = Dispatcher.Instance;

        // Counter and Dispatcher are unrelated types, so both being replaced shows that one call
        // reaches singletons of different kinds.
        Singletons.ResetAll();

        Assert.False(Counter.HasInstance);
        Assert.NotSame(oldCounter, Counter.Instance);
        Assert.NotSame(oldBus, Dispatcher.Instance);
    }

    [Fact]
    public void ReadingTheInstanceFromItsOwnConstructorFailsClearly()
    {
        // The nested read must throw instead of recursing without end, and the failed build must
        // leave no instance behind.
        var failure = Assert.Throws<InvalidOperationException>(() => SelfReader.Instance);

        Assert.Contains("SelfReader", failure.Message, StringComparison.Ordinal);
        Assert.False(SelfReader.HasInstance);
    }
}
