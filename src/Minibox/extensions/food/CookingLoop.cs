namespace Minibox.Extensions;

/// <summary>The looping sound of something that cooks: the sizzle of a pan, the hum of an oven.</summary>
public static class CookingLoop
{
    /// <summary>
    /// A controller of <paramref name="clip"/> kept by <paramref name="owner"/> alone (taken out of the sound manager's
    /// pool, so that two cookers of one clip never stop each other), looping, spatial, at the owner's place on the
    /// camera bounds' plane; none without a clip or a sound manager.
    /// </summary>
    public static MBAudioController? Take(AudioClip? clip, Transform owner)
    {
        var ac = MBSoundManager.Instance?.AllocForCustomUse(clip, true, false, null);
        if (ac == null)
            return null;
        ac.Loop = true;
        ac.Set3D(1f);
        ac.Parent = owner;
        if (MBCameraBounds.Instance is { } bounds && bounds)
        {
            var p = ac.Transform.Position;
            ac.Transform.Position = p with { Z = bounds.Transform.Position.Z };
        }
        return ac;
    }

    /// <summary>Plays the loop from its start.</summary>
    public static void Restart(MBAudioController? ac)
    {
        if (ac == null)
            return;
        ac.Stop();
        ac.Play();
    }

    public static void Stop(MBAudioController? ac)
    {
        if (ac != null && ac.IsPlaying)
            ac.Stop();
    }
}
