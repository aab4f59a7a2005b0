/*
 * Turns a Weapon and three shared picture lists into a shop row that can be filled again for
 * another gun. Awake wires the buy button once and hides the picture template; Init then stores
 * the gun's id and callback, replaces the picture copy, and branches on the shop type into ForSale
 * or NotForSale. A press reads the stored id and callback, so it acts for the gun of the latest
 * Init. Update keeps the row flat in depth.
 */
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>One row of the gun shop: the gun's picture, level and name, and its price on the buy button.</summary>
public sealed class ShopItem : Component
{
    /// <summary>What a locked row's greyed buy button says when pressed.</summary>
    public const string NotForSaleYet = "Not for sale yet: merge higher guns first!";

    /// <summary>The name shown for a gun the player has not come near yet.</summary>
    public const string UnknownName = "???";

    public Transform? myTransform;
    public int weapon_id;
    /// <summary>
    /// Replaced by each Init, while the button's own listener stays the same, so refilling a row
    /// never stacks up handlers.
    /// </summary>
    public Action<int, ShopItem>? m_OnClick;
    public Text? txtWeaponName;
    public Text? txtWeaponLevel;
    public Text? txtPrice;

    /// <summary>The picture template inside the row; each fill shows a fresh copy of it.</summary>
    public Image? imgWeapon;

    public Image? imgPrice;
    public Image? imgLocked;
    public Button? btnBuy;

    /// <summary>The copy of <see cref="imgWeapon"/> showing the current gun.</summary>
    public Image? m_imgWeapon;

    /// <summary>Shows <paramref name="weapon"/> and how the shop offers it.</summary>
    public void Init(Weapon weapon, IReadOnlyList<Sprite> weaponSprite, IReadOnlyList<Sprite> priceSprite, IReadOnlyList<Sprite> btnBuySprite, Action<int, ShopItem> onClick)
    {
        weapon_id = weapon.ID;
        m_OnClick = onClick;
        txtWeaponLevel.SetText("LV. " + weapon.Weaponlevel.ToString(CultureInfo.InvariantCulture));
        // Must follow the weapon_id assignment, which picks the sprite, and precede the switch,
        // whose branches tint the new copy.
        ShowPicture(weaponSprite);

        switch (weapon.m_WeaponShopType)
        {
            case WeaponShopType.Gold:
                ForSale(ExtendTool.GetFormatCoin(weapon.Buy_Gold, 1), 0, priceSprite, btnBuySprite, weapon.WeaponName);
                break;
            case WeaponShopType.Diamond:
                ForSale(ExtendTool.GetFormatCoin(weapon.Buy_Diamond, 1), 1, priceSprite, btnBuySprite, weapon.WeaponName);
                break;
            case WeaponShopType.ShowInfo:
                NotForSale(btnBuySprite, weapon.WeaponName);
                break;
            // Any other shop type hides the gun's identity: the name becomes question marks and
            // the black tint leaves just a silhouette.
            default:
                NotForSale(btnBuySprite, UnknownName);
                if (m_imgWeapon is not null)
                {
                    m_imgWeapon.color = Color.black;
                }

                break;
        }
    }

    public void OnBtnClick()
    {
        SoundManager.Instance.PlayAudio("ui_purchase");
        m_OnClick?.Invoke(weapon_id, this);
    }

    protected override void Awake()
    {
        myTransform = transform;
        btnBuy?.onClick.AddListener(OnBtnClick);
        UIBase.RegDisabledReason(btnBuy, () => NotForSaleYet);
        imgWeapon?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var p = transform.localPosition;
        // Writes the position back only when depth has drifted from zero; x and y are left to
        // whatever lays the row out.
        if (p.Z != 0f)
        {
            transform.localPosition = p with { Z = 0f };
        }
    }

    /// <summary>
    /// Gives null for an index outside the list, so a short list leaves a picture out instead of
    /// throwing.
    /// </summary>
    private static Sprite? At(IReadOnlyList<Sprite> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    private void ShowPicture(IReadOnlyList<Sprite> weaponSprite)
    {
        if (m_imgWeapon.IsAlive())
        {
            SceneObject.Destroy(m_imgWeapon.gameObject);
        }

        // Cleared before the early return, so without a template the later tinting steps find null
        // and not the old picture.
        m_imgWeapon = null;
        if (imgWeapon is null)
        {
            return;
        }

        var copy = SceneObject.Instantiate(imgWeapon.gameObject, imgWeapon.transform.parent);
        copy.transform.localPosition = imgWeapon.transform.localPosition;
        copy.transform.localScale = imgWeapon.transform.localScale;
        // Places the copy right after its template among the siblings, keeping its drawing order
        // relative to the rest of the row.
        copy.transform.SetSiblingIndex(imgWeapon.transform.GetSiblingIndex() + 1);
        m_imgWeapon = copy.GetComponent<Image>();
        if (m_imgWeapon is not null)
        {
            // Ids count from 1 and the list from 0: gun 1 takes sprite 0, while id 0 would ask for
            // -1 and get null.
            m_imgWeapon.sprite = At(weaponSprite, weapon_id - 1);
        }

        // The copy takes over the inactive state Awake gave the template, so it has to be switched
        // on itself.
        copy.SetActive(true);
    }

    /// <summary>
    /// The kind indexes both lists: 0 is gold and 1 is diamond, for the price icon and the button
    /// face alike.
    /// </summary>
    private void ForSale(string price, int kind, IReadOnlyList<Sprite> priceSprite, IReadOnlyList<Sprite> btnBuySprite, string name)
    {
        imgPrice?.gameObject.SetActive(true);
        txtPrice?.gameObject.SetActive(true);
        txtPrice.SetText(price);
        if (imgPrice is not null)
        {
            imgPrice.sprite = At(priceSprite, kind);
        }

        SetButton(true, At(btnBuySprite, kind));
        txtWeaponName.SetText(name);
        if (m_imgWeapon is not null)
        {
            m_imgWeapon.color = Color.white;
        }

        imgLocked?.gameObject.SetActive(false);
    }

    private void NotForSale(IReadOnlyList<Sprite> btnBuySprite, string name)
    {
        imgPrice?.gameObject.SetActive(false);
        txtPrice?.gameObject.SetActive(false);
        // Index 2, after the gold and diamond faces, is the button's face when the gun can't be
        // bought.
        SetButton(false, At(btnBuySprite, 2));
        txtWeaponName.SetText(name);
        imgLocked?.gameObject.SetActive(true);
    }

    private void SetButton(bool interactable, Sprite? sprite)
    {
        if (btnBuy is null)
        {
            return;
        }

        btnBuy.interactable = interactable;
        // A missing sprite keeps the face the button already has, unlike the price icon and gun
        // picture, which are set to null.
        if (btnBuy.targetGraphic is Image image && sprite is not null)
        {
            image.sprite = sprite;
        }
    }
}
