using Brassline.Engine.Art;

namespace Brassline.Engine.Raylib;

/// <summary>How the window host opens its window and canvas.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Brassline";

    /// <summary>Window size at start, in window pixels; the player can resize it.</summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>
    /// Where the window was when the game last closed, asked once the window exists (so whatever keeps it can
    /// get ready meanwhile); null, or none, opens it at <see cref="WindowWidth"/> x <see cref="WindowHeight"/>,
    /// centred. Either way the window is kept inside a monitor.
    /// </summary>
    public Func<WindowRect?>? RememberedPlacement { get; init; }

    /// <summary>The window's icon, drawn once at start.</summary>
    public ArtRecipe? Icon { get; init; }

    /// <summary>
    /// Size of the canvas everything is drawn into, in pixels. The engine's screen is this canvas; the
    /// window shows it letterboxed, and screenshots are taken from it.
    /// </summary>
    public int CanvasWidth { get; init; } = 540;

    public int CanvasHeight { get; init; } = 960;

    public bool VSync { get; init; } = true;

    /// <summary>
    /// Whether a frame is drawn straight into the window when the window is exactly the canvas's size (the default
    /// window), instead of into the canvas's texture first; off, every frame goes through the texture.
    /// </summary>
    public bool DrawStraight { get; init; } = true;

    /// <summary>
    /// Whether every frame drawn straight into the window is also copied into the canvas's texture before it is
    /// shown, so that <see cref="CanvasTarget.ReadPixels"/> can read it back (screenshots, recordings, tests). The
    /// copy costs about as much as the drawing saves; a frame drawn through the texture is always kept.
    /// </summary>
    public bool KeepFrames { get; init; }

    /// <summary>Whether the bars beside the canvas show a soft blur of the scene (else plain <see cref="RaylibHost.BarColor"/>).</summary>
    public bool Backdrop { get; init; } = true;

    /// <summary>Open no sound device at all.</summary>
    public bool Mute { get; init; }

    /// <summary>Apply the allocator tuning before the window opens (Linux with glibc only).</summary>
    public bool TuneMalloc { get; init; } = true;

    /// <summary>Longest frame the game is told about, so a stall does not make the battle jump.</summary>
    public float MaximumDeltaTime { get; init; } = 1f / 3f;

    /// <summary>Path of the TTF font, relative to the executable's folder unless rooted.</summary>
    public string FontPath { get; init; } = Path.Combine("assets", "fonts", "Comfortaa-Bold.ttf");

    /// <summary>Pixel height the font is rasterised at; drawn smaller through mipmaps, so it stays crisp.</summary>
    public int FontAtlasSize { get; init; } = 96;

    /// <summary>
    /// The caller's own start that needs no window (tables, the store, registering content): run on a worker,
    /// after the engine's state is reset, while the window opens. The host is ready only once it is done; what it
    /// throws is thrown by the host's constructor, the window closed before it was ever shown.
    /// </summary>
    public Action? BesideWindow { get; init; }

    /// <summary>
    /// The scene the first frame shows. The first frame's logic, which builds it, runs beside the window's opening
    /// (after <see cref="BesideWindow"/>), so that frame only draws; null: the caller loads its own.
    /// </summary>
    public string? FirstScene { get; init; }
}
