/*
 * Checks a door that unlocks for one key or card value, and a pair of doors in which closing the
 * first shuts the second. Build makes a lock with its slot, four pictures and a three-frame door
 * leaf; Key makes the items; Pair links two leaves. Items go in through Give and come out through
 * the slot's Remove, and the lock answers at once, without a frame in between. Door movement does
 * need time, so those tests run frames between presses.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The card-key door with its slot and pictures, and the pair of doors of which closing one closes the other.</summary>
public class HotelDoorTests
{
    /// <summary>
    /// Makes a tappable door of three frames at 0.1 s each, where index 0 is shut and index 2 fully
    /// open. Waits of 0.6 s in the tests therefore cover a whole opening or closing with time to
    /// spare.
    /// </summary>
    private static MBEClickObjectAnimation Leaf(Transform root, string name, float x)
    {
        var go = Tappable(name, root, new Vector2(x, 0), new Vector2(1, 3));
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = [.. Enumerable.Range(0, 3).Select(i => Node(name + "Frame" + i, go.Transform))];
        anim.frameSpeed = 0.1f;
        return anim;
    }

    /// <summary>
    /// Pictures keeps the order Key1, Key2, Key3, Card, which Build relies on when it hands them to
    /// the lock.
    /// </summary>
    private sealed record Door(MBCHotelDoor Lock, MBSocket Slot, GameObject[] Pictures);

    /// <summary>Keys 1, 2 and 3 have the values 11, 12 and 13, the card 20; the door opens with <paramref name="own"/>.</summary>
    private static Door Build(Rig r, int own, bool forced = false) => r.Build(root =>
    {
        var go = Node("RoomDoor", root);
        var slot = DragFixture.AddArea<MBSocket>(new Vector2(-2, 0), Tag, parent: go.Transform, name: "Slot");
        slot.maxAcceptedItems = 1;
        var door = Leaf(go.Transform, "Leaf", 0);
        var pictures = new[] { "Key1", "Key2", "Key3", "Card" }.Select(n => Node(n + "Picture", go.Transform)).ToArray();
        var d = go.AddComponent<MBCHotelDoor>();
        d.socket = slot;
        d.keySprite1 = [new RGameObject { Target = pictures[0] }];
        d.keySprite2 = [new RGameObject { Target = pictures[1] }];
        d.keySprite3 = [new RGameObject { Target = pictures[2] }];
        d.cardSprite = [new RGameObject { Target = pictures[3] }];
        // The position in this list picks the picture: 11 goes with keySprite1, 12 with
        // keySprite2, 13 with keySprite3. The card has its own value and picture.
        d.keyIDs = [11, 12, 13];
        d.cardtype = 20;
        // May be a key's value or the card's 20, so a door can be made to open with the card.
        d.keytype = own;
        d.foreceUnlock = forced;
        d.rdoor = new RGameObject { Target = door.GameObject };
        return new Door(d, slot, pictures);
    });

    private static MBDraggableObject Key(Rig r, string name, int? value) => r.Build(root =>
    {
        var key = Toy(name, new Vector2(4, 4), root);
        // With null the item gets no data holder from here, which is a different case from a
        // holder with an unknown value.
        if (value is int v)
            key.GameObject.AddComponent<MBEDataHolder>().ints = v;
        return key;
    });

    /// <summary>
    /// Gives the names of the active pictures without their ending, such as "Key2", or an empty
    /// text when none is active. Two pictures shown together would give "Key1,Key2" and fail the
    /// comparison.
    /// </summary>
    private static string Shown(Door d) => string.Join(",", d.Pictures.Where(p => p.ActiveSelf).Select(p => p.Name.Replace("Picture", "")));

    public static TheoryData<int, int, string, bool> Keys => new()
    {
        // own key value, key put in, pictures shown, door tappable
        { 12, 12, "Key2", true },
        { 12, 11, "Key1", false },
        { 12, 20, "Card", false },
        { 20, 20, "Card", true },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_or_the_card_in_the_slot_shows_its_picture_and_only_the_doors_own_value_unlocks_it_until_taken_out(int own, int put, string shown, bool unlocks)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Build(r, own);
        r.Seconds(0.2f);
        Assert.Equal("", Shown(d));
        Assert.False(d.Lock.Unlocked);
        var key = Key(r, "Key", put);
        Give(d.Slot, key);
        // The picture follows the item put in, not the door: key 11 in a door for 12 shows Key1
        // and leaves it locked.
        Assert.Equal(shown, Shown(d));
        Assert.Equal(unlocks, d.Lock.Unlocked);
        d.Slot.Remove(key);
        Assert.Equal("", Shown(d));
        Assert.False(d.Lock.Unlocked);
    }

    [Fact]
    public void The_slot_refuses_an_item_without_a_data_holder_or_with_a_value_that_is_neither_a_key_nor_the_card()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Build(r, 12);
        r.Seconds(0.2f);
        // True means refused. The door's own value is 12, yet 20 and 13 are accepted below: the
        // slot takes any value it knows, and whether the door opens is decided separately.
        Assert.True(d.Lock.IgnoreDraggable(Key(r, "Toy", null), Vector2.Zero));
        Assert.True(d.Lock.IgnoreDraggable(Key(r, "Spoon", 5), Vector2.Zero));
        Assert.False(d.Lock.IgnoreDraggable(Key(r, "Card", 20), Vector2.Zero));
        Assert.False(d.Lock.IgnoreDraggable(Key(r, "Key3", 13), Vector2.Zero));
    }

    [Fact]
    public void A_forced_door_is_tappable_with_an_empty_slot_its_own_key_taken_out_locks_it_until_the_next_closing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Build(r, 12, forced: true);
        r.Seconds(0.2f);
        Assert.True(d.Lock.Unlocked);
        var key = Key(r, "Key", 12);
        Give(d.Slot, key);
        d.Slot.Remove(key);
        Assert.False(d.Lock.Unlocked);
        // The closing is reported by a direct call, without playing the animation. The slot is
        // still empty, so it is the forced setting that makes the door tappable again.
        d.Lock.HandleClosed(d.Lock.Anim!);
        Assert.True(d.Lock.Unlocked);
    }

    [Fact]
    public void After_a_restart_the_key_left_in_the_slot_shows_its_picture_again_and_the_open_door_keeps_its_slot_moved_aside()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = Build(r, 12);
        r.Seconds(0.2f);
        Give(d.Slot, Key(r, "Key", 12));
        d.Lock.Anim!.PlayAnimation(true);
        r.Seconds(0.6f);
        // The slot was built at -2, so the open door has moved it aside by 1.
        Assert.Equal(-1f, d.Slot.LocalPositionX, 3);
        r.Restart();
        r.Seconds(1.2f);
        // The lock is looked up afresh after the restart, and its state is read from what was
        // found, not from the objects built above.
        var back = r.Find<MBCHotelDoor>();
        Assert.True(back.Unlocked);
        Assert.True(r.Named("Key2Picture").ActiveSelf);
        Assert.False(r.Named("Key1Picture").ActiveSelf);
        Assert.Equal(-1f, back.socket!.LocalPositionX, 3);
    }

    private static (MBEClickObjectAnimation A, MBEClickObjectAnimation B) Pair(Rig r) => r.Build(root =>
    {
        var a = Leaf(root, "DoorA", 0);
        var b = Leaf(root, "DoorB", 3);
        // The link is put on A alone and points to B, so the tests close A and watch B.
        a.GameObject.AddComponent<MBCCloseOtherDoor>().otherDoor = b.GetComponent<MBClickableObject>();
        return (a, b);
    });

    private static void Press(MBEClickObjectAnimation door) => Rig.Tap(door);

    [Fact]
    public void Closing_one_door_of_a_pair_animates_the_fully_open_other_door_shut()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (a, b) = Pair(r);
        Press(a);
        Press(b);
        r.Seconds(0.6f);
        Assert.Equal(2, a.index);
        Assert.Equal(2, b.index);
        Press(a);
        // Checked before any frame has run: pressing A must start B's closing within the same
        // call.
        Assert.True(b.isPlaying);
        r.Seconds(0.6f);
        Assert.Equal(0, b.index);
        Assert.True(b.objects[0].ActiveSelf);
        Assert.False(b.objects[2].ActiveSelf);
    }

    [Fact]
    public void Closing_one_door_while_the_other_is_half_open_snaps_the_other_shut_at_once()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (a, b) = Pair(r);
        Press(a);
        r.Seconds(0.6f);
        Press(b);
        // Four frames are about 0.13 s, enough for B to leave frame 0 but too short for it to
        // finish opening.
        r.Frames(4);
        Assert.True(b.index is > 0 and < 3);
        Press(a);
        // No frame runs after the press, so B must already be shut here. Its index, its direction
        // flag and its visible frame are checked separately, since they have to agree for the next
        // opening.
        Assert.False(b.isPlaying);
        Assert.Equal(0, b.index);
        Assert.False(b.inverse);
        Assert.Equal([true, false, false], b.objects.Select(o => o.ActiveSelf));
    }
}
