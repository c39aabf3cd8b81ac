/*
 * Checks how loud a source is on the left and right channel given its distance, direction, spread
 * and blend relative to the listener. Add3D places a looping, fully spatial source of constant
 * level, and Gains renders a little and divides the last frame by that level, so the tests compare
 * plain gain factors. A centred sound at full volume has gain 1 on both sides, a total power of 2.
 * Changes to a source that is already playing glide in, so tests that alter one mid-play render a
 * longer stretch before measuring again.
 */
using Minibox.Engine.Audio;

namespace Minibox.Engine.Tests.Audio;

public sealed class SpatialTests
{
    private const float Level = 0.5f;
    private readonly AudioStage _s = new();
    /// <summary>
    /// The clip is only 4800 frames long and some tests render more than that, so Add3D sets Loop
    /// to keep the source sounding.
    /// </summary>
    private readonly AudioClip _clip = Clips.Constant(Level, 4800);

    private AudioSource Add3D(float x, float y, AudioRolloffMode mode, float min, float max, Action<AudioSource>? more = null) =>
        _s.AddSource(_clip, x, y, setup: a =>
        {
            a.Loop = true;
            a.SpatialBlend = 1;
            a.RolloffMode = mode;
            a.MinDistance = min;
            a.MaxDistance = max;
            // Runs last, so a test can override the values set above, as the spread, blend and
            // minimum distance cases do.
            more?.Invoke(a);
        });

    /// <summary>Left and right of the last frame of a short render, divided by the clip's level.</summary>
    private (float Left, float Right) Gains()
    {
        // Samples are interleaved left, right, so the last two form the final frame.
        var mix = _s.Render(64);
        return (mix[^2] / Level, mix[^1] / Level);
    }

    /// <summary>
    /// Between the limits the gain is (max - distance) / (max - min): at 6 it is (11 - 6) / 10 =
    /// 0.5 and at 8.5 it is 0.25. Outside them it holds at 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(6f, 0.5f)]
    [InlineData(8.5f, 0.25f)]
    [InlineData(11f, 0f)]
    [InlineData(30f, 0f)]
    public void Linear_rolloff_falls_from_full_at_min_distance_to_silence_at_max_distance(float distance, float gain)
    {
        // The listener is off the origin, so distance has to be measured from it. The source sits
        // straight above, which keeps both channels equal.
        _s.AddListener(x: 3, y: 4);
        Add3D(3, 4 + distance, AudioRolloffMode.Linear, min: 1, max: 11);

        var (left, right) = Gains();

        Assert.Equal(gain, left, 1e-5f);
        Assert.Equal(gain, right, 1e-5f);
    }

    /// <summary>
    /// With min 2 the gain is 2 / distance, capped at 1: at 8 it is 0.25. Past the maximum of 20 it
    /// stays at 2 / 20 = 0.1 and does not fade to silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(8f, 0.25f)]
    [InlineData(20f, 0.1f)]
    [InlineData(80f, 0.1f)]
    public void Logarithmic_rolloff_is_min_distance_over_distance_and_holds_beyond_max_distance(float distance, float gain)
    {
        _s.AddListener();
        Add3D(0, -distance, AudioRolloffMode.Logarithmic, min: 2, max: 20);

        Assert.Equal(gain, Gains().Left, 1e-5f);
    }

    /// <summary>
    /// Distance 2.5 of 10 is fraction 0.25: the function gives 1 - 0.25 = 0.75, and the keys give
    /// 0.6, halfway between 1 and 0.2. Distance 40 yields 0, not 1 - 4 = -3. With neither curve
    /// set, the gain is logarithmic, 1 / 4 = 0.25.
    /// </summary>
    [Theory]
    [InlineData("function", 2.5f, 0.75f)]
    [InlineData("function", 40f, 0f)]
    [InlineData("keys", 0f, 1f)]
    [InlineData("keys", 2.5f, 0.6f)]
    [InlineData("keys", 7.5f, 0.1f)]
    [InlineData("none", 4f, 0.25f)]
    public void Custom_rolloff_follows_its_curve_over_distance_as_a_fraction_of_max_distance(string curve, float distance, float gain)
    {
        _s.AddListener();
        Add3D(0, distance, AudioRolloffMode.Custom, min: 0, max: 10, a =>
        {
            if (curve == "function")
                a.CustomRolloffCurve = t => 1 - t;
            else if (curve == "keys")
                a.CustomRolloffKeys = [new(1f, 0f), new(0f, 1f), new(0.5f, 0.2f)];
            else
                a.MinDistance = 1;
        });

        Assert.Equal(gain, Gains().Left, 1e-5f);
    }

    [Fact]
    public void A_failing_custom_curve_falls_back_to_logarithmic_rolloff()
    {
        _s.AddListener();
        Add3D(0, 4, AudioRolloffMode.Custom, min: 1, max: 10, a => a.CustomRolloffCurve = _ => throw new InvalidOperationException("bad curve"));

        // Logarithmic rolloff from min 1 at distance 4 gives 1 / 4.
        Assert.Equal(0.25f, Gains().Left, 1e-5f);
    }

