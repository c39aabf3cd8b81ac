using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Things that run by themselves: a round wall clock showing the machine's time (a tap spins its hands four hours on),
/// an earth globe turning on its stand, and a joust of two rocking horses, each with a saddle for a rider: with both
/// riders up, a tap on the bell sends the horses charging at each other, and a rosette shows over the winner.
/// </summary>
public static class Devices
{
    public const int LanceId = 8261;

    /// <summary>The tag of the lance's holder on the joust's bell post.</summary>
    public const string LanceHolderTag = "Home\\LanceHolder";

    /// <summary>Hangs the clock on <paramref name="room"/>'s wall with its middle at <paramref name="at"/>.</summary>
    public static MBEClock WallClock(GameObject room, Vector2 at)
    {
        var clock = HeldGroup(room, "KitchenClock", at, WallPieceOrder + 1);
        clock.Transform.LocalScale = new Vector3(ClockScale, ClockScale, 1);
        Piece(clock, "Face", DevicesArt.ClockFace, Vector2.Zero).SortingOrder = 0;
        var hour = Piece(clock, "HourHand", DevicesArt.HourHand, Vector2.Zero);
        hour.SortingOrder = 1;
        var minute = Piece(clock, "MinuteHand", DevicesArt.MinuteHand, Vector2.Zero);
        minute.SortingOrder = 2;
        var second = Piece(clock, "SecondHand", DevicesArt.SecondHand, Vector2.Zero);
        second.SortingOrder = 3;
        Pressable(clock, Rect.MinMax(-0.85f, -0.85f, 0.85f, 0.85f), background: false);
        var c = clock.AddComponent<MBEClock>();
        c.arm1 = hour.Transform;
        c.arm2 = minute.Transform;
        c.armSec = second.Transform;
        c.updateTime = true;
        c.sound = SoundKit.Get(SoundKit.ClockWhirl);
        // The second hand ticks with the tick of the living room's clock.
        var tick = clock.AddComponent<MBEObjectAnimation>();
        tick.objects = [TickFrame(clock, "TickA"), TickFrame(clock, "TickB")];
        tick.frameSpeed = 0.5f;
        tick.loop = true;
        tick.playFromStart = true;
        tick.beginSound = SoundKit.Get(SoundKit.Tick);
        tick.endSound = SoundKit.Get(SoundKit.Tick);
        return c;
    }

    private static GameObject TickFrame(GameObject clock, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(clock.Transform, false);
        return go;
    }

    /// <summary>A little shelf on <paramref name="room"/>'s wall, its top at <paramref name="top"/>, with the globe turning on it.</summary>
    public static MBEEarthGlobe Globe(GameObject room, Vector2 top)
    {
        Piece(room, "GlobeShelf", DevicesArt.GlobeShelf, top).SortingOrder = WallPieceOrder;
        var globe = HeldGroup(room, "EarthGlobe", top, WallPieceOrder + 1);
        globe.Transform.LocalScale = new Vector3(GlobeScale, GlobeScale, 1);
        Piece(globe, "Ball", DevicesArt.Globe(0), new Vector2(0, 0.95f)).SortingOrder = 0;
        Piece(globe, "Stand", DevicesArt.GlobeStand, Vector2.Zero).SortingOrder = 1;
        var g = globe.AddComponent<MBEEarthGlobe>();
        g.sprites = Enumerable.Range(0, DevicesArt.GlobeFrames).Select(DevicesArt.Globe).ToArray();
        return g;
    }

    private const float GlobeScale = 0.8f, ClockScale = 0.8f, HorseScale = 0.75f;

    /// <summary>Half the distance between the horses at rest, and how far each stops short of the middle when they meet.</summary>
    private const float HorseApart = 1.3f, ImpactApart = 0.5f;

    /// <summary>
    /// The joust with the middle between its horses' feet at <paramref name="feet"/> (room local), a lance lying in its
    /// place in front of the bell for a rider to hold.
    /// </summary>
    public static MBEJoust Joust(GameObject room, Vector2 feet)
    {
        var toy = new GameObject("Joust");
        toy.Transform.SetParent(room.Transform, false);
        toy.Transform.LocalPosition = new Vector3(feet, 0);
        var left = Horse(room, toy, "LeftHorse", new Vector2(-HorseApart, 0), feet, facingRight: true);
        var right = Horse(room, toy, "RightHorse", new Vector2(HorseApart, 0.02f), feet, facingRight: false);
        // What is let go over the horses falls to the grass at their feet, drawn in front of both.
        FootLedge(toy, -2.3f, 2.3f, MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y - 0.05f, RoomHeight / 2));

