using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// Base of the widgets the player presses. Shows its state on a target graphic (by default the graphic on its
/// own object): pressed while a finger holds it, disabled while it or a canvas group above it is not
/// interactable.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.defaultColorBlock;
    private SelectableTransition _transition = SelectableTransition.ColorTint;
    [NonSerialized]
    private bool _pointerDown;
    [NonSerialized]
    private Graphic? _tinted;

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
            if (!value)
            {
                _pointerDown = false;
            }

            RefreshState();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on this object when not set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            RefreshState();
        }
    }

    public ColorBlock colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshState();
        }
    }

    public SelectableTransition transition
    {
        get => _transition;
        set
        {
            _transition = value;
            RefreshState();
        }
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>
    /// How strongly this control asks for the focus when its page comes up: the page's main button says more than
    /// 0, and Enter presses it even before the focus has been moved.
    /// </summary>
    public int focusPriority { get; set; }

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled : _pointerDown ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>Interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        _pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState();
    }

    /// <summary>Re-applies the state's tint (after a change of interactable, colours or groups).</summary>
    internal void RefreshState()
    {
        var target = _targetGraphic ?? GetComponent<Graphic>();
        if (_tinted is not null && !ReferenceEquals(_tinted, target))
        {
            _tinted.SetRendererColor(Color.white);
        }

        _tinted = target;
        if (target is null || _transition != SelectableTransition.ColorTint)
        {
            target?.SetRendererColor(Color.white);
            return;
        }

        var tint = currentState switch
        {
            SelectionState.Disabled => _colors.disabledColor,
            SelectionState.Pressed => _colors.pressedColor,
            _ => _colors.normalColor,
        };
        target.SetRendererColor(tint * _colors.colorMultiplier);
    }

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        UiState.Selectables.Add(this);
        RefreshState();
    }

    protected override void OnDisable()
    {
        UiState.Selectables.Remove(this);
        _pointerDown = false;
        _tinted?.SetRendererColor(Color.white);
        _tinted = null;
    }
}
