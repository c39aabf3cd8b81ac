/*
 * Checks four timepieces: a clock that shows the device's time, an alarm clock that rings until
 * tapped again, and a pendulum that swings for a drawn time, each built by the test on a fresh
 * rig. The device time is supplied through MBEClock.DeviceNow, which is set before the clock is
 * built, while the other props are driven by taps and by the seconds the rig runs.
 */
using Minibox.Custom.Grandparents;
using Minibox.Extensions;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.grandparents;

/// <summary>The ringing clock, the cuckoo clock, the clock with the device's time and the pendulum.</summary>
public class ClockTests
{
    /// <summary>
    /// The hour hand turns -30 degrees an hour from rot1 and ignores the minutes, so 14:37 and
    /// 14:59 both give -60. The minute hand turns -6 degrees a minute from rot2: 37 minutes give
    /// -(180 + 222) = -402, and the remainder by 360 leaves -42.
    /// </summary>
    [Theory]
    [InlineData(14, 37, 0, 180, -60f, -42f)]
    [InlineData(0, 0, 0, 180, 0f, -180f)]
    [InlineData(12, 0, 0, 180, 0f, -180f)]
    [InlineData(14, 59, 0, 180, -60f, -174f)]
    [InlineData(14, 0, 0, 180, -60f, -180f)]
    [InlineData(23, 30, 15, 0, -345f, -180f)]
    public void The_hands_show_whole_hours_and_minutes_of_the_device_time(int h, int m, int rot1, int rot2, float hour, float minute)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        MBEClock.DeviceNow = () => new DateTime(2026, 12, 31, h, m, 20);
        var clock = r.Build(root =>
        {
            var c = Node("Clock", root).AddComponent<MBCGrandparentsRealTimeClock>();
            (c.hourArm, c.minArm, c.startRot1, c.startRot2) = (Node("Hour", c.Transform), Node("Minute", c.Transform), rot1, rot2);
            return c;
        });
        Assert.Equal((hour, minute), MBCGrandparentsRealTimeClock.Angles(h, m, rot1, rot2));
        Assert.Equal(Normal(hour), Normal(r.Named("Hour").Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(Normal(minute), Normal(r.Named("Minute").Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(180, new MBCGrandparentsRealTimeClock().startRot2);
    }

    [Fact]
    public void The_clock_is_set_again_a_minute_later()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var now = new DateTime(2026, 12, 31, 9, 10, 0);
        // The lambda reads the variable at each call, so moving now forward below changes the time
        // the clock sees.
        MBEClock.DeviceNow = () => now;
        r.Build(root =>
        {
            var c = Node("Clock", root).AddComponent<MBCGrandparentsRealTimeClock>();
            (c.hourArm, c.minArm) = (Node("Hour", c.Transform), Node("Minute", c.Transform));
            return c;
        });
        now = now.AddMinutes(1);
        // The device time is already 9:11, but the hand still shows minute 10 after 59 s. It moves
        // on by 6 degrees once 60 s have passed.
        r.Seconds(59f);
        Assert.Equal(Normal(-(180 + 60)), Normal(r.Named("Minute").Transform.LocalEulerAngles.Z), 2);
        r.Seconds(1.1f);
        Assert.Equal(Normal(-(180 + 66)), Normal(r.Named("Minute").Transform.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Brings an angle into 0 up to but not including 360, so -42 and 318 compare as equal. C#
    /// keeps the sign in a remainder, hence the added 360 and the second remainder.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void Two_taps_on_the_ringing_clock_start_and_stop_the_ringing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var clock = r.Build(root =>
        {
            var go = Tappable("Alarm", root);
            var anim = LocationRig.Animated(go);
            var c = go.AddComponent<MBCGrandparentsClock>();
            (c.ring, c.animationOn, c.animationOff) = (Rig.Clip("ring"), "Interactive", "Default");
            return c;
        });
        var animator = clock.GameObject.GetComponent<Minibox.Engine.Animation.Animator>()!;
        Rig.Tap(clock);
        r.Frames(1);
        Assert.True(clock.IsOn && r.Playing("ring") && Rig.Controller("ring").Loop);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Interactive"));
        Rig.Tap(clock);
        // Lets the animator enter its new state before the state is read.
        r.Frames(1);
        Assert.False(clock.IsOn || r.Playing("ring"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Default"));
    }

    private static MBCGrandparentsPendulum Pendulum(Rig r, float min, float max) => r.Build(root =>
    {
        var go = Tappable("Pendulum", root);
        LocationRig.Animated(go);
        var p = go.AddComponent<MBCGrandparentsPendulum>();
        (p.animName, p.minimTime, p.maximTime, p.tiktok) = ("Interactive", min, max, Rig.Clip("tiktok"));
        return p;
    });

    [Fact]
    public void The_pendulum_swings_its_drawn_time_whatever_is_tapped_meanwhile_and_reserves_one_player_for_a_hundred_swings()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Pendulum(r, 2f, 2f);
        var co = p.GameObject.GetComponent<MBClickableObject>()!;
        Assert.True(p.IsStill);
        co.SimulatePointerUp(Vector2.Zero);
        Assert.False(p.IsStill);
        Assert.True(r.Playing("tiktok"));
        // Equal bounds fix the swing at 2 s. The second tap comes at 1.5 s; if it started the time
        // again, the pendulum would still move at 2.1 s.
        r.Seconds(1.5f);
        co.SimulatePointerUp(Vector2.Zero);
        r.Seconds(0.6f);
        Assert.True(p.IsStill);
        Assert.False(r.Playing("tiktok"));

        for (int i = 0; i < 100; i++)
        {
            co.SimulatePointerUp(Vector2.Zero);
            r.Seconds(2.1f);
        }
        // Each round of 2.1 s outlasts the 2 s swing, so every tap starts a new one. A player left
        // over from any swing would make this more than one.
        Assert.Single(MBUtilities.FindAllComponentsOfType<MBAudioController>(), c => c && !c.IsDestroyed && c.Source?.Clip?.Name == "tiktok");
    }

    [Fact]
    public void A_pendulum_with_different_bounds_stops_within_them()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var p = Pendulum(r, 1f, 3f);
        p.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerUp(Vector2.Zero);
        // The time is drawn between 1 s and 3 s: 0.9 s is before the earliest stop, 3.1 s after
        // the latest.
        r.Seconds(0.9f);
        Assert.False(p.IsStill);
        r.Seconds(2.2f);
        Assert.True(p.IsStill);
    }
}
