/*
 * Switches lamp renderers on tap and counts taps to detect a quick pair. Each tap first toggles
 * the glow, then DoubleClick decides whether the lamps break. A break shows the broken sprites and
 * starts Wait, which drops the tap listener, pauses, mends the lamps and listens again.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The basement's light switch: a tap switches the lamps' glow; two taps within 0.2 s break the lamps (a shatter,
/// sparks, broken bulbs) and the switch is dead for 10 s, after which the lamps come back whole and off.
/// </summary>
public class MBCPoliceBasementLights : MBMonoBehaviour
{
    public const float BrokenTime = 10f, ResetGap = 1f;

    public List<SpriteRenderer?> lightOn = new();
    public List<SpriteRenderer?> lightOff = new();
    public List<SpriteRenderer?> lightBroken = new();
    public List<MBEInstantiateParticleSystem?> particles = new();
    public AudioClip? lightOnSound;
    public AudioClip? lightBrokenSound;
    private MBClickableObject? clickable;
    private float clicked;
    private float clicktime;
    private float clickdelay = 0.2f;
    private MBAudioController? ac;
    private MBAudioController? ac2;
    private bool _listening;

    [IgnoreFastSerialize] public float Clicked => clicked;

    /// <summary>
    /// Read from the renderers rather than a flag, so Start can recognise a broken state that came
    /// back with them.
    /// </summary>
    [IgnoreFastSerialize] public bool Broken => lightBroken.Any(r => r is { Enabled: true });

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        ac = Alloc(lightOnSound);
        ac2 = Alloc(lightBrokenSound);
        // Lamps a restart caught broken are whole again, as the end of the break would have left them.
        if (Broken)
            Mend();
        Listen(true);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    private MBAudioController? Alloc(AudioClip? clip) =>
        clip == null ? null : MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform);

    private void Listen(bool on)
    {
        // The flag keeps the handler subscribed at most once; a second subscription would toggle
        // the glow twice per tap and cancel itself out.
        if (clickable == null || on == _listening)
            return;
        if (on)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        else
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _listening = on;
    }

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        ac?.Play();
        foreach (var r in lightOn)
            if (r != null)
                r.Enabled = !r.Enabled;
        DoubleClick();
    }

    private void DoubleClick()
    {
        float now = GameTime.Time;
        clicked += 1;
        if (clicked == 1)
            clicktime = now;
        // The gap runs from the first counted tap, not the previous one. Taps at 5.0 and 5.1 break
        // the lamps; with taps at 5.0, 5.5 and 5.6 the third is 0.6 from the first, so nothing
        // breaks and the count returns to 0.
        if (clicked > 1 && now - clicktime < clickdelay)
        {
            ac2?.Play();
            clicked = 0;
            clicktime = 0;
            foreach (var p in particles)
                p?.ParticleSystem?.Play();
            // Overrides the toggle this same tap has just made.
            Set(lightOn, false);
            Set(lightOff, false);
            Set(lightBroken, true);
            StartRoutine(Wait());
            return;
        }
        if (clicked > 2)
            clicked = 0;
        else if (now - clicktime > ResetGap)
            clicked = 0;
    }

    public IEnumerator Wait()
    {
        Listen(false);
        yield return new WaitForSeconds(BrokenTime);
        Mend();
        Listen(true);
    }

    private void Mend()
    {
        Set(lightOn, false);
        Set(lightOff, true);
        Set(lightBroken, false);
    }

    private static void Set(List<SpriteRenderer?> renderers, bool on)
    {
        foreach (var r in renderers)
            if (r != null)
                r.Enabled = on;
    }
}
