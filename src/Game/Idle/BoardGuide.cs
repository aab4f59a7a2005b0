using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

/// <summary>
/// The board's guided first steps: the buy guides, the merge guides, the play guide and the free-box guide. It
/// dims the board, lights what a step points at and puts a guided copy of the button to press over the real
/// one; the board page decides at its start whether a step is due.
/// </summary>
public sealed class BoardGuide : Component
{
    /// <summary>How strongly the guided button asks for the focus: over any page's main action.</summary>
    public const int GuidedFocus = 10;

    private static readonly Color Dimmed = new(0.32f, 0.32f, 0.32f, 0.75f);

    // The hand on a guided buy button points at the gun from its right, clear of the price beneath.
    private static readonly Vector3 GuideHandOnBuy = new(118f, 26f, 0f);

    // On the narrower supply button a smaller hand points at the box from its top right, clear of its "FREE".
    private static readonly Vector3 GuideHandOnSupply = new(30f, 90f, 0f);
    private const float GuideHandOnSupplyScale = 0.8f;

    public SceneObject? hand;
    public SceneObject? handObj_btn_gameObj;
    public SceneObject? HeChengObj;
    public SceneObject? GuideHeCheng;
    public SceneObject? BottomContainer;

    /// <summary>What the guide dims and lights, in a fixed order: 3, 4 and 5 are the first three slots, 15 the buy button.</summary>
    public List<SceneObject> m_Array_SpriteRenderers = [];

    /// <summary>The board page whose slots and buttons the guide points at.</summary>
    public IdleWeaponView? m_Board;

    public int buytime;
    public int heChengtime;
    public SceneObject? btnhandObj_temp;

    // The hand swiping over the slots of the merge guide.
    private SceneObject? _swipeHand;

    // The guided copy of a button, pressed instead of the real one while a guide step shows.
    private SceneObject? _guideCopy;

    // The guided copy of the buy button while a buy guide shows.
    private SceneObject? _guidedBuy;

    // Where the board stood among its siblings when the merge guide began; the play guide orders by it.
    private int _guideBoardIndex;

    /// <summary>Starts the guide step the player is at, if any; true when one started.</summary>
    public bool GuideDecision()
    {
        var player = PlayerModel.Instance;
        var occupied = Board.m_IdleWeapons.Length - Board.FreeSlotCount();
        var top = Board.GetIdleMaxIDWeapon();
        var oneSmallGun = top == 2 && occupied == 1;
        if (!player.GuideHechengBtn)
        {
            BuyGuide(second: false);
            return true;
        }

        if (!player.GuideHecheng)
        {
            Guide_HeCheng(0);
            return true;
        }

        if (!player.GuideHechengBtn_Second && oneSmallGun)
        {
            BuyGuide(second: true);
            return true;
        }

        if (player.GuideHechengBtn_Second && !player.GuideHecheng_Second && oneSmallGun)
        {
            Guide_HeCheng(1);
            return true;
        }

        return false;
    }

    /// <summary>Dims the page for a guide step and lights what the step points at (t: 1 the buy button, 2 and 3 slot pairs).</summary>
    public void GuideSetActive(bool active, int t)
    {
        GuideHeCheng?.SetActive(active);
        for (var i = 0; i < m_Array_SpriteRenderers.Count; i++)
        {
            var lit = !active || (t == 3 && i is 4 or 5) || (t == 2 && i is 3 or 4) || (t == 1 && i == 15);
            Tint(m_Array_SpriteRenderers[i], lit ? Color.white : Dimmed);
        }
    }

    public void Guide_HeCheng(int time)
    {
        var board = BoardTransform;
        if (board is null || GuideHeCheng is null || Board.m_IdleWeapons.Length < 3)
        {
            return;
        }

        var index = board.GetSiblingIndex();
        _guideBoardIndex = index;
        BottomContainer?.transform.SetSiblingIndex(index);
        GuideHeCheng.transform.SetParent(board.parent, false);
        GuideHeCheng.transform.SetAsLastSibling();
        IdleWeapon from;
        IdleWeapon to;
        if (time == 0)
        {
            from = Board.m_IdleWeapons[0];
            to = Board.m_IdleWeapons[1];
        }
        else
        {
            from = Board.m_IdleWeapons[1].weapon_id == 1 ? Board.m_IdleWeapons[1] : Board.m_IdleWeapons[0];
            to = Board.m_IdleWeapons[2];
        }

        from.transform.SetAsLastSibling();
        to.transform.SetAsLastSibling();
        ShowSwipe(from, to);
        GuideSetActive(true, time == 0 ? 2 : 3);

        // The lit pair is the pair to merge, wherever the purchases landed.
        foreach (var slot in Board.m_IdleWeapons)
        {
            Tint(slot.gameObject, slot == from || slot == to ? Color.white : Dimmed);
        }
        Board.HeChengAction_Qian = () =>
        {
            if (_swipeHand.IsAlive())
            {
                SceneObject.Destroy(_swipeHand);
            }
        };
        Board.HeChengAction = AfterGuidedMerge;
    }

