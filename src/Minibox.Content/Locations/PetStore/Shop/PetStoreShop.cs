/*
 * Builds the shop's objects under the room it is given and wires their components to each other.
 * Build passes one PetStoreIds counter through Monitor, Pump and the two pets, so the order of the
 * calls decides which object gets which identifier. Monitor links a seat on the bed to a two-state
 * screen on the wall. Pump links a socket on the pump to a spawner beside it, and gives the
 * balloon box a spawner of its own; Spawner and Balloon fill the pools of both.
 */
using Minibox.Custom;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PetStorePropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shop: the heart-rate monitor's bed on the left with its screen on the wall, the balloon pump on the right with
/// the box of flat balloons beside it and the floating balloons it turns out, a dog and a cat to play with.
/// </summary>
public static class PetStoreShop
{
    /// <summary>
    /// The shop uses 880001 to 880021: three for the monitor, sixteen for the pump with its
    /// balloons, two for the pets. The yard starts at 880301, and ranges must not overlap.
    /// </summary>
    public const int FirstId = 880001;
    /// <summary>
    /// Shared by the pump's socket and the balloons that fit it; both sides have to use the same
    /// tag.
    /// </summary>
    public const string BalloonTag = "PetStore\\Balloon";
    public static readonly Vector2 BedFeet = new(-4.6f, FloorTop - 0.4f);
    public static readonly Vector2 PumpFeet = new(4.0f, FloorTop - 0.4f);
    /// <summary>
    /// Balloons in each spawner's pool. It may not exceed the number of entries in s_colours, which
    /// is indexed by the same counter.
    /// </summary>
    private const int Balloons = 6;

