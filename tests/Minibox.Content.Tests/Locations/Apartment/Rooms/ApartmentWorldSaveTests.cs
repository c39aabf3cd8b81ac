using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Apartment;
using Minibox.Engine.Physics2D;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole apartment closed with every station in use and started again: every saved object of every room, and
/// every saved member of every game behaviour on it, must come back as it was saved, apart from what a start puts
/// back on purpose.
/// </summary>
public class ApartmentWorldSaveTests
{
    private const int BabyId = 75991;
    private const string Living = "LivingRoom", Kitchen = "Kitchen", Children = "ChildrensRoom", Bath = "Bathroom";

    private static Vector2 At(HomeRun run, string path, float dy = 0f)
    {
        var p = run.Object(path).Transform.Position;
        return new Vector2(p.X, p.Y + dy);
    }

    private static void TapAt(HomeRun run, Vector2 at, int frames = 10)
    {
        run.Tap(at);
        run.Runtime.RunFrames(frames);
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        // A bake or a wash under way at the close is over at the start: the oven is dark with its door and what is
        // inside taking presses again; the washing machine's button and door answer, its drum rests, its lamp is out.
        (@"(/Oven/OvenInside/[^/\n]+ BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(at rest)"),
        (@"(/Oven/OvenGlow )(True|False)", "${1}(at rest)"),
        (@"(/Oven/OvenButton/OvenDoor BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(at rest)"),
        (@"(/WashingMachine/(WashButton|WasherDoor) (MBClickableObject|MBEClickObjectAnimation) [^\n]*? )(True|False)(?=\n)", "${1}(at rest)"),
        (@"(/WashingMachine/(WashButton|WasherDoor)#\d+\w+: [^\n]*?enabled=)\w+", "${1}(at rest)"),
        (@"(/WashingMachine/(Drum|LampOn|LampOff) )(True|False)", "${1}(at rest)"),
        (@"(/WashingMachine/Drum#\d+MBEObjectAnimation: .*? isPlaying=)\w+", "${1}(at rest)"),
        // The console's game plays on, its ship and shot where the game has them.
        (@"(/Television/(Ship|Shot) True \d+ \w+ at )\S+", "${1}(playing)"),
        // The street player's television starts dark and shows the held disc's pictures at the next tap.
        (@"(/Television/Picture\d )(True|False)", "${1}(at the next tap)"),
        // The letter board aims its spawner at a free ledge as it fills them, in its own time.
        (@"(/LetterBoard#\d+MBClickSpawner: [^\n]*?spawnTarget=)\S+", "${1}(a free ledge)"),
        .. WorldSave.PlaceListSettles,
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);


