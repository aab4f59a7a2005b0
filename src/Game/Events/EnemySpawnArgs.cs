using Brassline.Engine.Core;

namespace Brassline.Game.Events;

/// <summary>"EnemySpawnedToUpdateUI": a new enemy for the HUD's off-screen indicators.</summary>
public class EnemySpawnArgs : BaseArgs
{
    /// <summary>The enemy's transform.</summary>
    public Transform? m_Enemy;

    /// <summary>The enemy's direction-marker component.</summary>
    public Component? m_LocationComponent;
}
