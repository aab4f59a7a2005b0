using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline;

/// <summary>
/// The picture on the window's title bar and in the task switcher: a bright orange badge with a brass
/// cartridge across it, drawn at any size from the same outline (laid out on a 128-pixel grid).
/// </summary>
public static class WindowIcon
{
    public const string Name = "window_icon";

    private const float Grid = 128f;

    private static readonly Color BadgeLight = ArtColors.Hex("#FFC23D");
    private static readonly Color BadgeDark = ArtColors.Hex("#E8531C");
    private static readonly Color Rim = ArtColors.Hex("#6E2309");
    private static readonly Color BrassLight = ArtColors.Hex("#FFE9A3");
    private static readonly Color BrassDark = ArtColors.Hex("#A8701A");
    private static readonly Color CopperLight = ArtColors.Hex("#F7B27E");
    private static readonly Color CopperDark = ArtColors.Hex("#93401C");
    private static readonly Color Ink = ArtColors.Hex("#3A1A06");

    /// <summary>The icon as a square picture <paramref name="size"/> pixels wide.</summary>
    public static ArtRecipe Recipe(int size = 128)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        return new ArtRecipe(Name, size, size, canvas =>
        {
            canvas.Save();
            canvas.Scale(size / Grid, size / Grid);
            DrawBadge(canvas);
            canvas.Rotate(38f, Grid / 2f, Grid / 2f);
            DrawCartridge(canvas);
            canvas.Restore();
        });
    }

    private static void DrawBadge(IArtCanvas canvas)
    {
        var badge = ArtPath.Circle(64f, 64f, 58f);
        canvas.Shadow(badge, Color.black.WithAlpha(0.45f), 0f, 2f, 3f);
        canvas.Fill(badge, ArtFill.RadialGradient(BadgeLight, BadgeDark, new(52f, 46f), 70f));
        canvas.Stroke(badge, Rim, 5f);

        // A thin lit ring inside the rim makes the badge read as raised rather than flat.
        canvas.Stroke(ArtPath.Circle(64f, 64f, 50f), ArtColors.Lighten(BadgeLight, 0.4f).WithAlpha(0.7f), 2f);
    }

    /// <summary>An upright cartridge centred on the badge, tip at the top; the caller has turned the canvas.</summary>
    private static void DrawCartridge(IArtCanvas canvas)
    {
        var head = new ArtPath()
            .MoveTo(52f, 60f)
            .LineTo(52f, 46f)
            .CubicTo(52f, 32f, 58f, 22f, 64f, 16f)
            .CubicTo(70f, 22f, 76f, 32f, 76f, 46f)
            .LineTo(76f, 60f)
            .Close();
        var body = ArtPath.RoundRect(50f, 56f, 28f, 44f, 3f);
        var foot = ArtPath.RoundRect(47f, 98f, 34f, 9f, 2f);
        var across = ArtFill.Linear(BrassLight, BrassDark, new(50f, 0f), new(78f, 0f));

        canvas.Shadow(new ArtPath().Append(head).Append(body).Append(foot), Color.black.WithAlpha(0.5f), 3f, 3f, 3f);
        canvas.Fill(head, ArtFill.Linear(CopperLight, CopperDark, new(52f, 0f), new(76f, 0f)));
        canvas.Stroke(head, Ink, 3f);
        canvas.Fill(body, across);
        canvas.Fill(foot, ArtFill.Linear(BrassLight, BrassDark, new(47f, 0f), new(81f, 0f)));
        canvas.Stroke(body, Ink, 3f);
        canvas.Stroke(foot, Ink, 3f);

        // The crimp groove near the mouth and a glint down the lit side.
        canvas.Stroke(new ArtPath().MoveTo(51f, 64f).LineTo(77f, 64f), ArtColors.Darken(BrassDark, 0.3f), 2f);
        canvas.Fill(ArtPath.RoundRect(55f, 68f, 4f, 26f, 2f), Color.white.WithAlpha(0.55f));
        canvas.Fill(ArtPath.Ellipse(58f, 38f, 2.5f, 9f), Color.white.WithAlpha(0.45f));
    }
}
