using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The strength tester's hammer: it rests in <see cref="defaultPlace"/>; the child drags it within the rectangle from
/// <see cref="limit_left"/> (lower left) to <see cref="limit_right"/> (upper right) and lets it go over a socket, where
/// it swings and, <see cref="hitTriggerDelay"/> of <see cref="hitTime"/> into the swing, strikes (<see cref="onHitHammer"/>).
/// Let go anywhere else, or before every save, it goes back to its rest. Its sockets must take it with a hover-only
/// tag: the release then leaves the choice of socket to the hammer.
/// </summary>
public class MBCWizzle1HammerGameHammer : MBInteractive, ISaveParticipant
{
    public const string TweenName = "hit";

    [IgnoreFastSerialize] public MBSocket? defaultPlace;
    [IgnoreFastSerialize] public Transform? limit_left;
    [IgnoreFastSerialize] public Transform? limit_right;
    [IgnoreFastSerialize] public float defaultRotation;
    [IgnoreFastSerialize] public float overHitareaRotation = 45f;
    [IgnoreFastSerialize] public Vector3 hitRotateFrom;
    [IgnoreFastSerialize] public Vector3 hitRotateTo;
    public float hitTime = 1f;
    [IgnoreFastSerialize] public Ease easetype = Ease.Linear;
    [IgnoreFastSerialize] public float hitTriggerDelay = 1f;
    [IgnoreFastSerialize] public AudioClip? prepareSound;
    [IgnoreFastSerialize] public AudioClip? hitSound;
    [IgnoreFastSerialize] public Vector2 limit_left_position;
    [IgnoreFastSerialize] public Vector2 limit_right_position;
    [IgnoreFastSerialize] public MBSocket? hitSocket;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    public event Action? onTakeHammer;
    public event Action? onResetHammer;
    public event Action? onHitHammer;

    [IgnoreFastSerialize] public MBDraggableObject? Draggable => GameObject.GetComponent<MBDraggableObject>();

    protected override void Start()
    {
        draggable = GameObject.GetComponentInChildren<MBDraggableObject>(includeInactive: true);
        if (limit_left != null)
            limit_left_position = new Vector2(limit_left.Position.X, limit_left.Position.Y);
        if (limit_right != null)
            limit_right_position = new Vector2(limit_right.Position.X, limit_right.Position.Y);
        SetAfterSaveListener(true);
        hitSocket = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SetAfterSaveListener(false);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (!Hit())
            Reset();
        hitSocket = null;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        hitSocket = null;
        StopHitAnimation();
        // Taken up from where it struck, it comes upright, not lying as the swing left it.
        Upright();
        onTakeHammer?.Invoke();
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        var p = Transform.Position;
        float x = p.X < limit_left_position.X ? limit_left_position.X : p.X > limit_right_position.X ? limit_right_position.X : p.X;
        float y = p.Y < limit_left_position.Y ? limit_left_position.Y : p.Y > limit_right_position.Y ? limit_right_position.Y : p.Y;
        Transform.Position = new Vector3(x, y, p.Z);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (draggable?.Physics is { } physics)
            physics.Simulated = true;
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        hitSocket = null;
        SetDraggableRotation(defaultRotation);
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        base.OnOverSocketEnter(sender, socket);
        hitSocket = socket;
        SetDraggableRotation(overHitareaRotation);
        PlayOnce(prepareSound);
    }

    /// <summary>Drops the hammer onto the socket it is over, clearing that socket first; false over no socket.</summary>
    public bool Hit()
    {
        if (hitSocket == null)
            return false;
        // The socket may still list the hammer from the hit before: it must not discard the hammer itself.
        TakeOutOfSocket();
        hitSocket.DiscardAll();
        hitSocket.Receive(draggable);
        StartHitAnimation();
        return true;
    }

    public void Reset()
    {
        if (draggable != null)
            MBCameraManager.Instance?.DropDraggable(draggable);
        Invoke(nameof(AddToPlace), 0.1f);
        onResetHammer?.Invoke();
    }

    public void AddToPlace()
    {
        if (defaultPlace == null)
            return;
        // A socket that still lists the hammer would count as full and later discard it.
        TakeOutOfSocket();
        Upright();
        defaultPlace.Receive(draggable);
    }

    private void Upright() => Transform.LocalEulerAngles = Vector3.Zero;

    private void TakeOutOfSocket()
    {
        if (draggable?.CurrentSocketParent is { } holder)
            holder.ForceRemove(draggable);
    }

    public void StartHitAnimation()
    {
        Transform.LocalEulerAngles = hitRotateFrom;
        Tweens.RotateTo(GameObject, hitRotateTo, hitTime)
            .SetSpace(TweenSpace.Local)
            .SetName(TweenName)
            .SetEase(easetype);
        Invoke(nameof(TriggerHitEvent), hitTime * hitTriggerDelay);
    }

    public void StopHitAnimation()
    {
        Tweens.StopByName(GameObject, TweenName);
        CancelInvoke(nameof(TriggerHitEvent));
    }

    public void TriggerHitEvent()
    {
        PlayOnce(hitSound);
        onHitHammer?.Invoke();
    }

    public void SetDraggableRotation(float value)
    {
        if (draggable?.Sprites is { } sprites)
            sprites.WorldRotation = value;
    }

    /// <summary>Despite the name, the hammer goes back to its rest before every save.</summary>
    public void SetAfterSaveListener(bool on)
    {
        LeaveSaveWalk();
        if (on)
            JoinSaveWalk();
    }

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => Reset();
}
