/*
 * Builds the props of three rooms in code and wires each one to the behaviour that runs it. Build
 * picks the rooms by position and hands them to Kitchen, LivingRoom and WindMill, which each start
 * their own run of ids and pass it down through the private helpers. A helper makes the objects
 * first, then adds the behaviour and fills its fields, so whatever a field points at has to exist
 * by then. Movable things meet their places through shared tags: a toy made with Fits and a socket
 * made with the same constant. FarmBakeLook is the state action that Baked puts into its two state
 * machines to switch the picture from raw to baked.
 */
using Minibox.Custom;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using HA = Minibox.Content.Art.FarmHouseArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The farm house: in the kitchen the fridge with its magnets, the counter with the stand mixer, its cups, a drawer
/// and candles, the oven with its door, button and fire, the cookie mould and the fish that it bakes, a light switch
/// and its lamp; in the living room the snow globe on its table, the rocking chair that empties a sitter's hands, a
/// light switch and lamp, and the toilet behind its door with its brush; in the field the windmill.
/// </summary>
public static class FarmHouse
{
    /// <summary>
    /// The kitchen starts here, the living room 200 further on (852201) and the windmill 400
    /// further on (852401). A new room needs a start of its own that stays clear of these runs.
    /// </summary>
    public const int FirstId = 852001;
    /// <summary>
    /// Floor height in a room's own coordinates. Heights of things that stand on furniture are
    /// worked out from it, so a changed piece of furniture needs the things upon it changed too.
    /// </summary>
    public const float FeetY = -4.0f;
    /// <summary>
    /// Each tag is used twice, once by the socket and once by what goes into it: cups and mixer
    /// bowl, cookie mould or fish and oven, spoon and drawer, brush and toilet bowl. Both sides
    /// must name the same constant.
    /// </summary>
    public const string CupTag = "Farm\\MixerCup", OvenTag = "Farm\\Oven", DrawerTag = "Farm\\Drawer", BowlTag = "Farm\\Bowl";

    /// <summary>Builds them into <paramref name="rooms"/>, the saved parts of the field, yard, barn, market, kitchen and living room.</summary>
    public static void Build(IReadOnlyList<GameObject> rooms)
    {
        // The rooms are known only by index, so the list must keep its order and hold at least
        // six. The windmill comes last here although its field is the first room.
        Kitchen(rooms[4]);
        LivingRoom(rooms[5]);
        WindMill(rooms[0]);
    }

    /// <summary>
    /// Positions are in two spaces. What is parented to the kitchen takes room coordinates, while
    /// the mixer, candles and drawer are children of the counter and take counter coordinates: the
    /// mixer's (-1.6, 1.9) on a counter at (-2.6, -4.0) comes to (-4.2, -2.1) in the room.
    /// </summary>
    public static void Kitchen(GameObject kitchen)
    {
        // One counter object is shared by all the kitchen's helpers, so ids follow the order of
        // the calls. Adding, removing or moving a Next call changes which draw every later object
        // gets.
        var ids = new FarmBelt.Ids(FirstId);
        Fridge(kitchen, new Vector2(-7.6f, FeetY), ids);
        var counter = StandingGroup(kitchen, "KitchenCounter", HA.Counter, new Vector2(-2.6f, FeetY), 5.2f, 3);
        Identify(counter, ids.Next());
        Top(counter, 2.6f, 1.9f);
        // The counter's top in room coordinates, -4.0 + 1.9 = -2.1, needed because the cups belong
        // to the kitchen and not to the counter.
        float top = FeetY + 1.9f;
        // Standing on the counter, inside its group, so that what is put on its top draws in front of them.
        Mixer(counter, new Vector2(-1.6f, 1.9f), ids);
        Cup(kitchen, "cup_0", Palette.ToyBlue, new Vector2(-2.7f, top), ids);
        Cup(kitchen, "cup_1", Palette.ToyGreen, new Vector2(-1.9f, top), ids);
        Candles(counter, new Vector2(1.7f, 1.9f), ids);
        Drawer(counter, new Vector2(1.65f, 1.3f), ids);
        Oven(kitchen, new Vector2(3.0f, FeetY), ids);
        // The table stands 0.05 below FeetY and is 1.2 high, so its top lies at FeetY + 1.15, the
        // height given to the mould and the fish below. Their x of 6.0 and 6.6 fall within the
        // top, which runs from 5.75 to 6.85.
        var table = StandingGroup(kitchen, "BakeTable", HA.SideTable, new Vector2(6.3f, FeetY - 0.05f), 1.2f, 3);
        Identify(table, ids.Next());
        Top(table, 0.55f, 1.2f);
        Baked(kitchen, MBCFarmHouseOvenButton.CookieName, HA.CookieMould, new Vector2(6.0f, FeetY + 1.15f), ids);
        Baked(kitchen, MBCFarmHouseOvenButton.FishName, HA.Fish, new Vector2(6.6f, FeetY + 1.15f), ids);
        Light(kitchen, new Vector2(7.9f, 0.9f), new Vector2(0.5f, 5.4f), ids);
    }

