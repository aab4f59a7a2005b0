using System.Globalization;
using System.Numerics;
using System.Text;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Resources;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Battle;

/// <summary>
/// The real battle scene over a script and a map of the test's own: the shipped tables in a scratch data folder,
/// with level 10001 moved onto a flat test map ("999") whose path points the test names, and the level script
/// replaced by the test's rows.
/// </summary>
internal sealed class ScriptedBattle : IDisposable
{
    public const string TestMapId = "999";

    private TempDataFolder? _data;

    private ScriptedBattle()
    {
    }

    public TestGame Game { get; private set; } = null!;

    public List<OverArgs> Results { get; } = [];

    public BattleManager Director => BattleManager.GetInstance() ?? throw new InvalidOperationException("No battle is running.");

    public TimeLineManager Timeline => Director.GetComponent<TimeLineManager>()!;

    public SceneObject Player => Director.GetPlayer()!;

    /// <summary>The enemies alive or lying dead, in spawn order.</summary>
    public List<SceneObject> Enemies
    {
        get
        {
            var layer = SceneObject.Find("EnemyList")!.transform;
            return [.. Enumerable.Range(0, layer.childCount).Select(i => layer.GetChild(i).gameObject).Where(e => e.IsAlive())];
        }
    }

    /// <summary>A script row of level 10001: round, step, actor ("player" or an actor id) and route.</summary>
    public static (int Round, int Order, string Actor, int Path) Row(int round, int order, string actor, int path) => (round, order, actor, path);

    /// <summary>Starts the battle of level 10001 over <paramref name="rows"/> on a map with <paramref name="points"/>.</summary>
    public static ScriptedBattle Start(IEnumerable<(int Round, int Order, string Actor, int Path)> rows, params (string Name, Vector3 At)[] points) =>
        Start(rows, points, []);

    /// <summary>As <see cref="Start(IEnumerable{ValueTuple{int, int, string, int}}, ValueTuple{string, Vector3}[])"/>, with walls (centre and size) that stop bullets and sight.</summary>
    public static ScriptedBattle Start(IEnumerable<(int Round, int Order, string Actor, int Path)> rows, (string Name, Vector3 At)[] points, (Vector3 Center, Vector3 Size)[] walls) =>
        Start(rows, points, walls, null);

    /// <summary>As the other starts, with <paramref name="tables"/> editing the scratch tables before the game reads them.</summary>
    public static ScriptedBattle Start(IEnumerable<(int Round, int Order, string Actor, int Path)> rows, (string Name, Vector3 At)[] points, (Vector3 Center, Vector3 Size)[] walls, Action<TempDataFolder>? tables)
    {
        var battle = new ScriptedBattle();
        battle.Game = TestGame.StartMainMenu(() =>
        {
            battle.Prepare(rows, points, walls);
            tables?.Invoke(battle._data!);
        });
        Dispatcher.Instance.AddObserver(battle, EventName.GameOverShowView, p => battle.Results.Add((OverArgs)p!));
        battle.Game.LoadScene(GameScene.SceneName);
        return battle;
    }

    /// <summary>The level script text for <paramref name="rows"/>, all of level <paramref name="level"/>.</summary>
    public static string Script(IEnumerable<(int Round, int Order, string Actor, int Path)> rows, string level = "10001")
    {
        var text = new StringBuilder();
        var i = 0;
        foreach (var (round, order, actor, path) in rows)
        {
            i++;
            text.Append(CultureInfo.InvariantCulture, $"[{i}]\nID=\"{i}\"\nLevelID=\"{level}\"\nRound={round}\nOrder={order}\nActorID=\"{actor}\"\nPathID={path}\n\n");
        }

        return text.ToString();
    }

    /// <summary>Brings an enemy down at once, as a player's bullets would.</summary>
    public static void Kill(SceneObject enemy, bool head = false) =>
        enemy.GetComponent<HealthComponent>()!.Hurt(head, 100000);

    public void Dispose()
    {
        Game.Dispose();
        _data?.Dispose();
    }

    private void Prepare(IEnumerable<(int Round, int Order, string Actor, int Path)> rows, (string Name, Vector3 At)[] points, (Vector3 Center, Vector3 Size)[] walls)
    {
        _data = new TempDataFolder();
        foreach (var file in Directory.GetFiles(BaseData.DefaultDataFolder))
        {
            File.Copy(file, Path.Combine(_data.Path, Path.GetFileName(file)));
        }

        var levels = File.ReadAllText(Path.Combine(_data.Path, "LevelConfigData.txt"));
        var start = levels.IndexOf("[10001]", StringComparison.Ordinal);
        var map = levels.IndexOf("MapID=", start, StringComparison.Ordinal);
        var end = levels.IndexOf('\n', map);
        _data.Write("LevelConfigData.txt", levels[..map] + "MapID=\"" + TestMapId + "\"" + levels[end..]);
        _data.Write(CSLevelData.DefaultFileName, Script(rows));
        Resources.RegisterTemplate(BattleManager.MapTemplatePrefix + TestMapId, () => BuildMap(points, walls));
        LevelModel.Instance.SetLevelByID(10001);
    }

    private static SceneObject BuildMap((string Name, Vector3 At)[] points, (Vector3 Center, Vector3 Size)[] walls)
    {
        var root = new SceneObject("Map" + TestMapId);
        foreach (var (center, size) in walls.Append((new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f))))
        {
            var wall = new SceneObject("Wall");
            wall.transform.SetParent(root.transform, false);
            wall.transform.localPosition = center;
            wall.AddComponent<BoxCollider>().size = size;
        }

        var holder = new SceneObject(TimeLineManager.PathPointsName);
        holder.transform.SetParent(root.transform, false);
        foreach (var (name, at) in points)
        {
            var point = new SceneObject(name);
            point.transform.SetParent(holder.transform, false);
            point.transform.localPosition = at;
        }

        return root;
    }
}
