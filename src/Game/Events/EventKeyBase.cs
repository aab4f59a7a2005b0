namespace Brassline.Game.Events;

/// <summary>
/// What every event key shares: the event's name, as the usage reports store it and the log writes it. Keys are
/// compared by reference, so a key is made once, in <see cref="EventName"/>, and used everywhere.
/// </summary>
public abstract class EventKeyBase
{
    private protected EventKeyBase(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The event's stored and logged name.</summary>
    public string Name { get; }

    public override string ToString() => Name;
}
