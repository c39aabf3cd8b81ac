/*
 * Tests three wood props: a block where an axe splits a big log, a bucket that pictures its logs,
 * and a fireplace. Each has a Make method that builds it under the saved root and returns it with
 * the parts its tests need. Tests hand items to sockets with Give or tap, then run time forward
 * and check the outcome. After a restart everything is looked up anew, because the saved root has
 * been destroyed and rebuilt.
 */
using FastSerializer;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using static Minibox.Tests.locations.farmhouse.FarmRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.farmhouse;

/// <summary>The chopping block with its axe and split-log spawners, the log bucket and the fireplace.</summary>
public class FarmWoodTests
{
    /// <summary>
    /// The axe carries both the block's and the chopping place's tag, the big log only the block's.
    /// </summary>
    private const string BlockTag = "Farm\\Block", ChopTag = "Farm\\Chop", FireTag = "Farm\\Fire";

    /// <summary>
    /// Split collects the names of spawned logs in the order the spawners release them.
    /// </summary>
    private sealed record Block(FarmRig R, MBCLogAndAxeSocket Chopper, MBDraggableObject Log, MBDraggableObject Axe, List<string> Split);

    private static Block MakeBlock(GameTestScene t)
    {
        var r = new FarmRig(t);
        var split = new List<string>();
        var b = r.Build(x =>
        {
            var body = Node("ChoppingBlock", x.Saved.Transform);
            var top = Socket("Top", body.Transform, new Vector2(0, 1), new Vector2(1.5f, 1), 1, BlockTag);
            var chop = Socket("Chop", body.Transform, new Vector2(0, 2.5f), new Vector2(1.5f, 1), 1, ChopTag);
            // The chopping place starts shut; a big log on the block is what switches its collider
            // on.
            Box(chop).Enabled = false;
            var chopper = body.AddComponent<MBCLogAndAxeSocket>();
            chopper.logorAxeSocket = top;
            chopper.axeSocket = chop;
            // The angle the axe takes when it leaves either socket; the tests read it back as 30
            // degrees.
            chopper.resetPosForAxe = 30f;
            chopper.axePosInLogSock = new Vector2(0.2f, 0.4f);
            chopper.axePosInAxeSock = new Vector2(-0.5f, 0.3f);
            // Names join the spawner's number and the item's index, so the first log of spawner 1
            // is Log_small10. The spawners stand at x = 1.2, 2.4 and 3.6.
            var spawners = new[] { 1, 2, 3 }.Select(k => x.Managers.Spawner(body.Transform, "LogSpawner" + k, 2,
                (pool, i) => x.Managers.Item("Log_small" + k + i, pool), new Vector2(k * 1.2f, -1))).ToArray();
            chopper.logSpawner1 = spawners[0];
            chopper.logSpawner2 = spawners[1];
            chopper.logSpawner3 = spawners[2];
            // Subscribed before any test can chop, so no spawned log is missed.
            foreach (var s in spawners)
                s.OnDraggableSpawned += (_, d) => split.Add(d.GameObject.Name);
            var log = x.Managers.Item("Log_big0", x.Saved.Transform, new Vector2(4, 0), BlockTag);
            var axe = x.Managers.Item("Axe_0", x.Saved.Transform, new Vector2(6, 0), BlockTag, ChopTag);
            // The order counts: Free is the first child and Stuck the second, and the Stuck helper
            // picks by index.
            Node("Free", axe.Sprites!.Transform);
            Node("Stuck", axe.Sprites.Transform).SetActive(false);
            return new Block(x, chopper, log, axe, split);
        });
        return b;
    }

    private static bool Stuck(MBDraggableObject axe) => axe.Sprites!.Transform.GetChild(1).GameObject.ActiveSelf;

    public static TheoryData<string, bool, bool> Names => new()
    {
        // name → ignored by the block's top, ignored by the chopping place
        { "Axe_0", false, false },
        { "Log_big0", false, true },
        { "Log_small0", true, true },
        { "Ball", true, true },
    };

    /// <summary>
    /// The four items are built alike except for the name, so the name alone accounts for the
    /// different answers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_block_takes_big_logs_and_the_axe_and_the_chopping_place_only_the_axe(string name, bool top, bool chop)
    {
        using var t = new GameTestScene();
        var b = MakeBlock(t);
        var item = b.R.Build(x => x.Managers.Item(name, x.Saved.Transform));
        Assert.Equal(top, b.Chopper.logorAxeSocket!.draggableIgnoreInterogations.Invoke(item, Vector2.Zero));
        Assert.Equal(chop, b.Chopper.axeSocket!.draggableIgnoreInterogations.Invoke(item, Vector2.Zero));
    }

