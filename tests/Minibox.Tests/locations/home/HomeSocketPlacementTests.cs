/*
 * Checks where objects end up after a home socket receives them: at the foot of a slide, at a
 * place on a shelf, on a plate behind a hatch or on a laundry pile. For each kind of socket a
 * builder assembles the props in a construction scope and runs one frame, and the tests then hand
 * over toys with LocationRig.Give. Positions are laid out relative to the rig's camera, so
 * expected values are offsets from it. Several tests also save and load, and then look the objects
 * up again in the loaded hierarchy. The Toy helper serves the guard tests as well.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.worn;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.locations.home;

/// <summary>Where a home socket puts what it receives: down a slide, to a place on a shelf, on to a plate, up a laundry pile.</summary>
public class HomeSocketPlacementTests
{
    private const string Top = "Home\\SlideTop", Shelf = "Home\\Shelf", Hatch = "Home\\Hatch", Plate = "Home\\Plate", Basket = "Home\\Basket";

    /// <summary>A 1×1 toy with the given socket tags.</summary>
    internal static MBDraggableObject Toy(LocationRig r, Vector2 at, string name, params string[] tags)
    {
        // The scope lasts until the method returns, so the tags are set before construction ends.
        // Callers usually run a frame before giving the toy to a socket.
        using var _ = r.Scene.Runtime.BeginConstruction();
        return DragFixture.AddToy(at, name, d => d.socketTags = tags.Select(DragFixture.SocketTag).ToArray());
    }

    /// <summary>
    /// All is true for an empty set, so this relies on the toy having at least one collider. When
    /// it is false, just one collider need be off.
    /// </summary>
    private static bool CollidersOn(MBDraggableObject d) => d.GameObject.GetComponents<Collider2D>().All(c => c.Enabled);

    // ---- the slide ----

    private static MBCHomeSlideReceived Slide(LocationRig r, float speed, int capacity = 1, Transform? parent = null)
    {
        MBCHomeSlideReceived slide;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var socket = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 2), Top, parent: parent, name: "top");
            socket.maxAcceptedItems = capacity;
            socket.GoToAnchorX = true;
            socket.GoToAnchorY = true;
            var end = new GameObject("bottom");
            end.Transform.SetParent(socket.Transform, false);
            // The world position is set after parenting, so the bottom lands at this point
            // wherever the socket stands.
            end.Transform.Position = new Vector3(r.Rig.CameraX + 4, -2, 0);
            slide = socket.GameObject.AddComponent<MBCHomeSlideReceived>();
            slide.destination = end.Transform;
            slide.speed = speed;
        }
        r.Scene.Frames(1);
        return slide;
    }

    /// <summary>
    /// Each case lists the fractions of the way expected before each frame. At 0.25 the toy is seen
    /// at 0, 0.25, 0.5 and 0.75 and is at the bottom one frame later. Speeds of 1 and 3 both arrive
    /// after a single frame, so a step past the end must stop at the destination.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { 0f, 0.25f, 0.5f, 0.75f })]
    [InlineData(0.1f, new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f })]
    [InlineData(1f, new[] { 0f })]
    [InlineData(3f, new[] { 0f })]
    public void A_slide_moves_its_speed_of_the_way_each_frame_untouchable_and_ends_at_the_destination(float speed, float[] steps)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var slide = Slide(r, speed);
        var toy = Toy(r, new Vector2(r.Rig.CameraX, 2), "child", Top);
        t.Frames(1);
        var start = new Vector2(r.Rig.CameraX, 2);
        var end = new Vector2(r.Rig.CameraX + 4, -2);

        LocationRig.Give(slide.socket!, toy);
        // The first fraction is checked before any frame has run: the toy must be at the top and
        // already untouchable as soon as Give returns.
        foreach (var step in steps)
        {
            var want = Vector2.Lerp(start, end, step);
            Assert.Equal(want.X, toy.WorldPositionX, 3);
            Assert.Equal(want.Y, toy.WorldPositionY, 3);
            // Any is used here in place of CollidersOn, because every collider has to be off
            // during the slide and not just one.
            Assert.False(toy.GameObject.GetComponents<Collider2D>().Any(c => c.Enabled), $"touchable at {step}");
            t.Frames(1);
        }
        // The way down is compared to three decimals, but the end exactly, so the slide has to
        // finish on the destination itself and not on a rounded sum of steps.
        Assert.Equal(end, toy.WorldPosition);
        Assert.True(CollidersOn(toy));
        // Extra frames show that a finished slide no longer moves the toy.
        t.Frames(3);
        Assert.Equal(end, toy.WorldPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_or_a_load_in_the_middle_of_a_slide_leaves_the_object_at_the_bottom_and_touchable(bool save)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var slide = Slide(r, 0.1f);
        var toy = Toy(r, new Vector2(r.Rig.CameraX, 2), "child", Top);
        t.Frames(1);
        LocationRig.Give(slide.socket!, toy);
        // Three frames at 0.1 bring the toy to about 0.3 of the way, well short of the bottom.
        t.Frames(3);
        Assert.False(CollidersOn(toy));

        // No frame runs between the event and the checks, so the slide has to be finished inside
        // the event itself.
        if (save)
            MBSharing.Instance.RaiseBeforeSave();
        else
            MBSharing.Instance.RaiseBeforeLoad();

        var end = new Vector2(r.Rig.CameraX + 4, -2);
        Assert.Equal(end, toy.WorldPosition);
        Assert.True(CollidersOn(toy));
        // About seven steps were left, so twelve frames would reveal a slide that went on after
        // being cut short.
        t.Frames(12);
        Assert.Equal(end, toy.WorldPosition);
    }

    [Fact]
    public void Two_objects_sliding_at_once_each_reach_the_bottom_touchable_and_a_save_finishes_both()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        // All three toys stay in the socket together, since sliding down does not take them out of
        // it.
        var slide = Slide(r, 0.1f, capacity: 3);
        var first = Toy(r, new Vector2(r.Rig.CameraX, 2), "first", Top);
        var second = Toy(r, new Vector2(r.Rig.CameraX, 2), "second", Top);
        var third = Toy(r, new Vector2(r.Rig.CameraX, 2), "third", Top);
        t.Frames(1);
        var end = new Vector2(r.Rig.CameraX + 4, -2);

        LocationRig.Give(slide.socket!, first);
        // The four frames of head start put the first toy at about 0.4 when the second begins.
        // Three frames later they are near 0.7 and 0.3, so each must keep its own progress.
        t.Frames(4);
        LocationRig.Give(slide.socket!, second);
        t.Frames(3);
        Assert.True(first.WorldPositionX > second.WorldPositionX, "the first went on ahead");
        // The second toy needs about seven more steps, so twelve frames bring both to the end.
        t.Frames(12);
        Assert.Equal(end, first.WorldPosition);
        Assert.Equal(end, second.WorldPosition);
        Assert.True(CollidersOn(first));
        Assert.True(CollidersOn(second));

        // The first two have arrived by now, so the third is the one still sliding when the save
        // is raised, at about 0.2 of the way.
        LocationRig.Give(slide.socket!, third);
        t.Frames(2);
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(end, third.WorldPosition);
        Assert.True(CollidersOn(third));
    }

    [Fact]
    public void A_child_that_slid_down_before_a_save_stays_at_the_bottom_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var room = new GameObject("SaveHierarchy");
        var slide = Slide(r, 0.5f, parent: room.Transform);
        var toy = Toy(r, new Vector2(r.Rig.CameraX, 2), "child", Top);
        t.Frames(1);
        LocationRig.Give(slide.socket!, toy);
        // At a speed of 0.5 the slide takes two frames, so it is over before the save.
        t.Frames(4);

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var back = loaded.GetComponentsInChildren<MBDraggableObject>().Single();
        var socket = loaded.GetComponentInChildren<MBSocket>()!;
        Assert.Contains(back, socket.DraggablesList);
        // The socket itself is anchored at the top, so this fails if the load puts the child back
        // on the socket's anchor.
        Assert.Equal(new Vector2(r.Rig.CameraX + 4, -2), back.WorldPosition);
        Assert.True(CollidersOn(back));
    }

    // ---- the shelf's four places ----

    [Theory]
    [InlineData(MBCHomeReceivedSmallobject.Side.Left, 0.4f, 0.5f, -0.6f)]
    [InlineData(MBCHomeReceivedSmallobject.Side.LeftCenter, 0.4f, 0.5f, -0.1f)]
    [InlineData(MBCHomeReceivedSmallobject.Side.RightCenter, 0.4f, 0.5f, 0.1f)]
    [InlineData(MBCHomeReceivedSmallobject.Side.Right, 0.4f, 0.5f, 0.6f)]
    [InlineData(MBCHomeReceivedSmallobject.Side.Left, 0.6f, 0.5f, 0.3f)]
    [InlineData(MBCHomeReceivedSmallobject.Side.Left, 0.6f, 0f, -0.4f)]
    [InlineData((MBCHomeReceivedSmallobject.Side)7, 0.4f, 0.5f, 0.3f)]
    public void A_small_object_goes_to_its_place_on_a_shelf_two_wide_and_a_bigger_one_stays_where_it_was_put(
        MBCHomeReceivedSmallobject.Side side, float width, float sizeLimit, float x)
    {
        // The expected places fit a shelf reaching from -1 to 1 with the toy's whole width as
        // inset: -1 + 0.4 is -0.6 and -0.5 + 0.4 is -0.1, mirrored on the right. A width of 0.6
        // over a limit of 0.5 stays at 0.3, while a limit of 0 turns the check off and gives -1 +
        // 0.6, or -0.4. A side outside the enum moves nothing.
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        MBSocket socket;
        MBDraggableObject toy;
        using (r.Scene.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 0), Shelf, new Vector2(2, 1), name: "shelf");
            var place = socket.GameObject.AddComponent<MBCHomeReceivedSmallobject>();
            place.moveTo = side;
            place.sizeLimit = sizeLimit;
            // The toy starts 0.3 right of and 0.2 above the shelf's middle. The shelf does not
            // switch on its anchors, so an object that gets no place keeps this offset.
            toy = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 0.3f, 0.2f), "brush", d => d.socketTags = [DragFixture.SocketTag(Shelf)]);
            toy.GameObject.GetComponents<BoxCollider2D>()[0].Size = new Vector2(width, 0.5f);
        }
        t.Frames(1);

        LocationRig.Give(socket, toy);

        // Positions are local to the shelf. The height stays at 0.2 in every case, because only x
        // is changed by the placement.
        Assert.Equal(x, toy.LocalPositionX, 4);
        Assert.Equal(0.2f, toy.LocalPositionY, 4);
    }

    // ---- the serving hatch ----

    private sealed record Serving(MBSocket hatch, MBSocket[] plates);

    /// <summary>A hatch at the camera and plates (capacity 1) at the given x offsets, all under one table.</summary>
    private static Serving Hatching(LocationRig r, params float[] plateXs)
    {
        MBSocket hatch;
        var plates = new List<MBSocket>();
        using (r.Scene.Runtime.BeginConstruction())
        {
            hatch = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 2), Hatch, name: "hatch");
            hatch.GoToAnchorX = true;
            hatch.GoToAnchorY = true;
            var table = new GameObject("table");
            // The plates are created in the order of the offsets, and the tie test depends on that
            // order to know which plate is found first.
            foreach (var x in plateXs)
                plates.Add(DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX + x, -1), Plate, new Vector2(1.5f, 1.5f), parent: table.Transform, name: "plate"));
            // A socket of another kind on the table is no plate.
            DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 1.5f), Hatch, parent: table.Transform, name: "cup place");
            // The hatch is not under the table; it finds plates by searching the table's hierarchy
            // for the plate tag.
            var passer = hatch.GameObject.AddComponent<MBCHomeAddToPlate>();
            passer.positions = [table.Transform];
            passer.plateTags = [new SensitiveType(Plate)];
        }
        r.Scene.Frames(1);
        return new Serving(hatch, plates.ToArray());
    }

    /// <summary>
    /// The food carries both tags because it must be accepted by the hatch first and by a plate
    /// after that.
    /// </summary>
    private static MBDraggableObject Food(LocationRig r, string name) => Toy(r, new Vector2(r.Rig.CameraX + 6, 3), name, Hatch, Plate);

    [Fact]
    public void Food_in_the_hatch_goes_to_the_nearest_plate_with_room_the_first_found_on_a_tie()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        // Seen from the hatch, the plate at 1 is nearest but gets filled, and those at -2 and 2
        // tie. The one at -2 was added first and wins. The plate at 5 heads the list, so taking
        // simply the first plate with room would fail, and the cup place is nearer than any plate,
        // so ignoring the tag would fail too.
        var s = Hatching(r, 5f, -2f, 2f, 1f);
        var nearest = s.plates[3];
        LocationRig.Give(nearest, Food(r, "bread"));

        var soup = Food(r, "soup");
        t.Frames(1);
        LocationRig.Give(s.hatch, soup);

        // The hand-over is complete when Give returns, with no frame in between.
        Assert.Same(s.plates[1], soup.CurrentSocketParent);
        Assert.Contains(soup, s.plates[1].DraggablesList);
        Assert.Empty(s.hatch.DraggablesList);
    }

    [Fact]
    public void A_hatch_that_holds_one_passes_food_after_food_and_emptying_it_leaves_the_plates_served()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Hatching(r, -2f, 3f);
        var soup = Food(r, "soup");
        var cake = Food(r, "cake");
        t.Frames(1);

        // The soup must have left the hatch before the cake arrives, or the hatch would have no
        // room for it. The cake then goes to the farther plate because the nearer one is full.
        LocationRig.Give(s.hatch, soup);
        LocationRig.Give(s.hatch, cake);
        Assert.Same(s.plates[0], soup.CurrentSocketParent);
        Assert.Same(s.plates[1], cake.CurrentSocketParent);

        // The hatch must have let go of what it passed on. Otherwise emptying it would pull the
        // food off the plates, at once or within the next two frames.
        s.hatch.DiscardAll();
        t.Frames(2);
        Assert.Same(s.plates[0].Transform, soup.Transform.Parent);
        Assert.Same(s.plates[1].Transform, cake.Transform.Parent);
    }

    [Fact]
    public void Food_that_no_plate_can_take_drops_out_of_the_hatch()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Hatching(r, -2f);
        LocationRig.Give(s.plates[0], Food(r, "bread"));
        var soup = Food(r, "soup");
        t.Frames(1);

        LocationRig.Give(s.hatch, soup);

        // With its only plate taken, the hatch does not keep the soup: the toy ends with no socket
        // and no parent, and the hatch is free again.
        Assert.Null(soup.CurrentSocketParent);
        Assert.Empty(s.hatch.DraggablesList);
        Assert.Null(soup.Transform.Parent);
    }

    // ---- the laundry basket ----

    private static MBSocket LaundryBasket(LocationRig r, Transform? parent = null)
    {
        MBSocket socket;
        using (r.Scene.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, -1), Basket, new Vector2(2, 2), parent: parent, name: "basket");
            // This capacity lets the tests pile three garments in one basket.
            socket.maxAcceptedItems = -1;
            socket.GoToAnchorX = true;
            socket.GoToAnchorY = true;
            socket.GameObject.AddComponent<MBCHomeBasketBathRoom>();
        }
        r.Scene.Frames(1);
        return socket;
    }

    /// <summary>The garments' picture, one unit tall and standing on its pivot, listed as a scene's pictures are so a save names it.</summary>
    private static Sprite GarmentPicture(LocationRig r)
    {
        // Garments share one picture. The pattern matches only when the first container has a
        // table whose first entry is a Sprite; a missing container, a null or empty table or
        // another kind of entry falls through to making a new one.
        var listed = r.Scene.Runtime.FindObjectsOfType<ResourcesContainer>().FirstOrDefault();
        if (listed?.table is [{ reference: Sprite known }, ..])
            return known;
        // The pivot is at the bottom centre of a picture 100 pixels high, which is what puts its
        // middle half a unit above the pivot.
        var picture = Sprite.Create(new Texture2D(100, 100), new Vector2(0.5f, 0f));
        using (r.Scene.Runtime.BeginConstruction())
            new GameObject("resources").AddComponent<ResourcesContainer>().table = [new() { reference = picture, hash = 9931 }];
        return picture;
    }

    /// <summary>A garment whose picture's middle is 0.5 above its pivot.</summary>
    private static MBDraggableObject Garment(LocationRig r, string name, bool clothing = true)
    {
        MBDraggableObject d;
        var picture = GarmentPicture(r);
        using (r.Scene.Runtime.BeginConstruction())
        {
            d = DragFixture.AddToy(new Vector2(r.Rig.CameraX + 5, 3), name, t => t.socketTags = [DragFixture.SocketTag(Basket)]);
            d.Sprites!.MainSprite!.Sprite = picture;
            // Without this component the object still has the basket's tag, so the refusal of the
            // ball can only come from the clothing rule.
            if (clothing)
                d.GameObject.AddComponent<MBEClothing>();
        }
        r.Scene.Frames(1);
        return d;
    }

    /// <summary>
    /// Reads the collider used for dragging, which the basket switches off for covered garments. It
    /// throws if the object has no physics part.
    /// </summary>
    private static bool Grabbable(MBDraggableObject d) => d.Physics!.DraggableCollider!.Enabled;

    [Fact]
    public void The_basket_piles_clothes_only_with_just_the_top_one_grabbable()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var basket = LaundryBasket(r);
        var ball = Garment(r, "ball", clothing: false);
        // As with the body type rule, the query is asked first and a real drag then confirms that
        // the ball is not taken.
        Assert.True(basket.draggableIgnoreInterogations.Invoke(ball, basket.WorldPosition));
        SocketRuleFixture.DragTo(r.Rig, ball, basket.WorldPosition);
        Assert.Null(ball.CurrentSocketParent);

        var shirts = new[] { Garment(r, "shirt"), Garment(r, "socks"), Garment(r, "towel") };
        Assert.False(basket.draggableIgnoreInterogations.Invoke(shirts[0], basket.WorldPosition));
        foreach (var g in shirts)
            LocationRig.Give(basket, g);

        // Each garment sits half a unit above the one before, the distance from pivot to picture
        // middle: 0.5, then 0.5 + 0.5 = 1, then 1.5. Rounding hides float noise.
        Assert.Equal([0.5f, 1f, 1.5f], shirts.Select(g => MathF.Round(g.LocalPositionY, 4)));
        Assert.Equal([false, false, true], shirts.Select(Grabbable));

        Assert.True(basket.Remove(shirts[2]));
        // With the towel gone, the socks become the top and must be switched on again, while the
        // shirt stays covered. The towel itself must stay grabbable after leaving.
        Assert.Equal([false, true], shirts[..2].Select(Grabbable));
        Assert.True(Grabbable(shirts[2]));
    }

    [Fact]
    public void Emptying_the_basket_at_once_leaves_every_garment_grabbable()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var basket = LaundryBasket(r);
        var shirts = new[] { Garment(r, "shirt"), Garment(r, "socks"), Garment(r, "towel") };
        foreach (var g in shirts)
            LocationRig.Give(basket, g);

        // Covered garments leave here without ever becoming the top through a removal of their
        // own, so the basket has to switch their colliders on as they go.
        basket.DiscardAll();

        Assert.All(shirts, g => Assert.True(Grabbable(g), g.GameObject.Name));
    }

    [Fact]
    public void A_pile_restored_by_a_load_keeps_its_top_grabbable_and_the_next_garment_goes_on_top()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var room = new GameObject("SaveHierarchy");
        var basket = LaundryBasket(r, room.Transform);
        foreach (var name in new[] { "shirt", "socks", "towel" })
            LocationRig.Give(basket, Garment(r, name));

        var loaded = WornSaveTests.SaveAndLoad(t, room);
        var socket = loaded.GetComponentInChildren<MBSocket>()!;
        // Sorting by height gives bottom to top without relying on the order of the loaded list.
        var pile = socket.DraggablesList.OrderBy(d => d.LocalPositionY).ToArray();
        Assert.Equal([0.5f, 1f, 1.5f], pile.Select(g => MathF.Round(g.LocalPositionY, 4)));
        // The switched-off colliders must be right after the load too, before anything is added or
        // removed.
        Assert.Equal([false, false, true], pile.Select(Grabbable));

        Assert.True(socket.Remove(pile[2]));
        Assert.True(Grabbable(pile[1]));
        var jumper = Garment(r, "jumper");
        LocationRig.Give(socket, jumper);
        // After the towel leaves, the socks at 1 are the top, so the jumper belongs at 1.5. A
        // height counted from all garments ever received would give 2.
        Assert.Equal(1.5f, jumper.LocalPositionY, 4);
        Assert.Equal([false, false, true], new[] { pile[0], pile[1], jumper }.Select(Grabbable));
    }
}
