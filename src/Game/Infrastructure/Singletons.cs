namespace Brassline.Game.Infrastructure;

/// <summary>
/// Knows every <see cref="Singleton{T}"/> that has been created, so that tests can start each case from a process
/// that has never built a model.
/// </summary>
internal static class Singletons
{
    private static readonly List<Action> Drops = [];

    internal static void Register(Action drop) => Drops.Add(drop);

    /// <summary>Forgets every created instance; the next read of an <c>Instance</c> builds a new one.</summary>
    internal static void ResetAll()
    {
        var drops = Drops.ToArray();
        Drops.Clear();
        foreach (var drop in drops)
        {
            drop();
        }
    }
}
