/*
 * Compares the event catalogue, its payload classes and its enumerations with names and numbers
 * written out by hand, using reflection to read the real ones. JsonName turns a field or
 * enumeration member into its stored name, so a rename in code passes as long as its JSON
 * attribute keeps the old text. The last test serializes real payloads to confirm that the report
 * writer honours those attributes. Odd spellings in the expected lists are the stored names and
 * have to stay as they are.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Session;

namespace Brassline.Game.Tests.Frame;

/// <summary>
/// The shared names and numbers of the event catalogue. Usage reports carry the enumeration values, so a value
/// that drifts would file every report under the wrong heading without anything else failing.
/// </summary>
public sealed class EventCatalogueTests
{
    [Fact]
    public void EveryEventHasOneKeyUnderItsStoredNameAndNoTwoShareAName()
    {
        // Each key's field is named after the text that the usage reports and the log write for it.
        var keys = typeof(EventName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(EventKeyBase).IsAssignableFrom(f.FieldType))
            .ToDictionary(f => f.Name, f => (EventKeyBase)f.GetValue(null)!);

        // The list is in ordinal order, with capitals before the underscore and lower-case
        // letters: HPChange comes before HideTopUI, and UI_UpdateDiamond before UI_Update_SafeBox.
        // A new key must be inserted at its ordinal place.
        Assert.Equal(
            ["ActiveMask", "BuyLog", "DiamondLog", "EnemySpawnedToUpdateUI", "GameOverShowView", "GameStart",
                "GetGetGiftBox", "GunLevel", "HPChange", "HideTopUI", "IAPViewCLOSE", "IAPViewOPEN", "InitComplete", "LOGIN",
                "PermanentCantClick", "PlayLevel", "Reloading", "Report", "SafeBoxLog", "SafeboxResetBox", "ShopLog",
                "ShowAcceleratedTime", "ShowCoinsAni", "ShowInterstital", "ShowNewWeaponWindow", "StaminaViewCLOSE",
                "StaminaViewOPEN", "StartAccelerated", "UI_NetError", "UI_NotNet", "UI_RecoverStamina", "UI_ShopBuyWeapon",
                "UI_ShowOrHideWait", "UI_UpdateDiamond", "UI_UpdateStamina", "UI_Update_SafeBox", "UI_Update_TaskRed",
                "UpdateCurretnWeapon", "UpdateEnemyNum", "UpdateMaxWeapon", "VideoLog"],
            keys.Keys.Order(StringComparer.Ordinal));
        // Field names are unique within a class, so a key name equal to its field name cannot be
        // shared by two keys.
        Assert.All(keys, k => Assert.Equal(k.Key, k.Value.Name));
        // Both sides are sorted, so the order of EventName.All is free, but a key left out of it
        // or listed twice fails.
        Assert.Equal(keys.Values.OrderBy(k => k.Name, StringComparer.Ordinal), EventName.All.OrderBy(k => k.Name, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("LOGIN", typeof(LoginArgs))]
    [InlineData("VideoLog", typeof(VideoLogArgs))]
    [InlineData("DiamondLog", typeof(DiamondLogArgs))]
    [InlineData("BuyLog", typeof(BuyLogArgs))]
    [InlineData("ShopLog", typeof(StoreArgs))]
    [InlineData("SafeBoxLog", typeof(SafeBoxLogArgs))]
    [InlineData("PlayLevel", typeof(LevelArgs))]
    [InlineData("GunLevel", typeof(GunLevelArgs))]
    [InlineData("ShowInterstital", typeof(ShowInterstitialArgs))]
    [InlineData("Report", null)]
    public void UsageReportsCarryTheirPayloads(string name, Type? payload)
    {
        // Single throws if the name is missing or appears more than once.
        var key = EventName.All.Single(k => k.Name == name);
        // The exact type is compared: a row with LoginArgs expects EventKey<LoginArgs>, and a null
        // payload expects the plain EventKey.
        Assert.Equal(payload is null ? typeof(EventKey) : typeof(EventKey<>).MakeGenericType(payload), key.GetType());
    }

    /// <summary>
    /// Each row lists stored name and number in ascending order of number, because Enum.GetValues
    /// sorts by value and not by declaration. FirstBoold=3, for example, is the stored form of
    /// LoginType.FirstBlood.
    /// </summary>
    [Theory]
    [InlineData(typeof(LoginType), "OpenApp=1 OpenGame=2 FirstBoold=3 FirstPassLevel=4 FirstHeCheng=5 FirstShowBox=6 CutBack=7 " +
        "FirstClickBox=8 FirstClickBoxFree=9 FirstDefeatedLevel=10 FirstGameTime=11 CloseGame=12 SelectGiftone=13 TaskReward=14")]
    [InlineData(typeof(AssetTypes), "Diamond=1 Stamina=2 Box=3 Gun=4 Gift=5 Gold=6")]
    [InlineData(typeof(AssetSource), "IAP=1 AD=2 PassLevel=3 Buy=4")]
    [InlineData(typeof(AssetAddOrReduce), "Add=1 Reduce=2")]
    [InlineData(typeof(Brassline.Game.Tables.ReceiveType), "Gold=0 Diamond=1 Stamina=2 Synthesize=3")]
    public void EnumerationsHaveTheirNumbers(Type enumeration, string members)
    {
        // The names are the ones the usage reports write, so a member renamed in code keeps its stored name.
        var actual = Enum.GetValues(enumeration).Cast<object>()
            .Select(v => $"{JsonName(enumeration.GetField(Enum.GetName(enumeration, v)!)!)}={Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)}");

        // Whole lists are compared, so an added or removed member fails as surely as a changed
        // number.
        Assert.Equal(members.Split(' '), actual);
    }

    /// <summary>
    /// Each entry is the stored field name and the runtime type name, so int reads Int32, long
    /// Int64 and float Single. Adding, removing, retyping or reordering a public field means
    /// changing its row.
    /// </summary>
    [Theory]
    [InlineData(typeof(DamageArgs), "isPlayer:Boolean HP:Int32 damageBeforeHP:Int32 damageLaterHP:Int32 isHeadShot:Boolean damageGo:SceneObject attackGo:SceneObject")]
    [InlineData(typeof(EnemySpawnArgs), "m_Enemy:Transform m_LocationComponent:Component")]
    [InlineData(typeof(GameStartArgs), "m_Camera:Camera m_Canvas:Canvas")]
    [InlineData(typeof(GunLevelArgs), "weaponID:Int32 weaponLevel:Int32")]
    [InlineData(typeof(LevelArgs), "levelid:Int32 startTime:Int64 endTime:Int64 uesTime:Int32 levelType:Int32 high:String")]
    [InlineData(typeof(LoginArgs), "loginType:LoginType timer:Int32 str:String")]
    [InlineData(typeof(NewWeaponArgs), "m_From_WeaponID:Int32 m_From_WeaponSprite:Sprite m_To_WeaponID:Int32 m_To_WeaponSprite:Sprite closeAction:Action")]
    [InlineData(typeof(OverArgs), "isWin:Boolean levelID:Int32 isPassed:Boolean gold:Decimal isMax:Boolean diamond:Int32 diamondBefore:Int32 killNum:Int32 timer:Int32 headShot:String shenyuNum:Int32")]
    [InlineData(typeof(ShowInterstitialArgs), "showType:Int32 sceneId:Int32")]
    [InlineData(typeof(VideoLogArgs), "showType:Int32 obj:Int32")]
    [InlineData(typeof(DiamondLogArgs), "type:Int32 sourceId:Int32 diamondNum:Int32")]
    [InlineData(typeof(BuyLogArgs), "type:Int32 sceneId:Int32 shopId:Int32")]
    [InlineData(typeof(SafeBoxLogArgs), "type:Int32 state:Int32 diamondNum:Int32")]
    [InlineData(typeof(StoreArgs), "shopId:Int32 amount:Single")]
    [InlineData(typeof(GetGiftBoxArgs), "m_ShowFreeGunAni:Boolean")]
    [InlineData(typeof(AssetChangeArgs), "m_ChangeNuml:Int32 m_surplus:Int32 m_AssetTypes:AssetTypes m_AssetSource:AssetSource m_AssetAddOrReduce:AssetAddOrReduce intValue:Int32 showNum:String stamina:Int32 diamond:Int32 closeAction:Action")]
    [InlineData(typeof(HeChengUpArgs), "currentWeaponID:Int32 nextWeaponID:Int32 currentWeaponSp:Sprite nextUpWeaponSp:Sprite action:Action")]
    [InlineData(typeof(NotNetArgs), "closeAction:Action action:Action")]
    [InlineData(typeof(TryGunArgs), "id:Int32 des:String trtGunSprite:Sprite")]
    [InlineData(typeof(MessageArgs), "message:String")]
    [InlineData(typeof(Dispatcher.Param), "intValue:Int32")]
    public void PayloadsAreBusPayloadsWithTheirFieldsInOrder(Type payload, string fields)
    {
        Assert.True(typeof(BaseArgs).IsAssignableFrom(payload));
        // Reflection promises no order for GetFields, so the fields are sorted by metadata token,
        // which follows their declaration within a class.
        Assert.Equal(fields.Split(' '), payload.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken).Select(f => JsonName(f) + ":" + f.FieldType.Name));
    }

    [Fact]
    public void UsageReportsWriteTheStoredNamesOfRenamedFieldsAndMembers()
    {
        // In code the field is useTime, while the report must say uesTime. Only this fragment is
        // checked, which leaves the rest of the JSON free.
        var level = UsageJson.Of(new LevelArgs { useTime = 7 });
        var change = UsageJson.Of(new AssetChangeArgs { m_ChangeNum = 3 });
        var login = UsageJson.Of(new LoginArgs { loginType = LoginType.FirstBlood });

        Assert.Contains("\"uesTime\":7", level, StringComparison.Ordinal);
        Assert.Contains("\"m_ChangeNuml\":3", change, StringComparison.Ordinal);
        // The member is written as its stored text, not as the number 3.
        Assert.Contains("\"loginType\":\"FirstBoold\"", login, StringComparison.Ordinal);
    }

    /// <summary>
    /// Enumeration members are fields too, so one helper serves both: it tries the property
    /// attribute, then the enumeration member attribute, and falls back to the name in code.
    /// LevelArgs.useTime gives "uesTime" by the first route and LoginType.FirstBlood gives
    /// "FirstBoold" by the second.
    /// </summary>
    private static string JsonName(FieldInfo field) =>
        field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name
        ?? field.GetCustomAttribute<JsonStringEnumMemberNameAttribute>()?.Name
        ?? field.Name;
}
