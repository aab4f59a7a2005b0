using System.Numerics;

namespace Brassline.Engine.Art;

/// <summary>One step of a path: where it goes, and the curve's control points when it bends.</summary>
public readonly record struct PathCommand(PathVerb Verb, Vector2 Point, Vector2? Control1 = null, Vector2? Control2 = null);
