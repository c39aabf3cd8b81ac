using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The coin ride: a character put on the seat turns the sign to its occupied picture and, after <see cref="delay"/>,
/// the ride body circles for <see cref="duration"/> seconds with the ride's sound. The body comes back to where the
/// ride found it, also when the rider is taken off early.
/// </summary>
public class MBCMallSlotMachine : MBMonoBehaviour, ISaveParticipant
{
    public MBSocket? socket;
    public Transform? moveThis;
    public float duration = 10f;
    public float delay;
    public MBCMallSoundManager? soundManager;
    public SpriteRenderer? empty;
    public SpriteRenderer? occupied;
    public bool ignoreDraggable;
    public float angle;
    public float speed = 1.2566371f;
    public float radius = 5f;

    private bool subscribed;
    private Vector3? home;
    private Vector3? riding;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        if (socket is not null && moveThis is not null)
        {
            socket.OnReceivedObject += Socket_OnReceivedObject;
            socket.OnRemovedObject += Socket_OnRemovedObject;
            socket.OnDiscardObject += Socket_OnRemovedObject;
            subscribed = true;
        }
        SetSigns(true);
        JoinSaveWalk();
        yield return null;
    }

    /// <summary>A save during a ride keeps the body at its place of rest; the ride goes on from where it was.</summary>
    public void BeforeSave()
    {
        if (home is not { } at || moveThis is null)
            return;
        riding = moveThis.Position;
        moveThis.Position = at;
    }

    private void AfterSave(TempFileHolder temp)
    {
        if (riding is { } at && moveThis is not null && home is not null)
            moveThis.Position = at;
        riding = null;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            socket!.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            socket.OnDiscardObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // A rider taken back at a load is no new ride.
        if (socket is { Adopting: true } || draggable.GameObject.GetComponent<MBECharacterController>() is null)
            return;
        Play(draggable);
        SetSigns(false);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        SetSigns(true);
        StopAllRoutines();
        GoHome();
        SetDraggable(draggable, true);
        StopSoundManager();
    }

    public void Play(MBDraggableObject draggable)
    {
        // A new rider on a riding seat starts over from the body's place of rest.
        StopAllRoutines();
        GoHome();
        StartRoutine(PlayCoroutine(draggable));
    }

    public IEnumerator PlayCoroutine(MBDraggableObject draggable)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        PlaySoundManager();
        SetDraggable(draggable, false);
        // The phase is in radians: a whole number of turns leaves it where it was.
        angle %= MathF.Tau;
        if (moveThis is not null)
            home = moveThis.Position;
        var clock = Runtime.Current.Clock;
        float end = clock.Time + duration;
        while (clock.Time < end)
        {
            angle += speed * clock.DeltaTime;
            if (moveThis is not null)
                moveThis.Position += new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            yield return null;
        }
        GoHome();
        SetDraggable(draggable, true);
        StopSoundManager();
    }

    private void GoHome()
    {
        if (home is { } at && moveThis is not null)
            moveThis.Position = at;
        home = null;
    }

    public void SetSigns(bool value)
    {
        if (empty is not null)
            empty.Enabled = value;
        if (occupied is not null)
            occupied.Enabled = !value;
    }

    public void SetDraggable(MBDraggableObject? draggable, bool value)
    {
        if (ignoreDraggable && draggable != null && draggable.Physics?.DraggableCollider is { } drag)
            drag.Enabled = value;
    }

    public void PlaySoundManager() => soundManager?.Play(0f);

    public void StopSoundManager() => soundManager?.Stop(0f);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);
}
