namespace Brassline.Engine.UI.Events;

/// <summary>
/// A control that does something of its own when the keyboard or a gamepad presses it while it has the focus
/// (a board slot that picks its gun up); controls without one are pressed as a tap at their centre would.
/// </summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit();
}
