/*
 * Taps props in the kitchen and the field and reads back the state each behaviour keeps. The
 * kitchen props share a single run, so each tap acts on the room as the earlier ones left it.
 */
using Minibox.Custom;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The farm house as built: the kitchen's and living room's things and the field's windmill answer a finger.</summary>
public class FarmHouseRoomsTests
{
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static T One<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    private static Vector2 At(Component c, float dx = 0f, float dy = 0f) => new(c.Transform.Position.X + dx, c.Transform.Position.Y + dy);

    /// <summary>
    /// The box's offset is added as it stands, with no scale or rotation applied; without a box the
    /// object's own position is used.
    /// </summary>
    private static Vector2 BoxMiddle(Component c) =>
        c.GameObject.GetComponent<BoxCollider2D>() is { } box ? At(c, box.Offset.X, box.Offset.Y) : At(c);

    [Fact]
    public void In_the_kitchen_a_finger_works_the_mixer_the_candles_the_oven_the_drawer_and_the_light()
    {
        using var run = HomeRun.InRoom("farm", "Kitchen");
        Wait(run, 0.5f);
        var mixer = One<MBCFarmHouseMixer>(run);
        run.Tap(BoxMiddle(mixer));
        Assert.False(mixer.isUp);
        // No second tap is made: the mixer has to come up again by itself within these 75 frames.
        Wait(run, 2.5f);
        Assert.True(mixer.isUp);

        var candles = One<MBCCandles>(run);
        run.Tap(BoxMiddle(candles));
        Assert.True(candles.isOn);

        var oven = One<MBCFarmHouseOvenButton>(run);
        run.Tap(BoxMiddle(oven));
        Assert.True(oven.isOn);
        run.Tap(BoxMiddle(oven));
        Assert.False(oven.isOn);

        var drawer = One<MBCFarmHouseDrawer>(run);
        Assert.True(drawer.isClosed);
        run.Tap(BoxMiddle(drawer));
        Assert.False(drawer.isClosed);

        // The switch nearest the mixer in x is taken, because One would fail as soon as the farm
        // held a second switch.
        var light = run.Runtime.FindObjectsOfType<MBCFarmHouseLightSwitch>().MinBy(s => MathF.Abs(s.Transform.Position.X - mixer.Transform.Position.X))!;
        Assert.True(light.isOn);
        run.Tap(BoxMiddle(light));
        Assert.False(light.isOn);
        // ActiveSelf is the object's own flag, so a lamp hidden only through an inactive parent
        // would not pass as switched off.
        Assert.All(light.lights, l => Assert.False(l!.ActiveSelf));
    }

    [Fact]
    public void The_fields_windmill_turns_at_a_tap()
    {
        using var run = HomeRun.InRoom("farm", "Field");
        Wait(run, 0.5f);
        var mill = One<MBCFarmHouseWindMill>(run);
        run.Tap(BoxMiddle(mill));
        Assert.True(mill.isOn);
        // The flag alone would not show movement, so the angle is read twice, about nine frames
        // apart.
        float a = mill.Transform.LocalEulerAngles.Z;
        Wait(run, 0.3f);
        Assert.NotEqual(a, mill.Transform.LocalEulerAngles.Z);
    }
}
