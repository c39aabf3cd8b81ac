/*
 * Rides the wedding elevator between its hall end and its party end and checks that cabin, rider,
 * camera and both isUp flags agree. Tests find an end by the room it stands in, tap its button and
 * run frames; a tap on shut doors opens them and a tap on open doors starts the ride. KidInCabin
 * prepares a rider and leaves the hall's doors open, so the next tap there rides off. One test
 * builds just the two ends in a rig and pairs them itself. The restart theory plays two games in
 * turn on one home folder, the second starting from the first one's save.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The elevator in the wedding app: a child rides it with the finger, and a restart in the middle of a ride.</summary>
public class WeddingElevatorRideTests
{
    /// <summary>
    /// Given to the child when it is built and looked up after the restart, so that the saved rider
    /// can be told from other characters.
    /// </summary>
    private const int KidId = 61991;

    /// <summary>
    /// Turns seconds into frames at 30 a second and rounds up, so 0.5 seconds runs 15 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Both ends carry the same component, so the room above them in the hierarchy tells them
    /// apart. A room with no end, or with two, fails right here.
    /// </summary>
    private static MBCWeddingElevator End(SceneRun run, string room) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingElevator>(), e => e.Transform.IsChildOf(run.Object(room).Transform));

    private static Vector2 Button(MBCWeddingElevator e) => e.button!.WorldPosition;

    /// <summary>
    /// One cabin travels between the ends, so its sockets are looked up at the call and not kept.
    /// </summary>
    private static MBSocket[] Spots(MBCWeddingElevator e) => e.Cabin!.GetComponentsInChildren<MBSocket>();

    private static string Room => MBCameraManager.Instance!.CurrentRoom!.RoomName;

    /// <summary>A child built in the hall and carried through the opened doors onto the cabin's first spot.</summary>
    private static MBECharacterController KidInCabin(SceneRun run, MBCWeddingElevator hall)
    {
        MBECharacterController kid;
        // The character is built inside a construction scope, which has to close before the first
        // frames run.
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(run.Object("CeremonyHall").GetComponent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(1.2f, -3.2f), KidId);
        Wait(run, 1f);

        // The doors start shut, so this first tap opens them and does not yet start a ride.
        run.Tap(Button(hall));
        Wait(run, 1.2f);
        Assert.True(hall.IsOpen);
        run.CarryTo(kid.DraggableObject!, Spots(hall)[0].WorldPosition + new Vector2(0, 0.5f));
        Wait(run, 0.5f);
        // The child must sit in exactly one spot; which of them caught it is left open.
        Assert.Single(Spots(hall), s => s.DraggablesList.Contains(kid.DraggableObject!));
        return kid;
    }

    [Fact]
    public void A_child_carried_into_the_cabin_rides_up_to_the_party_with_the_camera_and_back_down()
    {
        using var run = HomeRun.InRoom("wedding", "CeremonyHall");
        var hall = End(run, "CeremonyHall");
        var party = End(run, "Party");
        var kid = KidInCabin(run, hall);

        // The doors are still open from KidInCabin, so this tap starts the ride.
        run.Tap(Button(hall));
        Wait(run, 1.2f);
        Assert.Equal("Party", Room);
        // The cabin itself changes ends: after the ride up it hangs under the party end's
        // parentObj, and the child comes along as its descendant.
        Assert.Same(party.parentObj!.Transform, party.Cabin!.Transform.Parent);
        Assert.True(kid.Transform.IsChildOf(run.Object("Party").Transform));
        // Both ends hold the same flag, true with the cabin at the party and false with it in the
        // hall.
        Assert.Equal((true, true), (hall.isUp, party.isUp));
        Wait(run, 2f);
        Assert.True(party.IsOpen);

        // Down again by the party's button; the doors there close first.
        run.Tap(Button(party));
        Wait(run, 1.2f);
        Assert.Equal("CeremonyHall", Room);
        Assert.True(kid.Transform.IsChildOf(run.Object("CeremonyHall").Transform));
        Assert.Equal((false, false), (hall.isUp, party.isUp));
        Wait(run, 2f);
        Assert.True(hall.IsOpen);
        Assert.Null(MBSharing.Instance.LastSaveError);
    }

    [Fact]
    public void Built_on_their_own_in_the_hall_and_the_party_the_two_ends_ride_the_camera_there_and_open_on_arrival()
    {
        // The build callbacks fill these in. Pair needs both ends, so it runs in the party's
        // callback and relies on the hall's having run before it.
        MBCWeddingElevator? hall = null, party = null;
        using var run = StationRig.InRoom(WeddingScene.CeremonyHallName,
            (room, entry) => hall = WeddingElevator.End(room, entry, WeddingElevator.HallEndName, new Vector2(5.4f, -3.45f), WeddingElevator.HallEndId),
            app: "wedding",
            beside: [(WeddingScene.PartyName, (room, entry) =>
            {
                party = WeddingElevator.End(room, entry, WeddingElevator.PartyEndName, new Vector2(-5.4f, -3.45f), WeddingElevator.PartyEndId);
                WeddingElevator.Pair(hall!, party);
            })]);
        run.Tap(Button(hall!));
        Wait(run, 1.2f);
        Assert.True(hall!.IsOpen);
        run.Tap(Button(hall));
        Wait(run, 1.2f);
        Assert.Equal("Party", Room);
        Assert.Same(party!.parentObj!.Transform, hall.Cabin!.Transform.Parent);
        // For the arrow's second the catch-all in front takes the taps on the arriving end; then its button answers again.
        Assert.Equal("Waiting", (MBCameraManager.Instance!.GetObjectAtPosition(Button(party)) as Component)?.GameObject.Name);
        Wait(run, 2f);
        Assert.True(party.IsOpen);
        Assert.Same(party.button, MBCameraManager.Instance.GetObjectAtPosition(Button(party)));
    }

    /// <summary>
    /// Frames between the tap and the save: 5 is about 0.17 seconds and 70 about 2.3. The first
    /// test sees the camera in the party after 36 frames, so 5 and 26 save before that mark, 40 and
    /// 70 after it.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(26)]
    [InlineData(40)]
    [InlineData(70)]
    public void A_restart_in_the_middle_of_a_ride_finds_the_cabin_its_rider_and_its_arrows_together_and_the_doors_answering(int frames)
    {
        using var home = new TempHome();
        // This game is disposed at the end of the block, before the second one opens the same home
        // folder.
        using (var run = HomeRun.InRoom("wedding", "CeremonyHall", homeRoot: home.Root))
        {
            var hall = End(run, "CeremonyHall");
            KidInCabin(run, hall);
            run.Tap(Button(hall));
            run.Runtime.RunFrames(frames);
            // The pause is what makes the game save, at whatever point the ride has reached.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = HomeRun.InRoom("wedding", "CeremonyHall", homeRoot: home.Root))
        {
            var hall = End(run, "CeremonyHall");
            var party = End(run, "Party");
            var kid = Assert.Single(MBECharacterController.characters, c => c.GetComponent<MBIdentifier>()!.ID == KidId);
            // Where the cabin ends up depends on the frame of the save, so the test asks instead
            // of expecting. If it is not at the hall, the next check demands that it is at the
            // party and not lost between the two.
            var at = ReferenceEquals(hall.Cabin!.Transform.Parent, hall.parentObj!.Transform) ? hall : party;
            Assert.Same(at.parentObj!.Transform, at.Cabin!.Transform.Parent);
            // The game opens before its front, out of sight of the cabin: its rider waits in the menu until the cabin's
            // room is shown.
            run.ShowRoom(ReferenceEquals(at, party) ? "Party" : "CeremonyHall");
            run.Runtime.RunFrames(30);
            Assert.True(kid.Transform.IsChildOf(at.Cabin.Transform), "the rider left the cabin");
            bool up = ReferenceEquals(at, party);
            Assert.Equal((up, up), (hall.isUp, party.isUp));
            // Both ends are checked, because a ride cut short must not leave the end without the
            // cabin blocked either.
            foreach (var end in new[] { hall, party })
            {
                Assert.False(end.dummyClick!.Enabled);
                Assert.True(end.door!.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Enabled);
                Assert.True(end.button!.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Enabled);
            }

            // The end with the cabin answers the child: the button opens shut doors, or rides off with open ones.
            run.ShowRoom(at.RoomTag.RoomName);
            Wait(run, 1f);
            // Read before the tap, which changes it. With the cabin up and its doors open the tap
            // must lead to CeremonyHall; with shut doors it must only open them.
            bool wasOpen = at.IsOpen;
            run.Tap(Button(at));
            Wait(run, 3.5f);
            if (wasOpen)
                Assert.Equal(up ? "CeremonyHall" : "Party", Room);
            else
                Assert.True(at.IsOpen, "the cabin's doors did not open");
        }
    }
}
