/*
 * Checks when an audio source starts, freezes, stops and drops out of the mix as its object,
 * component or clip changes state. The tests place sources on the shared AudioStage, change
 * something, then read both the source's properties and the samples that come out. Two steps
 * advance separately: Render moves playback forward, while RunFrame runs an engine frame, which
 * the tests use after Destroy. xUnit builds a new instance of the class for each test case, so the
 * stage and the ramp clip start fresh.
 */
using Minibox.Engine.Audio;

namespace Minibox.Engine.Tests.Audio;

public sealed class SourceLifecycleTests
{
    private readonly AudioStage _s = new();
    /// <summary>
    /// The ramp's value depends on the position in the clip, so a single output sample tells where
    /// playback stands.
    /// </summary>
    private readonly AudioClip _ramp = Clips.PositionRamp(48000);

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("source disabled")]
    public void A_source_that_is_switched_off_is_silent_and_takes_up_where_it_was(string how)
    {
        var parent = new GameObject("parent");
        var source = _s.AddSource(_ramp);
        source.Transform.SetParent(parent.Transform);
        _s.Render(1000);

        // All three ways to switch off are reduced to one on/off action, so the checks below are
        // the same for each. The last arm serves "source disabled".
        Action<bool> turn = how switch
        {
            "object inactive" => on => source.GameObject.SetActive(on),
            "parent inactive" => on => parent.SetActive(on),
            _ => on => source.Enabled = on,
        };
        turn(false);
        Assert.Equal(0f, Measure.Peak(_s.Render(4000)));
        // The position stays at the 1000 reached before switching off, although 4000 more were
        // rendered, and IsPlaying stays true: this is a freeze, not a stop.
        Assert.Equal(1000, source.TimeSamples);
        Assert.True(source.IsPlaying);

        turn(true);
        Assert.Equal(Clips.RampValue(1000, 48000), _s.Render(1)[0], 1e-6f);
    }

    [Fact]
    public void A_destroyed_source_stops_and_leaves_the_mix()
    {
        var source = _s.AddSource(_ramp);
        var other = _s.AddSource(Clips.Constant(0.1f, 48000));
        _s.Render(100);

        EngineObject.Destroy(source.GameObject);
        // The frame gives the deferred Destroy its chance to take effect before the checks.
        _s.Runtime.RunFrame();

        Assert.False(source.IsPlaying);
        // The other source is constant at 0.1, so any remainder of the ramp would push a sample
        // off that value.
        Assert.All(_s.Render(100), v => Assert.Equal(0.1f, v, 1e-6f));
        EngineObject.Destroy(other);
        _s.Runtime.RunFrame();
        Assert.Equal(0f, Measure.Peak(_s.Render(100)));
    }

    [Fact]
    public void Play_on_awake_starts_a_source_built_with_its_clip_when_its_object_first_becomes_active()
    {
        AudioSource built, quiet, hidden;
        // Inside the batch Awake is held back until the using block ends. Clip, PlayOnAwake and
        // the active flag are therefore all set by the time play on awake is decided.
        using (_s.Runtime.BeginConstruction())
        {
            built = new GameObject("built").AddComponent<AudioSource>();
            built.Clip = _ramp;
            quiet = new GameObject("quiet").AddComponent<AudioSource>();
            quiet.Clip = _ramp;
            quiet.PlayOnAwake = false;
            hidden = new GameObject("hidden").AddComponent<AudioSource>();
            hidden.Clip = _ramp;
            hidden.GameObject.SetActive(false);
        }

        Assert.True(built.IsPlaying);
        Assert.False(quiet.IsPlaying);
        Assert.False(hidden.IsPlaying);

        hidden.GameObject.SetActive(true);
        Assert.True(hidden.IsPlaying);

        // Play on awake acts once. After an explicit Stop, switching the object off and on again
        // must not restart the sound.
        built.Stop();
        built.GameObject.SetActive(false);
        built.GameObject.SetActive(true);
        Assert.False(built.IsPlaying);
    }

    [Fact]
    public void A_source_added_to_an_active_object_and_given_a_clip_afterwards_waits_for_Play()
    {
        // Outside a batch AddComponent awakens the source at once, when it has no clip yet, and
        // assigning one later does not make up for the missed start.
        var source = new GameObject("late").AddComponent<AudioSource>();
        source.Clip = _ramp;

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, Measure.Peak(_s.Render(100)));
    }

    [Fact]
    public void A_disabled_source_plays_on_awake_when_first_enabled()
    {
        AudioSource source;
        using (_s.Runtime.BeginConstruction())
        {
            source = new GameObject("off").AddComponent<AudioSource>();
            source.Clip = _ramp;
            source.Enabled = false;
        }
        Assert.False(source.IsPlaying);

        source.Enabled = true;

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Instantiate_copies_the_settings_of_a_source_but_not_its_playback()
    {
        var original = _s.AddSource(_ramp, setup: a =>
        {
            // With PlayOnAwake off, the copy's own Awake cannot start it, so IsPlaying below tells
            // only whether playback was carried over.
            a.PlayOnAwake = false;
            a.Volume = 0.3f;
            a.Pitch = 1.5f;
            a.Loop = true;
            a.SpatialBlend = 1;
            a.MinDistance = 2;
            a.MaxDistance = 25;
            a.RolloffMode = AudioRolloffMode.Custom;
            a.CustomRolloffKeys = [new(0, 1), new(1, 0.5f)];
            a.Spread = 90;
            a.DopplerLevel = 0;
        });
        _s.Render(500);

        var copy = EngineObject.Instantiate(original);

        Assert.False(copy.IsPlaying);
        Assert.Equal(0, copy.TimeSamples);
        Assert.Same(_ramp, copy.Clip);
        Assert.Equal(
            (0.3f, 1.5f, true, 1f, 2f, 25f, AudioRolloffMode.Custom, 90f, 0f),
            (copy.Volume, copy.Pitch, copy.Loop, copy.SpatialBlend, copy.MinDistance, copy.MaxDistance, copy.RolloffMode, copy.Spread, copy.DopplerLevel));
        Assert.Equal(original.CustomRolloffKeys, copy.CustomRolloffKeys);

        copy.Play();
        // With the original stopped, sound in the next render can only come from the copy, which
        // shows that it plays independently.
        original.Stop();
        Assert.True(Measure.Peak(_s.Render(100)) > 0);
    }

    [Fact]
    public void A_source_plays_nothing_without_a_clip()
    {
        var source = new GameObject("empty").AddComponent<AudioSource>();

        source.Play();
        source.PlayOneShot(null);
        // Without a clip there is no length to seek in, so the position stays at 0 instead of
        // taking the 3.
        source.Time = 3;

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0f, Measure.Peak(_s.Render(100)));
    }

    [Fact]
    public void A_clip_destroyed_while_playing_falls_silent()
    {
        var clip = Clips.Constant(0.5f, 48000);
        var source = _s.AddSource(clip);
        // The clip now sounds twice, as the source's main clip and as a one-shot, and both must go
        // quiet when it is destroyed.
        source.PlayOneShot(clip);
        _s.Render(10);

        EngineObject.DestroyImmediate(clip);

        Assert.Equal(0f, Measure.Peak(_s.Render(10)));
        Assert.False(source.IsPlaying);
    }
}
