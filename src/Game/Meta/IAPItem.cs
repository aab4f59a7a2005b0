/*
 * Fills one copied shop tile from its product and passes presses back to the shop. The shop page
 * calls Init once per copy, handing in its own purchase method, so this code neither starts a
 * payment nor checks whether one is pending; OnbtnClick only forwards the stored product, name and
 * amount.
 */
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Models;
using Brassline.Game.Tables;

namespace Brassline.Game.Meta;

/// <summary>One diamond pack of the diamond shop: its picture, its diamonds, its price and any discount.</summary>
public sealed class IAPItem : Component
{
    public Button? btnClick;
    public Image? imgIcon;
    public Text? txtPrice;
    public Text? txtDiamond;
    public Text? txtDiscount;
    public Product? pro;
    public Action<Product, string, float>? clickAction;
    public string ProductName = "";
    public float Amount;

    public void Init(Product pro, Action<Product, string, float> Click, Sprite? Icons)
    {
        this.pro = pro;
        clickAction = Click;
        ProductName = pro.ProductName;
        Amount = pro.Amount;
        btnClick?.onClick.AddListener(OnbtnClick);
        if (imgIcon is not null)
        {
            imgIcon.sprite = Icons;
        }

        if (txtPrice is not null)
        {
            txtPrice.text = "$ " + Amount.ToString(CultureInfo.InvariantCulture);
        }

        // Only a diamond product sets this text; for another receive type the label keeps what the
        // copied item held.
        if (pro.m_ReceiveType == ReceiveType.Diamond && txtDiamond is not null)
        {
            txtDiamond.text = pro.m_Diamond_ReceiveNum.ToString(CultureInfo.InvariantCulture);
        }

        // The text's parent is switched, so the whole badge goes when the discount is null or
        // empty, not just its words.
        var badge = txtDiscount?.transform.parent?.gameObject;
        if (string.IsNullOrEmpty(pro.m_Discount))
        {
            badge?.SetActive(false);
        }
        else
        {
            badge?.SetActive(true);
            if (txtDiscount is not null)
            {
                txtDiscount.text = pro.m_Discount;
            }
        }
    }

    public void OnbtnClick()
    {
        if (pro is not null)
        {
            clickAction?.Invoke(pro, ProductName, Amount);
        }
    }
}
