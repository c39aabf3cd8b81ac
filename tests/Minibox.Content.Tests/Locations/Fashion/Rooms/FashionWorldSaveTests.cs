using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole fashion show closed with every station in use and started again: every saved object of every room, and
/// every saved member of every game behaviour on it, must come back as it was saved, apart from what a start puts
/// back on purpose.
/// </summary>
public class FashionWorldSaveTests
{
    private const int SittingId = 63991, RiderId = 63992;

    private static void Press(Component c)
    {
        var clickable = c.GameObject.GetComponent<MBClickableObject>()!;
        clickable.SimulatePointerDown(clickable.WorldPosition);
        clickable.SimulatePointerUp(clickable.WorldPosition);
    }

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static MBDraggableObject Loose(HomeRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == name);

    private static MBECharacterController Kid(HomeRun run, string room, Vector2 at, int id)
    {
        using (run.Runtime.BeginConstruction())
            return Character.Build(run.Object(room).GetComponent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, at, id);
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        // Nothing sews at a start: the hat and the spool can be taken out again.
        (@"(/SewingTable/(HatPlace/Hat|SpoolPin/Spool) BoxCollider2D [^\n]*? trigger True )(True|False)", "${1}(free at start)"),
        // The hood comes back up over the seated child, its lamp off, the tank still, the child's hat place open.
        (@"(/HairMachine/Hood True .*? turned )\S+", "${1}(up at start)"),
        (@"(/HairMachine/(Hood/Glow|Hood/UpState|Tank/Bubbles\d|LampOff|LampOn|UpArea|AdultArea|BabyArea) )(True|False)", "${1}(up at start)"),
        (@"(/HairMachine/Tank/Bubbling MBEClickObjectAnimation frames \[[^\]]*\] at )\d+ back \w+", "${1}(up at start)"),
        (@"(/HairMachine/Tank/Bubbling#\d+MBEClickObjectAnimation: .*? index=)\d+; isPlaying=\w+; inverse=\w+", "${1}(up at start)"),
        (@"(/HairMachine/Seat/\w+/Sprites/Hat )(True|False)", "${1}(up at start)"),
        // A disc on the desk plays again: its knobs and speakers go on with new draws.
        (@"(/DJDesk/Knob\d True \d+ \w+ at )\S+", "${1}(wandering)"),
        (@"(/Speaker MBEClickObjectAnimation frames \[[^\]]*\] at )\d+ back \w+", "${1}(playing)"),
        (@"(/Speaker/Beat\d )(True|False)", "${1}(playing)"),
        (@"(/Speaker#\d+MBEClickObjectAnimation: .*? index=)\d+; isPlaying=\w+; inverse=\w+", "${1}(playing)"),
        // The footlights step at random from the start; the catwalk's tiles are dealt new colours at every start.
        (@"(/Footlights/Bulb\d+ )(True|False)", "${1}(stepping)"),
        (@"(/Catwalk/Tile\d+ SpriteRenderer \S+ )#\w+", "${1}(dealt at start)"),
        // The fan comes back stopped.
        (@"(/Fan/Blades True .*? turned )\S+", "${1}(stopped)"),
        (@"(/Fan/Button SpriteRenderer )\S+", "${1}(stopped)"),
        .. PlaceListSettles,
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);


