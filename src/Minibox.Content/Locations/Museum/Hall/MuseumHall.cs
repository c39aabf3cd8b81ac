using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The museum's hall props, every position local to a room's saved part. In the entrance, from the street door to the
/// gallery side: the taxi waiting at the open front door with its roof sign, the chandelier, the ticket machine, the sale
/// sign, the music box on its plinth under the alarm bell, and the banners. In the gallery: the great folding fan, the
/// display cabinet with its two doors and the volcano model.
/// </summary>
public static class MuseumHall
{
    public const int TaxiId = 79100, TaxiDoorId = 79101, TaxiSeatId = 79102, TaxiSignId = 79103, TicketMachineId = 79104,
        TicketPrinterId = 79105, TicketTrayId = 79106, FirstTicketId = 79110, SaleSignId = 79120, AlarmId = 79121,
        MusicBoxId = 79122, ChandelierId = 79123, BannersId = 79124, LeftBannerId = 79125, RightBannerId = 79126,
        FansId = 79130, CabinetId = 79140, RightDoorId = 79141, LeftDoorId = 79142, VolcanoId = 79150, CraterId = 79151;

    public const string TaxiName = "Taxi", TaxiDoorName = "TaxiDoor", TaxiSignName = "TaxiSign", TicketMachineName = "TicketMachine",
        SaleSignName = "SaleSign", AlarmName = "AlarmBell", MusicBoxName = "MusicBox", ChandelierName = "Chandelier",
        BannersName = "Banners", FansName = "FoldingFan", CabinetName = "Cabinet", VolcanoName = "Volcano";

    public const string TicketTag = "Museum\\TicketTray";
    public const int Tickets = 8;

    /// <summary>How far each fan leaf lies when the fan is shut, and where each stands open, in degrees.</summary>
    public const float ShutAngle = 6f;
    public static readonly float[] OpenAngles = [20f, 58f, 96f, 134f, 172f];

    /// <summary>Everything of the hall in the entrance, between x −5 and 9 of the room.</summary>
    public static void Entrance(GameObject room)
    {
        Taxi(room, new Vector2(-2.7f, FloorTop));
        Chandelier(room, new Vector2(1.6f, 5.3f));
        TicketMachine(room, new Vector2(0.9f, FloorTop));
        SaleSign(room, new Vector2(2.7f, FloorTop));
        MusicBox(room, new Vector2(4.5f, FloorTop));
        Alarm(room, new Vector2(4.5f, 2.0f));
        Banners(room, new Vector2(6.9f, 3.3f));
    }

    /// <summary>Everything of the hall in the gallery, across the whole room.</summary>
    public static void Gallery(GameObject room)
    {
        // Low on the wall under the room's own paintings, where a child's hand reaches it.
        Fans(room, new Vector2(-5.4f, FloorTop + 0.3f));
        Cabinet(room, new Vector2(-0.6f, FloorTop));
        Volcano(room, new Vector2(5.2f, FloorTop));
    }

    /// <summary>
    /// The taxi at the museum's open front door, its wheels at <paramref name="feet"/>: a tap on its front door opens it
    /// and lets the seat behind take a character; its roof sign lights up and goes out at a tap. 4 × 2.6 with the doorway
    /// behind it 4.6 × 4.2.
    /// </summary>
    public static MBCMuseumCar Taxi(GameObject room, Vector2 feet)
    {
        var doorway = Piece(room, "StreetDoor", MuseumHallArt.Doorway, feet);
        doorway.SortingOrder = WallPieceOrder + 1;

        var go = HeldGroup(room, TaxiName, feet + new Vector2(0, -0.1f), OnFurnitureOrder);
        Identify(go, TaxiId);
        Piece(go, "Body", MuseumHallArt.Taxi, Vector2.Zero).SortingOrder = 1;

        var seatHolder = HeldGroup(go, "Seat", new Vector2(-0.55f, 0.35f), 2);
        Identify(seatHolder, TaxiSeatId);
        var seat = Socket(seatHolder, SeatTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.3f), SoundKit.Tap, slideIn: true);
        // The door is shut: the seat takes nobody until it opens.
        seat.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;

        var door = new GameObject(TaxiDoorName);
        door.Transform.SetParent(go.Transform, false);
        door.Transform.LocalPosition = new Vector3(-1.05f, 0.3f, 0);
        Identify(door, TaxiDoorId);
        var shut = Piece(door, "Shut", MuseumHallArt.TaxiDoor(false), Vector2.Zero);
        var open = Piece(door, "Open", MuseumHallArt.TaxiDoor(true), Vector2.Zero);
        shut.SortingOrder = open.SortingOrder = 5;
        open.GameObject.SetActive(false);
        var doorTap = Pressable(door, Rect.MinMax(0f, 0f, 1.05f, 1.25f), background: false);
        var swing = door.AddComponent<MBEClickObjectAnimation>();
        swing.objects = [shut.GameObject, open.GameObject];
        swing.frameSpeed = 0.05f;
        swing.clickSound = SoundKit.Get(SoundKit.Clack);

