/*
 * Checks a disc desk that starts lights, particles and moving knobs while a disc lies in its
 * socket, and balloons that rise once a spawner hands them out. Build puts together a room with
 * the desk, its lights and two knobs and can insert a disc before the first frame. The tests then
 * add or remove a disc and watch three things together: the blinking objects, the knobs' travel
 * and the room's sound. Beats are counted in frames, six to 0.2 s, so the frame steps in the loops
 * depend on the disc chosen.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.wedding;

/// <summary>The party room's disc-jockey desk and its balloons.</summary>
public class WeddingPartyTests
{
    private sealed class Desk
    {
        public MBCWeddingDiscoBallWithFloorDots D = null!;
        public MBSocket Socket = null!;
        public MBRoom Room = null!;
        public GameObject Ball = null!, Floor = null!, Constant = null!, Dummy = null!;
        public MBEInstantiateParticleSystem Sparkles = null!;
        public Transform[] Knobs = [];

        /// <summary>
        /// Reads the room object's audio sources afresh on each call, so it shows their volumes at
        /// that moment, apart from the room's backgroundAudioInterpolation.
        /// </summary>
        public float[] Volumes => Room.GameObject.GetComponents<AudioSource>().Select(s => s.Volume).ToArray();
    }

    /// <summary>
    /// Lowest and highest local X for each knob. The second range is lopsided, so a knob that
    /// ignored its own limits and used the first one's would be caught.
    /// </summary>
    private static readonly Vector2[] s_limits = [new(-1f, 1f), new(-0.5f, 0.3f)];

    /// <summary>A desk in <paramref name="rig"/>'s room <paramref name="roomIndex"/>, with <paramref name="disc"/> put in before its first frame.</summary>
    private static Desk Build(GameTestScene t, BakeryRig rig, int roomIndex = 0, string? disc = null, int seed = 3)
    {
        var k = new Desk();
        using (t.Runtime.BeginConstruction())
        {
            // Rooms lie 19.2 apart in X, so index 1 puts the desk in a room the camera is not in.
            var roomGo = Node("Party", null, new Vector2(roomIndex * 19.2f, 0));
            k.Room = roomGo.AddComponent<MBRoom>();
            k.Room.RoomTag = rig.Rooms[roomIndex];
            k.Socket = DragFixture.AddArea<MBSocket>(new Vector2(roomIndex * 19.2f, 0), Tag, parent: roomGo.Transform, name: "Desk");
            k.Ball = Node("Ball", roomGo.Transform);
            for (int i = 0; i < 4; i++)
                Node("Spot" + i, k.Ball.Transform).AddComponent<SpriteRenderer>();
            k.Floor = Node("Dots", roomGo.Transform);
            for (int i = 0; i < 3; i++)
                Node("Dot" + i, k.Floor.Transform).AddComponent<SpriteRenderer>();
            k.Constant = Node("FloorGlow", roomGo.Transform);
            k.Dummy = Node("DanceFloor", roomGo.Transform);
            k.Sparkles = Effect("Sparkles", roomGo.Transform);
            // Each knob starts at the middle of its range: 0 for -1 to 1, and -0.1 for -0.5 to
            // 0.3.
            k.Knobs = s_limits.Select((l, i) => Node("Knob" + i, k.Socket.Transform, new Vector2((l.X + l.Y) / 2, 0)).Transform).ToArray();
            k.D = k.Socket.GameObject.AddComponent<MBCWeddingDiscoBallWithFloorDots>();
            k.D.discoBallLights = k.Ball;
            k.D.floorLights = k.Floor;
            k.D.floorConstantLights = k.Constant;
            k.D.floorDummy = k.Dummy;
            k.D.particles = [k.Sparkles];
            k.D.buttonList = k.Knobs.Select((knob, i) => new MBCWeddingDiscoBallWithFloorDots.DJButtons { rButton = knob.GameObject, limits = s_limits[i] }).ToList();
            k.D.Random = new Random(seed);
            // The disc goes in before the construction scope closes, so the desk meets it when it
            // starts, as after a load, and not as a later drop.
            if (disc is not null)
                Give(k.Socket, Toy(disc, k.Socket.WorldPosition));
        }
        t.Frames(2);
        return k;
    }

    /// <summary>
    /// The name is searched for a known disc, and what follows it does not matter. Where two names
    /// appear, yellow and red each win over blue; "disk_blue_disk_red" gives 0.3 although blue
    /// comes first in the text. "Disk_Blue" falls to the default 0.25 because case counts.
    /// </summary>
    [Theory]
    [InlineData("disk_yellow", 0.2f)]
    [InlineData("disk_red", 0.3f)]
    [InlineData("disk_blue", 0.15f)]
    [InlineData("disk_red disk_blue", 0.3f)]
    [InlineData("disk_blue_disk_red", 0.3f)]
    [InlineData("disk_yellow(Clone) disk_blue", 0.2f)]
    [InlineData("Disk_Blue", 0.25f)]
    [InlineData("toy car", 0.25f)]
    public void The_beat_follows_the_disc_name(string name, float beat)
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t, "Party", "Hall", "Shop");
        var k = Build(t, rig);
        Give(k.Socket, Toy(name, k.Socket.WorldPosition));
        Assert.Equal(beat, k.D.Beat);
        Assert.True(k.D.Playing);
    }

    [Fact]
    public void A_disc_silences_the_room_and_the_ball_blinks_on_and_off_at_each_beat_while_the_knobs_keep_to_their_travel()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t, "Party", "Hall", "Shop");
        var k = Build(t, rig);
        Assert.False(k.Ball.ActiveSelf || k.Floor.ActiveSelf || k.Constant.ActiveSelf || k.Dummy.ActiveSelf);

        // Yellow: a beat of 0.2 s, six frames.
        Give(k.Socket, Toy("disk_yellow", k.Socket.WorldPosition));
        // The disc must bring both the room's backgroundAudioInterpolation and the sources
        // themselves to zero.
        Assert.Equal(0f, k.Room.backgroundAudioInterpolation.Volume);
        Assert.All(k.Volumes, v => Assert.Equal(0f, v));
        Assert.True(k.Constant.ActiveSelf && k.Dummy.ActiveSelf);
        Assert.True(k.Sparkles.ParticleSystem!.IsPlaying);

        var seen = new List<bool>();
        var knobXs = new List<float>[2] { new(), new() };
        // Each pass is one six-frame beat, sampled three frames in. Looking at the middle keeps
        // the result clear of the switch at the beat's edge.
        for (int beat = 0; beat < 6; beat++)
        {
            t.Frames(3);
            seen.Add(k.Ball.ActiveSelf);
            Assert.Equal(k.Ball.ActiveSelf, k.Floor.ActiveSelf);
            t.Frames(3);
            for (int i = 0; i < 2; i++)
                knobXs[i].Add(k.Knobs[i].LocalPosition.X);
        }
        Assert.Equal([true, false, true, false, true, false], seen);
        for (int i = 0; i < 2; i++)
        {
            // The small tolerance allows for rounding when a knob reaches an end of its travel.
            Assert.All(knobXs[i], x => Assert.InRange(x, s_limits[i].X - 1e-4f, s_limits[i].Y + 1e-4f));
            // More than two different places among six samples rules out a knob that stands still
            // or just jumps between two positions.
            Assert.True(knobXs[i].Distinct().Count() > 2, "the knob stood still");
        }
        // Lit spots carry a colour of 0.2 to 1 in each channel.
        foreach (var r in k.Floor.GetComponentsInChildren<SpriteRenderer>(true))
            Assert.All(new[] { r.Color.R, r.Color.G, r.Color.B }, c => Assert.InRange(c, 0.2f, 1f));
    }

    /// <summary>
    /// In row 0 the camera is in the desk's room and its sources return to 1. In row 1 the camera
    /// is elsewhere: the sources stay at 0, so no music is heard from another room, although
    /// backgroundAudioInterpolation goes back to 1 in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void Taking_the_disc_out_stops_the_party_and_gives_the_music_back_only_where_the_camera_is(int roomIndex, float sourcesAfter)
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t, "Party", "Hall", "Shop");
        var k = Build(t, rig, roomIndex);
        var disc = Toy("disk_red", k.Socket.WorldPosition);
        Give(k.Socket, disc);
        Seconds(t, 0.5f);
        k.Socket.Remove(disc);

        Assert.False(k.D.Playing);
        Assert.False(k.Ball.ActiveSelf || k.Floor.ActiveSelf || k.Constant.ActiveSelf || k.Dummy.ActiveSelf);
        // IsEmitting is checked, not IsPlaying, since particles already in the air may live on
        // after the effect is stopped.
        Assert.False(k.Sparkles.ParticleSystem!.IsEmitting);
        Assert.Equal(1f, k.Room.backgroundAudioInterpolation.Volume);
        Assert.All(k.Volumes, v => Assert.Equal(sourcesAfter, v));
        // No beat runs on: the ball stays dark.
        Seconds(t, 1f);
        // One second spans more than three red beats of 0.3 s, so a beat still running would have
        // had time to light the ball again.
        Assert.False(k.Ball.ActiveSelf || k.Floor.ActiveSelf);
    }

    [Fact]
    public void A_desk_that_starts_with_a_disc_in_it_plays()
    {
        using var t = new GameTestScene();
        var rig = new BakeryRig(t, "Party", "Hall", "Shop");
        var k = Build(t, rig, disc: "disk_blue");
        Assert.True(k.D.Playing);
        Assert.Equal(0.15f, k.D.Beat);
        Assert.True(k.Constant.ActiveSelf);
        Assert.Equal(0f, k.Room.backgroundAudioInterpolation.Volume);
    }

    [Fact]
    public void Balloons_handed_out_by_the_spawner_float_up()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t, "Party", "Hall", "Shop");
        MBConstantSpawner spawner;
        MBDraggableObject balloon;
        using (t.Runtime.BeginConstruction())
        {
            var go = Node("Balloons", null, new Vector2(0, -2));
            var spot = Node("Spot", go.Transform);
            var pool = Node("Pool", go.Transform);
            // The balloon waits in the pool, so it becomes active in the scene when the spawner
            // hands it out.
            balloon = Toy("Balloon", Vector2.Zero, pool.Transform);
            spawner = go.AddComponent<MBConstantSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTargets = [spot.Transform];
            // Equal start and end values fix the interval at 0.1 s, which leaves ample room for a
            // spawn within the one second below.
            spawner.TimeBetweenSpawnsStart = 0.1f;
            spawner.TimeBetweenSpawnsEnd = 0.1f;
            go.AddComponent<MBCWeddingBalloonSpawner>();
        }
        Seconds(t, 1f);
        Assert.True(balloon.GameObject.ActiveInHierarchy);
        var body = balloon.GameObject.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        // A negative gravity scale makes the balloon rise. It acts on a dynamic body, which is why
        // the body type is checked first.
        Assert.Equal(-0.5f, body.GravityScale);
        Assert.False(balloon.Physics!.SupportCollider!.Enabled);
    }
}
