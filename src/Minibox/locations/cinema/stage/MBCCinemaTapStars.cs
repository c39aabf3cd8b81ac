/*
 * Each press replays the child particle system found in Start, inactive children included, and a
 * chime through one reused controller.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>Stars that sparkle and chime at each tap.</summary>
public class MBCCinemaTapStars : MBInteractive
{
    private MBEInstantiateParticleSystem? part;
    private MBAudioController? ac;
    public AudioClip? sound;

    protected override void Start()
    {
        base.Start();
        part = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(true);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        part?.ParticleSystem?.Play();
        // Null until the sound manager first returns a controller; until then each press asks
        // again.
        if (ac != null)
            ac.Play();
        else
            ac = MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
    }
}
