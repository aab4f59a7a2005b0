using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// What the main menu's settings page and the battle's share: the sound, music and vibration switches, the
/// volumes of sound and music (a switch off is silence whatever its volume), the aiming sensitivity with its
/// add, subtract and reset buttons and what it means for the mouse, the way the mouse aims, and the controls.
/// The sensitivity is stored as the player sets it, without bounds; the battle maps it into its own range.
/// </summary>
public abstract class SettingsPage : UIBase
{
    public Button? btnClose;
    public Button? btnSound;
    public Button? btnMusic;
    public Button? btnShake;
    public Button? btnRecover;
    public Button? btnAdd;
    public Button? btnSub;
    public Text? txtSensitivity;

    /// <summary>What the sensitivity means for the mouse: degrees per 100 counts.</summary>
    public Text? txtSensitivityRate;

    /// <summary>The volumes, 0 to 100 %, and their percentages.</summary>
    public Slider? sldSound;
    public Slider? sldMusic;
    public Text? txtSoundVolume;
    public Text? txtMusicVolume;

    /// <summary>How the mouse aims: mouse look or drag.</summary>
    public Button? btnAimMouse;
    public Button? btnAimDrag;

    /// <summary>Opens the list of keys, mouse and gamepad buttons.</summary>
    public Button? btnControls;

    /// <summary>The pictures of a chosen choice's button and of the others.</summary>
    public Sprite? modeOn;
    public Sprite? modeOff;

    /// <summary>The switch pictures: on and off.</summary>
    public Sprite? on;
    public Sprite? off;

    /// <summary>The rows of the page, laid out top down from the top of this element; a hidden row leaves no gap.</summary>
    public RectTransform? m_Rows;
    public float m_RowGap = 20f;

    /// <summary>The window round the rows, sized to them plus this much for its title and margins.</summary>
    public RectTransform? m_Panel;
    public float m_PanelPadding = 200f;

    /// <summary>The music this page's scene plays, to start again when the player switches music back on.</summary>
    protected abstract string? MusicName { get; }

    public void UpdateView()
    {
        if (txtSensitivity is not null)
        {
            txtSensitivity.text = SetModel.Instance.Sensitivity.ToString(CultureInfo.InvariantCulture);
        }

        var set = SetModel.Instance;
        ShowSwitch(btnSound, set.SoundMute);
        ShowSwitch(btnMusic, set.MusicMute);
        ShowSwitch(btnShake, set.Shake);
        ShowVolume(sldSound, txtSoundVolume, set.SoundVolume);
        ShowVolume(sldMusic, txtMusicVolume, set.MusicVolume);
        ShowChoice(btnAimMouse, set.AimMode == AimMode.MouseLook);
        ShowChoice(btnAimDrag, set.AimMode == AimMode.Drag);
        if (txtSensitivityRate is not null)
        {
            txtSensitivityRate.text = RateText(set.Sensitivity);
        }
    }

    /// <summary>The mouse's turn at sensitivity setting <paramref name="setting"/>, in degrees per 100 counts of the mouse.</summary>
    public static string RateText(int setting)
    {
        var s = setting / 10f;
        s = s < 0f ? -5f : MathF.Min(s, 10f) - 5f;
        var degrees = 100f * Battle.PlayerControllerComponent.DegreesPerCount(s);
        return "Mouse: " + degrees.ToString(degrees < 10f ? "0.0" : "0", CultureInfo.InvariantCulture) + "° per 100 counts";
    }

    /// <summary>Sets how the mouse aims; a running battle takes it at once.</summary>
    public void OnbtnAimClick(Transform t, int mode)
    {
        ClickAudio();
        SetModel.Instance.AimMode = (AimMode)mode;
        UpdateView();
    }

