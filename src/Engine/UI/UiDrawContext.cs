namespace Brassline.Engine.UI;

/// <summary>What the walk above an element decided for it: the groups' fade and the masks' clip.</summary>
internal readonly record struct UiDrawContext(float alpha, bool clipped, Rect clip, int sortingOrder);
