namespace Brassline.Engine.Storage;

/// <summary>
/// An entry that could not be read as the game wanted and was kept aside: the key, the backup key it is kept
/// under, and in words what it held and what it was read as ("a text", "a whole number").
/// </summary>
public readonly record struct KeptEntry(string Key, string KeptAs, string Found, string Wanted);
