using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Meta;

/// <summary>
/// The battle's settings, which also pause it: the same switches and sensitivity as the main menu's (a new
/// sensitivity reaches the running battle at once), a way home and a replay that costs a level's stamina.
/// </summary>
public sealed class GameSetView : SettingsPage
{
    public const string MoreEnergy = "More energy required!";

    public Button? btnHome;
    public Button? btnReplay;

    /// <summary>The replay button's stamina cost.</summary>
    public Text? txtReplayCost;

    // What the battle was playing when the page opened, to start again if the player switches music back on.
    private string? _music;
    private float _timeScaleBefore = 1f;
    private bool _paused;

    /// <summary>
    /// Where a new sensitivity goes when no battle director is running (tests put a probe here); a running
    /// director always takes it and maps it into its own aiming range.
    /// </summary>
    public static Action<int>? SetSensitive { get; set; }

    protected override string? MusicName => _music;

    public void OnbtnHomeClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, () =>
        {
            Resume();
            GameManager.Instance.LoadMainScene();
        });
    }

    public void OnbtnReplayClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, () =>
        {
            if (!PlayerModel.Instance.GetStamina(Const.Default_OnceGameStamina))
            {
                SDKMgr.ShowToast(MoreEnergy);
                OpenUI("StaminaView");
                return;
            }

            // The battle stays still under the loading page: running on, it could still be lost and booked
            // while the replay loads. The page goes with the scene, and the clock starts again then.
            GameManager.Instance.LoadPlayScene();
            OpenUI("Loading", false, UIMgr.Instance.m_UIFirst?.transform)?.Show(SceneManager.ActiveScene.name);
        });
    }

    public override void OnbtnCloseClick(Transform t)
    {
        ClickAudio();
        ClickScaleAni(t, () => SceneObject.Destroy(gameObject));
    }

    protected override void SensitivityChanged()
    {
        var value = SetModel.Instance.Sensitivity;
        if (Battle.BattleManager.GetInstance() is { } battle)
        {
            battle.SetSensitive(value);
        }
        else
        {
            SetSensitive?.Invoke(value);
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        RegBtnClick(btnHome, OnbtnHomeClick);
        RegBtnClick(btnReplay, OnbtnReplayClick);
        if (txtReplayCost is not null)
        {
            txtReplayCost.text = Const.Default_OnceGameStamina.ToString(CultureInfo.InvariantCulture);
        }

        _music = SoundManager.Instance.musicAudioCSource.clip?.name ?? LevelMusic();

        // The battle holds still while its settings are open; the page's own buttons run on unscaled time.
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        _paused = true;
    }

    protected override void BeforeOnDestroy() => Resume();

    /// <summary>The music the current level plays: its boss theme or the battle theme.</summary>
    private static string LevelMusic()
    {
        var id = Models.LevelModel.Instance.CurrentLevel.ScriptLevelID.ToString(CultureInfo.InvariantCulture);
        var levels = new LevelConfigData();
        return levels.HasKey(id) && levels.GetIsBoss(id) == 1 ? "BGM_BOSS" : "BGM_02";
    }

    private void Resume()
    {
        if (_paused)
        {
            _paused = false;
            Time.timeScale = _timeScaleBefore;
        }
    }
}
