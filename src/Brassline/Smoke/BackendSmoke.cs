using System.Numerics;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;

namespace Brassline.Smoke;

/// <summary>
/// A scene that needs nothing but the backend: boxes, a moving bar, text in the shipped font, click
/// markers and sounds. It shows that a window, drawing, input and audio work on this machine.
/// </summary>
public static class BackendSmoke
{
    public const string Name = "BackendSmoke";
    public const string ShapesPage = "Shapes";
    public const string FontPage = "Font";

    public static SceneEntry Entry { get; } = new(
        Name,
        "coloured boxes, a moving bar, text, click markers and sounds, drawn by the backend alone",
        [ShapesPage, FontPage],
        Build);

    private static void Build(SceneContext context)
    {
        var bank = SmokeSounds.Shared;
        var go = new SceneObject("SmokeBoard");
        var board = go.AddComponent<SmokeBoard>();
        board.Effects = go.AddComponent<AudioSource>();
        board.Music = go.AddComponent<AudioSource>();
        board.Music.clip = bank.Clip(SmokeSounds.Loop);
        board.Music.loop = true;
        board.Music.volume = 0.6f;
        (board.Click, board.Coin, board.Shot) = (bank.Clip(SmokeSounds.Click), bank.Clip(SmokeSounds.Coin), bank.Clip(SmokeSounds.Shot));
        board.Page = context.Page ?? ShapesPage;
        if (board.Page == ShapesPage)
        {
            var colors = new[] { "#FF5A5F", "#FFB400", "#00A699", "#3D7BFF", "#8E44FF", "#2ECC71" };
            for (var i = 0; i < colors.Length; i++)
            {
                Color.TryParseHex(colors[i], out var color);
                var x = 60f + (i % 2 * 230f);
                var y = 560f - (i / 2 * 150f);
                board.Boxes.Add((new Vector4(x, y, 190f, 120f), color));
            }
        }
    }
}
