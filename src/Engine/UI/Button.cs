using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>A widget that runs its listeners when clicked (pressed and released on it) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent _onClick = new();

    public UIEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            _onClick.Invoke();
        }
    }
}