    private static readonly SKColor[] s_colours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyPink, Palette.ToyPurple];

    /// <summary>
    /// Adding or reordering anything that takes an identifier shifts the identifiers of all that
    /// follows, the pets included.
    /// </summary>
    public static void Build(GameObject room)
    {
        var ids = new PetStoreIds(FirstId);
        Monitor(room, ids);
        Pump(room, ids);
        // Pet.Build is relied on to give the pet an MBDraggableObject; the exclamation mark only
        // silences the compiler and checks nothing at run time.
        StartsStill(Pet.Build(room, MBEPetController.PetBodyType.Dog, "Dog", new Vector2(-7.4f, FloorTop - 1.2f), ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(Pet.Build(room, MBEPetController.PetBodyType.Cat, "Cat", new Vector2(-0.2f, FloorTop - 1.2f), ids.Next()).GameObject.GetComponent<MBDraggableObject>()!);
    }

    private static MBCPetstoreHeartRateMonitorSound Monitor(GameObject room, PetStoreIds ids)
    {
        var bed = StandingGroup(room, "MonitorBed", PA.MonitorBed, BedFeet, 2.4f, 3);
        Identify(bed, ids.Next());
        var seat = HeldGroup(bed, "MonitorSeat", new Vector2(0, 0.45f), 2);
        Identify(seat, ids.Next());
        // The area reaches 1.1 to each side of the seat, just within the bed's 2.4 width.
        Socket(seat, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-1.1f, -0.1f, 2.2f, 1.2f), SoundKit.Pop, slideIn: false);

        // Takes its x from the bed, so the screen stays above it when BedFeet moves.
        var screen = HeldGroup(room, "MonitorScreen", new Vector2(BedFeet.X, 0.6f), WallPieceOrder + 2);
        Identify(screen, ids.Next());
        Piece(screen, "Body", PA.MonitorScreen, Vector2.Zero);
        var line = Piece(screen, "Beat", PA.HeartLine, Vector2.Zero);
        line.SortingOrder = 1;
        // Hidden from the start to agree with the machine's start state, Quiet.
        line.GameObject.SetActive(false);
        var display = screen.AddComponent<StateMachine>();
        display.Fsm.startState = "Quiet";
        // The same event leads out of both states, so each ClickEvent flips the trace on or off.
        // The path "Beat" has to match the name of the piece above.
        display.Fsm.AddState("Quiet").Do(new ActivateChild { path = "Beat", activate = false }).On(MBCPetstoreHeartRateMonitorSound.ClickEvent, "Beating");
        display.Fsm.AddState("Beating").Do(new ActivateChild { path = "Beat", activate = true }).On(MBCPetstoreHeartRateMonitorSound.ClickEvent, "Quiet");

        // Sits on the seat beside its socket, and reaches the screen through a field because the
        // screen hangs under the room, not under the bed.
        var monitor = seat.AddComponent<MBCPetstoreHeartRateMonitorSound>();
        monitor.heartMonitorFsm = display;
        monitor.sound = SoundKit.Get(SoundKit.Tick);
        return monitor;
    }

    private static MBCPetstoreBalloonSpawnerController Pump(GameObject room, PetStoreIds ids)
    {
        var pump = StandingGroup(room, "BalloonPump", PA.Pump, PumpFeet, 1.2f, 3);
        Identify(pump, ids.Next());
        // At 1.7 units this is the top edge of the 170 pixel pump picture.
        var top = HeldGroup(pump, "PumpTop", new Vector2(0, 1.7f), 2);
        Identify(top, ids.Next());
        Socket(top, BalloonTag, 1, new Rect(-0.6f, -0.2f, 1.2f, 1.0f), SoundKit.Pop, slideIn: false);
        var puff = ParticleKit.Attach(pump, "Puff", ParticleKit.Confetti(), new Vector2(0, 2.4f), play: false);

        // The box of flat balloons: a tap hands one to the finger.
        var box = StandingGroup(room, "BalloonBox", PA.BalloonBox, PumpFeet + new Vector2(-2.4f, 0), 1.5f, 3);
        Identify(box, ids.Next());
        // The tap area equals the box picture, 1.5 by 0.9 units; it starts at x -0.75 and y 0
        // because the picture's pivot is its bottom middle.
        Pressable(box, new Rect(-0.75f, 0f, 1.5f, 0.9f), background: false);
        var flat = Spawner(box, "FlatBalloons", ids);
        flat.generateInPointer = true;

        // The floating balloons come out beside the pump.
        var outlet = HeldGroup(room, "BalloonOutlet", PumpFeet + new Vector2(1.8f, 2.2f), 3);
        Identify(outlet, ids.Next());
        // The outlet gets no Pressable; its spawner is handed to the controller below instead.
        var floating = Spawner(outlet, "FloatingBalloons", ids);

        var c = top.AddComponent<MBCPetstoreBalloonSpawnerController>();
        (c.spwner, c.onSpwnPs, c.inflateSound, c.spwnedSound) = (floating, puff, SoundKit.Get(SoundKit.Whoosh), SoundKit.Get(SoundKit.Pop));
        (c.limitSpawns, c.limit, c.respawnDelay) = (true, 10, 20f);
        return c;
    }

    /// <summary>
    /// Makes a pool under the holder with one balloon per colour, then a spawner that knows them by
    /// identifier. Called twice, it gives the box and the outlet separate balloons.
    /// </summary>
    private static MBClickSpawner Spawner(GameObject holder, string name, PetStoreIds ids)
    {
        var pool = new GameObject(name);
        pool.Transform.SetParent(holder.Transform, false);
        var spawnerIds = new int[Balloons];
        for (int i = 0; i < Balloons; i++)
        {
            // Drawn once and used twice: the array entry must be the identifier of the balloon
            // built on the next line.
            spawnerIds[i] = ids.Next();
            Balloon(pool, name + i, s_colours[i], spawnerIds[i]);
        }
        var spawner = holder.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.prefabsToSpawn = spawnerIds;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    /// <summary>A balloon as the pump wants it: the first child's first child is its coloured body, the second its sparkle.</summary>
    private static MBDraggableObject Balloon(GameObject pool, string name, SKColor colour, int id)
    {
        var toy = Toy(pool, name, PA.BalloonString, Vector2.Zero, id, Fits(BalloonTag));
        var look = toy.Transform.GetChild(0).GameObject;
        // Body has to be added before Sparkle, as the pump finds them by child position.
        var body = Piece(look, "Body", PA.BalloonBody, new Vector2(0, 0.5f));
        body.Color = Palette.ToEngine(colour);
        body.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // Puts the body in front of the string within the same layer.
        body.SortingOrder = 1;
        ParticleKit.Attach(look, "Sparkle", ParticleKit.Sparkle(), new Vector2(0, 0.9f), play: false);
        return toy;
    }
}

/// <summary>The pet store's identifiers, handed out one after the other from a station's first.</summary>
public sealed class PetStoreIds(int first)
{
    /// <summary>
    /// Lives in a class, so the methods that receive the counter advance the same number.
    /// </summary>
    private int _next = first;

    /// <summary>
    /// Returns the current number and then steps on: from 880001 the first call gives 880001, the
    /// second 880002.
    /// </summary>
    public int Next() => _next++;
}
