namespace Brassline.Engine.UI;

/// <summary>
/// A widget's event: listeners added at run time. Copying an object must not copy its listeners (they point
/// at the page that added them), so a copy of a component gets <see cref="CreateEmpty"/> of each event
/// rather than the same instance.
/// </summary>
public abstract class UIEventBase
{
    /// <summary>How many listeners are registered.</summary>
    public abstract int listenerCount { get; }

    /// <summary>A new event of the same kind with no listeners, for the copy of a component.</summary>
    public abstract UIEventBase CreateEmpty();

    public abstract void RemoveAllListeners();
}
