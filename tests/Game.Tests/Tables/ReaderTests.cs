/*
 * Checks the table readers' getters on small files written for the test, so a wrong column name or
 * a wrong conversion shows up without depending on the real game data. A test writes a file into
 * its temporary folder, opens it by bare name through a reader, and compares the getters' results
 * for one section key with the values just written. Values differ between columns of the same type
 * wherever a mix-up could hide. Two tests go further and pass the reader to
 * Const.InitFromDefaultConfig, which changes static fields, and two cover the parsing of a
 * weapon's SupplyBox text.
 */
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Tables;

/// <summary>Each reader's getters against a one-section file whose columns all hold different values.</summary>
public sealed class ReaderTests : GameStateTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so files written by one test
    /// are not seen by another, and names such as W.txt can be reused.
    /// </summary>
    private readonly TempDataFolder _folder;

    public ReaderTests() => _folder = new TempDataFolder();

    protected override void Dispose(bool disposing)
    {
        // The base constructor ran before the folder was made, so the teardown goes in reverse:
        // folder first, base class last.
        if (disposing)
        {
            _folder.Dispose();
        }

        base.Dispose(disposing);
    }

    [Fact]
    public void DefaultConfigReadsEveryColumnAsAnInt()
    {
        _folder.Write("DefaultConfig.txt", """
            [1]
            ID=1
            Default_Gold=500
            Default_Diamond=2
            Default_Stamina=3
            Default_RevertStamina=4
            Default_RecoverTime=5
            Default_OnceGameStamina=6
            Default_Sensitivity=7
            Default_AcceleratedRewardNun=8
            Default_AcceleratedTime=9
            Default_GiftBoxNum=10
            Default_OfflineTime=11
            Default_AdReward_Stamina=12
            Default_SupplyBoxesPerDay=13
            """);
        var t = new DefaultConfig("DefaultConfig.txt");

        Assert.Equal(
            [1, 500, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13],
            [t.GetID("1"), t.GetDefault_Gold("1"), t.GetDefault_Diamond("1"), t.GetDefault_Stamina("1"),
                t.GetDefault_RevertStamina("1"), t.GetDefault_RecoverTime("1"), t.GetDefault_OnceGameStamina("1"),
                t.GetDefault_Sensitivity("1"), t.GetDefault_AcceleratedRewardNun("1"), t.GetDefault_AcceleratedTime("1"),
                t.GetDefault_GiftBoxNum("1"), t.GetDefault_OfflineTime("1"), t.GetDefault_AdReward_Stamina("1"),
                t.GetDefault_SupplyBoxesPerDay("1")]);

        // From here the same table is checked a second time, now through the static fields that
        // the call fills.
        Const.InitFromDefaultConfig(t);

        Assert.True(Const.isInit);
        // Two entries need care. Default_RevertStamina is 10 although the file says 4, because the
        // constant does not take its value from that column. Default_AcceleratedTime is listed
        // before Default_AcceleratedRewardNun, so 9 comes before 8 here, the reverse of the column
        // order above.
        Assert.Equal(
            [500, 2, 3, 10, 5, 6, 7, 9, 8, 10, 11, 12, 13],
            [Const.Default_Gold, Const.Default_Diamond, Const.Default_Stamina, Const.Default_RevertStamina,
                Const.Default_RecoverTime, Const.Default_OnceGameStamina, Const.Default_Sensitivity,
                Const.Default_AcceleratedTime, Const.Default_AcceleratedRewardNun, Const.Default_GiftBoxNum,
                Const.Default_OfflineTime, Const.Default_AdReward_Stamina, Const.Default_SupplyBoxesPerDay]);
    }

    [Fact]
    public void ADefaultTableWithAColumnMissingChangesNoDefault()
    {
        // The two columns present hold 500 and 2, values that differ from the 1000 and 0 expected
        // below, so a partial copy into Const could not go unnoticed.
        _folder.Write("DefaultConfig.txt", "[1]\nDefault_Gold=500\nDefault_Diamond=2\n");

        var failure = Assert.Throws<TableValueException>(() => Const.InitFromDefaultConfig(new DefaultConfig("DefaultConfig.txt")));

        // Default_Stamina is the first column that the file lacks. Gold and Diamond could be read
        // before it, yet they keep their old values, so the rule is all or nothing: read the whole
        // table first, assign afterwards, and set isInit only on success.
        Assert.Equal("Default_Stamina", failure.Column);
        Assert.False(Const.isInit);
        Assert.Equal(1000, Const.Default_Gold);
        Assert.Equal(0, Const.Default_Diamond);
    }

    [Fact]
    public void WeaponDataReadsTextIntAndDecimalColumns()
    {
        // The gold columns are quoted text and the others plain numbers. Price_Gold is given
        // twenty digits, more than a long can hold, so it proves that prices pass through as text
        // and as decimal without being cut or rounded.
        _folder.Write("W.txt", "[3]\nGunID=\"3\"\nWeaponName=\"Wasp\"\nWeaponLevel=30\nGunModel=\"Gun_03\"\nType=2\n" +
            "Damage=21\nMagazineSize=22\nFiringRate=23\nAccuracy=24\nPrice_Diamond=25\nAdd_Diamond=26\nInterval=2100\n" +
            "SellGold=\"27.5\"\nOutPut_Gold=\"28\"\nOutput_Gold_Second=\"29.25\"\nPrice_Gold=\"12345678901234567890\"\nShowDamage=31\n" +
            "SupplyBox=\"5,5,6|5,7,8|6,0\"\n");
        var t = new WeaponData("W.txt");

        Assert.Equal(["3", "Wasp", "Gun_03", "27.5", "28", "29.25", "12345678901234567890"],
            [t.GetGunID("3"), t.GetWeaponName("3"), t.GetGunModel("3"), t.GetSellGold("3"), t.GetOutPut_Gold("3"),
                t.GetOutput_Gold_Second("3"), t.GetPrice_Gold("3")]);
        Assert.Equal([30, 2, 21, 22, 23, 24, 25, 26, 2100, 31],
            [t.GetWeaponLevel("3"), t.GetType("3"), t.GetDamage("3"), t.GetMagazineSize("3"), t.GetFiringRate("3"),
                t.GetAccuracy("3"), t.GetPrice_Diamond("3"), t.GetAdd_Diamond("3"), t.GetInterval("3"), t.GetShowDamage("3")]);
        Assert.Equal(12345678901234567890m, t.GetQuotedDecimal("3", "Price_Gold"));
        // Commas separate the guns and a bar separates the two numbers of one gun, so the text
        // splits into 5 / 5 / 6|5 / 7 / 8|6 / 0. A lone number fills both places: 7 gives (7, 7),
        // while 6|5 gives (6, 5). Zero is accepted by the parser.
        Assert.Equal([new(5, 5), new(5, 5), new(6, 5), new(7, 7), new(8, 6), new SupplyBoxGun(0, 0)], t.ReadSupplyBox("3"));
    }

    /// <summary>
    /// The cases are, in order: no entry at all, an empty entry between commas, a letter, three
    /// numbers in one entry where two is the limit, a negative number, and a space after the comma.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5,,5")]
    [InlineData("5,5,x")]
    [InlineData("5|6|7")]
    [InlineData("-1,5")]
    [InlineData("5, 6")]
    public void ASupplyBoxThatIsNoListOfLevelsBelowTheBestIsRefusedWithItsText(string box)
    {
        // The section holds nothing but SupplyBox, which is enough: a reader loads a section with
        // missing columns and complains only when such a column is asked for.
        _folder.Write("W.txt", "[1]\nSupplyBox=\"" + box + "\"\n");
        var t = new WeaponData("W.txt");

        // Loading has already succeeded by now; the refusal comes from ReadSupplyBox. Its message
        // must name the column and quote the bad text, so that whoever edits the table can find
        // it.
        var failure = Assert.Throws<TableValueException>(() => t.ReadSupplyBox("1"));
        Assert.Contains("SupplyBox", failure.Message, StringComparison.Ordinal);
        Assert.Contains("\"" + box + "\" is not a list of levels below the best gun", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ProductDataReadsItsTiersAndContents()
    {
        // The amounts are written without quotes and the names with them, matching the float and
        // string getters. Discount is an empty pair of quotes, which must read as an empty string
        // and not count as a missing value.
        _folder.Write("P.txt", "[20001]\nId=20001\nIsRepeat=1\nT1_ProductName=\"a.one\"\nT2_ProductName=\"a.two\"\n" +
            "T3_ProductName=\"a.three\"\nT1_Amount=0.99\nT2_Amount=1.99\nT3_Amount=2.49\nReceiveType=3\n" +
            "Gold_ReceiveNum=50000\nDiamond_ReceiveNum=300\nStamina_ReceiveNum=50\nRemoveAds=0\nDiscount=\"\"\nIconName=\"gift\"\n");
        var t = new ProductData("P.txt");

        Assert.Equal([20001, 1, 3, 50000, 300, 50, 0],
            [t.GetId("20001"), t.GetIsRepeat("20001"), t.GetReceiveType("20001"), t.GetGold_ReceiveNum("20001"),
                t.GetDiamond_ReceiveNum("20001"), t.GetStamina_ReceiveNum("20001"), t.GetRemoveAds("20001")]);
        Assert.Equal(["a.one", "a.two", "a.three", "", "gift"],
            [t.GetT1_ProductName("20001"), t.GetT2_ProductName("20001"), t.GetT3_ProductName("20001"),
                t.GetDiscount("20001"), t.GetIconName("20001")]);
        // Exact comparison works for these fractions because the parsed text and the literal round
        // to the same nearest float.
        Assert.Equal([0.99f, 1.99f, 2.49f], [t.GetT1_Amount("20001"), t.GetT2_Amount("20001"), t.GetT3_Amount("20001")]);
    }

    [Fact]
    public void TaskConfigAndZhuanPanConfigReadTheirColumns()
    {
        // Getter names copy the column names letter for letter, including ZhaunPanRewardType
        // beside ZhuanPanRewardNum, so a rename has to be made in the table and the reader
        // together.
        _folder.Write("T.txt", "[6]\nID=6\nTaskDes=\"Merge guns 20 times\"\nTaskAdOrNo=1\nTaskType=5\nCompletedNum=20\nRewardType=0\nRewardNum=1.25\n");
        _folder.Write("Z.txt", "[2]\nID=2\nZhaunPanRewardType=3\nZhuanPanRewardNum=15\nZhuanPanGaiLu=12\n");
        var task = new TaskConfig("T.txt");
        var wheel = new ZhuanPanConfig("Z.txt");

        Assert.Equal("Merge guns 20 times", task.GetTaskDes("6"));
        Assert.Equal([6, 1, 5, 20, 0], [task.GetID("6"), task.GetTaskAdOrNo("6"), task.GetTaskType("6"), task.GetCompletedNum("6"), task.GetRewardType("6")]);
        Assert.Equal(1.25f, task.GetRewardNum("6"));
        Assert.Equal([2, 3, 15, 12], [wheel.GetID("2"), wheel.GetZhaunPanRewardType("2"), wheel.GetZhuanPanRewardNum("2"), wheel.GetZhuanPanGaiLu("2")]);
    }

    [Fact]
    public void TheBattleTablesReadTheirColumns()
    {
        // MapID is text, so 006 must come back with its leading zeros; as an int it would turn
        // into 6.
        _folder.Write("L.txt", "[10005]\nLevelID=\"10005\"\nMapID=\"006\"\nEnemyHP=400\nRecommend=5\nTryGun=8\nIsBoss=1\n");
        _folder.Write("A.txt", "[2]\nActorID=\"2\"\nActorModel=1\nGunID=\"102\"\nBomb=0\n");
        _folder.Write("G.txt", "[102]\nGunID=\"102\"\nWeaponName=\"Raider Carbine\"\nWeaponLevel=4\nGunModel=\"Gun_04\"\nType=3\n" +
            "ShootTime=0.5\nCombo=3\nDamage=25\nMagazine=30\nFireRate=10\nStability=0.3\n");
        var level = new LevelConfigData("L.txt");
        var actor = new ActorData("A.txt");
        var gun = new GunData("G.txt");

        Assert.Equal(["10005", "006"], [level.GetLevelID("10005"), level.GetMapID("10005")]);
        Assert.Equal([400, 5, 8, 1], [level.GetEnemyHP("10005"), level.GetRecommend("10005"), level.GetTryGun("10005"), level.GetIsBoss("10005")]);
        Assert.Equal(["2", "102"], [actor.GetActorID("2"), actor.GetGunID("2")]);
        Assert.Equal([1, 0], [actor.GetActorModel("2"), actor.GetBomb("2")]);
        Assert.Equal(["102", "Raider Carbine", "Gun_04"], [gun.GetGunID("102"), gun.GetWeaponName("102"), gun.GetGunModel("102")]);
        // Type and Combo are both 3 in this row, so this list alone would not notice those two
        // getters being swapped; TableColumnsTests gives every column its own value.
        Assert.Equal([4, 3, 3, 25, 30], [gun.GetWeaponLevel("102"), gun.GetType("102"), gun.GetCombo("102"), gun.GetDamage("102"), gun.GetMagazine("102")]);
        Assert.Equal([0.5f, 10f, 0.3f], [gun.GetShootTime("102"), gun.GetFireRate("102"), gun.GetStability("102")]);
    }

    [Fact]
    public void TheLevelScriptReadsItsRowsAndCountsThem()
    {
        // A blank line parts the two sections and must not count as a row. ActorID holds a word in
        // one row and a number in the other, which is why it is read as text.
        _folder.Write("CSLevelData.txt",
            "[1]\nID=\"1\"\nLevelID=\"10001\"\nRound=1\nOrder=1\nActorID=\"player\"\nPathID=1\n\n" +
            "[2]\nID=\"2\"\nLevelID=\"10001\"\nRound=1\nOrder=2\nActorID=\"3\"\nPathID=4\n");
        var script = new CSLevelData("CSLevelData.txt");

        Assert.Equal(2, script.GetDataNum());
        Assert.Equal(["1", "10001", "player"], [script.GetID("1"), script.GetLevelID("1"), script.GetActorID("1")]);
        Assert.Equal([1, 2, 4], [script.GetRound("2"), script.GetOrder("2"), script.GetPathID("2")]);
        Assert.Equal("3", script.GetActorID("2"));
    }
}
