/*
 * Drives a roaming helicopter and its four-button remote through a test scene and checks what
 * fingers, room changes and saves do to both. A test makes a GameTestScene and then a Playground,
 * whose constructor builds the rooms, the helicopter and the remote and enters the playground,
 * where roaming begins. A tap on the helicopter then swaps roaming for remote control, and the
 * next tap swaps it back. Presses go to screen points worked out from the camera, so the remote
 * has to be up before a button can be pressed. Scene time advances through Wait and Frames, and
 * the checks read the state left behind.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Tweening;
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.bakery;

public class HelicopterRemoteTests
{
    /// <summary>A playground between two rooms, its helicopter tapped with a real finger, the remote's four buttons.</summary>
    private sealed class Playground
    {
        public readonly GameTestScene T;
        public readonly BakeryRig Rig;
        public readonly MBCRoamingHelicopter Heli;
        public readonly MBCRoamingHelicopterRemote Remote;
        public readonly MBClickableObject[] Buttons = new MBClickableObject[4];
        public readonly Sprite[] Frames = [BakeryRig.Picture("rotor0"), BakeryRig.Picture("rotor1"), BakeryRig.Picture("rotor2")];
        /// <summary>
        /// Taps and button presses share this one finger, so a press has to be lifted before the
        /// next tap.
        /// </summary>
        private readonly Finger _finger;

        public Playground(GameTestScene t, bool bindHelicopter = true)
        {
            T = t;
            Rig = new BakeryRig(t, "Cafe", "Playground", "Upstairs");
            Rig.Rooms[1].leftLimit = 20f;
            Rig.Rooms[1].rightLimit = 60f;
            // The helicopter and the remote refer to each other, so both are built and wired
            // within one construction scope, before the first frames run.
            using (t.Runtime.BeginConstruction())
            {
                var go = new GameObject("Helicopter") { Layer = DragFixture.Interactive };
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1f);
                go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                go.AddComponent<MBIdentifier>().ID = Rig.NextId();
                Heli = go.AddComponent<MBCRoamingHelicopter>();
                Heli.states = [.. Frames];
                Heli.time = 2f;
                // With no random wait, the first leg starts on entering the room, and a test needs
                // no long wait before it can tap a roaming helicopter.
                Heli.randomStartInterval = false;
                Heli.roamFrom = new Vector2(24, 2);
                Heli.roamTo = new Vector2(40, 2);
                Heli.rotation = new Vector3(0, 0, 10);
                // These limits lie two units inside the room's 20 to 60. The steering tests start
                // from x 40, y 1, which leaves 18 units free to either side and three above and
                // below.
                Heli.roomLeftLimit = 22f;
                Heli.roomRightLimit = 58f;
                Heli.roomUpLimit = 4f;
                Heli.roomDownLimit = -2f;
                go.Transform.LocalPosition = new Vector3(24, 2, 0);

                var pad = new GameObject("Remote");
                pad.AddComponent<SpriteRenderer>();
                pad.AddComponent<MBIdentifier>().ID = Rig.NextId();
                // The order is left, right, up, down, and Press and ScreenOf take the same indices
                // 0 to 3. The closest centres are about 0.94 apart, so circles of radius 0.3 do
                // not overlap and a press meets one button.
                Vector2[] places = [new(-0.8f, 0), new(0.8f, 0), new(0, 0.5f), new(0, -0.5f)];
                for (int i = 0; i < 4; i++)
                {
                    var b = new GameObject("Button" + i) { Layer = DragFixture.Interactive };
                    b.Transform.SetParent(pad.Transform, false);
                    b.Transform.LocalPosition = new Vector3(places[i], 0);
                    b.AddComponent<CircleCollider2D>().Radius = 0.3f;
                    b.GetComponent<CircleCollider2D>()!.IsTrigger = true;
                    Buttons[i] = b.AddComponent<MBClickableObject>();
                    Buttons[i].actAsBackground = false;
                }
                Remote = pad.AddComponent<MBCRoamingHelicopterRemote>();
                (Remote.left, Remote.right, Remote.up, Remote.down) = (Buttons[0], Buttons[1], Buttons[2], Buttons[3]);
                // The unbound case hands over a component of the wrong type, not an empty
                // reference.
                Remote.rHelicopter = bindHelicopter ? Heli : pad.GetComponent<SpriteRenderer>();
                Heli.remote = Remote;
            }
            t.Frames(2);
            _finger = t.Pointer.Finger(0);
            // Entering the room sets the helicopter roaming, so the first tap of a test finds it
            // already on its way.
            Rig.Cm.GoToRoom("Playground", 0f);
            t.Frames(2);
        }

        public float X => Heli.Transform.LocalPosition.X;

        public float CameraX => MBGameManager.Instance!.gameCamera!.Transform.Position.X;

        public bool Shown => Remote.GameObject.ActiveInHierarchy;

        public void Wait(float s) => LocationItems.Wait(T, s);

        /// <summary>
        /// The point is worked out from the position at the moment of the call. Ask again after the
        /// camera or the object has moved.
        /// </summary>
        private static Vector2 Screen(Component c) =>
            PointerScript.ScreenPoint(Camera.Main!, new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

        /// <summary>
        /// The tap lands where the helicopter is now, and the extra frame lets the scene act on it
        /// before the caller checks.
        /// </summary>
        public void TapHelicopter()
        {
            _finger.Tap(Screen(Heli));
            T.Frames(1);
        }

        /// <summary>
        /// The finger stays down until Lift, so the time waited in between is the time the button
        /// is held.
        /// </summary>
        public void Press(int button) => _finger.Down(Screen(Buttons[button]));

        /// <summary>Lifts the finger where it ended up, which may be off the button it pressed.</summary>
        public void Lift(Vector2 screen) => _finger.Up(screen);

        public Vector2 ScreenOf(int button) => Screen(Buttons[button]);
    }

    /// <summary>
    /// The first tap has to end the leg under way without stopping the engine, and the second has
    /// to start a leg again from the same object.
    /// </summary>
    [Fact]
    public void The_remote_is_hidden_from_the_start_and_two_taps_show_it_fixed_to_the_camera_then_send_the_helicopter_roaming()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        Assert.False(p.Remote.GameObject.ActiveSelf);

        p.TapHelicopter();
        Assert.True(p.Shown);
        Assert.False(p.Heli.Roaming);
        Assert.True(p.Heli.EngineStarted);
        // An empty tween list shows that the roaming leg was really stopped, not just marked as
        // ended.
        Assert.Empty(Tweens.Of(p.Heli.GameObject));
        var camera = MBGameManager.Instance!.gameCamera!;
        Assert.Same(camera.Transform, p.Remote.Transform.Parent);
        Assert.Equal(new Vector3(2.5f, -2.15f, 32000f), p.Remote.Transform.LocalPosition);
        Assert.Equal(32001, p.Remote.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.All(p.Buttons, b => Assert.Equal(32002, b.SortingOrder));
        Assert.All(p.Buttons, b => Assert.True(b.GameObject.GetComponent<CircleCollider2D>()!.Enabled));

        p.TapHelicopter();
        Assert.False(p.Shown);
        Assert.True(p.Heli.Roaming);
        // A leg covers 16 units in two seconds, so half a second is ample to pass 24.5.
        p.Wait(0.5f);
        Assert.True(p.X > 24.5f, $"helicopter at {p.X}");
    }

    /// <summary>
    /// Rows pair the pressed button with the one the finger lifts over. The first three lift over a
    /// different button, as when a finger slides off, and the last lifts over the button it
    /// pressed.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void Lifting_the_finger_stops_the_helicopter_whichever_button_started_the_move_and_wherever_it_lifts(int pressed, int liftOver)
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        p.Heli.Transform.LocalPosition = new Vector3(40, 1, 0);
        p.TapHelicopter();
        var before = p.Heli.Transform.LocalPosition;
        p.Press(pressed);
        p.Wait(0.6f);
        Assert.NotEqual(before, p.Heli.Transform.LocalPosition);

        p.Lift(p.ScreenOf(liftOver));
        t.Frames(1);
        // The position is taken one frame after the lift and compared half a second later, so a
        // move that kept running would show up.
        var stopped = p.Heli.Transform.LocalPosition;
        p.Wait(0.5f);
        Assert.Equal(stopped, p.Heli.Transform.LocalPosition);
        Assert.Empty(Tweens.Of(p.Heli.GameObject));
        Assert.Equal(0f, LocationItems.Signed(p.Heli.Transform.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// The rate is 5 / 3 units a second, so 0.6 s moves the helicopter about 1 unit. The range 0.9
    /// to 1.3 leaves room for whole frames.
    /// </summary>
    [Fact]
    public void Each_button_flies_its_own_way_five_units_in_three_seconds()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        p.Heli.Transform.LocalPosition = new Vector3(40, 1, 0);
        p.TapHelicopter();
        (int Button, Vector2 Way)[] cases = [(0, -Vector2.UnitX), (1, Vector2.UnitX), (2, Vector2.UnitY), (3, -Vector2.UnitY)];
        // The directions come in opposite pairs, so the helicopter returns close to its start and
        // stays clear of the limits throughout the loop.
        foreach (var (button, way) in cases)
        {
            var from = p.Heli.Transform.LocalPosition;
            p.Press(button);
            p.Wait(0.6f);
            p.Lift(p.ScreenOf(button));
            t.Frames(1);
            var moved = p.Heli.Transform.LocalPosition - from;
            // The dot product measures travel along the button's own direction, so a move the
            // opposite way comes out negative and fails.
            Assert.InRange(Vector2.Dot(new Vector2(moved.X, moved.Y), way), 0.9f, 1.3f);
        }
    }

    [Fact]
    public void A_pause_while_the_remote_is_shown_hides_it_for_the_save_and_brings_it_back_while_the_helicopter_is_steered()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        p.Heli.Transform.LocalPosition = new Vector3(40, 1, 0);
        p.TapHelicopter();
        var sharing = MBSharing.Instance;

        // The two events are raised by hand, with no frame between them, so hiding and showing
        // have to happen inside the handlers.
        sharing.RaiseBeforeSave();
        Assert.False(p.Remote.GameObject.ActiveSelf);
        sharing.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.True(p.Shown);
        Assert.False(p.Heli.Roaming);

        // Still steerable, and the camera still follows it.
        p.Press(1);
        // Two seconds at 5 / 3 units a second is about 3.3 units, from 40 to roughly 43.3, which
        // is past the 42 checked below.
        p.Wait(2f);
        p.Lift(p.ScreenOf(1));
        t.Frames(1);
        Assert.True(p.X > 42f, $"helicopter at {p.X}");
        p.Wait(1f);
        Assert.InRange(p.CameraX, p.X - 0.5f, p.X + 0.5f);

        // The next tap sends it roaming and a further one shows the remote again.
        p.TapHelicopter();
        Assert.False(p.Shown);
        Assert.True(p.Heli.Roaming);
        p.TapHelicopter();
        Assert.True(p.Shown);
    }

    /// <summary>
    /// After a save the remote may come back only if that save hid it. Both cases here start the
    /// save with the remote already hidden.
    /// </summary>
    [Fact]
    public void A_save_while_the_helicopter_roams_or_after_the_remote_was_put_away_leaves_the_remote_hidden()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        var sharing = MBSharing.Instance;
        sharing.RaiseBeforeSave();
        sharing.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.False(p.Remote.GameObject.ActiveSelf);

        // Steered, then the child left the playground: the remote went with the room change and stays away.
        p.TapHelicopter();
        p.Rig.Cm.GoToRoom("Upstairs", 0f);
        Assert.False(p.Shown);
        Assert.False(p.Heli.Roaming);
        sharing.RaiseBeforeSave();
        sharing.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.False(p.Remote.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Unlike a save, a room change moves the camera too, so the return also checks the remote's
    /// place on the camera, that the camera catches up and that the buttons still steer.
    /// </summary>
    [Fact]
    public void Leaving_the_playground_while_steering_hides_the_remote_and_coming_back_shows_it_again()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        p.Heli.Transform.LocalPosition = new Vector3(40, 1, 0);
        p.TapHelicopter();
        p.Rig.Cm.GoToRoom("Upstairs", 0f);
        Assert.False(p.Shown);
        Assert.False(p.Heli.Roaming);

        p.Rig.Cm.GoToRoom("Playground", 0f);
        Assert.True(p.Shown);
        Assert.Equal(new Vector3(2.5f, -2.15f, 32000f), p.Remote.Transform.LocalPosition);
        p.Wait(1.5f);
        Assert.InRange(p.CameraX, p.X - 0.5f, p.X + 0.5f);
        p.Press(0);
        p.Wait(0.6f);
        p.Lift(p.ScreenOf(0));
        t.Frames(1);
        Assert.True(p.X < 39.5f, $"helicopter at {p.X}");
    }

    /// <summary>
    /// Sampling four times at 0.1 s goes once past the last of three frames, so the wrap back to
    /// the first is covered: 1, 2, 0, 1.
    /// </summary>
    [Fact]
    public void The_rotor_turns_one_frame_every_tenth_of_a_second_while_the_engine_runs()
    {
        using var t = new GameTestScene();
        var p = new Playground(t);
        var picture = p.Heli.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(p.Frames[0], picture.Sprite);
        p.TapHelicopter();
        var seen = new List<Sprite?>();
        for (int i = 0; i < 4; i++)
        {
            p.Wait(0.1f);
            seen.Add(picture.Sprite);
        }
        Assert.Equal([p.Frames[1], p.Frames[2], p.Frames[0], p.Frames[1]], seen);

        p.Heli.StopEngine();
        // The engine may stop on any picture, so the test compares with the one shown at that
        // moment, not with a fixed frame.
        var still = picture.Sprite;
        p.Wait(0.5f);
        Assert.Same(still, picture.Sprite);
    }

    [Fact]
    public void A_remote_whose_helicopter_reference_is_not_a_helicopter_logs_and_steers_nothing()
    {
        // The capture has to be in place before the Playground is built, since the error is logged
        // during its construction.
        using var log = new LogCapture();
        using var t = new GameTestScene();
        var p = new Playground(t, bindHelicopter: false);
        Assert.True(log.Contains(LogLevel.Error, "[MBCRoamingHelicopterRemote] Missing helicopter refference!"));
        Assert.Null(p.Remote.Helicopter);
        // The roaming that began on entering the room would move the helicopter by itself, so it
        // is ended before the position is set.
        p.Heli.StopRoaming();
        p.Heli.Transform.LocalPosition = new Vector3(40, 1, 0);
        // The press is raised on the button itself, because no tap has brought the remote up for a
        // finger to reach.
        p.Buttons[0].SimulatePointerDown(Vector2.Zero);
        p.Wait(0.5f);
        Assert.Equal(40f, p.X, 3);
    }
}
