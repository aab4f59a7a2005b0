using System.Collections.Concurrent;
using Brassline.Engine.Audio;

namespace Brassline.Game.Sounds;

/// <summary>
/// The announcer's recorded lines, shipped as WAV files in the "Voices" folder beside the game. Each file is read
/// once, on whichever thread asks first; a missing or broken file is a problem to report, not a crash.
/// </summary>
internal static class VoiceLines
{
    private static readonly ConcurrentDictionary<string, Lazy<(AudioClip? Clip, string? Problem)>> Loaded = new(StringComparer.Ordinal);

    /// <summary>Where the shipped lines are; tests point it elsewhere to see a missing file handled.</summary>
    public static string Folder { get; set; } = DefaultFolder;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Voices");

    /// <summary>The line as a clip, or null and why not.</summary>
    public static (AudioClip? Clip, string? Problem) Load(string name) =>
        Loaded.GetOrAdd(Path.Combine(Folder, name + ".wav"), path => new Lazy<(AudioClip?, string?)>(() => Read(path, name))).Value;

    private static (AudioClip?, string?) Read(string path, string name)
    {
        try
        {
            using var file = File.OpenRead(path);
            return (WavFile.Read(file, name), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, $"Voice line '{name}' cannot be loaded from {path}: {ex.Message}");
        }
    }
}
