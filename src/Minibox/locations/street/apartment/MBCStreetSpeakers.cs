/*
 * Takes one looping audio controller for each of the first two child transforms, starts them with
 * the particle effects, and lets each press on the clickable swap between playing and stopped.
 * Clicked goes by the flag alone and does not ask the controllers, so sound, effects and flag have
 * to change together.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>Two speakers that play music with their effects from the start; each tap silences them or starts them again.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetSpeakers : MBMonoBehaviour
{
    public AudioClip? sound;
    public MBEInstantiateParticleSystem[] insts = [];

    [IgnoreFastSerialize] public MBAudioController? ac1;
    [IgnoreFastSerialize] public MBAudioController? ac2;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    /// <summary>
    /// True while the speakers are silenced: it is false when Start plays the music, so the first
    /// tap stops everything and sets it, and the second plays again.
    /// </summary>
    [IgnoreFastSerialize] public bool isOn;

    protected override void Start()
    {
        base.Start();
        ac1 = Speaker(0);
        ac2 = Speaker(1);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        Effects(true);
        ac1?.Play();
        ac2?.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    private MBAudioController? Speaker(int child)
    {
        // With a single child, Speaker(1) returns null and only the first speaker sounds.
        if (Transform.ChildCount <= child)
            return null;
        var ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform.GetChild(child));
        if (ac != null)
            ac.Loop = true;
        return ac;
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (isOn)
        {
            ac1?.Play();
            ac2?.Play();
            Effects(true);
        }
        else
        {
            ac1?.Stop();
            ac2?.Stop();
            Effects(false);
        }
        isOn = !isOn;
    }

    private void Effects(bool on)
    {
        foreach (var inst in insts)
        {
            if (inst?.ParticleSystem is not { } ps)
                continue;
            if (on)
                ps.Play();
            else
                ps.Stop();
        }
    }
}
