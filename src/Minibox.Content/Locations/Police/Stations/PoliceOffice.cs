/*
 * Builds the office's props under the given room object: a safe with a sliding gate, a copier and
 * a mugshot camera. Each builder creates the objects first and then fills the fields of the
 * component that drives them. Only the mugshot component is returned, and NameThePhotos is a
 * separate later step on it that turns its photo templates into ids. The copy tag from
 * PoliceEntrance links the stations, since the treasure, the sheets, the prints and the mugshots
 * all carry it and so match the copier's object bed. Identities come from the shared ids in call
 * order, so reordering the builders changes which draw each object receives.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SA = Minibox.Content.Art.PoliceStationArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The office: the safe with its sliding gate, lights and key; the scanner-copier with its character and object beds,
/// copy button, tray, loading bar and sweep light, and three paper sheets to copy; the mugshot camera with its stand,
/// height chart and blank photos.
/// </summary>
public static class PoliceOffice
{
    public const string KeyTag = "Police\\SafeKey", TrayTag = "Police\\CopyTray";
    public const float SafeX = -6.2f, CopierX = -0.6f, ChartX = 6.4f;

    internal static MBCPolicePhotograph Build(GameObject room, PoliceGarage.Ids ids)
    {
        Safe(room, ids);
        Copier(room, ids);
        return Mugshot(room, ids);
    }

    private static void Safe(GameObject room, PoliceGarage.Ids ids)
    {
        var box = HeldGroup(room, "Safe", new Vector2(SafeX, FloorTop - 0.3f), 5);
        Identify(box, ids.Next());
        Piece(box, "Box", SA.Safe, Vector2.Zero).SortingOrder = 0;
        var red = Piece(box, "RedLight", SA.Lamp(false), new Vector2(-0.7f, 2.15f));
        var green = Piece(box, "GreenLight", SA.Lamp(true), new Vector2(-0.35f, 2.15f));
        Identify(red.GameObject, ids.Next());
        Identify(green.GameObject, ids.Next());
        // Only the red light's drawing is switched off; its object stays active. The safe
        // therefore starts on green, with the key already seated in the gate below.
        red.Enabled = false;
        // A treasure inside, reached when the gate is slid open.
        StartsStill(Toy(room, "Treasure", SA.Toy(3), new Vector2(SafeX, FloorTop + 0.0f), ids.Next(), Fits(PoliceEntrance.CopyTag)));

        // The gate's limits are world positions, while the props are placed relative to the room,
        // so the room's own x has to be added.
        float roomX = room.Transform.Position.X;
        var gateGo = HeldGroup(room, "SafeGate", new Vector2(SafeX, FloorTop - 0.05f), 9);
        Identify(gateGo, ids.Next());
        Piece(gateGo, "Bars", SA.Gate, Vector2.Zero);
        var handle = HeldGroup(gateGo, "DragPoint", Vector2.Zero, 1);
        Identify(handle, ids.Next());
        Pressable(handle, new Rect(-0.95f, 0f, 1.9f, 1.5f), background: false);
        var keyHolder = HeldGroup(gateGo, "KeySocket", new Vector2(0.6f, 0.6f), 3);
        Identify(keyHolder, ids.Next());
        var keySocket = Socket(keyHolder, KeyTag, 1, new Rect(-0.3f, 0f, 0.6f, 0.35f), SoundKit.Click, slideIn: false);
        // The key is made where its socket already is: the gate at FloorTop - 0.05 plus the
        // holder's 0.6 gives FloorTop + 0.55, and both have x SafeX + 0.6. Move the gate or the
        // holder and this position must follow.
        var key = Toy(room, "SafeKey", SA.Key, new Vector2(SafeX + 0.6f, FloorTop + 0.55f), ids.Next(), Fits(KeyTag));
        // Seats the key from the start, so the socket and the key must both exist by now.
        keySocket.Receive(key, key.ContainsSocketTag(keySocket.socketTag!), false, null, true);
        // The follower starts at the gate's position but is a child of the room, so sliding the
        // gate does not carry it along. GateBlock below is a child of the gate and does move with
        // it.
        var follower = new GameObject("GateShadow");
        follower.Transform.SetParent(room.Transform, false);
        follower.Transform.LocalPosition = gateGo.Transform.LocalPosition;
        Identify(follower, ids.Next());
        var poly = new GameObject("GateBlock");
        poly.Transform.SetParent(gateGo.Transform, false);
        Identify(poly, ids.Next());

        var gate = gateGo.AddComponent<MBCPoliceSafeGate>();
        // Closed over the safe at the right limit; slid open to the left.
        gate.maxX = roomX + SafeX;
        // With SafeX at -6.2 the gate slides between -7.9 and -6.2 from the room's x. It is 1.9
        // wide, so the 1.7 of travel uncovers all but 0.2 of what it hid.
        gate.minX = roomX + SafeX - 1.7f;
        // Taken as a world height, to match the world x limits above.
        gate.clampY = gateGo.Transform.Position.Y;
        gate.redLight = red.GameObject;
        gate.greenLight = green.GameObject;
        gate.boxColl = follower;
        gate.poly = poly;
        gate.sound = SoundKit.Get(SoundKit.SkateRoll);
    }

    private static void Copier(GameObject room, PoliceGarage.Ids ids)
    {
        var go = HeldGroup(room, "Copier", new Vector2(CopierX, FloorTop - 0.3f), 5);
        Identify(go, ids.Next());
        Piece(go, "Body", SA.Copier, Vector2.Zero).SortingOrder = 0;
        var p = go.AddComponent<MBCPolicePrinter>();

        var charBed = HeldGroup(go, "CharacterBed", new Vector2(-1.0f, 1.6f), 2);
        Identify(charBed, ids.Next());
        Piece(charBed, "Glass", SA.Bed, Vector2.Zero);
        p.socketChar = Socket(charBed, SeatTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.4f), SoundKit.Tap, slideIn: true);
        var objBed = HeldGroup(go, "ObjectBed", new Vector2(0.6f, 1.6f), 2);
        Identify(objBed, ids.Next());
        Piece(objBed, "Glass", SA.Bed, Vector2.Zero);
        // Takes copyable things, where the other bed takes whatever carries the seat tag. Cups,
        // the treasure, sheets, prints and mugshots all match here.
        p.socketObj = Socket(objBed, PoliceEntrance.CopyTag, 1, new Rect(-0.6f, 0f, 1.2f, 0.9f), SoundKit.PaperWhoosh, slideIn: false);

        var buttonGo = HeldGroup(go, "CopyButton", new Vector2(-1.55f, 0.8f), 3);
        Identify(buttonGo, ids.Next());
        Piece(buttonGo, "Face", SA.Button(false, false), Vector2.Zero);
        p.button = Pressable(buttonGo, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        p.button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        p.button.pointerDownSoundvolume = 0.8f;
        // The button cannot be pressed until this collider is enabled again. Pressable has to run
        // first, because the lookup needs the collider to be there.
        buttonGo.GetComponent<BoxCollider2D>()!.Enabled = false;

        // The tray at the output slot; prints slide from the slot to its far end.
        var trayGo = HeldGroup(go, "Tray", new Vector2(2.6f, 0.55f), 4);
        Identify(trayGo, ids.Next());
        Piece(trayGo, "Board", SA.Tray, new Vector2(0.4f, 0f)).SortingOrder = -1;
        var tray = Socket(trayGo, TrayTag, -1, new Rect(-0.5f, 0f, 1.8f, 0.8f), SoundKit.PaperWhoosh, slideIn: false);
        var spawnerGo = new GameObject("PrintSpawner");
        spawnerGo.Transform.SetParent(trayGo.Transform, false);
        Identify(spawnerGo, ids.Next());
        var pool = new GameObject("Prints");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        // Prints carry the copy tag as well as the tray tag, so a finished print can go back on
        // the object bed and be copied itself.
        for (int i = 0; i < 6; i++)
            StartsStill(Toy(pool, "Print", SA.Photo, Vector2.Zero, ids.Next(), Fits(TrayTag), Fits(PoliceEntrance.CopyTag)));
        var spawner = spawnerGo.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = trayGo.Transform;
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;
        p.spawnerObj = spawner;
        p.poolSocket = tray;
        // A world position, read once here, so the copier and tray must already be in place. The
        // tray's board ends 1.2 right of its origin; a print 0.6 wide centred at 0.8 ends at 1.1
        // and stays on it.
        p.moveTo = new Vector2(trayGo.Transform.Position.X + 0.8f, trayGo.Transform.Position.Y);
        p.duration = 1f;
        p.scanSound = SoundKit.Get(SoundKit.WindUpMotor);
        p.printSound = SoundKit.Get(SoundKit.PaperWhoosh);

        var lightsGo = HeldGroup(go, "ScannerLights", Vector2.Zero, 6);
        Identify(lightsGo, ids.Next());
        var lights = lightsGo.AddComponent<MBCPoliceScannerLights>();
        // The nine segments run from x -1.0 to 0.76. A step of 0.22 against a width of 0.2 leaves
        // narrow gaps. They are added to the list from left to right and start hidden, so the bar
        // begins empty.
        for (int i = 0; i < 9; i++)
        {
            var seg = Piece(lightsGo, "Segment" + i, SA.Segment, new Vector2(-1.0f + i * 0.22f, 0.45f));
            Identify(seg.GameObject, ids.Next());
            seg.GameObject.SetActive(false);
            lights.loadingList.Add(seg.GameObject);
        }
        lights.redLight = Piece(lightsGo, "RedLamp", SA.Lamp(false), new Vector2(1.3f, 0.45f));
        lights.greenLight = Piece(lightsGo, "GreenLamp", SA.Lamp(true), new Vector2(1.3f, 0.45f));
        // Both lamps share one spot, so one of them must be hidden; the copier starts on green.
        lights.redLight.Enabled = false;
        // The sweep runs from local x -7.172 to -6.327 of its rail, over the beds.
        var rail = new GameObject("SweepRail");
        rail.Transform.SetParent(lightsGo.Transform, false);
        // The offset of 6.55 brings the sweep's large negative range back over the machine: -7.172
        // becomes -0.622 and -6.327 becomes 0.223. That is from the character bed's right half to
        // the object bed's left edge.
        rail.Transform.LocalPosition = new Vector3(6.55f, 1.6f, 0);
        Identify(rail, ids.Next());
        var sweep = Piece(rail, "Sweep", SA.Sweep, new Vector2(MBCPoliceScannerLights.SweepBackX, 0));
        sweep.SortingOrder = 3;
        lights.scanLight = sweep.GameObject;
        lights.scanner = go;
        p.scannerLights = lights;

        // The index ties each name to its artwork: 0 has blue writing, 1 red and 2 green. A fourth
        // name would also get green, the fallback in Sheet.
        string[] sheets = ["paper_report", "paper_map", "paper_badge"];
        for (int i = 0; i < sheets.Length; i++)
            StartsStill(Toy(room, sheets[i], SA.Sheet(i), new Vector2(CopierX - 3.6f + i * 0.75f, FloorTop - 0.9f), ids.Next(),
                Fits(PoliceEntrance.CopyTag), Fits(TrayTag)));
    }

    private static MBCPolicePhotograph Mugshot(GameObject room, PoliceGarage.Ids ids)
    {
        var chart = HeldGroup(room, "HeightChart", new Vector2(ChartX, FloorTop + 0.2f), 1);
        Identify(chart, ids.Next());
        Piece(chart, "Chart", SA.HeightChart, Vector2.Zero);
        var standGo = HeldGroup(room, "MugshotStand", new Vector2(ChartX, FloorTop - 0.2f), 6);
        Identify(standGo, ids.Next());
        Piece(standGo, "Step", SA.Stand, Vector2.Zero);
        var stand = Socket(standGo, SeatTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.8f), SoundKit.Tap, slideIn: true);

        // Beside the room's saved objects, as every photo lens: a rebuilt camera must never draw to the screen.
        var lens = new GameObject("MugshotLens");
        // A room without a parent holds the lens itself.
        lens.Transform.SetParent(room.Transform.Parent ?? room.Transform, false);
        lens.Transform.LocalPosition = new Vector3(ChartX, FloorTop + 1.3f, -10);
        Identify(lens, ids.Next());
        var cam = lens.AddComponent<Camera>();
        cam.OrthographicSize = 1.7f;
        cam.Enabled = false;

        var arm = new GameObject("CameraArm");
        arm.Transform.SetParent(room.Transform, false);
        arm.Transform.LocalPosition = new Vector3(ChartX - 2.4f, 0.2f, 0);
        Identify(arm, ids.Next());
        var body = HeldGroup(arm, "Camera", new Vector2(0, MBCPolicePhotograph.OtherY), 7);
        Identify(body, ids.Next());
        Piece(body, "Body", SA.Camera, Vector2.Zero);

        var spawnerGo = new GameObject("PhotoSpawner");
        // The spawner hangs from the camera's body, so the photos start at the camera and move
        // with it while they remain in the pool.
        spawnerGo.Transform.SetParent(body.Transform, false);
        Identify(spawnerGo, ids.Next());
        var pool = new GameObject("Photos");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        // Unlike the copier's prints, these get no tray tag, so they match the object bed but not
        // the tray.
        for (int i = 0; i < 6; i++)
            StartsStill(Toy(pool, "Mugshot", SA.Photo, Vector2.Zero, ids.Next(), Fits(PoliceEntrance.CopyTag)));
        var spawner = spawnerGo.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.TimeBetweenSpawnsStart = spawner.TimeBetweenSpawnsEnd = 0f;

        var photo = standGo.AddComponent<MBCPolicePhotograph>();
        photo.spawner = spawner;
        photo.socket = stand;
        photo.ps = ParticleKit.Attach(body, "Flash", ParticleKit.Sparkle(), new Vector2(0.3f, 0f), play: false);
        // The x is the camera arm's, 6.4 - 2.4 = 4.0 from the room, so the target lies on the
        // camera's vertical line. Change the arm's offset and this one together.
        photo.moveTo = new Vector2(room.Transform.Position.X + ChartX - 2.4f, FloorTop - 0.9f);
        photo.sound = SoundKit.Get(SoundKit.Click);
        photo.cameraPic = body;
        photo.rCamera = new RGameObject { Target = lens };
        photo.cam = cam;
        // NameThePhotos reads this list, so it must be filled before that call.
        photo.templates = [SA.Photo];
        return photo;
    }

    /// <summary>Names every photo after the blank photo's asset, so a restored one shows it.</summary>
    public static void NameThePhotos(MBCPolicePhotograph photo, FastSerializer.ResourcesContainer table)
    {
        // Gives one id per template in the same order, with 0 for a missing template. ToArray has
        // to run before the list is cleared, because the query is lazy and would otherwise find
        // nothing.
        photo.ids = photo.templates.Select(t => t == null ? 0u : table.GetHash(t)).ToArray();
        // After this the ids alone identify the photos. A second call would find no templates and
        // replace the ids with an empty array.
        photo.templates.Clear();
    }
}
