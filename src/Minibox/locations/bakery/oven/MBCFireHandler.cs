using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// The oven's fire place: logs put on it or a tap light the fire, and the fire crackles for five seconds at each tap
/// and each time the oven door opens, while it burns.
/// </summary>
public class MBCFireHandler : MBInteractive, ISaveParticipant
{
    public const int FIRE_SOUND_DURATION = 5;

    public MBEFire? fireRefference;
    public AudioClip? sound;
    public MBEClickObjectAnimation? stoveDoor;

    private MBAudioController? _audio;
    private MBSocket? _logsSocket;
    private bool _fireIsBurning = true;
    private MBSharing? _sharing;

    public bool FireIsBurning => _fireIsBurning;

    public bool Crackling => _audio?.IsPlaying ?? false;

    protected override void Awake()
    {
        base.Awake();
        _sharing = MBSharing.Instance;
        JoinSaveWalk();
        if (sound != null && MBSoundManager.Instance?.AllocForCustomUse(sound, true, true, Transform) is { } ac)
        {
            _audio = ac;
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        _logsSocket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (_logsSocket != null)
            _logsSocket.OnReceivedObject += LogsSocket_OnReceivedObject;
    }

    protected override void Start()
    {
        base.Start();
        // The fire and the door are heard from the start, not only after a load; a fire place rebuilt by the first
        // load missed that load, so it lights its fire now.
        SubscribeFire();
        if (_sharing is { LoadedFirstTime: true } && fireRefference != null)
            fireRefference.FireUp();
    }

    protected override void OnDestroy()
    {
        if (_logsSocket != null)
            _logsSocket.OnReceivedObject -= LogsSocket_OnReceivedObject;
        UnsubscribeFire();
        CancelInvoke(nameof(StopSound));
        if (_audio != null)
            Destroy(_audio.GameObject);
        base.OnDestroy();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (fireRefference == null)
            return;
        fireRefference.FireUp();
        PlaySound();
    }

    public void PlaySound()
    {
        if (_audio == null)
            return;
        _audio.Volume = 1f;
        _audio.Play();
        // A later crackle is not cut short by an earlier one's stop.
        CancelInvoke(nameof(StopSound));
        Invoke(nameof(StopSound), FIRE_SOUND_DURATION);
    }

    public void StopSound()
    {
        if (_audio is { IsPlaying: true })
            _audio.Stop();
    }

    /// <summary>After every load the fire burns.</summary>
    public void onAfterLoad()
    {
        if (fireRefference == null)
            return;
        SubscribeFire();
        fireRefference.FireUp();
    }

    /// <summary>Nothing to bring to rest: the fire place keeps hearing its fire and door across saves.</summary>
    public void onBeforeSave() { }

    public void LogsSocket_OnReceivedObject(object sender, MBDraggableObject draggable) => fireRefference?.FireUp();

    public void StoveDoor_onEndAnimReached(object sender)
    {
        if (_fireIsBurning)
            PlaySound();
    }

    public void StoveDoor_onStartAnimReached(object sender) => StopSound();

    public void FireRefference_OnFireStart(object sender) => _fireIsBurning = true;

    public void FireRefference_OnFireEnd(object sender)
    {
        StopSound();
        _fireIsBurning = false;
    }

    private void SubscribeFire()
    {
        UnsubscribeFire();
        if (fireRefference == null)
            return;
        fireRefference.OnFireStart += FireRefference_OnFireStart;
        fireRefference.OnFireEnd += FireRefference_OnFireEnd;
        if (stoveDoor != null)
        {
            stoveDoor.onEndAnimReached += StoveDoor_onEndAnimReached;
            stoveDoor.onStartAnimReached += StoveDoor_onStartAnimReached;
        }
    }

    private void UnsubscribeFire()
    {
        if (fireRefference != null)
        {
            fireRefference.OnFireStart -= FireRefference_OnFireStart;
            fireRefference.OnFireEnd -= FireRefference_OnFireEnd;
        }
        if (stoveDoor != null)
        {
            stoveDoor.onEndAnimReached -= StoveDoor_onEndAnimReached;
            stoveDoor.onStartAnimReached -= StoveDoor_onStartAnimReached;
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => onAfterLoad();
}
