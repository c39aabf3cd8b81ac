namespace Minibox.Custom;

/// <summary>How the mall's machines play their clips: attached to their own part, heard up to a distance.</summary>
internal static class MallSounds
{
    /// <summary>Nothing for a missing clip; otherwise the clip's controller, its reach set to <paramref name="maxDistance"/>.</summary>
    public static MBAudioController? Play(AudioClip? clip, float volume, bool loop, bool is3D, Transform? parent, float maxDistance)
    {
        if (clip is null)
            return null;
        var controller = MBSoundManager.Instance?.Play(clip, volume, 0f, loop, is3D, parent, false, false, 1f);
        if (controller is not null)
            controller.MaxDistance = maxDistance;
        return controller;
    }
}
