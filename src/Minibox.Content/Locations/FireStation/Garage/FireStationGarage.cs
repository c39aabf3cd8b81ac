/*
 * Builds the fire truck and the ambulance as object trees under the garage object and wires their
 * components together. Build starts one id counter and passes it through the truck and then the
 * ambulance, so the order of the calls decides which id a part gets. Each vehicle method makes its
 * root, then calls part builders that return what the root must hold. On the truck the tank comes
 * before the hose, cannon and refill buttons, since these take a reference to it; the tank's own
 * links back to the hose and cannon are filled in afterwards.
 */
using Minibox.Custom.FireStation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.FireStationGarageArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The garage's two vehicles. The fire truck: roof lights with the siren, a roller shutter over a compartment, a cab
/// door with its seat and window, the water tank with its fill lever and two refill buttons, the hose (a chain of
/// jointed links from the truck to a nozzle hung on the truck's side) and the roof cannon with its lever and barrel.
/// The ambulance: roof lights with the siren and a shutter over its compartment.
/// </summary>
public static class FireStationGarage
{
    public const string TruckName = "FireTruck", AmbulanceName = "Ambulance";
    /// <summary>
    /// A socket and the toy that fits it need the same tag: Hose gives NozzleTag to the hook and,
    /// through Fits, to the nozzle.
    /// </summary>
    public const string CompartmentTag = "FireStation\\Compartment", NozzleTag = "FireStation\\Nozzle";

    /// <summary>The spray boxes test this layer; the mission site's fires stand on it.</summary>
    public const string FireLayer = "Water";

    /// <summary>
    /// These two ids are fixed and lie below 800010, where the running counter starts, so the
    /// counter can't hand them out again.
    /// </summary>
    public const int TruckId = 800001, AmbulanceId = 800002;
    /// <summary>
    /// Sets the spacing as well as the number of links, because Hose divides a fixed 0.8 units by
    /// it.
    /// </summary>
    private const int HoseLinks = 6;

    /// <summary>
    /// This has to be a reference type: the builders share one instance, and a copied counter would
    /// give the same number twice.
    /// </summary>
    private sealed class Ids(int first)
    {
        private int _next = first;
        /// <summary>
        /// Returns the current number and then steps, so the first call gives the starting number
        /// itself.
        /// </summary>
        public int Next() => _next++;
    }

    public static MBCFireStationFireAmbulanceTruck[] Build(GameObject garage)
    {
        // With the present calls the truck's parts take 800010 to 800038 and the ambulance's take
        // 800039 to 800042. An extra Next in the middle shifts the ids after it, so anything that
        // refers to those parts by number has to change too.
        var ids = new Ids(800010);
        // The elements are evaluated left to right, so the truck is entry 0 and draws its ids
        // first.
        return [Truck(garage, new Vector2(-4.2f, FloorTop), ids), Ambulance(garage, new Vector2(5.2f, FloorTop), ids)];
    }

    private static MBCFireStationFireAmbulanceTruck Truck(GameObject room, Vector2 feet, Ids ids)
    {
        // The root's id is the fixed TruckId, so a change to the parts below can't move it.
        var go = StandingGroup(room, TruckName, GA.TruckBody, feet, 6.8f, OnFurnitureOrder);
        Identify(go, TruckId);
        var truck = go.AddComponent<MBCFireStationFireAmbulanceTruck>();
        truck.lights = RoofLights(go, new Vector2(-2.5f, 2.1f), ids).Transform;
        truck.door2 = [Shutter(go, new Vector2(0.2f, 1.8f), ids)];
        var (door, seat) = CabDoor(go, new Vector2(-2.9f, 0.75f), ids);
        truck.door1 = [door];
        truck.charSockets = [seat];
        var tank = Tank(go, new Vector2(2.3f, 0.7f), ids);
        // The chain's anchor comes back through line because it hangs under the room, not under
        // the truck, and the truck needs its own reference to it.
        var hose = Hose(room, go, feet, tank, ids, out var line);
        truck.line = line;
        Cannon(go, new Vector2(1.4f, 2.5f), tank, ids);
        Refill<MBCFireStationWaterLevel>(go, "RefillEmpty", new Vector2(3.0f, 0.45f), big: true, tank, ids);
        Refill<MBCFireStationWaterLever>(go, "RefillTopUp", new Vector2(3.0f, 1.0f), big: false, tank, ids);
        // The hose needs the tank when it is built, so the tank's link back to the hose can only
        // be set once Hose has returned.
        tank.waterPipe = hose;
        // An empty object with neither sprite nor id; at x 3.4 it sits just inside the right end
        // of the body art, whose half width is 3.5.
        var back = new GameObject("BackDoors");
        back.Transform.SetParent(go.Transform, false);
        back.Transform.LocalPosition = new Vector3(3.4f, 1f, 0);
        back.AddComponent<MBCFireStationFireTruckBackDoors>();
        return truck;
    }

