namespace Brassline.Game.Events;

/// <summary>An event that carries nothing but the fact that it happened ("HideTopUI", "Report").</summary>
public sealed class EventKey(string name) : EventKeyBase(name)
{
}
