using Brassline.Engine.Core;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.Tests.Inputs;

/// <summary>Copies what Input reports in each Update, the way game components read it.</summary>
public class InputProbe : Component
{
    public List<Touch[]> TouchFrames { get; } = [];

    public List<string> Mouse { get; } = [];

    public List<string> Keys { get; } = [];

    public KeyCode Watched { get; set; } = KeyCode.Escape;

    protected override void Update()
    {
        TouchFrames.Add([.. Input.touches]);
        Mouse.Add(Flags(Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
        Keys.Add(Flags(Input.GetKeyDown(Watched), Input.GetKeyUp(Watched), Input.GetKey(Watched)));
    }

    /// <summary>Touch phases of each frame as letters (B, M, S, E), "." for a frame without touches.</summary>
    public string Phases => string.Join(" ", TouchFrames.Select(f => f.Length == 0 ? "." : string.Concat(f.Select(t => t.phase.ToString()[0]))));

    // D = went down, U = went up, H = held; "." when none of these.
    private static string Flags(bool down, bool up, bool held)
    {
        var s = (down ? "D" : string.Empty) + (up ? "U" : string.Empty) + (held ? "H" : string.Empty);
        return s.Length == 0 ? "." : s;
    }
}
