/*
 * Tests StationRig by building single rooms and playing them: where a room stands, what it holds,
 * whether a tap reaches a station, and which room the game starts in. Toilet builds the bathroom
 * rig that two of the tests share, and Flushing tells from the playing sounds whether its tap
 * worked. One test runs two rigs on parallel tasks to show that state reached through static
 * members stays with its own rig.
 */
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>A room built with only the stations a test names, played through the real pointer path, and rigs that stand apart.</summary>
public class StationRigTests
{
    private static StationRig Toilet() => StationRig.InRoom(HomeScene.BathroomName,
        room => Laundry.Toilet(room, new Vector2(0.2f, -3.45f), new Vector2(-1.2f, -1.5f)));

    private static bool Flushing(StationRig rig)
    {
        // Looks only through this rig's own runtime, so a flush in another rig does not count.
        var clip = Minibox.Content.Sounds.SoundKit.Get(Minibox.Content.Sounds.SoundKit.Flush);
        return rig.Runtime.FindObjectsOfType<MBAudioController>().Any(a => a.IsPlaying && a.Source!.Clip == clip);
    }

    [Fact]
    public void The_room_holds_only_what_was_built_at_its_place_in_the_home_and_a_tap_reaches_it()
    {
        using var rig = Toilet();
        // The bathroom is at index 3 of the home's row and room 0 is centred on x 0, so its centre
        // is 3 × 19.2 = 57.6.
        Assert.Equal(3 * 19.2f, rig.Object("Bathroom").Transform.Position.X, 3);
        Assert.True(MBGameManager.Instance!.GameStarted);
        Assert.Single(rig.Runtime.FindObjectsOfType<MBEToiletPaperHolder>());
        Assert.Empty(rig.Runtime.FindObjectsOfType<MBEWashingMachineGrandparents>());
        // The floor is there: a toy let go lands on it.
        Assert.NotNull(rig.Object("Bathroom/FloorTop"));

        var flush = rig.Object("Bathroom/Toilet/Flush").Transform.Position;
        rig.Tap(new Vector2(flush.X, flush.Y));
        rig.Runtime.RunFrames(3);
        Assert.True(Flushing(rig));
    }

    [Fact]
    public async Task Two_rigs_at_once_share_no_objects_managers_resources_or_sounds()
    {
        // Both runs meet at each barrier: at the first so that the two rigs exist together before
        // the tap, at the second so that neither is disposed while the other is still running its
        // frames.
        using var built = new Barrier(2);
        using var played = new Barrier(2);
        (bool flushing, int holders, int managers, bool ownManager, bool ownResource) Run(bool tap)
        {
            using var rig = Toilet();
            // Both runs register under the same key, so a shared table would hand one of them the
            // other's bathroom.
            Resources.Register("rig/probe", rig.Object("Bathroom"));
            built.SignalAndWait(TimeSpan.FromMinutes(3));
            if (tap)
            {
                var flush = rig.Object("Bathroom/Toilet/Flush").Transform.Position;
                rig.Tap(new Vector2(flush.X, flush.Y));
            }
            rig.Runtime.RunFrames(3);
            played.SignalAndWait(TimeSpan.FromMinutes(3));
            var gm = rig.Runtime.FindObjectsOfType<MBGameManager>();
            return (Flushing(rig), rig.Runtime.FindObjectsOfType<MBEToiletPaperHolder>().Count, gm.Count,
                gm.Count == 1 && ReferenceEquals(MBGameManager.Instance, gm[0]),
                ReferenceEquals(Resources.Load<GameObject>("rig/probe"), rig.Object("Bathroom")));
        }

        // Both tasks must be started before either is awaited, as each waits for the other at the
        // barriers.
        var tapped = Task.Run(() => Run(tap: true));
        var still = Task.Run(() => Run(tap: false));
        Assert.Equal((true, 1, 1, true, true), await tapped);
        Assert.Equal((false, 1, 1, true, true), await still);
    }

    [Fact]
    public void Rooms_beside_stand_at_their_places_in_the_row_and_the_game_starts_where_it_is_told_then_walks_to_the_room()
    {
        // Filled in building order, the asked room before those beside it, whatever their order
        // along the row.
        var built = new List<(string Room, string Entry)>();
        using var rig = StationRig.InRoom(ParkScene.BasketballName, (room, self) => built.Add((room.Transform.Parent!.GameObject.Name, self.RoomName)),
            app: "park", beside: [(ParkScene.ArcadeHallName, (room, self) => built.Add((room.Transform.Parent!.GameObject.Name, self.RoomName)))],
            from: ParkScene.ArcadeHallName);
        // Each builder is handed its own room and that room's entry.
        Assert.Equal([("Basketball", "Basketball"), ("ArcadeHall", "ArcadeHall")], built);
        // The basketball stand spans x 598.7 to 617.9, the hall two rooms to its left.
        Assert.Equal(608.3f, rig.Object("Basketball").Transform.Position.X, 3);
        // Two rooms of 19.2 to the left: 608.3 − 38.4 = 569.9.
        Assert.Equal(569.9f, rig.Object("ArcadeHall").Transform.Position.X, 3);
        // Room is the room asked for, even when the game starts in another.
        Assert.Same(rig.Room, rig.SavedPart("Basketball"));
        // The manager's list is sorted by left edge, so the hall comes first though it was built
        // second.
        Assert.Equal(["ArcadeHall", "Basketball"], MBGeneralGameManager.Instance!.rooms.Select(r => r.RoomName));
        Assert.Equal("ArcadeHall", MBGeneralGameManager.Instance.startRoom!.RoomName);
        Assert.Equal("Basketball", MBCameraManager.Instance!.CurrentRoom!.RoomName);
        rig.ShowRoom("ArcadeHall");
        Assert.Equal("ArcadeHall", MBCameraManager.Instance.CurrentRoom!.RoomName);

        // A room named twice, or a start room outside the rig, is refused before a scene is
        // created.
        Assert.Throws<ArgumentException>(() => StationRig.InRoom(ParkScene.BasketballName, (_, _) => { }, app: "park",
            beside: [(ParkScene.BasketballName, (_, _) => { })]));
        Assert.Throws<ArgumentException>(() => StationRig.InRoom(ParkScene.BasketballName, (_, _) => { }, app: "park", from: "Kitchen"));
    }
}
