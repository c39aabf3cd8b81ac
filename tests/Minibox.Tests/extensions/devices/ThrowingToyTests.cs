/*
 * Checks two toys on a frame-stepped scene: a catapult that plays frames and flings the rock in
 * its cup, and a dart that sticks to a board and refuses sockets while carried fast. MakeCatapult
 * builds the first and Load fills its cup, after which a tap starts the run and the tests count
 * frames to see when it throws and when it is ready. Dart builds the second, and Throw drags it
 * through the pointer helpers at a speed set by the number of steps. Other dart tests raise the
 * pointer events directly, to check a single drag step.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The catapult and the darts: toys that fling or stop what they hold.</summary>
public class ThrowingToyTests
{
    internal const string Cup = "Toys\\CatapultCup";

    internal sealed class Catapult
    {
        public required MBECatapult Toy;
        public required MBClickableObject Tap;
        public required GameObject[] Frames;
        public required Transform[] Places;
        public required MBSocket Cup;

        /// <summary>
        /// Gives the index of the one active frame. Other counts give a negative number that tells
        /// them apart: none active gives -1, two give -3, so a wrong count can't pass for a frame
        /// index.
        /// </summary>
        public int Shown
        {
            get
            {
                var on = Frames.Select((f, i) => (f, i)).Where(p => p.f.ActiveSelf).Select(p => p.i).ToArray();
                return on.Length == 1 ? on[0] : -1 - on.Length;
            }
        }

        /// <summary>
        /// Ready takes all three together: not playing, able to be tapped again, and back on frame
        /// 0 alone.
        /// </summary>
        public bool Ready => !Toy.isPlaying && Tap.GameObject.GetComponent<BoxCollider2D>()!.Enabled && Shown == 0;
    }

    /// <summary>A catapult with <paramref name="frames"/> frames, each frame's cup place one unit higher than the last.</summary>
    internal static Catapult MakeCatapult(GameTestScene t, CameraRig rig, int frames, int throwingState, int places = -1, AudioClip? sound = null)
    {
        Catapult made;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("catapult") { Layer = Interactive };
            go.Transform.Position = new Vector3(rig.CameraX - 4, 0, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            var tap = go.AddComponent<MBClickableObject>();
            tap.actAsBackground = false;
            var list = new GameObject[frames];
            // A negative count means one place per frame; a smaller count than frames leaves the
            // later frames without a cup place.
            var spots = new Transform[places < 0 ? frames : places];
            for (int i = 0; i < frames; i++)
            {
                list[i] = new GameObject("f" + i);
                // Frames are left active here, so the catapult itself has to hide all but the
                // first before Ready can hold.
                list[i].Transform.SetParent(go.Transform, false);
            }
            for (int i = 0; i < spots.Length; i++)
            {
                spots[i] = new GameObject("place" + i).Transform;
                spots[i].SetParent(go.Transform, false);
                // Relative to the catapult: place 0 is at height 1, place 1 at height 2, and so
                // on, so the cup's height tells which frame it follows.
                spots[i].LocalPosition = new Vector3(0.5f, 1 + i, 0);
            }
            var cup = Socket(new Vector2(rig.CameraX - 4, 1), Cup, new Vector2(1, 1));
            cup.Transform.SetParent(go.Transform, true);
            var toy = go.AddComponent<MBECatapult>();
            toy.animations = list;
            toy.socketPos = spots;
            toy.rockPos = cup;
            toy.throwingState = throwingState;
            toy.catapultSound = sound;
            made = new Catapult { Toy = toy, Tap = tap, Frames = list, Places = spots, Cup = cup };
        }
        t.Frames(2);
        return made;
    }

    internal static MBDraggableObject Load(GameTestScene t, Catapult c)
    {
        var rock = Toy(c.Cup.WorldPosition, "rock", Cup);
        // With a mass of 1 the velocity after the throw equals the impulse in number.
        rock.Physics!.Body!.Mass = 1;
        t.Frames(1);
        Assert.True(c.Cup.Receive(rock));
        return rock;
    }

    /// <summary>
    /// Frames change every 0.1 s, or 3 scene frames. The tap shows frame 1 at once, frame 2 follows
    /// at scene frame 3, the throwing frame 3 at 6, frame 4 at 9, and frame 0 returns at 12.
    /// </summary>
    [Fact]
    public void A_tapped_catapult_throws_its_load_up_and_right_after_two_frames_and_is_ready_again_after_four()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var whoosh = ClickRig.Clip("whoosh");
        var c = MakeCatapult(t, rig, frames: 5, throwingState: 3, sound: whoosh);
        var rock = Load(t, c);
        Assert.True(c.Ready);

        c.Tap.SimulatePointerDown(c.Tap.WorldPosition);
        Assert.Equal(1, c.Shown);                               // the tap itself shows frame 1
        // Place 1 lies at (0.5, 2) from the catapult, which stands at CameraX - 4, so the cup has
        // moved with the frame already.
        Assert.Equal(new Vector2(0.5f, 2) + new Vector2(rig.CameraX - 4, 0), c.Cup.WorldPosition);
        Assert.Equal(1, ClickRig.Sounding(whoosh));
        Assert.False(c.Tap.GameObject.GetComponent<BoxCollider2D>()!.Enabled);

        int thrownAt = -1, readyAt = -1;
        var shown = new List<int>();
        Vector2 impulse = default;
        for (int frame = 1; frame <= 15; frame++)
        {
            if (frame == 4)
                c.Tap.SimulatePointerDown(c.Tap.WorldPosition);  // a tap while it plays changes nothing
            t.Frames(1);
            shown.Add(c.Shown);
            // Taken in the first frame that finds the cup empty, before later frames of gravity
            // alter the velocity.
            if (thrownAt < 0 && !c.Cup.DraggablesList.Contains(rock))
            {
                thrownAt = frame;
                impulse = rock.Physics!.Body!.Velocity * rock.Physics.Body.Mass;
            }
            if (readyAt < 0 && c.Ready)
                readyAt = frame;
        }

        // 30 frames a second: 0.2 s is frame 6, 0.4 s frame 12.
        Assert.Equal(6, thrownAt);
        Assert.Equal(12, readyAt);
        Assert.Equal([1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 0, 0, 0, 0], shown);
        Assert.Same(rock.GameObject, c.Toy.rock);
        Assert.Null(rock.CurrentSocketParent);
        // The throw is a whole number on each axis, 20 to 39 to the right and 10 to 19 up. The
        // margins and the rounding to three places below only absorb float error.
        Assert.InRange(impulse.X, 20f - 1e-3f, 39f + 1e-3f);
        Assert.InRange(impulse.Y, 10f - 1e-3f, 19f + 1e-3f);
        Assert.Equal(MathF.Round(impulse.X), impulse.X, 3);
        Assert.Equal(MathF.Round(impulse.Y), impulse.Y, 3);
        Assert.Equal(new Vector2(0.5f, 1) + new Vector2(rig.CameraX - 4, 0), c.Cup.WorldPosition);
    }

    /// <summary>
    /// Name of the case, throwing frame, number of cup places, and whether a rock is loaded. The
    /// tap goes straight to frame 1, so a throwing frame of 0 is not met while the run plays.
    /// </summary>
    public static TheoryData<string, int, int, bool> Unthrown => new()
    {
        { "throwing frame 0 is never reached again", 0, 5, true },
        { "an empty cup throws nothing", 3, 5, false },
        { "fewer cup places than frames", 3, 2, true },
    };

    [Theory]
    [MemberData(nameof(Unthrown))]
    public void A_catapult_that_throws_nothing_still_plays_its_frames_and_is_ready_again(string why, int throwingState, int places, bool loaded)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var c = MakeCatapult(t, rig, frames: 5, throwingState, places);
        var rock = loaded ? Load(t, c) : null;

        c.Tap.SimulatePointerDown(c.Tap.WorldPosition);
        // One frame past the 12 that a five-frame run takes.
        t.Frames(13);

        Assert.True(c.Ready, why);
        // With a place for each frame, the rock that was not thrown is still in the cup. With only
        // two places for five frames it has left the cup, and the run must still finish.
        if (rock is not null && places == 5)
            Assert.Contains(rock, c.Cup.DraggablesList);
        else if (rock is not null)
            Assert.False(c.Cup.DraggablesList.Contains(rock), why);
    }

    internal const string DartCup = "Toys\\DartCup";

    private static MBEDarts Dart(GameTestScene t, Vector2 at)
    {
        var toy = Toy(at, "dart", DartCup);
        var dart = toy.GameObject.AddComponent<MBEDarts>();
        t.Frames(2);
        return dart;
    }

    /// <summary>Carries the toy to <paramref name="to"/> in <paramref name="steps"/> equal steps, one frame each, and lets go there.</summary>
    private static void Throw(CameraRig rig, MBDraggableObject toy, Vector2 to, int steps, int stay)
    {
        // Each move starts from the screen point where the last one ended, so the drag is one
        // unbroken path of equal steps.
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        var from = toy.WorldPosition;
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division from being done in whole numbers, which would give 0
            // until the last step.
            var next = Screen(rig, Vector2.Lerp(from, to, i / (float)steps));
            Move(rig, s, next);
            s = next;
        }
        // Holding still adds frames without movement, so the dart's last drag step is zero when it
        // is let go.
        if (stay > 0)
            Stay(rig, s, stay);
        Up(rig, s);
        rig.Scene.Frames(3);
    }

    /// <summary>
    /// The path from (5, -2) to (0, 2) is about 6.4 units long. Two steps make 3.2 each, too fast
    /// to be taken; forty make 0.16 each, slow enough. Holding still after two long steps brings
    /// the speed down before release.
    /// </summary>
    [Theory]
    [InlineData("two long steps, let go at once", 2, 0, false)]
    [InlineData("forty short steps, let go at once", 40, 0, true)]
    [InlineData("two long steps, then held still", 2, 3, true)]
    public void A_dart_carried_fast_over_a_socket_is_not_taken_and_carried_slowly_is(string why, int steps, int stay, bool taken)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Surface("floor", x, -3, 20, FloorLayer);
        var cup = Socket(new Vector2(x, 2), DartCup, new Vector2(2, 2));
        var dart = Dart(t, new Vector2(x + 5, -2));

        Throw(rig, dart.GetObject<MBDraggableObject>()!, new Vector2(x, 2), steps, stay);

        Assert.True(taken == cup.DraggablesList.Contains(dart.GetObject<MBDraggableObject>()!), why);
    }

    [Fact]
    public void A_dart_measures_its_drag_steps_from_where_it_was_picked_up()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var dart = Dart(t, new Vector2(rig.CameraX + 5, -2));
        var d = dart.GetObject<MBDraggableObject>()!;
        // A stale value far away. If picking up did not reset it, the first hold would measure a
        // jump of over 10 units and the dart would refuse sockets while lying still.
        dart.last = new Vector2(rig.CameraX - 5, 3);            // where an earlier drag ended, before the dart fell

        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        MBDraggableObject.SimulateOnPointerHold(d, d, d.WorldPosition);

        Assert.Equal(Vector2.Zero, dart.vel);
        // The socket argument is null, so the answer here rests on the dart's own speed.
        Assert.False(dart.ShouldIgnoreSocket(null!));
        dart.WorldPosition += new Vector2(0.3f, 0.2f);
        MBDraggableObject.SimulateOnPointerHold(d, d, d.WorldPosition);
        Assert.True(dart.ShouldIgnoreSocket(null!));             // 0.36 a step is too fast
    }

    /// <summary>
    /// Name and layer must both match: the second case has the right name on layer 0, the third the
    /// right layer with another name, and both darts fall.
    /// </summary>
    [Theory]
    [InlineData("Darts board", 4, true)]
    [InlineData("Darts board", 0, false)]
    [InlineData("Shelf", 4, false)]
    public void A_dart_let_go_over_a_board_named_darts_on_the_water_layer_stays_there(string board, int layer, bool sticks)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Surface("floor", x, -3, 20, FloorLayer);
        var target = new GameObject(board) { Layer = layer };
        target.Transform.Position = new Vector3(x - 4, 2, 0);
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = true;
        var dart = Dart(t, new Vector2(x + 3, -2));
        var d = dart.GetObject<MBDraggableObject>()!;

        Throw(rig, d, new Vector2(x - 4, 2), 10, 3);
        // Read after Throw's own three closing frames, so equality after 45 more means the dart
        // did not sink at all.
        var letGo = d.WorldPosition;
        t.Frames(45);

        // Holds in all three cases, so this flag alone doesn't tell a stuck dart from a fallen
        // one.
        Assert.True(dart.hasBeenRemoved);
        if (sticks)
        {
            Assert.Equal(letGo, d.WorldPosition);
            Assert.True(d.Physics!.Kinematic);
        }
        else
        {
            Assert.True(d.WorldPosition.Y < 0, $"{board} on layer {layer}: the dart stays at {d.WorldPosition}");
        }
    }

    /// <summary>
    /// The board is 1 high and centred on 0, so it spans -0.5 to 0.5. The dart is let go at 3,
    /// outside it, and must be caught on the way down; the floor at -3 would stop it far below that
    /// range.
    /// </summary>
    [Fact]
    public void A_dart_let_go_above_a_board_stops_on_it_as_it_falls()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        Surface("floor", x, -3, 20, FloorLayer);
        var target = new GameObject("Darts board") { Layer = 4 };
        target.Transform.Position = new Vector3(x - 4, 0, 0);
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        box.IsTrigger = true;
        var dart = Dart(t, new Vector2(x + 3, -2));
        var d = dart.GetObject<MBDraggableObject>()!;

        Throw(rig, d, new Vector2(x - 4, 3), 10, 3);
        Assert.True(d.WorldPosition.Y > 2);
        t.Frames(60);

        Assert.InRange(d.WorldPosition.Y, -0.5f, 0.5f);
        Assert.True(d.Physics!.Kinematic);
    }

    /// <summary>
    /// One veto is registered while the dart lives, so the empty list afterwards shows that
    /// destroying it took the veto away. DestroyImmediate acts at once, so no frame is stepped.
    /// </summary>
    [Fact]
    public void A_destroyed_dart_leaves_no_veto_on_its_draggable()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var dart = Dart(t, new Vector2(rig.CameraX, -2));
        var d = dart.GetObject<MBDraggableObject>()!;
        Assert.Single(d.socketIgnoreInterogations.interogations);

        EngineObject.DestroyImmediate(dart);

        Assert.Empty(d.socketIgnoreInterogations.interogations);
    }
}
