using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A ride-on vehicle that is also an ordinary draggable: a toy car, a scooter, a cart with a seat for one character.
/// Empty, it is carried like any object. With a character in its seat, holding it drives it along the ground toward
/// the finger inside the zones of <see cref="layer"/>, a tap rolls it on for a moment, and after the finger lifts it
/// coasts a short way. A loaded vehicle goes into no socket and is never carried through a room arrow. A child
/// clickable, the click blocker, covers the rider while it sits, so touching the rider drives the vehicle instead of
/// lifting the character out.
/// <para>
/// The vehicle's art faces left at its drawn scale; facing right mirrors it at the same size.
/// </para>
/// </summary>
public class MBEDrivableDraggable : MBInteractive
{
    public const string MissingClickBlockerLog = "[MBEDrivableDraggable] Missing char click blocker in children!";

    /// <summary>Speed per frame below which the vehicle counts as standing.</summary>
    public const float moveSpeedMin = 0.01f;

    /// <summary>Pointer steps shorter than this are not a move of the finger.</summary>
    private const float HoldStep = 0.1f;

    /// <summary>Moves shorter than this never turn the vehicle.</summary>
    private const float TurnStep = 0.1f;

    /// <summary>How close to a zone's edge the vehicle starts sliding along it.</summary>
    private const float EdgeMargin = 0.1f;

    /// <summary>How far inside an edge a vehicle following it keeps.</summary>
    private const float EdgeInset = 0.01f;

    /// <summary>How much a roll's step grows every frame.</summary>
    private const float RollGrowth = 0.001f;

    public float normalSpeed = 1f;
    public float slideSpeed = 1f;
    public bool turnToDirection = true;
    public float inertiaForce = 1f;
    public AudioClip? startSound;
    public float startSoundVolume = 1f;
    public AudioClip? endSound;
    public float endSoundVolume = 1f;
    public AudioClip? dragSound;
    public float dragSoundMaxVolume = 1f;
    public bool dragSoundWhenIdle;
    public float dragSoundSpeed = 0.5f;
    public AnimationCurve? dragSoundPitch = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public bool requireCharacter;
    public float tapSlideDuration = 1f;
    public float tapSlideSpeed = 0.1f;
    public LayerMask layer;

    [IgnoreFastSerialize] public MBAudioController? dragSoundAC;
    [IgnoreFastSerialize] public int dragSoundDir;
    [IgnoreFastSerialize] public Vector3 scale;
    [IgnoreFastSerialize] public Vector3 mousePosition;
    [IgnoreFastSerialize] public float inertia;
    [IgnoreFastSerialize] public float moveSpeed;
    [IgnoreFastSerialize] public bool driving;
    [IgnoreFastSerialize] public RaycastHit2D hit;
    [IgnoreFastSerialize] public Collider2D? hitCollider;
    [IgnoreFastSerialize] public MBSocket? charSocket;
    [IgnoreFastSerialize] public MBECharacterController? character;
    [IgnoreFastSerialize] public bool constrainMovement;

    private MBDraggableObject? _draggable;
    private bool _goingLeft;
    private Vector3 _previousPosition;
    private bool _isOnCollider;
    private bool _isTapped;
    private float _tapSlideSpeed;
    private MBClickableObject? _charClickBlocker;

    /// <summary>Touching pairs of the vehicle's colliders with triggers of <see cref="layer"/>; overlapping triggers each count.</summary>
    private int _triggerContacts;

    private bool _setUp;

    [IgnoreFastSerialize] public MBDraggableObject? Draggable => _draggable;

    [IgnoreFastSerialize] public MBClickableObject? ClickBlocker => _charClickBlocker;

    /// <summary>The vehicle stands in a trigger of <see cref="layer"/>, where a character may be seated.</summary>
    [IgnoreFastSerialize] public bool IsOnCollider => _isOnCollider;

    /// <summary>A tap roll is running.</summary>
    [IgnoreFastSerialize] public bool IsTapped => _isTapped;

    /// <summary>The step of the roll or coast in the next frame.</summary>
    [IgnoreFastSerialize] public float TapSlideSpeedNow => _tapSlideSpeed;

