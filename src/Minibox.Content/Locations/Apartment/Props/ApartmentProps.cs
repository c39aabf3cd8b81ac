using Minibox.Custom.Apartment;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The apartment's animated props, one builder each, every position local to the room's saved part: the air
/// conditioner, spaceship lamp and digital clock of the living room, the pink colour machine of the kitchen, the baby
/// walker, sliding door and letter board of the children's room, and the balcony's bush, sky, bubbles, frog and dragonfly.
/// </summary>
public static class ApartmentProps
{
    public const int AirConId = 75720, LampId = 75721, ClockId = 75722, MachineId = 75723, FirstPotId = 75724, WalkerId = 75730,
        DoorId = 75731, LettersId = 75732, FirstLetterSpotId = 75733, FirstLetterId = 75740, BushId = 75750, SkyId = 75751,
        BubblesId = 75752, FrogId = 75753, EatingFrogId = 75754, DragonflyId = 75755;
    public const string ColourTag = "Apartment\\ColourMachine";
    public const string AirConName = "AirConditioner", LampName = "SpaceshipLamp", ClockName = "DigitalClock", MachineName = "PinkMachine",
        WalkerName = "BabyWalker", DoorName = "SlidingDoor", LettersName = "LetterBoard", BushName = "Bush", SkyName = "BalconySky",
        BubblesName = "BalconyBubbles", DragonflyName = "Dragonfly";

