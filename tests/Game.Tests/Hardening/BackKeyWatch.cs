using Brassline.Engine.Core;
using Brassline.Game.Pages;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// Watches, in every frame, where the back key would go. It is made before anything else of the game, so its
/// Update runs first in each frame, after the frame's Start calls and before any other Update has moved
/// things. Whenever the key is honoured and the page on top was on top a frame ago too, the key's handler must
/// be that page's own. (A page opened by another component's Start takes the key in its own Start, which
/// the engine runs in the next frame: for that one frame the key is still with the page below.)
/// </summary>
internal sealed class BackKeyWatch : Component
{
    // A fault tends to last many frames; the first few say all there is to say.
    private const int MostKept = 8;

    private UIBase? _lastTop;

    public List<string> Violations { get; } = [];

    /// <summary>Frames in which the key was honoured with a page on top, so the watch was not idle.</summary>
    public int FramesWatched { get; private set; }

    public static BackKeyWatch Install()
    {
        var go = new SceneObject(nameof(BackKeyWatch));
        SceneObject.DontDestroyOnLoad(go);
        return go.AddComponent<BackKeyWatch>();
    }

    protected override void Update()
    {
        var top = UIMgr.GetCurrentInstance()?.TopPage;
        var settled = top is not null && ReferenceEquals(top, _lastTop);
        _lastTop = top;
        if (!settled || UIMgr.GetCurrentInstance() is not { CanBack: true } ui)
        {
            return;
        }

        FramesWatched++;
        var owner = ui.phoneClickBack?.Target;
        if (!ReferenceEquals(owner, top) && Violations.Count < MostKept)
        {
            Violations.Add($"frame {Time.frameCount}: the back key goes to {Describe(owner)}, not to the page on top ({top!.GetType().Name})");
        }
    }

    private static string Describe(object? owner) => owner switch
    {
        null => "nobody",
        UIBase page when !page.IsAlive() => "a closed " + page.GetType().Name,
        UIBase page => page.GetType().Name,
        _ => owner.GetType().Name,
    };
}
