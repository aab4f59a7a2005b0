namespace Brassline.Architecture.Tests;

internal static class Walls
{
    /// <summary>Whether <paramref name="ns"/> is one of <paramref name="rooms"/> or lies inside one.</summary>
    public static bool In(string ns, IEnumerable<string> rooms) =>
        rooms.Any(room => ns == room || ns.StartsWith(room + ".", StringComparison.Ordinal));

    /// <summary>Fails with every item of <paramref name="offending"/> on a line of its own.</summary>
    public static void None(IEnumerable<object> offending, string what)
    {
        var lines = offending.Select(o => o.ToString()).ToList();
        Assert.True(lines.Count == 0, $"{what}:\n  {string.Join("\n  ", lines)}");
    }
}