    public void OnbtnControlsClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, () => OpenUI(ControlsView.PageName));
    }

    /// <summary>A volume slider moved: kept and heard at once.</summary>
    public void OnSoundVolumeChanged(float value)
    {
        SoundManager.Instance.SoundVolume = (int)MathF.Round(value);
        ShowVolume(null, txtSoundVolume, SetModel.Instance.SoundVolume);
    }

    public void OnMusicVolumeChanged(float value)
    {
        SoundManager.Instance.MusicVolume = (int)MathF.Round(value);
        ShowVolume(null, txtMusicVolume, SetModel.Instance.MusicVolume);
    }

    public void ClickAudio() => PlayBtnClickSound("ui_button");

    public void OnBtnSoundClick()
    {
        var sounds = SoundManager.Instance;
        sounds.Sound = !sounds.Sound;
        UpdateView();
        ClickAudio();
    }

    public void OnBtnMusicClick()
    {
        var sounds = SoundManager.Instance;
        sounds.Music = !sounds.Music;

        // Switching the music back on should be heard on this page, not only in the next scene.
        if (sounds.Music && MusicName is { } music)
        {
            sounds.PlayBGM(music);
        }

        UpdateView();
        ClickAudio();
    }

    public void OnBtnShakeClick()
    {
        SetModel.Instance.Shake = !SetModel.Instance.Shake;
        UpdateView();
        ClickAudio();
    }

    public void OnbtnRecoverClick(Transform t) => Press(t, () => SetModel.Instance.RecoverSensitivity());

    public void OnbtnAddClick(Transform t) => Press(t, () => SetModel.Instance.Sensitivity += 1);

    public void OnbtnSubClick(Transform t) => Press(t, () => SetModel.Instance.Sensitivity -= 1);

    public abstract void OnbtnCloseClick(Transform t);

    public override void OnPhoneClickBack() => OnbtnCloseClick(btnClose?.transform ?? transform);

    protected override void OnAwake()
    {
        btnSound?.onClick.AddListener(OnBtnSoundClick);
        btnMusic?.onClick.AddListener(OnBtnMusicClick);
        btnShake?.onClick.AddListener(OnBtnShakeClick);
        RegBtnClick(btnRecover, OnbtnRecoverClick);
        RegBtnClick(btnAdd, OnbtnAddClick);
        RegBtnClick(btnSub, OnbtnSubClick);
        RegBtnClick(btnClose, OnbtnCloseClick);
        RegBtnClick(btnAimMouse, OnbtnAimClick, (int)AimMode.MouseLook);
        RegBtnClick(btnAimDrag, OnbtnAimClick, (int)AimMode.Drag);
        RegBtnClick(btnControls, OnbtnControlsClick);
        sldSound?.onValueChanged.AddListener(OnSoundVolumeChanged);
        sldMusic?.onValueChanged.AddListener(OnMusicVolumeChanged);

        // A machine without a vibration motor has nothing to switch.
        if (!Application.supportsVibration && btnShake is not null)
        {
            Row(btnShake.transform)?.gameObject.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        RegisterPhoneClickBack();
        StackRows();
        UpdateView();
    }

    /// <summary>The sensitivity changed; the battle's page passes it on.</summary>
    protected virtual void SensitivityChanged()
    {
    }

    /// <summary>The click bounce on <paramref name="t"/>, then the change, the page and the sound.</summary>
    protected void Press(Transform t, Action change) => ClickScaleAni(t, () =>
    {
        change();
        SensitivityChanged();
        UpdateView();
        ClickAudio();
    });

    private static void ShowVolume(Slider? slider, Text? percent, int volume)
    {
        slider?.SetValueWithoutNotify(volume);
        if (percent is not null)
        {
            percent.text = volume.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private void ShowChoice(Button? button, bool chosen)
    {
        if (button?.targetGraphic is Image face)
        {
            face.sprite = chosen ? modeOn : modeOff;
        }

        if (button?.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } caption)
        {
            caption.color = chosen ? Color.white : new Color(0.23f, 0.16f, 0.08f, 1f);

            // White on the chosen (blue) face is ringed dark; the dark caption on a tile needs no ring.
            caption.outlineColor = chosen ? GameArt.FaceShade(GameArt.ButtonBlue) ?? Color.clear : Color.clear;
            caption.outlineWidth = UiKit.OutlineWidth;
        }
    }

    private void ShowSwitch(Button? button, bool isOn)
    {
        if (button?.targetGraphic is Image image)
        {
            image.sprite = isOn ? on : off;
        }
    }

    /// <summary>The row holding <paramref name="t"/>: its ancestor right under <see cref="m_Rows"/>.</summary>
    private Transform? Row(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (p.parent is not null && m_Rows is not null && ReferenceEquals(p.parent, m_Rows))
            {
                return p;
            }
        }

        return null;
    }

    private void StackRows()
    {
        if (m_Rows is null)
        {
            return;
        }

        var y = 0f;
        for (var i = 0; i < m_Rows.childCount; i++)
        {
            if (m_Rows.GetChild(i) is RectTransform row && row.gameObject.activeSelf)
            {
                row.anchoredPosition = new Vector2(row.anchoredPosition.X, y - (row.sizeDelta.Y / 2f));
                y -= row.sizeDelta.Y + m_RowGap;
            }
        }

        if (m_Panel is not null)
        {
            m_Panel.sizeDelta = m_Panel.sizeDelta with { Y = -y - m_RowGap + m_PanelPadding };
        }
    }
}
