using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.UI;

/// <summary>
/// Tweens of UI elements: colours and fades of graphics (images and texts) and canvas groups, fill amounts and
/// anchored positions. Each one has its component as target, so it dies with it, and starts from the value
/// the element has when the tween begins.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Tweens the colour, alpha included (an image's tint, a text's colour).</summary>
    public static Tween DOColor(this Graphic graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.ToColor(() => graphic.color, c => graphic.color = c, endValue, duration, graphic);
    }

    /// <summary>Tweens only the colour's alpha, leaving red, green and blue to whoever else sets them.</summary>
    public static Tween DOFade(this Graphic graphic, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.color.a, a => graphic.color = graphic.color with { a = a }, endValue, duration, graphic);
    }

    /// <summary>Tweens the fill amount; the end value is clamped to 0..1 so the tween does not idle at a full bar.</summary>
    public static Tween DOFillAmount(this Image image, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tween.To(() => image.fillAmount, v => image.fillAmount = v, Math.Clamp(endValue, 0f, 1f), duration, image);
    }

    public static Tween DOAnchorPos(this RectTransform rectTransform, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        return Tween.To(() => rectTransform.anchoredPosition, p => rectTransform.anchoredPosition = p, endValue, duration, rectTransform);
    }

    /// <summary>Tweens the group's alpha, fading everything below it.</summary>
    public static Tween DOFade(this CanvasGroup group, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => group.alpha, a => group.alpha = a, endValue, duration, group);
    }
}
