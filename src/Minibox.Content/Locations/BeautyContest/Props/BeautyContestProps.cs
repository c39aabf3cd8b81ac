/*
 * Furnishes the five rooms of the contest with small things to tap, hold and drag. Build is the
 * way in: it passes each room to private builders, which make the objects, then add a behaviour
 * component and fill its fields with the parts just made. Taps, swings, fades and pouring are left
 * to those components; the code here sets their parts, numbers and starting state. The builders
 * draw object ids from one counter that Build resets, so the order of the calls decides which id
 * an object gets. The only work left for later is the hook that makes the sink's bubbles again
 * after a load.
 */
using Minibox.Content.Sounds;
using Minibox.Custom.BeautyContest;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.BeautyContestPropsArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The contest's small props. The hallway: a row of lights over the wall, the painting that swings when tapped and a
/// radio that plays a tune. The salon: a wall shelf whose places set each comb and brush straight and inside, a box of
/// clips that shows its clips while it has any, a towel hook that hangs returned towels straight, the portrait that
/// fades in while held, the wash sink whose duck turns and whose bubbles rise while it pours into the cup, and the hair
/// dryer that whirrs. The studio: the umbrella lamp by the booth. The prop room: the closet with its curtains. The
/// stage: the footlights.
/// </summary>
public static class BeautyContestProps
{
    /// <summary>
    /// A toy goes with a socket through the tag both are given, so the two sides must use the same
    /// constant. ShelfTag is on both shelf places and on the comb, the brush and the clips, so the
    /// places do not tell these apart.
    /// </summary>
    public const string ShelfTag = "Contest\\SalonShelf", CupTag = "Contest\\RinseCup", TowelTag = "Contest\\Towel";

    /// <summary>The props' places, room x.</summary>
    public const float HallLightsY = 3.9f, PaintingX = -1.3f, RadioX = 7.4f, ShelfX = 1.5f, PortraitX = 7.4f, SinkX = 4.7f,
        DryerX = -0.3f, UmbrellaX = -7.2f, ClosetX = -6.0f, FootlightsY = -4.3f;

    /// <summary>
    /// Start of the run of ids handed out by Next. The elevator numbers its objects from 860301 to
    /// 860319, so the two runs do not meet.
    /// </summary>
    private const int FirstId = 862001;

    /// <summary>
    /// Each thread has its own counter, so builds on different threads do not disturb each other's
    /// numbering. A field initializer would run on one thread only, which is why Build sets the
    /// value itself.
    /// </summary>
    [ThreadStatic] private static int s_id;

    /// <summary>
    /// Returns the current id and then steps, so the first call after the reset gives FirstId
    /// itself.
    /// </summary>
    private static int Next() => s_id++;

    /// <summary>
    /// Equal calls give equal ids, because the counter restarts and the builders run in a fixed
    /// order. A new object that takes an id in the middle shifts all ids after it, so add new ones
    /// at the end if the existing numbers have to stay.
    /// </summary>
    public static void Build(GameObject hallway, GameObject salon, GameObject studio, GameObject propRoom, GameObject stage)
    {
        // Must come before the first builder. The hall row then takes 862001, its nine bulbs
        // 862002 to 862010, and the painting's frame 862011.
        s_id = FirstId;
        // The patterns are stored in the order written here, and the row starts at index 0, the
        // first of them.
        LightRow(hallway, "HallLights", new Vector2(0, HallLightsY), 9, SoundKit.LampOn,
            Running(frequency: 0.12f, resetFrequency: 0.12f, delayBeforeReset: 0.4f),
            Alternated(0.5f),
            Running(delayBeforeStart: 0.35f, delayBeforeReset: 0.35f));
        Painting(hallway);
        SoundToy(hallway, "Radio", A.Radio, new Vector2(RadioX, FloorTop), SoundKit.MusicBox, 0.5f, 1f, standing: true);
        Shelf(salon);
        Portrait(salon);
        Sink(salon);
        SoundToy(salon, "HairDryer", A.Dryer, new Vector2(DryerX, FloorTop + 5.9f), SoundKit.Blower, 0.4f, 1.2f, standing: false);
        Umbrella(studio);
        Closet(propRoom);
        // Twelve bulbs are 8.8 units wide from first to last; centred on 0.3 they run from -4.1 to
        // 4.7 in room x.
        LightRow(stage, "Footlights", new Vector2(0.3f, FootlightsY), 12, SoundKit.LampOn,
            Running(delayBeforeReset: -1),
            Running(frequency: 0.08f, resetFrequency: 0f, delayBeforeReset: 0.3f),
            Alternated(0.4f),
            Running(frequency: 0.05f, resetFrequency: 0.05f, delayBeforeStart: 0.2f, delayBeforeReset: 0.2f));
    }

