/*
 * Builds the moving and tappable fittings of two vehicles and draws their sprites. Fit is the way
 * in: it calls Ladder, Horn and Clock for the truck and AmbulanceDoor for the ambulance, then
 * gives the built objects their fixed identifiers. Each builder makes held groups on the vehicle,
 * hangs pieces in them, adds a press box and then a behaviour component, whose fields it fills
 * with those parts before returning it. FireStation2TruckArt supplies the pictures; the builders'
 * offsets and boxes rely on their pixel sizes and centre pivots, so resizing a picture means
 * checking those numbers too.
 */
using Minibox.Custom.FireStation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The fittings of the station's vehicles, built onto a vehicle's object: the fire truck's turntable ladder with its
/// lever, lamps and bucket, its air horn and its dashboard clock; the ambulance's sliding side door with the stretcher
/// place behind it.
/// </summary>
public static class FireStation2Truck
{
    private const int Order = OnFurnitureOrder + 6;

    /// <summary>
    /// Saved references look their target up by identifier, so these numbers must stay distinct and
    /// keep pointing at the same fitting.
    /// </summary>
    public const int LadderId = 801500, BucketId = 801501, HornId = 801502, ClockId = 801503, AmbulanceDoorId = 801504, StretcherId = 801505,
        LadderRailsId = 801506;

    /// <summary>Fits the garage's fire truck and ambulance (feet at their bottom middle) with their fittings, clear of
    /// the cab, the roof lights, the shutters, the tank and the cannon.</summary>
    public static void Fit(GameObject truck, GameObject ambulance)
    {
        var ladder = Ladder(truck, new Vector2(-1.4f, 2.2f), new Vector2(-1.1f, 1.15f));
        // The bucket is a child of the ladder's group and shrinks with it, while the lever hangs
        // on the truck itself and keeps its full size. At 0.7 the rails reach from about x -1.47
        // to 0.91 on the truck.
        ladder.ladder!.LocalScale = new Vector3(0.7f, 0.7f, 1);
        // The returned component sits on the lever, so LadderId marks the lever's object; the
        // group that carries the rails gets LadderRailsId below.
        Identify(ladder.GameObject, LadderId);
        Identify(ladder.bucket!.GameObject, BucketId);
        Identify(ladder.ladder.GameObject, LadderRailsId);
        Identify(Horn(truck, new Vector2(3.05f, 2.4f)).GameObject, HornId);
        Identify(Clock(truck, new Vector2(1.3f, 1.45f)).GameObject, ClockId);
        var door = AmbulanceDoor(ambulance, new Vector2(-0.15f, 1.22f));
        Identify(door.GameObject, AmbulanceDoorId);
        Identify(door.ambulanceSocket!.GameObject, StretcherId);
    }

    /// <summary>The ladder lying along the truck's roof from <paramref name="pivot"/>, its lever at <paramref name="leverAt"/>.</summary>
    public static MBCFireStationFireTruckLadder Ladder(GameObject truck, Vector2 pivot, Vector2 leverAt)
    {
        var ladder = HeldGroup(truck, "TurntableLadder", pivot, Order);
        // The picture is 3.4 units long with its pivot in the middle, so an offset of 1.6 makes it
        // run from -0.1 to 3.3. The group's origin is thus near the rails' left end, and turning
        // the group swings the ladder about that end.
        Piece(ladder, "Rails", FireStation2TruckArt.Ladder, new Vector2(1.6f, 0)).SortingOrder = 0;
        var bucket = HeldGroup(ladder, "RescueBucket", new Vector2(0, 0), 1);
        // The body is 0.7 high, so raising it by 0.35 puts the bucket's bottom on its group's
        // origin; the press box starts at that same height.
        Piece(bucket, "Body", FireStation2TruckArt.Bucket, new Vector2(0, 0.35f));
        Pressable(bucket, new Rect(-0.45f, 0f, 0.9f, 0.8f), background: false);
        bucket.AddComponent<MBCFireStationLadderBucket>().bucket = bucket.Transform;

        var lever = HeldGroup(truck, "LadderLever", leverAt, Order);
        Piece(lever, "Body", FireStation2TruckArt.Lever, Vector2.Zero).SortingOrder = 0;
        Pressable(lever, new Rect(-0.45f, -0.5f, 0.9f, 1.0f), background: false);
        // Each lamp is 0.3 across, so at 0.65 it rests on the lever's upper edge at 0.5. The down
        // lamp is left lit and the up lamp is switched off, matching a ladder that starts lying
        // down.
        var up = Piece(lever, "UpLamp", FireStation2TruckArt.Lamp(true), new Vector2(-0.25f, 0.65f));
        var down = Piece(lever, "DownLamp", FireStation2TruckArt.Lamp(false), new Vector2(0.25f, 0.65f));
        up.SortingOrder = down.SortingOrder = 1;
        up.Enabled = false;
        var l = lever.AddComponent<MBCFireStationFireTruckLadder>();
        (l.ladder, l.bucket, l.ladderUpIndicator, l.ladderDownIndicator) = (ladder.Transform, bucket.Transform, up, down);
        l.sound = SoundKit.Get(SoundKit.EngineSqueak);
        return l;
    }

