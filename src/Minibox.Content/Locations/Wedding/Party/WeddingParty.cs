using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The party room's disco: a disc-jockey desk whose turntable takes one of three coloured discs and then blinks the
/// disco ball and the floor dots, moves the desk's sliders, pumps the speakers and sends up sparkles, with the room's
/// music silenced; beside it the fireworks launcher and a stand of balloons that float up once taken.
/// </summary>
public static class WeddingParty
{
    public const string DiscTag = "Wedding\\Disc";
    public static readonly string[] DiscNames = ["disk_yellow", "disk_red", "disk_blue"];
    public const int DeskId = 74100, TurntableId = 74101, BallId = 74102, FloorLightsId = 74103, GlowId = 74104, DanceFloorId = 74105;
    public const int FirstKnobId = 74110, FirstSpeakerId = 74120, FirstDiscId = 74130;

    /// <summary>The sliders' travel, along local x of the desk.</summary>
    public static readonly Vector2 KnobTravel = new(0.15f, 1.1f);

    private static readonly float[] s_knobRows = [0.68f, 0.48f, 0.28f];

    /// <summary>
    /// Furnishes <paramref name="room"/> (the room's saved part): the desk with its discs centred at <paramref name="deskX"/>
    /// (it needs from deskX − 2.7 to deskX + 4.2, the disco ball hanging at deskX + 1.5), the launcher at
    /// <paramref name="launcherX"/> (± 0.8) and the balloon stand at <paramref name="balloonsX"/> (± 0.6).
    /// </summary>
    public static MBCWeddingDiscoBallWithFloorDots Place(GameObject room, float deskX = -5f, float launcherX = 1.8f, float balloonsX = 4.2f)
    {
        var disco = Desk(room, deskX);
        WeddingFireworks.Build(room, new Vector2(launcherX, FloorTop - 0.35f));
        WeddingBalloons.Build(room, new Vector2(balloonsX, FloorTop - 0.25f));
        return disco;
    }

    private static MBCWeddingDiscoBallWithFloorDots Desk(GameObject room, float x)
    {
        var desk = Standing(room, "DJDesk", WeddingPropArt.Desk, new Vector2(x, FloorTop - 0.5f), 3f);
        Identify(desk, DeskId);
        var turntable = HeldGroup(desk, "Turntable", new Vector2(-0.9f, 0.5f), OnFurnitureOrder + 2);
        Identify(turntable, TurntableId);
        Socket(turntable, DiscTag, 1, new Rect(-0.5f, -0.2f, 1f, 0.8f), SoundKit.Tap, slideIn: false);
        var disco = turntable.AddComponent<MBCWeddingDiscoBallWithFloorDots>();

        var knobs = new List<MBCWeddingDiscoBallWithFloorDots.DJButtons>();
        for (int i = 0; i < s_knobRows.Length; i++)
        {
            var knob = Piece(desk, "Knob" + i, WeddingPropArt.Knob, new Vector2(KnobTravel.X + (KnobTravel.Y - KnobTravel.X) * (i + 1) / 4f, s_knobRows[i]));
            knob.SortingOrder = OnFurnitureOrder;
            Identify(knob.GameObject, FirstKnobId + i);
            knobs.Add(new MBCWeddingDiscoBallWithFloorDots.DJButtons { rButton = knob.GameObject, limits = KnobTravel });
        }
        disco.buttonList = knobs;

        // The ball hangs from the ceiling over the dance floor; its light spots scatter over the wall around it.
        var ball = HeldGroup(room, "DiscoBall", new Vector2(x + 1.5f, 4.0f), WallPieceOrder + 6);
        Piece(ball, "Ball", WeddingPropArt.DiscoBall, Vector2.Zero).SortingOrder = 2;
        var spots = new GameObject("BallLights");
        spots.Transform.SetParent(ball.Transform, false);
        Identify(spots, BallId);
        var jitter = new Random(17);
        for (int i = 0; i < 14; i++)
        {
            double a = i * 2 * Math.PI / 14 + jitter.NextDouble() * 0.3;
            float r = 0.9f + (float)jitter.NextDouble() * 1.1f;
            var spot = Piece(spots, "Spot" + i, WeddingPropArt.LightSpot, new Vector2((float)Math.Cos(a) * r * 1.3f, (float)Math.Sin(a) * r * 0.7f - 0.6f));
            spot.SortingOrder = 1;
        }
        disco.discoBallLights = spots;

        var floorDots = HeldGroup(room, "FloorLights", new Vector2(x + 1.5f, FloorTop - 1.1f), RugOrder + 3);
        Identify(floorDots, FloorLightsId);
        for (int i = 0; i < 8; i++)
            Piece(floorDots, "Dot" + i, WeddingPropArt.FloorDot, new Vector2(-3.3f + i * 0.95f, (i % 2 == 0 ? 0.25f : -0.3f)));
        disco.floorLights = floorDots;

        var glow = HeldGroup(room, "FloorGlow", new Vector2(x + 1.5f, FloorTop - 0.15f), RugOrder + 1);
        Identify(glow, GlowId);
        Piece(glow, "Glow", WeddingPropArt.FloorGlow, Vector2.Zero);
        disco.floorConstantLights = glow;
        var danceFloor = HeldGroup(room, "DanceFloor", new Vector2(x + 1.5f, FloorTop - 1.1f), RugOrder + 2);
        Identify(danceFloor, DanceFloorId);
        Piece(danceFloor, "Tiles", WeddingPropArt.DanceFloor, Vector2.Zero);
        disco.floorDummy = danceFloor;

        // A speaker each side of the desk, pumping while the music plays, with sparkles rising from its top.
        var speakers = new List<RGameObject>();
        var sparkles = new List<MBEInstantiateParticleSystem>();
        foreach (var (side, i) in new[] { (-2.2f, 0), (2.2f, 1) })
        {
            var speaker = Standing(room, "Speaker" + i, WeddingPropArt.Speaker(0), new Vector2(x + side, FloorTop - 0.45f + i * 0.02f), 1f);
            speaker.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.Enabled = false;
            var frames = new GameObject("Cone");
            frames.Transform.SetParent(speaker.Transform, false);
            Identify(frames, FirstSpeakerId + i);
            var shown = Frames(frames, "Frame", Enumerable.Range(0, WeddingPropArt.SpeakerFrames).Select(WeddingPropArt.Speaker), Vector2.Zero, 1);
            for (int f = 1; f < shown.Length; f++)
                shown[f].SetActive(false);
            var anim = frames.AddComponent<MBEClickObjectAnimation>();
            anim.objects = shown;
            anim.frameSpeed = 0.15f;
            anim.loop = true;
            speakers.Add(frames);
            var fx = ParticleKit.Attach(speaker, "Sparkles", WeddingEffects.DiscoSparkles(), new Vector2(0, 1.7f), play: false);
            Identify(fx.GameObject, FirstSpeakerId + 5 + i);
            sparkles.Add(fx);
        }
        disco.speakers = speakers;
        disco.particles = sparkles;

        // The three discs lie on the floor in front of the desk.
        for (int i = 0; i < DiscNames.Length; i++)
            StartsStill(Toy(room, DiscNames[i], WeddingPropArt.Disc(i), new Vector2(x - 1.2f + i * 0.9f, FloorTop - 1.3f - i * 0.04f), FirstDiscId + i, Fits(DiscTag)));
        return disco;
    }
}
