/*
 * Checks the fan-like sound switch and the delayed background loop in a home room: whether the
 * wanted state, the sound controller and what is actually heard agree. Each test makes a
 * HomeTapRig, builds a prop through its Make method and then changes the sound with a tap, a
 * direct HandleSound call, the passing of time or a save and load. Results are read from the
 * component's isPlaying flag, from its soundController and from the rig's count of sounds playing
 * a given clip.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;

namespace Minibox.Tests.locations.home;

public class HomeSoundControllerTests
{
    /// <summary>
    /// The prop stands at r.At(2), the point the tests tap. The playing flag is set inside Make and
    /// acts as a starting state: when it is true, the controller is already sounding once this
    /// returns.
    /// </summary>
    private static MBCHomeSoundController Fan(HomeTapRig r, AudioClip clip, bool loop = true, bool playing = false, bool tappable = true, bool is3D = false) =>
        r.Make(() =>
        {
            var go = r.Prop(r.At(2), "fan");
            var s = go.AddComponent<MBCHomeSoundController>();
            s.sound = clip;
            s.loopSound = loop;
            s.isPlaying = playing;
            s.is3D = is3D;
            s.clickable = tappable ? go.GetComponent<MBClickableObject>() : null;
            return s;
        });

    [Theory]
    // sounding before, the call's argument: sounding after, and whether the play was restarted
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void HandleSound_changes_only_on_a_real_transition(bool sounding, bool play, bool after)
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Fan(r, HomeTapRig.Clip("hum"), playing: sounding);
        Assert.Equal(sounding, s.soundController!.IsPlaying);
        // The play's ID is kept so that the case which asks for a sound that is already on can
        // tell continuing from restarting.
        int stamp = s.soundController.PlayID;

        s.HandleSound(play);
        t.Frames(1);

        Assert.Equal(after, s.soundController.IsPlaying);
        Assert.Equal(after, s.isPlaying);
        // Only this case has one play before and after the call, so only here must the ID stay the
        // same.
        if (sounding && play)
            Assert.Equal(stamp, s.soundController.PlayID);
    }

    [Fact]
    public void A_one_shot_that_ended_by_itself_plays_again_when_toggled_through_the_flag()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Fan(r, HomeTapRig.Clip("ding", 0.5f), loop: false, playing: true);
        Assert.True(s.soundController!.IsPlaying);
        // One second outlasts the half-second clip, and without a loop it ends on its own.
        r.Seconds(1f);
        Assert.False(s.soundController.IsPlaying);
        Assert.False(s.isPlaying);

        // This works only because the flag fell back to false when the clip ended. A flag left at
        // true would make the toggle ask for a stop, and nothing would be heard.
        s.HandleSound(!s.isPlaying);
        Assert.True(s.soundController.IsPlaying);
    }

    [Fact]
    public void Taps_toggle_what_is_heard_and_a_save_keeps_the_wanted_state()
    {
        using var t = new GameTestScene();
        var hum = HomeTapRig.Clip("hum");
        var r = new HomeTapRig(t, hum);
        var s = Fan(r, hum);
        Assert.Equal(0, r.Sounding(hum));

        r.Tap(r.At(2));
        Assert.True(s.isPlaying);
        Assert.Equal(1, r.Sounding(hum));
        r.Tap(r.At(2));
        Assert.False(s.isPlaying);
        Assert.Equal(0, r.Sounding(hum));
        // The third tap turns the hum on again, so that the save stores a sounding state and not
        // the default.
        r.Tap(r.At(2));

        r.SaveAndLoad();
        var loaded = r.In<MBCHomeSoundController>();
        Assert.True(loaded.isPlaying);
        // One hum: the controller of the destroyed room went with it.
        Assert.Equal(1, r.Sounding(hum));
        // The loaded prop must answer taps as well, and one tap must silence the hum completely.
        r.Tap(r.At(2));
        Assert.Equal(0, r.Sounding(hum));
    }

    [Fact]
    public void A_3D_sound_sits_on_its_prop_at_the_cameras_depth()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = Fan(r, HomeTapRig.Clip("hum"), playing: true, is3D: true);
        var c = s.soundController!;
        Assert.Same(s.Transform, c.Transform.Parent);
        // Only x and y are compared with the prop, because the depth follows the camera through
        // the lockZToCamera list checked next.
        Assert.Equal(r.At(2), new Vector2(c.Transform.Position.X, c.Transform.Position.Y));
        Assert.Contains(c, MBSoundManager.Instance!.lockZToCamera);
        Assert.Equal(1f, c.Source!.SpatialBlend);
    }

    [Fact]
    public void A_2D_loop_stops_and_goes_when_its_prop_is_destroyed()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var hum = HomeTapRig.Clip("hum");
        var s = Fan(r, hum, playing: true);
        // The controller is fetched before its prop is destroyed, so it can still be examined
        // afterwards.
        var c = s.soundController!;
        EngineObject.Destroy(s.GameObject);
        t.Frames(2);
        // The variable still holds its reference, so this depends on the engine's == treating a
        // destroyed object as null. Assert.Null looks at the reference alone and would fail.
        Assert.True(c == null);
        Assert.Equal(0, r.Sounding(hum));
    }

    [Fact]
    public void Without_a_clip_nothing_sounds_and_taps_do_nothing()
    {
        using var t = new GameTestScene();
        var r = new HomeTapRig(t);
        var s = r.Make(() =>
        {
            var go = r.Prop(r.At(2));
            var c = go.AddComponent<MBCHomeSoundController>();
            c.clickable = go.GetComponent<MBClickableObject>();
            // The wanted state is on but there is no clip, so neither the start, the tap nor the
            // direct call may create a controller.
            c.isPlaying = true;
            return c;
        });
        r.Tap(r.At(2));
        s.HandleSound(true);
        Assert.Null(s.soundController);
    }

    [Fact]
    public void A_background_loop_plays_once_after_its_room_is_rebuilt_by_a_load()
    {
        using var t = new GameTestScene();
        var birds = HomeTapRig.Clip("birds");
        var r = new HomeTapRig(t, birds);
        var b = r.Make(() =>
        {
            var go = new GameObject("birds");
            go.Transform.SetParent(r.Room.Transform, false);
            r.Identify(go);
            var s = go.AddComponent<MBCHomeBackgroundSound>();
            s.sound = birds;
            // Not positional: the controller stays under the game manager, outside the room.
            s.is3D = false;
            s.delay = 0.5f;
            s.volume = 0.4f;
            s.minDistance = 2f;
            s.maxDistance = 9f;
            return s;
        });
        // The 0.5 second delay has not passed yet, so nothing sounds; 0.6 seconds later exactly
        // one loop does.
        Assert.Equal(0, r.Sounding(birds));
        r.Seconds(0.6f);
        Assert.Equal(1, r.Sounding(birds));
        var c = b.soundController!;
        // Compared in order are volume, looping, near and far distance and spatial blend. Looping
        // is expected without being set above, and a blend of 0 means plain 2D sound.
        Assert.Equal((0.4f, true, 2f, 9f, 0f), (c.Volume, c.Loop, c.Distance, c.MaxDistance, c.Source!.SpatialBlend));

        r.SaveAndLoad();
        // The rebuilt room waits out its delay again before it sounds.
        r.Seconds(0.6f);
        // The old controller lives outside the room and does not vanish with it, so a count of one
        // shows it was stopped and did not go on beside the new one.
        Assert.Equal(1, r.Sounding(birds));
        Assert.NotSame(c, r.In<MBCHomeBackgroundSound>().soundController);
    }
}
