/*
 * Builds clocks whose machine time is fixed by the test and reads the hands back as clockwise
 * angles from twelve. Clock sets the static time source, assembles the face inside a construction
 * scope, runs one frame and returns the clock with its tap target. Because the source keeps
 * answering with the same moment, a clock that advances does so through the frames the test runs.
 * The hour hand is expected at 30° an hour plus 0.5° a minute, the minute hand at 6° a minute.
 */
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.extensions.devices;

public class ClockTests
{
    /// <summary>
    /// Holds 48000 samples at 48000 a second, so a whirl that lasts as long as its sound takes 30
    /// frames.
    /// </summary>
    private static readonly AudioClip OneSecond = AudioClip.Create("whirl", new float[48000], 1, 48000);

    private sealed record Face(MBEClock Clock, MBClickableObject Tap);

    private static Face Clock(GameTestScene t, DateTime now, Action<MBEClock>? configure = null, float x = 0)
    {
        // Set before the clock exists, so its first reading already gets this moment. The source
        // is static and shared by all clocks, so tests with two clocks give both the same time.
        MBEClock.DeviceNow = () => now;
        MBEClock clock;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("clock") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(x, 0, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            clock = go.AddComponent<MBEClock>();
            clock.arm1 = Hand(go, "hour");
            clock.arm2 = Hand(go, "minute");
            clock.armSec = Hand(go, "second");
            clock.sound = OneSecond;
            // Runs last but still inside the scope, so a test can override what was set above,
            // such as taking the sound away, before the clock's first frame.
            configure?.Invoke(clock);
        }
        // Gives the clock a frame to start up, so the hands and the sound controller can be read
        // as soon as this returns.
        t.Frames(1);
        return new Face(clock, clock.GameObject.GetComponent<MBClickableObject>()!);
    }

    /// <summary>
    /// The hand is an empty object at the clock's centre: the tests read its rotation and need no
    /// picture.
    /// </summary>
    private static Transform Hand(GameObject clock, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(clock.Transform, false);
        return go.Transform;
    }

    /// <summary>The hand's clockwise angle from twelve, in 0..360.</summary>
    private static float Clockwise(Transform? hand) => ((-hand!.LocalEulerAngles.Z) % 360f + 360f) % 360f;

