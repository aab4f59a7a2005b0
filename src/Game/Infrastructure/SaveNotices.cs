using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Storage;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// What the player is told about their saved progress: a damaged or foreign progress file kept aside, saved
/// values that could not be read (one message per run, naming the keys of the frame they were found in), and
/// saving that fails and works again (once per outage). Everything is queued here, from wherever the store
/// noticed it, and shown by <see cref="SaveWatch"/> on the next frame: files and values as a notice with an OK
/// button, saving troubles as toasts that do not stop the play.
/// </summary>
public static class SaveNotices
{
    public const string Title = "SAVED PROGRESS";

    /// <summary>{0}: the name the damaged file is kept under, in the data folder.</summary>
    public const string DamagedText = "Your saved progress was damaged and has been kept aside as {0}. The game starts afresh.";

    /// <summary>{0}: the progress file's name; {1}: the name it is kept under.</summary>
    public const string ForeignText = "The file {0} in the data folder was not this game's saved progress. It has been kept aside as {1}, and the game starts afresh.";

    /// <summary>{0}: the name the damaged file is kept under.</summary>
    public const string DamagedWhileRunningText = "Your saved progress was found damaged and has been kept aside as {0}. Everything the game knew has been saved into a fresh file.";

    /// <summary>{0}: the name the stray log file is kept under.</summary>
    public const string LogKeptAsideText = "A log file beside your saved progress did not belong to it and has been kept aside, unread, as {0}. Your progress is as it was last saved.";

    /// <summary>{0}: the free space, as "300 KB"; {1}: what the game needs, as "2 MB".</summary>
    public const string LowSpaceText = "The disk of your saved progress is nearly full ({0} free; the game needs {1}). Free some space so that saving keeps working.";

    /// <summary>{0}: the keys, as "a, b and c".</summary>
    public const string EntriesText = "Some saved values could not be read and have been kept aside: {0}. They start again from their defaults.";

    /// <summary>{0}: the reason, in the store's words ("the disk is full").</summary>
    public const string SavingFailedText = "Your progress cannot be saved right now: {0}. The game keeps playing and will save again when it can.";

    public const string SavingResumedText = "Your progress is saved again.";

    /// <summary>Told once another copy of the game has the data folder: this one writes nothing more.</summary>
    public const string TakenOverText = "Another copy of the game is now using this data folder, so this one has stopped saving. Close this copy and play on in the other.";

    /// <summary>The saving-failed toast is long; it stays this many seconds.</summary>
    public const float SavingFailedSeconds = 7f;

    /// <summary>The most keys a message names; the rest are counted.</summary>
    public const int MaxNamedKeys = 4;

    private static readonly Queue<string> s_notices = new();
    private static readonly Queue<(string Text, float Seconds)> s_toasts = new();
    private static readonly List<string> s_keptKeys = [];
    private static GuardedStore? s_store;
    private static bool s_entriesTold;
    private static int s_keptFrame;

    /// <summary>The guarded store being watched, if any: <see cref="SaveWatch"/> gives it its retries.</summary>
    public static GuardedStore? Store => s_store;

    /// <summary>Notices waiting to be shown, oldest first.</summary>
    public static IReadOnlyCollection<string> Waiting => s_notices;

    /// <summary>
    /// Tells the player of what <paramref name="store"/> meets from now on, and gives it the frame loop's
    /// heartbeat for its retries (the watch lives across scene loads).
    /// </summary>
    public static void Watch(GuardedStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (ReferenceEquals(s_store, store))
        {
            return;
        }

        s_store = store;
        store.SavingFailed += reason =>
        {
            if (store.FailureIsFinal)
            {
                s_notices.Enqueue(TakenOverText);
            }
            else
            {
                s_toasts.Enqueue((string.Format(CultureInfo.InvariantCulture, SavingFailedText, reason), SavingFailedSeconds));
            }
        };
        store.SavingResumed += () => s_toasts.Enqueue((SavingResumedText, Ads.DeviceOverlay.ToastSeconds));
        store.EntryKeptAside += EntryKeptAside;
        _ = SaveWatch.Instance;
    }

