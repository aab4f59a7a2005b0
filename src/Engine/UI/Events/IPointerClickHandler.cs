namespace Brassline.Engine.UI.Events;

/// <summary>A press began and ended on this element without turning into someone else's drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
