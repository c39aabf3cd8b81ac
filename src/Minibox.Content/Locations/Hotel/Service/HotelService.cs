/*
 * Furnishes four hotel rooms with working props, built in code under the room objects that are
 * passed in. Build hands each private builder a room and a position. A builder first makes the
 * nodes, pictures, sockets and press areas, and then adds the behaviour component and points its
 * fields at those objects, so the parts must exist before the wiring. Prop and Press are the
 * shared steps for a small object with a body picture and for a tap area with a sound. Supplies
 * such as bills, cups and paper sheets wait under a pool node from which a spawner takes them.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelServiceArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hotel's service pieces, each in its room's saved part: in the lobby the reception desk with its bell, alarm
/// clock, computer and cash register, the coffee machine with its cup stack, a picture and a lamp string; in the guest
/// room dust to wipe with the duster, the safe for money, and the light switch; in the suite the paper holder with
/// three coloured rolls, a picture that changes at every tap and a wall lamp that glows while pressed; in the game room
/// the toy piano.
/// </summary>
public static class HotelService
{
    /// <summary>
    /// A tag joins the two sides of an interaction, so both must use the same constant. CupTag
    /// serves the machine's place and the stand alike, which lets one cup go to either. DustTag
    /// belongs to no socket: the dust patches and the duster share it as a hover tag.
    /// </summary>
    public const string CupTag = "Hotel\\CoffeeCup", BillTag = "Hotel\\Bill", DustTag = "Hotel\\Dust", SafeTag = "Hotel\\Safe",
        RollTag = "Hotel\\PaperRoll";

    /// <summary>
    /// Several of these open a run of ids. PictureId also covers the three pictures at 832046 to
    /// 832048, SafeId + 1 is the safe's inside, and MoneyIds follows directly at 832077. Before
    /// adding an object, check that its run does not reach the next constant.
    /// </summary>
    public const int DeskId = 832001, BellId = 832002, AlarmId = 832003, ComputerId = 832004, KeyboardId = 832005, RegisterId = 832006,
        DrawerId = 832007, PrinterId = 832008, TrayId = 832009, BillIds = 832010, MachineId = 832020, ButtonId = 832021, CupPlaceId = 832022,
        CupStackId = 832023, CupPlacesId = 832024, CupIds = 832030, StackDotsId = 832040, PictureId = 832045, LampsId = 832050,
        DustIds = 832060, DusterId = 832070, SafeId = 832075, MoneyIds = 832077, SwitchId = 832080, LightId = 832081,
        HolderId = 832085, RollIds = 832090, PianoId = 832150, PianoKeyIds = 832151, SuitePictureId = 832300, SconceId = 832310;

    /// <summary>
    /// SheetsPerRoll also sets how far apart the rolls' ids lie, so raising it moves the ids of the
    /// later rolls, and the last block must stay below PianoId. PianoKeys is tied to the first
    /// key's place at -0.96, which centres exactly five keys.
    /// </summary>
    public const int SheetsPerRoll = 5, PianoKeys = 5;

    /// <summary>
    /// The lobby must already hold its trolley when this runs, because the last step searches the
    /// lobby's children, inactive ones included. It marks the first drivable object found and does
    /// nothing when there is none.
    /// </summary>
    public static void Build(GameObject lobby, GameObject gameRoom, GameObject guestRoom, GameObject suite)
    {
        Reception(lobby, new Vector2(-1.3f, FloorTop - 0.3f));
        Coffee(lobby, new Vector2(-7.4f, FloorTop - 0.2f));
        Picture(lobby, new Vector2(-7.2f, 2.0f));
        Lamps(lobby, new Vector2(0f, 3.9f));
        Dust(guestRoom);
        Safe(guestRoom, new Vector2(-8.7f, FloorTop - 0.2f));
        LightSwitch(guestRoom, new Vector2(-0.9f, 0.6f), new Vector2(0.4f, RoomHeight / 2));
        PaperHolder(suite, new Vector2(5.6f, 0.6f));
        Piano(gameRoom, new Vector2(7.6f, FloorTop - 0.5f));
        TurningPicture(suite, new Vector2(1.4f, 1.9f));
        Sconce(suite, new Vector2(-7.4f, 1.6f));
        // The bellboy's luggage trolley, which the lifts carry, is marked as the hotel's cart.
        lobby.GetComponentsInChildren<MBEDrivable>(true).FirstOrDefault()?.GameObject.AddComponent<Custom.MBCHotelCart>();
    }

    /// <summary>
    /// The body lies at order 1 inside the group, which leaves 2 for what must show in front of it,
    /// such as the computer's screen or a piano key's light. The name "Body" matters too: the poses
    /// of the bell and the alarm look up their picture by it.
    /// </summary>
    private static GameObject Prop(GameObject parent, string name, Sprite look, Vector2 at, int id, int order)
    {
        var go = HeldGroup(parent, name, at, order);
        Identify(go, id);
        Piece(go, "Body", look, Vector2.Zero).SortingOrder = 1;
        return go;
    }

    /// <summary>
    /// Returns the press area so that a caller can hand it to another component, as the keyboard is
    /// handed to the computer. The piano's keys use Pressable directly, since their sound goes to
    /// the key component instead.
    /// </summary>
    private static MBClickableObject Press(GameObject go, Rect area, string sound, float volume = 0.6f)
    {
        var press = Pressable(go, area, background: false);
        press.pointerDownSound = SoundKit.Get(sound);
        press.pointerDownSoundvolume = volume;
        return press;
    }

    /// <summary>
    /// The desk picture is 150 pixels high, so 1.5 units is its upper edge.
    /// </summary>
    private const float DeskTop = 1.5f;

    private static void Reception(GameObject lobby, Vector2 feet)
    {
        var desk = Standing(lobby, "ReceptionDesk", A.Desk, feet, 4.6f);
        Identify(desk, DeskId);
        // The rim runs from -2.3 to 2.3, the full 4.6 width of the desk.
        RimTop(desk, -2.3f, 2.3f, DeskTop, DeskTop, TopOrder, "Top");

        var computer = Prop(desk, "Computer", A.Computer, new Vector2(-1.6f, DeskTop), ComputerId, OnFurnitureOrder);
        // The monitor fills rows 4 to 80 of a picture 110 high, so its middle, row 42, lies 0.68
        // above the feet. The screen is placed by its own middle and therefore sits centred in the
        // dark frame.
        var screen = Piece(computer, "Screen", A.Screen(0), new Vector2(0f, 0.68f));
        screen.SortingOrder = 2;
        // A little lower than the desk top and two orders higher, so the keyboard shows in front
        // of the computer standing at the same x.
        var keyboard = Prop(desk, "Keyboard", A.Keyboard, new Vector2(-1.6f, DeskTop - 0.1f), KeyboardId, OnFurnitureOrder + 2);
        var pc = computer.AddComponent<MBCComputer>();
        pc.screen = screen;
        // Index 0 is the picture the screen already shows, so the list and the starting look
        // agree.
        pc.screens = [.. Enumerable.Range(0, A.Screens).Select(i => (Sprite?)A.Screen(i))];
        // The tap area is on the keyboard, not on the computer that holds the component.
        pc.keyboard = Press(keyboard, new Rect(-0.55f, 0f, 1.1f, 0.3f), SoundKit.Click);
        pc.numClick = 2;

        var bell = Prop(desk, "Bell", A.Bell, new Vector2(-0.5f, DeskTop), BellId, OnFurnitureOrder);
        Press(bell, new Rect(-0.35f, 0f, 0.7f, 0.55f), SoundKit.Chime, 0.8f);
        // Both poses show the same picture, so changing from one to the other swaps no image; the
        // pose names are what differs.
        Poses(bell, "Bell", ("Idle", Showing("Body", A.Bell)), ("bell", Showing("Body", A.Bell)));
        bell.AddComponent<MBCBell>().bellSound = SoundKit.Get(SoundKit.Chime);

        var alarm = Prop(desk, "Alarm", A.Alarm, new Vector2(0.1f, DeskTop), AlarmId, OnFurnitureOrder);
        Press(alarm, new Rect(-0.35f, 0f, 0.7f, 0.65f), SoundKit.AlarmRing, 0.5f);
        Poses(alarm, "Alarm", ("Idle", Showing("Body", A.Alarm)), ("ring", Showing("Body", A.Alarm)));
        alarm.AddComponent<MBCAlarm>();

        Register(desk, new Vector2(1.05f, DeskTop));
    }

    private static void Register(GameObject desk, Vector2 at)
    {
        var go = Prop(desk, "Register", A.Register, at, RegisterId, OnFurnitureOrder);
        Press(go, new Rect(-0.6f, 0f, 1.2f, 1.0f), SoundKit.Click, 0.4f);
        // The drawer slides out of the register's front, on a rail set so its closed place is under the register.
        var rail = Node(go, "Rail", new Vector2(-17.279f, 0.25f));
        // The drawer's +17.279 cancels the rail's -17.279, which puts the closed drawer at x 0 of
        // the register. Change one and the other must follow, or the drawer rests beside the
        // register.
        var drawer = Node(rail, "Drawer", new Vector2(17.279f, 0f), DrawerId);
        var look = Piece(drawer, "Look", A.Drawer, Vector2.Zero);
        look.SortingOrder = 2;
        // Hidden from the start; the register component receives it below as its door.
        drawer.SetActive(false);

        // The tray is a child of the desk, not of the register, so its x is 1.05 + 0.95 = 2.0 on
        // the desk. One order higher keeps it in front of the register.
        var tray = HeldGroup(desk, "BillTray", at + new Vector2(0.95f, 0f), OnFurnitureOrder + 1);
        Identify(tray, TrayId);
        Piece(tray, "Look", A.Tray, Vector2.Zero).SortingOrder = 0;
        var traySocket = Socket(tray, BillTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.6f), SoundKit.PaperWhoosh, slideIn: true);

        var printer = Node(go, "Printer", new Vector2(0.6f, 0.4f), PrinterId);
        var pool = Node(printer, "Pool", Vector2.Zero);
        // Three bills wait in the pool with ids 832010 to 832012, while the tray takes one at a
        // time.
        for (int i = 0; i < 3; i++)
            StartsStill(Toy(pool, "Bill", A.Bill, Vector2.Zero, BillIds + i, Fits(BillTag)));
        // The printer has no press area of its own. Its spawner is handed to the register
        // component, and it sends bills from the pool to the tray's socket.
        var spawner = printer.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = traySocket.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;

        var register = go.AddComponent<MBCHotelRegister>();
        register.spawner = spawner;
        register.openSound = SoundKit.Get(SoundKit.Chime);
        register.closeSound = SoundKit.Get(SoundKit.LidShut);
        register.billSpawn = SoundKit.Get(SoundKit.PaperWhoosh);
        register.nrOfClicks = 2;
        register.door = new RGameObject { Target = drawer };
        register.spawnCustomAngle = true;
        register.customAngle = 8f;
    }

    private static void Coffee(GameObject lobby, Vector2 feet)
    {
        var machine = StandingGroup(lobby, "CoffeeMachine", A.CoffeeMachine, feet, 1.6f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(machine, MachineId);
        // The trigger spans x -0.65 to 0.65 and y 0.05 to 1.95, just inside the 1.5 by 2.0
        // picture.
        var box = machine.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.3f, 1.9f);
        box.Offset = new Vector2(0f, 1.0f);
        var place = HeldGroup(machine, "CupPlace", new Vector2(0.25f, 0.1f), OnFurnitureOrder + 1);
        Identify(place, CupPlaceId);
        var socket = Socket(place, CupTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.8f), SoundKit.Clack, slideIn: false);
        var button = Prop(machine, "BrewButton", A.BrewButton, new Vector2(0.5f, 1.7f), ButtonId, OnFurnitureOrder + 2);
        var brew = machine.AddComponent<MBCCoffeemachine>();
        // The component needs the socket and the button made above, so both are built before it is
        // wired.
        brew.cupSocket = socket;
        brew.button = Press(button, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), SoundKit.Click);
        brew.coffeeSound = SoundKit.Get(SoundKit.Pour);
        // The steam shares the cup place's x of 0.25. A cup there reaches from 0.1 to 0.7, so the
        // steam rises from 0.3 above its brim.
        brew.ps = ParticleKit.Attach(machine, "Steam", ParticleKit.Steam(), new Vector2(0.25f, 1.0f), play: true);

        // The stack of empty cups beside it: a cup taken from the stack is followed by the next.
        var stack = Node(lobby, "CupStack", feet + new Vector2(1.7f, 0f), CupStackId);
        var stand = HeldGroup(stack, "Place", Vector2.Zero, OnFurnitureOrder);
        Identify(stand, CupPlacesId);
        // The stand holds one cup at a time, with the same tag and area as the machine's place, so
        // cups can be moved between the two.
        var standSocket = Socket(stand, CupTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.8f), SoundKit.Clack, slideIn: false);
        var pool = Node(stack, "Pool", Vector2.Zero);
        for (int i = 0; i < 3; i++)
            Cup(pool, i);
        // The pool and the stand's socket are the two ends of the supply: the spawner takes from
        // the first and fills the second. It must be given objects from this stack, not the coffee
        // machine's socket.
        var spawner = stack.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [standSocket.Transform];
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        stack.AddComponent<MBCCoffeecupSpawner>();
        var dots = Node(stack, "Left", new Vector2(0f, -0.35f), StackDotsId);
        // A bare node has no sorting group, so this one is added by hand to draw the dot in the
        // same layer and order as the stand.
        var dotsGroup = dots.AddComponent<SortingGroup>();
        dotsGroup.SortingLayerName = Furniture;
        dotsGroup.SortingOrder = OnFurnitureOrder;
        Piece(dots, "Dot", A.StackDot, Vector2.Zero);
        stack.AddComponent<MBCSpawnerContent>().states = new RGameObject { Target = dots };
    }

    private static void Cup(GameObject pool, int i)
    {
        var toy = StartsStill(Toy(pool, "CoffeeCup", A.Cup(0), Vector2.Zero, CupIds + i, Fits(CupTag)));
        // The state is an index into the list below, where levels fall as the index rises: with
        // CupLevels at 4 it holds Cup(3), Cup(2), Cup(1), Cup(0). The last entry is the empty cup,
        // the picture the toy is built with.
        var cup = toy.GameObject.AddComponent<MBEFoodItem>();
        // Full first: the first picture is the cup with every portion in it.
        cup.foodSprites = [.. Enumerable.Range(0, A.CupLevels).Select(k => (Sprite?)A.Cup(A.CupLevels - 1 - k))];
        cup.currentState = 0;
        cup.respawnFull = false;
        // The mouth tag is appended, so the hover tags that Toy set up stay. The list must not be
        // null here, because spreading null throws.
        toy.hoverTags = [.. toy.hoverTags, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(MBEFoodItem.MouthTag) }];
    }

    private static void Picture(GameObject lobby, Vector2 at)
    {
        var go = Node(lobby, "Picture", at, PictureId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 3;
        // Select runs its body only when read, so ToArray is what builds the pictures, once.
        // Without it they would be made late, and again on every reading.
        var frames = Enumerable.Range(0, 3).Select(i =>
        {
            var p = Piece(go, "Picture" + i, A.Picture(i), Vector2.Zero);
            Identify(p.GameObject, PictureId + 1 + i);
            return (Transform?)p.Transform;
        }).ToArray();
        go.AddComponent<MBCHotelImage>().images = frames;
    }

    private static void Lamps(GameObject lobby, Vector2 at)
    {
        var go = Node(lobby, "LampString", at, LampsId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 5;
        Piece(go, "Cord", A.Cord, Vector2.Zero).SortingOrder = 0;
        SKColor[] colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue];
        // Eight lamps 0.7 apart run from -2.45 to 2.45, centred under the cord. The remainder by 4
        // repeats the colours, so lamps 0 and 4 are both red.
        var lamps = Enumerable.Range(0, 8).Select(i =>
        {
            var l = Piece(go, "Lamp" + i, A.Lamp(colours[i % 4]), new Vector2(-2.45f + i * 0.7f, 0f));
            l.SortingOrder = 1;
            return (SpriteRenderer?)l;
        }).ToArray();
        // One area covers the whole string: x -2.7 to 2.7, and y from -0.6 to 0.1, since the lamps
        // hang 0.5 below the cord.
        Press(go, new Rect(-2.7f, -0.6f, 5.4f, 0.7f), SoundKit.Click, 0.4f);
        var lights = go.AddComponent<MBCHotelLights>();
        lights.sprites = lamps;
        lights.effectNum = 4;
        lights.curNum = 2;
    }

    private static void Dust(GameObject room)
    {
        // Makes one patch and returns its component, which lets the corner patch be changed
        // afterwards while the other two keep these settings.
        MBEDust Patch(string name, Vector2 at, int id)
        {
            var go = HeldGroup(room, name, at, OnFurnitureOrder);
            Identify(go, id);
            go.Layer = Layers.NameToLayer("L_INTERACTIVE");
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // The area is larger than the 1.2 by 0.4 picture, so the duster meets the dust
            // slightly before it touches the drawn edge.
            box.Size = new Vector2(1.4f, 0.84f);
            box.Offset = new Vector2(0, 0.2f);
            // This is the receiving side of DustTag; the duster gets the same tag in its hover
            // tags below.
            go.AddComponent<MBHovering>().hoverTag = new MBTagsDefinitions.SensitiveType(DustTag);
            Piece(go, "Look", A.Dust, Vector2.Zero).SortingOrder = 1;
            var dust = go.AddComponent<MBEDust>();
            dust.respawnTimer = 8f;
            return dust;
        }
        Patch("Dust1", new Vector2(0.9f, -4.7f), DustIds);
        Patch("Dust2", new Vector2(5.6f, -4.9f), DustIds + 1);
        // Under the bed the dust never goes, but it puffs up every time the duster passes.
        var corner = Patch("DustCorner", new Vector2(-1.9f, -4.9f), DustIds + 2);
        corner.infinite = true;
        ParticleKit.Attach(corner.GameObject, "Puffs", DustPuffs(), new Vector2(0, 0.2f), play: false);
        corner.GameObject.AddComponent<MBCDust>();

        var toy = Toy(room, "Duster", A.Duster(false), new Vector2(-4.2f, -4.6f), DusterId);
        StartsStill(toy);
        toy.hoverTags = [.. toy.hoverTags!, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(DustTag) }];
        // The duster has two pictures: the toy's own for lying still and this one for being held.
        // Hanging it under the toy's sprites makes it move with them.
        var hold = Piece(toy.Sprites!.GameObject, "Held", A.Duster(true), Vector2.Zero);
        hold.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // Only the renderer is switched off, not the object, so the tip below it stays active and
        // keeps following the duster.
        hold.Enabled = false;
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(hold.Transform, false);
        // One unit above the pivot is about row 26 of the 130 high picture, among the feathers,
        // whose centres lie at rows 24 and 32.
        tip.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        var duster = toy.GameObject.AddComponent<MBEDuster>();
        duster.holdSprite = hold;
        duster.restSprite = toy.Sprites.MainSprite;
        duster.dustSound = SoundKit.Get(SoundKit.Rustle);
        duster.offset = new Vector2(0, 0.1f);
    }

    // Grey puffs that only come when burst out: nothing flows from the dust while the duster is away.
    private static GameObject DustPuffs() => ParticleKit.Template("DustPuffs", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = false;
        // With the speeds below, a puff drifts at most 1.2 × 0.6 = 0.72 units from where it
        // starts, unless another force acts on it.
        main.StartLifetime = new MinMaxCurve(0.8f, 1.2f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.6f);
        main.StartSize = new MinMaxCurve(0.4f, 0.6f);
        main.StartColor = new Color(0.42f, 0.4f, 0.44f);
        ps.Emission.RateOverTime = 0f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 25f;
        ps.Shape.Radius = 0.3f;
    });

    private static void Safe(GameObject room, Vector2 feet)
    {
        var safe = StandingGroup(room, "Safe", A.Safe, feet, 1.3f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(safe, SafeId);
        var inside = HeldGroup(safe, "Inside", new Vector2(-0.1f, 0.15f), OnFurnitureOrder + 1);
        Identify(inside, SafeId + 1);
        // There is room for three although two pieces of money are made, so both fit at once.
        Socket(inside, SafeTag, 3, new Rect(-0.55f, 0f, 1.1f, 1.0f), SoundKit.Clack, slideIn: false);
        // The component goes on the inside, next to the socket, and not on the safe's outer
        // object.
        inside.AddComponent<MBCHotelSafe>();
        for (int i = 0; i < 2; i++)
            StartsStill(Toy(room, "Money" + (i + 1), A.Money, feet + new Vector2(1.1f + i * 0.8f, -1.5f), MoneyIds + i, Fits(SafeTag)));
    }

    private static void LightSwitch(GameObject room, Vector2 at, Vector2 lampAt)
    {
        // The lamp is an object of its own, apart from the switch, so it can be switched off whole
        // while the switch stays visible and can still be tapped.
        var light = Node(room, "CeilingLight", lampAt, LightId);
        var lightGroup = light.AddComponent<SortingGroup>();
        lightGroup.SortingLayerName = Background;
        lightGroup.SortingOrder = WallPieceOrder + 2;
        Piece(light, "Glow", A.CeilingLight, Vector2.Zero);
        var go = Node(room, "LightSwitch", at, SwitchId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 4;
        Piece(go, "Plate", A.Switch, Vector2.Zero);
        Press(go, new Rect(-0.25f, -0.35f, 0.5f, 0.7f), SoundKit.LampOn, 0.5f);
        var sw = go.AddComponent<MBCLightSwitch>();
        sw.lightGO = new RGameObject { Target = light };
        // Must match the light's state at the start: the light is built active, so the switch
        // begins as on.
        sw.isOn = true;
    }

    private static void PaperHolder(GameObject suite, Vector2 at)
    {
        var go = HeldGroup(suite, "PaperHolder", at, WallPieceOrder + 6);
        Identify(go, HolderId);
        // Order 1 puts the hung roll behind the bar, which is drawn at 2, so the bar seems to run
        // through it.
        var hung = Piece(go, "Hung", A.RollHanging, new Vector2(0f, -0.2f));
        hung.SortingOrder = 1;
        Piece(go, "Bar", A.PaperHolder, Vector2.Zero).SortingOrder = 2;
        Socket(go, RollTag, 1, Rect.MinMax(-0.6f, -0.7f, 0.6f, 0.4f), SoundKit.Click, slideIn: false);
        go.AddComponent<MBCHotelPaperHolder>();
        // One drop point serves all the rolls. It belongs to the suite and lies 1.0 below the
        // holder, so it stays put when a roll is carried about.
        var drop = Node(suite, "SheetDrop", at + new Vector2(0f, -1.0f));
        // There is one roll for each colour, at x 4.6, 5.4 and 6.2, every next one 0.1 lower.
        for (int i = 0; i < A.RollColours.Length; i++)
            Roll(suite, new Vector2(4.6f + i * 0.8f, -4.4f - i * 0.1f), i, drop.Transform);
    }

    private static void Roll(GameObject suite, Vector2 feet, int k, Transform drop)
    {
        var colour = A.RollColours[k];
        // Each roll has a block of 8 ids and uses 7: itself, its paper and five sheets. For k = 1
        // the roll is 832098, the paper 832099 and the sheets 832100 to 832104.
        int id = RollIds + k * (2 + SheetsPerRoll + 1);
        var toy = StartsStill(Toy(suite, "PaperRoll" + (k + 1), A.Roll(colour, true), feet, id, Fits(RollTag, new Vector2(0, -0.3f))));
        // The hanging picture is white, so the roll carries its own colour for tinting. Bytes
        // become fractions: 255 gives 1 and 128 gives about 0.5; the f keeps the division from
        // cutting down to whole numbers.
        toy.GameObject.AddComponent<MBEDataHolder>().colors = new Color(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f, 1f);
        var paper = Node(toy.GameObject, "Paper", new Vector2(0f, 0.3f), id + 1);
        var pool = Node(paper, "Pool", Vector2.Zero);
        for (int i = 0; i < SheetsPerRoll; i++)
            Toy(pool, "PaperSheet", A.Sheet(colour), Vector2.Zero, id + 2 + i);
        // A kinematic body is not moved by gravity, so the paper stays with its roll instead of
        // falling away from it.
        paper.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var tap = Press(paper, Rect.MinMax(-0.45f, -0.75f, 0.45f, 0.4f), SoundKit.Whoosh, 0.4f);
        // The paper cannot be tapped at first: its collider stays off until something enables it,
        // so a roll lying on the floor gives no sheets.
        tap.EventCollider!.Enabled = false;
        var spawner = paper.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = drop;
        // Start and end are equal, so the wait between two sheets does not vary.
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.3f;
        var roll = toy.GameObject.AddComponent<MBEToiletPaper>();
        // Full and empty pictures have the same size and pivot, so swapping them does not make the
        // roll jump.
        roll.fullSprite = A.Roll(colour, true);
        roll.emptySprite = A.Roll(colour, false);
        roll.holderSprite = A.RollHanging;
    }

    private static void Piano(GameObject room, Vector2 feet)
    {
        var piano = StandingGroup(room, "ToyPiano", A.Piano, feet, 2.6f, MBUtilities.GetOrderByY(feet.Y, RoomHeight / 2));
        Identify(piano, PianoId);
        for (int i = 0; i < PianoKeys; i++)
        {
            // The keys stand 0.48 apart and their press areas are 0.44 wide, so neighbours never
            // overlap and a tap reaches one key. Ids go up by three: 832151, 832154 and so on to
            // 832163.
            var key = Prop(piano, "Key" + i, A.PianoKey, new Vector2(-0.96f + i * 0.48f, 0.25f), PianoKeyIds + i * 3, OnFurnitureOrder);
            var lit = Piece(key, "Lit", A.KeyLight, Vector2.Zero);
            lit.SortingOrder = 2;
            // The light covers the key exactly and starts hidden; the key component gets it as its
            // highlight.
            lit.GameObject.SetActive(false);
            Pressable(key, new Rect(-0.22f, 0f, 0.44f, 0.9f), background: false);
            var k = key.AddComponent<MBCPianoKey>();
            k.ps = ParticleKit.Attach(key, "Sparkle", ParticleKit.Sparkle(), new Vector2(0f, 0.9f), play: true);
            k.highlight = lit.Transform;
            // Keys 0, 2 and 4 chime, and keys 1 and 3 play the music box.
            k.sound = SoundKit.Get(i % 2 == 0 ? SoundKit.Chime : SoundKit.MusicBox);
        }
    }

    /// <summary>A frame over the suite's beds: each tap shows its next picture, coming round after the third.</summary>
    private static void TurningPicture(GameObject suite, Vector2 at)
    {
        var go = Node(suite, "TurningPicture", at, SuitePictureId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 3;
        var pictures = Enumerable.Range(0, 3).Select(i =>
        {
            var p = Piece(go, "Picture" + i, A.Picture(i), Vector2.Zero);
            Identify(p.GameObject, SuitePictureId + 1 + i);
            // Just the first picture starts active. All three lie at the same spot, so others left
            // active would cover it.
            p.GameObject.SetActive(i == 0);
            return (GameObject?)p.GameObject;
        }).ToArray();
        // The area is on the frame, not on a picture, so it keeps working whichever picture is
        // switched off. It has the picture's size of 1.3 by 1.0.
        Press(go, new Rect(-0.65f, -0.5f, 1.3f, 1f), SoundKit.Click, 0.5f);
        go.AddComponent<MBCMovePictures>().states = pictures;
    }

    /// <summary>The suite's wall lamp: it glows for as long as it is pressed.</summary>
    private static void Sconce(GameObject suite, Vector2 at)
    {
        var go = Node(suite, "Sconce", at, SconceId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 3;
        // The shade's middle is about 0.47 below the top from which the lamp hangs, so the glow is
        // centred close to it. Order 0 keeps the light behind the lamp.
        var glow = Piece(go, "Glow", A.SconceGlow, new Vector2(0, -0.45f));
        Identify(glow.GameObject, SconceId + 1);
        glow.SortingOrder = 0;
        Piece(go, "Lamp", A.Sconce, Vector2.Zero).SortingOrder = 1;
        // The area reaches 0.05 past the 0.5 by 0.7 lamp on every side, which makes the small
        // target easier to hit.
        Press(go, new Rect(-0.3f, -0.75f, 0.6f, 0.8f), SoundKit.Click, 0.4f);
        go.AddComponent<MBCShowObjectOnClick>().showObj = glow.Transform;
    }
}
