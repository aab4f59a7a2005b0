/*
 * Holds the wording that the demo breaks pass to DeviceOverlay.OpenBreak as title and info, one
 * pair per kind of break; the line feed in each info text splits it over two lines.
 */
namespace Brassline.Game.Ads;

/// <summary>What the placeholder break screens say.</summary>
public static class AdBreakTexts
{
    public const string RewardedTitle = "REWARD BREAK";
    public const string InterstitialTitle = "SHORT BREAK";
    public const string WelcomeTitle = "WELCOME BACK";
    public const string NotAnAd = "This is not an ad.";

    public const string RewardedInfo = "Demo mode stands in for a video ad.\nYour reward comes when the break ends.";
    public const string InterstitialInfo = "Demo mode stands in for an ad\nbetween games.";
    public const string WelcomeInfo = "Demo mode stands in for the ad\nshown when the game comes back.";
}
