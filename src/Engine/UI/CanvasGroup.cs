using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// Fades, locks or lets clicks through a whole subtree at once: a page that is fading out, a window that must
/// not take input yet. Groups multiply down the tree unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private static readonly List<Selectable> Scratch = [];
    private float _alpha = 1f;
    private bool _interactable = true;

    /// <summary>Multiplies the opacity of everything below; clamped to 0..1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the widgets below react to the player.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            RefreshSelectables();
        }
    }

    /// <summary>Whether the elements below can be hit by the UI ray caster at all.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    protected override void Awake() => _ = RectTransform.Of(gameObject);

    protected override void OnEnable()
    {
        gameObject.rectTransform!._group = this;
        RefreshSelectables();
    }

    protected override void OnDisable()
    {
        var rt = gameObject.rectTransform!;
        if (ReferenceEquals(rt._group, this))
        {
            rt._group = null;
        }

        RefreshSelectables();
    }

    /// <summary>Whether the groups on and above <paramref name="from"/> let widgets there react.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            if (t is RectTransform { _group: { } g })
            {
                if (!g._interactable)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }

    private void RefreshSelectables()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }

        Scratch.Clear();
        gameObject.GetComponentsInChildren(Scratch);
        foreach (var s in Scratch)
        {
            s.RefreshState();
        }

        Scratch.Clear();
    }
}