    /// <summary>
    /// Every station of the show set going, so that at the close a child sits under the hood after a bottle's pour, the
    /// lever stands at its next place, a disc plays on the desk, a backdrop rolls, a hat is being sewn, the lamps run,
    /// smoke and fan are on, the umbrella is open with its cord pulled, and a child sits in the van with its window down.
    /// </summary>
    private static void PlayEverything(HomeRun run)
    {
        // Backstage: a child under the hood, a bottle pouring; a spool on its pin and a hat under the needle.
        run.ShowRoom("Backstage");
        var machine = One<MBCFashionShowHairConditionerMachine>(run);
        var sitter = Kid(run, "Backstage", At(machine) + new Vector2(2f, 0f), SittingId);
        Wait(run, 1f);
        run.CarryTo(sitter.DraggableObject!, At(machine.charSocket!) + new Vector2(0, 0.4f));
        Wait(run, 0.5f);
        Assert.Same(sitter.DraggableObject, machine.Seated);
        Press(machine);
        Wait(run, 1f);
        Assert.False(machine.IsUp);
        var station = One<MBCFashionShowHairConditionerColors>(run);
        run.CarryTo(Loose(run, "bottle blue"), At(station) + new Vector2(0, 0.2f));
        Wait(run, 0.3f);

        var sewing = One<MBCFashionShowSewingMachine>(run);
        var spool = Loose(run, "Spool");
        run.CarryTo(spool, At(sewing.threadSocket!));
        Assert.Same(sewing.threadSocket, spool.Transform.GetComponentInParent<MBSocket>());

        // The stage: the lever moved, a disc on the desk, a colour pressed, the lamps going, smoke and fan on.
        run.ShowRoom("Stage");
        Press(One<MBCFashionShowLever>(run));
        var desk = One<MBCFashionShowCdSocketChangeLights>(run);
        run.CarryTo(Loose(run, "disc green"), At(desk.GameObject.GetComponent<MBSocket>()!) + new Vector2(0, 0.2f));
        Assert.True(desk.Playing);
        Press(desk.red!);
        Press(One<MBCFashionShowLogoLights>(run));
        Press(One<MBCFashionShowLightsAnimEntrace>(run));
        Press(One<MBCFashionShowCatwalkColorChange>(run));
        var smoke = One<MBCFashionShowSmokeMachine>(run);
        var fan = One<MBCFashionShowFan>(run);
        Press(smoke);
        Press(fan);

        // The photo corner: the umbrella open and its cord pulled; the van's door open, its window down, a child in a seat.
        run.ShowRoom("PhotoCorner");
        var umbrella = One<MBCFashionShowPhotoUmbrella>(run);
        Press(umbrella);
        Wait(run, 0.5f);
        Assert.True(umbrella.isOn);
        var cord = One<MBCFashionShowUmbrellaString>(run);
        Press(cord);
        Wait(run, 1f);
        Assert.True(cord.isOn);
        var window = One<MBCFashionShowCarWindow>(run);
        Press(window.Transform.Parent!.GameObject.GetComponent<MBEClickObjectAnimation>()!);
        Wait(run, 0.6f);
        Press(window);
        Wait(run, 0.9f);
        Assert.True(window.IsDown);
        var rider = Kid(run, "PhotoCorner", At(window) + new Vector2(-3f, -1f), RiderId);
        Wait(run, 1f);
        var back = run.Runtime.FindObjectsOfType<MBCFashionShowDiscardWhenInVan>().Select(d => d.GameObject.GetComponent<MBSocket>()!).First(s => s.GameObject.Name == "BackSeat0");
        run.CarryTo(rider.DraggableObject!, At(back) + new Vector2(0, 0.3f));
        Wait(run, 0.5f);
        Assert.Contains(rider.DraggableObject!, back.DraggablesList);

        // The short moves last: a backdrop rolling down, then a hat under the needle.
        run.ShowRoom("Stage");
        var roller = One<MBCFashionShowChangeBackground>(run);
        Press(roller);
        Wait(run, 0.2f);
        Assert.True(roller.Rolling);
        run.ShowRoom("Backstage");
        var hat = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "Hat" && d.Transform.IsChildOf(run.Object("Backstage").Transform));
        run.CarryTo(hat, At(sewing) + new Vector2(0, 0.1f));
        Assert.Same(sewing.GameObject, hat.Transform.GetComponentInParent<MBSocket>()!.GameObject);
        Assert.True(sewing.Sewing);
        Assert.True(smoke.Smoking && fan.IsOn);
        Assert.False(machine.IsUp);
    }

    [Fact]
    public void The_fashion_show_closed_with_every_station_in_use_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "fashion"))
        {
            run.StartGame();
            Wait(run, 1f);
            PlayEverything(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
            foreach (var room in new[] { "Front", "Backstage", "Stage", "PhotoCorner" })
                Assert.True(File.Exists(Path.Combine(MBSharing.Instance.MyGameDirectory, room + MBSharing.ROOM_EXTENSION)), room);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "fashion"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 1f);
            SameWorld(saved, Describe());

            // Both children where they were left; the disc plays on under the red the child chose after it went in.
            var machine = One<MBCFashionShowHairConditionerMachine>(run);
            Assert.Equal(SittingId, machine.charSocket!.FirstChild!.GetComponent<MBIdentifier>()!.ID);
            Assert.True(machine.IsUp);
            var back = run.Runtime.FindObjectsOfType<MBCFashionShowDiscardWhenInVan>().Single(d => d.GameObject.Name == "BackSeat0").GetComponent<MBSocket>()!;
            Assert.Equal(RiderId, back.FirstChild!.GetComponent<MBIdentifier>()!.ID);
            var desk = One<MBCFashionShowCdSocketChangeLights>(run);
            Assert.True(desk.Playing);
            Assert.Equal(0.2f, desk.WaitTime);
            var beams = desk.red!.lights.Target!.GetComponentsInChildren<SpriteRenderer>();
            Assert.NotEmpty(beams);
            Assert.All(beams, b => Assert.Equal(Color.FromBytes(0xF2, 0x4B, 0x4B, 0xFF), b.Color));
            Assert.True(One<MBCFashionShowCarWindow>(run).IsDown);
            Assert.True(One<MBCFashionShowPhotoUmbrella>(run).isOn && One<MBCFashionShowUmbrellaString>(run).isOn);
            Assert.True(One<MBCFashionShowSmokeMachine>(run).Smoking);
        }
    }
}
