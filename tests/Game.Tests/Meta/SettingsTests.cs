/*
 * Checks the settings as the player meets them on two pages: SetView on the main menu and
 * GameSetView over a running battle. Both are SettingsPage, so the shared switches, sliders and
 * buttons are tested once per page name by theories. The Open helpers start a board game, load the
 * battle scene when GameSetView is asked for, and hand back the page. Values are read from
 * SetModel.Instance, and GameStateReset.Restart shows whether they outlast the run. The last tests
 * cover what belongs to the battle: the pause, going home and replaying.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Game.Ads;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

public sealed class SettingsTests
{
    /// <summary>
    /// Eight presses of plus and minus steps are traced from 5: 5 + 3 = 8 and 5 - 10 = -5, which
    /// passes zero unclamped. For the battle the two become 0.8 - 5 = -4.2 and the floor of -5.
    /// </summary>
    [Theory]
    [InlineData("SetView", "btnAdd", 3, 8)]
    [InlineData("SetView", "btnSub", 10, -5)]
    [InlineData("GameSetView", "btnAdd", 3, 8)]
    [InlineData("GameSetView", "btnSub", 10, -5)]
    public void SensitivityStepsByOneWithoutBoundsAndTheBattleHearsEachStepAtOnce(string page, string button, int presses, int expected)
    {
        // The setup runs before the page is loaded, so the page opens already showing 5.
        using var game = Open(page, out var view, () => SetModel.Instance.Sensitivity = 5);
        var battle = new List<int>();
        GameSetView.SetSensitive = battle.Add;

        for (var i = 0; i < presses; i++)
        {
            game.PressButton(Button(view, button));
        }

        Assert.Equal(expected, SetModel.Instance.Sensitivity);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), view.txtSensitivity!.text);
        if (page == "GameSetView")
        {
            // The running battle took every step and maps the last into its own aiming range.
            Assert.Equal(Aim(expected), Brassline.Game.Battle.BattleManager.GetInstance()!.GetSensitive(), 0.0001f);
        }
        else
        {
            // The main menu's page changes the setting without calling SetSensitive, so the list
            // must stay empty.
            Assert.Empty(battle);
        }

        // A value held only by the page or the running game would not come back here; it has to be
        // in the store.
        GameStateReset.Restart();
        Assert.Equal(expected, SetModel.Instance.Sensitivity);
    }

    [Theory]
    [InlineData("SetView")]
    [InlineData("GameSetView")]
    public void ResetRestoresTheDefaultSensitivity(string page)
    {
        // Starts from a value reached by no step in this test, so the default can only come from
        // the one press of the reset button.
        using var game = Open(page, out var view, () => SetModel.Instance.Sensitivity = 42);
        var battle = new List<int>();
        GameSetView.SetSensitive = battle.Add;

        game.PressButton(view.btnRecover);

        Assert.Equal(Const.Default_Sensitivity, SetModel.Instance.Sensitivity);
        if (page == "GameSetView")
        {
            Assert.Equal(Aim(Const.Default_Sensitivity), Brassline.Game.Battle.BattleManager.GetInstance()!.GetSensitive(), 0.0001f);
        }
        else
        {
            Assert.Empty(battle);
        }
    }

    // The battle's aiming range for a setting: a tenth of it, from −5 up to +5.
    private static float Aim(int setting) => setting < 0 ? -5f : MathF.Min(setting / 10f, 10f) - 5f;

    /// <summary>
    /// The main menu and the battle have different music, and switching it back on must start the
    /// track of the scene the page is open in.
    /// </summary>
    [Theory]
    [InlineData("SetView", "BGM_01")]
    [InlineData("GameSetView", "BGM_02")]
    public void TheSwitchesFlipTheirSettingAndShowIt(string page, string music)
    {
        using var game = Open(page, out var view);
        game.Tap(view.btnSound!);
        // Despite its name, SoundMute is true while sound is on: the first tap gives false with
        // the "off" picture, the second true with "on". MusicMute below reads the same way.
        Assert.Equal((false, false), (SoundManager.Instance.Sound, SetModel.Instance.SoundMute));
        Assert.Same(view.off, ((Engine.UI.Image)view.btnSound!.targetGraphic!).sprite);
        game.Tap(view.btnSound);
        Assert.True(SetModel.Instance.SoundMute);
        Assert.Same(view.on, ((Engine.UI.Image)view.btnSound.targetGraphic!).sprite);

        game.Tap(view.btnMusic!);
        Assert.False(SoundManager.Instance.musicAudioCSource.isPlaying);
        // Emptied while the music is stopped, so the track found afterwards was started by the
        // second tap.
        game.Heard.Clear();
        game.Tap(view.btnMusic!);
        Assert.True(SetModel.Instance.MusicMute);
        Assert.Contains(music, game.Heard.Played);

        // The handler is called directly, so the check also holds where the button is hidden
        // because the machine cannot vibrate.
        view.OnBtnShakeClick();
        Assert.False(SetModel.Instance.Shake);
        Assert.Same(view.off, ((Engine.UI.Image)view.btnShake!.targetGraphic!).sprite);
    }

    /// <summary>A volume set on the page is kept and heard at once, by the music playing and the effects already sounding; a switch off stays silence.</summary>
    [Theory]
    [InlineData("SetView")]
    [InlineData("GameSetView")]
    public void TheVolumeSlidersAreKeptAndHeardAtOnceUnderTheirSwitches(string page)
    {
        using var game = Open(page, out var view);
        var sounds = SoundManager.Instance;

        // Dragged along the bar from its right end to a quarter of the way.
        var bar = view.sldMusic!.rectTransform;
        var r = bar.worldRect;
        // The drag starts two units inside the right end so that it takes hold of the bar. The
        // range of 20 to 30 leaves room for where the handle lands around a quarter.
        game.Drag(new System.Numerics.Vector2(r.xMax - 2f, r.center.Y), new System.Numerics.Vector2(r.xMin + (r.width * 0.25f), r.center.Y), 6);
        game.RunFrames(2);
        Assert.InRange(SetModel.Instance.MusicVolume, 20, 30);
        Assert.Equal(SetModel.Instance.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", view.txtMusicVolume!.text);
        // The setting scales the music's own level and does not replace it: at 25 the source plays
        // at a quarter of MusicLevel.
        Assert.Equal(SoundManager.MusicLevel * SetModel.Instance.MusicVolume / 100f, sounds.musicAudioCSource.volume, 0.001f);

        // The effect starts before the slider moves, so the Volume event at 40 / 100 = 0.4 proves
        // that a sound already playing is changed, not just the next one.
        sounds.PlayAudio("ui_button");
        view.sldSound!.value = 40f;
        Assert.Equal(40, SetModel.Instance.SoundVolume);
        Assert.Contains(game.Heard.Events, e => e.Kind == Engine.Audio.AudioEventKind.Volume && MathF.Abs(e.Volume - 0.4f) < 0.001f);

        // Off is silent whatever the slider says, and on again plays at the slider's volume.
        game.Tap(view.btnSound!);
        game.Heard.Clear();
        sounds.PlayAudio("ui_button");
        Assert.Empty(game.Heard.Played);
        game.Tap(view.btnSound!);
        sounds.PlayAudio("ui_button");
        // This looks for a Play event, where the earlier check looked for a Volume event: a new
        // sound has to start at 0.4 after the switch is turned on again.
        Assert.Contains(game.Heard.Events, e => e.Kind == Engine.Audio.AudioEventKind.Play && MathF.Abs(e.Volume - 0.4f) < 0.001f);

        GameStateReset.Restart();
        Assert.Equal(40, SetModel.Instance.SoundVolume);
        Assert.InRange(SetModel.Instance.MusicVolume, 20, 30);
    }

    [Theory]
    [InlineData("SetView")]
    [InlineData("GameSetView")]
    public void TheAimIsChosenOnThePageAndTheSensitivityReadsInDegreesPerHundredCounts(string page)
    {
        using var game = Open(page, out var view, () => SetModel.Instance.Sensitivity = 50);
        Assert.Equal("Mouse: 6.0\u00b0 per 100 counts", view.txtSensitivityRate!.text);
        game.Tap(view.btnAimMouse!);
        Assert.Equal(AimMode.MouseLook, SetModel.Instance.AimMode);
        Assert.Same(view.modeOn, ((Engine.UI.Image)view.btnAimMouse!.targetGraphic!).sprite);
        Assert.Same(view.modeOff, ((Engine.UI.Image)view.btnAimDrag!.targetGraphic!).sprite);
        game.Tap(view.btnAimDrag!);
        // The mode is stored as the word "drag", so the stored text is checked along with the
        // value the model gives.
        Assert.Equal(("drag", AimMode.Drag), (game.Store.GetString(SetModel.AimModeKey), SetModel.Instance.AimMode));

        // One step takes the setting from 50 to 49, and the text must follow at once from 6.0 to
        // 5.8 degrees.
        game.PressButton(view.btnSub);
        Assert.Equal("Mouse: 5.8\u00b0 per 100 counts", view.txtSensitivityRate.text);
        game.PressButton(view.btnControls);
        // The controls page lies on top of the settings, so one back key returns to the settings
        // instead of closing both.
        Assert.Equal(ControlsView.PageName, game.Stack[^1]);
        game.Back();
        game.RunSeconds(0.3);
        Assert.Equal(page, game.Stack[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVibrationSwitchShowsOnlyWhereTheMachineCanVibrate(bool canVibrate)
    {
        // The machine's ability is set in the setup because the page has to find it when it lays
        // out its rows.
        using var game = Open("SetView", out var view, () => Application.supportsVibration = canVibrate);
        Assert.Equal(canVibrate, view.btnShake!.gameObject.activeInHierarchy);

        // The rows close up: the next row starts right under the last one shown.
        var rows = view.m_Rows!;
        // Positions are row centres, so half the height down is the bottom and half up the top.
        // Hidden rows are left out of both lists, which keeps their indexes matched.
        var bottoms = Enumerable.Range(0, rows.childCount).Select(rows.GetChild).Where(r => r.gameObject.activeSelf)
            .Cast<Engine.UI.RectTransform>().Select(r => r.anchoredPosition.Y - (r.sizeDelta.Y / 2f)).ToList();
        var tops = Enumerable.Range(0, rows.childCount).Select(rows.GetChild).Where(r => r.gameObject.activeSelf)
            .Cast<Engine.UI.RectTransform>().Select(r => r.anchoredPosition.Y + (r.sizeDelta.Y / 2f)).ToList();
        // Starts at 1 because a row is compared with the one before it. With a centre of -50, a
        // height of 40 and a gap of 10, the bottom is -70 and the next top must be -80.
        Assert.All(Enumerable.Range(1, tops.Count - 1), i => Assert.Equal(bottoms[i - 1] - view.m_RowGap, tops[i], 0.01f));
    }

    [Fact]
    public void TheAdStandInModeIsChosenOnThePageAndKeptForLaterRuns()
    {
        using var game = Open("SetView", out var view);
        var set = (SetView)view;
        // The buttons are indexed by the number of the AdsMode value. Demo is 1, the index checked
        // for the lit picture below.
        game.Tap(set.btnAdsModes[(int)AdsMode.Demo]);

        Assert.Equal(AdsMode.Demo, DesktopAds.Mode);
        Assert.Equal(SetView.Describe(AdsMode.Demo), set.txtAdsMode!.text);
        Assert.Same(set.modeOn, ((Engine.UI.Image)set.btnAdsModes[1].targetGraphic!).sprite);
        Assert.Same(set.modeOff, ((Engine.UI.Image)set.btnAdsModes[0].targetGraphic!).sprite);

        GameStateReset.Restart();
        Assert.Equal(AdsMode.Demo, SetModel.Instance.AdsMode);
    }

    [Fact]
    public void AModeFromTheCommandLineIsNamedOnThePage()
    {
        // The override is in place before the page opens, and the text must name it first. Only
        // the beginning is compared, so what follows may change freely.
        using var game = Open("SetView", out var view, () => DesktopAds.ModeOverride = AdsMode.Fail);
        Assert.StartsWith("This run uses \"--ads fail\" from the command line.", ((SetView)view).txtAdsMode!.text);
    }

    [Fact]
    public void TheSocialButtonOnlyBouncesAndAboutOpensTheAboutPage()
    {
        using var game = Open("SetView", out var view);
        var set = (SetView)view;
        // The press must leave the page stack and the messages as they were; the second button
        // shows that the page still responds.
        game.PressButton(set.btnFaceBook);
        Assert.Equal("SetView", game.Stack[^1]);
        Assert.Empty(game.Toasts());

        game.PressButton(set.btnAboutUs);
        Assert.Equal("AboutUsView", game.Stack[^1]);
    }

    [Fact]
    public void CloseAndTheBackKeyCloseTheSettings()
    {
        using var game = Open("SetView", out var view);
        game.PressButton(view.btnClose);
        Assert.Null(game.Page<SetView>());

        // The first close removed the page, so it is opened again in the same game for the back
        // key.
        Open(game, "SetView");
        game.Back();
        game.RunSeconds(0.3);
        Assert.Null(game.Page<SetView>());
    }

    [Fact]
    public void TheBattleHoldsStillWhileItsSettingsAreOpen()
    {
        using var game = Open("GameSetView", out var view);
        Assert.Equal(0f, Time.timeScale);
        // With game time at zero the page must still take taps, so its input cannot depend on
        // scaled time.
        game.PressButton(view.btnAdd);
        Assert.Equal(Const.Default_Sensitivity + 1, SetModel.Instance.Sensitivity);

        game.Back();
        game.RunSeconds(0.3);
        Assert.Null(game.Page<GameSetView>());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void HomeLeavesTheBattleForTheMainMenu()
    {
        using var game = Open("GameSetView", out var view);
        game.PressButton(((GameSetView)view).btnHome);
        game.RunFrames(3);

        Assert.Equal(GameManager.MainMenuScene, game.SceneName);
        // The pause must end on the way out, or the main menu would come up with its time standing
        // still.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ReplaySpendsALevelsStaminaAndLoadsTheBattleAgainWhileTheOldOneHoldsStill()
    {
        using var game = Open("GameSetView", out var view, () => PlayerModel.Instance.Stamina = 12);
        // Kept to tell the old battle from the new one: the reload is done when GetInstance
        // returns a different object.
        var battle = Game.Battle.BattleManager.GetInstance();
        game.PressButton(((GameSetView)view).btnReplay);

        Assert.Equal(12 - Const.Default_OnceGameStamina, PlayerModel.Instance.Stamina);
        Assert.Equal("Loading", game.Stack[^1]);
        var clock = Time.timeAsDouble;
        game.RunUntil(() => !ReferenceEquals(Game.Battle.BattleManager.GetInstance(), battle), 20, "the battle to load again");
        // An unchanged clock means that no game time passed from the press until the new battle
        // existed, so the old one could not play on behind the loading page.
        Assert.Equal(clock, Time.timeAsDouble);
        game.RunUntil(() => game.Find("Loading") is null, 20, "the loading page to go");
        Assert.Equal(GameScene.SceneName, game.SceneName);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ReplayWithoutStaminaSaysSoOpensTheStaminaPageAndStaysPaused()
    {
        // Two stamina are too few for a level. The refusal takes nothing and loads nothing, and
        // the battle stays paused under the stamina page.
        using var game = Open("GameSetView", out var view, () => PlayerModel.Instance.Stamina = 2);
        game.PressButton(((GameSetView)view).btnReplay);

        Assert.Equal(2, PlayerModel.Instance.Stamina);
        Assert.Equal([GameSetView.MoreEnergy], game.Toasts());
        Assert.Equal("StaminaView", game.Stack[^1]);
        Assert.DoesNotContain("Loading", game.Stack);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// The board holds guns 3, 2 and 1 and nine empty places. The battle scene has to be loaded
    /// before the page, which goes onto the active layer of the current scene. The caller owns the
    /// returned game and disposes it.
    /// </summary>
    private static TestGame Open(string page, out SettingsPage view, Action? setup = null)
    {
        var game = BoardGame.Start([3, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], setup);
        if (page == "GameSetView")
        {
            game.LoadScene(GameScene.SceneName);
        }

        view = Open(game, page);
        return game;
    }

    /// <summary>
    /// Accepts any page derived from SettingsPage, so one helper serves both; tests cast to SetView
    /// or GameSetView for the buttons only those have.
    /// </summary>
    private static SettingsPage Open(TestGame game, string page)
    {
        var view = UIMgr.Instance.LoadUIByName(page, UIMgr.Instance.m_UIActive!.transform, false);
        game.RunFrames(2);
        return Assert.IsAssignableFrom<SettingsPage>(view);
    }

    /// <summary>
    /// Any name other than "btnAdd" gives the minus button, so a misspelt name in a theory would
    /// not fail here.
    /// </summary>
    private static Engine.UI.Button Button(SettingsPage view, string name) => name == "btnAdd" ? view.btnAdd! : view.btnSub!;
}
