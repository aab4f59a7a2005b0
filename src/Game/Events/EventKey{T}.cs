namespace Brassline.Game.Events;

/// <summary>
/// An event that carries a payload of type <typeparamref name="T"/>: a receiver gets the payload as it was sent,
/// already of its class, and a sender cannot send another class by mistake.
/// </summary>
public sealed class EventKey<T>(string name) : EventKeyBase(name)
    where T : BaseArgs
{
}
