using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;

namespace Brassline.Bench;

/// <summary>
/// How long does Instantiate take for a page-sized template (21 objects, 41 components with a dozen fields
/// each), does compiling the plain-field copy pay over reflection, and does a scene full of root objects
/// (a pool's members) slow it down? One operation is one copy and its destruction, so the scene does not grow.
/// </summary>
[Config(typeof(FrameBenchmarkConfig))]
public class FrameCopyBenchmarks
{
    private HeadlessHost _host = null!;
    private SceneObject _template = null!;
    private bool _was;

    [Params(true, false)]
    public bool Compiled { get; set; }

    [Params(0, 2000)]
    public int RootsInScene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.WriteToConsole = false;
        _was = CopyPlan.UseCompiledCopiers;
        CopyPlan.UseCompiledCopiers = Compiled;
        _template = SceneObject.BuildTemplate(BuildPage);
        for (var i = 0; i < RootsInScene; i++)
        {
            _ = new SceneObject($"member{i}");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        CopyPlan.UseCompiledCopiers = _was;
        _host.Dispose();
    }

    [Benchmark]
    public void CopyAndDestroy() => SceneObject.DestroyImmediate(SceneObject.Instantiate(_template));

    private static SceneObject BuildPage()
    {
        var page = SceneObject.CreateUI("Page");
        var view = page.AddComponent<Widget>();
        for (var row = 0; row < 4; row++)
        {
            var r = SceneObject.CreateUI($"Row{row}");
            r.transform.SetParent(page.transform, false);
            for (var cell = 0; cell < 4; cell++)
            {
                var c = SceneObject.CreateUI($"Cell{cell}");
                c.transform.SetParent(r.transform, false);
                var w = c.AddComponent<Widget>();
                w.Owner = view;
                w.Size = new Vector2(cell, row);
                c.AddComponent<Widget>().Label = $"{row}:{cell}";
                view.Cells.Add(w);
            }

            r.AddComponent<Widget>().Owner = view;
        }

        return page;
    }

    private sealed class Widget : Component
    {
        public Widget? Owner { get; set; }

        public List<Widget> Cells { get; } = [];

        public string Label { get; set; } = "";

        public Vector2 Size { get; set; }

        public Vector4 Tint { get; set; } = Vector4.One;

        public float Alpha { get; set; } = 1f;

        public int Index { get; set; }

        public bool Interactable { get; set; } = true;

        public double Since { get; set; }

        public string? Sprite { get; set; }

        public Action? OnClick { get; set; }

        public Quaternion Turn { get; set; } = Quaternion.Identity;
    }
}
