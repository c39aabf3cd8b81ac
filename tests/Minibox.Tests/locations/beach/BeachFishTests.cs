/*
 * Checks a fish that crosses the water between x = -6 and x = 6, waits at each end, and darts when
 * tapped. Pond builds the fish in a scene and supplies time steps and finger taps, while SetRandom
 * replaces chance with chosen draws, so positions can be worked out from elapsed time. Heights,
 * speed and pauses all come from those draws, and the expected numbers rest on them. The last test
 * encodes the fish in one scene and restores it in another, with only the bytes passing between
 * them.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.beach;

/// <summary>The fish under the beach water: crossings from side to side, the pause between them, the dart when tapped.</summary>
public class BeachFishTests
{
    /// <summary>Draws that give what the test asks: <see cref="Unit"/> for every fraction, the low or high whole number.</summary>
    private sealed class SetRandom(float unit, bool high = false) : Random
    {
        /// <summary>
        /// Can be changed while a test runs, and the new value applies from the next draw.
        /// </summary>
        public float Unit = unit;

        public override float NextSingle() => Unit;

        /// <summary>
        /// The upper bound of Next is exclusive, so the highest draw is maxValue - 1. For the
        /// fish's speed, the high draw gives 2 and the low one gives 1.
        /// </summary>
        public override int Next(int minValue, int maxValue) => high ? maxValue - 1 : minValue;
    }

    private sealed class Pond
    {
        public readonly GameTestScene Scene;
        public readonly CameraRig Rig;
        public readonly GameObject Root = new("SaveHierarchy");
        public MBCBeachFish Fish = null!;

        /// <summary>
        /// With build false only the scene, the camera rig and an empty root are set up, and Fish
        /// stays null. The members that read Fish must not be used then.
        /// </summary>
        public Pond(GameTestScene scene, Random random, float startTime = 0f, float endTime = 0f, bool build = true)
        {
            Scene = scene;
            Rig = DragFixture.Rig(scene);
            if (!build)
                return;
            using (scene.Runtime.BeginConstruction())
            {
                var template = new GameObject("Bubbles");
                template.AddComponent<ParticleSystem>();
                // The template is inactive, so it shows no bubbles itself. The fish gets its own
                // particle system when tapped.
                template.SetActive(false);
                var go = new GameObject("Fish");
                go.Transform.SetParent(Root.Transform, false);
                go.AddComponent<MBIdentifier>().ID = 66100;
                go.Layer = DragFixture.Interactive;
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(1.2f, 0.8f);
                box.IsTrigger = true;
                go.AddComponent<MBClickableObject>().actAsBackground = false;
                var anim = go.AddComponent<MBEObjectAnimation>();
                anim.objects = [Frame(go, "Swim0"), Frame(go, "Swim1")];
                anim.loop = true;
                Fish = go.AddComponent<MBCBeachFish>();
                Fish.Random = random;
                Fish.startTime = startTime;
                Fish.endTime = endTime;
                Fish.leftPosition = -6f;
                Fish.rightPosition = 6f;
                Fish.topPosition = 2f;
                Fish.bottomPosition = -2f;
                Fish.ps = template;
            }
            // Lets the fish start, so it is already placed for its first crossing when the
            // constructor returns. Later times run one frame ahead of the seconds asked for.
            scene.Frames(1);
        }

        private static GameObject Frame(GameObject fish, string name)
        {
            var f = new GameObject(name);
            f.Transform.SetParent(fish.Transform, false);
            return f;
        }

        public float X => Fish.Transform.LocalPosition.X;

        public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));

        /// <summary>
        /// Aims at where the fish is now, then steps a frame. That frame already belongs to the
        /// dart, which the position tolerances allow for.
        /// </summary>
        public void Tap()
        {
            Rig.Finger.Tap(DragFixture.Screen(Rig, new Vector2(Fish.Transform.Position.X, Fish.Transform.Position.Y)));
            Scene.Frames(1);
        }
    }

    [Fact]
    public void Crossings_alternate_sides_at_new_heights_mirrored_when_swimming_right()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var random = new SetRandom(0f, high: true);
        var p = new Pond(t, random);
        var seen = new List<(float X, float Y, float Scale)>();
        for (int crossing = 0; crossing < 3; crossing++)
        {
            var at = p.Fish.Transform.LocalPosition;
            seen.Add((at.X, at.Y, p.Fish.Transform.LocalScale.X));
            // Set in mid-crossing, so it governs the height and pause drawn at the end. Height is
            // 2 - 4 × draw: 0.25 gives 1 and 0.5 gives 0. With zero start and end times the pause
            // is as many seconds as the draw, so at 6.2 s the fish is still waiting at its new
            // place.
            random.Unit = 0.25f * (crossing + 1);
            // 12 units at 2 a second, and the next crossing has been placed.
            p.Seconds(6.2f);
        }
        Assert.Equal(2, p.Fish.Speed);
        Assert.Equal([(-6f, 2f, -1f), (6f, 1f, 1f), (-6f, 0f, -1f)], seen);
        Assert.False(p.Fish.left);
    }

    /// <summary>
    /// The pause is start + draw × (end + 1 - start). A draw of 0.5 gives 1 + 0.5 × 3 = 2.5. The
    /// third column is the same pause to the nearest frame.
    /// </summary>
    public static TheoryData<float, float, float> PauseRows => new()
    {
        // The draw, and the pause it gives with a shortest pause of 1 s and an end time of 3 s.
        { 0f, 1f, 1f },
        { 0.5f, 2.5f, 2.5f },
        { 0.999f, 3.997f, 4f },
    };

    [Theory]
    [MemberData(nameof(PauseRows))]
    public void The_pause_before_a_crossing_runs_from_the_start_time_to_one_second_past_the_end_time(float draw, float pause, float waited)
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var p = new Pond(t, new SetRandom(draw), startTime: 1f, endTime: 3f);
        Assert.Equal(pause, p.Fish.GetRandomTime(), 3);
        // The two steps bracket the end of the pause by about 0.15 s on each side. For a pause of
        // 2.5 s, the fish still waits at 2.35 s and swims at 2.65 s.
        p.Seconds(waited - 0.15f);
        Assert.True(p.Fish.Pausing);
        Assert.False(p.Fish.GetComponent<MBEObjectAnimation>()!.isPlaying);
        p.Seconds(0.3f);
        Assert.False(p.Fish.Pausing);
        Assert.True(p.Fish.GetComponent<MBEObjectAnimation>()!.isPlaying);
        Assert.True(p.X > p.Fish.leftPosition);
    }

    [Fact]
    public void A_tap_blows_bubbles_and_darts_2_ahead_at_double_speed_then_the_crossing_goes_on_at_its_own()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var p = new Pond(t, new SetRandom(0.5f));
        // A draw of 0.5 gives a pause of 0.5 s, then 3 s at speed 1 take the fish from -6 to -3.
        p.Seconds(3.5f);
        Assert.Equal(-3f, p.X, 0.1f);
        p.Tap();
        Assert.NotNull(p.Fish.Bubbles);
        Assert.True(p.Fish.Bubbles!.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.True((p.Fish.Bubbles.HideFlags & HideFlags.DontSave) != 0);
        // 2 units at 2 a second, then 1 a second again.
        p.Seconds(0.5f);
        Assert.Equal(-1.9f, p.X, 0.12f);
        p.Seconds(0.5f);
        Assert.Equal(-0.95f, p.X, 0.12f);
        p.Seconds(1f);
        Assert.Equal(0.05f, p.X, 0.12f);
        // A single tween shows that the dart and the resumed crossing do not run side by side,
        // which would have two tweens moving one fish.
        Assert.Single(Tweens.Of(p.Fish.GameObject));

        var first = p.Fish.Bubbles;
        // A second tap reuses the bubbles made by the first, so repeated taps do not pile up
        // particle systems.
        p.Tap();
        Assert.Same(first, p.Fish.Bubbles);
        Assert.Single(p.Fish.GetComponentsInChildren<ParticleSystem>(true));
    }

    [Fact]
    public void Swimming_left_a_tap_darts_it_left_and_never_past_the_end_of_its_crossing()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var p = new Pond(t, new SetRandom(0.5f));
        // A pause of 0.5 s and a crossing of 12 s end at 12.5 s. The fish is then waiting on the
        // right, already turned to face left.
        p.Seconds(12.7f);
        Assert.True(p.Fish.Pausing);
        Assert.Equal(6f, p.X, 3);
        Assert.Equal(1f, p.Fish.Transform.LocalScale.X);
        p.Seconds(1.3f);
        Assert.Equal(5f, p.X, 0.1f);
        p.Tap();
        p.Seconds(0.5f);
        Assert.Equal(3.95f, p.X, 0.12f);
        // The remaining half second of the dart reaches 3, and 8.4 s at speed 1 then bring it to
        // -5.4.
        p.Seconds(8.9f);
        Assert.Equal(-5.4f, p.X, 0.15f);
        // 0.6 from the end: the dart stops there, and the next crossing waits at that end.
        p.Tap();
        p.Seconds(0.5f);
        Assert.Equal(-6f, p.X, 3);
        Assert.True(p.Fish.Pausing);
    }

    [Fact]
    public void A_tap_while_it_waits_at_an_end_sets_it_off_and_one_crossing_at_a_time_follows()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        // Equal times still leave the extra second in the range, so the pause is 20 + 0.5 × 1 =
        // 20.5 s.
        var p = new Pond(t, new SetRandom(0.5f), startTime: 20f, endTime: 20f);
        p.Seconds(1f);
        Assert.True(p.Fish.Pausing);
        p.Tap();
        Assert.False(p.Fish.Pausing);
        Assert.True(p.Fish.GetComponent<MBEObjectAnimation>()!.isPlaying);
        // The tap starts the crossing with a dart, so the first second covers 2 units, from -6 to
        // -4.
        p.Seconds(1f);
        Assert.Equal(-4f, p.X, 0.12f);
        // The crossing ends at 11 s; the wait that was cut short never starts a second one.
        p.Seconds(10.2f);
        Assert.True(p.Fish.Pausing);
        Assert.Equal(6f, p.X, 3);
        // The original wait would have run out at 20.5 s, which falls inside this stretch. The new
        // pause is also 20.5 s, so the fish should not stir.
        p.Seconds(15f);
        Assert.True(p.Fish.Pausing);
        Assert.Equal(6f, p.X, 3);
        Assert.Empty(Tweens.Of(p.Fish.GameObject));
    }

    [Fact]
    public void After_a_restart_the_next_crossing_starts_on_the_side_that_was_due_and_the_bubbles_are_not_saved()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            var p = new Pond(t, new SetRandom(0.5f));
            p.Seconds(2f);
            // The save is taken in the middle of a crossing to the right. The restored fish does
            // not resume it but starts at the right end, heading for -6.
            p.Tap();
            Assert.False(p.Fish.left);
            saved = SubtreeCodec.Encode(p.Root.Transform);
        }

        using (var t = new GameTestScene())
        {
            // Sets up the camera rig without building a fish, so the one found below can only come
            // from the saved bytes.
            _ = new Pond(t, new SetRandom(0.5f), build: false);
            var root = bakery.BakeryRig.Restore(t, saved);
            var fish = root.GetComponentInChildren<MBCBeachFish>(true)!;
            Assert.Equal(6f, fish.Transform.LocalPosition.X, 0.3f);
            Assert.Equal(1f, fish.Transform.LocalScale.X);
            Assert.Equal(-6f, fish.EndPosition);
            Assert.Empty(fish.GetComponentsInChildren<ParticleSystem>(true));
        }
    }
}
