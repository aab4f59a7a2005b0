namespace Brassline.Engine.Audio;

/// <summary>One call the engine made to the backend, stamped with the frame and unscaled time it happened in.</summary>
public readonly record struct AudioEvent(
    AudioEventKind Kind,
    int Voice,
    string ClipName,
    float Volume,
    bool Loop,
    int Frame,
    double Time);
