using System.Collections;
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// The safe box: the diamonds the won levels put in it, the way to the price that opens it, the time a full box
/// has left, and the purchase that empties it into the wallet. Shown with a type (first showing, filling,
/// can be opened, full, last chance), each with its own panel. The back key does nothing while it is open.
/// </summary>
public sealed partial class SafeBoxView : UIBase, IHasCloseAction
{
    /// <summary>Product id of the safe box with the store; also the id its purchase report carries.</summary>
    public const int ShopId = 100;

    /// <summary>Run when the page is destroyed; openers add their next steps to it.</summary>
    public Action? closeAction;

    public Button? btnClose;
    public List<Text> txtDiamond = [];

    public SceneObject? m_FristShow;
    public Button? btnFirstShowOK;
    public Image? imgJindu_First;
    public Text? txtDiamondJindu_First;

    public SceneObject? m_DontShop;
    public Button? btnDontShopOK;
    public Image? imgJindu_Dont;
    public Text? txtDiamondJindu_Dont;

    public SceneObject? m_CanShop;
    public Button? btnCanShopOpen;

    public SceneObject? m_Alled;
    public Button? btnAlledOpen;
    public Text? txtTime;

    public SceneObject? m_LastTime;
    public Button? btnLastTimeOpen;
    public Button? btnLoseDiamond;

    /// <summary>The type given to <see cref="Show"/>.</summary>
    public int showTyep;

    /// <summary>Which open button was pressed: 1 (type 3), 2 (type 4), 3 (type 5).</summary>
    public int state;

    private readonly WaitForSeconds _minute = new(60f);
    private Coroutine? m_Clock;

    // A purchase waits for the store's answer; the page does not close under it.
    private bool m_Paying;

    Action? IHasCloseAction.m_CloseAction
    {
        get => closeAction;
        set => closeAction = value;
    }

    /// <summary>Whether a purchase is waiting for the store's answer.</summary>
    public bool IsPaying => m_Paying;

    /// <summary>What an open button says: the price of the tier in use.</summary>
    public static string PriceText() => ProductModel.T_ == "1" ? "Open $ 2.99" : "Open $ 1.99";

    /// <summary>The price of the tier in use.</summary>
    public static float Price() => ProductModel.T_ == "1" ? 2.99f : 1.99f;

    /// <summary>The progress towards the opening price, as a fraction; a fractional division, never a whole one.</summary>
    public static float Progress(Safebox box) => box.LinquNum <= 0 ? 1f : Math.Clamp(box.Diamond / (float)box.LinquNum, 0f, 1f);

    /// <summary>Shows the panel of <paramref name="obj"/>, a boxed type from 1 to 5; another value shows none.</summary>
    public override void Show(object? obj)
    {
        showTyep = obj is int type ? type : 0;
        var box = PlayerModel.Instance.Safebox;
        var diamonds = box.Diamond.ToString(CultureInfo.InvariantCulture);
        foreach (var text in txtDiamond)
        {
            text.text = diamonds;
        }

        foreach (var open in new[] { btnCanShopOpen, btnAlledOpen, btnLastTimeOpen })
        {
            if (open?.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label)
            {
                label.text = PriceText();
            }
        }

        foreach (var panel in new[] { m_FristShow, m_DontShop, m_CanShop, m_Alled, m_LastTime })
        {
            panel?.SetActive(false);
        }

        switch (showTyep)
        {
            case 1:
                m_FristShow?.SetActive(true);
                ShowProgress(box, imgJindu_First, txtDiamondJindu_First);
                break;
            case 2:
                m_DontShop?.SetActive(true);
                ShowProgress(box, imgJindu_Dont, txtDiamondJindu_Dont);
                break;
            case 3:
                m_CanShop?.SetActive(true);
                break;
            case 4:
                m_Alled?.SetActive(true);
                if (m_Clock is not null)
                {
                    StopCoroutine(m_Clock);
                }

                m_Clock = StartCoroutine(CalcTime());
                break;
            case 5:
                m_LastTime?.SetActive(true);
                break;
        }
    }

    public void OnbtnFirstShowOKClick(Transform t) => ClickScaleAni(t, () =>
    {
        if (!m_Paying)
        {
            Close();
        }
    });

    /// <summary>The not-yet OK and the close button: closing the last-chance panel gives the diamonds up.</summary>
    public void OnbtnDontShopOKClick(Transform t) => ClickScaleAni(t, () =>
    {
        if (m_Paying)
        {
            return;
        }

        Close();
        if (showTyep == 5)
        {
            PlayerModel.Instance.Safebox.ResetBox();
        }
    });

    public void OnbtnCanShopOpenClick(Transform t) => ClickScaleAni(t, () => Open(1));

    public void OnbtnAlledOpenClick(Transform t) => ClickScaleAni(t, () => Open(2));

    public void OnbtnLastTimeOpenClick(Transform t) => ClickScaleAni(t, () => Open(3));

    /// <summary>Gives the last-chance diamonds up: the box starts over with its first 150.</summary>
    public void OnbtnLoseDiamondClick(Transform t) => ClickScaleAni(t, () =>
    {
        if (m_Paying)
        {
            return;
        }

        Close();
        PlayerModel.Instance.Safebox.ResetBox();
    });

    public void ClickAudio() => SoundManager.Instance.PlayAudio("ui_button");

    /// <summary>Escape closes the page as its close button does (not while a purchase is being paid).</summary>
    public override void OnPhoneClickBack() => OnbtnDontShopOKClick(btnClose?.transform ?? transform);

    protected override void OnAwake()
    {
        foreach (var button in new[] { btnClose, btnFirstShowOK, btnDontShopOK, btnCanShopOpen, btnAlledOpen, btnLastTimeOpen, btnLoseDiamond })
        {
            button?.onClick.AddListener(ClickAudio);
        }

        RegBtnClick(btnClose, OnbtnDontShopOKClick);
        RegBtnClick(btnFirstShowOK, OnbtnFirstShowOKClick);
        RegBtnClick(btnDontShopOK, OnbtnDontShopOKClick);
        RegBtnClick(btnCanShopOpen, OnbtnCanShopOpenClick);
        RegBtnClick(btnAlledOpen, OnbtnAlledOpenClick);
        RegBtnClick(btnLoseDiamond, OnbtnLoseDiamondClick);
        RegBtnClick(btnLastTimeOpen, OnbtnLastTimeOpenClick);
        RegisterPhoneClickBack();
    }

    protected override void BeforeOnDestroy()
    {
        var next = closeAction;
        closeAction = null;
        next?.Invoke();
        if (showTyep == 5)
        {
            var box = PlayerModel.Instance.Safebox;
            box.Locked = true;
            box.SafeBoxTYPE = 1;
            Dispatcher.Instance.Notify(EventName.SafeboxResetBox);
        }
    }

    private static void ShowProgress(Safebox box, Image? bar, Text? text)
    {
        if (bar is not null)
        {
            bar.fillAmount = Progress(box);
        }

        if (text is not null)
        {
            text.text = box.Diamond.ToString(CultureInfo.InvariantCulture) + "/" + box.LinquNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The time a full box has left, as hours and minutes, once a minute until the page closes.</summary>
    private IEnumerator CalcTime()
    {
        txtTime?.gameObject.SetActive(true);
        while (true)
        {
            var minutes = (int)(PlayerModel.Instance.Safebox.VanishTime - GameClock.Now).TotalMinutes;
            if (txtTime is not null)
            {
                txtTime.text = minutes < 0 ? "00:00" : UtilTools.ToSecond(minutes);
            }

            yield return _minute;
        }
    }
}
