using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// A widget that runs its listeners when clicked (pressed and released on it) while interactable; clicked while
/// greyed out, it runs its <see cref="onClickWhileDisabled"/> listeners instead, so the page can say why nothing
/// happened.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent _onClick = new();
    private UIEvent _onClickWhileDisabled = new();

    public UIEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Run when the button is clicked while it is not interactable: the place to tell the player why.</summary>
    public UIEvent onClickWhileDisabled
    {
        get => _onClickWhileDisabled;
        set => _onClickWhileDisabled = value ?? throw new ArgumentNullException(nameof(value));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        if (IsInteractable())
        {
            _onClick.Invoke();
        }
        else
        {
            _onClickWhileDisabled.Invoke();
        }
    }
}
