/*
 * Covers a scene object that plays one sound through a controller: delayed, refused and stopped
 * plays, muting, distance settings, taps, and what happens when its owner goes away. Made builds
 * the object under an owner, lets the caller change its settings, and runs one frame so that it
 * starts up. The tests then call it and read both the object and its controller, ac, which stays
 * null when there is no clip.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;

namespace Minibox.Tests.locations;

public class SoundObjectTests
{
    private static MBCMallSoundManager Made(LocationRig r, Action<MBCMallSoundManager>? configure = null, bool loop = true, bool is3D = false)
    {
        MBCMallSoundManager s;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var owner = new GameObject("radio");
            s = r.Sound(owner.Transform, "tune", loop, is3D);
            // Settings are changed inside the construction scope and before the first frame, so
            // the object starts up with them. A change made later would not test the start-up.
            configure?.Invoke(s);
        }
        r.Scene.Frames(1);
        return s;
    }

    [Fact]
    public void A_delayed_play_stopped_before_it_is_due_never_sounds()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Made(r);
        // True means the play was accepted, though nothing sounds yet. The stop comes while the 2
        // s are still running and has to cancel the pending start.
        Assert.True(s.Play(2f));
        t.Frames(10);
        s.Stop(0f);
        t.Frames(90);
        Assert.False(s.IsPlaying());
    }

    [Fact]
    public void A_playing_loop_that_may_not_be_interrupted_refuses_a_play_and_unmuting_leaves_it_running()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Made(r, x => x.volume = 0.6f);
        Assert.True(s.Play(0f));
        t.Frames(2);
        // The play id tells one run of the sound from the next, so an unchanged id proves it was
        // not restarted by the refused play or by the unmute.
        int id = s.ac!.PlayID;
        Assert.False(s.Play(0f));
        Assert.Equal(id, s.ac.PlayID);
        s.Mute();
        t.Frames(2);
        // A muted sound goes on playing at volume 0, and unmuting brings back the configured 0.6.
        Assert.True(s.IsPlaying());
        Assert.Equal(0f, s.ac.Volume);
        s.UnMute(true);
        Assert.Equal(0.6f, s.ac.Volume);
        Assert.Equal(id, s.ac.PlayID);
        Assert.True(s.IsPlaying());
    }

    [Fact]
    public void A_minimum_distance_beyond_the_maximum_is_brought_down_to_it()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Made(r, x => { x.minDistance = 10f; x.maxDistance = 7f; });
        // The object's own field is corrected too, from 10 to 7, not just the value handed to the
        // controller.
        Assert.Equal(7f, s.minDistance);
        Assert.Equal(7f, s.ac!.Distance);
        Assert.Equal(7f, s.ac.MaxDistance);
    }

    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1)]
    [InlineData(AudioRolloffMode.Linear, 2)]
    [InlineData(AudioRolloffMode.Custom, 0)]
    public void The_roll_off_reaches_the_controller_in_its_own_codes(AudioRolloffMode mode, int code)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Made(r, x => x.volumeRoloff = mode, is3D: true);
        // The controller gets the code from the row, while its audio source gets the mode itself.
        Assert.Equal(code, s.ac!.Rolloff);
        Assert.Equal(mode, s.ac.Source!.RolloffMode);
    }

    [Fact]
    public void A_tap_starts_a_silent_sound_and_stops_a_playing_one()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var at = new System.Numerics.Vector2(r.Rig.CameraX + 3, 0);
        MBCMallSoundManager s;
        using (t.Runtime.BeginConstruction())
        {
            var button = r.Button(at);
            s = button.AddComponent<MBCMallSoundManager>();
            s.sound = LocationRig.Clip("bell");
            // A loop cannot run out by itself, so the silence after the second tap must come from
            // that tap.
            s.loop = true;
            s.handleClickable = true;
        }
        t.Frames(1);
        r.Tap(at);
        Assert.True(s.IsPlaying());
        r.Tap(at);
        Assert.False(s.IsPlaying());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_loop_falls_silent_when_its_owner_is_destroyed_or_leaves_the_scene(bool is3D, bool destroy)
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Made(r, x => x.playOnStart = true, is3D: is3D);
        var owner = s.Transform.Parent!.GameObject;
        t.Frames(2);
        // The controller is kept in a local because the object that refers to it may be gone after
        // the next step.
        var controller = s.ac!;
        Assert.True(controller.IsPlaying);

        if (destroy)
            EngineObject.Destroy(owner);
        else
            owner.SetActive(false);
        t.Frames(2);

        Assert.False(controller != null && controller.IsPlaying);
        // The local still holds a reference, so this passes because the engine's comparison treats
        // a destroyed object as null. A deactivated owner may leave the controller alive, as long
        // as it is silent.
        if (destroy)
            Assert.True(controller == null);
        // The sound manager's list must hold no live entry for this controller; entries that
        // compare as null are not counted.
        Assert.DoesNotContain(MBSoundManager.Instance!.lockZToCamera, c => c == controller && c != null);
    }

    [Fact]
    public void Without_a_clip_the_object_stays_silent_and_a_play_still_answers_true()
    {
        using var t = new GameTestScene();
        var r = new LocationRig(t);
        var s = Made(r, x => x.sound = null);
        Assert.Null(s.ac);
        // With no controller, Play still answers true, and the stop, mute and unpause that follow
        // must get through without an exception.
        Assert.True(s.Play(0f));
        s.Stop(1f);
        s.Mute();
        s.UnPause(true);
        Assert.False(s.IsPlaying());
    }
}