    /// <summary>
    /// The ambulance has no cab door, seat or hose, so door1, charSockets and line keep their
    /// defaults; code that handles both vehicles must allow for that.
    /// </summary>
    private static MBCFireStationFireAmbulanceTruck Ambulance(GameObject room, Vector2 feet, Ids ids)
    {
        var go = StandingGroup(room, AmbulanceName, GA.AmbulanceBody, feet, 5.4f, OnFurnitureOrder);
        Identify(go, AmbulanceId);
        var van = go.AddComponent<MBCFireStationFireAmbulanceTruck>();
        van.lights = RoofLights(go, new Vector2(-1.8f, 2.1f), ids).Transform;
        van.door2 = [Shutter(go, new Vector2(1.5f, 2.0f), ids)];
        return van;
    }

    /// <summary>
    /// Returns the inner Lamps group rather than the roof group, so the vehicle's lights field
    /// points at the object that carries the light component and the two lamps, with the housing
    /// outside it.
    /// </summary>
    private static GameObject RoofLights(GameObject vehicle, Vector2 at, Ids ids)
    {
        var roof = HeldGroup(vehicle, "RoofLights", at, 6);
        Identify(roof, ids.Next());
        Pressable(roof, new Rect(-0.6f, -0.05f, 1.2f, 0.45f), background: false);
        var bar = Piece(roof, "Bar", GA.RoofBar, Vector2.Zero);
        // The bar is the housing: only the lamps blink.
        bar.GameObject.SetActive(true);
        var lamps = new GameObject("Lamps");
        lamps.Transform.SetParent(roof.Transform, false);
        var lights = lamps.AddComponent<MBCFireStationCarLights>();
        Piece(lamps, "Red", GA.RoofLamp(false), new Vector2(-0.25f, 0.15f)).SortingOrder = 1;
        Piece(lamps, "Blue", GA.RoofLamp(true), new Vector2(0.25f, 0.15f)).SortingOrder = 1;
        Identify(lamps, ids.Next());
        // The tap lands on the roof group; the lamps' own clickable takes it.
        lamps.Layer = roof.Layer;
        // The box spans x -0.6 to 0.6 and y -0.05 to 0.45 around the group, which takes in the bar
        // and both lamps.
        var box = lamps.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.2f, 0.5f);
        box.Offset = new Vector2(0, 0.2f);
        lamps.AddComponent<MBClickableObject>().actAsBackground = false;
        // Pressable put these two on the roof group. They go only after its layer has been copied,
        // and the lamps' own clickable and collider are left to take the tap.
        EngineObject.Destroy(roof.GetComponent<MBClickableObject>()!);
        EngineObject.Destroy(roof.GetComponent<BoxCollider2D>()!);
        lights.sound = SoundKit.Get(SoundKit.MapSiren);
        return lamps;
    }

    /// <summary>
    /// Takes the top edge because the shutter art hangs from its top. The x passed in follows the
    /// dark opening in the body art: the ambulance's runs from pixel 360 to 500 of 560, so its
    /// centre is 1.5 units right of the middle.
    /// </summary>
    private static MBCFireStationCarScaleDoors Shutter(GameObject vehicle, Vector2 top, Ids ids)
    {
        // Order 2 keeps the compartment behind the shutter at 7. With the truck's top at 1.8 the
        // socket starts at 0.75 and reaches 1.75, within the shutter's press area of 0.7 to 1.8.
        var holder = HeldGroup(vehicle, "Compartment", top + new Vector2(0, -1.05f), 2);
        Identify(holder, ids.Next());
        var compartment = Socket(holder, CompartmentTag, 3, new Rect(-0.65f, 0f, 1.3f, 1f), SoundKit.Tap, slideIn: false);
        // The shutter starts rolled down, so the socket behind it starts with its collider off;
        // the shutter gets the socket as DoorSocket below.
        compartment.SetCollider(false);
        var go = HeldGroup(vehicle, "Shutter", top, 7);
        Identify(go, ids.Next());
        Piece(go, "Body", GA.Shutter, Vector2.Zero);
        Pressable(go, new Rect(-0.7f, -1.1f, 1.4f, 1.1f), background: false);
        var shutter = go.AddComponent<MBCFireStationCarScaleDoors>();
        shutter.DoorSocket = compartment;
        shutter.sound = SoundKit.Get(SoundKit.Rattle);
        return shutter;
    }

    /// <summary>
    /// Returns the door's animation and the seat together, since the truck stores them in separate
    /// fields, door1 and charSockets.
    /// </summary>
    private static (MBEClickObjectAnimation Door, MBSocket Seat) CabDoor(GameObject truck, Vector2 at, Ids ids)
    {
        var seatGo = HeldGroup(truck, "CabSeat", at + new Vector2(0, 0.1f), 3);
        Identify(seatGo, ids.Next());
        // MinMax takes corners, unlike the x, y, width and height of the other rectangles here:
        // the seat reaches from y -0.2 to 1.2.
        var seat = Socket(seatGo, SeatTag, 1, Rect.MinMax(-0.5f, -0.2f, 0.5f, 1.2f), SoundKit.Tap, slideIn: true);
        var go = HeldGroup(truck, "CabDoor", at, 8);
        Identify(go, ids.Next());
        var frames = Frames(go, "Door", [GA.CabDoor(0), GA.CabDoor(1)], Vector2.Zero, 0);
        // Only the shut frame shows at the start; the animation receives both frames in this
        // order.
        frames[1].SetActive(false);
        // The press area stops at y 0.7, where the window's begins (0.95 less 0.25), so a tap on
        // the pane and a tap on the door don't overlap.
        Pressable(go, new Rect(-0.6f, 0f, 1.2f, 0.7f), background: false);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = SoundKit.Get(SoundKit.LidFlap);
        go.AddComponent<MBCFireStationCarDoorSocket>().sit = seat;

        // The window is a child of the door, so its position is measured from the door and it
        // moves along with it.
        var paneGo = HeldGroup(go, "Window", new Vector2(0, 0.95f), 1);
        Identify(paneGo, ids.Next());
        Piece(paneGo, "Pane", GA.Pane(false), Vector2.Zero);
        Pressable(paneGo, new Rect(-0.965f / 2, -0.25f, 0.965f, 0.5f), background: false);
        var box = paneGo.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(1.93f / 2, 0.5f);
        var window = paneGo.AddComponent<MBCFireStationCarWindow>();
        window.closedDoor = GA.Pane(false);
        window.openedDoor = GA.Pane(true);
        window.windowSound = SoundKit.Get(SoundKit.Whoosh);
        return (anim, seat);
    }

    private static MBCFireStationTruckWaterLevel Tank(GameObject truck, Vector2 at, Ids ids)
    {
        var go = HeldGroup(truck, "Tank", at, 4);
        Identify(go, ids.Next());
        // The water first: the tank reads its level from its first child.
        var water = Piece(go, "Water", GA.Water, new Vector2(0, 0.2f));
        // The water is drawn under the frame, whose middle is translucent, so the level shows
        // through. The art stands on its bottom edge, so scaling its height moves the surface and
        // not the base.
        water.SortingOrder = 1;
        Piece(go, "Frame", GA.TankFrame, Vector2.Zero).SortingOrder = 2;
        // Added after the water so that the water stays the first child. Its body is kinematic and
        // not simulated, so it starts outside the physics step; the tank receives it as rg.
        var lockGo = new GameObject("Lock");
        lockGo.Transform.SetParent(go.Transform, false);
        Identify(lockGo, ids.Next());
        var body = lockGo.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Simulated = false;

        var leverGo = HeldGroup(go, "FillLever", new Vector2(0.8f, 0.1f), 3);
        Identify(leverGo, ids.Next());
        var frames = Frames(leverGo, "Lever", [GA.FillLever(0), GA.FillLever(1)], Vector2.Zero, 0);
        frames[1].SetActive(false);
        Pressable(leverGo, new Rect(-0.25f, 0f, 0.5f, 0.65f), background: false);
        var anim = leverGo.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.1f;
        anim.clickSound = SoundKit.Get(SoundKit.Click);

        // The tank leaves here without waterPipe and waterCannon: Truck sets the first and Cannon
        // the second.
        var tank = go.AddComponent<MBCFireStationTruckWaterLevel>();
        tank.waterSprite = water;
        tank.anim = anim;
        tank.rg = body;
        tank.sound = SoundKit.Get(SoundKit.TapRunning);
        return tank;
    }

    /// <summary>
    /// T picks the component that the button carries, while big picks only its art. The two buttons
    /// stand at y 0.45 and 1.0 with press areas of 0.22 either way, so they end at 0.67 and start
    /// at 0.78.
    /// </summary>
    private static void Refill<T>(GameObject truck, string name, Vector2 at, bool big, MBCFireStationTruckWaterLevel tank, Ids ids) where T : MBMonoBehaviour
    {
        var go = HeldGroup(truck, name, at, 5);
        Identify(go, ids.Next());
        Piece(go, "Body", GA.Button(big), Vector2.Zero);
        Pressable(go, new Rect(-0.22f, -0.22f, 0.44f, 0.44f), background: false);
        var button = go.AddComponent<T>();
        // The tank is assigned through the concrete type, so a further kind of button needs its
        // own case here or it gets no tank.
        switch (button)
        {
            case MBCFireStationWaterLevel empty:
                empty.waterLever = tank;
                break;
            case MBCFireStationWaterLever topUp:
                topUp.waterLever = tank;
                break;
        }
    }

    private static MBCFireStationTruckHose Hose(GameObject room, GameObject truck, Vector2 feet, MBCFireStationTruckWaterLevel tank, Ids ids, out Transform line)
    {
        // Used twice, for the reel relative to the truck and for the anchor relative to the room,
        // so that the hose starts at the reel's centre.
        var reelAt = new Vector2(1.1f, 0.55f);
        Piece(truck, "Reel", GA.Reel, reelAt).SortingOrder = 3;
        var hookGo = HeldGroup(truck, "NozzleHook", new Vector2(1.9f, 0.5f), 5);
        Identify(hookGo, ids.Next());
        var hook = Socket(hookGo, NozzleTag, 1, new Rect(-0.4f, -0.3f, 0.8f, 0.6f), SoundKit.Click, slideIn: false);

        // The chain: an anchor at the reel, links under it, the last one pulled toward the nozzle.
        var anchor = new GameObject("HoseStart");
        // The anchor is a child of the room, so the truck's feet are added to its position: the x
        // is -4.2 + 1.1 = -3.1.
        anchor.Transform.SetParent(room.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(feet + reelAt, 0);
        Identify(anchor, ids.Next());
        anchor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        anchor.AddComponent<HingeJoint2D>();
        var drawn = new GameObject("Line");
        drawn.Transform.SetParent(anchor.Transform, false);
        var lineRenderer = drawn.AddComponent<LineRenderer>();
        var colour = Palette.ToEngine(Palette.Darker(Palette.ToyRed, 0.35f));
        lineRenderer.StartColor = colour;
        lineRenderer.EndColor = colour;
        lineRenderer.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // The line's points are world positions, so the anchor's own transform is not applied to
        // them.
        lineRenderer.UseWorldSpace = true;
        for (int i = 0; i < HoseLinks; i++)
        {
            var link = new GameObject("Link" + i);
            link.Transform.SetParent(anchor.Transform, false);
            // Spreads the links from the reel to the hook, which are 0.8 apart (1.9 - 1.1). Link 0
            // lies at x 0.13 and y 0, link 5 at x 0.8 and y -0.25, so the chain starts with a
            // slight sag.
            link.Transform.LocalPosition = new Vector3(0.8f * (i + 1) / HoseLinks, -0.05f * i, 0);
            Identify(link, ids.Next());
            var body = link.AddComponent<Rigidbody2D>();
            body.GravityScale = 0.3f;
            body.Mass = 0.05f;
            link.AddComponent<HingeJoint2D>();
            if (i == HoseLinks - 1)
                link.AddComponent<TargetJoint2D>();
        }

        // The nozzle is a child of the room and starts where the hook is; the offset (1.9, 0.5)
        // repeats the hook's, and the two must be changed together.
        var nozzle = Toy(room, "Nozzle", GA.Nozzle, feet + new Vector2(1.9f, 0.5f), ids.Next(), Fits(NozzleTag));
        var attach = new GameObject("Attach");
        attach.Transform.SetParent(nozzle.Transform, false);
        // Makes Attach child 0 of the nozzle, ahead of any children Toy has already made.
        attach.Transform.SetAsFirstSibling();
        // The spray starts at the tip: the art is 60 pixels wide and pivots at 42, so its left end
        // lies about 0.4 units from the pivot. It is created stopped.
        var spray = ParticleKit.Attach(nozzle.GameObject, "Spray", FlameKit.Flames("FireStationSpray", new Color(0.55f, 0.78f, 1f), additive: false, sizeScale: 0.35f,
            life: (0.4f, 0.6f), rate: 40f, width: 0.1f, order: 210), new Vector2(-0.4f, 0), play: false);
        _ = spray;
        var box = new GameObject("SprayBox");
        box.Transform.SetParent(nozzle.Transform, false);
        // Ahead of the tip: the nozzle points left at rest and turns round when held right of its hook.
        box.Transform.LocalPosition = new Vector3(-1.6f, 0.6f, 0);

        var hose = nozzle.GameObject.AddComponent<MBCFireStationTruckHose>();
        hose.HoseSocket = hook;
        hose.waterLevel = tank;
        hose.startLine = anchor.Transform;
        hose.material = new Material(Shader.Find("Sprites/Default"), "FireStationHose");
        hose.waterBox = box.Transform;
        hose.waterSize = new Vector2(1.6f, 1.6f);
        // Built from the same layer name as the cannon's mask, so hose and cannon test for fires
        // on one layer.
        hose.fireLayer = new LayerMask(Layers.GetMask(FireLayer));
        hose.sound = SoundKit.Get(SoundKit.Spray);
        hose.width = 0.14f;
        // Two empty markers give opposite corners of the hose's reach in room space. For the truck
        // at x -4.2 they lie at x -7.4 and 2.4, from 0.05 to 4.6 above the floor.
        hose.limitMin = Corner(room, "HoseReachLow", feet + new Vector2(-3.2f, 0.05f), ids);
        hose.limitMax = Corner(room, "HoseReachHigh", feet + new Vector2(6.6f, 4.6f), ids);
        // Hangs the nozzle on its hook from the start. This comes last, when the hose component
        // already has its hook, tank and limits.
        hook.Receive(nozzle, nozzle.ContainsSocketTag(hook.socketTag!), false, null, true);
        line = anchor.Transform;
        return hose;
    }

    private static Transform Corner(GameObject room, string name, Vector2 at, Ids ids)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, ids.Next());
        return go.Transform;
    }

    /// <summary>
    /// Returns nothing: the finished cannon is stored on the tank in the last line, so the tank
    /// must exist before this is called.
    /// </summary>
    private static void Cannon(GameObject truck, Vector2 at, MBCFireStationTruckWaterLevel tank, Ids ids)
    {
        var go = HeldGroup(truck, "Cannon", at, 6);
        Identify(go, ids.Next());
        var barrelGo = HeldGroup(go, "Barrel", new Vector2(0.3f, 0.2f), 1);
        Identify(barrelGo, ids.Next());
        Piece(barrelGo, "Body", GA.Barrel, Vector2.Zero);
        // The press area runs right from x 0 because the barrel's pivot is near its left end, and
        // the jet is placed at the far end, x 1.2.
        Pressable(barrelGo, new Rect(0f, -0.2f, 1.2f, 0.4f), background: false);
        barrelGo.AddComponent<MBCFireStationMoveCannon>();
        var jet = ParticleKit.Attach(barrelGo, "Jet", FlameKit.Flames("FireStationJet", new Color(0.55f, 0.78f, 1f), additive: false, sizeScale: 0.45f,
            life: (0.6f, 0.9f), rate: 50f, width: 0.12f, order: 210), new Vector2(1.2f, 0), play: false);
        Identify(jet.GameObject, ids.Next());

        var leverGo = HeldGroup(go, "Lever", new Vector2(-0.4f, 0f), 2);
        Identify(leverGo, ids.Next());
        Piece(leverGo, "Body", GA.CannonLever, Vector2.Zero);
        var lever = Pressable(leverGo, new Rect(-0.2f, 0f, 0.4f, 0.65f), background: false);
        var lamp = Piece(go, "Lamp", GA.GreenLamp, new Vector2(-0.75f, 0.1f));
        lamp.SortingOrder = 3;
        // The lamp's art is drawn lit, so off means a disabled renderer; the cannon receives it as
        // lightOn.
        lamp.Enabled = false;
        Identify(lamp.GameObject, ids.Next());
        var box = new GameObject("JetBox");
        // The box hangs under the cannon and not under the barrel, so turning the barrel swings
        // the jet but leaves the box 6.5 units to the right.
        box.Transform.SetParent(go.Transform, false);
        box.Transform.LocalPosition = new Vector3(6.5f, 0.5f, 0);
        Identify(box, ids.Next());

        var cannon = go.AddComponent<MBCFireStationWaterCannonLever>();
        cannon.lever = lever;
        // Fetched from the barrel because the result of its Pressable call was not kept, as the
        // lever's was.
        cannon.cannon = barrelGo.GetComponent<MBClickableObject>();
        cannon.lightOn = lamp;
        cannon.particleInstantiate = jet;
        cannon.waterLever = tank;
        cannon.waterBox = box.Transform;
        cannon.waterSize = new Vector2(3f, 3f);
        cannon.fireLayer = new LayerMask(Layers.GetMask(FireLayer));
        cannon.sound = SoundKit.Get(SoundKit.Spray);
        tank.waterCannon = cannon;
    }
}
