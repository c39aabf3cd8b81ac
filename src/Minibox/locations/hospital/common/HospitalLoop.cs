namespace Minibox.Custom.Hospital;

/// <summary>The hospital props' running sounds: each a controller of its own, so two props with one clip never stop each other.</summary>
public static class HospitalLoop
{
    /// <summary>A looping controller for <paramref name="clip"/>, kept out of the shared pool, under <paramref name="at"/>; none without a clip.</summary>
    public static MBAudioController? Own(AudioClip? clip, Transform at, bool is3D)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, is3D, at) is not { } aud)
            return null;
        aud.Loop = true;
        if (aud.Source is { } source)
            source.PlayOnAwake = false;
        return aud;
    }

    /// <summary>Plays the loop unless it already plays.</summary>
    public static void Start(MBAudioController? aud)
    {
        if (aud != null && !aud.IsPlaying)
            aud.Play();
    }
}
