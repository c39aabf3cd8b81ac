/*
 * Fires and aims a toy cannon in a simulated scene, counting live balls and particle systems to
 * see what a salvo did. Build assembles the cannon with inactive templates for the ball and its
 * burst, a row of targets and, where given, a scripted random source that fixes the salvo. Fire
 * releases the trigger button, after which the scene must be stepped for the shots to follow. The
 * aiming tests call the handle's hold and release methods directly, where the turn depends on the
 * difference between successive finger positions.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The toy cannon: aiming by the handle within the arc, the salvo of three to six balls, and the balls bursting through targets.</summary>
public class CannonTests
{
    /// <summary>
    /// The first target stands at targetsAt, the second 3 units further and the board 6 further, so
    /// the default gives 4, 7 and 10. Without a random source the cannon keeps its own.
    /// </summary>
    private static MBCCannon Build(Rig r, Random? rng = null, float targetsAt = 4f) => r.Build(root =>
    {
        var go = Node("Cannon", root);
        var barrel = Node("Barrel", go.Transform);
        barrel.AddComponent<MBSprites>().mainSprite = barrel.AddComponent<SpriteRenderer>();
        // The muzzle lies one unit along the barrel's x axis, so an unturned barrel shoots to the
        // right, towards the targets.
        var muzzle = Node("Muzzle", barrel.Transform, new Vector2(1, 0));
        var cannon = go.AddComponent<MBCCannon>();
        cannon.dragPoint = Tappable("Handle", go.Transform, new Vector2(-1, 0)).GetComponent<MBClickableObject>();
        cannon.clickPoint = Tappable("Fire", go.Transform, new Vector2(0, -1)).GetComponent<MBClickableObject>();
        cannon.point = muzzle.Transform;

        // This ball is only the template for the shots. It stays inactive, which is how Balls and
        // the flight test tell it from fired ones.
        var ball = Node("Ball", go.Transform);
        ball.AddComponent<SpriteRenderer>();
        var body = ball.AddComponent<Rigidbody2D>();
        // A kinematic body without gravity keeps a straight line and an even speed, and the
        // trigger collider lets it pass through what it touches.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var round = ball.AddComponent<CircleCollider2D>();
        round.Radius = 0.2f;
        round.IsTrigger = true;
        var shot = ball.AddComponent<MBCCannonBall>();
        var burst = Node("Burst", go.Transform);
        shot.ps = burst.AddComponent<ParticleSystem>();
        burst.SetActive(false);
        shot.explosionSound = Rig.Clip("boom");
        ball.SetActive(false);
        cannon.ball = ball;

        var targets = Node("Targets", go.Transform);
        foreach (var (name, x) in new[] { ("target", targetsAt), ("target", targetsAt + 3f), ("board", targetsAt + 6f) })
        {
            var t = Node(name, targets.Transform, new Vector2(x, 0));
            var box = t.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.5f, 2f);
            box.IsTrigger = true;
            t.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        }
        cannon.targets = targets;
        cannon.colors = [Color.Red, Color.Blue];
        cannon.moveSound = Rig.Clip("roll");
        cannon.fireSound = Rig.Clip("bang");
        if (rng != null)
            cannon.Rng = rng;
        return cannon;
    });

    /// <summary>
    /// Destroyed balls and the inactive template are left out, so only balls in flight are counted.
    /// </summary>
    private static int Balls() => MBUtilities.FindAllComponentsOfType<MBCCannonBall>().Count(b => b && !b.IsDestroyed && b.GameObject.ActiveSelf);

    private static void Fire(MBCCannon c) => c.clickPoint!.SimulatePointerUp(Vector2.Zero);

    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 4)]
    [InlineData(9, 6)]
    public void A_salvo_fires_three_to_six_balls_one_after_another_and_a_tap_meanwhile_is_ignored(int draw, int balls)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        // The targets stand at 40, out of reach: at 12 units a second a ball covers 36 units in
        // its three seconds, from the muzzle at 1 to about 37. No burst can disturb the count.
        var c = Build(r, new HotelRig.Scripted(draw, 0, 12), targetsAt: 40f);
        Fire(c);
        Assert.False(c.CanFire);
        Fire(c);
        // This makes 2.3 s, time for six shots 0.35 s apart, yet less than the three seconds a
        // ball lives, so the first is still there when the last is counted.
        r.Seconds(0.35f * 6 + 0.2f);
        Assert.Equal(balls, Balls());
        Assert.True(c.CanFire);
        // Three seconds after its shot a ball is gone.
        r.Seconds(3.2f);
        Assert.Equal(0, Balls());
    }

    [Fact]
    public void A_ball_flies_along_the_muzzle_and_bursts_at_each_target_it_passes_but_not_at_an_object_of_another_name()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var c = Build(r, new HotelRig.Scripted(0, 0, 12));
        // Systems already in the scene are counted first and subtracted later, which leaves only
        // the bursts the shots created.
        int before = MBUtilities.FindAllComponentsOfType<ParticleSystem>().Count();
        Fire(c);
        r.Frames(2);
        var ball = MBUtilities.FindAllComponentsOfType<MBCCannonBall>().First(b => b.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(12, 0), ball.RBody!.Velocity);
        Assert.Equal(10000, ball.Sprite!.SortingOrder);
        // A ball needs about half a second from the muzzle at 1 to the second target at 7, so the
        // third ball also gets through both within this time.
        r.Seconds(1.6f);
        int bursts = MBUtilities.FindAllComponentsOfType<ParticleSystem>().Count() - before;
        // Three balls, each through the two targets named "target" and past the board.
        Assert.Equal(3 * 2, bursts);
    }

    [Fact]
    public void The_barrel_turns_against_the_fingers_sideways_move_never_past_its_arc_and_rolls_only_while_the_finger_moves()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var c = Build(r);
        var handle = c.dragPoint!;
        handle.SimulatePointerDown(new Vector2(0, 0));
        // The first hold only sets the point to measure from. The next, one unit to the right,
        // turns the barrel by -12 degrees.
        c.HandleHold(handle, new Vector2(0, 0));
        c.HandleHold(handle, new Vector2(1, 0));
        Assert.True(c.Rolling);
        Assert.Equal(-12f, MBCCannon.Within180(c.Barrel!.LocalRotation), 2);
        c.HandleHold(handle, new Vector2(1, 0));
        Assert.False(c.Rolling);
        // From 1 to 30 is 29 units, which would be -348 degrees, so the barrel stops at -50. The
        // move back by 90 units ends at 50 in the same way.
        c.HandleHold(handle, new Vector2(30, 0));
        Assert.True(c.Rolling);
        Assert.Equal(-50f, MBCCannon.Within180(c.Barrel.LocalRotation), 2);
        c.HandleHold(handle, new Vector2(-60, 0));
        Assert.Equal(50f, MBCCannon.Within180(c.Barrel.LocalRotation), 2);
        c.HandleUp(handle, new Vector2(-60, 0));
        Assert.False(c.Rolling);
    }

    [Fact]
    public void After_a_restart_with_the_barrel_at_minus_thirty_a_small_move_turns_it_on_from_there()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var c = Build(r);
        var handle = c.dragPoint!;
        c.HandleHold(handle, new Vector2(0, 0));
        // At 12 degrees a unit, 2.5 units to the right give -30.
        c.HandleHold(handle, new Vector2(30f / 12f, 0));
        Assert.Equal(-30f, MBCCannon.Within180(c.Barrel!.LocalRotation), 2);
        c.HandleUp(handle, Vector2.Zero);
        r.Restart();
        var back = r.Find<MBCCannon>();
        // The first hold after the restart must not turn the barrel. The following 0.1 unit adds
        // -1.2 degrees to the saved -30. Were that angle read as 330, the limit of the arc would
        // throw the barrel to 50.
        back.HandleHold(back.dragPoint!, new Vector2(0, 0));
        back.HandleHold(back.dragPoint!, new Vector2(0.1f, 0));
        Assert.Equal(-31.2f, MBCCannon.Within180(back.Barrel!.LocalRotation), 1);
    }
}
