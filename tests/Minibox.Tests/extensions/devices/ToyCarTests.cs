/*
 * Checks how a toy car drives right along the ground it is set on, where it stops, and what stops
 * it early. The nested Rig builds cars and floors in a scene of 30 frames a second. Place and Land
 * raise the draggable's ground events directly, so no car has to be dragged or to fall for real. A
 * test steps one frame after building, raises the event, runs some seconds, and then reads the
 * car's position, motor and wheel frames.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.devices;

/// <summary>Wind-up cars set down on floors and shelves of a 19.2-unit room (x −9.6 to 9.6), on a 30 fps clock.</summary>
public class ToyCarTests
{
    /// <summary>
    /// One second of sound, shared by the cars that are given no other clip. The drives last longer
    /// than that, so a motor still playing after it has to loop.
    /// </summary>
    private static readonly AudioClip s_motor = AudioClip.Create("motor", new float[48000], 1, 48000);

    /// <summary>
    /// Joins the scene with the camera rig made for it and builds cars and floors in world
    /// coordinates.
    /// </summary>
    private sealed class Rig
    {
        public readonly GameTestScene Scene;
        public readonly CameraRig Camera;

        public Rig(GameTestScene scene)
        {
            Scene = scene;
            Camera = DragFixture.Rig(scene);
        }

        /// <summary>A car at <paramref name="at"/> whose 1-wide drag box sits <paramref name="boxOffsetX"/> right of its origin, with three frames.</summary>
        public MBEToyCar Car(Vector2 at, float boxOffsetX = 0f, AudioClip? sound = null, string name = "car")
        {
            MBEToyCar car;
            using (Scene.Runtime.BeginConstruction())
            {
                var d = DragFixture.AddToy(at, name);
                // Moves only the drag box and not the car's origin, which puts the front at the
                // offset plus half the width: 0.3 + 0.5 = 0.8.
                d.GameObject.GetComponent<BoxCollider2D>()!.Offset = new Vector2(boxOffsetX, 0);
                var wheels = new GameObject("wheels");
                wheels.Transform.SetParent(d.Transform, false);
                var anim = wheels.AddComponent<MBEObjectAnimation>();
                anim.objects = Enumerable.Range(0, 3).Select(i =>
                {
                    var frame = new GameObject("frame" + i);
                    frame.Transform.SetParent(wheels.Transform, false);
                    frame.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));
                    return frame;
                }).ToArray();
                // Three frames of 0.1 s make a round of 0.3 s, or 9 scene frames.
                anim.frameSpeed = 0.1f;
                anim.loop = true;
                car = d.GameObject.AddComponent<MBEToyCar>();
                car.anim = anim;
                car.movingSound = sound ?? s_motor;
            }
            Scene.Frames(2);
            return car;
        }

        /// <summary>A trigger polygon on <paramref name="layer"/> from <paramref name="left"/> to <paramref name="right"/>, y −1 to 1.</summary>
        public PolygonCollider2D Polygon(float left, float right, string layer = "L_FLOOR")
        {
            // The object stays at the origin, so the polygon's points are world coordinates.
            var go = new GameObject("floor") { Layer = Layers.NameToLayer(layer) };
            var polygon = go.AddComponent<PolygonCollider2D>();
            polygon.Points = [new(left, 1), new(left, -1), new(right, -1), new(right, 1)];
            polygon.IsTrigger = true;
            return polygon;
        }

        /// <summary>A solid strip on <paramref name="layer"/> from <paramref name="left"/> to <paramref name="right"/>, its object at height <paramref name="y"/>.</summary>
        public BoxCollider2D Strip(float left, float right, float y = -0.5f, string layer = "L_FLOOR")
        {
            var go = new GameObject("strip") { Layer = Layers.NameToLayer(layer) };
            // Centred between its ends, with y at the middle of the 0.2 high box and not at its
            // top. The landing height in the let-fall test is measured from this y.
            go.Transform.Position = new Vector3((left + right) / 2, y, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(right - left, 0.2f);
            return box;
        }

        /// <summary>
        /// Rounds to whole frames, so 0.5 s is 15 frames.
        /// </summary>
        public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));
    }

    private static MBDraggableObject D(MBEToyCar car) => car.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// Raises the event for a car set down by hand, naming the ground; the car need not touch that
    /// collider.
    /// </summary>
    private static void Place(MBEToyCar car, Collider2D on) => MBDraggableObject.SimulateOnGroundPlaced(D(car), D(car), on);

    /// <summary>
    /// Raises the release first and the landing second, as in a real fall, because the car compares
    /// the height where the pointer let go with the object it lands on.
    /// </summary>
    private static void Land(MBEToyCar car, Collider2D on, float pointerY)
    {
        MBDraggableObject.SimulateOnPointerUp(D(car), D(car), new Vector2(car.WorldPositionX, pointerY));
        var own = car.GameObject.GetComponent<BoxCollider2D>()!;
        MBDraggableObject.SimulateOnGroundDroped(D(car), D(car), new Collision2D(on, own, null, null, Vector2.Zero, []));
    }

    /// <summary>
    /// Gives the first active frame, or -1 if none is showing.
    /// </summary>
    private static int ShownFrame(MBEToyCar car) => Array.FindIndex(car.anim!.objects, f => f.ActiveSelf);

    public enum Floor { Polygon, Strip, Shelf, PolygonPastTheRoom, PolygonRightOfTheCar }

    /// <summary>Where a car set down at x 0 ends up; a car that does not drive stays at 0.</summary>
    public static TheoryData<Floor, float, float> Placements => new()
    {
        // Polygon to 4.9: the first 0.25 step outside is 5.0, less the half width 0.5.
        { Floor.Polygon, 0f, 4.5f },
        // A strip's right edge at 3.
        { Floor.Strip, 0f, 2.5f },
        // Not the floor layer: no drive.
        { Floor.Shelf, 0f, 0f },
        // The floor runs on to 20, the room ends at 9.6.
        { Floor.PolygonPastTheRoom, 0f, 9.1f },
        // The car's own point is outside the polygon: its end is the car's own x, behind its front; it stays put.
        { Floor.PolygonRightOfTheCar, 0f, 0f },
        // A box 0.3 right of the origin: the front is 0.8 out, so it stops 0.8 short of the strip's end.
        { Floor.Strip, 0.3f, 2.2f },
    };

    /// <summary>
    /// At two units a second, 8 seconds would cover 16 units. The farthest stop, 9.1, is reached in
    /// under 5, so each car has come to rest by the time it is checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_car_set_down_drives_right_to_its_floors_end_and_stops_with_its_front_there(Floor floor, float boxOffset, float stopsAt)
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var car = rig.Car(Vector2.Zero, boxOffset);
        // The last arm is the polygon from 1 to 5, which begins to the right of a car at 0.
        Collider2D on = floor switch
        {
            Floor.Polygon => rig.Polygon(-5f, 4.9f),
            Floor.Strip => rig.Strip(-5f, 3f),
            Floor.Shelf => rig.Strip(-5f, 3f, layer: "L_SHELF"),
            Floor.PolygonPastTheRoom => rig.Polygon(-5f, 20f),
            _ => rig.Polygon(1f, 5f),
        };
        t.Frames(1);
        Place(car, on);
        rig.Seconds(8f);
        Assert.InRange(car.WorldPositionX, stopsAt - 0.1f, stopsAt + 0.1f);
        Assert.False(car.IsDriving);
        Assert.False(car.ac!.IsPlaying);
    }

    /// <summary>
    /// The limit lies somewhere between 0.14 and 0.2 and applies both above and below the landing
    /// height.
    /// </summary>
    [Theory]
    // height of the pointer at release above the landing object's y → drives?
    [InlineData(0f, true)]
    [InlineData(0.14f, true)]
    [InlineData(-0.14f, true)]
    [InlineData(0.2f, false)]
    [InlineData(-0.2f, false)]
    [InlineData(3f, false)]
    public void A_car_let_fall_drives_only_when_let_go_near_the_height_it_lands_at(float above, bool drives)
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var car = rig.Car(Vector2.Zero);
        var strip = rig.Strip(-5f, 3f, y: -0.5f);
        t.Frames(1);
        // The strip's object is at -0.5, so a case of 0.14 releases the pointer at -0.36.
        Land(car, strip, -0.5f + above);
        // Three seconds are enough for the 2.5 units to the stop, which take 1.25.
        rig.Seconds(3f);
        Assert.Equal(drives ? 2.5f : 0f, car.WorldPositionX, 0.1f);
    }

    [Fact]
    public void A_driving_car_goes_two_units_a_second_with_its_motor_and_frames_and_a_finger_stops_it_on_its_first_frame()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var car = rig.Car(new Vector2(-8f, 0));
        var floor = rig.Polygon(-9f, 9f);
        t.Frames(1);
        Place(car, floor);
        rig.Seconds(1f);
        Assert.Equal(-6f, car.WorldPositionX, 0.1f);
        Assert.Equal(0f, car.Transform.Position.Y);
        Assert.True(car.ac!.IsPlaying);
        Assert.True(car.ac.Loop);
        Assert.True(car.anim!.isPlaying);
        var shown = new HashSet<int>();
        // Twelve frames are more than the 9 of a full round, so all three wheel frames must turn
        // up whatever frame the count begins on.
        for (int i = 0; i < 12; i++)
        {
            t.Frames(1);
            shown.Add(ShownFrame(car));
        }
        Assert.Equal([0, 1, 2], shown.Order());

        MBDraggableObject.SimulateOnPointerDown(D(car), D(car), car.WorldPosition);
        // Read before another frame runs, so the motor, the wheels and the position must stop with
        // the touch itself. The second that follows shows that nothing starts them again.
        float stoppedAt = car.WorldPositionX;
        Assert.False(car.ac.IsPlaying);
        Assert.False(car.anim.isPlaying);
        Assert.Equal(0, car.anim.index);
        Assert.Equal(0, ShownFrame(car));
        rig.Seconds(1f);
        Assert.Equal(stoppedAt, car.WorldPositionX);
        Assert.Equal(0, ShownFrame(car));
    }

    /// <summary>
    /// Both cars use the same clip, so a motor found by clip alone would be shared, and stopping
    /// the first car would silence the second.
    /// </summary>
    [Fact]
    public void Two_cars_of_one_motor_sound_each_keep_their_own_and_stopping_one_leaves_the_other_driving()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var first = rig.Car(new Vector2(-8f, 0), name: "first");
        var second = rig.Car(new Vector2(-8f, -0.5f), name: "second");
        var floor = rig.Polygon(-9f, 9f);
        t.Frames(1);
        Assert.NotSame(first.ac, second.ac);
        Place(first, floor);
        Place(second, floor);
        rig.Seconds(0.5f);
        Assert.True(first.ac!.IsPlaying && second.ac!.IsPlaying);

        MBDraggableObject.SimulateOnPointerDown(D(first), D(first), first.WorldPosition);
        // A one-shot of the same clip elsewhere takes neither car's motor.
        MBSoundManager.Instance!.Play(s_motor);
        // Half a second at two units a second is the one unit expected below.
        float secondAt = second.WorldPositionX;
        rig.Seconds(0.5f);
        Assert.False(first.ac.IsPlaying);
        Assert.True(second.ac!.IsPlaying);
        Assert.Same(second.Transform, second.ac.Transform.Parent);
        Assert.Equal(secondAt + 1f, second.WorldPositionX, 0.1f);
        Assert.True(second.IsDriving);
    }

    /// <summary>
    /// After half a second the car is at -7, still short of the strip's end at -4. It must stop at
    /// -4.5, half its width before that end; on the old target it would be near 3 after the five
    /// seconds.
    /// </summary>
    [Fact]
    public void A_car_set_down_again_while_driving_heads_for_the_new_floors_end()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var car = rig.Car(new Vector2(-8f, 0));
        var longFloor = rig.Polygon(-9f, 9f);
        var shortStrip = rig.Strip(-9f, -4f);
        t.Frames(1);
        Place(car, longFloor);
        rig.Seconds(0.5f);
        Place(car, shortStrip);
        rig.Seconds(5f);
        Assert.Equal(-4.5f, car.WorldPositionX, 0.1f);
    }

    [Fact]
    public void A_car_without_frames_or_sound_still_drives_and_one_destroyed_on_its_way_ends_its_drive()
    {
        using var t = new GameTestScene();
        var rig = new Rig(t);
        var car = rig.Car(new Vector2(-8f, 0));
        // Cleared once the car is built, so the drive itself has to cope with both being absent.
        car.anim = null;
        car.ac = null;
        var floor = rig.Polygon(-9f, 9f);
        t.Frames(1);
        Place(car, floor);
        rig.Seconds(1f);
        Assert.Equal(-6f, car.WorldPositionX, 0.1f);

        // The tag must match the one the car gives its routine, and it is taken while the car
        // still exists.
        string tag = "toycar" + car.GetHashCode();
        // Confirms the drive is under way, at about -6 with the floor running to 9; otherwise the
        // check after the destruction would hold for a car that never drove.
        Assert.True(t.Runtime.Routines.IsTagRunning(tag));
        EngineObject.Destroy(car.GameObject);
        // Destroy takes effect as frames run, unlike DestroyImmediate, so the routine is looked up
        // only after two of them.
        t.Frames(2);
        Assert.False(t.Runtime.Routines.IsTagRunning(tag));
    }
}
