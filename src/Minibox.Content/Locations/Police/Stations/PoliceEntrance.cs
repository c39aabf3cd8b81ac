/*
 * Builds the entrance's interactive props under the given room object and wires their components
 * to one another. Build makes the coffee machine first, because the lift needs that machine and
 * the lamp animation on its root; the lift follows, then the mannequin, which is handed to the
 * lift component last. The builders draw identities from the shared ids as they go, so adding,
 * removing or moving a call changes which draw later objects receive. Button and Shelf make the
 * parts that are needed twice.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SA = Minibox.Content.Art.PoliceStationArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The entrance: the coffee machine with its order and pour buttons, its cups, cup socket and tap; the hand scanner; the
/// aquarium on its lift, with the two shelves it brings into reach when lowered; and the mannequin.
/// </summary>
public static class PoliceEntrance
{
    /// <summary>
    /// A toy and a socket are paired by carrying the same string. The cups carry all three tags, so
    /// they match the tap's socket, the copier's object bed in PoliceOffice and the lift's shelves.
    /// </summary>
    public const string CupTag = "Police\\Cup", CopyTag = "Police\\CopyBed", LiftShelfTag = "Police\\LiftShelf";
    /// <summary>
    /// These are x positions within the room. The shelves stand 2.2 either side of LiftX, at 0.8
    /// and 5.2, which keeps them between the scanner and the mannequin.
    /// </summary>
    public const float CoffeeX = -5.5f, ScannerX = -1.2f, LiftX = 3f, MannequinX = 7.4f;

    /// <summary>The cup socket's local y raised (empty) and lowered under the tap.</summary>
    public const float CupRaised = 0.55f, CupLowered = 0.25f;

    internal static MBCPoliceCoffeeMachine Build(GameObject room, PoliceGarage.Ids ids)
    {
        var coffee = CoffeeMachine(room, ids);
        Lift(room, coffee, ids);
        var mannequin = Standing(room, "Mannequin", SA.Mannequin, new Vector2(MannequinX, FloorTop - 0.4f), 0.8f);
        Identify(mannequin, ids.Next());
        // Lift returns nothing and puts its component on the hand scanner, so it is looked up
        // here. This must run after Lift, or the lookup finds nothing and the assignment throws.
        room.GetComponentInChildren<MBCPoliceLiftDown>()!.mannequin = mannequin;
        return coffee;
    }

    private static MBCPoliceCoffeeMachine CoffeeMachine(GameObject room, PoliceGarage.Ids ids)
    {
        var go = HeldGroup(room, "CoffeeMachine", new Vector2(CoffeeX, FloorTop - 0.3f), 6);
        Identify(go, ids.Next());
        Piece(go, "Body", SA.CoffeeMachine, Vector2.Zero).SortingOrder = 0;
        // The machine's own lamp, which the hand scanner's accepted scans switch.
        Pressable(go, new Rect(0.45f, 2.3f, 0.35f, 0.3f), background: false);
        var lamps = Frames(go, "Lamp", [SA.Lamp(false), SA.Lamp(true)], new Vector2(0.62f, 2.45f), 4);
        // Frame 0 is the red lamp and frame 1 the green, so the machine starts on red.
        lamps[1].SetActive(false);
        // This animation has to sit on the machine's root, because Lift fetches it from there with
        // GetComponent. The pour button's animation sits on the button's own object and is not
        // picked up by that call.
        var lampAnim = go.AddComponent<MBEClickObjectAnimation>();
        lampAnim.objects = lamps;
        lampAnim.frameSpeed = 0.1f;
        lampAnim.clickSound = SoundKit.Get(SoundKit.Click);

        var m = go.AddComponent<MBCPoliceCoffeeMachine>();
        m.clickSpawner = Button(go, "OrderButton", true, new Vector2(-0.45f, 1.95f), ids);
        m.clickMachine = Button(go, "PourButton", false, new Vector2(0.15f, 1.95f), ids);
        var pour = m.clickMachine.GameObject.AddComponent<MBEClickObjectAnimation>();
        // The indices rely on Button creating the Up face before the Down face. A child added
        // ahead of them would put the wrong object into the animation.
        pour.objects = [m.clickMachine.Transform.GetChild(0).GameObject, m.clickMachine.Transform.GetChild(1).GameObject];
        pour.frameSpeed = 0.15f;
        pour.clickSound = SoundKit.Get(SoundKit.Pour);

        var mount = new GameObject("TapMount");
        mount.Transform.SetParent(go.Transform, false);
        mount.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        Identify(mount, ids.Next());
        // The tap's height is relative to the mount, which is itself 1.5 above the machine's feet.
        var tapGo = HeldGroup(mount, "Tap", new Vector2(0, MBCPoliceCoffeeMachine.TapUpY), 5);
        Identify(tapGo, ids.Next());
        Piece(tapGo, "Spout", SA.Tap, Vector2.Zero);
        m.tap = tapGo;

        var holder = HeldGroup(go, "CupSocket", new Vector2(0, CupRaised), 3);
        Identify(holder, ids.Next());
        m.socketMachine = Socket(holder, CupTag, 1, new Rect(-0.35f, 0f, 0.7f, 0.6f), SoundKit.Tap, slideIn: false);
        // The stored position equals the height at which the holder was just placed; change both
        // together. The drop to CupLowered is 0.55 - 0.25 = 0.3.
        m.socketMachineCurrentPos = CupRaised;
        m.socketMachineAfterPos = CupLowered;
        m.cupPos = holder.Transform;

        var spawnerGo = new GameObject("CupSpawner");
        spawnerGo.Transform.SetParent(go.Transform, false);
        // The spawner shares the raised socket's local position, so cups at the pool's zero point
        // start exactly where the socket is.
        spawnerGo.Transform.LocalPosition = new Vector3(0, CupRaised, 0);
        Identify(spawnerGo, ids.Next());
        var pool = new GameObject("Cups");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        for (int i = 0; i < 4; i++)
            StartsStill(Toy(pool, "Cup", SA.Cup, Vector2.Zero, ids.Next(), Fits(CupTag), Fits(CopyTag), Fits(LiftShelfTag)));
        var spawner = spawnerGo.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        m.spawner = spawner;
        m.loopSound = SoundKit.Get(SoundKit.OvenHum);
        return m;
    }

    private static MBClickableObject Button(GameObject machine, string name, bool order, Vector2 at, PoliceGarage.Ids ids)
    {
        var go = HeldGroup(machine, name, at, 4);
        Identify(go, ids.Next());
        var up = Piece(go, "Up", SA.Button(order, false), Vector2.Zero);
        var down = Piece(go, "Down", SA.Button(order, true), Vector2.Zero);
        down.GameObject.SetActive(false);
        _ = up;
        var tap = Pressable(go, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        // The order button clicks when pressed. The pour button gets no press sound here, since
        // its animation in CoffeeMachine already carries the pouring sound.
        if (order)
        {
            tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
            tap.pointerDownSoundvolume = 0.8f;
        }
        return tap;
    }

    private static void Lift(GameObject room, MBCPoliceCoffeeMachine coffee, PoliceGarage.Ids ids)
    {
        var scannerGo = HeldGroup(room, "HandScanner", new Vector2(ScannerX, FloorTop - 0.3f), 6);
        Identify(scannerGo, ids.Next());
        Piece(scannerGo, "Post", SA.Scanner, Vector2.Zero);
        var pad = HeldGroup(scannerGo, "Pad", new Vector2(0, 1.25f), 1);
        Identify(pad, ids.Next());
        var scan = Pressable(pad, new Rect(-0.35f, -0.3f, 0.7f, 0.6f), background: false);
        scan.pointerDownSound = SoundKit.Get(SoundKit.Tap);
        scan.pointerDownSoundvolume = 0.6f;

        // The shaft: the aquarium stands at local y 4.43 raised and 3.285 lowered.
        var shaft = new GameObject("LiftShaft");
        shaft.Transform.SetParent(room.Transform, false);
        // Subtracting 3.285 cancels the aquarium's lowered height, so its feet then rest at
        // FloorTop - 0.3, level with the scanner and the coffee machine. Raised, it stands 4.43 -
        // 3.285 = 1.145 higher.
        shaft.Transform.LocalPosition = new Vector3(LiftX, FloorTop - 0.3f - 3.285f, 0);
        Identify(shaft, ids.Next());
        var aquarium = HeldGroup(shaft, "Aquarium", new Vector2(0, MBCPoliceLiftDown.UpY), 7);
        Identify(aquarium, ids.Next());
        Piece(aquarium, "Platform", SA.LiftPlatform, Vector2.Zero).SortingOrder = 0;
        Piece(aquarium, "Tank", SA.Aquarium, Vector2.Zero).SortingOrder = 1;
        // This trigger is on the aquarium and travels with it, covering 0 to 1.4 above its feet.
        var tank = aquarium.AddComponent<BoxCollider2D>();
        tank.IsTrigger = true;
        tank.Size = new Vector2(2.3f, 1.4f);
        tank.Offset = new Vector2(0, 0.7f);
        // This one is on the shaft and stays put. It spans local y 2.885 to 3.285, directly below
        // the feet of the lowered aquarium.
        var bg = shaft.AddComponent<BoxCollider2D>();
        bg.IsTrigger = true;
        bg.Size = new Vector2(2.6f, 0.4f);
        bg.Offset = new Vector2(0, 3.285f - 0.2f);

        var lift = scannerGo.AddComponent<MBCPoliceLiftDown>();
        lift.handClickR = scan;
        lift.coffeeMachineR = coffee.GameObject.GetComponent<MBEClickObjectAnimation>();
        lift.coffeMachine = coffee;
        lift.aquariumTransform = aquarium.Transform;
        lift.clickableBg = bg;
        lift.fishTank = tank;
        lift.pitch = 0.8f;
        lift.socketsPos = 4.9f;
        lift.socketUpPos = 6.1f;
        // Each board is 1.6 wide, so at 2.2 from the centre its inner edge is at 1.4, just clear
        // of the platform's edge at 1.3.
        lift.socketsGo = Shelf(shaft, "LowShelf", -2.2f, ids);
        lift.socketUpTransform = Shelf(shaft, "HighShelf", 2.2f, ids);
        lift.goDownSound = SoundKit.Get(SoundKit.Whoosh);
        lift.goUpSound = SoundKit.Get(SoundKit.Whoosh);
        lift.accessDeniadSound = SoundKit.Get(SoundKit.Boing);
    }

    /// <summary>A shelf of two sockets beside the aquarium, parked far above until the lift comes down.</summary>
    private static Transform Shelf(GameObject shaft, string name, float x, PoliceGarage.Ids ids)
    {
        var go = HeldGroup(shaft, name, new Vector2(x, MBCPoliceLiftDown.ParkedY), 8);
        Identify(go, ids.Next());
        Piece(go, "Board", SA.Board, Vector2.Zero);
        // The places sit at x -0.4 and 0.4. Their areas are 0.7 wide and so run from -0.75 to
        // -0.05 and from 0.05 to 0.75, without overlapping.
        for (int i = 0; i < 2; i++)
        {
            var place = HeldGroup(go, "Place" + i, new Vector2(-0.4f + i * 0.8f, 0f), 1);
            Identify(place, ids.Next());
            Socket(place, LiftShelfTag, 1, new Rect(-0.35f, 0f, 0.7f, 0.7f), SoundKit.Tap, slideIn: false);
        }
        return go.Transform;
    }
}
