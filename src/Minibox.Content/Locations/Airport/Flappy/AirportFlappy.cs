/*
 * Assembles the flappy-plane game as a tree of objects under one group in the room and hands the
 * pieces to the MBCAirportPlaneEasterEgg component, which gets them through its fields. Build
 * makes the group and that component first, because the later parts are parented to the one or
 * refer to the other. Plane, Ring, Rocket and Sound each build one kind of part and return it for
 * Build to store. Places are written partly as world coordinates and partly as offsets from the
 * screen's middle, so moving the screen means changing both.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The check-in wall screen above the ticket machine, showing departures; the little plane in its corner starts the
/// hidden flappy-plane game on it: a tap on the screen lifts the plane, rings drift in from the right, ten flown
/// through set off five rockets under the screen. Built in the room's fixed part: nothing of a game is saved.
/// </summary>
public static class AirportFlappy
{
    /// <summary>
    /// Rings and rockets add their index to the base number: five rings take 79404 to 79408 and
    /// five rockets 79409 to 79413. A sixth ring would take the first rocket's number.
    /// </summary>
    public const int GameId = 79400, ScreenId = 79401, StartId = 79402, PlaneId = 79403, RingId = 79404, RocketId = 79409;

    /// <summary>The screen's middle, in world units: the plane's fixed x and its height band lie inside it.</summary>
    public static readonly Vector2 ScreenAt = new(86.0f, 6.45f);

    /// <summary>
    /// Matches the 680 by 280 pixel screen sprite at 100 pixels a unit, and also sizes the press
    /// area and the rings' mask. Around ScreenAt it covers x 82.6 to 89.4 and y 5.05 to 7.85.
    /// </summary>
    public const float ScreenWidth = 6.8f, ScreenHeight = 2.8f;

    private const int Order = WallPieceOrder + 4;

    public static MBCAirportPlaneEasterEgg Build(GameObject roomFixed)
    {
        // Turns a world point into the room's own space, so the world numbers hold wherever the
        // room's transform puts its origin.
        Vector2 Local(float x, float y)
        {
            var p = roomFixed.Transform.InverseTransformPoint(new Vector3(x, y, 0));
            return new Vector2(p.X, p.Y);
        }

        var go = HeldGroup(roomFixed, "FlappyGame", Local(ScreenAt.X, ScreenAt.Y), Order);
        Identify(go, GameId);
        var game = go.AddComponent<MBCAirportPlaneEasterEgg>();

        var screen = Piece(go, "FlappyScreen", AirportFlappyArt.WallScreen, Vector2.Zero);
        screen.SortingOrder = 0;
        Identify(screen.GameObject, ScreenId);
        game.bg = screen.GameObject;
        // The press area is measured from the screen's middle, hence the negative half sizes: -3.4
        // to 3.4 across and -1.4 to 1.4 up.
        Pressable(screen.GameObject, new Rect(-ScreenWidth / 2, -ScreenHeight / 2, ScreenWidth, ScreenHeight), background: false);
        var rows = Piece(go, "FlappyDepartures", AirportFlappyArt.Rows, new Vector2(0f, -0.25f));
        rows.SortingOrder = 1;
        var start = Piece(go, "FlappyStart", AirportFlappyArt.Plane(0.6f, 0, Palette.Paper), new Vector2(-2.8f, 1.05f));
        start.SortingOrder = 3;
        Identify(start.GameObject, StartId);
        // At 0.9 by 0.6 units the press area is larger than the plane's picture of about 0.6 by
        // 0.36, which makes the small target easier to hit.
        game.clickable = Pressable(start.GameObject, new Rect(-0.45f, -0.3f, 0.9f, 0.6f), background: false);
        // The screen is left out of this list, since the game is played on it; only the departure
        // rows and the start plane are in it.
        game.gosToDisable = [rows.GameObject, start.GameObject];

        var score = new GameObject("FlappyScore");
        score.Transform.SetParent(go.Transform, false);
        // Mirrors the start plane's place at (-2.8, 1.05), in the opposite top corner.
        score.Transform.LocalPosition = new Vector3(2.8f, 1.05f, 0);
        var text = score.AddComponent<TextMesh>();
        (text.FontSize, text.Anchor, text.Color, text.SortingLayerName, text.SortingOrder) =
            (0.36f, TextAnchor.MiddleCenter, Palette.ToEngine(Palette.ToyYellow), Furniture, Order + 5);
        text.Text = "0";
        game.scoreText = text;

        // Subtracting the two converted points cancels the room's origin and leaves an offset from
        // the screen's middle: in an unscaled, unturned room (-0.804, -0.05).
        game.plane = Plane(go, Local(85.196f, 6.4f) - Local(ScreenAt.X, ScreenAt.Y), game);
        game.ringPoolGO = new GameObject("FlappyRings");
        // Rings drift in from past the board's right edge and out past its left: only the board's window shows them.
        var window = new GameObject("FlappyWindow");
        window.Transform.SetParent(go.Transform, false);
        var board = window.AddComponent<SpriteMask>();
        (board.Type, board.Size) = (SpriteMaskType.Rectangle, new Vector2(ScreenWidth, ScreenHeight));
        game.ringPoolGO.Transform.SetParent(window.Transform, false);
        // The spread runs the lazy Select at once, so all five rings exist before Build goes on.
        game.ringPool = [.. Enumerable.Range(0, 5).Select(i => Ring(game.ringPoolGO, i))];
        // Where rings come in: at the screen's right edge, at three heights of the plane's band.
        game.spawnerPos = [.. new[] { 5.9f, 6.4f, 6.9f }.Select((y, i) =>
        {
            var p = new GameObject("FlappySpawn" + i);
            p.Transform.SetParent(go.Transform, false);
            // The world position is set after parenting; set earlier, it would be taken as a local
            // offset and the point would land elsewhere. The heights lie 0.5 below, level with and
            // 0.5 above the plane's start at y = 6.4.
            p.Transform.Position = new Vector3(88.9f, y, 0);
            return p;
        })];
        game.fireworks = [.. Enumerable.Range(0, 5).Select(i => Rocket(go, i))];

        game.bgMusic = Sound(go, "FlappyMusic", SoundKit.MusicPlayroom);
        game.tapSound = Sound(go, "FlappyTap", SoundKit.Whoosh);
        game.fireworksSound = Sound(go, "FlappyFireworks", SoundKit.Crackle);
        return game;
    }

    private static GameObject Plane(GameObject game, Vector2 at, MBCAirportPlaneEasterEgg script)
    {
        // Order 6 puts the plane over the rings, which use 5.
        var go = HeldGroup(game, "FlappyPlane", at, 6);
        Identify(go, PlaneId);
        var anim = go.AddComponent<MBEObjectAnimation>();
        anim.objects = Frames(go, "Propeller", [AirportFlappyArt.Plane(0.9f, 0, Palette.ToyBlue), AirportFlappyArt.Plane(0.9f, 1, Palette.ToyBlue)], Vector2.Zero, 0);
        // Only the first propeller frame starts active, otherwise both would show on top of each
        // other until the animation runs.
        anim.objects[1].SetActive(false);
        (anim.frameSpeed, anim.loop, anim.circularPlay) = (0.08f, true, true);
        var body = go.AddComponent<Rigidbody2D>();
        (body.BodyType, body.GravityScale, body.Mass, body.Drag, body.FreezeRotation) = (RigidbodyType2D.Dynamic, 0.3f, 0.4f, 0.3f, true);
        var hit = go.AddComponent<BoxCollider2D>();
        (hit.Size, hit.IsTrigger) = (new Vector2(0.7f, 0.3f), true);
        var trigger = go.AddComponent<MBCAirportAirplaneTriggerEnter>();
        (trigger.script, trigger.hitSound) = (script, SoundKit.Get(SoundKit.Pop));
        return go;
    }

    private static GameObject Ring(GameObject pool, int i)
    {
        // The holder carries the identity and is what the pool stores, while the named child
        // inside it carries collider and look.
        var holder = new GameObject("FlappyRing" + i);
        holder.Transform.SetParent(pool.Transform, false);
        Identify(holder, RingId + i);
        // The name comes from the trigger component's own constant, so the two classes cannot
        // drift apart on the text.
        var ring = HeldGroup(holder, MBCAirportAirplaneTriggerEnter.RingName, Vector2.Zero, 5);
        var box = ring.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (new Vector2(0.3f, 1.0f), true);
        var flash = ring.AddComponent<MBEObjectAnimation>();
        // Plain, lit, plain: one run through the frames flashes the ring and ends on the look it
        // started with.
        flash.objects = Frames(ring, "Look", [AirportFlappyArt.Ring(false), AirportFlappyArt.Ring(true), AirportFlappyArt.Ring(false)], Vector2.Zero, 0);
        foreach (var f in flash.objects.Skip(1))
            f.SetActive(false);
        flash.frameSpeed = 0.12f;
        return holder;
    }

    // A rocket behind the screen's bottom edge, its tip showing; its burst ends on an empty frame, so nothing stays lit.
    private static GameObject Rocket(GameObject game, int i)
    {
        // Spaces the rockets from x = 83.4 to 88.6, with the third at 86.0, right under the
        // screen's middle.
        float x = 83.4f + i * 1.3f;
        var go = new GameObject("FlappyRocket" + i);
        go.Transform.SetParent(game.Transform, false);
        go.Transform.Position = new Vector3(x, 5.1f, 0);
        Identify(go, RocketId + i);
        var r = go.AddComponent<SpriteRenderer>();
        (r.Sprite, r.SortingLayerName, r.SortingOrder) = (AirportFlappyArt.Rocket, Furniture, -1);
        var burst = go.AddComponent<MBEObjectAnimation>();
        var empty = new GameObject("BurstNone");
        empty.Transform.SetParent(go.Transform, false);
        var frames = Frames(go, "Burst", Enumerable.Range(0, 3).Select(AirportFlappyArt.Burst), Vector2.Zero, 9);
        var after = new GameObject("BurstDone");
        after.Transform.SetParent(go.Transform, false);
        // Five frames in all. The first is empty and the only one left active, so no sparks show
        // before the burst is played.
        burst.objects = [empty, .. frames, after];
        foreach (var f in burst.objects.Skip(1))
            f.SetActive(false);
        burst.frameSpeed = 0.15f;
        var target = new GameObject("FlappyRocketTarget" + i);
        // The target belongs to the game and not to the rocket; as the rocket's child it would
        // move along with it and never be reached.
        target.Transform.SetParent(game.Transform, false);
        // The aims fan out from the middle and alternate in height: x = 82.8, 84.4, 86.0, 87.6 and
        // 89.2, at y = 8.6 and 9.4 by turns, all above the screen's top edge at 7.85.
        target.Transform.Position = new Vector3(x + (i - 2) * 0.3f, 8.6f + (i % 2) * 0.8f, 0);
        go.AddComponent<MBCAirportFirework>().posToGo = target.Transform;
        return go;
    }

    /// <summary>
    /// Gives each sound an object and manager of its own, with the clip looked up by name while the
    /// room is being built.
    /// </summary>
    private static MBCMallSoundManager Sound(GameObject parent, string name, string clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var s = go.AddComponent<MBCMallSoundManager>();
        s.sound = SoundKit.Get(clip);
        return s;
    }
}
