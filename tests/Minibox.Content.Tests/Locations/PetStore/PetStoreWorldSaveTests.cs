using Minibox.Custom.Petstore;
using Minibox.Extensions;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole pet store closed with the printer printing, a capsule dropping, the lamps chasing, a dog in the pattern
/// machine, the seesaw swinging, the hamster wheel running and both hydrants turning, and started again: every saved
/// object of every room, and every saved member of every game behaviour on it, must come back as it was saved, apart
/// from what a start puts back on purpose.
/// </summary>
public class PetStoreWorldSaveTests
{
    private const string App = "petstore";

    private static void Press(Component c)
    {
        var click = c.GameObject.GetComponent<MBClickableObject>()!;
        click.SimulatePointerDown(click.WorldPosition);
        click.SimulatePointerUp(click.WorldPosition);
    }

    private static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), false, null, true));

    private static List<MBDraggableObject> Pets(HomeRun run, string room) =>
        [.. run.Object(room).GetComponentsInChildren<MBEPetController>(includeInactive: true).Select(p => p.GameObject.GetComponent<MBDraggableObject>()!)];

    private static MBEPetController.PetBodyType Kind(MBDraggableObject pet) => pet.GameObject.GetComponent<MBEPetController>()!.bodyType;

    /// <summary>The play room's seesaw with a pet on each end and a hamster running in the wheel.</summary>
    private static void PlayRoomBusy(HomeRun run)
    {
        run.ShowRoom("PlayRoom");
        Wait(run, 0.5f);
        var pets = Pets(run, "PlayRoom");
        var hamster = pets.First(p => Kind(p) == MBEPetController.PetBodyType.Hamster);
        Give(One<MBCPetstoreHamsterWheelSwing>(run).GameObject.GetComponent<MBSocket>()!, hamster);
        var others = pets.Where(p => p != hamster).ToList();
        var seesaw = run.Runtime.FindObjectsOfType<MBCPetstoreLipinka>().First(s => s is not MBCPetstoreLimitedLipinka);
        Give(seesaw.leftSide!.petSock!, others[0]);
        Give(seesaw.rightSide!.petSock!, others[1]);
        Wait(run, 1.3f);
    }

    /// <summary>A dog in the grooming room's pattern machine, a new pattern on its way in.</summary>
    private static void GroomingBusy(HomeRun run)
    {
        run.ShowRoom("Grooming");
        Wait(run, 0.5f);
        var machine = One<MBCPetstorePatternChanger>(run);
        var dog = run.Runtime.FindObjectsOfType<MBEPetController>().First(p => p.bodyType == MBEPetController.PetBodyType.Dog).GameObject.GetComponent<MBDraggableObject>()!;
        Give(machine.socket!, dog);
        Wait(run, 0.3f);
        Assert.True(machine.isSmthInSocket);
        Press(machine.rightArrow!);
        Press(machine.downArrow!);
        Wait(run, 0.1f);
    }

    /// <summary>Both of the yard's hydrants tapped a moment before the close: each cap turning open.</summary>
    private static void YardBusy(HomeRun run)
    {
        run.ShowRoom("Yard");
        Wait(run, 0.5f);
        Press(One<MBCPetstoreHydrant>(run));
        Press(One<MBCPetstoreHydrantPuddles>(run));
        Wait(run, 0.2f);
    }

    /// <summary>The shop's lamps switched on, a capsule dropping into the tray and a photo printing, hidden.</summary>
    private static void ShopBusy(HomeRun run)
    {
        run.ShowRoom("Shop");
        Wait(run, 0.5f);
        Press(One<MBCPetstoreLightOnOrToggle>(run));
        Press(One<MBCPetstoreSurpriseMachine>(run));
        Press(One<MBCPetstoreLaserPrinter>(run));
        Wait(run, 0.3f);
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. PlaceListSettles,
        // A capsule caught dropping lies landed in the tray, in the tray's order, and the machine takes taps again.
        (@"(/CapsuleMachine BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(ready at start)"),
        (@"(/CapsuleMachine/Tray/Capsule\d+ True \d+ \w+ at )\S+", "${1}(landed)"),
        (@"(/CapsuleMachine/Tray/Capsule\d+ SortingGroup order )\S+", "${1}(landed)"),
        (@"(/CapsuleMachine/Tray/Capsule\d+ BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(landed)"),
        // The save shows the photo still hidden in the tray, and the printer takes taps again.
        (@"(/PrinterCounter/Printer BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(ready at start)"),
        (@"(/PrintTray/Print\d+ )(True|False)", "${1}(shown at the save)"),
        // The string of lamps starts dark.
        (@"(/LampString/Lights/Lit\d+ SpriteRenderer [^\n]*? )(True|False)(?=\n)", "${1}(dark at start)"),
        // A pet stands or sits as the seat it is in has it.
        (@"(/PatternSeat/\w+/Sprites/[^\n]*? SpriteRenderer \S+/)(stand|sit)\b", "${1}(as its seat has it)"),
        (@"(/PatternSeat/\w+/Sprites/\w+ True \d+ \w+ at )\S+", "${1}(as its seat has it)"),
        // The seesaw swings on, the wheel turns and its baskets sway.
        (@"(/SeesawStand/Seesaw(/\w+)* True \d+ \w+ at )\S+ turned \S+", "${1}(swinging)"),
        (@"(/BasketFrame/\w+ True \d+ \w+ at )\S+ turned \S+ scaled \S+", "${1}(swaying)"),
        (@"(/HamsterWheel/Wheel True \d+ \w+ at \S+ turned )\S+", "${1}(turning)"),
        // The red hydrant caught turning open runs, its puddle growing; the yellow one's cap caught turning stands
        // where it was going and its cooldown is over.
        (@"(/HydrantPuddle/Water SpriteRenderer \S+ #FFFFFF)[0-9A-F]{2}", "${1}(growing)"),
        (@"(/TripleHydrant/Cap\w+ True \d+ \w+ at \S+ turned )\S+", "${1}(where it was going)"),
        (@"(MBCPetstoreHydrantPuddles: .*? isInCooldown=)\w+", "${1}(over at start)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    [Fact]
    public void The_pet_store_closed_with_every_machine_mid_move_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 1f);
            PlayRoomBusy(run);
            GroomingBusy(run);
            YardBusy(run);
            ShopBusy(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 1f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
            run.Runtime.SendApplicationPause(false);

            // Each machine answers its next tap: the printer prints, the capsule machine drops another ball, both
            // hydrants turn, the lamps light; the wheel and the seesaw move on.
            run.ShowRoom("Shop");
            Wait(run, 0.5f);
            var printer = One<MBCPetstoreLaserPrinter>(run);
            var tray = printer.Transform.Find("PrintTray")!;
            var prints = tray.ChildCount;
            Press(printer);
            Wait(run, 0.1f);
            Assert.Equal(prints + 1, tray.ChildCount);
            var capsules = One<MBCPetstoreSurpriseMachine>(run);
            var inTray = capsules.spwnPlace!.ChildCount;
            Press(capsules);
            Wait(run, 1.5f);
            Assert.Equal(inTray + 1, capsules.spwnPlace!.ChildCount);
            var lamps = One<MBCPetstoreLightOnOrToggle>(run);
            Press(lamps);
            Assert.False(lamps.IsOff);

            run.ShowRoom("Yard");
            Wait(run, 0.5f);
            var red = One<MBCPetstoreHydrant>(run);
            Assert.True(red.IsOn);
            Press(red);
            Wait(run, 0.7f);
            Assert.False(red.IsOn);
            var yellow = One<MBCPetstoreHydrantPuddles>(run);
            Assert.Contains(yellow.parts, p => p.isOpened);
            Press(yellow);
            Assert.True(yellow.isInCooldown);

            run.ShowRoom("PlayRoom");
            var wheel = run.Object("PlayRoom").GetComponentsInChildren<Transform>().Single(t => t.GameObject.Name == "Wheel");
            var board = run.Runtime.FindObjectsOfType<MBCPetstoreLipinka>().First(s => s is not MBCPetstoreLimitedLipinka).Transform;
            var (w, b) = (wheel.LocalEulerAngles.Z, board.LocalEulerAngles.Z);
            Wait(run, 0.5f);
            Assert.NotEqual(w, wheel.LocalEulerAngles.Z);
            Assert.NotEqual(b, board.LocalEulerAngles.Z);
        }
    }
}
