/*
 * Draws one frame of a small scene in a real host, writes its record to a temporary file and
 * compares what RecordedFrame reads back with the live objects. Two cameras split four cubes by
 * layer into a world pass and a gun pass, and a canvas adds a box and a label. The scene has to be
 * complete before RunOneFrame, and the host must outlive the checks, because they use its World
 * counters. Cube returns each transform so that its matrix can be compared too.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Raylib;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Brassline.Reference;

namespace Brassline.Backend.Tests;

/// <summary>
/// A frame written down for the bare reference program and read back by its reader: every pass, draw, mesh
/// and UI element the frame drew, in the order drawn, with the counts the game reports.
/// </summary>
[Trait("Category", "Window")]
public class FrameRecordTests
{
    [WindowFact]
    public void ARecordedFrameReadsBackWithEveryPassDrawAndUiElementInTheOrderDrawn()
    {
        using var host = new RaylibHost(new RaylibHostOptions { Mute = true, VSync = false });
        var world = new SceneObject("World").AddComponent<Camera>();
        world.clearFlags = CameraClearFlags.Skybox;
        // Layer 0 alone here and layer 30 alone for the gun camera put each cube in exactly one
        // pass: three in the first, the gun in the second.
        world.cullingMask = 1 << 0;
        RenderSettings.skybox = Material.CreateSky(Color.blue, Color.white, Color.green);
        RenderSettings.fog = true;
        var gunCam = new SceneObject("Gun").AddComponent<Camera>();
        gunCam.clearFlags = CameraClearFlags.Depth;
        gunCam.depth = 1f;
        gunCam.cullingMask = 1 << 30;
        new SceneObject("Sun").AddComponent<Light>().transform.forward = new Vector3(0f, -1f, 1f);

        // The far cube is created before the near one, so the nearest-first order expected below
        // cannot come from creation order.
        var far = Cube(new Material("far") { color = Color.red }, new Vector3(0f, 0f, 9f), 0);
        var near = Cube(new Material("near") { color = Color.green }, new Vector3(1f, 0f, 4f), 0);
        // At z 5 the glass lies between the solids at 4 and 9, so its place after the sky comes
        // from being transparent, not from its distance.
        Cube(new Material("glass") { color = new Color(1f, 1f, 1f, 0.5f), transparent = true }, new Vector3(-1f, 0f, 5f), 0);
        var gun = Cube(new Material("gun") { color = new Color(0.4f, 0.4f, 0.4f), unlit = true }, new Vector3(0f, -1f, 3f), 30);

        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var box = SceneObject.CreateUI("Box");
        box.transform.SetParent(canvas.transform, false);
        box.rectTransform!.sizeDelta = new Vector2(200, 100);
        box.AddComponent<Image>().color = Color.red;
        var label = SceneObject.CreateUI("Label");
        label.transform.SetParent(canvas.transform, false);
        label.rectTransform!.sizeDelta = new Vector2(300, 80);
        var text = label.AddComponent<Text>();
        text.text = "Gold 12";
        text.fontSize = 40;
        host.RunOneFrame(1d / 60d);

        var record = host.RecordFrame();
        // The process id keeps test processes running at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"brassline-frame-{Environment.ProcessId}.rec");
        try
        {
            record.Write(path, host.Canvas.Width, host.Canvas.Height, host.FontPath, host.Options.FontAtlasSize, RaylibFont.Codepoints());
            var frame = RecordedFrame.Read(path);

            Assert.Equal((540, 960), (frame.Width, frame.Height));
            Assert.True(File.Exists(frame.FontPath), frame.FontPath);
            Assert.Equal(RaylibFont.Codepoints(), frame.Codepoints);
            Assert.Equal(host.World.DrawCalls, record.MeshDraws);
            Assert.Equal(host.World.Triangles, record.Triangles);

            // The world pass: the solid cubes nearest first, then the sky, then the see-through one; the gun's pass after.
            Assert.Equal(2, frame.Passes.Count);
            var kinds = frame.Passes[0].Events.Select(e => e.IsSky ? "sky" : e.Transparent ? "glass" : "solid").ToArray();
            Assert.Equal(["solid", "solid", "sky", "glass"], kinds);
            // The file holds matrices with rows and columns swapped against localToWorldMatrix, so
            // the expected value is transposed before comparing.
            Assert.Equal(Matrix4x4.Transpose(near.localToWorldMatrix), frame.Passes[0].Events[0].Transform);
            Assert.Equal(Matrix4x4.Transpose(far.localToWorldMatrix), frame.Passes[0].Events[1].Transform);
            Assert.Equal([255, 0, 0, 255], frame.Passes[0].Events[1].Color);
            Assert.Equal(3, frame.Passes[1].Clear);
            var gunDraw = Assert.Single(frame.Passes[1].Events);
            Assert.True(gunDraw.Unlit);
            Assert.Equal(Matrix4x4.Transpose(gun.localToWorldMatrix), gunDraw.Transform);
            Assert.Equal(1, frame.Passes[0].Fog);
            Assert.Single(frame.Passes[0].Lights);

            // One mesh for the four cubes, with its data.
            var cube = Assert.Single(frame.Meshes);
            // Six faces of two triangles make 12, and 12 times three corners make the 36 indices;
            // each vertex takes three floats.
            Assert.Equal(12, cube.TriangleCount);
            Assert.Equal(cube.VertexCount * 3, cube.Vertices!.Length);
            Assert.Equal(36, cube.Indices!.Length);

            // The UI: the box's two triangles, then the label's run.
            var boxItem = Assert.Single(frame.Ui, u => !u.IsText);
            Assert.Equal(6, boxItem.Corners.Length);
            Assert.Equal(200f, boxItem.Corners.Max(c => c.X) - boxItem.Corners.Min(c => c.X), 0.01f);
            var run = Assert.Single(frame.Ui, u => u.IsText);
            Assert.Equal("Gold 12", run.Text);
            Assert.Equal(40f, run.FontSize);
            Assert.True(frame.Ui.IndexOf(boxItem) < frame.Ui.IndexOf(run));
            // Seven characters give six glyphs, because the space is not counted.
            Assert.Equal(6, record.Glyphs);
        }
        finally
        {
            // File.Delete accepts a missing file, so a failure before the file exists still
            // surfaces as itself.
            File.Delete(path);
        }
    }

    /// <summary>
    /// The callers all ask for the same primitive, which is why the record holds a single mesh for
    /// four materials.
    /// </summary>
    private static Transform Cube(Material material, Vector3 at, int layer)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, material, material.name, withCollider: false);
        go.transform.position = at;
        go.layer = layer;
        return go.transform;
    }
}
