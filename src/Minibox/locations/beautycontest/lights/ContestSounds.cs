namespace Minibox.Custom.BeautyContest;

/// <summary>The reserved sound of one of the contest's lights and sound toys.</summary>
internal static class ContestSounds
{
    /// <summary>
    /// A controller kept for <paramref name="clip"/> alone, 3D at <paramref name="owner"/>, at the camera's depth and silent
    /// until played; with no clip, none, and one line says whose it is.
    /// </summary>
    public static MBAudioController? Reserve(MBMonoBehaviour owner, AudioClip? clip, bool loop, float? volume = null, float? pitch = null)
    {
        if (clip == null)
        {
            Log.Info(owner.GetType().Name + " " + owner.GameObject.Name + " is missing a sound", owner);
            return null;
        }
        var controller = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, owner.Transform);
        if (controller == null)
            return null;
        controller.LockZToCamera = true;
        if (controller.Source is { } source)
            source.PlayOnAwake = false;
        controller.Loop = loop;
        if (volume is { } v)
            controller.Volume = v;
        if (pitch is { } p)
            controller.Pitch = p;
        return controller;
    }
}
