/*
 * Build puts the oven together as a tree of game objects under the room and ends with the handler
 * that holds references to the socket, door, effects, timer and detector. The order matters: the
 * fire and the door come before FirePlace, which hands both to its own handler and also sets up
 * the log pile. Timer and Detector hang on the room, not on the oven, so moving the oven leaves
 * them where they are. The class keeps no state of its own beyond constants; what changes in play
 * lives in the components.
 */
using Minibox.Custom;
using Minibox.Custom.Bakery;
using Minibox.Engine.Particles;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pizza room's wood oven: a door tapped open and shut over the baking place, the fire burning inside, the fire
/// place below it that takes logs or a tap, the kitchen timer on the wall and the smoke detector over it.
/// </summary>
public static class WoodOven
{
    public const string LogsTag = "Kitchen\\Logs";
    public const int SmokeId = 50141, FireEffectId = 50142, FlamesId = 50143, TimerId = 50144, DetectorId = 50145, FireId = 50146;
    /// <summary>
    /// Logs take FirstLogId + i, so three of them use 50131 to 50133. An eleventh would reach
    /// 50141, which is SmokeId.
    /// </summary>
    public const int FirstLogId = 50131, Logs = 3;

    /// <summary>Seconds a log given back elsewhere than in the fire counts as still out before the pile shows it.</summary>
    public const float LogPutBackDelay = 2f;

    private const float DomeTop = 3.1f;
    /// <summary>
    /// This private value takes precedence over the TopOrder that the static imports supply to
    /// other prefabs, so the dome's rim uses 200.
    /// </summary>
    private const int TopOrder = 200;

    /// <summary>
    /// Both are measured from the oven's own origin, since the groups placed with them are its
    /// children.
    /// </summary>
    private static readonly Vector2 ChamberAt = new(0, 2.1f), HearthAt = new(0, 0.55f);

    public static MBCOvenDoorSocketHandler Build(GameObject room, Vector2 feet, Vector2 timerAt)
    {
        var oven = Standing(room, "WoodOven", BakeryKitchenArt.Oven, feet, 3.4f);
        // What is let go over the shut oven stands on its dome, never behind it.
        RimTop(oven, -1.0f, 1.0f, DomeTop, DomeTop, TopOrder);

        // Orders rise from the fire through the baking place (+1) and the fire place (+2) to the
        // door (+5), so that the shut door covers the food and the food covers the fire.
        var fireGo = HeldGroup(oven, "OvenFire", ChamberAt + new Vector2(0, -0.5f), OnFurnitureOrder);
        Identify(fireGo, FireId);
        var fireEffect = ParticleKit.Attach(fireGo, "Flames", Flames("OvenFlames", new Color(1f, 0.5f, 0.15f), 0.3f), Vector2.Zero, play: true);
        Identify(fireEffect.GameObject, FireEffectId);
        var fire = fireGo.AddComponent<MBEFire>();

        var place = HeldGroup(oven, "BakingPlace", ChamberAt + new Vector2(0, -0.5f), OnFurnitureOrder + 1);
        // In the oven's coordinates this area spans 1.6 to 2.7 in height and 1.1 to either side,
        // wholly within the door's 1.45 to 2.75 and 1.25. Keep it so if either is resized.
        var socket = Socket(place, PizzaCorner.StoveTag, 1, new Rect(-1.1f, 0f, 2.2f, 1.1f), SoundKit.Tap, slideIn: false);

        var doorGo = HeldGroup(oven, "Door", ChamberAt, OnFurnitureOrder + 5);
        var frames = Frames(doorGo, "Door", Enumerable.Range(0, 3).Select(BakeryKitchenArt.OvenDoor), Vector2.Zero, 0);
        // Only frame 0 stays on, or the three door pictures would be drawn over each other. The
        // same array then goes to the animation.
        for (int i = 1; i < frames.Length; i++)
            frames[i].SetActive(false);
        Pressable(doorGo, new Rect(-1.25f, -0.65f, 2.5f, 1.3f), background: false);
        var door = doorGo.AddComponent<MBEClickObjectAnimation>();
        door.objects = frames;
        door.frameSpeed = 0.08f;
        door.clickSound = SoundKit.Get(SoundKit.LidShut);

        // Starts above the dome (3.9 against DomeTop 3.1). Unlike the oven fire, neither this nor
        // the burnt pizza's flames play from the start; the handler receives both.
        var smoke = ParticleKit.Attach(oven, "Smoke", Flames("OvenSmoke", new Color(0.45f, 0.42f, 0.45f, 0.7f), 0.3f), new Vector2(0, 3.9f), play: false);
        Identify(smoke.GameObject, SmokeId);
        var flames = ParticleKit.Attach(place, "BurntFlames", Flames("BurntPizzaFlames", new Color(1f, 0.35f, 0.1f), 0.2f), new Vector2(0, 0.3f), play: false);
        Identify(flames.GameObject, FlamesId);

        FirePlace(oven, fire, door);

        var timer = Timer(room, timerAt);
        var detector = Detector(room, timerAt + new Vector2(0, 1.9f));

        // Added last, once each part it refers to exists.
        var handler = oven.AddComponent<MBCOvenDoorSocketHandler>();
        handler.socket = socket;
        handler.objectAnimation = door;
        handler.rSmokePS = smoke;
        handler.rFirePS = fireEffect;
        handler.rBurnedPizzaFirePS = flames;
        handler.rClock = timer;
        // By its identifier, so that it finds the detector again after every load.
        handler.rSmokeDetector = new RGameObject { Target = detector };
        return handler;
    }

