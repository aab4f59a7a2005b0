/*
 * Uses reflection to hold readers and table files to one written layout, so a column added,
 * renamed or retyped in only one place fails. Layouts is the shared source: Columns parses a
 * reader's entry and Getters finds the methods that should match it. The first test compares names
 * and return types, the second feeds a made-up file through the getters, and the third walks the
 * shipped files. To add a column, change the layout, the reader and the table together.
 */
using System.Globalization;
using System.Reflection;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Tables;

/// <summary>
/// Every reader against the column layout its table is meant to have, written out here by hand: one getter per
/// column named "Get" + the column, returning the column's type and reading that column; and every shipped table
/// holding exactly those columns in every section, each of which converts.
/// </summary>
public sealed class TableColumnsTests : GameStateTest
{
    // Column layouts: i = int, f = float, s = text between quotes.
    private static readonly Dictionary<Type, (string File, string Columns)> Layouts = new()
    {
        [typeof(DefaultConfig)] = ("DefaultConfig.txt",
            "ID:i Default_Gold:i Default_Diamond:i Default_Stamina:i Default_RevertStamina:i Default_RecoverTime:i " +
            "Default_OnceGameStamina:i Default_Sensitivity:i Default_AcceleratedRewardNun:i Default_AcceleratedTime:i " +
            "Default_GiftBoxNum:i Default_SupplyBoxesPerDay:i Default_OfflineTime:i Default_AdReward_Stamina:i"),
        [typeof(WeaponData)] = ("WeaponData.txt",
            "GunID:s WeaponName:s WeaponLevel:i GunModel:s Type:i Damage:i MagazineSize:i FiringRate:i Accuracy:i " +
            "Price_Diamond:i Add_Diamond:i Interval:i SellGold:s OutPut_Gold:s Output_Gold_Second:s Price_Gold:s ShowDamage:i SupplyBox:s"),
        [typeof(ProductData)] = ("ProductData.txt",
            "Id:i IsRepeat:i T1_ProductName:s T2_ProductName:s T3_ProductName:s T1_Amount:f T2_Amount:f T3_Amount:f " +
            "ReceiveType:i Gold_ReceiveNum:i Diamond_ReceiveNum:i Stamina_ReceiveNum:i RemoveAds:i Discount:s IconName:s"),
        [typeof(TaskConfig)] = ("TaskConfig.txt",
            "ID:i TaskDes:s TaskAdOrNo:i TaskType:i CompletedNum:i RewardType:i RewardNum:f"),
        [typeof(ZhuanPanConfig)] = ("ZhuanPanConfig.txt",
            "ID:i ZhaunPanRewardType:i ZhuanPanRewardNum:i ZhuanPanGaiLu:i"),
        [typeof(LevelConfigData)] = ("LevelConfigData.txt",
            "LevelID:s MapID:s EnemyHP:i Recommend:i TryGun:i IsBoss:i WinIncome:i"),
        [typeof(ActorData)] = ("ActorData.txt", "ActorID:s ActorModel:i GunID:s Bomb:i"),
        [typeof(GunData)] = ("GunData.txt",
            "GunID:s WeaponName:s WeaponLevel:i GunModel:s Type:i ShootTime:f Combo:i Damage:i Magazine:i FireRate:f Stability:f"),
        [typeof(CSLevelData)] = ("CSLevelData.txt", "ID:s LevelID:s Round:i Order:i ActorID:s PathID:i"),
    };

    /// <summary>
    /// Taken from the Layouts keys, so a reader added there is picked up by the first two tests
    /// without further work.
    /// </summary>
    public static TheoryData<Type> Readers => new(Layouts.Keys);

    // The level script is not shipped yet: it arrives with the battle's levels, and belongs in this list then.
    public static TheoryData<Type> ShippedReaders => new(Layouts.Keys.Where(t => t != typeof(CSLevelData)));

    /// <summary>
    /// Cuts a layout entry into name and kind: Type:i becomes Type and i. Entries are parted by
    /// exactly one space, so each continued line of a layout has to end with one, or two columns
    /// would run together.
    /// </summary>
    private static List<(string Name, char Kind)> Columns(Type reader) =>
        [.. Layouts[reader].Columns.Split(' ').Select(c => (c[..^2], c[^1]))];

