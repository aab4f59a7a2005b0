namespace Brassline.Engine.Diagnostics;

/// <summary>Every text the legibility check looked at, with the lowest contrast and the smallest size among them.</summary>
public sealed record LegibilityReport(IReadOnlyList<TextFinding> Texts)
{
    public IEnumerable<TextFinding> Failing => Texts.Where(t => t.Problems.Count > 0);

    public TextFinding? LowestContrast => Texts.MinBy(t => t.Contrast);

    public TextFinding? Smallest => Texts.MinBy(t => t.Size);
}
