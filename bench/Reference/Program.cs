using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brassline.Reference;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Draws, with bare Raylib-cs calls, what one frame of the game drew (recorded by the game's --frame-record):
// the same meshes with the same transforms and colours, a lit shader of the same kind, the same depth passes
// and sky, then the same UI triangles and texts, straight into the window, for a number of frames. It prints
// its frame rate and the counts of what it drew, which should match the game's record line.
// Usage: Brassline.Reference RECORD [--frames N] [--screenshot FILE.png]
if (args.Length == 0 || !File.Exists(args[0]) || args.Length % 2 == 0)
{
    Console.Error.WriteLine("usage: Brassline.Reference RECORD [--frames N] [--screenshot FILE.png]   (RECORD made by the game's --frame-record)");
    return 2;
}

var frame = RecordedFrame.Read(args[0]);
var frames = 900;
string? screenshot = null;
for (var i = 1; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--screenshot":
            screenshot = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"Brassline.Reference: unknown argument '{args[i]}'.");
            return 2;
    }
}

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.InitWindow(frame.Width, frame.Height, "reference");
var scene = new ReferenceScene(frame);
scene.DrawFrame();
var clock = Stopwatch.StartNew();
for (var i = 0; i < frames && !RL.WindowShouldClose(); i++)
{
    scene.DrawFrame();
}

var seconds = clock.Elapsed.TotalSeconds;
Console.WriteLine(FormattableString.Invariant($"reference: {frames} frames in {seconds:F2} s = {frames / seconds:F1} fps; drew {scene.Summary}"));
if (screenshot is not null)
{
    var image = RL.LoadImageFromScreen();
    RL.ExportImage(image, screenshot);
    RL.UnloadImage(image);
}

scene.Dispose();
RL.CloseWindow();
return 0;