    protected override void Start()
    {
        if (_setUp)
            return;
        _setUp = true;

        _draggable = GameObject.GetComponent<MBDraggableObject>();
        // The draggable's pointer events reach the handlers through the base's forwarding alone: bound here once more,
        // every press would start the sounds twice.
        if (_draggable is not null)
            _draggable.roomIgnoreInterogations.interogations.Add(ShouldIgnoreRoomChange);

        if (dragSound is not null)
        {
            // Kept for the vehicle's life, out of the clip's pool: a second vehicle of the same sound has its own.
            dragSoundAC = MBSoundManager.Instance?.AllocForCustomUse(dragSound, lockController: true);
            if (dragSoundAC is not null)
            {
                dragSoundAC.is3D = false;
                dragSoundAC.Volume = 0f;
                dragSoundAC.Loop = true;
            }
        }

        // A vehicle saved or built facing right keeps the size it is drawn at, facing left.
        var s = Transform.LocalScale;
        scale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        mousePosition = new Vector3(WorldPosition, 0f);
        if (GameObject.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Simulated = true;
            body.BodyType = RigidbodyType2D.Kinematic;
        }

        charSocket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (charSocket is not null)
        {
            if (requireCharacter)
            {
                charSocket.OnReceivedObject += CharSocket_OnReceivedObject;
                charSocket.OnRemovedObject += CharSocket_OnRemovedObject;
                charSocket.draggableIgnoreInterogations.interogations.Add(CharSocket_Ignore);
                if (_draggable is not null)
                    _draggable.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);
                constrainMovement = true;
            }
            else
            {
                charSocket.maxAcceptedItems = 0;
            }
        }

        // Inactive too: a vehicle saved empty comes back with its blocker hidden.
        _charClickBlocker = GameObject.GetComponent<MBClickableObject>() ?? GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (_charClickBlocker is null)
        {
            Log.Info(MissingClickBlockerLog);
        }
        else
        {
            _charClickBlocker.OnPointerDown += OnPointerDown;
            _charClickBlocker.OnPointerUp += OnPointerUp;
            _charClickBlocker.OnPointerHold += OnPointerHold;
            _charClickBlocker.GameObject.SetActive(false);
        }

