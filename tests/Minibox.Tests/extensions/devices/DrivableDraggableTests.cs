/*
 * Drives a ride-on cart through simulated finger input and checks its position, scale, seat and
 * sounds. MakeYard lays out a room with a drivable trigger zone, MakeCart builds the cart with its
 * seat and optional click blocker, and Loaded joins both with a kid who is dragged onto the seat.
 * Tests then press, move and release through HoldAndMove or Tap, and step frames to let a roll or
 * coast run out. A finger put down must be lifted with the screen point that HoldAndMove returns.
 * Two tests save and load the room and go on with the rebuilt cart.
 */
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.extensions.SocketRuleFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.devices;

/// <summary>
/// A ride-on cart on a strip of ground: carried when empty, driven along the ground with a rider, rolled on by a tap,
/// coasting after the release, and what it refuses while loaded.
/// </summary>
public class DrivableDraggableTests
{
    private const string BoxTag = "Home\\ToyBox";

    /// <summary>The zone the cart drives in: 12 wide, from y 0.5 to 4.5 around the camera's x, above the view's middle where the floors are.</summary>
    private const float ZoneTop = 4.5f, ZoneBottom = 0.5f, ZoneHalfWidth = 6f;

    /// <summary>
    /// Blocker is null when the cart was built without one. After a load these references still
    /// name the old objects, so the save tests look up the new cart instead.
    /// </summary>
    private sealed record Cart(MBEDrivableDraggable Drive, MBDraggableObject Body, MBSocket Seat, MBClickableObject? Blocker);

    /// <summary>
    /// X is the camera's x, around which the zone is centred; the tests place things relative to
    /// it.
    /// </summary>
    private sealed record Yard(CharacterRig R, GameObject Room, float X)
    {
        public CameraRig Rig => R.Rig;
        public GameTestScene Scene => R.Scene;
    }

    private static Yard MakeYard(GameTestScene t)
    {
        var r = new CharacterRig(t);
        float x = r.Rig.CameraX;
        var room = new GameObject("SaveHierarchy");
        // The zone carries the layer as an index, while the cart's own layer field takes it as a
        // bit mask. Both must name the same layer, or the cart finds no zone under it.
        var zone = new GameObject("zone") { Layer = PhysicsLayer.L_DRIVABLE_ZONE() };
        zone.Transform.SetParent(room.Transform, false);
        // The centre is (4.5 + 0.5) / 2 = 2.5, the height at which the tests place the cart and
        // the kid.
        zone.Transform.Position = new Vector3(x, (ZoneTop + ZoneBottom) / 2, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2 * ZoneHalfWidth, ZoneTop - ZoneBottom);
        box.IsTrigger = true;
        // A kinematic cart meets only dynamic bodies: the zone's own one holds still.
        var still = zone.AddComponent<Rigidbody2D>();
        still.GravityScale = 0f;
        still.Constraints = RigidbodyConstraints2D.FreezeAll;
        // The open floor under the zone and the air above it, which holds what is let go on it still.
        var floor = PlacementFixture.Surface("floor", x, 5f, 19f, PlacementFixture.FloorLayer, height: 5f, trigger: true);
        floor.Transform.SetParent(room.Transform, true);
        return new Yard(r, room, x);
    }

