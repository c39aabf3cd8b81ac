using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A board a character stands on. Dragged, it turns to face the way it goes; let down on a floor with a rider, it rolls
/// on that way by itself with a looping sound until it runs off the floor's end or the rider comes near the view's
/// edge. Touching the board, or the click blocker laid over the rider, stops it. A ridden board goes into no socket;
/// the standing place takes no pet, no one on roller blades, and nothing while the board sits in a socket.
/// The settings are declared by each kind of board, so that each saves them in its own order.
/// </summary>
public abstract class RollingBoard : MBInteractive
{
    public const string clickBlockerName = "char_click_blocker";

    [IgnoreFastSerialize] public MBSocket? charSocket;
    [IgnoreFastSerialize] public MBECharacterController? character;

    /// <summary>The local scale when facing left, taken from the board at creation (mirrored or not).</summary>
    [IgnoreFastSerialize] public Vector3 scale = Vector3.One;

    protected bool _goingLeft = true;
    protected Vector3 _previousPosition;
    protected MBClickableObject? _charClickBlocker;
    protected MBDraggableObject? _draggable;
    protected Collider2D? _collider;
    protected MBAudioController? _audio;
    private Routine? _ieMove;

    protected abstract float RollDistance { get; }
    protected abstract float Speed { get; }
    protected abstract AudioClip? RollSound { get; }
    protected abstract float StoppingOffset { get; }
    protected abstract float CameraLimitOffset { get; }

    /// <summary>The world x of the game camera's left view edge, plus the margin.</summary>
    [IgnoreFastSerialize] public float GetCameraLeft => ViewX(0f) + CameraLimitOffset;

    /// <summary>The world x of the game camera's right view edge, less the margin.</summary>
    [IgnoreFastSerialize] public float GetCameraRight => ViewX(1f) - CameraLimitOffset;

    /// <summary>True while the board rolls by itself.</summary>
    [IgnoreFastSerialize] public bool IsRolling => _ieMove is { IsRunning: true };

    /// <summary>The way the board faces and rolls.</summary>
    [IgnoreFastSerialize] public bool GoingLeft => _goingLeft;

    /// <summary>The controller kept for the rolling sound, when there is a sound.</summary>
    [IgnoreFastSerialize] public MBAudioController? RollAudio => _audio;

    private static float ViewX(float viewportX) =>
        MBGameManager.Instance?.gameCamera is { } cam ? cam.ViewportToWorldPoint(new Vector3(viewportX, 0f, 0f)).X : 0f;

    protected override void Awake()
    {
        base.Awake();
        // A board saved facing right comes back mirrored: its left-facing size is the same without the sign.
        var s = Transform.LocalScale;
        scale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        _goingLeft = s.X >= 0f;
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        _draggable?.socketIgnoreInterogations.interogations.Add(HandleSocketIgnore);
        charSocket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        charSocket?.draggableIgnoreInterogations.interogations.Add(HandleDraggableIgnore);
    }

    protected override void Start()
    {
        if (charSocket != null)
        {
            charSocket.OnReceivedObject += CharSocket_OnReceivedObject;
            charSocket.OnRemovedObject += CharSocket_OnRemovedObject;
        }
        foreach (var c in GameObject.GetComponentsInChildren<MBClickableObject>(includeInactive: true))
            if (c.GameObject.GetComponent<MBEDataHolder>() is { strings: clickBlockerName })
                _charClickBlocker = c;
        if (_charClickBlocker == null)
        {
            Log.Warning("[" + GetType().Name + "] Missing char click blocker in children!", this);
        }
        else
        {
            _charClickBlocker.OnPointerDown += Blocker_OnPointerDown;
            _charClickBlocker.GameObject.SetActive(false);
        }
        if (RollSound != null && MBSoundManager.Instance?.AllocForCustomUse(RollSound, true, true, Transform) is { } audio)
        {
            _audio = audio;
            _audio.Loop = true;
        }
        // A rider put back by a load may have been received before this board listened.
        if (charSocket != null)
            foreach (var d in charSocket.DraggablesList.ToArray())
                CharSocket_OnReceivedObject(charSocket, d);
    }

    protected override void OnDestroy()
    {
        if (_charClickBlocker != null)
            _charClickBlocker.OnPointerDown -= Blocker_OnPointerDown;
        if (charSocket != null)
        {
            charSocket.OnReceivedObject -= CharSocket_OnReceivedObject;
            charSocket.OnRemovedObject -= CharSocket_OnRemovedObject;
            charSocket.draggableIgnoreInterogations.interogations.Remove(HandleDraggableIgnore);
        }
        _draggable?.socketIgnoreInterogations.interogations.Remove(HandleSocketIgnore);
        base.OnDestroy();
    }

