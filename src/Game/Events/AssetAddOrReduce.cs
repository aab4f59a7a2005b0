namespace Brassline.Game.Events;

/// <summary>Whether a reward window reports a gain or a spend.</summary>
public enum AssetAddOrReduce
{
    Add = 1,
    Reduce = 2,
}
