/*
 * Checks when a toilet seat makes its noise while a child sits on it, and how a toilet brush is
 * held inside a bowl. The seat tests build a Seat, give its socket a toy, step frames and watch
 * the play numbers that the sound system keeps for the seat's one clip. The brush tests build a
 * Bowl and call its hover handlers directly, so no pointer or drag is involved. Both builders wire
 * their components inside a construction scope and then run two frames before a test touches them.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Tests.core;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using static Minibox.Tests.locations.preschool.SocketPropTests;

namespace Minibox.Tests.locations.preschool;

/// <summary>The toilet seat's noises and the brush in the bowl.</summary>
public class PreschoolToiletTests
{
    /// <summary>
    /// Noise is the key under which the sound controllers are looked up, and Room is what the
    /// restart test hands to Reload.
    /// </summary>
    private sealed record Seat(MBCPreschoolSitOnToilet S, MBSocket Socket, AudioClip Noise, GameObject Room, CameraRig Rig);

    private static Seat Toilet(GameTestScene t)
    {
        var rig = SharingRig(t);
        var room = new GameObject("SaveHierarchy");
        var noise = LocationRig.Clip("plop");
        MBCPreschoolSitOnToilet seat;
        MBSocket socket;
        using (t.Runtime.BeginConstruction())
        {
            socket = Socket(new Vector2(rig.CameraX, 0), room.Transform, id: 42911, name: "seat");
            seat = socket.GameObject.AddComponent<MBCPreschoolSitOnToilet>();
            seat.sounds = [noise];
        }
        t.Frames(2);
        return new Seat(seat, socket, noise, room, rig);
    }

    private static int Plays(Seat k) =>
        k.Rig.Sound.controllers.TryGetValue(k.Noise, out var list) ? list.Where(c => c != null).Sum(c => c.PlayID > 0 ? 1 : 0) : 0;

    /// <summary>
    /// The highest play number among the clip's controllers, or 0 when the clip has none yet. A
    /// changed value is how the tests notice a new play; DefaultIfEmpty keeps Max from throwing
    /// when only null entries are left.
    /// </summary>
    private static int LastPlay(Seat k) =>
        k.Rig.Sound.controllers.TryGetValue(k.Noise, out var list) ? list.Where(c => c != null).Select(c => c.PlayID).DefaultIfEmpty(0).Max() : 0;

    [Fact]
    public void A_child_seated_and_taken_off_within_the_first_second_hears_nothing()
    {
        using var t = new GameTestScene();
        var k = Toilet(t);
        var kid = Toy(new Vector2(k.Rig.CameraX + 4, 0), "kid");
        Give(k.Socket, kid);
        // 24 frames end short of the first noise at one second. The five seconds after the removal
        // would expose a timer that was left running.
        t.Frames(F(0.8));
        k.Socket.Remove(kid);
        t.Frames(F(5));
        Assert.Equal(0, LastPlay(k));
    }

    [Fact]
    public void Seated_the_one_noise_comes_after_a_second_and_then_at_one_fixed_interval_from_1_5_to_4_s()
    {
        using var t = new GameTestScene();
        var k = Toilet(t);
        Give(k.Socket, Toy(new Vector2(k.Rig.CameraX + 4, 0), "kid"));
        float interval = k.S.Interval;
        Assert.InRange(interval, 1.5f, 4f);
        t.Frames(F(0.9));
        Assert.Equal(0, LastPlay(k));
        var times = new List<int>();
        int last = 0;
        // The loop starts 0.9 s after seating and ends at 2.1 s plus two intervals. Noises at 1 s,
        // one interval later and two intervals later fall inside it; a fourth would need a third
        // interval of at least 1.5 s and falls outside. With an interval of 2 s that is 156 frames
        // and three noises.
        for (int f = 0; f < F(1 + 2 * interval + 0.2); f++)
        {
            t.Frames(1);
            if (LastPlay(k) != last)
            {
                last = LastPlay(k);
                times.Add(f);
            }
        }
        Assert.Equal(3, times.Count);
        Assert.Equal(times[1] - times[0], times[2] - times[1], 1.0);
        // Noises can only be seen on whole frames, so the gap may miss the exact interval by up to
        // a frame and a half.
        Assert.Equal(interval * 30, times[1] - times[0], 1.5);
    }

    [Fact]
    public void The_noises_go_on_after_a_pause_and_after_a_restart_with_a_child_still_seated()
    {
        using var t = new GameTestScene();
        var k = Toilet(t);
        var kid = Toy(new Vector2(k.Rig.CameraX + 4, 0), "kid", 42912);
        Give(k.Socket, kid);
        t.Frames(F(1.2));
        MBSharing.Instance.RaiseBeforeSave();
        int atSave = LastPlay(k);
        // 5.5 s is longer than the first second plus the longest interval of 4 s, so a timer that
        // goes on or starts over must have played by now.
        t.Frames(F(5.5));
        Assert.True(LastPlay(k) > atSave, "silent after the pause");

        var fresh = ToiletLidTests.Reload(t, k.Room);
        t.Frames(2);
        var seat = fresh.GetComponentInChildren<MBCPreschoolSitOnToilet>()!;
        Assert.Equal(1, seat.GetComponent<MBSocket>()!.Count);
        // The test's clip is not in the resource table and comes back as none: the running timer is what counts.
        Assert.True(seat.IsInvoking(nameof(MBCPreschoolSitOnToilet.PlayAudio)), "silent after the restart");
    }

    private sealed record Bowl(MBCPreschoolToiletBrush B, MBSocket Socket);

    private static Bowl Scrub(GameTestScene t, CameraRig rig)
    {
        MBCPreschoolToiletBrush brush;
        MBSocket bowl;
        using (t.Runtime.BeginConstruction())
        {
            var toilet = new GameObject("toilet");
            // The bowl lies at height 0 under its own parent, which lets the test tell the bowl's
            // parent from the bowl itself once the brush is moved there.
            bowl = Socket(new Vector2(rig.CameraX, 0), toilet.Transform, name: "bowl");
            bowl.SortingOrder = 20;
            brush = bowl.GameObject.AddComponent<MBCPreschoolToiletBrush>();
            brush.loopSound = LocationRig.Clip("scrub");
            brush.minY = -1f;
            brush.maxY = 0.5f;
        }
        t.Frames(2);
        return new Bowl(brush, bowl);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(-3f, -1f)]
    [InlineData(0.2f, 0.2f)]
    public void A_toilet_brush_over_the_bowl_sinks_behind_the_rim_at_the_bowl_x_within_its_range(float y, float expected)
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = Scrub(t, rig);
        var brush = Toy(new Vector2(rig.CameraX + 0.7f, y), "Blue ToiletBrush");
        // The brush starts 0.7 to the right and must be pulled to the bowl's x, with its height
        // clamped to -1 to 0.5: 2 becomes 0.5, -3 becomes -1, and 0.2 stays.
        k.B.Sock_OnDraggableHoldOverMe(k.Socket, brush, brush.WorldPosition);
        Assert.Equal(new Vector2(rig.CameraX, expected), brush.WorldPosition);
        Assert.Same(k.Socket.Transform.Parent, brush.Transform.Parent);
        // Three below the bowl's own sorting order of 20, which draws the brush behind the rim.
        Assert.Equal(17, brush.SortingOrder);
        Assert.Equal(nameof(Minibox.Core.SpriteLayer.S_INTERACTIVE), brush.SortingGroup.SortingLayerName);
        Assert.True(k.B.Scrubbing);

        k.B.Sock_OnDraggableExitOverMe(k.Socket, brush, brush.WorldPosition);
        Assert.Null(brush.Transform.Parent);
        Assert.Equal(32001, brush.SortingOrder);
        Assert.False(k.B.Scrubbing);
        Assert.False(k.B.IsOver);
    }

    [Fact]
    public void Anything_not_named_toilet_brush_passes_over_the_bowl_untouched()
    {
        using var t = new GameTestScene();
        var rig = SharingRig(t);
        var k = Scrub(t, rig);
        var spoon = Toy(new Vector2(rig.CameraX + 0.7f, 2f), "spoon");
        // The same call that moves a brush must leave the spoon's position and parent alone, so
        // the handler decides by name before it changes anything.
        k.B.Sock_OnDraggableHoldOverMe(k.Socket, spoon, spoon.WorldPosition);
        Assert.Equal(new Vector2(rig.CameraX + 0.7f, 2f), spoon.WorldPosition);
        Assert.Null(spoon.Transform.Parent);
        Assert.False(k.B.Scrubbing);
    }
}
