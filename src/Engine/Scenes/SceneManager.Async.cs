namespace Brassline.Engine.Scenes;

public static partial class SceneManager
{
    private const int DefaultAsyncPrepareFrames = 10;
    private static readonly List<AsyncOperation> AsyncLoads = [];

    /// <summary>Frames an asynchronous load takes to prepare, so loading pages have something to show.</summary>
    public static int AsyncPrepareFrames { get; set; } = DefaultAsyncPrepareFrames;

    /// <summary>
    /// Starts a load that prepares over <see cref="AsyncPrepareFrames"/> frames; null (and a log line) for an
    /// unknown name. The scene is built when preparation ends and goes live at the end of the first frame in
    /// which <see cref="AsyncOperation.allowSceneActivation"/> is set.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckKnown(name))
        {
            return null;
        }

        var op = new AsyncOperation(name, mode, AsyncPrepareFrames);
        AsyncLoads.Add(op);
        return op;
    }

    /// <summary>One frame of every asynchronous load; true when a scene went live.</summary>
    private static bool AdvanceAsyncLoads()
    {
        var installed = false;
        for (var i = 0; i < AsyncLoads.Count; i++)
        {
            var op = AsyncLoads[i];
            if (op.Prepared is null)
            {
                op.FramesDone++;
                if (op.FramesDone >= op.FramesToPrepare)
                {
                    op.Prepared = Build(op.SceneName);
                    op.progress = 0.9f;
                }
                else
                {
                    // In double, so that the nearest float comes out and a bar showing whole percents is not one short.
                    op.progress = (float)(0.9 * op.FramesDone / op.FramesToPrepare);
                }
            }

            if (op.Prepared is not null && op.allowSceneActivation)
            {
                AsyncLoads.RemoveAt(i--);
                Install(op.Prepared, op.Mode);
                installed = true;
                op.Complete();
            }
        }

        return installed;
    }
}
