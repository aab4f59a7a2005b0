/*
 * Builds the lower part of the idle page: the bar with the trash can, buy, supply and speed-up
 * buttons, and the play button below it. The one entry point creates the widgets, hands the supply
 * button's inner pictures to a helper, and writes references into the page and its buy and
 * speed-up components, which must already be attached. Those references are read later when the
 * guide's list is filled. The trash can's animator controller is built once and shared through a
 * static field.
 */
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle.Layouts;

public static partial class IdleWeaponViewTemplate
{
    /// <summary>
    /// Filled by the first page build and reused by later ones, so every trash can's Animator runs
    /// off the same controller object; changing it at run time changes them all.
    /// </summary>
    private static AnimatorController? s_trash;

    /// <summary>
    /// Needs page.m_Buy and page.m_SpeedUp to be set, because the references go straight into them.
    /// The container's name matters too: Build finds "BottomContainer" by that name once this has
    /// run.
    /// </summary>
    private static void BuildBottom(IdleWeaponView page, RectTransform ui)
    {
        // The whole bottom: the row of trash, buy, supply and speed-up, and the play button under it.
        var bottom = UiKit.Fill("BottomContainer", ui);
        // The row is 1080 wide, so x runs from -540 to 540. The four items span -490 to -310, -280
        // to 40, 60 to 280 and 290 to 510; widening one means moving its neighbours.
        var bar = UiKit.Rect("Row", bottom, UiKit.Bottom, new Vector2(0f, 420f), new Vector2(1080f, 200f));

        // The trash can: a sale is recognised by this object's name.
        var trash = UiKit.Image(IdleWeaponView.DeleteName, bar, GameArt.Tile, UiKit.Center, new Vector2(-400f, 0f), new Vector2(180f, 180f));
        var body = UiKit.Image("Body", trash.transform, IdleArt.TrashBody, UiKit.Center, new Vector2(0f, 2f), new Vector2(92f, 104f));
        // Body and lid take no hits, so a gun dropped over them lands on the tile beneath, whose
        // name marks the sale. With hits on, the drop would report "Body" or "Lid" instead.
        body.raycastTarget = false;
        var lid = UiKit.Image("Lid", trash.transform, IdleArt.TrashLid, UiKit.Center, new Vector2(0f, 52f), new Vector2(118f, 40f));
        lid.raycastTarget = false;
        // The lid swings about its pivot, so it is moved close to the left edge to act as a hinge.
        // The hinge is then 0.4 * 118 = 47.2 units left of the lid's middle, and x = -47 keeps the
        // lid centred over the body.
        lid.rectTransform.pivot = new Vector2(0.1f, 0.5f);
        lid.rectTransform.anchoredPosition = new Vector2(-47f, 62f);
        UiKit.Label("txtSell", trash.transform, "SELL", 30, GameArt.Caption, UiKit.Bottom, new Vector2(0f, 24f), new Vector2(160f, 34f));
        // No m_Slot is assigned to this key, unlike the ones BuildSlot puts on the board tiles.
        trash.gameObject.AddComponent<BoardKey>();
        var animator = trash.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = s_trash ??= TrashController();
        page.m_Lajitong = animator;
        page.btnDelete = trash;

        var buy = UiKit.Button("btnBuyWeapon", bar, GameArt.ButtonGreen, "", UiKit.Center, new Vector2(-120f, 0f), new Vector2(320f, 190f));
        page.m_Buy.btnBuyWeapon = buy;
        // Created without a sprite; preserveAspect lets a gun picture of another shape fit the 200
        // by 80 box without stretching.
        page.m_Buy.imgBuyIcon = UiKit.Image("imgBuyIcon", buy.transform, null, UiKit.Center, new Vector2(0f, 30f), new Vector2(200f, 80f));
        page.m_Buy.imgBuyIcon.raycastTarget = false;
        page.m_Buy.imgBuyIcon.preserveAspect = true;
        var badge = UiKit.Image("Badge", buy.transform, IdleArt.Badge, UiKit.TopLeft, new Vector2(40f, -34f), new Vector2(64f, 50f));
        badge.raycastTarget = false;
        page.m_Buy.txtWeaponID = UiKit.Label("txtWeaponID", badge.transform, "1", 34, GameArt.Ink, UiKit.Center, Vector2.Zero, new Vector2(64f, 50f));
        UiKit.Image("imgCoin", buy.transform, GameArt.Icon("coin"), UiKit.Center, new Vector2(-95f, -48f), new Vector2(54f, 54f)).raycastTarget = false;
        page.m_Buy.txtBuyGoldCar = UiKit.OnFace(UiKit.Label("txtBuyGoldCar", buy.transform, "100", 46, Color.white, UiKit.Center, new Vector2(22f, -46f), new Vector2(210f, 56f)), GameArt.ButtonGreen);

        var supply = UiKit.Button("btnSupply", bar, GameArt.ButtonYellow, "", UiKit.Center, new Vector2(170f, 0f), new Vector2(220f, 190f));
        page.m_Buy.btnSupply = supply;
        BuildSupplyStates(page, supply.transform);

        var speed = UiKit.Button("btnAddSpeed", bar, GameArt.ButtonBlue, "", UiKit.Center, new Vector2(400f, 0f), new Vector2(220f, 190f));
        page.btnAddSpeed = speed;
        // Ani and NoAni are the same bolt at the same spot and size, one pulsing and one pale.
        // Only Ani starts active; both go to m_SpeedUp, so switching must turn one off as the
        // other comes on.
        var ani = UiKit.Image("Ani", speed.transform, GameArt.Icon("bolt"), UiKit.Center, new Vector2(0f, 22f), new Vector2(110f, 110f));
        ani.raycastTarget = false;
        ani.gameObject.AddComponent<Pulse>().amount = 0.1f;
        var noAni = UiKit.Image("NoAni", speed.transform, GameArt.Icon("bolt"), UiKit.Center, new Vector2(0f, 22f), new Vector2(110f, 110f), new Color(1f, 0.95f, 0.6f));
        noAni.raycastTarget = false;
        noAni.gameObject.AddComponent<Spin>().degreesPerSecond = 0f;
        noAni.gameObject.SetActive(false);
        UiKit.OnFace(UiKit.Label("txtSpeed", speed.transform, SpeedUpTexts.Title, 34, Color.white, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(200f, 44f)), GameArt.ButtonBlue);
        page.m_SpeedUp.m_AddSpeedAni = ani.gameObject;
        page.m_SpeedUp.m_AddSpeedNoAni = noAni.gameObject;
        page.imgAcceleratedNumReward = UiKit.Image("imgAcceleratedNumReward", speed.transform, GameArt.Round, UiKit.TopRight, new Vector2(-12f, -12f), new Vector2(46f, 46f), GameArt.Red);
        page.imgAcceleratedNumReward.raycastTarget = false;
        // The red dot starts hidden and is shown through the page's reference to it.
        page.imgAcceleratedNumReward.gameObject.SetActive(false);

        var play = UiKit.Button("btnGame", bottom, GameArt.ButtonGreen, "PLAY", UiKit.Bottom, new Vector2(0f, 180f), new Vector2(560f, 180f), 84);

        // The board's main action is the battle, over the buy button's green.
        play.focusPriority = 2;
        ((RectTransform)play.transform.Find("Text")!).anchoredPosition = new Vector2(0f, 24f);
        // The caption was just raised by 24 to clear the lower half of the face for the price:
        // bolt at x = -40, cost at x = 20.
        UiKit.Image("imgBolt", play.transform, GameArt.Icon("bolt"), UiKit.Center, new Vector2(-40f, -44f), new Vector2(52f, 52f)).raycastTarget = false;
        page.txtGameCost = UiKit.OnFace(UiKit.Label("txtGameCost", play.transform, "5", 40, Color.white, UiKit.Center, new Vector2(20f, -42f), new Vector2(120f, 50f)), GameArt.ButtonGreen);
        page.btnGame = play;
    }

