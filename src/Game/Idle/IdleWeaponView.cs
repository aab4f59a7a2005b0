using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;

using Brassline.Game.TopBar;

namespace Brassline.Game.Idle;

/// <summary>
/// The main-menu page: the merge board with its income, its buy button and gift boxes, and the buttons that
/// lead to the rest of the game. Split by concern over several files.
/// </summary>
public sealed partial class IdleWeaponView : UIBase, IIdleBoard
{
    /// <summary>The trash can's name: a drop on an object of this name is a sale.</summary>
    public const string DeleteName = "btnDelete";

    /// <summary>The supply box unlocks when the top unlocked gun reaches this level.</summary>
    public const int SupplyUnlockLevel = 5;

    /// <summary>Supply boxes a player may take in one day (the default table's "Default_SupplyBoxesPerDay").</summary>
    public static int SupplyBoxesPerDay => Const.Default_SupplyBoxesPerDay;

    /// <summary>Speed-ups a player may take in one day.</summary>
    public const int SpeedUpsPerDay = 5;

    public IdleWeapon[] m_IdleWeapons = [];
    public bool heChenging;
    public SceneObject? m_Mask;
    public Animator? m_Lajitong;
    public Image? btnDelete;
    public List<Sprite> WeaponSprites = [];
    public Action? HeChengAction_Qian;
    public Action? HeChengAction;
    public BlinkAnimation? m_Blink;

    // The page's parts, each on the page's object: the buy and supply buttons, the guide, the speed-up's look,
    // the windows the board opens by itself.
    public BuyButtons m_Buy = null!;
    public BoardGuide m_Guide = null!;
    public SpeedUpLook m_SpeedUp = null!;
    public BoardWindows m_Windows = null!;

    public SceneObject? Light_Canvas { get; set; }

    /// <summary>The board's keyboard and gamepad hand: a gun picked up with the focus and put down elsewhere.</summary>
    public KeyHand m_KeyHand => _keyHand ??= new KeyHand(this);

    public SceneObject? m_TextParent;
    public SceneObject? m_Text;

    private KeyHand? _keyHand;

    // Merges whose effect still plays; the page is "merging" while any does.
    private int _mergesRunning;

    // The wallet this page listens to, kept so that it withdraws from the same one.
    private PlayerModel? _wallet;

    /// <summary>The top bar handed over in <see cref="Show"/>.</summary>
    public PermanentView? m_PermanentView { get; private set; }

    public bool CanBuyWeapon => FreeSlotCount() > 0;

    public void SetWeaponSprites(IReadOnlyList<Sprite> weaponSprites, SceneObject? txtParent)
    {
        WeaponSprites = [.. weaponSprites];
        m_TextParent = txtParent;
        m_Text = txtParent?.transform.Find("Text")?.gameObject ?? txtParent;
    }

    /// <summary>Keeps the top bar it is shown with (the bar writes its own numbers) and wires the page's buttons.</summary>
    public override void Show(object? obj)
    {
        if (obj is PermanentView bar)
        {
            m_PermanentView = bar;
        }

        RegBtnClick(m_Buy.btnBuyWeapon, m_Buy.OnBtnBuyWeaponClick);
        RegDisabledReason(m_Buy.btnBuyWeapon, () => CanBuyWeapon ? null : Meta.ShopView.NoMorePosition);
        RegBtnClick(m_Buy.btnSupply, m_Buy.OnBtnSupplyClick);
        WireShellButtons();
    }

    protected override void OnAwake()
    {
        GameManager.Instance.m_AddHomePage = true;
        Income = GameManager.Instance.Income;
        _wallet = PlayerModel.Instance;
        _wallet.WalletChanged += OnWalletChanged;
        var bus = Dispatcher.Instance;
        bus.AddObserver(this, EventName.ActiveMask, UpdateMask);
        bus.AddObserver(this, EventName.UpdateMaxWeapon, m_Buy.UpdateMaxWeapon);
        bus.AddObserver(this, EventName.ShowNewWeaponWindow, m_Windows.ShowNewWeaponWindow);
        bus.AddObserver(this, EventName.StartAccelerated, m_SpeedUp.StartAccelerated);
        bus.AddObserver(this, EventName.GetGetGiftBox, m_Buy.GetGiftBox);
        bus.AddObserver(this, EventName.UI_ShopBuyWeapon, m_Buy.ShopBuyWeapon);
        bus.AddObserver(this, EventName.UpdateCurretnWeapon, UpdateCurretnWeapon);
        bus.AddObserver(this, EventName.ShowAcceleratedTime, m_SpeedUp.ShowAcceleratedTime);
        bus.AddObserver(this, EventName.UI_Update_SafeBox, UI_Update_SafeBox);
        bus.AddObserver(this, EventName.SafeboxResetBox, SafeboxResetBox);
        bus.AddObserver(this, EventName.UI_Update_TaskRed, UI_Update_TaskRed);
        GameManager.Instance.SetIdleWeapon(this);
    }

