using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>One piece of a gun picture: its outline in gun units and its colour; drawn back to front.</summary>
public readonly record struct GunPart(string Name, ArtPath Path, Color Color);
