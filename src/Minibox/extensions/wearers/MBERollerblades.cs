/*
 * Rolls a character sideways while these shoes are on its feet. Being received by a shoes socket
 * arms the pair: it subscribes to the wearer's draggable and lifts the wearer, and Disarm undoes
 * both when the pair leaves. While armed, drags record a direction, a ground landing goes through
 * StartMove into the IE_Move routine, and a press on the wearer ends that routine. _charDraggable
 * marks the armed state and _lifted the raised one, so Lower has to run while _charDraggable is
 * still set.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// Shoes on wheels. Worn on a character's feet they lift it onto the wheels; each time the child lets the wearer land,
/// it rolls on sideways the way it was last dragged, with a looping sound, until the end of the surface it landed on,
/// the room's right end or the edge of the view. Picking the wearer up stops it at once.
/// </summary>
public class MBERollerblades : MBEShoes, ISaveParticipant
{
    public float rollDistance = 3f;
    public float speed = 2f;
    public float supportColliderOffset = 0.15f;
    public AudioClip? rollSound;
    public float stoppingOffset = 0.2f;
    public float cameraLimitOffset = 0.1f;
    [IgnoreFastSerialize] protected MBECharacterController? _character;
    [IgnoreFastSerialize] protected Collider2D? _collider;
    [IgnoreFastSerialize] protected MBDraggableObject? _draggable;
    [IgnoreFastSerialize] protected MBDraggableObject? _charDraggable;
    /// <summary>
    /// Starts false, so a wearer that lands before a drag has been recorded rolls right.
    /// </summary>
    [IgnoreFastSerialize] protected bool _goingLeft;
    [IgnoreFastSerialize] protected Vector2 _previousPosition;
    [IgnoreFastSerialize] protected float _originalCharYOffset;
    [IgnoreFastSerialize] protected MBAudioController? _audio;
    /// <summary>
    /// True while the wearer stands higher by supportColliderOffset; it keeps Lift and Lower from
    /// applying the shift twice.
    /// </summary>
    private bool _lifted;
    private Routine? _roll;
    private MBSharing? _sharing;

    /// <summary>The world x of the view's left edge, plus the margin.</summary>
    [IgnoreFastSerialize] public float GetCameraLeft => ViewX(0f) + cameraLimitOffset;

    /// <summary>The world x of the view's right edge, less the margin.</summary>
    [IgnoreFastSerialize] public float GetCameraRight => ViewX(1f) - cameraLimitOffset;

    /// <summary>True while a roll is under way.</summary>
    [IgnoreFastSerialize] public bool IsRolling => _roll is { IsRunning: true };

    /// <summary>
    /// Falls back to 0 without a game manager or camera. With the default margin HitCameraLimit
    /// then holds below 0.2 or above -0.2, which covers every x, so no roll gets going.
    /// </summary>
    private static float ViewX(float viewportX) =>
        MBGameManager.Instance?.gameCamera is { } cam ? cam.ViewportToWorldPoint(new Vector3(viewportX, 0f, 0f)).X : 0f;

    protected override void Awake()
    {
        base.Awake();
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        // Without a clip or a sound manager _audio stays null, and PlaySound and StopSound do
        // nothing.
        if (rollSound != null && MBSoundManager.Instance?.AllocForCustomUse(rollSound, true, true, Transform) is { } audio)
        {
            _audio = audio;
            _audio.Loop = true;
        }
        _sharing = MBSharing.Instance;
        SaveParticipants.Join(this);
    }

    protected override void OnDestroy()
    {
        if (_charDraggable != null)
        {
            ToggleEvents(false);
            _charDraggable.OnPointerDown -= WearerPointerDown;
        }
        if (_sharing != null)
        {
            SaveParticipants.Leave(this);
        }
        base.OnDestroy();
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        // Only the feet put the wearer on wheels: a pair held in a hand lifts nobody.
        if (!IsShoesSocket(socket))
            return;
        var wearer = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (wearer == null || wearer.DraggableObject is not { } body)
            return;
        // Disarming lowers the wearer armed so far. If the same one is received again, its support
        // offset is thus back at the plain value before it is read below; otherwise the lifted
        // value would be kept as the original.
        if (_charDraggable != null)
            Disarm();
        _character = wearer;
        _charDraggable = body;
        _charDraggable.OnPointerDown += WearerPointerDown;
        ToggleEvents(true);
        // Must be read before Lift changes it, because Lower writes this value back.
        _originalCharYOffset = body.Physics?.SupportCollider?.Offset.Y ?? 0f;
        Lift();
    }

    private void Lift()
    {
        if (_lifted || _charDraggable?.Physics?.SupportCollider is not { } support)
            return;
        // The body goes up and its support collider down by the same amount, so the collider keeps
        // its place on the ground while the character stands higher. With 0.15, a support offset
        // of -1 becomes -1.15.
        _charDraggable.WorldPositionY += supportColliderOffset;
        support.Offset = support.Offset with { Y = support.Offset.Y - supportColliderOffset };
        _lifted = true;
    }

    /// <summary>Puts the wearer back at its height before the wheels.</summary>
    private void Lower()
    {
        if (!_lifted || _charDraggable?.Physics?.SupportCollider is not { } support)
            return;
        _charDraggable.WorldPositionY -= supportColliderOffset;
        support.Offset = support.Offset with { Y = _originalCharYOffset };
        _lifted = false;
    }

    // A save stores the wearer standing as without the wheels, so the lift of the next load is not added to this one.
    private void LiftAgain(TempFileHolder temp)
    {
        if (_charDraggable != null)
            Lift();
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (!IsShoesSocket(socket) || _charDraggable == null)
            return;
        Disarm();
    }

    /// <summary>
    /// Lower and ToggleEvents work through _charDraggable and return early when it is null, so the
    /// field is cleared after them.
    /// </summary>
    private void Disarm()
    {
        Lower();
        ToggleEvents(false);
        if (_charDraggable != null)
            _charDraggable.OnPointerDown -= WearerPointerDown;
        _charDraggable = null;
        _character = null;
        StopRoll();
        StopSound();
    }

    /// <summary>
    /// Removing before adding keeps each handler subscribed once even after two calls with true.
    /// OnPointerDown is left out, so callers add and remove it themselves.
    /// </summary>
    public void ToggleEvents(bool add)
    {
        if (_charDraggable == null)
            return;
        _charDraggable.OnGroundDroped -= CharDraggable_OnGroundDroped;
        _charDraggable.OnGroundPlaced -= CharDraggable_OnGroundPlaced;
        _charDraggable.OnPointerDrag -= CharDraggable_OnPointerDrag;
        if (!add)
            return;
        _charDraggable.OnGroundDroped += CharDraggable_OnGroundDroped;
        _charDraggable.OnGroundPlaced += CharDraggable_OnGroundPlaced;
        _charDraggable.OnPointerDrag += CharDraggable_OnPointerDrag;
    }

    private void WearerPointerDown(object sender, Vector2 position) => OnPointerDown(sender, position);

    /// <summary>
    /// Also reached from a press on the wearer, through WearerPointerDown. The base handler is not
    /// called, so a press leaves the worn layout alone; HandleOnRemovedObject sets the loose one
    /// when the pair comes out of its socket. _roll is cleared by hand because StopAllRoutines does
    /// not know the field.
    /// </summary>
    protected override void OnPointerDown(object sender, Vector2 position)
    {
        StopAllRoutines();
        _roll = null;
        if (rollSound != null && _audio != null && _audio.IsPlaying)
            StopSound();
    }

    public void CharDraggable_OnPointerDrag(object sender, Vector2 position)
    {
        // Measures the pair's own position, not the pointer's. Moves under 0.1 are dropped without
        // updating _previousPosition, so jitter cannot flip the direction while a slow drag still
        // adds up: from x 2, a move to 1.95 is ignored and 1.85 sets left. An unchanged x counts
        // as right.
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (Vector2.Distance(p, _previousPosition) < 0.1f)
            return;
        _goingLeft = p.X < _previousPosition.X;
        _previousPosition = p;
        if (_audio != null && _audio.IsPlaying)
            StopSound();
    }

    public void CharDraggable_OnGroundDroped(object sender, Collision2D collision) => StartMove(collision.Collider);

    public void CharDraggable_OnGroundPlaced(object sender, Collider2D collider) => StartMove(collider);

    public void StartMove(Collider2D? collider)
    {
        if (_character == null || !IsActiveAndEnabled)
            return;
        _collider = collider;
        // The sound starts before the surface is checked; for a collider that cannot be rolled on,
        // IE_Move stops it at its first check.
        PlaySound();
        // A landing reported twice would otherwise roll the wearer at double speed.
        StopRoll();
        _roll = StartRoutine(IE_Move(_collider));
    }

    private void StopRoll()
    {
        StopRoutine(_roll);
        _roll = null;
    }

    public IEnumerator IE_Move(Collider2D? collider)
    {
        if (collider == null)
            yield break;
        while (true)
        {
            if (!IsOnCollider(collider) || _character == null)
            {
                StopSound();
                _roll = null;
                yield break;
            }
            var body = _character.Transform;
            var start = body.Position;
            // The target is set anew from the current position in each frame, so the Lerp gives a
            // steady 3 * 2 = 6 units per second and no easing: at 0.02 s the factor is 0.04 and
            // the step 0.12. The clamp limits a very long frame to one rollDistance.
            var end = start + new Vector3(_goingLeft ? -rollDistance : rollDistance, 0f, 0f);
            body.Position = Vector3.Lerp(start, end, Math.Clamp(Minibox.Engine.Time.GameTime.DeltaTime * speed, 0f, 1f));
            yield return null;
        }
    }

    public bool IsOnCollider(Collider2D? collider)
    {
        if (_character != null && (HitRightLimit() || HitCameraLimit()))
            return false;
        if (collider == null)
            return false;
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        switch (collider)
        {
            // The exact type is asked for, so a subclass of either collider falls to the default
            // and ends the roll.
            case PolygonCollider2D polygon when polygon.GetType() == typeof(PolygonCollider2D):
                return polygon.OverlapPoint(p);
            case EdgeCollider2D edge when edge.GetType() == typeof(EdgeCollider2D):
                // Tests just the end ahead. With the edge's transform at x 0 and a width of 10,
                // rolling right goes on while the pair is below 4.8, rolling left while it is
                // above -4.8.
                float cx = edge.Transform.Position.X;
                float w = edge.Bounds.Width;
                return _goingLeft ? cx - 0.5f * w < p.X - stoppingOffset : cx + 0.5f * w > p.X + stoppingOffset;
            default:
                return false;
        }
    }

    public bool HitRightLimit()
    {
        if (MBCameraManager.Instance?.CurrentRoom is not { } room || _draggable == null)
            return false;
        return room.rightLimit <= _draggable.Transform.Position.X;
    }

    public bool HitCameraLimit()
    {
        if (_character == null)
            return false;
        float x = _character.Transform.Position.X;
        // The getters already contain the margin and it is applied once more here: a view starting
        // at x -5 gives GetCameraLeft -4.9, and the wearer stops below -4.8.
        return x < GetCameraLeft + cameraLimitOffset || x > GetCameraRight - cameraLimitOffset;
    }

    public void PlaySound()
    {
        // A landing during a roll lets the loop run on instead of restarting it.
        if (_audio != null && !_audio.IsPlaying)
            _audio.Play();
    }

    public void StopSound() => _audio?.Stop();

    SavePhase ISaveParticipant.SavePhase => SavePhase.Wearers;

    void ISaveParticipant.SettleBeforeSave() => Lower();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => LiftAgain((TempFileHolder)files);
}
