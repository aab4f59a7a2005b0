namespace Brassline.Game.Events;

/// <summary>A message for the device bridge's network-error handler.</summary>
public class MessageArgs : BaseArgs
{
    public string? message;
}
