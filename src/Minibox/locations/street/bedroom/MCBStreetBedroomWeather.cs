/*
 * Plays the window view as a single endless routine that Start launches once at least one sky is
 * set. Start switches on the rain and up to three skies and makes the skies and rainBg
 * transparent; ChangeWeather then settles on a random sky and loops. dayTime holds the index of
 * the current sky and advances at each change even when rain keeps that sky hidden. Fade does the
 * alpha work, either as a tween or at once.
 */
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>
/// The view out of the bedroom window: the skies take turns every <see cref="waitTime"/> seconds, and at each change
/// it may start or stop raining. Every start begins with a random sky and no rain.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MCBStreetBedroomWeather : MBMonoBehaviour
{
    public GameObject?[] dayCycles = [];
    public GameObject? rain;
    public GameObject? rainBg;
    public float waitTime = 8f;
    public float rainChance = 0.3f;

    [NonSerialized] private int dayTime;

    /// <summary>The draws, for tests: an index in [0, count), and a value in [0, 1].</summary>
    [IgnoreFastSerialize] public Func<int, int> PickSky = n => Random.Shared.Next(n);
    [IgnoreFastSerialize] public Func<float> Draw = () => Random.Shared.NextSingle();

    public int DayTime => dayTime;

    protected override void Start()
    {
        base.Start();
        rain?.SetActive(true);
        for (int i = 0; i < 3 && i < dayCycles.Length; i++)
            dayCycles[i]?.SetActive(true);
        Fade(rainBg, 0f, 0f);
        for (int i = 0; i < 3 && i < dayCycles.Length; i++)
            Fade(dayCycles[i], 0f, 0f);
        if (dayCycles.Length > 0)
            StartRoutine(ChangeWeather());
    }

    // A time of 0 sets the alpha at once.
    private static void Fade(GameObject? go, float alpha, float time)
    {
        if (go == null)
            return;
        // An earlier fade still running would go on writing its own alpha over the new one.
        Tweens.Stop(go);
        if (time > 0f)
        {
            Tweens.AlphaTo(go, alpha, time);
            return;
        }
        foreach (var r in go.GetComponentsInChildren<SpriteRenderer>(true))
        {
            var c = r.Color;
            c.A = alpha;
            r.Color = c;
        }
    }

    private GameObject? Sky(int i) => i >= 0 && i < dayCycles.Length ? dayCycles[i] : null;

    private void ShowAtOnce(int i)
    {
        Fade(Sky(i), 1f, 0f);
        Sky(i)?.SetActive(true);
    }

    public IEnumerator ChangeWeather()
    {
        // Start guarantees at least one sky here; with none, Math.Clamp would throw on a maximum
        // of -1 and the modulo below would divide by zero.
        int count = dayCycles.Length;
        dayTime = Math.Clamp(PickSky(count), 0, count - 1);
        ShowAtOnce(dayTime);
        yield return new WaitForSeconds(0.1f);
        rain?.SetActive(false);
        for (int i = 0; i < 3 && i < count; i++)
            if (i != dayTime)
                Sky(i)?.SetActive(false);
        dayTime = Math.Clamp(PickSky(count), 0, count - 1);
        ShowAtOnce(dayTime);
        while (true)
        {
            yield return new WaitForSeconds(waitTime);
            int previousDayTime = dayTime;
            // The index wraps: with three skies, 2 is followed by 0.
            dayTime = (dayTime + 1) % count;
            // With a chance of 0.3, a draw of 0.25 brings rain and 0.31 a dry sky. In rain the new
            // sky is not switched on: the old one fades out below and rainBg takes its place.
            if (Draw() <= rainChance)
            {
                if (rain != null && !rain.ActiveSelf)
                {
                    rain.SetActive(true);
                    Fade(rainBg, 1f, 1f);
                    yield return new WaitForSeconds(1f);
                }
            }
            else
            {
                Sky(dayTime)?.SetActive(true);
                if (rain != null && rain.ActiveSelf)
                {
                    // The sky stands at full alpha one frame before rainBg starts to fade, so the
                    // fade uncovers a finished sky.
                    Fade(Sky(dayTime), 1f, 0f);
                    yield return null;
                    Fade(rainBg, 0f, 1f);
                    yield return new WaitForSeconds(1f);
                    rain.SetActive(false);
                }
                else
                {
                    Fade(Sky(dayTime), 1f, 1f);
                    yield return new WaitForSeconds(0.5f);
                }
            }
            // After a rainy turn the previous sky is already inactive, so a second rainy turn
            // skips this fade.
            if (Sky(previousDayTime) is { ActiveSelf: true } previous)
            {
                Fade(previous, 0f, 1f);
                yield return new WaitForSeconds(1f);
                previous.SetActive(false);
            }
        }
    }
}
