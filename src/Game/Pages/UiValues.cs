using Brassline.Engine.UI;

namespace Brassline.Game.Pages;

/// <summary>Writing a page's values into controls that a template may leave out: a missing control is skipped.</summary>
public static class UiValues
{
    public static void SetText(this Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    public static void SetSprite(this Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.sprite = sprite;
        }
    }

    /// <summary>A bar's fill, kept between empty and full.</summary>
    public static void SetFill(this Image? image, float amount)
    {
        if (image is not null)
        {
            image.fillAmount = Math.Clamp(amount, 0f, 1f);
        }
    }
}
