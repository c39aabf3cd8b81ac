/*
 * Starts a sound on enable and keeps its controller so that disable can stop it. The two
 * components differ in how they pick the clip: one has a fixed clip, the other draws from an
 * array. Both play and stop through the static helper at the end.
 */
namespace Minibox.Custom;

/// <summary>Plays <see cref="sound"/> each time it is enabled and stops it when disabled.</summary>
public class MBCWizzle1OnEnableSound : MBMonoBehaviour
{
    public AudioClip? sound;
    public bool loop;
    public bool is3D;
    public Transform? parent;
    private MBAudioController? controller;

    protected override void OnEnable()
    {
        base.OnEnable();
        controller = OnEnableSounds.Play(sound, loop, is3D, parent);
    }

    protected override void OnDisable()
    {
        OnEnableSounds.Stop(ref controller);
        base.OnDisable();
    }
}

/// <summary>Plays one of <see cref="sounds"/>, drawn anew each time it is enabled, and stops it when disabled.</summary>
public class MBCWizzle1OnEnableSounds : MBMonoBehaviour
{
    public AudioClip?[] sounds = [];
    public bool loop;
    public bool is3D;
    public Transform? parent;
    private MBAudioController? controller;

    protected override void OnEnable()
    {
        base.OnEnable();
        // With no clips nothing plays and the controller stays null, which Stop accepts.
        if (sounds is { Length: > 0 })
            controller = OnEnableSounds.Play(sounds[System.Random.Shared.Next(sounds.Length)], loop, is3D, parent);
    }

    protected override void OnDisable()
    {
        OnEnableSounds.Stop(ref controller);
        base.OnDisable();
    }
}

internal static class OnEnableSounds
{
    /// <summary>
    /// Gives null when there is no clip or no sound manager, so callers need no check of their own.
    /// </summary>
    public static MBAudioController? Play(AudioClip? clip, bool loop, bool is3D, Transform? parent) =>
        clip == null ? null : MBSoundManager.Instance?.Play(clip, 1f, 0f, loop, is3D, parent, false, false, 1f);

    /// <summary>
    /// Takes the field by reference to clear it, so a later disable can't stop the same controller
    /// again.
    /// </summary>
    public static void Stop(ref MBAudioController? controller)
    {
        if (controller != null)
            controller.Stop();
        controller = null;
    }
}
