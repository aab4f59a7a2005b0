using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// What the main menu's settings page and the battle's share: the sound, music and vibration switches and
/// the aiming sensitivity with its add, subtract and reset buttons. The sensitivity is stored as the player
/// sets it, without bounds; the battle maps it into its own range.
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
