using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Battle.Hud;

/// <summary>The battle HUD's pooled pieces: an enemy's health bar and a damage number.</summary>
public static class HudPools
{
    public static readonly Vector2 BarSize = new(170f, 28f);

    /// <summary>"HPItem": a dark frame, the pale bar of the damage just done, and the red bar of what is left.</summary>
    public static SceneObject BuildHpItem(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rt = root.rectTransform!;
        rt.sizeDelta = BarSize;
        var frame = UiKit.FillImage("Frame", rt, GameArt.BarBack);
        frame.raycastTarget = false;
        var item = root.AddComponent<HPChangeItem>();
        item.imgBeforeHP = Bar("imgBeforeHP", rt, null, new Color(1f, 0.93f, 0.7f, 1f));
        item.imgLaterHP = Bar("imgLaterHP", rt, HudArt.EnemyBar, Color.white);
        item.offset = new Vector3(0f, 2.15f, 0f);
        return root;
    }

    /// <summary>"ShowDamage": a bold number in a dark outline, flying out of the crosshair.</summary>
    public static SceneObject BuildShowDamage(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rt = root.rectTransform!;
        rt.sizeDelta = new Vector2(240f, 90f);
        var size = new Vector2(240f, 90f);
        var text = UiKit.Label("txtShowDamage", rt, "0", 68, Color.white, UiKit.Center, Vector2.Zero, size);
        text.outlineColor = Color.black;
        text.outlineWidth = UiKit.OutlineWidth;
        var ani = root.AddComponent<ShowDamageAni>();
        ani.txtShowDamage = text;
        ani.dis = 1f;
        return root;
    }

    private static Image Bar(string name, RectTransform parent, string? art, Color color)
    {
        var bar = UiKit.Image(name, parent, art, UiKit.Center, Vector2.Zero, BarSize - new Vector2(10f, 10f), color);
        bar.raycastTarget = false;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = 0;
        return bar;
    }
}
