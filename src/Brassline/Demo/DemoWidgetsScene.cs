/*
 * Builds the page in code: Register hands Build to the scene manager, and Build makes the canvas
 * and passes its rectangle to one method for each band of the page. Those methods place nearly
 * everything through Element, with Box and Label adding an image or a text to the object it makes.
 * The class keeps no changing state of its own: the click count and the fill pictures live on in
 * the listeners that capture them. Within a band the order matters where a widget must be wired up
 * before it gets its value, as with the toggles, the slider and the list.
 */
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Demo;

/// <summary>
/// A page of every UI widget, for looking at the UI toolkit on its own (not part of the game): texts with
/// colour tags, a button that counts, toggles in a group, a slider that drives the five fill methods, a
/// sliced panel, a clipping mask, a fading group and a recycling list of 500 rows.
/// </summary>
internal static class DemoWidgetsScene
{
    public const string SceneName = "DemoWidgets";

    private static readonly Color Ink = new(0.09f, 0.11f, 0.17f);
    /// <summary>
    /// Also the colour Label gives its texts, so a label on a plain Paper box has to be recoloured
    /// to be seen.
    /// </summary>
    private static readonly Color Paper = new(0.93f, 0.95f, 0.98f);
    private static readonly Color Brass = new(0.86f, 0.62f, 0.2f);
    private static readonly Color Teal = new(0.02f, 0.66f, 0.72f);

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = SceneObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        var canvas = root.rectTransform!;

        // The 1080 by 1920 here is the page that the fixed positions below are laid out for: the
        // title ends at 1880 and the wide rows run from 40 to 1040.
        var bg = Box("Background", canvas, 0, 0, 1080, 1920, Ink);
        bg.rectTransform.StretchToParent();
        Label("Title", canvas, 40, 1780, 1000, 100, 64, "UI <color=#04E9F5>widgets</color> of <color=yellow>Brassline</color>", TextAnchor.MiddleCenter);

