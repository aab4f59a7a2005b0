/*
 * Builds the lucky wheel page: a disc with one item frame per sector, a pointer over it, a line
 * for the spins left and the spin button. The disc carries the DuBoJiRotate component, which
 * receives the frames in sector order, the pointer and the plain and lit slot pictures. The spin
 * button holds three faces laid over one another as State0 to State2, with only the first switched
 * on. Creation order matters throughout, since later children are drawn over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

public static partial class MetaPages
{
    /// <summary>How far the items stand from the wheel's centre.</summary>
    private const float ItemRadius = 300f;

    /// <summary>
    /// The position in this array is the reward kind, and it also becomes the name of the icon's
    /// object. Reordering the entries would make a kind show another picture.
    /// </summary>
    private static readonly string[] RewardIcons = ["coin", "diamond", "gift", "bolt"];

    private static SceneObject BuildZhuanPanView()
    {
        var (root, ui) = UiKit.PageRoot<ZhuanPanView>("ZhuanPanView");
        var page = root.GetComponent<ZhuanPanView>()!;
        var panel = UiKit.Window(ui, "LUCKY WHEEL", new Vector2(1000f, 1440f), -80f);
        page.btnBack = UiKit.CloseButton("btnBack", panel);

        var disc = UiKit.Image("Wheel", panel, MetaArt.WheelDisc, UiKit.Center, new Vector2(0f, 150f), new Vector2(860f, 860f));
        disc.raycastTarget = false;
        var wheel = disc.gameObject.AddComponent<DuBoJiRotate>();
        wheel.sprNo = GameArt.Sprite(MetaArt.WheelSlot);
        wheel.sprCur = GameArt.Sprite(MetaArt.WheelSlotLit);
        // Items are added in sector order, so an index in wheel.items is also the sector number
        // used for the angle.
        for (var i = 0; i < MetaArt.WheelSectors; i++)
        {
            wheel.items.Add(BuildWheelItem(disc.transform, i));
        }

        // Added after the items so that it lies over them, and before the hub and star, which
        // cover its middle. Centred on the disc, it reaches 208 outwards, just short of 214, where
        // the frame of an item straight above begins (300 less half of 172).
        var pointer = UiKit.Image("Pointer", disc.transform, MetaArt.WheelPointer, UiKit.Center, Vector2.Zero, new Vector2(166f, 416f));
        pointer.raycastTarget = false;
        wheel.pointer = pointer.transform;
        UiKit.Image("Hub", disc.transform, GameArt.Round, UiKit.Center, Vector2.Zero, new Vector2(150f, 150f), GameArt.Gold).raycastTarget = false;
        Icon("HubStar", disc.transform, "star", Vector2.Zero, 110f);
        page.m_DuBoJiRotate = wheel;

        page.txtSpinsLeft = UiKit.Label("txtSpinsLeft", panel, "Spins left today: 5/5", 44, GameArt.Caption, UiKit.Center, new Vector2(0f, -330f), new Vector2(800f, 60f));
        // Besides returning the button, this call fills page.txtTime with the countdown label.
        page.btnReward = BuildSpinButton(panel, page);
        return root;
    }

    private static DuBoJiItem BuildWheelItem(Transform disc, int i)
    {
        var angle = MetaArt.SectorAngle(i);
        // Sine gives x and cosine gives y, so the angle counts clockwise from the top, in radians:
        // 0 puts an item at (0, 300) and a quarter turn at (300, 0).
        var pos = new Vector2(ItemRadius * MathF.Sin(angle), ItemRadius * MathF.Cos(angle));
        var frame = UiKit.Image("Item" + i.ToString(CultureInfo.InvariantCulture), disc, MetaArt.WheelSlot, UiKit.Center, pos, new Vector2(172f, 172f));
        frame.raycastTarget = false;
        var item = frame.gameObject.AddComponent<DuBoJiItem>();
        item.img = frame;
        for (var kind = 0; kind < RewardIcons.Length; kind++)
        {
            // All the icons of a frame share one spot and start hidden. Their names are the kind
            // numbers "0" to "3", so the one for a reward can be found by name and switched on.
            Icon(kind.ToString(CultureInfo.InvariantCulture), frame.transform, RewardIcons[kind], new Vector2(0f, 20f), 92f).gameObject.SetActive(false);
        }

        // Not stored in a field of the item, so it has to be looked up under the frame by the name
        // Text.
        UiKit.Label("Text", frame.transform, "x0", 34, GameArt.Ink, UiKit.Center, new Vector2(0f, -50f), new Vector2(168f, 44f));
        return item;
    }

    // The spin button carries its three faces: ready (with its glow), cooling down (with the countdown), used up.
    private static Button BuildSpinButton(RectTransform panel, ZhuanPanView page)
    {
        // The hit area and all three faces take this one size, so a change here keeps them
        // aligned.
        var size = new Vector2(600f, 180f);
        var area = UiKit.Rect("btnReward", panel, UiKit.Bottom, new Vector2(0f, 160f), size);
        var hit = area.gameObject.AddComponent<Image>();
        // This invisible image is what receives the press. The faces ignore the pointer, so the
        // press area stays the same whichever face is showing.
        hit.color = new Color(1f, 1f, 1f, 0f);
        var button = area.gameObject.AddComponent<Button>();

        var ready = UiKit.Fill("State0", area);
        // Larger than the face by 28 on each side and added before it, so only its rim shows.
        var glow = UiKit.Image("Button_yellow", ready, IdleArt.Hint, UiKit.Center, Vector2.Zero, size + new Vector2(56f, 56f));
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<Pulse>().amount = 0.04f;
        var face = UiKit.Image("Face", ready, GameArt.ButtonYellow, UiKit.Center, Vector2.Zero, size);
        face.raycastTarget = false;
        Icon("ad", face.transform, "play", new Vector2(-190f, 6f), 90f);
        UiKit.OnFace(UiKit.Label("Text", face.transform, "SPIN", 72, Color.white, UiKit.Center, new Vector2(44f, 6f), new Vector2(380f, 120f)), GameArt.ButtonYellow);
        // The press tint goes to the yellow face, since the hit image is transparent and would
        // show no change.
        button.targetGraphic = face;

        var cooling = UiKit.Fill("State1", area);
        var coolFace = UiKit.Image("Face", cooling, GameArt.ButtonGrey, UiKit.Center, Vector2.Zero, size);
        coolFace.raycastTarget = false;
        UiKit.OnFace(UiKit.Label("Text", coolFace.transform, "NEXT SPIN IN", 36, Color.white, UiKit.Center, new Vector2(0f, 40f), new Vector2(520f, 50f)), GameArt.ButtonGrey);
        page.txtTime = UiKit.OnFace(UiKit.Label("txtTime", coolFace.transform, "05:00", 64, Color.white, UiKit.Center, new Vector2(0f, -18f), new Vector2(520f, 80f)), GameArt.ButtonGrey);
        // Both grey states start hidden. A change of state has to switch one face off and another
        // on, because nothing in the button links them.
        cooling.gameObject.SetActive(false);

        var usedUp = UiKit.Fill("State2", area);
        var usedFace = UiKit.Image("Face", usedUp, GameArt.ButtonGrey, UiKit.Center, Vector2.Zero, size);
        usedFace.raycastTarget = false;
        UiKit.OnFace(UiKit.Label("Text", usedFace.transform, "COME BACK TOMORROW", 40, Color.white, UiKit.Center, new Vector2(0f, 6f), new Vector2(560f, 120f)), GameArt.ButtonGrey);
        usedUp.gameObject.SetActive(false);
        return button;
    }
}
