/*
 * Opens and closes the doors of the car that PoliceRig builds and checks the windows, the seats'
 * boxes and who may sit where. Seats 0 and 1 belong to the front door, 2 and 3 to the back.
 * Playing a door once opens it and puts one predicate on both seats of its pair; playing it again
 * closes it and takes them off. The tests see those predicates by asking a seat whether it refuses
 * a toy, and by counting the ones bound to the doors object.
 */
using Minibox.Custom.Police;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The car's doors: their windows and the order in which the two seats of a pair are taken while a door is open.</summary>
public class PoliceCarDoorsTests
{
    private static bool Refuses(MBSocket seat, MBDraggableObject who) => seat.draggableIgnoreInterogations.Invoke(who, Vector2.Zero);

    /// <summary>
    /// Counts by the delegate's target, so predicates from other sources are left out. A lambda
    /// that captured a local variable would be bound to a closure object and count as 0 here.
    /// </summary>
    private static int Predicates(MBSocket seat, MBCPoliceCarDoors doors) =>
        seat.draggableIgnoreInterogations.interogations.Count(p => ReferenceEquals(p.Target, doors));

    [Theory]
    [InlineData("front", 0, 1)]
    [InlineData("back", 2, 3)]
    public void An_open_door_seats_its_pair_first_seat_first_and_the_first_seat_waits_while_the_second_is_taken(string door, int first, int second)
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        var anim = door == "front" ? c.FrontDoor : c.BackDoor;
        var windows = anim.GetComponent<MBCPoliceCarDoor>()!;
        r.Play(anim);
        Assert.False(windows.window_up!.ActiveSelf);
        Assert.True(windows.window_down!.ActiveSelf);
        Assert.True(Box(c.Seat(second)).Enabled);
        var (a, b) = (Toy("A", Vector2.Zero), Toy("B", Vector2.Zero));
        // (seat, first seat taken, second seat taken) → refused
        var table = new (int Seat, bool FirstTaken, bool SecondTaken, bool Refused)[]
        {
            (second, false, false, true), (first, false, false, false),
            (second, true, false, false), (first, true, true, true), (first, false, true, true),
        };
        foreach (var (seat, firstTaken, secondTaken, refused) in table)
        {
            // Both seats are emptied first, or a row would inherit the toys of the row before. For
            // example, (first, false, true) expects a refusal with the first seat empty, because
            // the taken second seat blocks it.
            c.Seat(first).RemoveAll();
            c.Seat(second).RemoveAll();
            if (firstTaken)
                Give(c.Seat(first), a);
            if (secondTaken)
                Give(c.Seat(second), b);
            Assert.Equal(refused, Refuses(c.Seat(seat), Toy("C", Vector2.Zero)));
        }
        // The other pair is not touched.
        int other = door == "front" ? 3 : 1;
        // The second seat of the other pair is the telling one, since its box is off as long as
        // its door is shut.
        Assert.False(Box(c.Seat(other)).Enabled);

        r.Play(anim);
        Assert.True(windows.window_up.ActiveSelf);
        Assert.False(Box(c.Seat(second)).Enabled);
        Assert.Equal(0, Predicates(c.Seat(first), c.Doors) + Predicates(c.Seat(second), c.Doors));
    }

    [Fact]
    public void Opening_a_door_again_and_again_adds_each_order_once_and_a_door_that_is_no_door_counts_as_the_front()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        // Three rounds show a leftover: if closing left a predicate behind, or opening added a
        // second, a count would be 2 or the sum after closing above 0.
        for (int i = 0; i < 3; i++)
        {
            r.Play(c.FrontDoor);
            Assert.Equal(1, Predicates(c.Seat(0), c.Doors));
            Assert.Equal(1, Predicates(c.Seat(1), c.Doors));
            r.Play(c.FrontDoor);
            Assert.Equal(0, Predicates(c.Seat(0), c.Doors) + Predicates(c.Seat(1), c.Doors));
        }
        // The car controller is neither of the doors, and the call treats it as the front:
        // sitRight goes on and sitLeft stays off.
        c.Doors.DoorOpened(c.Controller.GameObject.GetComponent<MBCPoliceCarController>()!);
        Assert.True(c.Doors.sitRight!.Enabled);
        Assert.False(c.Doors.sitLeft!.Enabled);
    }

    [Fact]
    public void A_door_restored_open_keeps_its_seating_order()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var c = r.BuildCar();
        r.Play(c.BackDoor);
        r.Restart();
        var doors = r.Find<MBCPoliceCarDoors>();
        r.Frames(2);
        Assert.True(Refuses(doors.Seat(3)!, Toy("A", Vector2.Zero)));
        Assert.False(Refuses(doors.Seat(2)!, Toy("B", Vector2.Zero)));
        // Give seats the toy although seat 3 has just refused one. With the second seat taken,
        // seat 2 has to refuse in its turn.
        Give(doors.Seat(3)!, Toy("C", Vector2.Zero));
        Assert.True(Refuses(doors.Seat(2)!, Toy("D", Vector2.Zero)));
        // Closing it then lifts the order, as for a door opened in play.
        var back = r.Find<Minibox.Extensions.MBEClickObjectAnimation>("Police_backDoor");
        r.Play(back);
        Assert.Equal(0, Predicates(doors.Seat(2)!, doors) + Predicates(doors.Seat(3)!, doors));
    }
}
