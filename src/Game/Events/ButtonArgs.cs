namespace Brassline.Game.Events;

/// <summary>"KeyDown" and "KeyUp": which key or button.</summary>
public class ButtonArgs : BaseArgs
{
    public int button;
}
