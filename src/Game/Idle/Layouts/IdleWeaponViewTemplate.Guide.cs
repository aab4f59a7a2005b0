/*
 * Prepares what the tutorial shows over the board: a hidden full-page layer, pointing hands, a
 * swiping finger and a "free guns" caption. The hands and the caption are not parented to the page
 * here; they are kept inactive and held only by fields of the page and its guide component. A
 * second step lists the board's objects in a fixed order, which the guide addresses by index, so
 * it has to run after the board and the bottom bar are built.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle.Layouts;

public static partial class IdleWeaponViewTemplate
{
    private static void BuildGuide(IdleWeaponView page, RectTransform ui)
    {
        // The guide layer holds the guided button copies and hands; it takes no taps of its own.
        var guide = UiKit.Fill("GuideHeCheng", ui).gameObject;
        guide.SetActive(false);
        page.m_Guide.GuideHeCheng = guide;

        page.m_Guide.hand = Hand("hand", bob: true);
        page.m_Guide.handObj_btn_gameObj = Hand("handObj_btn", bob: true);
        var swipe = SceneObject.CreateUI("HeChengObj");
        swipe.rectTransform!.sizeDelta = new Vector2(10f, 10f);
        // Hand returns an inactive object, so the finger is switched on again below; its
        // visibility then depends on HeChengObj alone.
        var finger = Hand("handObj", bob: false);
        finger.transform.SetParent(swipe.transform, false);
        finger.SetActive(true);
        swipe.SetActive(false);
        page.m_Guide.HeChengObj = swipe;

        var gift = SceneObject.CreateUI("FreeGun");
        gift.rectTransform!.sizeDelta = new Vector2(700f, 160f);
        var label = gift.AddComponent<Text>();
        label.text = "FREE GUNS!";
        label.fontSize = 110;
        label.color = GameArt.Yellow;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        gift.AddComponent<Pulse>().amount = 0.12f;
        gift.SetActive(false);
        page.m_FreeGun = gift;
    }

    /// <summary>What the guide dims and lights: 3, 4 and 5 are the first three slots, 15 the buy button.</summary>
    private static void ListGuideRenderers(IdleWeaponView page, RectTransform ui)
    {
        // The position in the list is the contract: 0 is the panel, 1 the trash can, 2 the supply
        // button, 3 to 14 the twelve slots, 16 speed-up and 17 play. Insert nothing in between.
        var list = page.m_Guide.m_Array_SpriteRenderers;
        list.Add(ui.Find("BoardPanel")!.gameObject);
        list.Add(page.btnDelete!.gameObject);
        list.Add(page.m_Buy.btnSupply!.gameObject);
        foreach (var slot in page.m_IdleWeapons)
        {
            list.Add(slot.gameObject);
        }

        list.Add(page.m_Buy.btnBuyWeapon!.gameObject);
        list.Add(page.btnAddSpeed!.gameObject);
        list.Add(page.btnGame!.gameObject);
    }

    /// <summary>
    /// Returns an inactive hand with no parent. Without bob it gets no Pulse at all.
    /// </summary>
    private static SceneObject Hand(string name, bool bob)
    {
        var go = SceneObject.CreateUI(name);
        go.rectTransform!.sizeDelta = new Vector2(110f, 138f);
        // The hand is placed by a point near its top: 38.5 units from the left edge and 131.1 from
        // the bottom of the 110 by 138 picture.
        go.rectTransform.pivot = new Vector2(0.35f, 0.95f);
        var image = go.AddComponent<Image>();
        UiKit.Paint(image, IdleArt.Hand);
        image.raycastTarget = false;
        if (bob)
        {
            var pulse = go.AddComponent<Pulse>();
            pulse.amount = 0.06f;
            pulse.period = 0.8f;
            pulse.bob = 16f;
        }

        go.SetActive(false);
        return go;
    }
}
