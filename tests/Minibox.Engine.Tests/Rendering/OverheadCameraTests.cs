/*
 * Sets the stage's camera overhead at a known place and tilt, then compares its rays, viewport
 * points and draw items with values worked out by hand. Each test goes through the Overhead helper
 * first, because the camera belongs to the stage and has to be switched over before anything is
 * cast or rendered. Points are compared through Near, and drawn corners exactly. Dispose resets
 * the global registries, so objects made by one test do not carry over to the next.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Rendering;

/// <summary>An overhead camera: its rays, its viewport points and where it draws meshes and sprites.</summary>
public sealed class OverheadCameraTests : IDisposable
{
    private readonly SpriteStage _stage = new();

    public void Dispose() => GlobalRegistries.Reset();

    /// <summary>
    /// Compares by distance, since the tilt's sines and cosines leave rounding that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private Camera Overhead(Vector3 at, float tilt)
    {
        var cam = _stage.Camera;
        cam.Overhead = true;
        cam.Tilt = tilt;
        cam.Transform.Position = at;
        return cam;
    }

    /// <summary>Straight down from (3, 20, −2) at size 5.4 on 1920 × 1080: the screen spans x −6.6..12.6 and z −7.4..3.4, every ray going down.</summary>
    [Theory]
    [InlineData(960, 540, 3, -2)]
    [InlineData(0, 0, -6.6f, -7.4f)]
    [InlineData(1920, 1080, 12.6f, 3.4f)]
    [InlineData(1440, 270, 7.8f, -4.7f)]
    public void A_camera_straight_down_casts_vertical_rays_from_its_height(float sx, float sy, float x, float z)
    {
        var cam = Overhead(new Vector3(3, 20, -2), 90);

        var ray = cam.ScreenPointToRay(new Vector3(sx, sy, 0));

        // Half the view is 5.4 high and 5.4 × 1920 / 1080 = 9.6 wide, so pixel (1440, 270) gives x
        // = 3 + 4.8 and z = −2 − 2.7.
        Near(new Vector3(x, 20, z), ray.Origin);
        Near(new Vector3(0, -1, 0), ray.Direction);
        Near(new Vector3(sx / 1920f, sy / 1080f, 0), cam.ScreenToViewportPoint(new Vector3(sx, sy, 0)));
    }

    [Fact]
    public void A_tilted_camera_looks_at_the_ground_point_as_far_ahead_as_its_height_over_the_tilts_tangent()
    {
        var cam = Overhead(new Vector3(0, 16, -16), 45);

        var ray = cam.ScreenPointToRay(new Vector3(960, 540, 0));
        // Solves origin.Y + t × direction.Y = 0 for the ground hit; at 45° a drop of 16 advances
        // 16, from z −16 to 0.
        float t = -ray.Origin.Y / ray.Direction.Y;

        Near(Vector3.Zero, ray.GetPoint(t));
        Near(new Vector3(0, -MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), cam.Forward);
        var world = new Vector3(2, 0, 3);
        var viewport = cam.WorldToViewportPoint(world);
        // The way back works only if the viewport point's Z carries the depth.
        Near(world, cam.ViewportToWorldPoint(viewport));
        // Tilt is held to 1..90, so 0 reads back as 1 and 120 as 90.
        cam.Tilt = 0f;
        Assert.Equal(1f, cam.Tilt);
        cam.Tilt = 120f;
        Assert.Equal(90f, cam.Tilt);
    }

    [Fact]
    public void Seen_straight_down_a_mesh_shows_its_x_z_plane_and_a_sprite_faces_the_camera_where_it_stands()
    {
        Overhead(new Vector3(0, 20, 0), 90);
        var quad = new GameObject("quad");
        quad.Transform.Position = new Vector3(0, 0, 2);
        var mesh = new Mesh();
        mesh.Vertices = [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1)];
        mesh.Triangles = [0, 1, 2];
        quad.AddComponent<MeshFilter>().SharedMesh = mesh;
        quad.AddComponent<MeshRenderer>();
        var sprite = _stage.Sprite("sprite", x: 4, y: 5, z: -3);

        var items = _stage.Render();

        var tri = items.Single(i => i.Renderer is MeshRenderer);
        // World z becomes drawn y: the vertices' −1, −1, 1 plus the object's 2 give 1, 1, 3.
        Assert.Equal(new[] { new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, 3) }, new[] { tri.P0, tri.P1, tri.P2 });
        var quadItem = items.Single(i => ReferenceEquals(i.Renderer, sprite));
        float[] xs = [quadItem.P0.X, quadItem.P1.X, quadItem.P2.X, quadItem.P3.X];
        float[] ys = [quadItem.P0.Y, quadItem.P1.Y, quadItem.P2.Y, quadItem.P3.Y];
        // The sprite is centred on x 4 and z −3; its y of 5 is only height and shifts nothing.
        Assert.Equal((3.5f, 4.5f), (xs.Min(), xs.Max()));
        Assert.Equal((-3.5f, -2.5f), (ys.Min(), ys.Max()));
    }
}
