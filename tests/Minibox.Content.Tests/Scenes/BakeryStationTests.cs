/*
 * Drives the bakery's two connected lifts by touch and checks that a seated child survives the
 * ride, room changes, a saved quit and an unsaved kill. The runs share one temporary home folder,
 * so each later run loads what an earlier one wrote. The helpers start a run in a given room, find
 * a component within one room and turn seconds into frames. The child is found again after a
 * restart by its fixed identifier, since object references do not outlive a run.
 */
using System.Numerics;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom;
using Minibox.Custom.Bakery;
using Minibox.Engine.Objects;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bakery's stations played with a finger through the camera, as a child plays them.</summary>
public class BakeryStationTests
{
    /// <summary>
    /// Counts 30 frames to the second and rounds up, so a wait is never shorter than asked: 0.5 s
    /// gives 15 frames and 0.51 s gives 16.
    /// </summary>
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// The caller owns the returned run and must dispose it. Passing the same home root to a later
    /// call is what carries saved state between runs.
    /// </summary>
    private static HomeRun Start(string room, string? home = null)
    {
        var run = new HomeRun(homeRoot: home, app: "bakery");
        run.StartGame();
        run.ShowRoom(room);
        Wait(run, 1f);
        return run;
    }

    /// <summary>
    /// The room filter is needed because the same lift component exists both upstairs and in the
    /// entrance; zero or several matches below the room fail the test.
    /// </summary>
    private static T In<T>(HomeRun run, string room) where T : Component =>
        Assert.Single(run.Runtime.FindObjectsOfType<T>(), c => c.Transform.IsChildOf(run.Object(room).Transform));

    /// <summary>
    /// The pause makes the game save, and the error check stops a failed save from surfacing later
    /// as a confusing restart failure. The run itself is still disposed by the caller.
    /// </summary>
    private static void Quit(HomeRun run)
    {
        run.Runtime.SendApplicationPause(true);
        Assert.Null(MBSharing.Instance.LastSaveError);
    }

    private static MBClickableObject Button(MBCBakeryBlueMachine lift) =>
        lift.GameObject.Transform.Find("Button")!.GameObject.GetComponent<MBClickableObject>()!;

    [Fact]
    public void A_child_seated_in_the_upstairs_lift_rides_down_and_stays_in_the_lift_across_rooms_a_quit_and_a_kill()
    {
        const int kidId = 57991;
        using var home = new TempHome();
        using (var run = Start(BakeryScene.UpstairsName, home.Root))
        {
            var up = In<MBCBakeryBlueMachine>(run, BakeryScene.UpstairsName);
            MBECharacterController kid;
            // The child is built under the room's saved hierarchy so that the save includes it,
            // and inside a construction scope that closes before any frame runs.
            using (run.Runtime.BeginConstruction())
                kid = Character.Build(up.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(4.6f, -3.2f), kidId);
            Wait(run, 1f);
            run.Tap(up.door!.WorldPosition + new Vector2(0, 0.6f));
            Wait(run, 0.5f);
            Assert.True(up.isOpen);
            var seat = up.RiderSocket!;
            run.CarryTo(kid.DraggableObject!, seat.WorldPosition + new Vector2(0, 0.4f));
            // Checks the seat before the ride, so a missed drop fails here and is not mistaken for
            // a lift that lost its rider.
            Assert.Equal([kid.DraggableObject!], seat.DraggablesList);

            run.Tap(Button(up).WorldPosition);
            Wait(run, 2f);
            // The ride hands the child from one lift's socket to the other's, so the entrance
            // socket must hold exactly this child and the upstairs one must be empty.
            var down = In<MBCBakeryBlueMachine>(run, BakeryScene.EntranceName);
            Assert.Equal([kid.DraggableObject!], down.RiderSocket!.DraggablesList);
            Assert.Empty(seat.DraggablesList);

            // Leaves the entrance and returns, giving the room change a chance to unseat or hide
            // the rider.
            foreach (var room in new[] { BakeryScene.EntranceName, BakeryScene.CakeRoomName, BakeryScene.EntranceName })
            {
                run.ShowRoom(room);
                Wait(run, 2f);
            }
            Assert.Equal([kid.DraggableObject!], down.RiderSocket.DraggablesList);
            Assert.True(kid.GameObject.ActiveInHierarchy);
            Assert.False(kid.IsInMenu());
            Quit(run);
        }
        // The first pass loads the save made by the quit; the second loads what the first pass
        // left behind without pausing.
        for (int start = 0; start < 2; start++)
        {
            using var run = Start(BakeryScene.EntranceName, home.Root);
            var down = In<MBCBakeryBlueMachine>(run, BakeryScene.EntranceName);
            var kid = Assert.Single(MBECharacterController.characters, c => c.GetComponent<MBIdentifier>()!.ID == kidId);
            Assert.Equal([kid.DraggableObject!], down.RiderSocket!.DraggablesList);
            Assert.True(kid.GameObject.ActiveInHierarchy, $"start {start}");
            Assert.False(kid.IsInMenu(), $"start {start}");
            if (start == 0)
            {
                // Played on and killed: a room change saves, and nothing is saved at the end.
                run.ShowRoom(BakeryScene.CakeRoomName);
                Wait(run, 2f);
                run.ShowRoom(BakeryScene.EntranceName);
                Wait(run, 2f);
                // Leaving the pass here disposes the run without calling Quit, which is what
                // stands for the kill.
                continue;
            }
            // Findable: the door opens on the child, and a finger lifts the child out.
            run.Tap(down.door!.WorldPosition + new Vector2(0, 0.6f));
            Wait(run, 0.5f);
            Assert.True(down.isOpen, "the entrance lift's door did not open");
            var outside = new Vector2(down.Transform.Position.X, down.Transform.Position.Y) + new Vector2(-2.4f, -0.2f);
            run.CarryTo(kid.DraggableObject!, outside);
            Wait(run, 1f);
            Assert.Empty(down.RiderSocket.DraggablesList);
            // The 0.8 tolerance leaves room for the child to settle after release, yet is well
            // short of the roughly 2.4 units back to the lift.
            Assert.True(Vector2.Distance(outside, kid.DraggableObject!.WorldPosition) < 0.8f, $"the child came to {kid.DraggableObject.WorldPosition}, not {outside}");
        }
    }
}
