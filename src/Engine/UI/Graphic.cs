using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// Something a canvas draws and the UI ray caster can hit: a rectangle with a colour. Widgets tint it through
/// <see cref="rendererColor"/>, which multiplies <see cref="color"/> without overwriting it, so a tween or
/// the game may own <see cref="color"/> while a button shows its pressed state.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.white;
    private Color _rendererColor = Color.white;

    public virtual Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>
    /// Dimmed on purpose, to set off something else (a guide step lights one button and shades the rest): it and
    /// what is drawn on it are not what the player is asked to read now, as with a page under a window's veil.
    /// </summary>
    public bool shaded { get; set; }

    /// <summary>Whether the UI ray caster can hit this element. Off for decoration over buttons.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint and fade applied by widgets (button states, toggle marks), multiplied into the colour.</summary>
    public Color rendererColor => _rendererColor;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The nearest canvas above (or on) this element, or null outside any canvas.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Sizes the rectangle to the content's own size (the sprite's pixels, the text's preferred size).</summary>
    public virtual void SetNativeSize()
    {
    }

    internal void SetRendererColor(Color tint) => _rendererColor = tint;

    internal void SetRendererAlpha(float alpha) => _rendererColor = _rendererColor with { a = alpha };

    /// <summary>Adds this element's drawing to the list; the context holds the fade of the groups above and the clip of the masks.</summary>
    internal abstract void Emit(UiDrawList list, in UiDrawContext context);

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable() => rectTransform._graphic = this;

    protected override void OnDisable()
    {
        var rt = rectTransform;
        if (ReferenceEquals(rt._graphic, this))
        {
            rt._graphic = null;
        }
    }
}
