/*
 * Checks what happens to a toy when the pointer lets it go: it enters a socket, falls to a
 * surface, is held inside one, is thrown upward, or falls through what lies behind the toy it was
 * dropped over. A test builds a small scene with Surface, Socket and Toy, runs a frame, drives the
 * pointer through Carry and Up, then steps frames until the toy has settled. Release effects that
 * must be immediate are asserted before those frames, landing effects after them. A created toy's
 * feet lie 0.5 below its position, which most of the heights used here depend on.
 */
using FastSerializer;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.core.PlacementFixture;
using MidMoveSave = Minibox.Tests.core.restart.MidMoveSave;

namespace Minibox.Tests.core;

public class ReleaseTests
{
    private const string Box = "Toys\\Box";

    /// <summary>Presses the toy, carries it in <paramref name="steps"/> moves to <paramref name="to"/> and holds it there one frame.</summary>
    private static Vector2 Carry(CameraRig rig, MBDraggableObject toy, Vector2 to, int steps = 4, bool hold = true)
    {
        // The press comes before the start point is read, so the path begins where the toy is once
        // it is held. The caller gets the last screen position back and must release at that
        // point, or the release would add a movement of its own.
        var s = Screen(rig, toy.WorldPosition);
        Down(rig, s);
        var start = toy.WorldPosition;
        for (int i = 1; i <= steps; i++)
        {
            // The cast matters: with integer division the fraction would stay 0 until the last
            // step, and the toy would jump there in a single move.
            var next = Screen(rig, Vector2.Lerp(start, to, i / (float)steps));
            Move(rig, s, next);
            s = next;
        }
        if (hold)
            Stay(rig, s);
        return s;
    }

    /// <summary>
    /// The clip is 4800 zero samples on one channel at 48000 per second, which makes 0.1 seconds of
    /// silence. The tests look at whether it is played, not at what it contains.
    /// </summary>
    private static AudioClip Tone() => AudioClip.Create("thud", new float[4800], 1, 48000);

    /// <summary>
    /// Controllers are kept per clip, so a clip that was never started has no entry and counts as
    /// not played.
    /// </summary>
    private static bool Played(CameraRig rig, AudioClip clip) =>
        rig.Sound.controllers.TryGetValue(clip, out var list) && list.Any(c => c.IsPlaying);

    [Fact]
    public void A_toy_let_go_over_a_socket_that_takes_it_goes_in_with_its_events_in_order()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var box = Socket(new Vector2(x, 2), Box, new Vector2(2, 2), s => { s.GoToAnchorX = s.GoToAnchorY = true; });
        var toy = Toy(new Vector2(x + 4, 2), "toy", Box);
        // The offset belongs to the toy's entry for this socket tag. It moves the resting place
        // off the anchor, so the position check can tell the two apart.
        toy.socketTags[0].offset = new Vector2(0, 0.25f);
        var events = new List<string>();
        toy.OnOverSocketEnter += (_, _) => events.Add("enter");
        toy.OnOverSocketUp += (_, _) => events.Add("up");
        toy.OnOverSocketExit += (_, _) => events.Add("exit");
        toy.OnOverSocketRecieve += (_, _) => events.Add("recieve");
        toy.OnPointerUp += (_, _) => events.Add("pointer-up");
        box.OnDraggableDropOverMe += (_, _, _) => events.Add("drop-over");
        t.Frames(1);

