namespace Minibox.Custom.FireStation;

/// <summary>The fire station's private sounds: a controller reserved for one clip, 3D at its owner, at the camera's depth.</summary>
public static class FireStationOwnSound
{
    /// <summary>A controller of its own for <paramref name="clip"/> at <paramref name="target"/>; none when the clip is empty.</summary>
    public static MBAudioController? Make(AudioClip? clip, Transform target, bool loop)
    {
        if (clip == null)
            return null;
        var ac = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, target);
        if (ac == null)
            return null;
        ac.LockZToCamera = true;
        if (ac.Source is { } source)
            source.PlayOnAwake = false;
        ac.Loop = loop;
        return ac;
    }

    /// <summary>A one-shot sound at <paramref name="at"/>: volume 1, no delay, no loop, 3D, distance 1.</summary>
    public static void Once(AudioClip? clip, Transform at) =>
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, at, false, false, 1f);
}
