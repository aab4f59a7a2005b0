using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Meta;

/// <summary>One item of the wheel: its place in the ring, its reward, its chance bound, and its frame.</summary>
public sealed class DuBoJiItem : Component
{
    /// <summary>Place in the ring, from 0.</summary>
    public int Id;

    /// <summary>0 gold (minutes of income), 1 diamonds, 2 gift box, 3 stamina.</summary>
    public int ZhaunPanRewardType;

    public int ZhuanPanRewardNum;

    /// <summary>The running total of the chances up to and including this item, in points of 100.</summary>
    public int GaiLuRange;

    /// <summary>The frame, lit while the highlight is on this item.</summary>
    public Image? img;

    public void SetItem(int id, int rewardType, int rewardNum, int gailv)
    {
        Id = id;
        ZhaunPanRewardType = rewardType;
        ZhuanPanRewardNum = rewardNum;
        GaiLuRange = gailv;
        for (var kind = 0; kind <= 3; kind++)
        {
            transform.Find(kind.ToString(CultureInfo.InvariantCulture))?.gameObject.SetActive(kind == rewardType);
        }

        if (transform.Find("Text")?.gameObject.GetComponent<Text>() is { } label)
        {
            var amount = "x" + rewardNum.ToString(CultureInfo.InvariantCulture);
            label.text = rewardType == 0 ? amount + " min" : amount;
        }
    }
}
