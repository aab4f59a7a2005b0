using Brassline.Engine.UI;

namespace Brassline.Game.Events;

/// <summary>"ShowNewWeaponWindow": a merge reached a gun level for the first time.</summary>
public class NewWeaponArgs : BaseArgs
{
    public int m_From_WeaponID;

    /// <summary>The picture of the merged gun.</summary>
    public Sprite? m_From_WeaponSprite;

    public int m_To_WeaponID;

    /// <summary>The picture of the new gun.</summary>
    public Sprite? m_To_WeaponSprite;

    public Action? closeAction;
}