    private static void Fridge(GameObject kitchen, Vector2 feet, FarmBelt.Ids ids)
    {
        var fridge = StandingGroup(kitchen, "FarmFridge", HA.Fridge, feet, 1.8f, 3);
        Identify(fridge, ids.Next());
        Top(fridge, 0.85f, 3.6f);
        var door = HeldGroup(fridge, "Door", Vector2.Zero, 5);
        Identify(door, ids.Next());
        var magnets = door.AddComponent<MBCFarmHouseMagnets>();
        // The two limits are empty children of the door, so they share the magnets' parent and
        // local space. The three starting places lie inside them: x from -0.3 to 0.3 within -0.6
        // to 0.4, y from 1.2 to 2.6 within 0.4 to 3.2.
        magnets.lowerLeftLimit = Corner(door, "LowerLeft", new Vector2(-0.6f, 0.4f), ids);
        magnets.upperRightLimit = Corner(door, "UpperRight", new Vector2(0.4f, 3.2f), ids);
        SKColor[] colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyPurple];
        // The spread runs the query at once, so the magnets are made and take their ids here, in
        // order. They step down to the right: (-0.3, 2.6), (0, 1.9), (0.3, 1.2). The index also
        // picks colour and shape, giving a red heart, a yellow star and a purple flower; a count
        // above three would run past the colours.
        magnets.magnets = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var m = new GameObject("Magnet" + i);
            m.Transform.SetParent(door.Transform, false);
            m.Transform.LocalPosition = new Vector3(-0.3f + i * 0.3f, 2.6f - i * 0.7f, 0);
            Identify(m, ids.Next());
            // A different order for each magnet settles which one is drawn in front when they
            // overlap.
            Piece(m, "Picture", HA.Magnet(i, colours[i]), Vector2.Zero).SortingOrder = i;
            var tap = Pressable(m, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
            tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
            tap.pointerDownSoundvolume = 0.3f;
            return tap;
        })];
    }

    /// <summary>A top <paramref name="half"/> wide each way at <paramref name="height"/> that things can be put on.</summary>
    private static void Top(GameObject piece, float half, float height) =>
        RimTop(piece, -half, half, height, 0.2f, TopOrder, "Top");

    /// <summary>
    /// Makes a marker with a place and an id but no picture, and returns its transform for use as a
    /// limit.
    /// </summary>
    private static Transform Corner(GameObject door, string name, Vector2 at, FarmBelt.Ids ids)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(door.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, ids.Next());
        return go.Transform;
    }

    /// <summary>
    /// The parent passed in is the counter's group, so feet is measured from the counter's foot and
    /// not from the room.
    /// </summary>
    private static void Mixer(GameObject kitchen, Vector2 feet, FarmBelt.Ids ids)
    {
        var body = StandingGroup(kitchen, "Mixer", HA.MixerBase, feet, 1.3f, 5);
        Identify(body, ids.Next());
        var tap = Pressable(body, new Rect(-0.75f, 0.3f, 1.7f, 1.9f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.4f;
        var head = HeldGroup(body, "Head", new Vector2(-0.44f, 1.55f), 6);
        Identify(head, ids.Next());
        // The head's picture is drawn pointing right from its hinge, so a quarter turn stands it
        // on end: the mixer begins raised, clear of the bowl. The whisk is a child of the head and
        // turns with it.
        head.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Piece(head, "Picture", HA.MixerHead, Vector2.Zero).SortingOrder = 1;
        var whisk = new GameObject("Whisk");
        whisk.Transform.SetParent(head.Transform, false);
        // The same numbers as mixerHandOnMixer below. Change both together, or the whisk starts
        // somewhere other than its stated place on the mixer.
        whisk.Transform.LocalPosition = new Vector3(1.0f, -0.25f, 0);
        Identify(whisk, ids.Next());
        var whiskPicture = Piece(whisk, "Picture", HA.Whisk, Vector2.Zero);
        // On this layer the whisk's order of 5 counts against other things of the same layer.
        whiskPicture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        whiskPicture.SortingOrder = 5;
        var bowl = HeldGroup(body, "Bowl", new Vector2(0.56f, 0.12f), 3);
        Identify(bowl, ids.Next());
        Socket(bowl, CupTag, 1, new Rect(-0.5f, 0f, 1.0f, 0.9f), SoundKit.Clack, slideIn: false);

        var mixer = body.AddComponent<MBCFarmHouseMixer>();
        mixer.top = head;
        mixer.mixerhand = whisk.Transform;
        mixer.mixerHandInCup = new Vector2(0f, 0.85f);
        mixer.mixerHandOnMixer = new Vector2(1.0f, -0.25f);
        // Agrees with the start of the scene, where both cups stand on the counter and the bowl is
        // empty.
        mixer.isCupInside = false;
        mixer.onSound = SoundKit.Get(SoundKit.TapOn);
        mixer.offSound = SoundKit.Get(SoundKit.TapOff);
        mixer.loopSound = SoundKit.Get(SoundKit.Blower);
    }

    /// <summary>
    /// The tag lets either cup fit the mixer's bowl; only name, colour and place differ between
    /// them.
    /// </summary>
    private static void Cup(GameObject kitchen, string name, SKColor colour, Vector2 feet, FarmBelt.Ids ids) =>
        StartsStill(Toy(kitchen, name, HA.Cup(colour), feet, ids.Next(), Fits(CupTag)));

    private static void Candles(GameObject kitchen, Vector2 feet, FarmBelt.Ids ids)
    {
        var body = StandingGroup(kitchen, "Candles", HA.Candles, feet, 1.4f, 5);
        Identify(body, ids.Next());
        Pressable(body, new Rect(-0.8f, 0f, 1.6f, 1.0f), background: false);
        var candles = body.AddComponent<MBCCandles>();
        // One template serves all five flames; each Attach below gives the holder a flame under
        // its own name.
        var flame = CandleFlame();
        var parts = Enumerable.Range(0, 5).Select(i =>
        {
            // Matches the wick tips in the candle picture, which is 160 by 90 pixels at 100 a
            // unit. The outer wicks end 24 pixels from the top, so 0.66 up; the middle one ends at
            // 4, so 0.86; the other two at 14, so 0.76. Across, the first candle is at pixel 16,
            // which is 64 left of the middle, and each next one is 32 further: -0.64 + i * 0.32.
            float y = i is 0 or 4 ? 0.66f : i == 2 ? 0.86f : 0.76f;
            return ParticleKit.Attach(body, "Flame" + i, flame, new Vector2(-0.64f + i * 0.32f, y), play: false);
        }).ToArray();
        (candles.part1, candles.part2, candles.part3, candles.part4, candles.part5) = (parts[0], parts[1], parts[2], parts[3], parts[4]);
        candles.onSound = SoundKit.Get(SoundKit.Chime);
        candles.offSound = SoundKit.Get(SoundKit.Whoosh);
    }

    /// <summary>The drawer in the counter's front, shut at <paramref name="shut"/> (local to the counter), sliding out to the right.</summary>
    private static void Drawer(GameObject counter, Vector2 shut, FarmBelt.Ids ids)
    {
        // The room is found through the counter's parent, so the counter must already be parented
        // when this runs.
        var kitchen = counter.Transform.Parent!.GameObject;
        var go = HeldGroup(counter, "Drawer", shut, 5);
        Identify(go, ids.Next());
        Piece(go, "Front", HA.Drawer, Vector2.Zero).SortingOrder = 4;
        var tap = Pressable(go, new Rect(-0.75f, -0.25f, 1.5f, 0.5f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Rattle);
        tap.pointerDownSoundvolume = 0.5f;
        // A child of the drawer, so the socket and the spoon in it travel along when the drawer
        // slides.
        var inside = HeldGroup(go, "Inside", new Vector2(0f, 0.22f), 2);
        Identify(inside, ids.Next());
        var socket = Socket(inside, DrawerTag, 2, new Rect(-0.7f, -0.1f, 1.4f, 0.5f), SoundKit.Clack, slideIn: false);
        socket.GoToAnchorX = false;
        var spoon = StartsStill(Toy(kitchen, "Spoon", HA.Spoon, Vector2.Zero, ids.Next(), Fits(DrawerTag)));
        // The spoon is made in the room and then moved under the drawer's inside. Passing false
        // keeps its local values instead of its place in the world, and the zero set next puts it
        // exactly at the anchor, so it starts in the drawer.
        spoon.Transform.SetParent(inside.Transform, false);
        spoon.Transform.LocalPosition = Vector3.Zero;
        var drawer = go.AddComponent<MBCFarmHouseDrawer>();
        // Here "to" is the shut place and "from" the open one, 1.3 to the right: (1.65, 1.3) shut
        // gives (2.95, 1.3) open. The drawer was made at the shut place, which is why isClosed
        // starts true; the three must agree.
        drawer.to = shut;
        drawer.from = shut + new Vector2(1.3f, 0f);
        drawer.isClosed = true;
    }

    /// <summary>
    /// The socket and the door's tap are made before the button, because the button's behaviour is
    /// given both.
    /// </summary>
    private static void Oven(GameObject kitchen, Vector2 feet, FarmBelt.Ids ids)
    {
        var oven = StandingGroup(kitchen, "Oven", HA.Oven, feet, 2.4f, 3);
        Identify(oven, ids.Next());
        var inside = HeldGroup(oven, "Inside", new Vector2(0f, 0.35f), 7);
        Identify(inside, ids.Next());
        var stove = Socket(inside, OvenTag, 1, new Rect(-0.9f, 0f, 1.8f, 1.2f), SoundKit.Clack, slideIn: false);

        var doorGo = HeldGroup(oven, "Door", new Vector2(0f, 0.94f), 6);
        Identify(doorGo, ids.Next());
        var frames = Frames(doorGo, "Door", [HA.OvenDoor(0), HA.OvenDoor(1)], Vector2.Zero, 0);
        // Frame 0 is the shut door and frame 1 the open one. Hiding frame 1 starts the oven shut,
        // with only one of the two pictures showing.
        frames[1].SetActive(false);
        var doorTap = Pressable(doorGo, new Rect(-0.95f, -0.8f, 1.9f, 1.6f), background: false);
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = frames;
        door.frameSpeed = 0.08f;
        door.clickSound = SoundKit.Get(SoundKit.LidShut);

        // The button's first child is the fire inside the oven, drawn behind the door.
        var buttonGo = new GameObject("Button");
        buttonGo.Transform.SetParent(oven.Transform, false);
        buttonGo.Transform.LocalPosition = new Vector3(0.8f, 2.08f, 0);
        Identify(buttonGo, ids.Next());
        var knob = buttonGo.AddComponent<SpriteRenderer>();
        knob.Sprite = HA.OvenButton;
        knob.SortingOrder = 8;
        // The offset undoes the button's own place: (0.8, 2.08) plus (-0.8, -1.76) is (0, 0.32) in
        // the oven, the middle of its floor. Moving the button moves the fire too unless this is
        // changed with it. Add other children of the button only after this one.
        var fire = Piece(buttonGo, "Fire", HA.OvenFire, new Vector2(-0.8f, -1.76f));
        fire.SortingOrder = 2;
        // Only the renderer is switched off. The object stays active, so the fire is dark at the
        // start but still there as a child.
        fire.Enabled = false;
        var press = Pressable(buttonGo, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        var button = buttonGo.AddComponent<MBCFarmHouseOvenButton>();
        button.stoveSocket = stove;
        button.rdoorClickable = doorTap;
        button.heatParticle = ParticleKit.Attach(oven, "Heat", FarmWood.Quiet(ParticleKit.Steam()), new Vector2(0f, 1.7f), play: false);
    }

    /// <summary>The cookie mould or the fish: its machine shows it raw until the oven sends it its event, then baked.</summary>
    private static void Baked(GameObject kitchen, string name, Func<bool, Sprite> picture, Vector2 feet, FarmBelt.Ids ids)
    {
        // The toy is made with the raw picture so that it already looks right before its machine
        // enters a state.
        var item = StartsStill(Toy(kitchen, name, picture(false), feet, ids.Next(), Fits(OvenTag)));
        var machine = item.GameObject.AddComponent<StateMachine>();
        machine.Fsm.name = name;
        machine.Fsm.startState = "Raw";
        // Any name other than the cookie's gets the fish's event, so a third thing to bake would
        // need a case here and in FarmBakeLook.
        string done = name == MBCFarmHouseOvenButton.CookieName ? MBCFarmHouseOvenButton.CookieEvent : MBCFarmHouseOvenButton.FishEvent;
        machine.Fsm.AddState("Raw").Do(new FarmBakeLook { baked = false, kind = name }).On(done, "Baked");
        // This state has no transition out, so once baked the thing stays baked.
        machine.Fsm.AddState("Baked").Do(new FarmBakeLook { baked = true, kind = name });
    }

    /// <summary>
    /// Used for the kitchen and the living room alike. The lamp and its switch are separate
    /// children of the room, joined only by the lights list given to the switch.
    /// </summary>
    private static void Light(GameObject room, Vector2 at, Vector2 lampAt, FarmBelt.Ids ids)
    {
        var lamp = HeldGroup(room, "Lamp", lampAt, 1);
        Identify(lamp, ids.Next());
        Piece(lamp, "Picture", HA.Lamp, Vector2.Zero).SortingOrder = 1;
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(lamp.Transform, false);
        // The lamp's shade spans 1.0 to 1.5 below the cord's top, so at 1.4 the glow begins inside
        // the shade. Its order of 0 against the lamp's 1 keeps it behind the lamp.
        glow.Transform.LocalPosition = new Vector3(0f, -1.4f, 0);
        Identify(glow, ids.Next());
        Piece(glow, "Picture", HA.Glow, Vector2.Zero).SortingOrder = 0;

        var go = HeldGroup(room, "LightSwitch", at, 2);
        Identify(go, ids.Next());
        Piece(go, "Off", HA.Switch(false), Vector2.Zero).SortingOrder = 0;
        // Lies exactly over the off picture and is drawn after it, so showing or hiding this one
        // is enough to change how the switch looks.
        var on = Piece(go, "On", HA.Switch(true), Vector2.Zero);
        on.SortingOrder = 1;
        Pressable(go, new Rect(-0.3f, -0.4f, 0.6f, 0.8f), background: false);
        var sw = go.AddComponent<MBCFarmHouseLightSwitch>();
        sw.lights = [glow];
        sw.onSprite = on;
        sw.onSound = SoundKit.Get(SoundKit.LampOn);
        sw.offSound = SoundKit.Get(SoundKit.LampOff);
        // Both the glow and the on picture are left showing above, so the switch has to start as
        // on.
        sw.isOn = true;
    }

    public static void LivingRoom(GameObject living)
    {
        var ids = new FarmBelt.Ids(FirstId + 200);
        var table = StandingGroup(living, "GlobeTable", HA.SideTable, new Vector2(-7.4f, FeetY + 0.05f), 1.2f, 3);
        Identify(table, ids.Next());
        Top(table, 0.55f, 1.2f);
        // The table stands 0.05 above FeetY and is 1.2 high, so the globe's feet go at FeetY +
        // 1.25, which is -2.75.
        Globe(living, new Vector2(-7.4f, FeetY + 1.25f), ids);
        Light(living, new Vector2(-5.6f, -0.6f), new Vector2(-0.4f, 5.4f), ids);

        var chair = StandingGroup(living, "RockingChair", HA.RockingChair, new Vector2(5.3f, FeetY + 0.1f), 1.8f, 3);
        Identify(chair, ids.Next());
        var seat = Seat(chair, new Vector2(0.05f, 1.3f));
        Identify(seat.GameObject, ids.Next());
        seat.GameObject.AddComponent<MBCDiscardItemFromCharacter>();

        Toilet(living, new Vector2(8.2f, FeetY + 0.15f), ids);
    }

    private static void Globe(GameObject living, Vector2 feet, FarmBelt.Ids ids)
    {
        var globe = GlobeToy(living, feet, ids.Next());
        StartsStill(globe);
        // The snow hangs on the globe's picture object, so it follows the picture. It is attached
        // without playing.
        globe.psInst = ParticleKit.Attach(globe.Sprites!.GameObject, "Snow", Snow(), new Vector2(0f, 0.45f), play: false);
        Identify(globe.psInst.GameObject, ids.Next());
    }

    /// <summary>The snow globe, a toy as any other but for its own draggable, which swirls the snow while held.</summary>
    private static MBCSnowGlobePS GlobeToy(GameObject room, Vector2 feet, int id)
    {
        // Made as a toy, then its plain draggable is swapped for the globe's, which carries the same settings.
        var toy = Toy(room, "SnowGlobe", HA.SnowGlobe, feet, id, FarmProduce.Held);
        var go = toy.GameObject;
        // The settings are read out before the old draggable is destroyed. Just these three are
        // carried over, so any other setting that Toy comes to make must be added here as well.
        // Destroying at once, and not at the end of the frame, keeps two draggables from sharing
        // the object.
        var (hover, sockets, drop) = (toy.hoverTags, toy.socketTags, toy.dropSound);
        EngineObject.DestroyImmediate(toy);
        var globe = go.AddComponent<MBCSnowGlobePS>();
        (globe.hoverTags, globe.socketTags, globe.dropSound) = (hover, sockets, drop);
        return globe;
    }

    /// <summary>
    /// The seat's behaviour is made first but gets its door only at the end, once the door exists.
    /// The lid's tap likewise has to come before the brush behaviour, which is given it.
    /// </summary>
    private static void Toilet(GameObject living, Vector2 feet, FarmBelt.Ids ids)
    {
        var body = StandingGroup(living, "Toilet", HA.Toilet, feet, 1.3f, 3);
        Identify(body, ids.Next());
        var seat = Seat(body, new Vector2(-0.1f, 0.85f));
        Identify(seat.GameObject, ids.Next());
        var toilet = seat.GameObject.AddComponent<MBCFarmHouseToilet>();
        toilet.flushSound = SoundKit.Get(SoundKit.Flush);
        toilet.fartSound = SoundKit.Get(SoundKit.Toot);

        var bowl = HeldGroup(body, "Bowl", new Vector2(-0.1f, 0.9f), 1);
        Identify(bowl, ids.Next());
        var bowlSocket = Socket(bowl, BowlTag, 1, new Rect(-0.45f, -0.3f, 0.9f, 1.0f), SoundKit.Tap, slideIn: false);
        var lid = HeldGroup(body, "Lid", new Vector2(0.3f, 1.0f), 9);
        Identify(lid, ids.Next());
        var shut = Piece(lid, "Shut", HA.ToiletLid, Vector2.Zero);
        shut.SortingOrder = 0;
        // The lid starts up. Only its picture is inactive; the lid object and its tap box stay
        // active, so it can still be pressed.
        shut.GameObject.SetActive(false);
        var lidTap = Pressable(lid, new Rect(-0.5f, -0.2f, 1.0f, 0.5f), background: false);
        lidTap.pointerDownSound = SoundKit.Get(SoundKit.LidFlap);
        lidTap.pointerDownSoundvolume = 0.5f;
        // The lid down lets the brush pass the bowl; up, the bowl catches it.
        lid.AddComponent<MBCHomeOnClickObject>().gameobjects = [shut.GameObject];
        var brush = bowlSocket.GameObject.AddComponent<MBCFarmHouseToiletBrush>();
        // A height in the world, whereas feet is local to the room: with feet.Y at -3.85 the bowl
        // is 2.95 below the room's origin, and the brush's range runs from 2.85 to 2.35 below it.
        // The 0.9 repeats the bowl's local height above, so change both together. It is worked out
        // once, here, and does not follow a room moved later.
        float bowlY = living.Transform.Position.Y + feet.Y + 0.9f;
        (brush.loopSound, brush.minY, brush.maxY, brush.click) = (SoundKit.Get(SoundKit.MopSwish), bowlY + 0.1f, bowlY + 0.6f, lidTap);

        var stand = StandingGroup(living, "BrushStand", HA.BrushStand, new Vector2(feet.X - 1.3f, feet.Y - 0.1f), 0.5f, 3);
        Identify(stand, ids.Next());
        StartsStill(Toy(living, "toiletbrush", HA.Brush, new Vector2(feet.X - 1.3f, feet.Y + 0.35f), ids.Next(), Fits(BowlTag)));

        // The door before the toilet, open at first: its last frame is the open one.
        var doorGo = HeldGroup(living, "ToiletDoor", new Vector2(feet.X - 0.1f, feet.Y - 0.2f), 60);
        Identify(doorGo, ids.Next());
        var frames = Frames(doorGo, "Door", [HA.ToiletDoor(0), HA.ToiletDoor(1)], Vector2.Zero, 0);
        // Open, the door is the thin edge at its hinge, which the door's tap box covers either way.
        frames[0].SetActive(false);
        // Covers x from -1.0 to -0.3 and y from 0.3 to 3.3. The open door's edge is drawn from x
        // -0.96 to -0.6, so the box takes it in with some room to spare.
        Pressable(doorGo, new Rect(-1.0f, 0.3f, 0.7f, 3.0f), background: false);
        // Shut, the whole door takes the tap: the shut picture carries a box of its own, which the door's still body
        // makes the door's, and which goes with the picture while the door stands open over the toilet.
        var face = frames[0].AddComponent<BoxCollider2D>();
        (face.IsTrigger, face.Size, face.Offset) = (true, new Vector2(1.9f, 3.2f), new Vector2(0f, 1.7f));
        // The shut picture's box lies on the picture's object, so it is given the door's layer to
        // be found where the door's own box is.
        frames[0].Layer = doorGo.Layer;
        doorGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = frames;
        // The index, the hidden frame 0 and the inverse flag together say that the door stands
        // open. Change one and the others must follow.
        door.index = 1;
        // Standing at its last frame, it starts turned round: the first tap swings it shut.
        door.inverse = true;
        door.frameSpeed = 0.1f;
        door.clickSound = SoundKit.Get(SoundKit.LidShut);
        toilet.toiletDoor = new RGameObject { Target = doorGo };
    }

    public static void WindMill(GameObject field)
    {
        var ids = new FarmBelt.Ids(FirstId + 400);
        var tower = HeldGroup(field, "WindMill", new Vector2(-1.9f, -2.6f), -5);
        Identify(tower, ids.Next());
        Piece(tower, "Tower", HA.MillTower, Vector2.Zero).SortingOrder = 0;
        // The sails have their own object with its origin at the hub, 4.4 up the tower, so that
        // turning it spins them about the hub while the tower stays still.
        var sails = new GameObject("Sails");
        sails.Transform.SetParent(tower.Transform, false);
        sails.Transform.LocalPosition = new Vector3(0f, 4.4f, 0);
        Identify(sails, ids.Next());
        Piece(sails, "Picture", HA.MillSails, Vector2.Zero).SortingOrder = 1;
        // The box is centred on the hub and reaches 1.3 each way, so the outer tips of the 3.4
        // wide sails lie outside it.
        var tap = Pressable(sails, new Rect(-1.3f, -1.3f, 2.6f, 2.6f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.Click);
        tap.pointerDownSoundvolume = 0.3f;
        var puffs = ParticleKit.Attach(sails, "Breeze", Breeze(), Vector2.Zero, play: false);
        Identify(puffs.GameObject, ids.Next());
        sails.AddComponent<MBCFarmHouseWindMill>().loopSound = SoundKit.Get(SoundKit.RotorLoop);
    }

    /// <summary>
    /// Small, short-lived puffs in a narrow cone: at 0.3 to 0.5 a second for 0.25 to 0.4 seconds
    /// they travel between 0.075 and 0.2 units, which keeps each flame close to its wick.
    /// </summary>
    private static GameObject CandleFlame() => ParticleKit.Template("CandleFlame", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.25f, 0.4f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.5f);
        main.StartSize = new MinMaxCurve(0.08f, 0.14f);
        main.StartColor = new Color(1f, 0.7f, 0.25f);
        ps.Emission.RateOverTime = 18f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 4f;
        ps.Shape.Radius = 0.02f;
    });

    private static GameObject Snow() => ParticleKit.Template("GlobeSnow", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.0f);
        main.StartSpeed = new MinMaxCurve(0.1f, 0.3f);
        main.StartSize = new MinMaxCurve(0.04f, 0.08f);
        main.StartColor = new Color(1f, 1f, 1f);
        // Flakes are simulated in the globe's own space, so they move along with it when it is
        // carried and do not trail behind.
        main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.25f;
    });

    /// <summary>
    /// Six wisps a second, each living about a second, keep roughly five to seven in view. Their
    /// circle of 1.4 lies within the sails' reach.
    /// </summary>
    private static GameObject Breeze() => ParticleKit.Template("MillBreeze", ParticleArt.Wisp, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.2f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.0f);
        main.StartSize = new MinMaxCurve(0.3f, 0.5f);
        main.StartColor = new Color(1f, 1f, 1f, 0.6f);
        ps.Emission.RateOverTime = 6f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 1.4f;
    });
}

/// <summary>The look of the cookie mould or the fish in one state of its machine: raw, or baked by the oven.</summary>
[Serializable, IgnoreFastSerialize]
public sealed class FarmBakeLook : FsmStateAction
{
    /// <summary>
    /// Fixed when the state is built; each state holds its own action, one with false and one with
    /// true.
    /// </summary>
    public bool baked;
    /// <summary>
    /// Compared only with the cookie's name, so any other value, the empty default included, shows
    /// the fish.
    /// </summary>
    public string kind = "";

    public override void OnEnter()
    {
        // Inactive children are searched too, so a hidden item still gets its new look. If the
        // owner, its sprites or the main sprite is missing, the picture is left alone.
        if (OwnerObject?.GetComponentInChildren<MBSprites>(includeInactive: true)?.MainSprite is { } picture)
            picture.Sprite = kind == MBCFarmHouseOvenButton.CookieName ? FarmHouseArt.CookieMould(baked) : FarmHouseArt.Fish(baked);
        // Called whether or not a picture was found, so the action ends within the entry to its
        // state.
        Finish();
    }
}
