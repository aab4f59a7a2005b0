namespace Brassline.Game.Events;

/// <summary>"ShopLog": a usage report of a completed purchase.</summary>
public class StoreArgs : BaseArgs
{
    public int shopId;
    public float amount;
}
