using System.Diagnostics;
using Raylib_cs;

// Opens a 540x960 window, draws one cleared frame and says how long after the process started that frame was
// shown: what any Raylib-cs program pays before it can draw anything. With --gl-info the window library's own
// report of the GL driver is printed too.
Raylib.SetTraceLogLevel(args.Contains("--gl-info") ? TraceLogLevel.Info : TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.EndDrawing();
var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Raylib.CloseWindow();
Console.WriteLine(FormattableString.Invariant($"bare window: first frame {ms:F0} ms after the process started"));
