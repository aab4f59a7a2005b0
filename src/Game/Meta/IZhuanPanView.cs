namespace Brassline.Game.Meta;

/// <summary>What the ad manager asks of the lucky wheel page when a wheel spin's ad has been watched.</summary>
public interface IZhuanPanView
{
    /// <summary>The spin's ad has paid: the wheel turns.</summary>
    void OnZhuanPanReward(bool success);
}
