using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

/// <summary>The templates of the daily pages: the tasks, the lucky wheel, the safe box and the stamina page.</summary>
public static partial class MetaPages
{
    private static readonly Color BarInk = ArtColors.Hex("#151B2C");

    /// <summary>A greyed button keeps its full strength: its picture already says it is not ready.</summary>
    private static readonly ColorBlock GreyedColors = new(Color.white, new Color(0.784f, 0.784f, 0.784f), new Color(0.82f, 0.82f, 0.82f, 1f));

    public static void Register()
    {
        MetaArt.Register();
        Resources.RegisterTemplate(UIMgr.UiFolder + "TaskView", BuildTaskView);
        Resources.RegisterTemplate(UIMgr.UiFolder + "ZhuanPanView", BuildZhuanPanView);
        Resources.RegisterTemplate(UIMgr.UiFolder + "SafeBoxView", BuildSafeBoxView);
        Resources.RegisterTemplate(UIMgr.UiFolder + "StaminaView", BuildStaminaView);
    }

    /// <summary>A progress bar: its dark track, the filled image, and the text over it.</summary>
    private static (Image Fill, Text Text) Bar(Transform parent, string fillName, string textName, Vector2 pos, Vector2 size, int fontSize = 36)
    {
        var back = UiKit.Image(fillName + "_Back", parent, GameArt.BarBack, UiKit.Center, pos, size);
        back.raycastTarget = false;
        var fill = UiKit.Image(fillName, back.transform, GameArt.BarFill, UiKit.Center, Vector2.Zero, size - new Vector2(16f, 14f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        var text = UiKit.Label(textName, back.transform, "0/0", fontSize, Color.white, UiKit.Center, new Vector2(0f, 2f), size);

        // Over the bright fill as over the dark track, the figures are ringed in the track's colour.
        text.outlineColor = BarInk;
        text.outlineWidth = UiKit.OutlineWidth;
        return (fill, text);
    }

    private static Image Icon(string name, Transform parent, string kind, Vector2 pos, float size)
    {
        var icon = UiKit.Image(name, parent, GameArt.Icon(kind), UiKit.Center, pos, new Vector2(size, size));
        icon.raycastTarget = false;
        return icon;
    }

    private static Text Body(string name, Transform parent, string text, Vector2 pos, Vector2 size, int fontSize = 44) =>
        UiKit.Label(name, parent, text, fontSize, GameArt.Ink, UiKit.Center, pos, size);

    /// <summary>An empty element laid over the whole panel: the place of one of a page's alternative panels.</summary>
    private static RectTransform Layer(string name, Transform panel) => UiKit.Fill(name, panel);
}