    /// <summary>The air conditioner high on the wall, its middle at <paramref name="at"/>; 2.4 × 0.9.</summary>
    public static MBCApartmentAirConditioning AirConditioner(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, AirConName, at, WallPieceOrder + 5);
        Identify(go, AirConId);
        Piece(go, "Body", ApartmentPropArt.AirConditioner, Vector2.Zero).SortingOrder = 0;
        new GameObject("Vent").Transform.SetParent(go.Transform, false);
        // Child 2: the breeze, a soft stream of puffs from under the flap.
        ParticleKit.Attach(go, "Breeze", Breeze(), new Vector2(0, -0.45f), play: false);
        Pressable(go, new Rect(-1.2f, -0.45f, 2.4f, 0.9f), background: false);
        var ac = go.AddComponent<MBCApartmentAirConditioning>();
        ac.sound = SoundKit.Get(SoundKit.Blower);
        return ac;
    }

    /// <summary>The spaceship lamp standing at <paramref name="feet"/>; 1.1 × 1.9.</summary>
    public static MBCApartmentSpaceshipLamp Lamp(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, LampName, feet, OnFurnitureOrder);
        Identify(go, LampId);
        var blinking = Piece(go, "BlinkingLights", ApartmentPropArt.LampBlinking, Vector2.Zero);
        blinking.SortingOrder = 2;
        var body = Piece(go, "BodyLights", ApartmentPropArt.LampBodyLights, Vector2.Zero);
        body.SortingOrder = 2;
        Piece(go, "Body", ApartmentPropArt.Lamp, Vector2.Zero).SortingOrder = 1;
        Pressable(go, new Rect(-0.55f, 0f, 1.1f, 1.9f), background: false);
        var lamp = go.AddComponent<MBCApartmentSpaceshipLamp>();
        lamp.onSound = SoundKit.Get(SoundKit.LampOn);
        return lamp;
    }

    /// <summary>The digital clock on the wall, its middle at <paramref name="at"/>; 1.8 × 0.8.</summary>
    public static MBCApartmentDigitalClock Clock(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, ClockName, at, WallPieceOrder + 5);
        Identify(go, ClockId);
        Piece(go, "Body", ApartmentPropArt.Clock, Vector2.Zero).SortingOrder = 0;
        var face = new GameObject("Face");
        face.Transform.SetParent(go.Transform, false);
        var text = face.AddComponent<TextMesh>();
        text.FontSize = 0.42f;
        text.Color = Color.FromBytes(0xFF, 0x6B, 0x6B);
        text.Anchor = TextAnchor.MiddleCenter;
        text.SortingLayerName = Furniture;
        text.SortingOrder = 1;
        var press = Pressable(go, new Rect(-0.9f, -0.4f, 1.8f, 0.8f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.6f;
        return go.AddComponent<MBCApartmentDigitalClock>();
    }

    /// <summary>
    /// The pink colour machine standing at <paramref name="feet"/> (1.8 × 2.2), and two paint pots beside it whose
    /// colours its sparkles take when a pot is held over its funnel.
    /// </summary>
    public static MBCApartmentPinkMachine PinkMachine(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, MachineName, feet, OnFurnitureOrder);
        Identify(go, MachineId);
        var idle = Piece(go, "Idle", ApartmentPropArt.PinkMachine(false), Vector2.Zero).GameObject;
        var held = Piece(go, "Held", ApartmentPropArt.PinkMachine(true), Vector2.Zero).GameObject;
        held.SetActive(false);
        var ledIdle = Piece(go, "LedIdle", ApartmentPropArt.Led(true), new Vector2(0.5f, 1.2f));
        ledIdle.SortingOrder = 1;
        var ledWork = Piece(go, "LedWorking", ApartmentPropArt.Led(false), new Vector2(0.5f, 1.2f));
        ledWork.SortingOrder = 1;
        ledWork.GameObject.SetActive(false);
        var sparkles = ParticleKit.Attach(go, "Sparkles", Sparkles(), new Vector2(0, 2.1f), play: false);
        // Its body takes taps and senses a pot held over it.
        Pressable(go, new Rect(-0.8f, 0f, 1.6f, 2.2f), background: false);
        go.AddComponent<MBHovering>().hoverTag = new MBTagsDefinitions.SensitiveType(ColourTag);
        var machine = go.AddComponent<MBCApartmentPinkMachine>();
        machine.inst = sparkles;
        machine.leds = [ledIdle.GameObject, ledWork.GameObject];
        machine.states = [idle, held];
        machine.sound = SoundKit.Get(SoundKit.SprayHiss);

        var colours = new[] { Palette.ToyBlue, Palette.ToyYellow };
        for (int i = 0; i < colours.Length; i++)
        {
            var pot = Toy(room, "PaintPot" + i, ApartmentPropArt.PaintPot(colours[i]), feet + new Vector2(-1.5f - i * 0.8f, 0), FirstPotId + i);
            pot.hoverTags = [.. pot.hoverTags, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(ColourTag) }];
            var c = colours[i];
            pot.GameObject.AddComponent<MBEDataHolder>().colors = Color.FromBytes(c.Red, c.Green, c.Blue);
        }
        return machine;
    }

    /// <summary>The baby walker rolling along the floor between <paramref name="minX"/> and <paramref name="maxX"/> (room-local), its feet at <paramref name="floorY"/>.</summary>
    public static MBCApartmentBabyWalker Walker(GameObject room, float minX, float maxX, float floorY)
    {
        var go = HeldGroup(room, WalkerName, new Vector2(minX, floorY), OnFurnitureOrder + 2);
        Identify(go, WalkerId);
        Piece(go, "Body", ApartmentPropArt.Walker, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-0.85f, 0f, 1.7f, 1.5f), background: false);
        var walker = go.AddComponent<MBCApartmentBabyWalker>();
        float left = room.Transform.Position.X;
        walker.minX = left + minX;
        walker.maxX = left + maxX;
        walker.clampY = room.Transform.Position.Y + floorY;
        walker.sound = SoundKit.Get(SoundKit.Roll);
        return walker;
    }

    /// <summary>The sliding door in its frame, whose foot is at <paramref name="feet"/>; the door slides up and down it. 1.7 × 2.7.</summary>
    public static MBCStreetMannequinDoor Door(GameObject room, Vector2 feet)
    {
        var frame = HeldGroup(room, "DoorFrame", feet, WallPieceOrder + 5);
        Piece(frame, "Frame", ApartmentPropArt.DoorFrame, Vector2.Zero).SortingOrder = 0;
        var go = HeldGroup(frame, DoorName, new Vector2(0, 0.75f), 1);
        Identify(go, DoorId);
        Piece(go, "Body", ApartmentPropArt.Door, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-0.65f, -0.6f, 1.3f, 1.2f), background: false);
        var door = go.AddComponent<MBCStreetMannequinDoor>();
        var at = room.Transform.Position;
        door.clampX = at.X + feet.X;
        door.minY = at.Y + feet.Y + 0.75f;
        door.maxY = at.Y + feet.Y + 1.95f;
        door.sound = SoundKit.Get(SoundKit.Slither);
        return door;
    }

    /// <summary>
    /// The letter board on the wall, its middle at <paramref name="at"/> (3.3 × 1.2): now and then a letter block drops
    /// onto one of its three free ledges.
    /// </summary>
    public static MBCApartmentLetterSpawner Letters(GameObject room, Vector2 at, int waitTime = 20)
    {
        var go = HeldGroup(room, LettersName, at, WallPieceOrder + 5);
        Identify(go, LettersId);
        Piece(go, "Board", ApartmentPropArt.LetterBoard, Vector2.Zero).SortingOrder = 0;
        var spots = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            var spot = HeldGroup(go, "Ledge" + i, new Vector2(-1f + i, -0.45f), 1);
            Identify(spot, FirstLetterSpotId + i);
            spots.Add(spot.Transform);
        }
        var pool = new GameObject("Letters");
        pool.Transform.SetParent(go.Transform, false);
        var letters = "ABCDEF";
        var colours = new[] { Palette.ToyRed, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyOrange, Palette.ToyPurple, Palette.ToyTeal };
        for (int i = 0; i < letters.Length; i++)
            StartsStill(Toy(pool, "Letter" + letters[i], ApartmentPropArt.Letter(letters[i], colours[i]), Vector2.Zero, FirstLetterId + i))
                .GameObject.SetActive(false);
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.randomItem = true;
        var l = go.AddComponent<MBCApartmentLetterSpawner>();
        l.spawnTargets = spots;
        l.waitTime = waitTime;
        return l;
    }

    /// <summary>The balcony's bush standing at <paramref name="feet"/>, rustling and puffing leaves at each tap; 2 × 1.5.</summary>
    public static MBCApartmentBushTapper Bush(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, BushName, feet, OnFurnitureOrder);
        Identify(go, BushId);
        Piece(go, "Body", ApartmentPropArt.Bush, Vector2.Zero).SortingOrder = 0;
        ParticleKit.Attach(go, "Leaves", Leaves(), new Vector2(0, 1.0f), play: false);
        Pressable(go, new Rect(-1f, 0f, 2f, 1.5f), background: false);
        var bush = go.AddComponent<MBCApartmentBushTapper>();
        bush.sound = SoundKit.Get(SoundKit.Rustle);
        return bush;
    }

    /// <summary>
    /// The balcony's open air over <paramref name="area"/> (room-local): sparkles burst where a finger touches the upper
    /// half, and bubbles start where it touches the lower half and stop at the next tap there.
    /// </summary>
    public static (MBCStreetParticlePlayOnPointer Sky, MBCStreetParticlePlayAndStopOnPointer Bubbles) Air(GameObject room, Rect area)
    {
        float half = area.Height / 2;
        var sky = HeldGroup(room, SkyName, new Vector2(area.X, area.Y + half), WallPieceOrder + 1);
        Identify(sky, SkyId);
        Pressable(sky, new Rect(0, 0, area.Width, half), background: false);
        Attach(sky, ParticleKit.Sparkle());
        var burst = sky.AddComponent<MBCStreetParticlePlayOnPointer>();
        burst.sound = SoundKit.Get(SoundKit.Chime);

        var low = HeldGroup(room, BubblesName, new Vector2(area.X, area.Y), WallPieceOrder + 1);
        Identify(low, BubblesId);
        Pressable(low, new Rect(0, 0, area.Width, half), background: false);
        Attach(low, ParticleKit.Bubbles());
        var bubbles = low.AddComponent<MBCStreetParticlePlayAndStopOnPointer>();
        bubbles.sound = SoundKit.Get(SoundKit.Lather);
        return (burst, bubbles);
    }

    // The effect on the object itself, as the pointer emitters move it to the finger.
    private static void Attach(GameObject go, GameObject template)
    {
        var e = go.AddComponent<MBEInstantiateParticleSystem>();
        e.particlePrefab = template;
        e.zeroRotation = true;
    }

    /// <summary>
    /// The frog sitting at <paramref name="frogFeet"/> and the dragonfly hovering at <paramref name="fly"/>: a long while
    /// after the room is built, the dragonfly buzzes down to the frog and is eaten, and is put away above the room.
    /// </summary>
    public static MBCApartmentFrogEatingDragonfly FrogAndDragonfly(GameObject room, Vector2 frogFeet, Vector2 fly, float waitTime = 180f)
    {
        var frog = HeldGroup(room, "FrogSitting", frogFeet, OnFurnitureOrder);
        Identify(frog, FrogId);
        Piece(frog, "Body", ApartmentPropArt.Frog(0), Vector2.Zero).SortingOrder = 0;
        var eating = HeldGroup(room, "FrogEating", frogFeet, OnFurnitureOrder);
        Identify(eating, EatingFrogId);
        var eatFrames = Frames(eating, "Eat", [ApartmentPropArt.Frog(1), ApartmentPropArt.Frog(0)], Vector2.Zero, 0);
        foreach (var f in eatFrames)
            f.SetActive(false);
        var eatAnim = eating.AddComponent<MBEObjectAnimation>();
        eatAnim.objects = eatFrames;
        eatAnim.frameSpeed = 0.25f;

        var flyGo = HeldGroup(room, DragonflyName, fly, TopOrder);
        Identify(flyGo, DragonflyId);
        var wings = Frames(flyGo, "Wings", [ApartmentPropArt.Dragonfly(0), ApartmentPropArt.Dragonfly(1)], Vector2.Zero, 0);
        wings[1].SetActive(false);
        var flap = flyGo.AddComponent<MBEObjectAnimation>();
        flap.objects = wings;
        flap.frameSpeed = 0.06f;
        flap.loop = true;
        var d = flyGo.AddComponent<MBCApartmentFrogEatingDragonfly>();
        d.dragonflySound = ApartmentSounds.DragonflyBuzz;
        d.jumpingFrog = frog;
        d.eatingFrog = eating;
        d.waitTime = waitTime;
        // Put away above its own room, out of sight.
        d.parkedAt = new Vector3(fly.X, RoomHeight, 0f);
        return d;
    }

    private static GameObject Breeze() => ParticleKit.Template("Breeze", ParticleArt.Wisp, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.2f);
        main.StartSpeed = new MinMaxCurve(0.5f, 0.9f);
        main.StartSize = new MinMaxCurve(0.2f, 0.35f);
        ps.Emission.RateOverTime = 10f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 20f;
        ps.Shape.Radius = 0.8f;
        ps.Shape.Rotation = 180f;
    });

    private static GameObject Sparkles() => ParticleKit.Template("ColourSparkles", ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.5f;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.0f);
        main.StartSpeed = new MinMaxCurve(1.2f, 2.0f);
        main.StartSize = new MinMaxCurve(0.15f, 0.3f);
        main.StartColor = Color.FromBytes(Palette.ToyPink.Red, Palette.ToyPink.Green, Palette.ToyPink.Blue);
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 35f;
        ps.Shape.Radius = 0.2f;
    });

    private static GameObject Leaves() => ParticleKit.Template("Leaves", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.4f;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.0f);
        main.StartSpeed = new MinMaxCurve(1.0f, 1.8f);
        main.StartSize = new MinMaxCurve(0.12f, 0.22f);
        main.StartColor = Color.FromBytes(Palette.Grass.Red, Palette.Grass.Green, Palette.Grass.Blue);
        ps.Emission.RateOverTime = 25f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 50f;
        ps.Shape.Radius = 0.5f;
    });
}
