/*
 * Checks how ProductModel turns the product table into groups and single products, and how it
 * saves what was bought. Lookups by group and by id must agree on which products exist. Bought
 * marks go through the store, so Restart is used to prove that a rebuilt model finds them.
 */
using Brassline.Game.Models;
using Brassline.Game.Tables;

namespace Brassline.Game.Tests.Models;

public sealed class ProductModelTests : ModelTest
{
    [Fact]
    public void ProductsAreGroupedByIdAndAGroupWithoutItsFirstProductIsLeftOut()
    {
        var products = ProductModel.Instance;

        // The table lists 10002 before 10000 and 10001, so this order shows that the products are
        // sorted by id.
        Assert.Equal([10000, 10001, 10002], products.GetListByType(1).Select(product => product.m_ID));
        Assert.Empty(products.GetListByType(2));
        Assert.Equal([30001], products.GetListByType(3).Select(product => product.m_ID));
        Assert.Empty(products.GetListByType(9));
        Assert.Equal([10000, 10001, 10002, 30001], products.m_AllProductList.Select(product => product.m_ID));
        // A dropped group is gone from lookups by id as well, which give null, while lookups by
        // group give an empty list.
        Assert.Null(products.GetListByID(20002));
        Assert.Equal(10001, products.GetListByID(10001)?.m_ID);
    }

    [Fact]
    public void AProductReadsItsRowWithTheFirstTierInUse()
    {
        var product = ProductModel.Instance.GetListByID(10002)!;

        // Both columns are read the other way round: the row holds 1 and 1 and gives false, while
        // product 10000 holds 0 and 0 and gives true.
        Assert.Equal((false, false), (product.m_IsRepeat, product.m_RemoveAds));
        Assert.Equal(("pack.10002", 0.99f), (product.ProductName, product.Amount));
        Assert.Equal(("pack.10002.t2", 1.99f, "pack.10002.t3", 2.99f), (product.m_T2_ProductName, product.m_T2_Amount, product.m_T3_ProductName, product.m_T3_Amount));
        // The table writes the id modulo 4 as the receive type, so 10002 gives 2, which is
        // Stamina.
        Assert.Equal((ReceiveType.Stamina, 100, 60, 5), (product.m_ReceiveType, product.m_Gold_ReceiveNum, product.m_Diamond_ReceiveNum, product.m_Stamina_ReceiveNum));
        Assert.Equal(("+2%", "icon_10002"), (product.m_Discount, product.m_IconName));

        var other = ProductModel.Instance.GetListByID(10000)!;
        Assert.Equal((true, true), (other.m_IsRepeat, other.m_RemoveAds));
        Assert.Equal("1", ProductModel.T_);
    }

    [Fact]
    public void BoughtMarksAreStoredAndReadBack()
    {
        var products = ProductModel.Instance;
        Assert.False(products.GiftBought);
        Assert.False(products.GetListByID(30001)!.IsBought);

        products.GetListByID(30001)!.IsBought = true;
        products.GiftBought = true;

        Assert.Equal(("true", "true"), (Store.GetString("m_IsShoped30001"), Store.GetString("m_GiftShoped")));
        Restart();
        Assert.True(ProductModel.Instance.GiftBought);
        Assert.True(ProductModel.Instance.GetListByID(30001)!.IsBought);
        // Each product has its own entry, so a mark on 30001 must not show on 10001.
        Assert.False(ProductModel.Instance.GetListByID(10001)!.IsBought);
    }
}
