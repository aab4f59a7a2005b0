namespace Brassline.Game.Events;

/// <summary>
/// The common base of every event payload, so that one <see cref="Dispatcher.Callback"/> type serves all events;
/// a receiver converts the payload to the class its event carries.
/// </summary>
public class BaseArgs
{
}
