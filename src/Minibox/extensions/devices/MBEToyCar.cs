using System.Globalization;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A wind-up toy car: put down on a floor, it drives off to the right by itself at <see cref="Speed"/> units a second,
/// with its frame animation and a looping motor sound, and stops with its front at the right end of the floor or of
/// the room. Picking it up stops it and rewinds the animation. It only ever drives forwards: a car whose end lies at or
/// behind it stays where it is.
/// </summary>
public class MBEToyCar : MBInteractive, ISaveParticipant
{
    /// <summary>World units a second.</summary>
    public const float Speed = 2f;

    /// <summary>How close to its target the car counts as there.</summary>
    public const float Arrival = 0.1f;

    /// <summary>How far from the pointer's height at release the landing may be for a let-go car to drive.</summary>
    public const float DropTolerance = 0.15f;

    /// <summary>The step by which the end of a polygon floor is looked for.</summary>
    public const float FloorStep = 0.25f;

    public MBEObjectAnimation? anim;
    public AudioClip? movingSound;
    [IgnoreFastSerialize] public float dropHeight;
    [IgnoreFastSerialize] public float offsetX;
    [IgnoreFastSerialize] public MBAudioController? ac;

    private MBDraggableObject? _draggable;
    private string? _tag;
    private bool _started;

    /// <summary>This car's routine tag, so stopping one car never touches another's drive.</summary>
    private string DriveTag => _tag ??= "toycar" + GetHashCode().ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the car is on its way.</summary>
    [IgnoreFastSerialize]
    public bool IsDriving => Runtime.HasCurrent && Runtime.Current.Routines.IsTagRunning(DriveTag);

    protected override void Awake()
    {
        base.Awake();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
    }

    protected override void Start()
    {
        if (_started)
            return;
        _started = true;
        _draggable ??= GameObject.GetComponent<MBDraggableObject>();
        if (_draggable?.Physics?.DraggableCollider is BoxCollider2D box)
        {
            // From the origin to the box's right side, in world units.
            offsetX = (box.Size.X / 2f + box.Offset.X) * MathF.Abs(Transform.LossyScale.X);
        }
        else
        {
            Log.Info("MBEToyCar on " + GameObject.Name + " needs a box drag collider; it stops with its origin at the end", this);
            offsetX = 0f;
        }
        if (movingSound != null && ac == null)
        {
            // Its own controller for good: a shared one would be stopped or moved by another car of the same sound.
            ac = MBSoundManager.Instance?.AllocForCustomUse(movingSound, true, true, Transform);
            if (ac != null)
            {
                ac.Loop = true;
                ac.LockZToCamera = true;
            }
        }
        // The drive is not saved, but the animation's running is: a car saved on its way comes back at rest.
        JoinSaveWalk();
        Rest();
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(DriveTag);
        base.OnDestroy();
    }

    private void Rest()
    {
        if (!IsDriving)
            StopAnimation();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Runtime.Current.Routines.StopTag(DriveTag);
        StopAnimation();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        dropHeight = position.Y;
    }

    protected override void OnGroundDroped(object sender, Collision2D collision)
    {
        base.OnGroundDroped(sender, collision);
        // Only a car set down near where it landed drives; one thrown or let fall from higher up does not.
        if (MathF.Abs(collision.Transform.Position.Y - dropHeight) <= DropTolerance)
            HandleDrop(collision.Collider);
    }

    protected override void OnGroundPlaced(object sender, Collider2D collision)
    {
        base.OnGroundPlaced(sender, collision);
        HandleDrop(collision);
    }

    /// <summary>Stops any drive under way; on a floor, drives to the floor's or the room's right end, whichever comes first.</summary>
    public void HandleDrop(Collider2D? collider)
    {
        Runtime.Current.Routines.StopTag(DriveTag);
        if (collider is null || collider.GameObject.Layer != PhysicsLayer.L_FLOOR())
            return;
        float end = FindLeftPoint(collider);
        if (MBCameraManager.Instance?.CurrentRoom is { } room && end > room.rightLimit)
            end = room.rightLimit;
        float target = end - offsetX;
        // A wind-up car has no reverse.
        if (target <= Transform.Position.X)
            return;
        Runtime.Current.Routines.Run(YMoveCar(target), DriveTag);
    }

    /// <summary>
    /// The right end of the floor for this car: on a polygon, the first point outside it stepping right from the car;
    /// otherwise the right edge of the collider's bounds.
    /// </summary>
    public float FindLeftPoint(Collider2D collider)
    {
        var p = WorldPosition;
        if (collider is not PolygonCollider2D polygon)
            return collider.Bounds.XMax;
        // The polygon ends by its bounds' right edge; the step past it is the last one looked at.
        float limit = polygon.Bounds.XMax + FloorStep;
        while (p.X <= limit && polygon.OverlapPoint(p))
            p.X += FloorStep;
        return p.X;
    }

    /// <summary>Drives the car's world x to <paramref name="x"/>, one frame's worth at a time, then stops it.</summary>
    public IEnumerator YMoveCar(float x)
    {
        PlayAnimation();
        while (true)
        {
            if (this == null || !GameObject.ActiveInHierarchy)
            {
                StopAnimation();
                yield break;
            }
            var p = Transform.Position;
            if (MathF.Abs(p.X - x) <= Arrival)
            {
                StopAnimation();
                yield break;
            }
            float step = Speed * GameTime.DeltaTime;
            p.X = MathF.Abs(x - p.X) <= step ? x : p.X + MathF.Sign(x - p.X) * step;
            Transform.Position = p;
            yield return null;
        }
    }

    public void PlayAnimation()
    {
        StartSound();
        anim?.PlayAnimation(true);
    }

    /// <summary>Silences the motor and stops the animation on its first frame, its twins too.</summary>
    public void StopAnimation()
    {
        StopSound();
        if (anim == null)
            return;
        anim.StopAnimation(true);
        anim.ResetAnimation(true);
    }

    public void StartSound()
    {
        if (ac != null && !ac.IsPlaying)
            ac.Play();
    }

    public void StopSound() => ac?.Stop();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => Rest();
}
