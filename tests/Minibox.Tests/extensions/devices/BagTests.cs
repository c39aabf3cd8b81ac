/*
 * Tests a shopping bag whose socket takes items, shrinks or turns them to fit and carries them to
 * a resting place over several frames. MakeBag builds the bag and lets it settle, and Put creates
 * an item beside it and hands it to the socket. Some tests call Fit directly for the sizes alone;
 * others run 60 frames to see an item at rest, or stop after a few to catch it on its way in.
 * While an item is moving, a routine tagged "bagobject" plus its ID runs and the bag cannot be
 * destroyed.
 */
using Minibox.Engine;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.extensions.devices.ContainerRig;

namespace Minibox.Tests.extensions.devices;

/// <summary>The shopping bag: fitting items to its inner box, refusing one too many, and what it does with its contents.</summary>
public class BagTests
{
    private static MBEBag MakeBag(GameTestScene t, CameraRig rig, int capacity = 3, Transform? parent = null)
    {
        var bag = Bag(t, new Vector2(rig.CameraX, 0), capacity, new Vector2(1, 1), parent: parent);
        t.Frames(12);
        return bag;
    }

    /// <summary>
    /// The configure action is passed to Item, so what it sets is on the item before the socket
    /// receives it. Receive must return true even for a bag with no room: the refusal comes
    /// afterwards, within the next frames.
    /// </summary>
    private static MBDraggableObject Put(GameTestScene t, MBEBag bag, string name, float w = 0.6f, float h = 0.6f,
        Action<MBDraggableObject>? configure = null)
    {
        var item = Item(t, bag.WorldPosition + new Vector2(3, 0), name, w, h, configure: configure);
        Assert.True(bag.socket!.Receive(item));
        return item;
    }

