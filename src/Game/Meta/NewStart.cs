using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Game.Ads;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

/// <summary>The only thing in the empty scene after the player's data was deleted: it goes on to the title and says why.</summary>
public sealed class NewStart : Component
{
    private bool _done;

    protected override void Update()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        SDKMgr.ShowToast(DataDeletion.Done);
        SceneManager.LoadScene(BootScene.SceneName);
    }
}
