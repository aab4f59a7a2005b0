/*
 * Assembles the main menu scene from code: Register ties Build to the scene's name, and Build
 * makes the canvas first, hangs the menu's layers on it and then wires them into the controller.
 */
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Session;

/// <summary>The main menu scene: the sky, the board's container, the top bar's layer and the gun pictures.</summary>
public static class MainMenuSceneContent
{
    public static void Register() => SceneManager.Register(GameManager.MainMenuScene, Build);

    public static void Build()
    {
        SceneKit.Events();
        SceneKit.DeviceBridge();
        var c = SceneKit.Canvas();
        UiKit.FillImage("imgSky", c.Background, GameArt.Sky).raycastTarget = false;
        var light = UiKit.Fill("Light_Canvas", c.Background).gameObject;
        var board = UiKit.Fill("IdleWeaponViewParent", c.UIActive.transform).gameObject;
        board.transform.SetAsFirstSibling();
        var second = UiKit.Fill("m_Second", c.Root).gameObject;
        second.transform.SetSiblingIndex(c.UIFirst.transform.GetSiblingIndex());
        var texts = UiKit.Fill("IdleShowTest", c.Root).gameObject;
        // Taking m_Second's index pushes m_Second up by one, so the root's order ends UIActive,
        // IdleShowTest, m_Second, UIFirst.
        texts.transform.SetSiblingIndex(second.transform.GetSiblingIndex());

        // The callback fills the fields before the controller wakes, because its Awake already
        // passes m_Second on.
        SceneKit.Controller<MainMenuScene>(c, s =>
        {
            s.m_Second = second;
            s.IdleWeaponViewParent = board;
            s.IdleShowTest = texts;
            s.Light_Canvas = light;
            s.m_AllGuns = GunPictures.All();
        });
    }
}
