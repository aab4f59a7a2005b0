using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A widget's event: listeners added at run time. Copying an object must not copy its listeners (they point
/// at the page that added them, and a shared list would make a click on the copy run the original's page
/// code), so Instantiate gives the copy's component <see cref="CreateEmpty"/> of each event rather than the
/// same instance.
/// </summary>
public abstract class UIEventBase : ICopyHook
{
    /// <summary>How many listeners are registered.</summary>
    public abstract int listenerCount { get; }

    /// <summary>A new event of the same kind with no listeners, for the copy of a component.</summary>
    public abstract UIEventBase CreateEmpty();

    public abstract void RemoveAllListeners();

    /// <summary>
    /// A fresh event with no listeners. Templates are built in code and their pages add listeners when they
    /// start, so no listener ever belongs to the template's data.
    /// </summary>
    object? ICopyHook.CopyForInstantiate(CopyContext context) => CreateEmpty();
}