    /// <summary>
    /// DeclaredOnly leaves out inherited methods, and the single string parameter leaves out
    /// helpers such as GetQuotedDecimal, which also takes a column name. What remains is keyed by
    /// column, GetMapID under MapID.
    /// </summary>
    private static Dictionary<string, MethodInfo> Getters(Type reader) =>
        reader.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) &&
                m.GetParameters() is [{ ParameterType: var p }] && p == typeof(string))
            .ToDictionary(m => m.Name[3..]);

    private static object Call(MethodInfo getter, BaseData table, string key)
    {
        try
        {
            return getter.Invoke(table, [key])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps whatever a getter throws. Passing on the inner exception makes the
            // test report name the table error instead of the wrapper.
            throw e.InnerException;
        }
    }

    /// <summary>Reads a table file raw, to see its sections' columns as the file has them.</summary>
    private sealed class Raw : BaseData
    {
        public Raw(string fileName) => InitData(fileName);

        public IReadOnlyDictionary<string, string> Section(string key) => m_dictData[key];
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void EachReaderHasOneGetterPerColumnReturningTheColumnsType(Type reader)
    {
        var getters = Getters(reader);

        // Both sides are sorted because reflection promises no order. A missing getter and a
        // surplus one both fail, and the lookup by name below can then rely on finding its entry.
        Assert.Equal(Columns(reader).Select(c => c.Name).Order(), getters.Keys.Order());
        Assert.All(Columns(reader), c => Assert.Equal(
            c.Kind switch { 'i' => typeof(int), 'f' => typeof(float), _ => typeof(string) },
            getters[c.Name].ReturnType));
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void EachGetterReadsItsOwnColumn(Type reader)
    {
        using var folder = new TempDataFolder();
        var columns = Columns(reader);
        var expected = new Dictionary<string, object>();
        var file = "[42]\n";
        // Gives each column a value made from its position, so a getter that reads a neighbour is
        // caught. For TaskConfig this yields ID=10, TaskDes="v2", TaskAdOrNo=30 and, in seventh
        // place, RewardNum=7.25. A quarter is exact in a float, so no tolerance is needed.
        for (var i = 0; i < columns.Count; i++)
        {
            var (name, kind) = columns[i];
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            (file, expected[name]) = kind switch
            {
                'i' => (file + $"{name}={n}0\n", (object)((i + 1) * 10)),
                'f' => (file + $"{name}={n}.25\n", (i + 1) + 0.25f),
                _ => (file + $"{name}=\"v{n}\"\n", "v" + n),
            };
        }

        folder.Write(Layouts[reader].File, file);
        var table = (BaseData)Activator.CreateInstance(reader, Layouts[reader].File)!;

        var getters = Getters(reader);
        // The values are compared as objects, so the type counts as well: an int 10 does not equal
        // a float 10.
        Assert.All(columns, c => Assert.Equal(expected[c.Name], Call(getters[c.Name], table, "42")));
    }

    [Theory]
    [MemberData(nameof(ShippedReaders))]
    public void EveryShippedSectionHasExactlyTheReadersColumnsAndEveryValueConverts(Type reader)
    {
        var file = Layouts[reader].File;
        // The same file is loaded twice, once through its reader for the converted values and once
        // raw for the column names and quotes.
        var table = (BaseData)Activator.CreateInstance(reader, file)!;
        var raw = new Raw(file);
        var columns = Columns(reader);
        var getters = Getters(reader);

        Assert.NotEmpty(table.SectionNames);
        Assert.Equal(table.SectionNames.Count, table.GetDataNum());
        foreach (var key in table.SectionNames)
        {
            var section = raw.Section(key);
            // Comparing sorted names finds missing and extra columns alike, and must come before
            // the loop, which looks up every layout column in the section.
            Assert.True(columns.Select(c => c.Name).Order().SequenceEqual(section.Keys.Order()),
                $"{file} [{key}] has the columns {string.Join(", ", section.Keys.Order())}");

            foreach (var (name, kind) in columns)
            {
                // A text written without its quotes would silently lose its first and last letter.
                Assert.True(kind != 's' || section[name] is ['"', .., '"'], $"{file} [{key}] {name} is not quoted: {section[name]}");
                // The value is dropped; the call is there to throw if the text does not convert.
                _ = Call(getters[name], table, key);
            }
        }
    }
}