    /// <summary>
    /// Every station of the apartment set going, so that at the close a sausage cooks in the pan on the lit hob, the
    /// other bakes in the shut oven, a shirt is washing, the street player plays a disc, the console is on with the
    /// other disc sent out, a baby sits in the bouncy seat, the gift box is halfway through its heart, and every other
    /// button and prop of the rooms has just been pressed once: lamp, clock, air conditioner, piano, planets, bed, doors
    /// and the rest.
    /// </summary>
    private static void PlayEverything(HomeRun run)
    {
        var counter = run.Object(Kitchen + "/KitchenCounter").Transform;
        var laundry = run.Object(Kitchen + "/WashingMachineBody").Transform;
        var stand = run.Object(Living + "/TvStand").Transform;
        var gift = One<MBCApartmentGiftBox>(run);

        // Every button and prop pressed once, as a child trying everything would; the way-out arrows, the stations
        // set going below and the spawners that put a new toy in the finger are left alone.
        foreach (var room in new[] { Living, Kitchen, Children, Bath })
        {
            PressEverything(run, room, c => c.Transform.IsChildOf(counter) || c.Transform.IsChildOf(laundry)
                || c.Transform.IsChildOf(stand) || c.Transform.IsChildOf(gift.Transform));
            Wait(run, 0.3f);
        }

        // The living room: a disc in the screen's player, then the console on, which sends it back out; the other
        // disc in the street player, playing its pictures.
        run.ShowRoom(Living);
        var player = One<MBCApartmentDVDPlayer>(run);
        var console = One<MBCApartmentPlayStation>(run);
        var street = One<MBCStreetDVDPlayer>(run);
        var first = run.Toy(Living + "/CD 1");
        run.CarryTo(first, At(run, Living + "/TvStand/" + ApartmentMedia.PlayerName, 0.3f));
        Wait(run, 2f);
        Assert.True(player.isOn);
        TapAt(run, ConsoleAt(console), 30);
        Assert.True(console.isOn);
        var second = run.Toy(Living + "/CD 2");
        run.CarryTo(second, street.dvdSocket!.WorldPosition + new Vector2(0, 0.2f));
        Wait(run, 1.5f);
        Assert.True(street.HasDisc);

        // The children's room: a baby in the bouncy seat.
        run.ShowRoom(Children);
        var seat = One<MBCApartmentToddlerSittingPosition>(run).Socket!;
        MBECharacterController baby;
        using (run.Runtime.BeginConstruction())
            baby = Character.Build(run.Object(Children).GetComponent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Baby,
                new Vector2(0f, -3.2f), BabyId);
        Wait(run, 0.5f);
        Assert.True(seat.Receive(baby.DraggableObject!, baby.DraggableObject!.TagFor(seat), playSound: false, sensitiveTarget: null, disableAnimation: true));

        // The kitchen: the pan on the lit hob with a sausage in it; the other sausage in the shut oven, baking; a shirt
        // in the drum, washing.
        run.ShowRoom(Kitchen);
        var stove = One<MBCApartmentStoveFire>(run);
        var pan = run.Toy(Kitchen + "/pan");
        run.CarryTo(pan, At(run, Kitchen + "/KitchenCounter/HobPlace"));
        Assert.Same(stove.socket!.Transform, pan.Transform.Parent);
        TapAt(run, At(run, Kitchen + "/KitchenCounter/StoveKnob"));
        Assert.False(stove.IsOff);
        run.CarryTo(run.Toy(Kitchen + "/Sausage1"), At(run, Kitchen + "/KitchenCounter/HobPlace", 0.15f));

        var oven = One<MBCApartmentOven>(run);
        var handle = oven.ovenDoorR.Target!.GetComponent<BoxCollider2D>()!.Bounds.Center;
        TapAt(run, handle, 20);
        var sausage = run.Toy(Kitchen + "/Sausage2");
        run.CarryTo(sausage, At(run, Kitchen + "/KitchenCounter/Oven/OvenInside"));
        Assert.Same(oven.ovenSocket!.Transform, sausage.Transform.Parent);
        TapAt(run, handle, 20);
        TapAt(run, At(run, Kitchen + "/KitchenCounter/Oven/OvenButton"), 3);
        Assert.True(oven.Baking);

        var machine = One<MBCApartmentWashingMachine>(run);
        run.CarryTo(run.Toy(Kitchen + "/shirt"), At(run, Kitchen + "/WashingMachineBody/WashingMachine/DrumPlace", 0.2f));
        TapAt(run, At(run, Kitchen + "/WashingMachineBody/WashingMachine/WashButton"), 3);
        Assert.True(machine.Washing);
        Assert.True(oven.Baking);

        // The gift box tapped: its heart on its way.
        run.ShowRoom(Children);
        var p = gift.Transform.Position;
        TapAt(run, new Vector2(p.X, p.Y + 0.5f), 3);
        Assert.True(gift.Sending);
    }

    private static Vector2 ConsoleAt(MBCApartmentPlayStation console)
    {
        var at = console.Transform.Position;
        return new Vector2(at.X, at.Y + 0.2f);
    }

    [Fact]
    public void The_apartment_closed_with_every_station_in_use_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "apartment"))
        {
            run.StartGame();
            Wait(run, 1f);
            PlayEverything(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
            foreach (var room in new[] { "Front", Living, Kitchen, Children, Bath })
                Assert.True(File.Exists(Path.Combine(MBSharing.Instance.MyGameDirectory, room + MBSharing.ROOM_EXTENSION)), room);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "apartment"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            // Past the lamp's blinking lights, which come on a while after it lights.
            Wait(run, 3.5f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());

            Assert.Equal(BabyId, One<MBCApartmentToddlerSittingPosition>(run).Socket!.FirstChild!.GetComponent<MBIdentifier>()!.ID);
            Assert.False(One<MBCApartmentStoveFire>(run).IsOff);
            Assert.True(One<MBCApartmentPlayStation>(run).isOn);
            Assert.True(One<MBCStreetDVDPlayer>(run).HasDisc);
        }
    }
}
