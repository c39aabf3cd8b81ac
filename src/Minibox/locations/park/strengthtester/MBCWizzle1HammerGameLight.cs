using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom;

/// <summary>
/// One light segment of the strength tester's column: an indicator rising into it lights it with a sparkle and a
/// sound; one falling out of it puts it out. It starts dark.
/// </summary>
public class MBCWizzle1HammerGameLight : Behaviour
{
    [IgnoreFastSerialize] public Light[] lightComponents = [];
    [IgnoreFastSerialize] public SpriteRenderer[] spriterendererComponents = [];
    [IgnoreFastSerialize] public ParticleSystem? particleSystem;
    [IgnoreFastSerialize] public AudioSource? sound;

    protected override void Start()
    {
        lightComponents = GameObject.GetComponentsInChildren<Light>(includeInactive: true);
        spriterendererComponents = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        particleSystem = GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        sound = GameObject.GetComponentInChildren<AudioSource>(includeInactive: true);
        SetLightsEnabled(false);
    }

    public void SetLightsEnabled(bool on)
    {
        foreach (var light in lightComponents)
            light.Enabled = on;
        foreach (var renderer in spriterendererComponents)
            renderer.Enabled = on;
    }

    public void SetLightsEnabled()
    {
        foreach (var light in lightComponents)
            light.Enabled = !light.Enabled;
        foreach (var renderer in spriterendererComponents)
            renderer.Enabled = !renderer.Enabled;
    }

    public void PlayParticleSystem() => particleSystem?.Play();

    public void PlaySound() => sound?.Play();

    /// <summary>Whether the collider belongs to an indicator: on its own object or, for a moving end, a parent's.</summary>
    public static bool IsIndicator(Collider2D collider) => Indicator(collider) != null;

    private static MBCWizzle1HammerGameIndicator? Indicator(Collider2D collider) =>
        collider.GameObject.GetComponentInParent<MBCWizzle1HammerGameIndicator>(includeInactive: true);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Indicator(other) is not { } indicator)
            return;
        SetLightsEnabled(indicator.isMovingUp);
        if (indicator.isMovingUp)
        {
            PlayParticleSystem();
            PlaySound();
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (Indicator(other) is { isMovingUp: false })
            SetLightsEnabled(false);
    }
}
