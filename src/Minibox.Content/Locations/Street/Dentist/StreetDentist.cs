using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dentist's room, in its fixed part: the chair, the starter sign beside it, the jointed scanner arm on the left
/// and the ceiling lamp; and, above the room, the close-up of the game: the open mouth with two rows of six teeth
/// (each with three cavities and a hole), the four tools resting along the bottom, the tray that slides in from the
/// right and the meter on its track on the left.
/// </summary>
public static class StreetDentist
{
    public const string GameName = "Dentist Game";

    /// <summary>How far above the room's middle the close-up's middle lies: its upper row of teeth is above 17.</summary>
    public const float CloseUpRise = 10.9f;

    private const string Layer = "S_INTERACTIVE";
    private const int ScannerId = 811010, LampId = 811011;
    private const int MouthOrder = 0, ToothOrder = 10, TrayOrder = 30, MeterOrder = 40, ToolOrder = 60;

    private static readonly float[] s_toothX = [-3.9f, -2.6f, -1.3f, 0f, 1.3f, 2.6f];
    private const float UpperY = 1.75f, LowerY = -1.75f;

    public static MBCStreetDentistMiniGameManager Build(GameObject room, float roomMiddleX)
    {
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var root = Child(fixedPart, GameName, Vector2.Zero);

        Picture(root, "Chair", StreetDentistArt.Chair, new Vector2(0.6f, FloorTop), 5);
        var starter = Child(root, "Starter", new Vector2(4.6f, FloorTop));
        Picture(starter, "Sign", StreetDentistArt.Starter, Vector2.Zero, 6);
        var start = Pressable(starter, new Rect(-0.75f, 0.6f, 1.5f, 1.15f), background: false);
        start.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.Click);
        start.pointerDownSoundvolume = 0.6f;

        // The arm and the lamp keep the pose a finger gave them: they stand in the room's saved part.
        Scanner(room);
        Lamp(room);

        var body = Child(root, "CloseUp", new Vector2(0f, CloseUpRise));
        var game = root.AddComponent<MBCStreetDentistMiniGameManager>();
        game.gameStarterClickable = start;
        game.miniGameBody = body;
        game.camPos = new Vector3(roomMiddleX, RoomsY + CloseUpRise, -10f);
        Picture(body, "Mouth", StreetDentistArt.Mouth, Vector2.Zero, MouthOrder);

        var teeth = Child(body, "Teeth", new Vector2(0.65f, 0f));
        game.teethParent = teeth.Transform;
        // The upper row hangs down: its parent is mirrored, so each tooth keeps its own scale of one.
        var upper = Child(teeth, "Upper", new Vector2(0f, UpperY));
        upper.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        var lower = Child(teeth, "Lower", new Vector2(0f, LowerY));
        foreach (var row in new[] { upper, lower })
            for (int i = 0; i < s_toothX.Length; i++)
                Tooth(row, i, s_toothX[i]);

        var restY = -4.3f;
        game.cavityRemover = Tool(body, "Scraper", StreetDentistArt.Scraper, new Vector2(-5.6f, restY), 1.25f, 40f, ParticleKit.Crumbs(), flip: true, out var scraperTip);
        game.cavityRemoverTrigger = scraperTip;
        game.holeRemover = Tool(body, "Drill", StreetDentistArt.Drill, new Vector2(-2.3f, restY), 1.25f, 40f, ParticleKit.Sparkle(), flip: false, out var drillTip);
        game.holeRemoverTrigger = drillTip;
        game.toothBrush = Tool(body, "Brush", StreetDentistArt.Brush, new Vector2(1.0f, restY), 1.15f, 30f, ParticleKit.Lather(), flip: false, out var brushTip);
        game.toothbrushTrigger = brushTip;
        game.pliers = Pliers(body, new Vector2(4.6f, restY), out var pliersTip);
        game.pliersTrigger = pliersTip;
        game.cavityRemover.GetComponent<MBClickableObject>()!.pointerHoldSound = Sounds.SoundKit.Get(Sounds.SoundKit.Sweep);
        game.toothBrush.GetComponent<MBClickableObject>()!.pointerHoldSound = Sounds.SoundKit.Get(Sounds.SoundKit.Lather);

        game.tray = Tray(body, game);
        Meter(body, game);

