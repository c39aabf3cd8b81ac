/*
 * Builds a cell with its door, keyhole, floor, poster socket and a wall of nine brick places, and
 * checks how these act on one another in play and after a restart. Door and wall share the poster
 * socket, and the wall also refers to the door, so knocking the wall out can end in the cell being
 * closed again. A key lets a tap open the door, and a second tap closes it and later freezes what
 * rests inside. Bricks are laid from place 0 upwards, and a tap clears them from the top and shows
 * the passage. After Restart the tests find the components anew.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The cell door and its keys, and the brick wall behind the poster with its passage to the basement.</summary>
public class PoliceCellsTests
{
    private sealed record Cell(MBCPoliceCellDoor Door, MBEClickObjectAnimation Anim, MBSocket Keyhole, MBPlacementCollider Floor,
        MBSocket Poster, MBCPoliceBricks Wall, MBSocket[] Places)
    {
        /// <summary>
        /// The floor has a box as well, so the edge is fetched by its type. It is solid while the
        /// door is open and becomes a trigger some time after it is shut.
        /// </summary>
        public EdgeCollider2D Edge => Floor.GameObject.GetComponent<EdgeCollider2D>()!;
    }

    /// <summary>
    /// The ground floor's cell: the door of three frames, each with its key-in-lock picture first and a box (the closed
    /// frame's off), the keyhole, the cell's floor with its edge, the poster socket and the wall of nine places beside it.
    /// </summary>
    private static Cell BuildCell(PoliceRig r, string room = "GroundFloorRoom", int bricks = 0, bool poster = false) => r.Build(x =>
    {
        var cellGo = Node("Cell", x.Saved.Transform);
        cellGo.AddComponent<BoxCollider2D>().IsTrigger = true;
        var doorGo = Node("Door", cellGo.Transform, new Vector2(2, 0));
        doorGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        doorGo.AddComponent<MBClickableObject>().actAsBackground = false;
        var anim = Frames(doorGo, 3, "State");
        foreach (var frame in anim.objects)
        {
            // The picture has to stay the first child of its frame, since the key test reads it
            // with GetChild(0).
            Node("KeyInLock", frame.Transform).AddComponent<SpriteRenderer>().Enabled = false;
            var box = frame.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // The closed frame starts without its box; putting a key in the lock is what switches
            // it on.
            box.Enabled = frame != anim.objects[0];
        }
        var keyhole = Socket("Keyhole", KeyTag, doorGo.Transform, new Vector2(2.5f, 1.5f));
        var floorGo = Node("CellFloor", cellGo.Transform, new Vector2(0, 0));
        floorGo.AddComponent<BoxCollider2D>();
        var floor = floorGo.AddComponent<MBPlacementCollider>();
        floorGo.AddComponent<EdgeCollider2D>().IsTrigger = true;
        var posterSocket = Socket("PosterSocket", PosterTag, x.Saved.Transform, new Vector2(-3, 1));
        var door = doorGo.AddComponent<MBCPoliceCellDoor>();
        door.state0 = anim.objects[0];
        door.state1 = anim.objects[1];
        door.state2 = anim.objects[2];
        door.coll = floor;
        door.posterSocket = posterSocket;
        var entry = x.Room(room);
        // Name and limits are taken from the room passed in, so a test can put the same door into
        // another room and see what depends on it.
        door.room = new MBGeneralGameManager.RoomInformations { RoomName = entry.RoomName, leftLimit = entry.leftLimit, rightLimit = entry.rightLimit };
        door.socket = keyhole;

        var wallGo = Tappable("BrickWall", x.Saved.Transform, new Vector2(-3, 1));
        // A wall without bricks has nothing to knock out, so its box starts switched off.
        Box(wallGo.GetComponent<MBClickableObject>()!).Enabled = false;
        var ledge = Node("Ledge", wallGo.Transform).AddComponent<EdgeCollider2D>();
        ledge.IsTrigger = true;
        var wall = wallGo.AddComponent<MBCPoliceBricks>();
        wall.clickable = wallGo.GetComponent<MBClickableObject>();
        wall.socketPoster = posterSocket;
        wall.coll = ledge;
        wall.cellDoorR = door;
        var places = new MBSocket[9];
        for (int i = 0; i < 9; i++)
        {
            // Three places to a row, filled from the bottom left: i % 3 is the column and i / 3,
            // in whole numbers, the row. Place 4 lies at (-3, 1).
            places[i] = Socket("Place" + i, BrickTag, wallGo.Transform, new Vector2(-3.5f + i % 3 * 0.5f, 0.6f + i / 3 * 0.4f));
            wall.bricksList.Add(places[i].GameObject);
            if (i < bricks)
            {
                var brick = Item("Brick" + i, BrickTag, x.Saved.Transform);
                Give(places[i], brick);
                // Bricks laid beforehand get the colliders of bricks already in the wall, switched
                // off.
                brick.SetColliders(false);
            }
            // Place 0 is open whatever the number of bricks, so the wall has to find the next
            // place by itself; with five bricks that is place 5.
            Box(places[i]).Enabled = i == 0;
        }
        var passage = Node("ToBasement", x.Saved.Transform);
        // The passage starts hidden, so a test that finds it active knows that the wall has shown
        // it.
        passage.SetActive(false);
        wall.goTo = passage;
        if (poster)
            Give(posterSocket, Item("Poster", PosterTag, x.Saved.Transform));
        return new Cell(door, anim, keyhole, floor, posterSocket, wall, places);
    });

    private static bool Refuses(MBSocket socket, MBDraggableObject d) => socket.draggableIgnoreInterogations.Invoke(d, Vector2.Zero);

    /// <summary>
    /// The 0.4 s are enough for the door to reach its last frame, which is checked straight after
    /// this call.
    /// </summary>
    private static void TapDoor(PoliceRig r, Cell c)
    {
        Tap(c.Door.GameObject);
        r.Seconds(0.4f);
    }

    /// <summary>
    /// The items have the right tag in each row, so the name decides. One capital letter, a " (1)"
    /// at the end or another number is enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("105_others_keys", true)]
    [InlineData("105_others_keys_2", true)]
    [InlineData("105_others_keys (1)", false)]
    [InlineData("105_Others_keys", false)]
    [InlineData("105_others_keys_3", false)]
    public void The_keyhole_takes_only_the_two_keys_by_their_exact_names(string name, bool taken)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r);
        Assert.Equal(taken, !Refuses(c.Keyhole, Item(name, KeyTag, r.Saved.Transform)));
    }

    [Fact]
    public void A_key_opens_the_door_and_is_held_fast_while_it_is_open_and_the_closing_freezes_all_in_the_cell_but_a_late_arrival()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r);
        var key = Item("105_others_keys", KeyTag, r.Saved.Transform);
        Give(c.Keyhole, key);
        r.Seconds(0.1f);
        // The key in the lock is shrunk to almost nothing and not switched off, while the picture
        // in the door's frame stands for it.
        Assert.Equal(new Vector3(0.001f, 0.001f, 1f), key.Sprites!.Transform.LocalScale);
        Assert.True(Box(c.Door.state0!.GetComponent<BoxCollider2D>()!).Enabled);
        Assert.True(c.Door.state0.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Enabled);

        TapDoor(r, c);
        Assert.True(c.Door.isOpened);
        Assert.True(c.Door.state2!.ActiveSelf);
        Assert.False(c.Edge.IsTrigger);
        Assert.False(Box(c.Keyhole).Enabled);
        // With its colliders off and the keyhole's box shut, the key cannot be pulled out of an
        // open door.
        Assert.All(key.GameObject.GetComponents<Collider2D>(), x => Assert.False(x.Enabled));
        Assert.False(c.Door.DoorBox!.Enabled);
        Assert.False(c.Door.BarsPoster);

        // This one is in the cell before the closing tap, so it belongs to those that are frozen.
        var resting = Item("Prisoner", Tag, c.Floor.Transform);
        TapDoor(r, c);
        Assert.False(c.Door.isOpened);
        Assert.True(Box(c.Keyhole).Enabled);
        // Put in 0.4 s after the closing tap but before the freeze. It stays dynamic, so what is
        // to be frozen must be settled before this moment and not when the delay ends.
        var late = Item("Late", Tag, c.Floor.Transform);
        late.GameObject.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        // Together with the wait in TapDoor this is 1.1 s after the tap, when the freeze, the edge
        // and the door's box must be done.
        r.Seconds(0.7f);
        Assert.Equal(RigidbodyType2D.Kinematic, resting.GameObject.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, late.GameObject.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.True(c.Edge.IsTrigger);
        Assert.True(c.Door.BarsPoster);
        Assert.True(c.Door.DoorBox!.Enabled);
    }

    [Fact]
    public void A_key_restored_in_the_lock_comes_out_whole_and_a_door_restored_closed_bars_the_poster()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r);
        Give(c.Keyhole, Item("105_others_keys_2", KeyTag, r.Saved.Transform));
        r.Seconds(0.1f);
        r.Restart();
        var door = r.Find<MBCPoliceCellDoor>();
        var key = r.Find<MBDraggableObject>("105_others_keys_2");
        r.Frames(2);
        Assert.True(door.BarsPoster);
        Assert.True(Refuses(door.posterSocket!, Item("Poster", PosterTag, r.Saved.Transform)));
        Assert.Equal(0.001f, key.Sprites!.Transform.LocalScale.X, 4);
        // The key was saved at a scale of 0.001, so its full size cannot be taken from the
        // restored scale; the removal has to set scale and box size itself.
        door.socket!.Remove(key);
        Assert.Equal(Vector3.One, key.Sprites.Transform.LocalScale);
        Assert.Equal(new Vector2(0.68f, 0.31f), key.GameObject.GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void A_door_in_another_room_never_bars_the_poster_and_a_half_open_tap_changes_nothing_but_the_keyhole()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        // The door's own room is the sole difference from the other tests: shut as it is, it must
        // leave the poster alone.
        var c = BuildCell(r, room: "BasementRoom");
        r.Restart();
        var door = r.Find<MBCPoliceCellDoor>();
        r.Frames(2);
        Assert.False(door.BarsPoster);
        var anim = door.GetComponent<MBEClickObjectAnimation>()!;
        // Puts the door on its middle frame, with picture and index in agreement, as if it were
        // caught between shut and open.
        anim.ActivateAt(1);
        anim.index = 1;
        // Switched off by hand so that the tap can be seen to switch it on again.
        Box(door.socket!).Enabled = false;
        Tap(door.GameObject);
        Assert.False(door.isOpened);
        Assert.True(Box(door.socket!).Enabled);
        _ = c;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_load_the_cell_floor_is_solid_for_half_a_second_then_a_trigger_unless_the_door_is_open(bool open, bool triggerAfter)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r);
        if (open)
        {
            Give(c.Keyhole, Item("105_others_keys", KeyTag, r.Saved.Transform));
            r.Seconds(0.1f);
            TapDoor(r, c);
            r.Seconds(1f);
        }
        r.Restart();
        var edge = r.Find<MBPlacementCollider>().GameObject.GetComponent<EdgeCollider2D>()!;
        // Read straight after the load, when the edge is solid in both rows; the difference shows
        // after the half second is over.
        Assert.False(edge.IsTrigger);
        r.Seconds(0.6f);
        Assert.Equal(triggerAfter, edge.IsTrigger);
    }

    [Fact]
    public void Bricks_laid_from_the_bottom_open_the_next_place_each_and_a_tap_knocks_them_out_top_first_a_quarter_second_apart()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r);
        for (int i = 0; i < 9; i++)
        {
            Assert.True(Box(c.Places[i]).Enabled);
            Give(c.Places[i], Item("Brick" + i, BrickTag, r.Saved.Transform));
            // Index names the next place to fill and stops at 8: after the fourth brick it is 4,
            // and after the ninth still 8.
            Assert.Equal(Math.Min(i + 1, 8), c.Wall.Index);
            Assert.False(c.Wall.goTo!.Target!.ActiveSelf);
        }
        Assert.True(Box(c.Wall.clickable!).Enabled);
        Tap(c.Wall.GameObject);
        Assert.False(Box(c.Wall.clickable!).Enabled);
        // The ledge turns solid for the knock-out, and the wall takes no more taps meanwhile.
        Assert.False(c.Wall.coll!.IsTrigger);
        // The first brick falls at 0.25 s, so at 0.27 s place 8 is empty and place 7 still full;
        // at 0.52 s that one has gone too.
        r.Seconds(0.27f);
        Assert.Empty(c.Places[8].DraggablesList);
        Assert.Single(c.Places[7].DraggablesList);
        Assert.True(c.Wall.isFalling);
        r.Seconds(0.25f);
        Assert.Empty(c.Places[7].DraggablesList);
        Assert.Single(c.Places[0].DraggablesList);
        // Seven bricks are left at a quarter second each, and the extra 0.1 s lets the last one
        // finish.
        r.Seconds(0.25f * 7 + 0.1f);
        Assert.All(c.Places, p => Assert.Empty(p.DraggablesList));
        Assert.True(c.Wall.goTo!.Target!.ActiveSelf);
        Assert.False(c.Wall.isFalling);
        // The wall is back where it began, with place 0 open and the others shut, ready to be
        // built again.
        Assert.Equal(0, c.Wall.Index);
        Assert.True(Box(c.Places[0]).Enabled && !Box(c.Places[1]).Enabled);
    }

    [Fact]
    public void A_wall_rebuilt_with_five_bricks_goes_on_laying_at_the_sixth_place_and_a_tap_knocks_all_five_out()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        BuildCell(r, bricks: 5);
        r.Restart();
        var wall = r.Find<MBCPoliceBricks>();
        r.Seconds(0.3f);
        Assert.Equal(5, wall.Index);
        var places = wall.bricksList.Select(p => p.GetComponent<MBSocket>()!).ToArray();
        Assert.True(Box(places[5]).Enabled);
        Assert.False(wall.goTo!.Target!.ActiveSelf);
        // Switched on by hand, so the test of the knock-out does not depend on when the wall opens
        // itself to taps.
        Box(wall.clickable!).Enabled = true;
        Tap(wall.GameObject);
        r.Seconds(0.25f * 5 + 0.2f);
        Assert.All(places, p => Assert.Empty(p.DraggablesList));
        Assert.True(wall.goTo.Target.ActiveSelf);
    }

    [Fact]
    public void A_save_during_a_knock_out_brings_the_rest_down_a_quarter_second_after_the_load()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r, bricks: 6);
        r.Seconds(0.3f);
        Tap(c.Wall.GameObject);
        // At 0.3 s the top brick of six has fallen and the next is due at 0.5 s, so the save holds
        // five bricks and a wall that is still falling.
        r.Seconds(0.3f);
        r.Restart();
        var wall = r.Find<MBCPoliceBricks>();
        var places = wall.bricksList.Select(p => p.GetComponent<MBSocket>()!).ToArray();
        Assert.True(wall.isFalling);
        Assert.NotEmpty(places[0].DraggablesList);
        // One at a time the five bricks would need 1.25 s, so after a load the rest must come down
        // together.
        r.Seconds(0.2f);
        Assert.All(places, p => Assert.Empty(p.DraggablesList));
        Assert.False(wall.isFalling);
        Assert.True(wall.goTo!.Target!.ActiveSelf);
    }

    [Fact]
    public void Coming_up_from_the_basement_throws_the_poster_off_and_knocks_the_wall_out_once_and_closes_a_shut_door_on_the_cell()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r, bricks: 3, poster: true);
        r.Seconds(0.3f);
        // The poster hangs over the wall, which therefore takes no taps even though it holds
        // bricks.
        Assert.False(Box(c.Wall.clickable!).Enabled);
        var basement = r.Room("BasementRoom");
        var ground = r.Room("GroundFloorRoom");
        // The first change only records the room; one from another room than the basement changes nothing.
        c.Wall.OnRoomChange(ground);
        c.Wall.OnRoomChange(r.Room("Garage"));
        c.Wall.OnRoomChange(ground);
        r.Seconds(0.5f);
        Assert.Single(c.Poster.DraggablesList);
        // The wall compares the new room with the one it recorded before, so it takes this pair of
        // calls, basement and then ground, to set it off.
        c.Wall.OnRoomChange(basement);
        c.Wall.OnRoomChange(ground);
        // The poster goes at once, without a wait, while the bricks fall one after another.
        Assert.Empty(c.Poster.DraggablesList);
        r.Seconds(0.25f * 3 + 0.05f);
        Assert.All(c.Places, p => Assert.Empty(p.DraggablesList));
        Assert.True(c.Wall.goTo!.Target!.ActiveSelf);
        // Its door shut, the cell is closed again after the knock-out: what rests there freezes.
        var resting = Item("Prisoner", Tag, c.Floor.Transform);
        // The door was not opened in this test, so the freeze must come from the wall closing the
        // cell and not from a tap on the door.
        r.Seconds(1.2f);
        Assert.Equal(RigidbodyType2D.Kinematic, resting.GameObject.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void Hanging_the_poster_closes_only_the_empty_places_and_taking_it_down_gives_each_room_for_one_brick()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = BuildCell(r, bricks: 2);
        r.Seconds(0.3f);
        var poster = Item("Poster", PosterTag, r.Saved.Transform);
        Give(c.Poster, poster);
        // A place with a brick keeps its room for one, while an empty one goes to 0 and takes
        // nothing behind the poster.
        Assert.Equal([1, 1, 0, 0, 0, 0, 0, 0, 0], c.Places.Select(p => p.maxAcceptedItems));
        Assert.False(c.Wall.goTo!.Target!.ActiveSelf);
        c.Poster.Remove(poster);
        Assert.All(c.Places, p => Assert.Equal(1, p.maxAcceptedItems));
        Assert.False(c.Wall.goTo.Target.ActiveSelf);
        // With the poster gone and two bricks in the wall, it can be tapped again.
        Assert.True(Box(c.Wall.clickable!).Enabled);
    }
}
