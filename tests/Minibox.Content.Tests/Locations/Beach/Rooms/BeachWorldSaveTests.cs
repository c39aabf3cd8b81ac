using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Beach;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole beach closed with every station in use and started again: every saved object of every room, and every
/// saved member of every game behaviour on it, must come back as it was saved, apart from what a start puts back on
/// purpose.
/// </summary>
public class BeachWorldSaveTests
{
    private const int SurferId = 64991, DiverId = 64992;

    private static MBCWater Sea(HomeRun run, string room) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCWater>(), w => w.Transform.IsChildOf(run.Object(room).Transform));

    private static MBECharacterController Kid(HomeRun run, string room, Vector2 at, int id)
    {
        using (run.Runtime.BeginConstruction())
            return Character.Build(run.Object(room).GetComponent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, at, id);
    }

    private static Vector2 Feet(MBDraggableObject d) => new(d.WorldPosition.X, d.Physics!.SupportCollider!.Bounds.YMin);

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        // The fish swim on from the side that was due, at new heights and pauses.
        (@"(/Fish/Fish\d True \d+ \w+ at )\S+ turned 0 scaled \S+", "${1}(swimming)"),
        (@"(/Fish/Fish\d#\d+MBCBeachFish: left=)\w+", "${1}(swimming)"),
        (@"(/Fish/Fish\d#\d+MBEObjectAnimation: .*? index=)\d+; isPlaying=\w+", "${1}(swimming)"),
        (@"(/Fish/Fish\d/Swim\d )(True|False)", "${1}(swimming)"),
        // The plane flies on from the side that was due after a pause; the totems glow by their own timetable.
        (@"(/Plane True \d+ \w+ at )\S+ turned 0 scaled \S+", "${1}(flying)"),
        (@"(/Plane#\d+MBCBeachPlane: left=)\w+", "${1}(flying)"),
        (@"(/Plane#\d+MBEObjectAnimation: .*? index=)\d+; isPlaying=\w+", "${1}(flying)"),
        (@"(/Plane/Plane\d )(True|False)", "${1}(flying)"),
        (@"(/Totems/Glows/Glow\d SpriteRenderer \S+ )#\w+", "${1}(glowing)"),
        // A face tapped at the close shows no tears' lift after a start.
        (@"(/FaceParts/Tears True \d+ \w+ at [^,]+,[^,]+,)\S+", "${1}(at rest)"),
        // A butterfly flying at the close is back on its resting spot at the start, tappable; a wobbling starfish is
        // at its resting size; a trash can's lid left open is shut.
        (@"(/Butterfly\d/Body True \d+ \w+ at )\S+", "${1}(resting)"),
        (@"(/Butterfly\d/Body SortingGroup order )\S+", "${1}(resting)"),
        (@"(/Butterfly\d/Body BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(resting)"),
        (@"(/Starfish True \d+ \w+ at \S+ turned 0 scaled )\S+", "${1}(resting)"),
        (@"(/TrashCanWithLid/Lid/(Shut|Open) SpriteRenderer [^\n]*? )(True|False)(?=\n)", "${1}(shut at start)"),
        (@"(/TrashCanWithLid#\d+MBCBeachTrashCanWithLid: [^\n]*?isOpen=)\w+", "${1}(shut at start)"),
        .. WorldSave.PlaceListSettles,
        // The submarine's propeller turns on.
        (@"(/Propeller#\d+MBEObjectAnimation: .*? index=)\d+", "${1}(turning)"),
        // The submarine's passenger's feet box stands where a seated child's stands after a start, not where the carry
        // into the seat left it; nothing rests on it while the child is seated.
        (@"(/Submarine/Seat/\w+ BoxCollider2D <[^>]*> <)[^>]*>", "${1}(seated)>"),
        // The cone and the shell waiting in their stands: the spawner gave each its own layer and order, the stand's
        // holder takes it back with its own; either is drawn inside the holder, in front of the stand.
        (@"(/(?:ConeHolder/cone|ShellSpot/Shell\d+) SortingGroup order )\d+/\d+", "${1}(as the stand holds it)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);


    /// <summary>
    /// Every station of the beach set going, so that at the close a child rides a surfboard on the sea, the swim ring
    /// floats, a child sits in the submarine at its dock, the crane's hook lies on the sea floor, and every button and
    /// prop of the rooms has just been pressed: radio, fan, shower, lids, freezer, chests, anemones, totems and the rest.
    /// </summary>
    private static void PlayEverything(HomeRun run)
    {
        // The shore: the ring and a board on the sea, a child on the board.
        run.ShowRoom("Beach");
        var sea = Sea(run, "Beach");
        var ring = run.Toy("Beach/SwimRing");
        run.CarryTo(ring, new Vector2(6f, sea.WaterY + 1.5f), point: () => Feet(ring), settle: 0);
        var board = run.Toy("Beach/Surfboard");
        run.CarryTo(board, new Vector2(3f, sea.WaterY + 1.5f), point: () => Feet(board), settle: 0);
        Wait(run, 3f);
        Assert.True(ring.Transform.IsChildOf(sea.Transform) && board.Transform.IsChildOf(sea.Transform));
        var surfer = Kid(run, "Beach", new Vector2(1.5f, -3.2f), SurferId);
        Wait(run, 0.5f);
        var deck = board.GetComponentInChildren<MBSocket>()!;
        Assert.True(deck.Receive(surfer.DraggableObject!, surfer.DraggableObject!.TagFor(deck), playSound: false, sensitiveTarget: null, disableAnimation: true));

        // The pier: a child in the submarine's seat; the crane's hook sent down. (A start brings the submarine up at its
        // dock whatever was saved, so it is closed at rest.)
        run.ShowRoom("Pier");
        var sub = One<MBCBeachSubmarine>(run);
        var diver = Kid(run, "Pier", new Vector2(4f, -3.2f), DiverId);
        Wait(run, 1f);
        run.CarryTo(diver.DraggableObject!, sub.Seat!.WorldPosition + new Vector2(0, 0.4f));
        Wait(run, 0.5f);
        Assert.Same(sub.Seat, diver.DraggableObject!.CurrentSocketParent);
        var crane = One<MBCBeachCrane>(run);
        var lever = run.Object("Pier/" + BeachCrane.LeverName).Transform;
        run.Tap(new Vector2(lever.Position.X, lever.Position.Y + 0.7f));
        Wait(run, 8f);
        Assert.True(crane.isSubmerged);
        Assert.False(crane.Moving);

        // Every other button and prop of the shore, the pier, the shop and the sea floor pressed once, as a child
        // trying everything would; the way-out arrows and what the submarine and crane already did are left alone.
        foreach (var room in new[] { "Beach", "Pier", "BeachStore", "Underwater" })
        {
            PressEverything(run, room, c => c.Transform.IsChildOf(sub.Transform) || c.Transform == lever);
            Wait(run, 0.3f);
        }
    }

    [Fact]
    public void The_beach_closed_with_every_station_in_use_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "beach"))
        {
            run.StartGame();
            Wait(run, 1f);
            PlayEverything(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
            foreach (var room in new[] { "Front", "Beach", "Pier", "BeachStore", "Underwater" })
                Assert.True(File.Exists(Path.Combine(MBSharing.Instance.MyGameDirectory, room + MBSharing.ROOM_EXTENSION)), room);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "beach"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            // Past the submarine's rise, which every start begins with; then closed again, as the first time, so
            // that whoever was put away out of view is back in place for the comparison.
            Wait(run, 3f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());

            // The surfer on the board, the diver in the submarine's seat, the hook on the sea floor.
            var deck = run.Toy("Beach/Surfboard").GetComponentInChildren<MBSocket>()!;
            Assert.Equal(SurferId, deck.FirstChild!.GetComponent<MBIdentifier>()!.ID);
            var sub = One<MBCBeachSubmarine>(run);
            Assert.Equal(DiverId, sub.Seat!.FirstChild!.GetComponent<MBIdentifier>()!.ID);
            Assert.True(One<MBCBeachCrane>(run).isSubmerged);
        }
    }
}