        var bell = StandingGroup(toy, "Bell", DevicesArt.Bell, new Vector2(0, 0.45f), 0.6f, MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y + 0.45f, RoomHeight / 2),
            nameof(SpriteLayer.S_INTERACTIVE));
        var ring = Pressable(bell, Rect.MinMax(-0.5f, 0f, 0.6f, 2.5f), background: false);
        ring.pointerDownSound = SoundKit.Get(SoundKit.Chime);
        ring.pointerDownSoundvolume = 0.7f;

        var dust = ParticleKit.Attach(toy, "Dust", ParticleKit.Sparkle(), new Vector2(0, 1.2f), play: false);
        dust.playOnAwake = false;

        var j = toy.AddComponent<MBEJoust>();
        j.leftHorse = left.Horse.Transform;
        j.rightHorse = right.Horse.Transform;
        j.leftHorseSocket = left.Saddle;
        j.rightHorseSocket = right.Saddle;
        j.leftImpactPlace = Place(toy, "LeftImpact", new Vector2(-ImpactApart, 0));
        j.rightImpactPlace = Place(toy, "RightImpact", new Vector2(ImpactApart, 0.02f));
        j.joust = ring;
        j.leftWinner = Sign(left.Horse, "Winner");
        j.rightWinner = Sign(right.Horse, "Winner");
        j.horseWhining = SoundKit.Get(SoundKit.Whinny);
        j.horseRun = SoundKit.Get(SoundKit.Hooves);
        j.horseImpact = SoundKit.Get(SoundKit.JoustClash);

        // The lance lies in its place on the grass in front of the bell, between the horses; the hand entries come
        // first, as the lance turns them.
        var holder = HeldGroup(toy, "LanceHolder", new Vector2(0, LanceFeet), 0);
        var group = holder.GetComponent<SortingGroup>()!;
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y + LanceFeet, RoomHeight / 2);
        Socket(holder, LanceHolderTag, 1, Rect.MinMax(-0.85f, -0.1f, 0.85f, 0.8f), SoundKit.Tap, slideIn: false);
        var lance = Toy(holder, "Lance", HeldPropsArt.Lance, Vector2.Zero, LanceId, Hand(Tags.CharLeftHand, 90f), Hand(Tags.CharRightHand, 90f),
            Fits(LanceHolderTag));
        PropRack.BigEnoughToPress(lance);
        var armory = lance.GameObject.AddComponent<MBEArmory>();
        armory.itemType = MBEArmory.ArmoryType.lance;
        armory.leftHand = Hand(Tags.CharLeftHand, 20f);
        armory.rightHand = Hand(Tags.CharRightHand, 160f);
        return j;
    }

    private static MBSocketTag Hand(Tags tag, float rotate) => new(Character.Tag(tag), new Vector2(0, -0.3f), rotate, false);

    private static (GameObject Horse, MBSocket Saddle) Horse(GameObject room, GameObject toy, string name, Vector2 at, Vector2 toyFeet, bool facingRight)
    {
        var horse = StandingGroup(toy, name, DevicesArt.Horse, at, 2.0f, MBUtilities.GetOrderByY(room.Transform.Position.Y + toyFeet.Y + at.Y, RoomHeight / 2),
            nameof(SpriteLayer.S_INTERACTIVE));
        // Only the picture is drawn smaller: a rider in the saddle keeps its own size.
        var body = horse.Transform.Find("Body")!;
        body.LocalScale = new Vector3(HorseScale, HorseScale, 1);
        body.GameObject.GetComponent<SpriteRenderer>()!.FlipX = !facingRight;
        var saddle = Seat(horse, new Vector2(0, SaddleTop));
        return (horse, saddle);
    }

    /// <summary>Where the lance's place lies in front of the horses' feet.</summary>
    private const float LanceFeet = -0.6f;

    /// <summary>The saddle's top above the horse's feet.</summary>
    private const float SaddleTop = 1.2f;

    private static Transform Place(GameObject toy, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(toy.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.Transform;
    }

    private static SpriteRenderer Sign(GameObject horse, string name)
    {
        var sign = Piece(horse, name, DevicesArt.Rosette, new Vector2(0, SaddleTop + 3.0f));
        sign.SortingOrder = 30;
        sign.Enabled = false;
        return sign;
    }
}
