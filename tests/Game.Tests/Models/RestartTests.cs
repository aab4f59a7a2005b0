/*
 * Proves that the models' state survives a new start and that withdrawing consent erases it.
 * ModelSnapshot.Take turns the models into name=value lines, ChangeEverything moves them away from
 * a new player's values, and Restart rebuilds them from the current store. Comparing snapshots
 * from before and after shows what was lost or left behind. The order matters, because a snapshot
 * describes the models as they stand at that moment.
 */
using Brassline.Engine.Storage;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

/// <summary>Every model, changed in every way a player can change it, read back by a new start.</summary>
public sealed class RestartTests : ModelTest
{
    [Fact]
    public void ANewStartOnTheSameStoreReadsBackEverythingThatChanged()
    {
        // Taken before any change, so that the lines which never moved can be found further down.
        var fresh = ModelSnapshot.Take();
        ChangeEverything();
        var changed = ModelSnapshot.Take();

        Restart();
        var restarted = ModelSnapshot.Take();

        Assert.Equal(changed, restarted);

        // Every value the player can change was changed (the task day only moves with the date), so each one really went through the store; of the
        // per-gun, per-level, per-task and per-product lines only some were touched.
        var unchanged = fresh.Zip(changed).Where(pair => pair.First == pair.Second).Select(pair => pair.First[..pair.First.IndexOf('=')]);
        Assert.Equal([], unchanged.Where(name => !IsPerRecord(name) && name != "TaskDay"));
        // The second start counts as one more opening and is no longer the first.
        Assert.Equal((false, 2), (UserModel.Instance.FirstOpenApp, UserModel.Instance.OpenNum));
    }

    [Fact]
    public void WithdrawingConsentMakesTheNextStartThatOfANewPlayer()
    {
        var newPlayer = ModelSnapshot.Take();

        // The first snapshot already built models on the old store. An empty store followed by a
        // restart gives the changes a clean beginning.
        PrefsStore.Use(new MemoryKeyValueStore());
        Restart();
        ChangeEverything();
        // ChangeEverything left the consent at true, so this is a real withdrawal, and it must
        // clear every entry at once.
        UserModel.Instance.AgreedGDPR = false;
        Assert.Equal(0, Store.Count);

        // The defaults that are "now" are compared at the same instant.
        SetDay(0);
        Restart();
        Assert.Equal(newPlayer, ModelSnapshot.Take());
        Assert.Equal((true, 1), (UserModel.Instance.FirstOpenApp, UserModel.Instance.OpenNum));
    }

    /// <summary>
    /// Accepts names such as Gun12: a known prefix and a digit at the end. TaskDay has no digit
    /// there, so the caller excludes it by name. The length is tested first because an empty name
    /// has no last character.
    /// </summary>
    private static bool IsPerRecord(string name) =>
        name.Length > 1 && char.IsDigit(name[^1]) && (name.StartsWith("Gun", StringComparison.Ordinal) ||
            name.StartsWith("Level", StringComparison.Ordinal) || name.StartsWith("Task", StringComparison.Ordinal) ||
            name.StartsWith("Product", StringComparison.Ordinal));

