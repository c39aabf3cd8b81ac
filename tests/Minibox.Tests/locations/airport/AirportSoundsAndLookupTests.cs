using Minibox.Custom.Airport;
using Minibox.Engine.Audio;

namespace Minibox.Tests.locations.airport;

/// <summary>
/// The airport's sound players, with their delayed play and stop, their interruption rule and their tap; and the one
/// way to the airliner: the tower manager's instance and the cockpit lever it finds by the name "Cockpit Throttle".
/// </summary>
public class AirportSoundsAndLookupTests
{
    private static MBCAirportSoundsManager Player(LocationRig r, Action<MBCAirportSoundsManager>? configure = null, Vector2? at = null)
    {
        MBCAirportSoundsManager s;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var owner = at is { } p ? r.Button(p) : new GameObject("speaker");
            s = owner.AddComponent<MBCAirportSoundsManager>();
            s.sound = LocationRig.Clip("chime");
            s.loop = true;
            s.is3D = false;
            configure?.Invoke(s);
        }
        r.Scene.Frames(1);
        return s;
    }

    [Fact]
    public void A_play_is_due_on_a_later_frame_and_a_stop_asked_for_after_a_delayed_play_cancels_it()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Player(r);

        // Even without a delay the play waits for a later frame.
        Assert.True(s.Play(0f));
        Assert.False(s.IsPlaying());
        t.Frames(2);
        Assert.True(s.IsPlaying());
        // So does a stop: the sound goes on in this frame.
        s.Stop(0f);
        Assert.True(s.IsPlaying());
        t.Frames(2);
        Assert.False(s.IsPlaying());

        // Play(2) then Stop(0): the stop is the last word, nothing ever sounds.
        Assert.True(s.Play(2f));
        s.Stop(0f);
        t.Frames(90);
        Assert.False(s.IsPlaying());

        // And a play asked for after a delayed stop drops the stop.
        Assert.True(s.Play(0f));
        t.Frames(2);
        s.Stop(1f);
        Assert.True(s.Play(0f) is false);
        s.interuptable = true;
        Assert.True(s.Play(0f));
        t.Frames(60);
        Assert.True(s.IsPlaying());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_play_on_a_playing_sound_restarts_it_only_when_it_may_be_interrupted(bool interruptible, bool restarts)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Player(r, x => x.interuptable = interruptible);
        Assert.True(s.Play(0f));
        t.Frames(2);
        int id = s.ac!.PlayID;

        Assert.Equal(restarts, s.Play(0f));
        t.Frames(2);
        Assert.True(s.IsPlaying());
        Assert.Equal(restarts, s.ac.PlayID != id);
    }

    [Fact]
    public void The_settings_reach_the_controller_and_a_minimum_distance_beyond_the_maximum_is_brought_down_to_it()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Player(r, x => (x.minDistance, x.maxDistance, x.volume, x.is3D, x.setSelfTarget) = (10f, 7f, 0.4f, true, true));
        Assert.Equal(7f, s.minDistance);
        Assert.Equal((7f, 7f, 0.4f, true), (s.ac!.Distance, s.ac.MaxDistance, s.ac.Volume, s.ac.Loop));
        Assert.Same(s.Transform, s.target);
        // Heard at the listener's depth, not ten units behind it.
        Assert.Contains(s.ac, MBSoundManager.Instance!.lockZToCamera);
    }

    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1)]
    [InlineData(AudioRolloffMode.Linear, 2)]
    [InlineData(AudioRolloffMode.Custom, 0)]
    [InlineData((AudioRolloffMode)7, 1)]
    public void The_roll_off_reaches_the_controller_logarithmic_for_any_other_value(AudioRolloffMode mode, int code)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Player(r, x => (x.volumeRoloff, x.is3D) = (mode, true));
        Assert.Equal(code, s.ac!.Rolloff);
    }

    [Fact]
    public void Without_a_clip_a_play_answers_true_and_nothing_ever_plays()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Player(r, x => x.sound = null);
        Assert.Null(s.ac);
        Assert.True(s.Play(0f));
        t.Frames(3);
        Assert.False(s.IsPlaying());
        s.Stop(0f);
        t.Frames(2);
        Assert.False(s.IsPlaying());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_starts_a_silent_player_and_stops_a_playing_one_unless_it_may_be_interrupted(bool interruptible)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var at = new Vector2(r.Rig.CameraX + 3, 0);
        var s = Player(r, x => (x.handleClickable, x.interuptable) = (true, interruptible), at);

        r.Tap(at);
        t.Frames(1);
        Assert.True(s.IsPlaying());
        int id = s.ac!.PlayID;
        r.Tap(at);
        t.Frames(1);
        // An interruptible sound starts over instead.
        Assert.Equal(interruptible, s.IsPlaying());
        Assert.Equal(interruptible, s.ac.PlayID != id);

        // Without the switch a tap does nothing.
        s.handleClickable = false;
        s.Stop(0f);
        t.Frames(2);
        r.Tap(at);
        t.Frames(2);
        Assert.False(s.IsPlaying());
    }

    [Fact]
    public void A_destroyed_player_s_own_loop_falls_silent_with_it_and_a_disabled_one_drops_its_pending_play()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Player(r);
        s.Play(0f);
        t.Frames(2);
        var controller = s.ac!;
        Assert.True(controller.IsPlaying);
        EngineObject.Destroy(s.GameObject);
        t.Frames(2);
        Assert.True(controller == null);

        var other = Player(r);
        other.Play(0.5f);
        other.GameObject.SetActive(false);
        t.Frames(30);
        other.GameObject.SetActive(true);
        t.Frames(30);
        Assert.False(other.IsPlaying());
    }

    [Fact]
    public void The_escalator_s_sounds_are_kept_for_whoever_plays_them()
    {
        using var t = new GameTestScene();
        var escalator = new GameObject("escalator").AddComponent<MBCAirportEscalatorSound>();
        (escalator.escalatorLoopSound, escalator.escalatorStopSound) = (LocationRig.Clip("hum"), LocationRig.Clip("clunk"));
        t.Frames(3);
        Assert.Equal(("hum", "clunk"), (escalator.escalatorLoopSound.Name, escalator.escalatorStopSound.Name));
    }

    private static MBCAirportSpeedLever Lever(string name = "Cockpit Throttle") => new GameObject(name).AddComponent<MBCAirportSpeedLever>();

    [Fact]
    public void The_lever_is_kept_while_it_lives_and_looked_up_by_its_name_again_once_it_is_gone()
    {
        using var t = new GameTestScene();
        var tower = new GameObject("Tower").AddComponent<MBCAirportControlRoomPlaneManager>();
        // No object of that name: none, every time, until one comes.
        Assert.Null(tower.plane);
        Assert.Null(new GameObject("Cockpit Throttle").AddComponent<MBCAirportEngineButton>().GetComponent<MBCAirportSpeedLever>());
        Assert.Null(tower.plane);
        EngineObject.DestroyImmediate(GameObject.Find("Cockpit Throttle")!);

        var first = Lever();
        Assert.Same(first, tower.plane);
        // Kept: renamed, it is still the one, and a newer lever of that name is not searched for.
        first.GameObject.Name = "old lever";
        var second = Lever();
        Assert.Same(first, tower.plane);

        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, tower.plane);
        // A lever given is kept the same way, whatever its name.
        var given = Lever("spare");
        tower.plane = given;
        Assert.Same(given, tower.plane);
    }

    [Fact]
    public void The_newest_tower_manager_is_the_instance_and_a_destroyed_one_is_none_in_its_world_only()
    {
        using (var t = new GameTestScene())
        {
            var first = new GameObject("Tower").AddComponent<MBCAirportControlRoomPlaneManager>();
            Assert.Same(first, MBCAirportControlRoomPlaneManager.Instance);
            var second = new GameObject("Tower 2").AddComponent<MBCAirportControlRoomPlaneManager>();
            Assert.Same(second, MBCAirportControlRoomPlaneManager.Instance);
            Assert.False(first.IsDestroyed);

            // The first one going leaves the newest in place.
            EngineObject.DestroyImmediate(first.GameObject);
            Assert.Same(second, MBCAirportControlRoomPlaneManager.Instance);
            // A manager rebuilt by a load after the old one went takes over.
            EngineObject.DestroyImmediate(second.GameObject);
            Assert.Null(MBCAirportControlRoomPlaneManager.Instance);
            var rebuilt = new GameObject("Tower").AddComponent<MBCAirportControlRoomPlaneManager>();
            Assert.Same(rebuilt, MBCAirportControlRoomPlaneManager.Instance);
        }
        using var fresh = new GameTestScene();
        Assert.Null(MBCAirportControlRoomPlaneManager.Instance);
    }
}
