namespace Minibox.Custom.Apartment;

/// <summary>The apartment props' sound controllers: one of their own, 3D on their object.</summary>
internal static class ApartmentSounds
{
    /// <summary>A controller kept for <paramref name="owner"/>; none without a clip.</summary>
    public static MBAudioController? Reserve(AudioClip? clip, Transform owner, bool loop)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, owner) is not { } c)
            return null;
        c.LockZToCamera = true;
        c.Loop = loop;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        return c;
    }

    /// <summary>Plays a clip once at <paramref name="owner"/>.</summary>
    public static void Once(AudioClip? clip, Transform owner) =>
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, owner, false, false, 1f);

    public static void Start(MBAudioController? c)
    {
        if (c != null && !c.IsPlaying)
            c.Play();
    }

    public static void Stop(MBAudioController? c)
    {
        if (c != null && c.IsPlaying)
            c.Stop();
    }

    /// <summary>True for a disc the players take.</summary>
    public static bool IsDisc(MBDraggableObject? d) => d != null && d.GameObject.Name.Contains("CD", StringComparison.Ordinal);
}
