namespace Minibox.Extensions;

/// <summary>What the held props share: the once-only sound, the tag test and the collider refit after a look change.</summary>
internal static class PropKit
{
    /// <summary>Plays a clip once, 2D, at volume 1; a missing clip plays nothing.</summary>
    public static MBAudioController? PlayOnce(AudioClip? clip) =>
        clip == null ? null : MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false, null, false, false, 1f);

    /// <summary>The socket's tag has the name of the entry's tag.</summary>
    public static bool Is(MBSocket socket, MBSocketTag? entry) =>
        entry?.socketTag?.name is { } name && socket.socketTag?.name == name;

    /// <summary>Fits the drag box and the feet to the look now shown.</summary>
    public static void Refit(MBMonoBehaviour prop)
    {
        if (prop.GameObject.GetComponent<MBPhysics>() is not { } physics)
            return;
        physics.UpdateDragCollider(true, true);
        physics.UpdateSupportCollider();
    }

    public static void Show(Engine.Objects.GameObject? look, bool on) => look?.SetActive(on);

    public static MBECharacterController? CharacterAbove(Engine.Objects.Component c) =>
        c.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
}
