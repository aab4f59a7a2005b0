using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// One piece of a gun picture: its outline in gun units and its colour; drawn back to front. A glowing part
/// gives off its own light: a halo in the picture, an unlit surface on the model.
/// </summary>
public readonly record struct GunPart(string Name, ArtPath Path, Color Color, bool Glow = false);
