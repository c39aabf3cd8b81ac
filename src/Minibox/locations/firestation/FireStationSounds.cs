namespace Minibox.Custom.FireStation;

/// <summary>The fire station's private sounds: a controller of the fitting's own, 3D at it, its depth kept at the camera's.</summary>
internal static class FireStationSounds
{
    public static MBAudioController? Private(AudioClip? clip, Transform at, bool loop)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, at) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = loop;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }
}
