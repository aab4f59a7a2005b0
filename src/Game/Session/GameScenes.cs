
using Brassline.Game.Battle.World;

namespace Brassline.Game.Session;

/// <summary>The game's three scenes by name, with what each shows, for the command line and the tests.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyList<(string Name, string Description, Action Build)> All =
    [
        (BootScene.SceneName, "the game's first scene: title, boot music, tap to start", BootScene.Build),
        (GameManager.MainMenuScene, "the main menu: the merge board and the top bar", MainMenuSceneContent.Build),
        (GameScene.SceneName, "one shooting level", BattleSceneContent.Build),
    ];
}
