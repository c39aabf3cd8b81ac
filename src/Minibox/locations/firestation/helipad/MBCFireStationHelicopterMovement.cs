using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The helicopter's flight in three legs: out to the right mark, across the view from the right mark to the left one
/// at a fifth of its size and mirrored (its smoke stops there), and in from the left to its place on the pad, where it
/// raises <see cref="OnFinished"/>. Whatever sits in its seat rides along at its own size. At its start it stands
/// parked on the pad, whatever a save caught.
/// </summary>
public class MBCFireStationHelicopterMovement : MBMonoBehaviour, ISaveParticipant
{
    public const float LegPause = 0.2f;
    public const int FlyingOrder = 11, ParkedOrder = 500;

    public float delayTimeForMovingOut = 2.4f;
    public float delayTimeForMovingFromLeftToRight = 2.8f;
    public MBSocket? sitSocket;
    public Transform? outOfCameraRight;
    public Transform? outOfCameraLeft;
    public Transform? normalPosition;

    /// <summary>Raised when the helicopter is back in place, with the helicopter as sender.</summary>
    public event Delegate? OnFinished;

    public SortingGroup? sorting;
    public RComponent? particleCR;
    public RComponent? particleInstantiate;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? particle;

    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        base.Start();
        Park();
        SaveParticipants.Join(this);
        if (sorting != null)
            sorting.SortingOrder = ParkedOrder;
        if (particleInstantiate is not null && particleInstantiate.IsAssigned())
            particle = particleInstantiate.GetTarget<MBEInstantiateParticleSystem>();
        Transform.LocalScale = Vector3.One;
        if (sitSocket != null && sitSocket.Count > 0)
            ResetSeated();
        Transform.LocalEulerAngles = Vector3.Zero;
        if (sitSocket != null)
            sitSocket.Enabled = true;
    }

    private void Park()
    {
        if (normalPosition != null)
            Transform.LocalPosition = normalPosition.LocalPosition;
        Transform.LocalEulerAngles = Vector3.Zero;
        if (sitSocket != null)
        {
            sitSocket.Enabled = true;
            sitSocket.Scale = Vector2.One;
        }
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (sitSocket != null && !sitSocket.IsDestroyed && sitSocket.FirstChild is { } seated)
            SetCharScale(seated);
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    /// <summary>Sends the helicopter off; scene data may bind it.</summary>
    public void StartFlying() => StartRoutine(MoveOutOfCameraRight());

    public IEnumerator MoveOutOfCameraRight()
    {
        SeatScale();
        var start = Transform.Position;
        var end = outOfCameraRight != null ? outOfCameraRight.Position : start;
        yield return Leg(delayTimeForMovingOut, f => Transform.Position = Vector3.Lerp(start, end, f));
        Transform.Position = end;
        yield return new WaitForSeconds(LegPause);
        StartRoutine(MoveFromRightToLeft());
    }

    public IEnumerator MoveFromRightToLeft()
    {
        if (sitSocket == null || sorting == null)
            yield break;
        sorting.SortingOrder = FlyingOrder;
        SeatScale();
        Transform.LocalScale = new Vector3(-0.2f, 0.2f, 0.2f);
        ResetSeated();
        var from = outOfCameraRight != null ? outOfCameraRight.Position : Transform.Position;
        var to = outOfCameraLeft != null ? outOfCameraLeft.Position : from;
        yield return Leg(delayTimeForMovingFromLeftToRight, f =>
        {
            ResetSeated();
            Transform.Position = Vector3.Lerp(from, to, f);
        });
        particle?.ParticleSystem?.Stop();
        if (particleCR is not null && particleCR.IsAssigned())
            particleCR.GetTarget<MBEInstantiateParticleSystem>()?.ParticleSystem?.Stop();
        Transform.Position = to;
        yield return new WaitForSeconds(LegPause);
        Transform.LocalScale = Vector3.One;
        ResetSeated();
        StartRoutine(MoveInCameraLeft());
    }

    public IEnumerator MoveInCameraLeft()
    {
        if (sorting != null)
            sorting.SortingOrder = ParkedOrder;
        var start = Transform.LocalPosition;
        SeatScale();
        Transform.LocalEulerAngles = Vector3.Zero;
        if (sitSocket != null)
        {
            sitSocket.Enabled = false;
            if (sitSocket.FirstChild?.Sprites is { } sprites)
                sprites.Transform.LocalScale = new Vector3(1, 1, sprites.Transform.LocalScale.Z);
        }
        var end = normalPosition != null ? normalPosition.LocalPosition : start;
        yield return Leg(delayTimeForMovingOut, f =>
        {
            ResetSeated();
            Transform.LocalPosition = Vector3.Lerp(start, end, f);
        });
        Transform.LocalPosition = end;
        Transform.LocalEulerAngles = Vector3.Zero;
        if (sitSocket != null)
            sitSocket.Enabled = true;
        ResetSeated();
        OnFinished?.Invoke(this);
    }

    /// <summary>Every frame until <paramref name="duration"/> has passed, the fraction 1 − (end − now) / duration.</summary>
    private static IEnumerator Leg(float duration, Action<float> step)
    {
        float endTime = GameTime.Time + duration;
        while (GameTime.Time < endTime)
        {
            step(duration > 0f ? Math.Clamp(1f - (endTime - GameTime.Time) / duration, 0f, 1f) : 1f);
            yield return null;
        }
    }

    private void SeatScale()
    {
        if (sitSocket != null)
            sitSocket.Scale = Vector2.One;
    }

    /// <summary>The seated item at its own size and upright.</summary>
    private void ResetSeated()
    {
        if (sitSocket?.FirstChild is not { } seated)
            return;
        seated.Scale = Vector2.One;
        seated.LocalRotation = 0f;
    }

    /// <summary>Plays both smoke emitters again.</summary>
    public void ResetSmoke()
    {
        particle?.ParticleSystem?.Play();
        if (particleCR is not null && particleCR.IsAssigned())
            particleCR.GetTarget<MBEInstantiateParticleSystem>()?.ParticleSystem?.Play();
    }

    /// <summary>The seated item, and its character's menu tracker, at scale (1, 1).</summary>
    public void SetCharScale(MBDraggableObject draggable)
    {
        draggable.Scale = Vector2.One;
        if (draggable.GameObject.GetComponent<MBECharacterController>()?.Visibility is { } v && !v.IsDestroyed)
            v.Scale = Vector2.One;
    }

    public void HandleSave()
    {
        if (sitSocket != null && sitSocket.FirstChild is { } seated)
            SetCharScale(seated);
    }

    void ISaveParticipant.SettleBeforeSave() => HandleSave();
}
