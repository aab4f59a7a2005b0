using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Session;

namespace Brassline.Game.Battle;

/// <summary>
/// An armed entity's hit points and bullets. The player's changes are announced ("player_blood",
/// "player_bullet") for whoever shows them.
/// </summary>
public sealed class EntityStateComponent : Component
{
    public const string PlayerBloodEvent = "player_blood";
    public const string PlayerBulletEvent = "player_bullet";

    public int m_curBulletNum = 20;
    public int m_totalBulletNum = 20;
    public int m_hp = 100;
    public int m_totalHp = 100;

    // The payload of the player's announcements, filled afresh each time: receivers never keep it.
    [NonSerialized]
    private ValueArgs? _value;

    private bool IsPlayer => gameObject.CompareTag(BattleTags.Player);

    /// <summary>Full hit points and a full magazine of the given sizes.</summary>
    public void InitData(int hp, int bulletNum)
    {
        m_hp = m_totalHp = hp;
        m_curBulletNum = m_totalBulletNum = bulletNum;
    }

    public void SetBulletNum(int num)
    {
        m_curBulletNum = num;
        if (IsPlayer)
        {
            Announce(PlayerBulletEvent, num);
            GameManager.Instance.UpdateBullet(num);
        }
    }

    public void DecreaseOneBulletNum() => SetBulletNum(m_curBulletNum - 1);

    public void ResetBullet() => SetBulletNum(m_totalBulletNum);

    public bool IsBulletFull() => m_curBulletNum >= m_totalBulletNum;

    public int GetBulletNum() => m_curBulletNum;

    /// <summary>Sets the current hit points; the total stays.</summary>
    public void SetHp(int hp)
    {
        m_hp = hp;
        if (IsPlayer)
        {
            Announce(PlayerBloodEvent, hp);
        }
    }

    public int GetHp() => m_hp;

    public int GetTotalHp() => m_totalHp;

    private void Announce(string name, int value)
    {
        var args = _value ??= new ValueArgs();
        args.value = value;
        Dispatcher.Instance.Notify(name, args);
    }
}