    /// <summary>A progress file was moved aside (at start, or while the game ran).</summary>
    public static void FileKeptAside(StoreDamage damage, bool whileRunning = false)
    {
        ArgumentNullException.ThrowIfNull(damage);
        var keptAs = Path.GetFileName(damage.KeptAs);
        s_notices.Enqueue(
            whileRunning ? string.Format(CultureInfo.InvariantCulture, DamagedWhileRunningText, keptAs)
            : damage.Foreign ? string.Format(CultureInfo.InvariantCulture, ForeignText, Path.GetFileName(damage.Path), keptAs)
            : string.Format(CultureInfo.InvariantCulture, DamagedText, keptAs));
    }

    /// <summary>The disk of the data folder has less free space than the game needs.</summary>
    public static void LowOnSpace(long freeBytes, long neededBytes)
    {
        s_notices.Enqueue(string.Format(
            CultureInfo.InvariantCulture, LowSpaceText, $"{freeBytes / 1024} KB", $"{neededBytes / (1024 * 1024)} MB"));
    }

    /// <summary>A log file that was not the progress file's own was moved aside before the store opened.</summary>
    public static void LogKeptAside(string keptAs)
    {
        ArgumentNullException.ThrowIfNull(keptAs);
        s_notices.Enqueue(string.Format(CultureInfo.InvariantCulture, LogKeptAsideText, Path.GetFileName(keptAs)));
    }

    /// <summary>A saved value could not be read and was kept aside; the player hears of the first batch in a run.</summary>
    public static void EntryKeptAside(KeptEntry entry)
    {
        if (s_entriesTold)
        {
            return;
        }

        if (!s_keptKeys.Contains(entry.Key))
        {
            s_keptKeys.Add(entry.Key);
        }

        s_keptFrame = Time.frameCount;
    }

    /// <summary>The keys as a message names them: "a", "a and b", "a, b, c, d and 2 more".</summary>
    public static string ListKeys(IReadOnlyList<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count <= 1)
        {
            return keys.Count == 1 ? keys[0] : "";
        }

        if (keys.Count > MaxNamedKeys)
        {
            return string.Join(", ", keys.Take(MaxNamedKeys)) + " and " + (keys.Count - MaxNamedKeys).ToString(CultureInfo.InvariantCulture) + " more";
        }

        return string.Join(", ", keys.Take(keys.Count - 1)) + " and " + keys[^1];
    }

    /// <summary>Once a frame: the store's retry, then what is waiting goes on screen.</summary>
    internal static void Pump()
    {
        s_store?.RetryIfDue();

        // Values are read in bursts (a model reads all of its keys at once): the batch is told once its frame is over.
        if (s_keptKeys.Count > 0 && Time.frameCount > s_keptFrame)
        {
            s_notices.Enqueue(string.Format(CultureInfo.InvariantCulture, EntriesText, ListKeys(s_keptKeys)));
            s_keptKeys.Clear();
            s_entriesTold = true;
        }

        if (s_toasts.Count == 0 && s_notices.Count == 0)
        {
            return;
        }

        var overlay = Ads.DeviceOverlay.Instance;
        while (s_toasts.TryDequeue(out var toast))
        {
            Logw.Log("toast: " + toast.Text);
            overlay.ShowToast(toast.Text, toast.Seconds);
        }

        if (s_notices.Count > 0 && overlay.OpenNotice(Title, s_notices.Peek()) is not null)
        {
            Logw.Log("notice: " + s_notices.Dequeue());
        }
    }

    /// <summary>Part of the between-runs reset.</summary>
    internal static void Reset()
    {
        s_notices.Clear();
        s_toasts.Clear();
        s_keptKeys.Clear();
        s_store = null;
        s_entriesTold = false;
        s_keptFrame = 0;
    }
}
