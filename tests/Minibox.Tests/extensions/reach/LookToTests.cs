/*
 * Checks how a held tool finds a socket of its kind, turns its picture toward it and turns back.
 * Garden builds the shared setting: a can carrying MBELookTo, a pot socket to point at, a shelf
 * socket the can fits into, and a flower that fits the pot. Tests then play a finger gesture with
 * Hold, Stay, Move and Up, where the screen point returned by one step is the start of the next,
 * and read currentSocket, the picture's angle and its mirroring.
 */
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions;

/// <summary>A held tool that turns toward a socket of its kind nearby.</summary>
public class LookToTests
{
    /// <summary>
    /// One tag ties three things together: the socket, the flower that fits it and the kind of
    /// socket the tool looks for.
    /// </summary>
    private const string Pot = "Home\\FlowerPot";

    /// <summary>
    /// Directions to the left are folded to the right before clamping and then mirrored. For (-1,
    /// 1) the angle 135 folds to 45, lies within -30 to 45 and comes back as 360 - 45 = 315. For
    /// (1, -1) the angle -45 is clamped to -30, and straight left folds to 0 and gives 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 45f, false)]
    [InlineData(-1f, 1f, 315f, true)]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(1f, 0.5f, 26.565f, false)]
    [InlineData(1f, -1f, -30f, false)]
    [InlineData(-1f, 0f, 360f, true)]
    public void The_pointing_angle_is_held_within_its_bounds_and_mirrored_for_a_socket_to_the_left(float dx, float dy, float expected, bool mirrored)
    {
        float g = MBELookTo.PointingAngle(new Vector3(dx, dy, 0), new Vector2(-30, 45), out bool m);
        // Bounds given the wrong way round hold the same range rather than fail.
        float swapped = MBELookTo.PointingAngle(new Vector3(dx, dy, 0), new Vector2(45, -30), out _);

        Assert.Equal(expected, g, 2);
        Assert.Equal(mirrored, m);
        Assert.Equal(g, swapped, 3);
    }

    /// <summary>
    /// Offsets dx and dy are measured from (x, -1), the point where the tests hold the can, so they
    /// are also the direction and distance to the pot socket.
    /// </summary>
    private sealed class Garden
    {
        public readonly CameraRig Rig;
        public readonly MBDraggableObject Can;
        public readonly MBELookTo Look;
        public readonly MBSocket Socket;
        public readonly MBDraggableObject Flower;

        public Garden(GameTestScene t, float dx = -2.5f, float dy = 1f, Action<MBELookTo>? configure = null)
        {
            Rig = Rig(t);
            float x = Rig.CameraX;
            Socket = PlacementFixture.Socket(new Vector2(x + dx, -1 + dy), Pot, new Vector2(1, 1));
            // Placed on the opposite side of the pot at the same height. The can fits here, but
            // its tag is not the one the tool looks for, so it must not draw the pointing.
            PlacementFixture.Socket(new Vector2(x - dx, -1 + dy), "Home\\Shelf", new Vector2(1, 1), name: "shelf");
            Can = Toy(new Vector2(x + 4, -2), "can", "Home\\Shelf");
            Look = Can.GameObject.AddComponent<MBELookTo>();
            Look.socketTag = Tag(Pot);
            Look.clampRotation = new Vector2(-30, 45);
            // X is the least and Y the greatest distance at which a socket counts as a target.
            Look.radius = new Vector2(0.5f, 4f);
            Look.pointerUpRotation = 5f;
            // Runs after the defaults and before the first frames, so a test can override a
            // setting before the tool uses it.
            configure?.Invoke(Look);
            Flower = Toy(new Vector2(x + 6, -2), "flower", Pot);
            t.Frames(2);
        }

        /// <summary>
        /// The tool turns and mirrors its picture, not its own object, so angle and scale are read
        /// from here.
        /// </summary>
        public Transform Picture => Can.Sprites!.Transform;

        public float Angle => Picture.LocalEulerAngles.Z;
    }

    /// <summary>
    /// Wraps an angle into 0 to 360. Callers use Norm(a + 180) - 180 for the signed form: 338
    /// becomes 158 and then -22, so a small turn either way compares as small.
    /// </summary>
    private static float Norm(float a) => ((a % 360f) + 360f) % 360f;

    [Fact]
    public void Held_near_its_socket_the_tool_turns_toward_it_mirrored_and_turns_back_when_let_go()
    {
        using var t = new GameTestScene();
        var g = new Garden(t);
        float x = g.Rig.CameraX;

        var s = Hold(g.Rig, g.Can, new Vector2(x, -1));
        Stay(g.Rig, s, 60);

        Assert.Same(g.Socket, g.Look.currentSocket);
        Assert.True(g.Picture.LocalScale.X < 0, "the picture is mirrored toward a socket on the left");
        // Up and to the left (a ≈ 158°): folded to 22°, mirrored to 338°.
        Assert.InRange(Norm(g.Angle), 330f, 345f);

        // Null until the release event arrives, and the flag below starts as true, so the checks
        // fail if the handler never ran.
        float? atRelease = null;
        bool mirroredAtRelease = true;
        // The state has to be captured inside the event, since the turn back goes on in later
        // frames and would hide the release angle.
        g.Can.OnPointerUp += (_, _) => (atRelease, mirroredAtRelease) = (g.Angle, g.Picture.LocalScale.X < 0);
        Up(g.Rig, s);
        // Set to the release angle, then the first of three steps back: a third of the way.
        Assert.Equal(5f * 2f / 3f, atRelease!.Value, 2);
        Assert.False(mirroredAtRelease);
        t.Frames(3);
        Assert.Equal(0f, Norm(g.Angle + 180f) - 180f, 2);
        Assert.Null(g.Look.currentSocket);
    }

    /// <summary>
    /// The socket lies about 0.36 units away (0.3 across, 0.2 up), which is under the least
    /// distance of 0.5.
    /// </summary>
    [Fact]
    public void A_socket_nearer_than_the_least_distance_is_no_target()
    {
        using var t = new GameTestScene();
        var g = new Garden(t, dx: -0.3f, dy: 0.2f);
        float x = g.Rig.CameraX;

        var s = Hold(g.Rig, g.Can, new Vector2(x, -1));
        Stay(g.Rig, s, 20);

        Assert.Null(g.Look.currentSocket);
        Assert.Equal(0f, g.Angle, 2);
    }

    /// <summary>
    /// In all three cases the socket is found; what changes is the turning. It is allowed either by
    /// ignoreSocketChilds or by a data holder on the tool with its flag set.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_socket_that_already_holds_something_is_pointed_at_only_when_asked(bool ignoreChilds, bool holderFlag, bool turns)
    {
        using var t = new GameTestScene();
        var g = new Garden(t, configure: l => l.ignoreSocketChilds = ignoreChilds);
        if (holderFlag)
            g.Can.GameObject.AddComponent<MBEDataHolder>().bools = true;
        // The flower goes in before the gesture, so the socket is already occupied when the can
        // comes near.
        Assert.True(g.Socket.Receive(g.Flower, g.Flower.TagFor(g.Socket), false, null, true));
        float x = g.Rig.CameraX;

        var s = Hold(g.Rig, g.Can, new Vector2(x, -1));
        Stay(g.Rig, s, 30);

        Assert.Same(g.Socket, g.Look.currentSocket);
        // More than 5 degrees from upright in either direction counts as turned.
        Assert.Equal(turns, MathF.Abs(Norm(g.Angle + 180f) - 180f) > 5f);
    }

    [Fact]
    public void Moving_away_from_the_socket_turns_the_tool_back_to_where_it_was_on_entering()
    {
        using var t = new GameTestScene();
        var g = new Garden(t);
        float x = g.Rig.CameraX;

        var s = Hold(g.Rig, g.Can, new Vector2(x, -1));
        Stay(g.Rig, s, 30);
        Assert.True(MathF.Abs(Norm(g.Angle + 180f) - 180f) > 5f);
        // Far to the right: the pot is out of the search circle.
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 1.5 units end at x + 9, which is 11.5 units from the pot and well
            // beyond the radius of 4.
            var next = Screen(g.Rig, new Vector2(x + 1.5f * (i + 1), -1));
            Move(g.Rig, s, next);
            s = next;
        }
        Stay(g.Rig, s, 5);

        Assert.Null(g.Look.currentSocket);
        Assert.Equal(0f, Norm(g.Angle + 180f) - 180f, 1);
        Assert.True(g.Picture.LocalScale.X > 0);
    }

    /// <summary>
    /// The greatest distance is raised to 7 because the shelf is 5 units from the pot; with the
    /// usual 4 the target would be lost before the drop.
    /// </summary>
    [Fact]
    public void Dropped_into_a_socket_while_pointing_the_tool_keeps_its_release_angle()
    {
        using var t = new GameTestScene();
        var g = new Garden(t, configure: l => l.radius = new Vector2(0.5f, 7f));
        float x = g.Rig.CameraX;
        var s = Hold(g.Rig, g.Can, new Vector2(x, -1));
        Stay(g.Rig, s, 30);

        for (int i = 1; i <= 4; i++)
        {
            // Four equal steps lead from (x, -1) to the shelf at (x + 2.5, 0).
            var next = Screen(g.Rig, new Vector2(x + 2.5f * i / 4f, -1 + 1f * i / 4f));
            Move(g.Rig, s, next);
            s = next;
        }
        Stay(g.Rig, s, 2);
        Assert.Same(g.Socket, g.Look.currentSocket);
        Up(g.Rig, s);
        t.Frames(5);

        Assert.NotNull(g.Can.CurrentSocketParent);
        // Five is pointerUpRotation: after a drop into a socket the angle stays there, while a
        // release in the open turns back to 0.
        Assert.Equal(5f, g.Angle, 2);
    }

    /// <summary>
    /// The cover lies at the finger, not at the socket. It blocks the pointing unless it is a child
    /// of that socket.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_socket_covered_at_the_finger_by_a_toy_in_front_is_not_pointed_at_unless_the_toy_belongs_to_it(bool inside, bool pointed)
    {
        using var t = new GameTestScene();
        var g = new Garden(t, dx: -2.5f, dy: 0f);
        float x = g.Rig.CameraX;
        // A big toy drawn in front, right where the finger holds the can.
        var cover = Toy(new Vector2(x, -1.5f), "cover");
        // Three units square around (x, -1.5), so it reaches over the holding point (x, -1).
        cover.GetComponents<Minibox.Engine.Physics2D.BoxCollider2D>()[0].Size = new Vector2(3, 3);
        cover.Physics!.Simulated = false;
        cover.SortingOrder = 30000;
        // World placement is kept on reparenting, so both cases differ in ownership and not in
        // position.
        if (inside)
            cover.Transform.SetParent(g.Socket.Transform, true);
        t.Frames(2);

        var s = Hold(g.Rig, g.Can, new Vector2(x, -1));
        Stay(g.Rig, s, 20);

        Assert.Equal(pointed, ReferenceEquals(g.Socket, g.Look.currentSocket));
    }

    /// <summary>
    /// The can is destroyed while still held, so the loop has to end with the tool itself and not
    /// through a release.
    /// </summary>
    [Fact]
    public void The_pouring_sound_loops_while_pointing_and_stops_when_the_tool_goes_away()
    {
        using var t = new GameTestScene();
        var pour = ClickRig.Clip("pour");
        var g = new Garden(t, configure: l => l.sound = pour);
        float x = g.Rig.CameraX;

        var s = Hold(g.Rig, g.Can, new Vector2(x, -1));
        Stay(g.Rig, s, 10);
        Assert.Equal(1, ClickRig.Sounding(pour));

        EngineObject.Destroy(g.Can.GameObject);
        t.Frames(2);
        Assert.Equal(0, ClickRig.Sounding(pour));
    }
}
