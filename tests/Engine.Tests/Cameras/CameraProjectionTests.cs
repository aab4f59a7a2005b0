/*
 * Checks how a Camera turns world points into pixels and depth, and pixels back into points and
 * rays, against values worked out by hand. The projection tests open a HeadlessHost, set the
 * static Camera.screenSize, then build a camera with MakeCamera, because aspect and pixel
 * positions follow from the screen size. Most vectors are compared through AssertClose, while the
 * round-trip and far-from-origin tests apply limits of their own. The last test leaves projection
 * aside and covers which cameras are listed, and in what order.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;

namespace Brassline.Engine.Tests.Cameras;

using Physics = Brassline.Engine.Physics.Physics;

public class CameraProjectionTests
{
    /// <summary>
    /// With the defaults the camera stands at the origin, unturned. A 90° field of view makes the
    /// tangent of the half angle 1, so on a square screen a point's offset divided by its depth is
    /// directly its fraction of the way from centre to edge.
    /// </summary>
    private static Camera MakeCamera(float fov = 90f, Vector3 at = default, Vector3 euler = default, bool ortho = false)
    {
        var go = new SceneObject("cam");
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.orthographic = ortho;
        go.transform.position = at;
        go.transform.eulerAngles = euler;
        return cam;
    }

    // Camera at the origin looking along +Z with a 90° field of view: at depth d the view is 2d high.
    [Theory]
    [InlineData(1000, 1000, 0, 0, 10, 500, 500, 10)]
    [InlineData(1000, 1000, 10, 10, 10, 1000, 1000, 10)] // the top-right corner
    [InlineData(1000, 1000, 5, -5, 10, 750, 250, 10)]
    [InlineData(2000, 1000, 10, 5, 10, 1500, 750, 10)] // wide screen: the view is twice as wide as high
    [InlineData(1000, 1000, 5, 0, -10, 250, 500, -10)] // behind: negative depth, mirrored through the centre
    public void WorldToScreenGivesPixelsFromTheBottomLeftAndDepth(float w, float h, float x, float y, float z, float sx, float sy, float depth)
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(w, h);
        var cam = MakeCamera();
        // For (5, -5, 10) on a square screen: 500 + 500 * 5/10 = 750 and 500 - 500 * 5/10 = 250.
        // At depth -10 the division flips the sign, so x = 5 lands at 500 - 250 = 250.
        AssertClose(new Vector3(sx, sy, depth), cam.WorldToScreenPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void ATurnedCameraLooksAlongItsForwardWithRightToItsRight()
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(1000, 1000);

        // Yaw 90°: forward is +X and right is -Z.
        var cam = MakeCamera(euler: new Vector3(0, 90, 0));
        // The point lies 10 along forward and 5 along right, so x is 500 + 500 * 5/10 = 750.
        AssertClose(new Vector3(750, 500, 10), cam.WorldToScreenPoint(new Vector3(10, 0, -5)));

        // Pitch -90° looks straight up (+Y), with the top of the view towards -Z.
        var up = MakeCamera(euler: new Vector3(-90, 0, 0));
        // Depth is the 4 along +Y, and the 2 towards -Z counts as up: 500 + 500 * 2/4 = 750.
        AssertClose(new Vector3(500, 750, 4), up.WorldToScreenPoint(new Vector3(0, 4, -2)));
    }

    [Fact]
    public void AViewportRectPlacesTheCameraOnPartOfTheScreen()
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(1000, 1000);
        var cam = MakeCamera();
        // The rect is in fractions of the screen: its right half, 500 by 1000 pixels, which gives
        // the aspect of 0.5. A point straight ahead therefore lands in the middle of that half, at
        // 500 + 250 = 750.
        cam.rect = new ViewportRect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(0.5f, cam.aspect, 1e-5f);
        Assert.Equal(new ViewportRect(500, 0, 500, 1000), cam.pixelRect);
        AssertClose(new Vector3(750, 500, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // At depth 10 the view reaches 10 up but only 10 * 0.5 = 5 sideways, so this point is its
        // top-right corner.
        AssertClose(new Vector3(1000, 1000, 10), cam.WorldToScreenPoint(new Vector3(5, 10, 10)));
    }

    [Fact]
    public void AnOrthographicCameraIgnoresDepthForPlacement()
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(1000, 1000);
        var cam = MakeCamera(ortho: true);
        // The size is half the view height, so 5 units span 500 pixels: 2.5 to the right is 250
        // pixels from the centre, and -5 is the bottom edge.
        cam.orthographicSize = 5f;
        AssertClose(new Vector3(750, 0, 7), cam.WorldToScreenPoint(new Vector3(2.5f, -5f, 7f)));
        AssertClose(new Vector3(750, 0, 70), cam.WorldToScreenPoint(new Vector3(2.5f, -5f, 70f)));
        // Without perspective the pixel shifts the ray's origin on the near plane and leaves its
        // direction along forward.
        var ray = cam.ScreenPointToRay(new Vector2(750, 0));
        AssertClose(new Vector3(2.5f, -5f, cam.nearClipPlane), ray.origin);
        AssertClose(Vector3.UnitZ, ray.direction);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(false, 3f, -2f, 7f, 20f, -35f, 10f)]
    [InlineData(true, 3f, -2f, 7f, 20f, -35f, 10f)]
    public void ScreenToWorldUndoesWorldToScreen(bool ortho, float px, float py, float pz, float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(1080, 1920);
        var cam = MakeCamera(60f, new Vector3(px, py, pz), new Vector3(pitch, yaw, roll), ortho);
        // The fixed seed draws the same points on each run, so a failure can be repeated.
        var rng = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            // Points lie 1 to 51 units ahead, then shift by up to 3 along each world axis. Some
            // may fall outside the screen, and the round trip must hold for them too.
            var p = cam.transform.position + (cam.transform.forward * (1f + (float)rng.NextDouble() * 50f)) +
                    new Vector3((float)rng.NextDouble() * 6f - 3f, (float)rng.NextDouble() * 6f - 3f, (float)rng.NextDouble() * 6f - 3f);
            // The Z of the result carries the depth. Without it a pixel would stand for a whole
            // ray and could not be turned back into one point.
            var screen = cam.WorldToScreenPoint(p);
            Assert.True(Vector3.Distance(p, cam.ScreenToWorldPoint(screen)) < 1e-3f);
        }
    }

    [Fact]
    public void AScreenRayGoesThroughThePixelAndHitsWhatIsDrawnThere()
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(1000, 1000);
        var cam = MakeCamera(euler: new Vector3(0, 30, 0), at: new Vector3(1, 2, 3));

        var centre = cam.ScreenPointToRay(new Vector2(500, 500));
        AssertClose(cam.transform.forward, centre.direction);
        // The ray starts on the near plane, not at the camera's own position.
        AssertClose(cam.transform.position + (cam.transform.forward * cam.nearClipPlane), centre.origin);

        // With 90° the corner pixel looks along forward + right + up.
        var corner = cam.ScreenPointToRay(new Vector2(1000, 1000));
        AssertClose(Vector3.Normalize(cam.transform.forward + cam.transform.right + cam.transform.up), corner.direction);

        var target = new SceneObject("target");
        target.AddComponent<BoxCollider>();
        // 8 ahead, 3 right and 2 down, which projects to x = 500 + 500 * 3/8 = 687.5 and y = 500 -
        // 500 * 2/8 = 375. Being off centre on both axes, it would expose a swapped or mirrored
        // axis.
        target.transform.position = cam.transform.position + (cam.transform.forward * 8f) + (cam.transform.right * 3f) - (cam.transform.up * 2f);
        var pixel = cam.WorldToScreenPoint(target.transform.position);
        // Physics means the class here because of the alias placed inside the namespace. Without
        // it the plain name would bind to a namespace.
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(pixel), out var hit));
        Assert.Same(target, hit.gameObject);
    }

    /// <summary>
    /// Far from the origin, with a near plane of a centimetre, a pixel's ray still points where the pixel looks:
    /// its direction agrees with one worked out in double precision, and a point along it projects back onto the
    /// same pixel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3000f, 40f, -4200f)]
    [InlineData(-9000f, 120f, 7000f)]
    public void AScreenRayKeepsItsDirectionFarFromTheOrigin(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(540, 960);
        var cam = MakeCamera(60f, new Vector3(x, y, z), new Vector3(12f, -33f, 0f));
        cam.nearClipPlane = 0.01f;
        // Half of the 60° field of view: this is half the height of the view plane at depth 1.
        var tan = Math.Tan(30.0 * Math.PI / 180.0);
        var worst = 0.0;
        var worstPixels = 0f;
        foreach (var pixel in new[] { new Vector2(270, 480), new Vector2(0, 0), new Vector2(540, 960), new Vector2(37, 811), new Vector2(500, 123) })
        {
            var ray = cam.ScreenPointToRay(pixel);

            // The exact direction: forward, plus right and up in proportion to where the pixel lies on the view plane.
            var vx = ((pixel.X / 540.0) - 0.5) * 2.0 * tan * (540.0 / 960.0);
            var vy = ((pixel.Y / 960.0) - 0.5) * 2.0 * tan;
            var (f, r, u) = (cam.transform.forward, cam.transform.right, cam.transform.up);
            var exact = Vector3.Normalize(new Vector3(
                (float)(f.X + (vx * r.X) + (vy * u.X)),
                (float)(f.Y + (vx * r.Y) + (vy * u.Y)),
                (float)(f.Z + (vx * r.Z) + (vy * u.Z))));
            // Rounding can lift the dot product of two unit vectors just above 1, where Acos would
            // return NaN.
            var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(ray.direction), exact), -1f, 1f);
            worst = Math.Max(worst, Math.Acos(cos));

            // Near 9000 neighbouring floats are about 0.001 apart. At a depth of 20 a unit covers
            // about 42 pixels, so one such step is about 0.04 pixel, just under the limit below.
            var back = cam.WorldToScreenPoint(ray.GetPoint(20f));
            worstPixels = MathF.Max(worstPixels, Vector2.Distance(pixel, new Vector2(back.X, back.Y)));
        }

        // The dot product is a float, and the next float below 1 already means about 3.5e-4 rad,
        // so this holds only if it came out as 1 for each pixel.
        Assert.True(worst < 2e-6, $"direction off by {worst:E2} rad");
        Assert.True(worstPixels < 0.05f, $"round trip off by {worstPixels} px");
    }

    [Fact]
    public void TheProjectionMatrixMapsViewDepthFromNearToFarOntoZeroToOne()
    {
        using var host = new HeadlessHost();
        Camera.screenSize = new Vector2(1000, 1000);
        var cam = MakeCamera(at: new Vector3(0, 0, -10));
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 11f;
        // The camera stands at z = -10, so the point is 10 deep. View space keeps +Z as forward.
        var view = Vector3.Transform(new Vector3(5, 0, 0), cam.worldToCameraMatrix);
        AssertClose(new Vector3(5, 0, 10), view);
        var clip = Vector4.Transform(new Vector4(view, 1f), cam.projectionMatrix);
        // W holds the view depth, which the division by W then uses for perspective.
        Assert.Equal(10f, clip.W, 1e-4f);
        // Depth maps as far / (far - near) * (z - near) / z, here 11/10 * 9/10 = 0.99. It is not
        // linear: most of the 0 to 1 range is used up close to the near plane.
        AssertClose(new Vector3(0.5f, 0f, 0.99f), new Vector3(clip.X, clip.Y, clip.Z) / clip.W);
        var nearClip = Vector4.Transform(new Vector4(0, 0, 1, 1), cam.projectionMatrix);
        var farClip = Vector4.Transform(new Vector4(0, 0, 11, 1), cam.projectionMatrix);
        Assert.Equal(0f, nearClip.Z / nearClip.W, 1e-5f);
        Assert.Equal(1f, farClip.Z / farClip.W, 1e-5f);
    }

    [Fact]
    public void MainIsTheTaggedCameraAndAllCamerasRunInDepthOrder()
    {
        using var host = new HeadlessHost();
        // Creation order (gun, world, ui) differs from the expected depth order (-1, 1, 5), so a
        // list that kept creation order would fail.
        var gun = MakeCamera();
        gun.name = "gun";
        gun.depth = 1f;
        var world = MakeCamera();
        world.name = "world";
        world.tag = Camera.MainCameraTag;
        world.depth = -1f;
        var ui = MakeCamera();
        ui.name = "ui";
        ui.depth = 5f;
        Assert.Equal(["world", "gun", "ui"], Names());
        Assert.Same(world, Camera.main);

        ui.depth = -5f;
        Assert.Equal(["ui", "world", "gun"], Names());
        world.gameObject.SetActive(false);
        // The two cameras still active do not step in for the tagged one.
        Assert.Null(Camera.main);
        Assert.Equal(["ui", "gun"], Names());

        static string[] Names()
        {
            var list = new List<string>();
            foreach (var c in Camera.allCameras)
            {
                list.Add(c.name);
            }

            return [.. list];
        }
    }

    /// <summary>
    /// One absolute limit on the distance serves pixels, world units and unit directions alike, so
    /// it is much coarser for a direction than for a pixel position.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
