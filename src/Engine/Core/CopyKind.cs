namespace Brassline.Engine.Core;

/// <summary>How Instantiate treats one field, decided once from the field's declared type.</summary>
internal enum CopyKind
{
    /// <summary>Assigned as it is: plain values, strings, shared assets.</summary>
    Direct,

    /// <summary>Not copied; the copy keeps what its constructor gave it.</summary>
    Skip,

    /// <summary>An engine object: the copy's own when it lies inside the copied tree.</summary>
    Remap,

    /// <summary>Decided by the value at hand: collections, plain data, hooks, fields of open types.</summary>
    Dynamic,

    /// <summary>A struct that holds references needing one of the rules above.</summary>
    DeepStruct,
}
