namespace Minibox.Custom.Airport;

/// <summary>
/// One clip on an audio controller of its own, set up at the first frame (volume, 2D or 3D, distances, roll-off, loop),
/// played and stopped after a delay: the last request wins, and a playing sound is restarted only when interruptible.
/// With <see cref="handleClickable"/> a tap starts a silent player and stops a playing one.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCAirportSoundsManager : MBInteractive
{
    public AudioClip? sound;
    public Transform? target;
    public bool setSelfTarget;
    public bool handleClickable;
    public float volume = 1f;
    public AudioRolloffMode volumeRoloff = AudioRolloffMode.Linear;
    public float minDistance = 1f;
    public float maxDistance = 7f;
    public bool lockController = true;
    public bool is3D = true;
    public bool loop;
    public bool interuptable;

    private MBAudioController? ac;
    private Routine? _pending;

    public MBAudioController? Controller => ac;

    protected override void Start()
    {
        base.Start();
        if (minDistance > maxDistance)
            minDistance = maxDistance;
        if (target == null && setSelfTarget)
            target = Transform;
        if (sound == null || ac != null)
            return;
        ac = MBSoundManager.Instance?.AllocForCustomUse(sound, lockController, is3D, target);
        if (ac == null)
            return;
        ac.Volume = volume;
        ac.Distance = minDistance;
        ac.MaxDistance = maxDistance;
        ac.Loop = loop;
        ac.Rolloff = volumeRoloff switch
        {
            AudioRolloffMode.Linear => 2,
            AudioRolloffMode.Custom => 0,
            _ => 1,
        };
    }

    protected override void OnDestroy()
    {
        // A locked controller is this player's alone: it goes with it.
        if (ac != null && lockController && Runtime.HasCurrent)
        {
            ac.Stop();
            EngineObject.Destroy(ac.GameObject);
        }
        ac = null;
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (handleClickable && !Play(0f))
            Stop(0f);
    }

    /// <summary>False, changing nothing, while the sound plays and may not be interrupted; else plays after <paramref name="delay"/>.</summary>
    public bool Play(float delay)
    {
        if (IsPlaying() && !interuptable)
            return false;
        Schedule(IPlay(delay), () => ac?.Play());
        return true;
    }

    public void Stop(float delay) => Schedule(IStop(delay), () => ac?.Stop());

    public bool IsPlaying() => ac != null && ac.IsPlaying;

    public IEnumerator IPlay(float delay)
    {
        yield return new WaitForSeconds(delay);
        _pending = null;
        ac?.Play();
    }

    public IEnumerator IStop(float delay)
    {
        yield return new WaitForSeconds(delay);
        _pending = null;
        ac?.Stop();
    }

    private void Schedule(IEnumerator request, Action atOnce)
    {
        StopRoutine(_pending);
        _pending = null;
        // An inactive player cannot wait: it acts at once.
        if (GameObject.ActiveInHierarchy && !IsDestroyed)
            _pending = StartRoutine(request);
        else
            atOnce();
    }
}
