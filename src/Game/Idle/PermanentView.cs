using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle;

/// <summary>
/// The main menu's top bar: gold with the income, diamonds and stamina, the buttons to the diamond shop and the
/// stamina page, and the coin bursts that fly into the gold icon. The board page writes its texts.
/// </summary>
public sealed class PermanentView : UIBase
{
    public SceneObject? m_CoinAni;
    public Button? btnDiamond;
    public Button? btnStamina;
    public SceneObject? POS;
    public Text? txtGold;
    public Text? txtAddGold;
    public Text? txtDiamond;
    public Text? txtStamina;
    public Text? txtStaminaTime;
    public Image? imgCoins;
    public bool m_IAPViewOPEN = true;
    public bool m_StaminaViewOPEN = true;
    public bool cantClick;

    public void OnbtnDiamondClick(Transform t)
    {
        if (cantClick)
        {
            return;
        }

        ClickScaleAni(t, () =>
        {
            if (m_IAPViewOPEN)
            {
                OpenUI("IAPView")?.Show(1);
            }
        });
    }

    public void OnbtnStaminaClick(Transform t)
    {
        if (cantClick)
        {
            return;
        }

        ClickScaleAni(t, () =>
        {
            if (m_StaminaViewOPEN)
            {
                OpenUI("StaminaView");
            }
        });
    }

    /// <summary>Starts a coin burst: from the sale point after a sale, from the bar's centre otherwise.</summary>
    public void ShowCoinsAni(Dispatcher.Param param)
    {
        if (m_CoinAni is null)
        {
            return;
        }

        var burst = SceneObject.Instantiate(m_CoinAni, transform);
        burst.transform.localPosition = param.intValue == 1 && POS is not null ? POS.transform.localPosition : Vector3.Zero;
        if (burst.GetComponent<CoinAni>() is { } ani)
        {
            ani.target = imgCoins?.transform;
        }

        burst.SetActive(true);
        SoundManager.Instance.PlayAudio("ui_coin");
    }

    protected override void OnAwake()
    {
        // The bar holds the back key only until the board takes it; its own back does nothing.
        RegisterPhoneClickBack();
        RegBtnClick(btnDiamond, OnbtnDiamondClick);
        RegBtnClick(btnStamina, OnbtnStaminaClick);
        var bus = Dispatcher.Instance;
        bus.AddObserver(this, EventName.IAPViewOPEN, () => m_IAPViewOPEN = false);
        bus.AddObserver(this, EventName.IAPViewCLOSE, () => m_IAPViewOPEN = true);
        bus.AddObserver(this, EventName.StaminaViewOPEN, () => m_StaminaViewOPEN = false);
        bus.AddObserver(this, EventName.StaminaViewCLOSE, () => m_StaminaViewOPEN = true);
        bus.AddObserver(this, EventName.ShowCoinsAni, ShowCoinsAni);
        bus.AddObserver(this, EventName.HideTopUI, () => gameObject.SetActive(false));
        bus.AddObserver(this, EventName.PermanentCantClick, p => cantClick = p.intValue == 0);
    }
}
