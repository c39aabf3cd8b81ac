/*
 * Checks when an airport sound player starts, restarts, stays silent or stops. Each test builds
 * one player through the helper below, which sets its fields before the player's first frame, and
 * then steps the scene. The stepping matters: a play that was accepted is heard only after a frame
 * has passed, so a check made straight after the call still reads silence.
 */
using Minibox.Custom.Airport;

namespace Minibox.Tests.locations.airport.sound;

/// <summary>The airport's sound player: the last request wins, a playing sound restarts only when interruptible, and its set-up rules.</summary>
public class AirportSoundsManagerTests
{
    private static MBCAirportSoundsManager Player(GameTestScene t, bool interruptible = false, bool withSound = true, bool tap = false)
    {
        _ = new Minibox.Tests.locations.bakery.BakeryRig(t, "Room");
        MBCAirportSoundsManager p;
        using (t.Runtime.BeginConstruction())
        {
            var go = Minibox.Tests.locations.wedding.WeddingRig.Tappable("player", null);
            p = go.AddComponent<MBCAirportSoundsManager>();
            (p.interuptable, p.handleClickable, p.is3D) = (interruptible, tap, false);
            // The distances below start the wrong way round, 10 near against 7 far, which lets the
            // test of the silent player read 7 for both.
            p.sound = withSound ? FlightRig.Clip("tune") : null;
            (p.minDistance, p.maxDistance) = (10f, 7f);
        }
        t.Frames(1);
        return p;
    }

    [Fact]
    public void A_delayed_play_undone_by_a_stop_plays_nothing_and_a_play_of_no_delay_waits_a_frame()
    {
        using var t = new GameTestScene();
        var p = Player(t);
        Assert.True(p.Play(2f));
        p.Stop(0f);
        // Half a second longer than the 2 s delay, so a play that had outlived the stop would be
        // sounding by now.
        Minibox.Tests.locations.wedding.WeddingRig.Seconds(t, 2.5f);
        Assert.False(p.IsPlaying());
        Assert.True(p.Play(0f));
        Assert.False(p.IsPlaying());
        t.Frames(1);
        Assert.True(p.IsPlaying());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_play_on_a_playing_player_restarts_it_only_when_it_may_be_interrupted(bool interruptible, bool accepted)
    {
        using var t = new GameTestScene();
        var p = Player(t, interruptible);
        p.Play(0f);
        t.Frames(10);
        // The player sounds after the second call in both rows, so only a changed play id tells a
        // restart from the first play going on.
        var play = p.Controller!.PlayID;
        Assert.Equal(accepted, p.Play(0f));
        t.Frames(1);
        Assert.True(p.IsPlaying());
        Assert.Equal(accepted, p.Controller.PlayID != play);
    }

    [Fact]
    public void A_player_without_a_clip_says_yes_and_stays_silent_and_its_near_distance_never_passes_the_far_one()
    {
        using var t = new GameTestScene();
        var p = Player(t, withSound: false);
        Assert.True(p.Play(0f));
        t.Frames(2);
        Assert.False(p.IsPlaying());
        Assert.Equal(7f, p.minDistance);
        Assert.Equal(7f, p.maxDistance);
    }

    [Fact]
    public void A_tap_starts_a_silent_player_and_stops_a_playing_one()
    {
        using var t = new GameTestScene();
        var p = Player(t, tap: true);
        FlightRig.Tap(p);
        t.Frames(1);
        Assert.True(p.IsPlaying());
        FlightRig.Tap(p);
        t.Frames(1);
        Assert.False(p.IsPlaying());
    }
}
