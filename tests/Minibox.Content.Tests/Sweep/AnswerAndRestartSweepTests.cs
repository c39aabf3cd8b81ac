using Xunit.Abstractions;

namespace Minibox.Content.Tests.Sweep;

// Each app's rooms in parts, one class a part, so the parts sweep side by side; a new app joins by a line a part.
public sealed class HomeSweep1Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 1, 8, output);
public sealed class HomeSweep2Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 2, 8, output);
public sealed class HomeSweep3Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 3, 8, output);
public sealed class HomeSweep4Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 4, 8, output);
public sealed class HomeSweep5Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 5, 8, output);
public sealed class HomeSweep6Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 6, 8, output);
public sealed class HomeSweep7Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 7, 8, output);
public sealed class HomeSweep8Tests(ITestOutputHelper output) : AnswerAndRestartSweep("home", 8, 8, output);
public sealed class ParkSweep1Tests(ITestOutputHelper output) : AnswerAndRestartSweep("park", 1, 2, output);
public sealed class ParkSweep2Tests(ITestOutputHelper output) : AnswerAndRestartSweep("park", 2, 2, output);
public sealed class MallSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("mall", 1, 1, output);
public sealed class PreschoolSweep1Tests(ITestOutputHelper output) : AnswerAndRestartSweep("preschool", 1, 2, output);
public sealed class PreschoolSweep2Tests(ITestOutputHelper output) : AnswerAndRestartSweep("preschool", 2, 2, output);
public sealed class BakerySweep1Tests(ITestOutputHelper output) : AnswerAndRestartSweep("bakery", 1, 3, output);
public sealed class BakerySweep2Tests(ITestOutputHelper output) : AnswerAndRestartSweep("bakery", 2, 3, output);
public sealed class BakerySweep3Tests(ITestOutputHelper output) : AnswerAndRestartSweep("bakery", 3, 3, output);
public sealed class WeddingSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("wedding", 1, 1, output);
public sealed class FashionSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("fashion", 1, 1, output);
public sealed class BeachSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("beach", 1, 1, output);
public sealed class ApartmentSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("apartment", 1, 1, output);
public sealed class MuseumSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("museum", 1, 1, output);
public sealed class AirportSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("airport", 1, 1, output);
public sealed class FireStationSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("firestation", 1, 1, output);
public sealed class StreetSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("street", 1, 1, output);
public sealed class HospitalSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("hospital", 1, 1, output);
public sealed class HotelSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("hotel", 1, 1, output);
public sealed class PoliceSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("police", 1, 1, output);
public sealed class BeautyContestSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("beautycontest", 1, 1, output);
public sealed class FarmSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("farm", 1, 1, output);
public sealed class CinemaSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("cinema", 1, 1, output);
public sealed class PetStoreSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("petstore", 1, 1, output);
public sealed class GrandparentsSweepTests(ITestOutputHelper output) : AnswerAndRestartSweep("grandparents", 1, 1, output);