    private static void FirePlace(GameObject oven, MBEFire fire, MBEClickObjectAnimation door)
    {
        // The press area reaches from 0.15 to 1.05 in the oven's coordinates, below the door's
        // lower edge at 1.45, so a tap meets one or the other.
        var go = HeldGroup(oven, "FirePlace", HearthAt, OnFurnitureOrder + 2);
        var logs = new GameObject("Logs");
        logs.Transform.SetParent(go.Transform, false);
        Socket(logs, LogsTag, -1, new Rect(-0.9f, -0.3f, 1.8f, 0.7f), SoundKit.Clack, slideIn: false);
        Pressable(go, new Rect(-1f, -0.4f, 2f, 0.9f), background: false);
        var handler = go.AddComponent<MBCFireHandler>();
        // This is the fire in the baking chamber; the fire place makes no flames of its own.
        handler.fireRefference = fire;
        handler.stoveDoor = door;
        handler.sound = SoundKit.Get(SoundKit.Crackle);
        // A log put in the fire burns away and is back on its pile at once.
        logs.AddComponent<MBCPizzaLogDestroyer>().spawner = LogPile(oven.Transform.Parent!.GameObject, oven.Transform.LocalPosition.AsVector2() + new Vector2(-2.5f, 0.02f));
    }

    /// <summary>The rack of logs beside the oven: a tap hands out a log, and the logs left are drawn stacked on it.</summary>
    private static MBESpawnerContentDisplay LogPile(GameObject room, Vector2 feet)
    {
        // The caller works out feet from the oven's local position and passes the oven's parent as
        // room, so both are in the same coordinates. The oven must therefore already have its
        // parent.
        var rack = Standing(room, "LogPile", BakeryKitchenArt.LogRack, feet, 1.5f);
        // Each pooled log gets its own identifier and fits the tag of the fire place's socket,
        // which is what lets it be put in the fire.
        var spout = PizzaCorner.Spout(rack, "Logs", new Vector2(0, 0.3f), Logs,
            (pool, i) => Toy(pool, "Log", BakeryKitchenArt.Log, Vector2.Zero, FirstLogId + i, Fits(LogsTag)));
        Pressable(spout.GameObject, new Rect(-0.85f, -0.3f, 1.7f, 0.9f), background: false);
        spout.generateInPointer = true;
        var levels = new GameObject("Levels");
        levels.Transform.SetParent(spout.Transform, false);
        // One child for each count: the child at index n - 1 shows n logs, and there is none for
        // an empty pile. The full one starts switched on, matching the full pool.
        for (int n = 1; n <= Logs; n++)
        {
            var level = new GameObject("Logs" + n);
            level.Transform.SetParent(levels.Transform, false);
            for (int i = 0; i < n; i++)
            {
                // Logs 0 and 1 lie at x -0.42 and 0.42, and log 2 rests between them, 0.3 higher.
                // A fourth would land at 2.1, well outside the press area that ends at 0.85, so
                // raising Logs needs new places here.
                var log = Piece(level, "Log" + i, BakeryKitchenArt.Log, new Vector2(i == 2 ? 0f : -0.42f + i * 0.84f, i == 2 ? 0.3f : 0f));
                log.SortingOrder = 2 + i;
            }
            level.SetActive(n == Logs);
        }
        var display = spout.GameObject.AddComponent<MBESpawnerContentDisplay>();
        display.stateObjectsParent = levels.Transform;
        display.delay = LogPutBackDelay;
        return display;
    }

