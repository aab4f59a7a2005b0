
using Brassline.Game.Ads.Layouts;
using Brassline.Game.Art;
using Brassline.Game.Battle.Result;
using Brassline.Game.Battle.World;
using Brassline.Game.Idle.Layouts;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta.Layouts;
using Brassline.Game.Pages;
using Brassline.Game.Samples;
using Brassline.Game.Sounds;
using Brassline.Game.Tables;

using Brassline.Game.TopBar;

using Brassline.Game.TopBar.Layouts;

namespace Brassline.Game.Session;

/// <summary>
/// Everything the game keeps as content: pictures, page templates, pools and scenes, registered by name.
/// Run once at start (and again after an engine reset, as tests do).
/// </summary>
public static class GameContent
{
    /// <summary>Registers it all; the sample pages (made-up states to look at) only when <paramref name="samples"/>.</summary>
    public static void Register(bool samples = true)
    {
        GameState.RegisterResets();
        if (samples)
        {
            RegisterSamples();
        }

        GameArt.Register();
        GunPictures.RegisterArt();
        BootScene.RegisterArt();
        LoadingArt.Register();
        Battle.Hud.HudArt.Register();
        Pools.Register();
        GameSounds.Register();
        FramePages.Register();
        DevicePages.Register();
        RewardPages.Register();
        IdleArt.Register();
        PermanentViewTemplate.Register();
        IdleWeaponViewTemplate.Register();
        TypeArt.Register();
        IdleWindowsTemplates.Register();
        OverViewTemplate.Register();
        Battle.Hud.GameViewTemplate.Register();
        MetaPages.Register();
        ShopPages.Register();
        BootScene.Register();
        MainMenuSceneContent.Register();
        BattleContent.Register();
        BattleSceneContent.Register();
    }

    /// <summary>
    /// What the tables may name of this content, for their check at start: the gun models, the maps with their
    /// routes and the wheel's places. Plain data, built without a scene, so the check can run on a worker.
    /// </summary>
    public static TableContent ForTables() => new(
        GunDesigns.Models.ToHashSet(StringComparer.Ordinal),
        BattleMaps.Ids.ToDictionary(id => id, id => (IReadOnlySet<int>)BattleMaps.Layout(id).Routes.Keys.ToHashSet(), StringComparer.Ordinal),
        MetaArt.WheelSectors);

    /// <summary>
    /// The sample states that --page opens. Plain data, no resources: the command line checks a page name
    /// against them before anything else is made.
    /// </summary>
    public static void RegisterSamples()
    {
        IdleSamples.Register();
        IdleWindowSamples.Register();
        ResultSamples.Register();
        MetaSamples.Register();
        ShopSamples.Register();
        BattleSamples.Register();
        Samples.HudSamples.Register();
    }
}
