/*
 * Checks a rain cloud that shows its drops in turn and then gathers them, together with the bowl
 * that catches them. Make builds cloud, floor and, if asked, the bowl's socket, and returns them
 * as a Cloud. One test lets the controller's own timer run and compares it with a second Random of
 * the same seed; the others call DropRain themselves and step frames at 30 a second until the drop
 * has landed or been caught. Where the order of calls matters, CancelInvoke first removes the
 * pending timed call.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Minibox.Tests.core;
using static Minibox.Tests.core.PlacementFixture;

namespace Minibox.Tests.extensions.tools;

/// <summary>A rain cloud dropping its drops one by one, the cave bowl they fill, and the drops across a save.</summary>
public class RainTests
{

    /// <summary>
    /// Drops keeps the order in which the controller received them. Water is null without a bowl,
    /// and BowlSocket is null when no socket was asked for.
    /// </summary>
    private sealed class Cloud
    {
        public MBERaindropController Controller = null!;
        public List<MBERainDrop> Drops = new();
        public Transform? Water;
        public MBSocket? BowlSocket;
    }

    /// <summary>
    /// A cloud at (x, 4) with <paramref name="drops"/> drops, a floor at -4 and, at (x, 0), the cave bowl's socket
    /// holding a bowl whose water is <paramref name="water"/> wide (no bowl when null).
    /// </summary>
    private static Cloud Make(GameTestScene t, CameraRig rig, int drops = 3, float? water = 0.5f, bool socket = true, int seed = 7)
    {
        var c = new Cloud();
        float x = rig.CameraX;
        using (t.Runtime.BeginConstruction())
        {
            Surface("floor", x, -4, 16, FloorLayer);
            if (socket)
            {
                c.BowlSocket = Socket(new Vector2(x, 0), "Misc\\Bowl", new Vector2(2, 1), name: "OldBowlSocketParent_socket");
                c.BowlSocket.GameObject.Layer = PhysicsLayer.L_SOCKET();
                // The bowl exists only when a water width is given, so null leaves an empty socket
                // that can still catch a drop.
                if (water is { } w)
                {
                    var bowl = Toy(new Vector2(x, 0), "bowl", "Misc\\Bowl");
                    bowl.Transform.SetParent(c.BowlSocket.Transform, true);
                    var waterGo = new GameObject("water");
                    waterGo.Transform.SetParent(bowl.Sprites!.Transform, false);
                    waterGo.Transform.LocalScale = new Vector3(w, w, 1);
                    c.Water = waterGo.Transform;
                    // The bowl grows the same transform the tests hold as Water, so they can read
                    // the growth from its local scale.
                    bowl.GameObject.AddComponent<MBEBowlFromCave>().growThis = c.Water;
                }
            }
            var cloud = new GameObject("cloud");
            cloud.Transform.Position = new Vector3(x, 4, 0);
            c.Controller = cloud.AddComponent<MBERaindropController>();
            // The generator is replaced before any frame runs, so the first pause already comes
            // from the seed.
            c.Controller.random = new Random(seed);
            for (int i = 0; i < drops; i++)
            {
                var d = Toy(new Vector2(x, 4), "drop" + i);
                d.Transform.SetParent(cloud.Transform, true);
                var drop = d.GameObject.AddComponent<MBERainDrop>();
                drop.dropletSound = FireRig.Clip("droplet");
                c.Drops.Add(drop);
                // Both lists are filled in the same step, so index i in Drops is the drop that
                // call i + 1 of a round shows.
                c.Controller.rainRCompList.Add(d.GameObject);
            }
        }
        t.Frames(2);
        return c;
    }

    /// <summary>
    /// Reads each drop's own active flag, which does not depend on the state of its parents.
    /// </summary>
    private static int Shown(Cloud c) => c.Drops.Count(d => d.GameObject.ActiveSelf);

    [Fact]
    public void Drops_fall_one_by_one_at_seeded_pauses_of_two_to_four_seconds_and_the_fourth_call_gathers_three()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var c = Make(t, rig, socket: false);
        var want = new Random(7);
        // The upper bound of Next is exclusive, so the pauses are 2, 3 or 4. The forecast holds
        // only while the controller takes one such draw per pause from its generator.
        var pauses = Enumerable.Range(0, 5).Select(_ => want.Next(2, 5)).ToArray();
        Assert.All(pauses, p => Assert.InRange(p, 2, 4));
        Assert.Equal(0, Shown(c));

        // Frame by frame, the moments at which the number of drops shown changes.
        var changes = new List<(float At, int Shown)>();
        float start = GameTime.Time;
        int last = 0;
        // Five pauses of at most 4 s make 20 s, so the limit of 25 s ends the loop only when the
        // cloud has stalled.
        while (changes.Count < 5 && GameTime.Time - start < 25f)
        {
            t.Frames(1);
            int now = Shown(c);
            if (now != last)
                changes.Add((GameTime.Time - start, now));
            last = now;
        }
        Assert.Equal([1, 2, 3, 0, 1], changes.Select(x => x.Shown));
        float expected = 0f;
        for (int i = 0; i < 5; i++)
        {
            // The pauses add up because each starts at the previous call: pauses of 2, 4 and 3
            // would give changes at 2, 6 and 9 s.
            expected += pauses[i];
            Assert.InRange(changes[i].At, expected - 0.1f, expected + 0.1f);
        }
        // Gathered: all back under the cloud, at its place, drawn at 500 and no longer to be picked.
        Assert.All(c.Drops.Skip(1), d =>
        {
            Assert.Same(c.Controller.Transform, d.Transform.Parent);
            Assert.Equal(Vector3.Zero, d.Transform.LocalPosition);
            var drag = d.GameObject.GetComponent<MBDraggableObject>()!;
            Assert.Equal(500, drag.SortingOrder);
            Assert.False(drag.Physics!.DraggableCollider!.Enabled);
        });
    }

    /// <summary>
    /// A drop adds 0.07 to the width, from 0.5 to 0.57, and a full width of 1 stays as it is. With
    /// no bowl the drop must still sound and vanish, so only the width check is left out.
    /// </summary>
    [Theory]
    // water width before → after the drop, or no bowl in the socket
    [InlineData(0.5f, 0.57f)]
    [InlineData(1f, 1f)]
    [InlineData(null, null)]
    public void A_drop_through_the_bowls_socket_sounds_and_disappears_and_fills_a_bowl_that_is_not_full(float? before, float? after)
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var c = Make(t, rig, drops: 1, water: before);
        c.Controller.DropRain();
        var drop = c.Drops[0];
        Assert.True(drop.GameObject.ActiveSelf);
        // 45 frames are 1.5 s, less than the shortest pause of 2 s, so the timer cannot add a call
        // of its own.
        t.Frames(45);

        Assert.False(drop.GameObject.ActiveSelf);
        Assert.True(drop.controller!.IsPlaying);
        // The sound must not hang under the drop, which has just been deactivated while its sound
        // plays on.
        Assert.False(drop.controller.Transform.IsChildOf(drop.Transform));
        if (after is { } a)
        {
            Assert.Equal(a, c.Water!.LocalScale.X, 3);
            Assert.Equal(a, c.Water.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void A_cloud_taken_away_takes_the_drop_the_bowl_caught_and_leaves_the_one_on_the_floor()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var c = Make(t, rig, drops: 2);
        c.Controller.CancelInvoke();
        c.Controller.DropRain();
        t.Frames(45);
        var caught = c.Drops[0];
        // The caught drop is no longer a child of the cloud, so destroying the cloud's hierarchy
        // alone would not reach it; the check further down shows that it goes all the same.
        Assert.Null(caught.Transform.Parent);
        Assert.False(caught.GameObject.ActiveSelf);
        // The second drop misses the bowl and lands on the floor.
        c.BowlSocket!.GameObject.SetActive(false);
        c.Controller.DropRain();
        t.Frames(60);
        var landed = c.Drops[1];
        Assert.True(landed.GameObject.ActiveSelf);

        // As a load does when it rebuilds the room the cloud is in.
        EngineObject.Destroy(c.Controller.GameObject);
        t.Frames(2);
        Assert.True(caught.IsDestroyed);
        Assert.False(landed.IsDestroyed);
    }

    [Fact]
    public void A_drop_that_misses_the_bowl_lies_on_the_floor_until_the_cloud_gathers_it()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var c = Make(t, rig, drops: 1, socket: false);
        c.Controller.DropRain();
        t.Frames(60);
        var drop = c.Drops[0];
        Assert.True(drop.GameObject.ActiveSelf);
        Assert.InRange(drop.GameObject.GetComponent<MBDraggableObject>()!.Physics!.SupportCollider!.Bounds.YMin, -4.1f, -3.9f);
        Assert.False(drop.controller!.IsPlaying);
    }

    [Fact]
    public void A_save_puts_every_drop_back_at_the_cloud_hidden_and_the_round_goes_on()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var c = Make(t, rig, socket: false);
        c.Controller.CancelInvoke();
        c.Controller.DropRain();
        c.Controller.DropRain();
        t.Frames(60);
        Assert.Equal(2, Shown(c));

        // The error callback rethrows, so a participant that fails to settle fails the test
        // instead of being passed over.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
        Assert.Equal(0, Shown(c));
        Assert.All(c.Drops, d =>
        {
            Assert.Same(c.Controller.Transform, d.Transform.Parent);
            Assert.Equal(Vector3.Zero, d.Transform.LocalPosition);
        });
        t.Frames(2);
        Assert.Equal(0, Shown(c));
        // The third drop falls next; the fourth call gathers.
        c.Controller.CancelInvoke();
        c.Controller.DropRain();
        // The place in the round survives the settling: two drops had fallen, so this call shows
        // the third and not the first again.
        Assert.Equal([false, false, true], c.Drops.Select(d => d.GameObject.ActiveSelf));
    }
}
