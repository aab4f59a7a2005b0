using System.Globalization;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// The HUD's whole numbers as text, each made the first time it is shown and kept: hit points, bullets,
/// enemies left and damage numbers change many times a second in a fight, and a fight makes no garbage.
/// </summary>
public static class HudNumbers
{
    /// <summary>Numbers below this are kept; it covers the biggest damage number a gun shows, twice over.</summary>
    public const int Kept = 4096;

    private static readonly string?[] Texts = new string?[Kept];

    /// <summary><paramref name="n"/> in decimal, as invariant text.</summary>
    public static string Of(int n) =>
        n is >= 0 and < Kept ? Texts[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