        // A rider the seat took back before these handlers were bound (after a load) is seated now.
        if (requireCharacter && charSocket is not null && character is null)
            foreach (var d in charSocket.DraggablesList.ToArray())
                if (character is null && d != null)
                    CharSocket_OnReceivedObject(charSocket, d);
    }

    protected override void OnDestroy()
    {
        CancelInvoke(nameof(StopSlide));
        if (_draggable is not null)
        {
            _draggable.roomIgnoreInterogations.interogations.Remove(ShouldIgnoreRoomChange);
            _draggable.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
        }
        if (charSocket is not null)
        {
            charSocket.OnReceivedObject -= CharSocket_OnReceivedObject;
            charSocket.OnRemovedObject -= CharSocket_OnRemovedObject;
            charSocket.draggableIgnoreInterogations.interogations.Remove(CharSocket_Ignore);
        }
        if (_charClickBlocker is not null)
        {
            _charClickBlocker.OnPointerDown -= OnPointerDown;
            _charClickBlocker.OnPointerUp -= OnPointerUp;
            _charClickBlocker.OnPointerHold -= OnPointerHold;
        }
        if (dragSoundAC != null && dragSoundAC.IsPlaying)
            dragSoundAC.Stop();
        base.OnDestroy();
    }

    // ---- vetoes ----

    /// <summary>A loaded vehicle, or one that needs no rider, is never carried into another room by an arrow.</summary>
    public bool ShouldIgnoreRoomChange(MBGeneralGameManager.RoomInformations roomInfo) => !constrainMovement;

    /// <summary>A vehicle with anything in its seat drops into no socket.</summary>
    public bool ShouldIgnoreSocket(MBSocket socket) => charSocket is not null && charSocket.Count > 0;

    /// <summary>The seat takes a character only while the vehicle stands in a trigger of <see cref="layer"/>.</summary>
    public bool CharSocket_Ignore(MBDraggableObject draggable, Vector2 position) => !_isOnCollider;

    // ---- the seat ----

    private void CharSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        character = draggable.GameObject.GetComponent<MBECharacterController>();
        if (character is null)
            return;
        constrainMovement = false;
        if (_charClickBlocker is not null)
            _charClickBlocker.GameObject.SetActive(true);
    }

    private void CharSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        character = draggable.GameObject.GetComponent<MBECharacterController>();
        if (character is not null)
            Reset();
    }

    /// <summary>Back to the empty vehicle: carried again, no rider, no drive or roll, the blocker hidden.</summary>
    public void Reset()
    {
        if (_draggable is null)
            return;
        _draggable.lockPosition = false;
        character = null;
        constrainMovement = true;
        driving = false;
        _isTapped = false;
        if (_charClickBlocker is not null)
            _charClickBlocker.GameObject.SetActive(false);
    }

    // ---- triggers ----

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!layer.Contains(other.GameObject.Layer))
            return;
        _triggerContacts++;
        _isOnCollider = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!layer.Contains(other.GameObject.Layer))
            return;
        _triggerContacts = Math.Max(0, _triggerContacts - 1);
        _isOnCollider = _triggerContacts > 0;
    }

    // ---- pointer ----

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (constrainMovement)
            return;
        _previousPosition = new Vector3(position, 0f);
        if (requireCharacter && character is not null)
        {
            driving = true;
            if (_draggable is not null)
                _draggable.lockPosition = true;
        }
        else
        {
            if (_draggable is not null)
                _draggable.lockPosition = false;
            base.OnPointerDown(sender, position);
        }
        if (startSound is not null)
            MBSoundManager.Instance?.Play(startSound, startSoundVolume);
        if (dragSound is not null && dragSoundWhenIdle)
            dragSoundDir = 1;
        mousePosition = new Vector3(position, 0f);
        CancelInvoke(nameof(StopSlide));
        _isTapped = false;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        if (constrainMovement)
            return;
        var p = new Vector3(position, 0f);
        if (Vector2.Distance(position, new Vector2(_previousPosition.X, _previousPosition.Y)) < HoldStep)
            return;
        _goingLeft = p.X < _previousPosition.X;
        _previousPosition = p;
        mousePosition = p;
        base.OnPointerHold(sender, position);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (constrainMovement)
            return;
        driving = false;
        if (requireCharacter)
        {
            inertia = inertiaForce;
            _tapSlideSpeed = tapSlideSpeed;
        }
        if (endSound is not null)
            MBSoundManager.Instance?.Play(endSound, endSoundVolume);
        if (dragSound is not null && dragSoundWhenIdle)
            dragSoundDir = -1;
        if (dragSound is not null && dragSoundAC != null && dragSoundAC.IsPlaying)
            dragSoundAC.Stop();
        base.OnPointerUp(sender, position);
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        if (constrainMovement || character is null || _isTapped)
            return;
        // The roll goes on along the ground where the vehicle stands, not toward a target left from an older drive.
        mousePosition = new Vector3(WorldPosition, 0f);
        _tapSlideSpeed = tapSlideSpeed;
        _isTapped = true;
        MotionSoundStep();
        Invoke(nameof(StopSlide), tapSlideDuration);
    }

    /// <summary>Ends a tap roll.</summary>
    public void StopSlide() => _isTapped = false;

    // ---- driving ----

    protected override void Update()
    {
        moveSpeed = 0f;
        if (driving || inertia > 0f || _isTapped)
        {
            Drive();
            MotionSoundStep();
        }
        else if (dragSoundAC != null && dragSoundAC.IsPlaying)
        {
            dragSoundAC.Stop();
        }
    }

    private void Drive()
    {
        var current = WorldPosition;
        Vector3 target;
        if (_isTapped || inertia > 0f)
        {
            bool left = !turnToDirection || _goingLeft;
            target = new Vector3(left ? current.X - _tapSlideSpeed : current.X + _tapSlideSpeed, mousePosition.Y, 0f);
            mousePosition = target;
            _tapSlideSpeed += RollGrowth;
            if (inertia > 0f)
                inertia -= _tapSlideSpeed;
        }
        else
        {
            target = mousePosition;
        }

        var aim = new Vector2(target.X, target.Y);
        hit = PolyNavigation.GetLimitedDestinationInPolygon(aim, current, layer, false);
        if (hit.Collider is not null && Vector2.Distance(hit.Point, current) < EdgeMargin)
        {
            // Standing at the edge with the target beyond it, the way out ends where the vehicle is: it follows the
            // edge instead, toward the target's place along it, just inside.
            var n = hit.Normal;
            var tangent = new Vector2(-n.Y, n.X);
            aim = current + tangent * Vector2.Dot(aim - current, tangent) - n * EdgeInset;
            hit = PolyNavigation.GetLimitedDestinationInPolygon(aim, current, layer, false);
        }
        hitCollider = hit.Collider;
        // Along a clear way there is no edge to slide along: a step as long as the margin would otherwise be taken for one.
        var next = hit.Collider is null
            ? ClearStep(current, hit.Point)
            : PolyNavigation.GetSlidedDestinationInPolygon(current, hit, normalSpeed, slideSpeed, EdgeMargin, layer, false);

        if (turnToDirection)
            Turn(current, next);

        float moved = Vector3.Distance(Transform.Position, new Vector3(next, 0f));
        moveSpeed = moved < moveSpeedMin ? 0f : moved;
        Transform.Position = new Vector3(next, 0f);
        _draggable?.UpdateSorting(MBUtilities.GetOrderByY(next.Y), SpriteLayer.S_INTERACTIVE);
    }

    /// <summary>The share <see cref="normalSpeed"/> of the way to <paramref name="target"/>; where the vehicle is when that leaves every zone.</summary>
    private Vector2 ClearStep(Vector2 current, Vector2 target)
    {
        var p = Vector2.Lerp(current, target, Math.Clamp(normalSpeed, 0f, 1f));
        return Physics2D.OverlapPoint(p, layer) is null ? current : p;
    }

    /// <summary>Faces the way from <paramref name="from"/> to <paramref name="to"/>: left at the drawn scale, right mirrored at the same size.</summary>
    private void Turn(Vector2 from, Vector2 to)
    {
        if (Vector2.Distance(from, to) < TurnStep)
            return;
        float width = MathF.Abs(scale.X);
        if (from.X < to.X)
            Transform.LocalScale = new Vector3(-width, scale.Y, scale.Z);
        else if (from.X > to.X)
            Transform.LocalScale = new Vector3(width, scale.Y, scale.Z);
    }

    /// <summary>One step of the motion sound: faded in while moving (or held), out when standing, pitched by speed.</summary>
    private void MotionSoundStep()
    {
        if (dragSoundAC == null || dragSound is null)
            return;
        if (!dragSoundWhenIdle)
        {
            if (moveSpeed > moveSpeedMin && dragSoundDir < 1)
                dragSoundDir = 1;
            else if (moveSpeed <= moveSpeedMin && dragSoundDir > 0)
                dragSoundDir = -1;
        }
        if (dragSoundDir != 0)
        {
            if (!dragSoundAC.IsPlaying)
                dragSoundAC.Play();
            float volume = dragSoundAC.Volume + GameTime.DeltaTime * dragSoundSpeed * 10f * dragSoundDir;
            if (volume > dragSoundMaxVolume)
            {
                dragSoundAC.Volume = dragSoundMaxVolume;
                dragSoundDir = 0;
            }
            else if (volume <= 0f)
            {
                dragSoundAC.Stop();
                dragSoundAC.Volume = 0f;
                dragSoundDir = 0;
            }
            else
            {
                dragSoundAC.Volume = volume;
            }
        }
        if (moveSpeed > moveSpeedMin)
        {
            float span = normalSpeed - moveSpeedMin;
            float t = span > 0f ? Math.Clamp((moveSpeed - moveSpeedMin) / span, 0f, 1f) : 1f;
            dragSoundAC.Pitch = dragSoundPitch?.Evaluate(t) ?? 1f;
        }
    }
}
