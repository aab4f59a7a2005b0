namespace Brassline.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays reachable through old references but is
/// no longer alive; game code tests <see cref="EngineObjectExtensions.IsAlive"/> rather than comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A number unique to this object for the process; stable for its life.</summary>
    public int InstanceId { get; }

    public abstract string name { get; set; }

    /// <summary>True once destruction has taken effect (or immediately for <c>DestroyImmediate</c>).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the end of the frame where it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    public override string ToString() => $"{name} ({GetType().Name})";
}
