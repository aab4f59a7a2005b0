/*
 * Plays the game through its scenes and checks what the player is told when saved progress is
 * damaged, unreadable or cannot be written. Guard puts a GuardedStore over an in-memory disk,
 * makes it the store behind PrefsStore and has SaveNotices watch it; it is passed as a start-up
 * callback so that the game reads its saves through the guard. Damage is told in a NoticeDialog,
 * read back through Notice while open and through Notices from the log afterwards. Failed writes
 * are told in toasts, and the manual clock decides when the guard tries again.
 */
using Brassline.Engine.Storage;
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

/// <summary>What the player is told of their saved progress, played through the real scenes.</summary>
public sealed class SaveNoticeTests
{
    /// <summary>
    /// The foreign flag picks the wording, and both texts show the bare file names although the
    /// paths given in StoreDamage include the folder.
    /// </summary>
    [Theory]
    [InlineData(false, "Your saved progress was damaged and has been kept aside as progress.db.damaged-20260302-090000. The game starts afresh.")]
    [InlineData(true, "The file progress.db in the data folder was not this game's saved progress. It has been kept aside as progress.db.damaged-20260302-090000, and the game starts afresh.")]
    public void AFileKeptAsideAtStartIsToldOnceOverTheTitleWhichWaitsForIt(bool foreign, string told)
    {
        var damage = new StoreDamage("/data/progress.db", "/data/progress.db.damaged-20260302-090000", "file is not a database", foreign);
        using var game = TestGame.Boot(() =>
        {
            Guard(new MemoryKeyValueStore());
            SaveNotices.FileKeptAside(damage);
        });
        game.RunFrames(2);

        Assert.Equal(told, Notice(game)?.Message);
        // Tapping a covered control throws, which is the sign that the dialog blocks the title.
        // The next check confirms that the topmost element at the button's centre belongs to the
        // notice and not to something else.
        var covered = Assert.Throws<InvalidOperationException>(() => game.Tap("btnTap"));
        Assert.True(game.Ui.TopmostAt(game.Control("btnTap").screenCenter)!.transform.IsChildOf(Notice(game)!.transform), covered.Message);
        // Going back must neither close the notice nor leave the title, as the later tap on btnOk
        // still needs the dialog to be there.
        game.Back();
        game.RunFrames(3);
        Assert.Equal(BootScene.SceneName, game.SceneName);

        game.Tap("btnOk");
        game.RunFrames(3);
        Assert.Null(Notice(game));
        game.Tap("btnTap");
        game.RunFrames(3);
        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
        Assert.Equal([told], Notices(game));
    }

    [Fact]
    public void SavedValuesOfTheWrongTypeAreKeptAsideAndToldInOneMessage()
    {
        // Each value is stored as a type the game does not accept for that key, including m_Gold,
        // which is stored as an int here.
        var disk = new MemoryKeyValueStore();
        disk.SetInt("m_Gold", 5000);
        disk.SetString("m_Diamond", "lots");
        disk.SetFloat("m_Stamina", 2.5f);
        using var game = TestGame.Boot(() => Guard(disk), disk);
        game.RunFrames(2);
        // The bad values may be noticed at the title or only after the main menu loads, so the
        // test closes a notice at either point and counts the messages at the end.
        if (Notice(game) is not null)
        {
            game.Tap("btnOk");
        }

        game.Tap("btnTap");
        game.RunFrames(3);
        if (Notice(game) is not null)
        {
            game.Tap("btnOk");
        }

        game.RunSeconds(2);
        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
        var told = Assert.Single(Notices(game));
        Assert.StartsWith("Some saved values could not be read and have been kept aside: ", told, StringComparison.Ordinal);
        Assert.EndsWith(". They start again from their defaults.", told, StringComparison.Ordinal);
        Assert.All(["m_Gold", "m_Diamond", "m_Stamina"], key => Assert.Contains(key, told, StringComparison.Ordinal));

        // Kept as they were, and the game goes on from its defaults.
        Assert.Equal((5000, "lots", 2.5f), (disk.GetInt("m_Gold.bad"), disk.GetString("m_Diamond.bad"), disk.GetFloat("m_Stamina.bad")));
        Assert.Equal((Const.Default_Diamond, Const.Default_Stamina), (PlayerModel.Instance.Diamond, PlayerModel.Instance.Stamina));
    }

    [Fact]
    public void WhenSavingFailsThePlayerIsToldOnceKeepsPlayingAndEverythingIsSavedWhenItWorksAgain()
    {
        var disk = new MemoryKeyValueStore();
        var time = new ManualTime();
        // Dragging a slot onto an equal one empties the first and raises the second by one: 1 and
        // 1 in slots 0 and 1 become 0 and 2. The three drags below therefore end in 0, 2, 0, 3, 0,
        // 4.
        using var game = BoardGame.Start([1, 1, 2, 2, 3, 3, 0, 0, 0, 0, 0, 0], () => Guard(disk, time), disk);
        var failed = string.Format(System.Globalization.CultureInfo.InvariantCulture, SaveNotices.SavingFailedText, "the disk is full");

        disk.FailWrites = "the disk is full";
        game.DragSlot(0, 1);
        game.RunFrames(2);
        Assert.Contains(failed, DeviceOverlay.Instance.ToastTexts);
        game.DragSlot(2, 3);
        game.DragSlot(4, 5);
        // A whole retry interval passes while the disk still fails, so the single toast checked
        // below shows that a repeated failure is not told again.
        time.Advance(GuardedStore.DefaultRetryInterval);
        game.RunSeconds(1);

        Assert.Equal([0, 2, 0, 3, 0, 4, 0, 0, 0, 0, 0, 0], BoardGame.Saved());
        Assert.Equal([failed], game.Toasts());
        Assert.True(SaveNotices.Store!.IsFailing);

        disk.FailWrites = null;
        // The disk works again, but the manual clock has not moved, so no retry is due and the
        // resumed message must not appear yet.
        game.RunFrames(2);
        Assert.Equal([failed], game.Toasts());
        time.Advance(GuardedStore.DefaultRetryInterval);
        game.RunFrames(2);

        Assert.Equal([failed, SaveNotices.SavingResumedText], game.Toasts());
        // Reading straight from the disk, without the guard in between, proves that the moves made
        // during the failure were written and not just held in memory.
        PrefsStore.Use(disk);
        Assert.Equal([0, 2, 0, 3, 0, 4, 0, 0, 0, 0, 0, 0], BoardGame.Saved());
        Assert.Empty(game.Errors());
    }

    private static void Guard(MemoryKeyValueStore disk, TimeProvider? time = null)
    {
        var guard = new GuardedStore(disk, time);
        PrefsStore.Use(guard);
        SaveNotices.Watch(guard);
    }

    private static NoticeDialog? Notice(TestGame game) => game.Find("NoticeDialog")?.GetComponent<NoticeDialog>();

    /// <summary>
    /// Takes the notices from the log rather than the screen, so a notice that was already closed
    /// still counts and one told twice shows up twice.
    /// </summary>
    private static List<string> Notices(TestGame game) =>
        [.. game.Log.Lines.Select(l => l.Line).Where(l => l.StartsWith("notice: ", StringComparison.Ordinal)).Select(l => l["notice: ".Length..])];
}
