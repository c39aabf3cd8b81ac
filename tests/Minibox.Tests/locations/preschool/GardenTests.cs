/*
 * Checks the rabbit that eats from a vegetable bed and the wheel that waters sprouts, by running a
 * game scene frame by frame. The rabbit tests build a Bed, drop food into its socket and let Watch
 * gather the pictures shown, so that a whole meal is compared as one string. The wheel tests tap
 * the wheel and read its rotation, its collider and the sprout's scale at chosen moments. Those
 * moments are sums of all the frames run since the tap, so lengthening one wait shifts every later
 * check in that test.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;

namespace Minibox.Tests.locations.preschool;

public class GardenTests
{
    /// <summary>
    /// Used both for the bed's socket and for each vegetable's socket tag, so the two must stay
    /// equal for a vegetable to belong in the bed.
    /// </summary>
    private const string BedTag = "Home\\Laundry";

    private sealed class Bed
    {
        public readonly GameTestScene T;
        public readonly CharacterRig R;
        public readonly MBCPreschoolSpawnRabbit Rabbit;
        public readonly MBSocket Socket;
        public readonly MBClickableObject Burrow;
        public readonly List<string> Seen = new();

        /// <summary>A bed with a burrow and a rabbit of fourteen 0.1 s frames: 0–5 bite, 6–9 carrot, 10–12 turnip, 13 the last.</summary>
        public Bed(GameTestScene t)
        {
            T = t;
            R = new CharacterRig(t);
            using (t.Runtime.BeginConstruction())
            {
                Socket = DragFixture.AddArea<MBSocket>(new Vector2(R.Rig.CameraX, -1), BedTag, new Vector2(4, 2), name: "bed");
                // More than one, because the peek test keeps an uneaten apple in the bed while a
                // carrot is added.
                Socket.maxAcceptedItems = 3;
                var burrow = new GameObject("burrow");
                Burrow = burrow.AddComponent<MBClickableObject>();
                var rabbit = new GameObject("rabbit");
                rabbit.AddComponent<SpriteRenderer>();
                rabbit.AddComponent<BoxCollider2D>().IsTrigger = true;
                rabbit.AddComponent<MBPlacementCollider>();
                Rabbit = Socket.GameObject.AddComponent<MBCPreschoolSpawnRabbit>();
                Rabbit.clickable = Burrow;
                Rabbit.rabbit = rabbit.Transform;
                Rabbit.frames = Pictures("r", 14);
                Rabbit.animationSpeed = 0.1f;
                Rabbit.rabbitAppearAndEatSound = LocationRig.Clip("munch");
            }
            t.Frames(2);
        }

        /// <summary>
        /// Makes a vegetable that lies away from the bed until a test gives it to the socket. The
        /// name matters: the Seed_20 and Seed_25 names lead to a meal, while the apple, built the
        /// same way, is left alone. Costs one frame.
        /// </summary>
        public MBDraggableObject Veg(string name)
        {
            MBDraggableObject d;
            using (T.Runtime.BeginConstruction())
            {
                d = DragFixture.AddToy(new Vector2(R.Rig.CameraX + 5, 2), name, d => d.socketTags = [DragFixture.SocketTag(BedTag)]);
                d.GameObject.AddComponent<MBEFoodItem>().currentState = -1;
            }
            T.Frames(1);
            return d;
        }

        /// <summary>Runs <paramref name="seconds"/>, noting each picture the rabbit shows as it changes ("-" while away).</summary>
        public void Watch(double seconds)
        {
            for (int i = 0; i < F(seconds); i++)
            {
                T.Frames(1);
                string now = Rabbit.Shown?.Name ?? "-";
                // Seen is kept between calls, so a picture still showing when one Watch ends and
                // the next begins is noted once.
                if (Seen.Count == 0 || Seen[^1] != now)
                    Seen.Add(now);
            }
        }
    }

    /// <summary>
    /// Both spellings of the clone suffix, with and without a space, must count as a carrot. After
    /// the shared bite 0–5 the carrot goes on with 6–9 and the turnip with 10–12, and both end on
    /// 13.
    /// </summary>
    [Theory]
    [InlineData("Seed_20 (Clone)", "r0 r1 r2 r3 r4 r5 r6 r7 r8 r9 r13 -")]
    [InlineData("Seed_20(Clone)", "r0 r1 r2 r3 r4 r5 r6 r7 r8 r9 r13 -")]
    [InlineData("Seed_25 (Clone)", "r0 r1 r2 r3 r4 r5 r10 r11 r12 r13 -")]
    public void A_carrot_or_a_turnip_in_the_bed_is_eaten_with_its_own_pictures(string name, string pictures)
    {
        using var t = new GameTestScene();
        var b = new Bed(t);
        var veg = b.Veg(name);
        Assert.True(CharacterRig.Give(b.Socket, veg));
        // At 0.1 s a picture the bite of six takes 0.6 s, so at 0.55 s the vegetable must still be
        // there. The next 1.2 s outlast the carrot's eleven pictures, about 1.1 s in all.
        b.Watch(0.55);
        Assert.True(veg.GameObject.ActiveInHierarchy);
        b.Watch(1.2);
        // Drops the frames before the rabbit appears but keeps the closing "-", which proves that
        // it left again.
        Assert.Equal(pictures, string.Join(" ", b.Seen.SkipWhile(s => s == "-")));
        // Holds whether the vegetable was destroyed, switched off or moved out of the bed; the
        // test does not fix which.
        Assert.False(veg && veg.GameObject.ActiveInHierarchy && veg.Transform.Parent == b.Socket.Transform);
        Assert.False(b.Rabbit.IsAnimating);
        Assert.Equal(name.StartsWith("Seed_20"), b.Rabbit.isCarrot);
        Assert.Equal(name.StartsWith("Seed_25"), b.Rabbit.isTurnip);
    }

    [Fact]
    public void Other_food_stays_uneaten_and_a_carrot_dropped_during_a_peek_is_eaten_when_the_peek_ends()
    {
        using var t = new GameTestScene();
        var b = new Bed(t);
        var apple = b.Veg("Apple (Clone)");
        Assert.True(CharacterRig.Give(b.Socket, apple));
        b.Watch(1);
        Assert.Equal(["-"], b.Seen);
        Assert.Contains(apple, b.Socket.DraggablesList);

        b.Burrow.SimulatePointerDown(new Vector2(b.R.Rig.CameraX + 1, -1));
        b.Watch(0.3);
        var carrot = b.Veg("Seed_20 (Clone)");
        Assert.True(CharacterRig.Give(b.Socket, carrot));
        // The peek lasts about 1.6 s and began some 0.3 s before the carrot came, so 1.8 s after
        // the tap the meal is still in its bite and the carrot is still in the bed.
        b.Watch(1.5);
        Assert.Contains(carrot, b.Socket.DraggablesList);
        // The peek: 0–5, half a second, 5–0; in the same frame the carrot's meal begins.
        b.Watch(1.5);
        // The peek's last r0 and the meal's first r0 follow without a gap, so Seen holds them as
        // one: "r1 r0 r1".
        Assert.Equal("- r0 r1 r2 r3 r4 r5 r4 r3 r2 r1 r0 r1 r2 r3 r4 r5 r6 r7 r8 r9 r13 -", string.Join(" ", b.Seen));
        Assert.DoesNotContain(carrot, b.Socket.DraggablesList);
        Assert.Contains(apple, b.Socket.DraggablesList);
    }

    [Fact]
    public void The_wheel_ignores_taps_while_it_turns_and_the_sprouts_grow_only_while_the_water_is_on()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBCPreschoolWaterSeeds wheel;
        MBClickableObject tap;
        Transform shoot;
        using (t.Runtime.BeginConstruction())
        {
            var bed = new GameObject("seed bed");
            bed.AddComponent<MBIdentifier>().ID = 41701;
            var sprout = new GameObject("sprout");
            sprout.Transform.SetParent(bed.Transform, false);
            shoot = new GameObject("shoot").Transform;
            shoot.SetParent(sprout.Transform, false);
            shoot.LocalScale = new Vector3(0.1f, 0.1f, 1);
            var s = sprout.AddComponent<MBESprout>();
            s.growThis = shoot;
            s.isBush = true;
            // Far longer than the roughly four seconds this test runs.
            s.dyingTime = 1000f;
            var go = new GameObject("wheel");
            go.AddComponent<BoxCollider2D>();
            tap = go.AddComponent<MBClickableObject>();
            wheel = go.AddComponent<MBCPreschoolWaterSeeds>();
            wheel.seedAreaR = new RGameObject { Target = bed };
            wheel.sound = LocationRig.Clip("squeak");
        }
        t.Frames(2);
        Assert.Equal(0.1f, shoot.LocalScale.Y, 4);

        tap.SimulatePointerDown(Vector2.Zero);
        // The wheel has not moved 0.3 s after the tap. At 0.8 s it is about half way to 340, near
        // 170, which is the middle of the range checked below.
        t.Frames(F(0.3));
        Assert.Equal(0f, wheel.LocalRotation, 2);
        t.Frames(F(0.5));
        // Half way through its second of turning, with growth every frame since the tap.
        Assert.InRange(wheel.LocalRotation, 140f, 200f);
        // This tap lands in mid-turn and must be lost: 0.6 s later the wheel has still reached 340
        // with the water on.
        tap.SimulatePointerDown(Vector2.Zero);
        t.Frames(F(0.6));
        Assert.True(wheel.Watering);
        Assert.Equal(340f, wheel.LocalRotation, 1);
        float grown = shoot.LocalScale.Y;
        Assert.True(grown > 0.3f);

        // With the wheel at rest at 340 the tap counts again, turning it back to 0 and the water
        // off. The scale is then read twice, a second apart, to show that growth has stopped.
        tap.SimulatePointerDown(Vector2.Zero);
        t.Frames(F(1.4));
        Assert.False(wheel.Watering);
        Assert.Equal(0f, wheel.LocalRotation, 1);
        float stopped = shoot.LocalScale.Y;
        t.Frames(F(1));
        Assert.Equal(stopped, shoot.LocalScale.Y, 4);
    }

    [Fact]
    public void A_wheel_saved_while_it_turns_is_written_at_rest_and_tappable_and_turns_on_to_its_end_in_play()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        _ = new CharacterRig(t);
        var room = new GameObject("SaveHierarchy");
        MBCPreschoolWaterSeeds wheel;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("wheel");
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 41711;
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<MBClickableObject>();
            // No seed area or sound is set here, so the turn has to run without either.
            wheel = go.AddComponent<MBCPreschoolWaterSeeds>();
        }
        t.Frames(2);
        var box = wheel.GameObject.GetComponent<BoxCollider2D>()!;
        wheel.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        t.Frames(F(0.8));
        Assert.False(box.Enabled);
        Assert.InRange(wheel.LocalRotation, 100f, 300f);

        // No frame runs between these three calls, so the wheel is encoded in mid-turn. The live
        // collider must still be off afterwards: what is written at rest must not end the turn in
        // play.
        MBSharing.Instance.RaiseBeforeSave();
        var saved = SubtreeCodec.Encode(room.Transform);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.False(box.Enabled);
        t.Frames(F(0.6));
        Assert.Equal(340f, wheel.LocalRotation, 1);
        Assert.True(box.Enabled);

        // The old room goes before its copy is loaded, so two wheels with the same ID never exist
        // together.
        EngineObject.DestroyImmediate(room);
        var loaded = new GameObject("SaveHierarchy");
        // The root stays inactive until Load has filled it, and is switched on only then.
        loaded.SetActive(false);
        SubtreeCodec.Load(saved, loaded);
        loaded.SetActive(true);
        t.Frames(2);
        var back = loaded.GetComponentInChildren<MBCPreschoolWaterSeeds>()!;
        Assert.True(back.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(0f, back.LocalRotation, 1);
        back.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        t.Frames(F(0.8));
        // A wheel loaded with its collider off could not be tapped; being in mid-turn 0.8 s after
        // the tap shows that this one took it.
        Assert.True(back.IsPlaying);
    }
}
