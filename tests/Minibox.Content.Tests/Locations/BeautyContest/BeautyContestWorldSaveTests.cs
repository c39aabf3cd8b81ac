using Minibox.Custom.BeautyContest;
using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole beauty contest closed while its elevator glides, its gift cabinet slides, its closet curtains close and
/// its hood comes down over a contestant, and started again: every saved object of every room, and every saved member
/// of every game behaviour on it, must come back as it was saved, apart from what a start puts back on purpose.
/// </summary>
public class BeautyContestWorldSaveTests
{
    private static void Press(MBClickableObject c)
    {
        c.SimulatePointerDown(c.WorldPosition);
        c.SimulatePointerUp(c.WorldPosition);
    }

    private static MBClickableObject Button(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBClickableObject>().Single(c => c.GameObject.Name == name);

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        // The light rows start their first pattern again.
        (@"(/(HallLights|Footlights)/Bulb\d+ )(True|False)", "${1}(pattern)"),
        // A save keeps no camera: the booth makes its own when it shoots.
        (@"(/PosterBooth/BoothCamera [^\n]*? with Transform,MBIdentifier)(,Camera)?", "${1}(camera when shooting)"),
        // The elevator stands at an end after a start, its lamps, floor and shaft as at rest.
        (@"(PropRoom/SaveHierarchy/PropCar True 0 Untagged at )\S+", "${1}(at an end)"),
        (@"(/ElevatorContents/Floor EdgeCollider2D <0, 0> trigger False )(True|False)", "${1}(at an end)"),
        (@"(/(UpLamp|DownLamp) )(True|False)", "${1}(at an end)"),
        (@"(Stage/SaveHierarchy/Shaft SpriteRenderer contest/hole #FFFFFFFF flip False order 0/)\d+", "${1}(at an end)"),
        // The gift cabinet shows its first page alone, the others parked.
        (@"(/GiftCabinet/Window/[^/\n]+ page \d+ True 0 Untagged at )\S+", "${1}(parked)"),
        // Curtains caught closing stand closed.
        (@"(/Closet/Curtains/ClosedCurtains )(True|False)", "${1}(closed at start)"),
        (@"(/Closet/Curtains/Panel\w+ (True|False) 0 Untagged at )\S+", "${1}(closed at start)"),
    ];

    private static string Describe() => WorldSave.Describe([.. s_atStart, .. PlaceListSettles]);

    [Fact]
    public void The_contest_closed_with_its_machines_mid_move_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "beautycontest"))
        {
            run.StartGame();
            Wait(run, 1f);
            run.ShowRoom("Salon");
            Wait(run, 0.5f);
            var hood = One<MBCBeautyContestHairChanger>(run);
            var mia = run.Runtime.FindObjectsOfType<MBECharacterController>().Single(c => c.GameObject.Name.Contains("Mia", StringComparison.Ordinal));
            var seat = hood.rSittingSocket!.GetTarget<MBSocket>()!;
            var drag = mia.GetComponent<MBDraggableObject>()!;
            Assert.True(seat.Receive(drag, drag.ContainsSocketTag(seat.socketTag!)));
            Wait(run, 0.5f);

            run.ShowRoom("PropRoom");
            Wait(run, 0.5f);
            var curtains = One<MBCBeautyContestClosetCurtains>(run);
            Press(curtains.staticCurtainLeft!.GetComponent<MBClickableObject>()!);
            Press(Button(run, "GiftRight"));
            var elevator = One<MBCBeautyContestElevator>(run);
            Press(elevator.rButtonProproom!.GetTarget<MBClickableObject>()!);
            Press(Button(run, "HoodDown"));
            Wait(run, 0.2f);
            Assert.True(curtains.IsMoving);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "beautycontest"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 1f);
            SameWorld(saved, Describe());

            var curtains = One<MBCBeautyContestClosetCurtains>(run);
            Assert.True(curtains.IsClosed);
            Assert.False(curtains.IsMoving);
        }
    }
}
