namespace Brassline.Game.Tests.TestSupport;

/// <summary>Base of tests that touch process-wide game state: each test starts and ends with a fresh state.</summary>
public abstract class GameStateTest : IDisposable
{
    protected GameStateTest() => GameStateReset.All();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what the test made (override and call the base last); the game state is reset here.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            GameStateReset.All();
        }
    }
}
