using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;

namespace Brassline.Game.Pages;

/// <summary>
/// Moves an element for tall screens: up to about 16:9 it stays where the layout put it; taller, it slides
/// linearly towards <see cref="MaxAdaptivePos"/>, reaching it at a height-to-width ratio of 2.22.
/// </summary>
public sealed class AdaptiveComponent : Component
{
    public Vector3 NormalPos;
    public Vector3 MaxAdaptivePos;

    /// <summary>Where an element with these two positions goes on a screen of this ratio, or null to stay put.</summary>
    public static Vector3? Place(Vector3 normal, Vector3 max, float heightOverWidth)
    {
        if (heightOverWidth <= 1f)
        {
            return normal;
        }

        var t = (heightOverWidth - 1.77f) / 0.45f;
        if (t <= 0f)
        {
            return null;
        }

        return normal + ((max - normal) * MathF.Min(t, 1f));
    }

    protected override void Start()
    {
        if (Place(NormalPos, MaxAdaptivePos, (float)Screen.height / Screen.width) is { } pos)
        {
            transform.localPosition = pos;
        }
    }
}
