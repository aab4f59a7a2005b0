using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

public sealed partial class PlayerModel
{
    private const string GiftBoxQueueKey = "m_GiftBoxWeaponIds";

    /// <summary>The gun ids of the boxes not yet dropped, first out first; stored whole on every change.</summary>
    public List<int> GiftBoxWeaponIds
    {
        get => m_GiftBoxWeaponIds;
        set
        {
            m_GiftBoxWeaponIds = value;
            PrefsStore.SetString(GiftBoxQueueKey, JoinIds(value));
        }
    }

    /// <summary>
    /// Grants gift boxes and queues their guns: 3 is the free first box (levels 1 and 2), 2 the speed-up bonus
    /// (three boxes four levels under the best gun), 1 a supply box (levels chosen from the best gun).
    /// </summary>
    public void GetGiftBox(int giftType)
    {
        List<int> added;
        switch (giftType)
        {
            case 3:
                GiftBoxNum = m_GiftBoxNum + 6;
                added = [1, 1, 1, 2, 2, 2];
                break;
            case 2:
                {
                    var id = Math.Max(WeaponModel.Instance.GetUnlockedMaxWeapon() - 4, 1);
                    GiftBoxNum = m_GiftBoxNum + 3;
                    added = [id, id, id];
                    break;
                }
            case 1:
                GiftBoxNum = m_GiftBoxNum + Const.Default_GiftBoxNum;
                added = SupplyBoxIds(WeaponModel.Instance.GetUnlockedMaxWeapon());
                break;
            default:
                return;
        }

        GiftBoxWeaponIds = [.. m_GiftBoxWeaponIds, .. added];
    }

    /// <summary>Takes the first gun id out of the queue (one per box the board opens).</summary>
    public int GetGiftBoxWeaponID()
    {
        if (m_GiftBoxWeaponIds.Count == 0)
        {
            // Only when the default box count and the six queued ids of a supply box disagree: a box still
            // holds a gun, the smallest one.
            Logw.LogWarning("A gift box was opened with no gun queued for it; it holds gun 1.");
            return 1;
        }

        var id = m_GiftBoxWeaponIds[0];
        GiftBoxWeaponIds = m_GiftBoxWeaponIds[1..];
        var guns = WeaponModel.Instance.WeaponCount;
        if (id < 1 || id > guns)
        {
            // A damaged queue (or a catalogue that lost guns) must not hand the board a gun that doesn't exist.
            Logw.LogWarning($"A gift box held gun {id}, which is not in the catalogue (1 to {guns}); it holds gun 1.");
            return 1;
        }

        return id;
    }

    /// <summary>
    /// The guns of a supply box: the gun table's "SupplyBox" of the best gun <paramref name="a"/>, each entry that
    /// many levels below it (one of two at even odds), gun 1 at the least.
    /// </summary>
    private static List<int> SupplyBoxIds(int a)
    {
        var box = WeaponModel.Instance.GetWeaponById(a).SupplyBox;
        var ids = new List<int>(box.Count);
        foreach (var gun in box)
        {
            var below = gun.Below == gun.OrBelow || ModelRandom.Range(0, 10) < 5 ? gun.Below : gun.OrBelow;
            ids.Add(Math.Max(a - below, 1));
        }

        return ids;
    }

    private static string JoinIds(List<int> ids) =>
        string.Join(",", ids.Select(id => id.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Reads the queue as one id per stored box. A queue that was never written ("null") holds nothing; a text
    /// with more ids than boxes keeps the first ones. A queue that is damaged (a piece that is not a gun id) or
    /// shorter than the box count would make the board open a box with no gun in it, so each missing or bad
    /// entry becomes gun 1; the mend is logged and stored.
    /// </summary>
    private static List<int> ReadGiftBoxQueue(int count)
    {
        var text = PrefsStore.GetString(GiftBoxQueueKey, "null");
        var wanted = Math.Max(count, 0);
        var pieces = text == "null" ? [] : text.Split(',');
        var queue = new List<int>(wanted);
        var mended = false;
        for (var i = 0; i < wanted; i++)
        {
            if (i < pieces.Length &&
                int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id >= 1)
            {
                queue.Add(id);
            }
            else
            {
                queue.Add(1);
                mended = true;
            }
        }

        if (mended)
        {
            var fixedText = JoinIds(queue);
            Logw.LogError($"Stored gift-box queue \"{text}\" does not hold {wanted.ToString(CultureInfo.InvariantCulture)} gun ids; it is mended to \"{fixedText}\".");
            PrefsStore.SetString(GiftBoxQueueKey, fixedText);
        }

        return queue;
    }
}
