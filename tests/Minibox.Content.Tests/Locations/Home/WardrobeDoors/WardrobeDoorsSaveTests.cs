/*
 * Checks the wardrobe's saved door state by running the home twice on one temporary root. The
 * first run taps one leaf, sees the pair and both leaves open, and saves through an application
 * pause. The second starts from that save, then taps the left leaf to show that restored doors
 * still respond to a finger.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Persistence;

/// <summary>The wardrobe's pair of doors opens together and is open again after the app is closed and started again.</summary>
public class WardrobeDoorsSaveTests
{
    private const string Doors = "Bedroom/Wardrobe/Doors";

    private static Vector2 Centre(MBEDoor leaf) => leaf.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    [Fact]
    public void A_tap_on_one_leaf_opens_both_and_the_open_wardrobe_comes_back_open_and_still_shuts()
    {
        // Declared outside both runs so that the folder outlives the first one and the second can
        // load what it wrote.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom("Bedroom");
            var pair = run.Component<MBEDoor>(Doors);
            Assert.False(pair.open);
            run.Tap(Centre(pair.door2!));
            run.Runtime.RunFrames(20);
            Assert.Equal((true, true, true), (pair.open, pair.door1!.open, pair.door2!.open));
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom("Bedroom");
            var pair = run.Component<MBEDoor>(Doors);
            var left = run.Component<MBEDoor>(Doors + "/Left");
            Assert.Equal((true, true, true), (pair.open, left.open, run.Component<MBEDoor>(Doors + "/Right").open));
            // The flag alone would not prove what is seen, so the leaf's two pictures are checked
            // too.
            Assert.True(run.Object(Doors + "/Left/Open").ActiveSelf);
            Assert.False(run.Object(Doors + "/Left/Shut").ActiveSelf);

            run.Runtime.RunFrames(20);
            run.Tap(Centre(left));
            run.Runtime.RunFrames(20);
            Assert.Equal((false, false, false), (pair.open, left.open, pair.door2!.open));
        }
    }
}
