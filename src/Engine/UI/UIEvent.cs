namespace Brassline.Engine.UI;

/// <summary>
/// An event without arguments (a button's click). Listeners run in the order added; adding or removing during
/// an invocation takes effect from the next one. Invoking allocates nothing.
/// </summary>
public sealed class UIEvent : UIEventBase
{
    private Action[] _listeners = [];

    public override int listenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; nothing when it is not registered.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
        }
    }

    public override void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var snapshot = _listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i]();
        }
    }

    public override UIEventBase CreateEmpty() => new UIEvent();
}
