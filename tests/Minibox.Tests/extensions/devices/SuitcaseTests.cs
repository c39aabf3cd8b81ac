/*
 * Exercises the scanned suitcase, which shrinks the items its socket receives into small and large
 * compartments and hands them back on taps. The tests mainly call the suitcase's own handlers,
 * such as OnTapped, and one drags an item in with the finger. Helpers open a suitcase and pack
 * items; the checks then look at the socket's DraggablesList and the suitcase's modules, which
 * have to agree on what is held. Taps in quick succession count once, so 12 frames, 0.4 seconds,
 * pass between taps that are meant to count. Two tests save and load a packed suitcase and raise
 * the after-load event themselves.
 */
using Minibox.Engine.Platform;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.extensions.devices.ContainerRig;

namespace Minibox.Tests.extensions.devices;

/// <summary>The scanned suitcase: its compartments, taps, closing, and its packed items across a save.</summary>
public class SuitcaseTests
{
    /// <summary>
    /// Goes straight to the handler without a finger, so the time between two taps is whatever the
    /// test lets pass.
    /// </summary>
    private static void Tap(Luggage s) => s.Case.OnTapped(s.Body, s.Body.WorldPosition);

    private static Luggage OpenSuitcase(GameTestScene t, CameraRig rig, Transform? parent = null)
    {
        var s = Suitcase(t, new Vector2(rig.CameraX, 0), parent);
        Tap(s);
        Assert.True(s.Case.isOpen);
        t.Frames(1);
        return s;
    }

    /// <summary>Packs an item straight into the socket, as a drop the veto let through does.</summary>
    private static MBDraggableObject Pack(GameTestScene t, Luggage s, string name, float size)
    {
        var item = Item(t, s.Body.WorldPosition + new Vector2(3, 0), name, size, size);
        // Asks the veto first, as Receive alone does not: an item without a compartment can still
        // get into the socket that way. The frame at the end lets the suitcase take the item in.
        Assert.False(s.Case.ShouldSocketIgnore(item, item.WorldPosition));
        Assert.True(s.Socket.Receive(item));
        t.Frames(1);
        return item;
    }

    private static string Compartment(Luggage s, MBDraggableObject item)
    {
        // Single throws unless exactly one entry holds the item, so this also checks that it was
        // packed once.
        var visual = s.Case.modules!.Single(m => m.draggable == item).visual!;
        return visual.Name;
    }

    // S is a small item (0.8 × 0.8, under the suitcase's 1.0), L a large one (1.2 × 1.2); "-" is a refusal.
    [Theory]
    [InlineData("SSSSS", "small0 small1 small2 small3 -")]
    [InlineData("SL", "small0 large1")]
    [InlineData("SLL", "small0 large1 -")]
    [InlineData("LLS", "large0 large1 -")]
    [InlineData("LSSS", "large0 small2 small3 -")]
    public void Items_go_into_the_first_free_compartment_of_their_size_and_the_rest_are_refused(string items, string expected)
    {
        // The cases show that the two sizes share room: large0 covers small0 and small1, and
        // large1 covers small2 and small3. After L the first free small one is therefore small2.
        // After S large0 is blocked, so the next L goes to large1, and a second L is refused
        // although small1 is still empty.
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = OpenSuitcase(t, rig);
        var got = new List<string>();
        int n = 0;
        foreach (var kind in items)
        {
            var item = Item(t, s.Body.WorldPosition + new Vector2(3, 0), "item" + n++, kind == 'S' ? 0.8f : 1.2f, kind == 'S' ? 0.8f : 1.2f);
            if (s.Case.ShouldSocketIgnore(item, item.WorldPosition))
            {
                got.Add("-");
                continue;
            }
            Assert.True(s.Socket.Receive(item));
            t.Frames(1);
            got.Add(Compartment(s, item));
            Assert.Equal(new Vector2(0.08f, 0.08f), item.Scale);
            Assert.False(Draggable(item));
        }
        Assert.Equal(expected, string.Join(' ', got));
    }

