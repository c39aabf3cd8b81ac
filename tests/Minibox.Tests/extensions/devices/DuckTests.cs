/*
 * Builds a bathtub with a tap, a water socket and a wind-up duck out of engine objects, then
 * checks the duck's movement, switch, animation and sound frame by frame. The static builders take
 * a frame-stepping delegate, so the plain test scene and the save/load fixture can share them. The
 * usual order is to make the tub and the duck, fill the tub, put the duck in, and only then press
 * its switch, because the water object is inactive until the tub is full. Input is simulated
 * pointer presses on the tap handle and the duck's key, and results are read back from the live
 * components.
 */
using FastSerializer;
using Minibox.Engine;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.Persistence;
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.extensions.devices;

/// <summary>The wind-up bath duck paddling across the water of a tub, and the water that is there while the tub is full.</summary>
public class DuckTests
{
    /// <summary>
    /// Used for the socket's tag, the tags the toy accepts and the duck's own `sock`; the three
    /// have to agree for the duck to recognise this water.
    /// </summary>
    private const string Water = "Bath\\Water";

    /// <summary>
    /// One clip shared by all ducks here, which lets the test with two ducks check that a common
    /// clip does not mean a common controller.
    /// </summary>
    private static readonly AudioClip Quack = ClickRig.Clip("quack");

    private sealed class Tub
    {
        public required GameObject Room;
        public required MBEGrandparentsSinkController Tap;
        public required MBClickableObject Handle;
        public required MBSocket Socket;
        public required MBEDuckSwimmingArea Area;
        /// <summary>
        /// World x of the water's centre. The swimming tests derive the edges from it as Middle − 2
        /// and Middle + 2.
        /// </summary>
        public required float Middle;

        /// <summary>
        /// Each press toggles the tap: the first starts the filling, the next one ends it and the
        /// level begins to fall.
        /// </summary>
        public void Press() => Handle.SimulatePointerDown(Handle.WorldPosition);
    }

    private sealed record Duck(MBEDuck Toy, MBClickableObject Switch, Animator Looks)
    {
        public MBDraggableObject Drag => Toy.GameObject.GetComponent<MBDraggableObject>()!;

        public string State => ClickRig.State(Looks);

        /// <summary>
        /// Read live from the toy on each access, so a test that compares positions must copy it to
        /// a local before running more frames.
        /// </summary>
        public float X => Toy.WorldPositionX;

        public void Press() => Switch.SimulatePointerDown(Switch.WorldPosition);
    }

    /// <summary>
    /// A tub with one tap, full after four frames and draining the frame after the water stops, whose water is 4 units
    /// wide: a socket over it and the surface on the water layer from <see cref="Tub.Middle"/> − 2 to + 2.
    /// </summary>
    private static Tub MakeTub(Action<int> frames, float x, GameObject? inRoom = null)
    {
        Tub made;
        // The whole tub is wired inside this scope and frames run only after it closes, so no
        // frame sees a tap without its body or an area without its tap.
        using (Runtime.Current.BeginConstruction())
        {
            // A caller that wants the tub saved passes the loaded room's content object; otherwise
            // a new root object holds it.
            var room = inRoom ?? new GameObject("SaveHierarchy");
            var tubGo = new GameObject("tub");
            tubGo.Transform.SetParent(room.Transform, false);
            tubGo.AddComponent<MBIdentifier>().ID = 9250;
            var body = new GameObject("body");
            body.Transform.SetParent(tubGo.Transform, false);
            // As wide as the tub: only its height changes, and the tub is full when it reaches 1.
            body.Transform.LocalScale = new Vector3(0.99f, 0f, 1f);
            var handleGo = new GameObject("handle");
            handleGo.Transform.SetParent(tubGo.Transform, false);
            handleGo.Transform.Position = new Vector3(x - 6, 3, 0);
            var handle = handleGo.AddComponent<MBClickableObject>();
            var tap = tubGo.AddComponent<MBEGrandparentsSinkController>();
            tap.scaleThis = body.Transform;
            // Added to the body's height per frame: from 0, four steps of 0.25 reach the full
            // height of 1.
            tap.speed = new Vector3(0f, 0.25f, 0f);
            tap.co1 = handle;

            // The socket is 4.4 wide but the surface below only 4, so the turning points the tests
            // expect, 2 units from the middle and not 2.2, belong to the surface.
            var socket = AddArea<MBSocket>(new Vector2(x, 0), Water, new Vector2(4.4f, 2f), parent: room.Transform, name: "water");
            socket.maxAcceptedItems = 1;
            socket.GoToAnchorX = true;
            socket.GoToAnchorY = true;
            var surface = new GameObject("surface") { Layer = Layers.Water };
            surface.Transform.SetParent(socket.Transform, false);
            var box = surface.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(4f, 0.5f);
            var area = socket.GameObject.AddComponent<MBEDuckSwimmingArea>();
            // Only the tap is handed over; the area's `sink` and `sock` are left unset here, and
            // the first test checks that they get filled in.
            area.bathtub = [(RComponent)tap];
            made = new Tub { Room = room, Tap = tap, Handle = handle, Socket = socket, Area = area, Middle = x };
        }
        frames(2);
        return made;
    }

