namespace Brassline.Engine.UI.Events;

/// <summary>A press landed on something this element could drag; sent before the drag threshold is crossed (it may switch the threshold off).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
