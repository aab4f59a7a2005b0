/*
 * Checks that SetModel takes its defaults from Const, writes each changed setting to the store and
 * reads it back after a restart.
 */
using Brassline.Game.Models;
using Brassline.Game.Tables;

namespace Brassline.Game.Tests.Models;

public sealed class SetModelTests : ModelTest
{
    [Fact]
    public void SettingsStartFromTheDefaultsAndAreStoredWhenChanged()
    {
        // The constants are replaced before SetModel.Instance is read, because an empty store
        // makes the model fall back to them; 22 must then show up as the sensitivity.
        Const.Use(Const.Defaults with { Sensitivity = 22 });
        var set = SetModel.Instance;
        Assert.Equal((true, true, true, 10f, 22), (set.Shake, set.SoundMute, set.MusicMute, set.SlidingSpeed, set.Sensitivity));

        set.Shake = false;
        set.SoundMute = false;
        set.MusicMute = false;
        set.SlidingSpeed = 7.5f;
        set.Sensitivity = 40;

        // The three switches are stored as the texts "true" and "false", the speed as a float
        // entry and the sensitivity as an int entry.
        Assert.Equal(("false", "false", "false", 7.5f, 40),
            (Store.GetString("m_Shake"), Store.GetString("m_SoundMute"), Store.GetString("m_MusicMute"), Store.GetFloat("m_SlidingSpeed"), Store.GetInt("m_Sensitivity")));
        Restart();
        var again = SetModel.Instance;
        Assert.Equal((false, false, false, 7.5f, 40), (again.Shake, again.SoundMute, again.MusicMute, again.SlidingSpeed, again.Sensitivity));
    }

    [Fact]
    public void RecoverSensitivityRestoresTheDefault()
    {
        Const.Use(Const.Defaults with { Sensitivity = 18 });
        var set = SetModel.Instance;
        set.Sensitivity = 3;

        set.RecoverSensitivity();

        Assert.Equal((18, 18), (set.Sensitivity, Store.GetInt("m_Sensitivity", -1)));
    }
}
