using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using OA = Minibox.Content.Art.GrandparentsOldPropsArt;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The grandparents' older things: the cassette player beside its antenna in the living room with three cassettes on a
/// wall board above it; the kitchen sink with a hot and a cold handle, whose basin fills while the water runs and drains
/// after; the washing machine in the bathroom with towels in its drum and the powder and softener on a board above it;
/// and two heaps of fallen leaves in the garden that blow smaller at each tap and come back a while after they are gone.
/// </summary>
public static class GrandparentsOldProps
{
    public const int FirstId = 893001;

    public const string SlotTag = "Grandparents\\CassetteSlot";
    public const string RackTag = "Grandparents\\CassetteRack";
    public const string DrumTag = "Grandparents\\Drum";
    public const string SoapTrayTag = "Grandparents\\SoapTray";
    public const string PackPlaceTag = "Grandparents\\PackPlace";

    /// <summary>The drum animator's state while washing.</summary>
    public const string WashState = "Wash";

    /// <summary>The player's feet on its shelf, left of the cassette antenna's shelf (living room).</summary>
    public static readonly Vector2 PlayerFeet = new(2.45f, -1.3f);
    public static readonly Vector2 RackAt = new(2.0f, 0.2f);
    public static readonly Vector2 SinkFeet = new(0.9f, FloorTop - 0.45f);
    public static readonly Vector2 MachineFeet = new(2.2f, FloorTop - 0.45f);
    public static readonly Vector2[] LeavesFeet = [new(5.7f, -4.55f), new(7.1f, -4.35f)];

    private static readonly string[] s_tunes = [SoundKit.TapeHop, SoundKit.TapeWaltz, SoundKit.TapeMarch];

