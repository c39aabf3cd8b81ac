/*
 * Tests the station's doors: the garage door with its linked outside and inside pictures, the two
 * sliding doors and the bathroom door. Each builder sets up one door in the rig's room with known
 * positions, so the expected end positions are start plus or minus distance. The tests tap, run
 * time to points during and after the slide, and read positions, flags, arrows and which controls
 * take taps. Others restart the room in mid-movement and check that flag and picture agree again.
 * References to a door must be fetched anew after each restart.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.firestation;

/// <summary>The garage door from the street and from inside, the garage's sliding door, the hallway's sliding door and the bathroom door.</summary>
public class StationDoorTests
{
    private sealed record Garage(MBCFireStationGarageDoorExterior Outside, MBCFireStationInteriorDoor Inside, MBEClickObjectAnimation Lever);

    /// <summary>
    /// Only the inside door gets the starting state. The outside door has to take it over, as the
    /// lever test shows when both are up after the first second.
    /// </summary>
    private static Garage BuildGarage(Rig r, bool up = false) => r.Build(root =>
    {
        var street = Node("Street", root, new Vector2(0, 0));
        // The outside picture is down at y = 3.62 and up at 7.72, a rise of 4.1. The inside one
        // goes from 0 to 5.5.
        var outsidePicture = Node("OutsidePicture", street.Transform, new Vector2(1, 3.62f));
        var button = Tappable("Button", street.Transform, new Vector2(4, 1));
        var outsideArrow = Node("OutsideArrow", street.Transform);
        var outside = street.AddComponent<MBCFireStationGarageDoorExterior>();
        (outside.garageDoor, outside.buttonUp, outside.navigator) = (outsidePicture.Transform, button.GetComponent<MBClickableObject>(), outsideArrow);

        var garage = Node("Garage", root, new Vector2(20, 0));
        var insidePicture = Node("InsidePicture", garage.Transform);
        var lever = Tappable("Lever", garage.Transform, new Vector2(25, 0));
        var anim = lever.AddComponent<MBEClickObjectAnimation>();
        // Frame 0 shows the lever down and frame 2 shows it up; the tests refer to these numbers.
        anim.objects = [Node("LeverDown", lever.Transform), Node("LeverMid", lever.Transform), Node("LeverUp", lever.Transform)];
        var insideArrow = Node("InsideArrow", garage.Transform);
        var inside = garage.AddComponent<MBCFireStationInteriorDoor>();
        (inside.garageDoor, inside.lever, inside.navigator, inside.isUp) = (insidePicture.Transform, lever.GetComponent<MBClickableObject>(), insideArrow, up);
        // The doors refer to each other because either control moves both pictures. Both links
        // must be set before the room runs.
        outside.InteriorDoor = inside;
        inside.DoorExterior = outside;
        return new Garage(outside, inside, anim);
    });

    private static float OutsideY(Garage g) => g.Outside.garageDoor!.LocalPosition.Y;

    private static float InsideY(Garage g) => g.Inside.garageDoor!.LocalPosition.Y;

    [Fact]
    public void The_outside_button_raises_both_pictures_the_outside_one_over_a_second_the_inside_one_after_a_quarter()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = BuildGarage(r);
        // Lets the doors finish their movement at the start, so that the tap below begins from
        // rest.
        r.Seconds(1.1f);
        Assert.False(g.Outside.isUp || g.Inside.isUp);
        Assert.False(g.Outside.navigator!.ActiveSelf || g.Inside.navigator!.ActiveSelf);

        Rig.Tap(g.Outside.buttonUp!);
        // The outside flag and arrow change with the tap, while the inside ones wait until the
        // inside picture has arrived.
        Assert.True(g.Outside.isUp);
        Assert.False(g.Inside.isUp);
        Assert.Equal(2, g.Lever.index);
        Assert.True(g.Lever.objects[2].ActiveSelf && !g.Lever.objects[0].ActiveSelf);
        Assert.True(g.Outside.navigator.ActiveSelf);
        Assert.False(g.Inside.navigator.ActiveSelf);
        Assert.False(Rig.Tappable(g.Outside.buttonUp!.GameObject) || Rig.Tappable(g.Inside.lever!.GameObject));
        // At 0.2 s the outside picture is near 3.62 + 0.2 x 4.1 = 4.44, and the inside one has not
        // left 0 because its quarter second is not over.
        r.Seconds(0.2f);
        Assert.Equal(0f, InsideY(g), 3);
        Assert.InRange(OutsideY(g), 4.2f, 4.7f);
        r.Seconds(0.4f);
        // At 0.6 s the inside picture has been moving for 0.35 s out of about 0.75 s, which gives
        // roughly 2.6 of its 5.5. Both are finished at 1.05 s.
        Assert.InRange(InsideY(g), 2f, 3.6f);
        r.Seconds(0.45f);
        Assert.Equal(7.72f, OutsideY(g), 3);
        Assert.Equal(5.5f, InsideY(g), 3);
        Assert.True(g.Inside.isUp && g.Outside.isUp);
        Assert.True(g.Inside.navigator.ActiveSelf && g.Outside.navigator.ActiveSelf);
        Assert.True(Rig.Tappable(g.Outside.buttonUp.GameObject) && Rig.Tappable(g.Inside.lever.GameObject));
    }

    [Fact]
    public void The_lever_brings_a_door_that_is_up_down_and_the_outside_door_says_once_that_it_is_down()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = BuildGarage(r, up: true);
        // Started up: both pictures rise once at the start.
        r.Seconds(1.1f);
        Assert.Equal(7.72f, OutsideY(g), 3);
        Assert.Equal(5.5f, InsideY(g), 3);
        Assert.True(g.Outside.isUp && g.Outside.navigator!.ActiveSelf && g.Inside.navigator!.ActiveSelf);
        // Each OnDown call records the height at that moment. One entry of 3.62 shows both that
        // the event comes only once and that it comes after the door has arrived.
        var downs = new List<float>();
        g.Outside.OnDown += _ => downs.Add(OutsideY(g));
        var leverFrame = g.Lever.index;
        // Calls the inside door directly, without tapping the lever object. The lever's frame is
        // remembered before and must be the same afterwards.
        g.Inside.PointerDown();
        Assert.False(g.Outside.navigator.ActiveSelf || g.Inside.navigator.ActiveSelf);
        r.Seconds(1.1f);
        Assert.Equal([3.62f], downs);
        Assert.Equal(0f, InsideY(g), 3);
        Assert.False(g.Inside.isUp || g.Outside.isUp);
        Assert.Equal(leverFrame, g.Lever.index);
    }

    /// <summary>
    /// At 0.3 s the inside picture has only just started; at 0.8 s both are well on their way. The
    /// test does not prescribe an end state, only that the outside door follows the inside one,
    /// whichever way that settles.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void A_garage_door_saved_while_moving_settles_at_the_inside_door_s_state_and_takes_taps(float at)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var g = BuildGarage(r);
        r.Seconds(1.1f);
        Rig.Tap(g.Outside.buttonUp!);
        r.Seconds(at);
        r.Restart();
        g = new Garage(r.Find<MBCFireStationGarageDoorExterior>(), r.Find<MBCFireStationInteriorDoor>(), r.Find<MBEClickObjectAnimation>());
        r.Seconds(1.1f);
        Assert.Equal(g.Inside.isUp, g.Outside.isUp);
        Assert.Equal(g.Inside.isUp ? 7.72f : 3.62f, OutsideY(g), 3);
        Assert.Equal(g.Inside.isUp ? 5.5f : 0f, InsideY(g), 3);
        Assert.Equal(g.Inside.isUp, g.Outside.navigator!.ActiveSelf);
        Assert.True(Rig.Tappable(g.Outside.buttonUp!.GameObject) && Rig.Tappable(g.Inside.lever!.GameObject));
        var wasUp = g.Inside.isUp;
        // From the settled state one tap must lead to the opposite one, which shows that no lock
        // from the interrupted movement was left behind.
        Rig.Tap(g.Inside.lever);
        r.Seconds(1.1f);
        Assert.Equal(!wasUp, g.Inside.isUp);
        Assert.Equal(!wasUp ? 7.72f : 3.62f, OutsideY(g), 3);
    }

    // ---- sliding doors ----

    private static MBCFireStationSlideDoorGarage BuildGarageSlide(Rig r) => r.Build(root =>
    {
        // All three pairs of leaves start at x = -0.5 and 0.5. With a distance of 1.2 they open to
        // -1.7 and 1.7, and one slide takes the delay of 1 s.
        var go = Tappable("GarageSlide", root, new Vector2(0, 0), new Vector2(6, 4));
        var d = go.AddComponent<MBCFireStationSlideDoorGarage>();
        (d.leftDoor, d.rightDoor) = (Node("L1", go.Transform, new Vector2(-0.5f, 0)).Transform, Node("R1", go.Transform, new Vector2(0.5f, 0)).Transform);
        (d.leftDoor2, d.rightDoor2) = (Node("L2", go.Transform, new Vector2(-0.5f, 1)).Transform, Node("R2", go.Transform, new Vector2(0.5f, 1)).Transform);
        (d.leftDoor3, d.rightDoor3) = (Node("L3", go.Transform, new Vector2(-0.5f, 2)).Transform, Node("R3", go.Transform, new Vector2(0.5f, 2)).Transform);
        (d.distance, d.delay, d.sound) = (1.2f, 1f, Rig.Clip("garage slide"));
        return d;
    });

    /// <summary>
    /// Gives the x of the six leaves in pairs, left before right, rounded to three decimals so that
    /// the arrays can be compared exactly.
    /// </summary>
    private static float[] Xs(MBCFireStationSlideDoorGarage d) =>
        new[] { d.leftDoor, d.rightDoor, d.leftDoor2, d.rightDoor2, d.leftDoor3, d.rightDoor3 }.Select(x => MathF.Round(x!.Position.X, 3)).ToArray();

    [Fact]
    public void The_garage_sliding_door_parts_its_six_leaves_and_a_tap_during_the_slide_only_replays_the_sound()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = BuildGarageSlide(r);
        Rig.Tap(d);
        r.Seconds(0.5f);
        // Marked after half a second, so the sound found below can only be that of the second tap.
        // The door still ends open, so that tap did not turn the slide round.
        var mark = r.Mark();
        Rig.Tap(d);
        Assert.True(r.PlayedSince("garage slide", mark));
        r.Seconds(0.55f);
        Assert.True(d.doorisopened);
        Assert.Equal([-1.7f, 1.7f, -1.7f, 1.7f, -1.7f, 1.7f], Xs(d));
        Rig.Tap(d);
        r.Seconds(1.05f);
        Assert.False(d.doorisopened);
        Assert.Equal([-0.5f, 0.5f, -0.5f, 0.5f, -0.5f, 0.5f], Xs(d));
    }

    /// <summary>
    /// The flag already has its new value in mid-slide and keeps it over the restart. Two taps
    /// return to that state, and a third leads to the one before the save. For opening = true that
    /// is closed, with leaves at -0.5 and 0.5. Any drift caused by the interrupted slide would show
    /// in the last comparison.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_garage_sliding_door_saved_mid_slide_comes_back_on_its_track_and_two_taps_bring_it_back(bool opening)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = BuildGarageSlide(r);
        if (!opening)
        {
            Rig.Tap(d);
            r.Seconds(1.05f);
        }
        var before = Xs(d);
        Rig.Tap(d);
        r.Seconds(0.5f);
        r.Restart();
        d = r.Find<MBCFireStationSlideDoorGarage>();
        Assert.Equal(opening, d.doorisopened);
        Rig.Tap(d);
        r.Seconds(1.05f);
        Rig.Tap(d);
        r.Seconds(1.05f);
        Assert.Equal(opening, d.doorisopened);
        Rig.Tap(d);
        r.Seconds(1.05f);
        Assert.Equal(before, Xs(d));
    }

    /// <summary>
    /// The leaves rest at -0.622 and 0.345. With a distance of 1 the open places are -1.622 and
    /// 1.345.
    /// </summary>
    private static MBCFireStationSlidingDoor BuildHallway(Rig r) => r.Build(root =>
    {
        var go = Tappable("Hallway", root, new Vector2(0, 0), new Vector2(3, 4));
        var d = go.AddComponent<MBCFireStationSlidingDoor>();
        (d.leftDoor, d.rightDoor) = (Node("Left", go.Transform, new Vector2(-0.622f, 0.1f)).Transform, Node("Right", go.Transform, new Vector2(0.345f, 0.1f)).Transform);
        (d.distance, d.openingSound, d.closingSound) = (1f, Rig.Clip("hall opening"), Rig.Clip("hall closing"));
        var arrow = Tappable("HallArrow", root, new Vector2(0, -2));
        d.navigator = arrow;
        return d;
    });

    private static (float, float) LeafXs(MBCFireStationSlidingDoor d) => (MathF.Round(d.leftDoor!.LocalPosition.X, 3), MathF.Round(d.rightDoor!.LocalPosition.X, 3));

    [Fact]
    public void The_hallway_door_opens_in_a_quarter_second_to_its_fixed_places_with_its_arrow_and_closes_with_the_other_sound()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = BuildHallway(r);
        Assert.False(Rig.Tappable(d.navigator!));
        var mark = r.Mark();
        Rig.Tap(d);
        // The tap that opens the door plays the clip in closingSound, and the closing tap the one
        // in openingSound. The arrow takes taps from the moment the door starts to open, and stops
        // when it starts to close.
        Assert.True(r.PlayedSince("hall closing", mark));
        Assert.False(r.PlayedSince("hall opening", mark));
        Assert.True(Rig.Tappable(d.navigator!));
        r.Seconds(0.3f);
        Assert.Equal((-1.622f, 1.345f), LeafXs(d));
        Assert.True(d.doorisopened);
        mark = r.Mark();
        Rig.Tap(d);
        Assert.True(r.PlayedSince("hall opening", mark));
        Assert.False(Rig.Tappable(d.navigator!));
        r.Seconds(0.3f);
        Assert.Equal((-0.622f, 0.345f), LeafXs(d));
        // Wherever the leaves stand, an opening goes to the same places.
        d.leftDoor!.LocalPosition = new Vector3(-0.9f, 0.1f, 0);
        // Moving by the distance from -0.9 would end at -1.9. The leaf arrives at -1.622, so the
        // target does not depend on where the leaf stands.
        Rig.Tap(d);
        r.Seconds(0.3f);
        Assert.Equal((-1.622f, 1.345f), LeafXs(d));
    }

    [Fact]
    public void The_hallway_door_saved_mid_close_finishes_its_slide_and_never_overshoots_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = BuildHallway(r);
        Rig.Tap(d);
        r.Seconds(0.3f);
        Rig.Tap(d);
        // Three frames are far less than the quarter second of the slide, so the save catches the
        // leaves between their places. They come back fully closed, and one more round of opening
        // and closing ends at the same numbers.
        r.Frames(3);
        r.Restart();
        d = r.Find<MBCFireStationSlidingDoor>();
        Assert.False(d.doorisopened);
        Assert.Equal((-0.622f, 0.345f), LeafXs(d));
        Assert.False(Rig.Tappable(d.navigator!));
        Rig.Tap(d);
        r.Seconds(0.3f);
        Rig.Tap(d);
        r.Seconds(0.3f);
        Assert.Equal((-0.622f, 0.345f), LeafXs(d));
    }

    /// <summary>
    /// The counterpart to the restart in mid-close: the arrow has to follow the restored state, not
    /// the locked state in which it begins on a new door.
    /// </summary>
    [Fact]
    public void A_hallway_door_restored_open_keeps_its_arrow_tappable()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = BuildHallway(r);
        Rig.Tap(d);
        r.Seconds(0.3f);
        r.Restart();
        d = r.Find<MBCFireStationSlidingDoor>();
        Assert.True(d.doorisopened);
        Assert.True(Rig.Tappable(d.navigator!));
    }

    // ---- bathroom door ----

    private static MBCFireStationBathroomSlideDoor BuildBathroom(Rig r) => r.Build(root =>
    {
        var go = Tappable("Bathroom", root, new Vector2(0, 0), new Vector2(3, 4));
        var d = go.AddComponent<MBCFireStationBathroomSlideDoor>();
        RGameObject Picture(string name, float x) => new SpriteObject(name, go.Transform, x).Go;
        (d.leftDoor, d.rightDoor, d.leftDoor2, d.rightDoor2) = (Picture("LeafL", 2.923f), Picture("LeafR", 3.590014f), Picture("LeafL2", 2.311998f), Picture("LeafR2", 4.198992f));
        (d.leftDoor3, d.rightDoor3) = (Picture("LeafL3", 2f), Picture("LeafR3", 4.5f));
        (d.doorStateLeft, d.doorStateRight) = (Picture("HalfL", 2.5f), Picture("HalfR", 4f));
        (d.doorStateLeft2, d.doorStateRight2) = (Picture("OpenL", 1.5f), Picture("OpenR", 5f));
        // The half-open and open pictures start hidden, so only the sliding leaves are visible and
        // the door begins with its closed look.
        foreach (var p in new[] { d.doorStateLeft, d.doorStateRight, d.doorStateLeft2, d.doorStateRight2 })
            p.Target!.GetComponent<SpriteRenderer>()!.Enabled = false;
        BoxCollider2D Box(string name) => Node(name, go.Transform).AddComponent<BoxCollider2D>();
        (d.theBigOne, d.leftCollider, d.rightCollider) = (Box("Big"), Box("LeftHalf"), Box("RightHalf"));
        // While closed, the one big collider takes the taps. The two half colliders replace it
        // once the door is open.
        d.leftCollider.Enabled = d.rightCollider.Enabled = false;
        (d.sound, d.sound2, d.delay, d.distance, d.distance2) = (Rig.Clip("bath open"), Rig.Clip("bath close"), 1f, 0.5f, 1f);
        return d;
    });

    /// <summary>
    /// Makes a picture with a renderer at a given x and keeps it as an RGameObject, the type the
    /// door's fields take; the assignment in the constructor does the conversion.
    /// </summary>
    private sealed class SpriteObject
    {
        public readonly RGameObject Go;

        public SpriteObject(string name, Transform parent, float x)
        {
            var node = Node(name, parent, new Vector2(x, -0.229f));
            node.AddComponent<SpriteRenderer>();
            Go = node;
        }
    }

    /// <summary>
    /// Tells whether the renderer is enabled. The door swaps its looks in this way, so the object
    /// being active would say nothing.
    /// </summary>
    private static bool Shown(RGameObject? r) => r!.Target!.GetComponent<SpriteRenderer>()!.Enabled;

    /// <summary>
    /// Sums up pictures and colliders in one string, for example "leaves big" when closed and "open
    /// halves" when open. Only the left pictures are read. "halves" appears only if both half
    /// colliders are on, and "big" has no space after it, so both together read "bighalves".
    /// </summary>
    private static string Look(MBCFireStationBathroomSlideDoor d) =>
        (Shown(d.leftDoor) ? "leaves " : "") + (Shown(d.doorStateLeft) ? "half " : "") + (Shown(d.doorStateLeft2) ? "open " : "")
        + (d.theBigOne!.Enabled ? "big" : "") + (d.leftCollider!.Enabled && d.rightCollider!.Enabled ? "halves" : "");

    [Fact]
    public void The_bathroom_door_slides_then_swaps_to_its_open_look_and_a_quick_second_tap_starts_nothing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = BuildBathroom(r);
        Assert.Equal("leaves big", Look(d));
        Rig.Tap(d);
        // The second tap comes within the same frame. Had it counted, the door would be closing
        // and the flag would be false.
        Rig.Tap(d);
        Assert.True(d.doorisopened);
        Assert.True(r.Playing("bath open"));
        // The inner leaves move by 0.5, from 2.923 to 2.423, and the outer ones by 1, from
        // 4.198992 to 5.198992. Just after the one-second slide the half picture stands in for
        // them, with no collider on.
        r.Seconds(1.05f);
        // The opening's last frame stops just short of its targets (2.423 and 5.198992): the leaves hide there.
        Assert.InRange(d.leftDoor!.Target!.Transform.LocalPosition.X, 2.423f, 2.45f);
        Assert.InRange(d.rightDoor2!.Target!.Transform.LocalPosition.X, 5.15f, 5.199f);
        Assert.Equal("half ", Look(d));
        r.Seconds(0.15f);
        Assert.Equal("open halves", Look(d));
        Assert.True(d.doorisopened);

        Rig.Tap(d);
        Assert.False(d.doorisopened);
        Assert.True(r.Playing("bath close"));
        // Closing passes through the half picture again. The big collider is already back while
        // the half ones are still on, hence "bighalves".
        Assert.Equal("half bighalves", Look(d));
        r.Seconds(1.3f);
        Assert.Equal("leaves big", Look(d));
        Assert.Equal(2.923f, d.leftDoor.Target.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, true)]
    [InlineData(3.3f, false)]
    public void A_bathroom_door_restored_shows_the_look_of_its_state_at_once(float at, bool open)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var d = BuildBathroom(r);
        Rig.Tap(d);
        r.Seconds(1.5f);
        // In the row with 3.3 the door is tapped a second time after 1.5 s and then has 1.8 s to
        // close, more than the 1.3 s used in the test above. It is therefore saved closed.
        if (at > 2f)
            Rig.Tap(d);
        r.Seconds(at > 2f ? at - 1.5f : at - 1.5f + 0.001f);
        r.Restart();
        d = r.Find<MBCFireStationBathroomSlideDoor>();
        Assert.Equal(open, d.doorisopened);
        // No frame is run between the restart and this check, so the door must put on its look
        // while it is being restored.
        Assert.Equal(open ? "open halves" : "leaves big", Look(d));
        if (!open)
            Assert.Equal(2.311998f, d.leftDoor2!.Target!.Transform.LocalPosition.X, 3);
        // The first tap after the restart must already change the state, so a restored door may
        // not keep the lock it has during a slide.
        Rig.Tap(d);
        Assert.Equal(!open, d.doorisopened);
    }
}