    private static Duck MakeDuck(Action<int> frames, Vector2 at, Transform? parent = null, string name = "duck")
    {
        MBEDuck duck;
        MBClickableObject key;
        Animator looks;
        using (Runtime.Current.BeginConstruction())
        {
            var toy = AddToy(at, name);
            toy.socketTags = [SocketTag(Water)];
            // Passing true keeps the world position, so `at` still holds under a parent.
            if (parent != null)
                toy.Transform.SetParent(parent, true);
            var keyGo = new GameObject("key");
            keyGo.Transform.SetParent(toy.Transform, false);
            key = keyGo.AddComponent<MBClickableObject>();
            looks = ClickRig.Animated(keyGo, "Default", "On");
            duck = toy.GameObject.AddComponent<MBEDuck>();
            duck.duckSound = Quack;
            duck.switcher = key;
            duck.sock = SocketTag(Water);
        }
        frames(2);
        return new Duck(duck, key, looks);
    }

    /// <summary>Fills the tub to the top, which shows its water.</summary>
    private static void Fill(Action<int> frames, Tub tub)
    {
        // This is a toggle, so call it only with the tap off; on a tub that is already full it
        // would start the draining instead.
        tub.Press();
        // Four frames raise the level from 0 to 1; the other four are slack for the water to
        // appear.
        frames(8);
        Assert.True(tub.Socket.GameObject.ActiveSelf, "the water is not there once the tub is full");
    }

    /// <summary>
    /// Hands the duck straight to the socket without a drag. Fill the tub first, since the socket's
    /// object is inactive before that. The 20 frames pass before a caller reads the duck's
    /// position.
    /// </summary>
    private static void PutIn(Action<int> frames, Tub tub, Duck duck)
    {
        Assert.True(tub.Socket.Receive(duck.Drag));
        frames(20);
    }

    /// <summary>A full tub with a duck floating in its water, off.</summary>
    private static (Tub Tub, Duck Duck) Floating(GameTestScene t, bool inTheRoom = false)
    {
        var rig = Rig(t);
        var tub = MakeTub(t.Frames, rig.CameraX);
        // Starts 5 units right of the middle, clear of the water that ends at 2, so only the
        // socket's Receive puts the duck in.
        var duck = MakeDuck(t.Frames, new Vector2(rig.CameraX + 5, 0), inTheRoom ? tub.Room.Transform : null);
        Fill(t.Frames, tub);
        PutIn(t.Frames, tub, duck);
        return (tub, duck);
    }

    /// <summary>
    /// The pattern is also false when the duck has no sound controller, so a null needs no separate
    /// check.
    /// </summary>
    private static bool Quacking(Duck duck) => duck.Toy.duckSoundAc is { IsPlaying: true };

    [Fact]
    public void The_water_is_hidden_until_the_tub_is_full()
    {
        using var t = new GameTestScene();
        var tub = MakeTub(t.Frames, Rig(t).CameraX);
        Assert.False(tub.Socket.GameObject.ActiveSelf);
        Assert.Same(tub.Tap, tub.Area.sink);
        Assert.Same(tub.Socket, tub.Area.sock);

        Fill(t.Frames, tub);
        Assert.True(tub.Tap.itsWater, $"level {tub.Tap.scaleThis!.LocalScale} playing {tub.Tap.isPlaying}");
    }

