
using Brassline.Game.Meta;
using Brassline.Game.Pages;

namespace Brassline.Game.Tests.Ads;

/// <summary>A page that is a lucky wheel as far as the ad manager can tell, counting its paid spins.</summary>
public sealed class WheelProbe : UIBase, IZhuanPanView
{
    public int Spins;

    public void OnZhuanPanReward(bool success) => Spins += success ? 1 : 0;
}
