/*
 * Puts an oxygen panel, a seat and a child character under one root and follows the mask as it
 * drops out, is worn, is taken away and glides home. Build must come first and leaves the mask
 * stored behind a closed door; Open then frees the mask and Sit places the character under the
 * panel. From there the tests either hand the mask straight to a socket or use Release to play a
 * whole finger drag. The parts are looked up from _root on each use, but the mask is kept in
 * _mask, so a test that replaces the root has to refresh that field too.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.locations.bakery;
using Minibox.Tests.locations.mall;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using VisibleStatus = Minibox.Extensions.MBEVisibility.VisibleStatus;

namespace Minibox.Tests.locations.airport.masks;

/// <summary>
/// One oxygen panel over a seat, all in one saved root: the door, the mask set on its storage socket, the tube, the
/// mask and its height marker 2 units to the right of the storage, and a character who can sit under it.
/// </summary>
public sealed class OxygenMaskTests : IDisposable
{
    private const string StorageTag = "Airport\\MaskStorage";

    private readonly GameTestScene _t = new();
    private readonly CharacterRig _r;
    private GameObject _root = null!;
    /// <summary>
    /// Horizontal centre of the camera. The panel stands here, and the other horizontal positions
    /// are measured from it.
    /// </summary>
    private float _x;

    public OxygenMaskTests() => _r = new CharacterRig(_t);

    public void Dispose() => _t.Dispose();

    private T One<T>() where T : Component => _root.GetComponentsInChildren<T>(true).Single();

    // Held by the finger the mask hangs under no room: keep hold of it.
    private MBCAirportOxygenDraggable _mask = null!;

    private MBCAirportOxygenDraggable Mask => _mask;

    private MBDraggableObject Item => Mask.GameObject.GetComponent<MBDraggableObject>()!;

    private MBCAirportOxygenMaskDoor Door => One<MBCAirportOxygenMaskDoor>();

    private MBSocket Storage => One<MBCAirportOxygenMask>().GameObject.GetComponent<MBSocket>()!;

    /// <summary>
    /// The root holds several sockets, so the seat is recognised by the remover component that
    /// Build adds to it.
    /// </summary>
    private MBSocket Seat => One<MBCAirportOxygenMaskRemover>().GameObject.GetComponent<MBSocket>()!;

    private MBECharacterController Kid => _root.GetComponentsInChildren<MBECharacterController>(true).Single();

    /// <summary>
    /// A seatOffset shifts seat and character sideways from the panel. The character starts four
    /// units further right, so nobody is seated until Sit is called.
    /// </summary>
    private void Build(float seatOffset = 0f)
    {
        _x = _r.Rig.CameraX;
        using (_t.Runtime.BeginConstruction())
        {
            _root = new GameObject("SaveHierarchy");
            var storage = DragFixture.AddArea<MBSocket>(new Vector2(_x, 3.5f), StorageTag, new Vector2(1.6f, 1.6f), parent: _root.Transform, name: "MaskStorage");
            (storage.GoToAnchorX, storage.GoToAnchorY, storage.maxAcceptedItems) = (true, true, 1);
            var set = storage.GameObject.AddComponent<MBCAirportOxygenMask>();
            // This is the raised height of the set: opening lowers it to 0.254, and closing has to
            // bring it back to 0.97.
            set.o2Set = Node("MaskSet", storage.Transform, new Vector2(0, 0.97f)).Transform;
            var door = Tappable("MaskDoor", storage.Transform, new Vector2(0, 0.6f)).AddComponent<MBCAirportOxygenMaskDoor>();
            // Panel and door each hold a reference to the other, so both have to be assigned.
            door.maskStuff = set;
            set.door = door;

            PlacementFixture.Surface("Floor", _x, -2.5f, 19f, PlacementFixture.FloorLayer).Transform.SetParent(_root.Transform, true);
            // The three tags name the kinds of socket that the tests put the mask on: a face, the
            // storage and a left hand.
            var item = PlacementFixture.Toy(new Vector2(_x, 3.5f), "OxygenMask",
                CharacterRig.TagName(Tags.CharMask), StorageTag, CharacterRig.TagName(Tags.CharLeftHand));
            // Built in its storage, which takes it in at its start.
            item.Transform.SetParent(storage.Transform, true);
            var mask = item.GameObject.AddComponent<MBCAirportOxygenDraggable>();
            mask.ownerSocket = storage;
            // The marker sets two limits that the release tests probe: its height of 2 decides
            // whether the mask goes home, and its distance of 2 to the side is the measure for the
            // glide time.
            mask.maxPoints = Node("MaskHigh", _root.Transform, new Vector2(_x + 2f, 2f)).Transform;
            mask.backline = Node("Back", _root.Transform).AddComponent<LineRenderer>();
            var hose = Node("MaskTube", _root.Transform, new Vector2(_x, 3.8f)).AddComponent<MBCAirportHose>();
            hose.end = item;
            set.hose = hose;

            var seat = _r.Area(Tags.CharSitArea, new Vector2(_x + seatOffset, -1f));
            seat.Transform.SetParent(_root.Transform, true);
            seat.GameObject.AddComponent<MBCAirportOxygenMaskRemover>();
            _r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(_x + seatOffset + 4f, -1f), "Maya",
                new CharacterRig.Options(Parent: _root.Transform));
        }
        // Gives the storage time to take the mask in, which the checks below confirm before any
        // test goes on.
        _t.Frames(30);
        // Fetched now, while the mask is still certain to be found under the root.
        _mask = One<MBCAirportOxygenDraggable>();
        Assert.Same(Storage, Item.CurrentSocketParent);
        Assert.True(Door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    private void Sit() => Assert.True(CharacterRig.Give(Seat, Kid.DraggableObject!));

    /// <summary>
    /// Waits 1.2 seconds, long enough for the door to slide, the set to come down and the mask to
    /// fall free; the door test finds all of this done after 1.1.
    /// </summary>
    private void Open()
    {
        Door.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        Seconds(_t, 1.2f);
    }

    /// <summary>
    /// Lying loose does not count as worn, nor does sitting in another socket: it must be this
    /// character's own face socket.
    /// </summary>
    private bool Worn => ReferenceEquals(Item.CurrentSocketParent, Kid.socketData!.mask);

    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(-1.2f, false)]
    [InlineData(1.21f, true)]
    [InlineData(-1.21f, true)]
    public void Only_sockets_within_1_2_to_the_side_of_the_storage_are_offered_to_the_mask(float dx, bool ignored)
    {
        Build();
        MBSocket other;
        using (_t.Runtime.BeginConstruction())
            other = DragFixture.AddArea<MBSocket>(new Vector2(_x + dx, 0f), "Default\\CharMask", name: "face");
        // The predicate answers whether to ignore a socket, so true means not offered. The limit
        // of 1.2 is inclusive on both sides, and the socket hangs 3.5 units below the storage, so
        // height does not rule it out.
        Assert.Equal(ignored, Item.socketIgnoreInterogations.Invoke(other));
    }

    [Fact]
    public void A_tap_slides_the_door_open_lowers_the_set_and_drops_the_mask_onto_its_tube_and_the_door_takes_no_tap_meanwhile()
    {
        Build();
        var door = Door;
        // Taps the door directly instead of calling Open, because the stages in between are what
        // matters here.
        door.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        // No frame has run yet, so the door refuses further taps from the moment it is touched.
        Assert.False(door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Seconds(_t, 0.5f);
        // After half a second the door has moved aside and shrunk to half its width, yet the mask
        // is still stored: the drop comes only after the slide.
        Assert.Equal(-0.635f, door.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, door.Transform.LocalScale.X, 3);
        Assert.Same(Storage, Item.CurrentSocketParent);
        Seconds(_t, 0.6f);
        Assert.Null(Item.CurrentSocketParent);
        Assert.Equal(0.254f, One<MBCAirportOxygenMask>().o2Set!.LocalPosition.Y, 3);
        Assert.False(door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    public enum Place { SeatedFace, StandingFace, Hand }

    [Theory]
    [InlineData(Place.SeatedFace, true)]
    [InlineData(Place.StandingFace, false)]
    [InlineData(Place.Hand, false)]
    public void The_mask_stays_only_on_the_face_of_a_character_sitting_under_the_panel(Place place, bool stays)
    {
        Build();
        Open();
        // The hand case sits down too, so that the hand is the only reason for the mask to be
        // refused.
        if (place != Place.StandingFace)
            Sit();
        var socket = place == Place.Hand ? Kid.socketData!.leftHand! : Kid.socketData!.mask!;
        // Hands the mask over without a drag. The socket takes it at first, and the two frames
        // give the mask time to reject a wrong place.
        socket.Receive(Item);
        _t.Frames(2);
        Assert.Equal(stays, ReferenceEquals(Item.CurrentSocketParent, socket));
        Assert.Equal(stays, Mask.lastWearer == Kid);
        if (!stays)
            Assert.Null(Item.CurrentSocketParent);
    }

    [Fact]
    public void A_wearer_taken_out_of_the_seat_loses_the_mask_and_the_mask_forgets_it()
    {
        Build();
        Open();
        Sit();
        Kid.socketData!.mask!.Receive(Item);
        _t.Frames(2);
        Assert.True(Worn);
        // Only the character leaves its socket; the mask is not touched, so it must notice the
        // empty seat by itself.
        Seat.Discard(Kid.DraggableObject!);
        _t.Frames(2);
        Assert.Null(Item.CurrentSocketParent);
        Assert.Null(Mask.lastWearer);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.5f, false)]
    public void A_wearer_who_leaves_the_screen_gets_the_mask_back_on_return_only_within_1_2_of_the_panel(float backAt, bool wornAgain)
    {
        // An offset of 0.9 keeps the seat within the reach of 1.2 while leaving the wearer visibly
        // beside the panel's centre, so the mask's return to _x can be measured.
        Build(seatOffset: 0.9f);
        Open();
        Sit();
        Kid.socketData!.mask!.Receive(Item);
        _t.Frames(2);
        Assert.True(Worn);

        // Sets the visibility by hand and calls the mask's handler directly, so the camera need
        // not move.
        Kid.Visibility!.isVisibleStatus = VisibleStatus.Invisible;
        Mask.CurrentWearerIsOffScreen(Kid);
        Assert.Null(Item.CurrentSocketParent);
        Assert.Equal(_x, Item.Transform.Position.X, 3);
        // Unlike leaving the seat, going off screen keeps the wearer remembered; the return
        // depends on it.
        Assert.Same(Kid, Mask.lastWearer);

        // Moves the seat with the character in it while both are away: 0.9 is back within reach,
        // 1.5 is beyond the limit of 1.2.
        Seat.Transform.Position = Seat.Transform.Position with { X = _x + backAt };
        _t.Frames(2);
        Kid.Visibility!.isVisibleStatus = VisibleStatus.Visible;
        Mask.CurrentWearerIsOnScreen(Kid);
        Assert.Equal(wornAgain, Worn);
        // A wearer who returns out of reach is forgotten, not merely left without the mask.
        Assert.Equal(wornAgain, Mask.lastWearer == Kid);
    }

    /// <summary>
    /// Plays a complete drag in screen coordinates: press, ten equal moves, a hold of 20 frames and
    /// the release at the given world point.
    /// </summary>
    private void Release(Vector2 at)
    {
        var rig = _r.Rig;
        var from = DragFixture.Screen(rig, new Vector2(Item.Transform.Position.X, Item.Transform.Position.Y));
        DragFixture.Down(rig, from);
        _t.Frames(2);
        var to = DragFixture.Screen(rig, at);
        for (int i = 1; i <= 10; i++)
        {
            // Each move starts where the last one ended; with i = 3 the finger goes from 20% to
            // 30% of the way.
            var step = from + (to - from) * (i / 10f);
            DragFixture.Move(rig, from + (to - from) * ((i - 1) / 10f), step);
            _t.Frames(1);
        }
        DragFixture.Stay(rig, to, 20);
        // The drag eases after the finger: the mask stands where the finger let go at the release.
        Item.Transform.Position = new Vector3(at, Item.Transform.Position.Z);
        DragFixture.Up(rig, to);
        _t.Frames(1);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.05f, false)]
    public void A_mask_released_at_the_marker_height_glides_home_and_the_panel_closes_and_one_just_below_does_not(float dy, bool home)
    {
        Build();
        Open();
        // Half the marker's distance to the side: the glide takes half a second.
        Release(new Vector2(_x + 1f, 2f + dy));
        if (!home)
        {
            // Two seconds are far more than the half-second glide needs, so a mask that is still
            // loose was never sent home.
            Seconds(_t, 2f);
            Assert.Null(Item.CurrentSocketParent);
            Assert.False(Mask.Gliding);
            return;
        }
        Assert.True(Mask.Gliding);
        // One unit to the side is half the marker's distance, hence half a second. At 0.4 the mask
        // is in the nearer half but not stored, and by 0.6 it is home.
        Seconds(_t, 0.4f);
        Assert.Null(Item.CurrentSocketParent);
        Assert.InRange(Item.Transform.Position.X, _x, _x + 0.5f);
        Seconds(_t, 0.2f);
        Assert.Same(Storage, Item.CurrentSocketParent);
        // Closing starts once the mask is back, and these checks reverse those of opening: set
        // raised, door in place at full width and ready for a tap.
        Seconds(_t, 1.2f);
        Assert.Equal(0.97f, One<MBCAirportOxygenMask>().o2Set!.LocalPosition.Y, 3);
        Assert.Equal(0f, Door.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, Door.Transform.LocalScale.X, 3);
        Assert.True(Door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_mask_released_beyond_the_marker_holds_still_and_then_glides_for_one_second()
    {
        Build();
        Open();
        Release(new Vector2(_x + 3f, 2.5f));
        Seconds(_t, 0.4f);
        // Three units lie beyond the marker's two, so the mask first waits, and after 0.4 seconds
        // it has not moved at all.
        Assert.Equal(_x + 3f, Item.Transform.Position.X, 3);
        Seconds(_t, 0.5f);
        Assert.InRange(Item.Transform.Position.X, _x + 0.5f, _x + 2.9f);
        // This makes 1.6 seconds in total, room for the wait and a full second of gliding, but not
        // for a glide that grows with the distance to 1.5 seconds.
        Seconds(_t, 0.7f);
        Assert.Same(Storage, Item.CurrentSocketParent);
    }

    [Fact]
    public void A_save_during_play_leaves_the_mask_on_its_wearer_and_a_restart_from_it_puts_the_mask_back_on()
    {
        Build();
        Open();
        Sit();
        Kid.socketData!.mask!.Receive(Item);
        _t.Frames(2);

        var bytes = MidMoveSave.Save(_t, _root);
        // Checked before the root is destroyed, because saving must not disturb the scene that is
        // being played.
        Assert.True(Worn);
        Assert.Same(Kid, Mask.lastWearer);

        EngineObject.DestroyImmediate(_root);
        MallRestart.FirstLoadDone();
        _root = BakeryRig.Restore(_t, bytes);
        // The old field still points to the destroyed mask, whereas the other lookups follow _root
        // by themselves.
        _mask = One<MBCAirportOxygenDraggable>();
        Assert.True(Worn);
        Assert.Same(Kid, Mask.lastWearer);
        // The rebuilt panel stands open while its mask is out.
        Assert.False(Door.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
