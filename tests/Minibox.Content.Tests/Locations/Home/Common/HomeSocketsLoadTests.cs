/*
 * Checks that socket contents survive a restart, by running the home twice on one TempHome folder.
 * The first run fills two sockets and sends an application pause, after which no save error may be
 * recorded. The second run reads the sockets inside the load callback and again 30 frames later,
 * then takes toys out and puts one in to show that the restored sockets still work.
 */
namespace Minibox.Content.Tests.Persistence;

/// <summary>What the home's sockets hold, closed with the app and found again when it starts.</summary>
public class HomeSocketsLoadTests
{
    private const string ToyBox = "LivingRoom/ToyBox/Inside";
    private const string KitchenSeat = "Kitchen/ChairLeft/Seat";

    private static void Put(HomeRun run, string socketPath, string toyPath)
    {
        var socket = run.Component<MBSocket>(socketPath);
        var toy = run.Toy(toyPath);
        // Asserted here so that a refused toy fails during the set-up and not as a puzzling loss
        // after the restart.
        Assert.True(socket.Receive(toy, toy.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
    }

    /// <summary>
    /// Keeps the list's order, so comparing names also checks the order in which the toys went in.
    /// </summary>
    private static string[] Names(MBSocket socket) => socket.DraggablesList.Select(d => d.GameObject.Name).ToArray();

    [Fact]
    public void The_toy_box_and_a_kitchen_seat_hold_what_they_held_from_the_load_on()
    {
        using var home = new TempHome();
        // The braces dispose of the first run before the second opens the same folder.
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Put(run, ToyBox, "LivingRoom/Teddy");
            Put(run, ToyBox, "LivingRoom/Ball");
            Put(run, KitchenSeat, "Kitchen/Duck");
            run.Runtime.RunFrames(30);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // Asked in the load's own frame, before the rebuilt sockets have run a frame.
            string[]? boxAtLoad = null, seatAtLoad = null;
            // Subscribed before StartGame, or the load would be missed; both arrays would then
            // stay null and fail below.
            MBSharing.Instance.onAfterLoad += () =>
            {
                boxAtLoad = Names(run.Component<MBSocket>(ToyBox));
                seatAtLoad = Names(run.Component<MBSocket>(KitchenSeat));
            };
            run.StartGame();
            run.Runtime.RunFrames(30);
            Assert.Equal(["Teddy", "Ball"], boxAtLoad!);
            Assert.Equal(["Duck"], seatAtLoad!);

            var box = run.Component<MBSocket>(ToyBox);
            var seat = run.Component<MBSocket>(KitchenSeat);
            Assert.Equal(["Teddy", "Ball"], Names(box));
            Assert.All(box.DraggablesList, d => Assert.Same(box.Transform, d.Transform.Parent));
            Assert.Equal(["Duck"], Names(seat));
            var teddy = run.Toy("LivingRoom/Teddy");
            Assert.True(box.Remove(teddy));
            // The duck still fills the seat, so the teddy is refused until the duck is removed.
            Assert.False(seat.Receive(teddy));
            Assert.True(seat.Remove(run.Toy("Kitchen/Duck")));
            Assert.True(seat.Receive(teddy));
            Assert.Equal(["Teddy"], Names(seat));
        }
    }
}
