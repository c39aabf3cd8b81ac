using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Keeps a clickable from being tapped again too soon: after a tap its collider is off for <see cref="time"/> seconds.</summary>
public class MBCClickCooldown : MBMonoBehaviour
{
    public const float DefaultTime = 0.5f;

    public float time;
    [IgnoreFastSerialize] public bool onCooldown;
    [IgnoreFastSerialize] public MBClickableObject? click;

    protected override void Start()
    {
        base.Start();
        onCooldown = false;
        if (time <= 0f)
            time = DefaultTime;
        // The clickable of this object is the one cooled down. The reference itself is not saved, so a restored
        // cooldown finds it again here, and switches back on a collider that a save during a cooldown left off.
        click = GameObject.GetComponent<MBClickableObject>() ?? click;
        if (click == null)
            return;
        click.SetCollider(true);
        click.OnPointerDown += HandlePointerDown;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CancelInvoke(nameof(EndCooldown));
        if (click != null)
            click.OnPointerDown -= HandlePointerDown;
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (onCooldown)
            return;
        onCooldown = true;
        click?.SetCollider(false);
        Invoke(nameof(EndCooldown), time);
    }

    public void EndCooldown()
    {
        onCooldown = false;
        if (click != null && !click.IsDestroyed)
            click.SetCollider(true);
    }
}

/// <summary>When the main door starts closing, the other doors of the group close too, once the main door's close has played.</summary>
public class MBCCloseDoors : MBMonoBehaviour
{
    /// <summary>How many frames an entry of <see cref="doors"/> that never binds is waited for before the group is made without it.</summary>
    public const int EntryWaitFrames = 60;

    public RComponent? door;
    public RComponent?[]? doors;
    [IgnoreFastSerialize] public MBEDoor? currDoor;
    [IgnoreFastSerialize] public List<MBEDoor> curDoors = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        while (door is null || !door.IsAssigned())
            yield return null;
        for (int frames = 0; frames < EntryWaitFrames && doors != null && doors.Any(d => d is not null && !d.IsAssigned()); frames++)
            yield return null;
        currDoor = door.GetTarget<MBEDoor>();
        if (currDoor == null)
            yield break;
        currDoor.onClosing += HandleClosing;
        curDoors.Clear();
        foreach (var entry in doors ?? [])
            if (entry?.GetTarget<MBEDoor>() is { } d)
                curDoors.Add(d);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (currDoor != null)
            currDoor.onClosing -= HandleClosing;
    }

    public void HandleClosing(object sender)
    {
        if (currDoor == null)
            return;
        CancelInvoke(nameof(CloseDoors));
        Invoke(nameof(CloseDoors), currDoor.CloseTime);
    }

    public void CloseDoors()
    {
        foreach (var d in curDoors)
            if (d != null && !d.IsDestroyed && d.isOpen)
                d.Close(true);
    }
}

/// <summary>Plays one clip when a scene event asks for it.</summary>
public class MBCPlaySound : Behaviour
{
    public AudioClip? sound;

    public void PlaySound() => MBSoundManager.Instance?.Play(sound);
}

/// <summary>
/// Turns draggables away from the socket of its object by the id in their <see cref="MBEDataHolder"/>: with
/// <see cref="acceptOnlyList"/> only the listed ids may come in, otherwise the listed ids stay out.
/// </summary>
public class MBCIgnoreObject : Behaviour
{
    public List<int>? ignoreList;
    public bool acceptOnlyList;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(IgnoreDrag);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        socket?.draggableIgnoreInterogations.interogations.Remove(IgnoreDrag);
    }

    public bool IgnoreDrag(MBDraggableObject draggable, Vector2 position)
    {
        if (draggable.GameObject.GetComponent<MBEDataHolder>() is not { } holder)
            return acceptOnlyList;
        bool listed = ignoreList != null && ignoreList.Contains(holder.ints);
        return acceptOnlyList ? !listed : listed;
    }
}

/// <summary>Wobbles its object on a tap, or by itself every <see cref="waitBetweenShakes"/> seconds.</summary>
public class MBCItweekShake : MBMonoBehaviour, ISaveParticipant
{
    public enum ShakeType
    {
        rotation = 0,
        position = 1,
        scale = 2,
    }

    public const string TweenName = "itweekShake";

    public bool onClick;
    public ShakeType shakeType;
    public Vector3 shakeAmount;
    public float shakeTime;
    public float waitBetweenShakes;
    [IgnoreFastSerialize] public MBClickableObject? clickable;

    // The pose a shake started from: a shake is not saved, so a save in the middle of one puts the object back here.
    [NonSerialized] private Vector3 _restPosition;
    [NonSerialized] private Quaternion _restRotation;
    [NonSerialized] private Vector3 _restScale;
    [NonSerialized] private Tween? _shake;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        if (onClick)
        {
            clickable = GameObject.GetComponent<MBClickableObject>();
            if (clickable != null)
                clickable.OnPointerDown += HandleTap;
            return;
        }
        StartRoutine(YRepeat());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandleTap;
    }

    private IEnumerator YRepeat()
    {
        while (true)
        {
            Shake();
            if (waitBetweenShakes > 0f)
                yield return new WaitForSeconds(waitBetweenShakes);
            else
                yield return null;
        }
    }

    public void HandleTap(object sender, Vector2 position) => Shake();

    private void Shake()
    {
        switch (shakeType)
        {
            case ShakeType.rotation: ShakeRotation(); break;
            case ShakeType.position: ShakePosition(); break;
            case ShakeType.scale: ShakeScale(); break;
        }
    }

    public void ShakeRotation() => Begin(Tweens.ShakeRotation(GameObject, shakeAmount, shakeTime));

    public void ShakePosition() => Begin(Tweens.ShakePosition(GameObject, shakeAmount, shakeTime));

    public void ShakeScale() => Begin(Tweens.ShakeScale(GameObject, shakeAmount, shakeTime));

    private bool Shaking => _shake is { IsRunning: true };

    private void Begin(Tween shake)
    {
        if (!Shaking)
        {
            _restPosition = Transform.LocalPosition;
            _restRotation = Transform.LocalRotation;
            _restScale = Transform.LocalScale;
        }
        shake.SetName(TweenName);
        _shake = shake;
    }

    public void HandleBeforeSave()
    {
        if (!Shaking)
            return;
        _shake!.Stop();
        _shake = null;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        Transform.LocalScale = _restScale;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}

/// <summary>A placeholder that scenes carry on their disc players; it does nothing of its own.</summary>
public class MBCDvDPlayer : MBMonoBehaviour
{
    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private static IEnumerator YFirstFrame()
    {
        yield return null;
    }
}
