using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

/// <summary>
/// The main-menu page: the merge board with its income, its buy button and gift boxes, and the buttons that
/// lead to the rest of the game. Split by concern over several files.
/// </summary>
public sealed partial class IdleWeaponView : UIBase, IIdleBoard
{
    /// <summary>The trash can's name: a drop on an object of this name is a sale.</summary>
    public const string DeleteName = "btnDelete";

    public IdleWeapon[] m_IdleWeapons = [];
    public bool heChenging;
    public SceneObject? m_Mask;
    public Animator? m_Lajitong;
    public Image? btnDelete;
    public List<Sprite> WeaponSprites = [];
    public Action? HeChengAction_Qian;
    public Action? HeChengAction;
    public BlinkAnimation? m_Blink;

    public SceneObject? Light_Canvas { get; set; }

    public SceneObject? m_TextParent;
    public SceneObject? m_Text;

    // Merges whose effect still plays; the page is "merging" while any does.
    private int _mergesRunning;

    /// <summary>The top bar handed over in <see cref="Show"/>.</summary>
    public PermanentView? m_PermanentView { get; private set; }

    public bool CanBuyWeapon => FreeSlotCount() > 0;

    public void SetWeaponSprites(IReadOnlyList<Sprite> weaponSprites, SceneObject? txtParent)
    {
        WeaponSprites = [.. weaponSprites];
        m_TextParent = txtParent;
        m_Text = txtParent?.transform.Find("Text")?.gameObject ?? txtParent;
    }

    /// <summary>Takes the top bar's texts and buttons and wires the page's own buttons.</summary>
    public override void Show(object? obj)
    {
        if (obj is PermanentView bar)
        {
            m_PermanentView = bar;
            btnDiamond = bar.btnDiamond;
            btnStamina = bar.btnStamina;
            txtGold = bar.txtGold;
            txtAddGold = bar.txtAddGold;
            txtDiamond = bar.txtDiamond;
            txtStamina = bar.txtStamina;
            txtStaminaTime = bar.txtStaminaTime;
            imgCoins = bar.imgCoins;
        }

        RegBtnClick(btnBuyWeapon, OnBtnBuyWeaponClick);
        RegBtnClick(btnSupply, OnBtnSupplyClick);
        WireShellButtons();
    }

    protected override void OnAwake()
    {
        GameManager.Instance.m_AddHomePage = true;
        var bus = Dispatcher.Instance;
        bus.AddObserver(this, EventName.UpdateGold, UpdateGold);
        bus.AddObserver(this, EventName.UI_RecoverStamina, UI_RecoverStamina);
        bus.AddObserver(this, EventName.ActiveMask, UpdateMask);
        bus.AddObserver(this, EventName.UpdateMaxWeapon, UpdateMaxWeapon);
        bus.AddObserver(this, EventName.ShowNewWeaponWindow, ShowNewWeaponWindow);
        bus.AddObserver(this, EventName.StartAccelerated, StartAccelerated);
        bus.AddObserver(this, EventName.GetGetGiftBox, GetGiftBox);
        bus.AddObserver(this, EventName.UI_ShopBuyWeapon, ShopBuyWeapon);
        bus.AddObserver(this, EventName.UI_UpdateStamina, UI_UpdateStamina);
        bus.AddObserver(this, EventName.UI_UpdateDiamond, UI_UpdateDiamond);
        bus.AddObserver(this, EventName.UpdateCurretnWeapon, UpdateCurretnWeapon);
        bus.AddObserver(this, EventName.ShowAcceleratedTime, ShowAcceleratedTime);
        bus.AddObserver(this, EventName.CalcIdleEarnings, CalcIdleEarnings);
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

        UpdateBuyWeapon();
        txtGold.SetText(ExtendTool.GetFormatCoin(player.Gold, 1));
        txtCurrentLevel.SetText((LevelModel.Instance.CurrentLevel.ID - 10000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        txtStamina.SetText(player.Stamina.ToString(System.Globalization.CultureInfo.InvariantCulture));
        txtDiamond.SetText(player.Diamond.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UI_Update_SafeBox();
        UI_UpdateStamina();
        ShowSpeedUpAtStart();
        UpdateSpeedBonusBadge();
        UpdateCurretnWeapon();
        for (var i = 0; i < m_IdleWeapons.Length; i++)
        {
            m_IdleWeapons[i].Init(this);
        }

        CalcIdleEarnings();

        // Again now that the slots hold their guns: before, every slot looked free.
        UpdateBuyWeapon();
        if (GameManager.Instance.m_ShowCoinAni)
        {
            GameManager.Instance.m_ShowCoinAni = false;
            Dispatcher.Instance.Notify(EventName.ShowCoinsAni, new Dispatcher.Param { intValue = 3 });
        }

        UpdateMaxWeapon();

        // The closed time is offered once per run: a guide step that takes over this start still uses the offer up,
        // so it is never paid later from a stale stamp.
        var gm = GameManager.Instance;
        var offline = gm.showOfflineWindow;
        gm.showOfflineWindow = false;
        if (GuideDecision())
        {
            return;
        }

        GuideSetActive(false, 0);
        if (offline)
        {
            CalcOffLineGold(OfflineSeconds(), SafeBoxLastTime);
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
            HairGiftBox();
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
                HairGiftBox();
                AfterStartWindows();
            };
        }
        else
        {
            HairGiftBox();
            AfterStartWindows();
        }
    }

    protected override void BeforeOnDestroy()
    {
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

        ShowReminderWindow();
    }
}