        var s = Carry(rig, toy, new Vector2(x, 2.5f));
        // Entering happens while the toy is still carried, so it is taken out to leave the events
        // of the release. Remove deletes one entry only; a second enter would stay in the list and
        // fail the comparison.
        events.Remove("enter");
        Up(rig, s);
        Assert.Equal(["up", "exit", "recieve", "pointer-up", "drop-over"], events);
        Assert.Same(box.Transform, toy.Transform.Parent);
        Assert.True(toy.HaveASocketParent);
        Assert.True(toy.Physics!.Kinematic);
        // The toy is let go 0.5 above the socket's centre, yet its local position is the tag
        // offset of 0.25, because both axes go to the anchor. It is checked straight after the
        // release and again after 30 frames, so it may neither arrive late nor drift.
        Assert.Equal(new Vector2(0, 0.25f), toy.LocalPosition);
        t.Frames(30);
        Assert.Equal(new Vector2(0, 0.25f), toy.LocalPosition);
    }

    [Fact]
    public void A_toy_let_go_over_a_plate_lying_on_the_floor_goes_onto_the_plate()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var floor = Surface("floor", x, 1, 12, FloorLayer);
        var plate = Toy(new Vector2(x - 3, 3), "plate");
        // The socket is a child of the plate, 0.1 above its centre, so it travels with the plate
        // when that is carried and dropped. The fruit must therefore find it at its new place.
        var onPlate = DragFixture.AddArea<MBSocket>(new Vector2(x - 3, 3.1f), "Kitchen\\OnPlate", new Vector2(0.9f, 0.8f), parent: plate.Transform, name: "on plate");
        var fruit = Toy(new Vector2(x + 4, 3), "fruit", "Kitchen\\OnPlate");
        t.Frames(1);
        // The plate is set down on the floor and rests there, as a child leaves it.
        Up(rig, Carry(rig, plate, new Vector2(x, 2f)));
        t.Frames(60);
        Assert.Same(floor.Transform, plate.Transform.Parent);
        Assert.False(plate.HaveASocketParent);

        // The target is read from the plate after it has landed, since its resting height comes
        // from the fall and not from the point where it was let go.
        var s = Carry(rig, fruit, plate.WorldPosition + new Vector2(0, 0.2f));
        Assert.Same(onPlate, fruit.CurrentSocketParent);
        Up(rig, s);
        Assert.Same(onPlate.Transform, fruit.Transform.Parent);
        Assert.Equal([fruit], onPlate.DraggablesList);
        t.Frames(30);
        Assert.Same(onPlate.Transform, fruit.Transform.Parent);
    }

    [Fact]
    public void A_toy_with_a_surface_of_its_own_let_go_above_the_floor_lands_on_the_floor_not_on_itself()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var floor = Surface("floor", x, 1, 12, FloorLayer);
        var wagon = Toy(new Vector2(x - 3, 3), "wagon");
        // Its seat reaches a little below the wagon's own feet, where the cast for the surface below begins.
        var seat = Surface("seat", x - 3, 2.6f, 0.8f, ShelfLayer, height: 0.25f);
        // The seat keeps its world position when it is parented, so it spans 2.35 to 2.6 while the
        // wagon's feet are at 2.5. A search downward from the feet could therefore meet the
        // wagon's own seat before the floor.
        seat.Transform.SetParent(wagon.Transform, true);
        t.Frames(1);
        Up(rig, Carry(rig, wagon, new Vector2(x, 2.5f)));
        t.Frames(90);
        Assert.Same(floor.Transform, wagon.Transform.Parent);
        Assert.Same(wagon.Transform, seat.Transform.Parent);
        // Resting on the floor (its seat sticks out 0.15 below its feet), neither in the air nor through it.
        Assert.InRange(wagon.WorldPosition.Y, 1.45f, 1.7f);
    }

    [Fact]
    public void A_toy_let_go_above_a_shelf_falls_onto_it_and_lands_with_a_sound()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var thud = Tone();
        rig.Sound.dropSounds = [new MBSoundManager.DropData { type = GeneralDropSoundClipsType.Default, clip = thud, volume = 1f }];
        float x = rig.CameraX;
        var shelf = Surface("shelf", x, 2, 6, ShelfLayer, order: 3);
        var toy = Toy(new Vector2(x + 4, 0), "toy");
        t.Frames(1);

        var s = Carry(rig, toy, new Vector2(x, 4f));
        Up(rig, s);
        // Letting go above a surface hands the toy to physics at once and takes it off the
        // dragging sorting layer while it is still in the air. The parent, the order within the
        // shelf and the sound are checked once it has landed.
        Assert.False(toy.Physics!.Kinematic);
        Assert.True(toy.IsFalling);
        Assert.NotEqual(SortingLayers.IdOf(nameof(SpriteLayer.S_DRAGGABLE)), toy.SortingLayerID);
        t.Frames(45);
        Assert.Same(shelf.Transform, toy.Transform.Parent);
        Assert.Same(shelf, toy.CurrentPlacementParent);
        Assert.Equal(2f, toy.Physics.SupportCollider!.Bounds.YMin, 1);
        Assert.Equal(1, toy.SortingOrder);
        Assert.Equal(shelf.SortingGroup!.SortingLayerID, toy.SortingLayerID);
        Assert.False(toy.IsFalling);
        Assert.True(Played(rig, thud));
    }

    [Fact]
    public void A_toy_let_go_with_its_feet_sunk_into_a_shelf_is_set_on_top_and_stays_there()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var shelf = Surface("shelf", x, 2, 6, ShelfLayer, height: 1f);
        var toy = Toy(new Vector2(x + 4, 0), "toy");
        Collider2D? placed = null;
        toy.OnGroundPlaced += (_, c) => placed = c;
        t.Frames(1);

        // Feet from 1.8 to 2.0: inside the shelf, whose top is at 2.
        var s = Carry(rig, toy, new Vector2(x, 2.3f));
        Up(rig, s);
        Assert.True(toy.Physics!.Kinematic);
        Assert.Same(shelf.Collider, placed);
        Assert.Same(shelf.Transform, toy.Transform.Parent);
        // The feet collider is 0.2 tall and was released with its bottom at 1.8. It is raised by
        // 0.1, so it spans 1.9 to 2.1 and its middle lies on the shelf's top at 2. The toy is
        // kinematic from the release on, so the same height must still hold 20 frames later.
        Assert.Equal(1.9f, toy.Physics.SupportCollider!.Bounds.YMin, 3);
        t.Frames(20);
        Assert.Equal(1.9f, toy.Physics.SupportCollider!.Bounds.YMin, 3);
        Assert.False(toy.IsFalling);
    }

    /// <summary>The vertical speed a toy has one frame after a release whose last movement was <paramref name="last"/>.</summary>
    private static float SpeedAfterRelease(Vector2 last)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var toy = Toy(new Vector2(rig.CameraX, 0), "toy");
        t.Frames(1);
        // Carrying to the end point minus the last movement makes each run let go at the same
        // place, whatever that movement is. No frame of holding is added, because the release must
        // directly follow the move that is being measured.
        var s = Carry(rig, toy, new Vector2(rig.CameraX, 0) - last, steps: 2, hold: false);
        var end = Screen(rig, toy.WorldPosition + last);
        Move(rig, s, end);
        Assert.Equal(last.Y, toy.MouseDelta.Y, 3);
        Up(rig, end);
        t.Frames(1);
        return toy.Physics!.Velocity.Y;
    }

    [Fact]
    public void A_fast_upward_flick_throws_the_toy_with_a_force_of_250_per_unit_capped_at_500()
    {
        // A sideways move has no upward part, so this run gives the speed that falling alone adds
        // in one frame. Subtracting it leaves only the speed that comes from the throw.
        float dropped = SpeedAfterRelease(new Vector2(0.5f, 0f));
        float slow = SpeedAfterRelease(new Vector2(0f, 0.2f)) - dropped;
        float flick = SpeedAfterRelease(new Vector2(0f, 0.4f)) - dropped;
        float hard = SpeedAfterRelease(new Vector2(0f, 2f)) - dropped;
        float harder = SpeedAfterRelease(new Vector2(0f, 3f)) - dropped;
        float down = SpeedAfterRelease(new Vector2(0f, -1f)) - dropped;
        Assert.Equal(0f, slow, 3);
        Assert.Equal(0f, down, 3);
        Assert.True(flick > 0.5f, $"thrown upward: {flick}");
        // A move of 0.4 gives a force of 0.4 * 250 = 100, and a move of 2 gives 500, hence the
        // factor of five. A move of 3 would give 750 but is capped at 500, so it equals the move
        // of 2. Moves of 0.2 upward and 1 downward add nothing.
        Assert.Equal(5f * flick, hard, 2);
        Assert.Equal(hard, harder, 3);
    }

    [Fact]
    public void A_toy_dropped_over_a_child_standing_in_front_of_a_shelf_falls_through_the_shelf_to_the_childs_feet()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var thud = Tone();
        rig.Sound.dropSounds = [new MBSoundManager.DropData { type = GeneralDropSoundClipsType.Default, clip = thud, volume = 1f }];
        float x = rig.CameraX;
        var floor = Surface("floor", x, 1, 12, FloorLayer);
        var shelf = Surface("shelf", x, 3, 6, ShelfLayer, order: -5);
        // A tall child whose drag box reaches from its feet up past the shelf.
        var child = Toy(new Vector2(x, 1.6f), "child");
        var childDrag = (BoxCollider2D)child.Physics!.DraggableCollider!;
        // Once the child stands on the floor with its centre near 1.5, this box reaches from about
        // 1 to 4, so it covers the shelf's top at 3.
        childDrag.Size = new Vector2(1, 3);
        childDrag.Offset = new Vector2(0, 1);
        var toy = Toy(new Vector2(x + 4, 4), "toy");
        t.Frames(1);
        child.BeginDrop();
        t.Frames(30);
        Assert.Same(floor.Transform, child.Transform.Parent);
        float childFeet = child.Physics.SupportCollider!.Bounds.YMin;

        // At 3.6 the toy's feet are at 3.1, just above the shelf, and the shelf would catch it if
        // the child's drag box were not under the release point. The child's feet become the
        // height to fall to instead.
        var s = Carry(rig, toy, new Vector2(x, 3.6f));
        Up(rig, s);
        Assert.True(toy.IgnoreDropOverDragables);
        Assert.Equal([shelf.Collider!], toy.CollidersListOverDragables);
        t.Frames(60);
        Assert.Same(floor.Transform, toy.Transform.Parent);
        Assert.Equal(childFeet, toy.Physics!.SupportCollider!.Bounds.YMin, 1);
        // The pass through the shelf is temporary: on landing the flag, the list of ignored
        // colliders and the ignored collision pair must all be cleared, or the toy would fall
        // through this shelf the next time as well.
        Assert.False(toy.IgnoreDropOverDragables);
        Assert.Empty(toy.CollidersListOverDragables);
        Assert.False(Physics2D.GetIgnoreCollision(shelf.Collider!, toy.Physics.SupportCollider));
        Assert.True(Played(rig, thud));
    }

    [Fact]
    public void Discarding_from_a_socket_drops_the_item_onto_the_floor_below_ordered_by_its_lowest_point()
    {
        using var t = new GameTestScene();
        Rig(t);
        var floor = Surface("floor", 0, 1, 12, FloorLayer);
        var box = Socket(new Vector2(0, 4), Box);
        var toy = Toy(new Vector2(0, 4), "toy", Box);
        t.Frames(1);
        // The toy has to be in the socket before it can be discarded. Discard then gives it the
        // floor as parent immediately, while it is still falling, and no pointer is involved.
        Assert.True(box.Receive(toy));
        box.Discard(toy);
        Assert.Same(floor.Transform, toy.Transform.Parent);
        Assert.True(toy.IsFalling);
        t.Frames(60);
        Assert.Equal(1f, toy.Physics!.SupportCollider!.Bounds.YMin, 1);
        Assert.Equal(1, toy.SortingOrder);
    }
    [Fact]
    public void Before_a_save_a_held_toy_is_set_down_on_the_shelf_below_never_into_the_socket_and_never_thrown()
    {
        using var t = new GameTestScene();
        var rig = new CameraRig(t, sharing: true);
        rig.Cm.interactiveLayer = Minibox.Engine.Objects.Layers.GetMask("L_INTERACTIVE");
        t.Frames(120);
        float x = rig.CameraX;
        var shelf = Surface("shelf", x, 2, 6, ShelfLayer);
        var box = Socket(new Vector2(x, 3), Box, new Vector2(2, 2));
        var toy = Toy(new Vector2(x + 4, 3), "toy", Box);
        t.Frames(1);
        var s = Carry(rig, toy, new Vector2(x, 3f), hold: true);
        // A fast flick upward, and the save comes while the finger is still down.
        var up = Screen(rig, toy.WorldPosition + new Vector2(0, 1f));
        Move(rig, s, up);
        // The flick moves the toy from 3 to 4, and the socket is still the current one. Letting go
        // here could thus end in the socket or in a throw, and the save has to avoid both.
        Assert.Same(box, toy.CurrentSocketParent);
        MBSharing.Instance.Save(this);
        // The save itself ends the drag: without any Up, the toy is no longer moving, has left the
        // socket and already has the shelf as its parent. The later frames show that no upward
        // force was left behind.
        Assert.False(toy.IsMoving);
        Assert.Empty(box.DraggablesList);
        Assert.Null(toy.CurrentSocketParent);
        Assert.Same(shelf.Transform, toy.Transform.Parent);
        t.Frames(30);
        Assert.True(toy.WorldPositionY < 4f, "not thrown");
        Assert.Same(shelf.Transform, toy.Transform.Parent);
    }
    /// <summary>
    /// The three cases are a plain toy, a character with the menu hidden and a character with the
    /// menu visible. The first two are pulled in to one unit from the room's left limit; the last
    /// stays where it was held.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Let_go_near_the_rooms_edge_with_nothing_below_a_toy_keeps_a_full_width_from_the_limit_but_a_character_over_the_open_menu_does_not(
        bool character, bool menuVisible, bool pulledIn)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var menu = new Minibox.Engine.Objects.GameObject("menu").AddComponent<BottomMenu>();
        menu.IsVisible = menuVisible;
        var toy = Toy(new Vector2(-7, 2), "toy");
        if (character)
            toy.GameObject.AddComponent<Minibox.Extensions.MBECharacterController>();
        t.Frames(1);
        var s = Carry(rig, toy, new Vector2(-20, 2));
        float heldX = toy.WorldPositionX;
        Up(rig, s);
        float left = rig.Cm.CurrentRoom!.leftLimit;
        // This guards the test's own setup: if the toy were held further in than one unit, no
        // correction would be needed and the final check would prove nothing.
        Assert.True(heldX - 1f < left, $"held at {heldX}, within a width of {left}");
        Assert.Equal(pulledIn ? left + 1f : heldX, toy.WorldPositionX, 3);
    }

    [Fact]
    public void A_character_parked_in_the_menu_only_returns_to_rest_when_let_go()
    {
        using var t = new GameTestScene();
        Rig(t);
        var menu = new Minibox.Engine.Objects.GameObject("menu").AddComponent<BottomMenu>();
        var kid = Toy(new Vector2(0, -2), "kid");
        kid.GameObject.AddComponent<Minibox.Extensions.MBECharacterController>();
        // Being listed under this key is what marks the character as parked in the menu. Press and
        // release then raise neither the pointer-up nor the tap event, only the end of the
        // rotation reset.
        menu.GetMenuData()["characters"] = [kid.GameObject];
        int ups = 0, taps = 0, resets = 0;
        kid.OnPointerUp += (_, _) => ups++;
        kid.OnTapped += (_, _) => taps++;
        kid.OnEndResetRotation += _ => resets++;
        t.Frames(1);
        // The sprites are enlarged by hand so that the return to a scale of one can be seen.
        kid.Sprites!.Scale = new Vector2(1.06f, 1.06f);
        kid.PointerDown(new Vector2(0, -2));
        kid.PointerUp(new Vector2(0, -2));
        t.Frames(4);
        Assert.Equal((0, 0, 1), (ups, taps, resets));
        Assert.Equal(Vector2.One, kid.Sprites.Scale);
        Assert.Equal(new Vector2(0, -2), kid.WorldPosition);
    }

    [Theory]
    // Feet inside the floor in front of the wall (a trigger from 0.2 up to 2): held still there, as if let go there.
    [InlineData(1.4f, 0.9f, true)]
    // Feet above that floor: it falls through it onto the solid front below, as before.
    [InlineData(3.5f, 0.2f, false)]
    public void A_toy_brought_back_to_its_start_place_stays_on_a_floor_that_holds_what_is_let_go_and_falls_anywhere_else(
        float startY, float feetAt, bool held)
    {
        using var t = new GameTestScene();
        Rig(t);
        var front = Surface("front", 0, 0.2f, 12, FloorLayer);
        var open = Surface("open", 0, 2f, 12, FloorLayer, height: 1.8f, trigger: true);
        var toy = Toy(new Vector2(1, startY), "toy");
        t.Frames(1);
        // Thrown away from somewhere else in the room, moving.
        toy.Physics!.Kinematic = false;
        toy.WorldPosition = new Vector2(-3, 6);
        toy.Physics.Velocity = new Vector2(2, -3);
        t.Frames(2);

        // The toy was created at (1, startY) and has since been moved to (-3, 6) with a speed. The
        // x of 1 checked below shows that it went back to its start place, and that none of the
        // sideways speed survived.
        toy.ResetToInitialPosition(true);
        t.Frames(60);

        Assert.Equal(feetAt, toy.Physics.SupportCollider!.Bounds.YMin, 0.03f);
        Assert.Equal(1f, toy.WorldPositionX, 3);
        // A start at 1.4 puts the feet at 0.9, inside the trigger, so the toy stays there as a
        // kinematic child of the open floor. A start at 3.5 puts them at 3, above the trigger's
        // top at 2, so it drops to the solid front at 0.2.
        Assert.Same((held ? open : front).Transform, toy.Transform.Parent);
        Assert.Equal(held, toy.Physics.Kinematic);
        Assert.False(toy.IsFalling);
    }

    /// <summary>The open floor in front of the wall: a solid front at 0.2, the trigger floor up to 2, the solid wall line above it.</summary>
    private static (MBPlacementCollider Front, MBPlacementCollider Open, MBPlacementCollider Wall) OpenFloor(float x, Transform? room = null)
    {
        var front = Surface("front", x, 0.2f, 12, FloorLayer);
        var open = new GameObject("open") { Layer = FloorLayer }.AddComponent<PolygonCollider2D>();
        // The outline is given in world coordinates, which works because the object stands at the
        // origin. Its lower edge at 0.2 meets the top of the solid front, and its upper edge at 2
        // meets the underside of the wall line, which spans 2 to 2.25.
        open.Points = [new(x - 6, 2f), new(x - 6, 0.2f), new(x + 6, 0.2f), new(x + 6, 2f)];
        open.IsTrigger = true;
        var wall = Surface("wall", x, 2.25f, 12, FloorLayer, order: -10, height: 0.25f);
        var floor = open.GameObject.AddComponent<MBPlacementCollider>();
        // World positions are kept while parenting, so the layout is the same with a room and
        // without one, where the parent is null.
        foreach (var s in new[] { front, floor, wall })
            s.Transform.SetParent(room, true);
        return (front, floor, wall);
    }

    [Fact]
    public void A_toy_flicked_up_from_the_open_floor_passes_the_wall_line_behind_it_and_comes_back_down_where_it_was_let_go()
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var (_, open, wall) = OpenFloor(x);
        var toy = Toy(new Vector2(x + 3, 1.5f), "toy");
        // As light as a toy of the rooms.
        toy.Physics!.Body!.Mass = 0.5f;
        t.Frames(1);
        // The toy is carried to 0.8 and then moved up by 1.2 in one step, so it is let go at 2
        // with its feet at 1.5. That last step is the flick, well above the smallest movement that
        // throws.
        var s = Carry(rig, toy, new Vector2(x, 0.8f), steps: 2, hold: false);
        var end = Screen(rig, toy.WorldPosition + new Vector2(0, 1.2f));
        Move(rig, s, end);
        float letGo = toy.Physics!.SupportCollider!.Bounds.YMin;
        Assert.Equal(1.5f, letGo, 3);
        Up(rig, end);
        float peak = letGo;
        for (int i = 0; i < 90; i++)
        {
            t.Frames(1);
            peak = MathF.Max(peak, toy.Physics.SupportCollider.Bounds.YMin);
        }

        // The peak has to be tracked frame by frame, because at the end the toy is back at 1.5.
        // Without a rise above the wall's top at 2.25, the test would pass without the toy ever
        // crossing the wall.
        Assert.True(peak > 2.25f, $"its feet rose only to {peak}, under the wall line");
        Assert.Equal(1.5f, toy.Physics.SupportCollider.Bounds.YMin, 0.1f);
        Assert.Same(open.Transform, toy.Transform.Parent);
        Assert.True(toy.Physics.Kinematic);
        Assert.False(toy.IsFalling);
        Assert.Empty(toy.CollidersListOverDragables);
        Assert.False(Physics2D.GetIgnoreCollision(wall.Collider!, toy.Physics.SupportCollider));
    }

    /// <summary>
    /// Where a fall through ends in play is where a save during it writes the toy: held at the height it falls to, not a
    /// step's fall below it, so a restart brings it back where play would have left it.
    /// </summary>
    [Theory]
    [InlineData("flicked up", 1.5f)]
    [InlineData("flicked up", 0.9f)]
    [InlineData("dropped to a lower toy", 0.5f)]
    public void A_fall_through_ends_held_exactly_at_the_height_it_falls_to(string how, float feet)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        float x = rig.CameraX;
        var (_, open, _) = OpenFloor(x);
        MBDraggableObject toy;
        if (how == "flicked up")
        {
            toy = Toy(new Vector2(x + 3, feet), "toy");
            toy.Physics!.Body!.Mass = 0.5f;
            t.Frames(1);
            // Carrying to feet - 0.7 and then up by 1.2 leaves the centre at feet + 0.5, so the
            // feet are let go exactly at the given height. For 0.9 the centre goes from 0.2 to
            // 1.4.
            var s = Carry(rig, toy, new Vector2(x, feet - 0.7f), steps: 2, hold: false);
            var end = Screen(rig, toy.WorldPosition + new Vector2(0, 1.2f));
            Move(rig, s, end);
            Assert.Equal(feet, toy.Physics.SupportCollider!.Bounds.YMin, 3);
            Up(rig, end);
        }
        else
        {
            var lower = Toy(new Vector2(x, 1f), "lower");
            lower.Transform.SetParent(open.Transform, true);
            // This toy is let go at 1.8, with its feet at 1.3, over a toy whose feet are at 0.5.
            // That lower height is where its fall must end.
            toy = Toy(new Vector2(x + 4, 1.8f), "toy");
            t.Frames(1);
            Up(rig, Carry(rig, toy, new Vector2(x, 1.8f)));
            Assert.True(toy.IgnoreDropOverDragables);
        }
        t.Frames(90);

        Assert.True(toy.Physics!.Kinematic && !toy.IsFalling, "held still on the floor");
        // The tolerance allows only 0.003 below the height and 0.001 above it. For feet of 1.5
        // that is 1.497 to 1.501, too narrow for a toy that stopped after falling a whole step too
        // far.
        Assert.Equal(feet - 0.001f, toy.Physics.SupportCollider!.Bounds.YMin, 0.002f);
    }

    /// <summary>
    /// The drop is saved after one frame and after four, so the result must not depend on how far
    /// the toy had fallen.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_toy_saved_while_it_drops_to_a_lower_toy_on_the_open_floor_is_written_landed_there_and_falls_on_in_play(int frames)
    {
        ReflectionExtensions.Initialize();
        // The bytes are the only thing handed from the first scene to the second, which starts
        // after the first has been disposed.
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var rig = Rig(t);
            float x = rig.CameraX;
            var room = new GameObject("SaveHierarchy");
            var (_, open, _) = OpenFloor(x, room.Transform);
            // Held still on the open floor, its feet at 0.5.
            var lower = Toy(new Vector2(x, 1f), "lower");
            var toy = Toy(new Vector2(x + 4, 1.8f), "toy");
            lower.Transform.SetParent(open.Transform, true);
            toy.Transform.SetParent(room.Transform, true);
            t.Frames(1);
            var s = Carry(rig, toy, new Vector2(x, 1.8f));
            Up(rig, s);
            Assert.True(toy.IgnoreDropOverDragables);
            t.Frames(frames);
            float before = toy.WorldPositionY;
            // The feet start at 1.3 and end at 0.5. Still being above 0.6 proves that the save
            // really happens in the middle of the fall.
            Assert.True(toy.Physics!.SupportCollider!.Bounds.YMin > 0.6f, "already down at the lower toy");

            saved = MidMoveSave.Save(t, room);

            // In play the drop goes on from where it was.
            Assert.Equal(before, toy.WorldPositionY, 4);
            Assert.False(toy.Physics.Kinematic);
            Assert.True(toy.IsFalling);
            t.Frames(60);
            Assert.Equal(0.5f, toy.Physics.SupportCollider.Bounds.YMin, 0.1f);
            Assert.Same(open.Transform, toy.Transform.Parent);
            Assert.True(toy.Physics.Kinematic);
        }
        using (var t = new GameTestScene())
        {
            Rig(t);
            var room = new GameObject("SaveHierarchy");
            // The room is filled while inactive and switched on afterwards, so its components wake
            // up with the whole subtree in place.
            room.SetActive(false);
            SubtreeCodec.Load(saved, room);
            room.SetActive(true);
            t.Frames(60);
            // The objects of the first scene are gone, so the toy is found by name. Single also
            // fails if the load made none or two of them.
            var toy = room.GetComponentsInChildren<MBDraggableObject>(true).Single(d => d.GameObject.Name == "toy");
            Assert.Equal(0.5f, toy.Physics!.SupportCollider!.Bounds.YMin, 0.1f);
            Assert.Equal("open", toy.Transform.Parent?.GameObject.Name);
            Assert.True(toy.Physics.Kinematic);
        }
    }
}
