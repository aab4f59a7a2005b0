namespace Brassline.Engine.Synth;

/// <summary>A note of a pattern: which step it starts on, how many steps it lasts, its pitch (null: the instrument's own).</summary>
public readonly record struct PatternStep(int Start, int Steps, float? Frequency);
