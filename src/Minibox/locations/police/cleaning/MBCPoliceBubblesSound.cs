namespace Minibox.Custom.Police;

/// <summary>The scrubbing and wiping sounds shared by a group of soap patches: each starts at most once per its own length.</summary>
public class MBCPoliceBubblesSound : MBMonoBehaviour
{
    public const float SpongeLength = 2.173f, SqueegeeLength = 3.419f;

    public AudioClip? squeegeSound;
    public AudioClip? spongeSound;
    public bool isPlayingSponge;
    public bool isPlayingSqueegee;
    public MBAudioController? ac;
    public MBAudioController? ac2;

    protected override void Start()
    {
        base.Start();
        // A flag saved while a sound played has lost the call that would clear it.
        isPlayingSponge = false;
        isPlayingSqueegee = false;
        ac = spongeSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(spongeSound, false, true, Transform);
        ac2 = squeegeSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(squeegeSound, false, true, Transform);
    }

    public void PlaySpongeSound()
    {
        isPlayingSponge = true;
        ac?.Play();
        CancelInvoke(nameof(SpongeSoundStopped));
        Invoke(nameof(SpongeSoundStopped), SpongeLength);
    }

    public void PlaySqueegeeSound()
    {
        isPlayingSqueegee = true;
        ac2?.Play();
        CancelInvoke(nameof(SqueegeeSoundStopped));
        Invoke(nameof(SqueegeeSoundStopped), SqueegeeLength);
    }

    public void SpongeSoundStopped() => isPlayingSponge = false;

    public void SqueegeeSoundStopped() => isPlayingSqueegee = false;
}
