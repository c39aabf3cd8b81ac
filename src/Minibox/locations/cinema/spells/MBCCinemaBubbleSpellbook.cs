/*
 * Start reserves a sound controller and takes over the particle systems that the two instantiators
 * hold; from then on a press starts the sound and both systems, and a release stops all three.
 * Each of these parts may be missing, and the book then simply runs with the rest.
 */
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>The bubble spellbook: bubbles and their looping sound while it is pressed.</summary>
public class MBCCinemaBubbleSpellbook : MBInteractive
{
    public ParticleSystem? ps1;
    public ParticleSystem? ps2;
    public AudioClip? sound;
    public MBEInstantiateParticleSystem? psInst;
    public MBEInstantiateParticleSystem? psInst2;
    public MBCHomeOnClickObject? onClickBubbles;
    private MBAudioController? ac;

    protected override void Start()
    {
        base.Start();
        // With no clip or no sound manager ac stays null, and the later calls on it do nothing.
        if (sound != null && (ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform)) != null)
            ac.Loop = true;
        // An instantiator without a system leaves ps1 as it was set beforehand.
        if (psInst?.ParticleSystem is { } first)
        {
            ps1 = first;
            var emission = first.Emission;
            emission.Enabled = true;
        }
        if (psInst2?.ParticleSystem is { } second)
        {
            ps2 = second;
            var emission = second.Emission;
            emission.Enabled = true;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ac?.Stop();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Log.Info("onpointer down");
        // A press that finds the loop still running leaves it alone instead of starting it over.
        if (ac is { IsPlaying: false })
            ac.Play();
        ps1?.Play();
        ps2?.Play();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        Log.Info("onpointer up");
        ac?.Stop();
        ps1?.Stop();
        ps2?.Stop();
    }
}
