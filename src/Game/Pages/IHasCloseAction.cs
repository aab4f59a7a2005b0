namespace Brassline.Game.Pages;

/// <summary>A window that runs an action of its opener's when it closes.</summary>
public interface IHasCloseAction
{
    Action? m_CloseAction { get; set; }
}
