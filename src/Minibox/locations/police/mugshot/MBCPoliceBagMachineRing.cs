using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The ringing lamp on the bag machine: hidden and silent while all four bags are in the machine, shown and ringing
/// (looping sound and animation) as soon as one is taken, and hidden and silent again once all four are back.
/// </summary>
public class MBCPoliceBagMachineRing : MBMonoBehaviour, ISaveParticipant
{
    public const int FullMachine = 4;

    public RGameObject? spawner;
    public AudioClip? sound;
    private MBEObjectAnimation? anim;
    public MBAudioController? ac;

    private MBSpawnerBase? _listening;
    private bool _started;

    [IgnoreFastSerialize] public bool Ringing => ac is { IsPlaying: true };

    protected override void Awake()
    {
        base.Awake();
        JoinSaveWalk();
    }

    protected override void Start()
    {
        base.Start();
        anim = GameObject.GetComponent<MBEObjectAnimation>();
        Listen();
        if (sound != null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, false, true, Transform);
            if (ac != null)
                ac.Loop = true;
        }
        else
        {
            Log.Info(nameof(MBCPoliceBagMachineRing) + " on " + GameObject.Name + " has no ringing sound", this);
        }
        _started = true;
        Decide();
    }

    protected override void OnDestroy()
    {
        Unlisten();
        base.OnDestroy();
    }

    private MBSpawnerBase? Spawner => spawner?.Target?.GetComponent<MBSpawnerBase>();

    private void Listen()
    {
        Unlisten();
        _listening = Spawner;
        if (_listening != null)
        {
            _listening.OnDraggableSpawned += DraggableSpawned;
            _listening.OnDraggableAdded += DraggableAdded;
        }
    }

    private void Unlisten()
    {
        if (_listening == null)
            return;
        _listening.OnDraggableSpawned -= DraggableSpawned;
        _listening.OnDraggableAdded -= DraggableAdded;
        _listening = null;
    }

    /// <summary>All four bags in: hidden and silent; else shown and ringing.</summary>
    private void Decide()
    {
        if (Spawner is not { } s)
            return;
        if (s.AvailItemsCount == FullMachine)
            Silence();
        else
            Ring();
    }

    private void Ring()
    {
        SetSprites(true);
        if (ac is { IsPlaying: false })
            ac.Play();
        anim?.PlayTheAnimation();
    }

    private void Silence()
    {
        SetSprites(false);
        ac?.Stop();
        if (anim != null)
        {
            anim.ResetAnimation(false);
            anim.StopAnimation(false);
        }
    }

    private void SetSprites(bool on)
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(true))
            r.Enabled = on;
    }

    public void DraggableSpawned(object sender, MBDraggableObject draggable) => Ring();

    // A bag back in the machine: with all four back the bell falls silent.
    private void DraggableAdded(object sender, MBMonoBehaviour bag) => Decide();

    public void OnAfterLoad()
    {
        if (spawner is null || !_started)
            return;
        Decide();
        Listen();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
