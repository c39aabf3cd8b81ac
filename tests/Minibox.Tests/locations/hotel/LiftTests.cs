/*
 * Runs three hotel lifts through timed taps and checks which doors stand open and which lifts take
 * a press. Build makes the rooms and links the lifts in a ring; Play then steps the game frame by
 * frame, fires each event when its second comes and records Look at the asked seconds. The timing
 * tests compare those strings, with check times just before and just after the moment a door
 * should move. The remaining tests call PushDrivable directly to see what closing doors do to a
 * vehicle, or watch the call button swap with the floor buttons.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>
/// Three lifts on three floors, each floor a room of its own: floor button 1 of each leads to the next floor round,
/// button 2 to the one after it. Events at given seconds, and what the lifts show at given seconds.
/// </summary>
public class LiftTests
{
    /// <summary>
    /// Makes the whole scene inside one r.Build call. The lifts are linked only after all three
    /// exist, because each one points at the other two.
    /// </summary>
    private static MBCHotelElevator[] Build(Rig r) => r.Build(root =>
    {
        var lifts = new MBCHotelElevator[3];
        for (int k = 0; k < 3; k++)
        {
            // Each floor is a separate room, 19.2 units to the right of the one before. The
            // vehicle tests rely on this: a lift's room is its Transform.Parent, and a vehicle
            // under another room is not its concern.
            var room = Node("Floor" + k, root, new Vector2(k * 19.2f, 0));
            room.AddComponent<MBRoom>();
            var go = Node("Lift" + k, room.Transform);
            var lift = go.AddComponent<MBCHotelElevator>();
            lift.location = Node("Location", go.Transform);
            var edgeParent = Node("FloorEdge", go.Transform);
            var edge = Node("Edge", edgeParent.Transform).AddComponent<EdgeCollider2D>();
            lift.rCollider = (RComponent)edge;
            var shut = Node("Shut", go.Transform).AddComponent<BoxCollider2D>();
            lift.colliders = [shut];
            // The pusher hangs under the room, not under the lift, so it is a sibling of the lift
            // object.
            lift.colliders2 = (RComponent)Node("Pusher", room.Transform, new Vector2(0, -1)).AddComponent<BoxCollider2D>();
            lift.ElevatorDoor = Node("Doors", go.Transform);
            // IsOpen reads this leaf, so every lift needs one below ElevatorDoor.
            Node("Leaf", lift.ElevatorDoor.Transform).AddComponent<MBEDoor>().isControlled = true;
            var panel = Node("Panel", go.Transform, new Vector2(2, 2));
            lift.buttons = panel;
            var call = Tappable("Call", panel.Transform);
            Node("CallPicture", call.Transform).AddComponent<SpriteRenderer>();
            lift.button = call.GetComponent<MBClickableObject>();
            lift.button1 = FloorButton(panel, "One");
            lift.button2 = FloorButton(panel, "Two");
            (lift.openSound, lift.closeSound) = (Rig.Clip("open"), Rig.Clip("close"));
            (lift.minPosY, lift.maxPosY) = (-2f, -1f);
            lift.thisRoom = new MBGeneralGameManager.RoomInformations { RoomName = "Floor" + k };
            lifts[k] = lift;
        }
        // Closes the ring by wrapping with the remainder: lift 0 leads to 1 and 2, lift 1 to 2 and
        // 0, lift 2 to 0 and 1. A ride with button 1 from lift 0 therefore ends at lift 1.
        for (int k = 0; k < 3; k++)
        {
            lifts[k].relevator1 = (RComponent)lifts[(k + 1) % 3];
            lifts[k].relevator2 = (RComponent)lifts[(k + 2) % 3];
        }
        return lifts;
    });

    /// <summary>
    /// Gives the floor button its own collider, whose Enabled flag tells the call-button test
    /// whether the button can be used yet.
    /// </summary>
    private static MBRoomNavigator FloorButton(GameObject panel, string name)
    {
        var go = Node(name, panel.Transform);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        return go.AddComponent<MBRoomNavigator>();
    }

    private static bool IsOpen(MBCHotelElevator lift) => lift.ElevatorDoor!.GetComponentInChildren<MBEDoor>()!.isOpen;

    /// <summary>
    /// Writes two characters per lift in array order: O or c for open or closed, then + or - for
    /// CanPress. "c-O+c+" means lift 0 is shut and busy, lift 1 open and ready, lift 2 shut and
    /// ready.
    /// </summary>
    private static string Look(MBCHotelElevator[] lifts) => string.Concat(lifts.Select(l => (IsOpen(l) ? "O" : "c") + (l.CanPress ? "+" : "-")));

    /// <summary>Plays <paramref name="events"/> (second, what) and returns the lifts' look (open or closed, ready or not) at each of <paramref name="checks"/>.</summary>
    private static string[] Play(Rig r, MBCHotelElevator[] lifts, (float At, Action Do)[] events, float[] checks)
    {
        var looks = new List<string>();
        int frame = 0, e = 0, c = 0;
        // Seconds count from the call of Play at 30 frames each, so an event at 1 s fires at frame
        // 30. Both lists must be in ascending time, since each index only moves forward. The loop
        // ends with the last check, so an event due after it is not run.
        while (c < checks.Length)
        {
            // Events run before the checks of the same frame, so a check at the same second
            // already sees what the event changed at once.
            while (e < events.Length && events[e].At * 30 <= frame)
                events[e++].Do();
            while (c < checks.Length && checks[c] * 30 <= frame)
            {
                looks.Add(Look(lifts));
                c++;
            }
            r.Frames(1);
            frame++;
        }
        return [.. looks];
    }

    [Fact]
    public void A_ride_closes_this_lift_opens_the_destination_1_5_s_later_and_readies_this_one_at_2_s_and_an_unridden_lift_closes_after_5_s()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        Assert.Equal("c+c+c+", Look(l));
        // The ride is pressed at 1 s. The destination opens at 2.5 s (shut at 2.4, open at 2.6),
        // lift 0 is ready again at 3 s (seen at 3.1), and the destination closes five seconds
        // after opening, at 7.5 s (open at 7.4, shut at 7.7).
        var looks = Play(r, l,
            [(0f, () => l[0].HandleClick(l[0].button!, Vector2.Zero)), (1f, () => l[0].HandleButtonDown1(l[0].button1!, Vector2.Zero))],
            [0.5f, 1.2f, 2.4f, 2.6f, 3.1f, 7.4f, 7.7f]);
        Assert.Equal(["O+c+c+", "c-c+c+", "c-c+c+", "c-O+c+", "c+O+c+", "c+O+c+", "c+c+c+"], looks);
    }

    [Fact]
    public void A_lift_nobody_rides_closes_by_itself_five_seconds_after_it_opened()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        var looks = Play(r, l, [(0f, () => l[1].HandleClick(l[1].button!, Vector2.Zero))], [4.8f, 5.2f]);
        Assert.Equal(["c+O+c+", "c+c+c+"], looks);
    }

    [Fact]
    public void A_destination_lift_that_is_itself_riding_stays_shut()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        // Lift 2 is open in both looks because lift 1's ride reached it at 2.5 s. Lift 0 started
        // riding at 1.2 s and so is busy until 3.2 s, which is why it shows "c-" both times.
        var looks = Play(r, l,
            [
                (0f, () => l[1].HandleClick(l[1].button!, Vector2.Zero)),
                (0.5f, () => l[0].HandleClick(l[0].button!, Vector2.Zero)),
                // Lift 1 rides to lift 2; lift 0 rides to lift 1 while lift 1 still rides.
                (1f, () => l[1].HandleButtonDown1(l[1].button1!, Vector2.Zero)),
                (1.2f, () => l[0].HandleButtonDown1(l[0].button1!, Vector2.Zero)),
            ],
            // Lift 1 is ready again at 3 s, after the schedule of lift 0 reached it at 2.7 s.
            [2.9f, 3.1f]);
        Assert.Equal(["c-c-O+", "c-c+O+"], looks);
    }

    [Fact]
    public void Open_destination_lift_reached_by_a_ride_opens_again_and_closes_five_seconds_after_that_not_at_its_first_timer()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        // The ride pressed at 1.5 s arrives at 3 s and starts the five seconds anew. If the timer
        // from 0 s still counted, lift 1 would already be shut at the 5.5 s check.
        var looks = Play(r, l,
            [(0f, () => l[1].HandleClick(l[1].button!, Vector2.Zero)), (1f, () => l[0].HandleClick(l[0].button!, Vector2.Zero)),
             (1.5f, () => l[0].HandleButtonDown1(l[0].button1!, Vector2.Zero))],
            // Lift 1 opened at 0 s and again at 3 s: still open at 5.5 s, closed after 8 s.
            [5.5f, 7.8f, 8.3f]);
        Assert.Equal(["c+O+c+", "c+O+c+", "c+c+c+"], looks);
    }

    /// <summary>
    /// The height is set through Position after parenting, so y is a world height whatever the
    /// parent is. The tests compare it with WorldPositionY.
    /// </summary>
    private static MBEDrivable Car(Rig r, Transform parent, float y) => r.Build(_ =>
    {
        var go = Node("Trolley", parent, new Vector2(0, 0));
        go.Transform.Position = new Vector3(go.Transform.Position.X, y, 0);
        go.AddComponent<MBClickableObject>();
        return go.AddComponent<MBEDrivable>();
    });

    /// <summary>
    /// The doorway runs from minPosY -2 to maxPosY -1, both ends included: a vehicle there lands at
    /// -2.1, which is 0.1 below minPosY. At -0.5, above the doorway, it keeps its height but is
    /// reparented to the room. At -3 it is already below and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(-2f, -2.1f, false)]
    [InlineData(-1f, -2.1f, false)]
    [InlineData(-1.5f, -2.1f, false)]
    [InlineData(-0.5f, -0.5f, true)]
    [InlineData(-3f, -3f, false)]
    public void Closing_doors_push_a_vehicle_in_the_doorway_below_it_and_take_one_above_it_back_to_the_floor(float y, float after, bool toFloor)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        var room = l[0].Transform.Parent!;
        // The vehicle starts one level down, under a child of the room, so that a move back to the
        // room shows up as a changed parent.
        var inLift = Node("Inside", room);
        var car = Car(r, inLift.Transform, y);
        l[0].drivable = (RComponent)car;
        l[0].PushDrivable();
        Assert.Equal(after, car.WorldPositionY, 3);
        Assert.Equal(toFloor ? room : inLift.Transform, car.Transform.Parent);

        // Already on the floor beside the pusher, it is left alone.
        car.Transform.SetParent(room, true);
        car.WorldPositionY = -1.5f;
        // At this same height of -1.5 the vehicle was pushed to -2.1 in the third case. Only its
        // parent differs now, so the parent alone decides.
        l[0].PushDrivable();
        Assert.Equal(-1.5f, car.WorldPositionY, 3);
    }

    [Fact]
    public void Closing_doors_leave_a_vehicle_that_stands_in_another_room_where_it_is()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        // The height of -1.5 lies in lift 0's doorway and would be pushed in its own room, so only
        // the foreign room can keep the vehicle still.
        var elsewhere = Node("Inside", l[1].Transform.Parent!);
        var car = Car(r, elsewhere.Transform, -1.5f);
        l[0].drivable = (RComponent)car;
        l[0].PushDrivable();
        Assert.Equal(-1.5f, car.WorldPositionY, 3);
        Assert.Equal(elsewhere.Transform, car.Transform.Parent);
    }

    [Fact]
    public void The_call_button_gives_way_to_the_two_floor_buttons_which_slide_out_to_their_places()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var l = Build(r);
        var lift = l[0];
        r.Frames(15);
        Assert.True(lift.button!.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(lift.button1!.GetComponent<BoxCollider2D>()!.Enabled);
        lift.HandleClick(lift.button!, Vector2.Zero);
        // One second is enough for the buttons to finish sliding and well short of the five
        // seconds after which the unridden lift would close again.
        r.Seconds(1f);
        Assert.False(lift.button!.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(lift.button.GetComponentInChildren<SpriteRenderer>()!.Enabled);
        Assert.True(lift.button1.GetComponent<BoxCollider2D>()!.Enabled);
        // The two buttons end as mirror images about the panel's middle, button 1 on the positive
        // side and button 2 on the negative.
        Assert.Equal(0.356f, lift.button1.LocalPositionX, 3);
        Assert.Equal(-0.356f, lift.button2!.LocalPositionX, 3);
        Assert.Equal(1f, lift.button1.Transform.LocalScale.X, 3);
    }
}