    /// <summary>The rooms' saved parts in the row's order: garden, living room, kitchen, bathroom, garage, attic.</summary>
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        var ids = new GrandparentsIds(FirstId);
        CassettePlayer(rooms[1], ids);
        Sink(rooms[2], ids);
        Machine(rooms[3], ids);
        for (int i = 0; i < LeavesFeet.Length; i++)
            Leaves(rooms[0], ids, i);
    }

    public static MBECassettePlayerSocket CassettePlayer(GameObject room, GrandparentsIds ids)
    {
        var shelf = Piece(room, "PlayerShelf", Art.GrandparentsPropArt.SideTable, PlayerFeet + new Vector2(0f, -0.2f));
        (shelf.SortingOrder, shelf.Transform.LocalScale) = (WallPieceOrder + 1, new Vector3(0.85f, 0.3f, 1f));
        var player = StandingGroup(room, "CassettePlayer", OA.Player, PlayerFeet, 1.2f, WallPieceOrder + 3);
        Identify(player, ids.Next());

        var lid = Piece(player, "Lid", OA.Lid(false), new Vector2(0, 0.55f));
        lid.SortingOrder = 3;
        var door = Poses(lid.GameObject, "grandparents-tape-lid", ("Close", Showing("", OA.Lid(false))), ("Open", Showing("", OA.Lid(true))));

        var speakers = new GameObject("Speakers");
        speakers.Transform.SetParent(player.Transform, false);
        foreach (var (name, x) in new[] { ("Left", -0.5f), ("Right", 0.5f) })
            Piece(speakers, name, OA.Speaker(false), new Vector2(x, 0.3f)).SortingOrder = 2;
        var speaker = Speakers(speakers);

        // A cassette in the slot stands up out of it, in front of the lid and clear of the speakers.
        var slot = HeldGroup(player, "Slot", new Vector2(0, 0.55f), 4);
        Identify(slot, ids.Next());
        Socket(slot, SlotTag, 1, Rect.MinMax(-0.6f, -0.4f, 0.6f, 0.7f), SoundKit.Tap, slideIn: false);

        var looks = player.AddComponent<MBEGrandparentsCassettePlayerSprites>();
        (looks.door, looks.speaker) = (door, speaker);
        looks.part1 = ParticleKit.Attach(player, "NotesLeft", ParticleKit.Sparkle(), new Vector2(-0.5f, 0.8f), play: false);
        looks.part2 = ParticleKit.Attach(player, "NotesRight", ParticleKit.Sparkle(), new Vector2(0.5f, 0.8f), play: false);
        (looks.openSound, looks.closeSound, looks.playSound) =
            (SoundKit.Get(SoundKit.TapeLidOpen), SoundKit.Get(SoundKit.TapeLidClose), SoundKit.Get(SoundKit.TapeStart));

        var board = Piece(room, "CassetteBoard", OA.Board, RackAt);
        (board.SortingOrder, board.Transform.LocalScale) = (WallPieceOrder + 1, new Vector3(1.25f, 1f, 1f));
        var cassettes = new RGameObject[OA.Cassettes];
        for (int i = 0; i < cassettes.Length; i++)
        {
            var place = HeldGroup(room, "CassettePlace" + i, RackAt + new Vector2((i - 1) * 0.82f, 0f), WallPieceOrder + 4);
            Identify(place, ids.Next());
            Socket(place, RackTag, 1, Rect.MinMax(-0.41f, -0.1f, 0.41f, 0.75f), SoundKit.Click, slideIn: false);
            var d = Toy(place, "Cassette" + i, OA.Cassette(i), Vector2.Zero, ids.Next(), Fits(RackTag), Fits(SlotTag));
            BigEnoughToPress(d);
            var cassette = d.GameObject.AddComponent<MBECassette>();
            cassette.cassettePlayer = new RGameObject { Target = slot };
            cassette.sock = Fits(SlotTag);
            (cassette.openCasetteSound, cassette.closeCassetteSound) = (SoundKit.Get(SoundKit.TapeLidOpen), SoundKit.Get(SoundKit.TapeLidClose));
            // In the slot it keeps its own face, half under the lid: the face a cassette goes back to once taken out is
            // the picture it shows at its start, so one saved in the slot must not come back showing a slot look for good.
            (cassette.inCassettePlayer, cassette.music) = (OA.Cassette(i), SoundKit.Get(s_tunes[i]));
            cassettes[i] = new RGameObject { Target = d.GameObject };
        }

        var socket = slot.AddComponent<MBECassettePlayerSocket>();
        (socket.cassettePlayerSprites, socket.cassette) = (looks, cassettes);
        return socket;
    }

    /// <summary>The speakers' animator: still, or thumping twice a second while a tune plays.</summary>
    private static Animator Speakers(GameObject speakers)
    {
        var controller = new AnimatorController("grandparents-tape-speakers");
        var still = new AnimationClip("grandparents-tape-speakers.default", 0.1f);
        var beat = new AnimationClip("grandparents-tape-speakers.play", 0.5f);
        foreach (var name in new[] { "Left", "Right" })
        {
            still.AddSprites(name, new SpriteKey(0f, OA.Speaker(false)));
            beat.AddSprites(name, new SpriteKey(0f, OA.Speaker(true)), new SpriteKey(0.25f, OA.Speaker(false)));
        }
        controller.AddState("Default", still);
        controller.AddState("Play", beat, loop: true);
        var animator = speakers.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>The kitchen sink: either handle runs the water, which fills the basin; shut, the basin drains a little later.</summary>
    public static MBEGrandparentsSinkController Sink(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "KitchenSink", OA.Sink, SinkFeet, 2.0f);
        Identify(go, ids.Next());
        var water = Piece(go, "Water", OA.SinkWater, new Vector2(0f, 0.86f));
        (water.SortingOrder, water.Transform.LocalScale) = (2, new Vector3(0f, 0f, 1f));
        Identify(water.GameObject, ids.Next());
        Piece(go, "Spout", OA.Spout, new Vector2(-0.1f, 1.05f)).SortingOrder = 0;
        var hot = Handle(go, ids, "HotHandle", new Vector2(-0.62f, 1.3f), hot: true);
        var cold = Handle(go, ids, "ColdHandle", new Vector2(0.62f, 1.3f), hot: false);

        var drops = ParticleKit.WaterDrops();
        var ps = drops.GetComponent<ParticleSystem>()!;
        ps.Emission.RateOverTime = 30f;
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.24f, 0.3f);
        var renderer = drops.GetComponent<ParticleSystemRenderer>()!;
        (renderer.SortingLayerName, renderer.SortingOrder) = (Furniture, 0);

        var sink = go.AddComponent<MBEGrandparentsSinkController>();
        sink.psInst = ParticleKit.Attach(go, "Stream", drops, new Vector2(0.36f, 1.3f), play: false);
        sink.waterloopSound = SoundKit.Get(SoundKit.TapRunning);
        // Full in about three seconds; drained half as long, two seconds after the water stops.
        (sink.scaleThis, sink.speed, sink.time) = (water.Transform, new Vector3(1f / 90f, 1f / 90f, 0f), 2f);
        (sink.co1, sink.co2) = (hot, cold);
        return sink;
    }

    private static MBClickableObject Handle(GameObject sink, GrandparentsIds ids, string name, Vector2 at, bool hot)
    {
        var go = HeldGroup(sink, name, at, 3);
        Identify(go, ids.Next());
        Piece(go, "Shut", OA.Handle(hot, open: false), Vector2.Zero);
        var open = Piece(go, "Open", OA.Handle(hot, open: true), Vector2.Zero);
        open.Enabled = false;
        var click = Pressable(go, Rect.MinMax(-0.42f, -0.42f, 0.42f, 0.42f), background: false);
        (click.pointerDownSound, click.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.TapOn), 0.6f);
        return click;
    }

    /// <summary>
    /// The washing machine: two towels wait in its drum behind the door; with the door shut its start button washes for
    /// twenty seconds. The powder and the softener stand on a board above it, to be held over its soap tray.
    /// </summary>
    public static MBEWashingMachineGrandparents Machine(GameObject room, GrandparentsIds ids)
    {
        var go = Standing(room, "WashingMachine", OA.Machine, MachineFeet, 2.0f);
        Identify(go, ids.Next());
        ShelfTop(go, -0.9f, 0.9f, 1.96f);
        FootLedge(go, -0.95f, 0.95f, TopOrder);
        var porthole = new Vector2(0, 1.0f);

        var spin = HeldGroup(go, "Spin", porthole, 2);
        Identify(spin, ids.Next());
        Piece(spin, "Tumble", OA.Tumble, Vector2.Zero).SortingOrder = 0;
        var controller = new AnimatorController("grandparents-drum");
        controller.AddState("Idle", new AnimationClip("grandparents-drum.idle", 0.1f));
        controller.AddState(WashState, new AnimationClip("grandparents-drum.wash", 1.2f)
            .AddCurve("Tumble", AnimatedProperty.RotationZ, new AnimationCurve(new Keyframe(0, 0), new Keyframe(1.2f, -360))), loop: true);
        var animator = spin.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        spin.SetActive(false);

        var door = HeldGroup(go, "Door", porthole, 4);
        Identify(door, ids.Next());
        Piece(door, "Shut", OA.DoorShut, Vector2.Zero).SortingOrder = 2;
        var opened = Piece(door, "Open", OA.DoorOpen, new Vector2(-0.85f, 0));
        opened.SortingOrder = 2;
        var drum = HeldGroup(door, "Drum", Vector2.Zero, 1);
        Identify(drum, ids.Next());
        Piece(drum, "Inside", OA.DrumInside, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(drum, DrumTag, 3, Rect.MinMax(-0.5f, -0.5f, 0.5f, 0.45f), SoundKit.Tap, slideIn: false);
        (socket.GoToAnchorX, socket.MakeShureIsInsideCollider) = (false, true);
        for (int i = 0; i < 2; i++)
        {
            BigEnoughToPress(Toy(drum, "Towel" + i, OA.Towel(i), new Vector2(0f, -0.42f), ids.Next(), Fits(DrumTag, new Vector2(0, -0.42f))));
        }
        var doorClick = Pressable(door, Rect.MinMax(-0.62f, -0.62f, 0.62f, 0.62f), background: false);
        (doorClick.pointerDownSound, doorClick.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.5f);
        // Shut, the door hides the drum; open, it stands aside and the drum takes laundry. Either way its box fits the
        // door as it now stands, so the open door takes the tap that shuts it and what lies in the drum takes its own.
        Poses(door, "grandparents-washing-door",
            (MBEDoor.CloseState, Fitted(Switching(["Shut"], ["Open", "Drum"]))),
            (MBEDoor.OpenState, Fitted(Switching(["Open", "Drum"], ["Shut"]))));
        var hinge = door.AddComponent<MBEDoor>();
        hinge.size = [new Vector2(1.24f, 1.24f), new Vector2(0.5f, 1.3f)];
        hinge.offset = [Vector2.Zero, new Vector2(-0.85f, 0)];
        (hinge.openSound, hinge.closeSound) = (SoundKit.Get(SoundKit.Pop), SoundKit.Get(SoundKit.Tap));

        var light = Piece(go, "Light", OA.Light(false), new Vector2(-0.1f, 1.7f));
        light.SortingOrder = 2;

        // The soap tray on the right of the panel: the machine is found two levels above its socket.
        var panel = HeldGroup(go, "Panel", new Vector2(0.5f, 1.7f), 2);
        Piece(panel, "Tray", OA.Tray, Vector2.Zero).SortingOrder = 0;
        var powder = Level(panel, "PowderLevel", OA.Level(false), -0.34f);
        var softener = Level(panel, "SoftenerLevel", OA.Level(true), 0.02f);
        var trayGo = HeldGroup(panel, "SoapTray", Vector2.Zero, 2);
        var tray = Socket(trayGo, SoapTrayTag, 0, Rect.MinMax(-0.5f, -0.3f, 0.5f, 0.6f), SoundKit.Tap, slideIn: false);

        // The start button carries the machine's behaviour: a press on it is a press of the machine.
        var start = Piece(go, "StartButton", OA.StartButton, new Vector2(-0.55f, 1.7f));
        start.SortingOrder = 2;
        Identify(start.GameObject, ids.Next());
        Pressable(start.GameObject, Rect.MinMax(-0.41f, -0.41f, 0.41f, 0.41f), background: false);
        var machine = start.GameObject.AddComponent<MBEWashingMachineGrandparents>();
        (machine.washingSocket, machine.washingAnimation, machine.washingDoor) = (socket, animator, doorClick);
        (machine.buttonPush, machine.washingSound, machine.finishSound) = (SoundKit.Get(SoundKit.Click), SoundKit.Get(SoundKit.Wash), SoundKit.Get(SoundKit.Chime));
        (machine.washingAnimationPlay, machine.washingTime) = (WashState, 20f);
        machine.lightSpriteRenderer = light;
        machine.lightTextures = [OA.Light(false), OA.Light(true)];
        (machine.traySocket, machine.trayPowder, machine.traySoftener) = (tray, powder, softener);

        var shelf = HeldGroup(room, "PackShelf", MachineFeet + new Vector2(0f, 3.0f), WallPieceOrder + 6);
        Piece(shelf, "Board", OA.Board, Vector2.Zero).SortingOrder = 0;
        var top = HeldGroup(shelf, "Place", Vector2.Zero, 1);
        Identify(top, ids.Next());
        Socket(top, PackPlaceTag, 2, Rect.MinMax(-0.95f, -0.05f, 0.95f, 1.0f), SoundKit.Tap, slideIn: false);
        Pack(top, ids, "WashingPowder", OA.PowderBox, OA.PowderCap, new Vector2(-0.45f, 0), MBEWashingPowder.item.powder,
            new Vector2(0.1f, 0.8f), new Vector2(0.35f, 0.05f), Palette.Lighter(Palette.ToyBlue, 0.6f));
        Pack(top, ids, "Softener", OA.SoftenerBottle, OA.SoftenerCap, new Vector2(0.45f, 0), MBEWashingPowder.item.softener,
            new Vector2(0f, 0.86f), new Vector2(0.7f, 0.05f), Palette.Lighter(Palette.ToyPink, 0.3f));
        return machine;
    }

    private static Action<AnimationClip> Fitted(Action<AnimationClip> pose) => clip =>
    {
        pose(clip);
        clip.AddEvent(0.05f, nameof(MBEDoor.ResetCollider));
    };

    /// <summary>A compartment's level bar starting at <paramref name="left"/>, a fifth full to begin with.</summary>
    private static Transform Level(GameObject panel, string name, Sprite picture, float left)
    {
        var bar = Piece(panel, name, picture, new Vector2(left, 0));
        bar.SortingOrder = 1;
        bar.Transform.LocalScale = new Vector3(0.2f, 1, 1);
        return bar.Transform;
    }

    private static void Pack(GameObject place, GrandparentsIds ids, string name, Sprite picture, Sprite capPicture, Vector2 feet,
        MBEWashingPowder.item type, Vector2 capAt, Vector2 overTray, SKColor pour)
    {
        var toy = Toy(place, name, picture, feet, ids.Next(), new MBSocketTag(new SensitiveType(SoapTrayTag), overTray, 0f, true), Fits(PackPlaceTag));
        var cap = Piece(toy.Sprites!.GameObject, "Cap", capPicture, capAt);
        (cap.SortingLayerName, cap.SortingOrder) = (nameof(SpriteLayer.S_INTERACTIVE), 1);
        var effect = ParticleKit.Attach(toy.GameObject, "Pouring", ParticleKit.WaterDrops(), capAt, play: false);
        effect.color = Color.FromBytes(pour.Red, pour.Green, pour.Blue);
        var pack = toy.GameObject.AddComponent<MBEWashingPowder>();
        (pack.type, pack.cap, pack.disableCap, pack.ps) = (type, cap, true, effect);
        pack.overSocket = new MBSocketTag(new SensitiveType(SoapTrayTag), overTray, 0f, true)
        {
            enterClip = SoundKit.Get(type == MBEWashingPowder.item.powder ? SoundKit.PowderPour : SoundKit.Pour),
        };
    }

    /// <summary>Widens a small thing's drag box around its picture, so a small finger still catches it.</summary>
    private static void BigEnoughToPress(MBDraggableObject d)
    {
        const float least = 0.82f;
        var box = d.GameObject.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(MathF.Max(box.Size.X, least), MathF.Max(box.Size.Y, least));
        box.Offset = new Vector2(box.Offset.X, MathF.Max(box.Offset.Y, box.Size.Y / 2 - 0.05f));
    }

    /// <summary>A heap of leaves on the grass: each tap blows it a size smaller; gone, it comes back eight seconds later.</summary>
    public static MBEGrandparentsLeafGroupForLeafSocket Leaves(GameObject room, GrandparentsIds ids, int i)
    {
        var go = HeldGroup(room, "Leaves" + i, LeavesFeet[i], WallPieceOrder + 5);
        Identify(go, ids.Next());
        var heap = ids.Node(go, "Heap", Vector2.Zero);
        var picture = heap.AddComponent<SpriteRenderer>();
        (picture.Sprite, picture.SortingLayerName) = (OA.Leaves(0), Furniture);
        var group = go.AddComponent<MBCGrandparentsLeavesForLeafblower>();
        group.states = [OA.Leaves(0), OA.Leaves(1), OA.Leaves(2)];
        group.refreshTiming = 8f;
        Pressable(go, new Rect(-0.8f, 0f, 1.6f, 0.9f), background: false);
        var socket = go.AddComponent<MBEGrandparentsLeafGroupForLeafSocket>();
        socket.leafGroup = group;
        go.AddComponent<BlowOnTap>();
        return socket;
    }
}

/// <summary>A heap of leaves' clickable blows it through its leaf socket, with a rustle while there is something to blow.</summary>
public sealed class BlowOnTap : Behaviour
{
    protected override void Start()
    {
        if (GameObject.GetComponent<MBClickableObject>() is { } c)
            c.OnPointerDown += Blow;
    }

    protected override void OnDestroy()
    {
        if (GameObject.GetComponent<MBClickableObject>() is { } c)
            c.OnPointerDown -= Blow;
    }

    private void Blow(object sender, Vector2 position)
    {
        if (GameObject.GetComponent<MBEGrandparentsLeafGroupForLeafSocket>() is not { canBeBlown: true } socket)
            return;
        socket.BlowingLeaf();
        MBSoundManager.Instance?.Play(SoundKit.Get(SoundKit.Rustle), 1f, 0f, false, true, Transform, false, false, 1f);
    }
}
