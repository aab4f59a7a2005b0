namespace Brassline.Game.Events;

/// <summary>
/// The common base of every event payload; an event's key names the payload class it carries
/// (<see cref="EventKey{T}"/>), and the usage reports write any of them as JSON.
/// </summary>
public class BaseArgs
{
}
