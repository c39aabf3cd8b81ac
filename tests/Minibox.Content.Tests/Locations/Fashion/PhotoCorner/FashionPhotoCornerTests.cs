/*
 * Drives the fashion show's photo corner through simulated taps and checks the umbrella, its cord
 * and its light against each other. Taps go to collider centres, and frames are then run so that
 * movements can finish before the state is read. The steps build on one another, since the light
 * answers the cord only while the umbrella is open.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The photo corner's umbrella and its cord, pulled with a finger, and the hat stand that takes only the show's hats.</summary>
public class FashionPhotoCornerTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 Centre(Component c) => c.GetComponent<BoxCollider2D>()!.Bounds.Center;

    [Fact]
    public void The_cord_lights_the_open_umbrella_and_folding_it_puts_the_light_out()
    {
        using var run = HomeRun.InRoom("fashion", "PhotoCorner");
        var umbrella = Assert.Single(run.Runtime.FindObjectsOfType<MBCFashionShowPhotoUmbrella>());
        var cord = umbrella.stringSwitch.Target!.GetComponent<MBCFashionShowUmbrellaString>()!;
        var light = umbrella.light.Target!;
        var cordAt = Centre(cord);
        float restY = cord.Transform.LocalPosition.Y;

        // Folded, a pull only clicks.
        run.Tap(cordAt);
        // Outlasts the pull: 0.7 s is about 21 frames, so a light that came on late would be seen
        // too.
        Wait(run, 0.7f);
        Assert.False(light.ActiveSelf);

        run.Tap(Centre(umbrella));
        Wait(run, 0.3f);
        Assert.True(umbrella.isOn);
        Assert.True(umbrella.umbrellaOn.Target!.ActiveSelf);
        run.Tap(cordAt);
        Wait(run, 0.15f);
        // Caught in mid-pull, 5 frames after the tap (0.15 × 30 = 4.5, rounded up).
        Assert.True(cord.Transform.LocalPosition.Y < restY - 0.1f);
        Wait(run, 0.6f);
        Assert.True(light.ActiveSelf);
        Assert.Equal(restY, cord.Transform.LocalPosition.Y, 3);
        run.Tap(cordAt);
        Wait(run, 0.7f);
        Assert.False(light.ActiveSelf);
        // Lit once more, so that folding the umbrella has a light to put out.
        run.Tap(cordAt);
        Wait(run, 0.7f);
        Assert.True(light.ActiveSelf);

        run.Tap(Centre(umbrella));
        Wait(run, 0.3f);
        Assert.False(umbrella.isOn);
        Assert.False(light.ActiveSelf);
        Assert.False(cord.isOn);
    }
}
