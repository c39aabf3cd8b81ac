/*
 * Builds a launcher with three rockets and follows it from press through flight, burst and rest to
 * ready again. Launcher assembles the nodes inside a construction scope and runs two frames, Press
 * sends a pointer down to its clickable, and AssertReady checks the standing state. The rockets
 * differ in their lean, and the arrays of leans, rest places, rockets and bursts share one index,
 * so a rocket is always compared with its own start. One test saves during the rest and restores
 * the bytes in a new scene.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.wedding;

/// <summary>The party room's fireworks launcher: its flight, its burst, its rest, and a save taken while it rests.</summary>
public class WeddingFireworksTests
{
    // Leaning left (rotation z above 0), standing straight (z exactly 0) and leaning right.
    private static readonly float[] s_leans = [20f, 0f, -20f];
    /// <summary>
    /// Shares its index with s_leans, so both arrays must stay the same length: Launcher reads this
    /// one with the other's length.
    /// </summary>
    private static readonly float[] s_restX = [-1f, 0f, 1f];

    /// <summary>
    /// The fields are filled in before the construction scope closes, so the launcher is complete
    /// when its first frames run. Pass a seeded random to make the drift repeatable; with null the
    /// component keeps its own.
    /// </summary>
    private static MBCWeddingFireworks Launcher(GameTestScene t, GameObject room, Random? random = null)
    {
        MBCWeddingFireworks f;
        using (t.Runtime.BeginConstruction())
        {
            var go = Tappable("Launcher", room.Transform);
            var plunger = Node("Plunger", go.Transform, new Vector2(0, 4.34f));
            f = go.AddComponent<MBCWeddingFireworks>();
            f.button = plunger.Transform;
            f.topLimit = 6f;
            f.fuseLoop = LocationRig.Clip("fuse");
            f.explode = LocationRig.Clip("bang");
            var rockets = new List<Transform>();
            var rests = new List<Transform>();
            var bursts = new List<Minibox.Extensions.MBEInstantiateParticleSystem>();
            for (int i = 0; i < s_leans.Length; i++)
            {
                // Rest and rocket are separate nodes at the same spot. The rest stays behind when
                // the rocket flies and marks the place it has to return to.
                var rest = Node("Rest" + i, go.Transform, new Vector2(s_restX[i], 1f));
                var rocket = Node("Rocket" + i, go.Transform, new Vector2(s_restX[i], 1f));
                rocket.Transform.LocalEulerAngles = new Vector3(0, 0, s_leans[i]);
                Effect("Trail", rocket.Transform);
                rockets.Add(rocket.Transform);
                rests.Add(rest.Transform);
                bursts.Add(Effect("Burst" + i, go.Transform));
            }
            f.fireworks = rockets.ToArray();
            f.initPos = rests.ToArray();
            f.explosionParticles = bursts.ToArray();
            if (random is not null)
                f.Random = random;
        }
        t.Frames(2);
        return f;
    }

    private static void Press(MBCWeddingFireworks f) => f.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(f.WorldPosition);

    /// <summary>
    /// Ready alone is not enough: the plunger must be back up at 4.34, and each rocket active, at
    /// its rest place and at full scale, having flown at half scale.
    /// </summary>
    private static void AssertReady(MBCWeddingFireworks f)
    {
        Assert.True(f.Ready);
        Assert.Equal(4.34f, f.button!.LocalPosition.Y, 4);
        for (int i = 0; i < f.fireworks.Length; i++)
        {
            var rocket = f.fireworks[i]!;
            Assert.True(rocket.GameObject.ActiveSelf);
            Assert.Equal(new Vector3(s_restX[i], 1f, 0f), rocket.LocalPosition);
            Assert.Equal(Vector3.One, rocket.LocalScale);
        }
    }

    [Fact]
    public void Rockets_fly_to_the_top_drifting_against_their_lean_and_a_straight_one_drifts_right()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var f = Launcher(t, room, new Random(11));
        Press(f);
        Assert.False(f.Ready);
        Assert.True(f.FuseBurning);
        // The press pushes the plunger down by 0.09, from 4.34 to 4.25.
        Assert.Equal(4.25f, f.button!.LocalPosition.Y, 4);
        Assert.All(f.fireworks, r => Assert.Equal(new Vector3(0.5f, 0.5f, 1f), r!.LocalScale));

        // Holds the last X seen while each rocket was still active, so the checks below use
        // positions from the flight itself.
        var xs = new float[3];
        for (int frame = 0; frame < 14; frame++)
        {
            t.Frames(1);
            for (int i = 0; i < 3; i++)
                if (f.fireworks[i]!.GameObject.ActiveSelf)
                    xs[i] = f.fireworks[i]!.LocalPosition.X;
        }
        // A lean of 20 must drift left or not at all, a lean of -20 right or not at all. Straight
        // up, exactly 0, falls on the right-hand side.
        Assert.InRange(xs[0] - s_restX[0], -0.5f, 0f);
        Assert.InRange(xs[1] - s_restX[1], 0f, 0.5f);
        Assert.InRange(xs[2] - s_restX[2], 0f, 0.5f);
        // Half a second on they have reached the top and gone; the bursts follow 0.2 s later where they went.
        t.Frames(2);
        Assert.All(f.fireworks, r => Assert.False(r!.GameObject.ActiveSelf));
        Assert.Equal(6f, f.fireworks[0]!.LocalPosition.Y, 3);
        Assert.False(f.FuseBurning);
        Seconds(t, 0.3f);
        Assert.All(f.explosionParticles, b => Assert.True(b!.ParticleSystem!.IsPlaying));
        // The burst has to be moved to where its rocket ended; it was built at the launcher's own
        // origin.
        Assert.Equal(f.fireworks[2]!.LocalPosition, f.explosionParticles[2]!.Transform.LocalPosition);
    }

    [Fact]
    public void The_launcher_takes_no_press_until_thirty_seconds_after_the_rockets_are_gone()
    {
        using var t = new GameTestScene();
        _ = new BakeryRig(t);
        var room = new GameObject("SaveHierarchy");
        var f = Launcher(t, room);
        Press(f);
        Seconds(t, 0.5f);
        // Thirty seconds have now passed since the press, yet the launcher is not ready, because
        // the rest counts from the end of the flight about half a second in. The 0.7 s below carry
        // it past that point.
        Seconds(t, 29.5f);
        Assert.False(f.Ready);
        Assert.All(f.fireworks, r => Assert.False(r!.GameObject.ActiveSelf));
        Seconds(t, 0.7f);
        AssertReady(f);
        Press(f);
        Assert.False(f.Ready);
    }

    [Fact]
    public void A_launcher_saved_while_it_rests_starts_again_ready_with_its_rockets_standing()
    {
        ReflectionExtensions.Initialize();
        byte[] saved;
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var room = new GameObject("SaveHierarchy");
            var f = Launcher(t, room);
            Press(f);
            // Ten seconds is well inside the rest: the rockets have gone and Ready is still false,
            // as the assert after the save confirms.
            Seconds(t, 10f);
            saved = MidMoveSave.Save(t, room);
            Assert.False(f.Ready);
        }
        using (var t = new GameTestScene())
        {
            _ = new BakeryRig(t);
            var f = BakeryRig.Restore(t, saved).GetComponentInChildren<MBCWeddingFireworks>()!;
            AssertReady(f);
            // Pressing again shows that the restored launcher really works: a second later its
            // rockets have flown and gone.
            Press(f);
            Seconds(t, 1f);
            Assert.All(f.fireworks, r => Assert.False(r!.GameObject.ActiveSelf));
        }
    }
}