    /// <summary>The air horn on the cab's roof: held, it sounds and turns to the finger.</summary>
    public static MBCFireStationAirHorn Horn(GameObject truck, Vector2 at)
    {
        var go = HeldGroup(truck, "AirHorn", at, Order);
        Piece(go, "Body", FireStation2TruckArt.Horn, Vector2.Zero).SortingOrder = 0;
        var flash = Piece(go, "Flash", FireStation2TruckArt.Lamp(true), new Vector2(0, 0.5f));
        flash.SortingOrder = 1;
        flash.Enabled = false;
        // The box is 0.9 high although the horn is 0.4, which gives a finger more room and takes
        // in the lower part of the flash.
        Pressable(go, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
        var horn = go.AddComponent<MBCFireStationAirHorn>();
        (horn.sound, horn.flash) = (SoundKit.Get(SoundKit.EngineHorn), flash);
        return horn;
    }

    /// <summary>The dashboard clock in the cab: its hands turn, a tap blinks its warning lights.</summary>
    public static MBCFireStationFireTruckClock Clock(GameObject truck, Vector2 at)
    {
        var go = HeldGroup(truck, "DashboardClock", at, Order);
        Piece(go, "Face", FireStation2TruckArt.ClockFace, Vector2.Zero).SortingOrder = 0;
        // Builds a hand whose group turns about the clock's centre. The picture is 0.4 long, so it
        // is stretched to the wanted length and moved up by half of it: the hour hand's 0.2 gives
        // a scale of 0.5 and an offset of 0.1, so it reaches from 0 to 0.2.
        Transform Hand(string name, float length, int order)
        {
            var h = HeldGroup(go, name, Vector2.Zero, order);
            var r = Piece(h, "Hand", FireStation2TruckArt.Hand, new Vector2(0, length / 2));
            r.Transform.LocalScale = new Vector3(1, length / 0.4f, 1);
            return h.Transform;
        }
        var clock = go.AddComponent<MBCFireStationFireTruckClock>();
        (clock.clockhour, clock.clockminute, clock.clocksecond) = (Hand("HourHand", 0.2f, 1), Hand("MinuteHand", 0.3f, 2), Hand("SecondHand", 0.35f, 3));
        clock.light1 = Piece(go, "WarningLeft", FireStation2TruckArt.Lamp(false), new Vector2(-0.5f, -0.45f));
        clock.light2 = Piece(go, "WarningRight", FireStation2TruckArt.Lamp(false), new Vector2(0.5f, -0.45f));
        // Order 4 keeps the warning lights over the hands, which use 1 to 3.
        clock.light1.SortingOrder = clock.light2.SortingOrder = 4;
        clock.light1.Enabled = clock.light2.Enabled = false;
        Pressable(go, new Rect(-0.5f, -0.5f, 1f, 1f), background: false);
        clock.rotatingtime = 43200f;
        clock.sound = SoundKit.Get(SoundKit.Tick);
        return clock;
    }

    /// <summary>The ambulance's sliding side door at <paramref name="at"/>, opening to the left over the stretcher place behind it.</summary>
    public static MBCFireStationAmbulanceSlideDoor AmbulanceDoor(GameObject ambulance, Vector2 at)
    {
        // The place hangs on the ambulance and not on the leaf, so it stays put when the door
        // slides, and its lower order draws it behind the door. Its box, moved down by 0.4, covers
        // -0.8 to 1.0 around the door's centre, within the door's own -1.0 to 1.0.
        var place = HeldGroup(ambulance, "StretcherPlace", at + new Vector2(0, -0.4f), OnFurnitureOrder);
        var socket = Socket(place, MBTagsDefinitions.defaultSocketName + "\\" + Tags.CharSleepAreaLeft, 1, Rect.MinMax(-0.9f, -0.4f, 0.9f, 1.4f), SoundKit.Tap, slideIn: true);
        // The place starts switched off because the door starts shut over it; the door component
        // receives the socket below.
        socket.Enabled = false;
        var go = HeldGroup(ambulance, "AmbulanceSlideDoor", at, Order);
        // The leaf is a group of its own so that it can slide while the press box stays on the
        // outer group. The same spot therefore answers a tap with the door open or shut.
        var leaf = HeldGroup(go, "DoorLeaf", Vector2.Zero, 0);
        Piece(leaf, "Body", FireStation2TruckArt.SideDoor, Vector2.Zero);
        Pressable(go, new Rect(-0.9f, -1.0f, 1.8f, 2.0f), background: false);
        var door = go.AddComponent<MBCFireStationAmbulanceSlideDoor>();
        (door.ambulanceDoor, door.ambulanceSocket, door.distance) = (leaf.Transform, socket, 1.6f);
        (door.sound, door.sound2) = (SoundKit.Get(SoundKit.Whoosh), SoundKit.Get(SoundKit.Click));
        return door;
    }
}

/// <summary>The vehicles' fittings, drawn at 100 pixels a unit.</summary>
public static class FireStation2TruckArt
{
    /// <summary>
    /// The name is part of the cache key, so each panel needs its own. The inset of 3 pixels leaves
    /// room for the outline inside the canvas.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8) =>
        ArtCanvas.Cached("firestation/fs2_" + name, w, h, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    public static Sprite Ladder => ArtCanvas.Cached("firestation/fs2_ladder", 340, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 337, 13), 4, new SKColor(0xC8, 0xCC, 0xD4), 2f);
        Shapes.RoundRect(c, new SKRect(3, 37, 337, 47), 4, new SKColor(0xC8, 0xCC, 0xD4), 2f);
        // Rungs stand at x 20, 50 and so on to 320, eleven in all. They run from y 12 to 38, one
        // pixel into each rail, so no gap shows.
        for (var x = 20f; x < 330; x += 30)
            Shapes.Line(c, x, 12, x, 38, new SKColor(0xA0, 0xA6, 0xB0), 5);
    });

    public static Sprite Bucket => Panel("bucket", 90, 70, Palette.ToyRed, 10);
    public static Sprite Lever => Panel("ladder_lever", 50, 100, Palette.ToyYellow, 10);
    public static Sprite Horn => Panel("horn", 90, 40, new SKColor(0xD8, 0xB0, 0x40), 16);
    public static Sprite ClockFace => ArtCanvas.Cached("firestation/fs2_clock_face", 100, 100, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 50, 50, 46, Palette.Paper, 3f));
    public static Sprite Hand => Panel("clock_hand", 8, 40, new SKColor(0x2A, 0x32, 0x40), 3);
    public static Sprite SideDoor => Panel("side_door", 180, 200, Palette.Paper, 10);

    /// <summary>
    /// The colour is part of the picture, so a lamp is lit or dark through its renderer's Enabled
    /// flag. The two colours need separate cache names, or one would stand in for the other.
    /// </summary>
    public static Sprite Lamp(bool up) => ArtCanvas.Cached("firestation/fs2_lamp_" + (up ? "up" : "down"), 30, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 15, 15, 12, up ? Palette.ToyGreen : Palette.ToyOrange, 2f));

    /// <summary>
    /// Holds functions, so listing the sprites draws none of them until one is called. A new sprite
    /// has to be added here by hand, with an entry for each variant, as the lamp has.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
        [() => Ladder, () => Bucket, () => Lever, () => Horn, () => ClockFace, () => Hand, () => SideDoor, () => Lamp(true), () => Lamp(false)];
}
