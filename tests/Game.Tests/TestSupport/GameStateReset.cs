using Brassline.Engine.Diagnostics;
using Brassline.Game.Ads;
using Brassline.Game.Content;
using Brassline.Game.Frame;
using Brassline.Game.Models;
using Brassline.Game.Tables;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>
/// Puts every piece of process-wide game state back to how a fresh process has it: no singletons, an empty memory
/// store, the system clock, no log overlay or listeners, built-in defaults and the shipped data folder.
/// Add new static state here when a subsystem brings some.
/// </summary>
public static class GameStateReset
{
    public static void All()
    {
        Singletons.ResetAll();
        SDKMgr.ResetHooks();
        ModelRandom.Reset();
        PrefsStore.Reset();
        GameClock.Reset();
        Logw.Reset();
        Timew.Reset();
        Const.Reset();
        BaseData.DataFolder = BaseData.DefaultDataFolder;
        VoiceLines.Folder = VoiceLines.DefaultFolder;
        Log.Reset();
    }

    /// <summary>
    /// What a new start of the game on the same device sees: no models, no hooks and an empty bus, but the same
    /// store, clock, defaults and data folder.
    /// </summary>
    public static void Restart()
    {
        Singletons.ResetAll();
        SDKMgr.ResetHooks();
    }
}
