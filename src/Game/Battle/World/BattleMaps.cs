using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.Scenes;

namespace Brassline.Game.Battle.World;

/// <summary>Every map by its number: the five templates and the two whole scenes, with their layouts.</summary>
public static class BattleMaps
{
    private static readonly (string Id, MapLayout Layout, Func<SceneObject> Build)[] Templates =
    [
        ("001", MapYard.Layout, MapYard.Build),
        ("002", MapSnow.Layout, MapSnow.Build),
        ("003", MapStreet.Layout, MapStreet.Build),
        ("004", MapWarehouse.Layout, MapWarehouse.Build),
        ("005", MapDesert.Layout, MapDesert.Build),
    ];

    private static readonly (string Id, string Scene, MapLayout Layout, Func<SceneObject> Build)[] Scenes =
    [
        (BattleManager.BaseMapId, BattleManager.BaseMapScene, MapBase.Layout, MapBase.Build),
        (BattleManager.ShipMapId, BattleManager.ShipMapScene, MapShip.Layout, MapShip.Build),
    ];

    /// <summary>The map numbers there are, templates first.</summary>
    public static IReadOnlyList<string> Ids => [.. Templates.Select(t => t.Id), .. Scenes.Select(s => s.Id)];

    /// <summary>What each map is, for the command line's list.</summary>
    public static string Describe(string mapId) => mapId switch
    {
        "001" => "the training yard",
        "002" => "the snowbound outpost, in falling snow",
        "003" => "the town street",
        "004" => "the warehouse",
        "005" => "the desert outpost",
        BattleManager.BaseMapId => "the army base (the scene MapBase)",
        BattleManager.ShipMapId => "the cargo ship (the scene MapShip)",
        _ => "a map",
    };

    /// <summary>The routes of map <paramref name="mapId"/>.</summary>
    public static MapLayout Layout(string mapId) =>
        Templates.FirstOrDefault(t => t.Id == mapId).Layout ?? Scenes.FirstOrDefault(s => s.Id == mapId).Layout ??
        throw new ArgumentException($"There is no map {mapId}.", nameof(mapId));

    /// <summary>Builds map <paramref name="mapId"/> into the scene being made or, in a template builder, as a template.</summary>
    public static SceneObject Build(string mapId) =>
        (Templates.FirstOrDefault(t => t.Id == mapId).Build ?? Scenes.FirstOrDefault(s => s.Id == mapId).Build ??
         throw new ArgumentException($"There is no map {mapId}.", nameof(mapId)))();

    internal static void Register()
    {
        foreach (var (id, _, build) in Templates)
        {
            Resources.RegisterTemplate(BattleManager.MapTemplatePrefix + id, build);
        }

        foreach (var (_, scene, _, build) in Scenes)
        {
            SceneManager.Register(scene, () => build());
        }
    }
}