    [Fact]
    public void Switched_on_in_a_tub_four_units_wide_the_duck_paddles_to_the_left_edge_turns_paddles_to_the_right_edge_and_turns_again()
    {
        using var t = new GameTestScene();
        var (tub, duck) = Floating(t);
        float start = duck.X;
        Assert.InRange(start, tub.Middle - 1.5f, tub.Middle + 1.5f);

        duck.Press();
        Assert.True(duck.Toy.isOn);
        Assert.Equal("On", duck.State);
        var xs = new List<float> { duck.X };
        var faces = new List<float> { duck.Toy.Transform.LocalScale.X };
        // Enough for two turns but not a third. From the middle, about 100 steps of 0.02 lead left
        // and 200 lead right, which leaves just under 200 of the 500 frames for the last leg left.
        for (int i = 0; i < 500; i++)
        {
            t.Frames(1);
            xs.Add(duck.X);
            faces.Add(duck.Toy.Transform.LocalScale.X);
        }
        Assert.True(Quacking(duck));

        // Every frame it moves 0.02 units, or stands to turn round.
        var steps = xs.Zip(xs.Skip(1), (a, b) => MathF.Round(b - a, 4)).ToArray();
        Assert.All(steps, s => Assert.Contains(s, new[] { -0.02f, 0f, 0.02f }));
        // Left first, down to the left edge, then to the right edge, then left again.
        int firstTurn = Array.IndexOf(steps, 0f);
        // IndexOf gives −1 if the duck never stood still, and 0 if it did not move in the first
        // frame; the lower bound of 1 rejects both.
        Assert.InRange(firstTurn, 1, 150);
        Assert.All(steps.Take(firstTurn), s => Assert.Equal(-0.02f, s));
        // The duck may pass an edge by up to one step of 0.02 before it turns; the 0.001 absorbs
        // float error.
        Assert.InRange(xs.Min(), tub.Middle - 2.02f, tub.Middle - 2f + 0.001f);
        Assert.InRange(xs.Max(), tub.Middle + 2f - 0.001f, tub.Middle + 2.02f);
        int reachedRight = xs.IndexOf(xs.Max());
        // Four units at 0.02 a frame take 200 steps; the range leaves room for the standing frame
        // and the overshoot at the edges.
        Assert.InRange(reachedRight - firstTurn, 199, 203);
        // `faces` begins with a value from before the first frame, so the scale after step i is at
        // index i + 1.
        Assert.Equal(-1f, faces[firstTurn + 1]);
        Assert.Equal(1f, faces[^1]);
        Assert.True(steps[^1] < 0f, "it does not head left again after the right edge");
    }

    [Fact]
    public void Taken_out_of_the_water_the_swimming_duck_stops_and_its_switch_shows_off_and_out_of_the_water_the_switch_does_nothing()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var tub = MakeTub(t.Frames, rig.CameraX);
        var duck = MakeDuck(t.Frames, new Vector2(rig.CameraX + 5, 0));

        // The duck is still beside the empty tub, so this press must leave it off.
        duck.Press();
        Assert.False(duck.Toy.isOn);
        Assert.Equal("Default", duck.State);

        Fill(t.Frames, tub);
        PutIn(t.Frames, tub, duck);
        duck.Press();
        t.Frames(10);
        Assert.True(Quacking(duck));

        Assert.True(tub.Socket.Remove(duck.Drag));
        // Taken right after the removal with no frame between, so even one further swimming step
        // would fail the comparison below.
        float x = duck.X;
        t.Frames(10);
        Assert.False(duck.Toy.isOn);
        Assert.False(duck.Toy.isInWater);
        Assert.Equal("Default", duck.State);
        Assert.False(Quacking(duck));
        Assert.Equal(x, duck.X);

