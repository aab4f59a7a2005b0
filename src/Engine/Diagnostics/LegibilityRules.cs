namespace Brassline.Engine.Diagnostics;

/// <summary>
/// What legible means: the usual accessibility figures for text (4.5:1 against its background, 3:1 for large
/// text) and a smallest size, with sizes read as they would be on a canvas <see cref="ReferenceWidth"/> wide.
/// </summary>
public sealed record LegibilityRules(
    double MinContrast = 4.5,
    double LargeContrast = 3.0,
    float LargeSize = 24f,
    float MinSize = 14f,
    float ReferenceWidth = 540f);
