using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Idle;

/// <summary>What the game driver and the main-menu scene ask of the board page, which registers itself with the driver.</summary>
public interface IIdleBoard
{
    /// <summary>Whether the board has a free slot for a bought gun.</summary>
    bool CanBuyWeapon { get; }

    /// <summary>The scene's lighting layer, hidden while a page covers the board.</summary>
    SceneObject? Light_Canvas { get; set; }

    /// <summary>The gun pictures in catalogue order, and the container of the board's floating texts.</summary>
    void SetWeaponSprites(IReadOnlyList<Sprite> weaponSprites, SceneObject? txtParent);
}
