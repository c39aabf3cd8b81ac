/*
 * Checks that a rearranged shirt pile and an opened bin survive a restart and still respond to the
 * finger. The first run changes both and pauses the app to save; the second opens the same home
 * folder, compares the state and then goes on playing with it. Paths, measuring helpers and the
 * layout check come from HomePileAndBinTests through the static using.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Tests.Scenes.HomePileAndBinTests;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The hallway's pile of shirts and the bathroom's bin, as the child left them, after the app is closed and started again.</summary>
public class HomePileAndBinSaveTests
{
    [Fact]
    public void A_shirt_left_off_the_pile_and_a_bin_left_open_come_back_so_and_both_still_work()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("home", HomeScene.HallwayName, homeRoot: home.Root))
        {
            var pile = run.Component<MBCStackClothes>(PilePath);
            // The bottom shirt goes on top, then the one now in the middle onto the floor.
            var bottom = pile.list[0];
            // The list runs from bottom to top. Starting as tshirt, pyjamas, jumper, it becomes
            // pyjamas, jumper, tshirt, so index 1 below is the jumper. The resulting order differs
            // from the starting one, so a pile merely rebuilt afresh would fail after the restart.
            run.Carry(Edge(bottom), Box(pile.list[^1]).Center + new Vector2(0, 0.5f));
            Assert.Equal(["Outfit pyjamas", "Outfit jumper", "Outfit tshirt"], Names(pile));
            var middle = pile.list[1];
            run.Carry(Edge(middle), new Vector2(Box(middle).Center.X + 1.5f, HomeScene.FloorTop + 1.0f));
            Assert.Equal(["Outfit pyjamas", "Outfit tshirt"], Names(pile));

            run.ShowRoom(HomeScene.BathroomName);
            var bin = run.Component<MBCTrashCanWithLid>(BinPath);
            run.Tap(TapArea(bin));
            run.Runtime.RunFrames(20);
            // The mouth's collider is switched on with the open lid, which is what lets the bin
            // receive things.
            Assert.True(bin.socket!.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("home", HomeScene.HallwayName, homeRoot: home.Root))
        {
            var pile = run.Component<MBCStackClothes>(PilePath);
            Assert.Equal(["Outfit pyjamas", "Outfit tshirt"], Names(pile));
            AssertLaidOut(pile);
            // No longer in the pile's list, the jumper is searched for by name among all
            // draggables; Single also proves that the restart made no second one.
            var jumper = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == "Outfit jumper");
            Assert.Null(jumper.CurrentSocketParent);
            run.Carry(Edge(jumper), Box(pile.list[^1]).Center + new Vector2(0, 0.5f));
            Assert.Equal(["Outfit pyjamas", "Outfit tshirt", "Outfit jumper"], Names(pile));
            AssertLaidOut(pile);

            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(10);
            var bin = run.Component<MBCTrashCanWithLid>(BinPath);
            var mouth = bin.socket!;
            // The last animation frame is the open lid, so the bin must come back open without a
            // tap.
            Assert.Equal(bin.anim!.objects.Length - 1, Shown(bin.anim));
            Assert.True(mouth.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            var taken = new List<MBDraggableObject>();
            // Listening to the socket records what the bin took, which the roll's later position
            // would not show.
            mouth.OnReceivedObject += (_, item) => taken.Add(item);
            var roll = run.Toy(RollPath);
            run.Carry(Box(roll).Center, mouth.WorldPosition + new Vector2(0, 0.6f), 90);
            Assert.Equal([roll], taken);

            // One more tap must shut the restored bin, showing that it knows it was open.
            run.Tap(TapArea(bin));
            run.Runtime.RunFrames(20);
            Assert.Equal(0, Shown(bin.anim));
            Assert.False(mouth.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        }
    }
}
