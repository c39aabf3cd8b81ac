using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole hospital closed with a birth, a drip, an inflation and an MRI scan under way and started again: every saved
/// object of every room, and every saved member of every game behaviour on it, must come back as it was saved, apart
/// from what a start puts back on purpose.
/// </summary>
public class HospitalWorldSaveTests
{
    private const string App = "hospital";

    private static MBECharacterController Someone(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).First(c => c.GameObject.Name == name);

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, socket.socketTag is { } tag ? item.ContainsSocketTag(tag) : null, false, null, true);

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. WorldSave.PlaceListSettles,
        // The fish swim on; the oxygen tube and the shower's hose settle as the physics takes their links.
        (@"(/FishTank/Fishes/Lane\d/Fish True \d+ \w+ at )\S+ turned 0 scaled \S+", "${1}(swimming)"),
        (@"(/(?:OxygenTube|Hose)/Link\d+ True \d+ \w+ at )\S+ turned \S+", "${1}(hanging)"),
        // The shower's spray is made again at the start, outside the save.
        (@"(/ShowerHead/Spray True [^\n]*? with )[^\n]*", "${1}(its spray)"),
        (@"(/ShowerHead/Spray#)\d+", "${1}n"),
        (@"(MBCHospitalShower: [^\n]*?particle=)[^;]*", "${1}(its spray)"),
        // The tank blowing up a balloon at the close has a limp balloon on its nozzle again, its tap and knob at rest.
        (@"(/GasTank BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(on at start)"),
        (@"(/GasTank/Knob(?:On)? )(True|False)", "${1}(at rest at start)"),
        (@"(/GasTank/Nozzle/TankBalloon/Sprites True \d+ \w+ at \S+ turned )\S+ scaled \S+", "${1}(limp again)"),
        (@"(/GasTank/Nozzle/TankBalloon/Sprites SpriteRenderer \S+ )#\w+", "${1}(limp again)"),
        // The drip goes on after the start: the bag shows the next step's level.
        (@"(/IvStand/Hook/IvBag\d/Sprites SpriteRenderer hospitalcare/bag_#\w+_)\d", "${1}(dripping on)"),
        // The ward bed lays its patient down again at the start, and the idle probes stand in their holder at its top
        // order, as the monitor machine puts them back.
        (@"(/WardBed/Mattress/SleepPlace/\w+ True \d+ \w+ at \S+ turned )\S+", "${1}(lying)"),
        (@"(/MonitorMachine/ProbeHolder/Probe\d SortingGroup order )\S+", "${1}(in the holder)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    /// <summary>A child of the family standing in <paramref name="room"/>, saved with it.</summary>
    private static MBECharacterController Kid(HomeRun run, string room, int id)
    {
        using (run.Runtime.BeginConstruction())
            return Minibox.Content.Prefabs.Character.Build(run.Object(room).GetComponent<MBRoom>()!.SaveHierarchy!,
                Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(-3f, -3f), id);
    }

    /// <summary>A patient in the scanner with the power on and the bed half way in.</summary>
    private static void ScanUnderWay(HomeRun run, MBECharacterController patient)
    {
        run.ShowRoom("MRI");
        Wait(run, 2.5f);
        var mri = One<MBCHospitalMRI>(run);
        Assert.True(Put(One<MBCHospitalMRITest>(run).socket!, patient.DraggableObject!));
        mri.rbutton!.Target!.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        run.Runtime.RunFrames(2);
        for (int i = 0; i < 20; i++)
        {
            mri.HandleRight(mri.rightBut!, Vector2.Zero);
            run.Runtime.RunFrames(1);
        }
    }

    /// <summary>A patient in the ward bed with a bag on the stand, dripping.</summary>
    private static void DripUnderWay(HomeRun run, MBECharacterController patient)
    {
        run.ShowRoom("Ward");
        Wait(run, 1f);
        var iv = One<MBCHospitalSetIV>(run);
        var bag = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).First(d => d.GameObject.Name == "IvBag0");
        Assert.True(Put(iv.ivSocket!, bag));
        Assert.True(Put(iv.bedSocket!, patient.DraggableObject!));
        Wait(run, 1f);
    }

    /// <summary>Nora in a pregnancy outfit in the birth bed, the bed tapped a moment ago.</summary>
    private static void BirthUnderWay(HomeRun run)
    {
        run.ShowRoom("Maternity");
        Wait(run, 1f);
        var birth = One<MBCHospitalPregnant>(run);
        var nora = Someone(run, "Nora");
        var outfit = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("Outfit", StringComparison.Ordinal)
            && d.GameObject.GetComponent<StateMachine>() is not null);
        Assert.True(Put(nora.socketData!.outfit!, outfit));
        Assert.True(Put(birth.bedSocket!, nora.DraggableObject!));
        var bed = birth.GetComponent<MBClickableObject>()!;
        var tapAt = bed.Transform.Position + new Vector3(1.6f, 0.4f, 0);
        run.Tap(new Vector2(tapAt.X, tapAt.Y));
        Wait(run, 1f);
        Assert.True(birth.isAnim);
    }

    /// <summary>The playroom tank blowing up its balloon, half way.</summary>
    private static void InflationUnderWay(HomeRun run)
    {
        run.ShowRoom("Playroom");
        Wait(run, 4f);
        var tank = One<MBCBalloonTank>(run);
        Assert.NotNull(tank.Balloon);
        tank.HandlePointerDown(tank, Vector2.Zero);
        Wait(run, 1f);
    }

    [Fact]
    public void The_hospital_closed_mid_birth_mid_drip_mid_inflation_and_mid_scan_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 2f);
            ScanUnderWay(run, Kid(run, "MRI", 823991));
            DripUnderWay(run, Kid(run, "Ward", 823992));
            BirthUnderWay(run);
            InflationUnderWay(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 3f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
        }
    }

    private static List<GameObject> Bellies(Component outfit) =>
        [.. outfit.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.GameObject.Name == "Belly").Select(r => r.GameObject)];

    [Fact]
    public void A_birth_cut_short_by_a_close_runs_again_at_the_next_tap_and_the_belly_goes_with_it()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 2f);
            BirthUnderWay(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Maternity");
            Wait(run, 2f);
            var birth = One<MBCHospitalPregnant>(run);
            var nora = Someone(run, "Nora");
            Assert.Same(nora.DraggableObject, birth.bedSocket!.FirstChild);
            var outfit = nora.socketData!.outfit!.FirstChild!;
            Assert.All(Bellies(outfit), b => Assert.True(b.ActiveSelf));
            var tapAt = birth.Transform.Position + new Vector3(1.6f, 0.4f, 0);
            run.Tap(new Vector2(tapAt.X, tapAt.Y));
            Wait(run, 3.5f);
            Assert.Same(Someone(run, "Lulu").DraggableObject, birth.babySocket!.FirstChild);
            Assert.All(Bellies(outfit), b => Assert.False(b.ActiveSelf));
        }
    }
}
