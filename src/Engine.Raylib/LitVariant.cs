namespace Brassline.Engine.Raylib;

/// <summary>
/// What one compiled program of the lit world shader handles: a texture or none, lit or unlit, how many
/// directional lights (unrolled, none for unlit surfaces) and which fog (0 none, 1 linear, 2 exponential,
/// 3 exponential squared). Each surface is drawn by the program made for it, so no pixel pays for a branch
/// or a loop it does not need.
/// </summary>
internal readonly record struct LitVariant
{
    public const int MaxLights = 4;

    /// <summary>How many distinct variants there are (the size of a table indexed by <see cref="Index"/>).</summary>
    public const int Count = 2 * 2 * (MaxLights + 1) * 4;

    public LitVariant(bool textured, bool unlit, int lights, int fog)
    {
        Textured = textured;
        Unlit = unlit;
        Lights = unlit ? 0 : Math.Clamp(lights, 0, MaxLights);
        Fog = Math.Clamp(fog, 0, 3);
    }

    public bool Textured { get; }

    public bool Unlit { get; }

    public int Lights { get; }

    public int Fog { get; }

    public int Index => ((((Textured ? 1 : 0) * 2) + (Unlit ? 1 : 0)) * (MaxLights + 1) * 4) + (Lights * 4) + Fog;

    /// <summary>The fog number of the shaders for a scene's fog settings (any mode past the known ones fogs as the last).</summary>
    public static int FogOf(bool fog, int mode) => !fog || mode <= 0 ? 0 : Math.Min(mode, 3);
}