    /// <summary>
    /// The sign of the cart's x scale is its facing: positive is left and negative is right. The
    /// value of scaleX therefore sets both the drawn width and a cart that starts out facing left.
    /// </summary>
    private static Cart MakeCart(Yard y, Vector2 at, bool blocker = true, float scaleX = 1f, bool requireCharacter = true,
        AudioClip? startSound = null, AudioClip? dragSound = null)
    {
        using (Runtime.Current.BeginConstruction())
        {
            var body = PlacementFixture.Toy(at, "cart", BoxTag);
            body.Transform.SetParent(y.Room.Transform, true);
            body.Transform.LocalScale = new Vector3(scaleX, 1, 1);
            var seat = AddArea<MBSocket>(at + new Vector2(0, 0.4f), CharacterRig.TagName(Tags.CharSitArea), new Vector2(1, 1), parent: body.Transform, name: "seat");
            // One place only, so a single rider is enough to make the cart loaded and lifting that
            // rider out empties it.
            seat.maxAcceptedItems = 1;
            seat.GoToAnchorX = true;
            seat.GoToAnchorY = true;
            MBClickableObject? clicks = null;
            // The blocker sits over the rider, centred 1.2 above the cart's middle and 1.6 high,
            // so it covers local heights 0.4 to 2.0. Grip, at -0.35, stays clear of it.
            if (blocker)
            {
                var go = new GameObject("blocker") { Layer = Interactive };
                go.Transform.SetParent(body.Transform, false);
                go.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
                var b = go.AddComponent<BoxCollider2D>();
                b.Size = new Vector2(1, 1.6f);
                b.IsTrigger = true;
                // Its own body, so the finger finds the blocker itself rather than the cart; in front of the rider.
                go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
                var front = go.AddComponent<SortingGroup>();
                front.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
                front.SortingOrder = short.MaxValue;
                clicks = go.AddComponent<MBClickableObject>();
                clicks.actAsBackground = false;
            }
            var drive = body.GameObject.AddComponent<MBEDrivableDraggable>();
            drive.requireCharacter = requireCharacter;
            // A mask with one bit set, not the layer's index.
            drive.layer = 1 << PhysicsLayer.L_DRIVABLE_ZONE();
            drive.startSound = startSound;
            drive.dragSound = dragSound;
            return new Cart(drive, body, seat, clicks);
        }
    }

    private static MBECharacterController Kid(Yard y, Vector2 at) =>
        y.R.Make(CharacterBodyType.Child, CharacterGender.Male, at, "kid", new CharacterRig.Options(Parent: y.Room.Transform));

    /// <summary>A yard with a cart standing in its zone and a kid beside it, seated when <paramref name="seated"/>.</summary>
    private static (Yard Y, Cart C, MBECharacterController Kid) Loaded(GameTestScene t, bool seated = true, float scaleX = 1f,
        AudioClip? startSound = null, bool blocker = true)
    {
        var y = MakeYard(t);
        var cart = MakeCart(y, new Vector2(y.X, 2.5f), blocker, scaleX, startSound: startSound);
        var kid = Kid(y, new Vector2(y.X - 3, 2.5f));
        t.Frames(5);
        // With seated false the kid stays three units to the left, and the test can seat it later
        // by the same drag.
        if (seated)
        {
            DragTo(y.Rig, kid.DraggableObject!, cart.Seat.WorldPosition + new Vector2(0, 0.3f), settle: 10);
            // Stops a test at its set-up if the drag did not seat the kid; otherwise later
            // failures would look like faults in the driving.
            Assert.Contains(kid.DraggableObject!, cart.Seat.DraggablesList);
        }
        return (y, cart, kid);
    }

    /// <summary>Presses the cart's body, holds past the tap gate and drives the finger to <paramref name="to"/> in steps; answers the finger.</summary>
    private static Vector2 HoldAndMove(Yard y, Vector2 from, Vector2 to, int steps = 8)
    {
        // The input helpers take screen points, and a move needs the previous point as well as the
        // next, so s always holds where the finger is now.
        var s = Screen(y.Rig, from);
        Down(y.Rig, s);
        Stay(y.Rig, s, 10);
        // Counts from 1 to steps so that the last point is exactly the target: from 0 to 2 in 8
        // steps gives 0.25, 0.5 and so on up to 2. The cast keeps the division from rounding down
        // to 0.
        for (int i = 1; i <= steps; i++)
        {
            var next = Screen(y.Rig, Vector2.Lerp(from, to, i / (float)steps));
            Move(y.Rig, s, next);
            s = next;
        }
        // Three more frames with the finger still let the cart catch up before the caller reads
        // its position.
        Stay(y.Rig, s, 3);
        return s;
    }

    /// <summary>Where the finger takes the cart: its lower part, below the rider.</summary>
    private static Vector2 Grip(Cart c) => Grip(c.Drive);

    /// <summary>
    /// Takes the drive component rather than a Cart, so it also serves a cart found again after a
    /// load.
    /// </summary>
    private static Vector2 Grip(MBEDrivableDraggable d) => d.WorldPosition + new Vector2(0, -0.35f);

