/*
 * Checks how Transform converts between local and world values, how reparenting and sibling moves
 * behave, and how the Rotations helpers build and read angles. Make creates objects from local
 * values, and Near and NearAngle compare with a tolerance because the results come from float
 * arithmetic. The theories feed in worked numbers or the shared Parents table, which includes
 * mirrored and unevenly scaled parents.
 */
namespace Minibox.Engine.Tests.Objects;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The runtime is created for its effect and not kept: the tests make GameObjects without
    /// naming it, so it has to exist before they run.
    /// </summary>
    public TransformTests() => _ = new TestRuntime();

    private static Transform Make(string name, float x = 0, float y = 0, float angle = 0, float sx = 1, float sy = 1, Transform? parent = null)
    {
        var t = new GameObject(name).Transform;
        // Parents first and without keeping the world pose, so the values set below are always
        // local to the parent.
        if (parent is not null)
            t.SetParent(parent, false);
        t.LocalPosition = new Vector3(x, y, 0);
        t.LocalRotation = Rotations.FromZ(angle);
        t.LocalScale = new Vector3(sx, sy, 1);
        return t;
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    private static void NearAngle(float expected, float actual)
    {
        // Angles are compared around the circle. If one side wraps to 359.995 and the other to 0,
        // d is 359.995 but 360 - d is 0.005, which passes.
        float d = MathF.Abs(Rotations.Wrap(expected) - Rotations.Wrap(actual));
        Assert.True(MathF.Min(d, 360 - d) < 1e-2f, $"expected {expected}°, got {actual}°");
    }

    /// <summary>A child's world point is the parent's scale, then its z turn (counter-clockwise), then its translation.</summary>
    [Theory]
    [InlineData(3, 2, 90, 2, 2, 1, 0, 3, 4)]
    [InlineData(0, 0, 0, -1, 1, 1, 0.5f, -1, 0.5f)]
    [InlineData(1, 1, 90, -1, 1, 1, 0, 1, 0)]
    [InlineData(0, 0, 0, 2, 3, 1, 1, 2, 3)]
    [InlineData(-2, 0, 180, 0.5f, 0.5f, 2, 2, -3, -1)]
    public void A_child_sits_where_the_parents_translation_turn_and_scale_put_it(
        float px, float py, float angle, float sx, float sy, float lx, float ly, float wx, float wy)
    {
        // First row: (1, 0) scaled by 2 is (2, 0), turned 90° is (0, 2), and moved by (3, 2) is
        // (3, 4). In the third row the mirror acts before the turn: (1, 0) becomes (-1, 0), then
        // (0, -1), then (1, 0).
        var parent = Make("p", px, py, angle, sx, sy);
        var child = Make("c", lx, ly, parent: parent);

        Near(new Vector3(wx, wy, 0), child.Position);
        Near(new Vector3(wx, wy, 0), parent.TransformPoint(new Vector3(lx, ly, 0)));
        Near(new Vector3(lx, ly, 0), parent.InverseTransformPoint(new Vector3(wx, wy, 0)));
    }

    /// <summary>
    /// Each row is x, y, z angle, x scale and y scale; a negative scale mirrors that axis.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Parents => new()
    {
        { 3, -2, 0, 1, 1 },
        { 3, -2, 30, 1, 1 },
        { 3, -2, 30, 2, 2 },
        { -1, 4, 135, 0.5f, 0.5f },
        { 3, -2, 0, -1, 1 },
        { 3, -2, 30, -2, 2 },
        { 3, -2, 30, 2, -0.5f },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void World_and_local_values_round_trip_through_a_grandparent_chain(float px, float py, float angle, float sx, float sy)
    {
        var grand = Make("g", px, py, angle, sx, sy);
        var parent = Make("p", 1, 0.5f, -20, 1.5f, 1.5f, grand);
        var child = Make("c", parent: parent);
        var world = new Vector3(-4.25f, 7.5f, 2f);

        child.Position = world;
        Near(world, child.Position);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        Near(world, parent.TransformPoint(child.LocalPosition));

        var local = new Vector3(0.3f, -1.2f, 0);
        Near(local, child.InverseTransformPoint(child.TransformPoint(local)));
        // Turns simply add up along the chain, and a mirrored grandparent does not flip them: with
        // an angle of 30 the parent reads 10°, whatever the signs of the scale.
        NearAngle(angle - 20, parent.EulerAngles.Z);

        child.EulerAngles = new Vector3(0, 0, 75);
        NearAngle(75, child.EulerAngles.Z);
        // The local angle is the world angle less the parent's: for a grandparent at 30° that is
        // 75 - 10 = 65°.
        NearAngle(75 - (angle - 20), child.LocalEulerAngles.Z);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void SetParent_keeps_the_world_position_angle_and_scale(float px, float py, float angle, float sx, float sy)
    {
        var parent = Make("p", px, py, angle, sx, sy);
        var child = Make("c", 2, 1, 40, 1.5f, 0.75f);
        var position = child.Position;
        var scale = child.LossyScale;

        // Keeping the world pose is the default, so the child's local values must be recomputed
        // against the parent.
        child.SetParent(parent);

        Assert.Same(parent, child.Parent);
        Near(position, child.Position);
        NearAngle(40, child.EulerAngles.Z);
        Near(scale, child.LossyScale);

        child.SetParent(null);

        Assert.Null(child.Parent);
        Near(position, child.Position);
        NearAngle(40, child.EulerAngles.Z);
        Near(scale, child.LossyScale);
        // Back at the root, local and world scale coincide, so the starting values must return
        // without drift from the round trip.
        Near(new Vector3(1.5f, 0.75f, 1), child.LocalScale);
    }

    [Theory]
    [InlineData(3, -2, 30, 2, 2)]
    [InlineData(-1, 4, 135, 0.5f, 0.5f)]
    public void SetParent_under_an_unmirrored_parent_keeps_every_world_point(float px, float py, float angle, float sx, float sy)
    {
        var parent = Make("p", px, py, angle, sx, sy);
        var child = Make("c", 2, 1, 40, 1.5f, 1.5f);
        // A point away from the child's origin also depends on its turn and scale, so this checks
        // the whole pose and not just the position. The rows use evenly scaled, unmirrored
        // parents.
        var corner = new Vector3(0.5f, 0.5f, 0);
        var before = child.TransformPoint(corner);

        child.SetParent(parent);

        Near(before, child.TransformPoint(corner));
    }

    [Fact]
    public void SetParent_without_keeping_the_world_pose_keeps_the_local_values()
    {
        var parent = Make("p", 5, 5, 90, 2, 2);
        var child = Make("c", 1, 0, 10, 1, 1);

        child.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 0, 0), child.LocalPosition);
        NearAngle(10, child.LocalEulerAngles.Z);
        // The untouched local (1, 0) now counts from the parent: scaled to (2, 0), turned 90° to
        // (0, 2) and moved by (5, 5), it lands on (5, 7).
        Near(new Vector3(5, 7, 0), child.Position);
    }

    [Fact]
    public void A_parent_inside_the_objects_own_subtree_is_refused()
    {
        var root = Make("root");
        var child = Make("child", parent: root);
        var grandchild = Make("grandchild", parent: child);

        Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => child.SetParent(child));

        // A refused call must leave the hierarchy as it was, in the parent links and in the child
        // list alike.
        Assert.Null(root.Parent);
        Assert.Same(root, child.Parent);
        Assert.Same(child, grandchild.Parent);
        Assert.Equal([child], root.Cast<Transform>());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 30)]
    [InlineData(90, 90)]
    [InlineData(180, 180)]
    [InlineData(270, 270)]
    [InlineData(-90, 270)]
    [InlineData(360, 0)]
    [InlineData(725, 5)]
    [InlineData(359.99f, 359.99f)]
    public void LocalEulerAngles_z_reads_back_in_0_to_360(float set, float read)
    {
        var t = Make("t");

        // Whole turns are dropped and negatives brought into range: 725 - 720 = 5 and -90 + 360 =
        // 270. A full 360 reads as 0, while 359.99 must not be rounded up to it.
        t.LocalEulerAngles = new Vector3(0, 0, set);

        Assert.Equal(0, t.LocalEulerAngles.X, 3);
        Assert.Equal(0, t.LocalEulerAngles.Y, 3);
        Assert.Equal(read, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_y_angle_of_180_mirrors_x_and_keeps_the_z_turn()
    {
        var t = Make("t", 1, 1);

        t.LocalEulerAngles = new Vector3(0, 180, 30);

        // The same rotation could also be read as (180, 0, 210), so this fixes which set of angles
        // comes back.
        var e = t.LocalEulerAngles;
        Assert.Equal(0, e.X, 2);
        Assert.Equal(180, e.Y, 2);
        Assert.Equal(30, e.Z, 2);
        float c = MathF.Cos(MathF.PI / 6), s = MathF.Sin(MathF.PI / 6);
        // The z turn acts first: (1, 0) becomes (cos 30°, sin 30°). The half turn about y then
        // negates x, and the position (1, 1) is added, giving about (0.134, 1.5).
        Near(new Vector3(1 - c, 1 + s, 0), t.TransformPoint(Vector3.UnitX));
        t.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(0, 1, 0), t.TransformPoint(Vector3.UnitX));
    }

    [Fact]
    public void Sibling_index_follows_insertion_and_can_be_moved()
    {
        var parent = Make("p");
        var a = Make("a", parent: parent);
        var b = Make("b", parent: parent);
        var c = Make("c", parent: parent);

        Assert.Equal([0, 1, 2], new[] { a, b, c }.Select(t => t.SiblingIndex));

        c.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Cast<Transform>().Select(t => t.Name));
        // The index is the final place after the move: c goes from 0 to 1, and a shifts down to
        // fill the gap.
        c.SiblingIndex = 1;
        Assert.Equal(["a", "c", "b"], parent.Cast<Transform>().Select(t => t.Name));
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Cast<Transform>().Select(t => t.Name));
        Assert.Same(b, parent.GetChild(1));

        b.SetParent(null);
        Assert.Equal(["c", "a"], parent.Cast<Transform>().Select(t => t.Name));
        // Without a parent, the sibling index counts among the scene's root objects, and a newly
        // detached object joins at the end.
        Assert.Equal(parent.GameObject.Scene!.RootCount - 1, b.SiblingIndex);
        b.SiblingIndex = 0;
        Assert.Same(b.GameObject, parent.GameObject.Scene.GetRootGameObjects()[0]);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 315f, 0f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    public void A_look_rotation_turns_forward_onto_the_direction_keeping_up_as_near_as_it_can(float x, float y, float z, float ex, float ey, float ez)
    {
        var direction = new Vector3(x, y, z);
        var q = Rotations.LookRotation(direction, Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        // The direction is normalized because rows such as (0, 1, 1) are not of unit length, while
        // the turned UnitZ is.
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-4f, $"forward {forward}");
        var euler = Rotations.ToEuler(q);
        // A positive x angle tips forward downwards, so looking up at (0, 1, 1) reads as -45°,
        // that is 315.
        NearAngle(ex, euler.X);
        NearAngle(ey, euler.Y);
        NearAngle(ez, euler.Z);
    }

    [Fact]
    public void A_look_rotation_without_a_direction_or_along_its_up_still_gives_a_rotation()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
        // With the direction along up, their cross product is zero and gives no sideways axis, yet
        // forward must still land on the direction.
        var up = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up)) < 1e-4f);
        // Opposite vectors have no unique turning axis, so only where forward ends up is checked,
        // not which half turn was chosen.
        var back = Rotations.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, back)) < 1e-4f);
    }
}
