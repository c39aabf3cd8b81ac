namespace Minibox.Extensions;

/// <summary>
/// Holds the sounds of the police station's animation: three controllers, on the object's second child, that the
/// animation's states play and stop. Each is kept for the object's life, out of the shared pool.
/// </summary>
public class MBCPoliceAnimatorSounds : MBMonoBehaviour
{
    public MBAudioController? ac;
    public MBAudioController? ac2;
    public MBAudioController? slideAc;
    public AudioClip? tireSound;
    public AudioClip? woodSound;
    public AudioClip? slideSound;
    [IgnoreFastSerialize] public Transform? animator;

    protected override void Start()
    {
        animator = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        var sounds = MBSoundManager.Instance;
        if (sounds == null)
            return;
        // Locked: another user of the same clip must not take over a controller this holder keeps.
        ac = sounds.AllocForCustomUse(tireSound, true, true, animator);
        ac2 = sounds.AllocForCustomUse(woodSound, true, true, animator);
        slideAc = sounds.AllocForCustomUse(slideSound, true, true, animator);
    }
}
