/*
 * Play is the one entry to the patterns: Start, a tap and outside callers go through it, and it
 * stops the running routines, darkens the row and starts the routine that belongs to style. A
 * pattern routine loops for as long as isPlaying holds, after first giving the whole row the alpha
 * and enabled state it counts on, because the pattern before may have left others. The fading
 * patterns hand each light to a FadeTo routine of its own, so ending a pattern takes
 * StopAllRoutines as well as the flag.
 */
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A row of lights that run in one of five patterns; a tap moves to the next pattern and starts it from its beginning.
/// </summary>
public class MBCMallLightAnimation : MBInteractive
{
    public enum Style
    {
        /// <summary>
        /// The values have to run from 0 without a gap, because the random start, the tap and
        /// SetStyle(int) all treat the count of styles as the first invalid number.
        /// </summary>
        Sequence = 0,
        EachSecond = 1,
        Fade = 2,
        FadeEachSecond = 3,
        SequenceFast = 4,
    }

    public SpriteRenderer?[] items = [];
    public Style style = Style.Sequence;
    /// <summary>
    /// Seconds a light stays lit in Sequence; EachSecond and SequenceFast scale it.
    /// </summary>
    public float switchDelay = 0.4f;
    /// <summary>
    /// Seconds from the start of one fade to the start of the opposite one, counted apart from
    /// fadeDuration.
    /// </summary>
    public float fadeSwitchDelay = 1f;
    public float fadeDuration = 2f;
    public bool isPlaying;
    public bool playAtStart;
    public bool playRandomAtStart;

    public static int StylesCount => Enum.GetValues<Style>().Length;

    protected override void Start()
    {
        base.Start();
        // The upper bound is excluded, so five styles give 0 to 4. The draw replaces a saved style
        // but does not start the lights by itself.
        if (playRandomAtStart)
            style = (Style)Random.Shared.Next(StylesCount);
        // Routines are not saved: a display saved while playing would otherwise stand still until a tap.
        if (playAtStart || isPlaying)
            Play();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // From 3 the next is 4; from 4, 4 + 1 reaches the count of 5 and wraps to Sequence.
        style = (int)style + 1 >= StylesCount ? Style.Sequence : style + 1;
        Play();
    }

    public bool IsOutOfStyles() => (int)style >= StylesCount;

    public static bool ContainsStyle(Style value) => Enum.IsDefined(value);

    public void SetStyle(int value)
    {
        // A number outside the range leaves style as it was, and a running pattern goes on until
        // the next Play.
        if (value >= 0 && value < StylesCount)
            style = (Style)value;
    }

    public void SetStyle(Style value)
    {
        if (ContainsStyle(value))
            style = value;
    }

    public void Play()
    {
        // Without this the old pattern and its fades would go on writing to the same lights as the
        // new one.
        StopAllRoutines();
        isPlaying = false;
        SetAllEnable(false);
        // Has to be true before the routine reaches its loop, which would otherwise end at once.
        isPlaying = true;
        switch (style)
        {
            case Style.Sequence:
                StartRoutine(Sequence(switchDelay, 0f));
                break;
            case Style.EachSecond:
                StartRoutine(EachSecond());
                break;
            case Style.Fade:
                StartRoutine(Fade());
                break;
            case Style.FadeEachSecond:
                StartRoutine(FadeEachSecond());
                break;
            case Style.SequenceFast:
                // With a switchDelay of 0.4 each light is lit for 0.12 seconds, and the row rests
                // dark for 0.4 seconds after each pass.
                StartRoutine(Sequence(switchDelay * 0.3f, switchDelay));
                break;
        }
    }

    public void Stop()
    {
        StopAllRoutines();
        isPlaying = false;
        SetAllEnable(false);
    }

    public void SetAllEnable(bool value)
    {
        foreach (var light in items)
            if (light != null)
                light.Enabled = value;
    }

    /// <summary>Sets every light's alpha to <paramref name="value"/> in 0..255, keeping its red, green and blue.</summary>
    public void SetAllAlpha(int value)
    {
        foreach (var light in items)
            if (light != null)
                light.Color = light.Color with { A = value / 255f };
    }

    public IEnumerator Sequence(float delay, float endDelay)
    {
        SetAllAlpha(255);
        SetAllEnable(false);
        while (isPlaying)
        {
            foreach (var light in items)
            {
                if (light != null)
                    light.Enabled = true;
                // An empty slot still takes its turn, so a gap in the row keeps the rhythm.
                yield return new WaitForSeconds(delay);
                // Checked again because the light may have gone during the wait.
                if (light != null)
                    light.Enabled = false;
            }
            yield return new WaitForSeconds(endDelay);
        }
    }

    public IEnumerator EachSecond()
    {
        SetAllAlpha(255);
        SetAllEnable(false);
        while (isPlaying)
        {
            SetHalf(even: false, on: false);
            SetHalf(even: true, on: true);
            // With a switchDelay of 0.4 each half is lit for 0.8 seconds.
            yield return new WaitForSeconds(2f * switchDelay);
            SetHalf(even: true, on: false);
            SetHalf(even: false, on: true);
            yield return new WaitForSeconds(2f * switchDelay);
        }
    }

    public IEnumerator Fade()
    {
        // Alpha goes to 0 before the lights are enabled, so they come up unseen and the first fade
        // brings them in.
        SetAllAlpha(0);
        SetAllEnable(true);
        while (isPlaying)
        {
            foreach (var light in items)
                StartRoutine(FadeTo(light, 1f));
            yield return new WaitForSeconds(fadeSwitchDelay);
            foreach (var light in items)
                StartRoutine(FadeTo(light, 0f));
            yield return new WaitForSeconds(fadeSwitchDelay);
        }
    }

    public IEnumerator FadeEachSecond()
    {
        SetAllAlpha(0);
        SetAllEnable(true);
        while (isPlaying)
        {
            FadeHalf(even: false, 0f);
            FadeHalf(even: true, 1f);
            yield return new WaitForSeconds(fadeSwitchDelay);
            FadeHalf(even: true, 0f);
            FadeHalf(even: false, 1f);
            yield return new WaitForSeconds(fadeSwitchDelay);
        }
    }

    /// <summary>Fades the light's alpha towards <paramref name="value"/> over <see cref="fadeDuration"/>; the end value itself is never written.</summary>
    public IEnumerator FadeTo(SpriteRenderer? light, float value)
    {
        if (light == null)
            yield break;
        float end = GameTime.Time + fadeDuration;
        // Starting from the present colour lets a fade that begins half-way go on without a jump.
        var start = light.Color;
        var target = start with { A = value };
        while (GameTime.Time < end)
        {
            // The share of the time gone by: with a duration of 2 and 0.5 seconds left, t is 1 -
            // 0.25 = 0.75.
            float t = fadeDuration > 0f ? 1f - (end - GameTime.Time) / fadeDuration : 1f;
            if (light != null)
                light.Color = Lerp(start, target, t);
            yield return null;
        }
    }

    private void SetHalf(bool even, bool on)
    {
        // Even takes indexes 0, 2, 4 and odd takes 1, 3, 5; a row of one light has no odd half.
        for (int i = even ? 0 : 1; i < items.Length; i += 2)
            if (items[i] != null)
                items[i]!.Enabled = on;
    }

    private void FadeHalf(bool even, float value)
    {
        for (int i = even ? 0 : 1; i < items.Length; i += 2)
            StartRoutine(FadeTo(items[i], value));
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
