/*
 * Keeps listeners in an array that is replaced on each change and not edited in place, which lets
 * Invoke walk a stable list.
 */
namespace Brassline.Engine.UI;

/// <summary>An event with one argument (a toggle's state, a slider's value). Same rules as <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T> : UIEventBase
{
    private Action<T>[] _listeners = [];

    public override int listenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searches from the end: removing a from [a, b, a] finds index 2 and leaves [a, b].
        var i = Array.LastIndexOf(_listeners, listener);
        if (i >= 0)
        {
            _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
        }
    }

    public override void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        // Listeners added or removed by a callback replace the field, not this array.
        var snapshot = _listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](value);
        }
    }

    public override UIEventBase CreateEmpty() => new UIEvent<T>();
}
