using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;

namespace Brassline.Game.Pages;

/// <summary>
/// Small builders for page templates, at the canvas's reference size (1080×1920, y up). Every element is
/// centred on its anchor unless said, so a layout reads as "what, where, how big".
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A bare element of <paramref name="size"/> at <paramref name="pos"/> from <paramref name="anchor"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = SceneObject.CreateUI(name).rectTransform!;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = Center;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = SceneObject.CreateUI(name).rectTransform!;
        rt.SetParent(parent, false);
        rt.StretchToParent();
        return rt;
    }

    /// <summary>A picture; sliced when the sprite has a border.</summary>
    public static Image Image(string name, Transform parent, string? art, Vector2 anchor, Vector2 pos, Vector2 size, Color? color = null)
    {
        var image = Rect(name, parent, anchor, pos, size).gameObject.AddComponent<Image>();
        Paint(image, art, color);
        return image;
    }

    /// <summary>A picture filling its parent.</summary>
    public static Image FillImage(string name, Transform parent, string? art, Color? color = null)
    {
        var image = Fill(name, parent).gameObject.AddComponent<Image>();
        Paint(image, art, color);
        return image;
    }

    /// <summary>Sets a picture's sprite (sliced when it has a border) and tint.</summary>
    public static void Paint(Image image, string? art, Color? color = null)
    {
        image.sprite = art is null ? null : GameArt.Sprite(art);
        image.type = image.sprite is { border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.color = color ?? Color.white;
    }

    /// <summary>A text that never catches a tap.</summary>
    public static Text Label(string name, Transform parent, string text, int fontSize, Color color, Vector2 anchor, Vector2 pos, Vector2 size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, anchor, pos, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = align;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>How far the dark ring around light text on a bright button or ribbon reaches, in canvas units.</summary>
    public const float OutlineWidth = 6f;

    /// <summary>A chunky button: a sliced button picture, a <see cref="Button"/>, and its caption as child "Text"; a green one is its page's main action.</summary>
    public static Button Button(string name, Transform parent, string art, string caption, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize = 64)
    {
        var image = Image(name, parent, art, anchor, pos, size);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;

        // Green confirms or claims: a window's main action, which the keys find first and Enter presses.
        if (art == GameArt.ButtonGreen)
        {
            button.focusPriority = 1;
        }

        if (caption.Length > 0)
        {
            // The caption sits a little above the centre, on the button's face rather than its lip.
            OnFace(Label("Text", image.transform, caption, fontSize, Color.white, Center, new Vector2(0f, 6f), size - new Vector2(24f, 24f)), art);
        }

        return button;
    }

    /// <summary>
    /// Rings a light text on a bright button or ribbon with the dark shade of that button's colour, so that white
    /// on green, yellow or blue reads as clearly as dark text on cream.
    /// </summary>
    public static Text OnFace(Text label, string art)
    {
        if (GameArt.FaceShade(art) is { } shade)
        {
            label.outlineColor = shade;
            label.outlineWidth = OutlineWidth;
        }

        return label;
    }

    /// <summary>A round close cross, as every window has at its panel's top-right corner.</summary>
    public static Button CloseButton(string name, Transform panel)
    {
        var image = Image(name, panel, GameArt.Round, TopRight, new Vector2(-20f, -20f), new Vector2(120f, 120f), GameArt.Red);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var cross = Image("Icon", image.transform, GameArt.Icon("close"), Center, Vector2.Zero, new Vector2(84f, 84f));
        cross.raycastTarget = false;
        return button;
    }

    /// <summary>A page root: a full-screen element with the page component and its content root "UI".</summary>
    public static (SceneObject Root, RectTransform Ui) PageRoot<T>(string name)
        where T : Component, new()
    {
        var root = SceneObject.CreateUI(name);
        root.rectTransform!.StretchToParent();
        var page = root.AddComponent<T>();
        var ui = Fill("UI", root.transform);
        if (page is UIBase b)
        {
            b.UI = ui.gameObject;
        }

        return (root, ui);
    }

    /// <summary>A window: the dimmed page beneath, a centred cream panel and its title ribbon.</summary>
    public static RectTransform Window(RectTransform ui, string title, Vector2 size, float y = 0f)
    {
        var dim = FillImage("Dim", ui, null, GameArt.Dim);
        dim.raycastTarget = true;
        var panel = Image("Panel", ui, GameArt.Panel, Center, new Vector2(0f, y), size).rectTransform;
        if (title.Length > 0)
        {
            var ribbon = Image("Ribbon", panel, GameArt.Ribbon, Top, new Vector2(0f, 10f), new Vector2(Math.Min(size.X - 80f, 720f), 150f));
            OnFace(Label("txtTitle", ribbon.transform, title, 60, Color.white, Center, new Vector2(0f, 14f), new Vector2(ribbon.rectTransform.sizeDelta.X - 160f, 100f)), GameArt.Ribbon);
        }

        return panel;
    }

    /// <summary>An ad-paid action: a yellow button with a small video mark before its caption.</summary>
    public static Button AdButton(string name, Transform parent, string caption, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize = 56)
    {
        var button = Button(name, parent, GameArt.ButtonYellow, "", anchor, pos, size);
        var mark = Image("ad", button.transform, GameArt.Icon("play"), Center, new Vector2((-size.X / 2f) + 58f, 6f), new Vector2(68f, 68f));
        mark.raycastTarget = false;
        OnFace(Label("Text", button.transform, caption, fontSize, Color.white, Center, new Vector2(34f, 6f), size - new Vector2(110f, 24f)), GameArt.ButtonYellow);
        return button;
    }

    /// <summary>A price button: the icon of what is paid and the amount.</summary>
    public static Button PriceButton(string name, Transform parent, string icon, string amount, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize = 56)
    {
        var button = Button(name, parent, GameArt.ButtonBlue, "", anchor, pos, size);
        Image("Icon", button.transform, GameArt.Icon(icon), Center, new Vector2((-size.X / 2f) + 58f, 6f), new Vector2(70f, 70f)).raycastTarget = false;
        OnFace(Label("Text", button.transform, amount, fontSize, Color.white, Center, new Vector2(34f, 6f), size - new Vector2(110f, 24f)), GameArt.ButtonBlue);
        return button;
    }
}
