/*
 * Runs one check per stored property. The row's entry is put into the store, the owning model is
 * built from it, and the property is read by reflection and compared. The store is then swapped
 * for an empty one and the same value is set again, which shows the exact key and entry type that
 * the setter writes.
 */
using System.Globalization;
using Brassline.Engine.Storage;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Models;

/// <summary>
/// The store is the save file: each value must be read from, and written back under, its own key with its own
/// entry type, or an old save reads as a new player. A round trip through a restart cannot see a misspelt key.
/// </summary>
public sealed class StoredKeysTests : ModelTest
{
    /// <summary>
    /// Keys that begin with 2024-05-06 belong to values kept per date, so they match only while the
    /// clock stands on that day. Flags are text entries, "true" or "false". Several keys are spelt
    /// unlike their property, such as m_FirstBoold for FirstBlood; that spelling is the save
    /// format, and correcting it would lose the stored value. An entry should differ from the new
    /// player's value, as false does for FirstBlood, or a wrong key would go unnoticed on reading.
    /// </summary>
    [Theory]
    // owner, property, key, entry in the store (an int entry or a text entry), value read (date-times as text)
    [InlineData("Player", nameof(PlayerModel.Diamond), "m_Diamond", 41, 41)]
    [InlineData("Player", nameof(PlayerModel.Stamina), "m_Stamina", 120, 120)]
    [InlineData("Player", nameof(PlayerModel.StartTime), "m_LastTime", "2024-05-06 08:59:30", "2024-05-06 08:59:30")]
    [InlineData("Player", nameof(PlayerModel.LastVideoTime), "ADSlastVideoTime", "2024-05-01 12:00:00", "2024-05-01 12:00:00")]
    [InlineData("Player", nameof(PlayerModel.LastZhuanPanVideoTime), "ADSlastZhuanPanVideoTime", "2024-05-02 13:14:15", "2024-05-02 13:14:15")]
    [InlineData("Player", nameof(PlayerModel.ZhuanPanAdNum), "2024-05-06m_ZhuanPanAdNum", 1, 1)]
    [InlineData("Player", nameof(PlayerModel.FreeVideoNum), "2024-05-06m_FreeVideoNum", 2, 2)]
    [InlineData("Player", nameof(PlayerModel.Box_Num), "2024-05-06m_Box_Num", 3, 3)]
    [InlineData("Player", nameof(PlayerModel.ShowTryWeaponNum), "2024-05-06m_ShowTryWeaponNum", 4, 4)]
    [InlineData("Player", nameof(PlayerModel.AcceleratedNum), "2024-05-06m_AcceleratedNum", 5, 5)]
    [InlineData("Player", nameof(PlayerModel.AcceleratedNumReward), "2024-05-06m_AcceleratedNumReward", "true", true)]
    [InlineData("Player", nameof(PlayerModel.StaminaAdTime), "2024-05-06m_StaminaAdTime", 6, 6)]
    [InlineData("Player", nameof(PlayerModel.HeChengUpNumOneDay), "2024-05-06m_HeChengUpNum", 7, 7)]
    [InlineData("Player", nameof(PlayerModel.HeChengUpNum), "m_HeChengUpNum", 8, 8)]
    [InlineData("Player", nameof(PlayerModel.FreeBoxLocked), "m_FreeBoxLocked_PlayerModel", "false", false)]
    [InlineData("Player", nameof(PlayerModel.GiftBoxNum), "m_GiftBoxNum", 3, 3)]
    [InlineData("Player", nameof(PlayerModel.AcceleratedTime), "m_AcceleratedTime", 90, 90)]
    [InlineData("Player", nameof(PlayerModel.GuideHecheng), "m_GuideHecheng_PlayerModel", "true", true)]
    [InlineData("Player", nameof(PlayerModel.GuideHechengBtn), "m_GuideHechengBtn_PlayerModel", "true", true)]
    [InlineData("Player", nameof(PlayerModel.GuideGetFreeBox), "m_GuideGetFreeBox_PlayerModel", "true", true)]
    [InlineData("Player", nameof(PlayerModel.GuideHechengBtn_Second), "m_GuideHechengBtn_second_PlayerModel", "true", true)]
    [InlineData("Player", nameof(PlayerModel.GuideHecheng_Second), "m_GuideHecheng_second_PlayerModel", "true", true)]
    [InlineData("Safebox", nameof(Safebox.Locked), "m_Locked_Safebox", "false", false)]
    [InlineData("Safebox", nameof(Safebox.Diamond), "m_Diamond_Safebox", 200, 200)]
    [InlineData("Safebox", nameof(Safebox.VanishTime), "m_VanishTime", "2024-05-08 09:00:00", "2024-05-08 09:00:00")]
    [InlineData("Safebox", nameof(Safebox.SafeBoxTYPE), "m_SafeBoxTYPE", 3, 3)]
    [InlineData("User", nameof(UserModel.NewInstal), "m_NewInstal", "false", false)]
    [InlineData("User", nameof(UserModel.ShowNotNetNum), "m_ShowNotNetNum", 4, 4)]
    [InlineData("User", nameof(UserModel.RemoveAds), "m_RemoveAds", "true", true)]
    [InlineData("User", nameof(UserModel.AgreedGDPR), "m_AgreedGDPR", "true", true)]
    [InlineData("User", nameof(UserModel.IsFirstPlayGame), "UserModelIsFristPlayGame", "false", false)]
    [InlineData("User", nameof(UserModel.FirstOpenTime), "UserModel_FristOpenTime", "2024-04-01 07:00:00", "2024-04-01 07:00:00")]
    [InlineData("User", nameof(UserModel.VideoNum), "m_VideoNum", 9, 9)]
    [InlineData("User", nameof(UserModel.IsIAP), "m_IsIAP", "true", true)]
    [InlineData("User", nameof(UserModel.ShowRateNum), "ShowRateNum", 2, 2)]
    [InlineData("User", nameof(UserModel.CloseRate), "m_CloseRate", "2024-05-05 21:30:00", "2024-05-05 21:30:00")]
    [InlineData("User", nameof(UserModel.FirstOpenApp), "m_FirstOpenApp", "false", false)]
    [InlineData("User", nameof(UserModel.FirstBlood), "m_FirstBoold", "false", false)]
    [InlineData("User", nameof(UserModel.FirstPassLevel), "m_FirstPassLevel", "false", false)]
    [InlineData("User", nameof(UserModel.FirstHeCheng), "m_FirstHeCheng", "false", false)]
    [InlineData("User", nameof(UserModel.FirstShowBox), "m_FirstShowBox", "false", false)]
    [InlineData("User", nameof(UserModel.FirstClickBox), "m_FirstClickBox", "false", false)]
    [InlineData("User", nameof(UserModel.FirstClickBoxFree), "m_FirstClickBoxFree", "false", false)]
    [InlineData("User", nameof(UserModel.DefeatedLevel), "m_FirstDefeatedLevel", "false", false)]
    [InlineData("User", nameof(UserModel.FirstGameTime), "m_FirstGameTime", "false", false)]
    [InlineData("User", nameof(UserModel.FirstCloseApp), "m_FirstCloseApp", "false", false)]
    [InlineData("Task", nameof(TaskModel.TaskModel_FirstClick), "TaskModel_FristClick", "false", false)]
    public void EachValueIsReadFromItsKeyAndWrittenBackUnderItWithItsEntryType(
        string owner, string property, string key, object entry, object value)
    {
        // The boxed type of the row's entry decides how it is stored: 41 becomes an int entry,
        // "true" or a date a text entry.
        if (entry is int number)
        {
            PrefsStore.SetInt(key, number);
        }
        else
        {
            PrefsStore.SetString(key, (string)entry);
        }

        // The model is fetched only after the entry is in the store, so that it finds the entry
        // when it loads. It must also be fetched before the store is swapped below, because
        // building a model can write entries of its own, as UserModel does with its open count.
        var target = Owner(owner);
        // Rows name the property with nameof, so a rename is caught by the compiler. GetProperty
        // finds public properties only.
        var member = target.GetType().GetProperty(property)!;
        var read = member.GetValue(target);
        // Attribute arguments must be constants and a DateTime cannot be one, so times are
        // compared as text, to the second.
        Assert.Equal(value, read is DateTime time ? time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) : read);

        // Written into an empty store, the value lands under its key alone, as the same kind of entry.
        var written = new MemoryKeyValueStore();
        PrefsStore.Use(written);
        // The setter receives the value that the property already holds. A setter that skipped
        // unchanged values would leave the new store empty and fail the next assertion.
        member.SetValue(target, read);
        Assert.Equal([key], written.Keys);
        // The fallbacks int.MinValue and "(no text entry)" occur in no row, so an entry of the
        // wrong kind cannot pass by chance.
        Assert.Equal(entry, entry is int ? written.GetInt(key, int.MinValue) : written.GetString(key, "(no text entry)"));
    }

    /// <summary>
    /// Reading Instance is what builds the model, so the call belongs after the store is prepared.
    /// The safe box has no instance of its own and is reached through the player.
    /// </summary>
    private static object Owner(string owner) => owner switch
    {
        "Player" => PlayerModel.Instance,
        "Safebox" => PlayerModel.Instance.Safebox,
        "User" => UserModel.Instance,
        "Task" => TaskModel.Instance,
        _ => throw new ArgumentOutOfRangeException(nameof(owner)),
    };
}
