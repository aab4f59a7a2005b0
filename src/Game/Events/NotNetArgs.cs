namespace Brassline.Game.Events;

/// <summary>The show argument of the no-network page.</summary>
public class NotNetArgs : BaseArgs
{
    public Action? closeAction;
    public Action? action;
}
