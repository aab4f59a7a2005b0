/*
 * Draws and lays out the title screen and wires its tap to the login controller. RegisterArt must
 * run before the scene is built, because Build asks for its pictures by the names registered
 * there. Register only hands Build to the scene manager, so no object is made until the scene is.
 * The ground recipe runs DrawGround, which layers two Hills calls under a road strip.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Session;

/// <summary>The game's first scene: a bright title screen with the name, a gun, the boot music and "tap to start".</summary>
public static class BootScene
{
    public const string SceneName = "Boot";
    /// <summary>
    /// These picture names are shared keys: RegisterArt files a recipe under each, Build shows it,
    /// and ArtNames lists it for drawing ahead. A picture added to Build belongs in all three
    /// places.
    /// </summary>
    public const string TitleGun = "boot_gun";
    public const string Backdrop = "boot_backdrop";
    public const string Ground = "boot_ground";
    public const string Sun = "boot_sun";

    /// <summary>The gun on the title screen: a brass-trimmed rifle with a scope, the game's namesake.</summary>
    public static readonly GunDesign TitleGunDesign = new()
    {
        Type = GunType.Rifle,
        Stock = StockStyle.Skeleton,
        Magazine = MagazineStyle.Curved,
        Sight = SightStyle.Scope,
        Foregrip = true,
        Receiver = ReceiverStyle.Boxy,
        Body = ArtColors.Hex("#2E3B4E"),
        Accent = ArtColors.Hex("#FFC21A"),
        Furniture = ArtColors.Hex("#B8860B"),
    };

    /// <summary>Every picture the title screen shows, to be drawn ahead of its first frame.</summary>
    public static readonly IReadOnlyList<string> ArtNames = [Backdrop, Sun, Ground, GameArt.Rays, GameArt.ButtonYellow, GameArt.Pill, TitleGun];

    public static void RegisterArt()
    {
        // Drawn at the window's own size, not the layout's: the title's first frame uploads as little as it can.
        GameArt.Add(GunArt.Recipe(TitleGun, TitleGunDesign, 500, 200));
        GameArt.Add(PanelArt.Gradient(Backdrop, ArtColors.Hex("#36A9FF"), ArtColors.Hex("#D2F0FF")));
        // Radius 63 round the centre of a 128 square leaves a one-pixel margin. The glow ends in
        // nearly the same colour at zero alpha, so the rim fades out without a hard edge.
        GameArt.Add(new ArtRecipe(Sun, 128, 128, c => c.Fill(ArtPath.Circle(64, 64, 63), ArtFill.RadialGradient(ArtColors.Hex("#FFF6C8"), new Color(1f, 0.96f, 0.78f, 0f), new Vector2(64, 64), 63))));
        GameArt.Add(new ArtRecipe(Ground, 540, 340, DrawGround));
    }

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build()
    {
        SceneKit.Events();
        SceneKit.DeviceBridge();
        var c = SceneKit.Canvas();
        var bg = c.Background;
        UiKit.FillImage("imgBackdrop", bg, Backdrop);
        UiKit.Image("imgSun", bg, Sun, UiKit.Top, new Vector2(0f, -600f), new Vector2(480f, 480f)).raycastTarget = false;
        // However far it has turned, a 1900 square covers a circle of radius 950, well past half
        // the 1080 width, so its edges stay out of sight at the sides. At 8 degrees a second a
        // turn takes 45 seconds.
        var rays = UiKit.Image("Rays", bg, GameArt.Rays, UiKit.Center, new Vector2(0f, 330f), new Vector2(1900f, 1900f));
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<Spin>().degreesPerSecond = -8f;
        // The 540 by 340 picture is shown at twice its size, and the offset of 340 is half the
        // shown height, which rests it on the bottom edge.
        UiKit.Image("imgGround", bg, Ground, UiKit.Bottom, new Vector2(0f, 340f), new Vector2(1080f, 680f)).raycastTarget = false;

        var plate = UiKit.Image("TitlePlate", bg, GameArt.ButtonYellow, UiKit.Center, new Vector2(0f, 560f), new Vector2(940f, 250f));
        plate.raycastTarget = false;
        UiKit.Label("txtTitle", plate.transform, "BRASSLINE", 150, GameArt.Ink, UiKit.Center, new Vector2(0f, 12f), new Vector2(900f, 200f));
        var strap = UiKit.Image("Strap", bg, GameArt.Pill, UiKit.Center, new Vector2(0f, 390f), new Vector2(700f, 90f));
        strap.raycastTarget = false;
        UiKit.Label("txtStrap", strap.transform, "MERGE  ·  SHOOT  ·  WIN", 44, GameArt.Caption, UiKit.Center, Vector2.Zero, new Vector2(680f, 80f));

        var gun = UiKit.Image("imgGun", bg, TitleGun, UiKit.Center, new Vector2(0f, 60f), new Vector2(1000f, 400f));
        gun.raycastTarget = false;
        gun.transform.localEulerAngles = new Vector3(0f, 0f, 6f);
        var bob = gun.gameObject.AddComponent<Pulse>();
        bob.amount = 0.015f;
        bob.period = 2.6f;
        bob.bob = 14f;

        var tips = UiKit.Image("tapTips", bg, GameArt.Pill, UiKit.Center, new Vector2(0f, -520f), new Vector2(640f, 130f));
        tips.raycastTarget = false;
        UiKit.Label("Text", tips.transform, "TAP TO START", 64, GameArt.Caption, UiKit.Center, new Vector2(0f, 2f), new Vector2(600f, 110f));
        tips.gameObject.AddComponent<Pulse>();
        // Starts hidden, and Build never shows it; the reference goes to the login controller
        // below.
        tips.gameObject.SetActive(false);

        UiKit.Label("txtVersion", bg, "v" + Application.version, 36, new Color(1f, 1f, 1f, 0.9f), UiKit.Bottom, new Vector2(0f, 60f), new Vector2(600f, 60f));

        // An invisible full-screen image, there to give the button a surface that takes taps
        // anywhere.
        var tap = UiKit.FillImage("btnTap", c.Root, null, new Color(1f, 1f, 1f, 0f));
        tap.transform.SetSiblingIndex(1);
        var button = tap.gameObject.AddComponent<Button>();

        var login = SceneKit.Controller<LoginScene>(c, s => s.tapTips = tips.gameObject);
        button.onClick.AddListener(login.OnLogicClick);
    }

    // The lower 340 rows of the screen, drawn in screen rows 620 to 960.
    private static void DrawGround(IArtCanvas c)
    {
        // Screen row 620 becomes picture row 0 and row 960 becomes row 340, so the shapes below
        // can use screen rows.
        c.Translate(0f, -620f);
        Hills(c, 690, ArtColors.Hex("#7FD36A"), 60f, 0.9f);
        Hills(c, 760, ArtColors.Hex("#4FB35A"), 45f, 1.7f);
        // Painted after the hills, so it covers their lower part from row 820 down.
        c.Fill(ArtPath.RoundRect(0, 820, 540, 140, 0), ArtFill.Vertical(ArtColors.Hex("#C9A15A"), ArtColors.Hex("#8C6A35"), 820, 140));
        for (var i = 0; i < 6; i++)
        {
            // Starts run 20, 112, 204 and so on to 480; the last mark, 60 wide, ends exactly at
            // the right edge, 540.
            var x = 20 + (i * 92);
            c.Fill(ArtPath.RoundRect(x, 836 + ((i % 2) * 30), 60, 22, 11), new Color(1f, 1f, 1f, 0.16f));
        }
    }

    private static void Hills(IArtCanvas c, float baseY, Color color, float height, float waves)
    {
        var p = new ArtPath().MoveTo(0, 960).LineTo(0, baseY);
        for (var x = 0; x <= 540; x += 20)
        {
            // The sine is scaled to 0 to 1, so the crest line stays between baseY - height and
            // baseY: rows 630 to 690 for the far hills, inside the picture's top at 620. The waves
            // value is both the number of cycles across the width and the phase in radians, so the
            // two ridges don't line up. At x = 0 with 0.9 waves, y is about 636.5.
            var y = baseY - (height * (0.5f + (0.5f * MathF.Sin((x / 540f * MathF.Tau * waves) + waves))));
            p.LineTo(x, y);
        }

        p.LineTo(540, 960).Close();
        c.Fill(p, color);
    }
}
