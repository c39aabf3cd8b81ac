/*
 * Flies an MBEHelicopter in a stepped room scene and checks where the toy, its pad and the camera
 * end up. Each test opens a GameTestScene and builds a Rig on it, which wires the floor, toy, pad
 * and sounds together and then runs a few frames. The order of input matters: LetGo brings up the
 * pad, a press on its up button takes off, and only then do the buttons steer; FlyAt does these
 * steps and then places the toy. The expected numbers rest on 30 frames a second, so five frames
 * at 100 degrees a second give 500 / 30, about 16.7 degrees.
 */
using System.Reflection;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Extensions.MBEHelicopter;

namespace Minibox.Tests.extensions.devices;

/// <summary>The toy helicopter flown with its four-button pad.</summary>
public class HelicopterTests
{
    /// <summary>
    /// A 1 × 1 helicopter standing on a floor (top at y 1) of a room 40 wide, under a camera whose view runs from y 0 to
    /// 10.8, as in the game; its pad is a 3 × 2 picture with four 0.8 × 0.8 buttons; two rotor frames.
    /// </summary>
    private sealed class Rig
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public readonly GameObject Room;
        public readonly MBPlacementCollider Floor;
        public readonly MBDraggableObject Toy;
        public readonly MBEHelicopter Heli;
        public readonly MBEToyController Pad;
        public readonly SpriteRenderer Main;
        public readonly GameObject[] Rotor = new GameObject[2];
        public readonly AudioClip Start = Clip("start"), Loop = Clip("loop"), End = Clip("end");

        /// <summary>
        /// The camera's place in the room is given by at, from 0 at the left limit to 1 at the
        /// right limit. The toy is put under the camera wherever that is, so tests can give
        /// positions relative to CameraX.
        /// </summary>
        public Rig(GameTestScene t, Action<MBEHelicopter>? configure = null, float at = 0.5f)
        {
            T = t;
            Cam = new CameraRig(t, roomWidth: 40f);
            Cam.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
            t.Frames(15);
            Cam.Cm.GoToRoom(Cam.Rooms[0], at);
            var c = Cam.Camera.Transform.Position;
            // Half of the 10.8 view height, so the view's bottom is at y 0 and its top at 10.8;
            // the limits in the tests are worked out from these two edges.
            Cam.Camera.Transform.Position = c with { Y = 5.4f };
            t.Frames(1);
            // Read only after the camera has been moved and a frame has run, because the floor and
            // the toy are both placed at this x.
            float x = Cam.CameraX;
            using (t.Runtime.BeginConstruction())
            {
                Room = new GameObject("Room0");
                var room = Room.AddComponent<MBRoom>();
                room.RoomTag = Cam.Rooms[0];
                Cam.Rooms[0].room = room;
                var save = new GameObject("SaveHierarchy");
                save.Transform.SetParent(Room.Transform, false);
                room.SaveHierarchy = save;
                Floor = PlacementFixture.Surface("floor", x, 1f, 60f, PlacementFixture.FloorLayer);
                Floor.Transform.SetParent(save.Transform, true);
                // A centre at y 1.5 with half a unit of height below it puts the underside exactly
                // on the floor's top at 1. The toy is also parented to the floor, as a resting toy
                // is, so a test can see the parent being dropped at takeoff and regained on
                // landing.
                Toy = PlacementFixture.Toy(new Vector2(x, 1.5f), "helicopter");
                Toy.Transform.SetParent(Floor.Transform, true);
                Toy.GameObject.AddComponent<MBIdentifier>().ID = 5100;
                Main = Toy.Sprites!.MainSprite!;
                for (int i = 0; i < 2; i++)
                {
                    Rotor[i] = new GameObject("rotor" + i);
                    Rotor[i].Transform.SetParent(Toy.Transform, false);
                    Rotor[i].AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(100, 100), new Vector2(0.5f, 0.5f));
                }
                var rotor = Toy.GameObject.AddComponent<MBEObjectAnimation>();
                rotor.objects = Rotor;
                rotor.loop = true;
                rotor.circularPlay = true;
                rotor.frameSpeed = 0.05f;

                var pad = new GameObject("pad") { Layer = DragFixture.Interactive };
                pad.Transform.SetParent(Toy.Transform, false);
                pad.AddComponent<MBIdentifier>().ID = 5101;
                // At 100 pixels a unit, 300 × 200 pixels make 3 × 2 units, the same as the trigger
                // box below, so picture and touch area agree.
                pad.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(300, 200), new Vector2(0.5f, 0.5f));
                Box(pad, new Vector2(3, 2));
                pad.AddComponent<MBClickableObject>().actAsBackground = false;
                Pad = pad.AddComponent<MBEToyController>();
                // The 0.8 wide buttons leave gaps: up covers y 0.1 to 0.9 of the pad, down -0.9 to
                // -0.1, left x -1.4 to -0.6 and right 0.6 to 1.4. A press at a button's centre
                // therefore cannot hit a neighbour.
                Pad.up = Button(pad, "up", new Vector2(0, 0.5f));
                Pad.down = Button(pad, "down", new Vector2(0, -0.5f));
                Pad.left = Button(pad, "left", new Vector2(-1f, 0));
                Pad.right = Button(pad, "right", new Vector2(1f, 0));

