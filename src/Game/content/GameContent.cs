using Brassline.Game.Content.Battle;
using Brassline.Game.Frame;

namespace Brassline.Game.Content;

/// <summary>
/// Everything the game keeps as content: pictures, page templates, pools and scenes, registered by name.
/// Run once at start (and again after an engine reset, as tests do).
/// </summary>
public static class GameContent
{
    public static void Register()
    {
        GameState.RegisterResets();
        RegisterSamples();
        GameArt.Register();
        GunPictures.RegisterArt();
        BootScene.RegisterArt();
        LoadingArt.Register();
        Hud.HudArt.Register();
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
        Hud.GameViewTemplate.Register();
        MetaPages.Register();
        ShopPages.Register();
        BootScene.Register();
        MainMenuSceneContent.Register();
        BattleContent.Register();
        BattleSceneContent.Register();
    }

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
        Hud.HudSamples.Register();
    }
}