    protected override void OnStart()
    {
        // The key is the board's from its start, when it opens the windows a start brings (closed-time gold, a
        // vanished safe box, the reminder): taken when the page was made, a back key in the frame before would
        // put the quit question under them.
        RegisterPhoneClickBack();
        var player = PlayerModel.Instance;
        if (player.FreeBoxLocked)
        {
            player.FreeBoxLocked = WeaponModel.Instance.GetUnlockedMaxWeapon() < SupplyUnlockLevel;
        }

        StartCoroutine(AddGold());
        StartCoroutine(WheelRedDot());
        UI_Update_TaskRed();
        UI_IPA_View(null);
        if (m_Effect_Obj is not null)
        {
            m_Effect = SceneObject.Instantiate(m_Effect_Obj, transform);
            m_Effect.SetActive(true);
        }

        m_Buy.UpdateBuyWeapon();
        txtCurrentLevel.SetText((LevelModel.Instance.CurrentLevel.ID - 10000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        UI_Update_SafeBox();
        m_SpeedUp.ShowAtStart();
        UpdateSpeedBonusBadge();
        UpdateCurretnWeapon();
        for (var i = 0; i < m_IdleWeapons.Length; i++)
        {
            m_IdleWeapons[i].Init(this);
        }

        Income.Recalculate(m_IdleWeapons);

        // Again now that the slots hold their guns: before, every slot looked free.
        m_Buy.UpdateBuyWeapon();
        if (GameManager.Instance.m_ShowCoinAni)
        {
            GameManager.Instance.m_ShowCoinAni = false;
            Dispatcher.Instance.Notify(EventName.ShowCoinsAni, new Dispatcher.Param { intValue = 3 });
        }

        m_Buy.UpdateMaxWeapon();

        // The closed time is offered once per run: a guide step that takes over this start still uses the offer up,
        // so it is never paid later from a stale stamp.
        var gm = GameManager.Instance;
        var offline = gm.showOfflineWindow;
        gm.showOfflineWindow = false;
        if (m_Guide.GuideDecision())
        {
            return;
        }

        m_Guide.GuideSetActive(false, 0);
        if (offline)
        {
            CalcOffLineGold(BoardIncome.OfflineSeconds(), SafeBoxLastTime);
        }
        else
        {
            SafeBoxLastTime();
        }
    }

    /// <summary>What follows the closed-time payment at start: a vanished safe box first, then the boxes and the reminder.</summary>
    public void SafeBoxLastTime()
    {
        var box = PlayerModel.Instance.Safebox;
        if ((int)(box.VanishTime - GameClock.Now).TotalMinutes > 0 || box.SafeBoxTYPE != 4)
        {
            m_Buy.HairGiftBox();
            AfterStartWindows();
            return;
        }

        box.SafeBoxTYPE = 5;
        var page = OpenUI("SafeBoxView");
        page?.Show(5);
        if (page is IHasCloseAction closing)
        {
            var before = closing.m_CloseAction;
            closing.m_CloseAction = () =>
            {
                before?.Invoke();
                m_Buy.HairGiftBox();
                AfterStartWindows();
            };
        }
        else
        {
            m_Buy.HairGiftBox();
            AfterStartWindows();
        }
    }

    protected override void BeforeOnDestroy()
    {
        if (_wallet is not null)
        {
            _wallet.WalletChanged -= OnWalletChanged;
            _wallet = null;
        }

        var gm = GameManager.GetCurrentInstance();
        if (gm is not null && ReferenceEquals(gm.m_IdleWeaponView, this))
        {
            gm.m_IdleWeaponView = null;
        }
    }

    /// <summary>Shows the drag mask exactly while a gun is held.</summary>
    public void UpdateMask(Dispatcher.Param p) => m_Mask?.SetActive(p.intValue == 1);

    /// <summary>Drives the trash can: "Open" as a gun hovers, "Close" as it leaves, "Idle" at the drop.</summary>
    public void SetLajitongType(string strTrigger)
    {
        if (m_Lajitong is null)
        {
            return;
        }

        switch (strTrigger)
        {
            case "Open":
                m_Lajitong.SetTrigger("Open");
                m_Lajitong.SetBool("Close", false);
                m_Lajitong.SetBool("Idle", false);
                break;
            case "Idle":
                m_Lajitong.SetBool("Idle", true);
                m_Lajitong.SetBool("Close", true);
                break;
            case "Close":
                m_Lajitong.SetBool("Close", true);
                break;
        }
    }

    // A slot freed since the board was last full makes the buy button pressable again by the next change of gold
    // (the income pays every second).
    private void OnWalletChanged(WalletChange change)
    {
        if (change.Item == WalletItem.Gold && m_Buy.btnBuyWeapon is { interactable: false } buy)
        {
            buy.interactable = CanBuyWeapon;
        }
    }

    private void BeginMerge()
    {
        _mergesRunning++;
        heChenging = true;
    }

    private void EndMerge()
    {
        _mergesRunning = Math.Max(0, _mergesRunning - 1);
        heChenging = _mergesRunning > 0;
    }

    /// <summary>
    /// The last step of a start: the rating page when a won level has made it due (it comes first and the
    /// reminder waits for another start), else the reminder.
    /// </summary>
    private void AfterStartWindows()
    {
        var gm = GameManager.Instance;
        if (gm.m_ShowAppRate)
        {
            gm.m_ShowAppRate = false;
            OpenUI("RateView");
            return;
        }

        m_Windows.ShowReminderWindow();
    }
}