    /// <summary>
    /// Each value set here has to differ from a new player's. A value in the snapshot that is not
    /// changed here makes the first test fail, unless it belongs to a single gun, level, task or
    /// product.
    /// </summary>
    private static void ChangeEverything()
    {
        var player = PlayerModel.Instance;
        // The clock moves after the model is built, so the spending of stamina below stores a
        // start time that differs from the fresh one.
        GameClock.Advance(TimeSpan.FromMinutes(10));
        player.AddGold(123456789012.25m);
        player.AddDiamond(77);
        // Gaining 30 before spending 5 makes sure that the spending succeeds and that the balance
        // ends up changed.
        player.AddStamina(30);
        Assert.True(player.GetStamina(5));
        player.LastVideoTime = Day1.AddHours(-2);
        player.LastZhuanPanVideoTime = Day1.AddHours(-3);
        player.ZhuanPanAdNum = 1;
        player.FreeVideoNum = 2;
        player.Box_Num = 3;
        player.ShowTryWeaponNum = 4;
        player.AcceleratedNum = 5;
        player.AcceleratedNumReward = true;
        player.StaminaAdTime = 6;
        player.HeChengUpNumOneDay = 7;
        player.HeChengUpNum = 8;
        player.FreeBoxLocked = false;
        player.AcceleratedTime = 90;
        player.GuideHecheng = true;
        player.GuideHechengBtn = true;
        player.GuideGetFreeBox = true;
        player.GuideHechengBtn_Second = true;
        player.GuideHecheng_Second = true;
        player.Safebox.Locked = false;
        for (var i = 0; i < 20; i++)
        {
            player.Safebox.SaveDiamond();
        }

        var weapons = WeaponModel.Instance;
        weapons.UnlockedCar(12);
        weapons.UpdateWeaponShopType();
        weapons.SetCurrentWeaponByID(12);
        for (var i = 0; i < WeaponModel.SlotCount; i++)
        {
            // Even slots get gun 11 and odd slots 0, so a slot read back from its neighbour's
            // entry would show.
            weapons.SetIdleWeaponID(i, i % 2 == 0 ? 11 : 0);
        }

        weapons.UpdateCurrentIdleBuyWeapon();
        weapons.UpdateCurrentIdleBuyWeapon();
        weapons.GetWeaponById(3).UpdateBuyDiamond();
        weapons.GetWeaponById(4).UpdateBuyGold();
        weapons.GetWeaponById(4).Buy_Gold = 40000m;
        // Type 3 goes first because its guns are fixed: the gun taken below is then surely 1,
        // whatever the supply box draws at random.
        player.GetGiftBox(3);
        player.GetGiftBox(1);
        Assert.Equal(1, player.GetGiftBoxWeaponID());
        // Taking the gun does not lower the box count. A count above the queue's length would make
        // the next start pad the queue, and the snapshots would differ.
        player.GiftBoxNum -= 1;

        var levels = LevelModel.Instance;
        // The level is changed before moving on, because CurrentLevel is looked up again after
        // that.
        levels.CurrentLevel.Complete = true;
        levels.CurrentLevel.PlayTimes = 2;
        levels.GotoNextLevel();

        var tasks = TaskModel.Instance;
        // Two victories meet the target of 2 in the table, and 12 and 40 kills pass the target of
        // 50, so finished tasks are saved as well as started ones.
        tasks.HeChengOnce();
        tasks.VictoryOnce();
        tasks.VictoryOnce();
        tasks.Kill(12);
        tasks.Kill(40);
        tasks.GetTaskGift(tasks.listTask[1]);
        tasks.TaskModel_FirstClick = false;

        var products = ProductModel.Instance;
        products.GiftBought = true;
        // This id must be one that the model keeps; 20002 would give null.
        products.GetListByID(10001)!.IsBought = true;

        var user = UserModel.Instance;
        user.NewInstal = false;
        user.ShowNotNetNum = 3;
        user.RemoveAds = true;
        user.AgreedGDPR = true;
        user.IsFirstPlayGame = false;
        user.VideoNum = 9;
        user.IsIAP = true;
        user.ShowRateNum = 2;
        user.CloseRate = Day1.AddDays(-1);
        user.FirstBlood = false;
        user.FirstPassLevel = false;
        user.FirstHeCheng = false;
        user.FirstShowBox = false;
        user.FirstClickBox = false;
        user.FirstClickBoxFree = false;
        user.DefeatedLevel = false;
        user.FirstGameTime = false;
        user.FirstCloseApp = false;

        var set = SetModel.Instance;
        set.Shake = false;
        set.SoundMute = false;
        set.MusicMute = false;
        set.SlidingSpeed = 3.25f;
        set.Sensitivity = 31;
    }
}