    [Fact]
    public void A_big_log_opens_the_chopping_place_and_taking_it_off_shuts_it_while_the_axe_rests_stuck_in_the_block()
    {
        using var t = new GameTestScene();
        var b = MakeBlock(t);
        Give(b.Chopper.logorAxeSocket!, b.Log);
        Assert.True(Box(b.Chopper.axeSocket!).Enabled);
        b.Chopper.logorAxeSocket!.Remove(b.Log);
        Assert.False(Box(b.Chopper.axeSocket!).Enabled);

        Give(b.Chopper.logorAxeSocket, b.Axe);
        Assert.True(Stuck(b.Axe));
        // The expected Z is the axe's own, so only X and Y are checked against axePosInLogSock.
        Assert.Equal(new Vector3(0.2f, 0.4f, b.Axe.Transform.LocalPosition.Z), b.Axe.Transform.LocalPosition);
        b.Chopper.logorAxeSocket.Remove(b.Axe);
        Assert.False(Stuck(b.Axe));
        Assert.Equal(30f, b.Axe.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void The_axe_swings_back_from_0_2_s_to_1_5_s_and_down_by_1_75_s_when_the_log_splits_into_three_and_the_axe_falls_out()
    {
        using var t = new GameTestScene();
        var b = MakeBlock(t);
        Give(b.Chopper.logorAxeSocket!, b.Log);
        var went = Went(b.Log);
        Give(b.Chopper.axeSocket!, b.Axe);
        // While the axe is in the chopping place the log's collider is off, so the log cannot be
        // picked up during the swing.
        Assert.False(Box(b.Log).Enabled);

        b.R.Seconds(0.15f);
        Assert.Equal(0f, b.Axe.Transform.EulerAngles.Z, 0.5f);
        b.R.Seconds(1.4f);
        // Now 1.55 s in, the axe is fully back: 320 degrees is 40 below zero, as the angle is read
        // from 0 to 360.
        Assert.Equal(320f, b.Axe.Transform.EulerAngles.Z, 0.5f);
        b.R.Seconds(0.1f);
        // At 1.65 s the axe is still coming down, so nothing may have split; the next step reaches
        // 1.8 s, past the blow at 1.75 s.
        Assert.False(went());
        Assert.Empty(b.Split);
        b.R.Seconds(0.15f);
        Assert.True(went());
        Assert.Equal(["Log_small10", "Log_small20", "Log_small30"], b.Split);
        Assert.DoesNotContain(b.Axe, b.Chopper.axeSocket!.DraggablesList);
    }

    [Fact]
    public void Taking_the_axe_away_mid_swing_stops_it_and_the_log_stays_whole_and_takable()
    {
        using var t = new GameTestScene();
        var b = MakeBlock(t);
        Give(b.Chopper.logorAxeSocket!, b.Log);
        var went = Went(b.Log);
        Give(b.Chopper.axeSocket!, b.Axe);
        // One second falls inside the backward swing, which runs from 0.2 s to 1.5 s.
        b.R.Seconds(1f);
        b.Chopper.axeSocket!.Remove(b.Axe);
        Assert.True(Box(b.Log).Enabled);
        Assert.Equal(30f, b.Axe.Transform.LocalEulerAngles.Z, 0.01f);
        // This brings the total to 2.5 s, well past 1.75 s, so a swing still running would have
        // split the log by now.
        b.R.Seconds(1.5f);
        Assert.False(went());
        Assert.Empty(b.Split);
        Assert.Equal(30f, b.Axe.Transform.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// The swing is not resumed: the split is already done when the restart returns, three frames
    /// after loading.
    /// </summary>
    [Fact]
    public void A_block_saved_mid_swing_splits_its_log_at_the_restart_and_the_axe_is_free_again()
    {
        using var t = new GameTestScene();
        var b = MakeBlock(t);
        Give(b.Chopper.logorAxeSocket!, b.Log);
        Give(b.Chopper.axeSocket!, b.Axe);
        b.R.Seconds(1f);

        b.R.Restart();
        var chopper = b.R.Find<MBCLogAndAxeSocket>();
        Assert.Empty(chopper.logorAxeSocket!.DraggablesList);
        Assert.Empty(chopper.axeSocket!.DraggablesList);
        Assert.False(Box(chopper.axeSocket).Enabled);
        // Only active logs count, which leaves out any still waiting in the spawners.
        Assert.Equal(3, chopper.GetComponentsInChildren<MBDraggableObject>().Count(d => d.GameObject.Name.StartsWith("Log_small", StringComparison.Ordinal) && d.GameObject.ActiveInHierarchy));
        // Inactive objects are searched too, so the big log must be gone and not merely hidden.
        Assert.DoesNotContain(b.R.Saved.GetComponentsInChildren<MBDraggableObject>(true), d => d.GameObject.Name == "Log_big0");
    }

    private sealed record Bucket(FarmRig R, MBCLogBucket Logs, SpriteRenderer[] Pictures);

    private static Bucket MakeBucket(GameTestScene t)
    {
        var r = new FarmRig(t);
        return r.Build(x =>
        {
            var body = Node("LogBucket", x.Saved.Transform);
            // A capacity of -1 lets the socket hold more logs than there are pictures; one test
            // puts in four.
            var socket = Socket("Inside", body.Transform, Vector2.Zero, new Vector2(1.5f, 1), -1);
            var pictures = Enumerable.Range(0, 3).Select(i =>
            {
                var p = Node("Picture" + i, body.Transform).AddComponent<SpriteRenderer>();
                // Pictures start hidden, so any that shows was switched on by the bucket.
                p.Enabled = false;
                return p;
            }).ToArray();
            var bucket = body.AddComponent<MBCLogBucket>();
            bucket.socket = socket;
            bucket.logSprites = pictures;
            return new Bucket(x, bucket, pictures);
        });
    }

    [Fact]
    public void The_bucket_shows_a_picture_a_log_up_to_three_and_hides_the_last_as_logs_come_out_but_throws_out_what_is_no_log()
    {
        using var t = new GameTestScene();
        var b = MakeBucket(t);
        var logs = b.R.Build(x => Enumerable.Range(0, 4).Select(i => Item("Log_small" + i, x.Saved.Transform, new Vector2(3, i))).ToArray());
        var ball = b.R.Build(x => Item("Ball", x.Saved.Transform, new Vector2(5, 0)));

        Give(b.Logs.socket!, ball);
        Assert.DoesNotContain(ball, b.Logs.socket!.DraggablesList);
        Assert.Equal(0, b.Logs.index);

        foreach (var log in logs)
            Give(b.Logs.socket, log);
        // The index stops at the number of pictures, 3, while the socket holds all four logs.
        Assert.Equal(3, b.Logs.index);
        Assert.All(b.Pictures, p => Assert.True(p.Enabled));
        Assert.Equal(4, b.Logs.socket.DraggablesList.Count);

        b.Logs.socket.Remove(logs[3]);
        // The index follows the pictures: one log out hides the last picture and takes it from 3
        // to 2.
        Assert.Equal(2, b.Logs.index);
        Assert.Equal([true, true, false], b.Pictures.Select(p => p.Enabled));
    }

    [Fact]
    public void A_bucket_restored_with_two_logs_shows_two_pictures_and_counts_on_from_there()
    {
        using var t = new GameTestScene();
        var b = MakeBucket(t);
        // The third log is built before the restart so that it is saved too and can be added
        // afterwards.
        var logs = b.R.Build(x => Enumerable.Range(0, 3).Select(i => Item("Log_small" + i, x.Saved.Transform, new Vector2(3, i))).ToArray());
        Give(b.Logs.socket!, logs[0]);
        Give(b.Logs.socket!, logs[1]);
        b.R.Restart();
        var bucket = b.R.Find<MBCLogBucket>();
        Assert.Equal(2, bucket.index);
        Assert.Equal([true, true, false], bucket.logSprites.Select(p => p!.Enabled));
        // The log is fetched by name from the new root, since logs[2] belongs to the destroyed
        // one.
        Give(bucket.socket!, b.R.Saved.GetComponentsInChildren<MBDraggableObject>().Single(d => d.GameObject.Name == "Log_small2"));
        Assert.Equal(3, bucket.index);
    }

    private sealed record Fire(FarmRig R, MBCFirePlace Place, GameObject Tap);

    private static Fire MakeFire(GameTestScene t)
    {
        var r = new FarmRig(t);
        var flame = new GameObject("FlameTemplate");
        var main = flame.AddComponent<ParticleSystem>().Main;
        main.Loop = true;
        main.PlayOnAwake = false;
        t.Runtime.Scenes.MakeTemplate(flame);
        using (t.Runtime.BeginConstruction())
            new GameObject("resources").AddComponent<ResourcesContainer>().table =
                [new ResourcesContainer.LevelObjectReference { reference = flame, hash = 8511u }];
        return r.Build(x =>
        {
            var body = Node("FirePlace", x.Saved.Transform);
            var socket = Socket("Hearth", body.Transform, Vector2.Zero, new Vector2(1.5f, 1), 1, FireTag);
            var tap = Tappable("Tap", body.Transform, new Vector2(0, 1.5f));
            var fire = body.AddComponent<MBCFirePlace>();
            fire.logSocket = socket;
            var inst = Node("Flames", body.Transform).AddComponent<MBEInstantiateParticleSystem>();
            inst.particlePrefab = flame;
            fire.partInst = [inst];
            // The list starts empty and the fireplace fills it from partInst, so the tests expect
            // exactly one flame in it.
            fire.particles = [];
            fire.bigFire = Effect("Burst", body.Transform);
            fire.bigFire1 = Effect("Burst1", body.Transform);
            return new Fire(x, fire, tap);
        });
    }

    /// <summary>
    /// All is true for an empty list, so this proves burning flames only where the list is known to
    /// hold one.
    /// </summary>
    private static bool Burning(MBCFirePlace f) => f.fireIsOn && f.particles.All(p => p != null && p.IsEmitting);

    /// <summary>
    /// Not the plain opposite of Burning: a fire whose flag and flames disagree is neither.
    /// </summary>
    private static bool Dark(MBCFirePlace f) => !f.fireIsOn && f.particles.All(p => p != null && !p.IsEmitting);

    [Fact]
    public void A_tap_lights_the_fire_without_a_log_and_the_next_tap_puts_it_out()
    {
        using var t = new GameTestScene();
        var f = MakeFire(t);
        Assert.Single(f.Place.particles);
        Tap(f.Tap);
        Assert.True(Burning(f.Place));
        Tap(f.Tap);
        Assert.True(Dark(f.Place));
    }

    [Fact]
    public void Logs_dropped_into_a_fire_lit_100_s_earlier_flare_up_and_it_still_goes_out_120_s_after_it_was_lit()
    {
        using var t = new GameTestScene();
        var f = MakeFire(t);
        var first = f.R.Build(x => Item("Log_small0", x.Saved.Transform, new Vector2(3, 0), FireTag));
        var firstWent = Went(first);
        Give(f.Place.logSocket!, first);
        // The log is used up as fuel, and the test gives that one frame to happen.
        f.R.Frames(1);
        Assert.True(firstWent());
        Assert.True(Burning(f.Place));

        f.R.Seconds(100f);
        for (int i = 1; i <= 3; i++)
        {
            var log = f.R.Build(x => Item("Log_small" + i, x.Saved.Transform, new Vector2(3, 0), FireTag));
            // The burst is stopped before each log, so finding it playing afterwards shows that
            // this log set it off.
            f.Place.bigFire!.ParticleSystem!.Stop();
            Give(f.Place.logSocket!, log);
            Assert.True(f.Place.bigFire.ParticleSystem.IsPlaying);
            Assert.True(f.Place.bigFire1!.ParticleSystem!.IsPlaying);
        }
        // Each Build runs two frames, so the three logs add 0.2 s to the 100 s. This step ends
        // near 119.7 s and the next near 120.3 s, on either side of the 120 s limit.
        f.R.Seconds(19.5f);
        Assert.True(Burning(f.Place));
        f.R.Seconds(0.6f);
        Assert.True(Dark(f.Place));
        Assert.False(f.Place.bigFire!.ParticleSystem!.IsEmitting);
    }

    [Fact]
    public void What_is_no_log_is_thrown_out_of_the_fireplace_and_lights_nothing()
    {
        using var t = new GameTestScene();
        var f = MakeFire(t);
        // The ball has the hearth's tag, so it gets as far as the socket and is thrown out for not
        // being a log.
        var ball = f.R.Build(x => Item("Ball", x.Saved.Transform, new Vector2(3, 0), FireTag));
        Give(f.Place.logSocket!, ball);
        Assert.Empty(f.Place.logSocket!.DraggablesList);
        Assert.True(Dark(f.Place));
    }

    [Fact]
    public void A_fire_saved_burning_burns_after_a_restart_for_a_fresh_120_s_and_its_list_of_flames_does_not_grow()
    {
        using var t = new GameTestScene();
        var f = MakeFire(t);
        Tap(f.Tap);
        f.R.Seconds(60f);

        f.R.Restart();
        var fire = f.R.Find<MBCFirePlace>();
        Assert.Single(fire.particles);
        Assert.True(Burning(fire));
        // Counted from the first lighting this would be about 179.5 s, so a fire still burning
        // shows that the restart began a new 120 s.
        f.R.Seconds(119.5f);
        Assert.True(Burning(fire));
        f.R.Seconds(0.6f);
        Assert.True(Dark(fire));

        // The second restart saves a fire that has gone out: it must stay dark, and its list must
        // still hold one flame.
        f.R.Restart();
        fire = f.R.Find<MBCFirePlace>();
        Assert.Single(fire.particles);
        Assert.True(Dark(fire));
        Tap(fire.GetComponentInChildren<MBClickableObject>()!.GameObject);
        Assert.True(Burning(fire));
    }
}