/// <summary>
/// Every object a child can tap or drag answers, and answers again after a play save at any frame of its answer and a
/// fresh start from that family folder; nothing is doubled, lost or logged as an error.
/// </summary>
public abstract class AnswerAndRestartSweep(string app, int part, int parts, ITestOutputHelper output)
{
    /// <summary>
    /// Findings left open, each matched by a piece of its line, with why. Remove a line once its fault is mended: the
    /// sweep then holds it.
    /// </summary>
    private static readonly string[] Known =
    [
        // The hangar's second plane grows a sticker by the drawn size of a tiled picture, which a renderer's bounds do
        // not follow: the growth shows, but not to the sweep's look at the bounds.
        "Hangar: Decal",
        // The map's own building: the route from a building to itself is empty, so its tap shows and sounds nothing.
        "GPS: GPS/SaveHierarchy/Map/Mall answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Bakery answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Park answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Preschool answers nothing",
        "GPS: GPS/SaveHierarchy/Map/Home answers nothing",
        "GPS: Home (object 10551) answers nothing",
        "GPS: Amusement Park (object 10552) answers nothing",
        "GPS: Mall (object 10553) answers nothing",
        "GPS: Preschool (object 10559) answers nothing",
        "GPS: Bakery (object 10560) answers nothing",
        // The fish under the sea swim by themselves, pausing beyond the room's edges between crossings: one the save
        // caught pausing is somewhere on its next crossing after a restart, whichever the world without it took.
        "Underwater: Fish0 (object 67411) stands at",
        "Underwater: Fish1 (object 67412) stands at",
        "Underwater: Fish2 (object 67413) stands at",
        "Underwater: Fish3 (object 67414) stands at",
        // The hair machine's hood comes down only over someone seated, and the sweep seats no one: a tap on the empty
        // chair does nothing.
        "Backstage: HairMachine (object 62001) answers nothing",
        // The farm's incubator starts only with an egg in a cup and not while it counts (a restart mid-count counts
        // again from the start), and its red button only stops a count; the packing button packs only what lies in
        // the hopper; the milk machine's start fills only a glass in its place from a full tank. The sweep brings
        // none of these, so a press of them does nothing.
        "Yard: GreenButton (object 850123) answers nothing",
        "Yard: RedButton (object 850124) answers nothing",
        "Barn: PackButton (object 850317) answers nothing",
        "Barn: StartButton (object 850308) answers nothing",
        // The birth bed answers a tap only with an expecting mother lying in it, the cot empty and a baby in the world
        // to bring; the sweep brings none of these, so its tap does nothing.
        "Maternity: BirthBed (object 820100) answers nothing to a tap or a drag",
        // The list's panel slides the list under a finger, which it does only when the list is longer than the panel;
        // the map's lawn, under the town that fills its room, slides it only up and down by the lawn's shade.
        "GPS: GPS/SaveHierarchy/PlaceList answers nothing",
        "GPS: GPS/SaveHierarchy/MapView answers nothing",
        // The preschool bus stands in the street's fixed part: after a restart it waits at its place with every window
        // shut, and a window counts as shut after a restart, so one saved open comes back a unit higher and opens at
        // its next tap.
        "Street: Window",
        // The carousel's turn keeps no phase through a save: one stopped part way round comes back turned to its
        // start, its riders seated on their horses, half a unit from where they were saved; a rider saved further round
        // comes back further from where it was.
        "Carousel: Omar",
        "Carousel: Zoe (object 20004) stands at",
        // The cash machine's screen answers only once four key presses have unlocked it, and a restart locks the
        // machine again with its presses forgotten, so a screen the world going on still shows unlocked is silent.
        "GroundFloor: GroundFloor/SaveHierarchy/CashMachine/Screen",
        // An empty blue lift's button does nothing on either floor: it sends only what stands behind its door, and the
        // sweep puts nothing in.
        "Upstairs: BlueLiftUp/Button",
        "Entrance: BlueLiftDown/Button (object 56001) answers nothing to a tap or a drag",
        // A whole wire does nothing to a tap: a tap mends it only while it is broken, and it breaks only now and then.
        "Entrance: Wire (object 56004) answers nothing to a tap or a drag",
        // Not seen in three runs of the whole sweep, nor tapped alone and saved 1 to 90 frames into its horn, nor in two
        // more runs among the hallway's other taps or two tapped alone: once it fell silent among the hallway's taps.
        "Hallway: FireEngine",
        // The monkey balloon only sways: a tap resumes a paused sway and nothing pauses it, so it has no answer of its
        // own to keep; what the sweep takes for its answer before a restart is not the balloon's. Not seen in five
        // runs of the whole sweep nor in five of it tapped with or without its neighbours, where it missed once.
        "Playground: MonkeyBalloon",
        // Not seen in five runs of the whole sweep nor in five more of them tapped with or without their neighbours:
        // once the bakery's food lift door was silent to two taps after a
        // save 5 and 15 frames into its answer (tapped alone it answers after every save frame), and the whole map
        // after a save 1 and 15 frames into its taps.
        "Upstairs: Door (object 54024) answers nothing to its next tap",
        "GPS: GPS/SaveHierarchy/Map/Car/",
        "GPS: GPS/SaveHierarchy/ExitButton answers nothing to its next tap",
        "GPS: GPS/SaveHierarchy/Map/Airport answers nothing to its next tap",
        // Once in the whole suite under a load of 40, not seen in the wedding hall's sweep alone: three of the places
        // not built yet after a save 1 and 90 frames into their taps.
        "GPS: Fire Station (object 10555) answers nothing to its next tap",
        "GPS: School (object 10557) answers nothing to its next tap",
        "GPS: Hospital (object 10556) answers nothing to its next tap",
        // The street's pipe game: a tile the water has filled takes no more turns, and which tiles the water reaches
        // while the sweep's game runs depends on the board, laid anew at random for each game.
        "PipeGame: PipeGame/Pipe Game/Board/Tile",
        // Seen since the fire station's kitchen was furnished, not before: the rescue bucket, tapped while the truck set
        // out on a mission the sweep had started and saved a frame into its answer, came back 0.15 higher on its ladder
        // than it was saved, where it would have ridden away with the truck. Its cause is not found yet.
        "Garage: RescueBucket (object 801501) stands at",
        // The cinema's play button answers on the screen above it: its intro shows at the screen's middle, 2.5 units
        // up, and the button itself stays as it is until the film starts 3 s later.
        "Hall: PlayButton (object 870104) answers nothing to a tap or a drag",
        // Seen once in three whole runs, not in the app's sweep alone: a balloon the hospital's tank let go, gone after a
        // save 90 frames into its flight and a restart. The ceiling's zone takes a freed balloon back into the tank's
        // pool out of sight about then; whether the save caught it there is not confirmed.
        "Playroom: TankBalloon (object 8220",
        // The list of places closes up once the family's records are read, a moment after the start; seen before
        // that, every place but the own one is still out of it and the rest stand lower.
        " on the list (object ",
        // A gift box opened as the save came is closed again after the restart: the box always starts shut, also after
        // a load, and that is kept. Its lid lower than it rests is not seen with the box tapped alone.
        "Hallway: GiftBox/Lid",
        // Not seen in three runs of the whole sweep, nor in four more with or without the bedroom's other taps: once a
        // paper plane thrown as the save came lay outside the bedroom after the restart. Thrown alone and saved 1 to 90
        // frames into its flight, it is back on its shelf.
        "Bedroom: PaperPlane (object 8863) has come to rest outside its room",
        // A duck tapped in the bath glides back to its place in the water, not to where it had swum; a save during the
        // glide writes it at that place, where it comes back, while the sweep reads it still on its way there. Its key
        // rides on it.
        "Bathroom: WindUpDuck (object 9202) stands at",
        "Bathroom: WindUpDuck/Key (object 9202) stands at",
        // Not seen in three runs of the whole sweep, nor in four more with or without the playroom's other taps: once
        // these answered neither a tap nor a short carry.
        "Playroom: Binoculars",
        "Playroom: WalkieTalkie",
        "Playroom: Stickerheart",
    ];

