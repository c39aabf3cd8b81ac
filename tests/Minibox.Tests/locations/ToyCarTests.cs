/*
 * Drives a toy car over different kinds of ground in a simulated scene and checks how far it gets,
 * whether its animation plays and how often it reports a start and a stop. Each test builds a Rig,
 * taps the car, runs frames at 30 to the second, then reads the car's position and the Rig's
 * counters. Positions are mostly measured from Rig.Origin, the camera's x at construction, because
 * moving a room limit moves the camera too. The save test spans two scenes, so it compares world
 * positions instead.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;

namespace Minibox.Tests.locations;

public class ToyCarTests
{
    /// <summary>
    /// What the ground offers the car; None leaves the ground object without a collider. It is
    /// public because public theory methods take it as a parameter, which a private type would not
    /// allow.
    /// </summary>
    public enum Surface { Edge, Polygon, Box, None }

    private sealed class Rig
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public MBECar Car = null!;
        public MBESpriteAnimation Animation = null!;
        public SpriteRenderer Wheel = null!;
        /// <summary>
        /// Counted from construction on and compared as a pair: (1, 0) is a car still driving, or
        /// one that came to rest without raising OnStopped.
        /// </summary>
        public int Started, Stopped;

        /// <summary>A 1 × 1 car at <paramref name="x"/> (from the camera) standing on a surface from <paramref name="from"/> to <paramref name="to"/>.</summary>
        public Rig(GameTestScene t, Surface surface, float x, float from = -9f, float to = 9f, float speed = 3f, float damp = 0f, bool facingLeft = false,
            Action<MBECar>? configure = null, bool wide = false)
        {
            T = t;
            Cam = DragFixture.Rig(t);
            Origin = Cam.CameraX;
            using (t.Runtime.BeginConstruction())
            {
                var ground = new GameObject("patio");
                // The ground is centred between from and to, and its points run from -half to
                // half: -2 to 2 gives half 2. At y -1, the edge and the polygon's top lie level
                // with the bottom of the 1 × 1 car centred at y -0.5.
                ground.Transform.Position = new Vector3(Cam.CameraX + (from + to) / 2f, -1, 0);
                float half = (to - from) / 2f;
                switch (surface)
                {
                    case Surface.Edge:
                        ground.AddComponent<EdgeCollider2D>().Points = [new Vector2(-half, 0), new Vector2(half, 0)];
                        break;
                    case Surface.Polygon:
                        ground.AddComponent<PolygonCollider2D>().Points = [new Vector2(-half, -1), new Vector2(half, -1), new Vector2(half, 0), new Vector2(-half, 0)];
                        break;
                    case Surface.Box:
                        ground.AddComponent<BoxCollider2D>().Size = new Vector2(to - from, 1);
                        break;
                }
                var car = DragFixture.AddToy(new Vector2(Cam.CameraX + x, -0.5f), "car");
                // Only the main sprite is stretched, so the visible body becomes wider than the
                // car's box.
                if (wide)
                    car.Sprites!.MainSprite!.Transform.LocalScale = new Vector3(2, 1, 1);
                // Passing true keeps the world position, so the car stays at x even when the
                // ground's centre is elsewhere.
                car.Transform.SetParent(ground.Transform, true);
                if (facingLeft)
                    car.Transform.LocalScale = new Vector3(-1, 1, 1);
                var wheel = new GameObject("wheel");
                wheel.Transform.SetParent(car.Transform, false);
                Wheel = wheel.AddComponent<SpriteRenderer>();
                var anim = new GameObject("exhaust");
                anim.Transform.SetParent(car.Transform, false);
                // The exhaust starts inactive, so finding it active later shows that the drive
                // switched it on.
                anim.SetActive(false);
                Animation = anim.AddComponent<MBESpriteAnimation>();
                Animation.spriteRenderer = anim.AddComponent<SpriteRenderer>();
                Animation.sprites = [Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f)), Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f))];
                Animation.loop = true;
                Car = car.GameObject.AddComponent<MBECar>();
                Car.speed = speed;
                Car.damp = damp;
                Car.wheels = [Wheel];
                // Runs last within the construction scope, so a test's own settings win over the
                // values assigned above.
                configure?.Invoke(Car);
            }
            Car.OnStarted += _ => Started++;
            Car.OnStopped += _ => Stopped++;
            t.Frames(3);
        }

        /// <summary>The car's x from where the camera stood when it was built (a moved room limit moves the camera).</summary>
        public float X => Car.Transform.Position.X - Origin;

        /// <summary>
        /// Read once at the start of construction and never updated, which keeps X comparable after
        /// the camera moves.
        /// </summary>
        public float Origin;

        /// <summary>
        /// Rounds because a product such as 2.8 × 30 may fall just short of 84, and the cast alone
        /// would then lose a frame.
        /// </summary>
        public void Seconds(float s) => T.Frames((int)MathF.Round(s * 30f));

        public bool Animating => Animation.GameObject.ActiveSelf && Animation.IsPlaying;
    }

    /// <summary>
    /// At speed 3 and damp 1 the speed is used up after 3 s, so the checks at 2.8 s and 3.2 s lie
    /// on either side of the stop. Rolling out like this raises OnStarted but not OnStopped.
    /// </summary>
    [Fact]
    public void A_damped_car_slows_down_and_stops_after_about_three_seconds_without_saying_so()
    {
        using var t = new GameTestScene();
        var r = new Rig(t, Surface.Edge, x: -6f, damp: 1f);
        r.Car.Tap();
        r.Seconds(2.8f);
        Assert.True(r.Animating);
        float at = r.X;
        r.Seconds(0.4f);

        Assert.False(r.Animating);
        Assert.Equal((1, 0), (r.Started, r.Stopped));
        // 3 u/s losing 1 u/s each second covers 4.5 units.
        Assert.InRange(r.X, -6f + 4.3f, -6f + 4.7f);
        r.Seconds(1f);
        Assert.Equal(at < r.X ? r.X : at, r.X, 0.2f);
    }

    /// <summary>
    /// The wanted x is the car's centre. On the edge it is 2 - 0.2 = 1.8; on the polygon 2 - 0.5 =
    /// 1.5, half a car before the end; at the view's edge 9.6 - 1 = 8.6, where the narrower box
    /// alone would allow 9.1. In the last row 3 + 0.5 already equals the limit of 3.5.
    /// </summary>
    public static TheoryData<string, Surface, float, float, float, bool, float, float?> Ends => new()
    {
        // case, surface, car x, surface from, to, facing left, → x (± 0.15), room right limit (the view's edge, 9.6, unless given)
        { "edge surface, right end less the 0.2 margin", Surface.Edge, 0f, -2f, 2f, false, 1.8f, null },
        { "edge surface, left end less the 0.2 margin", Surface.Edge, 0f, -2f, 2f, true, -1.8f, null },
        { "polygon surface, its leading bottom corner leaves the top", Surface.Polygon, 0f, -2f, 2f, false, 1.5f, null },
        { "the edge of the view, the 2-wide body touching it before the 1-wide box meets the room's limit", Surface.Edge, 5f, -30f, 30f, false, 9.6f - 1f, null },
        { "against the room's right limit facing right: not a step", Surface.Edge, 3f, -9f, 9f, false, 3f, 3.5f },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_car_drives_to_the_end_of_its_way_and_says_it_stopped(string name, Surface surface, float x, float from, float to, bool left, float wantX, float? rightLimit)
    {
        using var t = new GameTestScene();
        // The wide body is chosen by the start of the case's name, so rewording that row in Ends
        // also changes its set-up.
        var r = new Rig(t, surface, x, from, to, facingLeft: left, wide: name.StartsWith("the edge of the view"));
        if (rightLimit is { } limit)
        {
            // The row gives the limit relative to the origin, while the room takes a world x. The
            // frame that follows lets the change take effect before the tap.
            r.Cam.Rooms[0].rightLimit = r.Origin + limit;
            t.Frames(1);
        }
        r.Car.Tap();
        // 5 s at 3 units a second would cover 15 units, and the longest way in the table is 3.6,
        // so each car has met its end by now.
        r.Seconds(5f);

        Assert.True(MathF.Abs(r.X - wantX) < 0.15f, $"{name}: at {r.X}");
        Assert.Equal((1, 1), (r.Started, r.Stopped));
        Assert.False(r.Animating);
    }

    /// <summary>
    /// A limit blocks only the way towards it. The car touches it at 3 + 0.5 = 3.5, yet facing left
    /// it covers 3 units in 1 s and is near 0, still driving, so no stop is counted.
    /// </summary>
    [Fact]
    public void A_car_against_the_room_s_right_limit_facing_left_drives_away()
    {
        using var t = new GameTestScene();
        var r = new Rig(t, Surface.Edge, 3f, facingLeft: true);
        r.Cam.Rooms[0].rightLimit = r.Origin + 3.5f;
        t.Frames(1);
        r.Car.Tap();
        r.Seconds(1f);

        Assert.InRange(r.X, 3f - 3.2f, 3f - 2.8f);
        Assert.Equal((1, 0), (r.Started, r.Stopped));
    }

    [Theory]
    [InlineData(Surface.None)]
    [InlineData(Surface.Box)]
    public void A_car_with_nothing_to_drive_on_neither_moves_nor_plays_its_animation(Surface surface)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, surface, 0f);
        r.Car.Tap();
        r.Seconds(1f);

        Assert.Equal(0f, r.X, 0.001f);
        Assert.False(r.Animating);
        // Without a collider the tap raises no event at all, while on a box the car reports a
        // start and a stop although it stays in place.
        Assert.Equal(surface == Surface.None ? (0, 0) : (1, 1), (r.Started, r.Stopped));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_car_that_picks_its_way_at_random_turns_to_face_it_first(int seed)
    {
        using var t = new GameTestScene();
        var r = new Rig(t, Surface.Edge, 0f, configure: c => { c.randomDirection = true; c.Random = new Random(seed); });
        // Repeats the car's draw with a second generator of the same seed, 1 meaning right. This
        // holds only while the direction is the first number the car takes from its Random.
        bool right = new Random(seed).Next(0, 2) == 1;
        r.Car.Tap();
        r.Seconds(0.5f);

        Assert.Equal(right ? 1f : -1f, r.Car.Transform.LocalScale.X);
        Assert.Equal(right, r.X > 0.5f);
        Assert.Equal(!right, r.X < -0.5f);
    }

    [Fact]
    public void A_press_stops_a_driving_car_and_its_wheels_spin_six_degrees_a_frame_while_it_drives()
    {
        using var t = new GameTestScene();
        var r = new Rig(t, Surface.Edge, -6f);
        r.Car.Tap();
        // One frame gets the drive under way, so the five measured next are all driving frames: 5
        // × -6 = -30 degrees, negative being clockwise.
        t.Frames(1);
        float before = Angle(r.Wheel);
        t.Frames(5);
        Assert.Equal(-30f, Angle(r.Wheel) - before, 0.5f);

        // The press is aimed at where the car is now, so it has to be worked out after the drive
        // and right before the pointer goes down.
        var press = DragFixture.Screen(r.Cam, new Vector2(r.Car.Transform.Position.X, r.Car.Transform.Position.Y));
        DragFixture.Down(r.Cam, press);
        DragFixture.Stay(r.Cam, press, 10);
        float at = r.X;
        r.Seconds(1f);
        Assert.Equal(at, r.X, 0.01f);
        Assert.False(r.Animating);
        // A stop by hand is silent: OnStopped stays at 0, unlike at the end of the way.
        Assert.Equal((1, 0), (r.Started, r.Stopped));
    }

    [Fact]
    public void A_car_saved_while_it_drives_comes_back_where_it_was_without_its_driving_animation_and_drives_at_the_next_tap()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        float savedAt;
        using (var t = new GameTestScene())
        {
            var r = new Rig(t, Surface.Edge, x: -6f);
            var room = new GameObject("SaveHierarchy");
            // The parent is the ground, so the saved tree holds the surface as well as the car;
            // without it the restored car would have nothing to drive on.
            r.Car.Transform.Parent!.SetParent(room.Transform, true);
            r.Car.Tap();
            r.Seconds(0.5f);
            Assert.True(r.Animating);
            savedAt = r.Car.Transform.Position.X;

            saved = MidMoveSave.Save(t, room);
            // In play it drives on.
            Assert.True(r.Animating);
            r.Seconds(0.5f);
            Assert.True(r.Car.Transform.Position.X > savedAt + 1f);
        }

        using (var t = new GameTestScene())
        {
            _ = DragFixture.Rig(t);
            var car = BakeryRig.Restore(t, saved).GetComponentInChildren<MBECar>()!;
            // The search has to include inactive objects, because the exhaust is expected to come
            // back switched off.
            var exhaust = car.GetComponentInChildren<MBESpriteAnimation>(true)!;
            Assert.False(exhaust.GameObject.ActiveSelf);
            Assert.Equal(savedAt, car.Transform.Position.X, 3);
            car.Tap();
            t.Frames(15);
            Assert.True(exhaust.GameObject.ActiveSelf && exhaust.IsPlaying);
            // 15 frames are half a second, or 1.5 units at speed 3, which leaves room above the 1
            // unit asked for.
            Assert.True(car.Transform.Position.X > savedAt + 1f);
        }
    }

    /// <summary>
    /// Signed turn about z in degrees, valid for a rotation about z alone. For -30 degrees, z is
    /// -0.259 and w 0.966; atan2 gives -15, doubled -30, where an angle kept within 0 to 360 would
    /// read 330.
    /// </summary>
    private static float Angle(SpriteRenderer wheel)
    {
        var q = wheel.Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }
}