    private static void Tap(Yard y, Vector2 at)
    {
        var s = Screen(y.Rig, at);
        Down(y.Rig, s);
        Up(y.Rig, s);
    }

    /// <summary>
    /// Forty frames are ample for a coast, which lasts ten, and for a roll of about thirty. The
    /// returned x lets a caller check that the cart then stays put.
    /// </summary>
    private static float Settle(Yard y, MBEDrivableDraggable d)
    {
        y.Scene.Frames(40);
        return d.WorldPosition.X;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_cart_is_lifted_by_the_finger_and_a_loaded_one_drives_along_the_ground_toward_it(bool seated)
    {
        using var t = new GameTestScene();
        var (y, cart, kid) = Loaded(t, seated);
        var start = cart.Body.WorldPosition;
        // The grip starts at height 2.15 and the finger ends at 6.15, above the zone's top at 4.5,
        // so a loaded cart has to stop following it upward.
        var s = HoldAndMove(y, Grip(cart), Grip(cart) + new Vector2(2, 4));
        var at = cart.Body.WorldPosition;
        // The empty cart is finished here, finger lifted, because the checks below hold only with
        // a rider seated.
        if (!seated)
        {
            Assert.True(at.Y > 0f, $"the empty cart stayed on the ground at {at}");
            Assert.False(cart.Body.lockPosition);
            Up(y.Rig, s);
            return;
        }
        Assert.True(at.Y <= ZoneTop + 0.01f, $"the loaded cart rose off the ground to {at}");
        // At the edge it follows the finger along the ground.
        Assert.Equal(start.X + 2f, at.X, 1);
        // The position lock is on while a loaded cart is held and stays off for an empty one that
        // is carried.
        Assert.True(cart.Body.lockPosition);
        Up(y.Rig, s);
        t.Frames(20);
        Assert.Contains(kid.DraggableObject!, cart.Seat.DraggablesList);
        // This flag is false while a rider sits and true on an empty cart, the reverse of what its
        // name suggests. It stays false after the release because the kid is still seated.
        Assert.False(cart.Drive.constrainMovement);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(8f, false)]
    public void The_seat_takes_a_character_only_while_the_cart_stands_in_a_trigger_of_its_layer(float offset, bool seated)
    {
        using var t = new GameTestScene();
        var y = MakeYard(t);
        // The zone reaches 6 units to each side, so an offset of 8 puts the cart's centre 2 units
        // outside it.
        var cart = MakeCart(y, new Vector2(y.X + offset, 2.5f));
        var kid = Kid(y, new Vector2(y.X - 3, 2.5f));
        t.Frames(5);
        // Checked before the drag: the seat's answer must follow from where the cart stands, not
        // from the rider's arrival.
        Assert.Equal(seated, cart.Drive.IsOnCollider);

        DragTo(y.Rig, kid.DraggableObject!, cart.Seat.WorldPosition + new Vector2(0, 0.3f), settle: 10);

        // Seat, blocker and flag have to agree. A refused kid leaves the blocker hidden and the
        // cart in its empty state.
        Assert.Equal(seated, cart.Seat.DraggablesList.Contains(kid.DraggableObject!));
        Assert.Equal(seated, cart.Blocker!.GameObject.ActiveSelf);
        Assert.Equal(!seated, cart.Drive.constrainMovement);
    }

    [Fact]
    public void A_loaded_cart_refuses_sockets_and_room_arrows_and_an_empty_one_takes_both()
    {
        using var t = new GameTestScene();
        var (y, cart, kid) = Loaded(t, seated: false);
        // The box accepts the cart's own tag and hangs above the zone, so being loaded is the only
        // thing that changes between the refusals and the acceptances below.
        var box = PlacementFixture.Socket(new Vector2(y.X + 4, 6.5f), BoxTag, new Vector2(2, 2));
        t.Frames(2);
        var room = y.Rig.Rooms[1];

        // True from these two calls means the cart ignores the socket or the room, so false is the
        // accepting answer.
        Assert.False(cart.Body.socketIgnoreInterogations.Invoke(box));
        Assert.False(cart.Body.roomIgnoreInterogations.Invoke(room));

        DragTo(y.Rig, kid.DraggableObject!, cart.Seat.WorldPosition + new Vector2(0, 0.3f), settle: 10);
        Assert.Contains(kid.DraggableObject!, cart.Seat.DraggablesList);
        Assert.True(cart.Body.socketIgnoreInterogations.Invoke(box));
        Assert.True(cart.Body.roomIgnoreInterogations.Invoke(room));

        // Held over the box and let go there, the loaded cart stays out of it.
        var s = HoldAndMove(y, cart.Body.WorldPosition, box.WorldPosition);
        Up(y.Rig, s);
        t.Frames(20);
        Assert.DoesNotContain(cart.Body, box.DraggablesList);

        // Lifting the rider out empties the cart: it is carried into the box.
        DragTo(y.Rig, kid.DraggableObject!, new Vector2(y.X - 4, 2.5f), settle: 10);
        // The seat must be empty before the cart is asked again, since its refusals, its blocker
        // and its flag all follow from the rider.
        Assert.Empty(cart.Seat.DraggablesList);
        Assert.True(cart.Drive.constrainMovement);
        Assert.False(cart.Blocker!.GameObject.ActiveSelf);
        Assert.False(cart.Body.socketIgnoreInterogations.Invoke(box));
        DragTo(y.Rig, cart.Body, box.WorldPosition, settle: 20);
        Assert.Contains(cart.Body, box.DraggablesList);
    }

    [Fact]
    public void A_tap_rolls_the_cart_the_way_it_last_went_for_a_second_with_a_step_that_grows_each_frame()
    {
        using var t = new GameTestScene();
        var (y, cart, _) = Loaded(t);
        // Drive a little left first, and let the coast run out.
        var s = HoldAndMove(y, Grip(cart), Grip(cart) + new Vector2(-1, 0), steps: 4);
        Up(y.Rig, s);
        Settle(y, cart.Drive);
        // The height is taken after the coast has ended, so that only the roll can change it.
        float startY = cart.Body.WorldPositionY;

        // Positions are sampled frame by frame and turned into differences later. The first tap's
        // press and release share one sample, because the cart does not move until the release at
        // the earliest.
        var xs = new List<float> { cart.Body.WorldPositionX };
        Tap(y, Grip(cart));
        Assert.True(cart.Drive.IsTapped);
        xs.Add(cart.Body.WorldPositionX);
        // Sixty rounds are about twice the length of the roll, so its end lies well inside the
        // samples.
        for (int i = 0; i < 60; i++)
        {
            if (i == 5)
            {
                // A second tap during the roll: its press and its release, a frame each.
                var s2 = Screen(y.Rig, Grip(cart));
                Down(y.Rig, s2);
                xs.Add(cart.Body.WorldPositionX);
                Up(y.Rig, s2);
            }
            else
            {
                t.Frames(1);
            }
            // Round 5 adds two samples, one after the press and this one after the release, so
            // that no step covers two frames of rolling.
            xs.Add(cart.Body.WorldPositionX);
        }
        var steps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToList();
        int moving = steps.Count(d => d != 0f);
        // Leftward, the first frames 0.1, 0.101, 0.102, ... units; the second tap changes nothing.
        var first = steps.SkipWhile(d => d == 0f).Take(8).ToList();
        // The expression comes to -(0.1 + 0.001 * i), from -0.1 at i = 0 to -0.107 at i = 7. Eight
        // steps reach into the second tap, so a roll restarted by it would show up as a step back
        // at 0.1.
        for (int i = 0; i < first.Count; i++)
            Assert.Equal(-(0.1f + 0.001f * (i + 1) - 0.001f), first[i], 4);
        // Zero is allowed for the frames before and after the roll; a single step to the right
        // would fail.
        Assert.All(steps, d => Assert.True(d <= 0f));
        // One second at the game's 30 frames a second, within a frame.
        Assert.InRange(moving, 29, 31);
        Assert.False(cart.Drive.IsTapped);
        Assert.Equal(startY, cart.Body.WorldPositionY, 3);
    }

    [Fact]
    public void A_press_cancels_a_roll_and_a_tap_on_a_cart_never_driven_rolls_it_along_where_it_stands()
    {
        using var t = new GameTestScene();
        var (y, cart, _) = Loaded(t);
        var start = cart.Body.WorldPosition;

        Tap(y, Grip(cart));
        // Five steps of at least 0.1 come to about half a unit, comfortably past the 0.3 asked for
        // below.
        t.Frames(5);
        Assert.Equal(start.Y, cart.Body.WorldPositionY, 3);
        Assert.True(cart.Body.WorldPositionX > start.X + 0.3f, "a cart facing no way yet rolls right");

        // The rider's blocker takes the press: the roll ends at once, then the release's coast runs out.
        var s = Screen(y.Rig, cart.Blocker!.WorldPosition);
        Down(y.Rig, s);
        // A press on the blocker ends the roll at once, unlike a second tap on the cart's body,
        // which leaves it running.
        Assert.False(cart.Drive.IsTapped);
        Up(y.Rig, s);
        float x = Settle(y, cart.Drive);
        // A second wait of the same length, so that the comparison shows a cart at rest and not
        // one sampled in mid-coast.
        t.Frames(40);
        Assert.Equal(x, cart.Body.WorldPositionX, 4);
        Assert.Contains(cart.Drive.character!.DraggableObject!, cart.Seat.DraggablesList);
    }

    [Fact]
    public void Released_the_cart_coasts_on_for_ten_frames_then_stands()
    {
        using var t = new GameTestScene();
        var (y, cart, _) = Loaded(t);
        var s = HoldAndMove(y, Grip(cart), Grip(cart) + new Vector2(1.5f, 0), steps: 5);
        var xs = new List<float> { cart.Body.WorldPositionX };
        Up(y.Rig, s);
        xs.Add(cart.Body.WorldPositionX);
        // With the release this gives 21 steps for a coast of ten, so a coast that ran too long
        // would be counted as well.
        for (int i = 0; i < 20; i++)
        {
            t.Frames(1);
            xs.Add(cart.Body.WorldPositionX);
        }
        // Frames at rest give exactly 0 and are dropped, leaving only the steps in which the cart
        // moved.
        var steps = xs.Zip(xs.Skip(1), (a, b) => b - a).Where(d => d != 0f).ToList();
        Assert.Equal(10, steps.Count);
        // Each step grows by 0.001, as in a tap's roll, from 0.100 to 0.109; the ten together
        // carry the cart 1.045 units.
        Assert.Equal(0.100f, steps[0], 4);
        Assert.Equal(0.109f, steps[9], 4);
    }

    [Fact]
    public void A_cart_drawn_at_0_8_faces_right_at_the_same_size_and_saved_facing_right_turns_left_again_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var (y, cart, _) = Loaded(t, scaleX: 0.8f);

        var s = HoldAndMove(y, Grip(cart), Grip(cart) + new Vector2(2, 0), steps: 5);
        // Only the sign turns. A cart that set its scale to plain -1 would change size here.
        Assert.Equal(-0.8f, cart.Body.Transform.LocalScale.X, 4);
        Up(y.Rig, s);
        Settle(y, cart.Drive);

        // The coast must not turn the cart back, because the save below stores this scale.
        Assert.Equal(-0.8f, cart.Body.Transform.LocalScale.X, 4);
        var room = WornSaveTests.SaveAndLoad(t, y.Room);
        // The load gives a new room with new objects, so the cart is looked up in it and the
        // earlier one is no longer used.
        var loaded = room.GetComponentInChildren<MBEDrivableDraggable>()!;
        var body = loaded.Draggable!;
        t.Frames(5);
        Assert.Equal(-0.8f, body.Transform.LocalScale.X, 4);
        // Still loaded: the rider sits, and holding the cart drives it.
        Assert.NotNull(loaded.character);
        // The loaded state is worked out again after the load: a rider is known, the flag is off
        // and the seat holds exactly one item.
        Assert.False(loaded.constrainMovement);
        Assert.Single(loaded.charSocket!.DraggablesList);

        // Copies the yard with only the room replaced; the camera rig and the scene are the same
        // as before the load.
        var y2 = y with { Room = room };
        s = HoldAndMove(y2, Grip(loaded), Grip(loaded) + new Vector2(-2, 0), steps: 5);
        // Turning left must give the positive width back although the cart was loaded with a
        // negative one, and turning right again must not change its size.
        Assert.Equal(0.8f, body.Transform.LocalScale.X, 4);
        Assert.True(body.WorldPositionY <= ZoneTop + 0.01f);
        Up(y2.Rig, s);
        Settle(y2, loaded);
        s = HoldAndMove(y2, Grip(loaded), Grip(loaded) + new Vector2(2, 0), steps: 5);
        Assert.Equal(-0.8f, body.Transform.LocalScale.X, 4);
        Up(y2.Rig, s);
    }

