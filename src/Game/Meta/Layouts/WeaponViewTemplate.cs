/*
 * Builds the gun catalogue page in code and registers the builder with Resources as the WeaponView
 * template under the UI folder. Build lays out the window from the top down: the carousel with its
 * arrows first, then BuildCard, BuildStats and BuildFoot, each of which adds its part to the same
 * panel and stores the controls in the WeaponView fields. The carousel is the shop's clipped list
 * turned horizontal, with a DragComponent on the same object and one hidden item as its template.
 * What the controls show for a given gun is left to the page.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

/// <summary>
/// The gun catalogue: a carousel of gun pictures across the top of a cream panel with an arrow either side, the
/// centred gun's name, level and type on a card below it, its four statistics as bars, and the action at the
/// foot: select, the in-use mark or the lock.
/// </summary>
public static class WeaponViewTemplate
{
    /// <summary>
    /// Used as the width of the built item and as the list's rowSize, which must agree. The list
    /// has no spacing, so neighbouring guns are exactly 460 units apart.
    /// </summary>
    public const float ItemWidth = 460f;
    public const float CarouselWidth = 980f;

    public static void Register() => Resources.RegisterTemplate(UIMgr.UiFolder + "WeaponView", Build);

    private static SceneObject Build()
    {
        var (root, ui) = UiKit.PageRoot<WeaponView>("WeaponView");
        var page = root.GetComponent<WeaponView>()!;
        var panel = UiKit.Window(ui, "GUN CATALOGUE", new Vector2(1020f, 1560f), -100f);
        page.btnBack = UiKit.CloseButton("btnBack", panel);

        // The dark stage is a separate image behind the list, with the same centre and size, so a
        // move or resize has to be made to both.
        var stage = UiKit.Image("Stage", panel, GameArt.PanelDark, UiKit.Center, new Vector2(0f, 470f), new Vector2(CarouselWidth, 440f));
        stage.raycastTarget = false;
        // The glow is a child of the stage and not of the list, so it stays in the middle while
        // the guns slide past and the list's mask does not clip it.
        UiKit.Image("Glow", stage.transform, GameArt.Rays, UiKit.Center, Vector2.Zero, new Vector2(560f, 560f)).raycastTarget = false;
        var list = ShopViewTemplate.List("m_ScrollView", panel, new Vector2(0f, 470f), new Vector2(CarouselWidth, 440f), ListDirection.Horizontal, ItemWidth, 0f);
        // Padding lets the first and last gun reach the middle: (980 - 460) / 2 = 260, so at rest
        // the first item spans 260 to 720 and its centre is at 490, half the carousel's width.
        // Without it the end guns would stop at the edges.
        list.paddingStart = (CarouselWidth - ItemWidth) / 2f;
        list.paddingEnd = (CarouselWidth - ItemWidth) / 2f;

        // The carousel settles by itself: the list's own glide would fight it, and the wheel steps it a gun a
        // notch (the carousel's own), not a stretch of the list.
        list.inertia = false;
        list.wheelByRow = false;
        list.scrollSensitivity = 0f;
        var item = BuildItem(list.transform);
        // The item is only the pattern for the carousel's entries, so it is switched off and does
        // not appear as a gun.
        item.SetActive(false);
        list.rowTemplate = item;
        page.m_ScrollView = list;
        // The drag component sits on the list's own object and also gets a reference to it, as
        // does the page to both, so these links must be kept in step if the list is replaced.
        var drag = list.gameObject.AddComponent<DragComponent>();
        drag.m_ScrollView = list;
        drag.smoothing = 9f;
        page.m_DragComponent = drag;
        // The arrows are made after the list, so they draw over it and get the pointer first; at
        // 420 either side with a width of 120 they lie just inside the carousel's edges.
        page.btnLast = Arrow("btnLast", panel, ShopArt.ArrowLeft, -420f);
        page.btnNext = Arrow("btnNext", panel, ShopArt.ArrowRight, 420f);

        BuildCard(page, panel);
        BuildStats(page, panel);
        BuildFoot(page, panel);
        // Entries are told apart by position alone: handgun 0, submachine 1, rifle 2, shotgun 3. A
        // new type belongs at the end if the existing indexes are to keep their meaning.
        foreach (var icon in new[] { TypeArt.Handgun, TypeArt.Submachine, TypeArt.Rifle, TypeArt.Shotgun })
        {
            page.weaponTypes.Add(GameArt.Sprite(icon)!);
        }

        return root;
    }

    private static SceneObject BuildItem(Transform parent)
    {
        var item = UiKit.Rect("Item", parent, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ItemWidth, 440f));
        var drag = item.gameObject.AddComponent<DragItemComponent>();
        // The sprite is left null because the template belongs to no gun. Keeping the aspect fits
        // long and short guns into the same 400 by 160 box without stretching them.
        var picture = UiKit.Image("img", item, null, UiKit.Center, Vector2.Zero, new Vector2(400f, 160f));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        drag.img = picture;
        return item.gameObject;
    }

    private static Button Arrow(string name, RectTransform panel, string art, float x)
    {
        // The button is built on the neutral round art and its face is then tinted blue; the cast
        // relies on the button's target graphic being an Image.
        var button = UiKit.Button(name, panel, GameArt.Round, "", UiKit.Center, new Vector2(x, 470f), new Vector2(120f, 120f));
        ((Image)button.targetGraphic!).color = GameArt.Blue;
        UiKit.Image("Icon", button.transform, art, UiKit.Center, Vector2.Zero, new Vector2(76f, 76f)).raycastTarget = false;
        return button;
    }

    private static void BuildCard(WeaponView page, RectTransform panel)
    {
        // The card spans 40 to 230 above the panel's centre, between the stage, which ends at 250,
        // and the statistics box, which starts at 10. Changing one height means shifting its
        // neighbours.
        var card = UiKit.Image("Card", panel, GameArt.Tile, UiKit.Center, new Vector2(0f, 135f), new Vector2(920f, 190f));
        card.raycastTarget = false;
        var badge = UiKit.Image("LevelBadge", card.transform, IdleArt.Badge, new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(140f, 130f));
        badge.raycastTarget = false;
        UiKit.Label("txtLv", badge.transform, "LV.", 30, GameArt.Caption, UiKit.Top, new Vector2(0f, -28f), new Vector2(130f, 36f));
        // Only the number goes in this label, as the LV. caption above it is a label of its own.
        page.txtWeaponID = UiKit.Label("txtWeaponID", badge.transform, "1", 58, GameArt.Ink, UiKit.Center, new Vector2(0f, -12f), new Vector2(130f, 70f));
        page.txtWeaponName = UiKit.Label("txtWeaponName", card.transform, "", 58, GameArt.Ink, UiKit.Center, new Vector2(0f, 0f), new Vector2(520f, 150f));
        page.imgWeaponType = UiKit.Image("imgWeaponType", card.transform, null, new Vector2(1f, 0.5f), new Vector2(-95f, 0f), new Vector2(140f, 140f));
        page.imgWeaponType.preserveAspect = true;
        page.imgWeaponType.raycastTarget = false;
    }

    private static void BuildStats(WeaponView page, RectTransform panel)
    {
        // The four rows are 100 units apart and centred in the box. The last one is captioned
        // STABILITY but fills the page's Recoil fields, so look for it under that key.
        var box = UiKit.Image("Stats", panel, GameArt.Tile, UiKit.Center, new Vector2(0f, -230f), new Vector2(920f, 480f));
        box.raycastTarget = false;
        (page.img_m_Damage, page.txt_m_Damage) = StatRow(box.transform, "DAMAGE", 150f, "Damage");
        (page.img_m_Magazine, page.txt_m_Magazine) = StatRow(box.transform, "MAGAZINE", 50f, "Magazine");
        (page.img_m_FireRate, page.txt_m_FireRate) = StatRow(box.transform, "FIRE RATE", -50f, "FireRate");
        (page.img_m_Recoil, page.txt_m_Recoil) = StatRow(box.transform, "STABILITY", -150f, "Recoil");
    }

    /// <summary>
    /// Makes one caption, bar and number, and returns the two parts that change. The key names the
    /// objects: Damage gives lblDamage, barDamage, img_m_Damage and txt_m_Damage.
    /// </summary>
    private static (Image Bar, Text Value) StatRow(Transform box, string label, float y, string key)
    {
        UiKit.Label("lbl" + key, box, label, 40, GameArt.Caption, new Vector2(0f, 0.5f), new Vector2(150f, y), new Vector2(250f, 60f), TextAnchor.MiddleLeft);
        var back = UiKit.Image("bar" + key, box, GameArt.BarBack, UiKit.Center, new Vector2(60f, y), new Vector2(440f, 48f));
        back.raycastTarget = false;
        // The fill is smaller than its trough, leaving a rim of 8 units at each end and 7 above
        // and below.
        var fill = UiKit.Image("img_m_" + key, back.transform, GameArt.BarFill, UiKit.Center, Vector2.Zero, new Vector2(424f, 34f));
        // In filled mode the bar's length is set by fillAmount, from 0 for empty to 1 for full,
        // and the rectangle keeps its size. It starts empty, matching the number's 0.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var value = UiKit.Label("txt_m_" + key, box, "0", 46, GameArt.Ink, new Vector2(1f, 0.5f), new Vector2(-85f, y), new Vector2(140f, 60f));
        return (fill, value);
    }

    private static void BuildFoot(WeaponView page, RectTransform panel)
    {
        // The select button, the in-use plate and the lock plate share one spot at the foot and
        // are alternatives. The page gets a reference to each so that it can show the one that
        // fits the gun.
        page.btnSelectWeapon = UiKit.Button("btnSelectWeapon", panel, GameArt.ButtonGreen, "SELECT", UiKit.Bottom, new Vector2(0f, 130f), new Vector2(520f, 160f), 70);

        var inUse = UiKit.Image("imgUsing", panel, GameArt.Pill, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(520f, 130f));
        inUse.raycastTarget = false;
        UiKit.Image("Icon", inUse.transform, GameArt.Icon("check"), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(86f, 86f)).raycastTarget = false;
        UiKit.Label("Text", inUse.transform, "IN USE", 60, GameArt.GreenText, UiKit.Center, new Vector2(40f, 2f), new Vector2(320f, 90f));
        // The page holds the whole object and not just the image, so switching it off also hides
        // the icon and text inside.
        page.imgUsing = inUse.gameObject;

        var locked = UiKit.Image("imgLocked", panel, GameArt.PanelDark, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(640f, 130f));
        locked.raycastTarget = false;
        UiKit.Image("Icon", locked.transform, GameArt.Icon("lock"), new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(86f, 86f)).raycastTarget = false;
        UiKit.Label("Text", locked.transform, "MERGE TO UNLOCK", 48, Color.white, UiKit.Center, new Vector2(44f, 2f), new Vector2(500f, 90f));
        page.imgLocked = locked.gameObject;
    }
}