    [Fact]
    public void Depth_does_not_count_toward_the_distance()
    {
        _s.AddListener(z: -10);
        var source = Add3D(0, 6, AudioRolloffMode.Linear, min: 1, max: 11);
        // Listener and source are 60 apart in depth, which would mean silence with a maximum of
        // 11. Only the 6 units in the plane count, giving (11 - 6) / 10 = 0.5.
        source.Transform.Position = new(0, 6, 50);

        Assert.Equal(0.5f, Gains().Left, 1e-5f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Spatial_blend_mixes_the_2D_level_with_the_3D_rolloff(float blend, float gain)
    {
        _s.AddListener();
        // At 100 the source is far past the maximum, so its 3D part is 0 and what remains is the
        // 2D share, 1 - blend.
        Add3D(0, 100, AudioRolloffMode.Linear, min: 1, max: 10, a => a.SpatialBlend = blend);

        var (left, right) = Gains();

        Assert.Equal(gain, left, 1e-5f);
        Assert.Equal(gain, right, 1e-5f);
    }

    [Fact]
    public void A_sound_to_the_right_plays_on_the_right_with_the_power_of_a_centred_one()
    {
        _s.AddListener();
        Add3D(5, 0, AudioRolloffMode.Logarithmic, min: 5, max: 20);

        var (left, right) = Gains();

        Assert.Equal(0f, left, 1e-5f);
        // One channel carries the whole power: 0² + (√2)² equals the 1² + 1² of a centred sound.
        Assert.Equal(MathF.Sqrt(2), right, 1e-5f);
    }

    [Theory]
    [InlineData(-3f, 1f, 0f)]
    [InlineData(-1f, 2f, 0f)]
    [InlineData(0.3f, 0f, 0f)]
    [InlineData(2f, 2f, 90f)]
    [InlineData(4f, -1f, 180f)]
    [InlineData(6f, 0f, 359f)]
    public void Panning_keeps_the_power_of_a_centred_sound_and_leans_toward_the_side_the_source_is_on(float x, float y, float spread)
    {
        _s.AddListener();
        // A minimum of 10 exceeds the distance in each case, so rolloff stays at 1 and only
        // panning shapes the two gains.
        Add3D(x, y, AudioRolloffMode.Linear, min: 10, max: 20, a => a.Spread = spread);

        var (left, right) = Gains();

        Assert.Equal(2f, left * left + right * right, 1e-4f);
        Assert.Equal(Math.Sign(x), Math.Sign(right - left));
    }

    [Fact]
    public void Panning_eases_toward_the_centre_inside_min_distance_and_with_spread()
    {
        _s.AddListener();
        var near = Add3D(0.5f, 0, AudioRolloffMode.Linear, min: 2, max: 20);
        var (nearLeft, nearRight) = Gains();
        near.Transform.Position = new(2, 0, 0);
        // Lets the glide to the new position finish, so that Gains reads a settled value.
        _s.Render(4800);
        var (farLeft, _) = Gains();
        near.Spread = 360;
        _s.Render(4800);
        var (wideLeft, wideRight) = Gains();

        Assert.InRange(nearLeft, 0.5f, 1f);
        Assert.True(nearRight > 1f);
        Assert.True(farLeft < nearLeft);
        Assert.Equal(1f, wideLeft, 1e-5f);
        Assert.Equal(1f, wideRight, 1e-5f);
    }

    [Fact]
    public void The_first_enabled_active_listener_is_the_one_heard_from_and_no_listener_means_the_origin()
    {
        var first = _s.AddListener(x: 100);
        var second = _s.AddListener(x: 0, y: 4);
        // A spread of 360 keeps the sound centred wherever the listener is, so the left channel
        // alone shows the distance gain.
        Add3D(0, 0, AudioRolloffMode.Logarithmic, min: 1, max: 50, a => a.Spread = 360);

        Assert.Same(first, _s.Mixer.ActiveListener);
        // The first listener is 100 away, so the gain holds at its value for the maximum distance,
        // 1 / 50 = 0.02.
        Assert.Equal(0.02f, Gains().Left, 1e-4f);

        first.Enabled = false;
        _s.Render(4800);
        Assert.Same(second, _s.Mixer.ActiveListener);
        Assert.Equal(0.25f, Gains().Left, 1e-4f);

        second.GameObject.SetActive(false);
        _s.Render(4800);
        Assert.Null(_s.Mixer.ActiveListener);
        // Heard from the origin, where the source itself stands, the gain is full.
        Assert.Equal(1f, Gains().Left, 1e-4f);
    }

    [Fact]
    public void Moving_a_playing_source_glides_to_its_new_level_without_a_step()
    {
        _s.AddListener();
        var source = Add3D(0, 0, AudioRolloffMode.Linear, min: 1, max: 11);
        // Brings the source to full level before it moves, so there is a settled gain to glide
        // from.
        _s.Render(100);
        source.Transform.Position = new(0, 6, 0);

        var left = Measure.Channel(_s.Render(480), 0);

        for (int i = 1; i < left.Length; i++)
            Assert.True(MathF.Abs(left[i] - left[i - 1]) < 0.01f, $"step of {left[i] - left[i - 1]} at {i}");
        // This is the raw sample, not a gain: (11 - 6) / 10 = 0.5 times the clip level 0.5. The
        // glide must be complete within these 480 frames.
        Assert.Equal(0.25f, left[^1], 1e-5f);
    }
}
