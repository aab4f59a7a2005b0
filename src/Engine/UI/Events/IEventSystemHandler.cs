namespace Brassline.Engine.UI.Events;

/// <summary>
/// Marks a component that receives pointer events. The event system delivers an event to every enabled
/// handler of its kind on the target object; when the hit object has none, the nearest ancestor that does
/// receives it instead.
/// </summary>
public interface IEventSystemHandler
{
}
