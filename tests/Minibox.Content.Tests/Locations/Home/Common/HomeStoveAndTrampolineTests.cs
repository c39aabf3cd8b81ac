/*
 * Plays the kitchen's stove and the lawn's trampoline and checks effects that take time to start
 * or stop. Each test acts through taps, carries or a direct Receive, runs a set number of frames
 * and then reads particle emission, playing sounds or the lists the components keep. The frame
 * counts matter, as 30 frames make one second.
 */
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Particles;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The stove's steam and the kettle's whistle in the kitchen, and the trampoline on the lawn.</summary>
public class HomeStoveAndTrampolineTests
{
    private const string Stove = "Kitchen/Stove";

    private static Vector2 At(HomeRun run, string path)
    {
        var p = run.Object(path).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Looks through inactive controllers as well; one without a source or clip simply does not
    /// match.
    /// </summary>
    private static bool Sounding(HomeRun run, string clip) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == clip && c.IsPlaying);

    [Fact]
    public void The_kettle_rocks_and_whistles_soon_after_its_burners_knob_is_turned_and_falls_quiet_once_it_is_turned_off()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var kettle = run.Toy("Kitchen/Kettle").GetComponent<MBEOnReceiveRotation>()!;
        var flames = run.Component<MBEInstantiateParticleSystem>(Stove + "/BurnerFlames");
        Assert.False(flames.ParticleSystem!.Emission.Enabled);
        // Three seconds with the burner off, to show that the kettle does not start by itself.
        run.Runtime.RunFrames(90);
        Assert.False(kettle.isRotating);

        run.Tap(At(run, Stove + "/BurnerKnob"));
        run.Runtime.RunFrames(5);
        Assert.True(flames.ParticleSystem.Emission.Enabled);
        Assert.True(flames.ParticleSystem.ParticleCount > 0, "the lit burner shows no flame");
        // With the 5 frames above, this makes 70, a little over two seconds after the tap.
        run.Runtime.RunFrames(65);
        Assert.True(kettle.isRotating);
        Assert.True(Sounding(run, SoundKit.Whistle));

        run.Tap(At(run, Stove + "/BurnerKnob"));
        run.Runtime.RunFrames(130);
        Assert.False(kettle.isRotating);
        Assert.False(Sounding(run, SoundKit.Whistle));
    }

    [Fact]
    public void A_sausage_in_the_pan_on_the_lit_hob_steams_and_stops_steaming_when_the_hob_goes_off()
    {
        using var run = HomeRun.InRoom("home", HomeScene.KitchenName);
        var pan = run.Toy("Kitchen/FryingPan");
        var place = pan.Transform.Find("EggPlace")!.GetComponent<MBSocket>()!;
        var egg = run.Toy("Kitchen/Egg0");
        // Empties the pan's place for the sausage, and the egg is then switched off so that it
        // plays no further part.
        place.Remove(egg);
        egg.GameObject.SetActive(false);
        var sausage = run.Toy("Kitchen/Sausage");
        // The sausage starts in the oven's socket and must leave it before the pan receives it.
        run.Component<MBEOven>(Stove + "/Oven").ovenSocket!.Remove(sausage);
        Assert.True(place.Receive(sausage, sausage.TagFor(place), false, null, true));
        var stove = run.Component<MBCHomeOven>(Stove + "/HobKnob");

        run.Tap(At(run, Stove + "/HobKnob"));
        run.Runtime.RunFrames(40);
        var steam = sausage.GetComponentInChildren<ParticleSystem>()!;
        Assert.NotNull(steam);
        Assert.True(steam.IsPlaying && steam.Emission.Enabled);
        // The knob's component lists the steam it has going, one entry for the one sausage, and
        // drops it when the hob goes off.
        Assert.Single(stove.psList);

        run.Tap(At(run, Stove + "/HobKnob"));
        run.Runtime.RunFrames(5);
        // Checks emission only, since steam already released may still be fading.
        Assert.False(steam.Emission.Enabled);
        Assert.Empty(stove.psList);
    }

    [Fact]
    public void The_ball_let_go_over_the_lawns_trampoline_bounces_again_and_again_with_a_boing_and_stops_once_picked_up()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LawnName);
        var ball = run.Toy("Lawn/Ball");
        var mat = run.Component<MBPlacementCollider>("Lawn/Trampoline/Bounce");
        var jump = mat.GetComponent<MBCHomeJump>()!;
        // The mat's upper edge, from which the heights below are measured.
        float top = mat.Collider!.Bounds.YMax;
        run.CarryTo(ball, new Vector2(mat.Transform.Position.X, top + 2.5f));

        int leaves = 0;
        bool boing = false, wasUp = false;
        for (int i = 0; i < 240; i++)
        {
            run.Runtime.RunFrames(1);
            bool up = ball.WorldPosition.Y > top + 0.5f;
            // Counts only the change from low to high: low, high, high, low, high gives two. As
            // wasUp starts false, a ball still above the line on the first frame counts as one.
            if (up && !wasUp)
                leaves++;
            wasUp = up;
            // Latches, so one frame with the sound is enough.
            boing |= Sounding(run, SoundKit.Boing);
        }
        Assert.True(leaves >= 3, $"the ball left the mat {leaves} times in 8 s");
        Assert.True(boing);
        Assert.Equal([ball], jump.items);
        Assert.True(Minibox.Engine.Rendering.Camera.Main!.VisibleWorldRect.Contains(ball.WorldPosition), "the ball bounced out of sight");

        // Sets it down to the left of the mat and below its top; the mat must then forget it, or
        // it would go on being bounced.
        run.CarryTo(ball, new Vector2(mat.Transform.Position.X - 3f, top - 1.8f));
        Assert.Empty(jump.items);
    }
}
