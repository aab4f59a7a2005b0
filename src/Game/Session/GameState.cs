using Brassline.Engine.Hosting;
using Brassline.Game.Ads;
using Brassline.Game.Battle.World;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tables;

namespace Brassline.Game.Session;

/// <summary>
/// The game's process-wide state, put back to a fresh process's by the engine's one reset
/// (<see cref="EngineState.ResetAll"/>, which hosts run when they start and end). A subsystem that brings new
/// static state adds its reset here.
/// </summary>
public static class GameState
{
    private static readonly Action Reset = ResetAll;

    /// <summary>Hooks the game's reset into the engine's; safe to call any number of times.</summary>
    public static void RegisterResets() => EngineState.RegisterReset(Reset);

    /// <summary>
    /// What a new start of the game on the same device sees: no models and an empty bus, but the same
    /// store, clock, defaults and data folder.
    /// </summary>
    public static void Restart()
    {
        Singletons.ResetAll();
        ResetAdNetworks();
    }

    private static void ResetAll()
    {
        Singletons.ResetAll();
        ResetAdNetworks();
        DesktopAds.Reset();
        ModelRandom.Reset();
        PrefsStore.Reset();
        SaveNotices.Reset();
        GameClock.Reset();
        Logw.Reset();
        Timew.Reset();
        Const.Reset();
        BaseData.DataFolder = BaseData.DefaultDataFolder;
        Loading.index = 0;
        GameScene.CheatsEnabled = false;
        Meta.GameSetView.SetSensitive = null;
        Meta.DataDeletion.Reset();
        Sounds.VoiceLines.Folder = Sounds.VoiceLines.DefaultFolder;
        Battle.BattleRandom.Reset();
        Battle.BattleLog.Verbose = false;
        Battle.World.BattleEffects.Reset();
        Battle.EffectPool.Clear();
    }

    // The bridge's statics and the stand-in networks start again with the process; the ad mode chosen on the
    // command line is the process's own and stays for a restart.
    private static void ResetAdNetworks()
    {
        SDKMgr.ResetStatics();
        DesktopVideoAds.Reset();
        DesktopMobileAds.Reset();
    }
}
