using Brassline.Engine.UI;

namespace Brassline.Game.Events;

/// <summary>The show argument of the trial-gun window.</summary>
public class TryGunArgs : BaseArgs
{
    public int id;
    public string? des;

    /// <summary>The trial gun's picture.</summary>
    public Sprite? trtGunSprite;
}