        game.victorySound = Sounds.SoundKit.Get(Sounds.SoundKit.Jingle);
        game.drillSound = Sounds.SoundKit.Get(Sounds.SoundKit.Blower);
        game.pullOutToothSound = Sounds.SoundKit.Get(Sounds.SoundKit.Pop);
        game.dropToothSound = Sounds.SoundKit.Get(Sounds.SoundKit.Clack);
        game.miniGameMusic = Sounds.SoundKit.Get(Sounds.SoundKit.MusicBox);
        return game;
    }

    private static MBCStreetDentistMiniGameTooth Tooth(GameObject row, int index, float x)
    {
        var go = Child(row, "Tooth" + index, new Vector2(x, 0f));
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = StreetDentistArt.Tooth(0);
        sr.SortingLayerName = Layer;
        sr.SortingOrder = ToothOrder;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.0f, 1.3f);
        // Child 0: the cavities, three specks; child 1: the hole.
        var cavities = Child(go, "Cavities", Vector2.Zero);
        foreach (var at in new[] { new Vector2(-0.25f, 0.2f), new Vector2(0.22f, 0.32f), new Vector2(0.05f, -0.2f) })
        {
            var speck = Picture(cavities, "Cavity", StreetDentistArt.Cavity, at, ToothOrder + 2);
            speck.GameObject.AddComponent<CircleCollider2D>().Radius = 0.16f;
            speck.GameObject.AddComponent<MBCStreetDentistMiniGameCavity>();
        }
        var hole = Picture(go, "Hole", StreetDentistArt.Hole, new Vector2(0f, 0.05f), ToothOrder + 1);
        hole.GameObject.AddComponent<CircleCollider2D>().Radius = 0.2f;
        hole.GameObject.AddComponent<MBCStreetDentistMiniGameHole>();
        cavities.SetActive(false);
        hole.GameObject.SetActive(false);
        var tooth = go.AddComponent<MBCStreetDentistMiniGameTooth>();
        tooth.typeSprites = [StreetDentistArt.Tooth(0), StreetDentistArt.Tooth(1), StreetDentistArt.Tooth(2)];
        return tooth;
    }

    /// <summary>A tool at its rest; its working end carries the trigger that touches the teeth, held up by a weightless body.</summary>
    private static MBCStreetDentistMiniGameTool Tool(GameObject body, string name, Sprite picture, Vector2 rest, float tipX, float heldAngle,
        GameObject? effect, bool flip, out Collider2D tip)
    {
        var go = Child(body, name, rest);
        Own(go, ToolOrder);
        Picture(go, "Picture", picture, Vector2.Zero, 0);
        tip = Tip(go, new Vector2(tipX, 0f), 0.22f);
        Pressable(go, new Rect(-1.3f, -0.4f, 2.6f, 0.8f), background: false);
        var tool = go.AddComponent<MBCStreetDentistMiniGameTool>();
        tool.origin = go.Transform.Position;
        tool.oRotation = 0f;
        tool.pickedUpRotation = heldAngle;
        tool.flipOnUpperRow = flip;
        if (effect != null)
        {
            // The effect plays only while the tool works.
            if (effect.GetComponent<Minibox.Engine.Particles.ParticleSystem>() is { } system)
            {
                var main = system.Main;
                main.PlayOnAwake = false;
            }
            var inst = tip.GameObject.AddComponent<MBEInstantiateParticleSystem>();
            inst.particlePrefab = effect;
            tool.particleInst = inst;
        }
        return tool;
    }

    private static Collider2D Tip(GameObject tool, Vector2 at, float radius)
    {
        var tip = Child(tool, "Tip", at);
        var rb = tip.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        var circle = tip.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        return circle;
    }

    /// <summary>The pliers: child 0 the back jaw, 1 the front jaw, 2 the tooth they hold, 3 the trigger between the jaws' grips.</summary>
    private static MBCStreetDentistMiniGameTool Pliers(GameObject body, Vector2 rest, out Collider2D tip)
    {
        var go = Child(body, "Pliers", rest);
        Own(go, ToolOrder);
        Picture(go, "BackJaw", StreetDentistArt.Jaw(true), Vector2.Zero, 0);
        var front = Picture(go, "FrontJaw", StreetDentistArt.Jaw(false), Vector2.Zero, 2);
        front.Transform.LocalEulerAngles = new Vector3(0f, 0f, 4f);
        var held = Picture(go, "HeldTooth", StreetDentistArt.Tooth(2), new Vector2(1.75f, 0f), 1);
        held.GameObject.SetActive(false);
        tip = Tip(go, new Vector2(1.65f, 0f), 0.22f);
        Pressable(go, new Rect(-0.6f, -0.4f, 2.6f, 0.8f), background: false);
        var tool = go.AddComponent<MBCStreetDentistMiniGameTool>();
        tool.origin = go.Transform.Position;
        tool.pickedUpRotation = 60f;
        return tool;
    }

    private static MBCStreetDentistMiniGameTray Tray(GameObject body, MBCStreetDentistMiniGameManager game)
    {
        var shown = new Vector2(7.6f, -1.0f);
        var go = Child(body, "Tray", shown);
        // Child 0 of the tray: the tooth lying in it.
        var lying = Picture(go, "LyingTooth", StreetDentistArt.Tooth(2), Vector2.Zero, TrayOrder + 1);
        Picture(go, "Picture", StreetDentistArt.Tray, Vector2.Zero, TrayOrder);
        lying.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        lying.GameObject.SetActive(false);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 0.9f);
        var tray = go.AddComponent<MBCStreetDentistMiniGameTray>();
        var at = go.Transform.Position;
        tray.shownXPos = at.X;
        tray.shownYPos = at.Y;
        tray.hiddenXPos = at.X + 5f;
        tray.hiddenYPos = at.Y;
        go.Transform.Position = new Vector3(tray.hiddenXPos, tray.hiddenYPos, at.Z);
        tray.miniGame = game;
        return tray;
    }

    private static void Meter(GameObject body, MBCStreetDentistMiniGameManager game)
    {
        Picture(body, "MeterTrack", StreetDentistArt.MeterTrack, new Vector2(-8.4f, 0f), MeterOrder);
        var meter = Child(body, "Meter", new Vector2(-8.4f, -2.6f));
        var sr = meter.AddComponent<SpriteRenderer>();
        sr.Sprite = StreetDentistArt.Meter(0);
        sr.SortingLayerName = Layer;
        sr.SortingOrder = MeterOrder + 1;
        var party = Child(meter, "Celebration", Vector2.Zero);
        var confetti = party.AddComponent<MBEInstantiateParticleSystem>();
        confetti.particlePrefab = ParticleKit.Confetti();
        confetti.playOnAwake = true;
        Own(party, MeterOrder + 5);
        party.SetActive(false);
        game.toothMeter = meter;
        game.toothMeterStates = [.. Enumerable.Range(0, 5).Select(StreetDentistArt.Meter)];
        var bottom = meter.Transform.Position;
        game.toothMeterStatePositions = [.. Enumerable.Range(0, 5).Select(i => bottom + new Vector3(0f, i * 1.3f, 0f))];
    }

    /// <summary>The scanner arm on its wall mount: the long segment turns about the mount, the short one hangs at its end, the head at the short one's end.</summary>
    private static void Scanner(GameObject root)
    {
        var mount = new Vector2(-6.2f, 2.4f);
        var arm = Child(root, "ScannerArm", Vector2.Zero);
        var main = Picture(arm, "MainRod", StreetDentistArt.Segment("main", 2.2f), mount, 7);
        main.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        var elbow = main.Transform.Position + Vector3.Transform(new Vector3(2.2f, 0f, 0f), main.Transform.Rotation);
        var shortRod = Picture(arm, "ShortRod", StreetDentistArt.Segment("short", 1.5f), Vector2.Zero, 8);
        shortRod.Transform.Position = elbow;
        shortRod.Transform.LocalEulerAngles = new Vector3(0f, 0f, -70f);
        var headAt = shortRod.Transform.Position + Vector3.Transform(new Vector3(1.5f, 0f, 0f), shortRod.Transform.Rotation);
        var head = Picture(arm, "ScannerHead", StreetDentistArt.ScannerHead, Vector2.Zero, 9);
        head.Transform.Position = headAt;
        Pressable(head.GameObject, new Rect(-0.5f, -0.4f, 1f, 0.8f), background: false);
        Identify(head.GameObject, ScannerId);
        var scanner = head.GameObject.AddComponent<MBCStreetDentistScanner>();
        scanner.mainRod = main.Transform;
        scanner.shortRod = shortRod.Transform;
        scanner.scanner = head.Transform;
    }

    /// <summary>The ceiling lamp: its rod hangs from the ceiling and points at the finger; the head at its end carries the light and the tap.</summary>
    private static void Lamp(GameObject root)
    {
        var pivot = Child(root, "LampRod", new Vector2(1.4f, 5.4f));
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The rod is drawn down from the pivot; turned by 90 its own left is straight down.
        var rod = Picture(pivot, "Rod", StreetDentistArt.LampRod, Vector2.Zero, 7);
        rod.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var head = Child(pivot, "LampHead", new Vector2(-2.0f, 0f));
        head.Transform.EulerAngles = new Vector3(0f, 0f, MBCStreetDentistLamp.HeadAngle);
        Picture(head, "Head", StreetDentistArt.LampHead, Vector2.Zero, 9);
        var light = Picture(head, "Light", StreetDentistArt.LampLight, new Vector2(0f, -0.15f), 8);
        light.GameObject.SetActive(false);
        Pressable(head, new Rect(-0.7f, -0.55f, 1.4f, 0.75f), background: false);
        Identify(head, LampId);
        var lamp = head.AddComponent<MBCStreetDentistLamp>();
        lamp.lampRod = pivot.Transform;
        lamp.lamp = head.Transform;
        lamp.lights = light.GameObject;
        lamp.angleLimits = new Vector2(45f, 135f);
        lamp.lampClickSound = Sounds.SoundKit.Get(Sounds.SoundKit.LampOn);
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    private static void Own(GameObject piece, int order)
    {
        var group = piece.AddComponent<SortingGroup>();
        group.SortingLayerName = Layer;
        group.SortingOrder = order;
    }

    private static SpriteRenderer Picture(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var r = Piece(parent, name, sprite, at);
        r.SortingLayerName = Layer;
        r.SortingOrder = order;
        return r;
    }
}
