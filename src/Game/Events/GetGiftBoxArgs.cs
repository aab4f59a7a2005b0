namespace Brassline.Game.Events;

/// <summary>"GetGetGiftBox": gift boxes were granted; the board starts dropping them.</summary>
public class GetGiftBoxArgs : BaseArgs
{
    public bool m_ShowFreeGunAni;
}
