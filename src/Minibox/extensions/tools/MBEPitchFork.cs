/*
 * Each hold event probes below the tip and drives a cycle of delayed calls: hay schedules the
 * rake, the rake schedules the reset, and the reset lets the next hold event schedule again.
 * Leaving the hay or letting go cancels both calls and clears the flags.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>A pitchfork: held with its tip over hay it rakes, a sound and flying hay, 1.5 s after it arrives and then about every 2 s.</summary>
public class MBEPitchFork : MBInteractive
{
    public const string HayName = "Hay";
    public const float RakeDelay = 1.5f;
    public const float CoolDown = 0.5f;

    public MBEInstantiateParticleSystem? partInst;
    public Transform? target;
    public AudioClip? rakingSound;
    [IgnoreFastSerialize] public bool isOver;
    [IgnoreFastSerialize] public bool alreadyCalled;

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        var from = target != null ? target.Position : Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(from.X, from.Y), new Vector2(0f, -1f), 1f, Layers.GetMask("L_INTERACTIVE"));
        // The match is case-sensitive and takes part of a name: "Hay_2" counts, "hay" does not.
        if (hit.Collider != null && hit.Collider.GameObject.Name.Contains(HayName, StringComparison.Ordinal))
        {
            isOver = true;
        }
        else
        {
            isOver = false;
            CancelInvoke(nameof(PlayParticleSystem));
            // A reset left pending would clear the flag early on a quick return to the hay and let
            // a second rake be queued.
            CancelInvoke(nameof(Reset));
            alreadyCalled = false;
        }
        if (isOver && !alreadyCalled)
        {
            // Stays set through delay and cooldown, 1.5 + 0.5 = 2 s, so repeated hold events queue
            // one rake.
            alreadyCalled = true;
            Invoke(nameof(PlayParticleSystem), RakeDelay);
        }
    }

    public void PlayParticleSystem()
    {
        MBSoundManager.Instance?.Play(rakingSound, 1f, 0f, false, false, null, false, false, 1f);
        partInst?.ParticleSystem?.Play();
        Invoke(nameof(Reset), CoolDown);
    }

    public void Reset()
    {
        isOver = false;
        alreadyCalled = false;
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        CancelInvoke(nameof(PlayParticleSystem));
        CancelInvoke(nameof(Reset));
        isOver = false;
        alreadyCalled = false;
    }
}
