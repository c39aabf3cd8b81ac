/*
 * Checks a car dragged by finger along a track between two marks: how it closes on the finger,
 * which way it faces, when its engine hums and how it pulls the camera along. Track builds the
 * car, its seat and a 40-wide room, and sends touches through the camera rig as screen points.
 * Positions are counted from where the camera first stood, so tests add or subtract O when they
 * compare with world positions.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.preschool;

public class PinkCarTests
{
    private const string SeatTag = "Home\\Laundry";

    private sealed class Track
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public readonly MBCPreschoolPinkCar Car;
        public readonly MBSocket Seat;
        /// <summary>
        /// Made anew for each track and used as the key by which Humming finds the sound.
        /// </summary>
        public readonly Engine.Audio.AudioClip Engine = LocationRig.Clip("engine");
        /// <summary>Where the camera stands at the start; every x of the track is taken from it.</summary>
        public readonly float O;

        /// <summary>A 1-wide car at <paramref name="x"/> on a track from −6 to <paramref name="right"/>, in a room 40 wide.</summary>
        public Track(GameTestScene t, float x, float right = 6f)
        {
            T = t;
            Cam = new CameraRig(t, roomWidth: 40f, roomCount: 1);
            // The camera's place is read after this frame, and everything below is set out from
            // it.
            t.Frames(1);
            O = Cam.CameraX;
            x += O;
            using (t.Runtime.BeginConstruction())
            {
                var left = new GameObject("leftP");
                left.Transform.Position = new Vector3(O - 6, 0, 0);
                var rightP = new GameObject("rightP");
                rightP.Transform.Position = new Vector3(O + right, 0, 0);
                var go = new GameObject("pink car") { Layer = DragFixture.Interactive };
                go.Transform.Position = new Vector3(x, 0, 0);
                go.Transform.LocalScale = new Vector3(1, 1, 1);
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1, 1);
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                // A child of the car, so the seat and its rider travel along.
                Seat = DragFixture.AddArea<MBSocket>(new Vector2(x, 3), SeatTag, parent: go.Transform, name: "seat");
                Car = go.AddComponent<MBCPreschoolPinkCar>();
                Car.leftP = left.Transform;
                Car.rightP = rightP.Transform;
                Car.sound = Engine;
            }
            t.Frames(2);
        }

        public void Down() => DragFixture.Down(Cam, DragFixture.Screen(Cam, Car.WorldPosition));

        /// <summary>
        /// Takes x relative to O and turns it into a screen point once. If the camera moves during
        /// a hold of several frames, that point no longer lies over the same x; repeated calls with
        /// one frame work it out again. The move itself stands for the first frame, hence the one
        /// less in Stay.
        /// </summary>
        public void HoldAt(float x, int frames = 1)
        {
            var to = DragFixture.Screen(Cam, new Vector2(O + x, 0));
            Cam.Finger.Move(to, Vector2.Zero);
            if (frames > 1)
                DragFixture.Stay(Cam, to, frames - 1);
        }

        public void Up() => DragFixture.Up(Cam, Cam.Finger.Screen);

        /// <summary>
        /// False also when the clip was never played; empty entries in the list are passed over.
        /// </summary>
        public bool Humming => Cam.Sound.controllers.TryGetValue(Engine, out var list) && list.Any(c => c != null && c.IsPlaying);
    }

    [Fact]
    public void Held_beyond_the_right_mark_the_car_covers_a_fifth_of_the_gap_each_frame_stops_at_the_mark_and_faces_its_way()
    {
        using var t = new GameTestScene();
        var k = new Track(t, x: 0f, right: 2f);
        k.Down();
        var xs = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            k.HoldAt(5f);
            xs.Add(k.Car.WorldPositionX - k.O);
        }
        // Each step takes a fifth of what is left to the mark at 2.
        for (int i = 1; i < xs.Count; i++)
            Assert.Equal(2f - (2f - xs[i - 1]) * 0.8f, xs[i], 3);
        Assert.Equal(-1f, k.Car.Transform.LocalScale.X);
        // Each step leaves four fifths of the gap, so after 60 more nothing is left of it at two
        // decimals.
        k.HoldAt(5f, 60);
        Assert.Equal(2f, k.Car.WorldPositionX - k.O, 2);

        k.HoldAt(-3f, 2);
        Assert.True(k.Car.WorldPositionX - k.O < 2f);
        // The scale's sign gives the direction: -1 while driving right, 1 while driving left.
        Assert.Equal(1f, k.Car.Transform.LocalScale.X);
        k.Up();
    }

    [Fact]
    public void The_engine_hums_only_with_a_rider_from_press_to_release()
    {
        using var t = new GameTestScene();
        var k = new Track(t, x: 0f);
        k.Down();
        // The empty car is dragged too, so the silence comes from the missing rider and not from
        // standing still.
        k.HoldAt(2f, 3);
        Assert.False(k.Humming);
        k.Up();
        t.Frames(2);

        LocationRig.Give(k.Seat, DragFixture.AddToy(new Vector2(k.O - 4, 4), "kid", d => d.socketTags = [DragFixture.SocketTag(SeatTag)]));
        t.Frames(1);
        k.Down();
        // The car has moved since the start, so the finger is set one unit ahead of where it is
        // now.
        k.HoldAt(k.Car.WorldPositionX - k.O + 1f, 3);
        Assert.True(k.Humming);
        k.Up();
        t.Frames(1);
        Assert.False(k.Humming);
    }

    [Fact]
    public void Near_the_right_edge_of_the_view_the_camera_moves_by_the_cars_gap_in_world_units()
    {
        using var t = new GameTestScene();
        // The view reaches 9.6; with the car at 8 its front (8 + 2 × 1) lies 0.4 beyond it.
        var k = new Track(t, x: 8f, right: 20f);
        float before = k.Cam.CameraX;
        k.Down();
        // The finger rests on the car's own place, so the camera's shift of about 0.4 comes from
        // the car's nearness to the edge and not from a drive.
        k.HoldAt(8f);
        Assert.InRange(k.Cam.CameraX - before, 0.35f, 0.45f);
        for (int i = 0; i < 30; i++)
            k.HoldAt(14f);
        // The camera is pulled along and keeps the car in view as it drives on.
        Assert.True(k.Cam.CameraX - before > 3f, $"camera moved {k.Cam.CameraX - before}");
        // Half the car's width is added, so its whole front must be in view and not just its
        // middle.
        Assert.True(k.Car.WorldPositionX + 0.5f < k.Cam.CameraX + 9.6f);
        k.Up();
    }
}
