using System.Collections.Concurrent;
using Brassline.Engine.Audio;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Synth;

/// <summary>
/// The game's sounds by name. Recipes are added at start; each is rendered the first time it is asked for
/// (or all at once, in parallel, with <see cref="RenderAll"/>) and kept.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, ISynthRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<SynthResult>> _rendered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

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

    /// <summary>The sound as a clip for audio sources (made once and kept), or null (logged) when there is none.</summary>
    public AudioClip? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (Get(name) is not { } sound)
        {
            return null;
        }

        clip = sound.ToClip();
        _clips[name] = clip;
        return clip;
    }

    /// <summary>Renders every recipe not rendered yet, using all cores.</summary>
    public void RenderAll() => Parallel.ForEach(_recipes.Keys.ToList(), name => Get(name));

    /// <summary>
    /// Starts <see cref="RenderAll"/> on worker threads and returns at once, so sounds render while the
    /// window opens; asking for a sound before it is done waits for that sound only. Add no recipes after this.
    /// </summary>
    public Task RenderAllInBackground() => Task.Run(RenderAll);
}
