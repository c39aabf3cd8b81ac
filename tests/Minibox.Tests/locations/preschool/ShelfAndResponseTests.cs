/*
 * Checks what the preschool sockets do with the things given to them: shelf points and their
 * return after a restart, drawing order by height, the cabinet's spots, and two sockets that
 * change the character put in them. Most tests build a socket with the component under test inside
 * a construction scope, run frames so it can start, then hand over items and read parents,
 * positions or counts. MakeShelf serves the three shelf tests. The restart tests give fixed ids to
 * the objects that go through ToiletLidTests.Reload and then look everything up again below the
 * new root, since the references held before belong to the old room.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using static Minibox.Tests.locations.preschool.SocketPropTests;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.preschool;

/// <summary>Shelf points, height sorting, the cabinet's spots and the sockets that change a character.</summary>
public class ShelfAndResponseTests
{
    /// <summary>
    /// The doubled backslash is an escape, so the tag holds a single one. It serves both as the tag
    /// a plate's own socket accepts and as the one that marks an item as a plate for the cabinet.
    /// </summary>
    private const string PlateTag = "Consumables\\Plate";

    private sealed record Shelf(MBCPreschoolSocketPoints P, MBSocket Socket, Transform[] Points, GameObject Room);

    /// <summary>A shelf socket for three with points left, middle and right (each for one), in a saved room.</summary>
    private static Shelf MakeShelf(GameTestScene t, CameraRig rig, int pointCapacity = 1)
    {
        // The shelf sits below this root because the root is what the restart tests reload.
        var room = new GameObject("SaveHierarchy");
        MBCPreschoolSocketPoints p;
        MBSocket s;
        var points = new Transform[3];
        using (t.Runtime.BeginConstruction())
        {
            // Ids 42921 to 42924 go to the socket and its three points; items in the restart tests
            // start at 42930 so that none collide.
            s = Socket(new Vector2(rig.CameraX, 0), room.Transform, capacity: 3, id: 42921, name: "shelf");
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject("point" + i);
                go.AddComponent<MBIdentifier>().ID = 42922 + i;
                go.Transform.SetParent(s.Transform, false);
                // Points stand at x -2, 0 and 2 and half a unit above the socket's middle, which
                // makes left and right equally far from it.
                go.Transform.LocalPosition = new Vector3(-2 + 2 * i, 0.5f, 0);
                points[i] = go.Transform;
            }
            p = s.GameObject.AddComponent<MBCPreschoolSocketPoints>();
            // The array order is part of the rule under test, as the first listed point wins a
            // tie.
            p.positions = points.Select(pt => new MBCPreschoolSocketPoints.Position { transformObject = pt, maxObjects = pointCapacity, zIncrement = -0.1f }).ToArray();
        }
        t.Frames(3);
        return new Shelf(p, s, points, room);
    }

    /// <summary>
    /// One entry per point from left to right, with the names of its children joined by commas; a
    /// point without children gives an empty string.
    /// </summary>
    private static string[] OnPoints(Transform[] points) =>
        points.Select(pt => string.Join(",", pt.Cast<Transform>().Select(c => c.GameObject.Name))).ToArray();

    [Fact]
    public void Items_go_to_the_nearest_point_with_room_the_first_listed_on_a_tie_and_are_set_down_when_all_are_full()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = MakeShelf(t, rig);
        // The socket sets each item at its middle first: the middle point is nearest, then left and right tie.
        foreach (var name in new[] { "A", "B", "C" })
            Give(k.Socket, Toy(new Vector2(rig.CameraX + 5, 3), name));
        // A lies 0.5 from the middle point and takes it. For B, left and right are both about 2.06
        // away, so the first listed, left, gets it, and C has only right remaining.
        Assert.Equal(["B", "A", "C"], OnPoints(k.Points));
        var a = k.Points[1].GetChild(0);
        Assert.Equal(new Vector3(rig.CameraX, 0.5f, -0.1f), a.Position);

        // Raised so that the socket itself still has room for a fourth item; the refusal then
        // comes from the points, which hold three times one.
        k.Socket.maxAcceptedItems = 4;
        var d = Toy(new Vector2(rig.CameraX + 5, 3), "D");
        Give(k.Socket, d);
        // Being set down means both: the socket no longer lists the item, and the item hangs under
        // nothing.
        Assert.DoesNotContain(d, k.Socket.DraggablesList);
        Assert.Null(d.Transform.Parent);
    }

    [Fact]
    public void After_a_restart_every_item_is_back_on_the_point_it_was_on()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = MakeShelf(t, rig);
        int id = 42930;
        foreach (var name in new[] { "A", "B", "C" })
            Give(k.Socket, Toy(new Vector2(rig.CameraX + 5, 3), name, id++));
        // Frees the left point, which is what gives the test its force. Placed afresh by distance,
        // C would tie between left and right and take left; only a remembered point keeps it on
        // the right.
        k.Socket.Remove(k.Points[0].GetChild(0).GameObject.GetComponent<MBDraggableObject>());
        Assert.Equal(["", "A", "C"], OnPoints(k.Points));

        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(3);
        var shelf = fresh.GetComponentInChildren<MBCPreschoolSocketPoints>()!;
        var points = shelf.positions.Select(p => p.transformObject!).ToArray();
        Assert.Equal(["", "A", "C"], OnPoints(points));
        Assert.Equal(2, shelf.GetComponent<MBSocket>()!.Count);
        Assert.Equal(new Vector3(rig.CameraX, 0.5f, -0.1f), points[1].GetChild(0).Position);
    }

    [Fact]
    public void After_a_restart_food_on_a_plate_on_the_shelf_stays_the_plate_s_alone()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = MakeShelf(t, rig);
        var plate = Toy(new Vector2(rig.CameraX + 5, 3), "plate", 42940);
        MBSocket onPlate;
        using (t.Runtime.BeginConstruction())
        {
            onPlate = DragFixture.AddArea<MBSocket>(plate.WorldPosition, PlateTag, parent: plate.Transform, name: "plate socket");
            onPlate.GameObject.AddComponent<MBIdentifier>().ID = 42941;
        }
        t.Frames(1);
        var food = DragFixture.AddToy(new Vector2(rig.CameraX + 5, 3), "peas",
            d => d.socketTags = [DragFixture.SocketTag("Preschool\\Test"), DragFixture.SocketTag(PlateTag)]);
        food.GameObject.AddComponent<MBIdentifier>().ID = 42942;
        // The order builds the nesting: the plate goes on the shelf, then the peas on the plate.
        // The peas now lie below the shelf too, so a rebuild that gathered every draggable
        // underneath it would count them for both sockets.
        Give(k.Socket, plate);
        Give(onPlate, food);

        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(3);
        var shelf = fresh.GetComponentInChildren<MBCPreschoolSocketPoints>()!.GetComponent<MBSocket>()!;
        var newPlate = fresh.GetComponentsInChildren<MBSocket>().Single(s => s.GameObject.Name == "plate socket");
        // Compared by name, because the reload builds new objects and the old plate and food would
        // match nothing.
        Assert.Equal(["plate"], shelf.DraggablesList.Select(d => d.GameObject.Name));
        Assert.Equal(["peas"], newPlate.DraggablesList.Select(d => d.GameObject.Name));
    }

    /// <summary>
    /// The order is height times 100 with the fraction dropped: 1.239 gives 123.9 and so 123, and
    /// -0.009 gives -0.9 and so 0, where rounding down would give -1. A name with dish anywhere in
    /// it, in upper or lower case, gives 0 at every height tried.
    /// </summary>
    [Theory]
    [InlineData("ball", 2.5f, 250)]
    [InlineData("ball", -2.5f, -250)]
    [InlineData("ball", 0.009f, 0)]
    [InlineData("ball", -0.009f, 0)]
    [InlineData("ball", 1.239f, 123)]
    [InlineData("Soup Dish", 2.5f, 0)]
    [InlineData("bigDISHes", -3f, 0)]
    public void Items_are_drawn_by_height_in_hundredths_cut_toward_zero_and_dishes_behind(string name, float height, int order) =>
        Assert.Equal(order, MBCPreschoolSortingInSocket.OrderFor(name, height));

    [Fact]
    public void The_sorting_socket_sets_every_held_item_s_order_at_the_end_of_the_frame()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBSocket s;
        using (t.Runtime.BeginConstruction())
        {
            s = Socket(new Vector2(rig.CameraX, 0), capacity: 2, name: "table");
            // With the anchors on, the socket would move the items to its own point and both
            // heights would be lost.
            s.GoToAnchorX = s.GoToAnchorY = false;
            s.GameObject.AddComponent<MBCPreschoolSortingInSocket>();
        }
        t.Frames(2);
        var high = Toy(new Vector2(rig.CameraX, 0.5f), "cup");
        var dish = Toy(new Vector2(rig.CameraX, -0.5f), "dish");
        Give(s, high);
        Give(s, dish);
        t.Frames(1);
        // The cup at 0.5 gets 50. The dish at -0.5 would get -50 by height alone and gets 0 by its
        // name.
        Assert.Equal(50, high.SortingOrder);
        Assert.Equal(0, dish.SortingOrder);
    }

    [Fact]
    public void The_cabinet_puts_plates_cutlery_and_cups_at_their_spots_and_an_item_with_two_ends_at_the_last()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBSocket s;
        using (t.Runtime.BeginConstruction())
        {
            s = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX, 0), "Preschool\\Cabinet", new Vector2(3, 3), name: "cabinet");
            s.maxAcceptedItems = 5;
            var c = s.GameObject.AddComponent<MBCPreschoolEatRoomCabinet>();
            c.dish = new Vector3(-1, 0.2f, 0);
            c.spoon = new Vector3(0.5f, 0.1f, 0);
            c.cup = new Vector3(1, 0.3f, 0);
        }
        t.Frames(2);
        // The cabinet's own tag comes first on every item so that the socket accepts it; the tags
        // that follow choose the spot.
        MBDraggableObject Item(string name, params string[] tags) => DragFixture.AddToy(new Vector2(rig.CameraX + 5, 3), name,
            d => d.socketTags = [DragFixture.SocketTag("Preschool\\Cabinet"), .. tags.Select(DragFixture.SocketTag)]);
        using var said = new SaidLog();
        // All four items exist before the first is given. The last has the cup tag as well as the
        // plate tag and ends at the dish spot, not the cup spot.
        var cases = new (MBDraggableObject Item, Vector3 At)[]
        {
            (Item("plate", PlateTag), new Vector3(-1, 0.2f, 0)),
            (Item("fork", "Kitchen\\Silverware"), new Vector3(0.5f, 0.1f, 0)),
            (Item("cup", "Kitchen\\CupGlassHolder"), new Vector3(1, 0.3f, 0)),
            (Item("mug plate", "Kitchen\\CupGlassHolder", PlateTag), new Vector3(-1, 0.2f, 0)),
        };
        foreach (var (item, at) in cases)
        {
            Give(s, item);
            Assert.Equal(at, item.Transform.LocalPosition);
        }
        var lines = said.Lines;
        // The log also holds lines from other steps, so the three are compared from the first
        // match on. Without a match IndexOf gives -1, Skip passes over nothing, and the comparison
        // fails.
        int first = lines.IndexOf("Dish inserted!");
        Assert.Equal(["Dish inserted!", "Dish received!", "Dish position set!"], lines.Skip(first).Take(3));
    }

    [Fact]
    public void Items_the_cabinet_already_holds_at_its_first_frame_go_to_their_spots_not_the_sockets_anchor()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        MBDraggableObject plate, cup;
        using (t.Runtime.BeginConstruction())
        {
            var s = DragFixture.AddArea<MBSocket>(new Vector2(rig.CameraX, 0), "Preschool\\Cabinet", new Vector2(3, 3), name: "cabinet");
            s.maxAcceptedItems = 3;
            // Lets the socket pull what it holds to its anchor height, so the y values 0.2 and 0.3
            // survive only if the cabinet has the last word.
            s.GoToAnchorY = true;
            // Puts the item below the cabinet by parenting alone, without giving it to the socket,
            // so the cabinet meets it as content already there at its first frame.
            MBDraggableObject Held(string name, string tag, Vector3 at)
            {
                var d = DragFixture.AddToy(Vector2.Zero, name, d => d.socketTags = [DragFixture.SocketTag("Preschool\\Cabinet"), DragFixture.SocketTag(tag)]);
                d.Transform.SetParent(s.Transform, false);
                d.Transform.LocalPosition = at;
                return d;
            }
            // Where a load leaves them, in their bays.
            plate = Held("plate", PlateTag, new Vector3(-1, 0.2f, 0));
            cup = Held("cup", "Kitchen\\CupGlassHolder", new Vector3(1, 0.3f, 0));
            var c = s.GameObject.AddComponent<MBCPreschoolEatRoomCabinet>();
            c.dish = new Vector3(-1, 0.2f, 0);
            c.spoon = new Vector3(0.5f, 0.1f, 0);
            c.cup = new Vector3(1, 0.3f, 0);
        }
        t.Frames(2);
        Assert.Equal(new Vector3(-1, 0.2f, 0), plate.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 0.3f, 0), cup.Transform.LocalPosition);
    }

    [Fact]
    public void A_bed_takes_off_the_hat_of_a_child_laid_in_it_and_leaves_a_bare_head_and_a_toy_alone()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var bed = r.Area(Tags.CharSleepAreaLeft, new Vector2(r.Rig.CameraX - 4, 0), capacity: 3);
        bed.GameObject.AddComponent<MBCPreschoolDiscardHatWhenSleeping>();
        var kid = Kid(r, new Vector2(r.Rig.CameraX + 4, 0), 42950);
        var bare = Kid(r, new Vector2(r.Rig.CameraX + 6, 0), 42951, "bare");
        var hat = r.Item(new Vector2(r.Rig.CameraX, 3), "cap", Tags.CharHat);
        // The hat goes into the child's own hat socket before the bed is involved, so the count of
        // 0 later can only come from lying down.
        Assert.True(CharacterRig.Give(kid.socketData!.hat!, hat));
        t.Frames(2);

        Assert.True(CharacterRig.Give(bed, kid.DraggableObject!));
        Assert.Equal(0, kid.socketData!.hat!.Count);
        // A child without a hat takes the path where there is nothing to remove; the bed must
        // still accept it, which the count of 2 confirms.
        Assert.True(CharacterRig.Give(bed, bare.DraggableObject!));
        Assert.Equal(2, bed.Count);
    }

    [Fact]
    public void In_the_empty_hands_place_a_child_drops_both_toys_and_takes_none_until_it_leaves()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBSocket place;
        using (t.Runtime.BeginConstruction())
        {
            place = r.Area(Tags.CharSitArea, new Vector2(r.Rig.CameraX - 4, 0), capacity: 2);
            place.GameObject.AddComponent<MBCPreschoolEmptyHandsInSocket>();
        }
        t.Frames(2);
        var kid = Kid(r, new Vector2(r.Rig.CameraX + 4, 0), 42952);
        var left = r.Item(new Vector2(r.Rig.CameraX, 3), "rattle", Tags.CharLeftHand);
        var right = r.Item(new Vector2(r.Rig.CameraX, 3), "duck", Tags.CharRightHand);
        Assert.True(CharacterRig.Give(kid.socketData!.leftHand!, left));
        Assert.True(CharacterRig.Give(kid.socketData!.rightHand!, right));
        t.Frames(1);

        // The toys are gone and the hand sockets are off as soon as this returns, with no frame in
        // between. Switching the sockets off is what keeps the hands from taking a toy while the
        // child sits there.
        Assert.True(CharacterRig.Give(place, kid.DraggableObject!));
        Assert.Equal(0, kid.socketData!.leftHand!.Count);
        Assert.Equal(0, kid.socketData!.rightHand!.Count);
        Assert.False(kid.socketData!.leftHand!.Enabled);
        Assert.False(kid.socketData!.rightHand!.Enabled);

        // The block carries the place's tag and fills its second slot, but it has no hands. Its
        // arrival must neither fail nor switch the child's hands back on.
        var block = r.Item(new Vector2(r.Rig.CameraX + 7, 0), "block", Tags.CharSitArea);
        Assert.True(CharacterRig.Give(place, block));
        Assert.False(kid.socketData!.leftHand!.Enabled);

        // Leaving is the only thing that turns the hands on again; the toys dropped earlier do not
        // come back.
        place.Remove(kid.DraggableObject!);
        Assert.True(kid.socketData!.leftHand!.Enabled);
        Assert.True(kid.socketData!.rightHand!.Enabled);
    }
}
