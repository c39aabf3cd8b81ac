/*
 * Plays the Egypt room's props by tapping and carrying, then reads their components after a
 * counted number of frames. The tests of a single prop use the rig, which builds the room with
 * MuseumEgypt.Build; those about coming in or restarting use HomeRun, which starts the museum app
 * itself. The restart tests run the app twice on one TempHome: the first run changes the room and
 * sends an application pause, the second must find the room as it was left. Taps only start
 * movements, so nearly every step is followed by a Wait before its result is checked.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Tests.Fixtures;
using Minibox.Custom;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The Egypt room as the museum builds it, played through the pointer: the sarcophagus, the sphinx's jewels and the thrones, the head and the skeleton.</summary>
public class MuseumEgyptStationTests
{
    private const string Room = "EgyptRoom";

    private static StationRig Rig(string? home = null) => StationRig.InRoom(Room, MuseumEgypt.Build, app: "museum", homeRoot: home);

    /// <summary>
    /// Turns seconds into frames at 30 to the second and rounds up, so a wait is not cut short:
    /// 0.35 s is 10.5 frames and runs 11.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    /// <summary>
    /// Gives the point that lies up units above the component's own position, so that a tap can
    /// land on the body of a prop rather than at its origin.
    /// </summary>
    private static Vector2 At(Component c, float up = 0f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

    /// <summary>
    /// Finds a sleeper by object name or by the ID of its MBIdentifier. A name other than "King" is
    /// looked up with QueenId, and Single throws if no character or more than one matches.
    /// </summary>
    private static MBECharacterController Sleeper(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBECharacterController>().Single(c => c.GameObject.Name.Contains(name, StringComparison.Ordinal) || c.GameObject.GetComponent<MBIdentifier>()?.ID == (name == "King" ? MuseumEgypt.KingId : MuseumEgypt.QueenId));

    /// <summary>
    /// Being awake is read from the eyes alone, so visualData must be set before this is called.
    /// </summary>
    private static bool Awake(MBECharacterController c) => c.visualData!.AreEyesOpen();

    [Fact]
    public void The_lid_slides_open_at_a_tap_and_the_mummy_s_wave_slides_it_shut()
    {
        using var run = Rig();
        var lid = One<MBCMuseumSarcophag>(run);
        // Taken before the first tap, because both later positions are measured from it: 1.55 to
        // the left when open, and back at this value when shut.
        float closedX = lid.Transform.Position.X;
        run.Tap(At(lid, 2.4f));
        Wait(run, 2.2f);
        Assert.True(lid.isOpened);
        Assert.Equal(closedX - 1.55f, lid.Transform.Position.X, 3);

        var mummy = One<MBCMuseumMummySkeletonController>(run).skeletonOrMummy!;
        run.Tap(At(mummy, 1.5f));
        // The mummy's tap reaches the lid with a delay. Its flag must be false within 1.2 s, and
        // the slide then gets 2.2 s more before the position is compared.
        Wait(run, 1.2f);
        Assert.False(lid.isOpened);
        Wait(run, 2.2f);
        Assert.Equal(closedX, lid.Transform.Position.X, 3);
        Assert.True(mummy.objects[0].ActiveSelf);
        // Shut, it opens again at the next tap.
        run.Tap(At(lid, 2.4f));
        // The flag has to turn within 0.2 s of the tap, not only after the 2.2 s granted to the
        // slide.
        Wait(run, 0.2f);
        Assert.True(lid.isOpened);
    }

    [Fact]
    public void The_king_and_queen_sleep_until_the_third_jewel_is_in_the_sphinx_s_dish()
    {
        using var run = Rig();
        var king = Sleeper(run, "King");
        var queen = Sleeper(run, "Queen");
        Assert.False(Awake(king) || Awake(queen));

        var mouth = One<MBCMuseumSphinxMouth>(run);
        // The mouth comes first: once the tap has opened it, the dish is active and the jewels can
        // be carried there.
        run.Tap(At(mouth, -0.2f));
        Wait(run, 1.2f);
        Assert.True(mouth.isOpened);
        var dish = mouth.jewelSocket!;
        Assert.True(dish.GameObject.ActiveSelf);

        var bowl = run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.GameObject.Name == "Jewels");
        // ToArray copies the list first, since each carry takes a jewel out of the bowl and would
        // change the list under the loop.
        foreach (var jewel in bowl.DraggablesList.ToArray())
        {
            // Checked before each carry, so the king is seen asleep with 0, 1 and 2 jewels in the
            // dish.
            Assert.False(Awake(king));
            run.CarryTo(jewel, At(dish, 0.3f));
            Wait(run, 0.5f);
        }
        Assert.Equal(3, dish.Count);
        Assert.Equal(3, One<MBCMuseumPharaohWakeUp>(run).jewelCounter);
        Assert.True(Awake(king) && Awake(queen));
    }

    [Fact]
    public void In_the_museum_the_king_and_queen_are_asleep_when_the_child_comes_in()
    {
        using var home = new TempHome();
        using var run = new HomeRun(homeRoot: home.Root, app: "museum");
        run.StartGame();
        // The Egypt room is entered from another room of the running app here, so the sleepers are
        // checked after a change of rooms.
        run.ShowRoom("Entrance");
        Wait(run, 1f);
        run.ShowRoom(Room);
        Wait(run, 1f);
        Assert.False(Awake(Sleeper(run, "King")) || Awake(Sleeper(run, "Queen")));
    }

    [Fact]
    public void After_a_restart_the_open_lid_and_the_jewels_are_as_left_the_sleepers_sleep_and_the_last_jewel_wakes_them()
    {
        // Both runs share this folder. The first run is disposed at the end of its block, before
        // the second one starts and reads what was saved.
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            run.ShowRoom(Room);
            Wait(run, 1f);
            var lid = One<MBCMuseumSarcophag>(run);
            run.Tap(At(lid, 2.4f));
            var mouth = One<MBCMuseumSphinxMouth>(run);
            run.Tap(At(mouth, -0.2f));
            Wait(run, 2.2f);
            var dish = mouth.jewelSocket!;
            var bowl = run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.GameObject.Name == "Jewels");
            // Two of the three jewels are moved, which leaves the sleepers one short and a single
            // jewel in the bowl for the second run.
            foreach (var jewel in bowl.DraggablesList.Take(2).ToArray())
            {
                run.CarryTo(jewel, At(dish, 0.3f));
                Wait(run, 0.5f);
            }
            Assert.Equal(2, dish.Count);
            // The pause must come before the run ends, as the second run relies on the state saved
            // by then.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            run.ShowRoom(Room);
            Wait(run, 1f);
            var lid = One<MBCMuseumSarcophag>(run);
            Assert.True(lid.isOpened);
            var king = Sleeper(run, "King");
            var queen = Sleeper(run, "Queen");
            Assert.False(Awake(king) || Awake(queen));
            var mouth = One<MBCMuseumSphinxMouth>(run);
            Assert.True(mouth.isOpened);
            var wake = One<MBCMuseumPharaohWakeUp>(run);
            // The counter has to come back as 2, not 0; otherwise the one jewel left could not
            // bring it to 3 and wake the sleepers.
            Assert.Equal(2, wake.jewelCounter);
            var bowl = run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.GameObject.Name == "Jewels");
            run.CarryTo(Assert.Single(bowl.DraggablesList), At(mouth.jewelSocket!, 0.3f));
            Wait(run, 0.5f);
            Assert.Equal(3, wake.jewelCounter);
            Assert.True(Awake(king) && Awake(queen));
            // The open lid takes a tap after the restart and slides shut.
            float openX = lid.Transform.Position.X;
            run.Tap(At(lid, 2.4f));
            Wait(run, 2.2f);
            Assert.False(lid.isOpened);
            Assert.Equal(openX + 1.55f, lid.Transform.Position.X, 3);
        }
    }

    [Fact]
    public void A_wave_saved_half_way_still_slides_the_open_lid_shut_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            run.ShowRoom(Room);
            Wait(run, 1f);
            var lid = One<MBCMuseumSarcophag>(run);
            run.Tap(At(lid, 2.4f));
            Wait(run, 2.2f);
            var mummy = One<MBCMuseumMummySkeletonController>(run).skeletonOrMummy!;
            run.Tap(At(mummy, 1.5f));
            // After 11 frames the mummy is in the middle of its wave and has not yet shut the lid,
            // which is the state that the pause must save.
            Wait(run, 0.35f);
            Assert.True(mummy.isPlaying && lid.isOpened);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "museum"))
        {
            run.StartGame();
            // The lid's place is read right after the start, before the waits in which the wave
            // shuts it. The room is shown only further down, so the lid slides shut without
            // ShowRoom having been called in this run.
            var lid = One<MBCMuseumSarcophag>(run);
            float openX = lid.Transform.LocalPosition.X;
            Wait(run, 1f);
            Assert.False(lid.isOpened);
            Wait(run, 2.2f);
            Assert.Equal(openX + 1.55f, lid.Transform.LocalPosition.X, 3);
            // Shut, the figure is back at its first frame and the lid opens again at a tap.
            var mummy = One<MBCMuseumMummySkeletonController>(run).skeletonOrMummy!;
            Assert.Equal([true, false, false], mummy.objects.Select(o => o.ActiveSelf));
            run.ShowRoom(Room);
            run.Tap(At(lid, 2.4f));
            Wait(run, 0.2f);
            Assert.True(lid.isOpened);
        }
    }

    [Fact]
    public void The_pharaoh_s_head_sways_and_the_skeleton_rattles_at_a_tap()
    {
        using var run = Rig();
        var head = One<MBCMuseumPharaohHead>(run);
        run.Tap(At(head, 0.9f));
        // The sway is still going 1.5 s after the tap and must be over at 6.2 s. The angle is
        // compared to one decimal, so it has to differ visibly from zero.
        Wait(run, 1.5f);
        Assert.True(head.isPlaying);
        Assert.NotEqual(0f, head.Transform.LocalEulerAngles.Z, 1);
        Wait(run, 4.7f);
        Assert.False(head.isPlaying);

        var skeleton = One<MBCMuseumSkeleton>(run);
        run.Tap(At(skeleton, 1.4f));
        Wait(run, 0.2f);
        Assert.True(skeleton.ac!.IsPlaying);
        Wait(run, 3.1f);
        Assert.False(skeleton.ac.IsPlaying);
    }
}
