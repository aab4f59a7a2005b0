using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// The battle HUD page "GameView": health at the top left, enemies left below the top's middle, settings at
/// the top right, the crosshair in the centre, ammunition and reload at the bottom right, and the effects'
/// places (badge, hit arc, low-health glow, edge arrows). Nothing but the two buttons takes a touch, so a drag
/// anywhere else aims.
/// </summary>
public static partial class GameViewTemplate
{
    public const string PagePath = UIMgr.UiFolder + "GameView";

    public static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 0.92f);

    /// <summary>Registers the page; its pictures (<see cref="HudArt"/>) are registered with the pools, before it.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(PagePath, Build);
    }

    private static SceneObject Build()
    {
        var root = SceneObject.CreateUI("GameView");
        root.rectTransform!.StretchToParent();
        var page = root.AddComponent<GameView>();
        var game = UiKit.Fill("Game", root.transform);

        var arrows = UiKit.Fill("Arrows", game);
        page.arrowContainer = arrows;
        page.locationIndicator = SceneObject.BuildTemplate(BuildIndicator);

        BuildOverlays(page, game);
        BuildCrosshair(page, game);
        BuildTop(page, game);
        BuildAmmo(page, game);
        BuildBadge(page, game);
        page.GuideJunei = SceneObject.BuildTemplate(BuildGuide);
        page.hpSprites = [GameArt.Sprite(HudArt.HpHigh), GameArt.Sprite(HudArt.HpMid), GameArt.Sprite(HudArt.HpLow)];
        page.shotSprites = [.. HudArt.Badges.Select(GameArt.Sprite)];
        return root;
    }

    /// <summary>Health, enemies left and the settings button, on "Game/Top" (moved down below a notch).</summary>
    private static void BuildTop(GameView page, RectTransform game)
    {
        var top = UiKit.Rect("Top", game, UiKit.Top, new Vector2(0f, -150f), new Vector2(1080f, 300f));

        var health = Picture("Health", top, GameArt.Pill, UiKit.TopLeft, new Vector2(262f, -80f), new Vector2(460f, 104f));
        Picture("Heart", health, GameArt.Icon("heart"), UiKit.Center, new Vector2(-178f, 4f), new Vector2(92f, 92f));
        var back = Picture("Bar", health, GameArt.BarBack, UiKit.Center, new Vector2(40f, 2f), new Vector2(330f, 56f));
        var fill = UiKit.Image("imgHP", back, HudArt.HpHigh, UiKit.Center, Vector2.Zero, new Vector2(314f, 42f));
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        page.imgHP = fill;
        page.txtHP = Shadowed("txtHP", back, "100", 40, Color.white, Vector2.Zero, new Vector2(300f, 56f));

        var enemies = Picture("Enemies", top, GameArt.Pill, UiKit.Top, new Vector2(0f, -205f), new Vector2(250f, 96f));
        Picture("Icon", enemies, HudArt.Soldier, UiKit.Center, new Vector2(-68f, 4f), new Vector2(84f, 84f));
        page.txtEnemiesAlive = UiKit.Label("txtEnemiesAlive", enemies, "0", 56, GameArt.Ink, UiKit.Center, new Vector2(38f, 4f), new Vector2(130f, 80f));

        var set = UiKit.Image("btnSet", top, GameArt.Round, UiKit.TopRight, new Vector2(-92f, -80f), new Vector2(128f, 128f), GameArt.Blue);
        var button = set.gameObject.AddComponent<Button>();
        button.targetGraphic = set;
        Picture("Icon", set.rectTransform, GameArt.Icon("gear"), UiKit.Center, Vector2.Zero, new Vector2(88f, 88f));
        page.btnSet = button;
    }

    /// <summary>Bullets left over the magazine's size, the reload button above them, and the reload's show.</summary>
    private static void BuildAmmo(GameView page, RectTransform game)
    {
        var ammo = Picture("Ammo", game, GameArt.Pill, BottomRight, new Vector2(-210f, 150f), new Vector2(340f, 116f));
        Picture("Icon", ammo, HudArt.Bullet, UiKit.Center, new Vector2(-125f, 4f), new Vector2(92f, 92f));
        page.txtCurrentBullet = UiKit.Label("txtCurrentBullet", ammo, "0", 72, GameArt.Ink, UiKit.Center, new Vector2(-14f, 6f), new Vector2(130f, 96f), TextAnchor.MiddleRight);
        page.txtMaxBullet = UiKit.Label("txtMaxBullet", ammo, "/0", 44, GameArt.Caption, UiKit.Center, new Vector2(112f, -2f), new Vector2(110f, 80f), TextAnchor.MiddleLeft);

        var reload = UiKit.Image("btnReloading", game, GameArt.Round, BottomRight, new Vector2(-130f, 330f), new Vector2(156f, 156f), GameArt.Yellow);
        var button = reload.gameObject.AddComponent<Button>();
        button.targetGraphic = reload;
        Picture("Icon", reload.rectTransform, HudArt.Reload, UiKit.Center, Vector2.Zero, new Vector2(112f, 112f));
        page.btnReloading = button;

        var show = UiKit.Rect("Reload", game, BottomRight, new Vector2(-130f, 330f), new Vector2(156f, 156f));
        var display = show.gameObject.AddComponent<ReloadDisplay>();
        var ring = UiKit.Image("Ring", show, HudArt.Ring, UiKit.Center, Vector2.Zero, new Vector2(196f, 196f), GameArt.Green);
        ring.raycastTarget = false;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        display.ring = ring;
        var label = Shadowed("txtReloading", show, "RELOADING", 44, GameArt.Yellow, new Vector2(-110f, -100f), new Vector2(360f, 70f));
        display.label = label.transform.parent!.gameObject;
        BuildRounds(display, show);
    }

    /// <summary>An element that shows a picture and never takes a touch.</summary>
    internal static RectTransform Picture(string name, Transform parent, string art, Vector2 anchor, Vector2 pos, Vector2 size, Color? color = null)
    {
        var image = UiKit.Image(name, parent, art, anchor, pos, size, color);
        image.raycastTarget = false;
        return image.rectTransform;
    }

    /// <summary>A label ringed in a dark outline, in a group of its own, so it reads over the bar or the scene behind it.</summary>
    internal static Text Shadowed(string name, Transform parent, string text, int fontSize, Color color, Vector2 pos, Vector2 size)
    {
        var group = UiKit.Rect(name + "Group", parent, UiKit.Center, pos, size);
        var label = UiKit.Label(name, group, text, fontSize, color, UiKit.Center, Vector2.Zero, size);
        label.outlineColor = Shade;
        label.outlineWidth = UiKit.OutlineWidth;
        return label;
    }
}
