namespace Minibox.Custom.Airport;

/// <summary>
/// One sound of an airport object: a clip on an audio controller of its own, set up at the first frame with its volume,
/// distances, roll-off and loop. <see cref="Play"/> and <see cref="Stop"/> each cancel what the other left pending, so
/// the last request wins; a playing sound that may not be interrupted refuses a play. With
/// <see cref="handleClickable"/> a tap starts a silent sound and stops a playing one.
/// </summary>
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
    [IgnoreFastSerialize] public MBAudioController? ac;

    [NonSerialized] private Routine? _pending;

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
        // A 3D sound is heard at the listener's depth, else a camera ten units back would be past its far distance.
        ac.LockZToCamera = is3D;
        // The controller's codes: 1 logarithmic, 2 linear, 0 its custom curve.
        ac.Rolloff = volumeRoloff switch
        {
            AudioRolloffMode.Linear => 2,
            AudioRolloffMode.Custom => 0,
            _ => 1,
        };
    }

    /// <summary>
    /// Plays after <paramref name="delay"/> seconds (a later frame at the soonest); false, changing nothing, while the
    /// sound plays and may not be interrupted.
    /// </summary>
    public bool Play(float delay)
    {
        if (IsPlaying() && !interuptable)
            return false;
        Schedule(IPlay(delay));
        return true;
    }

    /// <summary>Stops after <paramref name="delay"/> seconds (a later frame at the soonest), dropping a pending play.</summary>
    public void Stop(float delay) => Schedule(IStop(delay));

    public bool IsPlaying() => ac != null && ac.IsPlaying;

    public IEnumerator IPlay(float delay)
    {
        yield return new WaitForSeconds(delay);
        _pending = null;
        if (ac != null)
            ac.Play();
    }

    public IEnumerator IStop(float delay)
    {
        yield return new WaitForSeconds(delay);
        _pending = null;
        if (ac != null)
            ac.Stop();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (handleClickable && !Play(0f))
            Stop(0f);
    }

    private void Schedule(IEnumerator request)
    {
        if (_pending is not null)
            StopRoutine(_pending);
        _pending = null;
        // An inactive player runs no routine: the request is dropped, as a pending one is when the player is disabled.
        if (GameObject.ActiveInHierarchy)
            _pending = StartRoutine(request);
    }

    // A locked controller is this player's alone: it goes with it, so a rebuilt player does not sound beside the old
    // one. A shared one stays for the others that play its clip.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _pending = null;
        if (ac == null)
            return;
        if (lockController)
        {
            ac.Stop();
            ac.LockZToCamera = false;
            Destroy(ac.GameObject);
        }
        ac = null;
    }
}
