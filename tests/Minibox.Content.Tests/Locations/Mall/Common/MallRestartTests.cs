/*
 * Checks that the mall keeps its state when the player leaves a room or restarts the game. The
 * restart tests run the game several times over one TempHome: each run is paused to save and then
 * disposed, and the next one loads what it left. What has to be compared across runs is kept in
 * local variables, because the objects themselves belong to a single run and are looked up again
 * by id. The speaker test stays within one run and only changes rooms.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

public class MallRestartTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T ById<T>(int id) where T : class => MBIdentifier.BuildIndex()[id].GameObject.GetComponent<T>()!;

    [Fact]
    public void The_hall_speaker_keeps_the_ground_floors_music_down_after_a_trip_upstairs_and_gives_it_back_at_the_next_tap()
    {
        using var run = HomeRun.InRoom("mall", MallScene.GroundFloorName);
        Wait(run, 1f);
        var block = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallSoundBlock>());
        var ground = MBCameraManager.Instance!.CurrentRoom!.room!;
        Assert.Equal(MallScene.GroundFloorName, ground.RoomTag.RoomName);
        float own = ground.SourceOne!.Volume;
        // Guards the checks below: with a volume near zero, a quarter of it would look the same as
        // the whole.
        Assert.True(own > 0.1f);

        block.clickable!.SimulatePointerDown(Vector2.Zero);
        Wait(run, 0.2f);
        Assert.True(block.isBlocked);
        Assert.Same(ground.GameObject, block.checkobjects[0]!.Target);
        // Blocked music plays at a quarter, so a volume of 0.4 would drop to 0.1. The same figure
        // is expected after the trip upstairs: coming back must neither restore it nor quarter it
        // again.
        Assert.Equal(own * 0.25f, ground.SourceOne.Volume, 3);
        run.ShowRoom(MallScene.UpperFloorName);
        Wait(run, 1f);
        run.ShowRoom(MallScene.GroundFloorName);
        Wait(run, 1f);
        Assert.True(block.isBlocked);
        Assert.Equal(own * 0.25f, ground.SourceOne.Volume, 3);

        block.clickable.SimulatePointerDown(Vector2.Zero);
        Wait(run, 0.2f);
        Assert.Equal(own, ground.SourceOne.Volume, 3);
    }

    [Fact]
    public void The_basket_machines_balls_are_still_in_their_tray_after_a_restart()
    {
        using var home = new TempHome();
        var before = new List<string>();
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            run.ShowRoom(MallScene.UpperFloorName);
            // Gives the balls time to settle in the tray; a position noted while they still roll
            // would not match after the restart.
            Wait(run, 2f);
            for (int i = 0; i < BasketMachine.FlickBalls; i++)
            {
                var ball = MBIdentifier.BuildIndex()[BasketMachine.FirstFlickBallId + i].GameObject;
                // Parent, visibility and place go into one text per ball, so the lists compare in
                // a single step and a failure shows which ball differs and how.
                before.Add($"{ball.Transform.Parent!.GameObject.Name} {ball.ActiveInHierarchy} {ball.Transform.Position}");
            }
            run.Runtime.SendApplicationPause(true);
            // Turned into text so that a failed save shows the whole error in the test's message.
            Assert.Null(MBSharing.Instance.LastSaveError?.ToString());
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            run.ShowRoom(MallScene.UpperFloorName);
            Wait(run, 2f);
            var after = new List<string>();
            for (int i = 0; i < BasketMachine.FlickBalls; i++)
            {
                var ball = MBIdentifier.BuildIndex()[BasketMachine.FirstFlickBallId + i].GameObject;
                after.Add($"{ball.Transform.Parent!.GameObject.Name} {ball.ActiveInHierarchy} {ball.Transform.Position}");
            }
            Assert.Equal(before, after);
        }
    }

    [Fact]
    public void A_ball_saved_while_the_basket_machine_throws_it_is_back_in_the_tray_after_a_restart_and_can_be_thrown_again()
    {
        using var home = new TempHome();
        string tray;
        float restY;
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            run.ShowRoom(MallScene.UpperFloorName);
            Wait(run, 2f);
            var ball = MBIdentifier.BuildIndex()[BasketMachine.FirstFlickBallId].GameObject;
            tray = ball.Transform.Parent!.GameObject.Name;
            // The resting height is the measure for all that follows: more than 0.5 above it
            // counts as thrown, within 0.3 of it as back in the tray.
            restY = ball.Transform.Position.Y;
            var hoop = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallBasketHoop>());
            hoop.ReceiveBall(ball.Transform);
            Wait(run, 0.6f);
            // Both checks make sure the save falls in mid-flight; with the ball already down, the
            // test would prove nothing about a throw cut short.
            Assert.True(hoop.IsInFlight(ball.Transform));
            Assert.True(ball.Transform.Position.Y > restY + 0.5f);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError?.ToString());
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "mall"))
        {
            run.StartGame();
            run.ShowRoom(MallScene.UpperFloorName);
            Wait(run, 2f);
            var ball = MBIdentifier.BuildIndex()[BasketMachine.FirstFlickBallId].GameObject;
            var hoop = Assert.Single(run.Runtime.FindObjectsOfType<MBCMallBasketHoop>());
            // A loaded ball must have its collider on and not count as in flight, or it could not
            // be handed to the machine for another throw.
            Assert.True(ball.GetComponent<Minibox.Engine.Physics2D.Collider2D>()!.Enabled);
            Assert.InRange(ball.Transform.Position.Y, restY - 0.3f, restY + 0.3f);
            Assert.False(hoop.IsInFlight(ball.Transform));
            // Handed to the machine again, as a flick's glide hands it, it is thrown and comes down once more.
            hoop.ReceiveBall(ball.Transform);
            Wait(run, 0.6f);
            Assert.True(ball.Transform.Position.Y > restY + 0.5f);
            Wait(run, 4f);
            Assert.False(hoop.IsInFlight(ball.Transform));
            Assert.Equal(tray, ball.Transform.Parent!.GameObject.Name);
        }
    }

    [Fact]
    public void The_display_stands_list_of_its_own_toys_stays_the_same_over_two_restarts_and_still_turns_a_shelf_ball_away()
    {
        using var home = new TempHome();
        // Three starts over the same home make two restarts. The run is declared inside the loop,
        // so each is disposed before the next one loads.
        for (int start = 0; start < 3; start++)
        {
            using var run = new HomeRun(homeRoot: home.Root, app: "mall");
            run.StartGame();
            run.ShowRoom(MallScene.ToyShopName);
            Wait(run, 1f);
            var filter = ById<MBCMallDraggableFilter>(ShopToys.DisplayId);
            // Each start reads the toys on the stand again; none is listed twice.
            Assert.Equal([ShopToys.FirstDisplayToyId, ShopToys.FirstDisplayToyId + 1], filter.id.Order());
            var stand = filter.socket!;
            var ball = ById<MBDraggableObject>(ToyShelves.FirstShelfToyId);
            // True means the stand passes the toy by. A shelf ball is refused and the stand's own
            // toy is not, on every start, even after that toy was saved away from the stand.
            Assert.True(filter.IgnoreThis(ball, Vector2.Zero));
            var own = ById<MBDraggableObject>(ShopToys.FirstDisplayToyId);
            Assert.False(filter.IgnoreThis(own, Vector2.Zero));
            // Only the first start moves the toy; the later ones work with what was saved.
            if (start == 0)
            {
                // Taken off the stand before the save: still the stand's own after the restart.
                var shelf = ById<MBSocket>(ToyShelves.MusicShelfId);
                run.CarryTo(own, new Vector2(shelf.Transform.Position.X, shelf.Transform.Position.Y + 0.1f));
                Assert.Contains(own, shelf.DraggablesList);
            }
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
    }
}
