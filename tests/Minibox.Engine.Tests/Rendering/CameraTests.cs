/*
 * Checks the camera's mapping between screen, viewport and world, and how Camera.Main chooses
 * among cameras. The mapping tests use the camera of a SpriteStage, and the others add more
 * cameras beside it. Camera.Main is looked up again after each change, so it must follow tag,
 * depth and enabled state at once.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly SpriteStage _stage = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>1920×1080 pixels at orthographic size 5.4 show 19.2 × 10.8 units around the camera at (3, −2).</summary>
    [Theory]
    [InlineData(0, 0, -6.6f, -7.4f)]
    [InlineData(1920, 1080, 12.6f, 3.4f)]
    [InlineData(960, 540, 3, -2)]
    [InlineData(1440, 270, 7.8f, -4.7f)]
    [InlineData(100, 1000, -5.6f, 2.6f)]
    public void Screen_and_world_points_map_both_ways(float sx, float sy, float wx, float wy)
    {
        // The view shows 100 pixels per unit, so (1440, 270) lies 4.8 right of and 2.7 below the
        // centre: (7.8, -4.7). A distance of 10 from z = -10 lands on z = 0.
        _stage.Camera.Transform.Position = new Vector3(3, -2, -10);

        var world = _stage.Camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));

        Near(new Vector3(wx, wy, 0), world);
        Near(new Vector3(sx, sy, 10), _stage.Camera.WorldToScreenPoint(world));
    }

    [Fact]
    public void A_viewport_rect_narrows_the_pixels_and_the_world_the_camera_shows()
    {
        var cam = _stage.Camera;
        // The right half is 960 pixels wide, which shows 10.8 × 960 / 1080 = 9.6 units, still
        // centred on the camera and so starting at -4.8.
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);

        Assert.Equal(new Rect(960, 0, 960, 1080), cam.PixelRect);
        Assert.Equal(960f / 1080f, cam.Aspect, 5);
        var view = cam.VisibleWorldRect;
        Assert.Equal(-4.8f, view.X, 4);
        Assert.Equal(9.6f, view.Width, 4);
        Assert.Equal(10.8f, view.Height, 4);
        // A distance of 0 stays on the camera's own plane, z = -10.
        Near(new Vector3(-4.8f, -5.4f, -10), cam.ScreenToWorldPoint(new Vector3(960, 0, 0)));
        Near(new Vector3(4.8f, 0, -10), cam.ScreenToWorldPoint(new Vector3(1920, 540, 0)));
        Near(new Vector3(1440, 540, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 0)));
        Near(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(0, 0, 0)));
    }

    [Fact]
    public void Main_is_the_first_enabled_active_camera_tagged_MainCamera()
    {
        var untagged = new GameObject("untagged").AddComponent<Camera>();
        // The lowest depth would win if the tag did not matter.
        untagged.Depth = -5;
        var other = new GameObject("other").AddComponent<Camera>();
        other.Tag = Camera.MainCameraTag;
        other.Depth = 3;

        Assert.Same(_stage.Camera, Camera.Main);
        _stage.Camera.Enabled = false;
        Assert.Same(other, Camera.Main);
        other.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        _stage.Camera.Enabled = true;
        EngineObject.DestroyImmediate(_stage.Camera.GameObject);
        // The other tagged camera is still inactive, so none is left.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Main_among_tagged_cameras_of_one_depth_is_the_one_made_first()
    {
        // Keeps the stage's camera behind the two made below.
        _stage.Camera.Depth = 2;
        var first = new GameObject("first").AddComponent<Camera>();
        first.Tag = Camera.MainCameraTag;
        first.Depth = 1;
        var second = new GameObject("second").AddComponent<Camera>();
        second.Tag = Camera.MainCameraTag;
        second.Depth = 1;

        Assert.Same(first, Camera.Main);
        // A lower depth outranks having been made first.
        second.Depth = 0;
        Assert.Same(second, Camera.Main);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(first, Camera.Main);
    }
}
