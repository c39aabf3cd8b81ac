/*
 * A press plays the chime once and starts both particle systems; holding on adds a second, looping
 * chime, kept in ac so that the release can stop it. The soundWasStarted flag links the two: the
 * first hold call sets it and the release clears it for the next press.
 */
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>A stage star: sparkles and chimes at a press, and its chime loops while it is held.</summary>
public class MBCCinemaStar : MBInteractive
{
    public ParticleSystem? ps1;
    public ParticleSystem? ps2;
    public AudioClip? sound;
    public MBEInstantiateParticleSystem? psInst;
    public MBEInstantiateParticleSystem? psInst2;
    private MBAudioController? ac;
    private bool soundWasStarted;

    protected override void Start()
    {
        base.Start();
        if (psInst?.ParticleSystem is { } first)
            ps1 = first;
        if (psInst2?.ParticleSystem is { } second)
            ps2 = second;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ac is { IsPlaying: true })
            ac.Stop();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        ac?.Stop();
        soundWasStarted = false;
        ps1?.Stop();
        ps2?.Stop();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        ps1?.Play();
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, false, null, false, false, 1f);
        ps2?.Play();
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        // Without this check each further hold call in the same press would start another loop,
        // and ac would keep only the latest.
        if (soundWasStarted)
            return;
        soundWasStarted = true;
        // The chime from the press is not stored, so OnPointerUp stops only this one.
        ac = MBSoundManager.Instance?.Play(sound, 1f, 0f, true, true, Transform, false, false, 1f);
    }
}
