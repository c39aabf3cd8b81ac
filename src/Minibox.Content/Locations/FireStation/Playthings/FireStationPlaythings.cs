using Minibox.Content.Clips;
using Minibox.Custom;
using Minibox.Custom.FireStation;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Engine.Video;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FireStationPlaythingsArt;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The fire station's free-play things, each in its room's saved part: the street hydrant with two valves; the garage's
/// wash bucket with its sponge and brush and the high power windows; the control room's radar, phone cradle, chair with
/// its lever and the console whose panel slides into its desk; the lounge's TV and ping-pong table.
/// </summary>
public static partial class FireStationPlaythings
{
    public const int FirstId = 803001;

    /// <summary>The number the washing tools carry in their data holders.</summary>
    public const int WashToolId = 7;

    /// <summary>The identifiers handed out in turn.</summary>
    public sealed class Ids
    {
        private int _next = FirstId;

        public int Next() => _next++;
    }

    private const int Order = OnFurnitureOrder + 4;

    private static GameObject Tap(GameObject parent, string name, Sprite sprite, Vector2 at, Vector2 size, Ids ids, int order = Order)
    {
        var go = HeldGroup(parent, name, at, order);
        Piece(go, "Body", sprite, Vector2.Zero).SortingOrder = 0;
        Pressable(go, new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y), background: false);
        Identify(go, ids.Next());
        return go;
    }

    /// <summary>Widens a slim thing's drag box around its picture to 0.82 at least, so a small finger still catches it.</summary>
    private static void BigEnoughToPress(MBDraggableObject d)
    {
        const float least = 0.82f;
        var box = d.GameObject.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(MathF.Max(box.Size.X, least), MathF.Max(box.Size.Y, least));
        box.Offset = new Vector2(box.Offset.X, MathF.Max(box.Offset.Y, box.Size.Y / 2 - 0.05f));
    }

    /// <summary>All of them, placed in the rooms' saved parts.</summary>
    public static void Place(GameObject street, GameObject garage, GameObject controlRoom, GameObject lounge)
    {
        var ids = new Ids();
        Hydrant(street, new Vector2(-6.6f, FloorTop), ids);
        CarWash(garage, ids);
        PowerWindows(garage, ids);
        Radar(controlRoom, new Vector2(-4.4f, 2.0f), ids);
        Console(controlRoom, new Vector2(-4.2f, FloorTop), ids);
        Chair(controlRoom, new Vector2(4.6f, FloorTop), ids);
        Television(lounge, new Vector2(-4.5f, 1.5f), ids);
        PingPong(lounge, new Vector2(5.5f, FloorTop), ids);
    }

    /// <summary>The hydrant with a valve on each side; each sprays its own jet onto its own puddle.</summary>
    public static MBCFireStationHydrant Hydrant(GameObject street, Vector2 feet, Ids ids)
    {
        var go = HeldGroup(street, "Hydrant", feet, Order);
        Identify(go, ids.Next());
        Piece(go, "Body", FA.Hydrant, Vector2.Zero).SortingOrder = 1;
        var h = go.AddComponent<MBCFireStationHydrant>();
        h.loopSound = SoundKit.Get(SoundKit.TapRunning);
        h.parts = new[] { -1f, 1f }.Select(side =>
        {
            var handle = Tap(go, side < 0 ? "LeftValve" : "RightValve", FA.Valve, new Vector2(0.62f * side, 1.0f), new Vector2(0.8f, 0.8f), ids, 2);
            var jet = ParticleKit.Attach(go, side < 0 ? "LeftJet" : "RightJet", ParticleKit.WaterDrops(), new Vector2(0.9f * side, 1.0f), play: false);
            Identify(jet.GameObject, ids.Next());
            var puddle = Piece(go, side < 0 ? "LeftPuddle" : "RightPuddle", FA.Puddle, new Vector2(1.5f * side, -0.1f));
            puddle.SortingOrder = 0;
            puddle.Color = new Color(1, 1, 1, 0);
            return new MBCFireStationHydrant.FireHydrantPart
            {
                click = handle.GetComponent<MBClickableObject>(),
                rotate = 90f * side,
                particle = jet,
                puddle = puddle,
            };
        }).ToArray();
        return h;
    }

    /// <summary>The bucket between the bays with the sponge and the brush, and the wash area over the ambulance's bay.</summary>
    public static MBCCarWash CarWash(GameObject garage, Ids ids)
    {
        var bucket = HeldGroup(garage, "WashBucket", new Vector2(0.8f, FloorTop), OnFurnitureOrder);
        Identify(bucket, ids.Next());
        // Behind what it holds: the tools stand out of it in front.
        Piece(bucket, "Body", FA.Bucket, Vector2.Zero).SortingOrder = 1;
        var inside = HeldGroup(bucket, "InBucket", new Vector2(0, 0.7f), 2);
        const string bucketTag = "FireStation\\WashBucket";
        Socket(inside, bucketTag, 2, Rect.MinMax(-0.6f, -0.4f, 0.6f, 1.2f), SoundKit.Splash, slideIn: true);
        var hands = new[] { Fits(bucketTag), Fits(Character.Tag(Tags.CharRightHand).name), Fits(Character.Tag(Tags.CharLeftHand).name) };
        foreach (var (name, picture, x) in new[] { ("Sponge", FA.Sponge, -0.25f), ("Brush", FA.Brush, 0.25f) })
        {
            var tool = Toy(inside, name, picture, new Vector2(x, 0), ids.Next(), hands);
            BigEnoughToPress(tool);
            tool.GameObject.AddComponent<MBEDataHolder>().ints = WashToolId;
        }
        // The bay the ambulance stands in: opened for washing while a tool is held, nothing to tap.
        var area = HeldGroup(garage, "WashArea", new Vector2(5.2f, FloorTop + 1.5f), Order);
        Identify(area, ids.Next());
        var box = area.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (new Vector2(5.6f, 3f), true);
        var wash = area.AddComponent<MBCCarWash>();
        wash.carCol = box;
        wash.washID = [WashToolId];
        area.AddComponent<MBCFireStationCarCleaner>();
        return wash;
    }

    /// <summary>Two high windows over the truck's bay, raised and lowered together by the switches on each side.</summary>
    public static MBCCarWindow PowerWindows(GameObject garage, Ids ids)
    {
        var go = HeldGroup(garage, "PowerWindows", new Vector2(-4.8f, 4.35f), WallPieceOrder + 2);
        Identify(go, ids.Next());
        var w = go.AddComponent<MBCCarWindow>();
        w.windows = new[] { -1.1f, 1.1f }.Select((x, i) =>
        {
            var frame = HeldGroup(go, "WindowFrame" + i, new Vector2(x, 0), i);
            Identify(frame, ids.Next());
            var pane = HeldGroup(frame, "Pane", Vector2.Zero, 1);
            Identify(pane, ids.Next());
            Piece(pane, "Glass", FA.Pane, Vector2.Zero);
            Piece(frame, "Frame", FA.WindowFrame, Vector2.Zero).SortingOrder = 0;
            return frame.Transform;
        }).ToArray();
        w.click1 = Tap(go, "WindowSwitchLeft", FA.WindowSwitch(false), new Vector2(-2.5f, -0.2f), new Vector2(0.7f, 0.7f), ids, 3).GetComponent<MBClickableObject>();
        w.click2 = Tap(go, "WindowSwitchRight", FA.WindowSwitch(true), new Vector2(2.5f, -0.2f), new Vector2(0.7f, 0.7f), ids, 3).GetComponent<MBClickableObject>();
        (w.upPos, w.downPos, w.speed) = (0f, -0.75f, 1f);
        (w.soundUp, w.soundDown) = (SoundKit.Get(SoundKit.WindUpMotor), SoundKit.Get(SoundKit.WindUpMotor));
        return w;
    }

    /// <summary>The round radar on the wall with its hand and five dots.</summary>
    public static MBCFireStationRadar Radar(GameObject controlRoom, Vector2 at, Ids ids)
    {
        var go = HeldGroup(controlRoom, "Radar", at, WallPieceOrder + 4);
        Identify(go, ids.Next());
        Piece(go, "Face", FA.RadarFace, Vector2.Zero).SortingOrder = 0;
        var hand = HeldGroup(go, "RadarHand", Vector2.Zero, 2);
        Identify(hand, ids.Next());
        Piece(hand, "Body", FA.RadarHand, Vector2.Zero);
        var dots = HeldGroup(go, "RadarDots", Vector2.Zero, 1);
        Identify(dots, ids.Next());
        Vector2[] spots = [new(-0.4f, 0.3f), new(0.35f, 0.45f), new(0.5f, -0.2f), new(-0.2f, -0.5f), new(0.05f, 0.15f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var dot = Piece(dots, "Dot" + i, FA.RadarDot, spots[i]);
            dot.Enabled = i == 0;
            Identify(dot.GameObject, ids.Next());
        }
        var radar = go.AddComponent<MBCFireStationRadar>();
        (radar.radarhand, radar.reddotgroup) = (hand.Transform, dots.Transform);
        return radar;
    }

    /// <summary>
    /// The console desk: its panel slides down into the desk by the button on the panel and up again by the one on the
    /// desk; the phone's cradle stands on the desk with its lamp.
    /// </summary>
    public static MBCFireStationControlPanelShowHide Console(GameObject controlRoom, Vector2 feet, Ids ids)
    {
        var desk = HeldGroup(controlRoom, "ConsoleDesk", feet + new Vector2(0, 0.65f), OnFurnitureOrder);
        Identify(desk, ids.Next());
        Piece(desk, "Front", FA.Desk, Vector2.Zero).SortingOrder = 5;
        var panel = HeldGroup(desk, "ConsolePanel", new Vector2(-0.3f, 1.3f), 1);
        Identify(panel, ids.Next());
        Piece(panel, "Body", FA.ConsolePanel, Vector2.Zero);
        var down = Tap(desk, "PanelDown", FA.Arrow(false), new Vector2(-1.1f, 1.75f), new Vector2(0.55f, 0.55f), ids, 2);
        var up = Tap(desk, "PanelUp", FA.Arrow(true), new Vector2(-1.15f, 0.1f), new Vector2(0.55f, 0.55f), ids, 6);
        // Each button clicks when pressed, also when the panel is already where it sends it.
        foreach (var b in new[] { down, up })
        {
            var click = b.GetComponent<MBClickableObject>()!;
            (click.pointerDownSound, click.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
        }
        var mover = desk.AddComponent<MBCFireStationControlPanelShowHide>();
        (mover.pannel, mover.buttonDown, mover.buttonUp, mover.offset) = (panel.Transform, down.GetComponent<MBClickableObject>(), up.GetComponent<MBClickableObject>(), 1.4f);

        var cradle = HeldGroup(desk, "PhoneCradle", new Vector2(1.05f, 0.65f), 6);
        Identify(cradle, ids.Next());
        Piece(cradle, "Body", FA.Cradle, Vector2.Zero).SortingOrder = 0;
        var on = Piece(cradle, "LampLifted", FA.Lamp(true), new Vector2(0.45f, 0.05f));
        on.SortingOrder = 1;
        Identify(on.GameObject, ids.Next());
        on.GameObject.SetActive(false);
        var off = Piece(cradle, "LampResting", FA.Lamp(false), new Vector2(0.45f, 0.05f));
        off.SortingOrder = 1;
        Identify(off.GameObject, ids.Next());
        const string cradleTag = "FireStation\\PhoneCradle";
        var place = HeldGroup(cradle, "HandsetPlace", new Vector2(-0.1f, 0.15f), 2);
        Socket(place, cradleTag, 1, Rect.MinMax(-0.6f, -0.2f, 0.6f, 0.6f), SoundKit.Click, slideIn: false);
        Identify(place, ids.Next());
        var handset = Toy(place, "Handset", FA.Handset, Vector2.Zero, ids.Next(), Fits(cradleTag),
            new MBSocketTag(Character.Tag(Tags.CharRightHand), new Vector2(0, -0.2f), 0f, false),
            new MBSocketTag(Character.Tag(Tags.CharLeftHand), new Vector2(0, -0.2f), 0f, false));
        BigEnoughToPress(handset);
        var lamps = place.AddComponent<MBCFireStationPhoneIndicators>();
        (lamps.indicatorOn, lamps.indicatorOff) = (on.GameObject, off.GameObject);
        return mover;
    }

    /// <summary>The chair on its post with a seat, and the lever beside it that lowers and raises the three together.</summary>
    public static MBCFirestationChairLever Chair(GameObject controlRoom, Vector2 feet, Ids ids)
    {
        var chair = HeldGroup(controlRoom, "ControlChair", feet, OnFurnitureOrder);
        Identify(chair, ids.Next());
        Piece(chair, "Body", FA.Chair, Vector2.Zero).SortingOrder = 0;
        // The seat is the chair's neighbour, not its child: the lever moves each of them by the same step.
        var seat = Seat(controlRoom, feet + new Vector2(-0.1f, 1.1f));
        Identify(seat.GameObject, ids.Next());
        var lever = Tap(controlRoom, "ChairLever", FA.ChairLever, feet + new Vector2(1.1f, 0.9f), new Vector2(0.5f, 0.9f), ids);
        var c = chair.AddComponent<MBCFirestationChairLever>();
        (c.sit, c.sitsocket, c.lever, c.offset) = (chair.Transform, seat.Transform, lever.GetComponent<MBClickableObject>(), 0.5f);
        c.sound = SoundKit.Get(SoundKit.Whoosh);
        return c;
    }
}