        // The four builders share only the canvas and take bands from the top down: 1470 to 1740,
        // 1080 to 1420, 640 to 1040 and 40 to 600. A taller widget in one band has to be checked
        // against the next.
        BuildButtonAndToggles(canvas);
        BuildSliderAndFills(canvas);
        BuildPanelsAndMask(canvas);
        BuildList(canvas);
    }

    private static void BuildButtonAndToggles(RectTransform canvas)
    {
        var button = Box("btnCount", canvas, 40, 1620, 460, 120, Brass);
        var caption = Label("txtCount", button.transform, 0, 0, 460, 120, 40, "Clicked <color=#FFFFFF>0</color> times", TextAnchor.MiddleCenter);
        // Keeps the caption out of raycasts, so a press lands on the button's own image beneath
        // it.
        caption.raycastTarget = false;
        // Captured by the listener, so it lasts as long as the button does and starts again at 0,
        // as the caption does, when the scene is built anew.
        var clicks = 0;
        var b = button.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() =>
        {
            clicks++;
            caption.text = string.Create(CultureInfo.InvariantCulture, $"Clicked <color=#FFFFFF>{clicks}</color> times");
        });

        var disabled = Box("btnDisabled", canvas, 540, 1620, 500, 120, Brass);
        disabled.gameObject.AddComponent<Button>().interactable = false;
        Label("txtDisabled", disabled.transform, 0, 0, 500, 120, 40, "Not interactable", TextAnchor.MiddleCenter).raycastTarget = false;

        // An empty holder for the group. The tabs are children of the canvas, not of this object,
        // and join it only through their group property.
        var group = Element("Tabs", canvas, 40, 1470, 1000, 110).gameObject.AddComponent<ToggleGroup>();
        string[] names = ["Guns", "Shop", "Tasks"];
        for (var i = 0; i < names.Length; i++)
        {
            // Tabs start at 40, 380 and 720, each 320 wide with a gap of 20, so the last ends at
            // 1040 in line with the other rows.
            var tab = Box("tab" + names[i], canvas, 40 + (i * 340), 1470, 320, 110, Paper);
            var mark = Box("Mark", tab.transform, 0, 0, 320, 12, Teal);
            mark.raycastTarget = false;
            var name = Label("Name", tab.transform, 0, 12, 320, 98, 40, names[i], TextAnchor.MiddleCenter);
            name.raycastTarget = false;
            name.color = Ink; // the tabs are light, unlike everything else the labels sit on
            var t = tab.gameObject.AddComponent<Toggle>();
            t.graphic = mark;
            t.group = group;
            // Set after graphic and group, so the toggle knows its mark and its group by the time
            // it gets a state. Only the first tab starts on.
            t.isOn = i == 0;
        }
    }

    private static void BuildSliderAndFills(RectTransform canvas)
    {
        var track = Box("Slider", canvas, 40, 1370, 1000, 50, Paper);
        var fillArea = Element("FillArea", track.transform, 0, 0, 1000, 50);
        // Has no size of its own; spanning it is left to the slider, which gets this rectangle as
        // fillRect.
        var fill = Box("Fill", fillArea, 0, 0, 0, 0, Teal);
        fill.raycastTarget = false;
        var handle = Box("Handle", fillArea, 0, -15, 40, 30, Brass);
        // Moves the pivot from the left edge to the middle, so the 40-wide handle reaches 20 to
        // each side of the slider's point.
        handle.rectTransform.pivot = new Vector2(0.5f, 0f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;

        (FillMethod Method, string Name)[] fills =
        [
            (FillMethod.Horizontal, "Horizontal"), (FillMethod.Vertical, "Vertical"), (FillMethod.Radial90, "Radial 90"),
            (FillMethod.Radial180, "Radial 180"), (FillMethod.Radial360, "Radial 360"),
        ];
        var images = new List<Image>();
        for (var i = 0; i < fills.Length; i++)
        {
            // Five columns 205 apart: 40, 245, 450, 655 and 860. The last picture ends at 1040.
            var x = 40 + (i * 205);
            var image = Box("img" + fills[i].Method, canvas, x, 1130, 180, 180, Brass);
            image.type = ImageType.Filled;
            image.fillMethod = fills[i].Method;
            images.Add(image);
            Label("txt" + fills[i].Method, canvas, x, 1080, 180, 40, 28, fills[i].Name, TextAnchor.MiddleCenter);
        }

        slider.onValueChanged.AddListener(v =>
        {
            foreach (var image in images)
            {
                image.fillAmount = v;
            }
        });
        // Set once the listener is on, so the change reaches the five pictures too and they start
        // at the slider's 0.65.
        slider.value = 0.65f;
    }

    private static void BuildPanelsAndMask(RectTransform canvas)
    {
        var panel = Box("SlicedPanel", canvas, 40, 760, 480, 280, Paper);
        // The name must match the picture GallerySamples.RegisterArt registers. Borders of 32 on a
        // 96 by 96 sprite leave a 32 by 32 middle to stretch.
        panel.sprite = Sprite.Create("DemoPanel", 96, 96, new Vector4(32, 32, 32, 32));
        panel.type = ImageType.Sliced;
        Label("txtPanel", panel.transform, 20, 20, 440, 240, 32,
            "A sliced panel: corners keep their size.\nLong lines wrap at spaces inside the rectangle.", TextAnchor.UpperLeft).raycastTarget = false;

        var window = Box("MaskWindow", canvas, 560, 760, 480, 280, Teal);
        window.gameObject.AddComponent<RectMask2D>();
        // Meant to stick out of the window. Turned 30 degrees about its lower left corner at (140,
        // -60), its other corners fall near (417, 100), (257, 377) and (-20, 217), past the left,
        // top and bottom edges of the 480 by 280 mask.
        var turned = Box("Turned", window.transform, 140, -60, 320, 320, Brass);
        turned.rectTransform.localEulerAngles = new Vector3(0, 0, 30);
        Label("txtMask", window.transform, 10, 10, 460, 60, 30, "Clipped to the <color=yellow>window</color>", TextAnchor.LowerLeft);

        var fading = Element("FadingGroup", canvas, 40, 640, 1000, 90);
        var group = fading.gameObject.AddComponent<CanvasGroup>();
        Box("Faded", fading, 0, 0, 1000, 90, Brass);
        Label("txtFaded", fading, 0, 0, 1000, 90, 34, "A canvas group at half opacity", TextAnchor.MiddleCenter);
        // Dims the box and its text together, while their own colours stay opaque.
        group.alpha = 0.5f;
    }

    private static void BuildList(RectTransform canvas)
    {
        var view = Box("ShopList", canvas, 40, 40, 1000, 560, Paper);
        view.gameObject.AddComponent<RectMask2D>();
        var list = view.gameObject.AddComponent<RecyclingList>();
        list.content = Element("Content", view.transform, 0, 0, 1000, 560);
        // Makes a blank row with no index in it, because a row is reused for other entries;
        // whatever depends on the index belongs in onRowRender.
        list.rowFactory = () =>
        {
            var row = SceneObject.CreateUI("Row").rectTransform!;
            row.anchorMin = new Vector2(0f, 0.5f);
            row.anchorMax = new Vector2(1f, 0.5f);
            // With the anchors at the parent's left and right edges, this makes the row 20
            // narrower than its parent. The height is left to the list's rowSize of 90, in which
            // the 60-high button at 15 sits centred.
            row.sizeDelta = new Vector2(-20f, 0f);
            row.gameObject.AddComponent<Image>();
            var label = Element("txtRow", row, 20, 0, 600, 90).gameObject.AddComponent<Text>();
            label.fontSize = 36;
            label.alignment = TextAnchor.MiddleLeft;
            label.raycastTarget = false;
            var buy = Box("btnBuy", row, 760, 15, 200, 60, Brass);
            buy.gameObject.AddComponent<Button>();
            return row;
        };
        // Sets both the colour and the text on each call, since a reused row still shows its last
        // entry. Index 0 gives a white "Row 1". The names looked up must match those given in
        // rowFactory, or the lookup fails.
        list.onRowRender = (index, row) =>
        {
            row.gameObject.GetComponent<Image>()!.color = index % 2 == 0 ? Color.white : new Color(0.85f, 0.88f, 0.94f);
            row.Find("txtRow")!.gameObject.GetComponent<Text>()!.text =
                string.Create(CultureInfo.InvariantCulture, $"Row <color=#D99E33>{index + 1}</color> of 500");
        };
        list.rowSize = 90f;
        list.spacing = 10f;
        list.paddingStart = 10f;
        list.paddingEnd = 10f;
        // Set last, when the factory, the renderer and the sizes are in place. The 500 is also
        // written into the row text, so change both together.
        list.totalCount = 500;
    }

    /// <summary>
    /// Anchors and pivot all sit at the lower left corner, so x and y run right and up from the
    /// parent's corner to the element's, and sizeDelta is the plain size.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = SceneObject.CreateUI(name).rectTransform!;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    private static Image Box(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var image = Element(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static Text Label(string name, Transform parent, float x, float y, float w, float h, int size, string text, TextAnchor anchor)
    {
        var label = Element(name, parent, x, y, w, h).gameObject.AddComponent<Text>();
        label.fontSize = size;
        label.color = Paper;
        label.alignment = anchor;
        label.text = text;
        return label;
    }
}