    /// <summary>
    /// Locked, HasGiftBox and NoGiftBox share one spot and are all left active, as no state is
    /// chosen here. Only the star and the count label are stored on the page, so the three pictures
    /// are reached by their object names.
    /// </summary>
    private static void BuildSupplyStates(IdleWeaponView page, Transform supply)
    {
        var locked = UiKit.Image("Locked", supply, GameArt.Icon("lock"), UiKit.Center, new Vector2(0f, 24f), new Vector2(100f, 100f));
        var has = UiKit.Image("HasGiftBox", supply, GameArt.Icon("gift"), UiKit.Center, new Vector2(0f, 24f), new Vector2(116f, 116f));
        has.gameObject.AddComponent<Pulse>().amount = 0.08f;
        var none = UiKit.Image("NoGiftBox", supply, GameArt.Icon("gift"), UiKit.Center, new Vector2(0f, 24f), new Vector2(108f, 108f));
        // A child of NoGiftBox, so the star disappears together with that picture whatever its own
        // active flag says.
        var star = UiKit.Image("Effect_star", none.transform, GameArt.Icon("star"), UiKit.TopRight, new Vector2(-6f, -6f), new Vector2(48f, 48f));
        star.gameObject.AddComponent<Spin>().degreesPerSecond = 120f;
        // These pictures lie over the supply button, so hits are turned off to let taps reach the
        // button itself.
        foreach (var image in new[] { locked, has, none, star })
        {
            image.raycastTarget = false;
        }

        var count = UiKit.Image("BoxCount", supply, GameArt.Pill, UiKit.Bottom, new Vector2(0f, 42f), new Vector2(150f, 56f));
        count.raycastTarget = false;
        page.m_Buy.txtGiftBoxNum = UiKit.Label("txtGiftBoxNum", count.transform, "FREE", 34, GameArt.Caption, UiKit.Center, Vector2.Zero, new Vector2(140f, 50f));
        page.btnSupply_Effect_star = star.gameObject;
    }