    [Fact]
    public void An_item_that_gets_in_with_no_compartment_left_drops_out_again_with_a_log()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = OpenSuitcase(t, rig);
        // Two large items fill the case. The third goes into the socket without the veto being
        // asked, so the suitcase has to notice for itself that no compartment is left; its modules
        // stay at 2 and the item ends at full size.
        Pack(t, s, "big", 1.2f);
        Pack(t, s, "big2", 1.2f);
        using var log = new LogCapture();
        var extra = Item(t, s.Body.WorldPosition + new Vector2(3, 0), "extra", 0.8f, 0.8f);
        s.Socket.Receive(extra);
        t.Frames(1);
        Assert.True(log.Contains(LogLevel.Info, "visual is null"));
        Assert.DoesNotContain(extra, s.Socket.DraggablesList);
        Assert.Equal(2, s.Case.modules!.Count);
        Assert.Equal(Vector2.One, extra.Scale);
    }

    [Fact]
    public void Taps_give_the_items_back_last_first_full_size_and_draggable_and_the_tap_after_the_last_closes_it()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = OpenSuitcase(t, rig);
        var a = Pack(t, s, "a", 0.8f);
        var b = Pack(t, s, "b", 1.2f);
        var c = Pack(t, s, "c", 0.8f);
        var back = new List<MBDraggableObject>();
        for (int i = 0; i < 3; i++)
        {
            t.Frames(12);
            var before = s.Socket.DraggablesList.ToList();
            Tap(s);
            // What a tap gave back is the difference between the socket's list before and after
            // it, so a tap that released two items or none would spoil the order check.
            back.AddRange(before.Except(s.Socket.DraggablesList));
        }
        Assert.Equal(new[] { c, b, a }, back);
        Assert.All(back, item =>
        {
            Assert.Equal(Vector2.One, item.Scale);
            Assert.True(Draggable(item));
            Assert.Null(item.CurrentSocketParent);
        });
        Assert.All(s.Small.Concat(s.Large), p => Assert.False(p.ActiveSelf));
        // Empty but still open: giving back the last item does not close it, the next tap does.
        Assert.True(s.Case.isOpen);
        t.Frames(12);
        Tap(s);
        Assert.False(s.Case.isOpen);
        Assert.True(s.Closed.ActiveSelf);
        Assert.False(s.Open.ActiveSelf);
    }

    [Fact]
    public void Two_taps_two_tenths_of_a_second_apart_count_once()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = OpenSuitcase(t, rig);
        Pack(t, s, "a", 0.8f);
        Pack(t, s, "b", 0.8f);
        t.Frames(12);
        // This tap gives back b. The second one comes 6 frames later and is ignored, so a is left;
        // had it counted, both lists would be empty.
        Tap(s);
        t.Frames(6);
        Tap(s);
        Assert.Single(s.Case.modules!);
        Assert.Single(s.Socket.DraggablesList);
    }

    [Theory]
    [InlineData("drag 0.3")]
    [InlineData("lid")]
    [InlineData("into a socket")]
    public void An_open_suitcase_closes_when(string how)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = OpenSuitcase(t, rig);
        var item = Pack(t, s, "a", 0.8f);
        switch (how)
        {
            case "drag 0.3":
                // The distance from the press decides. The first move is (0.2, 0.1) away, about
                // 0.22, and leaves it open; the second is (0.25, 0.2) away, about 0.32, and closes
                // it, although neither axis reaches 0.3 and the last step alone is about 0.11.
                s.Case.OnPointerDown(s.Body, new Vector2(1, 1));
                s.Case.OnDragged(s.Body, new Vector2(1.2f, 1.1f));
                Assert.True(s.Case.isOpen);
                s.Case.OnDragged(s.Body, new Vector2(1.25f, 1.2f));
                break;
            case "lid":
                s.Case.TappedLid(s.Body, Vector2.Zero);
                break;
            case "into a socket":
                // Calls the notice that the suitcase itself was received; its own socket serves as
                // the argument and the body is not moved.
                s.Case.OnDraggableReceived(s.Body, s.Socket);
                break;
        }
        Assert.False(s.Case.isOpen);
        // What it holds stays packed while it is closed.
        Assert.Contains(item, s.Socket.DraggablesList);
        Assert.Equal(new Vector2(0.08f, 0.08f), item.Scale);
    }

    [Fact]
    public void A_tilted_suitcase_does_not_open_and_a_closed_one_takes_nothing()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = Suitcase(t, new Vector2(rig.CameraX, 0));
        var item = Item(t, s.Body.WorldPosition + new Vector2(3, 0), "a");
        Assert.True(s.Case.ShouldSocketIgnore(item, item.WorldPosition));
        s.Body.LocalRotation = 10f;
        Tap(s);
        Assert.False(s.Case.isOpen);
        // Picking it up sets it upright again.
        s.Case.OnPointerDown(s.Body, s.Body.WorldPosition);
        t.Frames(12);
        Tap(s);
        Assert.True(s.Case.isOpen);
    }

    [Fact]
    public void A_packed_item_another_socket_takes_frees_its_compartment_and_a_tap_leaves_it_there()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = OpenSuitcase(t, rig);
        var first = Pack(t, s, "first", 0.8f);
        var taken = Pack(t, s, "taken", 0.8f);
        MBSocket shelf;
        using (t.Runtime.BeginConstruction())
            shelf = PlacementFixture.Socket(s.Body.WorldPosition + new Vector2(5, 0), Inside, name: "shelf");
        t.Frames(2);
        // Handed over while the suitcase still holds it, without a tap. As the second small item
        // it had small1, which must be hidden, and it gets its full size and dragging back.
        Assert.True(shelf.Receive(taken));
        Assert.Single(s.Case.modules!);
        Assert.False(s.Small[1].ActiveSelf);
        Assert.Equal(Vector2.One, taken.Scale);
        Assert.True(Draggable(taken));

        t.Frames(12);
        Tap(s);
        Assert.Contains(taken, shelf.DraggablesList);
        Assert.Null(first.CurrentSocketParent);
    }

    [Fact]
    public void An_item_carried_into_the_open_suitcase_is_packed()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var s = OpenSuitcase(t, rig);
        var item = Item(t, s.Body.WorldPosition + new Vector2(3, 0), "a");
        // The item goes in by finger here, while Pack calls the socket itself.
        SocketRuleFixture.DragTo(rig, item, s.Socket.WorldPosition, settle: 5);
        Assert.Contains(item, s.Socket.DraggablesList);
        Assert.Equal("small0", Compartment(s, item));
    }

    [Fact]
    public void A_packed_suitcase_saved_and_loaded_comes_back_closed_and_gives_its_items_back_in_reverse_order()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var s = OpenSuitcase(t, rig, room.Transform);
        var names = new[] { "first", "second", "third" };
        foreach (var (name, size) in names.Zip(new[] { 0.8f, 1.2f, 0.8f }))
            Pack(t, s, name, size);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        // Has to come after SaveAndLoad and before the frames in which the loaded suitcase
        // settles.
        MBSharing.Instance.RaiseAfterLoad();
        t.Frames(2);

        var suitcase = loaded.GetComponentInChildren<MBEScannedSuitcase>()!;
        Assert.False(suitcase.isOpen);
        // Packing order survives the load, and the last-first return below rests on it. Though
        // saved open, the suitcase comes back closed, so one tap opens it before three more empty
        // it.
        Assert.Equal(names, suitcase.modules!.Select(m => m.draggable!.GameObject.Name));
        Assert.All(suitcase.modules!, m => Assert.False(Draggable(m.draggable!)));
        var body = suitcase.Draggable!;
        suitcase.OnTapped(body, body.WorldPosition);
        Assert.True(suitcase.isOpen);
        var back = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            t.Frames(12);
            var before = suitcase.Socket!.DraggablesList.ToList();
            suitcase.OnTapped(body, body.WorldPosition);
            back.AddRange(before.Except(suitcase.Socket.DraggablesList).Select(d => d.GameObject.Name));
        }
        Assert.Equal(new[] { "third", "second", "first" }, back);
        Assert.Empty(suitcase.Socket!.DraggablesList);
    }

    [Fact]
    public void A_suitcase_saved_without_its_list_still_gives_back_what_it_holds()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var rig = Rig(t);
        var room = new GameObject("SaveHierarchy");
        var s = OpenSuitcase(t, rig, room.Transform);
        Pack(t, s, "first", 0.8f);
        Pack(t, s, "second", 0.8f);
        // Leaves the items in the socket but drops the list, so the loaded suitcase has to rebuild
        // its two entries from what it holds. The first tap then opens it and the next two empty
        // it; the order is not checked.
        s.Case.modules = null;

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        MBSharing.Instance.RaiseAfterLoad();
        t.Frames(2);

        var suitcase = loaded.GetComponentInChildren<MBEScannedSuitcase>()!;
        Assert.Equal(2, suitcase.modules!.Count);
        var body = suitcase.Draggable!;
        suitcase.OnTapped(body, body.WorldPosition);
        t.Frames(12);
        suitcase.OnTapped(body, body.WorldPosition);
        t.Frames(12);
        suitcase.OnTapped(body, body.WorldPosition);
        Assert.Empty(suitcase.Socket!.DraggablesList);
    }
}
