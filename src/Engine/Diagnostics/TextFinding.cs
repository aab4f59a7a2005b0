namespace Brassline.Engine.Diagnostics;

/// <summary>One text on screen as the legibility check saw it, and what is wrong with it (nothing, if the list is empty).</summary>
public sealed record TextFinding(string Element, string Text, float Size, double Contrast, List<string> Problems);
