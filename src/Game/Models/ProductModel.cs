using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>The diamond shop's products by group, each with its stored "bought" mark.</summary>
public sealed class ProductModel : Singleton<ProductModel>
{
    /// <summary>Product groups run from 1 to this.</summary>
    public const int GroupCount = 8;

    /// <summary>A product id is group × this + position in the group.</summary>
    public const int GroupStep = 10000;

    /// <summary>The price tier in use; the game uses the first only.</summary>
    public const string T_ = "1";

    public readonly Dictionary<int, List<Product>> m_Dic = [];
    public readonly List<Product> m_AllProductList = [];

    private bool m_GiftBought;

    public ProductModel()
    {
        var data = new ProductData();
        var count = data.GetDataNum();
        for (var g = 1; g <= GroupCount; g++)
        {
            // A group is offered only when its first product exists.
            if (!data.HasKey(Key(g, 1)))
            {
                continue;
            }

            var group = new List<Product>();
            for (var k = 0; k < count; k++)
            {
                var key = Key(g, k);
                if (data.HasKey(key))
                {
                    var product = new Product(data, (g * GroupStep) + k);
                    group.Add(product);
                    m_AllProductList.Add(product);
                }
            }

            m_Dic.Add(g, group);
        }

        m_GiftBought = PrefsStore.GetBool("m_GiftShoped", false);
    }

    /// <summary>Whether the gift pack was bought.</summary>
    public bool GiftBought
    {
        get => m_GiftBought;
        set => PrefsStore.SetBool("m_GiftShoped", m_GiftBought = value);
    }

    /// <summary>The products of group <paramref name="keyType"/>; an empty list for a group that is not offered.</summary>
    public List<Product> GetListByType(int keyType) =>
        m_Dic.TryGetValue(keyType, out var list) ? list : [];

    /// <summary>The product with <paramref name="id"/>, or none.</summary>
    public Product? GetListByID(int id) => m_AllProductList.Find(product => product.m_ID == id);

    private static string Key(int group, int k) => ((group * GroupStep) + k).ToString(CultureInfo.InvariantCulture);
}
