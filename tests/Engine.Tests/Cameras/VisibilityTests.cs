/*
 * Checks when a MeshRenderer counts as visible: its bounds must meet a camera's view volume, the
 * camera's mask must include its layer, and both must be enabled. Each test puts one camera and
 * one cube in a fresh host and reads isVisible straight after a change, without stepping a frame.
 * The answer therefore has to follow the current state.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Rendering;

namespace Brassline.Engine.Tests.Cameras;

public class VisibilityTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)] // behind
    [InlineData(0f, 0f, 120f, false)] // beyond the far plane (100)
    [InlineData(0f, 0f, 100.4f, true)] // its near half is inside
    [InlineData(12f, 0f, 10f, false)] // 90° view: the edge is at x = depth, and the cube lies wholly beyond it
    [InlineData(10.4f, 0f, 10f, true)] // overlapping the edge
    [InlineData(0f, 0f, 0.2f, true)] // straddling the near plane
    public void ARendererIsVisibleWhenItsBoundsMeetTheViewVolume(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        // A square screen makes the side edges lie at x = depth, as the rows assume. For a cube of
        // side 1 at depth 10, x = 12 starts at 11.5, beyond the edge even at its far face (10.5),
        // while x = 10.4 starts at 9.9.
        Camera.screenSize = new Vector2(1000, 1000);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.fieldOfView = 90f;
        cam.farClipPlane = 100f;
        var cube = Primitives.CreateObject(PrimitiveType.Cube);
        cube.transform.position = new Vector3(x, y, z);
        var r = cube.GetComponent<MeshRenderer>()!;
        Assert.Equal(visible, r.IsVisibleFrom(cam));
        // With a single camera in the scene, the general question and the one put to that camera
        // must agree.
        Assert.Equal(visible, r.isVisible);
    }

    [Fact]
    public void CullingMasksDisabledCamerasAndDisabledRenderersHide()
    {
        using var host = new HeadlessHost();
        var camGo = new SceneObject("cam");
        var cam = camGo.AddComponent<Camera>();
        var cube = Primitives.CreateObject(PrimitiveType.Cube);
        cube.transform.position = new Vector3(0, 0, 5);
        cube.layer = 9;
        var r = cube.GetComponent<MeshRenderer>()!;
        Assert.True(r.isVisible);

        // The mask has one bit per layer, so this shows each layer but 9.
        cam.cullingMask = ~(1 << 9);
        Assert.False(r.isVisible);
        cam.cullingMask = 1 << 9;
        Assert.True(r.isVisible);
        r.enabled = false;
        Assert.False(r.isVisible);
        // Switched back on first, so that the disabled camera alone explains the next result.
        r.enabled = true;
        cam.enabled = false;
        Assert.False(r.isVisible);
    }

    [Fact]
    public void AFastTurnOfTheCameraChangesWhatIsVisible()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var cube = Primitives.CreateObject(PrimitiveType.Cube);
        cube.transform.position = new Vector3(10, 0, 0);
        var r = cube.GetComponent<MeshRenderer>()!;
        // The cube is level with the camera, at depth 0 off to its right. The 90° yaw puts it
        // straight ahead at depth 10.
        Assert.False(r.isVisible);
        cam.transform.eulerAngles = new Vector3(0, 90, 0);
        Assert.True(r.isVisible);
    }
}
