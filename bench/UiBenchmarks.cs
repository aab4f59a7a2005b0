/*
 * Builds one headless canvas page of exactly 500 graphics and times pointer hit tests against it,
 * through the event system and straight through the canvas's raycaster. Setup makes the page,
 * prepares one pointer over a button and one off the page, and checks the graphic count and the
 * hit count before anything is timed. The benchmarks reuse that page, those pointers and one
 * result list, and Cleanup disposes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;

namespace Brassline.Bench;

/// <summary>
/// How long does one UI hit test take on a busy page? 500 graphics: a masked list of 100 rows (background, icon,
/// price tag and buy button each, a label that takes no hits) over a full-screen background, with a top bar.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    /// <summary>
    /// Reused by Setup and the benchmarks; with room for 32 results, four hits never make it grow,
    /// so list growth stays out of the memory figures.
    /// </summary>
    private readonly List<RaycastResult> _hits = new(32);
    private HeadlessHost _host = null!;
    private EventSystem _events = null!;
    private GraphicRaycaster _raycaster = null!;
    private PointerEventData _onRow = null!;
    private PointerEventData _onNothing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = SceneObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        _raycaster = root.AddComponent<GraphicRaycaster>();
        var canvas = root.rectTransform!;

        var count = 0;
        Box("Background", canvas, 0, 0, 1080, 1920, ref count);
        var view = Box("List", canvas, 40, 200, 1000, 1400, ref count);
        view.gameObject.AddComponent<RectMask2D>();
        var content = Element("Content", view, 0, 0, 1000, 100 * 140);
        // A row adds five graphics to the two already there, so the count ends the loop: after 99
        // rows it is 2 + 99 * 5 = 497, which leaves three for the top bar.
        for (var i = 0; i < 100 && count < 497; i++)
        {
            var row = Box($"Row{i}", content, 0, i * 140, 1000, 130, ref count);
            Box("Icon", row, 10, 10, 110, 110, ref count);
            Box("Price", row, 600, 30, 180, 70, ref count).GetComponent<Image>()!.raycastTarget = false;
            var buy = Box("Buy", row, 800, 20, 180, 90, ref count);
            buy.gameObject.AddComponent<Button>();
            var label = Element("Name", row, 130, 40, 400, 50).gameObject.AddComponent<Text>();
            label.text = $"Gun <color=yellow>{i + 1}</color>";
            label.raycastTarget = false;
            count++;
        }

        var bar = Box("TopBar", canvas, 0, 1800, 1080, 120, ref count);
        Box("Gold", bar, 20, 20, 300, 80, ref count);
        Box("Diamonds", bar, 400, 20, 300, 80, ref count);
        // The benchmark descriptions promise 500 graphics, so a layout edit that changes the
        // number stops the run here.
        if (count != 500)
        {
            throw new InvalidOperationException($"The page has {count} graphics, not 500.");
        }

        // A point on row 3's buy button: four hits (button, row, list, background).
        _onRow = new PointerEventData(_events) { position = new Vector2(40 + 890, 200 + (3 * 140) + 65) };
        _onNothing = new PointerEventData(_events) { position = new Vector2(-10, -10) };
        // The pointer is at (930, 685). Row 3's buy button spans x 840 to 1020 and y 640 to 730 on
        // the canvas, so the point is its centre and misses the icon and the price.
        _events.RaycastAll(_onRow, _hits);
        if (_hits.Count != 4)
        {
            throw new InvalidOperationException($"Expected 4 hits on the buy button, found {_hits.Count}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "EventSystem.RaycastAll over 500 graphics (4 hits)")]
    public int RaycastAll()
    {
        _events.RaycastAll(_onRow, _hits);
        return _hits.Count;
    }

    [Benchmark(Description = "GraphicRaycaster.Raycast over 500 graphics (4 hits)")]
    public int CanvasRaycast()
    {
        // The list still holds the previous call's results, and the returned count must be this
        // call's alone.
        _hits.Clear();
        _raycaster.Raycast(_onRow, _hits);
        return _hits.Count;
    }

    [Benchmark(Description = "EventSystem.RaycastAll off every element")]
    public int Miss()
    {
        _events.RaycastAll(_onNothing, _hits);
        return _hits.Count;
    }

    private static RectTransform Element(string name, RectTransform parent, float x, float y, float w, float h)
    {
        var rt = SceneObject.CreateUI(name).rectTransform!;
        rt.SetParent(parent, false);
        // Anchors and pivot at the parent's lower-left corner make x and y plain offsets from it,
        // which the hit point's arithmetic in Setup relies on.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    private static RectTransform Box(string name, RectTransform parent, float x, float y, float w, float h, ref int count)
    {
        var rt = Element(name, parent, x, y, w, h);
        rt.gameObject.AddComponent<Image>();
        count++;
        return rt;
    }
}
