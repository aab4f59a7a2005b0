using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// Asks the player to rate the game with one to five stars. A high rating goes on to the store page (a
/// thank-you on the desktop); a lower one is thanked for. Closing without rating puts the question off.
/// </summary>
public sealed class RateView : UIBase
{
    public const string PageName = "RateView";
    public const string ThanksForComments = "Thank you for your comments.";

    public Sprite? lightButton;
    public Sprite? blackButton;
    public Sprite? lightStar;
    public Sprite? blackStar;
    public Button? btnClose;
    public Button? btnSubmit;
    public List<Button> btnStars = [];

    /// <summary>The chosen rating, 0 before a choice.</summary>
    public int star;

    public void OnbtnStarClick(Transform t, int i)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, () => Choose(i));
    }

    /// <summary>Rates <paramref name="i"/> + 1 stars: those stars light up and submit becomes pressable.</summary>
    public void Choose(int i)
    {
        star = i + 1;
        for (var k = 0; k < btnStars.Count; k++)
        {
            Paint(btnStars[k], k <= i ? lightStar : blackStar);
        }

        if (btnSubmit is not null)
        {
            btnSubmit.interactable = true;
            Paint(btnSubmit, lightButton);
        }
    }

    public void OnbtnSubmitClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, () =>
        {
            if (star > 3)
            {
                AboutUsView.OpenStorePage();
            }
            else
            {
                SDKMgr.ShowToast(ThanksForComments);
            }

            Close();
        });
    }

    public void OnbtnCloseClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, () =>
        {
            Close();
            var user = UserModel.Instance;
            if (user.ShowRateNum == 0)
            {
                user.ShowRateNum = 1;
                user.CloseRate = GameClock.Now;
            }
        });
    }

    public override void OnPhoneClickBack() => OnbtnCloseClick(btnClose?.transform ?? transform);

    protected override void OnAwake()
    {
        RegBtnClick(btnClose, OnbtnCloseClick);
        RegBtnClick(btnSubmit, OnbtnSubmitClick);
        RegDisabledReason(btnSubmit, () => "Pick your stars first!");
        for (var k = 0; k < btnStars.Count; k++)
        {
            RegBtnClick(btnStars[k], OnbtnStarClick, k);
            Paint(btnStars[k], blackStar);
        }

        if (btnSubmit is not null)
        {
            btnSubmit.interactable = false;
            Paint(btnSubmit, blackButton);
        }

        RegisterPhoneClickBack();
    }

    private static void Paint(Button button, Sprite? sprite)
    {
        if (button.targetGraphic is Image image && sprite is not null)
        {
            image.sprite = sprite;
        }
    }
}
