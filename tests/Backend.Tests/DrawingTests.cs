/*
 * Draws small scenes in a real backend window and checks the pixels read back: UI boxes, cameras
 * with their layers, screen filters, sprites and the grouping of draws by texture. A test opens
 * its own host, builds a scene from Box, Cube and Gradient, runs a frame and reads the canvas into
 * a byte array that Pixel indexes. Objects have to be in place before the frame runs, since the
 * pixels hold what that frame drew. UI positions count y from the bottom while the array's rows
 * count from the top, so UI height y is looked up at row 960 - y. Positions and the row stride are
 * written for 540x960, so another canvas size would break them.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Raylib;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;

namespace Brassline.Backend.Tests;

/// <summary>What the backend draws, checked pixel by pixel on the 540x960 canvas (rows top first).</summary>
[Trait("Category", "Window")]
public class DrawingTests
{
    // The default window is the canvas's size, so these frames are drawn straight into it and kept for reading.
    private static RaylibHost Open(bool straight = true) =>
        new(new RaylibHostOptions { Mute = true, VSync = false, DrawStraight = straight, KeepFrames = true });

    /// <summary>
    /// Four bytes a pixel, with the fourth skipped. For (125, 740) the index is (740 * 540 + 125) *
    /// 4 = 1,598,900. Nothing checks x: 540 would quietly read the first pixel of the next row.
    /// </summary>
    private static (byte R, byte G, byte B) Pixel(byte[] px, int x, int yFromTop)
    {
        var i = ((yFromTop * 540) + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    /// <summary>
    /// Adds a UI image under the parent and returns it, so that a caller can still give it a
    /// sprite. Siblings draw in the order they are added, so a later box covers an earlier one.
    /// </summary>
    private static Image Box(RectTransform parent, string name, float x, float y, float w, float h, Color color)
    {
        var go = SceneObject.CreateUI(name);
        go.transform.SetParent(parent, false);
        var rt = go.rectTransform!;
        // With both anchors and the pivot at zero, x and y place the box's lower left corner from
        // the parent's, and sizeDelta is its full size rather than a margin around stretched
        // anchors.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    // A top-to-bottom gradient made with the toolkit alone: the backend is tested without the game's own art.
    private static ArtRecipe Gradient(string name, Color top, Color bottom, int width, int height) =>
        new(name, width, height, c => c.Fill(ArtPath.RoundRect(0, 0, width, height, 0), ArtFill.Vertical(top, bottom, 0, height)));

    [WindowFact]
    public void UiImagesLandAtTheirScreenRectanglesWithYUpAndSpritesShowTheirPicture()
    {
        using var host = Open();
        ArtLibrary.Register(Gradient("test_stripes", Color.red, Color.blue, 4, 64));
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        Box(canvas.rectTransform!, "Red", 100, 200, 50, 40, Color.red);
        var pictured = Box(canvas.rectTransform!, "Pictured", 300, 600, 100, 200, Color.white);
        pictured.sprite = Sprite.Create("stripes", 4, 64, texture: "test_stripes");
        host.RunOneFrame(1d / 60d);
        var px = host.Canvas.ReadPixels();

        // Screen y 200..240 from the bottom are rows 720..760 from the top.
        Assert.Equal((255, 0, 0), Pixel(px, 125, 740));
        // Row 700 is 260 from the bottom, 20 above the box, and x 160 is 10 past its right edge:
        // the box must end where its rectangle does.
        Assert.NotEqual((255, 0, 0), Pixel(px, 125, 700));
        Assert.NotEqual((255, 0, 0), Pixel(px, 160, 740));

        // The gradient runs red at the picture's top to blue at its bottom, upright on screen.
        var top = Pixel(px, 350, 960 - 795);
        // The picture spans 600 to 800 from the bottom, so 795 and 605 lie five pixels inside its
        // ends, where the gradient is still almost pure red or blue.
        var bottom = Pixel(px, 350, 960 - 605);
        Assert.True(top.R > 200 && top.B < 60, $"top is {top}");
        Assert.True(bottom.B > 200 && bottom.R < 60, $"bottom is {bottom}");
    }

    [WindowFact]
    public void TheWorldIsSeenWithXRightYUpAndEachCameraDrawsOnlyItsLayers()
    {
        using var host = Open();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        // Every layer except 5, so the "hidden" cube is left out although it stands within the
        // view.
        cam.cullingMask = ~(1 << 5);
        Cube("centre", new Vector3(0, 0, 5), Color.red, layer: 0);
        Cube("right", new Vector3(1f, 0, 5), Color.blue, layer: 0);
        Cube("up", new Vector3(0, 1.2f, 5), Color.green, layer: 0);
        Cube("hidden", new Vector3(-1f, 0, 5), Color.white, layer: 5);
        Cube("behind", new Vector3(0, 0, -5), Color.white, layer: 0);
        host.RunOneFrame(1d / 60d);
        var px = host.Canvas.ReadPixels();

        // A 60-degree view, 9:16: one unit right at five ahead is 0.6 of the way to the edge, one up 0.35.
        Assert.Equal((255, 0, 0), Pixel(px, 270, 480));
        // At five ahead the view's half height is 5 * tan 30° = 2.89 and its half width 2.89 *
        // 9/16 = 1.62. The right cube's centre therefore lands 1 / 1.62 * 270 = 166 pixels from
        // the middle and the upper one's 1.2 / 2.89 * 480 = 200; the samples at 160 and 216 fall
        // on their faces, not at their exact centres.
        Assert.Equal((0, 0, 255), Pixel(px, 270 + 160, 480));
        Assert.Equal((0, 255, 0), Pixel(px, 270, 480 - 216));
        // The mirror of the blue sample, where the layer 5 cube would show white if the mask were
        // ignored.
        Assert.Equal((0, 0, 0), Pixel(px, 270 - 160, 480));
    }

    [WindowFact]
    public void AGunCameraDrawsOverTheWorldEvenWhenItsModelIsFurtherAway()
    {
        using var host = Open();
        var world = new SceneObject("World").AddComponent<Camera>();
        world.clearFlags = CameraClearFlags.SolidColor;
        world.cullingMask = 1 << 0;
        var gunCam = new SceneObject("Gun").AddComponent<Camera>();
        // Clearing only depth keeps the world's colours but forgets how near the wall was. Without
        // it the wall at 2 would hide the gun at 4. The higher camera depth makes this camera draw
        // second.
        gunCam.clearFlags = CameraClearFlags.Depth;
        gunCam.depth = 1f;
        gunCam.cullingMask = 1 << 30;
        Cube("wall", new Vector3(0, 0, 2), Color.red, layer: 0);
        Cube("gun", new Vector3(0, 0, 4), Color.green, layer: 30);
        host.RunOneFrame(1d / 60d);

        Assert.Equal((0, 255, 0), Pixel(host.Canvas.ReadPixels(), 270, 480));
    }

    [WindowFact]
    public void ScreenFiltersWorkOnWhatTheirCameraDrew()
    {
        using var host = Open();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        // The rectangle is in fractions of the screen from the bottom left, so this is the upper
        // half: rows 0 to 479, with its middle at row 240.
        cam.rect = new ViewportRect(0f, 0.5f, 1f, 0.5f);
        Cube("red", new Vector3(0, 0, 3), Color.red, layer: 0);
        cam.gameObject.AddComponent<SaturationFilter>().saturation = 0f;
        host.RunOneFrame(1d / 60d);
        var grey = host.Canvas.ReadPixels();

        // The upper half is the camera's viewport: its red cube turned grey, and the lower half is untouched.
        var (r, g, b) = Pixel(grey, 270, 240);
        // Equal channels show that no colour is left; the range shows that red was weighted rather
        // than averaged or dropped: 61 to 89 of 255 is a weight of about 0.24 to 0.35, which a
        // plain third would also meet but a half would not.
        Assert.True(r == g && g == b && r is > 60 and < 90, $"the filtered cube is ({r}, {g}, {b})");
        Assert.Equal((24, 28, 40), Pixel(grey, 270, 720));

        // Switched off so that the second frame shows the snow alone, on the same camera and cube.
        cam.GetComponent<SaturationFilter>()!.enabled = false;
        cam.gameObject.AddComponent<SnowFilter>().intensity = 1f;
        host.RunOneFrame(1d / 60d);
        var snowy = host.Canvas.ReadPixels();
        var flakes = 0;
        // Stops ten rows short of the viewport's lower edge at row 480.
        for (var y = 0; y < 470; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                var p = Pixel(snowy, x, y);
                // All three channels must be bright, so neither the black background nor the red
                // cube counts as snow.
                flakes += p.R > 150 && p.G > 150 && p.B > 150 ? 1 : 0;
            }
        }

        // The upper bound is a quarter of the scanned pixels, 63,450: snow has to be visible
        // without whitening the view.
        Assert.InRange(flakes, 100, 540 * 470 / 4);
        Assert.Equal((24, 28, 40), Pixel(snowy, 270, 720));
    }

    [WindowFact]
    public void SpritesDrawInTheWorldForCamerasAndFlatOverTheUiUnderACanvas()
    {
        using var host = Open();
        ArtLibrary.Register(Gradient("test_fade", Color.green, Color.blue, 4, 64));
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        var world = new SceneObject("WorldSprite").AddComponent<SpriteRenderer>();
        world.sprite = Sprite.Create("fade", 4, 64, texture: "test_fade");
        world.transform.position = new Vector3(0, 0, 3);
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = SceneObject.CreateUI("Holder");
        holder.transform.SetParent(canvas.transform, false);
        var flat = new SceneObject("FlatSprite").AddComponent<SpriteRenderer>();
        flat.transform.SetParent(holder.transform, false);
        flat.sprite = Sprite.Create("fade", 4, 64, texture: "test_fade");
        flat.size = new Vector2(100, 100);
        flat.pivot = Vector2.Zero;
        flat.flipY = true;
        // Set after parenting, as this is the world position; under the canvas it is read as
        // screen pixels, and with a zero pivot it is the sprite's lower left corner.
        flat.transform.position = new Vector3(20, 20, 0);
        host.RunOneFrame(1d / 60d);
        var px = host.Canvas.ReadPixels();

        // The world sprite is upright: green at its top, blue at its bottom, around the middle of the view.
        var top = Pixel(px, 270, 480 - 60);
        var bottom = Pixel(px, 270, 480 + 60);
        Assert.True(top.G > 150 && top.B < 100, $"world top {top}");
        Assert.True(bottom.B > 150 && bottom.G < 100, $"world bottom {bottom}");

        // The canvas sprite covers screen pixels 20..120 from the bottom left, flipped: blue on top.
        var flatTop = Pixel(px, 70, 960 - 115);
        var flatBottom = Pixel(px, 70, 960 - 25);
        Assert.True(flatTop.B > 150 && flatTop.G < 100, $"flat top {flatTop}");
        Assert.True(flatBottom.G > 150 && flatBottom.B < 100, $"flat bottom {flatBottom}");
    }

    [WindowFact]
    public void AFrameDrawnStraightIntoTheWindowLooksAsOneDrawnThroughTheCanvas()
    {
        var (straight, drewStraight) = Draw(straight: true);
        var (through, drewThrough) = Draw(straight: false);
        // Proves that the two frames took different paths; otherwise the comparison below could
        // pass by comparing one path with itself.
        Assert.Equal((true, false), (drewStraight, drewThrough));

        // Blending into the window's buffer may round a level differently on an edge here and there; nothing more.
        var differing = 0;
        var largest = 0;
        for (var i = 0; i < straight.Length; i++)
        {
            var d = Math.Abs(straight[i] - through[i]);
            differing += d > 0 ? 1 : 0;
            largest = Math.Max(largest, d);
        }

        // A 540x960 canvas has 2,073,600 channels, so fewer than 2,073 may differ, each by at most
        // 2 levels.
        Assert.True(largest <= 2 && differing < straight.Length / 1000, $"{differing} channels differ, by up to {largest}");

        // The scene itself was drawn: the greyed cube in the upper half, the boxes and the text below.
        var (r, g, b) = Pixel(straight, 270, 240);
        Assert.True(r == g && g == b && r > 60, $"the filtered cube is ({r}, {g}, {b})");
        // x 110 is on the red box but left of the glass, which starts at 130, so the colour is
        // unblended.
        Assert.Equal((255, 0, 0), Pixel(straight, 110, 740));

        // Builds the same scene in a host of its own, which is disposed on return, before the next
        // call opens another.
        static (byte[] Pixels, bool Straight) Draw(bool straight)
        {
            using var host = Open(straight);
            ArtLibrary.Register(Gradient("test_mixed", Color.green, Color.blue, 4, 64));
            var cam = new SceneObject("Camera").AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = Color.black;
            cam.rect = new ViewportRect(0f, 0.5f, 1f, 0.5f);
            Cube("red", new Vector3(0, 0, 3), Color.red, layer: 0);
            cam.gameObject.AddComponent<SaturationFilter>().saturation = 0f;
            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            Box(canvas.rectTransform!, "Red", 100, 200, 50, 40, Color.red);
            // Overlaps the right part of the red box and is itself overlapped by the picture, so
            // blending is part of the comparison.
            Box(canvas.rectTransform!, "Glass", 130, 180, 200, 60, new Color(1f, 1f, 1f, 0.4f));
            Box(canvas.rectTransform!, "Pictured", 300, 100, 100, 200, Color.white).sprite = Sprite.Create("mixed", 4, 64, texture: "test_mixed");
            var holder = SceneObject.CreateUI("Label");
            holder.transform.SetParent(canvas.transform, false);
            var rt = holder.rectTransform!;
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.anchoredPosition = new Vector2(40, 320);
            rt.sizeDelta = new Vector2(460, 80);
            var label = holder.AddComponent<Text>();
            label.fontSize = 40;
            label.color = Color.white;
            label.text = "Gold 1,234,567";
            host.RunOneFrame(1d / 60d);
            return (host.Canvas.ReadPixels(), host.DrewStraight);
        }
    }

    [WindowFact]
    public void DrawsOfOneTextureAreGroupedIntoFewerCallsAndThePictureStaysTheSame()
    {
        using var host = Open();
        ArtLibrary.Register(Gradient("test_frame", Color.green, Color.blue, 4, 64));
        ArtLibrary.Register(Gradient("test_gun", Color.red, Color.yellow, 4, 64));
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();

        // A row of slots as the board has them: a frame, a gun over it, a label over both; the middle one under glass.
        for (var i = 0; i < 4; i++)
        {
            var x = 20 + (i * 130);
            Box(canvas.rectTransform!, $"Frame{i}", x, 400, 120, 120, Color.white).sprite = Sprite.Create("frame", 4, 64, texture: "test_frame");
            Box(canvas.rectTransform!, $"Gun{i}", x + 20, 420, 80, 80, Color.white).sprite = Sprite.Create("gun", 4, 64, texture: "test_gun");
            var holder = SceneObject.CreateUI($"Label{i}");
            holder.transform.SetParent(canvas.transform, false);
            var rt = holder.rectTransform!;
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.anchoredPosition = new Vector2(x, 400);
            rt.sizeDelta = new Vector2(120, 40);
            var label = holder.AddComponent<Text>();
            label.fontSize = 30;
            label.color = Color.white;
            label.text = $"Lv.{i + 1}";
            if (i == 1)
            {
                // Under the glass and over it: the badge, of the frames' texture, must stay on top.
                Box(canvas.rectTransform!, "Glass", x, 400, 120, 120, new Color(0f, 0f, 0f, 0.5f));
                Box(canvas.rectTransform!, "Badge", x + 90, 490, 30, 30, Color.white).sprite = Sprite.Create("frame", 4, 64, texture: "test_frame");
            }
        }

        host.RunOneFrame(1d / 60d);
        var grouped = (host.Canvas.ReadPixels(), host.Ui.DrawCalls);
        // Only the grouping changes between the two readings; no further frame is run, so the
        // scene is the same.
        host.Ui.GroupsByTexture = false;
        host.Redraw();
        var inOrder = (host.Canvas.ReadPixels(), host.Ui.DrawCalls);

        Assert.True(grouped.Item1.AsSpan().SequenceEqual(inOrder.Item1), "grouping changed the picture");
        // Four slots of three draws plus the glass and the badge make 14, but the badge comes
        // right before the third slot's frame and shares its texture, so those two already go in
        // one call.
        Assert.Equal(13, inOrder.DrawCalls);
        Assert.True(grouped.DrawCalls < 10, $"{grouped.DrawCalls} draw calls grouped");

        // The glass darkens the second slot's gun, drawn before it whatever the grouping, and not the badge over it.
        var (r, g, _) = Pixel(grouped.Item1, 150 + 40, 960 - 480);
        // The gun's gradient has full red throughout, and glass of half opacity brings 255 down to
        // about 128. The sample at height 480 is above the label, which ends at 440.
        Assert.True(r < 160 && g < 160, $"the gun under the glass is ({r}, {g})");
        var badge = Pixel(grouped.Item1, 150 + 105, 960 - 505);
        // Green and blue add up to about 255 along the frame's gradient; under the glass the sum
        // would be about half that.
        Assert.True(badge.G + badge.B > 200, $"the badge over the glass is {badge}");
    }

    private static void Cube(string name, Vector3 at, Color color, int layer)
    {
        // Unlit, so that a face shows its exact colour and tests can compare for equality.
        var go = Primitives.CreateObject(PrimitiveType.Cube, new Engine.Rendering.Material(name) { color = color, unlit = true }, name, withCollider: false);
        go.transform.position = at;
        go.layer = layer;
    }
}
