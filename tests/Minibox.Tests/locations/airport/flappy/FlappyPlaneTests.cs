/*
 * Builds the hidden plane game piece by piece in a test scene and drives it with taps, direct
 * point calls and stepped time. Build creates the hierarchy under _saved and must run first,
 * because Game, Plane, Body and Score search from that root every time they are read. That lookup
 * is also why the same helpers still work after the restart test puts a restored root into _saved.
 * AssertIdle spells out the resting state, and the tests use it both as a starting condition and
 * as the proof that a game has ended.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport.flappy;

/// <summary>The hidden flappy-plane game on its own: plane, five rings, two spawn points, five rockets, start and background.</summary>
public sealed class FlappyPlaneTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private GameObject _saved = null!;

    /// <summary>
    /// Only what the rig does to the scene is wanted here, so the object itself is dropped.
    /// </summary>
    public FlappyPlaneTests() => _ = new BakeryRig(_t, "CheckIn");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Searches inactive objects too, and Single throws unless exactly one game hangs under the
    /// root.
    /// </summary>
    private MBCAirportPlaneEasterEgg Game => _saved.GetComponentsInChildren<MBCAirportPlaneEasterEgg>(true).Single();

    private GameObject Plane => Game.plane!;

    private Rigidbody2D Body => Plane.GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// Wires up the references inside the construction scope, then runs two frames so that the game
    /// has started before a test touches it.
    /// </summary>
    private MBCAirportPlaneEasterEgg Build()
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var go = Node("FlappyGame", _saved.Transform);
            var game = go.AddComponent<MBCAirportPlaneEasterEgg>();
            // A fixed seed makes the game's random choices the same on every run.
            game.Random = new Random(7);
            // Height 6.4 lies inside the flying band of 5.557 to 7.221, so the plane has room to
            // fall as well as to climb.
            var plane = Node("FlappyPlane", go.Transform, new Vector2(85.196f, 6.4f));
            var body = plane.AddComponent<Rigidbody2D>();
            body.GravityScale = 1f;
            body.Mass = 1f;
            // Plane and rings both carry trigger colliders, so an overlap is reported without one
            // pushing the other.
            var hit = plane.AddComponent<BoxCollider2D>();
            (hit.Size, hit.IsTrigger) = (new Vector2(0.6f, 0.4f), true);
            var trigger = plane.AddComponent<MBCAirportAirplaneTriggerEnter>();
            (trigger.script, trigger.hitSound) = (game, FlightRig.Clip("ring"));
            game.plane = plane;
            game.ringPoolGO = Node("Rings", go.Transform);
            game.ringPool = [.. Enumerable.Range(0, 5).Select(i =>
            {
                var ring = Node("RingHolder" + i, game.ringPoolGO.Transform);
                // The collider sits on a child with the name that scores, while the holder above
                // it is the object that gets moved. The naming test relies on this split: it
                // renames the child and moves the holder.
                var c = Node(MBCAirportAirplaneTriggerEnter.RingName, ring.Transform).AddComponent<BoxCollider2D>();
                (c.Size, c.IsTrigger) = (new Vector2(0.3f, 1.2f), true);
                return ring;
            })];
            // Above the band, so that no drifting ring meets the plane unless a test puts it there.
            game.spawnerPos = [Node("SpawnHigh", go.Transform, new Vector2(95f, 10f)), Node("SpawnLow", go.Transform, new Vector2(95f, 9f))];
            game.fireworks = [.. Enumerable.Range(0, 5).Select(i =>
            {
                var rocket = Node("Rocket" + i, go.Transform, new Vector2(83f + i, 1f));
                rocket.AddComponent<SpriteRenderer>();
                rocket.AddComponent<MBCAirportFirework>().posToGo = Node("RocketTarget" + i, go.Transform, new Vector2(83f + i, 9f)).Transform;
                return rocket;
            })];
            game.bg = BakeryRig.Tappable("FlappyScreen", go.Transform, new Vector2(90f, 6f));
            game.clickable = BakeryRig.Tappable("FlappyStart", go.Transform, new Vector2(88f, 4f)).GetComponent<MBClickableObject>();
            // The start button is in this list itself, so it disappears with the departure rows
            // while a game runs.
            game.gosToDisable = [game.clickable!.GameObject, Node("DepartureRows", go.Transform)];
            game.scoreText = Node("Score", go.Transform).AddComponent<TextMesh>();
            game.tapSound = Node("TapSound", go.Transform).AddComponent<MBCMallSoundManager>();
            game.tapSound.sound = FlightRig.Clip("tap");
            game.bgMusic = Node("Music", go.Transform).AddComponent<MBCMallSoundManager>();
            game.bgMusic.sound = FlightRig.Clip("music");
        }
        _t.Frames(2);
        return Game;
    }

    private static void Tap(GameObject go) => go.GetComponent<MBClickableObject>()!.SimulatePointerDown(Vector2.Zero);

    private void StartTap() => Tap(Game.clickable!.GameObject);

    private string Score => Game.scoreText!.Text;

    private static bool AtOrigin(GameObject ring) => ring.Transform.Position == Vector3.Zero;

    // A ring placed at a spawn point, far right of the origin where the idle rings wait and drift from.
    private static int Placed(MBCAirportPlaneEasterEgg game) => game.ringPool.Count(r => r.Transform.Position.X > 40f);

    /// <summary>
    /// Rings at rest are active but stand at the world origin, about 85 units left of the plane,
    /// where they cannot touch it. The game is looked up afresh, so this also holds for a restored
    /// root.
    /// </summary>
    private void AssertIdle()
    {
        var game = Game;
        Assert.False(game.Running);
        Assert.Equal("0", Score);
        Assert.False(Body.Simulated);
        Assert.True(Plane.ActiveSelf);
        Assert.All(game.ringPool, r => Assert.True(r.ActiveSelf && AtOrigin(r)));
        Assert.All(game.gosToDisable, g => Assert.True(g.ActiveSelf));
        // Build puts the rockets at height 1, so finding them at 5.1 shows that the game itself
        // has placed them.
        Assert.All(game.fireworks, f => Assert.Equal(5.1f, f.Transform.Position.Y, 3));
    }

    [Fact]
    public void Idle_after_set_up_and_a_tap_on_the_screen_plays_its_sound_without_moving_the_plane()
    {
        var game = Build();
        AssertIdle();
        var y = Plane.Transform.Position.Y;
        Tap(game.bg!);
        Assert.True(game.tapSound!.IsPlaying());
        _t.Frames(10);
        // Exact equality is possible because the body is not simulated while idle; with its
        // gravity scale of 1 it would otherwise have dropped within ten frames.
        Assert.Equal(y, Plane.Transform.Position.Y);
    }

    [Fact]
    public void Only_an_object_named_exactly_Ring_scores_when_the_plane_flies_through_it()
    {
        var game = Build();
        StartTap();
        var ring = game.ringPool[0].Transform.GetChild(0).GameObject;
        ring.Name = "Ring (1)";
        game.ringPool[0].Transform.Position = Plane.Transform.Position;
        _t.Frames(2);
        Assert.Equal("0", Score);
        // The ring has to leave the plane for a moment, since scoring depends on a new entry:
        // renaming it while the two still overlap would bring no second enter event.
        game.ringPool[0].Transform.Position = Vector3.Zero;
        _t.Frames(2);
        ring.Name = "Ring";
        // The plane has been falling since the start tap, so its position is read again rather
        // than reused.
        game.ringPool[0].Transform.Position = Plane.Transform.Position;
        _t.Frames(2);
        Assert.Equal("1", Score);
    }

    [Fact]
    public void Ten_points_win_with_fireworks_and_the_fifth_burst_brings_the_game_back_to_idle()
    {
        var game = Build();
        StartTap();
        Assert.True(game.bgMusic!.IsPlaying());
        // Points are added directly, so the win does not depend on steering through rings. Nine
        // must leave the game running.
        for (int i = 0; i < 9; i++)
            game.IncrementPoints();
        Assert.Equal("9", Score);
        Assert.True(Plane.ActiveSelf);
        game.IncrementPoints();

        // No frame has passed since the tenth point, so these checks show that the win takes
        // effect within that very call.
        Assert.Equal(" ", Score);
        Assert.False(Plane.ActiveSelf);
        Assert.All(game.ringPool, r => Assert.False(r.ActiveSelf));
        Assert.False(game.bgMusic.IsPlaying());
        // The spawning has ended: no ring comes in while the rockets fly.
        Seconds(_t, 2.8f);
        // The first ring would normally arrive two seconds after the start, so 2.8 seconds without
        // one proves that spawning stopped.
        Assert.Equal(0, Placed(game));
        Assert.True(game.Running);
        // The fifth burst falls between 2.8 and 3.8 seconds after the win; until then the counter
        // stays below five and the game still counts as running.
        Assert.InRange(game.counter, 0, 4);
        Seconds(_t, 1f);
        AssertIdle();
        Assert.All(game.fireworks, f => Assert.False(f.GetComponent<SpriteRenderer>()!.Enabled));
    }

    [Fact]
    public void A_second_game_after_a_win_counts_each_burst_once_and_resets_on_the_fifth()
    {
        var game = Build();
        for (int round = 0; round < 2; round++)
        {
            StartTap();
            for (int i = 0; i < 10; i++)
                game.IncrementPoints();
            Seconds(_t, 2.8f);
            // If anything left over from the first round counted bursts twice, five would be
            // reached early and this check would fail in the second round.
            Assert.True(game.Running);
            Seconds(_t, 1f);
            Assert.Equal(0, game.counter);
            AssertIdle();
        }
    }

    [Fact]
    public void Without_a_win_the_game_ends_on_the_twenty_fifth_tick_fifty_seconds_after_its_start_and_the_next_does_the_same()
    {
        var game = Build();
        for (int round = 0; round < 2; round++)
        {
            StartTap();
            Assert.All(game.gosToDisable, g => Assert.False(g.ActiveSelf));
            // A ring tick comes every two seconds, so 2.1 seconds hold exactly one.
            Seconds(_t, 2.1f);
            Assert.Equal(1, Placed(game));
            Seconds(_t, 47.5f);
            // At 2.1 + 47.5 = 49.6 seconds 24 ticks have passed. The next half second reaches 50.1
            // and brings the 25th, which ends the game.
            Assert.True(game.Running);
            // Only five rings serve all those ticks. Even one left to drift from 95 for fifty
            // seconds would be at 45, still beyond the limit of 40 used by Placed.
            Assert.Equal(5, Placed(game));
            Seconds(_t, 0.5f);
            AssertIdle();
            Assert.False(game.bgMusic!.IsPlaying());
            // Five idle seconds would cover two more ticks, so a spawner that was still alive
            // would show up here.
            Seconds(_t, 5f);
            Assert.Equal(0, Placed(game));
        }
    }

    [Fact]
    public void The_plane_rests_at_the_bottom_of_its_band_and_taps_hold_it_at_the_top_with_no_speed()
    {
        var game = Build();
        StartTap();
        // Three seconds without a tap are enough to fall from 6.4 to the lower limit, where the
        // speed must be zero as well.
        Seconds(_t, 3f);
        Assert.Equal(new Vector3(85.196f, 5.557f, 0f), Plane.Transform.Position);
        Assert.Equal(Vector2.Zero, Body.Velocity);

        // One tap per frame pushes upward without pause, and the band is checked after every frame
        // so that a brief overshoot cannot slip through.
        for (int f = 0; f < 60; f++)
        {
            Tap(game.bg!);
            _t.Frames(1);
            Assert.InRange(Plane.Transform.Position.Y, 5.557f, 7.221f);
        }
        Assert.Equal(new Vector3(85.196f, 7.221f, 0f), Plane.Transform.Position);
        Assert.Equal(Vector2.Zero, Body.Velocity);
    }

    [Fact]
    public void A_second_tap_on_start_during_play_runs_no_second_game()
    {
        var game = Build();
        StartTap();
        var pool = game.ringPoolGO!.Transform;
        var from = pool.Position.X;
        Seconds(_t, 1f);
        StartTap();
        Seconds(_t, 1.1f);
        // One ring tick so far and the rings drifting one unit a second.
        Assert.Equal(1, Placed(game));
        // Drift of one unit a second gives 2.1. Had the second tap added another drift, the pool
        // would have moved 1 + 2 × 1.1 = 3.2; had it restarted the clock, no ring would be placed
        // yet.
        Assert.Equal(from - 2.1f, pool.Position.X, 1);
    }

    [Fact]
    public void A_restart_from_a_save_made_during_a_game_shows_the_hidden_objects_and_stands_idle()
    {
        Build();
        StartTap();
        // Past the second tick, so the save holds placed rings, hidden objects and, after the next
        // line, a score of one.
        Seconds(_t, 4.1f);
        Game.IncrementPoints();
        var bytes = MidMoveSave.Save(_t, _saved);
        // The old root goes first, so that only the restored game is left in the scene.
        EngineObject.DestroyImmediate(_saved);
        _saved = BakeryRig.Restore(_t, bytes);
        AssertIdle();
        // Looking idle is not enough: the restored start button must also be able to begin a game.
        StartTap();
        Assert.True(Game.Running);
    }
}