    /// <summary>Points at the free first box once the supply box has unlocked.</summary>
    public void GuideFreeBox()
    {
        var player = PlayerModel.Instance;
        if (player.GuideGetFreeBox || player.FreeBoxLocked || Board.m_Buy.btnSupply is null || GuideHeCheng is null)
        {
            return;
        }

        var button = Board.m_Buy.btnSupply.transform;
        button.Find("NoGiftBox")?.gameObject.SetActive(true);
        button.Find("HasGiftBox")?.gameObject.SetActive(false);
        button.Find("Locked")?.gameObject.SetActive(false);
        Board.m_Buy.txtGiftBoxNum?.transform.parent?.gameObject.SetActive(true);
        if (Board.m_Buy.txtGiftBoxNum is not null)
        {
            Board.m_Buy.txtGiftBoxNum.text = "FREE";
        }

        var user = UserModel.Instance;
        if (user.FirstShowBox)
        {
            user.FirstShowBox = false;
            Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstShowBox });
        }

        // A hint the player may leave for later: the page is not dimmed for it, so nothing else (PLAY above all)
        // looks switched off while it waits.
        GuideSetActive(false, 0);
        GuideHeCheng.SetActive(true);
        PlaceGuideAfter(BottomContainer, 1);
        GuideCopy(Board.m_Buy.btnSupply, GuideHandOnSupply, copy => Board.m_Buy.OnBtnSupplyClick(copy.transform), () =>
        {
            if (user.FirstClickBox)
            {
                user.FirstClickBox = false;
                Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstClickBox });
            }

            GuideSetActive(false, 0);
            return true;
        }, GuideHandOnSupplyScale);
    }

    private IdleWeaponView Board => m_Board ?? throw new InvalidOperationException("the guide has no board");

    private Transform? BoardTransform => Board.m_IdleWeapons.Length > 0 ? Board.m_IdleWeapons[0].transform.parent : null;

    private void BuyGuide(bool second)
    {
        var board = BoardTransform;
        if (board is null || GuideHeCheng is null || Board.m_Buy.btnBuyWeapon is null)
        {
            return;
        }

        GuideHeCheng.transform.SetParent(board.parent, false);
        GuideHeCheng.transform.SetSiblingIndex(board.GetSiblingIndex() + 2);
        GuideSetActive(true, 1);

        // The step moves on only when the purchase went through; a failed one leaves the hand where it is. The
        // board keeps paying while the player looks, so the gold before and after says nothing about it.
        var bought = false;
        var copy = GuideCopy(Board.m_Buy.btnBuyWeapon, GuideHandOnBuy, c => bought = Board.m_Buy.BuyWeapon(), () =>
        {
            if (!bought)
            {
                return false;
            }

            if (!second)
            {
                PlayerModel.Instance.GuideHechengBtn = true;
                GameManager.Instance.Report();
                Guide_HeCheng(0);
                return true;
            }

            buytime++;
            GameManager.Instance.Report();
            if (buytime > 1)
            {
                PlayerModel.Instance.GuideHechengBtn_Second = true;
                Guide_HeCheng(1);
                return true;
            }

            return false;
        });
        _guidedBuy = copy;
    }

    private void AfterGuidedMerge()
    {
        heChengtime++;
        if (buytime > 1)
        {
            if (heChengtime <= 1)
            {
                IdleWeapon? target = null;
                for (var i = 0; i < 3; i++)
                {
                    var slot = Board.m_IdleWeapons[i];
                    if (slot.weapon_id == 2)
                    {
                        slot.transform.SetAsLastSibling();
                        Tint(slot.gameObject, Color.white);
                        target ??= slot;
                    }
                    else
                    {
                        slot.transform.SetAsFirstSibling();
                        Tint(slot.gameObject, Dimmed);
                    }
                }

                // The hand goes from the other level-2 gun to the first one.
                var other = target is null ? null : Board.m_IdleWeapons.Take(3).LastOrDefault(s => s.weapon_id == 2 && s != target);
                if (target is not null && other is not null)
                {
                    ShowSwipe(other, target);
                }

                GameManager.Instance.Report();
                return;
            }

            PlayerModel.Instance.GuideHecheng_Second = true;
            PlayGuide();
            return;
        }

        if (buytime != 0)
        {
            GameManager.Instance.Report();
            return;
        }

        PlayerModel.Instance.GuideHecheng = true;
        GuideSetActive(true, 2);
        PlayGuide();
    }

    private void PlayGuide()
    {
        if (GuideHeCheng is null || Board.btnGame is null)
        {
            return;
        }

        // A slot the merge left empty goes dim with the rest: lit, it would point at a gun no longer there.
        foreach (var slot in Board.m_IdleWeapons)
        {
            if (slot.weapon_id == 0)
            {
                Tint(slot.gameObject, Dimmed);
            }
        }

        PlaceGuideAfter(BottomContainer, 2);
        var copy = GuideCopy(Board.btnGame, new Vector3(109f, -33f, 0f), c => Board.OnBtnNormalGameClick(c.transform), () =>
        {
            GuideSetActive(false, 0);
            return true;
        });
        btnhandObj_temp = copy?.transform.Find("GuideHand")?.gameObject;

        // The hand shows at once when the board is in view, else when it is uncovered again.
        btnhandObj_temp?.SetActive(!Board.IsCovered);
        Board.HeChengAction = null;
        BottomContainer?.transform.SetSiblingIndex(_guideBoardIndex + 1);
        GameManager.Instance.Report();
    }

    /// <summary>A copy of <paramref name="button"/> over it in the guide layer, with a hand; pressed, it does the button's work, then the step.</summary>
    private SceneObject? GuideCopy(Button button, Vector3 handPos, Action<SceneObject> press, Func<bool> step, float handScale = 1f)
    {
        if (GuideHeCheng is null)
        {
            return null;
        }

        if (_guideCopy.IsAlive())
        {
            SceneObject.Destroy(_guideCopy);
        }

        var copy = SceneObject.Instantiate(button.gameObject, GuideHeCheng.transform);
        copy.transform.position = button.transform.position;
        copy.SetActive(true);

        // The copy is the lit thing of the step, however the original was dimmed, and the keys go to it first.
        Tint(copy, Color.white);
        if (copy.GetComponent<Button>() is { } guided)
        {
            guided.focusPriority = GuidedFocus;
        }

        _guideCopy = copy;
        if (hand is not null)
        {
            var h = SceneObject.Instantiate(hand, copy.transform);
            h.name = "GuideHand";
            h.transform.localPosition = handPos;
            h.transform.localScale = new Vector3(handScale, handScale, 1f);
            h.SetActive(true);
        }

        copy.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            press(copy);
            if (step() && copy.IsAlive())
            {
                SceneObject.Destroy(copy);
            }
        });
        return copy;
    }

    private void ShowSwipe(IdleWeapon from, IdleWeapon to)
    {
        if (_swipeHand.IsAlive())
        {
            SceneObject.Destroy(_swipeHand);
        }

        if (HeChengObj is null)
        {
            return;
        }

        // The hand lives in the guide layer, above every slot, so no tile it passes over hides it.
        var layer = GuideHeCheng is { } g && g.activeInHierarchy ? g.transform : from.transform.parent ?? from.transform;
        _swipeHand = SceneObject.Instantiate(HeChengObj, layer);
        _swipeHand.transform.position = from.transform.position;
        _swipeHand.transform.SetAsLastSibling();
        _swipeHand.SetActive(true);
        var finger = _swipeHand.transform.Find("handObj");
        if (finger is not null)
        {
            finger.localPosition = Vector3.Zero;
            var end = _swipeHand.transform.InverseTransformPoint(to.transform.position);
            finger.DOLocalMove(new Vector3(end.X, end.Y, 0f), 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>Keeps the guided buy button's price, picture and level those of the real one.</summary>
    public void UpdateGuidedBuy()
    {
        var buy = Board.m_Buy;
        if (!_guidedBuy.IsAlive())
        {
            return;
        }

        var copy = _guidedBuy.transform;
        if (copy.Find("txtBuyGoldCar")?.GetComponent<Text>() is { } price && buy.txtBuyGoldCar is not null)
        {
            price.text = buy.txtBuyGoldCar.text;
        }

        if (copy.Find("Badge/txtWeaponID")?.GetComponent<Text>() is { } level && buy.txtWeaponID is not null)
        {
            level.text = buy.txtWeaponID.text;
        }

        if (copy.Find("imgBuyIcon")?.GetComponent<Image>() is { } icon && buy.imgBuyIcon is not null)
        {
            icon.sprite = buy.imgBuyIcon.sprite;
        }
    }

    private void PlaceGuideAfter(SceneObject? anchor, int offset)
    {
        if (GuideHeCheng is null)
        {
            return;
        }

        GuideHeCheng.transform.SetParent(Board.UI?.transform ?? Board.transform, false);
        var index = anchor is not null ? anchor.transform.GetSiblingIndex() + offset : int.MaxValue;
        GuideHeCheng.transform.SetSiblingIndex(index);
    }

    private static void Tint(SceneObject go, Color color)
    {
        foreach (var image in go.GetComponentsInChildren<Image>())
        {
            // Red dots and highlights keep their own colours.
            if (image.gameObject.name is "imgHint" or "taskRed" or "ZhuanRed" or "removeAdsRed")
            {
                continue;
            }

            image.color = color;
            image.shaded = color != Color.white;
        }
    }
}
