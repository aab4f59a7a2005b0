using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

/// <summary>
/// Deletes everything the game keeps about the player and starts over as for a new player, in-process. The
/// running session is taken down first (the main menu and every long-lived manager), so none of it is left to
/// write its old values back; only then is the store emptied, the usage log with it, and every model
/// forgotten. The game passes through an empty scene on its way to the title, so that nothing of the new
/// start is made before the old one is gone.
/// </summary>
public static class DataDeletion
{
    /// <summary>The empty scene between the old session and the title.</summary>
    public const string SceneName = "NewStart";

    /// <summary>Said on the title screen once the data is gone.</summary>
    public const string Done = "All your data has been deleted.";

    private static bool s_pending;

    /// <summary>Whether a deletion has been asked for and the old session is still being taken down.</summary>
    public static bool Pending => s_pending;

    /// <summary>Asks for the deletion: it happens at the end of this frame, once the old scene is gone.</summary>
    public static void Run()
    {
        if (s_pending)
        {
            return;
        }

        s_pending = true;
        Logw.Log("deleting the player's data");
        if (!SceneManager.IsRegistered(SceneName))
        {
            SceneManager.Register(SceneName, () => new SceneObject(nameof(NewStart)).AddComponent<NewStart>());
        }

        SceneManager.sceneUnloaded += OnSessionGone;
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Forgets a deletion that never reached its scene change; part of the between-tests reset.</summary>
    internal static void Reset()
    {
        if (s_pending)
        {
            SceneManager.sceneUnloaded -= OnSessionGone;
        }

        s_pending = false;
    }

    private static void OnSessionGone(Scene old)
    {
        // Every scene of the old session must be gone first: one still loaded could write after the wipe.
        if (SceneManager.sceneCount > 0)
        {
            return;
        }

        SceneManager.sceneUnloaded -= OnSessionGone;
        s_pending = false;

        // The managers that outlive scenes hold the old run's state in memory (the sound switches, the stamina
        // clock, pending ads, the bus's listeners); they go, and the title makes new ones.
        foreach (var root in SceneManager.PersistentScene.Roots.ToArray())
        {
            SceneObject.DestroyImmediate(root);
        }

        // Withdrawing consent is what empties the store.
        UserModel.Instance.AgreedGDPR = false;
        GameState.Restart();
        Logw.Log("the player's data is deleted; the game starts over");
    }
}
