namespace Brassline.Game.Frame;

/// <summary>"EnemySpawnedToUpdateUI": a new enemy for the HUD's off-screen indicators.</summary>
public class EnemySpawnArgs : BaseArgs
{
    /// <summary>The enemy's transform (an engine object).</summary>
    public object? m_Enemy;

    /// <summary>The enemy's direction-marker component (an engine component).</summary>
    public object? m_LocationComponent;
}