    // ---- vetoes ----

    /// <summary>A board with a rider drops into no socket.</summary>
    public bool HandleSocketIgnore(MBSocket socket) => GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true) != null;

    /// <summary>The standing place refuses roller blades and pets, and everything while the board sits in a socket.</summary>
    public bool HandleDraggableIgnore(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponentInChildren<MBERollerblades>(includeInactive: true) != null
        || draggable.GameObject.GetComponent<MBEPetController>() != null
        || GameObject.GetComponentInParent<MBSocket>(includeInactive: true) != null;

    // ---- rider ----

    public void CharSocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        character = draggable.GameObject.GetComponent<MBECharacterController>();
        if (character != null && _charClickBlocker != null)
            _charClickBlocker.GameObject.SetActive(true);
    }

    public void CharSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() == null)
            return;
        if (_charClickBlocker != null)
            _charClickBlocker.GameObject.SetActive(false);
        character = null;
        StopSound();
        StopRoll();
    }

    // ---- pointer ----

    private void Blocker_OnPointerDown(object sender, Vector2 position)
    {
        if (Enabled)
            OnPointerDown(sender, position);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        StopRoll();
        if (RollSound != null && _audio != null && _audio.IsPlaying)
            StopSound();
    }

    protected override void OnPointerDrag(object sender, Vector2 position) => Turn();

    /// <summary>Faces the way the board moved since the last turn, once it has gone 0.1 or more; straight up or down counts as right.</summary>
    public void Turn()
    {
        var p = Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(_previousPosition.X, _previousPosition.Y)) < 0.1f)
            return;
        if (_previousPosition.X > p.X)
        {
            _goingLeft = true;
            Transform.LocalScale = scale;
        }
        else
        {
            _goingLeft = false;
            Transform.LocalScale = new Vector3(-MathF.Abs(scale.X), scale.Y, scale.Z);
        }
        _previousPosition = p;
    }

    // ---- landing and rolling ----

    protected override void OnGroundDroped(object sender, Collision2D collision) => StartMove(collision.Collider);

    protected override void OnGroundPlaced(object sender, Collider2D collision) => StartMove(collision);

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (_draggable != null && GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true) != null)
            socket.Discard(_draggable);
    }

    public void StartMove(Collider2D? collider)
    {
        if (character == null)
            return;
        _collider = collider;
        PlaySound();
        if (!IsRolling)
            _ieMove = StartRoutine(IE_Move(collider));
    }

    private void StopRoll()
    {
        StopRoutine(_ieMove);
        _ieMove = null;
    }

    public IEnumerator IE_Move(Collider2D? collider)
    {
        if (collider == null)
        {
            StopSound();
            _ieMove = null;
            yield break;
        }
        while (true)
        {
            if (!IsOnCollider(collider))
            {
                StopSound();
                _ieMove = null;
                yield break;
            }
            var start = Transform.Position;
            var end = start + new Vector3(_goingLeft ? -RollDistance : RollDistance, 0f, 0f);
            Transform.Position = Vector3.Lerp(start, end, Math.Clamp(Minibox.Engine.Time.GameTime.DeltaTime * Speed, 0f, 1f));
            OnRolled();
            yield return null;
        }
    }

    /// <summary>Runs after each rolling frame's step.</summary>
    protected virtual void OnRolled() { }

    public bool IsOnCollider(Collider2D? collider)
    {
        if (character != null && HitCameraLimit())
            return false;
        if (collider == null)
            return false;
        var p = Transform.Position;
        switch (collider)
        {
            case PolygonCollider2D polygon:
                return polygon.OverlapPoint(new Vector2(p.X, p.Y));
            case EdgeCollider2D edge:
                // The edge's own ends, wherever its points lie from its position.
                var b = edge.Bounds;
                return _goingLeft ? b.XMin < p.X - StoppingOffset : b.XMax > p.X + StoppingOffset;
            default:
                return false;
        }
    }

    /// <summary>True when the rider is within twice the margin of either view edge.</summary>
    public bool HitCameraLimit()
    {
        if (character == null)
            return false;
        float x = character.Transform.Position.X;
        return x < GetCameraLeft + CameraLimitOffset || x > GetCameraRight - CameraLimitOffset;
    }

    public void PlaySound()
    {
        if (_audio != null && !_audio.IsPlaying)
            _audio.Play();
    }

    public void StopSound() => _audio?.Stop();
}
