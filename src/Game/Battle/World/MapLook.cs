using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Battle.World;

/// <summary>
/// A map's weather: its sky, haze, ambient light and, for the snow map, falling snow on the battle's cameras.
/// Set when the map comes into the scene.
/// </summary>
internal sealed class MapLook : Component
{
    public Color skyTop = new(0.3f, 0.56f, 0.92f);
    public Color skyHorizon = new(0.8f, 0.88f, 0.95f);
    public Color skyGround = new(0.8f, 0.88f, 0.95f);
    public Color ambient = new(0.42f, 0.44f, 0.48f);
    public Color fogColor = new(0.8f, 0.88f, 0.95f);
    public float fogStart = 30f;
    public float fogEnd = 110f;

    /// <summary>How thick the snow falls (0: none).</summary>
    public float snow;

    protected override void Awake()
    {
        RenderSettings.skybox = Material.CreateSky(skyTop, skyHorizon, skyGround);
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    protected override void Start()
    {
        var director = BattleManager.GetInstance();
        if (director?.GetPlayer() is { } player)
        {
            foreach (var filter in player.GetComponentsInChildren<SnowFilter>(includeInactive: true))
            {
                filter.intensity = snow;
            }
        }

        if (director?.GetMainCamera()?.GetComponent<SnowFilter>() is { } sceneSnow)
        {
            sceneSnow.intensity = snow;
        }
    }
}
