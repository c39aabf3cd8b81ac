/*
 * Start reserves a looping sound controller, receipt by a character's mask socket plays it, and a
 * delayed call or the mask's removal stops it. Without a clip or a controller, ac stays null and
 * the other methods leave the sound alone.
 */
namespace Minibox.Extensions;

/// <summary>Breathes for three seconds each time the mask it sits on is put on a character's face.</summary>
public class MBEGasMaskSound : MBInteractive
{
    public const float BreathSeconds = 3f;

    public AudioClip? darthSound;
    [IgnoreFastSerialize] public MBAudioController? ac;

    protected override void Start()
    {
        if (darthSound == null || MBSoundManager.Instance?.AllocForCustomUse(darthSound, true, true, Transform) is not { } controller)
            return;
        ac = controller;
        // The clip loops, so it ends only when DisableSound stops it.
        ac.Loop = true;
        ac.LockZToCamera = true;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (ac == null || socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) == null
            || socket.socketTag?.name != MBEClothItem.TagName(MBTagsDefinitions.DefaultSocketTags.CharMask))
            return;
        ac.Play();
        Invoke(nameof(DisableSound), BreathSeconds);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        // Drops the pending stop; otherwise a mask taken off and put on again within three seconds
        // would have its new breath cut short by the old timer.
        CancelInvoke();
        DisableSound();
    }

    public void DisableSound()
    {
        if (ac != null && ac.IsPlaying)
            ac.Stop();
    }
}
