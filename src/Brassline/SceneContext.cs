using Brassline.Engine.Raylib;

namespace Brassline;

/// <summary>What a scene from the catalog is built with: the page asked for, and the window host when there is one.</summary>
public sealed record SceneContext(string? Page, RaylibHost? Host);
