/*
 * Changes the home app's world, closes it, and compares a text description of its rooms with the
 * one taken after a second start from the same home. The text and the save directory are kept as
 * strings because they must outlive the first run. Checks on the teddy and the ball then confirm
 * that the two texts agree on the changed world.
 */
using System.Numerics;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Content.Tests.Serialization;
using Minibox.Core;
using Minibox.Engine.Platform;

namespace Minibox.Content.Tests.Persistence;

public class HomeWorldSaveTests
{
    /// <summary>
    /// Reads the static room list, so it describes whichever run is alive and must be called before
    /// that run is disposed.
    /// </summary>
    private static string DescribeRooms() =>
        string.Concat(MBRoom.rooms.Select(r => HomeRoomSaveTests.Describe(r.SaveHierarchy!)));

    [Fact]
    public void Closing_the_home_app_and_starting_it_again_shows_the_same_world()
    {
        using var home = new TempHome();
        string saved;
        string shared;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var box = run.Component<MBSocket>("LivingRoom/ToyBox/Inside");
            var teddy = run.Toy("LivingRoom/Teddy");
            Assert.True(box.Receive(teddy, teddy.ContainsSocketTag(box.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
            var ball = run.Toy("LivingRoom/Ball");
            // Dropped three units above the floor and given 60 frames, so that the ball is saved
            // away from its starting place and outside any socket.
            ball.Transform.Position = new Vector3(-6f, HomeScene.FloorTop + 3, 0);
            run.Runtime.RunFrames(60);
            Assert.Null(ball.CurrentSocketParent);

            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            // Exactly one save: starting and playing have made none of their own.
            Assert.Equal(1, MBSharing.Instance.SaveCount);
            saved = DescribeRooms();
            shared = MBSharing.Instance.MyGameDirectory;
        }
        foreach (var room in new[] { HomeScene.LivingRoomName, HomeScene.KitchenName, HomeScene.BedroomName })
            Assert.True(File.Exists(Path.Combine(shared, room + MBSharing.ROOM_EXTENSION)));

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // Opened before the start so that errors logged while loading are caught.
            using var log = new LogCapture();
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            run.Runtime.RunFrames(30);
            var loaded = DescribeRooms();

            // Split into lines so that a failure points at the first object that differs.
            Assert.Equal(saved.Split('\n'), loaded.Split('\n'));
            var box = run.Component<MBSocket>("LivingRoom/ToyBox/Inside");
            Assert.Same(box, run.Toy("LivingRoom/Teddy").CurrentSocketParent);
            Assert.Equal(-6f, run.Toy("LivingRoom/Ball").WorldPositionX, 2);
            Assert.Contains("LivingRoom/SaveHierarchy/ToyBox/Inside MBSocket Home\\ToyBox max -1 holds [LivingRoom/SaveHierarchy/ToyBox/Inside/Teddy]", loaded);
        }
    }
}
