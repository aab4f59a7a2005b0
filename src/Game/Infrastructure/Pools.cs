using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Game.Art;
using Brassline.Game.Idle;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// The pools of reusable objects and their templates, registered as the resource "pool". The templates are the
/// object trees with the child names the board and the battle HUD look up.
/// </summary>
public static class Pools
{
    public const string TextGoldPrefab = "TextGoldPrefab";
    public const string HPItem = "HPItem";
    public const string ShowDamage = "ShowDamage";

    /// <summary>Registers the configuration under <see cref="PoolManager.ConfigPath"/>.</summary>
    public static void Register() => Resources.Register(PoolManager.ConfigPath, Build());

    /// <summary>A fresh configuration with its own templates.</summary>
    public static ObjectPoolList Build() => new()
    {
        PoolList =
        [
            // A burst of income ticks on a full board shows one text per slot at most, and each fades in 0.7 s.
            Pool(TextGoldPrefab, 24, BuildTextGold),

            // One bar per enemy that was hit; levels field a handful of enemies at once.
            Pool(HPItem, 12, BuildHpItem),

            // Damage numbers live 1.3 s; a fast gun fires about ten shots a second.
            Pool(ShowDamage, 20, BuildShowDamage),
        ],
    };

    private static ObjectPool Pool(string name, int maxCount, Func<SceneObject> build) => new()
    {
        Name = name,
        MaxCount = maxCount,
        Template = SceneObject.BuildTemplate(build),
    };

    private static SceneObject BuildTextGold()
    {
        var root = Root(TextGoldPrefab, new Vector2(320, 80));
        Child(root, "txt", new Vector2(320, 80));
        var txt = root.transform.Find("txt")!.gameObject.AddComponent<Engine.UI.Text>();
        txt.fontSize = 52;
        txt.color = GameArt.Gold;

        // Warm gold on the light tiles reads only with a dark ring round it.
        txt.outlineColor = GameArt.Caption;
        txt.outlineWidth = Pages.UiKit.OutlineWidth;
        txt.alignment = Engine.UI.TextAnchor.MiddleCenter;
        txt.raycastTarget = false;
        var ani = root.AddComponent<Idle.AddGoldAnimation>();
        ani.txt = txt;
        return root;
    }

    private static SceneObject BuildHpItem() => Battle.Hud.HudPools.BuildHpItem(Root(HPItem, Battle.Hud.HudPools.BarSize));

    private static SceneObject BuildShowDamage() => Battle.Hud.HudPools.BuildShowDamage(Root(ShowDamage, new Vector2(240, 90)));

    /// <summary>Templates start hidden: a member is shown by whoever took it from its pool, once it is placed.</summary>
    private static SceneObject Root(string name, Vector2 size)
    {
        var root = SceneObject.CreateUI(name);
        root.rectTransform!.sizeDelta = size;
        root.SetActive(false);
        return root;
    }

    private static void Child(SceneObject parent, string name, Vector2 size)
    {
        var child = SceneObject.CreateUI(name);
        child.rectTransform!.sizeDelta = size;
        child.transform.SetParent(parent.transform, worldPositionStays: false);
    }
}
