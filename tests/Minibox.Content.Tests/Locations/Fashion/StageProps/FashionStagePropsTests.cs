/*
 * Plays the fashion Stage room through simulated touches and checks how the reflectors, smoke
 * machine and fan respond. The first test works through both reflectors within one run; the second
 * saves a run, disposes it and opens another on the same home folder. Both follow the same order:
 * touch, let frames pass, then read the component's state and what it displays.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The stage's reflectors aimed with a finger, and the smoke machine and fan switched on and carried across a restart.</summary>
public class FashionStagePropsTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Centre(Component c) => c.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// Folds angles above 180 to their negative equivalent, so 315 reads as -45 and the flipped
    /// reflector's bound can be compared with a plain signed number.
    /// </summary>
    private static float Z(Transform t) => t.EulerAngles.Z > 180f ? t.EulerAngles.Z - 360f : t.EulerAngles.Z;

    [Fact]
    public void Dragging_a_reflector_switches_its_beam_and_aims_its_head_within_its_range_the_flipped_one_toward_the_left()
    {
        using var run = HomeRun.InRoom("fashion", "Stage");
        var reflectors = run.Runtime.FindObjectsOfType<MBCFashionShowReflectorRotating>();
        Assert.Equal(2, reflectors.Count);
        foreach (var r in reflectors)
        {
            var head = r.rotatingPart.Target!.Transform;
            Assert.Same(r, r.light.Target!.GetComponentInParent<MBCFashionShowReflectorRotating>());
            Assert.False(r.light.Target.ActiveSelf);
            var foot = new Vector2(r.Transform.Position.X, r.Transform.Position.Y);
            var start = Centre(r);
            // Mirrors the horizontal part of the drag targets, since the flipped reflector aims to
            // the left.
            float side = r.isFlipped ? -1f : 1f;
            var finger = run.Finger();
            // One press serves both drags: letGo: false keeps the finger down after the first, so
            // the second continues the same gesture.
            finger.Down(start);
            // Out level with the feet, then high above: the head follows, then stops at its upper bound.
            SceneRun.Drag(finger, start, foot + new Vector2(side * 3f, 0f), 8, stay: 2, letGo: false);
            Assert.Equal(0f, Z(head), 1);
            SceneRun.Drag(finger, foot + new Vector2(side * 3f, 0f), foot + new Vector2(side * 0.5f, 4f), 8, stay: 2);
            Wait(run, 0.2f);
            // The last target lies 0.5 across and 4 up from the feet, about 83 degrees, so a
            // reading of 45 shows the bound at work and not the finger's own angle.
            Assert.Equal(r.isFlipped ? -45f : 45f, Z(head), 1);
            Assert.True(r.IsOn);
            Assert.True(r.light.Target!.ActiveSelf);
            run.Tap(Centre(r));
            Wait(run, 0.2f);
            Assert.False(r.light.Target!.ActiveSelf);
        }
    }

    [Fact]
    public void Smoke_goes_on_smoking_across_a_restart_and_the_fan_comes_back_stopped_and_starts_at_the_next_tap()
    {
        using var home = new TempHome();
        using (var run = HomeRun.InRoom("fashion", "Stage", homeRoot: home.Root))
        {
            var smoke = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowSmokeMachine>());
            var fan = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowFan>());
            run.Tap(Centre(smoke));
            run.Tap(Centre(fan));
            Wait(run, 0.5f);
            Assert.True(smoke.Smoking);
            Assert.True(fan.IsOn);
            Assert.Same(fan.on, fan.button!.Sprite);
            Assert.True(fan.particle!.ParticleSystem!.IsEmitting);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = HomeRun.InRoom("fashion", "Stage", homeRoot: home.Root))
        {
            var smoke = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowSmokeMachine>());
            var fan = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowFan>());
            Assert.True(smoke.buttonOn!.ActiveSelf);
            Assert.True(smoke.Smoking);
            // The fan was on when saved, yet flag and sprite must both come back off.
            Assert.False(fan.IsOn);
            Assert.Same(fan.off, fan.button!.Sprite);
            run.Tap(Centre(fan));
            Wait(run, 0.3f);
            Assert.True(fan.IsOn);
            Assert.Same(fan.on, fan.button.Sprite);
            Assert.True(fan.Loop!.IsPlaying);
            run.Tap(Centre(smoke));
            Wait(run, 0.3f);
            Assert.False(smoke.Smoking);
        }
    }
}
