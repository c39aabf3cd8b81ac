/*
 * Builds the scene the basketball tests play in and gives them the means to act on it. The
 * constructor makes the objects and links them inside one construction scope, then sends the
 * camera to the game's room and runs one frame, without starting a round. Tests start rounds
 * through Game, move time on with Seconds and throw with Flick, which works through the location's
 * finger and camera. MakeBall and Child are static, so a test can add another ball to the same
 * stand.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

/// <summary>
/// A basketball stand in Room1 of a three-room camera rig: the game (30 s rounds) with countdown and score, one net
/// whose scoring trigger (0.8 × 0.3) sits at <see cref="NetAt"/> with a solid rim child, a ball frozen at
/// <see cref="BallAt"/> with its trigger child, and a bonus clock under the game; the camera is in Room1.
/// </summary>
public sealed class BasketballRig
{
    /// <summary>
    /// Three units straight below the default net at (19.2, 0), so a flick with no sideways part
    /// meets the net.
    /// </summary>
    public static readonly Vector2 BallAt = new(19.2f, -3f);

    public readonly GameTestScene Scene;
    public readonly LocationRig Location;
    public readonly MBCWizzle1BasketballGame Game;
    public readonly MBCWizzle1Timer Timer;
    public readonly MBCWizzle1Points Points;
    public readonly MBCWizzle1BasketballNet Net;
    public readonly GameObject Rim;
    public readonly MBCWizzle1Basketball Ball;
    public readonly MBCWizzle1BasketballClock Clock;
    /// <summary>
    /// Sounding tells voices apart by their clip, so each effect has a clip of its own.
    /// </summary>
    public readonly AudioClip More = Clip("more"), Two = Clip("two"), Bounce = Clip("bounce"), Hit = Clip("hit");

    public BasketballRig(GameTestScene scene, Vector2? netAt = null)
    {
        Scene = scene;
        Location = new LocationRig(scene);
        using (scene.Runtime.BeginConstruction())
        {
            var root = new GameObject("stand");
            root.Transform.Position = new Vector3(19.2f, 0, 0);
            Game = root.AddComponent<MBCWizzle1BasketballGame>();
            Game.room = Location.Rig.Rooms[1];
            Game.scoreMoreSound = More;
            Game.scoreTwoSound = Two;
            Timer = Child(root, "timer").AddComponent<MBCWizzle1Timer>();
            Points = Child(root, "points").AddComponent<MBCWizzle1Points>();
            Points.game = Game;
            Game.timer = Timer;
            Game.points = Points;

            var net = Child(root, "net");
            // Both slide limits below derive from this position: a net at x 19.2 runs from 17.2 to
            // 21.2, and a different netAt shifts the whole track with it.
            net.Transform.Position = new Vector3(netAt ?? new Vector2(19.2f, 0f), 0);
            // Kinematic, so gravity and striking balls do not push the net; it moves only when
            // code moves it.
            net.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var zone = net.AddComponent<BoxCollider2D>();
            zone.Size = new Vector2(0.8f, 0.3f);
            zone.IsTrigger = true;
            Net = net.AddComponent<MBCWizzle1BasketballNet>();
            Net.limitLeft = net.Transform.Position - new Vector3(2, 0, 0);
            Net.limitRight = net.Transform.Position + new Vector3(2, 0, 0);
            Net.bounceSounds = [Bounce];
            Rim = Child(net, "rim");
            // With the net at x 19.2 the rim covers x 19.7 to 19.9 and the scoring zone 18.8 to
            // 19.6. They do not overlap, so a ball dropped at x 19.8 can strike the rim without
            // entering the zone.
            Rim.Transform.LocalPosition = new Vector3(0.6f, 0.2f, 0);
            Rim.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
            Net.hitAnimation.target = Rim;
            Net.hitAnimation.rotation_ping = new Vector3(0, 0, 1);
            Net.hitAnimation.rotation_pong = new Vector3(0, 0, -1);
            Net.scoreAnimation.target = net;
            Net.scoreAnimation.scaleAmount = new Vector3(0.2f, 0.2f, 0);
            Game.nets = [Net];

            Ball = MakeBall(Child(root, "ball"), BallAt);

            var clockGo = Child(root, "clock");
            var face = clockGo.AddComponent<CircleCollider2D>();
            face.Radius = 0.5f;
            face.IsTrigger = true;
            Clock = clockGo.AddComponent<MBCWizzle1BasketballClock>();
            Clock.hitSound = Hit;
            // The fixed seed makes the clock's random choices repeat from run to run.
            Clock.Random = new Random(7);
            var pop = clockGo.AddComponent<MBCWizzle1SpawnAnimation>();
            pop.scalefrom = Vector3.Zero;
            pop.scaleto = Vector3.One;
            pop.time = 0.2f;
            Game.clock = Clock;
        }
        // Stays outside the construction scope, because the room change works on the finished,
        // linked objects.
        Location.Rig.Cm.GoToRoom(Location.Rig.Rooms[1], 0.5f);
        scene.Frames(1);
    }

    /// <summary>
    /// 4800 zero samples on one channel at 48000 a second, which is 0.1 s of silence.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, new float[4800], 1, 48000);

    /// <summary>A 0.25-radius ball waiting at <paramref name="at"/>, with its 0.1-radius trigger child.</summary>
    public static MBCWizzle1Basketball MakeBall(GameObject go, Vector2 at)
    {
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var trigger = Child(go, "ball trigger");
        var small = trigger.AddComponent<CircleCollider2D>();
        small.Radius = 0.1f;
        small.IsTrigger = true;
        trigger.AddComponent<MBCWizzle1BasketballTrigger>();
        var ball = go.AddComponent<MBCWizzle1Basketball>();
        // Matches the position set above, so the ball's own idea of its waiting place agrees with
        // where it stands.
        ball.defaultPosition = at;
        return ball;
    }

    /// <summary>
    /// Attaches without keeping the world position, so the new object lands on its parent's origin:
    /// a child of the stand starts at (19.2, 0) until it is moved.
    /// </summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Turns seconds into whole frames at 30 a second: 0.5 s is 15 frames, and 0 s runs none.
    /// </summary>
    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30));

    /// <summary>
    /// Counts the voices playing this clip now, on inactive objects too. Voices from earlier
    /// actions can still be among them, so compare with a count taken before the action.
    /// </summary>
    public int Sounding(AudioClip clip) =>
        Scene.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Count(c => c.Source?.Clip == clip && c.IsPlaying);

    public Vector2 Screen(Vector2 world) => DragFixture.Screen(Location.Rig, world);

    /// <summary>The screen point at a fraction of the view, 0 to 1 each way.</summary>
    public Vector2 ViewPoint(float x, float y)
    {
        // Goes by way of the world, so that the finger's points all come from the one conversion
        // in Screen.
        var w = Location.Rig.Camera.ViewportToWorldPoint(new Vector3(x, y, 0));
        return Screen(new Vector2(w.X, w.Y));
    }

    /// <summary>Presses the ball and lets go a frame later <paramref name="dx"/>, <paramref name="dy"/> of the view away.</summary>
    public void Flick(MBCWizzle1Basketball ball, float dx, float dy)
    {
        var finger = Location.Rig.Finger;
        var at = ball.Transform.Position;
        // Read before the press, so the release point is measured from where the ball stood when
        // it was touched.
        var view = Location.Rig.Camera.WorldToViewportPoint(at);
        finger.Down(Screen(new Vector2(at.X, at.Y)));
        finger.Up(ViewPoint(view.X + dx, view.Y + dy));
    }
}
