/*
 * Builds the fire station's interactive furnishings in code, from the grill and gym equipment to
 * the clouds over the street. Place restarts a shared id counter and then runs one builder per
 * area, which nests groups and pictures under the room object it is given, adds sockets and tap
 * areas, and hands references to the behaviour components. The small helpers at the top draw a
 * fresh number for each object they make, so ids follow creation order: adding or moving a piece
 * in the middle shifts the ids after it. FireStationKitchen reuses the food tag and looks up the
 * loose barbell by name, so this class has to run first.
 */
using Minibox.Custom;
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FireStationFurnishingArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's barbecue with food and a fan; the gym's treadmill, scale, bar on its hooks, plate stand,
/// barbell with its plates and a loose barbell; the bathroom's showers and bath with jets; the lounge's blind and window,
/// the hallway's trash can; and the clouds, wind turbine and wind sock over the street. Each in its room's saved part.
/// </summary>
public static class FireStationFurnishings
{
    /// <summary>
    /// FireStationKitchen starts at 805001, so this class can use 804001 to 805000 before the two
    /// ranges collide.
    /// </summary>
    public const int FirstId = 804001;
    /// <summary>
    /// Also used by the microwave's socket and the plate shelf's food in FireStationKitchen, so
    /// changing it here changes what fits there too.
    /// </summary>
    public const string FoodTag = "FireStation\\Grill";
    public const string PlateTag = "FireStation\\Plate";
    public const string BarTag = "FireStation\\BarWeight";

    private const int Order = OnFurnitureOrder + 4;

    /// <summary>
    /// Place resets this before the first builder runs; a helper called without that reset would
    /// carry on from the last build's numbers.
    /// </summary>
    private static int s_id;

    private static int Next() => s_id++;

    private static GameObject Group(GameObject parent, string name, Vector2 at, int order = Order)
    {
        var go = HeldGroup(parent, name, at, order);
        Identify(go, Next());
        return go;
    }

    /// <summary>
    /// The order is set on the renderer and ranks the picture among the others in its parent group,
    /// which is why callers pass small values such as 0 and 1.
    /// </summary>
    private static SpriteRenderer Pic(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingOrder = order;
        Identify(r.GameObject, Next());
        return r;
    }

    /// <summary>
    /// The tap area is centred on the group's origin: a size of (1.6, 2.8) reaches from -0.8 to 0.8
    /// across and -1.4 to 1.4 up. Callers that need it elsewhere move the collider's Offset
    /// afterwards, as the blind and the wind sock do.
    /// </summary>
    private static GameObject TapGroup(GameObject parent, string name, Vector2 at, Vector2 size, int order = Order)
    {
        var go = Group(parent, name, at, order);
        Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
        return go;
    }

