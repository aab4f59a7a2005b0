namespace Brassline.Game.Frame;

/// <summary>"ShopLog": a usage report of a completed purchase.</summary>
public class StoreArgs : BaseArgs
{
    public int shopId;
    public float amount;
}
