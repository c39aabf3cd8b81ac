using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.map;

/// <summary>A map picture dragged by the finger inside a 10 × 10 viewport centred on the origin, and its glide.</summary>
public class MapSliderTests
{
    private sealed class Map
    {
        public readonly SpawnerRig Rig;
        public readonly GPSMapSlider Slider;
        public readonly Transform Content;

        public Map(GameTestScene t, Vector2 contentSize, Action<GPSMapSlider>? configure = null)
        {
            Rig = new SpawnerRig(t);
            using (t.Runtime.BeginConstruction())
            {
                Content = new GameObject("map picture").Transform;
                var go = new GameObject("slider") { Layer = DragFixture.Interactive };
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(10, 10);
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                Slider = go.AddComponent<GPSMapSlider>();
                Slider._bounds = new Bounds(Vector3.Zero, new Vector3(10, 10, 0));
                Slider.contentSize = contentSize;
                Slider.content = Content;
                configure?.Invoke(Slider);
            }
            t.Frames(1);
        }

        public Vector2 At => new(Content.Position.X, Content.Position.Y);

        /// <summary>Presses at the origin and moves by <paramref name="by"/> in <paramref name="steps"/> equal steps, one a frame.</summary>
        public void Drag(Vector2 by, int steps = 1, bool release = true)
        {
            var finger = Rig.Finger;
            finger.Down(Rig.Screen(Vector2.Zero));
            for (var i = 1; i <= steps; i++)
                finger.Move(Rig.Screen(by * i / steps));
            if (release)
                finger.Up();
        }
    }

    public static TheoryData<string, Vector2, Vector2, Vector2> Drags => new()
    {
        // 20 wide, 8 high: it moves sideways until its edge meets the viewport's, and never up or down.
        { "wider: within the edges", new(20, 8), new(3, 3), new(3, 0) },
        { "wider: stopped at its left edge", new(20, 8), new(8, 0), new(5, 0) },
        { "wider: stopped at its right edge", new(20, 8), new(-8, 2), new(-5, 0) },
        { "taller: stopped at its bottom edge", new(8, 16), new(1, 4), new(0, 3) },
        { "smaller both ways: stays", new(6, 6), new(2, 2), new(0, 0) },
        // Exactly as wide: moving it at all would uncover the viewport.
        { "exactly as wide: stays", new(10, 20), new(4, 1), new(0, 1) },
        { "exactly as high: stays", new(20, 10), new(-1, -4), new(-1, 0) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_keeps_the_viewport_covered(string why, Vector2 size, Vector2 by, Vector2 expected)
    {
        using var t = new GameTestScene();
        var map = new Map(t, size);
        map.Drag(by, steps: 4, release: false);
        Assert.True(Vector2.Distance(expected, map.At) < 0.01f, why + ": at " + map.At);
    }

    [Fact]
    public void Moving_to_a_place_clamps_only_where_the_content_is_larger_and_sets_z_to_0()
    {
        using var t = new GameTestScene();
        var small = new Map(t, new Vector2(6, 6));
        small.Content.Position = new Vector3(0, 0, 3);
        small.Slider.TryToMove(new Vector2(7, -7));
        Assert.Equal(new Vector3(7, -7, 0), small.Content.Position);

        var wide = new Map(t, new Vector2(20, 8));
        wide.Slider.TryToMove(new Vector2(7, -7));
        Assert.Equal(new Vector3(5, -7, 0), wide.Content.Position);
        wide.Slider.TryToMove(new Vector2(-6, 0));
        Assert.Equal(new Vector3(-5, 0, 0), wide.Content.Position);
    }

    [Fact]
    public void The_viewport_follows_the_object_it_is_relative_to()
    {
        using var t = new GameTestScene();
        var anchor = new GameObject("frame").Transform;
        anchor.Position = new Vector3(4, 0, 0);
        var map = new Map(t, new Vector2(20, 8), s => s.localBoundsTo = anchor);
        Assert.Equal(new Vector3(4, 0, 0), map.Slider.Bounds.Center);
        Assert.Equal(new Vector3(10, 10, 0), map.Slider.Bounds.Size);

        // The viewport spans −1..9: the content (−10..10 round 0) may go as far left as its right edge allows.
        map.Slider.TryToMove(new Vector2(-8, 0));
        Assert.Equal(new Vector3(-1, 0, 0), map.Content.Position);

        map.Slider.Bounds = new Bounds(new Vector3(1, 0, 0), new Vector3(10, 10, 0));
        Assert.Equal(new Vector3(1, 0, 0), map.Slider._bounds.Center);
        Assert.Equal(new Vector3(5, 0, 0), map.Slider.Bounds.Center);
    }

    [Fact]
    public void After_a_fast_drag_the_content_glides_on_slowing_down_and_stops_at_the_edge()
    {
        using var t = new GameTestScene();
        var map = new Map(t, new Vector2(40, 8));
        map.Drag(new Vector2(1, 0), release: false);
        Assert.Equal(1f, map.At.X, 3);
        t.Frames(3);
        Assert.Equal(1f, map.At.X, 3);

        // The last step moved it 1 unit; from the release on, each frame keeps two thirds of that and moves it twice.
        map.Rig.Finger.Up();
        Assert.Equal(1f + 2 * (2f / 3f), map.At.X, 2);
        var steps = new List<float>();
        var last = map.At.X;
        for (var i = 0; i < 6; i++)
        {
            t.Frames(1);
            steps.Add(map.At.X - last);
            last = map.At.X;
        }
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.True(p.Second < p.First));
        t.Frames(60);
        var rest = map.At.X;
        t.Frames(10);
        Assert.Equal(rest, map.At.X);

        // A hard throw glides until the content's left edge meets the viewport's.
        map.Drag(new Vector2(4, 0), steps: 1);
        t.Frames(90);
        Assert.Equal(15f, map.At.X, 3);
        Assert.Equal(0f, map.At.Y);
    }
}
