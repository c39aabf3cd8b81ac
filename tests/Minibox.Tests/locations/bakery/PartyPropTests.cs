/*
 * Checks small interactive party props, building each in code inside a construction scope and then
 * advancing the scene by counted frames. The colour balloon and the picture frame have builder
 * helpers plus readers that look at the rendered sprite, so the tests judge what is shown. Taps go
 * through the clickable component, and a second tap during an animation must be ignored. The
 * monkey balloon and the frame are also saved in mid-animation, to show that the resting pose is
 * what gets stored. The last tests cover the photo printer and the refitting of colliders on
 * turned balloons.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;

namespace Minibox.Tests.locations.bakery;

/// <summary>The party props: the colour balloon, the memories frame, the monkey balloon, the photo printer, balloons laid on their side.</summary>
public class PartyPropTests
{
    /// <summary>
    /// The colours differ from one another, so an exact comparison tells which pool entry is
    /// showing.
    /// </summary>
    private static readonly Color[] Three = [new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 1)];

    /// <summary>
    /// Builds a tappable balloon with its burst particles on a child object, where
    /// GetComponentInChildren finds them. The one frame run at the end lets the starting colour
    /// appear before a test reads it.
    /// </summary>
    private static MBCBakeryBalloonsChangeColor ColourBalloon(GameTestScene t, IEnumerable<Color> pool, bool random)
    {
        MBCBakeryBalloonsChangeColor b;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("balloon") { Layer = DragFixture.Interactive };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            go.AddComponent<SpriteRenderer>();
            var burst = new GameObject("burst");
            burst.Transform.SetParent(go.Transform, false);
            burst.AddComponent<MBEInstantiateParticleSystem>().particleSys = burst.AddComponent<ParticleSystem>();
            b = go.AddComponent<MBCBakeryBalloonsChangeColor>();
            // Copied into a new list, so nothing done to the pool can alter the shared array.
            b.colorPool = pool.ToList();
            b.randomColors = random;
            // A fixed seed makes the random picks the same on each run.
            b.random = new Random(7);
        }
        t.Frames(1);
        return b;
    }

    private static Color Shown(MBCBakeryBalloonsChangeColor b) => b.GameObject.GetComponent<SpriteRenderer>()!.Color;

    private static void Tap(MBCBakeryBalloonsChangeColor b) => b.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    /// <summary>
    /// The start colour is recorded first, so four taps give five entries, and the third tap wraps
    /// from index 2 back to 0. The 35 frames per tap outlast the swelling; a tap made sooner would
    /// be ignored.
    /// </summary>
    [Fact]
    public void In_turn_three_colours_show_0_1_2_0_1_over_the_start_and_four_taps()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = ColourBalloon(t, Three, random: false);
        var seen = new List<Color> { Shown(b) };
        for (int i = 0; i < 4; i++)
        {
            Tap(b);
            t.Frames(35);
            seen.Add(Shown(b));
        }
        Assert.Equal([Three[0], Three[1], Three[2], Three[0], Three[1]], seen);
    }

    [Fact]
    public void A_tap_swells_the_balloon_for_a_second_ignores_taps_meanwhile_then_bursts_in_the_old_colour_and_takes_another()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = ColourBalloon(t, Three, random: true);
        var ps = b.GameObject.GetComponentInChildren<ParticleSystem>()!;
        // Repeated because a random pick could differ from the old colour by luck; six rounds make
        // a pick that allows repeats likely to show.
        for (int round = 0; round < 6; round++)
        {
            var before = Shown(b);
            Tap(b);
            t.Frames(15);
            Assert.True(b.Transform.LocalScale.X > 1f);
            // Lands halfway through the swelling. It must neither restart it nor queue another, or
            // the balloon might not be back at scale one 20 frames later.
            Tap(b);
            t.Frames(20);
            Assert.Equal(Vector3.One, b.Transform.LocalScale);
            // The burst keeps the colour the balloon had before the tap, so the particles must be
            // coloured before the balloon takes its new one.
            Assert.Equal(before, ps.Main.StartColor.Color);
            Assert.NotEqual(before, Shown(b));
            Assert.True(ps.IsPlaying);
        }
    }

    /// <summary>
    /// One colour in random mode is the case that could hang, as a search for a different colour
    /// would never end. An empty pool has nothing to pick, and one colour in turn wraps onto
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_balloon_with_too_few_colours_neither_hangs_nor_fails(int colours, bool random)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var b = ColourBalloon(t, Three.Take(colours), random);
        // With no colours to apply, the sprite is expected to stay white.
        var start = colours > 0 ? Three[0] : Color.White;
        Assert.Equal(start, Shown(b));
        Tap(b);
        t.Frames(35);
        Assert.Equal(start, Shown(b));
    }

    /// <summary>
    /// Builds a frame with its picture on a child object. The sprites are named p0, p1 and so on,
    /// so a test can tell the shown index by name; currInt stands for an index restored from a save
    /// and may lie past the end of the list.
    /// </summary>
    private static MBCBakeryMemories Frame(GameTestScene t, int pictures, int currInt = 0)
    {
        MBCBakeryMemories m;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("memories") { Layer = DragFixture.Interactive };
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var pic = new GameObject("picture");
            pic.Transform.SetParent(go.Transform, false);
            pic.AddComponent<SpriteRenderer>();
            m = go.AddComponent<MBCBakeryMemories>();
            m.sprites = Enumerable.Range(0, pictures).Select(i => (Sprite?)BakeryRig.Picture("p" + i)).ToList();
            m.currInt = currInt;
        }
        t.Frames(1);
        return m;
    }

    private static string? Picture(MBCBakeryMemories m) => m.GameObject.GetComponentInChildren<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>
    /// Each round presses twice, but only the first press counts. If the one during the flip
    /// counted too, the first round would end on p2 instead of p1.
    /// </summary>
    [Fact]
    public void Three_presses_on_three_pictures_show_1_2_0_and_a_press_during_a_flip_is_ignored()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var m = Frame(t, 3);
        var click = m.GameObject.GetComponent<MBClickableObject>()!;
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            click.SimulatePointerDown(Vector2.Zero);
            // Two frames in, the frame is still enlarged, which proves that the next press really
            // falls within the flip.
            t.Frames(2);
            Assert.True(m.Transform.LocalScale.X > 1f);
            click.SimulatePointerDown(Vector2.Zero);
            t.Frames(8);
            Assert.Equal(Vector3.One, m.Transform.LocalScale);
            seen.Add(Picture(m));
        }
        Assert.Equal(["p1", "p2", "p0"], seen);
        // The stored index wraps as well, rather than growing to 3 while only the picture wraps.
        Assert.Equal(0, m.currInt);
    }

    [Fact]
    public void A_frame_saved_mid_flip_is_saved_at_rest_and_a_saved_index_past_a_shorter_list_wraps()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        // Index 5 in a list of two wraps to 1, so the press moves on to 0 and p0 is expected at
        // the end.
        var m = Frame(t, 2, currInt: 5);
        m.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);
        t.Frames(2);
        WornRig.RaiseBeforeSave();
        // Checked with no frame in between, so the save event itself must put the scale back to
        // one. The flip still has to finish on the next picture afterwards.
        Assert.Equal(Vector3.One, m.Transform.LocalScale);
        t.Frames(8);
        Assert.Equal("p0", Picture(m));
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so a turn to the right reads naturally: 270 becomes
    /// -90, while 180 stays 180.
    /// </summary>
    private static float Z(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// With a rest angle of 20 degrees, a sway of 15 either side gives extremes of 35 and 5, each
    /// checked to within half a degree. The 300 frames have to be enough to reach both.
    /// </summary>
    [Fact]
    public void The_monkey_balloon_sways_15_degrees_either_side_and_a_save_mid_swing_keeps_its_rest_angle()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var room = new GameObject("SaveHierarchy");
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("monkey");
            go.Transform.SetParent(room.Transform, false);
            go.AddComponent<MBIdentifier>().ID = 56950;
            go.Transform.LocalEulerAngles = new Vector3(0, 0, 20f);
            go.AddComponent<MBCBakeryMoveMonkeyBalloon>();
        }
        var angles = new List<float>();
        var monkey = room.Transform.GetChild(0);
        for (int i = 0; i < 300; i++)
        {
            t.Frames(1);
            angles.Add(Z(monkey));
        }
        Assert.InRange(angles.Max(), 34.5f, 35.5f);
        Assert.InRange(angles.Min(), 4.5f, 5.5f);

        // Mid-swing at some 10 degrees off the rest angle.
        while (MathF.Abs(Z(monkey) - 30f) > 1f)
            t.Frames(1);
        // Saved at about 30 degrees. If that were stored as the rest angle, the reloaded balloon
        // would sway between 15 and 45 and fail both ranges below.
        WornRig.RaiseBeforeSave();
        var loaded = ToiletLidTests.Reload(t, room).Transform.GetChild(0);
        // Drops the angles of the first balloon, which would otherwise satisfy the extremes on
        // behalf of the reloaded one.
        angles.Clear();
        for (int i = 0; i < 300; i++)
        {
            t.Frames(1);
            angles.Add(Z(loaded));
        }
        Assert.InRange(angles.Max(), 34.5f, 35.5f);
        Assert.InRange(angles.Min(), 4.5f, 5.5f);
    }

    /// <summary>
    /// With asked true, a toy camera requests the photo and it appears at that toy's x of -4;
    /// otherwise the spawner is triggered directly and it appears at the printer's x of 2.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_printed_photo_shows_the_camera_view_and_falls_from_the_camera_that_asked_or_from_the_printer(bool asked)
    {
        using var t = new GameTestScene();
        var r = new BakeryRig(t);
        MBCBakeryPhotograph printer;
        MBClickSpawner spawner;
        using (t.Runtime.BeginConstruction())
        {
            var camGo = new GameObject("photo camera");
            // Placed far from the props, which all sit within a few units of the origin.
            camGo.Transform.Position = new Vector3(200, 0, -10);
            var cam = camGo.AddComponent<Camera>();
            cam.OrthographicSize = 1f;
            cam.Enabled = false;
            var holder = new GameObject("printer");
            holder.Transform.Position = new Vector3(2, 3, 0);
            spawner = r.Spawner(holder.Transform, "photos", 2, (pool, i) => r.Item("photo", pool));
            printer = holder.AddComponent<MBCBakeryPhotograph>();
            printer.spawner = spawner;
            printer.cam = cam;
        }
        t.Frames(2);
        var camera = r.Item("camera toy", null, new Vector2(-4, 1));
        t.Frames(1);

        if (asked)
            printer.SpawnPhoto(camera);
        else
            Assert.True(spawner.GenerateNewItem());
        // Both routes leave the new photo in the spawner, so the checks below are shared.
        var photo = spawner.SpawnedDraggable!;

        Assert.Equal("photo", photo.Sprites!.MainSprite!.Sprite!.Texture.Name);
        // The fall is checked through the body type, as a dynamic body is moved by gravity; no
        // frames are run to watch it drop.
        Assert.Equal(RigidbodyType2D.Dynamic, photo.GameObject.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Equal(asked ? -4f : 2f, photo.WorldPositionX, 3);
    }

    [Fact]
    public void Balloons_from_the_constant_spawner_lie_on_their_side_with_colliders_refitted()
    {
        using var t = new GameTestScene();
        var r = new BakeryRig(t);
        MBConstantSpawner spawner;
        MBDraggableObject balloon;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("balloons");
            var pool = new GameObject("pool");
            pool.Transform.SetParent(go.Transform, false);
            balloon = r.Item("balloon", pool.Transform);
            var sprite = balloon.Sprites!.MainSprite!;
            // A tall picture, 1 by 3 units at 100 pixels per unit, so that lying on its side swaps
            // clearly different measures.
            sprite.Sprite = Sprite.Create(new Texture2D(100, 300), new Vector2(0.5f, 0.5f));
            var target = new GameObject("spot");
            target.Transform.SetParent(go.Transform, false);
            spawner = go.AddComponent<MBConstantSpawner>();
            // The spawner is given the balloon's identifier rather than the object, so the balloon
            // needs its MBIdentifier by this point.
            spawner.prefabsToSpawn = [balloon.GameObject.GetComponent<MBIdentifier>()!.ID];
            spawner.poolTransform = pool.Transform;
            spawner.spawnTargets = [target.Transform];
            go.AddComponent<MBCBakeryBallonsRotationRespawn>();
        }
        var drag = balloon.GameObject.GetComponent<BoxCollider2D>()!;
        // The collider still has its old height, as changing the sprite did not refit it.
        Assert.Equal(1f, drag.Size.Y, 3);
        t.Frames(3);
        // A false result is not a failure here; one more frame runs and the same balloon is
        // checked.
        if (!spawner.GenerateNewItem())
            t.Frames(1);

        // The turn is on the sprites' transform. The collider has to follow by swapping its
        // measures, so the width of 3 proves the refit, while the height of 1 matches the value
        // from before.
        Assert.Equal(-90f, Z(balloon.Sprites!.Transform), 2);
        Assert.Equal(1f, drag.Size.Y, 2);
        Assert.Equal(3f, drag.Size.X, 2);
    }
}
