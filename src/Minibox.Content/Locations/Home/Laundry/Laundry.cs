using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bathroom's toilet corner and its washing machine. The toilet flushes when its button is pressed, its brush
/// scrubs in the bowl, and the paper holder on the wall gives pieces of paper off a full roll put on it until only the
/// core is left; two rolls wait on the tank. The machine washes what is put in its drum behind its door, while powder and
/// softener held over its soap tray fill the tray's two compartments.
/// </summary>
public static class Laundry
{
    public const string BowlTag = "Bathroom\\ToiletBowl";
    public const string RollTag = "Bathroom\\ToiletRoll";
    public const string DrumTag = "Bathroom\\Drum";
    public const string SoapTrayTag = "Bathroom\\SoapTray";
    public const string BrushCupTag = "Bathroom\\BrushCup";
    public const string RollPlaceTag = "Bathroom\\RollPlace";
    public const string PackPlaceTag = "Bathroom\\PackPlace";

    /// <summary>The drum animator's state while washing.</summary>
    public const string WashState = "Wash";

    public const int ToiletId = 4781, BrushId = 4782, HolderId = 4783, FirstRollId = 4784, MachineId = 4790;
    public const int DoorId = 4791, DrumId = 4792, PowderId = 4793, SoftenerId = 4794, RollPlaceId = 4785, BrushCupId = 4786, PackPlaceId = 4795;

    /// <summary>Pieces of paper on one roll.</summary>
    public const int PiecesPerRoll = 4;

    /// <summary>A roll's identifiers: the roll, its spawner, then its pieces.</summary>
    private const int RollIdStep = 1 + 1 + PiecesPerRoll;

    /// <summary>The rolls' identifiers start here: 4801.. for the first, the next six up for the second.</summary>
    public const int FirstRollPartId = 4801;

    /// <summary>
    /// The toilet standing at <paramref name="feet"/> with its brush in a cup beside it, two full rolls on its tank, and
    /// the paper holder at <paramref name="holderAt"/> (room-local), empty for a roll to be put on it.
    /// </summary>
    public static MBEToiletPaperHolder Toilet(GameObject room, Vector2 feet, Vector2 holderAt)
    {
        var toilet = Standing(room, "Toilet", LaundryArt.Toilet, feet, 1.5f);
        FrameParts.Identify(toilet, ToiletId);
        var flush = Piece(toilet, "Flush", LaundryArt.FlushButton, new Vector2(0.3f, 1.95f));
        flush.SortingOrder = 3;
        var button = FrameParts.Pressable(flush.GameObject, Rect.MinMax(-0.41f, -0.41f, 0.41f, 0.41f), background: false);

        var bowl = HeldGroup(toilet, "Bowl", new Vector2(0, 1.12f), 3);
        Socket(bowl, BowlTag, 1, Rect.MinMax(-0.7f, -0.4f, 0.7f, 0.42f), SoundKit.Tap, slideIn: false);

        var cup = HeldGroup(toilet, "BrushCup", new Vector2(1.1f, 0.02f), 4);
        var inCup = HeldGroup(cup, "Place", Vector2.Zero, 1);
        Socket(inCup, BrushCupTag, 1, Rect.MinMax(-0.42f, 0f, 0.42f, 1.2f), SoundKit.Tap, slideIn: false);
        FrameParts.Identify(inCup, BrushCupId);
        Piece(cup, "Cup", LaundryArt.BrushCup, Vector2.Zero).SortingOrder = 2;
        var brush = Toy(inCup, "ToiletBrush", LaundryArt.Brush, new Vector2(0, 0.08f), BrushId, Fits(BowlTag), Fits(BrushCupTag, new Vector2(0, 0.08f)));
        brush.GameObject.AddComponent<MBEToiletBrush2>().socketTag = new SensitiveType(BowlTag);

        Lid(toilet, button);
        // Solid over the bowl's face up to the seat: someone let go over the toilet sits up on it, in front of the tank,
        // instead of dropping behind it to the wall line.
        RimTop(toilet, -0.75f, 0.75f, SeatY, SeatY, Scenes.FurnitureTops.TopOrder, "Top", wallMargin: 0.3f);

        var holder = PaperHolder(room, holderAt);
        var drop = holder.Transform.Find("Drop")!;
        var lid = HeldGroup(toilet, "RollPlace", new Vector2(0, 2.34f), 3);
        Socket(lid, RollPlaceTag, 2, Rect.MinMax(-0.9f, -0.1f, 0.9f, 0.8f), SoundKit.Tap, slideIn: false);
        FrameParts.Identify(lid, RollPlaceId);
        Roll(lid, new Vector2(-0.43f, 0), 0, drop);
        Roll(lid, new Vector2(0.43f, 0), 1, drop);
        return holder;
    }

