using Brassline.Engine.Audio;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Storage;
using Brassline.Game.Battle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Session;

/// <summary>The game on the headless host, for tools that play it without a window: nothing the player keeps is touched.</summary>
public static class HeadlessGame
{
    /// <summary>
    /// A clean engine on a headless host whose errors are logged rather than thrown, with the log kept off the
    /// console, the progress in memory, no sound, every template and picture registered, and the game's draws (the
    /// battle's and the player state's) seeded with <paramref name="seed"/>. The caller disposes the host. A
    /// <paramref name="store"/> given keeps the progress of an earlier start, as the next launch of the game on the
    /// same device finds it.
    /// </summary>
    public static HeadlessHost Start(int seed, IKeyValueStore? store = null)
    {
        GameState.RegisterResets();

        // The host starts from a clean engine, the log's settings and listeners included, so they come after it.
        var host = new HeadlessHost(rethrowErrors: false);
        Log.WriteToConsole = false;
        PrefsStore.Use(store ?? new MemoryKeyValueStore());
        AudioSystem.backend = NullAudioBackend.Instance;
        GameContent.Register();
        BattleRandom.Use(new Random(seed));
        ModelRandom.Use(new Random(seed));
        return host;
    }
}
