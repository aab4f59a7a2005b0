namespace Brassline.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress rises to 0.9 while the scene is prepared and stays there until
/// <see cref="allowSceneActivation"/> is set; the scene then goes live at the end of that frame.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName, LoadSceneMode mode, int frames)
    {
        SceneName = sceneName;
        Mode = mode;
        FramesToPrepare = Math.Max(1, frames);
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when the scene has gone live.</summary>
    public event Action<AsyncOperation>? completed;

    internal int FramesToPrepare { get; }

    internal int FramesDone { get; set; }

    internal Scene? Prepared { get; set; }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
