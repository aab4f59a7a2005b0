/*
 * Builds the controls window from the section table that ControlsView holds. Register stores Build
 * under the page's resource path, and Build goes over the sections twice: first to add up their
 * heights, because the window needs its size at creation, then to place them from the top down.
 * Both loops use SectionHeight and the same gap of 20, so change them together.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

/// <summary>The controls window: a cream row per section, what to press on the left and what it does on the right.</summary>
public static class ControlsTemplate
{
    private const float LineHeight = 54f;

    public static void Register() => Resources.RegisterTemplate(UIMgr.UiFolder + ControlsView.PageName, Build);

    private static SceneObject Build()
    {
        var (root, ui) = UiKit.PageRoot<ControlsView>(ControlsView.PageName);
        var page = root.GetComponent<ControlsView>()!;
        var height = 0f;
        foreach (var (_, lines) in ControlsView.Sections)
        {
            height += SectionHeight(lines.Length) + 20f;
        }

        var panel = UiKit.Window(ui, "CONTROLS", new Vector2(980f, height + 190f), -50f);
        page.btnClose = UiKit.CloseButton("btnClose", panel);
        var y = -130f;
        foreach (var (title, lines) in ControlsView.Sections)
        {
            var h = SectionHeight(lines.Length);
            // Here y is the section's top edge and the position is its centre: with three lines h
            // is 248, so the first centre is -130 - 124 = -254.
            var section = UiKit.Image("Section" + title, panel, GameArt.Tile, UiKit.Top, new Vector2(0f, y - (h / 2f)), new Vector2(900f, h));
            section.raycastTarget = false;
            UiKit.Label("txtTitle", section.transform, title, 46, GameArt.Ink, UiKit.Top, new Vector2(0f, -38f), new Vector2(860f, 56f));
            for (var i = 0; i < lines.Length; i++)
            {
                // Three lines sit at -92, -146 and -200; SectionHeight must grow by the same
                // LineHeight to hold them.
                var at = -92f - (i * LineHeight);
                UiKit.Label("txtPress" + i, section.transform, lines[i].Press, 40, GameArt.Ink, new Vector2(0f, 1f), new Vector2(190f, at), new Vector2(310f, LineHeight), TextAnchor.MiddleLeft);
                UiKit.Label("txtDoes" + i, section.transform, lines[i].Does, 40, GameArt.Ink, new Vector2(0f, 1f), new Vector2(620f, at), new Vector2(540f, LineHeight), TextAnchor.MiddleLeft);
            }

            y -= h + 20f;
        }

        return root;
    }

    private static float SectionHeight(int lines) => 72f + (lines * LineHeight) + 14f;
}
