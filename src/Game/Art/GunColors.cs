using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// The catalogue's colours, tier by tier, so that a gun's rank reads from across the board: plain steel and
/// wood, then field olive and tan, black tactical, rare blue and violet, epic red and orange, legendary gold.
/// </summary>
internal static class GunColors
{
    // Plain: worn steel, wood, a dull brass stripe.
    public static readonly Color Steel = ArtColors.Hex("#6B7079");
    public static readonly Color Blued = ArtColors.Hex("#4E5661");
    public static readonly Color Stainless = ArtColors.Hex("#9AA0A6");
    public static readonly Color Gunmetal = ArtColors.Hex("#50565E");
    public static readonly Color Iron = ArtColors.Hex("#34383E");
    public static readonly Color Walnut = ArtColors.Hex("#7A4A26");
    public static readonly Color Oak = ArtColors.Hex("#9A6A3A");
    public static readonly Color Dull = ArtColors.Hex("#8E8A7E");
    public static readonly Color DullBrass = ArtColors.Hex("#A89060");

    // Field: olive drab, tan, khaki, a burnt orange stripe.
    public static readonly Color Olive = ArtColors.Hex("#5E6B3C");
    public static readonly Color OliveDrab = ArtColors.Hex("#6E7442");
    public static readonly Color Tan = ArtColors.Hex("#B49A6A");
    public static readonly Color CaseHardened = ArtColors.Hex("#7B6A52");
    public static readonly Color FieldBrown = ArtColors.Hex("#3E3A2E");
    public static readonly Color FieldOrange = ArtColors.Hex("#D98E2B");
    public static readonly Color FieldGreen = ArtColors.Hex("#6DB33F");

    // Tactical: black and graphite, coyote furniture, hot orange or lime.
    public static readonly Color Black = ArtColors.Hex("#26292E");
    public static readonly Color Graphite = ArtColors.Hex("#3A3F47");
    public static readonly Color Polymer = ArtColors.Hex("#1C1E22");
    public static readonly Color Coyote = ArtColors.Hex("#8A6E4B");
    public static readonly Color TacticalMetal = ArtColors.Hex("#4A4F57");
    public static readonly Color HotOrange = ArtColors.Hex("#FF7A1A");
    public static readonly Color Lime = ArtColors.Hex("#8BE23A");

    // Rare: cobalt, royal blue, violet, chrome, silver trim, cyan light.
    public static readonly Color Cobalt = ArtColors.Hex("#2D5BD0");
    public static readonly Color Royal = ArtColors.Hex("#2447A8");
    public static readonly Color Violet = ArtColors.Hex("#6A3FC8");
    public static readonly Color Indigo = ArtColors.Hex("#4A2E96");
    public static readonly Color Midnight = ArtColors.Hex("#1F2430");
    public static readonly Color Plum = ArtColors.Hex("#241A38");
    public static readonly Color Chrome = ArtColors.Hex("#8E9AAE");
    public static readonly Color Silver = ArtColors.Hex("#DCE3EC");
    public static readonly Color Ivory = ArtColors.Hex("#EADFC4");
    public static readonly Color Cyan = ArtColors.Hex("#3FE0FF");
    public static readonly Color CyanGlow = ArtColors.Hex("#4DF3FF");
    public static readonly Color FireflyGlow = ArtColors.Hex("#C8FF4D");

    // Epic: crimson, scarlet, orange, black furniture, gold trim, fire light.
    public static readonly Color Crimson = ArtColors.Hex("#B3202A");
    public static readonly Color Scarlet = ArtColors.Hex("#D8352A");
    public static readonly Color Ember = ArtColors.Hex("#E8661A");
    public static readonly Color Ebony = ArtColors.Hex("#1E1E22");
    public static readonly Color DarkWood = ArtColors.Hex("#3A2416");
    public static readonly Color EpicMetal = ArtColors.Hex("#3A3D44");
    public static readonly Color Gold = ArtColors.Hex("#F2C14E");
    public static readonly Color FireGlow = ArtColors.Hex("#FFB02E");
    public static readonly Color SunGlow = ArtColors.Hex("#FFE04A");

    // Legendary: a gold body, lacquer or ivory furniture, white-gold engraving, a vivid light of its own.
    public static readonly Color LegendGold = ArtColors.Hex("#F2BF3A");
    public static readonly Color Lacquer = ArtColors.Hex("#19191E");
    public static readonly Color Navy = ArtColors.Hex("#1B2A4A");
    public static readonly Color RoyalPurple = ArtColors.Hex("#3A1F5C");
    public static readonly Color LegendMetal = ArtColors.Hex("#2B2B30");
    public static readonly Color AntiqueBrass = ArtColors.Hex("#B88A30");
    public static readonly Color WhiteGold = ArtColors.Hex("#FFF0B8");
    public static readonly Color BrightGold = ArtColors.Hex("#FFD35A");
    public static readonly Color ArcGlow = ArtColors.Hex("#5CF6FF");
    public static readonly Color StormGlow = ArtColors.Hex("#5AA8FF");
    public static readonly Color BlazeGlow = ArtColors.Hex("#FF6A2E");
    public static readonly Color HexGlow = ArtColors.Hex("#FF4FD8");
    public static readonly Color RubyGlow = ArtColors.Hex("#FF3D6E");
}
