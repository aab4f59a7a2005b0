using System.Globalization;

namespace Brassline.Engine.Platform;

/// <summary>
/// The version of this build of the game, as the build stamps it on every assembly (major.minor.patch): what the
/// About page and "--version" show and what the saved progress records of the builds that wrote it.
/// </summary>
public static class BuildVersion
{
    /// <summary>The version as the player reads it, for example "0.2.0".</summary>
    public static string Text { get; } = typeof(BuildVersion).Assembly.GetName().Version is { } v
        ? string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}")
        : "0.0.0";
}
