using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

/// <summary>
/// A slot of a merge board in miniature: pressing shows a mask over the whole board, releasing asks the
/// canvas's ray caster what lies under the finger and takes the second hit (the first is the mask).
/// </summary>
internal sealed class BoardSlot : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private readonly List<RaycastResult> _hits = [];

    public SceneObject Mask { get; set; } = null!;

    public GraphicRaycaster Raycaster { get; set; } = null!;

    public List<string> Drops { get; } = [];

    public int Drags { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Mask.SetActive(true);

    public void OnDrag(PointerEventData eventData) => Drags++;

    public void OnPointerUp(PointerEventData eventData)
    {
        _hits.Clear();
        Raycaster.Raycast(eventData, _hits);
        Drops.Add(_hits.Count < 2 ? "nothing" : _hits[1].gameObject!.name);
        Mask.SetActive(false);
    }
}
