/*
 * Drives a lidded gift box through its click, its socket and its frame-by-frame animation, and
 * checks what the lid and the items do. A test places the box at the camera's x, drops items in
 * through Inside, presses the lid, steps frames at 30 a second, then reads Gift.IsOpen,
 * Gift.IsAnim and the socket's DraggablesList. The waits matter: a press counts or is ignored
 * depending on how long ago the last one was and whether an item is still flying.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using static Minibox.Tests.extensions.devices.ContainerRig;

namespace Minibox.Tests.extensions.devices;

/// <summary>The lidded gift box: taps on its lid, items flying in and thrown out, and what a save or a hidden inside does to it.</summary>
public class MallGiftBoxTests
{
    /// <summary>
    /// Feeds the click component a pointer-down at its own position, so colliders play no part and
    /// the press reaches the box whatever its frames are doing.
    /// </summary>
    private static void Press(Box b) => b.Click.SimulatePointerDown(b.Click.WorldPosition);

    // A real tap with the rig's finger, which only reaches the lid through its frames' colliders.
    private static void Tap(CameraRig rig, Box b)
    {
        var at = Screen(rig, b.Body.WorldPosition);
        Down(rig, at);
        Up(rig, at);
    }

    /// <summary>
    /// Drops a new item straight into the box's socket and fails the test if the socket refuses it.
    /// No frame is stepped here, so a caller can look at the first moment of the animation.
    /// </summary>
    private static MBDraggableObject Inside(GameTestScene t, Box b, string name, Action<MBDraggableObject>? configure = null)
    {
        var item = Item(t, b.Body.WorldPosition + new Vector2(3, 0), name, configure: configure);
        Assert.True(b.Socket.Receive(item));
        return item;
    }

    [Fact]
    public void Two_taps_within_a_second_open_the_lid_once_and_a_tap_after_it_closes_it()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        // A tap that misses the lid while its frames are off takes hold of the box: it must land where it was.
        using (t.Runtime.BeginConstruction())
            Surface("floor", rig.CameraX, -0.5f, 19f, FloorLayer);
        var b = GiftBox(t, new Vector2(rig.CameraX, 0));
        Tap(rig, b);
        t.Frames(15);
        Assert.True(b.Gift.IsOpen);
        // This tap comes 15 frames (0.5 s) after the first, inside the second in which the lid
        // ignores taps, so the box must still be open 10 frames later.
        Tap(rig, b);
        t.Frames(10);
        Assert.True(b.Gift.IsOpen);
        t.Frames(10);
        // By now 35 frames, about 1.17 s, have passed since the first tap, so this one counts and
        // closes the lid.
        Tap(rig, b);
        t.Frames(15);
        Assert.False(b.Gift.IsOpen);
    }

    [Fact]
    public void An_item_dropped_into_the_open_box_flies_in_shrinking_and_the_lid_closes_on_it_and_taps_meanwhile_do_nothing()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var b = GiftBox(t, new Vector2(rig.CameraX, 0));
        Press(b);
        t.Frames(40);
        Assert.True(b.Gift.IsOpen);
        var item = Inside(t, b, "present");
        Assert.True(b.Gift.IsAnim);
        // Three frames (0.1 s) in, the item is still flying, so the press below must not close the
        // lid. The lid closes by itself once the item has landed.
        t.Frames(3);
        Press(b);
        Assert.True(b.Gift.IsOpen);
        t.Frames(30);
        Assert.False(b.Gift.IsAnim);
        Assert.False(b.Gift.IsOpen);
        Assert.Contains(item, b.Socket.DraggablesList);
        Assert.Equal(new Vector2(0.1f, 0.1f), item.Sprites!.Scale);
        Assert.Equal(b.Socket.WorldPosition, item.WorldPosition);
    }

    [Fact]
    public void Opening_a_box_throws_out_only_its_first_item_and_the_next_opening_the_second()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var b = GiftBox(t, new Vector2(rig.CameraX, 0));
        var first = Inside(t, b, "first");
        var second = Inside(t, b, "second");
        t.Frames(2);
        // A closed box keeps what is dropped in at full size.
        Assert.Equal(Vector2.One, first.Sprites!.Scale);
        Press(b);
        // The 40 frames (1.33 s) cover both the throw and the second in which a further press
        // would be ignored.
        t.Frames(40);
        Assert.DoesNotContain(first, b.Socket.DraggablesList);
        Assert.Contains(second, b.Socket.DraggablesList);
        Assert.True(Draggable(first));
        Assert.False(b.Gift.IsAnim);
        // This press closes the box and throws nothing; the one after it opens the box again and
        // brings out the second item.
        Press(b);
        t.Frames(40);
        Press(b);
        t.Frames(40);
        Assert.Empty(b.Socket.DraggablesList);
    }

    [Fact]
    public void A_box_holding_something_that_cannot_be_thrown_away_cannot_be_either_until_it_comes_out()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var b = GiftBox(t, new Vector2(rig.CameraX, 0));
        Inside(t, b, "keepsake", d => d.canBeDestroyed = false);
        // Receiving the item is enough to pass its ban on to the box: no frame has run yet.
        Assert.False(b.Body.canBeDestroyed);
        Press(b);
        t.Frames(40);
        Assert.True(b.Body.canBeDestroyed);
    }

    [Fact]
    public void A_save_while_an_item_is_thrown_out_lets_it_fall_into_the_room_first_so_it_is_saved()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        MBPlacementCollider floor;
        using (t.Runtime.BeginConstruction())
        {
            floor = Surface("floor", rig.CameraX, -3f, 19f, FloorLayer);
            floor.Transform.SetParent(room.Transform, true);
        }
        var b = GiftBox(t, new Vector2(rig.CameraX, -2.5f), room.Transform);
        var item = Inside(t, b, "thrown");
        Press(b);
        // Open, and the item on its way up out of the box.
        for (int i = 0; i < 30 && item.CurrentSocketParent != null; i++)
            t.Frames(1);
        // The loop stops as soon as the item has left the socket, or after 30 frames. One more
        // frame puts it in mid-throw, where it belongs neither to the box nor to the room and a
        // save of the room would miss it.
        t.Frames(1);
        Assert.True(b.Gift.IsAnim);
        Assert.False(item.Transform.IsChildOf(room.Transform));

        // Raised by hand so that the landing can be checked by itself, before the real save and
        // load further down.
        MBSharing.Instance.RaiseBeforeSave();
        Assert.True(item.Transform.IsChildOf(room.Transform));
        Assert.True(Draggable(item));
        Assert.False(b.Gift.IsAnim);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        Assert.Contains(loaded.GetComponentsInChildren<MBDraggableObject>(), d => d.GameObject.Name == "thrown");
    }

    [Fact]
    public void A_box_whose_inside_is_hidden_neither_takes_an_item_in_nor_throws_one_out_and_still_answers_taps()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var b = GiftBox(t, new Vector2(rig.CameraX, 0));
        var item = Inside(t, b, "a");
        b.Socket.GameObject.SetActive(false);
        Press(b);
        t.Frames(40);
        Assert.True(b.Gift.IsOpen);
        Assert.False(b.Gift.IsAnim);
        Assert.Contains(item, b.Socket.DraggablesList);

        // Starts the put-in routine directly, as if an item had just been dropped. It must give up
        // without leaving IsAnim set, because a box that is animating ignores presses and the next
        // one has to close the lid.
        b.Gift.StartRoutine(b.Gift.YPutInBag(item));
        Assert.False(b.Gift.IsAnim);
        Press(b);
        t.Frames(40);
        Assert.False(b.Gift.IsOpen);
    }
}
