/*
 * Covers ray casts against 3D boxes and the stepping of a 3D body. The ray tests place boxes
 * through the Box helper and compare the hit with distances worked out by hand: nearest hit, layer
 * mask, range, rotation, scale and disabled boxes. The body test steps a Rigidbody3D directly at
 * first, then through the runtime's frames.
 */
using Minibox.Engine.Physics3D;
using Cast3D = Minibox.Engine.Physics3D.Physics3D;

namespace Minibox.Engine.Tests.Physics3D;

public sealed class Physics3DTests : IDisposable
{
    private readonly TestRuntime _test = new();

    /// <summary>
    /// Raycast is static and takes no scene, so the global registries are reset after each test to
    /// keep its objects out of the next.
    /// </summary>
    public void Dispose() => GlobalRegistries.Reset();

    private static BoxCollider3D Box(string name, Vector3 at, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider3D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The direction is 7 long on purpose: the expected distance of 49 from y = 50 to y = 1 holds
    /// only if distances are in world units, not in multiples of the direction.
    /// </summary>
    private static readonly Ray3D Down = new(new Vector3(0, 50, 0), new Vector3(0, -7, 0));

    [Fact]
    public void A_ray_meets_the_nearest_box_on_its_layers_where_it_enters_it()
    {
        // Both boxes are centred at the origin, so their tops lie at half their heights: 0.1 for
        // the ground and 1 for the block, which the ray therefore meets first.
        var ground = Box("ground", Vector3.Zero, new Vector3(20, 0.2f, 20), layer: 10);
        var block = Box("block", new Vector3(0, 0, 0), new Vector3(4, 2, 4), layer: 9);

        Assert.True(Cast3D.Raycast(Down, out var hit, 99999f, (1 << 9) | (1 << 10)));
        Assert.Same(block, hit.Collider);
        Assert.Equal(new Vector3(0, 1, 0), hit.Point);
        Assert.Equal(49f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 1, 0), hit.Normal);

        Assert.True(Cast3D.Raycast(Down, out hit, 99999f, 1 << 10));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(0.1f, hit.Point.Y, 4);

        // The ground is 49.9 away, beyond the limit of 40. The variable still holds the earlier
        // hit, so the asserts below show that a miss clears it.
        Assert.False(Cast3D.Raycast(Down, out hit, 40f, 1 << 10));
        Assert.Null(hit.Collider);
        Assert.Equal(Vector3.Zero, hit.Point);
    }

    [Fact]
    public void A_box_turns_and_scales_with_its_object_and_its_centre_moves_it()
    {
        var box = Box("turned", Vector3.Zero, new Vector3(10, 1, 1));
        // The quarter turn lays the 10 long side along Z. The doubled Y scale makes the box 2 high
        // and lifts its centre from 0.5 to 1, so its top is at 2.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        box.Transform.LocalScale = new Vector3(1, 2, 1);
        box.Center = new Vector3(0, 0.5f, 0);

        Assert.True(Cast3D.Raycast(new Ray3D(new Vector3(0, 9, 4), -Vector3.UnitY), out var hit));
        Assert.True(Vector3.Distance(new Vector3(0, 2, 4), hit.Point) < 1e-5f, $"{hit.Point}");
        // Unturned, the box would reach x = 5 and be hit here; turned, it ends at x = 0.5.
        Assert.False(Cast3D.Raycast(new Ray3D(new Vector3(4, 9, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void Rays_miss_switched_off_boxes_and_boxes_of_inactive_objects_and_start_at_0_inside_a_box()
    {
        var off = Box("off", Vector3.Zero, Vector3.One * 2);
        off.Enabled = false;
        var hidden = Box("hidden", new Vector3(5, 0, 0), Vector3.One * 2);
        hidden.GameObject.SetActive(false);
        var inside = Box("inside", new Vector3(10, 0, 0), Vector3.One * 2);

        Assert.False(Cast3D.Raycast(new Ray3D(new Vector3(0, 9, 0), -Vector3.UnitY), out _));
        Assert.False(Cast3D.Raycast(new Ray3D(new Vector3(5, 9, 0), -Vector3.UnitY), out _));
        // A ray without a direction hits nothing, even though an active box lies below its start.
        Assert.False(Cast3D.Raycast(new Ray3D(new Vector3(10, 9, 0), Vector3.Zero), out _));
        Assert.True(Cast3D.Raycast(new Ray3D(new Vector3(10, 0, 0), -Vector3.UnitY), out var hit));
        Assert.Same(inside, hit.Collider);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void A_body_moves_by_its_velocity_each_fixed_step_and_drag_takes_a_share_off_per_second()
    {
        // RunFrames below takes its step from this clock, which has to match the 1/30 s of the
        // direct Step calls for the numbers to fit.
        _test.Runtime.Clock.FixedDeltaTime = 1f / 30f;
        var go = new GameObject("car");
        var body = go.AddComponent<Rigidbody3D>();
        body.IsKinematic = true;
        body.Velocity = new Vector3(3, 0, 0);

        body.Step(1f / 30f);
        Assert.Equal(0.1f, go.Transform.Position.X, 5);
        Assert.Equal(3f, body.Velocity.X, 5);

        body.Drag = 10f;
        body.Step(1f / 30f);
        // The move uses the speed from before drag: 3 / 30 adds another 0.1. Drag then divides the
        // speed by 1 + 10 / 30, giving 2.25.
        Assert.Equal(0.2f, go.Transform.Position.X, 5);
        Assert.Equal(2.25f, body.Velocity.X, 4);

        body.Velocity = new Vector3(0, 0, 4);
        // Each step keeps 0.75 of the speed, so the moves add up to (4 / 30) / (1 - 0.75), about
        // 0.533, just inside the upper bound.
        _test.Runtime.RunFrames(300);
        // 4 / 10 per unit of drag: the throw comes to rest within 0.4 units, plus one step's move.
        Assert.InRange(go.Transform.Position.Z, 0.4f, 0.54f);
        Assert.True(body.Velocity.Length() < 1e-3f);
    }
}
