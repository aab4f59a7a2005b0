using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Game.Ads;
using Brassline.Game.Content;
using Brassline.Game.Frame;
using Brassline.Game.Models;

namespace Brassline.Game.Meta;

/// <summary>
/// Deletes everything the game keeps about the player and starts over as for a new player, in-process. The
/// running session is taken down first (the main menu and every long-lived manager), so none of it is left to
/// write its old values back; only then is the store emptied, the usage log with it, and every model
/// forgotten, so that the title screen and everything after it read the defaults.
/// </summary>
public static class DataDeletion
{
    /// <summary>Said on the title screen once the data is gone.</summary>
    public const string Done = "Your data has been deleted. Welcome, new recruit!";

    private static bool s_pending;

    /// <summary>Whether a deletion has been asked for and the old session is still being taken down.</summary>
    public static bool Pending => s_pending;

    /// <summary>Asks for the deletion: it happens at the end of this frame, between the old scene and the title.</summary>
    public static void Run()
    {
        if (s_pending)
        {
            return;
        }

        s_pending = true;
        Logw.Log("deleting the player's data");
        SceneManager.sceneUnloaded += OnSessionGone;
        SceneManager.LoadScene(BootScene.SceneName);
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
        // clock, pending ads); they go before the title wakes and makes new ones.
        foreach (var root in SceneManager.PersistentScene.Roots.ToArray())
        {
            SceneObject.DestroyImmediate(root);
        }

        // Withdrawing consent is what empties the store.
        UserModel.Instance.AgreedGDPR = false;
        GameState.Restart();
        Logw.Log("the player's data is deleted; the game starts over");
        SDKMgr.ShowToast(Done);
    }
}
