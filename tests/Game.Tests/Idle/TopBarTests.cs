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

    [Fact]
    public void ThePointTheStaminaClockBringsIsOnTheBarAtOnce()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            PlayerModel.Instance.Stamina = 7;
            PlayerModel.Instance.Compensation = 0;
        });
        var bar = game.Page<PermanentView>()!;
        var player = PlayerModel.Instance;
        Assert.Equal("7", bar.txtStamina!.text);

        // Frame by frame up to the first frame the wallet holds the new point: the bar must show it that frame.
        for (var frames = 0; player.Stamina == 7 && frames < 60 * 20; frames++)
        {
            game.RunFrames(1);
        }

        Assert.Equal(8, player.Stamina);
        Assert.Equal("8", bar.txtStamina.text);
    }
}
