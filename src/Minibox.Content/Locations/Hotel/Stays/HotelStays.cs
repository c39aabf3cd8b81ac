/*
 * Furnishes three hotel rooms with doors, beds, a TV, a suitcase and the loose things that belong
 * to them. Build calls one helper for each piece; a helper creates the objects, gives them ids and
 * sockets, and then fills in the fields of the component that runs the piece during play. Loose
 * things and sockets find each other through shared tag names, and keys are told apart by a stored
 * number. DoubleBed also gives the spare blanket a state machine, whose two states run
 * HotelBlanketSpread each time the blanket is let go or picked up.
 */
using Minibox.Content.Art.Characters;
using Minibox.Custom.Hotel;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.HotelStayArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The hotel's places to stay, each in its room's saved part so what lies, sits or hangs in them comes back: in the
/// guest room the card-key door, the double bed with its pillows and covers and the spare blanket to lay on it, the TV
/// with its remote, the suitcase, and the pair of bathroom doors; in the suite the fold-out bed and two single beds; in
/// the lobby the key rack with three keys and the key card.
/// </summary>
public static class HotelStays
{
    /// <summary>
    /// A socket and the things meant for it must name the same tag, one through Socket and the
    /// other through Fits. HotelBlanketSpread also compares BlanketTag by name to recognise the
    /// bed.
    /// </summary>
    public const string KeyTag = "Hotel\\KeySlot", PillowTag = "Hotel\\Pillow", SuitcaseTag = "Hotel\\Suitcase", BlanketTag = "Hotel\\Blanket";
    /// <summary>
    /// These are the numbers stored in the keys' data holders. KeyRack writes k + 1 for the three
    /// keys, so the constants must stay 1 to 3 in colour order, and the card's value must differ
    /// from them.
    /// </summary>
    public const int RoomKey = 1, SuiteKey = 2, PoolKey = 3, CardValue = 9;

    /// <summary>
    /// Each id stands for one object, and several are bases that helpers count up from: the double
    /// bed uses 831020 to 831026, the TV 831050 to 831053. Check how far a helper counts before
    /// placing a new id between two bases.
    /// </summary>
    public const int DoorId = 831001, SlotId = 831002, LeafId = 831003, SlotLightIds = 831010, DoubleBedId = 831020, BlanketId = 831040,
        TvId = 831050, RemoteId = 831060, SuitcaseId = 831070, BathDoorIds = 831090, FoldBedId = 831100, SingleBedIds = 831130,
        RackId = 831170, KeyIds = 831171, CardId = 831175, PillowIds = 831180, ClothesIds = 831200, BlanketPlaceId = 835001;

    /// <summary>The spare blanket's state machine: folded while carried or lying about, spread while laid on the bed.</summary>
    public const string BlanketMachine = "Blanket", Folded = "Folded", Spread = "Spread";

    /// <summary>
    /// Taken from the character's tag definitions instead of being spelled out here, so the beds'
    /// sockets ask for the very names Character.Tag gives.
    /// </summary>
    private static readonly string SleepTag = Character.Tag(Tags.CharSleepAreaLeft).name, SitTag = Character.Tag(Tags.CharSitArea).name;

    /// <summary>
    /// Positions are local to the room passed in. Doors have their feet at FloorTop, while beds
    /// stand 0.6 and the suitcase 1.1 below it, which places them further forward on the floor. The
    /// helpers keep no common state, but their positions depend on each other, as with the blanket
    /// place and the key slot.
    /// </summary>
    public static void Build(GameObject lobby, GameObject room, GameObject suite)
    {
        KeyRack(lobby, new Vector2(-3.2f, 1.6f));
        KeyDoor(room, new Vector2(-2.8f, FloorTop));
        DoubleBed(room, new Vector2(0.4f, FloorTop - 0.6f));
        Tv(room, new Vector2(4.0f, 1.4f));
        Suitcase(room, new Vector2(4.0f, FloorTop - 1.1f));
        BathDoors(room, 6.2f, 7.5f);
        FoldBed(suite, new Vector2(-4.4f, FloorTop - 0.6f));
        SingleBeds(suite, new Vector2(-0.6f, FloorTop - 0.6f), new Vector2(3.4f, FloorTop - 0.6f));
    }

