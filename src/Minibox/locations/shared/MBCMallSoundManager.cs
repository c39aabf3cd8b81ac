namespace Minibox.Custom;

/// <summary>
/// One sound of a scene object's own: a clip on an audio controller taken at the first frame, with its own volume,
/// distances, roll-off, loop and interruption rule. Other behaviours play, stop, pause and mute it; with
/// <see cref="handleClickable"/> a tap on the object starts or stops it. The controller lives and dies with its owner.
/// </summary>
public class MBCMallSoundManager : MBInteractive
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
    public bool playOnStart;
    [IgnoreFastSerialize] public MBAudioController? ac;
    [IgnoreFastSerialize] public float defaultVolume = -1f;

    [NonSerialized] private Routine? _pending;
    [NonSerialized] private bool _gone;

    protected override void Start()
    {
        base.Start();
        if (minDistance > maxDistance)
            minDistance = maxDistance;
        if (target == null && setSelfTarget)
            target = Transform;
        if (sound != null && ac == null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, lockController, is3D, target);
            if (ac != null)
            {
                ac.Volume = volume;
                ac.Distance = minDistance;
                ac.MaxDistance = maxDistance;
                ac.Loop = loop;
                ac.LockZToCamera = is3D;
                if (defaultVolume < 0f)
                    defaultVolume = volume;
                ac.Rolloff = volumeRoloff switch
                {
                    AudioRolloffMode.Logarithmic => 1,
                    AudioRolloffMode.Linear => 2,
                    _ => 0,
                };
            }
        }
        if (playOnStart)
            Play(0f);
    }

    /// <summary>False, changing nothing, while the sound plays and may not be interrupted; otherwise plays after <paramref name="delay"/>.</summary>
    public bool Play(float delay)
    {
        if (IsPlaying() && !interuptable)
            return false;
        CancelPending();
        if (delay <= 0f)
        {
            // At once, not through a routine: an inactive owner could not start one.
            ac?.Play();
            return true;
        }
        if (GameObject.ActiveInHierarchy)
            _pending = StartRoutine(YAfter(delay, play: true));
        return true;
    }

    public void Stop(float delay)
    {
        if (_gone)
            return;
        CancelPending();
        if (delay <= 0f)
        {
            ac?.Stop();
            return;
        }
        if (GameObject.ActiveInHierarchy)
            _pending = StartRoutine(YAfter(delay, play: false));
        else
            ac?.Stop();
    }

    public bool IsPlaying() => ac != null && ac.IsPlaying;

    public void Mute()
    {
        if (ac != null)
            ac.Volume = 0f;
    }

    public void UnMute(bool playSound)
    {
        if (ac == null)
            return;
        ac.Volume = defaultVolume;
        if (playSound)
            Play(0f);
    }

    public void Pause()
    {
        if (ac != null && ac.Source is { } source)
            source.Pause();
    }

    public void UnPause(bool playSound)
    {
        if (ac == null || ac.Source is not { } source)
            return;
        source.UnPause();
        if (playSound)
            Play(0f);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (handleClickable && !Play(0f))
            Stop(0f);
    }

    private void CancelPending()
    {
        if (_pending is not null)
            StopRoutine(_pending);
        _pending = null;
    }

    private IEnumerator YAfter(float delay, bool play)
    {
        yield return new WaitForSeconds(delay);
        _pending = null;
        if (play)
            ac?.Play();
        else
            ac?.Stop();
    }

    // A sound whose owner leaves the active hierarchy falls silent: a 2D controller is not its child and would play on.
    protected override void OnDisable()
    {
        base.OnDisable();
        CancelPending();
        if (ac != null)
            ac.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gone = true;
        CancelPending();
        if (ac == null)
            return;
        ac.Stop();
        if (lockController)
        {
            ac.LockZToCamera = false;
            // A locked controller belongs to this object alone; one parented elsewhere would outlive it.
            Destroy(ac.GameObject);
        }
        ac = null;
    }
}