        duck.Press();
        Assert.False(duck.Toy.isOn);
        Assert.Equal("Default", duck.State);
    }

    [Fact]
    public void A_second_press_stops_the_duck_where_it_is_and_a_third_sends_it_on()
    {
        using var t = new GameTestScene();
        var (tub, duck) = Floating(t);

        duck.Press();
        t.Frames(10);
        duck.Press();
        float x = duck.X;
        t.Frames(10);
        Assert.Equal(x, duck.X);
        Assert.Equal("Default", duck.State);
        Assert.False(Quacking(duck));

        duck.Press();
        t.Frames(10);
        Assert.NotEqual(x, duck.X);
        Assert.Equal("On", duck.State);
    }

    [Fact]
    public void Switched_on_where_no_water_is_found_the_duck_shows_on_and_stays_still()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var tub = MakeTub(t.Frames, rig.CameraX);
        // Hides only the surface, not the socket, so the duck is still accepted into the water but
        // has nothing to measure its edges by. Fill checks the socket's object and therefore still
        // passes.
        tub.Socket.Transform.Find("surface")!.GameObject.SetActive(false);
        var duck = MakeDuck(t.Frames, new Vector2(rig.CameraX + 5, 0));
        Fill(t.Frames, tub);
        PutIn(t.Frames, tub, duck);
        float x = duck.X;

        duck.Press();
        t.Frames(10);
        Assert.True(duck.Toy.isOn);
        Assert.Equal("On", duck.State);
        Assert.Equal(x, duck.X);
    }

    [Fact]
    public void When_the_tub_starts_to_empty_the_swimming_duck_falls_out_switched_off_and_the_water_goes()
    {
        using var t = new GameTestScene();
        var (tub, duck) = Floating(t);
        duck.Press();
        t.Frames(5);

        tub.Press();
        t.Frames(5);
        Assert.False(tub.Socket.GameObject.ActiveSelf);
        Assert.Empty(tub.Socket.DraggablesList);
        // The duck must have left the socket's hierarchy, or it would be hidden together with the
        // water.
        Assert.False(duck.Toy.Transform.IsChildOf(tub.Socket.Transform));
        Assert.True(duck.Toy.GameObject.ActiveInHierarchy);
        Assert.False(duck.Toy.isOn);
        Assert.Equal("Default", duck.State);
        Assert.False(Quacking(duck));

        // The hidden water still hears its tub.
        Fill(t.Frames, tub);
    }

    [Fact]
    public void Two_ducks_with_one_quack_each_keep_their_own_controller()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var a = MakeDuck(t.Frames, new Vector2(rig.CameraX - 3, 0), name: "a");
        var b = MakeDuck(t.Frames, new Vector2(rig.CameraX + 3, 0), name: "b");
        Assert.NotNull(a.Toy.duckSoundAc);
        Assert.NotSame(a.Toy.duckSoundAc, b.Toy.duckSoundAc);
        // A plain play of the same clip must get a controller of its own too, not take over one
        // that a duck holds.
        var elsewhere = MBSoundManager.Instance!.Play(Quack, 1f, 0f, false, false);
        Assert.NotSame(a.Toy.duckSoundAc, elsewhere);
        Assert.NotSame(b.Toy.duckSoundAc, elsewhere);
    }

    [Fact]
    public void A_duck_saved_floating_in_a_full_tub_comes_back_floating_and_swims_at_the_first_press()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        // Built inside the loaded room's content so that the save includes the tub, its water and
        // the duck.
        var tub = MakeTub(f.Frames, 0f, RoomContent().GameObject);
        var duck = MakeDuck(f.Frames, new Vector2(5, 0), tub.Room.Transform);
        Fill(f.Frames, tub);
        PutIn(f.Frames, tub, duck);
        duck.Press();
        f.Frames(5);
        Assert.True(duck.Toy.isOn);
        // The water slides what it takes in into place, also what it takes back after a load.
        tub.Socket.MoveAnimation = true;
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);
        // The load creates new objects, so everything from here on is looked up in the room again;
        // `tub` and `duck` refer to the ones from before.
        var room = RoomContent();
        var water = room.Find("water")!;
        Assert.True(water.GameObject.ActiveSelf, "the water of the full tub is hidden after the load");
        var loaded = room.GetComponentInChildren<MBEDuck>()!;
        Assert.True(loaded.Transform.IsChildOf(water));
        // The duck was on when saved, but being switched on does not survive the load.
        Assert.False(loaded.isOn);

        // Pressed at once, while the water still slides it back into place (a second), the duck is switched on and
        // paddles once it is there.
        loaded.switcher!.SimulatePointerDown(loaded.switcher.WorldPosition);
        Assert.True(loaded.isOn);
        f.Frames(40);
        float x = loaded.WorldPositionX;
        f.Frames(10);
        // Ten frames at 0.02 make 0.2 units to the left; the range allows one step more, 0.22.
        Assert.InRange(x - loaded.WorldPositionX, 0.19f, 0.23f);

        // The loaded water hears the loaded tub: draining drops the duck and hides the water.
        var tap = room.GetComponentInChildren<MBEGrandparentsSinkController>()!;
        tap.co1!.SimulatePointerDown(tap.co1.WorldPosition);
        f.Frames(15);
        Assert.False(water.GameObject.ActiveSelf);
        Assert.False(loaded.Transform.IsChildOf(water));
        Assert.False(loaded.isOn);
    }

    /// <summary>
    /// Looks the room up on each call, so after a load it returns the new content object.
    /// </summary>
    private static Transform RoomContent() => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;
}
