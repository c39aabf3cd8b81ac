/*
 * Start looks for the particle system and the clickable on this object and its children, inactive
 * ones included, and OnDestroy drops the tap handler again. The particle system's own playing
 * state decides whether a tap counts.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>A bubbling prop: a tap lets out a burst of bubbles with one of its sounds; taps while it bubbles do nothing.</summary>
public class MBCPlayParticleEffectAndRandomSound : MBMonoBehaviour
{
    public AudioClip[] bubbleSounds = [];

    [NonSerialized] private MBEInstantiateParticleSystem? ps;
    [NonSerialized] private MBClickableObject? clickable;

    /// <summary>
    /// Can be replaced, for example by a seeded generator to make the choice of sounds repeatable.
    /// </summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        ps = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(includeInactive: true);
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerUp += HandleOnPointerUp;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerUp -= HandleOnPointerUp;
        base.OnDestroy();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        if (ps?.ParticleSystem is not { } bubbles || bubbles.IsPlaying)
            return;
        bubbles.Play();
        // Next excludes its upper bound, so three clips give index 0, 1 or 2; the length check
        // keeps an empty array from being indexed.
        if (bubbleSounds.Length > 0)
            MBSoundManager.Instance?.Play(bubbleSounds[Random.Next(bubbleSounds.Length)], is3D: true, target: Transform);
    }
}
