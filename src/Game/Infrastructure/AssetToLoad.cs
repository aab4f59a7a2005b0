namespace Brassline.Game.Infrastructure;

/// <summary>One entry of the resource cache: what was loaded from a path (nothing, when the path held nothing).</summary>
public class AssetToLoad
{
    public object? Asset;
    public string AssetName = string.Empty;
}
