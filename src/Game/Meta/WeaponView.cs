using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

/// <summary>
/// The gun catalogue: every gun in a carousel of pictures, the one in the middle described below it with its
/// type and statistics. Here the player picks the gun carried into battle; guns not yet merged show as dark
/// silhouettes with their statistics hidden. Left and right (the arrow keys, the d-pad, the stick) step the
/// carousel a gun, wherever the focus is on the page.
/// </summary>
public sealed class WeaponView : UIBase, IMoveHandler
{
    public const string LockedName = "? ? ?";
    public const string LockedValue = "? ?";

    public RecyclingList? m_ScrollView;
    public DragComponent? m_DragComponent;
    public Button? btnBack;
    public Button? btnSelectWeapon;
    public Button? btnLast;
    public Button? btnNext;
    public SceneObject? imgUsing;
    public SceneObject? imgLocked;
    public Image? img_m_Recoil;
    public Image? img_m_Damage;
    public Image? img_m_Magazine;
    public Image? img_m_FireRate;
    public Image? imgWeaponType;
    public Text? txtWeaponName;
    public Text? txtWeaponID;
    public Text? txt_m_Damage;
    public Text? txt_m_Magazine;
    public Text? txt_m_FireRate;
    public Text? txt_m_Recoil;

    /// <summary>The gun described below the carousel.</summary>
    public int weaponID;

    /// <summary>Type icons: [0] handgun, [1] submachine gun, [2] rifle, [3] shotgun.</summary>
    public List<Sprite> weaponTypes = [];

    /// <summary>Gun pictures by gun id − 1.</summary>
    public List<Sprite> weaponSprites = [];

    // The UI draws pictures with a tint rather than a shader: white keeps a picture as drawn, the dark tint
    // leaves only its silhouette.
    public Color NormalShaderMaterial = Color.white;
    public Color BlackShaderMaterial = new(0.06f, 0.08f, 0.12f, 1f);

    /// <summary>Takes the gun pictures, in catalogue order.</summary>
    public override void Show(object? obj)
    {
        if (obj is IEnumerable<Sprite> pictures)
        {
            weaponSprites = [.. pictures];
        }
    }

    /// <summary>Shows carousel picture <paramref name="item"/> as gun <paramref name="index"/> + 1.</summary>
    public void OnRenderItem(int index, RectTransform item)
    {
        var weapons = WeaponModel.Instance;
        if (index < 0 || index >= weapons.WeaponCount)
        {
            return;
        }

        var gun = weapons.GetWeaponById(index + 1);
        var drag = item.gameObject.GetComponent<DragItemComponent>();
        if (drag?.img is { } picture)
        {
            picture.sprite = index < weaponSprites.Count ? weaponSprites[index] : null;
            picture.color = gun.Locked ? BlackShaderMaterial : NormalShaderMaterial;
        }

        drag?.Init(index, m_ScrollView?.transform, ShowWeaponInfo);
    }

    /// <summary>Describes gun <paramref name="index"/> + 1 below the carousel.</summary>
    public void ShowWeaponInfo(int index)
    {
        var weapons = WeaponModel.Instance;
        if (index < 0 || index >= weapons.WeaponCount)
        {
            return;
        }

        var gun = weapons.GetWeaponById(index + 1);
        weaponID = gun.ID;
        txtWeaponID.SetText(gun.ID.ToString(CultureInfo.InvariantCulture));
        txtWeaponName.SetText(gun.WeaponName);
        var type = gun.WeaponType switch
        {
            WeaponType.Handgun => 0,
            WeaponType.Submachine => 1,
            WeaponType.Rifle => 2,
            WeaponType.Shotgun => 3,
            _ => -1,
        };
        if (imgWeaponType is not null && type >= 0 && type < weaponTypes.Count)
        {
            imgWeaponType.sprite = weaponTypes[type];
        }

        if (gun.Locked)
        {
            btnSelectWeapon?.gameObject.SetActive(false);
            imgUsing?.SetActive(false);
            imgLocked?.SetActive(true);
            txtWeaponName.SetText(LockedName);
            Stats(LockedValue, LockedValue, LockedValue, LockedValue, 0f, 0f, 0f, 0f);
            FocusTheKeys();
            return;
        }

        Stats(
            gun.Damage.ToString(CultureInfo.InvariantCulture),
            gun.Magazine.ToString(CultureInfo.InvariantCulture),
            gun.FireRate.ToString(CultureInfo.InvariantCulture),
            gun.Stability.ToString(CultureInfo.InvariantCulture),
            gun.Stability * 0.01f,
            gun.Damage * 0.01f,
            gun.Magazine * 0.01f,
            gun.FireRate * 0.01f);
        var inUse = gun.ID == weapons.m_CurrentWeaponID;
        btnSelectWeapon?.gameObject.SetActive(!inUse);
        imgUsing?.SetActive(inUse);
        imgLocked?.SetActive(false);
        FocusTheKeys();
    }