    private static MBCCookingClock Timer(GameObject room, Vector2 at)
    {
        var go = new GameObject("KitchenTimer");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, TimerId);
        var face = Piece(go, "Face", BakeryKitchenArt.TimerFace, Vector2.Zero);
        face.SortingOrder = WallPieceOrder + 1;
        // The hand is a piece of its own, so the clock can move it without the face; its higher
        // order keeps it in front.
        var hand = Piece(go, "Hand", BakeryKitchenArt.TimerHand, Vector2.Zero);
        hand.SortingOrder = WallPieceOrder + 2;
        var clock = go.AddComponent<MBCCookingClock>();
        clock.clockHand = hand.GameObject;
        clock.tickSound = SoundKit.Get(SoundKit.Tick);
        clock.ringSound = SoundKit.Get(SoundKit.Chime);
        return clock;
    }

    /// <summary>The smoke detector: its light turns red when the oven's smoke sets it off.</summary>
    private static GameObject Detector(GameObject room, Vector2 at)
    {
        var go = new GameObject("SmokeDetector");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, DetectorId);
        Piece(go, "Body", BakeryKitchenArt.Detector(false), Vector2.Zero).SortingOrder = WallPieceOrder + 1;
        // ShowChildAtIndex below looks for this holder by the name "Lights", and index 0 is its
        // first child, the alarm picture. Renaming it or putting another child first would break
        // the alarm.
        var lights = new GameObject("Lights");
        lights.Transform.SetParent(go.Transform, false);
        var alarm = Piece(lights, "Alarm", BakeryKitchenArt.Detector(true), Vector2.Zero);
        alarm.SortingOrder = WallPieceOrder + 2;
        alarm.GameObject.SetActive(false);
        var machine = go.AddComponent<StateMachine>();
        // The machine rests in "Waiting", which has no actions, so the alarm picture stays off. No
        // transition is added here; the second state takes its name from the oven handler's
        // constant, so the two agree on it.
        machine.Fsm.startState = "Waiting";
        machine.Variables.Add(new FsmInt("alarm", 0));
        machine.Fsm.AddState("Waiting");
        machine.Fsm.AddState(MBCOvenDoorSocketHandler.DetectorState)
            .Do(new ShowChildAtIndex { holder = "Lights", index = new FsmInt("alarm") { useVariable = true } });
        return go;
    }

    /// <summary>
    /// Shared by the oven fire, the smoke and the burnt pizza, which differ only in name, colour
    /// and width. At 24 puffs a second, each living 0.4 to 0.7 seconds, about 10 to 17 are alive at
    /// once.
    /// </summary>
    private static GameObject Flames(string name, Color colour, float width) => ParticleKit.Template(name, ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.0f);
        main.StartSize = new MinMaxCurve(0.2f, 0.35f);
        main.StartColor = colour;
        ps.Emission.RateOverTime = 24f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 8f;
        ps.Shape.Radius = width;
    });
}

internal static class VectorParts
{
    /// <summary>
    /// Drops Z; FirePlace uses it to add a flat offset to the oven's position.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
