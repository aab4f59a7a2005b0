namespace Brassline.Engine.Synth;

/// <summary>
/// A piece of music that repeats ("login", "BGM_01"): tracks of patterns at a tempo. The loop is as long as
/// its longest pattern; shorter patterns repeat to fill it (their length must divide it). Notes still ringing
/// at the end carry on at the start, so the loop joins without a click or a gap.
/// </summary>
public sealed record MusicLoop(string Name, float Tempo, IReadOnlyList<MusicTrack> Tracks) : ISynthRecipe
{
    public MusicLoop(string name, float tempo, params MusicTrack[] tracks)
        : this(name, tempo, (IReadOnlyList<MusicTrack>)tracks)
    {
    }

    /// <summary>Pattern steps per beat: 4 makes each step a sixteenth note.</summary>
    public int StepsPerBeat { get; init; } = 4;

    public float Volume { get; init; } = 0.8f;

    public uint? Seed { get; init; }

    public float SecondsPerStep => 60f / Tempo / StepsPerBeat;

    public int SampleCount(int sampleRate) => Parse().LoopSteps * StepSamples(sampleRate);

    public SynthResult Render(int sampleRate)
    {
        var (parsed, loopSteps) = Parse();
        var stepSamples = StepSamples(sampleRate);
        var buffer = new float[loopSteps * stepSamples];
        var seed = Seed ?? NoiseGenerator.Hash(Name);
        for (var i = 0; i < Tracks.Count; i++)
        {
            var (notes, steps) = parsed[i];
            if (steps == 0)
            {
                continue;
            }

            if (loopSteps % steps != 0)
            {
                throw new ArgumentException($"Music '{Name}', track {i + 1}: its {steps} steps do not divide the loop's {loopSteps}.");
            }

            var track = Tracks[i];
            var n = 0;
            for (var offset = 0; offset < loopSteps; offset += steps)
            {
                foreach (var note in notes)
                {
                    var tone = track.Instrument with
                    {
                        Frequency = note.Frequency ?? track.Instrument.Frequency,
                        EndFrequency = note.Frequency is { } f && track.Instrument.EndFrequency is { } end
                            ? f * end / track.Instrument.Frequency
                            : track.Instrument.EndFrequency,
                        Duration = note.Steps * SecondsPerStep,
                    };
                    var start = (offset + note.Start) * stepSamples;
                    ToneRenderer.AddInto(tone, buffer, start, sampleRate, track.Volume * Volume, seed + (uint)(i * 104729) + (uint)n++, wrap: true);
                }
            }
        }

        Mixer.Limit(buffer);
        return new SynthResult(Name, buffer, sampleRate, loops: true);
    }

    // Whole samples per step, so every repeat of a pattern lands on the same sample grid.
    private int StepSamples(int sampleRate) => (int)Math.Round(SecondsPerStep * sampleRate);

    /// <summary>Every track's notes and steps, and the loop's length in steps; a broken recipe throws.</summary>
    private ((List<PatternStep> Notes, int Steps)[] Parsed, int LoopSteps) Parse()
    {
        if (!(Tempo > 0f) || StepsPerBeat <= 0)
        {
            throw new ArgumentException($"Music '{Name}' needs a positive tempo and steps per beat.");
        }

        if (Tracks.Count == 0)
        {
            throw new ArgumentException($"Music '{Name}' has no tracks.");
        }

        var parsed = new (List<PatternStep> Notes, int Steps)[Tracks.Count];
        var loopSteps = 0;
        for (var i = 0; i < Tracks.Count; i++)
        {
            try
            {
                parsed[i] = Pattern.Parse(Tracks[i].Pattern, Tracks[i].Transpose);
            }
            catch (FormatException ex)
            {
                throw new FormatException($"Music '{Name}', track {i + 1}: {ex.Message}", ex);
            }

            Tracks[i].Instrument.Validate($"Music '{Name}', track {i + 1}");
            loopSteps = Math.Max(loopSteps, parsed[i].Steps);
        }

        if (loopSteps == 0)
        {
            throw new ArgumentException($"Music '{Name}' has only empty patterns.");
        }

        return (parsed, loopSteps);
    }
}
