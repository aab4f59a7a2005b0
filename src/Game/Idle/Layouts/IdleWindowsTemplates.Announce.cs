/*
 * Builds the window that presents a new gun and the small reward reminder. The new-gun window
 * holds two stages in one page: the merge effect, active from the start, and the details panel,
 * which starts hidden. Both are stored on the window component, which also receives the labels,
 * bars and buttons to fill in. Two helpers make the recurring pieces: large gun pictures without a
 * sprite, and stat rows made of caption, bar and number.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle.Layouts;

public static partial class IdleWindowsTemplates
{
    /// <summary>
    /// Dim is added first and so lies behind both stages, and stays in place when one gives way to
    /// the other.
    /// </summary>
    private static SceneObject BuildNewWeapon()
    {
        var (root, ui) = UiKit.PageRoot<NewWeaponWindow>("NewWeaponWindow");
        var w = root.GetComponent<NewWeaponWindow>()!;
        UiKit.FillImage("Dim", ui, null, GameArt.Dim);

        // The merge: the two old guns slide in from the sides, flash, and the new one stands.
        var effect = UiKit.Rect("Effect", ui, UiKit.Center, new Vector2(0f, 150f), new Vector2(1080f, 600f));
        var rays = UiKit.Image("Rays", effect, GameArt.Rays, UiKit.Center, Vector2.Zero, new Vector2(900f, 900f), GameArt.Yellow);
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<Spin>().degreesPerSecond = -30f;
        // The old guns wait 380 units left and right of the centre, at 400 by 160, leaving the
        // middle free for the merged gun.
        w.imgLift = BigGun("imgLift", effect, new Vector2(-380f, 0f), 0.8f);
        w.imgRight = BigGun("imgRight", effect, new Vector2(380f, 0f), 0.8f);
        w.imgHeWeapon = BigGun("imgHeWeapon", effect, Vector2.Zero, 1.3f);
        // The merged gun is hidden at first so that it does not show between the two old ones.
        w.imgHeWeapon.gameObject.SetActive(false);
        var flash = UiKit.Image("Effect_compose02", effect, IdleArt.Flash, UiKit.Center, Vector2.Zero, new Vector2(700f, 700f));
        flash.raycastTarget = false;
        flash.gameObject.AddComponent<Spin>().degreesPerSecond = 200f;
        w.Effect = effect.gameObject;
        // Stored apart from Effect, of which it is a child: it can be toggled alone, but shows
        // only while Effect is active.
        w.Effect_compose02 = flash.gameObject;
        UiKit.Label("txtNew", effect, "NEW GUN!", 110, GameArt.Yellow, UiKit.Center, new Vector2(0f, 290f), new Vector2(900f, 140f));

        var view = UiKit.Window(ui, "NEW GUN", new Vector2(960f, 1200f), 40f);
        // Only the object's name changes here; the window's reference below is what the stages are
        // switched by.
        view.gameObject.name = "View";
        w.View = view.gameObject;
        var tile = UiKit.Image("GunTile", view, GameArt.Tile, UiKit.Top, new Vector2(0f, -230f), new Vector2(720f, 300f));
        tile.raycastTarget = false;
        w.imgWeapon = BigGun("imgWeapon", tile.transform, Vector2.Zero, 1.1f);
        w.imgWeaponType = UiKit.Image("imgWeaponType", tile.transform, GameArt.Icon("star"), UiKit.TopRight, new Vector2(-50f, -50f), new Vector2(80f, 80f));
        w.imgWeaponType.raycastTarget = false;
        // The list takes its order from TypeIcons, so index 0 is the handgun mark and index 3 the
        // shotgun mark. Reordering the array changes which mark an index gives.
        foreach (var kind in TypeIcons)
        {
            w.weaponTypes.Add(GameArt.Sprite(kind)!);
        }

        var badge = UiKit.Image("Badge", tile.transform, IdleArt.Badge, UiKit.TopLeft, new Vector2(70f, -45f), new Vector2(110f, 70f));
        badge.raycastTarget = false;
        w.txtWeaponID = UiKit.Label("txtWeaponID", badge.transform, "1", 44, GameArt.Ink, UiKit.Center, Vector2.Zero, new Vector2(110f, 70f));
        // The name and level are siblings of the gun tile, placed below it; the four stat rows
        // follow from y = -580 in steps of 80.
        w.txtWeaponName = UiKit.Label("txtWeaponName", view, "", 60, GameArt.Ink, UiKit.Top, new Vector2(0f, -430f), new Vector2(860f, 80f));
        w.txtWeaponLevel = UiKit.Label("txtWeaponLevel", view, "LV.1", 44, GameArt.Caption, UiKit.Top, new Vector2(0f, -495f), new Vector2(400f, 60f));
        (w.txt_m_Damage, w.img_m_Damage) = Stat(view, "DAMAGE", -580f);
        (w.txt_m_Magazine, w.img_m_Magazine) = Stat(view, "MAGAZINE", -660f);
        (w.txt_m_FireRate, w.img_m_FireRate) = Stat(view, "FIRE RATE", -740f);
        (w.txt_m_Recoil, w.img_m_Recoil) = Stat(view, "STABILITY", -820f);
        w.btnBack = UiKit.Button("btnBack", view, GameArt.ButtonGreen, "GREAT!", UiKit.Bottom, new Vector2(-200f, 120f), new Vector2(360f, 140f), 56);
        w.btnRewardAd = UiKit.AdButton("btnRewardAd", view, "+5", UiKit.Bottom, new Vector2(200f, 120f), new Vector2(360f, 140f), 56);
        UiKit.Image("imgDiamond", w.btnRewardAd.transform, GameArt.Icon("diamond"), UiKit.Center, new Vector2(110f, 6f), new Vector2(60f, 60f)).raycastTarget = false;
        // Hidden last, once its contents are built, so the page opens on the merge effect alone.
        view.gameObject.SetActive(false);
        return root;
    }

    // Handgun, submachine gun, rifle, shotgun: the four gun-type marks of the new-gun window.
    private static readonly string[] TypeIcons = [TypeArt.Handgun, TypeArt.Submachine, TypeArt.Rifle, TypeArt.Shotgun];

    /// <summary>
    /// One window for different reminders: title and description start empty and are written
    /// through the stored labels.
    /// </summary>
    private static SceneObject BuildReminder()
    {
        var (root, ui) = UiKit.PageRoot<ReminderWindow>("ReminderWindow");
        var w = root.GetComponent<ReminderWindow>()!;
        // The window's own title is left blank because the ribbon carries txtTitle in its place.
        var panel = UiKit.Window(ui, "", new Vector2(900f, 860f));
        var ribbon = UiKit.Image("Ribbon", panel, GameArt.Ribbon, UiKit.Top, new Vector2(0f, 10f), new Vector2(720f, 150f));
        w.txtTitle = UiKit.OnFace(UiKit.Label("txtTitle", ribbon.transform, "", 60, Color.white, UiKit.Center, new Vector2(0f, 14f), new Vector2(560f, 100f)), GameArt.Ribbon);
        // Holds the gift and bolt pictures on the same spot, both active. Neither is stored on the
        // window, so choosing one goes through the children's names.
        var image = UiKit.Rect("Image", panel, UiKit.Center, new Vector2(0f, 130f), new Vector2(300f, 300f));
        UiKit.Image("Box", image, GameArt.Icon("gift"), UiKit.Center, Vector2.Zero, new Vector2(260f, 260f)).raycastTarget = false;
        UiKit.Image("AddSpeed", image, GameArt.Icon("bolt"), UiKit.Center, Vector2.Zero, new Vector2(260f, 260f)).raycastTarget = false;
        w.txtDes = UiKit.Label("txtDes", panel, "", 46, GameArt.Ink, UiKit.Center, new Vector2(0f, -110f), new Vector2(800f, 130f));
        w.btnOK = UiKit.AdButton("btnOK", panel, "GET", UiKit.Bottom, new Vector2(0f, 120f), new Vector2(440f, 150f), 64);
        w.btnClose = UiKit.CloseButton("btnClose", panel);
        return root;
    }

    /// <summary>
    /// The scale multiplies a base of 500 by 200, so 0.8 gives 400 by 160 and 1.3 gives 650 by 260.
    /// The size itself changes, not the transform's scale.
    /// </summary>
    private static Image BigGun(string name, Transform parent, Vector2 pos, float scale)
    {
        var image = UiKit.Image(name, parent, null, UiKit.Center, pos, new Vector2(500f, 200f) * scale);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>
    /// Hands back the number and the bar for the caller to store; the recoil pair is the one
    /// captioned STABILITY. The number's object is called "txtValue" in all four rows, so a name
    /// lookup cannot tell them apart and the returned references should be used.
    /// </summary>
    private static (Text Value, Image Bar) Stat(RectTransform view, string label, float y)
    {
        UiKit.Label("txt" + label, view, label, 36, GameArt.Caption, UiKit.Top, new Vector2(-300f, y), new Vector2(240f, 50f), TextAnchor.MiddleLeft);
        var back = UiKit.Image("Bar" + label, view, GameArt.BarBack, UiKit.Top, new Vector2(60f, y), new Vector2(420f, 40f));
        back.raycastTarget = false;
        // Smaller than its 420 by 40 back, leaving a rim of 8 at the ends and 6 above and below.
        var fill = UiKit.Image("Fill", back.transform, GameArt.BarFill, UiKit.Center, Vector2.Zero, new Vector2(404f, 28f));
        // With a horizontal fill, a stat is shown by changing the fill amount; the rectangle keeps
        // its full width.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var value = UiKit.Label("txtValue", view, "0", 38, GameArt.Ink, UiKit.Top, new Vector2(340f, y), new Vector2(120f, 50f));
        return (value, fill);
    }
}