    /// <summary>
    /// The toilet's lid over its seat: five frames from standing open against the tank to lying shut, and the tab on it
    /// that a tap lifts or lowers it by. A character sits on the seat while the lid is up and now and then makes a funny
    /// toot; getting up flushes. Shut, nothing sits and nothing falls into the bowl.
    /// </summary>
    private static MBCToilet Lid(GameObject toilet, MBClickableObject flushButton)
    {
        var lid = HeldGroup(toilet, "Lid", new Vector2(0, SeatY), 2);
        var frames = FrameParts.Frames(lid, "Lid", Enumerable.Range(0, RoomPropsArt.LidFrames).Select(RoomPropsArt.Lid), Vector2.Zero, 0);
        for (int i = 0; i < frames.Length; i++)
        {
            FrameParts.Identify(frames[i], LidFrameId + i);
            frames[i].SetActive(i == 0);
        }
        // The tab rides the lid: near the open lid's top, left of the flush button, and on the shut lid's front.
        var tabs = new GameObject("LidTabs");
        tabs.Transform.SetParent(lid.Transform, false);
        tabs.Transform.LocalPosition = new Vector3(-0.35f, -0.1f, 0);
        var tabGo = new GameObject("LidTab");
        tabGo.Transform.SetParent(tabs.Transform, false);
        tabGo.Transform.LocalPosition = new Vector3(MBCToilet.OpenButtonPosition, 0);
        var tabPicture = Piece(tabGo, "Tab", RoomPropsArt.LidTab, Vector2.Zero);
        tabPicture.SortingOrder = 1;
        var tab = FrameParts.Pressable(tabGo, Rect.MinMax(-0.4f, -0.4f, 0.4f, 0.4f), background: false);

        var seatGo = HeldGroup(toilet, "Seat", new Vector2(0, SeatY - 0.05f), 4);
        var seat = Socket(seatGo, SeatTag, 1, Rect.MinMax(-0.7f, -0.3f, 0.7f, 1.2f), SoundKit.Tap, slideIn: false);
        FrameParts.Identify(seatGo, SeatId);

        var tank = toilet.Transform.Find("Flush")!.GameObject;
        // The button dips and comes back up as the toilet flushes.
        var controller = new AnimatorController("toilet-flush");
        controller.AddState("Idle", new AnimationClip("toilet-flush.idle", 0.1f));
        controller.AddState(MBCToilet.FlushState, new AnimationClip("toilet-flush.flush", 0.5f)
            .AddCurve("", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 1.95f), new Keyframe(0.1f, 1.88f), new Keyframe(0.5f, 1.95f))));
        var flushing = tank.AddComponent<Animator>();
        flushing.RuntimeAnimatorController = controller;
        FrameParts.Identify(tank, FlushId);

        var behaviour = toilet.AddComponent<MBCToilet>();
        behaviour.rbutton = flushing;
        behaviour.seat = frames.Select(f => (RGameObject?)new RGameObject { Target = f }).ToList();
        behaviour.upSound = SoundKit.Get(SoundKit.Tap);
        behaviour.downSound = SoundKit.Get(SoundKit.Pop);
        behaviour.flushSound = SoundKit.Get(SoundKit.Flush);
        behaviour.sound = SoundKit.Get(SoundKit.Toot);
        behaviour.toiletSocket = toilet.Transform.Find("Bowl")!.GameObject.GetComponent<MBSocket>();
        behaviour.sitSocket = seat;
        behaviour.button = flushButton;
        behaviour.seatButton = tab;
        behaviour.minY = 0f;
        behaviour.maxY = 0f;
        behaviour.sortingOffset = 1;
        return behaviour;
    }

    /// <summary>The middle of the toilet's seat above its feet.</summary>
    private const float SeatY = 1.13f;

    public const int LidFrameId = 6611, SeatId = 6616, FlushId = 6617;

    private static MBEToiletPaperHolder PaperHolder(GameObject room, Vector2 at)
    {
        var group = HeldGroup(room, "PaperHolder", at, WallPieceOrder + 6);
        Piece(group, "Bracket", LaundryArt.Holder, Vector2.Zero).SortingOrder = 0;
        var go = HeldGroup(group, "Holder", Vector2.Zero, 1);
        // The roll shown on the holder: the first picture under the holder's object.
        var shown = Piece(go, "Roll", LaundryArt.RollOnHolder, Vector2.Zero);
        shown.SortingOrder = 1;
        shown.Enabled = false;
        var socket = Socket(go, RollTag, 1, Rect.MinMax(-0.5f, -0.5f, 0.5f, 0.4f), SoundKit.Click, slideIn: false);
        socket.GoToAnchorX = true;
        FrameParts.Identify(go, HolderId);
        var drop = new GameObject("Drop");
        drop.Transform.SetParent(go.Transform, false);
        drop.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        return go.AddComponent<MBEToiletPaperHolder>();
    }

    /// <summary>Sheets on a roll of the wall display.</summary>
    public const int SheetsPerDisplayRoll = 6;

    public const int DisplayId = 6618, FirstDisplayPlaceId = 6645, FirstDisplayRollId = 6620;

    /// <summary>
    /// The wall shelf at <paramref name="at"/> (room-local) that keeps three places stocked with full rolls of six sheets:
    /// a roll taken and used up comes back full to the shelf once its sheets are back, and one that leaves play is
    /// replaced after a while. Their sheets come off at <paramref name="drop"/>, the paper holder's, as the tank's do.
    /// </summary>
    public static MBCToiletPaperDisplay RollDisplay(GameObject room, Vector2 at, Transform drop)
    {
        var go = HeldGroup(room, "RollDisplay", at, WallPieceOrder + 6);
        FrameParts.Identify(go, DisplayId);
        Piece(go, "Shelf", RoomPropsArt.RollShelf, Vector2.Zero).SortingOrder = 0;
        var places = new List<RGameObject?>();
        for (int i = 0; i < 3; i++)
        {
            var place = HeldGroup(go, "Place" + i, new Vector2((i - 1) * 0.8f, 0), 1);
            Socket(place, RollPlaceTag, 1, Rect.MinMax(-0.4f, -0.1f, 0.4f, 0.8f), SoundKit.Tap, slideIn: false);
            FrameParts.Identify(place, FirstDisplayPlaceId + i);
            places.Add(new RGameObject { Target = place });
        }
        var stock = new GameObject("Stock");
        stock.Transform.SetParent(go.Transform, false);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < 3; i++)
            Roll(pool, Vector2.Zero, FirstDisplayRollId + i * (2 + SheetsPerDisplayRoll), "DisplayRoll" + (i + 1), SheetsPerDisplayRoll, drop);
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = stock.Transform;
        var display = go.AddComponent<MBCToiletPaperDisplay>();
        display.itemNum = SheetsPerDisplayRoll;
        display.positions = places;
        display.delay = 5f;
        return display;
    }

    /// <summary>A full roll lying at <paramref name="feet"/>; its pieces come off at <paramref name="drop"/> and fall from there.</summary>
    private static MBEToiletPaper Roll(GameObject parent, Vector2 feet, int index, Transform drop) =>
        Roll(parent, feet, FirstRollPartId + index * RollIdStep, "ToiletRoll" + (index + 1), PiecesPerRoll, drop);

    private static MBEToiletPaper Roll(GameObject parent, Vector2 feet, int id, string name, int pieces, Transform drop)
    {
        var toy = Toy(parent, name, LaundryArt.RollFull, feet, id, Fits(RollTag, new Vector2(0, -0.3f)), Fits(RollPlaceTag));
        var paper = new GameObject("Paper");
        paper.Transform.SetParent(toy.Transform, false);
        paper.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        FrameParts.Identify(paper, id + 1);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(paper.Transform, false);
        for (int i = 0; i < pieces; i++)
            Toy(pool, "PaperPiece", LaundryArt.Piece, Vector2.Zero, id + 2 + i);
        // A body of its own, so a tap on the paper reaches the spawner and not the roll's draggable.
        paper.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var tap = FrameParts.Pressable(paper, Rect.MinMax(-0.45f, -0.75f, 0.45f, 0.4f), background: false);
        tap.EventCollider!.Enabled = false;
        tap.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        tap.pointerDownSoundvolume = 0.4f;
        var spawner = paper.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTarget = drop;
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.3f;
        var roll = toy.GameObject.AddComponent<MBEToiletPaper>();
        roll.fullSprite = LaundryArt.RollFull;
        roll.emptySprite = LaundryArt.RollEmpty;
        roll.holderSprite = LaundryArt.RollOnHolder;
        return roll;
    }

    /// <summary>
    /// The washing machine standing at <paramref name="feet"/>: its start button on the panel, its door over the drum
    /// (which holds <paramref name="laundry"/> to begin with), the light, the soap tray, and a box of powder and a bottle
    /// of softener on its top.
    /// </summary>
    public static MBEWashingMachineGrandparents Machine(GameObject room, Vector2 feet, params MBDraggableObject[] laundry)
    {
        var go = Standing(room, "WashingMachine", LaundryArt.Machine, feet, 2.0f);
        FrameParts.Identify(go, MachineId);
        ShelfTop(go, -0.92f, 0.92f, 2.14f);
        // Someone let go over the machine's front steps down in front of it.
        FootLedge(go, -1.0f, 1.0f, Scenes.FurnitureTops.TopOrder);
        var porthole = new Vector2(0, 1.05f);

        // The drum turning behind the glass, shown only while washing.
        var spin = HeldGroup(go, "Spin", porthole, 2);
        Piece(spin, "Tumble", LaundryArt.Tumble, Vector2.Zero).SortingOrder = 0;
        var controller = new AnimatorController("washing-drum");
        controller.AddState("Idle", new AnimationClip("washing-drum.idle", 0.1f));
        controller.AddState(WashState, new AnimationClip("washing-drum.wash", 1.2f)
            .AddCurve("Tumble", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0, 0), new Keyframe(1.2f, -360))), loop: true);
        var animator = spin.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        spin.SetActive(false);

        var door = HeldGroup(go, "Door", porthole, 4);
        FrameParts.Identify(door, DoorId);
        Piece(door, "Shut", LaundryArt.DoorShut, Vector2.Zero).SortingOrder = 2;
        Piece(door, "Open", LaundryArt.DoorOpen, new Vector2(-0.95f, 0)).SortingOrder = 2;
        var drum = HeldGroup(door, "Drum", Vector2.Zero, 1);
        var socket = Socket(drum, DrumTag, 3, Rect.MinMax(-0.55f, -0.55f, 0.55f, 0.5f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = false;
        socket.MakeShureIsInsideCollider = true;
        FrameParts.Identify(drum, DrumId);
        foreach (var item in laundry)
        {
            item.socketTags = [.. item.socketTags, Fits(DrumTag, new Vector2(0, -0.45f))];
            item.Transform.SetParent(drum.Transform, false);
            item.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        }
        var doorClick = FrameParts.Pressable(door, Rect.MinMax(-0.7f, -0.7f, 0.7f, 0.7f), background: false);
        doorClick.pointerDownSound = SoundKit.Get(SoundKit.Click);
        doorClick.pointerDownSoundvolume = 0.5f;
        // Shut, the door hides the drum; open, it stands aside and the drum takes laundry.
        FrameParts.Poses(door, "washing-door",
            (MBEDoor.CloseState, FrameParts.Switching(["Shut"], ["Open", "Drum"])),
            (MBEDoor.OpenState, FrameParts.Switching(["Open", "Drum"], ["Shut"])));
        var hinge = door.AddComponent<MBEDoor>();
        hinge.size = [new Vector2(1.4f, 1.4f), new Vector2(0.6f, 1.5f)];
        hinge.offset = [Vector2.Zero, new Vector2(-0.95f, 0)];
        hinge.openSound = SoundKit.Get(SoundKit.Pop);
        hinge.closeSound = SoundKit.Get(SoundKit.Tap);

        var light = Piece(go, "Light", LaundryArt.LightOff, new Vector2(-0.2f, 1.93f));
        light.SortingOrder = 2;

        // The soap tray on the right of the panel: the machine is found two levels above its socket.
        var panel = HeldGroup(go, "Panel", new Vector2(0.45f, 1.93f), 2);
        Piece(panel, "Tray", LaundryArt.Tray, Vector2.Zero).SortingOrder = 0;
        var powder = Level(panel, "PowderLevel", LaundryArt.PowderLevel, -0.3f, 0.2f);
        var softener = Level(panel, "SoftenerLevel", LaundryArt.SoftenerLevel, 0.04f, 0.2f);
        var trayGo = HeldGroup(panel, "SoapTray", Vector2.Zero, 2);
        var tray = Socket(trayGo, SoapTrayTag, 0, Rect.MinMax(-0.5f, -0.3f, 0.5f, 0.6f), SoundKit.Tap, slideIn: false);

        // The start button carries the machine's behaviour: a press on it is a press of the machine.
        var start = Piece(go, "StartButton", LaundryArt.StartButton, new Vector2(-0.55f, 1.93f));
        start.SortingOrder = 2;
        FrameParts.Pressable(start.GameObject, Rect.MinMax(-0.41f, -0.41f, 0.41f, 0.41f), background: false);
        var machine = start.GameObject.AddComponent<MBEWashingMachineGrandparents>();
        machine.washingSocket = socket;
        machine.washingAnimation = animator;
        machine.washingDoor = doorClick;
        machine.buttonPush = SoundKit.Get(SoundKit.Click);
        machine.washingSound = SoundKit.Get(SoundKit.Wash);
        machine.finishSound = SoundKit.Get(SoundKit.Chime);
        machine.washingAnimationPlay = WashState;
        machine.washingTime = 20f;
        machine.lightSpriteRenderer = light;
        machine.lightTextures = [LaundryArt.LightOff, LaundryArt.LightOn];
        machine.traySocket = tray;
        machine.trayPowder = powder;
        machine.traySoftener = softener;

        // A shelf on the wall above the machine, clear of the packs held over the tray.
        var shelf = HeldGroup(room, "LaundryShelf", feet + new Vector2(0.05f, 3.05f), WallPieceOrder + 6);
        Piece(shelf, "Board", CareArt.TowelShelf, Vector2.Zero).SortingOrder = 0;
        var top = HeldGroup(shelf, "Place", Vector2.Zero, 1);
        Socket(top, PackPlaceTag, 2, Rect.MinMax(-0.95f, -0.05f, 0.95f, 1.0f), SoundKit.Tap, slideIn: false);
        FrameParts.Identify(top, PackPlaceId);
        Pack(top, "WashingPowder", LaundryArt.PowderBox, LaundryArt.PowderCap, new Vector2(-0.5f, 0), PowderId, MBEWashingPowder.item.powder,
            new Vector2(0.12f, 0.8f), new Vector2(0.4f, 0.05f), SKDrop(Palette.Lighter(Palette.ToyBlue, 0.6f)));
        Pack(top, "Softener", LaundryArt.SoftenerBottle, LaundryArt.SoftenerCap, new Vector2(0.4f, 0), SoftenerId, MBEWashingPowder.item.softener,
            new Vector2(0f, 0.84f), new Vector2(0.75f, 0.05f), SKDrop(Palette.Lighter(Palette.ToyPink, 0.3f)));
        return machine;
    }

    private static Color SKDrop(SkiaSharp.SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue);

    /// <summary>A compartment's level bar starting at <paramref name="left"/>, at <paramref name="level"/> of full.</summary>
    private static Transform Level(GameObject panel, string name, Sprite picture, float left, float level)
    {
        var bar = Piece(panel, name, picture, new Vector2(left, 0));
        bar.SortingOrder = 1;
        bar.Transform.LocalScale = new Vector3(level, 1, 1);
        return bar.Transform;
    }

    private static void Pack(GameObject machine, string name, Sprite picture, Sprite capPicture, Vector2 feet, int id, MBEWashingPowder.item type,
        Vector2 capAt, Vector2 overTray, Color pour)
    {
        var toy = Toy(machine, name, picture, feet, id, new MBSocketTag(new SensitiveType(SoapTrayTag), overTray, 0f, true), Fits(PackPlaceTag));
        var sprites = toy.Sprites!.GameObject;
        var cap = Piece(sprites, "Cap", capPicture, capAt);
        cap.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        cap.SortingOrder = 1;
        var effect = ParticleKit.Attach(toy.GameObject, "Pouring", ParticleKit.WaterDrops(), capAt, play: false);
        effect.color = pour;
        var pack = toy.GameObject.AddComponent<MBEWashingPowder>();
        pack.type = type;
        pack.cap = cap;
        pack.disableCap = true;
        pack.ps = effect;
        pack.overSocket = new MBSocketTag(new SensitiveType(SoapTrayTag), overTray, 0f, true)
        {
            enterClip = SoundKit.Get(type == MBEWashingPowder.item.powder ? SoundKit.PowderPour : SoundKit.Pour),
        };
    }
}
