namespace Brassline.Game.Samples;

/// <summary>
/// A page that can be opened on its own over its scene, for looking at it: <see cref="Prepare"/> puts the models
/// into a representative state before the scene is made, <see cref="Open"/> opens the page once the scene runs.
/// </summary>
public sealed record PageSample(string Scene, string Name, string Description, Action? Prepare, Action Open);
