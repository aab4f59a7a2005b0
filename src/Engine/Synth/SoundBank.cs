using System.Collections.Concurrent;
using Brassline.Engine.Audio;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Synth;

/// <summary>
/// The game's sounds by name. Recipes are added at start. <see cref="Clip"/> gives what the game plays: a clip that
/// knows its length at once and renders its samples only when a sound device first needs them (or all at once, in
/// parallel, with <see cref="RenderAll"/>), so a silent game renders nothing. <see cref="Get"/> renders a sound for
/// a look at its samples and keeps that.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, ISynthRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<SynthResult>> _rendered = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public SoundBank(int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public IReadOnlyCollection<string> Names => _recipes.Keys;

    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>Adds a recipe; a second recipe under the same name is a content mistake and throws.</summary>
    public SoundBank Add(ISynthRecipe recipe)
    {
        if (!_recipes.TryAdd(recipe.Name, recipe))
        {
            throw new ArgumentException($"A sound named '{recipe.Name}' is already in the bank.", nameof(recipe));
        }

        return this;
    }

    /// <summary>The rendered sound, or null (logged) when no recipe has that name.</summary>
    public SynthResult? Get(string name)
    {
        if (_rendered.TryGetValue(name, out var done))
        {
            return done.Value;
        }

        if (!_recipes.TryGetValue(name, out var recipe))
        {
            Log.Warning($"No sound named '{name}'.");
            return null;
        }

        // One render per sound even when the background render and the game ask at the same moment:
        // the second caller waits for the first.
        return _rendered.GetOrAdd(name, _ => new Lazy<SynthResult>(() => recipe.Render(SampleRate))).Value;
    }

    /// <summary>
    /// The sound as a clip for audio sources (made once and kept; its samples are rendered when first asked for),
    /// or null (logged) when no recipe has that name.
    /// </summary>
    public AudioClip? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (!_recipes.TryGetValue(name, out var recipe))
        {
            Log.Warning($"No sound named '{name}'.");
            return null;
        }

        var rate = SampleRate;
        return _clips.GetOrAdd(name, _ => new AudioClip(name, recipe.SampleCount(rate), 1, rate, () => recipe.Render(rate).Samples));
    }

    /// <summary>Renders every clip's samples not rendered yet, using all cores.</summary>
    public void RenderAll() => Parallel.ForEach(_recipes.Keys.ToList(), name => Clip(name)!.Prepare());

    /// <summary>
    /// Starts <see cref="RenderAll"/> on worker threads and returns at once; asking for a clip's samples before it
    /// is done waits for that sound only. Add no recipes after this.
    /// </summary>
    public Task RenderAllInBackground() => Task.Run(RenderAll);
}