    /// <summary>
    /// The start angles are added to the hands and the last minute argument is added to the time.
    /// With 0, 45, 6:15 and 5 the time is 6:20, so the hour hand is at 180 + 10 = 190 and the
    /// minute hand at 120 + 45 = 165. The 11:59 row with 1 more minute checks the wrap at twelve.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, 0, 90f, 0f)]
    [InlineData(0, 0, 15, 30, 0, 105f, 180f)]
    [InlineData(90, 0, 0, 0, 0, 90f, 0f)]
    [InlineData(-90, -90, 1, 10, 0, 305f, 330f)]
    [InlineData(300, 300, 23, 59, 0, 299.5f, 294f)]
    [InlineData(0, 0, 10, 20, 1, 310.5f, 126f)]
    [InlineData(0, 0, 11, 59, 1, 0f, 0f)]
    [InlineData(0, 45, 6, 15, 5, 190f, 165f)]
    public void The_hands_show_the_time_turned_by_the_faces_start_angles(int startRot1, int startRot2, int hour, int minute, int m, float hourHand, float minuteHand)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var c = Clock(t, new DateTime(2026, 12, 28, hour, minute, 0), k =>
        {
            k.startRot1 = startRot1;
            k.startRot2 = startRot2;
        }).Clock;
        c.SetClock(m);
        Assert.Equal(hourHand, Clockwise(c.arm1), 3);
        Assert.Equal(minuteHand, Clockwise(c.arm2), 3);
    }

    [Fact]
    public void An_hour_offset_shifts_the_machines_time_and_the_second_hand_starts_at_its_seconds()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        // 10:00:20 plus 2.5 hours is 12:30:20, so a fractional offset moves the minutes as well;
        // twelve counts as 0, leaving the hour hand at 30 × 0.5 = 15.
        var c = Clock(t, new DateTime(2026, 12, 28, 10, 0, 20), k => k.hourOffset = 2.5f).Clock;
        Assert.Equal((12, 30), (c.time.Hour, c.time.Minute));
        Assert.Equal(15f, Clockwise(c.arm1), 3);
        Assert.Equal(180f, Clockwise(c.arm2), 3);
        // This field is in degrees, not seconds: 20 seconds at 6° each.
        Assert.Equal(120, c.second);
    }

    [Fact]
    public void A_running_clock_keeps_the_machines_pace_and_a_stopped_one_stays_put()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var now = new DateTime(2026, 12, 28, 9, 41, 50);
        var running = Clock(t, now).Clock;
        // Stands 3 units away so that the two tap boxes, each 1 wide, do not overlap.
        var still = Clock(t, now, k => k.updateTime = false, x: 3).Clock;
        t.Frames(30);
        Assert.Equal(300f, Clockwise(running.armSec), 3);   // stepped to :50 after one second
        Assert.Equal(246f, Clockwise(running.arm2), 3);     // still 9:41
        t.Frames(10 * 30);
        Assert.Equal(252f, Clockwise(running.arm2), 3);     // 9:42 when the machine's minute turns
        // The second hand read :50 after the first second, so ten more brought 9:42:00 and these
        // 58 bring 9:42:58; the minute hand must still wait. Two more seconds reach 9:43, which is
        // 43 × 6 = 258.
        t.Frames(58 * 30);
        Assert.Equal(252f, Clockwise(running.arm2), 3);
        t.Frames(2 * 30);
        Assert.Equal(258f, Clockwise(running.arm2), 3);
        Assert.Equal(246f, Clockwise(still.arm2), 3);
        // The machine's time has 50 seconds, yet a clock that does not update leaves its second
        // hand at twelve.
        Assert.Equal(0f, Clockwise(still.armSec), 3);
    }

    /// <summary>
    /// The hour wraps at midnight: 22:35 becomes 2:35, with the hour hand at 60 + 17.5 = 77.5. The
    /// minute hand ends where it began, so the test also looks at it in the middle of the whirl.
    /// </summary>
    [Theory]
    [InlineData(22, 35, 2, 77.5f, 210f)]
    [InlineData(8, 0, 12, 0f, 0f)]
    [InlineData(19, 59, 23, 359.5f, 354f)]
    public void After_a_whirl_the_clock_shows_exactly_four_hours_later_and_a_tap_meanwhile_changes_nothing(int hour, int minute, int after, float hourHand, float minuteHand)
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var f = Clock(t, new DateTime(2026, 12, 28, hour, minute, 0));
        f.Tap.SimulatePointerDown(f.Clock.WorldPosition);
        Assert.True(f.Clock.isPlay);
        Assert.True(f.Clock.aud!.IsPlaying);
        t.Frames(10);
        Assert.NotEqual(minute * 6f, Clockwise(f.Clock.arm2), 1);   // the hands whirl
        // Taps again a third of a second in. Were this tap to count, another four hours would be
        // added or the whirl would start over; the 30 frames after it bring the total to 40, past
        // the clip's one second.
        f.Tap.SimulatePointerDown(f.Clock.WorldPosition);
        t.Frames(30);
        Assert.False(f.Clock.isPlay);
        Assert.Equal((after, minute, 1), (f.Clock.time.Hour, f.Clock.time.Minute, f.Clock.time.Second));
        Assert.Equal(hourHand, Clockwise(f.Clock.arm1), 3);
        Assert.Equal(minuteHand, Clockwise(f.Clock.arm2), 3);
        Assert.True(f.Clock.IsInvoking(nameof(MBEClock.SetClockMinute)));   // running again
    }

    [Fact]
    public void A_clock_without_a_sound_ignores_taps()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var f = Clock(t, new DateTime(2026, 12, 28, 4, 20, 0), k => k.sound = null);
        f.Tap.SimulatePointerDown(f.Clock.WorldPosition);
        // Longer than a whirl would last, yet too short for the minute to turn from 4:20:00, so
        // any movement of the minute hand would come from the tap.
        t.Frames(40);
        Assert.False(f.Clock.isPlay);
        Assert.Equal(4, f.Clock.time.Hour);
        Assert.Equal(120f, Clockwise(f.Clock.arm2), 3);
    }

    [Fact]
    public void Two_clocks_of_one_sound_keep_their_own_controllers()
    {
        using var t = new GameTestScene();
        var rig = DragFixture.Rig(t);
        var now = new DateTime(2026, 12, 28, 4, 20, 0);
        var a = Clock(t, now);
        var b = Clock(t, now, x: 3);
        Assert.NotSame(a.Clock.aud, b.Clock.aud);
        a.Tap.SimulatePointerDown(a.Clock.WorldPosition);
        Assert.True(a.Clock.aud!.IsPlaying);
        // Tapping the first clock must leave the second silent although both hold the same clip.
        Assert.False(b.Clock.aud!.IsPlaying);
        // A one-shot of the same clip gets a controller of its own, not the playing clock's.
        var shot = rig.Sound.Play(OneSecond);
        Assert.NotSame(a.Clock.aud, shot);
        Assert.NotSame(b.Clock.aud, shot);
        // Starting the second clock while the first is sounding must not take over or stop the
        // first one's controller.
        b.Tap.SimulatePointerDown(b.Clock.WorldPosition);
        Assert.True(a.Clock.aud.IsPlaying);
        Assert.Same(a.Clock.Transform, a.Clock.aud.Transform.Parent);
        Assert.Same(b.Clock.Transform, b.Clock.aud.Transform.Parent);
    }
}