    // Standing on the floor with no top to set things on: what is let go over a bed or the suitcase goes into its places.
    private static GameObject Bare(GameObject room, string name, Sprite body, Vector2 feet, float shadowWidth) =>
        StandingGroup(room, name, body, feet, shadowWidth, MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2), Furniture);

    /// <summary>
    /// The three keys and the card share one tag and so fit the same socket; only the number in the
    /// data holder tells them apart.
    /// </summary>
    private static MBDraggableObject Key(GameObject parent, string name, Sprite picture, Vector2 at, int id, int value)
    {
        var key = StartsStill(Toy(parent, name, picture, at, id, Fits(KeyTag)));
        key.GameObject.AddComponent<MBEDataHolder>().ints = value;
        return key;
    }

    /// <summary>
    /// Keys and card are children of the lobby, not of the rack, which is why the rack's position
    /// is added to theirs. They can then be carried off without belonging to the rack's sorting
    /// group.
    /// </summary>
    private static void KeyRack(GameObject lobby, Vector2 at)
    {
        var rack = Node(lobby, "KeyRack", at, RackId);
        var group = rack.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 3;
        Piece(rack, "Board", A.KeyRack, Vector2.Zero).SortingOrder = 0;
        // The shelf lies at -0.5, the height at which the keys and card are placed, and its span
        // of -1.4 to 1.4 takes in their outer columns at -1.05 and 1.05.
        var shelf = ShelfTop(rack, -1.4f, 1.4f, -0.5f);
        _ = shelf;
        for (int k = 0; k < 3; k++)
            Key(lobby, "Key" + (k + 1), A.Key(k), at + new Vector2(-1.05f + k * 0.7f, -0.5f), KeyIds + k, k + 1);
        Key(lobby, "KeyCard", A.Card, at + new Vector2(1.05f, -0.5f), CardId, CardValue);
    }

    /// <summary>
    /// Builds a door group holding the leaf, and a slot beside it. MBCHotelDoor sits on the group
    /// and receives the slot's socket, the lights, the accepted values and the leaf.
    /// </summary>
    private static void KeyDoor(GameObject room, Vector2 feet)
    {
        var go = Node(room, "RoomDoor", feet, DoorId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 4;
        var leaf = Node(go, "Leaf", Vector2.Zero, LeafId);
        var frames = Frames(leaf, "Door", Enumerable.Range(0, 3).Select(i => A.Door("room", i, Palette.WoodMid)), Vector2.Zero, 0);
        // Only the shut frame starts visible; otherwise the three pictures would lie on top of
        // each other.
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        var press = Pressable(leaf, new Rect(-0.7f, 0f, 1.4f, 4f), background: false);
        // The leaf has its press area from the start, but with the collider off a tap does not
        // reach it. The animation below can therefore be set up fully while the door is still
        // locked.
        press.EventCollider!.Enabled = false;
        var anim = leaf.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = SoundKit.Get(SoundKit.Click);

        // Beside the door, not inside its group: a key in the slot draws in front of the door and of the plate.
        var slot = Node(room, "KeySlot", feet + new Vector2(1.05f, 2.7f), SlotId);
        Piece(slot, "Plate", A.Slot, Vector2.Zero).SortingOrder = -1;
        var socket = Socket(slot, KeyTag, 1, new Rect(-0.4f, -0.6f, 0.8f, 1.2f), SoundKit.Click, slideIn: false);
        var door = go.AddComponent<MBCHotelDoor>();
        door.socket = socket;
        // Makes one hidden light with index 0 to 2 for a key or 3 for the card. All four share one
        // spot just above the plate, so they are meant to be seen one at a time. The door's fields
        // take arrays, hence the single-element result.
        RGameObject?[] Light(int i)
        {
            var l = Piece(slot, "Light" + i, A.SlotLight(i), new Vector2(0, 0.75f));
            l.SortingOrder = 2;
            Identify(l.GameObject, SlotLightIds + i);
            l.GameObject.SetActive(false);
            return [new RGameObject { Target = l.GameObject }];
        }
        (door.keySprite1, door.keySprite2, door.keySprite3, door.cardSprite) = (Light(0), Light(1), Light(2), Light(3));
        // Same order as the lights: RoomKey is 1, the value of the red key, and Light(0) is the
        // red light.
        door.keyIDs = [RoomKey, SuiteKey, PoolKey];
        door.cardtype = CardValue;
        door.keytype = RoomKey;
        door.rdoor = new RGameObject { Target = leaf };
    }

    /// <summary>
    /// Placed at zero under a pillow place, so it starts out lying there. It begins flat, matching
    /// sprite1; sprite0 is the raised look.
    /// </summary>
    private static MBEPillow Pillow(GameObject parent, string name, Vector2 at, int id)
    {
        var toy = StartsStill(Toy(parent, name, A.Pillow(false), at, id, Fits(PillowTag)));
        var pillow = toy.GameObject.AddComponent<MBEPillow>();
        (pillow.sprite0, pillow.sprite1) = (A.Pillow(true), A.Pillow(false));
        return pillow;
    }

    /// <summary>
    /// Starts hidden, and is handed to the bed component as the object to show. The layer and
    /// TopOrder put it in front of whoever lies beneath.
    /// </summary>
    private static GameObject Cover(GameObject parent, string name, Vector2 at, SKColor colour, int id)
    {
        var cover = Piece(parent, name, A.Cover(colour), at);
        cover.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        cover.SortingOrder = TopOrder;
        Identify(cover.GameObject, id);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    private static void DoubleBed(GameObject room, Vector2 feet)
    {
        var bed = Bare(room, "DoubleBed", A.Bed("double", 420, Palette.WoodMid), feet, 4.2f);
        Identify(bed, DoubleBedId);
        var hotel = bed.AddComponent<MBCHotelBed>();
        // Makes a holder at a point on the bed and a socket on it. The area is relative to that
        // point, not to the bed.
        MBSocket Place(string name, string tag, float x, float y, Rect area, int id)
        {
            var p = HeldGroup(bed, name, new Vector2(x, y), OnFurnitureOrder + 1);
            Identify(p, id);
            return Socket(p, tag, 1, area, tag == SleepTag ? SoundKit.Flump : SoundKit.Tap, slideIn: false);
        }
        // In bed coordinates the two sleeping areas run from -1.4 to 0.6 and from 0.5 to 2.1.
        // Together they cover the mattress from the pillows to the foot, with a narrow overlap and
        // no gap between them.
        hotel.sleepSocket1 = Place("Sleep1", SleepTag, -0.4f, 1.1f, new Rect(-1.0f, 0f, 2.0f, 1.0f), DoubleBedId + 1);
        hotel.sleepSocket2 = Place("Sleep2", SleepTag, 1.3f, 1.1f, new Rect(-0.8f, 0f, 1.6f, 1.0f), DoubleBedId + 2);
        hotel.pillowSocket1 = Place("PillowPlace1", PillowTag, -1.3f, 1.2f, new Rect(-0.5f, 0f, 1.0f, 0.6f), DoubleBedId + 3);
        // The second pillow goes 0.45 above the first at the same x, so two pillows stack at the
        // head board instead of lying side by side.
        hotel.pillowSocket2 = Place("PillowPlace2", PillowTag, -1.3f, 1.65f, new Rect(-0.5f, 0f, 1.0f, 0.5f), DoubleBedId + 4);
        hotel.blanket1 = new RGameObject { Target = Cover(bed, "Cover1", new Vector2(0.4f, 1.0f), Palette.ToyGreen, DoubleBedId + 5) };
        hotel.blanket2 = new RGameObject { Target = Cover(bed, "Cover2", new Vector2(1.4f, 1.0f), Palette.ToyPink, DoubleBedId + 6) };
        hotel.pillowOffset = new Vector2(0f, 0.1f);
        Pillow(hotel.pillowSocket1.GameObject, "Pillow1", Vector2.Zero, PillowIds);
        Pillow(hotel.pillowSocket2.GameObject, "Pillow2", Vector2.Zero, PillowIds + 1);

        // Over the foot of the bed, the place where the spare blanket is laid out. It takes the blanket let go anywhere
        // over the mattress or a sleeper, up to just under the key slot, and lays it over the sleepers and their covers.
        var spreadGo = HeldGroup(bed, "BlanketPlace", new Vector2(1.2f, 0.95f), TopOrder + 1);
        spreadGo.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        Identify(spreadGo, BlanketPlaceId);
        // Seen from the bed the area runs from -2.0 to 2.2 across and from 0.8 to 2.6 up. The bed
        // stands 0.6 below FloorTop, so the top edge is at FloorTop + 2.0, while the key slot's
        // area begins at FloorTop + 2.1. The two overlap sideways, so a taller area here would
        // reach into the slot's.
        Socket(spreadGo, BlanketTag, 1, new Rect(-3.2f, -0.15f, 4.2f, 1.8f), SoundKit.Rustle, slideIn: false);

        // A spare blanket folded on the floor in front of the bed, to carry about and lay down.
        var loose = StartsStill(Toy(room, "Blanket", A.Blanket(true), feet + new Vector2(-1.6f, -0.5f), BlanketId, Fits(BlanketTag)));
        var blanket = loose.GameObject.AddComponent<MBCBlanket>();
        (blanket.sprite0, blanket.sprite1) = (A.Blanket(true), A.Blanket(false));
        // A second picture of the laid blanket, hidden at first and kept on the interactive layer
        // so that it can show over a sleeper while the toy's own sprite stays on its usual layer.
        var overlay = Piece(loose.Sprites!.GameObject, "InBed", A.Blanket(false), new Vector2(0f, 0.1f));
        overlay.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        overlay.GameObject.SetActive(false);
        blanket.inBedSprite = overlay;

        // Let go on the bed it spreads out; picked up again it folds (the blanket's own press does that).
        var machine = loose.GameObject.AddComponent<StateMachine>();
        machine.Fsm.name = BlanketMachine;
        machine.Fsm.startState = Folded;
        // Letting go leads to Spread wherever the blanket lands, and the action there decides
        // whether it may stay. Dropped on the floor, it goes from Folded to Spread and straight
        // back through the Fold event.
        machine.Fsm.AddState(Folded).Do(new HotelBlanketSpread { spread = false }).On("OnPointerUp", Spread).On("OnPointerTap", Spread);
        machine.Fsm.AddState(Spread).Do(new HotelBlanketSpread { spread = true }).On("OnPointerDown", Folded).On(HotelBlanketSpread.FoldEvent, Folded);
    }

    private static void Tv(GameObject room, Vector2 at)
    {
        var go = Node(room, "Tv", at, TvId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 4;
        Piece(go, "Set", A.Tv, Vector2.Zero).SortingOrder = 0;
        // The area spans -0.7 to 0.9 in height, which covers the set's body and leaves out the
        // small foot below it.
        Pressable(go, new Rect(-1.3f, -0.7f, 2.6f, 1.6f), background: false);
        var tv = go.AddComponent<MBCTv>();
        // Screens take the ids after the TV's own and start inactive, so the set looks switched
        // off until MBCTv shows one of them.
        GameObject Screen(int i)
        {
            var s = Piece(go, "Channel" + (i + 1), A.Channel(i), new Vector2(0, 0.08f));
            s.SortingOrder = 1;
            Identify(s.GameObject, TvId + 1 + i);
            s.GameObject.SetActive(false);
            return s.GameObject;
        }
        tv.channelOne = Screen(0).AddComponent<Animator>();
        tv.channelTwo = Screen(1).AddComponent<Animator>();
        tv.channelThreePart = ParticleKit.Attach(Screen(2), "Sparkles", ParticleKit.Sparkle(), Vector2.Zero, play: true);
        // Listed in channel order, one sound for each of the three screens.
        tv.channelSound = [SoundKit.Get(SoundKit.MusicBox), SoundKit.Get(SoundKit.TapeMarch), SoundKit.Get(SoundKit.TapeWaltz)];
        tv.tvOnSound = SoundKit.Get(SoundKit.LampOn);
        tv.tvOffSound = SoundKit.Get(SoundKit.LampOff);
        tv.channelSwitchSound = SoundKit.Get(SoundKit.Click);
        // The remote lies on the floor before the bed: moved about left of the TV, it switches the TV on.
        var remote = StartsStill(Toy(room, "Remote", A.Remote, new Vector2(1.6f, FloorTop - 1.7f), RemoteId));
        // The remote belongs to the room and moves about by itself, so the TV has to be given a
        // reference to it.
        tv.rremote = (RComponent)remote;
    }

    private static void Suitcase(GameObject room, Vector2 feet)
    {
        var go = Bare(room, "Suitcase", A.Suitcase, feet, 2.4f);
        Identify(go, SuitcaseId);
        var inside = HeldGroup(go, "Inside", new Vector2(0f, 0.9f), OnFurnitureOrder + 1);
        Identify(inside, SuitcaseId + 1);
        var socket = Socket(inside, SuitcaseTag, -1, new Rect(-1.1f, 0f, 2.2f, 1.6f), SoundKit.Rustle, slideIn: false);
        socket.MakeShureIsInsideCollider = false;
        var suitcase = go.AddComponent<MBCSuitcase>();
        // The arrows sit at 0.95 to either side, level with the top of the suitcase picture. Their
        // press areas reach 0.35 from the centre, a little beyond the drawn disc of 0.26.
        MBClickableObject Arrow(bool right)
        {
            var a = Piece(go, right ? "Next" : "Previous", A.Arrow(right), new Vector2(right ? 0.95f : -0.95f, 2.0f));
            a.SortingOrder = TopOrder;
            Identify(a.GameObject, SuitcaseId + (right ? 3 : 2));
            var press = Pressable(a.GameObject, new Rect(-0.35f, -0.35f, 0.7f, 0.7f), background: false);
            press.pointerDownSound = SoundKit.Get(SoundKit.Click);
            press.pointerDownSoundvolume = 0.5f;
            return press;
        }
        suitcase.leftBtn = Arrow(false);
        suitcase.rightBtn = Arrow(true);
        suitcase.changeClothes = SoundKit.Get(SoundKit.Rustle);

        var fit = Fits(SuitcaseTag);
        void In(MBDraggableObject item)
        {
            // The suitcase tag is added to the tags the garment already has; replacing them would
            // stop it from fitting where it is worn.
            item.socketTags = [.. item.socketTags, fit];
            item.Transform.SetParent(inside.Transform, false);
            // All four garments rest on the same point inside, whatever position they were created
            // with, so which of them is seen is left to the suitcase and its arrows.
            item.Transform.LocalPosition = Vector3.Zero;
            StartsStill(item);
        }
        // The garment builders return different components, so the draggable is looked up on each
        // object. A builder whose object lacks one would fail inside In.
        In(Clothes.Outfit(inside, ClothesArt.Sailor, Vector2.Zero, ClothesIds).GameObject.GetComponent<MBDraggableObject>()!);
        In(Clothes.Outfit(inside, ClothesArt.Dungarees, Vector2.Zero, ClothesIds + 1).GameObject.GetComponent<MBDraggableObject>()!);
        In(Worn.Shoes(inside, WornArt.ShoeKind.RainBoot, Vector2.Zero, ClothesIds + 2).GameObject.GetComponent<MBDraggableObject>()!);
        In(Clothes.Hat(inside, ClothesArt.HatKind.Party, Vector2.Zero, ClothesIds + 3).GameObject.GetComponent<MBDraggableObject>()!);
    }

    private static MBEClickObjectAnimation BathDoor(GameObject room, string name, float x, int id)
    {
        var go = Node(room, name, new Vector2(x, FloorTop), id);
        // The picture is 1.5 wide and the two doors stand 1.3 apart, so at full width they would
        // overlap. At 0.85 each is 1.275 wide and they just fit; the press area shrinks along with
        // the object.
        go.Transform.LocalScale = new Vector3(0.85f, 1f, 1f);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Background;
        group.SortingOrder = WallPieceOrder + 4;
        var frames = Frames(go, name, Enumerable.Range(0, 3).Select(i => A.Door("bath", i, Palette.Cream)), Vector2.Zero, 0);
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        // Unlike the room door's leaf, this collider stays enabled, so the door answers a tap
        // without any key.
        Pressable(go, new Rect(-0.7f, 0f, 1.4f, 4f), background: false);
        var anim = go.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.08f;
        anim.clickSound = SoundKit.Get(SoundKit.Click);
        return anim;
    }

    private static void BathDoors(GameObject room, float x1, float x2)
    {
        // Both doors are made before either is linked, because each needs the other's clickable
        // component.
        var one = BathDoor(room, "BathDoor1", x1, BathDoorIds);
        var two = BathDoor(room, "BathDoor2", x2, BathDoorIds + 1);
        one.GameObject.AddComponent<MBCCloseOtherDoor>().otherDoor = two.GetComponent<MBClickableObject>();
        two.GameObject.AddComponent<MBCCloseOtherDoor>().otherDoor = one.GetComponent<MBClickableObject>();
    }

    /// <summary>The lying places, the pillow places and a sit place of a single bed, its blanket hidden.</summary>
    private static void Dress(MBEBed? bed, MBEBedOptimized? optimized, GameObject frame, int id, float width, bool pillow = true)
    {
        // The parts take id + 1 to id + 9 after the frame's own id, so bases passed in must lie at
        // least ten apart. Exactly one of bed and optimized is expected; the other is null and its
        // block is skipped. Widths are centred on the frame: with 1.8 the pillows are at -0.7 near
        // the head and the sitting place at 0.6 near the foot.
        var sleepGo = HeldGroup(frame, "Sleep", new Vector2(0.2f, 1.1f), OnFurnitureOrder + 1);
        Identify(sleepGo, id + 1);
        var sleep = Socket(sleepGo, SleepTag, 1, new Rect(-width / 2, 0f, width, 1.0f), SoundKit.Flump, slideIn: false);
        MBEMultipleSocketTarget Target(GameObject parent, string name, float x, int tid)
        {
            var t = new GameObject(name);
            t.Transform.SetParent(parent.Transform, false);
            t.Transform.LocalPosition = new Vector3(x, 0, 0);
            Identify(t, tid);
            // A place the socket itself puts what it takes into; a socket with places ignores what none of them takes.
            var place = t.AddComponent<MBEMultipleSocketTarget>();
            place.targets = SensitiveTarget.Socket;
            return place;
        }
        var t1 = Target(sleepGo, "Lie1", -0.3f, id + 2);
        var t2 = Target(sleepGo, "Lie2", 0.3f, id + 3);
        var pillowGo = HeldGroup(frame, "Pillows", new Vector2(-width / 2 + 0.2f, 1.2f), OnFurnitureOrder + 1);
        Identify(pillowGo, id + 4);
        var pillows = Socket(pillowGo, PillowTag, 2, new Rect(-0.5f, 0f, 1.0f, 0.9f), SoundKit.Tap, slideIn: false);
        var p1 = Target(pillowGo, "PillowAt1", 0f, id + 5);
        var p2 = Target(pillowGo, "PillowAt2", 0f, id + 6);
        // Target sets only x, so the height is given afterwards: the second pillow lies 0.4 above
        // the first.
        p2.Transform.LocalPosition = new Vector3(0f, 0.4f, 0);
        var sitGo = HeldGroup(frame, "Sit", new Vector2(width / 2 - 0.3f, 0.9f), OnFurnitureOrder + 1);
        Identify(sitGo, id + 7);
        var sit = Socket(sitGo, SitTag, 1, new Rect(-0.5f, 0f, 1.0f, 1.0f), SoundKit.Tap, slideIn: false);
        var cover = Cover(frame, "Blanket", new Vector2(0.3f, 1.0f), Palette.ToyGreen, id + 8);
        if (pillow)
            Pillow(p1.GameObject, "Pillow", Vector2.Zero, id + 9);
        if (bed != null)
        {
            (bed.sleepSocket, bed.target1, bed.target2, bed.pillowSocket, bed.pillowTarget1, bed.pillowTarget2) = (sleep, t1, t2, pillows, p1, p2);
            bed.sitSockets = [sit];
            bed.pillowOffset = new Vector2(0f, 0.1f);
            // MBEBed takes its blanket as the MBIdentifier on the cover, where the optimized bed
            // below takes an RGameObject; otherwise both blocks fill the same fields.
            bed.blanket = cover.GetComponent<MBIdentifier>();
        }
        if (optimized != null)
        {
            (optimized.sleepSocket, optimized.target1, optimized.target2, optimized.pillowSocket, optimized.pillowTarget1, optimized.pillowTarget2) =
                (sleep, t1, t2, pillows, p1, p2);
            optimized.sitSockets = [sit];
            optimized.pillowOffset = new Vector2(0f, 0.1f);
            optimized.blanket = new RGameObject { Target = cover };
        }
    }

    private static void SingleBeds(GameObject suite, Vector2 left, Vector2 right)
    {
        var a = Bare(suite, "SingleBed1", A.Bed("single", 280, Palette.ToyBlue), left, 2.8f);
        Identify(a, SingleBedIds);
        Dress(a.AddComponent<MBEBed>(), null, a, SingleBedIds, 1.8f);
        var b = Bare(suite, "SingleBed2", A.Bed("single", 280, Palette.ToyBlue), right, 2.8f);
        // Twenty ids on from the first bed, clear of the ten that Dress uses there.
        Identify(b, SingleBedIds + 20);
        Dress(null, b.AddComponent<MBEBedOptimized>(), b, SingleBedIds + 20, 1.8f);
    }

    private static void FoldBed(GameObject suite, Vector2 feet)
    {
        var go = Bare(suite, "FoldBed", A.FoldBed(false), feet, 3.0f);
        Identify(go, FoldBedId);
        var body = go.Transform.Find("Body")?.GetComponent<SpriteRenderer>();
        // One area serves both states: 3.2 wide for the bed laid out and 2.6 high for the bed
        // standing folded.
        var press = Pressable(go, new Rect(-1.6f, 0f, 3.2f, 2.6f), background: false);
        _ = press;
        var bed = go.AddComponent<MBCRedbed>();
        // Folded, it holds nothing: its pillow waits on the single bed beside it.
        Dress(bed, null, go, FoldBedId, 2.2f, pillow: false);
        bed.openSound = SoundKit.Get(SoundKit.MatUnfold);
        bed.closeSound = SoundKit.Get(SoundKit.LidShut);
        // Each pose swaps the sprite on the child called Body, so that name must match the one the
        // standing group gives its picture. The bed starts with the folded sprite, the look of the
        // Close pose.
        var poses = Poses(go, "fold-bed", ("Open", Showing("Body", A.FoldBed(true))), ("Close", Showing("Body", A.FoldBed(false))));
        bed.Ranim = poses;
        _ = body;
    }
}

/// <summary>
/// The spare blanket's look. Spread, it lies out flat with its cover over the sleeper when it rests in a bed's blanket
/// place, and folds back at once anywhere else; a load that finds it spread lays it out again. Folded does nothing: the
/// blanket puts on its folded look itself when it is picked up.
/// </summary>
[Serializable, IgnoreFastSerialize]
public sealed class HotelBlanketSpread : FsmStateAction
{
    /// <summary>
    /// Must be the event the Spread state listens for, or a blanket dropped off the bed would stay
    /// in Spread.
    /// </summary>
    public const string FoldEvent = "Fold";

    /// <summary>
    /// Set for each state in DoubleBed: false for Folded, where OnEnter ends early, and true for
    /// Spread.
    /// </summary>
    public bool spread;

    public override void OnEnter()
    {
        // Called first so that the action counts as finished on each path, including the early
        // return and the one where the event below leaves the state.
        Finish();
        if (!spread || OwnerObject is not { } go || go.GetComponent<MBCBlanket>() is not { } blanket)
            return;
        var drag = go.GetComponent<MBDraggableObject>();
        // The tag must match and the socket must also list the blanket as held. Let go over bare
        // floor there is no socket, the pattern fails on null and the result is false. The socket
        // has to have taken the blanket before this runs, as it is checked only once on entry.
        bool onBed = drag?.CurrentSocketParent is { socketTag.name: HotelStays.BlanketTag } place && place.DraggablesList.Contains(drag);
        // During a restore the socket test is passed over and the saved spread look is put back,
        // so a load does not fold the blanket.
        if (onBed || Restoring)
            blanket.SetState(1);
        else
            SendEvent(FoldEvent);
    }
}
