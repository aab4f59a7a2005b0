/*
 * Drives the reward window through a running test game: a payload goes to WindowsView.Open, a
 * frame runs, the claim button is pressed and another frame runs before the outcome is checked.
 * The tests read the window's texts and pictures, the bus events caught by the probe, the usage
 * reports and the saved values. Between them they hold the claim to one effect, even on a double
 * tap or a quit.
 */
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Tests.Ads;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Flow;

public sealed class RewardWindowTests
{
    /// <summary>
    /// A row gives kind, m_ChangeNum, intValue, expected text, expected picture and expected
    /// events. The text's source depends on the kind: Box with 1 shows "X 6", Gun takes its level
    /// from intValue 7, Gold shows showNum, and Gift has no count text.
    /// </summary>
    [Theory]
    [InlineData(AssetTypes.Diamond, 5, 0, "X 5", "imgRewardDiamond", "UI_UpdateDiamond")]
    [InlineData(AssetTypes.Stamina, 12, 0, "X 12", "imgRewardTili", "UI_UpdateStamina")]
    [InlineData(AssetTypes.Box, 1, 0, "X 6", "imgRewardBox", "")]
    [InlineData(AssetTypes.Gun, 0, 7, "LV. 7 X3", "imgRewardQiang1", "")]
    [InlineData(AssetTypes.Gift, 0, 0, null, "imgRewardGift", "UI_UpdateDiamond|UI_UpdateStamina")]
    [InlineData(AssetTypes.Gold, 0, 0, "+1.25M", "imgCoins", "")]
    public void EachKindShowsItsOwnPictureAndCountAndItsClaimRefreshesWhatItChanged(AssetTypes kind, int num, int id, string? text, string shown, string refreshed)
    {
        using var game = TestGame.StartMainMenu();
        var probe = new AdsProbe(game, EventName.UI_UpdateDiamond, EventName.UI_UpdateStamina);
        var closed = 0;
        var view = WindowsView.Open(new AssetChangeArgs
        {
            m_AssetTypes = kind,
            m_ChangeNum = num,
            intValue = id,
            showNum = "1.25M",
            diamond = 120,
            stamina = 20,
            closeAction = () => closed++,
        })!;
        game.RunFrames(1);

        // A hidden text counts as null, which is what the Gift row expects.
        Assert.Equal(text, view.txtNum!.gameObject.activeSelf ? view.txtNum.text : null);
        string[] pictures = ["imgRewardDiamond", "imgRewardTili", "imgRewardBox", "imgRewardQiang1", "imgRewardQiang2", "imgRewardQiang3", "imgRewardGift", "imgCoins"];
        // Comparing the whole filtered list also proves that the other pictures are hidden; a path
        // that is not found counts as hidden.
        Assert.Equal([shown], pictures.Where(p => view.UI!.transform.Find("Panel/" + p)?.gameObject.activeInHierarchy == true));
        if (kind == AssetTypes.Gift)
        {
            Assert.Equal(("X 120", "X 20"), (Label(view, "Reward_Diamond/txtDiamond"), Label(view, "Reward_Stemina/txtStemina")));
        }

        if (kind == AssetTypes.Gun)
        {
            Assert.Equal("Gun_07", view.imgRewardQiang[0].sprite?.name);
        }

        // A second press in the same frame (a double tap) runs nothing more.
        view.btnClaim!.onClick.Invoke();
        game.Tap("btnClaim");
        game.RunFrames(1);
        Assert.False(view.IsAlive());
        Assert.Equal(1, closed);
        // Splitting an empty string would give one empty entry, so a row without events needs its
        // own empty list.
        Assert.Equal(refreshed.Length == 0 ? [] : refreshed.Split('|'), probe.Bus);
        Assert.Empty(AdsProbe.Errors(game));
    }

    [Fact]
    public void TheFirstClaimOfAFreeBoxIsReportedOnce()
    {
        using var game = TestGame.StartMainMenu();
        // The first round clears FirstClickBoxFree; the second shows that a later claim adds no
        // further report.
        for (var i = 0; i < 2; i++)
        {
            WindowsView.Open(new AssetChangeArgs { m_AssetTypes = AssetTypes.Box }, WindowsView.BoxPageName);
            game.RunFrames(1);
            game.Tap("btnClaim");
            game.RunFrames(1);
        }

        Assert.False(UserModel.Instance.FirstClickBoxFree);
        Assert.Single(game.Store.ReadUsage(), e => e.Name == EventName.LOGIN.Name && e.Payload.Contains("FirstClickBoxFree", StringComparison.Ordinal));
    }

    [Fact]
    public void AWindowWithoutAPayloadShowsNothingAndClosesOnClaimWithoutAnError()
    {
        using var game = TestGame.StartMainMenu();
        var view = WindowsView.Open(null)!;
        game.RunFrames(1);
        Assert.Null(game.Find("txtNum"));

        game.Tap("btnClaim");
        game.RunFrames(1);

        Assert.False(view.IsAlive());
        Assert.Empty(AdsProbe.Errors(game));
    }

    [Fact]
    public void AQuitWithTheFreeBoxWindowOpenStillHandsOverTheBoxesOnce()
    {
        using var game = TestGame.StartMainMenu();
        var player = PlayerModel.Instance;
        var boxes = player.GiftBoxNum;
        WindowsView.Open(new AssetChangeArgs { m_AssetTypes = AssetTypes.Box, closeAction = () => player.GetGiftBox(3) }, WindowsView.BoxPageName);
        game.RunFrames(1);

        game.Host.Quit();

        // The total is read from the store after the quit, so the close action must have run
        // before the save. One GetGiftBox(3) accounts for the six boxes.
        Assert.Equal(boxes + 6, game.Store.GetInt("m_GiftBoxNum"));
    }

    /// <summary>
    /// The path starts at imgRewardGift. A missing child or text gives null, so the comparison
    /// fails instead of the lookup throwing.
    /// </summary>
    private static string? Label(WindowsView view, string path) =>
        view.imgRewardGift!.transform.Find(path)?.gameObject.GetComponent<Brassline.Engine.UI.Text>()?.text;
}
