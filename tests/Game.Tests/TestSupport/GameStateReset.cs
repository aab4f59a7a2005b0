using Brassline.Engine.Hosting;
using Brassline.Game.Session;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>
/// Puts every piece of process-wide state back to how a fresh process has it, through the engine's one reset,
/// into which the game hooks its own.
/// </summary>
public static class GameStateReset
{
    public static void All()
    {
        GameState.RegisterResets();
        EngineState.ResetAll();
    }

    /// <summary>A new start of the game on the same device: same store, clock, defaults and data folder.</summary>
    public static void Restart() => GameState.Restart();
}
