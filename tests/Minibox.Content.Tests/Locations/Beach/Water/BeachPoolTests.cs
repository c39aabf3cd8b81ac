/*
 * Drops swim rings into the paddling pool and follows the dip frame by frame. DropIn returns as
 * soon as the toy's wave exists, so the code after it starts at the top of the dip. Waves are told
 * apart by the identifier in their name, and the pool's edge collider is asked whether it ignores
 * the toy, which it does during the dip and no longer does once the toy rests or is picked up.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The beach's paddling pool, played with a finger: the dip through the pool, the bob, and one wave for each thing in it.</summary>
public class BeachPoolTests
{
    private static MBCBeachWater Pool(SceneRun run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCBeachWater>());

    private static Vector2 Feet(MBDraggableObject d) => new(d.WorldPosition.X, d.Physics!.SupportCollider!.Bounds.YMin);

    /// <summary>
    /// Destroyed waves may still be in the list, so they are filtered out; identifier 13961 gives
    /// the name "13961_wave".
    /// </summary>
    private static int WavesNamed(MBCBeachWater pool, MBDraggableObject d) =>
        pool.Waves.Count(w => w != null && !w.IsDestroyed && w.Name == d.GetComponent<MBIdentifier>()!.ID + "_wave");

    /// <summary>
    /// Here dx shifts the drop sideways from the pool's middle, so that two toys can lie side by
    /// side.
    /// </summary>
    private static void DropIn(SceneRun run, MBCBeachWater pool, MBDraggableObject d, float dx = 0f)
    {
        run.CarryTo(d, new Vector2(pool.Transform.Position.X + dx, pool.Transform.Position.Y + 1.2f), point: () => Feet(d), settle: 0);
        // Caught by the line, it waits a frame and dips: its wave comes with the dip.
        for (int i = 0; i < 60 && WavesNamed(pool, d) == 0; i++)
            run.Runtime.RunFrame();
        Assert.True(d.Transform.IsChildOf(pool.Transform));
        Assert.Equal(1, WavesNamed(pool, d));
    }

    /// <summary>
    /// A second swim ring from the same builder, with an identifier of its own.
    /// </summary>
    private static MBDraggableObject Twin(SceneRun run)
    {
        MBDraggableObject twin;
        using (run.Runtime.BeginConstruction())
            twin = Prefabs.Sea.SwimRing(run.Object("Beach").GetComponent<MBRoom>()!.SaveHierarchy!, new Vector2(1.5f, -4.4f), 13961);
        run.Runtime.RunFrames(2);
        return twin;
    }

    [Fact]
    public void A_toy_dips_three_quarters_of_its_height_through_the_pool_in_about_three_eighths_of_a_second_and_bobs_up_a_quarter_in_two()
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var pool = Pool(run);
        var ring = run.Toy("Beach/SwimRing");
        DropIn(run, pool, ring);
        float h = Minibox.Core.MBUtilities.CalculateBoundsFromRenderers(ring).height;
        float landed = ring.Transform.LocalPosition.Y;
        // Landing height and three quarters of the toy's height are each rounded to one decimal
        // before subtracting: landed at 0.33 with a height of 1.2, the bottom is 0.3 - 0.9 = -0.6.
        float bottom = (float)(Math.Round((double)landed, 1, MidpointRounding.ToEven) - Math.Round(0.75 * h, 1, MidpointRounding.ToEven));
        bool passes = false;
        float lowest = landed;
        int reached = -1;
        for (int i = 0; i < 30; i++)
        {
            run.Runtime.RunFrame();
            passes |= Physics2D.GetIgnoreCollision(pool.GetComponent<EdgeCollider2D>()!, ring.Physics!.SupportCollider!);
            // The small margin keeps rounding noise from counting as a new low, so reached holds
            // the frame in which the dip really ended.
            if (ring.Transform.LocalPosition.Y < lowest - 1e-4f)
                (lowest, reached) = (ring.Transform.LocalPosition.Y, i);
        }
        // While it dips it passes through the pool's line; the dip takes about 3/8 s whatever the toy's size.
        Assert.True(passes);
        Assert.InRange(lowest, bottom - 0.01f, bottom + 0.01f);
        // At 30 frames a second 3/8 s is about 11 frames, which lies inside this range.
        Assert.InRange(reached, 8, 15);
        run.Runtime.RunFrames(60);
        // The rest is a quarter of the height above the bottom: -0.6 + 0.3 = -0.3 in the example
        // above.
        Assert.InRange(ring.Transform.LocalPosition.Y, bottom + 0.25f * h - 0.01f, bottom + 0.25f * h + 0.01f);
        Assert.False(Physics2D.GetIgnoreCollision(pool.GetComponent<EdgeCollider2D>()!, ring.Physics!.SupportCollider!));
        Assert.Equal(1, WavesNamed(pool, ring));
        // Landing again without a press makes no second wave.
        pool.AddWaterEffect(ring);
        Assert.Equal(1, WavesNamed(pool, ring));
    }

    [Fact]
    public void Two_toys_of_one_name_keep_a_wave_each_and_a_press_mid_dip_stops_the_toy_with_its_collisions_back()
    {
        using var run = HomeRun.InRoom("beach", "Beach");
        var pool = Pool(run);
        var ring = run.Toy("Beach/SwimRing");
        var twin = Twin(run);
        Assert.Equal(ring.GameObject.Name, twin.GameObject.Name);
        DropIn(run, pool, ring, -0.6f);
        // The first ring finishes its dip and two-second bob before the twin arrives.
        run.Runtime.RunFrames(90);
        DropIn(run, pool, twin, 0.6f);
        // Five frames is less than half of the dip, so the press below catches the twin on its way
        // down.
        run.Runtime.RunFrames(5);
        Assert.Equal((1, 1), (WavesNamed(pool, ring), WavesNamed(pool, twin)));

        // Pressed while it dips: it stops where it is, takes collisions again, and only its own wave goes.
        Assert.True(Physics2D.GetIgnoreCollision(pool.GetComponent<EdgeCollider2D>()!, twin.Physics!.SupportCollider!));
        var finger = run.Finger();
        var at = twin.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        finger.Move(at + new Vector2(0.3f, 0.3f));
        finger.Move(at + new Vector2(0.6f, 0.6f));
        Assert.True(twin.IsMoving);
        Assert.Equal((1, 0), (WavesNamed(pool, ring), WavesNamed(pool, twin)));
        // A tween left running would go on moving the toy against the finger.
        Assert.Empty(Minibox.Engine.Runtime.Current.Tweens.Of(twin.GameObject));
        Assert.False(Physics2D.GetIgnoreCollision(pool.GetComponent<EdgeCollider2D>()!, twin.Physics!.SupportCollider!));
        finger.Up(at + new Vector2(0.6f, 0.6f));
    }
}
