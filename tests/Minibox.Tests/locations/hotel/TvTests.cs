/*
 * Checks a television that goes on and off by taps or by a remote moved to its left, and that
 * steps to the next channel when it is switched on again. Build sets up the TV with or without its
 * own remote; Tap, Drag and Release send the input, and Seconds lets the delays run. Showing is
 * the channel in view, 0 for none, while IsOn is the TV's own switch, and the two can differ when
 * the stand-alone remote is in charge.
 */
using Minibox.Custom.Hotel;
using Minibox.Engine.Animation;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The guest room's TV with its three channels, its own remote, and the stand-alone remote.</summary>
public class TvTests
{
    /// <summary>
    /// The TV stands at x = 0, so the sign of a drag's x tells which side of it the remote is on.
    /// Without ownRemote the rremote field stays unset, and the test has to link an MBCRemote to
    /// the TV itself.
    /// </summary>
    private static MBCTv Build(Rig r, bool ownRemote = true) => r.Build(root =>
    {
        var go = Tappable("Tv", root, new Vector2(0, 0), new Vector2(2, 1.5f));
        var tv = go.AddComponent<MBCTv>();
        tv.channelOne = Node("Channel1", go.Transform).AddComponent<Animator>();
        tv.channelTwo = Node("Channel2", go.Transform).AddComponent<Animator>();
        var three = Node("Channel3", go.Transform);
        tv.channelThreePart = HotelRig.Quiet("Snow", three.Transform);
        // The sounds follow channel order: position 0 belongs to channel 1, which is why "news" is
        // expected when Showing is 1.
        tv.channelSound = [Rig.Clip("news"), Rig.Clip("cartoon"), Rig.Clip("snow")];
        (tv.tvOnSound, tv.tvOffSound, tv.channelSwitchSound) = (Rig.Clip("on"), Rig.Clip("off"), Rig.Clip("switch"));
        if (ownRemote)
            tv.rremote = Toy("Remote", new Vector2(4, 0), root);
        return tv;
    });

    private static void Tap(MBCTv tv) => Rig.Tap(tv);

    [Fact]
    public void Taps_switch_the_tv_on_at_the_next_channel_and_off_the_channels_coming_round_as_one_two_three_one()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var tv = Build(r);
        Assert.Equal(0, tv.Showing);
        var seen = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            Tap(tv);
            seen.Add(tv.Showing);
        }
        // Odd taps switch on and even taps switch off. The place in the channel order is kept
        // while the TV is off, so the third tap gives 2 and the seventh comes round from 3 to 1.
        Assert.Equal([1, 0, 2, 0, 3, 0, 1], seen);
        Assert.True(r.Playing("news"));
        Tap(tv);
        Assert.False(r.Playing("news"));
    }

    private static void Drag(MBDraggableObject remote, float x) => MBDraggableObject.SimulateOnPointerDrag(remote, remote, new Vector2(x, 0));

    private static void Release(MBDraggableObject remote) => MBDraggableObject.SimulateOnPointerUp(remote, remote, Vector2.Zero);

    [Fact]
    public void The_remote_moved_left_of_the_tv_switches_it_on_a_second_later_right_of_it_does_nothing_and_let_go_it_switches_off_five_seconds_later()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var tv = Build(r);
        var remote = tv.Remote!;
        // One and a half seconds is longer than the switch-on delay, so if the TV is still off, it
        // is the side that matters and not the wait.
        Drag(remote, 2f);
        r.Seconds(1.5f);
        Assert.False(tv.IsOn);

        Drag(remote, -2f);
        // The waits straddle the limits: 0.9 s is short of the one-second delay and 1.1 s is past
        // it, and after the release 4.8 s and 5.1 s do the same for the five seconds.
        r.Seconds(0.9f);
        Assert.False(tv.IsOn);
        r.Seconds(0.2f);
        Assert.True(tv.IsOn);
        Assert.Equal(1, tv.Showing);
        Release(remote);
        r.Seconds(4.8f);
        Assert.Equal(1, tv.Showing);
        r.Seconds(0.3f);
        Assert.False(tv.IsOn);
        Assert.Equal(0, tv.Showing);
    }

    [Fact]
    public void A_tap_within_five_seconds_of_letting_go_switches_off_at_once_and_a_later_move_left_of_the_tv_brings_the_next_channel()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var tv = Build(r);
        var remote = tv.Remote!;
        Drag(remote, -2f);
        r.Seconds(1.1f);
        Release(remote);
        r.Seconds(2f);
        Tap(tv);
        Assert.False(tv.IsOn);
        // The mark is taken after the tap, so the tap's own off sound is not counted. Two seconds
        // plus four pass the five-second limit, which shows that the tap also cancelled the
        // switch-off left by the release.
        int mark = r.Mark();
        r.Seconds(4f);
        Assert.False(r.PlayedSince("off", mark));
        Drag(remote, -2f);
        r.Seconds(1.1f);
        Assert.Equal(2, tv.Showing);
    }

    [Fact]
    public void The_stand_alone_remote_drives_the_tv_and_let_go_with_the_tv_off_it_makes_no_off_sound()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var tv = Build(r, ownRemote: false);
        var remote = r.Build(root =>
        {
            var toy = Toy("Remote", new Vector2(-3, 0), root);
            toy.GameObject.AddComponent<MBCRemote>().tv = tv;
            return toy;
        });
        int mark = r.Mark();
        Release(remote);
        // Longer than the five-second delay, so a switch-off started by this release would have
        // been heard by now.
        r.Seconds(5.5f);
        Assert.False(r.PlayedSince("off", mark));

        Drag(remote, -3f);
        r.Seconds(1.1f);
        Assert.Equal(1, tv.Showing);
        // The remote keeps its own idea: the TV's own switch stays off.
        Assert.False(tv.IsOn);
        Release(remote);
        // Marked again after the release, so the off sound found below belongs to the delayed
        // switch-off.
        mark = r.Mark();
        r.Seconds(5.1f);
        Assert.Equal(0, tv.Showing);
        Assert.True(r.PlayedSince("off", mark));
    }

    [Fact]
    public void After_a_restart_the_tv_is_off_with_no_channel_shown_and_its_first_tap_switches_it_on()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var tv = Build(r);
        Tap(tv);
        Tap(tv);
        Tap(tv);
        // Three taps are on, off, on, which leaves channel 2 in view and gives the restart
        // something to clear.
        Assert.Equal(2, tv.Showing);
        r.Restart();
        r.Frames(2);
        // Looked up again because tv still refers to the object from before the restart.
        var back = r.Find<MBCTv>();
        Assert.False(back.IsOn);
        Assert.Equal(0, back.Showing);
        Assert.NotNull(back.Remote);
        Tap(back);
        Assert.True(back.IsOn);
        // Channel 1 and not 3: the place in the channel order is not carried over a restart.
        Assert.Equal(1, back.Showing);
    }
}
