using Brassline.Engine.Core;
using Brassline.Game.Session;

namespace Brassline.Game.Battle;

/// <summary>
/// An armed entity's hit points and bullets. The player's bullets left go to the HUD through the game driver;
/// hit points change through <see cref="HealthComponent"/>.
/// </summary>
public sealed class EntityStateComponent : Component
{
    public int m_curBulletNum = 20;
    public int m_totalBulletNum = 20;
    public int m_hp = 100;
    public int m_totalHp = 100;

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
            GameManager.Instance.UpdateBullet(num);
        }
    }

    public void DecreaseOneBulletNum() => SetBulletNum(m_curBulletNum - 1);

    public void ResetBullet() => SetBulletNum(m_totalBulletNum);

    public bool IsBulletFull() => m_curBulletNum >= m_totalBulletNum;

    public int GetBulletNum() => m_curBulletNum;

    /// <summary>Sets the current hit points; the total stays.</summary>
    public void SetHp(int hp) => m_hp = hp;

    public int GetHp() => m_hp;

    public int GetTotalHp() => m_totalHp;
}
