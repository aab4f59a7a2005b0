/*
 * Checks that a handled hang-up signal runs the attached close action exactly once, whichever of
 * Handle and Attach comes first. A signal handled early has to be remembered until Attach supplies
 * the action.
 */
using System.Runtime.InteropServices;
using Xunit;

namespace Brassline.Backend.Tests;

public sealed class CloseSignalsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASignalClosesTheWindowOnceWhetherItCameBeforeOrAfterTheWindowOpened(bool beforeTheWindow)
    {
        var signals = new CloseSignals();
        var closes = 0;
        // Built by hand, so no real signal reaches the test process.
        var context = new PosixSignalContext(PosixSignal.SIGHUP);

        if (beforeTheWindow)
        {
            signals.Handle(context);
            Assert.Equal(0, closes);
            signals.Attach(() => closes++);
        }
        else
        {
            signals.Attach(() => closes++);
            Assert.Equal(0, closes);
            signals.Handle(context);
        }

        Assert.Equal(1, closes);
        Assert.True(context.Cancel, "the signal itself must not end the process");
        Assert.True(signals.Asked);
    }
}
