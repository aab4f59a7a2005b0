namespace Brassline;

/// <summary>A scene that --scene can open: its name, what it shows, the pages it has (empty: any page is passed on), and its builder.</summary>
public sealed record SceneEntry(string Name, string Description, IReadOnlyList<string> Pages, Action<SceneContext> Build);
