namespace Brassline.Engine.Storage;

/// <summary>The three types an entry of the player's store can hold.</summary>
public enum StoredType
{
    /// <summary>A 32-bit whole number.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A text.</summary>
    Text,
}
