using System.Reflection;
using Brassline.Game.Frame;

namespace Brassline.Game.Tests.Frame;

/// <summary>
/// The shared names and numbers of the event catalogue. Usage reports carry the enumeration values, so a value
/// that drifts would file every report under the wrong heading without anything else failing.
/// </summary>
public sealed class EventCatalogueTests
{
    [Fact]
    public void EventNameHoldsExactlyTheSharedEventsEachSpelledAsItsName()
    {
        var constants = typeof(EventName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        Assert.Equal(
            ["AppUpdate", "BuyLog", "DiamondLog", "GetProp", "GunLevel", "InitComplete", "LOGIN", "PlayLevel", "Report",
                "ReportNotNetNum", "SafeBoxLog", "ShopLog", "ShowInterstital", "StartTime", "UI_NetError", "UI_NotNet",
                "UI_RecoverStamina", "UI_ShopBuyWeapon", "UI_ShowOrHideWait", "UI_UpdateDiamond", "UI_UpdateStamina",
                "UseProp", "VideoLog"],
            constants.Keys.Order(StringComparer.Ordinal));
        Assert.All(constants, c => Assert.Equal(c.Key, c.Value));
    }

    [Theory]
    [InlineData(typeof(LoginType), "OpenApp=1 OpenGame=2 FirstBoold=3 FirstPassLevel=4 FirstHeCheng=5 FirstShowBox=6 CutBack=7 " +
        "FirstClickBox=8 FirstClickBoxFree=9 FirstDefeatedLevel=10 FirstGameTime=11 CloseGame=12 SelectGiftone=13 TaskReward=14")]
    [InlineData(typeof(AssetTypes), "Diamond=1 Stamina=2 Box=3 Gun=4 Gift=5 Gold=6")]
    [InlineData(typeof(AssetSource), "IAP=1 AD=2 PassLevel=3 Buy=4")]
    [InlineData(typeof(AssetAddOrReduce), "Add=1 Reduce=2")]
    [InlineData(typeof(Brassline.Game.Tables.ReceiveType), "Gold=0 Diamond=1 Stamina=2 Synthesize=3")]
    public void EnumerationsHaveTheirNumbers(Type enumeration, string members)
    {
        var actual = Enum.GetValues(enumeration).Cast<object>()
            .Select(v => $"{Enum.GetName(enumeration, v)}={Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)}");

        Assert.Equal(members.Split(' '), actual);
    }

    [Theory]
    [InlineData(typeof(ButtonArgs), "button")]
    [InlineData(typeof(DamageArgs), "isPlayer HP damageBeforeHP damageLaterHP isHeadShot damageGo attackGo")]
    [InlineData(typeof(EnemySpawnArgs), "m_Enemy m_LocationComponent")]
    [InlineData(typeof(GameStartArgs), "m_Camera m_Canvas")]
    [InlineData(typeof(GoldArgs), "GoldNum")]
    [InlineData(typeof(GunLevelArgs), "weaponID weaponLevel")]
    [InlineData(typeof(LevelArgs), "levelid startTime endTime uesTime levelType high")]
    [InlineData(typeof(LoginArgs), "loginType timer str")]
    [InlineData(typeof(NewWeaponArgs), "m_From_WeaponID m_From_WeaponSprite m_To_WeaponID m_To_WeaponSprite closeAction")]
    [InlineData(typeof(OverArgs), "isWin levelID isPassed gold isMax diamond diamondBefore killNum timer headShot shenyuNum")]
    [InlineData(typeof(ShowInterstitalArgs), "showType sceneId")]
    [InlineData(typeof(TouchArgs), "pos deltaMove")]
    [InlineData(typeof(ValueArgs), "value")]
    [InlineData(typeof(VideoLogArgs), "showType obj")]
    [InlineData(typeof(DiamondLogArgs), "type sourceId diamondNum")]
    [InlineData(typeof(BuyLogArgs), "type sceneId shopId")]
    [InlineData(typeof(SafeBoxLogArgs), "type state diamondNum")]
    [InlineData(typeof(StoreArgs), "shopId amount")]
    [InlineData(typeof(GetGetGiftBoxArgs), "m_ShowFreeGunAni")]
    [InlineData(typeof(AssetChangeArgs), "m_ChangeNuml m_surplus m_AssetTypes m_AssetSource m_AssetAddOrReduce intValue showNum stamina diamond closeAction")]
    [InlineData(typeof(HeChengUpArgs), "currentWeaponID nextWeaponID currentWeaponSp nextUpWeaponSp action")]
    [InlineData(typeof(NotNetArgs), "closeAction action")]
    [InlineData(typeof(TryGunArgs), "id des trtGunSprite")]
    [InlineData(typeof(MessageArgs), "message")]
    [InlineData(typeof(Dispatcher.Param), "intValue")]
    public void PayloadsAreBusPayloadsWithTheirFieldsInOrder(Type payload, string fields)
    {
        Assert.True(typeof(BaseArgs).IsAssignableFrom(payload));
        Assert.Equal(fields.Split(' '), payload.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => f.Name));
    }
}