        var sign = new GameObject(TaxiSignName);
        sign.Transform.SetParent(go.Transform, false);
        sign.Transform.LocalPosition = new Vector3(0.5f, 1.58f, 0);
        Identify(sign, TaxiSignId);
        var face = Piece(sign, "Face", MuseumHallArt.TaxiSign(false), Vector2.Zero);
        face.SortingOrder = 3;
        Sounding(Pressable(sign, Rect.MinMax(-0.65f, -0.1f, 0.65f, 0.65f), background: false), SoundKit.Click);
        var light = sign.AddComponent<MBCMuseumTaxi>();
        light.onButton = MuseumHallArt.TaxiSign(true);
        light.offButton = MuseumHallArt.TaxiSign(false);

        var car = go.AddComponent<MBCMuseumCar>();
        car.taxiDoor = doorTap;
        car.socket = seat;
        return car;
    }

    /// <summary>The ticket machine standing at <paramref name="feet"/>, printing a ticket into its tray every third tap; 1.5 × 2.5.</summary>
    public static MBCMuseumTicketMachine TicketMachine(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, TicketMachineName, feet, OnFurnitureOrder);
        Identify(go, TicketMachineId);
        Piece(go, "Body", MuseumHallArt.TicketMachine, Vector2.Zero).SortingOrder = 1;
        Sounding(Pressable(go, Rect.MinMax(-0.65f, 0.9f, 0.65f, 2.4f), background: false), SoundKit.Click, 0.5f);

        var tray = HeldGroup(go, "Tray", new Vector2(0, 0.12f), 2);
        Identify(tray, TicketTrayId);
        var traySocket = Socket(tray, TicketTag, Tickets, Rect.MinMax(-0.6f, 0f, 0.6f, 0.7f), SoundKit.Tap, slideIn: true);

        var printer = new GameObject("Printer");
        printer.Transform.SetParent(go.Transform, false);
        Identify(printer, TicketPrinterId);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(printer.Transform, false);
        for (int i = 0; i < Tickets; i++)
            StartsStill(Toy(pool, "Ticket", MuseumHallArt.Ticket, Vector2.Zero, FirstTicketId + i, Fits(TicketTag)));
        var spawner = printer.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = traySocket.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;

        var machine = go.AddComponent<MBCMuseumTicketMachine>();
        machine.spawner = spawner;
        machine.ticket = MuseumHallSounds.TicketPrint;
        return machine;
    }

    /// <summary>The sale sign standing at <paramref name="feet"/>, its percentage raised by ten at each tap; 1.5 × 2.3.</summary>
    public static MBCMuseumSaleStand SaleSign(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, SaleSignName, feet, OnFurnitureOrder);
        Identify(go, SaleSignId);
        Piece(go, "Body", MuseumHallArt.SaleSign, Vector2.Zero).SortingOrder = 1;
        Sounding(Pressable(go, Rect.MinMax(-0.7f, 0.9f, 0.7f, 2.3f), background: false), SoundKit.Pop);
        var label = new GameObject("Percentage");
        label.Transform.SetParent(go.Transform, false);
        label.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 0.45f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.Paper);
        text.Text = "30%";
        var sale = go.AddComponent<MBCMuseumSaleStand>();
        sale.sale = 30;
        sale.salePercentage3D = text;
        return sale;
    }

    /// <summary>The music box on its plinth standing at <paramref name="feet"/>; 1.5 × 2.5.</summary>
    public static MBCMuseumPlaySwitchingMusic MusicBox(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, MusicBoxName, feet, OnFurnitureOrder);
        Identify(go, MusicBoxId);
        Piece(go, "Plinth", MuseumHallArt.Plinth, Vector2.Zero).SortingOrder = 0;
        Piece(go, "Box", MuseumHallArt.MusicBox, new Vector2(0, 1.14f)).SortingOrder = 1;
        Pressable(go, Rect.MinMax(-0.75f, 1.1f, 0.75f, 2.45f), background: false);
        var box = go.AddComponent<MBCMuseumPlaySwitchingMusic>();
        box.clickSound = SoundKit.Get(SoundKit.Click);
        box.switchingSound = SoundKit.Get(SoundKit.MusicBox);
        return box;
    }

    /// <summary>The alarm bell on the wall, its middle at <paramref name="at"/>; 1.3 × 1.2.</summary>
    public static MBCMuseumAlarm Alarm(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, AlarmName, at, WallPieceOrder + 5);
        Identify(go, AlarmId);
        Piece(go, "Body", MuseumHallArt.AlarmBell, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-0.65f, -0.6f, 1.3f, 1.2f), background: false);
        var alarm = go.AddComponent<MBCMuseumAlarm>();
        alarm.alarmSound = MuseumHallSounds.AlarmBell;
        return alarm;
    }

    /// <summary>The chandelier hanging from <paramref name="hook"/>, three candles whose flames a tap lights; 3 × 2.</summary>
    public static MBCMuseumChandelier Chandelier(GameObject room, Vector2 hook)
    {
        var go = HeldGroup(room, ChandelierName, hook, WallPieceOrder + 6);
        Identify(go, ChandelierId);
        Piece(go, "Body", MuseumHallArt.Chandelier, Vector2.Zero).SortingOrder = 0;
        for (int i = 0; i < 3; i++)
            ParticleKit.Attach(go, "Flame" + i, CandleFlame(), new Vector2(-1.1f + i * 1.1f, -0.62f), play: false);
        Pressable(go, Rect.MinMax(-1.5f, -1.9f, 1.5f, -0.6f), background: false);
        var chandelier = go.AddComponent<MBCMuseumChandelier>();
        chandelier.fireSound = SoundKit.Get(SoundKit.Crackle);
        chandelier.soundPower = 0.6f;
        return chandelier;
    }

    /// <summary>Two banners hanging from a rod whose middle is at <paramref name="rod"/>; a tap dresses both anew. 2.8 × 2.5.</summary>
    public static MBCMuseumChangeBanner Banners(GameObject room, Vector2 rod)
    {
        var go = HeldGroup(room, BannersName, rod, WallPieceOrder + 5);
        Identify(go, BannersId);
        var bar = Piece(go, "Rod", MuseumHallArt.BannerRod, Vector2.Zero);
        bar.Transform.LocalScale = new Vector3(1.8f, 1f, 1f);
        bar.SortingOrder = 1;
        var left = Piece(go, "Left", MuseumHallArt.Banner(0), new Vector2(-0.7f, 0));
        Identify(left.GameObject, LeftBannerId);
        var right = Piece(go, "Right", MuseumHallArt.Banner(1), new Vector2(0.7f, 0));
        Identify(right.GameObject, RightBannerId);
        Sounding(Pressable(go, Rect.MinMax(-1.35f, -2.4f, 1.35f, 0.1f), background: false), SoundKit.Swish);
        var banners = go.AddComponent<MBCMuseumChangeBanner>();
        banners.availableList = [.. Enumerable.Range(0, MuseumHallArt.Banners).Select(MuseumHallArt.Banner)];
        banners.leftGameObject = left.GameObject;
        banners.rightGameObject = right.GameObject;
        return banners;
    }

    /// <summary>
    /// The great folding fan on its board, the leaves' rivet at <paramref name="rivet"/>: a tap spreads its five leaves
    /// one after another, the next folds them back. 5.2 × 2.9.
    /// </summary>
    public static MBCMuseumFans Fans(GameObject room, Vector2 rivet)
    {
        var go = HeldGroup(room, FansName, rivet, WallPieceOrder + 5);
        Identify(go, FansId);
        Piece(go, "Board", MuseumHallArt.FanBoard, Vector2.Zero).SortingOrder = 0;
        Pressable(go, Rect.MinMax(-2.5f, -0.25f, 2.5f, 2.5f), background: false);
        var fans = go.AddComponent<MBCMuseumFans>();
        fans.fanSound = SoundKit.Get(SoundKit.Whoosh);
        var poses = new GameObject("Poses");
        poses.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < OpenAngles.Length; i++)
        {
            var leaf = Piece(go, "Leaf" + i, MuseumHallArt.FanLeaf(i), Vector2.Zero);
            leaf.SortingOrder = 1 + i;
            leaf.Transform.LocalEulerAngles = new Vector3(0, 0, ShutAngle);
            var open = Pose(poses, "Open" + i, OpenAngles[i]);
            var shut = Pose(poses, "Shut" + i, ShutAngle);
            fans.fanList.Add(new MBCMuseumFans.FanWithEndBeginPosition { fanTransform = leaf.Transform, endTransform = open, beginTransform = shut });
        }
        return fans;
    }

    /// <summary>
    /// The display cabinet standing at <paramref name="feet"/>, a golden vase behind its two glass doors; each door opens
    /// and shuts frame by frame at a tap. 3.2 × 3.
    /// </summary>
    public static (MBCMuseumRightDoorFix Right, MBCMuseumRightDoorFix Left) Cabinet(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, CabinetName, feet, OnFurnitureOrder);
        Identify(go, CabinetId);
        Piece(go, "Body", MuseumHallArt.Cabinet, Vector2.Zero).SortingOrder = 0;
        var right = CabinetDoor(go, true, RightDoorId);
        var left = CabinetDoor(go, false, LeftDoorId);
        (right.otherDoor, left.otherDoor) = (left, right);
        return (right, left);
    }

    private static MBCMuseumRightDoorFix CabinetDoor(GameObject cabinet, bool right, int id)
    {
        float side = right ? 1f : -1f;
        var go = new GameObject(right ? "RightDoor" : "LeftDoor");
        go.Transform.SetParent(cabinet.Transform, false);
        go.Transform.LocalPosition = new Vector3(side * 1.46f, 0.27f, 0);
        Identify(go, id);
        // Its own tap area first; then, along the edge where it meets the other door, a strip that only takes taps
        // while the other door stands fully open.
        var closedArea = right ? Rect.MinMax(-1.46f, 0f, 0f, 2.45f) : Rect.MinMax(0f, 0f, 1.46f, 2.45f);
        Sounding(Pressable(go, closedArea, background: false), SoundKit.Tap);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var edge = new GameObject("Edge") { Layer = go.Layer };
        edge.Transform.SetParent(go.Transform, false);
        var strip = edge.AddComponent<BoxCollider2D>();
        strip.IsTrigger = true;
        strip.Size = new Vector2(0.3f, 2.45f);
        strip.Offset = new Vector2(-side * (1.46f + 0.15f), 1.225f);
        strip.Enabled = false;
        var door = go.AddComponent<MBCMuseumRightDoorFix>();
        door.doorGameobjects = [.. Frames(go, "Frame", Enumerable.Range(0, MuseumHallArt.DoorFrames).Select(i => MuseumHallArt.CabinetDoor(right, i)), Vector2.Zero, 2)];
        for (int i = 1; i < door.doorGameobjects.Length; i++)
            door.doorGameobjects[i]!.SetActive(false);
        return door;
    }

    /// <summary>The volcano model standing at <paramref name="feet"/>: it rumbles, and erupts at a tap, then rests; 3 × 2.6.</summary>
    public static MBCMuseumVolcano Volcano(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, VolcanoName, feet, OnFurnitureOrder);
        Identify(go, VolcanoId);
        Piece(go, "Body", MuseumHallArt.Volcano, Vector2.Zero).SortingOrder = 1;
        var crater = ParticleKit.Attach(go, "Crater", Eruption(), new Vector2(0, 2.15f), play: false);
        Identify(crater.GameObject, CraterId);
        Pressable(go, Rect.MinMax(-1.3f, 0.1f, 1.3f, 2.3f), background: false);
        var volcano = go.AddComponent<MBCMuseumVolcano>();
        volcano.volcanoBgSound = MuseumHallSounds.VolcanoRumble;
        volcano.volcanoExplosionSound = MuseumHallSounds.VolcanoEruption;
        volcano.volcanoExplosion = crater.Transform;
        volcano.cooldownTime = 4f;
        volcano.loopVolume = 0.35f;
        volcano.explosionVolume = 0.9f;
        return volcano;
    }

    /// <summary>Gives a press its sound, heard at <paramref name="volume"/>.</summary>
    private static void Sounding(MBClickableObject press, string sound, float volume = 0.6f)
    {
        press.pointerDownSound = SoundKit.Get(sound);
        press.pointerDownSoundvolume = volume;
    }

    private static Transform Pose(GameObject parent, string name, float angle)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        return go.Transform;
    }

    private static GameObject CandleFlame() => ParticleKit.Template("CandleFlame", MuseumHallArt.Flame, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.35f, 0.55f);
        main.StartSpeed = new MinMaxCurve(0.25f, 0.45f);
        main.StartSize = new MinMaxCurve(0.22f, 0.32f);
        ps.Emission.RateOverTime = 14f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 4f;
        ps.Shape.Radius = 0.03f;
    });

    private static GameObject Eruption() => ParticleKit.Template("Eruption", MuseumHallArt.LavaLump, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.6f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.2f);
        main.StartSpeed = new MinMaxCurve(3.0f, 4.5f);
        main.StartSize = new MinMaxCurve(0.18f, 0.34f);
        main.GravityModifier = new MinMaxCurve(0.9f);
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 25f;
        ps.Shape.Radius = 0.25f;
    });
}
