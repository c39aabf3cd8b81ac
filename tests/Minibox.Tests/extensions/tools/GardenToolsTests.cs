/*
 * Checks four garden tools against the shared GardenRig: taps and a shovel that plough or level a
 * seed bed, a pitchfork that rakes hay, and clippers that take wool from a sheep. Each test makes
 * a scene and a GardenRig, then builds its tool and target with the factory methods here. Pointer
 * and socket events are simulated, and frames are stepped between them because digging, raking and
 * clipping run on time. Most waits lie just before or just after a limit, so a changed duration in
 * a tool needs its numbers here changed too.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Tests.core;
using Minibox.Tests.extensions.worn;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.tools;

/// <summary>The seed bed, the shovel that ploughs it, the pitchfork in the hay and the wool clippers on a sheep.</summary>
public class GardenToolsTests
{
    /// <summary>
    /// The bed is a soil socket, so it carries the garden's tag, and the shovel is set to look for
    /// the same one.
    /// </summary>
    private const string BedTag = GardenRig.SoilTag;

    /// <summary>
    /// Keeps the parts of a bed that tests touch or check, so they need not search the socket's
    /// children for them.
    /// </summary>
    private sealed record Bed(MBCFarmHouseSeedArea Area, MBSocket Socket, SpriteRenderer Dirt, MBClickableObject Tap);

    private static Bed MakeBed(GardenRig g, Vector2 at)
    {
        MBCFarmHouseSeedArea area;
        MBSocket socket;
        SpriteRenderer dirt;
        MBClickableObject tap;
        using (g.Scene.Runtime.BeginConstruction())
        {
            socket = DragFixture.AddArea<MBSocket>(at, BedTag, new Vector2(2, 1), 10, g.Room.Transform, "bed");
            // A level bed accepts nothing. Ploughing raises the limit to 3 and levelling sets it
            // back to 0, as AssertPlowed checks.
            socket.maxAcceptedItems = 0;
            socket.GameObject.AddComponent<MBIdentifier>().ID = 9851;
            var cover = new GameObject("dirt");
            cover.Transform.SetParent(socket.Transform, false);
            dirt = cover.AddComponent<SpriteRenderer>();
            dirt.Sprite = GardenRig.Picture("dirt");
            var button = new GameObject("bed button") { Layer = DragFixture.Interactive };
            button.Transform.SetParent(socket.Transform, false);
            var box = button.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            tap = button.AddComponent<MBClickableObject>();
            tap.actAsBackground = false;
            area = socket.GameObject.AddComponent<MBCFarmHouseSeedArea>();
            area.clickable = tap;
        }
        g.Scene.Frames(1);
        return new Bed(area, socket, dirt, tap);
    }

    /// <summary>
    /// The flag, the room for plants and the dirt cover must change together. Checking all three
    /// catches a bed that says it is ploughed but still refuses seeds or still shows its cover.
    /// </summary>
    private static void AssertPlowed(Bed bed, bool plowed)
    {
        Assert.Equal(plowed, bed.Area.isPlowed);
        Assert.Equal(plowed ? 3 : 0, bed.Socket.maxAcceptedItems);
        Assert.Equal(!plowed, bed.Dirt.Enabled);
    }

    public static TheoryData<string, bool, bool, bool> Taps => new()
    {
        // what the bed is and holds → ploughed after the tap, the plant still there
        { "level", false, true, false },
        { "ploughed, empty", false, false, false },
        { "ploughed, growing", true, true, true },
        { "ploughed, withered", true, false, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_ploughs_a_level_bed_and_levels_a_ploughed_one_unless_something_grows_there(string bed, bool hasPlant, bool plowedAfter, bool plantAfter)
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var b = MakeBed(g, new Vector2(0, -2));
        // A new bed is level, so the other cases plough it first by a direct call, without using
        // the tap under test.
        if (bed != "level")
            b.Area.Plow();
        // The case name is read here: one ending in "withered" marks the plant as dead before its
        // first frame. Renaming a case can therefore change what it tests.
        MBESprout? plant = hasPlant ? g.PlantIn(b.Socket, s => s.isDead = bed.EndsWith("withered", StringComparison.Ordinal)) : null;

        b.Tap.SimulatePointerDown(Vector2.Zero);
        t.Frames(1);

        AssertPlowed(b, plowedAfter);
        // The plant counts as still there only if it is active and below the socket, so taking it
        // out and switching it off both count as gone.
        if (plant is not null)
            Assert.Equal(plantAfter, plant.GameObject.ActiveInHierarchy && plant.Transform.IsChildOf(b.Socket.Transform));
    }

    /// <summary>
    /// Builds a shovel with a separate blade below it. Digging moves the blade alone, so the tests
    /// can read its local position without the drag's own movement mixed in.
    /// </summary>
    private static MBEShovel MakeShovel(GardenRig g, Vector2 at)
    {
        MBEShovel shovel;
        using (g.Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "shovel");
            var blade = new GameObject("blade");
            blade.Transform.SetParent(d.Transform, false);
            shovel = d.GameObject.AddComponent<MBEShovel>();
            shovel.sockTag = new SensitiveType(BedTag);
            shovel.moveThis = blade.Transform;
        }
        g.Scene.Frames(1);
        return shovel;
    }

    /// <summary>
    /// The dig starts after 0.5 s and each of the three strokes takes 1 s, so the work is done at
    /// 3.5 s. Letting go at 3.4 s must change nothing, and letting go at 3.6 s comes after the bed
    /// has changed.
    /// </summary>
    [Theory]
    [InlineData(0.5f + 0.9f, false)]
    [InlineData(0.5f + 1.9f, false)]
    [InlineData(0.5f + 2.9f, false)]
    [InlineData(0.5f + 3.1f, true)]
    public void The_shovel_changes_the_bed_only_once_its_third_dig_is_done_and_let_go_earlier_leaves_it_as_it_was(float heldFor, bool plowed)
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = MakeBed(g, new Vector2(0, -2));
        var shovel = MakeShovel(g, new Vector2(0, -1));
        var d = GardenRig.Drag(shovel);

        // A single report starts the digging, which then runs on by itself while frames pass.
        MBDraggableObject.SimulateOnOverSocketHold(d, d, bed.Socket);
        g.Seconds(0.6f);
        // Halfway down the first dig, the blade has moved left.
        Assert.InRange(shovel.moveThis!.LocalPosition.X, -0.3f, -0.01f);
        // The hold is split to look at the blade at 0.6 s. In the first row 1.4 - 0.6 = 0.8 s is
        // left, so the total still matches heldFor.
        g.Seconds(heldFor - 0.6f);
        MBDraggableObject.SimulateOnPointerUp(d, d, Vector2.Zero);
        // Four seconds would be enough for a whole run of digs, so one that had survived the
        // release would show on the bed. The blade must also be back at its place by then.
        g.Seconds(4f);

        AssertPlowed(bed, plowed);
        Assert.Equal(Vector3.Zero, shovel.moveThis.LocalPosition);
    }

    [Fact]
    public void Over_a_ploughed_bed_the_shovel_levels_it_and_its_plant_goes_while_leaving_another_socket_does_not_stop_it()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bed = MakeBed(g, new Vector2(0, -2));
        bed.Area.Plow();
        var plant = g.PlantIn(bed.Socket);
        // Has another tag and its own id, so leaving it is an event about a socket that the shovel
        // is not working on.
        var other = g.Soil(new Vector2(4, -2), tag: "Garden\\Pond", id: 9852);
        var shovel = MakeShovel(g, new Vector2(0, -1));
        var d = GardenRig.Drag(shovel);

        MBDraggableObject.SimulateOnOverSocketHold(d, d, bed.Socket);
        g.Seconds(1f);
        MBDraggableObject.SimulateOnOverSocketExit(d, d, other);
        // 1 s and 2.6 s make 3.6 s since the hold began, just past the end of the third dig, so
        // the bed changes only if the exit from the other socket was ignored.
        g.Seconds(2.6f);

        AssertPlowed(bed, false);
        Assert.False(plant.Transform.IsChildOf(bed.Socket.Transform));

        // Moving off the bed itself stops a dig.
        MBDraggableObject.SimulateOnPointerUp(d, d, Vector2.Zero);
        MBDraggableObject.SimulateOnOverSocketHold(d, d, bed.Socket);
        g.Seconds(2f);
        // The bed is level again, so a finished dig would plough it. Leaving comes at 2 s, during
        // the second stroke, and the further 2 s would have been enough to finish.
        MBDraggableObject.SimulateOnOverSocketExit(d, d, bed.Socket);
        g.Seconds(2f);
        AssertPlowed(bed, false);
    }

    private static MBEPitchFork MakeFork(GardenRig g, Vector2 at)
    {
        MBEPitchFork fork;
        using (g.Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "fork");
            var tip = new GameObject("tip");
            tip.Transform.SetParent(d.Transform, false);
            // With the fork at the origin the tip is at y -0.6, while the hay used in these tests
            // begins at y -1. The hay is thus found from a little above it.
            tip.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
            var holder = new GameObject("hay bits");
            holder.Transform.SetParent(d.Transform, false);
            var effect = holder.AddComponent<MBEInstantiateParticleSystem>();
            // The burst lasts 0.3 s, far less than the 2 s between rakes, so the particles stop in
            // between and HoldFor can see each new start.
            effect.particlePrefab = Template(g, 0.3f);
            fork = d.GameObject.AddComponent<MBEPitchFork>();
            fork.target = tip.Transform;
            fork.partInst = effect;
        }
        g.Scene.Frames(1);
        return fork;
    }

    private static GameObject Template(GardenRig g, float duration)
    {
        var go = new GameObject("flying hay");
        var main = go.AddComponent<ParticleSystem>().Main;
        main.Duration = duration;
        main.Loop = false;
        main.PlayOnAwake = false;
        g.Scene.Runtime.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>
    /// Places a box 3 wide and 1 high that the fork knows only by its object's name. Around x 0 it
    /// reaches from -1.5 to 1.5, so a fork at x 8 is well clear of it.
    /// </summary>
    private static void Hay(GardenRig g, Vector2 at, string name)
    {
        using (g.Scene.Runtime.BeginConstruction())
        {
            var hay = new GameObject(name) { Layer = DragFixture.Interactive };
            hay.Transform.Position = new Vector3(at, 0);
            var box = hay.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(3, 1);
            box.IsTrigger = true;
        }
        g.Scene.Frames(1);
    }

    /// <summary>Holds the fork still for <paramref name="seconds"/>, a hold report each frame, and gives the times its hay flew up.</summary>
    private static List<float> HoldFor(GardenRig g, MBEPitchFork fork, float seconds, float from = 0f)
    {
        var d = GardenRig.Drag(fork);
        var ps = fork.partInst!.ParticleSystem!;
        var rakes = new List<float>();
        bool was = ps.IsEmitting;
        // Rounds to the nearest frame, unlike GardenRig.Seconds, so the hold is not made longer by
        // a rounding error in the product.
        int frames = (int)MathF.Round(seconds * 30f);
        for (int i = 1; i <= frames; i++)
        {
            MBDraggableObject.SimulateOnPointerHold(d, d, Vector2.Zero);
            g.Scene.Frames(1);
            // Counts only the change from not emitting to emitting, so a burst that lasts several
            // frames is one rake. Frame i ends at i / 30 s, which puts a rake seen in frame 45 at
            // 1.5 s.
            if (ps.IsEmitting && !was)
                rakes.Add(from + i / 30f);
            was = ps.IsEmitting;
        }
        return rakes;
    }

    [Fact]
    public void Held_still_over_hay_the_fork_rakes_at_1_5_s_and_then_every_2_s()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        Hay(g, new Vector2(0, -1.5f), "Hay pile");
        var fork = MakeFork(g, new Vector2(0, 0));

        var rakes = HoldFor(g, fork, 6f);

        Assert.Equal(3, rakes.Count);
        // The slack of 0.07 s is about two frames. It widens for the later rakes, since small
        // delays add up from one to the next.
        Assert.Equal(1.5f, rakes[0], 0.07f);
        Assert.Equal(3.5f, rakes[1], 0.1f);
        Assert.Equal(5.5f, rakes[2], 0.15f);
    }

    /// <summary>
    /// The name has to contain "Hay" with the capital H. "HayBale" shows that more may follow, and
    /// "hay" that the case counts.
    /// </summary>
    [Theory]
    [InlineData("hay", 0)]
    [InlineData("Straw", 0)]
    [InlineData("HayBale", 1)]
    public void Only_a_name_with_Hay_in_that_case_gets_raked(string name, int rakes)
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        Hay(g, new Vector2(0, -1.5f), name);
        var fork = MakeFork(g, new Vector2(0, 0));

        Assert.Equal(rakes, HoldFor(g, fork, 2f).Count);
    }

    [Fact]
    public void Moving_the_fork_off_the_hay_or_letting_go_before_1_5_s_cancels_the_rake()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        Hay(g, new Vector2(0, -1.5f), "Hay pile");
        var fork = MakeFork(g, new Vector2(0, 0));
        var d = GardenRig.Drag(fork);

        // Each hold is shorter than 1.5 s, but together they last 2.5 s. No rake in the second
        // stretch over the hay shows that leaving it set the wait back to zero.
        Assert.Empty(HoldFor(g, fork, 1.2f));
        fork.Transform.Position = new Vector3(8, 0, 0);
        Assert.Empty(HoldFor(g, fork, 0.1f));
        fork.Transform.Position = Vector3.Zero;
        Assert.Empty(HoldFor(g, fork, 1.2f));
        MBDraggableObject.SimulateOnPointerUp(d, d, Vector2.Zero);
        // Another second would take the last hold from 1.2 s to 2.2 s, past the limit, so a rake
        // still waiting after the release would show here.
        g.Seconds(1f);
        Assert.False(fork.partInst!.ParticleSystem!.IsEmitting);
    }

    /// <summary>
    /// Keeps the sheep's body with the socket that the clippers look for and the spawner that holds
    /// its wool.
    /// </summary>
    private sealed record Sheep(MBDraggableObject Body, MBSocket Socket, MBClickSpawner Wool);

    private static Sheep MakeSheep(GardenRig g, Vector2 at, int wool)
    {
        MBDraggableObject body;
        MBSocket socket;
        MBClickSpawner spawner;
        using (g.Scene.Runtime.BeginConstruction())
        {
            body = DragFixture.AddToy(at, "sheep");
            body.Transform.SetParent(g.Room.Transform, true);
            body.GameObject.AddComponent<MBIdentifier>().ID = 9861;
            socket = DragFixture.AddArea<MBSocket>(at, "Farm\\Sheep", new Vector2(2, 2), parent: body.Transform, name: "fleece");
            socket.GameObject.Layer = Layers.NameToLayer("L_SOCKET");
            var go = new GameObject("wool spawner");
            go.Transform.SetParent(body.Transform, false);
            var pool = new GameObject("pool");
            pool.Transform.SetParent(go.Transform, false);
            // Each piece of wool gets its own id, counted from 9870. The number of pieces is the
            // number the clippers can drop, and zero makes a shorn sheep.
            for (int i = 0; i < wool; i++)
                SpawnerRig.Item(9870 + i, pool.Transform, "wool" + i);
            spawner = go.AddComponent<MBClickSpawner>();
            spawner.poolTransform = pool.Transform;
        }
        g.Scene.Frames(2);
        return new Sheep(body, socket, spawner);
    }

    private static MBEWoolClipper MakeClipper(GardenRig g, Vector2 at, int seed = 7)
    {
        MBEWoolClipper clipper;
        using (g.Scene.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(at, "clipper");
            d.Transform.SetParent(g.Room.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = 9881;
            // The blade is the first child of the first child (here, of the sprites node).
            var blade = new GameObject("blade");
            blade.Transform.SetParent(d.Sprites!.Transform, false);
            clipper = d.GameObject.AddComponent<MBEWoolClipper>();
            clipper.loopSound = g.Pour;
            clipper.sheepSocket = DragFixture.SocketTag("Farm\\Sheep");
            // A fixed seed makes the drop places repeatable, so a test can draw the same numbers
            // from a second Random.
            clipper.random = new Random(seed);
        }
        g.Scene.Frames(1);
        return clipper;
    }

    /// <summary>
    /// Sends one hold report and steps no frame; tests step frames themselves to let the clippers'
    /// wait run down.
    /// </summary>
    private static void Hold(MBEWoolClipper clipper) =>
        MBDraggableObject.SimulateOnPointerHold(GardenRig.Drag(clipper), clipper, Vector2.Zero);

    [Fact]
    public void Over_a_sheep_the_clippers_drop_one_piece_of_wool_within_half_a_unit_and_the_next_only_after_2_s()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var sheep = MakeSheep(g, new Vector2(2, 0), wool: 3);
        var clipper = MakeClipper(g, new Vector2(2, 0), seed: 7);
        // A twin of the clippers' generator. It gives the same value only while the clippers draw
        // nothing else before the first drop.
        var expected = new Random(7);
        var dropped = new List<MBDraggableObject>();
        sheep.Wool.OnDraggableSpawned += (_, w) => dropped.Add(w);

        for (int i = 0; i < 20; i++)
        {
            Hold(clipper);
            t.Frames(1);
        }
        var first = Assert.Single(dropped);
        // The draw is stretched from 0..1 to -1..1 and halved, so wool lands within 0.5 of the
        // sheep at x 2. A draw of 0.75 gives (1.5 - 1) * 0.5 = 0.25, so x 2.25.
        Assert.Equal(2f + (expected.NextSingle() * 2f - 1f) * 0.5f, first.WorldPosition.X, 0.001f);
        Assert.InRange(first.WorldPosition.X, 1.5f, 2.5f);
        Assert.True(clipper.ac!.IsPlaying);

        // The 20 frames above and these 36 come to about 1.87 s, so the next hold is too early.
        // The 0.2 s after it brings the total to about 2.07 s, past the 2 s wait.
        g.Seconds(1.2f);
        Hold(clipper);
        Assert.Single(dropped);
        g.Seconds(0.2f);
        Hold(clipper);
        Assert.Equal(2, dropped.Count);
        Assert.InRange(dropped[1].WorldPosition.X, 1.5f, 2.5f);
    }

    [Fact]
    public void Over_water_or_a_sheep_without_wool_left_the_clippers_make_nothing()
    {
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var bare = MakeSheep(g, new Vector2(-4, 0), wool: 0);
        var wet = MakeSheep(g, new Vector2(4, 0), wool: 2);
        using (t.Runtime.BeginConstruction())
        {
            // The pond lies over the sheep that still has two pieces, so water is the only thing
            // that can stop the clippers there.
            var water = new GameObject("pond") { Layer = Layers.NameToLayer("Water") };
            water.Transform.Position = new Vector3(4, 0, 0);
            water.AddComponent<BoxCollider2D>().IsTrigger = true;
        }
        t.Frames(1);
        int made = 0;
        bare.Wool.OnDraggableSpawned += (_, _) => made++;
        wet.Wool.OnDraggableSpawned += (_, _) => made++;

        var clipper = MakeClipper(g, new Vector2(-4, 0));
        Hold(clipper);
        clipper.Transform.Position = new Vector3(4, 0, 0);
        Hold(clipper);
        t.Frames(1);

        Assert.Equal(0, made);
        // The full pool shows that no wool was taken out of it, beyond the spawn event not being
        // raised.
        Assert.Equal(2, wet.Wool.poolTransform!.ChildCount);
    }

    [Fact]
    public void Clippers_saved_while_held_buzz_and_shiver_again_at_the_next_hold_after_the_load()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var g = new GardenRig(t);
        var clipper = MakeClipper(g, new Vector2(-4, 0));
        Hold(clipper);
        t.Frames(1);
        // Makes sure the clippers are saved in the started state; without this, the cleared flag
        // after the load would prove nothing.
        Assert.True(clipper.wasStarted);

        var loaded = WornSaveTests.SaveAndLoad(t, g.Room);
        var back = Assert.Single(loaded.GetComponentsInChildren<MBEWoolClipper>());

        // A flag still set after the load would make the next hold skip starting the sound and the
        // shiver, because neither is running in the loaded copy.
        Assert.False(back.wasStarted);
        Hold(back);
        Assert.True(back.ac!.IsPlaying);
        // Read right after the hold that starts the shiver, so the different x three frames later
        // can only come from the movement having begun.
        var start = back.top!.Transform.LocalPosition.X;
        t.Frames(3);
        Assert.NotEqual(start, back.top.Transform.LocalPosition.X);

        MBDraggableObject.SimulateOnPointerUp(GardenRig.Drag(back), back, Vector2.Zero);
        t.Frames(2);
        Assert.False(back.ac.IsPlaying);
        // Letting go has to end the shiver at exactly 0, so that the top does not stay shifted to
        // one side.
        Assert.Equal(0f, back.top.Transform.LocalPosition.X);
    }
}
