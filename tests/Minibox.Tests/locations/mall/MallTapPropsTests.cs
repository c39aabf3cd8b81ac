using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;

namespace Minibox.Tests.locations.mall;

/// <summary>The breakable prop and the rotating prop, tapped through the camera.</summary>
public class MallTapPropsTests
{
    [Fact]
    public void A_breakable_clicks_twice_breaks_at_the_third_tap_and_takes_no_tap_until_repaired()
    {
        using var t = new GameTestScene();
        var rig = new LocationRig(t);
        MBCMallBreak prop;
        SpriteRenderer picture;
        StateMachine fsm;
        using (t.Runtime.BeginConstruction())
        {
            var go = rig.Button(Vector2.Zero);
            // The picture that breaks, with its own box; the tapped button keeps its own.
            var vase = new GameObject("Vase");
            vase.Transform.SetParent(go.Transform, false);
            picture = vase.AddComponent<SpriteRenderer>();
            vase.AddComponent<BoxCollider2D>();
            prop = go.AddComponent<MBCMallBreak>();
            Assert.True(prop.isActive);
            Assert.Equal(3, prop.requiredClicks);
            prop.breakThis = picture;
            fsm = go.AddComponent<StateMachine>();
            fsm.Enabled = false;
            prop.fsm = fsm;
        }
        t.Frames(2);
        var box = picture.GetComponent<BoxCollider2D>()!;

        rig.Tap(Vector2.Zero);
        rig.Tap(Vector2.Zero);
        Assert.Equal(2, prop.clickCount);
        Assert.True(picture.Enabled);
        rig.Tap(Vector2.Zero);
        Assert.Equal((0, false), (prop.clickCount, prop.isActive));
        Assert.False(picture.Enabled);
        Assert.False(box.Enabled);
        Assert.True(fsm.Enabled);

        // Broken, it counts no tap.
        rig.Tap(Vector2.Zero);
        Assert.Equal(0, prop.clickCount);
        Assert.False(picture.Enabled);

        prop.Repair();
        Assert.True(prop.isActive && picture.Enabled && box.Enabled);
        Assert.False(fsm.Enabled);
        rig.Tap(Vector2.Zero);
        Assert.Equal(1, prop.clickCount);
    }

    [Fact]
    public void A_rotating_prop_plays_its_steps_in_order_and_ignores_taps_until_the_last_steps_time_is_over()
    {
        using var t = new GameTestScene();
        var rig = new LocationRig(t);
        MBCMallClickRotate prop;
        GameObject wheel;
        using (t.Runtime.BeginConstruction())
        {
            var button = rig.Button(Vector2.Zero);
            wheel = new GameObject("Wheel");
            prop = button.AddComponent<MBCMallClickRotate>();
            prop.clickable = button.GetComponent<MBClickableObject>();
            prop.target = wheel;
            prop.state = [new State { angle = new Vector3(0, 0, 90), time = 1f }, new State { angle = new Vector3(0, 0, 30), time = 0.5f }];
        }
        t.Frames(2);

        float Z() => wheel.Transform.LocalEulerAngles.Z;
        float start = GameTime.Time;
        void Until(float since)
        {
            while (GameTime.Time < start + since)
                t.Frames(1);
        }

        // The first step turns to 90 degrees in 1 s, the second back to 30 in 0.5 s.
        rig.Tap(Vector2.Zero);
        Until(0.5f);
        Assert.InRange(Z(), 1f, 89f);
        // A tap during the first step changes nothing.
        rig.Tap(Vector2.Zero);
        Until(1.0f);
        Assert.InRange(Z(), 80f, 90.01f);
        Until(1.7f);
        Assert.Equal(30f, Z(), 1f);

        // After the second step's time the next tap starts the sequence again, from where the prop stands.
        start = GameTime.Time;
        rig.Tap(Vector2.Zero);
        Until(0.5f);
        Assert.InRange(Z(), 45f, 89f);
        Until(1.0f);
        Assert.InRange(Z(), 85f, 90.01f);
    }
}
