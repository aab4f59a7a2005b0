using System.Globalization;
using System.Text;
using Brassline.Game.Tables;

namespace Brassline.LevelGen;

/// <summary>
/// The level table, "LevelConfigData.txt": which map each level uses, the gun it recommends, how much each of its
/// enemies can take, the gun it lends after a loss, whether it is a boss level, and the seconds of the board's
/// income its first win pays on top of its gold. The recommended gun follows the guns a player who plays four
/// quarter-hours a day holds when the level comes up (the balance simulator's casual pattern), a little behind
/// them, so the level the player faces is one the gun in hand can win; each enemy takes a little longer to bring
/// down with that gun as the levels climb, a boss level's a little longer still.
/// </summary>
internal static class LevelTable
{
    /// <summary>Levels the table holds; past them the game replays the last ten, stronger each time round.</summary>
    public const int Count = 100;

    /// <summary>
    /// The gun recommended at each of the levels, at the points between which it climbs evenly: level number
    /// (from 1) and gun. The first levels come in the first session, one gun apart; later ones come a day's
    /// play apart and the guns climb slower. Each is at or below the gun a player holds when the level comes up,
    /// playing four quarter-hours a day or two hours (whose long first session meets more levels with fewer guns).
    /// </summary>
    public static readonly (int Level, int Gun)[] RecommendedAt =
    [
        (1, 1), (12, 12), (30, 12), (45, 13), (60, 14), (80, 15), (100, 15),
    ];

    /// <summary>
    /// The hit points of the first fifteen levels' enemies, set by hand when the first session was first played
    /// through, and kept: past them each enemy takes the recommended gun a set time to bring down.
    /// </summary>
    public static readonly int[] FirstHp = [70, 80, 90, 100, 190, 110, 120, 130, 150, 290, 160, 180, 190, 210, 410];

    /// <summary>Seconds the recommended gun, held on an enemy, takes to bring it down: at the first level and at the last.</summary>
    public const float FirstKillSeconds = 1.1f;
    public const float LastKillSeconds = 1.5f;

    /// <summary>How much more an enemy of a boss level takes than one of the levels around it.</summary>
    public const float BossToughness = 1.4f;

    /// <summary>Seconds of the board's income a first win pays on top of its gold: at the first level and at the last.</summary>
    public const int FirstWinIncome = 60;
    public const int LastWinIncome = 180;

    /// <summary>The ordinary maps, in the order levels go round them two at a time, and the two boss maps.</summary>
    private static readonly string[] Maps = ["001", "002", "003", "004", "005"];
    private static readonly string[] BossMaps = ["006", "007"];

    public sealed record Row(string LevelId, string MapId, int EnemyHp, int Recommend, int TryGun, bool IsBoss, int WinIncome);

    public static IReadOnlyList<Row> Build(GunData guns, int gunCount)
    {
        var rows = new List<Row>();
        var ordinary = 0;
        for (var n = 1; n <= Count; n++)
        {
            var boss = n % 5 == 0;
            var map = boss ? BossMaps[((n / 5) - 1) % 2] : Maps[(ordinary++ / 2) % Maps.Length];
            var recommend = Recommended(n);
            var progress = (n - 1) / (float)(Count - 1);
            var kill = FirstKillSeconds + ((LastKillSeconds - FirstKillSeconds) * progress);
            var hp = n <= FirstHp.Length
                ? FirstHp[n - 1]
                : (int)(MathF.Round(DamagePerSecond(guns, recommend) * kill * (boss ? BossToughness : 1f) / 10f) * 10f);
            var tryGun = Math.Min(gunCount, recommend + 3);
            var income = (int)MathF.Round((FirstWinIncome + ((LastWinIncome - FirstWinIncome) * progress)) / 5f) * 5;
            rows.Add(new Row((LevelModelFirst + n - 1).ToString(CultureInfo.InvariantCulture), map, hp, recommend, tryGun, boss, income));
        }

        return rows;
    }

    /// <summary>The gun level <paramref name="n"/> (from 1) recommends: evenly between the points of <see cref="RecommendedAt"/>.</summary>
    public static int Recommended(int n)
    {
        for (var i = 1; i < RecommendedAt.Length; i++)
        {
            var (l0, g0) = RecommendedAt[i - 1];
            var (l1, g1) = RecommendedAt[i];
            if (n <= l1)
            {
                return g0 + (int)Math.Floor((n - l0) * (g1 - g0) / (double)(l1 - l0));
            }
        }

        return RecommendedAt[^1].Gun;
    }

    /// <summary>A gun's damage a second while the trigger is held.</summary>
    public static float DamagePerSecond(GunData guns, int gun)
    {
        var key = gun.ToString(CultureInfo.InvariantCulture);
        return guns.GetDamage(key) * guns.GetCombo(key) / guns.GetShootTime(key);
    }

    /// <summary>The table as the game reads it, LF line ends.</summary>
    public static string Write(IEnumerable<Row> rows)
    {
        var text = new StringBuilder();
        var first = true;
        foreach (var r in rows)
        {
            if (!first)
            {
                text.Append('\n');
            }

            first = false;
            text.Append('[').Append(r.LevelId).Append("]\n")
                .Append("LevelID=\"").Append(r.LevelId).Append("\"\n")
                .Append("MapID=\"").Append(r.MapId).Append("\"\n")
                .Append("EnemyHP=").Append(r.EnemyHp.ToString(CultureInfo.InvariantCulture)).Append('\n')
                .Append("Recommend=").Append(r.Recommend.ToString(CultureInfo.InvariantCulture)).Append('\n')
                .Append("TryGun=").Append(r.TryGun.ToString(CultureInfo.InvariantCulture)).Append('\n')
                .Append("IsBoss=").Append(r.IsBoss ? '1' : '0').Append('\n')
                .Append("WinIncome=").Append(r.WinIncome.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return text.ToString();
    }

    private const int LevelModelFirst = 10001;
}
