using System.Globalization;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Raylib;

namespace Brassline;

/// <summary>
/// The --legibility check of the screen in the window: the frame as drawn, and once more without its texts, so
/// that each text is judged against exactly what lies behind it.
/// </summary>
public static class LegibilityProbe
{
    /// <summary>Prints one line per problem and a summary; the number of problems found.</summary>
    public static int Check(RaylibHost host, string screen, TextWriter output)
    {
        var canvas = host.Canvas;
        var whole = canvas.ReadPixels();
        byte[] bare;
        host.Ui.DrawsText = false;
        try
        {
            host.Redraw();
            bare = canvas.ReadPixels();
        }
        finally
        {
            host.Ui.DrawsText = true;
            host.Redraw();
        }

        var report = LegibilityCheck.Run(host.Ui.LastDrawn, whole, bare, canvas.Width, canvas.Height, new LegibilityRules());
        var problems = 0;
        foreach (var text in report.Failing)
        {
            foreach (var problem in text.Problems)
            {
                output.WriteLine($"illegible: {screen}: {text.Element} \"{Shorten(text.Text)}\": {problem}");
                problems++;
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"legibility {screen}: {report.Texts.Count} texts, lowest contrast {Figure(report.LowestContrast, t => $"{t.Contrast:F2}:1")}, smallest {Figure(report.Smallest, t => $"{t.Size:F1} px")}, {problems} problems"));
        return problems;
    }

    private static string Figure(TextFinding? text, Func<TextFinding, string> value) =>
        text is null ? "-" : $"{value(text)} ({text.Element} \"{Shorten(text.Text)}\")";

    private static string Shorten(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= 32 ? line : line[..31] + "…";
    }
}