                Heli = Toy.GameObject.AddComponent<MBEHelicopter>();
                Heli.toy = Toy;
                Heli.controller = Pad;
                Heli.myMainSrite = Main;
                Heli.startSound = Start;
                Heli.loopSound = Loop;
                Heli.endSound = End;
                // Runs after the defaults above so that a test can override them, and inside the
                // construction scope so that its changes are in place before the next frames run.
                configure?.Invoke(Heli);
            }
            t.Frames(6);
        }

        /// <summary>
        /// 48000 zero samples on one channel at 48000 a second: one second of silence. Separate
        /// clips let Playing tell the three sounds apart.
        /// </summary>
        private static AudioClip Clip(string name) => AudioClip.Create(name, new float[48000], 1, 48000);

        private static void Box(GameObject go, Vector2 size)
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.IsTrigger = true;
        }

        private static MBClickableObject Button(GameObject pad, string name, Vector2 at)
        {
            var go = new GameObject(name) { Layer = DragFixture.Interactive };
            go.Transform.SetParent(pad.Transform, false);
            go.Transform.LocalPosition = new Vector3(at, 0);
            go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(80, 80), new Vector2(0.5f, 0.5f));
            Box(go, new Vector2(0.8f, 0.8f));
            var c = go.AddComponent<MBClickableObject>();
            c.actAsBackground = false;
            return c;
        }

        public Vector2 Screen(Vector2 world) => DragFixture.Screen(Cam, world);

        /// <summary>Picks the toy up, carries it a little and lets go of it.</summary>
        public void LetGo()
        {
            var s = Screen(Toy.WorldPosition);
            Cam.Finger.Down(s);
            Cam.Finger.Stay(s, 10);
            // Move takes the new point and the step that led to it, here 20 pixels to the right.
            // The drag is level, so the toy is let go above the same floor.
            var to = s + new Vector2(20, 0);
            Cam.Finger.Move(to, to - s);
            Cam.Finger.Stay(to, 2);
            Cam.Finger.Up(to);
            T.Frames(1);
        }

        /// <summary>
        /// Works out the screen point from the button's place at the time of the call, since the
        /// pad moves from the toy to the camera when it is shown. With holdFrames at 0 the finger
        /// goes down and up with no Stay between, which is enough for takeoff and for the landing
        /// button.
        /// </summary>
        public void Press(MBClickableObject button, int holdFrames = 0)
        {
            var s = Screen(button.WorldPosition);
            Cam.Finger.Down(s);
            if (holdFrames > 0)
                Cam.Finger.Stay(s, holdFrames);
            Cam.Finger.Up(s);
            T.Frames(1);
        }

        /// <summary>
        /// Takes a world point instead of a button. The caller must choose one off the pad, as a
        /// point on it would count as a press there.
        /// </summary>
        public void PressElsewhere(Vector2 world) => Press(world);

        private void Press(Vector2 world)
        {
            var s = Screen(world);
            Cam.Finger.Down(s);
            Cam.Finger.Up(s);
            T.Frames(1);
        }

        /// <summary>Flying at <paramref name="at"/> (from the camera's x, world y), tilted by <paramref name="rotation"/>.</summary>
        public void FlyAt(Vector2 at, float rotation = 0f)
        {
            // The pad is inactive until the toy has been let go, so the press on up has to come
            // second. Position and tilt are set after takeoff, when the toy is kinematic and has
            // no parent, and one more frame lets the flight code see them before a test measures
            // anything.
            LetGo();
            Press(Pad.up!);
            Assert.True(Heli.flying);
            Toy.WorldPosition = new Vector2(Cam.CameraX + at.X, at.Y);
            Toy.WorldRotation = rotation;
            T.Frames(1);
        }

        /// <summary>
        /// False both when the clip has never been given a controller and when its controllers have
        /// all stopped.
        /// </summary>
        public bool Playing(AudioClip clip) => Cam.Sound.controllers.TryGetValue(clip, out var list) && list.Any(c => c.IsPlaying);

        /// <summary>
        /// Reads the camera manager's private onPointerDown field by reflection and looks for a
        /// handler bound to this very helicopter. A field with no subscribers is null, fails the
        /// type test and gives false. Renaming the field breaks this at run time, not at compile
        /// time.
        /// </summary>
        public bool Listening =>
            typeof(MBCameraManager).GetField("onPointerDown", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Cam.Cm) is Delegate d
            && d.GetInvocationList().Any(h => ReferenceEquals(h.Target, Heli));

        /// <summary>
        /// The view is 19.2 units wide across the screen's pixel width, so the result depends on
        /// that width: on a screen 1920 pixels wide, 20.5 pixels would be 0.205 units.
        /// </summary>
        public float PixelsToWorld(float px) => px * 19.2f / T.Runtime.ScreenWidth;
    }

    [Fact]
    public void Let_go_on_the_floor_it_shows_its_pad_and_the_first_press_takes_off_and_a_press_elsewhere_drops_it()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        Assert.False(r.Pad.GameObject.ActiveSelf);
        Assert.False(r.Rotor[0].ActiveInHierarchy || r.Rotor[1].ActiveInHierarchy);

        r.LetGo();
        Assert.True(r.Pad.GameObject.ActiveSelf);
        Assert.Same(r.Cam.Camera.Transform, r.Pad.Transform.Parent);
        // Relative to the camera, whose centre is at y 5.4, so the pad's centre is at y 3.25. It
        // covers x 1 to 4 right of the camera and y 2.25 to 4.25.
        Assert.Equal(new Vector3(2.5f, -2.15f, 32000f), r.Pad.Transform.LocalPosition);
        // Drawing order climbs from the flying toy at 32000 through the pad at 32001 to its
        // buttons at 32002, so the toy cannot cover the pad and the buttons win over the pad
        // behind them.
        Assert.Equal(32001, r.Pad.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(32001, r.Pad.GetComponent<MBClickableObject>()!.SortingOrder);
        Assert.All(new[] { r.Pad.up, r.Pad.down, r.Pad.left, r.Pad.right }, b => Assert.Equal(32002, b!.SortingOrder));
        Assert.True(r.Listening);
        Assert.False(r.Heli.flying);
        var parent = r.Toy.Transform.Parent;
        Assert.NotNull(parent);

        r.Press(r.Pad.up!);
        Assert.True(r.Heli.flying);
        Assert.Null(r.Toy.Transform.Parent);
        Assert.True(r.Toy.Physics!.Kinematic);
        Assert.Equal(0f, r.Toy.Transform.Position.Z);
        Assert.Equal(32000, r.Toy.SortingOrder);
        Assert.True(r.Playing(r.Start));
        Assert.True(r.Heli.soundController!.IsPlaying);
        Assert.False(r.Main.GameObject.ActiveInHierarchy);
        Assert.True(r.Rotor[0].ActiveInHierarchy || r.Rotor[1].ActiveInHierarchy);

        // Up held climbs 0.05 a frame until the toy's top is within 0.1 of the view's top (10.8).
        float y = r.Toy.WorldPositionY;
        r.Press(r.Pad.up!, holdFrames: 10);
        // Ten frames at 0.05 make 0.5; the range leaves room for one frame more or less.
        Assert.InRange(r.Toy.WorldPositionY - y, 0.45f, 0.56f);
        // 250 frames would climb 12.5 units, more than the whole view, so the limit must stop it.
        // With half a unit of toy and the 0.1 margin added, it may rest up to one 0.05 step short
        // of 10.8.
        r.Press(r.Pad.up!, holdFrames: 250);
        Assert.InRange(r.Toy.WorldPositionY + 0.5f + 0.1f, 10.8f - 0.051f, 10.801f);

        // Six units left of the camera and at y 6, this point misses both the pad and the toy
        // under the camera.
        r.PressElsewhere(new Vector2(r.Cam.CameraX - 6f, 6f));
        Assert.False(r.Heli.flying);
        Assert.False(r.Pad.GameObject.ActiveSelf);
        Assert.Same(r.Toy.Transform, r.Pad.Transform.Parent);
        Assert.False(r.Listening);
        Assert.True(r.Playing(r.End));
        Assert.False(r.Heli.soundController!.IsPlaying);
        Assert.True(r.Main.GameObject.ActiveInHierarchy);
        Assert.False(r.Rotor[0].ActiveInHierarchy || r.Rotor[1].ActiveInHierarchy);
        // Three seconds, enough to fall from the top of the view and be taken as a child by the
        // floor again.
        t.Frames(90);
        Assert.Same(r.Floor.Transform, r.Toy.Transform.Parent);
        Assert.Equal(1f, r.Toy.Physics.SupportCollider!.Bounds.YMin, 1);
    }

    /// <summary>
    /// Each row's values must stay in the order of the theory's parameters. Distances are five
    /// frames' worth: 5 × 0.05 = 0.25 units, 5 × 4.1 = 20.5 pixels. Rows at a limit start on it or
    /// within one run of it: up at y 10.2 has its top at 10.7, just 0.1 under 10.8, and expects 0,
    /// while the upside-down toy at 2.6 may go only to 2.5, so it expects -0.1 and not -0.25.
    /// </summary>
    public static IEnumerable<object[]> Limits => new List<object[]>
    {
        // case, up mode, side mode, button, camera place in the room (0..1), toy x from the camera, toy y, tilt,
        // → toy dx, toy dy (or the tilt's change), camera dx in pixels, after 5 held frames
        new object[] { "absolute up below the top climbs 0.05 a frame", UpwardsControl.Absolute, HorizontalControl.Direction, "up", 0.5f, 0f, 5f, 0f, 0f, 0.25f, 0f },
        new object[] { "absolute up with the top 0.1 under the view's top stays", UpwardsControl.Absolute, HorizontalControl.Direction, "up", 0.5f, 0f, 10.2f, 0f, 0f, 0f, 0f },
        new object[] { "down above the bottom sinks 0.05 a frame", UpwardsControl.Absolute, HorizontalControl.Direction, "down", 0.5f, 0f, 5f, 0f, 0f, -0.25f, 0f },
        new object[] { "down with the bottom 0.1 over the view's bottom stays", UpwardsControl.Absolute, HorizontalControl.Direction, "down", 0.5f, 0f, 0.59f, 0f, 0f, 0f, 0f },
        new object[] { "left inside the view moves 0.05 a frame", UpwardsControl.Absolute, HorizontalControl.Direction, "left", 0.5f, 0f, 5f, 0f, -0.25f, 0f, 0f },
        new object[] { "left at the view's left side slides the camera 4.1 px a frame", UpwardsControl.Absolute, HorizontalControl.Direction, "left", 0.5f, -8.4f, 5f, 0f, 0f, 0f, -20.5f },
        new object[] { "left at the room's left limit stops", UpwardsControl.Absolute, HorizontalControl.Direction, "left", 0f, -8.4f, 5f, 0f, 0f, 0f, 0f },
        new object[] { "right at the view's right side slides the camera 4.1 px a frame", UpwardsControl.Absolute, HorizontalControl.Direction, "right", 0.5f, 8.4f, 5f, 0f, 0f, 0f, 20.5f },
        new object[] { "right at the room's right limit stops", UpwardsControl.Absolute, HorizontalControl.Direction, "right", 1f, 8.4f, 5f, 0f, 0f, 0f, 0f },
        new object[] { "rotation: left tilts 100 degrees a second", UpwardsControl.Relative, HorizontalControl.Rotation, "left", 0.5f, 0f, 5f, 0f, 0f, 500f / 30f, 0f },
        new object[] { "rotation: right tilts the other way", UpwardsControl.Relative, HorizontalControl.Rotation, "right", 0.5f, 0f, 5f, 30f, 0f, -500f / 30f, 0f },
        new object[] { "rotation at the view's side: left does not move the toy", UpwardsControl.Absolute, HorizontalControl.Rotation, "left", 0.5f, -9f, 5f, 0f, 0f, 500f / 30f, 0f },
        new object[] { "relative up, upright, climbs 0.05 a frame", UpwardsControl.Relative, HorizontalControl.Rotation, "up", 0.5f, 0f, 5f, 0f, 0f, 0.25f, 0f },
        new object[] { "relative up tilted left flies left along its tilt", UpwardsControl.Relative, HorizontalControl.Rotation, "up", 0.5f, 0f, 5f, 90f, -0.25f, 0f, 0f },
        new object[] { "relative up tilted left at the view's side slides 5 px a frame, the toy two margins in", UpwardsControl.Relative, HorizontalControl.Rotation, "up", 0.5f, -7.2f, 5f, 90f, -0.15f, 0f, -25f },
        new object[] { "relative up tilted right at the view's side slides the other way", UpwardsControl.Relative, HorizontalControl.Rotation, "up", 0.5f, 7.2f, 5f, 270f, 0.15f, 0f, 25f },
        new object[] { "relative up against the top stays two margins under it", UpwardsControl.Relative, HorizontalControl.Rotation, "up", 0.5f, 0f, 8.3f, 0f, 0f, 0f, 0f },
        new object[] { "relative up upside down stops two margins over the bottom, without a jump", UpwardsControl.Relative, HorizontalControl.Rotation, "up", 0.5f, 0f, 2.6f, 180f, 0f, -0.1f, 0f },
        new object[] { "relative up upside down held at the bottom stays there", UpwardsControl.Relative, HorizontalControl.Rotation, "up", 0.5f, 0f, 2.5f, 180f, 0f, 0f, 0f },
    };

    /// <summary>
    /// Runs one row: fly to the start, note toy and camera, hold one button for five frames, then
    /// compare the changes with the row. In rows that turn the toy, dyOrTurn is in degrees and
    /// height is not checked; in the others it is the change in y.
    /// </summary>
    [Theory]
    [MemberData(nameof(Limits))]
    public void Held_buttons_move_or_tilt_it_inside_the_screen_and_the_room(string name, UpwardsControl up, HorizontalControl side, string button,
        float place, float x, float y, float tilt, float dx, float dyOrTurn, float cameraPixels)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, h =>
        {
            h.upwardsControl = up;
            h.horizontalControl = side;
        }, at: place);
        r.FlyAt(new Vector2(x, y), tilt);
        // Taken after FlyAt, so that takeoff and placing do not count towards the measured
        // movement.
        float cam = r.Cam.CameraX, tx = r.Toy.WorldPositionX, ty = r.Toy.WorldPositionY, turn = r.Toy.WorldRotation;
        var b = button switch { "up" => r.Pad.up!, "down" => r.Pad.down!, "left" => r.Pad.left!, _ => r.Pad.right! };
        // The pad follows the camera: press where the button is now.
        var s = r.Screen(b.WorldPosition);
        r.Cam.Finger.Down(s);
        r.Cam.Finger.Stay(s, 5);
        // The pattern binds before &&, so this reads as rotation mode together with either left or
        // right.
        bool turns = side == HorizontalControl.Rotation && button is "left" or "right";

        Assert.True(MathF.Abs(r.Toy.WorldPositionX - tx - dx) < 0.011f, $"{name}: toy moved {r.Toy.WorldPositionX - tx} across");
        // The second half checks the direction across the 0/360 seam: adding 540, taking the
        // remainder by 360 and subtracting 180 folds the change into -180 to 180. From 30 down to
        // 13.3 gives -16.7, and from 5 to 350 gives 345, folded to -15, so both count as turning
        // right.
        if (turns)
            Assert.True(MathF.Abs(Math.Abs(r.Toy.WorldRotation - turn) is var d && d > 180 ? 360 - d : d) - MathF.Abs(dyOrTurn) < 0.5f
                && MathF.Sign(dyOrTurn) == MathF.Sign(((r.Toy.WorldRotation - turn + 540f) % 360f) - 180f), $"{name}: tilted to {r.Toy.WorldRotation} from {turn}");
        else
            Assert.True(MathF.Abs(r.Toy.WorldPositionY - ty - dyOrTurn) < 0.011f, $"{name}: toy moved {r.Toy.WorldPositionY - ty} up");
        Assert.True(MathF.Abs(r.Cam.CameraX - cam - r.PixelsToWorld(cameraPixels)) < 0.011f, $"{name}: camera moved {r.Cam.CameraX - cam}");
        // Released only after the checks, so they see exactly the held frames.
        r.Cam.Finger.Up(s);
    }

    [Fact]
    public void Landing_sinks_no_faster_than_a_unit_a_second_plays_the_dust_on_the_floor_and_turns_upright_the_short_way()
    {
        using var t = new GameTestScene();
        ParticleSystem dust = null!;
        var r = new Rig(t, h =>
        {
            // In this mode one press on down ends the flight and starts a landing that runs by
            // itself, instead of sinking for as long as the button is held.
            h.downwardsControl = DownwardsControl.Land;
            var go = new GameObject("dust");
            go.Transform.SetParent(h.Transform, false);
            dust = go.AddComponent<ParticleSystem>();
            var main = dust.Main;
            // With play on awake off, and the Stop after the rig is built, dust seen playing later
            // must have been started by the landing.
            main.PlayOnAwake = false;
            h.landGameObject = go;
        });
        dust.Stop();
        r.FlyAt(new Vector2(0, 5f), 40f);
        r.Press(r.Pad.down!);

        Assert.False(r.Heli.flying);
        Assert.True(r.Heli.landing);
        Assert.False(r.Pad.GameObject.ActiveSelf);
        // Upright at 600 degrees a second: 40 degrees in under 3 frames.
        t.Frames(3);
        Assert.Equal(0f, r.Toy.WorldRotation);
        float y = r.Toy.WorldPositionY;
        // One second at one unit a second. The toy started near y 5, so it is still well above the
        // floor and the dust must not have begun.
        t.Frames(30);
        Assert.InRange(y - r.Toy.WorldPositionY, 0.9f, 1.1f);
        Assert.False(dust.IsPlaying);
        // Five more seconds, more than the remaining drop of under three units needs at that
        // speed.
        t.Frames(150);
        Assert.True(dust.IsPlaying);
        Assert.False(r.Heli.landing);
        Assert.Equal(1f, r.Toy.Physics!.SupportCollider!.Bounds.YMin, 1);
    }

    [Fact]
    public void Switched_off_low_down_it_is_first_lifted_to_0_75_then_turns_upright_the_short_way_round()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // Lowers the floor's top to y 0, so that the toy at 0.6, with its underside at about 0.1,
        // starts above the floor and not inside it.
        r.Floor.Transform.Position -= new Vector3(0, 1f, 0);
        r.FlyAt(new Vector2(3f, 0.6f), 300f);
        // Called directly with a world point, without the frames a simulated press would add, so
        // the lift and the first turning step can be seen on their own.
        r.Heli.HandlePointerDown(new Vector2(r.Cam.CameraX - 6f, 6f));
        Assert.Equal(0.75f, r.Toy.WorldPositionY);
        Assert.InRange(r.Toy.WorldRotation, 300f + 15f, 300f + 25f); // 20 degrees a frame, the way past 360
        t.Frames(1);
        Assert.InRange(r.Toy.WorldRotation, 300f + 35f, 300f + 45f);
        // 300 degrees needs three steps of 20 to reach 360, which reads as 0. The long way down
        // would need fifteen.
        t.Frames(2);
        Assert.Equal(0f, r.Toy.WorldRotation);
    }

    [Fact]
    public void A_room_whose_name_holds_MainMenu_hides_the_pad_and_any_other_shows_it_again_while_flying()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.FlyAt(new Vector2(0, 5f));
        // The word sits in the middle of the name, so a test for equality or for a prefix would
        // not hide the pad here.
        r.Heli.HandleRoomChanged(new MBGeneralGameManager.RoomInformations { RoomName = "TheMainMenuRoom" });
        Assert.False(r.Pad.GameObject.ActiveSelf);
        r.Heli.HandleRoomChanged(r.Cam.Rooms[1]);
        Assert.True(r.Pad.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_save_in_flight_switches_it_off_and_saves_it_on_the_surface_below_and_it_loads_there()
    {
        // The tests that go through SaveAndLoad make this call first; the others do without it.
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new Rig(t);
        MBPlacementCollider shelf;
        using (t.Runtime.BeginConstruction())
        {
            // Three units right of the camera with its top at y 4, right under the toy flown to
            // (3, 6), so this shelf and not the floor is the nearest surface below. It goes under
            // SaveHierarchy because that is the tree being saved.
            shelf = PlacementFixture.Surface("shelf", r.Cam.CameraX + 3f, 4f, 2f, PlacementFixture.ShelfLayer);
            shelf.Transform.SetParent(r.Room.Transform.Find("SaveHierarchy"), true);
        }
        r.FlyAt(new Vector2(3f, 6f));
        using var log = new LogCapture();

        // No frame runs between this and the checks below, so switching off, finding the surface
        // and changing parents must all finish inside the call; a drop spread over frames would
        // come too late for the save.
        MBSharing.Instance.RaiseBeforeSave();

        Assert.Contains(log.Entries, e => e.Message.StartsWith("im called", StringComparison.Ordinal));
        Assert.False(r.Heli.flying);
        Assert.True(r.Playing(r.End));
        Assert.Same(shelf.Transform, r.Toy.Transform.Parent);
        // While shown, the pad hangs under the camera, outside the saved tree. It has to be back
        // under the toy or it would be missing from the save.
        Assert.Same(r.Toy.Transform, r.Pad.Transform.Parent);
        float x = r.Toy.WorldPositionX;

        var loaded = WornSaveTests.SaveAndLoad(t, r.Room.Transform.Find("SaveHierarchy")!.GameObject);
        var back = Assert.Single(loaded.GetComponentsInChildren<MBEHelicopter>(includeInactive: true));
        // Compared by name, because the loaded shelf is another object than the one built above.
        Assert.Equal("shelf", back.Transform.Parent!.Name);
        Assert.Equal(x, back.WorldPositionX, 2);
        Assert.False(back.flying);
        var pad = Assert.Single(loaded.GetComponentsInChildren<MBEToyController>(includeInactive: true));
        Assert.False(pad.GameObject.ActiveSelf);
        Assert.True(pad.Transform.IsChildOf(back.Transform));
    }

    /// <summary>
    /// The counterpart of the save in flight: with flying false, both handlers must leave parent,
    /// position and sound alone. The missing log line shows that the forced switch-off was not
    /// entered.
    /// </summary>
    [Fact]
    public void A_save_or_a_load_leaves_a_resting_helicopter_where_it_stands()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.Toy.WorldPosition = new Vector2(r.Cam.CameraX, 1.5f);
        t.Frames(1);
        var parent = r.Toy.Transform.Parent;
        var at = r.Toy.WorldPosition;
        using var log = new LogCapture();

        MBSharing.Instance.RaiseBeforeSave();
        r.Heli.BeforeLoad();

        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("im called", StringComparison.Ordinal));
        Assert.Same(parent, r.Toy.Transform.Parent);
        Assert.Equal(at, r.Toy.WorldPosition);
        Assert.False(r.Playing(r.End));
    }

    public static TheoryData<string, bool> Removals => new()
    {
        { "back to the pool", false },
        { "destroyed", true },
    };

    /// <summary>
    /// The pad is a child of the camera while it shows, so removing the toy's own hierarchy does
    /// not reach it; the helicopter has to take back both the pad and its pointer listener. Both
    /// ways out of play are tried.
    /// </summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void Taken_out_of_play_while_its_pad_shows_it_leaves_no_pad_on_the_screen_and_no_listener(string name, bool destroy)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.LetGo();
        Assert.True(r.Pad.GameObject.ActiveSelf, name);
        Assert.True(r.Listening);

        if (destroy)
            EngineObject.Destroy(r.Toy.GameObject);
        else
            r.Toy.DestroyMe();
        t.Frames(1);

        Assert.False(r.Listening, name);
        // A destroyed pad tests as false and ends the check there, before its GameObject is
        // touched; a pooled one still exists and must be inactive.
        Assert.True(!r.Pad || !r.Pad.GameObject.ActiveInHierarchy, name);
        Assert.DoesNotContain(t.Runtime.FindObjectsOfType<MBEToyController>(), p => p.GameObject.ActiveInHierarchy);
        // A later touch anywhere finds nothing left to call.
        r.PressElsewhere(new Vector2(r.Cam.CameraX - 6f, 6f));
    }
}
