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
        GameArt.Register();
        GunPictures.RegisterArt();
        BootScene.RegisterArt();
        LoadingArt.Register();
        Pools.Register();
        FramePages.Register();
        BootScene.Register();
        MainMenuSceneContent.Register();
        BattleSceneContent.Register();
    }
}