    [Fact]
    public void A_cart_saved_empty_finds_its_hidden_click_blocker_after_a_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var (y, _, _) = Loaded(t, seated: false);
        // Starts listening after the first cart was built, so the check at the end concerns the
        // loaded cart only.
        using var log = new LogCapture();
        var room = WornSaveTests.SaveAndLoad(t, y.Room);
        // Everything is looked up in the loaded room, the kid included, because the objects from
        // before the load are not the ones in it.
        var loaded = room.GetComponentInChildren<MBEDrivableDraggable>(includeInactive: true)!;
        var kid = room.GetComponentInChildren<MBECharacterController>()!;

        DragTo(y.Rig, kid.DraggableObject!, loaded.charSocket!.WorldPosition + new Vector2(0, 0.3f), settle: 10);

        Assert.Contains(kid.DraggableObject!, loaded.charSocket.DraggablesList);
        // The blocker was inactive when saved, so a search that skipped inactive children would
        // leave this null and log the message checked below.
        Assert.NotNull(loaded.ClickBlocker);
        Assert.True(loaded.ClickBlocker!.GameObject.ActiveSelf);
        Assert.False(log.Contains(LogLevel.Info, "Missing char click blocker"));
    }

    [Fact]
    public void Without_a_click_blocker_the_cart_says_so_and_still_drives_when_loaded()
    {
        using var t = new GameTestScene();
        // Must exist before the cart does, since the message is logged while the cart is being set
        // up.
        using var log = new LogCapture();
        var (y, cart, _) = Loaded(t, blocker: false);
        Assert.True(log.Contains(LogLevel.Info, "[MBEDrivableDraggable] Missing char click blocker in children!"));

        var start = cart.Body.WorldPosition;
        var s = HoldAndMove(y, Grip(cart), Grip(cart) + new Vector2(2, 0));
        // Most of the 2 units is enough here; the point is that a missing blocker does not stop
        // the driving.
        Assert.True(cart.Body.WorldPositionX > start.X + 1.5f);
        Assert.True(cart.Body.WorldPositionY <= ZoneTop + 0.01f);
        Up(y.Rig, s);
    }

    [Fact]
    public void Each_press_starts_the_start_sound_once_whether_on_the_cart_or_on_its_rider()
    {
        using var t = new GameTestScene();
        // One second of mono silence: 48000 samples at 48000 a second. It is long enough to be
        // still playing when the first count is taken.
        var clip = AudioClip.Create("start", new float[48000], 1, 48000);
        var (y, cart, _) = Loaded(t, startSound: clip);
        // Counts the controllers now playing this clip, passes over null entries, and gives 0 when
        // the clip has none yet.
        int Playing() => y.Rig.Sound.controllers.TryGetValue(clip, out var list) ? list.Count(c => c != null && c.IsPlaying) : 0;

        var s = HoldAndMove(y, Grip(cart), Grip(cart) + new Vector2(0.5f, 0), steps: 2);
        Assert.Equal(1, Playing());
        Up(y.Rig, s);
        t.Frames(5);

        // The first press's sound may not have ended, so the second press is measured as one more
        // than whatever still plays.
        int before = Playing();
        s = Screen(y.Rig, cart.Blocker!.WorldPosition);
        Down(y.Rig, s);
        Assert.Equal(before + 1, Playing());
        Up(y.Rig, s);
    }
}
