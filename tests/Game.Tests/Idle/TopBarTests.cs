using System.Globalization;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Tests.Idle;

public sealed class TopBarTests
{
    [Fact]
    public void TheTopBarFollowsEveryGrant()
    {
        using var game = BoardGame.Start([5, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var bar = game.Page<PermanentView>()!;
        var player = PlayerModel.Instance;

        player.AddDiamond(37);
        Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
        player.AddStamina(4);
        Dispatcher.Instance.Notify(EventName.UI_UpdateStamina);
        game.RunSeconds(1.2);

        Assert.Equal(player.Diamond.ToString(CultureInfo.InvariantCulture), bar.txtDiamond!.text);
        Assert.Equal(player.Stamina.ToString(CultureInfo.InvariantCulture), bar.txtStamina!.text);
        Assert.Equal(ExtendTool.GetFormatCoin(player.Gold, 1), bar.txtGold!.text);

        // No stamina: the clock shows the time to the next point instead.
        player.Stamina = 0;
        Dispatcher.Instance.Notify(EventName.UI_RecoverStamina, new Dispatcher.Param { intValue = 75 });
        Assert.False(bar.txtStamina.gameObject.activeSelf);
        Assert.Equal(UtilTools.ToSecond(75), bar.txtStaminaTime!.text);

        Dispatcher.Instance.Notify(EventName.HideTopUI);
        Assert.False(bar.gameObject.activeSelf);
    }
}