    /// <summary>
    /// The object only carries the template in particlePrefab; the caller passes the returned
    /// component on to the behaviour that uses it.
    /// </summary>
    private static MBEInstantiateParticleSystem Effect(GameObject parent, string name, GameObject template, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, Next());
        var e = go.AddComponent<MBEInstantiateParticleSystem>();
        e.particlePrefab = template;
        return e;
    }

    public static void Place(GameObject street, GameObject hallway, GameObject lounge, GameObject kitchen, GameObject gym, GameObject bathroom)
    {
        // Starting from the same number each time gives a repeated build the same ids, as long as
        // the builders below keep their order.
        s_id = FirstId;
        Kitchen(kitchen);
        Gym(gym);
        Bathroom(bathroom);
        // Takes the hallway as well, because the trash can is built along with the lounge pieces.
        Lounge(lounge, hallway);
        Sky(street);
    }

    private static void Kitchen(GameObject kitchen)
    {
        var grill = Group(kitchen, "Barbecue", new Vector2(0.5f, FloorTop), OnFurnitureOrder);
        Pic(grill, "Body", FA.Barbecue, Vector2.Zero, 0);
        // ToArray runs the lambda here and once per coal. Left lazy, the coals would be made later
        // and take other ids; as it stands the grill is 804001, its body 804002, the coals 804003
        // to 804005 and GrillTop 804006.
        var coals = new[] { -0.7f, 0f, 0.7f }.Select((x, i) =>
        {
            var c = Pic(grill, "Coal" + i, FA.Coal, new Vector2(x, 1.5f), 1);
            // White with zero alpha: the coals start invisible although their renderers stay
            // enabled, so raising the alpha is enough to show them.
            c.Color = new Color(1f, 1f, 1f, 0f);
            return (SpriteRenderer?)c;
        }).ToArray();
        var top = Group(grill, "GrillTop", new Vector2(0f, 1.95f), 3);
        var grillSocket = Socket(top, FoodTag, 3, new Rect(-1.1f, 0f, 2.2f, 0.8f), SoundKit.Sizzle, slideIn: false);
        // Covers heights 0.2 to 1.3 of the grill, while the food socket begins at 1.95, so a tap
        // on the body and food on top do not compete for the same spot.
        Pressable(grill, new Rect(-1.2f, 0.2f, 2.4f, 1.1f), background: false);
        var bbq = grill.AddComponent<MBCFireStationBBQ>();
        (bbq.rSocket, bbq.coals, bbq.loopSound) = (grillSocket, coals, SoundKit.Get(SoundKit.Sizzle));
        bbq.smoke = Effect(grill, "Smoke", ParticleKit.Smoke(), new Vector2(0f, 2.3f));

        // Food beside the grill.
        for (int i = 0; i < 3; i++)
        {
            // The index picks both the name and the picture, so the two must keep the same order.
            // The food stands at x 2.6, 3.8 and 5.0, short of the fan at 7.2.
            var food = Toy(kitchen, i switch { 0 => "Sausage", 1 => "Burger", _ => "Pizza" }, FA.Food(i), new Vector2(2.6f + i * 1.2f, FloorTop), Next(), Fits(FoodTag));
            food.GameObject.AddComponent<MBEFoodItem>();
            StartsStill(food);
        }

        var fan = TapGroup(kitchen, "Fan", new Vector2(7.2f, FloorTop + 1f), new Vector2(1.6f, 2.8f), OnFurnitureOrder);
        Pic(fan, "Stand", FA.FanStand, new Vector2(0f, 0f), 0);
        // A picture of its own, because the fan component gets only this transform to turn and the
        // stand has to stay still.
        var blades = Pic(fan, "Blades", FA.FanBlades, new Vector2(0f, 1.1f), 1);
        var f = fan.AddComponent<MBCFireStationFan>();
        (f.rotatingfan, f.Fan, f.sound) = (1f, blades.Transform, SoundKit.Get(SoundKit.Blower));
        f.particleInstantiate = Effect(fan, "Breeze", ParticleKit.Steam(), new Vector2(-0.8f, 1.1f));
    }

    private static void Gym(GameObject gym)
    {
        var mill = Group(gym, "Treadmill", new Vector2(-6.5f, FloorTop), OnFurnitureOrder);
        Pic(mill, "Body", FA.Treadmill, Vector2.Zero, 0);
        var run = Pic(mill, "RunLight", FA.RunLight, new Vector2(1.25f, 1.85f), 1);
        run.Enabled = false;
        // The socket and both components go on this group rather than on the treadmill. They are
        // given no reference to the socket, so keep them together on one object; the scale's stand
        // is built the same way.
        var belt = Group(mill, "Belt", new Vector2(-0.3f, 0.45f), 2);
        Socket(belt, SeatTag, 1, new Rect(-1.1f, 0f, 2.2f, 1.6f), SoundKit.Tap, slideIn: true);
        belt.AddComponent<MBCFireStationNoPets>();
        var t = belt.AddComponent<MBCFireStationThreadMill>();
        (t.IconOn, t.sound) = (run, SoundKit.Get(SoundKit.SkateRoll));
        var dust = Effect(mill, "Dust", ParticleKit.Smoke(), new Vector2(-1.2f, 0.5f));
        t.Particle = dust;

        var scale = Group(gym, "Scale", new Vector2(-2.0f, FloorTop), OnFurnitureOrder);
        Pic(scale, "Body", FA.Scale, new Vector2(0f, 0.2f), 0);
        Pic(scale, "Dial", FA.Dial, new Vector2(0f, 2.2f), 0);
        // Shares the dial's position and sits one order higher, so it shows in front of it.
        var needle = Pic(scale, "Needle", FA.Needle, new Vector2(0f, 2.2f), 1).GameObject;
        var stand = Group(scale, "Stand", new Vector2(0f, 0.4f), 2);
        Socket(stand, SeatTag, 1, new Rect(-0.8f, 0f, 1.6f, 1.6f), SoundKit.Tap, slideIn: true);
        stand.AddComponent<MBCFireStationNoPets>();
        stand.AddComponent<MBCFireStationWeightMachine>().machineArrow = needle;

        // The rack with four hooks, the bar on the second.
        var rack = Group(gym, "Rack", new Vector2(1f, -1f), OnFurnitureOrder);
        Pic(rack, "PostLeft", FA.Rack, new Vector2(-1.6f, 0f), 0);
        Pic(rack, "PostRight", FA.Rack, new Vector2(1.6f, 0f), 0);
        // The hooks hang at rack heights 1.5, 0.6, -0.3 and -1.2, top to bottom, and the bar's
        // component receives them in that order. ToList creates them at once, so that hooks[1]
        // exists when the bar is hung on it.
        var hooks = Enumerable.Range(0, 4).Select(i =>
        {
            var h = Group(rack, "Hook" + i, new Vector2(0f, 1.5f - i * 0.9f), 1);
            Pic(h, "Left", FA.Hook, new Vector2(-1.6f, 0f), 0);
            Pic(h, "Right", FA.Hook, new Vector2(1.6f, 0f), 0);
            return (Transform?)h.Transform;
        }).ToList();
        // Parented to the hook itself, so its place on the rack is simply local zero under
        // whichever hook holds it.
        var bar = TapGroup(hooks[1]!.GameObject, "Bar", Vector2.Zero, new Vector2(3f, 0.6f), 2);
        bar.Transform.LocalPosition = Vector3.Zero;
        Pic(bar, "Body", FA.Bar, Vector2.Zero, 0);
        var mover = bar.AddComponent<MBCFireStationGymBarMoving>();
        mover.barPositions = hooks;
        (mover.leftLock, mover.rightLock) = (Pic(bar, "LockLeft", FA.Lock, new Vector2(-1.3f, 0f), 1), Pic(bar, "LockRight", FA.Lock, new Vector2(1.3f, 0f), 1));
        mover.sound = SoundKit.Get(SoundKit.Clack);

        // The plate stand: two places, one over the other.
        var plateStand = Group(gym, "PlateStand", new Vector2(4.2f, FloorTop), OnFurnitureOrder);
        Pic(plateStand, "Body", FA.Stand, new Vector2(0f, 0.15f), 0);
        var lower = Group(plateStand, "Lower", new Vector2(0f, 0.3f), 2);
        var upper = Group(plateStand, "Upper", new Vector2(0f, 0.7f), 3);
        // Socket and mark are paired by number: 1 is the lower place and its mark, 2 the upper.
        var weight = plateStand.AddComponent<MBCFireStationGymWeight>();
        weight.socket1 = Socket(lower, PlateTag, 1, new Rect(-0.7f, 0f, 1.4f, 0.5f), SoundKit.Clack, slideIn: true);
        weight.socket2 = Socket(upper, PlateTag, 1, new Rect(-0.7f, 0f, 1.4f, 0.5f), SoundKit.Clack, slideIn: true);
        weight.sprite1 = Pic(plateStand, "Mark1", FA.StandMark, new Vector2(0f, 0.05f), 1);
        weight.sprite2 = Pic(plateStand, "Mark2", FA.StandMark, new Vector2(0f, 0.25f), 1);

        // The barbell on its stand takes the small, medium and large plates, largest first.
        var bell = Group(gym, "BarbellStand", new Vector2(7.3f, -0.9f), OnFurnitureOrder);
        Pic(bell, "Bar", FA.Bar, Vector2.Zero, 0);
        var barSocket = Group(bell, "BarSocket", new Vector2(0f, -0.2f), 3);
        Socket(barSocket, BarTag, 3, new Rect(-1.5f, -0.3f, 3f, 1f), SoundKit.Clack, slideIn: false);
        var weights = barSocket.AddComponent<MBCFireStationBarWeights>();
        // Makes one plate edge on the bar, hidden until its renderer is enabled. Left and right
        // mirror each other, and the distance from the middle grows with the size index: 0.95, 1.1
        // and 1.25.
        SpriteRenderer End(string name, int size, float x)
        {
            var r = Pic(bell, name, FA.PlateEdge(size), new Vector2(x, 0f), 1);
            r.Enabled = false;
            return r;
        }
        (weights.leftSmallLeft, weights.leftSmallRight) = (End("SmallLeft", 0, -0.95f), End("SmallRight", 0, 0.95f));
        (weights.leftMediumLeft, weights.leftMediumRight) = (End("MediumLeft", 1, -1.1f), End("MediumRight", 1, 1.1f));
        (weights.leftLargeLeft, weights.leftLargeRight) = (End("LargeLeft", 2, -1.25f), End("LargeRight", 2, 1.25f));
        // The index ties the name to the picture, so 0 is small here as it is for the plate edges
        // above. Each plate carries both tags and therefore fits the barbell as well as the plate
        // stand.
        string[] sizes = ["small", "medium", "large"];
        for (int i = 0; i < 3; i++)
            StartsStill(Toy(gym, "plate_" + sizes[i], FA.Plate(i), new Vector2(5.6f + i * 1.1f, FloorTop), Next(), Fits(BarTag), Fits(PlateTag)));

        // FireStationKitchen finds this toy by the exact name "Barbell" and adds the wall holder's
        // tag to it. Its search throws if nothing matches, so keep the name and build the gym
        // before that class runs.
        var loose = StartsStill(Toy(gym, "Barbell", FA.Barbell, new Vector2(-3.9f, FloorTop + 0.3f), Next()));
        var picture = loose.Sprites!.Transform;
        // A separate child, so this wide, low box can be switched without touching the barbell's
        // own collider. It starts disabled and is handed to the component as onFloor.
        var floor = new GameObject("FloorShape");
        floor.Transform.SetParent(loose.Transform, false);
        Identify(floor, Next());
        var floorBox = floor.AddComponent<BoxCollider2D>();
        (floorBox.Size, floorBox.Offset, floorBox.Enabled) = (new Vector2(2f, 0.6f), new Vector2(0f, 0f), false);
        var lying = loose.GameObject.AddComponent<MBCFireStationRotateBarbellWeight>();
        (lying.angleOnGround, lying.adjustHeight, lying.toAdjust, lying.onFloor) = (0f, 0f, picture, floorBox);
    }

    private static void Bathroom(GameObject bathroom)
    {
        foreach (var (x, name) in new[] { (-7.4f, "ShowerLeft"), (-5.2f, "ShowerRight") })
        {
            var go = Group(bathroom, name, new Vector2(x, 1.2f));
            Pic(go, "Pipe", FA.Pipe, new Vector2(0f, 1.3f), 0);
            Pic(go, "Head", FA.Shower, new Vector2(0.3f, 2.5f), 1);
            var handle = TapGroup(go, "Handle", new Vector2(0f, 0f), new Vector2(0.9f, 0.9f), 2);
            Pic(handle, "Body", FA.Handle, Vector2.Zero, 0);
            var shower = handle.AddComponent<MBCFireStationShower>();
            // Child 0 is the Body picture added just above, so the picture turns and the tap area
            // stays put. Anything parented to the handle before it would be turned instead.
            shower.rotateThis = handle.Transform.GetChild(0);
            // Hangs from the shower group, not the handle, so turning the handle does not swing
            // the water; it starts just under the head.
            shower.particle = Effect(go, "Water", ParticleKit.WaterDrops(), new Vector2(0.3f, 2.3f));
        }
        var bath = Group(bathroom, "Bath", new Vector2(6.3f, FloorTop), OnFurnitureOrder);
        Pic(bath, "Body", FA.Bath, Vector2.Zero, 0);
        var tap = Group(bath, "BathTap", new Vector2(-1.7f, 1.5f), 2);
        Pic(tap, "Body", FA.Tap, Vector2.Zero, 0);
        tap.AddComponent<MBCFireStationTap>();
        var jets = TapGroup(bath, "JetsTap", new Vector2(1.6f, 1.6f), new Vector2(0.6f, 0.6f), 3);
        // The two pictures lie on the same spot and only one may be active at a time; the bath
        // starts with Off showing.
        var off = Pic(jets, "Off", FA.JetTap(false), Vector2.Zero, 0).GameObject;
        var on = Pic(jets, "On", FA.JetTap(true), Vector2.Zero, 0).GameObject;
        on.SetActive(false);
        var j = jets.AddComponent<MBCFireStationBathRoomJets>();
        (j.tapOff, j.tapOn, j.sound) = (off, on, SoundKit.Get(SoundKit.Splash));
        j.particleInstantiate = [Effect(bath, "Jet1", ParticleKit.Bubbles(), new Vector2(-0.8f, 1.1f)), Effect(bath, "Jet2", ParticleKit.Bubbles(), new Vector2(0.6f, 1.1f))];
    }

    private static void Lounge(GameObject lounge, GameObject hallway)
    {
        // The blind hangs over the lounge's big window, rolled down.
        var blind = TapGroup(lounge, "Blind", new Vector2(0f, 3.75f), new Vector2(2.6f, 0.6f), WallPieceOrder + 3);
        // Moves the tap area from the hanging point down to the lower part of the blind: with its
        // height of 0.6 it now spans -2.4 to -1.8 below the group, or 1.35 to 1.95 in the room.
        blind.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, -2.1f);
        Pic(blind, "Body", FA.Blind, Vector2.Zero, 0);
        blind.AddComponent<MBCFireStationJalousieScale>().sound = SoundKit.Get(SoundKit.Rustle);

        var frame = Group(lounge, "WindowFrame", new Vector2(-4.3f, 2.4f), WallPieceOrder + 3);
        Pic(frame, "Body", FA.WindowFrame, Vector2.Zero, 0);
        var window = TapGroup(frame, "Window", Vector2.Zero, new Vector2(1.93f, 1.6f), 1);
        // Takes its height from the component's own constant and the same picture as closedDoor,
        // so what is shown at the start agrees with the component's closed state.
        Pic(window, "Pane", FA.Pane(false), new Vector2(0f, MBCFireStationWindow.UpY), 0);
        var w = window.AddComponent<MBCFireStationWindow>();
        (w.closedDoor, w.openedDoor, w.windowSound) = (FA.Pane(false), FA.Pane(true), SoundKit.Get(SoundKit.Whoosh));

        // The group sits 0.75 above the floor because the tap area is centred and 1.5 high, which
        // puts its bottom edge exactly on FloorTop.
        var can = TapGroup(hallway, "TrashCan", new Vector2(-2.6f, FloorTop + 0.75f), new Vector2(1.1f, 1.5f), OnFurnitureOrder);
        Pic(can, "Body", FA.TrashCan, Vector2.Zero, 0);
        // A group near the can's upper left corner that serves as the hinge: the component turns
        // this transform and the lid picture follows.
        var lid = Group(can, "Lid", new Vector2(-0.6f, 0.8f), 2);
        Pic(lid, "Body", FA.TrashLid, Vector2.Zero, 0);
        lid.Transform.LocalEulerAngles = new Vector3(0, 0, MBCFireStationTrashCan.ClosedAngle);
        var inside = Group(can, "Inside", new Vector2(0f, -0.5f), 1);
        var bin = Socket(inside, ToyBoxTag, -1, new Rect(-0.5f, 0f, 1f, 1.3f), SoundKit.Flump, slideIn: true);
        var c = can.AddComponent<MBCFireStationTrashCan>();
        (c.canTop, c.trashSocket, c.sound) = (lid.Transform, bin, SoundKit.Get(SoundKit.LidFlap));
    }

    private static void Sky(GameObject street)
    {
        // Clouds drift across the whole street from local x 29.1 to −2.3 of their parent, which starts off its left edge.
        var sky = Group(street, "Clouds", new Vector2(-17f, 0f), WallPieceOrder + 1);
        // The sorting layer is compared before the order, so this keeps the clouds with the
        // background whatever order number the group has.
        sky.GetComponent<SortingGroup>()!.SortingLayerName = Background;
        // These x values are local to the parent at -17, so the clouds begin at -11, -3 and 6 in
        // the street, spread out rather than bunched together.
        foreach (var (x, y) in new[] { (6f, 4.3f), (14f, 3.7f), (23f, 4.6f) })
        {
            var cloud = Group(sky, "Cloud", new Vector2(x, y), 0);
            Pic(cloud, "Body", FA.Cloud, Vector2.Zero, 0);
            // Local to the parent as well: 29.1 is 12.1 in the street.
            cloud.AddComponent<MBCFireStationCloudMovement>().startingX = 29.1f;
        }

        var turbine = Group(street, "WindTurbine", new Vector2(-7.8f, -0.6f), WallPieceOrder + 2);
        Pic(turbine, "Mast", FA.TurbineMast, new Vector2(0f, 0f), 0);
        // Kept apart from the mast, because only this transform is given to the component to
        // rotate.
        var rotor = Pic(turbine, "Rotor", FA.Rotor, new Vector2(0f, 1.6f), 1);
        var gen = turbine.AddComponent<MBCFireStationWindGen>();
        (gen.windgen, gen.rotatingwind) = (rotor.Transform, 1.3f);

        var sock = TapGroup(street, "WindSock", new Vector2(-5.2f, -1.6f), new Vector2(2.2f, 1.2f), WallPieceOrder + 2);
        // Shifts the tap area onto the sock, away from the foot of the pole: it covers -0.2 to 2.0
        // across and 1.1 to 2.3 up, around the sock picture at (0.956, 1.769).
        sock.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0.9f, 1.7f);
        Pic(sock, "Pole", FA.SockPole, new Vector2(0f, 0.4f), 0);
        // Picture 0 is what shows at the start; the component is given pictures 1 and 2 for its
        // flicker.
        Pic(sock, "Sock", FA.Sock(0), new Vector2(0.956f, 1.769f), 1);
        var ws = sock.AddComponent<MBCFireStationWindShock>();
        (ws.Sprite1, ws.Sprite2, ws.FlickerTime, ws.sound) = (FA.Sock(1), FA.Sock(2), 0.25f, SoundKit.Get(SoundKit.Breath));
    }
}
