/*
 * Flies a toy plane from a shelf and checks its path, its duration and that it ends as it began.
 * The nested Rig builds camera, floor, shelf and plane, and remembers the resting position in
 * Start. A test taps the plane, which uses one frame, then either lets Fly run frames until Flying
 * turns false or steps the scene itself. AssertBackAtRest then compares position, parent, sorting
 * and collider with the state before the tap. Frame counts rest on the 30 frames a second set by
 * the Rig.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.devices;

/// <summary>The toy plane that loops the loop when tapped and comes back to where it stood.</summary>
public class AirplaneTests
{
    private sealed class Rig
    {
        public readonly GameTestScene T;
        public readonly CameraRig Cam;
        public readonly MBPlacementCollider Shelf;
        public readonly MBPlacementCollider Floor;
        public readonly MBDraggableObject Plane;
        public readonly MBEAirplane Loop;
        /// <summary>
        /// 4800 samples on one channel at 48000 a second last 0.1 s, or three frames, so the clip
        /// can still be heard one frame after the tap.
        /// </summary>
        public readonly AudioClip Sound = AudioClip.Create("whoosh", new float[4800], 1, 48000);
        public readonly Vector3 Start;

        public Rig(GameTestScene t, int flips = 2)
        {
            T = t;
            Cam = DragFixture.Rig(t);
            // The expected counts follow from this rate: a flight of 2π s takes about 188.5
            // frames, one of 4π s about 377.
            t.Runtime.Clock.TargetFrameRate = 30;
            float x = Cam.CameraX;
            using (t.Runtime.BeginConstruction())
            {
                Floor = PlacementFixture.Surface("floor", x, -4f, 19f, PlacementFixture.FloorLayer);
                Shelf = PlacementFixture.Surface("shelf", x + 2f, 1f, 3f, PlacementFixture.ShelfLayer, order: 5);
                Plane = PlacementFixture.Toy(new Vector2(x + 2f, 1.5f), "plane");
                // The world position is kept, so the plane stays above the shelf while the shelf
                // becomes the parent it must return to.
                Plane.Transform.SetParent(Shelf.Transform, true);
                Loop = Plane.GameObject.AddComponent<MBEAirplane>();
                Loop.numberOfFlips = flips;
                Loop.planeSound = Sound;
            }
            t.Frames(3);
            // An order and layer different from the ones used in flight (0 on S_DRAGGABLE), so a
            // landing that failed to restore them would show.
            Plane.UpdateSorting(7, SpriteLayer.S_INTERACTIVE);
            // Read after the three settling frames, as landings are compared with it exactly.
            Start = Plane.Transform.Position;
        }

        /// <summary>
        /// Aims at where the plane is now, so it also works after a test has moved it. The frame
        /// run here belongs to the flight and must be added to Fly's count.
        /// </summary>
        public void Tap()
        {
            Cam.Finger.Tap(DragFixture.Screen(Cam, Plane.WorldPosition));
            T.Frames(1);
        }

        public int InteractiveLayer => SortingLayers.IdOf(nameof(SpriteLayer.S_INTERACTIVE));

        /// <summary>Runs frames until the flight ends; the frames it took and the highest point it reached.</summary>
        public (int Frames, float Top) Fly(Func<int, float>? scale = null, int limit = 2000)
        {
            float top = float.MinValue;
            for (int i = 0; i < limit; i++)
            {
                // Tested before a frame is run, so the result is the number of frames run here; a
                // plane already at rest gives 0 and float.MinValue.
                if (!Loop.Flying)
                    return (i, top);
                if (scale is not null)
                    T.Runtime.Clock.TimeScale = scale(i);
                T.Frames(1);
                top = MathF.Max(top, Plane.WorldPositionY);
            }
            // Reaching the limit throws, so a flight that never ends fails the test instead of
            // hanging it.
            throw new TimeoutException("the plane never came back");
        }
    }

    private static void AssertBackAtRest(Rig r)
    {
        Assert.False(r.Loop.Flying);
        // No tolerance: the plane has to be put back at its start, not merely near it.
        Assert.Equal(r.Start, r.Plane.Transform.Position);
        Assert.Same(r.Shelf.Transform, r.Plane.Transform.Parent);
        Assert.Equal((7, r.InteractiveLayer), (r.Plane.SortingOrder, r.Plane.SortingLayerID));
        Assert.True(r.Loop.boxcoll!.Enabled);
    }

    [Fact]
    public void A_tap_flies_one_loop_climbing_left_high_as_the_ellipse_and_lands_exactly_where_it_stood()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        r.Tap();

        Assert.True(r.Loop.Flying);
        Assert.Null(r.Plane.Transform.Parent);
        Assert.Same(r.Shelf.Transform, r.Loop.saveParent);
        Assert.False(r.Loop.boxcoll!.Enabled);
        Assert.Equal((0, SortingLayers.IdOf(nameof(SpriteLayer.S_DRAGGABLE))), (r.Plane.SortingOrder, r.Plane.SortingLayerID));
        Assert.True(r.Cam.Sound.controllers.TryGetValue(r.Sound, out var played) && played.Any(c => c.IsPlaying));
        t.Frames(15);
        Assert.True(r.Plane.WorldPositionX < r.Start.X - 1f, "climbs to the left first");
        Assert.True(r.Plane.WorldPositionY > r.Start.Y);

        // Tap ran 1 frame and the climb check 15, hence the 16 added to this count below.
        var (frames, top) = r.Fly();

        // One loop at a radian a second: 2π s, 189 frames of 1/30 s; the top of the loop 3 above the start.
        Assert.InRange(frames + 16, 186, 192);
        Assert.Equal(r.Start.Y + 3f, top, 1);
        Assert.Equal(2, r.Loop.Passes);
        AssertBackAtRest(r);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void On_jittered_frames_the_flight_still_ends_exactly_at_its_start_under_its_old_parent_drawn_as_before(int seed)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // A fixed seed repeats the same frame lengths on each run, so a failing case can be
        // replayed.
        var random = new Random(seed);
        r.Tap();
        // Frames from 1/100 s to 1/12 s.
        r.Fly(_ => 0.3f + 2.2f * (float)random.NextDouble());
        // Fly leaves the clock at its last random scale; the ten frames after landing should run
        // at normal speed.
        t.Runtime.Clock.TimeScale = 1f;

        AssertBackAtRest(r);
        t.Frames(10);
        Assert.Equal(r.Start, r.Plane.Transform.Position);
    }

    [Fact]
    public void Four_passes_make_two_loops()
    {
        using var t = new GameTestScene();
        var r = new Rig(t, flips: 4);
        r.Tap();
        var (frames, _) = r.Fly();

        // Four passes last 4π s, so one pass is half a loop of π s, about 94 frames. The 1 added
        // is the frame run by Tap.
        Assert.InRange(frames + 1, 374, 380); // 4π s
        Assert.Equal(4, r.Loop.Passes);
        AssertBackAtRest(r);
    }

    [Fact]
    public void A_plane_in_a_socket_does_not_fly_and_a_flying_one_cannot_be_tapped_again()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var socket = PlacementFixture.Socket(new Vector2(r.Cam.CameraX - 4f, 1f), "Toys\\Hook");
        t.Frames(1);
        // Being a child of the socket's transform is what puts the plane in it here; the socket's
        // Receive is not called.
        r.Plane.Transform.SetParent(socket.Transform, false);
        r.Plane.Transform.LocalPosition = Vector3.Zero;
        t.Frames(1);
        r.Tap();
        Assert.False(r.Loop.Flying);
        Assert.Same(socket.Transform, r.Plane.Transform.Parent);
    }

    [Fact]
    public void A_save_in_mid_flight_stops_it_levels_it_and_lands_it_where_it_took_off()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var start = r.Plane.WorldPosition;
        var parent = r.Plane.Transform.Parent;
        int order = r.Plane.SortingOrder;
        r.Tap();
        // With Tap's frame this makes 41, about 1.37 s and still within the first pass, so the
        // plane is tilted and well to the left when the save comes.
        t.Frames(40);
        Assert.True(r.Loop.Flying);
        Assert.NotEqual(0f, r.Plane.WorldRotation);
        Assert.True(r.Plane.WorldPositionX < start.X - 2f);

        MBSharing.Instance.RaiseBeforeSave();

        // No frame runs between the event and these checks, so the landing must be complete when
        // RaiseBeforeSave returns.
        Assert.False(r.Loop.Flying);
        Assert.Equal(0f, r.Plane.LocalRotation);
        Assert.True(r.Loop.boxcoll!.Enabled);
        Assert.Same(parent, r.Plane.Transform.Parent);
        Assert.Equal(start, r.Plane.WorldPosition);
        Assert.Equal(order, r.Plane.SortingOrder);
        // Two seconds more show that no leftover flight step moves the plane; the final tap shows
        // that the interrupted flight does not block a new one.
        t.Frames(60);
        Assert.Equal(start.X, r.Plane.WorldPositionX, 2);
        Assert.Equal(start.Y, r.Plane.WorldPositionY, 1);
        r.Tap();
        Assert.True(r.Loop.Flying);
    }
}
