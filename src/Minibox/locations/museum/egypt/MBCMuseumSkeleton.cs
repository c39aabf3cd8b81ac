namespace Minibox.Custom;

/// <summary>
/// A skeleton that rattles when tapped: its looping rattle plays from the start and stops 3.1 s after the last tap, a
/// tap while it rattles putting the end off again.
/// </summary>
public class MBCMuseumSkeleton : MBInteractive
{
    public const float RattleTime = 3.1f;

    public AudioClip? skeletonSound;
    public MBAudioController? ac;

    /// <summary>Kept with the save; the skeleton itself never changes it.</summary>
    public bool isPlaying;

    protected override void Start()
    {
        base.Start();
        ac = MBSoundManager.Instance?.AllocForCustomUse(skeletonSound, false, true, Transform);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
    }

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(DisableSound));
        if (ac != null)
            ac.LockZToCamera = false;
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        ac?.Play();
        // An earlier tap's stop would cut this rattle short.
        CancelInvoke(nameof(DisableSound));
        Invoke(nameof(DisableSound), RattleTime);
    }

    public void DisableSound() => ac?.Stop();
}
