/*
 * Turns the models' stored state into a list of "name=value" lines, so that two states can be
 * compared as plain text. Take goes through the models in a fixed order and hands each value, or a
 * joined group of values, to its local function Add. The order of lines and of values within a
 * line is part of the result, so snapshots compare only if both were taken by the same layout.
 */
using System.Globalization;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

/// <summary>
/// Every value of the seven models that the store keeps, one line each, read through the models' public
/// members; building it creates any model not built yet. <see cref="UserModel.OpenNum"/> and
/// <see cref="UserModel.FirstOpenApp"/> are left out: they change with every start by design.
/// </summary>
internal static class ModelSnapshot
{
    public static List<string> Take()
    {
        var lines = new List<string>();
        // The invariant culture keeps decimals and dates passed in singly the same on any machine.
        // A joined group arrives here as finished text, which this conversion leaves as it is.
        void Add(string name, object value) => lines.Add(name + "=" + Convert.ToString(value, CultureInfo.InvariantCulture));

        var player = PlayerModel.Instance;
        Add("Gold", player.Gold);
        Add("Diamond", player.Diamond);
        Add("Stamina", player.Stamina);
        Add("StartTime", player.StartTime);
        Add("LastVideoTime", player.LastVideoTime);
        Add("LastZhuanPanVideoTime", player.LastZhuanPanVideoTime);
        // Values in a joined line carry no names, only their position, so a new one changes the
        // line for each snapshot that includes it.
        Add("Daily", string.Join(",", player.ZhuanPanAdNum, player.FreeVideoNum, player.Box_Num, player.ShowTryWeaponNum,
            player.AcceleratedNum, player.AcceleratedNumReward, player.StaminaAdTime, player.HeChengUpNumOneDay));
        Add("HeChengUpNum", player.HeChengUpNum);
        Add("FreeBoxLocked", player.FreeBoxLocked);
        // The count and the queued guns are both written, so a box without a matching gun number
        // shows up as a difference.
        Add("GiftBoxes", player.GiftBoxNum + ":" + string.Join(",", player.GiftBoxWeaponIds));
        Add("AcceleratedTime", player.AcceleratedTime);
        Add("Guides", string.Join(",", player.GuideHecheng, player.GuideHechengBtn, player.GuideGetFreeBox,
            player.GuideHechengBtn_Second, player.GuideHecheng_Second));
        var box = player.Safebox;
        // The "s" format writes a date to the whole second, so times that differ only by a
        // fraction give the same text.
        Add("Safebox", string.Join(",", box.Locked, box.Diamond, box.VanishTime.ToString("s", CultureInfo.InvariantCulture), box.SafeBoxTYPE));

        var weapons = WeaponModel.Instance;
        foreach (var gun in weapons.WeaponList)
        {
            // The gun's ID is in the line's name, so a difference points to the gun concerned.
            Add("Gun" + gun.ID, string.Join(",", gun.Locked, gun.Buy_Gold, gun.Buy_Time_ByDiamond, gun.Buy_Time_ByGold, gun.m_WeaponShopType));
        }

        Add("CurrentWeapon", weapons.CurrentWeapon.ID);
        Add("CurrentIdleBuyWeapon", weapons.CurrentIdleBuyWeapon.ID);
        Add("Slots", string.Join(",", weapons.IdleWeaponIDs));
        Add("QuickBuy", string.Join(",", weapons.BuyTime, weapons.BuyGold, weapons.Index));

        var levels = LevelModel.Instance;
        // Replays already reached are in this list too, so the number of lines grows with the
        // player's progress.
        foreach (var level in levels.LevelList)
        {
            Add("Level" + level.ID, string.Join(",", level.Locked, level.Complete, level.PlayTimes));
        }

        Add("CurrentLevel", levels.CurrentLevel.ID);

        var tasks = TaskModel.Instance;
        // Colons part the day values from the task IDs, so the three fields stay apart even if the
        // IDs' text has commas.
        Add("TaskDay", tasks.day + ":" + tasks.lastDay + ":" + tasks.taskIds);
        foreach (var task in tasks.listTask)
        {
            // Progress and the claimed gift are separate values: a finished task whose gift is
            // still waiting must differ from one already paid.
            Add("Task" + task.ID, task.CurCompletedNum + "," + task.CurTaskGetGift);
        }

        Add("TaskFirstClick", tasks.TaskModel_FirstClick);
        Add("TaskWaiting", tasks.hasCompleted);

        var products = ProductModel.Instance;
        Add("GiftShoped", products.GiftBought);
        foreach (var product in products.m_AllProductList)
        {
            // Purchases are listed per product, apart from the gift flag above, so losing a single
            // one can be seen.
            Add("Product" + product.m_ID, product.IsBought);
        }

        var user = UserModel.Instance;
        Add("User", string.Join(",", user.NewInstal, user.ShowNotNetNum, user.RemoveAds, user.AgreedGDPR,
            user.IsFirstPlayGame, user.VideoNum, user.IsIAP, user.ShowRateNum, user.CloseRate.ToString("s", CultureInfo.InvariantCulture)));
        Add("UserFlags", string.Join(",", user.FirstBlood, user.FirstPassLevel, user.FirstHeCheng, user.FirstShowBox,
            user.FirstClickBox, user.FirstClickBoxFree, user.DefeatedLevel, user.FirstGameTime, user.FirstCloseApp));

        var set = SetModel.Instance;
        Add("Settings", string.Join(",", set.Shake, set.SoundMute, set.MusicMute, set.SlidingSpeed, set.Sensitivity));
        return lines;
    }
}
