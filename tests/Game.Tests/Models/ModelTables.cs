using System.Globalization;
using System.Text;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Models;

/// <summary>
/// Small tables for the model tests, written into a scratch data folder. Their contents are chosen so that
/// every rule under test has a case: 40 guns (the gift-box rows reach past 37), fixed tasks 0 to 5 of known
/// types, two ordinary and four second-pool tasks, three levels, and product groups with and without a first
/// product.
/// </summary>
internal static class ModelTables
{
    public const int GunCount = 40;

    // id: type, target, pool (0 ordinary, 1 second pool).
    public static readonly (int Type, int Target, int Pool)[] Tasks =
    [
        (5, 5, 0),   // 0 merge 5 times
        (1, 2, 0),   // 1 win 2 levels
        (0, 50, 0),  // 2 kill 50
        (4, 8, 0),   // 3 unlock gun 8
        (2, 3, 0),   // 4 watch 3 videos
        (6, 100, 0), // 5 gain 100 diamonds
        (3, 10, 0),  // 6 head shots, ordinary pool
        (7, 2, 0),   // 7 spin the wheel, ordinary pool
        (0, 80, 1),  // 8 .. 11: second pool
        (1, 3, 1),
        (2, 2, 1),
        (5, 20, 1),
    ];

    public static void WriteAll(TempDataFolder folder)
    {
        folder.Write("WeaponData.txt", Weapons(GunCount));
        folder.Write("TaskConfig.txt", TaskTable());
        folder.Write("LevelConfigData.txt", Levels());
        folder.Write("ProductData.txt", Products());
    }

    public static string Weapons(int count)
    {
        var text = new StringBuilder();
        for (var i = 1; i <= count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"""
                [{i}]
                GunID="{i}"
                WeaponName="Gun {i}"
                WeaponLevel={i}
                GunModel="Gun_{i:00}"
                Type={1 + ((i - 1) % 4)}
                Damage={10 + i}
                MagazineSize={6 + i}
                FiringRate=30
                Accuracy={40 + i}
                Price_Diamond=20
                Add_Diamond=10
                Interval=2000
                SellGold="25"
                OutPut_Gold="13.08"
                Output_Gold_Second="6.54"
                Price_Gold="{i * 100}"
                ShowDamage=18
                SupplyBox="{SupplyBox(i)}"


                """);
        }

        return text.ToString().Replace("\r", "", StringComparison.Ordinal);
    }

    /// <summary>A supply box's guns by the best gun, as levels below it: the first tables' rows.</summary>
    public static string SupplyBox(int best) => best switch
    {
        5 => "4,4,4,3,3,3",
        6 => "5,5,5,4,4,4",
        7 => "5,5,5,6,6|5,6|5",
        >= 8 and <= 19 => "5,5,5,7,6|5,6|5",
        >= 20 and <= 29 => "5,5,6,7,7,7",
        >= 30 and <= 37 => "5,6,6,7,8,8",
        _ => "5,6,7,8,8,8",
    };

    private static string TaskTable()
    {
        var text = new StringBuilder();
        for (var id = 0; id < Tasks.Length; id++)
        {
            var (type, target, pool) = Tasks[id];
            text.Append(CultureInfo.InvariantCulture, $"""
                [{id}]
                ID={id}
                TaskDes="Task {id}"
                TaskAdOrNo={pool}
                TaskType={type}
                CompletedNum={target}
                RewardType={id % 3}
                RewardNum=1.5


                """);
        }

        return text.ToString().Replace("\r", "", StringComparison.Ordinal);
    }

    private static string Levels() => """
        [10001]
        LevelID="10001"
        MapID="001"
        EnemyHP=70
        Recommend=1
        TryGun=4
        IsBoss=0
        WinIncome=60

        [10002]
        LevelID="10002"
        MapID="002"
        EnemyHP=80
        Recommend=2
        TryGun=0
        IsBoss=0
        WinIncome=70

        [10003]
        LevelID="10003"
        MapID="003"
        EnemyHP=90
        Recommend=3
        TryGun=6
        IsBoss=1
        WinIncome=80

        """.Replace("\r", "", StringComparison.Ordinal);

    private static string Products()
    {
        var text = new StringBuilder();

        // Group 1 has products 0, 1 and 2; group 2 lacks its first product; group 3 has only its first.
        foreach (var (id, repeat, removeAds) in new[] { (10002, 1, 1), (10000, 0, 0), (10001, 0, 1), (20002, 0, 1), (30001, 1, 0) })
        {
            text.Append(CultureInfo.InvariantCulture, $"""
                [{id}]
                Id={id}
                IsRepeat={repeat}
                T1_ProductName="pack.{id}"
                T2_ProductName="pack.{id}.t2"
                T3_ProductName="pack.{id}.t3"
                T1_Amount=0.99
                T2_Amount=1.99
                T3_Amount=2.99
                ReceiveType={id % 4}
                Gold_ReceiveNum=100
                Diamond_ReceiveNum=60
                Stamina_ReceiveNum=5
                RemoveAds={removeAds}
                Discount="+{id % 100}%"
                IconName="icon_{id}"


                """);
        }

        return text.ToString().Replace("\r", "", StringComparison.Ordinal);
    }
}
