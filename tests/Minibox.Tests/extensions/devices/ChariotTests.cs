/*
 * Sets toy chariots down on a floor and checks how far they roll, when they stop, and that sound
 * and wheel frames follow the motion. The nested Rig owns the camera and a polygon floor, makes
 * chariots, and raises the ground-placed event through Land, which is what starts a roll. Make
 * runs no frames, so a test must step the scene before it lands the chariot or reads its sound
 * controller. Positions are counted from the camera's x, and distances in steps of Frame.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.extensions.devices;

public class ChariotTests
{
    /// <summary>
    /// The distance rolled in one game frame: 6 units a second at 30 frames a second, which is 0.2
    /// units.
    /// </summary>
    private const float Frame = 6f / 30f;

    private sealed class Rig
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public readonly PolygonCollider2D Floor;
        /// <summary>
        /// World x of the floor's right end, against which the stopping place is measured.
        /// </summary>
        public readonly float FloorRight;

        /// <summary>A camera rig and a polygon floor from cx − 8 to cx + <paramref name="right"/>.</summary>
        public Rig(GameTestScene t, float right = 6f)
        {
            T = t;
            Cam = DragFixture.Rig(t);
            float cx = Cam.CameraX;
            FloorRight = cx + right;
            var go = new GameObject("floor");
            go.Transform.Position = new Vector3(cx, 0f, 0f);
            Floor = go.AddComponent<PolygonCollider2D>();
            // The points are local to the floor object, which stands at the camera's x, so the
            // floor spans y from -1 to 2 and a chariot at y 0.5 lies within it.
            Floor.Points = [new(-8, -1), new(right, -1), new(right, 2), new(-8, 2)];
        }

        public float X0 => Cam.CameraX;

        /// <summary>A 1 × 1 chariot at <paramref name="x"/>, its front 0.5 ahead, with three wheel frames changing every 0.1 s.</summary>
        public MBEChariot Make(float x, AudioClip? clip = null, string name = "chariot")
        {
            using (T.Runtime.BeginConstruction())
            {
                var d = DragFixture.AddToy(new Vector2(x, 0.5f), name);
                var front = new GameObject("front");
                front.Transform.SetParent(d.Transform, false);
                // The chariot is centred on x, so its leading edge is at x + 0.5; this point is
                // what meets the floor's end or an obstacle first.
                front.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
                var wheels = new GameObject("wheels");
                wheels.Transform.SetParent(d.Transform, false);
                for (int i = 0; i < 3; i++)
                {
                    var f = new GameObject("frame" + i);
                    f.Transform.SetParent(wheels.Transform, false);
                    // One renderer starts enabled and the others disabled, which is the state
                    // Shown relies on: exactly one wheel frame visible at a time.
                    f.AddComponent<SpriteRenderer>().Enabled = i == 0;
                }
                var c = d.GameObject.AddComponent<MBEChariot>();
                // Without a clip of its own a chariot gets a fresh one; the test about shared
                // sounds passes the same clip twice instead.
                c.movingSound = clip ?? CharacterRig.Clip("rolling");
                c.front = front.Transform;
                c.animationTransf = wheels.Transform;
                c.animSpeed = 0.1f;
                return c;
            }
        }

        public static MBDraggableObject Drag(MBEChariot c) => c.GameObject.GetComponent<MBDraggableObject>()!;

        /// <summary>
        /// Raises the event with the given collider as the ground, or the polygon floor when none
        /// is given; the caller decides what the chariot believes it stands on.
        /// </summary>
        public void Land(MBEChariot c, Collider2D? on = null) => MBDraggableObject.SimulateOnGroundPlaced(Drag(c), Drag(c), on ?? Floor);

        /// <summary>
        /// Returns the index of the visible wheel frame, counting from 0, and fails the test when
        /// none or more than one is enabled.
        /// </summary>
        public static int Shown(MBEChariot c)
        {
            var shown = new List<int>();
            for (int i = 0; i < c.animationTransf!.ChildCount; i++)
                if (c.animationTransf.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Enabled)
                    shown.Add(i);
            return Assert.Single(shown);
        }
    }

    [Fact]
    public void Set_down_five_units_from_the_floors_end_the_chariot_rolls_right_for_four_sixths_of_a_second_with_its_sound_then_stops_silent()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var c = rig.Make(rig.FloorRight - 5f);
        t.Frames(2);
        rig.Land(c);
        int frames = 0;
        float x = c.WorldPositionX;
        // The bound of 100 frames ends the loop if the chariot never stops; the range check on the
        // frame count then fails instead of the test hanging.
        while (c.soundIsOn && frames < 100)
        {
            Assert.True(c.ac!.IsPlaying);
            t.Frames(1);
            frames++;
            // Each frame may move the chariot forward by at most one step, so neither a jump nor a
            // move backwards gets through.
            Assert.InRange(c.WorldPositionX - x, 0f, Frame + 0.001f);
            x = c.WorldPositionX;
        }
        // (5 − 1) / 6 s at 30 frames a second, the landing's own step included; the last step may end on the floor's very edge.
        Assert.InRange(frames, 19, 21);
        // The roll ends 1 unit short of the floor's end, with up to one 0.2 step of overshoot.
        // Starting 5 units short, that is 4 units, and 4 / 0.2 = 20 frames.
        Assert.InRange(c.WorldPositionX, rig.FloorRight - 1f - 0.001f, rig.FloorRight - 1f + Frame);
        Assert.False(c.ac!.IsPlaying);
        t.Frames(5);
        // Five more frames must not move it, which tells a real stop from a mere pause in the
        // sound.
        Assert.Equal(x, c.WorldPositionX);
    }

    [Fact]
    public void Picking_the_rolling_chariot_up_stops_it_and_its_sound_at_once_and_setting_it_down_drives_again()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var c = rig.Make(rig.X0 - 4f);
        t.Frames(2);
        rig.Land(c);
        t.Frames(5);
        Assert.True(c.ac!.IsPlaying);
        // The checks follow without a frame between, so the pointer-down itself must stop both
        // motion and sound.
        MBDraggableObject.SimulateOnPointerDown(Rig.Drag(c), c, c.WorldPosition);
        Assert.False(c.soundIsOn);
        Assert.False(c.ac.IsPlaying);
        float x = c.WorldPositionX;
        t.Frames(3);
        Assert.Equal(x, c.WorldPositionX);
        rig.Land(c);
        t.Frames(3);
        Assert.True(c.soundIsOn);
        // x was read before the landing, which makes a step of its own, so three frames give four
        // steps: 4 × 0.2 = 0.8 units.
        Assert.Equal(4 * Frame, c.WorldPositionX - x, 3);
    }

    [Fact]
    public void A_save_while_rolling_stops_the_chariot_silent_with_its_first_wheel_frame_showing()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        // Starts 2 units from the floor's left end, with 12 units ahead, so the floor's end cannot
        // be what stops it in so few frames.
        var c = rig.Make(rig.X0 - 6f);
        t.Frames(2);
        rig.Land(c);
        // Wheel frames change every 0.1 s, so after 0.15 s the second one shows.
        t.Frames(5);
        Assert.Equal(1, Rig.Shown(c));
        // Everything after this is checked before another frame runs, so the wheel, the flag and
        // the sound must be reset by the save event itself, not by the next update.
        WornRig.RaiseBeforeSave();
        Assert.Equal(0, Rig.Shown(c));
        Assert.Equal(0, c.curr);
        Assert.False(c.soundIsOn);
        Assert.False(c.ac!.IsPlaying);
        float x = c.WorldPositionX;
        t.Frames(3);
        Assert.Equal(x, c.WorldPositionX);
    }

    /// <summary>
    /// The reasons for a chariot to stay put; each is set up alone in the theory below, while the
    /// rest of the scene would let it drive.
    /// </summary>
    public enum Landing { RepelInFront, InASocket, BoxFloor }

    [Theory]
    [InlineData(Landing.RepelInFront)]
    [InlineData(Landing.InASocket)]
    [InlineData(Landing.BoxFloor)]
    public void A_chariot_does_not_drive_with_a_repelling_thing_in_front_in_a_socket_or_on_a_floor_without_a_polygon(Landing landing)
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var c = rig.Make(rig.X0 - 4f);
        Collider2D floor = rig.Floor;
        switch (landing)
        {
            case Landing.RepelInFront:
                using (t.Runtime.BeginConstruction())
                {
                    // The chariot's front is at X0 - 3.5, and the repelling square reaches from X0
                    // - 3.7 to X0 - 2.7, so the front point lies inside it from the start.
                    var cart = DragFixture.AddToy(new Vector2(rig.X0 - 3.2f, 0.5f), "cart");
                    var area = new GameObject("repel");
                    area.Transform.SetParent(cart.Transform, false);
                    area.AddComponent<PolygonCollider2D>().Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
                    area.AddComponent<MBERepelObject>();
                }
                break;
            case Landing.InASocket:
                // The socket is centred on the chariot, and Give must succeed; otherwise the case
                // would test a chariot standing free.
                var box = DragFixture.AddArea<MBSocket>(new Vector2(rig.X0 - 4f, 0.5f), "Home\\ToyBox", new Vector2(3, 3));
                t.Frames(2);
                Assert.True(CharacterRig.Give(box, Rig.Drag(c)));
                break;
            case Landing.BoxFloor:
                var go = new GameObject("bench");
                go.Transform.Position = new Vector3(rig.X0, 0, 0);
                // The bench spans X0 - 8 to X0 + 8 and so lies under the chariot just as the floor
                // does; what differs is that its collider is a box.
                go.AddComponent<BoxCollider2D>().Size = new Vector2(16, 2);
                floor = go.GetComponent<BoxCollider2D>()!;
                break;
        }
        t.Frames(2);
        // Read after the set-up has settled, since being taken into a socket may itself move the
        // chariot.
        float x = c.WorldPositionX;
        // The event is raised in the socket case too, with the polygon floor, so landing alone
        // must not start a chariot that sits in a socket.
        rig.Land(c, floor);
        t.Frames(5);
        Assert.Equal(x, c.WorldPositionX);
        Assert.False(c.soundIsOn);
        Assert.False(c.ac!.IsPlaying);
    }

    [Fact]
    public void Two_chariots_with_one_sound_keep_their_own_so_picking_one_up_leaves_the_others_rolling_sound_on()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var clip = CharacterRig.Clip("rolling");
        var a = rig.Make(rig.X0 - 6f, clip, "a");
        var b = rig.Make(rig.X0 - 3f, clip, "b");
        t.Frames(2);
        // Both were given the same clip, so separate controllers show that they are not shared by
        // clip.
        Assert.NotSame(a.ac, b.ac);
        rig.Land(a);
        rig.Land(b);
        t.Frames(3);
        Assert.True(a.ac!.IsPlaying);
        MBDraggableObject.SimulateOnPointerDown(Rig.Drag(b), b, b.WorldPosition);
        Assert.False(b.ac!.IsPlaying);
        Assert.True(a.ac.IsPlaying);
        // The controller hangs directly under its own chariot, so it travels along with it.
        Assert.Same(a.Transform, a.ac.Transform.Parent);
    }
}
