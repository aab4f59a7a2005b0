namespace Brassline.Game.Frame;

/// <summary>What the game driver asks of the main menu's board page, which registers itself with the driver.</summary>
public interface IIdleBoard
{
    /// <summary>Whether the board has a free slot for a bought gun.</summary>
    bool CanBuyWeapon { get; }
}
