using System.Globalization;
using System.Numerics;

namespace Brassline.Game.Tests.Hardening;

/// <summary>
/// One step of the monkey, already resolved to plain input: where the finger goes, which key, how long to
/// wait. <see cref="Aim"/> says what the step was aimed at when it was chosen, for the reader of a failure.
/// </summary>
internal sealed record MonkeyAction(MonkeyMove Move, Vector2[] Path, int Frames, double Seconds, string Aim)
{
    public static MonkeyAction Tap(Vector2 at, string aim) => new(MonkeyMove.Tap, [at], 0, 0d, aim);

    public static MonkeyAction Drag(Vector2[] path, int frames, string aim) => new(MonkeyMove.Drag, path, frames, 0d, aim);

    public static MonkeyAction Scroll(Vector2 at, double steps) => new(MonkeyMove.Scroll, [at], 0, steps, "");

    public static MonkeyAction Back() => new(MonkeyMove.Back, [], 0, 0d, "");

    public static MonkeyAction Wait(int frames) => new(MonkeyMove.Wait, [], frames, 0d, "");

    public static MonkeyAction LongWait(double seconds) => new(MonkeyMove.LongWait, [], 0, seconds, "");

    public static MonkeyAction Hitch(double seconds) => new(MonkeyMove.Hitch, [], 0, seconds, "");

    public static MonkeyAction Blur(double seconds) => new(MonkeyMove.Blur, [], 0, seconds, "");

    /// <summary>The internet goes (or comes back, for a positive <paramref name="on"/>).</summary>
    public static MonkeyAction Network(bool on) => new(MonkeyMove.Network, [], on ? 1 : 0, 0d, "");

    public static MonkeyAction Relaunch(double offlineSeconds) => new(MonkeyMove.Relaunch, [], 0, offlineSeconds, "");

    public override string ToString()
    {
        var aim = Aim.Length > 0 ? " on " + Aim : "";
        return Move switch
        {
            MonkeyMove.Tap => $"tap {P(Path[0])}{aim}",
            MonkeyMove.Drag => $"drag {string.Join(" → ", Path.Select(P))} in {Frames} frames{aim}",
            MonkeyMove.Scroll => string.Create(CultureInfo.InvariantCulture, $"wheel {Seconds:+0.0;-0.0} at {P(Path[0])}"),
            MonkeyMove.Back => "Escape",
            MonkeyMove.Wait => $"wait {Frames} frames",
            MonkeyMove.LongWait => string.Create(CultureInfo.InvariantCulture, $"wait {Seconds:0.0} s"),
            MonkeyMove.Hitch => string.Create(CultureInfo.InvariantCulture, $"one frame of {Seconds:0.00} s"),
            MonkeyMove.Blur => string.Create(CultureInfo.InvariantCulture, $"leave the window for {Seconds:0.0} s"),
            MonkeyMove.Network => Frames == 1 ? "the internet comes back" : "the internet goes",
            MonkeyMove.Relaunch => string.Create(CultureInfo.InvariantCulture, $"close the game and start it again {Seconds / 60d:0} min later"),
            _ => Move.ToString(),
        };
    }

    private static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0},{p.Y:0})");
}
