using System.Numerics;

namespace Brassline.Game.Battle;

/// <summary>One command of the level script, for one entity: where to go in which step of which round.</summary>
public sealed class TimePoint
{
    public int roundIndex;
    public int order;

    /// <summary>The script row's actor: "player" or an enemy type of the actor table.</summary>
    public string infoId = "";

    /// <summary>The entity the command belongs to: "player", or the enemy type and the script row ("3_12").</summary>
    public string uid = "";

    public ActionType actionType;

    /// <summary>World position to go to.</summary>
    public Vector3 targetPos;

    /// <summary>Extra turn in degrees; only y is used, a turn about the entity's own vertical axis.</summary>
    public Vector3 rotation;
}
