using System.Numerics;

namespace Brassline.Engine.Inputs;

/// <summary>One finger in this frame. Positions are screen pixels, origin at the bottom left, y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
