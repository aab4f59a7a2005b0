namespace Brassline.Engine.Core;

/// <summary>
/// One run of Instantiate: which originals have been copied to what. Handed to <see cref="ICopyHook"/> so
/// that a value can point its own references at the copy.
/// </summary>
public sealed class CopyContext
{
    internal CopyContext()
    {
    }

    /// <summary>Original → copy, for the copied tree's objects, transforms and components and for every value copied so far.</summary>
    internal Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The copy of <paramref name="original"/> when it belongs to the copied tree (or was already copied in
    /// this run); otherwise the original itself, as for a reference to an object outside the tree.
    /// </summary>
    public T? Remap<T>(T? original)
        where T : class =>
        original is not null && Map.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>Copies a value by the rules Instantiate applies to a field (collections copied, engine objects remapped).</summary>
    public object? Copy(object? value)
    {
        var copy = ValueCopier.CopyValue(value, this);
        return ReferenceEquals(copy, ValueCopier.Skip) ? null : copy;
    }
}
