using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Idle;

/// <summary>
/// One of the board's twelve slots: holds nothing or one gun, produces its floating gold texts, and is the
/// handle the player presses and drags to merge, swap, move or sell its gun.
/// </summary>
public sealed partial class IdleWeapon : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string TIME = "TIME";

    public int parkid;
    public bool isParkWeapon;
    public int weapon_id;
    public decimal out_Gold;
    public decimal out_Show_Gold;
    public float gold_interval;
    public decimal output_gold_second;
    public float timer;
    public Image? imgWeaponIcon;
    public Text? txtWeaponID;
    public Image? imgHint;
    public Image? imgDragWeaponIcon;
    public RectTransform? rectDragWeaponIcon;
    public IdleWeaponView? m_IdleWeaponView;
    public Canvas? canvas;
    public RectTransform? canRect;
    public GraphicRaycaster? m_GraphicRaycaster;
    public bool showImgHint;
    public bool m_EnterDelete;
    public bool showText;
    public float width;
    public float height;
    public float wf;

    /// <summary>
    /// The slot is the target of a merge whose effect is still playing: it shows empty but is already saved
    /// with the new gun, so nothing else may put a gun here until the effect ends.
    /// </summary>
    public bool reserved;

    // The press started on a gun: drags and the release belong to this hold.
    private bool _holding;
    private readonly List<RaycastResult> _hits = new(8);

    public bool IsParkWeapon => isParkWeapon;

    public int Weapon_Id => weapon_id;

    /// <summary>Free for a new gun: empty and not waiting for a merge to land.</summary>
    public bool IsFree => !isParkWeapon && !reserved;

    private string TimerKey => TIME + parkid.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the slot's gun from the model and shows it.</summary>
    public void Init(IdleWeaponView idleWeaponView)
    {
        m_IdleWeaponView = idleWeaponView;
        weapon_id = WeaponModel.Instance.GetIdleWeaponID(parkid);
        isParkWeapon = weapon_id != 0;
        imgHint ??= Child<Image>("imgHint");
        imgWeaponIcon ??= Child<Image>("imgWeaponIcon");
        txtWeaponID ??= Child<Text>("txtWeaponID");
        var dragHost = transform.parent?.parent?.Find("imgDragWeaponIcon");
        imgDragWeaponIcon ??= dragHost?.gameObject.GetComponent<Image>();
        rectDragWeaponIcon ??= imgDragWeaponIcon?.rectTransform;
        canvas ??= gameObject.GetComponentInParent<Canvas>()?.rootCanvas;
        canRect ??= canvas?.rectTransform;
        m_GraphicRaycaster ??= canvas?.gameObject.GetComponent<GraphicRaycaster>();
        imgHint?.gameObject.SetActive(false);
        if (isParkWeapon && weapon_id > WeaponModel.Instance.WeaponCount)
        {
            // A slot saved with a gun the catalogue no longer has would stop the board; it starts empty instead.
            Logw.LogWarning("slot " + parkid.ToString(CultureInfo.InvariantCulture) + " held unknown gun " + weapon_id.ToString(CultureInfo.InvariantCulture) + "; emptied");
            WeaponGetOut();
            return;
        }

        if (isParkWeapon)
        {
            timer = PrefsStore.GetFloat(TimerKey, 0f);
            UpdateWeaponIcon();
            var w = WeaponModel.Instance.GetWeaponById(weapon_id);
            WeaponComeIn(weapon_id, timer, w.OutPut_Gold, w.Out_Show_Gold, w.Interval, w.Output_Gold_Second);
        }
        else
        {
            ShowGun(false);
        }
    }

    /// <summary>Puts gun <paramref name="carid"/> in the slot with its timer and production (0 empties it), saves it and has the board's income counted again.</summary>
    public void WeaponComeIn(int carid, float gold_time, decimal out_Gold, decimal out_Show_Gold, int interval, decimal outputgoldsecond)
    {
        timer = gold_time;
        this.out_Gold = out_Gold;
        this.out_Show_Gold = out_Show_Gold;
        gold_interval = interval * 0.001f;
        output_gold_second = outputgoldsecond;
        weapon_id = carid;
        reserved = false;
        if (carid != 0)
        {
            isParkWeapon = true;
            UpdateWeaponIcon();
        }
        else
        {
            isParkWeapon = false;
            ShowGun(false);
        }

        WeaponModel.Instance.SetIdleWeaponID(parkid, carid);
        m_IdleWeaponView?.Income.Recalculate(m_IdleWeaponView.m_IdleWeapons);
    }

    /// <summary>Empties the slot and saves it; raises nothing.</summary>
    public void WeaponGetOut()
    {
        isParkWeapon = false;
        ShowGun(false);
        weapon_id = 0;
        timer = 0f;
        PrefsStore.SetFloat(TimerKey, 0f);
        out_Gold = 0m;
        gold_interval = 0f;
        output_gold_second = 0m;
        WeaponModel.Instance.SetIdleWeaponID(parkid, 0);
    }

    /// <summary>Shows the level number and the gun picture.</summary>
    public void UpdateWeaponIcon()
    {
        if (txtWeaponID is not null)
        {
            txtWeaponID.text = weapon_id.ToString(CultureInfo.InvariantCulture);
            txtWeaponID.transform.parent?.gameObject.SetActive(true);
            txtWeaponID.gameObject.SetActive(true);
        }

        if (imgWeaponIcon is not null)
        {
            imgWeaponIcon.sprite = m_IdleWeaponView?.GetWeaponSprite(weapon_id);
            imgWeaponIcon.color = Color.white;
            imgWeaponIcon.gameObject.SetActive(true);
        }
    }

    public void ShowOrHideImgHint(bool b) => imgHint?.gameObject.SetActive(b);

    /// <summary>Shows or hides the gun picture (the level badge follows it).</summary>
    public void ShowGun(bool show)
    {
        imgWeaponIcon?.gameObject.SetActive(show);
        if (txtWeaponID is not null)
        {
            (txtWeaponID.transform.parent?.gameObject ?? txtWeaponID.gameObject).SetActive(show);
        }
    }

    protected override void Start()
    {
        MeasureScreen();
    }

    protected override void Update()
    {
        if (!isParkWeapon || gold_interval <= 0f)
        {
            return;
        }

        timer += Time.deltaTime * PlayerModel.Instance.AcceleratedRewardNun;
        if (timer <= gold_interval)
        {
            return;
        }

        timer -= gold_interval;
        if (showText)
        {
            // Display only: the gold itself comes from the board's income each second.
            m_IdleWeaponView?.ShowAddGold(out_Show_Gold, transform, default);
            showText = false;
        }
        else
        {
            showText = true;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            PrefsStore.SetFloat(TimerKey, timer);
        }
    }

    protected override void OnDestroy()
    {
        PrefsStore.SetFloat(TimerKey, isParkWeapon ? timer : 0f);
    }

    private T? Child<T>(string name)
        where T : Component =>
        transform.Find(name)?.gameObject.GetComponent<T>();
}
