/*
 * Checks the static state behind Screen and Application and the way application notifications
 * reach components. Each test makes its own HeadlessHost, and the two reset tests dispose one host
 * and start another to show that values written under the first don't carry over. AppEventLog
 * components act as listeners and record what they hear as text. The last test combines a weak
 * reference with the engine's census to show that a destroyed listener is dropped without waiting
 * for another notification.
 */
using System.Runtime.CompilerServices;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Platform;

namespace Brassline.Engine.Tests.Platform;

public class PlatformTests
{
    [Fact]
    public void TheScreenIsAPortraitPhoneUntilTheHostSaysOtherwise()
    {
        // The block disposes this host before the second one is made below, so the landscape size
        // set here must be gone by then.
        using (new HeadlessHost())
        {
            Assert.Equal((1080, 1920), (Screen.width, Screen.height));
            Screen.SetResolution(1920, 1080);
            Assert.Equal((1920, 1080), (Screen.width, Screen.height));
            // A zero width and a negative height are both refused, and the size read afterwards is
            // still 1920 by 1080, so a refused call changes nothing.
            Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetResolution(0, 1080));
            Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetResolution(800, -1));
            Assert.Equal((1920, 1080), (Screen.width, Screen.height));
        }

        using var host = new HeadlessHost();
        Assert.Equal((1080, 1920), (Screen.width, Screen.height));
    }

    [Fact]
    public void ApplicationValuesAreSettableAndResetByTheNextHost()
    {
        using (new HeadlessHost())
        {
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
            Assert.False(Application.keepScreenOn);
            Application.internetReachability = NetworkReachability.NotReachable;
            Application.version = "2.3.4";
            Application.keepScreenOn = true;
            Application.persistentDataPath = "/tmp/brassline-test";
            Application.Quit();
            Assert.Equal(
                (NetworkReachability.NotReachable, "2.3.4", true, "/tmp/brassline-test", true),
                (Application.internetReachability, Application.version, Application.keepScreenOn, Application.persistentDataPath, Application.QuitRequested));
        }

        using var host = new HeadlessHost();
        Assert.Equal(
            (NetworkReachability.ReachableViaLocalAreaNetwork, Application.DefaultVersion, false, false, true, true),
            (Application.internetReachability, Application.version, Application.keepScreenOn, Application.QuitRequested, Application.isFocused, Application.isPlaying));
        // The path set under the first host is gone, and with none set the getter throws instead
        // of returning null or an empty text.
        var ex = Assert.Throws<InvalidOperationException>(() => Application.persistentDataPath);
        Assert.Contains("No data folder", ex.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => Application.persistentDataPath = " ");
    }

    [Fact]
    public void QuitAsksTheHostAndComponentsHearOnlyTheHostsQuit()
    {
        using var host = new HeadlessHost();
        var log = new SceneObject("a").AddComponent<AppEventLog>().Heard;
        var asked = 0;
        Application.quitRequested += () => asked++;
        Application.Quit();
        // A request raises the event and sets the flag, but isPlaying stays true and the log stays
        // empty. Ending play is left to the host.
        Assert.Equal((1, true, true), (asked, Application.QuitRequested, Application.isPlaying));
        Assert.Empty(log);

        host.Quit();
        // The second call must add nothing: the log below still holds a single "Quit".
        host.Quit();
        Assert.Equal(["Quit"], log);
        Assert.Equal((true, false), (Application.isQuitting, Application.isPlaying));
    }

    [Fact]
    public void FocusAndPauseAreRecordedAndReachComponents()
    {
        using var host = new HeadlessHost();
        var log = new SceneObject("a").AddComponent<AppEventLog>().Heard;
        var asleep = new SceneObject("b").AddComponent<AppEventLog>();
        // Switched off before the first notification is sent, so its log must stay empty while the
        // active object's log fills.
        asleep.gameObject.SetActive(false);
        host.Focus(false);
        Assert.False(Application.isFocused);
        // Calling Application directly updates the flags and reaches components just as the host's
        // Focus does.
        Application.NotifyFocus(true);
        Application.NotifyPause(true);
        Assert.Equal((true, true), (Application.isFocused, Application.isPaused));
        Assert.Equal(["Focus(False)", "Focus(True)", "Pause(True)"], log);
        Assert.Empty(asleep.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADestroyedListenerIsLetGoAtOnceNotAtTheNextFocusChange(bool wholeObject)
    {
        using var host = new HeadlessHost();
        var stays = new SceneObject("stays").AddComponent<AppEventLog>();
        // The listener is made and destroyed in a separate method so that no local here keeps it
        // reachable during the collections.
        var gone = ListenAndDestroy(host, wholeObject);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Kept on the list, the listener would hold its object and everything it points at until focus moved.
        Assert.False(gone.IsAlive, "the destroyed listener is still reachable");
        // The one listener left is the component on "stays".
        Assert.Equal(1, EngineCensus.Take().AppListeners);
        host.Focus(false);
        Assert.Equal(["Focus(False)"], stays.Heard);
    }

    /// <summary>
    /// Inlining would put the local "log" into the caller's frame, where it could keep the
    /// component alive and make the weak reference check fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ListenAndDestroy(HeadlessHost host, bool wholeObject)
    {
        var log = new SceneObject("gone").AddComponent<AppEventLog>();
        host.Step();
        if (wholeObject)
        {
            SceneObject.Destroy(log.gameObject);
        }
        else
        {
            SceneObject.Destroy(log);
        }

        // Gives the engine a frame to carry out the destruction before the caller looks for
        // leftovers.
        host.Step();
        return new WeakReference(log);
    }
}
