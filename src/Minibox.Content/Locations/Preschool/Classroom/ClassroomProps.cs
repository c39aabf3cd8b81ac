/*
 * Builds the classroom's props in code: Build places each one, and the method it calls puts
 * together the objects, pictures, sounds and sockets and returns the component that runs the prop.
 * The helpers imported statically make the parts, and the pictures come from PreschoolRoomArt. Ids
 * are FirstId plus a fixed offset, so the props share one number block and must not overlap in it.
 * The cube sorter, the drum and the shelf are tied together only by socket tags: cubes fit the
 * sorter and the shelf, the drum only the shelf.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The classroom's toys: the cube sorter, the lamp, the air conditioner, the parrot, the sparkling drum, the shelf
/// whose spots keep their toys and the light switch with the ceiling lights.
/// </summary>
public static class ClassroomProps
{
    /// <summary>
    /// Offsets in use run from 0 to 60, so the block reaches 42161. A new prop needs an offset that
    /// no other call here takes; for example, 5 to 9 lie free between the sorter's holes and its
    /// cubes.
    /// </summary>
    public const int FirstId = 42101;
    /// <summary>
    /// Shared by the sorter's top, its three holes and the cubes; a cube and a socket match through
    /// this text, so all of them must use the same constant.
    /// </summary>
    public const string CubeTag = "Preschool\\Cube";
    /// <summary>
    /// The shelf's socket asks for this tag, and a toy can be shelved only if it was made with it,
    /// as the cubes and the drum are.
    /// </summary>
    public const string ShelfTag = "Preschool\\ShelfSpot";

    private static int Id(int offset) => FirstId + offset;

    /// <summary>
    /// Props that stand on the floor take their height from FloorTop, so they follow if the floor
    /// moves; those on the wall have fixed heights. What goes under room and what under fixedPart
    /// is decided here, not in the single methods, and the returned components are dropped.
    /// </summary>
    public static void Build(GameObject room, GameObject fixedPart)
    {
        CubeSorter(room, new Vector2(-6.6f, FloorTop - 0.9f));
        Lamp(fixedPart, new Vector2(6.9f, FloorTop - 0.25f));
        AirConditioner(fixedPart, new Vector2(6.6f, 4.4f));
        Parrot(fixedPart, new Vector2(2.2f, -1.5f));
        Drum(room, new Vector2(-3.6f, FloorTop - 0.6f));
        Shelf(room, new Vector2(-6.3f, 0.9f));
        LightSwitch(fixedPart, new Vector2(6.0f, 0.3f));
        MusicBox(room, new Vector2(-0.9f, FloorTop - 0.55f));
    }

    /// <summary>A music box whose tune a tap starts and the next tap stops.</summary>
    public static MBCPreschoolSoundManager MusicBox(GameObject room, Vector2 feet)
    {
        var box = Standing(room, "MusicBox", PreschoolRoomArt.MusicBox, feet, 1f);
        Identify(box, Id(60));
        // Kept in a variable because the sound component is handed its clickable explicitly below.
        var clickable = Pressable(box, Rect.MinMax(-0.5f, 0f, 0.5f, 0.75f), background: false);
        var tune = box.AddComponent<MBCPreschoolSoundManager>();
        tune.sound = SoundKit.Get(SoundKit.MusicBox);
        tune.loopSound = true;
        tune.is3D = true;
        tune.clickable = clickable;
        return tune;
    }

    /// <summary>A box with three cube holes; a cube dropped on its top goes into the first free hole.</summary>
    public static MBCPreschoolPlaceCube CubeSorter(GameObject room, Vector2 feet)
    {
        var box = Standing(room, "CubeSorter", PreschoolRoomArt.Sorter, feet, 2.4f);
        Identify(box, Id(0));
        RimTop(box, -1.25f, 1.25f, 0.87f, 0.87f, TopOrder, "Lid");
        var top = Node(box, "Top", new Vector2(0, 1.0f), Id(1));
        // Holds three cubes, the same number as there are holes. It sits on the object that later
        // gets the placing component, so the two work from one place.
        var own = Socket(top, CubeTag, 3, Rect.MinMax(-1.3f, -0.2f, 1.3f, 0.9f), SoundKit.Tap, slideIn: false);
        var slots = new MBSocket[3];
        for (int i = 0; i < 3; i++)
        {
            // The holes stand at x -0.8, 0 and 0.8 with ids 42103 to 42105. Their areas reach 0.3
            // to each side, which leaves 0.2 between neighbours, so a cube is never over two holes
            // at once.
            var slot = Node(box, "Hole" + i, new Vector2(-0.8f + i * 0.8f, 0.72f), Id(2 + i));
            slots[i] = Socket(slot, CubeTag, 1, Rect.MinMax(-0.3f, -0.1f, 0.3f, 0.5f), SoundKit.Pop, slideIn: true);
            // The cube is made as a child of its hole, so the sorter starts full. It carries both
            // tags and can therefore move on to the shelf.
            var cube = Toy(slot, "Cube" + i, PreschoolRoomArt.Cube(i), Vector2.Zero, Id(10 + i), Fits(CubeTag), Fits(ShelfTag));
            StartsStill(cube);
            // The same index picks the hole, the cube's picture and its place number, so cube 1
            // starts in the middle hole with place 1.
            cube.GameObject.AddComponent<MBCPreschoolCube>().place = i;
        }
        var place = top.AddComponent<MBCPreschoolPlaceCube>();
        // Left to right, in the order of the cubes' place numbers; reordering the array would
        // break that match.
        place.sockets = slots;
        _ = own;
        return place;
    }

    public static MBCPreschoolLampController Lamp(GameObject fixedPart, Vector2 feet)
    {
        var lamp = Standing(fixedPart, "Lamp", PreschoolRoomArt.Lamp, feet, 1f);
        var glow = Piece(lamp, "Glow", PreschoolRoomArt.LampGlow, new Vector2(0, 1.5f));
        glow.SortingOrder = 0;
        // The lamp starts dark. The glow stays a child of the lamp, and the controller below
        // receives its transform to work with.
        glow.GameObject.SetActive(false);
        Pressable(lamp, Rect.MinMax(-0.55f, 1.4f, 0.55f, 2.3f), background: false);
        var c = lamp.AddComponent<MBCPreschoolLampController>();
        c.light = glow.Transform;
        c.audio = SoundKit.Get(SoundKit.LampOn);
        c.audioOff = SoundKit.Get(SoundKit.LampOff);
        return c;
    }

    public static MBCPreschoolAirConditioner AirConditioner(GameObject fixedPart, Vector2 at)
    {
        var go = Node(fixedPart, "AirConditioner", at, Id(20));
        // The light first: the conditioner finds it as its first child.
        var light = Piece(go, "Light", PreschoolRoomArt.AirLight, new Vector2(0.95f, 0.2f));
        // Being first child would not bring the light to the front, so its order is set one above
        // the body's.
        light.SortingOrder = WallPieceOrder + 3;
        Piece(go, "Body", PreschoolRoomArt.AirConditioner, Vector2.Zero).SortingOrder = WallPieceOrder + 2;
        var clickable = Pressable(go, Rect.MinMax(-1.2f, -0.45f, 1.2f, 0.45f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.6f;
        // Gets no references here, so the light and the clickable have to be on the object before
        // it is added.
        return go.AddComponent<MBCPreschoolAirConditioner>();
    }

    public static MBCPreschoolParrot Parrot(GameObject fixedPart, Vector2 feet)
    {
        var go = Node(fixedPart, "Parrot", feet, Id(21));
        // The picture is drawn by the parrot's own object and not by a child piece, so the layer
        // and order must be set by hand.
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = PreschoolRoomArt.Parrot(0);
        r.SortingLayerName = Furniture;
        r.SortingOrder = WallPieceOrder + 2;
        var eye = Piece(go, "Eye", PreschoolRoomArt.ParrotEye, new Vector2(0.06f, 1.24f));
        // One above the body, or the eye would be hidden behind the parrot's picture.
        eye.SortingOrder = WallPieceOrder + 3;
        Pressable(go, Rect.MinMax(-0.6f, 0f, 0.6f, 1.7f), background: false);
        var parrot = go.AddComponent<MBCPreschoolParrot>();
        // Frames 0, 1 and 2; the first is the picture already shown, so the animation starts
        // without a jump.
        parrot.frames = [.. Enumerable.Range(0, 3).Select(PreschoolRoomArt.Parrot)];
        parrot.animationSpeed = 0.09f;
        parrot.sounds = [SoundKit.Get(SoundKit.Whistle), SoundKit.Get(SoundKit.DuckQuack), SoundKit.Get(SoundKit.Toot)];
        return parrot;
    }

    /// <summary>A toy drum that sparkles where it is tapped.</summary>
    public static MBCPreschoolOnClickParticleSystem Drum(GameObject room, Vector2 feet)
    {
        var drum = StartsStill(Toy(room, "Drum", PreschoolRoomArt.Drum, feet, Id(30), Fits(ShelfTag)));
        // A child of the drum, 0.9 above its foot, so the sparkle's place travels along when the
        // drum is carried or shelved.
        var spot = Node(drum.GameObject, "SparkleSpot", new Vector2(0, 0.9f), Id(31));
        var e = drum.GameObject.AddComponent<MBCPreschoolOnClickParticleSystem>();
        e.ps = ParticleKit.Sparkle();
        e.spawnCoordinates = spot.Transform;
        e.duration = -1f;
        return e;
    }

    /// <summary>A wall shelf with three spots; a toy put on it goes to the nearest free spot and stays there.</summary>
    public static MBCPreschoolSocketPoints Shelf(GameObject room, Vector2 at)
    {
        var board = Piece(room, "Shelf", PreschoolRoomArt.Shelf, at);
        board.SortingOrder = WallPieceOrder + 1;
        // A sibling of the board, not its child, raised 0.1 above it. Moving the board alone would
        // leave the spots behind; both are placed from the same argument.
        var holder = Node(room, "ShelfSpots", at + new Vector2(0, 0.1f), Id(40));
        // The capacity of 3 equals three spots of one toy each. Adding a spot means raising this
        // number, the array's length and the loop's end together.
        var socket = Socket(holder, ShelfTag, 3, Rect.MinMax(-1.7f, -0.2f, 1.7f, 1.2f), SoundKit.Tap, slideIn: false);
        var points = new MBCPreschoolSocketPoints.Position[3];
        for (int i = 0; i < 3; i++)
        {
            // The spots lie at x -1.1, 0 and 1.1 with ids 42142 to 42144, all inside the socket's
            // area of 1.7 to each side.
            var spot = Node(holder, "Spot" + i, new Vector2(-1.1f + i * 1.1f, 0f), Id(41 + i));
            points[i] = new MBCPreschoolSocketPoints.Position { transformObject = spot.Transform, maxObjects = 1, zIncrement = 0f };
        }
        var p = holder.AddComponent<MBCPreschoolSocketPoints>();
        p.positions = points;
        holder.AddComponent<MBCPreschoolSortingInSocket>();
        _ = socket;
        return p;
    }

    /// <summary>The light switch by the door and the ceiling lights it turns off and on.</summary>
    public static MBCPreschoolSwitch LightSwitch(GameObject fixedPart, Vector2 at)
    {
        // One parent for all the lights, hung 0.05 under the top of a room centred on y 0, so that
        // the switch needs only this transform to reach them.
        var lights = Node(fixedPart, "CeilingLights", new Vector2(0, RoomHeight / 2 - 0.05f), Id(50));
        foreach (float x in new[] { -4f, 0f, 4f })
            Piece(lights, "Light", PreschoolRoomArt.CeilingLight, new Vector2(x, 0)).SortingOrder = WallPieceOrder + 1;
        var go = Node(fixedPart, "LightSwitch", at, Id(51));
        var r = go.AddComponent<SpriteRenderer>();
        // Starts with the picture for on, which agrees with the lights, since they are built
        // active.
        r.Sprite = PreschoolRoomArt.Switch(true);
        r.SortingLayerName = Furniture;
        r.SortingOrder = WallPieceOrder + 2;
        var clickable = Pressable(go, Rect.MinMax(-0.35f, -0.45f, 0.35f, 0.45f), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Click);
        clickable.pointerDownSoundvolume = 0.7f;
        var sw = go.AddComponent<MBCPreschoolSwitch>();
        sw.onSprite = PreschoolRoomArt.Switch(true);
        sw.offSprite = PreschoolRoomArt.Switch(false);
        sw.lightSprites = lights.Transform;
        // Built anew at every start, the switch keeps how it was left in the app's records.
        var kept = go.AddComponent<MBComponentSaver>();
        // An id apart from the switch object's own Id(51), so the saver and the object stay
        // distinct within the block.
        kept.ID = Id(52);
        kept.component = sw;
        return sw;
    }
}