    // The inner box is 2 wide and 1 high, the items rest at 0.5.
    [Theory]
    [InlineData(1.0f, 1.5f, 1f / 1.5f, false)]          // taller than the box, narrow enough
    [InlineData(6.0f, 0.5f, 1f / 6.0f, true)]           // long and flat, longer than the box is high: turned, H / x1
    [InlineData(6.0f, 4.0f, 1f / 4.0f, false)]          // wider and higher, the height limits
    [InlineData(3.0f, 0.5f, 2f / 3.0f, false)]          // wider than the box, not long enough to turn
    [InlineData(3.0f, 4.0f, 1f / 4.0f, false)]          // higher and wider, the height limits, not 1.5 times as high
    [InlineData(2.5f, 4.0f, 2f / 4.0f, true)]           // higher and wider, more than 1.5 times as high: turned, W / y1
    [InlineData(5.0f, 1.0f, 2f / 5.0f, false)]          // wider and exactly as high, the width limits
    [InlineData(2.0f, 0.4f, 1f, true)]                  // exactly as wide, flat and under the resting height: turned
    [InlineData(2.0f, 0.8f, 1f, false)]                 // exactly as wide, above the resting height: as it is
    [InlineData(0.5f, 0.8f, 1f, false)]                 // it fits
    public void Items_are_scaled_to_the_inner_box_and_long_flat_ones_turned(float x1, float y1, float factor, bool turned)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var bag = MakeBag(t, rig);
        // These replace the sizes the bag was built with, so Fit's answer depends on the numbers
        // given here. For 6 by 0.5, the length is over 2.6 times the width (5.2), so it is turned
        // and scaled by 1/6; 3 by 0.5 stays under 5.2 and gets 2/3 unturned.
        bag.width = 2f;
        bag.height = 1f;
        bag.socketOffset = 0.5f;
        var (f, turn) = bag.Fit(x1, y1);
        Assert.Equal(factor, f, 4);
        Assert.Equal(turned, turn);
    }

    [Fact]
    public void A_long_flat_item_shorter_than_the_box_is_high_is_scaled_by_the_width_over_its_height()
    {
        using var t = new GameTestScene();
        var bag = MakeBag(t, Rig(t));
        // A narrow, high box reaches the case the table above cannot: 1.5 is over 2.6 × 0.2 = 0.52
        // but not over the height of 2. The factor is 0.2 / 0.5 = 0.4, whereas height over length,
        // 2 / 1.5, would enlarge the item.
        bag.width = 0.2f;
        bag.height = 2f;
        // x1 > 2.6 W, x1 > y1, y1 < H, x1 ≤ H: W / y1.
        var (f, turn) = bag.Fit(1.5f, 0.5f);
        Assert.Equal(0.4f, f, 4);
        Assert.True(turn);
    }

    [Theory]
    [InlineData(30.05f, 30f, 0.5f)]
    [InlineData(-30.05f, 90f, 0.5f)]
    public void Placing_hints_set_the_end_rotation_and_the_scale(float floats, float rotation, float scale)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var bag = MakeBag(t, rig);
        var item = Put(t, bag, "hinted", configure: d =>
        {
            // Both rows carry the fraction .05 and end at half size; the sign decides whether the
            // end rotation is 30 or 90.
            var hints = d.GameObject.AddComponent<MBEDataHolder>();
            hints.bools = true;
            hints.floats = floats;
        });
        t.Frames(60);
        // The turn is read from the sprites and the scale from the item itself, so the two hints
        // act on different transforms.
        Assert.Equal(rotation, item.Sprites!.LocalRotation, 2);
        Assert.Equal(scale, item.Scale.X, 3);
        // The tagged routine must have ended by now, otherwise the values above could still be
        // changing.
        Assert.False(Runtime.Current.Routines.IsTagRunning("bagobject" + item.GameObject.GetComponent<MBIdentifier>()!.ID));
    }

    [Fact]
    public void An_item_that_fits_comes_to_rest_with_its_centre_at_the_resting_height()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var bag = MakeBag(t, rig);
        var item = Put(t, bag, "ball");
        t.Frames(60);
        Assert.Equal(0.4f, item.LocalPositionY, 3);
        // At 0.6 by 0.6 the item needs no shrinking, so a scale other than one would mean a factor
        // was wrongly applied.
        Assert.Equal(Vector2.One, item.Scale);
        Assert.True(bag.Draggable!.canBeDestroyed);
    }

    [Fact]
    public void With_no_room_a_real_drop_is_thrown_out_with_the_full_sound_and_the_mouth_bounces()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // Capacity 0 makes the very first item one too many.
        var bag = MakeBag(t, rig, capacity: 0);
        var mouth = bag.socket!;
        var item = Put(t, bag, "refused");
        t.Frames(2);
        Assert.DoesNotContain(item, mouth.DraggablesList);
        Assert.True(bag.FullController!.IsPlaying);
        float lowest = 0f;
        for (int i = 0; i < 15; i++)
        {
            t.Frames(1);
            // Keeps the deepest point of the bounce, since the dip to -0.2 may fall on any of
            // these frames; by the fifteenth the mouth must be back at exactly 0.
            lowest = MathF.Min(lowest, mouth.LocalPositionY);
        }
        Assert.Equal(-0.2f, lowest, 2);
        Assert.Equal(0f, mouth.LocalPositionY);
        Assert.True(mouth.Collider!.Enabled);
    }

    [Fact]
    public void A_bag_loaded_with_more_than_it_now_takes_keeps_them_all()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        // The bag is a child of this object, which is handed to SaveAndLoad, so bag and contents
        // are saved together.
        var room = new GameObject("SaveHierarchy");
        var bag = MakeBag(t, rig, parent: room.Transform);
        Put(t, bag, "a");
        Put(t, bag, "b");
        t.Frames(60);
        // Lowered once both items are inside, so the loaded bag holds two where a fresh drop would
        // be refused.
        bag.itemNum = 0;

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        t.Frames(60);
        var again = loaded.GetComponentInChildren<MBEBag>()!;
        // Names are sorted first, so the order in which the items come back does not matter.
        Assert.Equal(new[] { "a", "b" }, again.socket!.DraggablesList.Select(d => d.GameObject.Name).Order());
        // Another second's wait catches items being thrown out late rather than during loading.
        t.Frames(30);
        Assert.Equal(2, again.socket.DraggablesList.Count);
    }

    [Fact]
    public void An_item_taken_out_while_it_is_still_going_in_stops_where_it_is_at_full_size()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var bag = MakeBag(t, rig);
        // Three units each way is too big for the bag, so the item is being shrunk on its way in.
        var item = Put(t, bag, "big", 3f, 3f);
        t.Frames(8);
        string tag = "bagobject" + item.GameObject.GetComponent<MBIdentifier>()!.ID;
        Assert.True(Runtime.Current.Routines.IsTagRunning(tag));
        Assert.True(bag.socket!.Remove(item));
        // Checked without a frame in between: Remove itself must stop the routine and restore the
        // size. The ten frames that follow show that no late step shrinks the item again.
        Assert.False(Runtime.Current.Routines.IsTagRunning(tag));
        Assert.Equal(Vector2.One, item.Scale);
        t.Frames(10);
        Assert.Equal(Vector2.One, item.Scale);
        Assert.True(bag.Draggable!.canBeDestroyed);
    }

    [Fact]
    public void A_bag_holding_something_that_cannot_be_thrown_away_cannot_be_either_until_it_is_taken_out()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var bag = MakeBag(t, rig);
        Put(t, bag, "toy");
        var keep = Put(t, bag, "keepsake", configure: d => d.canBeDestroyed = false);
        t.Frames(60);
        // After 60 frames the items have settled, so it is the keepsake that blocks the bag and
        // not the temporary hold during an item's way in.
        Assert.False(bag.Draggable!.canBeDestroyed);
        bag.socket!.Remove(keep);
        // The toy is still inside; taking out the keepsake is enough, and it takes effect at once.
        Assert.True(bag.Draggable.canBeDestroyed);
    }

    [Fact]
    public void An_item_destroyed_on_its_way_in_leaves_the_bag_destroyable()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var bag = MakeBag(t, rig);
        var item = Put(t, bag, "bubble");
        t.Frames(5);
        // An ordinary item also blocks the bag while it travels, as a settled one does not.
        Assert.False(bag.Draggable!.canBeDestroyed);
        // The item vanishes before its routine can finish normally, so the hold on the bag has to
        // be released some other way.
        EngineObject.DestroyImmediate(item.GameObject);
        t.Frames(5);
        Assert.True(bag.Draggable.canBeDestroyed);
    }

    [Fact]
    public void Destroying_the_bag_destroys_everything_in_it()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var bag = MakeBag(t, rig);
        var a = Put(t, bag, "a");
        var b = Put(t, bag, "b");
        t.Frames(60);
        var retired = new List<object>();
        a.OnDestroyEvent += retired.Add;
        b.OnDestroyEvent += retired.Add;
        bag.Draggable!.DestroyMe();
        t.Frames(2);
        // Both items add to the same list, so two entries mean one event from each; a missing or
        // repeated one changes the count.
        Assert.Equal(2, retired.Count);
    }
}