    /// <summary>
    /// The defaults here are passed on as real values: a pattern that names only one argument still
    /// sets all four fields. isAlternated is left as the type has it.
    /// </summary>
    private static SequenceValues Running(float frequency = -1, float resetFrequency = -1, float delayBeforeStart = 0.02f, float delayBeforeReset = 0.02f) =>
        new() { frequency = frequency, resetFrequency = resetFrequency, delayBeforeStart = delayBeforeStart, delayBeforeReset = delayBeforeReset };

    /// <summary>
    /// The swap time travels in delayBeforeReset. The other timings keep the type's own defaults,
    /// not those of Running.
    /// </summary>
    private static SequenceValues Alternated(float swap) => new() { isAlternated = true, delayBeforeReset = swap };

    /// <summary>
    /// A bare object with an id and no picture, for parts that are only a place, a press area or a
    /// parent that moves. The position is set after parenting, so it is measured from the parent.
    /// </summary>
    private static GameObject Node(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, Next());
        return go;
    }

    /// <summary>
    /// The same as Node but built by HeldGroup, with a sorting order for the group as a whole; the
    /// orders given to the pieces inside then only rank them against each other.
    /// </summary>
    private static GameObject Group(GameObject parent, string name, Vector2 at, int order)
    {
        var go = HeldGroup(parent, name, at, order);
        Identify(go, Next());
        return go;
    }

    /// <summary>
    /// For presses that make their own sound. Where a behaviour component holds the sounds, as in
    /// the light rows and the umbrella, Pressable is called directly so that no second sound is set
    /// on the press.
    /// </summary>
    private static MBClickableObject Press(GameObject go, Rect area, string sound, float volume = 0.5f)
    {
        var press = Pressable(go, area, background: false);
        press.pointerDownSound = SoundKit.Get(sound);
        press.pointerDownSoundvolume = volume;
        return press;
    }

    // ---- light rows ----

    private static void LightRow(GameObject room, string name, Vector2 at, int bulbs, string sound, params SequenceValues[] patterns)
    {
        // The row takes its id before its bulbs do, so a row uses one id more than it has bulbs.
        var row = Group(room, name, at, WallPieceOrder + 2);
        // Distance between the first and last bulb centres, not the length of the bar: 9 bulbs
        // have 8 gaps of 0.8, which is 6.4, so they sit from -3.2 to 3.2. The press area adds 0.4
        // at each end.
        float width = (bulbs - 1) * 0.8f;
        Piece(row, "Bar", A.Bar(bulbs), Vector2.Zero).SortingOrder = 0;
        var lights = new GameObject?[bulbs];
        for (int i = 0; i < bulbs; i++)
        {
            var x = -width / 2 + 0.8f * i;
            Piece(row, "Holder" + i, A.Socket, new Vector2(x, 0)).SortingOrder = 1;
            // The colours repeat along the row, so the palette may be shorter than the row, but it
            // must not be empty.
            var lit = Piece(row, "Bulb" + i, A.Bulb(A.BulbColours[i % A.BulbColours.Length]), new Vector2(x, 0));
            lit.SortingOrder = 2;
            Identify(lit.GameObject, Next());
            // Only the lit bulb is switched; the socket under it stays visible, so a dark row
            // still shows its holders.
            lit.GameObject.SetActive(false);
            lights[i] = lit.GameObject;
        }
        // The whole row is one press.
        Pressable(row, new Rect(-width / 2 - 0.4f, -0.45f, width + 0.8f, 0.9f), background: false);
        // The component gets the bulbs from left to right, and a running pattern depends on that
        // order. All bulbs are inactive at this point, which is the off state the row begins in.
        var sequence = row.AddComponent<MBCBeautyContestLightSequence>();
        sequence.toHaveOffState = true;
        sequence.startSequenceIndex = 0;
        sequence.tapSound = SoundKit.Get(sound);
        sequence.volume = 0.5f;
        sequence.lights = lights;
        sequence.sequences = patterns;
    }

    // ---- the hallway ----

    private static void Painting(GameObject hallway)
    {
        // The frame object holds the nail, the press area and the swing component and stays still,
        // while its child is what swings. The area a finger can hit therefore does not tilt with
        // the picture.
        var frame = Group(hallway, "SwingPainting", new Vector2(PaintingX, FloorTop + 5.3f), WallPieceOrder + 1);
        var nail = Piece(frame, "Nail", A.TowelHook, new Vector2(0, 0.1f));
        // Above the picture's 1, so the nail stays visible in front of it during the swing.
        nail.SortingOrder = 2;
        var picture = Node(frame, "Painting", Vector2.Zero);
        var r = picture.AddComponent<SpriteRenderer>();
        r.Sprite = A.Painting;
        r.SortingLayerName = Furniture;
        r.SortingOrder = 1;
        Press(frame, new Rect(-0.8f, -1.3f, 1.6f, 1.3f), SoundKit.Tap);
        var swing = frame.AddComponent<MBCBeautyContestSwingPainting>();
        // Only the child is handed over. Passing the frame would turn the nail and the press area
        // as well.
        swing.itemToSwing = picture;
        swing.totalDuration = 1.6f;
        swing.minimumRotation = -14f;
        swing.maximumRotation = 14f;
    }

    /// <summary>
    /// Makes a picture that plays a looping sound, either standing on the floor or fixed to the
    /// wall. Both branches use one id, and the press area below uses one more, whichever way the
    /// toy is placed.
    /// </summary>
    private static void SoundToy(GameObject room, string name, Sprite picture, Vector2 at, string loop, float volume, float pitch, bool standing)
    {
        GameObject go;
        if (standing)
        {
            go = Standing(room, name, picture, at, 1.0f);
            // Standing gives no id from this counter, while Group in the other branch already
            // does.
            Identify(go, Next());
        }
        else
        {
            go = Group(room, name, at, WallPieceOrder + 2);
            Piece(go, "Picture", picture, Vector2.Zero);
        }
        // The press area is taken from the sprite's own bounds, so a picture of another size or
        // pivot needs no new rectangle here.
        var b = picture.LocalBounds;
        var knob = Node(go, "Press", Vector2.Zero);
        Press(knob, new Rect(b.X, b.Y, b.Width, b.Height), SoundKit.Click);
        var toy = go.AddComponent<MBCBeautyContestPlaySoundLoopOnClick>();
        toy.sound = SoundKit.Get(loop);
        toy.volume = volume;
        toy.pitch = pitch;
        toy.playOnAwake = false;
    }

    // ---- the salon ----

    private static void Shelf(GameObject salon)
    {
        var top = new Vector2(ShelfX, FloorTop + 5.3f);
        var shelf = Group(salon, "SalonShelf", top, WallPieceOrder + 1);
        Piece(shelf, "Board", A.Shelf, Vector2.Zero).SortingOrder = 0;
        // A comb and a brush each have a place: set straight, level with the board and inside its edges.
        (string Name, Sprite Picture, float X, float Angle)[] places = [("Comb", A.Comb, -1.0f, 0f), ("Brush", A.Brush, 0.05f, 0f)];
        // The areas share the board without overlapping: the comb's place covers x -1.5 to -0.5,
        // the brush's -0.45 to 0.55, and the clip box's press 0.6 to 1.5. Moving or widening one
        // means checking its neighbours.
        foreach (var (name, _, x, angle) in places)
        {
            var place = Group(shelf, name + "Place", new Vector2(x, 0), 2);
            var socket = Socket(place, ShelfTag, 1, new Rect(-0.5f, 0f, 1.0f, 0.6f), SoundKit.Tap, slideIn: false);
            place.AddComponent<MBCBeautyContestSetZOnReceive>().zToSet = 0f;
            place.AddComponent<MBCBeautyContestSocketRotation>().rotationInSocket = angle;
            var inside = place.AddComponent<MBCBeautyContestMakeSureIsInsideCollider>();
            // Only the sideways position is held inside the board; the height is left alone
            // because a thing on the shelf stands above the board.
            inside.horizontal = true;
            inside.vertical = false;
            place.AddComponent<MBCBeautyContestFixSocketEnterDragCollider>();
            _ = socket;
        }
        // They wait on the floor by the sink to be put up.
        StartsStill(Toy(salon, "Comb", A.Comb, new Vector2(SinkX - 2.3f, FloorTop - 0.35f), Next(), Fits(ShelfTag)));
        StartsStill(Toy(salon, "Brush", A.Brush, new Vector2(SinkX - 1.4f, FloorTop - 0.45f), Next(), Fits(ShelfTag)));

        // The clip box: a tap hands out a clip; its clips show while it has any left.
        var box = Group(shelf, "ClipBox", new Vector2(1.05f, 0), 3);
        // The clips and the box front are separate pictures so that the clips can vanish alone.
        // The front is drawn over them and stays when the box is empty.
        var stock = Piece(box, "Clips", A.ClipBox(false), Vector2.Zero);
        stock.SortingOrder = 0;
        Piece(box, "Front", A.ClipBox(true), Vector2.Zero).SortingOrder = 1;
        // The pool object itself takes no id, but each clip in it does. Four clips are made here,
        // and the spawner is given this pool to draw from.
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(box.Transform, false);
        for (int i = 0; i < 4; i++)
            StartsStill(Toy(pool, "HairClip" + i, A.Clip, Vector2.Zero, Next(), Fits(ShelfTag)));
        Pressable(box, new Rect(-0.45f, 0f, 0.9f, 0.6f), background: false);
        var spawner = box.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        var shown = box.AddComponent<MBCBeautyContestClickSpawnerEmptySprite>();
        shown.spawner = spawner;
        // Must be the clips' picture and not the front, or the whole box would seem to disappear.
        shown.spriteToDisable = stock;

        // The towel hook beside the sink: a towel always hangs there, and one that comes back hangs straight.
        var hook = Group(salon, "TowelHook", new Vector2(SinkX + 1.6f, FloorTop + 2.4f), WallPieceOrder + 1);
        Piece(hook, "Hook", A.TowelHook, Vector2.Zero).SortingOrder = 0;
        // The hanging point is 0.55 below the hook and is the rack's single target, so both towels
        // of the pool come to the same spot.
        var hangs = Node(hook, "Hangs", new Vector2(0, -0.55f));
        var towels = Node(hook, "Towels", Vector2.Zero);
        var towelPool = new GameObject("Pool");
        towelPool.Transform.SetParent(towels.Transform, false);
        for (int i = 0; i < 2; i++)
            StartsStill(Toy(towelPool, "Towel" + i, A.Towel, Vector2.Zero, Next()));
        var rack = towels.AddComponent<MBConstantSpawner>();
        rack.poolTransform = towelPool.Transform;
        rack.spawnTargets = [hangs.Transform];
        rack.TimeBetweenSpawnsStart = 1f;
        rack.TimeBetweenSpawnsEnd = 2f;
        // Sits on the same object as the spawner it serves; zero is the upright angle.
        towels.AddComponent<MBCResetTransformOnSpawn>().rotationTo = 0f;
    }

    private static void Portrait(GameObject salon)
    {
        var frame = Group(salon, "Portrait", new Vector2(PortraitX, FloorTop + 5.6f), WallPieceOrder + 1);
        Piece(frame, "Frame", A.PortraitFrame, Vector2.Zero).SortingOrder = 0;
        var picture = Piece(frame, "Picture", A.Portrait, Vector2.Zero);
        picture.SortingOrder = 1;
        // Fully transparent at the start, so the frame looks empty until a hold raises the alpha.
        picture.Color = new Color(1, 1, 1, 0);
        Press(frame, new Rect(-0.7f, -0.85f, 1.4f, 1.7f), SoundKit.Chime, 0.3f);
        var fade = frame.AddComponent<MBCBeautyContestFadeInOnHold>();
        fade.spriteToFade = picture;
        fade.fadeInTime = 2.5f;
    }

    /// <summary>
    /// Builds the basin first, then the tap, the place under it, and the filler that joins them.
    /// The filler needs its button and socket to exist, and the duck and the bubbles need the
    /// filler, so this order has to stay.
    /// </summary>
    private static void Sink(GameObject salon)
    {
        var sink = Standing(salon, "WashSink", A.Sink, new Vector2(SinkX, FloorTop), 2.0f);
        Identify(sink, Next());
        ShelfTop(sink, -1.1f, 1.1f, 1.2f);
        var tapGo = Group(sink, "SinkTap", new Vector2(-0.45f, 1.2f), 3);
        Piece(tapGo, "Tap", A.SinkTap, Vector2.Zero).SortingOrder = 0;
        var button = Group(tapGo, "SinkButton", new Vector2(-0.35f, 0.45f), 2);
        Piece(button, "Picture", A.SinkButton, Vector2.Zero);
        var press = Press(button, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), SoundKit.Click);

        // The duck in the basin turns round while the water pours, and bubbles rise.
        var duck = Piece(sink, "Duck", A.Duck, new Vector2(0.45f, 1.15f));
        duck.SortingOrder = 4;
        Identify(duck.GameObject, Next());
        // Centred at x -0.05 with an area 0.8 wide, it covers -0.45 to 0.35. The stream falls at
        // -0.45 + 0.35 = -0.1, inside that range, so moving the tap means moving this place too.
        var place = Group(sink, "UnderTap", new Vector2(-0.05f, 1.2f), 5);
        var socket = Socket(place, CupTag, 1, new Rect(-0.4f, 0f, 0.8f, 0.8f), SoundKit.Tap, slideIn: false);

        // The hub of the sink: the button and the cup's socket feed it, and the duck's and the
        // bubbles' components each hold a reference to it.
        var filler = tapGo.AddComponent<MBEWaterFiller>();
        filler.buttons = [new MBEWaterFiller.WaterButton { button = press, color = new Color(0.75f, 0.9f, 1f, 1f) }];
        filler.socket = socket;
        var drops = ParticleKit.WaterDrops();
        var fall = drops.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        // Drops live as long as their fall from the spout into the basin.
        fall.StartLifetime = new Engine.Particles.MinMaxCurve(0.16f, 0.2f);
        // Attached without playing, so no water runs before the button is pressed.
        filler.particleInstantiate = ParticleKit.Attach(tapGo, "Stream", drops, new Vector2(0.35f, 0.05f), play: false);
        (filler.onSound, filler.offSound, filler.loopSound, filler.emptyLoopSound) =
            (SoundKit.Get(SoundKit.TapOn), SoundKit.Get(SoundKit.TapOff), SoundKit.Get(SoundKit.Pour), SoundKit.Get(SoundKit.TapSplashing));

        var flip = sink.AddComponent<MBCBeautyContestFlipSpriteX>();
        flip.disabledFlipState = false;
        flip.rWaterFillerComponent = filler;
        flip.rSpriteToFlip = duck;

        var bubblesAt = Node(sink, "Bubbles", new Vector2(0.1f, 1.25f));
        var bubbles = bubblesAt.AddComponent<MBCBeautyContestWaterFillerBubbles>();
        bubbles.waterFiller = filler;
        var template = ParticleKit.Bubbles();
        var main = template.GetComponent<Engine.Particles.ParticleSystem>()!.Main;
        // Switched off on the template, so bubbles made from it do not start by themselves and
        // wait for their watcher.
        main.PlayOnAwake = false;
        // A save keeps no effect: the bubbles are made again under their watcher after every load, before it starts.
        AfterLoadLinks.Remade(template, bubblesAt.Transform, Vector2.Zero, "SinkBubbles");
        var salonRoom = AfterLoadLinks.FixedPart(salon);
        // The closure keeps the template, so the same bubbles can be made after each load. It
        // searches the room for watchers instead of relying on the one built here, includes
        // inactive ones, and skips a watcher that already has a particle system, which prevents a
        // second set.
        AfterLoadLinks.Add(salon, () =>
        {
            foreach (var watcher in salonRoom.GetComponentsInChildren<MBCBeautyContestWaterFillerBubbles>(true))
                if (watcher.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>(true) is null)
                    AfterLoadLinks.Remade(template, watcher.Transform, Vector2.Zero, "SinkBubbles");
        });

        // The rinsing cup on the floor beside the sink, for the tap to fill.
        var d = StartsStill(Toy(salon, "RinseCup", A.Cup, new Vector2(SinkX + 1.55f, FloorTop - 0.3f), Next(), Fits(CupTag)));
        // The drink uses the cup's own picture with the liquid material, so its outline matches
        // the cup. As a child of the cup's sprites it moves along when the cup is dragged.
        var drink = new GameObject("Drink") { Layer = d.GameObject.Layer };
        drink.Transform.SetParent(d.Sprites!.Transform, false);
        var r = drink.AddComponent<SpriteRenderer>();
        r.Sprite = A.Cup;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 1;
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        drink.AddComponent<MBEWaterSpriteController>();
        var cup = d.GameObject.AddComponent<MBECup>();
        (cup.color, cup.scale) = (Color.White, 0f);
        // MinMax takes two corners, unlike the other rectangles here, which take a corner and a
        // size: this opening is 0.5 wide and 0.4 high.
        cup.waterSocket = CupRim.Opening(d, CupRim.GlassTag, 50, Vector2.Zero, Rect.MinMax(-0.25f, -0.1f, 0.25f, 0.3f));
    }

    // ---- the studio ----

    private static void Umbrella(GameObject studio)
    {
        var lamp = Standing(studio, "UmbrellaLamp", A.LampStand, new Vector2(UmbrellaX, FloorTop), 1.0f);
        Identify(lamp, Next());
        // The three umbrella pictures share this one spot, and exactly one of them is active at
        // the start: the closed one.
        var head = Group(lamp, "Head", new Vector2(0, 3.1f), 3);
        var closed = Piece(head, "Closed", A.UmbrellaClosed, Vector2.Zero).GameObject;
        var unlit = Piece(head, "Unlit", A.UmbrellaOpen(false), Vector2.Zero).GameObject;
        var lit = Piece(head, "Lit", A.UmbrellaOpen(true), Vector2.Zero).GameObject;
        foreach (var go in new[] { closed, unlit, lit })
            Identify(go, Next());
        unlit.SetActive(false);
        lit.SetActive(false);
        // The press for opening and closing has its own node, apart from the pictures, so it stays
        // usable while they are switched on and off.
        var pole = Node(head, "OpenClose", Vector2.Zero);
        var openClose = Pressable(pole, new Rect(-1.0f, -0.2f, 2.0f, 1.5f), background: false);
        var switchGo = Group(lamp, "LampSwitch", new Vector2(0, 1.6f), 4);
        Piece(switchGo, "Picture", A.LampSwitch, Vector2.Zero);
        var lightSwitch = Pressable(switchGo, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        // Matches the closed start: the light switch takes no taps until its collider is enabled.
        // The lookup relies on Pressable having put a box collider on this same object.
        switchGo.GetComponent<BoxCollider2D>()!.Enabled = false;
        var u = lamp.AddComponent<MBCBeautyContestUmbrellaLight>();
        u.lightClickable = lightSwitch;
        u.closeClickable = openClose;
        (u.umbrellaClosed, u.umbrellaLightOff, u.umbrellaLightOn) = (closed, unlit, lit);
        (u.openSound, u.closeSound) = (SoundKit.Get(SoundKit.Whoosh), SoundKit.Get(SoundKit.Swish));
        (u.onSound, u.offSound) = (SoundKit.Get(SoundKit.LampOn), SoundKit.Get(SoundKit.LampOff));
    }

    // ---- the prop room ----

    private static void Closet(GameObject propRoom)
    {
        var closet = Standing(propRoom, "Closet", A.Closet, new Vector2(ClosetX, FloorTop), 3.2f);
        Identify(closet, Next());
        // Within the front the rail is drawn over the gathered curtains and these over the panels,
        // with orders 3, 2 and 1, so a panel at its starting place lies behind the gathered cloth.
        var front = Group(closet, "Curtains", new Vector2(0, 2.2f), 3);
        Piece(front, "Rail", A.ClosetRail, new Vector2(0, 1.95f)).SortingOrder = 3;
        var left = Node(front, "GatheredLeft", new Vector2(-1.45f, 0));
        Piece(left, "Picture", A.GatheredCurtain(false), Vector2.Zero).SortingOrder = 2;
        Press(left, new Rect(-0.45f, -2f, 0.9f, 4f), SoundKit.Rustle);
        var right = Node(front, "GatheredRight", new Vector2(1.45f, 0));
        Piece(right, "Picture", A.GatheredCurtain(true), Vector2.Zero).SortingOrder = 2;
        Press(right, new Rect(-0.45f, -2f, 0.9f, 4f), SoundKit.Rustle);
        var tapArea = Node(front, "ClosedCurtains", Vector2.Zero);
        Press(tapArea, new Rect(-1.7f, -2f, 3.4f, 4f), SoundKit.Rustle);
        // The closed curtains' area reaches from -1.7 to 1.7 and overlaps both gathered ones,
        // which begin 1.0 from the middle. It starts inactive so that the first taps land on the
        // gathered curtains.
        tapArea.SetActive(false);
        // Two panels a side: closed, they meet in the middle.
        float[] closedAt = [0.4f, 1.15f];
        var movingLeft = new GameObject?[2];
        var movingRight = new GameObject?[2];
        var targetsLeft = new Transform?[2];
        var targetsRight = new Transform?[2];
        // Panel and target are paired by index, so the arrays must keep the same length and order.
        // Closed, the four centres lie at -1.15, -0.4, 0.4 and 1.15; panel 0 travels 1.05 from its
        // start at 1.45 and panel 1 only 0.3.
        for (int i = 0; i < 2; i++)
        {
            movingLeft[i] = Panel(front, "PanelLeft" + i, -1.45f);
            movingRight[i] = Panel(front, "PanelRight" + i, 1.45f);
            targetsLeft[i] = Node(front, "ClosedLeft" + i, new Vector2(-closedAt[i], 0)).Transform;
            targetsRight[i] = Node(front, "ClosedRight" + i, new Vector2(closedAt[i], 0)).Transform;
        }
        var curtains = front.AddComponent<MBCBeautyContestClosetCurtains>();
        curtains.moveDuration = 0.7f;
        (curtains.movingCurtainsLeft, curtains.movingCurtainsRight) = (movingLeft, movingRight);
        (curtains.movingCurtainTargetPositionsLeft, curtains.movingCurtainTargetPositionsRight) = (targetsLeft, targetsRight);
        (curtains.staticCurtainLeft, curtains.staticCurtainRight, curtains.openCurtainsCollider) = (left, right, tapArea);
    }

    /// <summary>
    /// The picture is a child, so moving the node carries it along. The panel starts inactive
    /// because the curtains begin open, with only the gathered cloth showing.
    /// </summary>
    private static GameObject Panel(GameObject front, string name, float x)
    {
        var panel = Node(front, name, new Vector2(x, 0));
        Piece(panel, "Picture", A.CurtainPanel, Vector2.Zero).SortingOrder = 1;
        panel.SetActive(false);
        return panel;
    }
}
