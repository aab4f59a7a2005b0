using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The battle scene: the 3D world with its director (the map comes with the level), the canvas with the HUD
/// layer over it, the result page's own canvas, and the developer buttons.
/// </summary>
public static class BattleSceneContent
{
    public static void Register() => SceneManager.Register(GameScene.SceneName, Build);

    public static void Build()
    {
        SceneKit.Events();
        SceneKit.DeviceBridge();

        // The world wakes first: the director has placed the player's gun and the map before the scene
        // controller's own start of the battle, so the battle's first sounds are the controller's.
        BattleWorld.Build();
        var c = SceneKit.Canvas();
        var touch = new SceneObject("ScreenTouch").AddComponent<Game.Battle.ScreenTouch>();
        touch.m_graphicRaycaster = c.Canvas.GetComponent<GraphicRaycaster>();
        var over = SceneKit.Canvas("Over_Canvas", 10);
        var win = UiKit.Button("btnWin", c.UIFirst.transform, GameArt.ButtonGreen, "WIN", UiKit.TopLeft, new Vector2(150f, -300f), new Vector2(220f, 110f), 48);
        var lose = UiKit.Button("btnDef", c.UIFirst.transform, GameArt.ButtonRed, "LOSE", UiKit.TopLeft, new Vector2(150f, -430f), new Vector2(220f, 110f), 48);
        SceneKit.Controller<GameScene>(c, s =>
        {
            s.btnWin = win;
            s.btnDef = lose;
            s.Over_Canvas = over.UIActive;
            s.Over_First = over.UIFirst;
            s.m_AllGuns = GunPictures.All();
        });
    }
}