    /// <summary>The trash can's lid: shut at rest, tipped open while a gun hovers, swinging shut again.</summary>
    private static AnimatorController TrashController()
    {
        // "Lid" and "Body" in the clips are the names of the trash can's children; renaming either
        // object in BuildBottom would leave its curve without a target.
        var shut = new AnimationClip("Idle", 0.2f).Euler("Lid", _ => Vector3.Zero);
        // The angle climbs evenly and is capped: at t = 0.075 it is 40 * 0.5 = 20 degrees, and
        // from 0.15 on it stays at 40, while the body grows to 1.08.
        var open = new AnimationClip("Open", 0.15f).Euler("Lid", t => new Vector3(0f, 0f, 40f * Math.Min(1f, t / 0.15f)))
            .Scale("Body", t => new Vector3(1f + (0.08f * Math.Min(1f, t / 0.15f))));
        var close = new AnimationClip("Close", 0.15f).Euler("Lid", t => new Vector3(0f, 0f, 40f * (1f - Math.Min(1f, t / 0.15f))));
        var c = new AnimatorController("Lajitong").AddTrigger("Open").AddBool("Close").AddBool("Idle");
        var idle = c.AddState("Idle", shut);
        var opened = c.AddState("Open", open);
        var closing = c.AddState("Close", close);
        // Opening can start from any state, even halfway through closing. Barring the transition
        // to itself keeps a repeated trigger from restarting the swing while the lid is already
        // open.
        c.AddAnyStateTransition(opened).WhenTrigger("Open").canTransitionToSelf = false;
        // Close is a bool and keeps its value until it is set again, so a Close still true on
        // entering Open satisfies this transition at once.
        opened.AddTransition(closing).When("Close", true);
        // Two ways back to rest: the Idle bool cuts the swing short, otherwise the state leaves
        // once the closing clip has played through.
        closing.AddTransition(idle).When("Idle", true);
        closing.AddTransition(idle).AfterExitTime(1f);
        return c;
    }
}
