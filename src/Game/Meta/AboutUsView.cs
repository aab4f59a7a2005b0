using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>About the game: its version, a way to rate it and a word on privacy.</summary>
public sealed class AboutUsView : UIBase
{
    /// <summary>Said instead of opening a store page, which the desktop game does not have.</summary>
    public const string ThanksForRating = "Thank you for rating Brassline! The desktop game has no store page to open.";

    /// <summary>What the game does with the player's data, in one line.</summary>
    public const string PrivacyNote = "Your progress stays on this computer. Nothing is ever sent anywhere.";

    public Text? txtVersion;
    public Button? btnClose;
    public Button? btnRate;
    public Button? btnPrivacy;

    /// <summary>The game's page in the app store; on the desktop a thank-you instead.</summary>
    public static void OpenStorePage()
    {
        if (SDKMgr.IsWindows)
        {
            SDKMgr.ShowToast(ThanksForRating);
        }
        else
        {
            SDKMgr.OpenMarketDetailPage();
        }
    }

    public void OnbtnRateClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, OpenStorePage);
    }

    public void OnbtnPrivacyClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, () => SDKMgr.ShowToast(PrivacyNote));
    }

    public void OnbtnCloseClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, Close);
    }

    public override void OnPhoneClickBack() => OnbtnCloseClick(btnClose?.transform ?? transform);

    protected override void OnAwake()
    {
        if (txtVersion is not null)
        {
            txtVersion.text = Application.version;
        }

        RegBtnClick(btnRate, OnbtnRateClick);
        RegBtnClick(btnPrivacy, OnbtnPrivacyClick);
        RegBtnClick(btnClose, OnbtnCloseClick);
        RegisterPhoneClickBack();
    }
}
