using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.TopBar;

/// <summary>
/// The main menu's top bar: gold with the income, diamonds and stamina, the buttons to the diamond shop and the
/// stamina page, and the coin bursts that fly into the gold icon. It writes its own numbers from what the wallet
/// and the board's income say when they change, so it is right whichever page made the change.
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

    /// <summary>Seconds the gold counter takes to roll to a new amount, and the diamond counter.</summary>
    public const float GoldRollSeconds = 0.2f;
    public const float DiamondRollSeconds = 0.5f;

    // What the counters show now, as numbers: a roll starts from what is on screen, never from its text. A
    // negative elapsed time means no roll is running.
    private decimal _shownGold;
    private decimal _goldFrom;
    private decimal _goldTo;
    private float _goldElapsed = -1f;
    private int _shownDiamond;
    private int _diamondFrom;
    private int _diamondTo;
    private float _diamondElapsed = -1f;

    // The wallet and the income this bar listens to, kept so that it withdraws from the same ones.
    private PlayerModel? _wallet;
    private BoardIncome? _income;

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

    /// <summary>The gold the counter shows at this moment, mid-roll included.</summary>
    public decimal ShownGold => _shownGold;

    /// <summary>The stamina clock ticks: the count, or the time to the next point when there is none.</summary>
    public void UI_RecoverStamina(Dispatcher.Param p)
    {
        ShowStamina();
        if (PlayerModel.Instance.Stamina <= 0)
        {
            txtStaminaTime.SetText(UtilTools.ToSecond(p.intValue));
        }
    }

    protected override void OnAwake()
    {
        // The bar holds the back key only until the board takes it; its own back does nothing.
        RegisterPhoneClickBack();
        RegBtnClick(btnDiamond, OnbtnDiamondClick);
        RegBtnClick(btnStamina, OnbtnStaminaClick);
        btnDiamond?.onClick.AddListener(ClickAudio);
        btnStamina?.onClick.AddListener(ClickAudio);
        _wallet = PlayerModel.Instance;
        _wallet.WalletChanged += OnWalletChanged;
        _income = GameManager.Instance.Income;
        _income.Changed += ShowRate;
        var bus = Dispatcher.Instance;
        bus.AddObserver(this, EventName.IAPViewOPEN, () => m_IAPViewOPEN = false);
        bus.AddObserver(this, EventName.IAPViewCLOSE, () => m_IAPViewOPEN = true);
        bus.AddObserver(this, EventName.StaminaViewOPEN, () => m_StaminaViewOPEN = false);
        bus.AddObserver(this, EventName.StaminaViewCLOSE, () => m_StaminaViewOPEN = true);
        bus.AddObserver(this, EventName.ShowCoinsAni, ShowCoinsAni);
        bus.AddObserver(this, EventName.HideTopUI, () => gameObject.SetActive(false));
        bus.AddObserver(this, EventName.PermanentCantClick, p => cantClick = p.intValue == 0);
        bus.AddObserver(this, EventName.UI_RecoverStamina, UI_RecoverStamina);
    }

    protected override void OnStart()
    {
        // The numbers as they stand, at once: a bar that opens rolls nothing.
        var player = PlayerModel.Instance;
        _shownGold = player.Gold;
        txtGold.SetText(ExtendTool.GetFormatCoin(_shownGold, 1));
        _shownDiamond = player.Diamond;
        txtDiamond.SetText(_shownDiamond.ToString(CultureInfo.InvariantCulture));
        ShowStamina();
        ShowRate();
    }

    protected override void Update()
    {
        if (_goldElapsed >= 0f)
        {
            _goldElapsed += Time.deltaTime;
            var t = Math.Clamp(_goldElapsed / GoldRollSeconds, 0f, 1f);
            _shownGold = RollGold(_goldFrom, _goldTo, t);

            // Every frame of a roll: written into the text's own characters, no string made.
            Span<char> chars = stackalloc char[ExtendTool.FormattedLength];
            txtGold?.SetChars(chars[..ExtendTool.FormatCoin(chars, _shownGold, 1)]);
            if (_goldElapsed > GoldRollSeconds)
            {
                _goldElapsed = -1f;
            }
        }

        if (_diamondElapsed >= 0f)
        {
            _diamondElapsed += Time.deltaTime;
            var t = Math.Clamp(_diamondElapsed / DiamondRollSeconds, 0f, 1f);
            _shownDiamond = (int)(_diamondFrom + ((_diamondTo - _diamondFrom) * t));
            txtDiamond?.SetNumber(_shownDiamond);
            if (_diamondElapsed > DiamondRollSeconds)
            {
                _diamondElapsed = -1f;
            }
        }
    }

    protected override void BeforeOnDestroy()
    {
        if (_wallet is not null)
        {
            _wallet.WalletChanged -= OnWalletChanged;
            _wallet = null;
        }

        if (_income is not null)
        {
            _income.Changed -= ShowRate;
            _income = null;
        }
    }

    /// <summary>
    /// The amount a gold roll shows at <paramref name="t"/> (0 to 1) of its way: a plain number between the two,
    /// so that a roll across a unit (999.9k to 1.0m) passes only through the amounts between them.
    /// </summary>
    public static decimal RollGold(decimal from, decimal to, float t) =>
        t >= 1f ? to : from + ((to - from) * (decimal)t);

    private static void ClickAudio() => SoundManager.Instance.PlayAudio("ui_button");

    private void OnWalletChanged(WalletChange change)
    {
        switch (change.Item)
        {
            case WalletItem.Gold:
                StartGoldRoll(change.After);
                break;
            case WalletItem.Diamond:
                StartDiamondRoll((int)change.After);
                break;
            case WalletItem.Stamina:
                ShowStamina();
                break;
        }
    }

    private void StartGoldRoll(decimal to)
    {
        if (txtGold is null)
        {
            _shownGold = to;
            return;
        }

        // Compared as characters: the counter's own are read, no string is made.
        Span<char> text = stackalloc char[ExtendTool.FormattedLength];
        text = text[..ExtendTool.FormatCoin(text, to, 1)];
        var same = text.SequenceEqual(txtGold.chars.Span);
        if (same && _goldElapsed < 0f)
        {
            // Nothing the player would see changes: no roll and no pulse.
            _shownGold = to;
            return;
        }

        if (!same)
        {
            Pulse(txtGold.transform, GoldRollSeconds, ref _goldPulse);
        }

        // From what is on screen now, a roll still running included.
        _goldFrom = _shownGold;
        _goldTo = to;
        _goldElapsed = 0f;
    }

    private void StartDiamondRoll(int to)
    {
        if (txtDiamond is null || to == _shownDiamond)
        {
            _shownDiamond = to;
            _diamondElapsed = -1f;
            txtDiamond.SetText(to.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Pulse(txtDiamond.transform, 0.3f, ref _diamondPulse);
        _diamondFrom = _shownDiamond;
        _diamondTo = to;
        _diamondElapsed = 0f;
    }

    // Each counter's pulse is made once and played again at each change, so a change costs no garbage.
    private Sequence? _goldPulse;
    private Sequence? _diamondPulse;

    private static void Pulse(Transform t, float half, ref Sequence? kept)
    {
        t.localScale = Vector3.One;
        if (kept is { IsActive: true })
        {
            kept.Restart();
            return;
        }

        t.DOKill();
        kept = Tween.Sequence().Append(t.DOScale(1.2f, half)).Append(t.DOScale(1f, half)).SetAutoKill(false).SetTarget(t);
    }

    /// <summary>The stamina count, or the recovery clock in its place when there is none.</summary>
    private void ShowStamina()
    {
        var stamina = PlayerModel.Instance.Stamina;
        txtStamina.SetText(stamina.ToString(CultureInfo.InvariantCulture));
        txtStamina?.gameObject.SetActive(stamina > 0);
        txtStaminaTime?.gameObject.SetActive(stamina <= 0);
    }

    private void ShowRate() => txtAddGold.SetText((_income ?? GameManager.Instance.Income).Out_Gold);
}