    [Fact]
    public void Every_object_answers_a_tap_and_again_after_a_save_at_any_frame_of_its_answer_and_a_restart()
    {
        using var sweep = new RestartSweep(app);
        sweep.Run(part: part, parts: parts);
        output.WriteLine($"{app} part {part} of {parts} ({string.Join(", ", sweep.Rooms)}): {sweep.Checked.Values.Sum()} objects in {sweep.Checked.Count} rooms, {sweep.Restarts} starts ({sweep.Starting.TotalSeconds:0.0} s), {sweep.Frames} frames, {sweep.Elapsed.TotalSeconds:0.0} s");
        foreach (var (room, n) in sweep.Checked)
            output.WriteLine($"  {room}: {n}");
        foreach (var line in sweep.MissedOnce)
            output.WriteLine($"  missed once: {line}");
        foreach (var line in sweep.Skipped)
            output.WriteLine($"  not checked: {line}");
        foreach (var line in sweep.Leaving)
            output.WriteLine($"  leaves the scene: {line}");
        foreach (var line in sweep.Unreachable)
            output.WriteLine($"  covered: {line}");
        Console.WriteLine($"sweep {app} {part}/{parts}: {sweep.Checked.Values.Sum()} objects, {sweep.Elapsed.TotalSeconds:0.0} s");
        var open = sweep.Findings.Where(f => !Known.Any(f.Contains)).ToList();
        foreach (var line in sweep.Findings.Except(open))
            output.WriteLine($"  known: {line}");
        Assert.True(open.Count == 0, string.Join('\n', open));
    }
}
