using Korvel;
using Minibox.Custom;

namespace Minibox.Content.Tests.Travel;

/// <summary>A building of an app never played here: after the grown-ups' sum the map says in words that the place is not here.</summary>
public class NotOnThisDeviceTests
{
    private sealed class Online : IReachability
    {
        public NetworkReachability Reachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    [Fact]
    public void After_the_gate_for_the_mall_the_map_says_the_mall_is_not_on_this_device_yet_until_the_next_tap()
    {
        using var run = new HomeRun();
        var opened = new List<Uri>();
        LinkOpener.Opener = opened.Add;
        run.StartGame();
        ParseManager.instance!.Reachability = new Online();
        run.Runtime.RunFrames(30);
        var map = TripMatrixTests.OpenMap(run);
        var mall = TripMatrixTests.Building(map, "pebbleton.mall");
        Assert.False(mall.IsGameInstalled());

        map.PressedOnGame(mall);
        TripMatrixTests.WaitFor(run, () => map.activeAnimation == null, "route to the mall");
        var canvas = UICanvasMainScene.Instance!;
        Assert.Same(mall.mapData, canvas.SelectedItemOnMap);
        // Nothing is said before the sum is answered.
        Assert.Null(map.NoteText);

        var board = run.Runtime.FindObjectsOfType<UIMathBoard>(includeInactive: true).Single();
        board.HandleClick(board.txtBtnAnswers.Single(b => b.isCorrect));
        run.Runtime.RunFrames(2);
        Assert.Equal("Mall is not on this device yet.", map.NoteText);

        // It goes at the next tap on a building, and it is never part of the saved map room.
        map.PressedOnGame(TripMatrixTests.Building(map, "pebbleton.park"));
        Assert.Null(map.NoteText);
    }
}
