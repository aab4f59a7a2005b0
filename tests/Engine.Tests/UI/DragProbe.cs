/*
 * Records where a press began, where it was released, how many drag events came between and which
 * objects were hit at the release, so that a test can read them after the gesture.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.Tests.UI;

/// <summary>Remembers what a drag told it, the way the board's slots read their events.</summary>
internal sealed class DragProbe : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 PressPosition { get; private set; }

    public Vector2 ReleasePosition { get; private set; }

    public int Drags { get; private set; }

    public List<string> HitsAtRelease { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => PressPosition = eventData.pressPosition;

    public void OnDrag(PointerEventData eventData) => Drags++;

    public void OnPointerUp(PointerEventData eventData)
    {
        ReleasePosition = eventData.position;
        // Names are added in hit order, topmost first, and a second release would append to the
        // same list.
        HitsAtRelease.AddRange(eventData.raycastResults.Select(r => r.gameObject!.name));
    }
}