    /// <summary>
    /// The keys' focus follows the gun in the middle: on its select button when it can be chosen (Enter chooses
    /// it), else on the carousel's arrow; a focus the player can see on the top bar above the page stays there.
    /// </summary>
    private void FocusTheKeys()
    {
        if (EventSystem.current is not { } events || (events.focusVisible && events.focused is { } f && !f.transform.IsChildOf(transform)))
        {
            return;
        }

        events.SetFocus(btnSelectWeapon is { } select && select.gameObject.activeSelf ? select : btnNext);
    }

    /// <summary>Makes the gun in the middle the battle gun, once the carousel has come to rest on it.</summary>
    public void OnbtnSelectWeaponClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        if (m_DragComponent is not { m_SelectedOK: true })
        {
            return;
        }

        ClickScaleAni(_scale, () =>
        {
            var weapons = WeaponModel.Instance;
            if (weaponID < 1 || weaponID > weapons.WeaponCount || weapons.GetWeaponById(weaponID).Locked)
            {
                return;
            }

            weapons.SetCurrentWeaponByID(weaponID);
            ShowWeaponInfo(weaponID - 1);
            Dispatcher.Instance.Notify(EventName.UpdateCurretnWeapon);
        });
    }

    public void OnBtnBackClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, Close);
    }

    public bool OnMove(System.Numerics.Vector2 direction)
    {
        if (direction.X == 0f || m_DragComponent is null)
        {
            return false;
        }

        PlayBtnClickSound("ui_button");
        if (direction.X < 0f)
        {
            m_DragComponent.Last();
        }
        else
        {
            m_DragComponent.Next();
        }

        return true;
    }

    public void OnbtnLastClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        m_DragComponent?.Last();
    }

    public void OnbtnNextClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        m_DragComponent?.Next();
    }

    public override void OnPhoneClickBack() => OnBtnBackClick(btnBack?.transform ?? transform);

    protected override void OnStart()
    {
        var weapons = WeaponModel.Instance;
        RegisterPhoneClickBack();

        // Opened without pictures (from anywhere but the board), it shows the main menu's own.
        if (weaponSprites.Count == 0 && SceneObject.FindObjectOfType<MainMenuScene>() is { } menu)
        {
            weaponSprites = [.. menu.weapons];
        }

        if (m_ScrollView is not null)
        {
            m_ScrollView.onRowRender = OnRenderItem;
            m_ScrollView.totalCount = weapons.WeaponCount;
            m_ScrollView.RefillCells();
        }

        var current = weapons.m_CurrentWeaponID - 1;
        m_DragComponent?.Init(current, weapons.WeaponCount);
        ShowWeaponInfo(current);
        RegBtnClick(btnSelectWeapon, OnbtnSelectWeaponClick);
        RegBtnClick(btnBack, OnBtnBackClick);

        RegBtnClick(btnLast, OnbtnLastClick);
        RegBtnClick(btnNext, OnbtnNextClick);
        transform.SetAsLastSibling();
    }

    private void Stats(string damage, string magazine, string fireRate, string recoil, float recoilBar, float damageBar, float magazineBar, float fireRateBar)
    {
        txt_m_Damage.SetText(damage);
        txt_m_Magazine.SetText(magazine);
        txt_m_FireRate.SetText(fireRate);
        txt_m_Recoil.SetText(recoil);
        img_m_Recoil.SetFill(recoilBar);
        img_m_Damage.SetFill(damageBar);
        img_m_Magazine.SetFill(magazineBar);
        img_m_FireRate.SetFill(fireRateBar);
    }
}
