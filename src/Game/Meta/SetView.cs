using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Art;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// The main menu's settings: sound, music, vibration and aiming sensitivity, the desktop's ad stand-in, the
/// about page, the social button, and the way to delete every bit of the player's data.
/// </summary>
public sealed class SetView : SettingsPage
{
    /// <summary>The main menu's music.</summary>
    public const string MenuMusic = "BGM_01";

    public Button? btnAboutUs;
    public Button? btnFaceBook;
    public Button? btnDeleteData;

    /// <summary>The ad stand-in's modes, in the order of <see cref="AdsMode"/>.</summary>
    public List<Button> btnAdsModes = [];

    /// <summary>What the chosen mode does, in a sentence.</summary>
    public Text? txtAdsMode;

    protected override string? MusicName => MenuMusic;

    /// <summary>One sentence on what a mode means for the player.</summary>
    public static string Describe(AdsMode mode) => mode switch
    {
        AdsMode.Demo => "A short stand-in break plays before each ad reward.",
        AdsMode.Fail => "Every ad fails, so ads give no reward.",
        _ => "Ad rewards are given at once. No ads are shown.",
    };

    public void OnbtnAboutUsClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, () => OpenUI("AboutUsView"));
    }

    /// <summary>The social button has nowhere to go on the desktop: it bounces and that is all.</summary>
    public void OnbtnFaceBookClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, null);
    }

    public void OnbtnDeleteDataClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, () => OpenUI(DeleteDataView.PageName));
    }

    /// <summary>Chooses how the desktop stands in for ads, kept for later runs.</summary>
    public void OnbtnAdsModeClick(Transform t, int mode)
    {
        ClickAudio();
        SetModel.Instance.AdsMode = (AdsMode)mode;
        ShowAdsMode();
    }

    public override void OnbtnCloseClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, Close);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        RegBtnClick(btnAboutUs, OnbtnAboutUsClick);
        RegBtnClick(btnFaceBook, OnbtnFaceBookClick);
        RegBtnClick(btnDeleteData, OnbtnDeleteDataClick);
        for (var i = 0; i < btnAdsModes.Count; i++)
        {
            RegBtnClick(btnAdsModes[i], OnbtnAdsModeClick, i);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        ShowAdsMode();
    }

    private void ShowAdsMode()
    {
        var chosen = SetModel.Instance.AdsMode;
        for (var i = 0; i < btnAdsModes.Count; i++)
        {
            var selected = i == (int)chosen;
            if (btnAdsModes[i].targetGraphic is Image face)
            {
                face.sprite = selected ? modeOn : modeOff;
            }

            if (btnAdsModes[i].transform.Find("Text")?.gameObject.GetComponent<Text>() is { } caption)
            {
                caption.color = selected ? Color.white : new Color(0.23f, 0.16f, 0.08f, 1f);

                // White on the chosen (blue) face is ringed dark; the dark caption on a tile needs no ring.
                caption.outlineColor = selected ? GameArt.FaceShade(GameArt.ButtonBlue) ?? Color.clear : Color.clear;
                caption.outlineWidth = UiKit.OutlineWidth;
            }
        }

        if (txtAdsMode is null)
        {
            return;
        }

        // The command line's choice rules this run; the page says so rather than seem to ignore the player.
        txtAdsMode.text = DesktopAds.ModeOverride is { } forced && forced != chosen
            ? "This run uses \"--ads " + forced.ToString().ToLowerInvariant() + "\" from the command line. " + Describe(forced)
            : Describe(chosen);
    }
}
