/*
 * Pointer calls arrive at PointerDown, PointerHold, PointerDrag and PointerUp, which keep the
 * state of one press and pass it on to subscribers, sounds and the state machine. In background
 * mode PointerDown only notes place and time; the press itself is made later, by PointerHold once
 * the wait is over or by PointerUp for a quick tap. The delta field links these calls: zero means
 * undecided, a length above PanThreshold means a pan, and PointerUp sets it back to zero for the
 * next press.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// Something the child presses but does not carry: buttons, switches, doors, machines, room arrows. Turns the pointer
/// into four position events with optional press, release and hold sounds, and tells a state machine on the object.
/// In background mode (the default) a short tap presses it, but a finger that moves across it pans the camera and
/// presses nothing.
/// </summary>
public class MBClickableObject : IRequireOrderAndLayerUpdate, IInput
{
    public const float BackgroundWait = 0.25f;
    public const float PanThreshold = 0.01f;
    /// <summary>
    /// Replaces a zero movement in PointerHold, because zero in delta means not yet measured. Its
    /// length is about 0.0141, which is above PanThreshold.
    /// </summary>
    private static readonly Vector2 StillMarker = new(0.01f, 0.01f);

    public event DelegatePosition? OnPointerDown;
    public event DelegatePosition? OnPointerUp;
    public event DelegatePosition? OnPointerHold;
    public event DelegatePosition? OnPointerDrag;

    public AudioClip? pointerDownSound;
    public float pointerDownSoundvolume;
    public AudioClip? pointerUpSound;
    public float pointerUpSoundvolume;
    public AudioClip? pointerHoldSound;
    public float pointerHoldSoundvolume;
    public bool actAsBackground = true;
    private Vector2 pointerPosition;
    private MBAudioController? pointerHoldController;
    private Vector2 delta;
    private Vector2 lastPosition;
    /// <summary>
    /// The moment the wait ends, not the moment of the touch.
    /// </summary>
    private float lastTime;
    private bool started;
    private Collider2D? eventCollider;
    private Rigidbody2D? rigidbodyClickable;
    private int pDownID;
    private int pUpID;
    private StateMachine? fsm;
    private Vector2 startPos;

    public Vector2 PointerPosition => pointerPosition;

    public Collider2D? EventCollider => eventCollider ??= GameObject.GetComponent<Collider2D>();

    public Rigidbody2D? RigidbodyClickable => rigidbodyClickable ??= GameObject.GetComponent<Rigidbody2D>();

    public MBAudioController? PointerHoldController
    {
        // Allocates on first use and keeps the controller; without a sound or a sound manager it
        // gives null and tries again at the next read.
        get
        {
            if (pointerHoldController == null && pointerHoldSound is not null)
            {
                var c = MBSoundManager.Instance?.AllocForCustomUse(pointerHoldSound, lockController: true, is3D: true, target: Transform);
                if (c is not null)
                {
                    c.LockZToCamera = true;
                    c.is3D = true;
                    c.Loop = true;
                    pointerHoldController = c;
                }
            }
            return pointerHoldController;
        }
    }

    protected override void Awake() => fsm = GameObject.GetComponent<StateMachine>();

    /// <summary>
    /// Raises the event and tells the state machine only: no sound, no background wait, and the
    /// press state stays as it was.
    /// </summary>
    public void SimulatePointerDown(Vector2 pos)
    {
        OnPointerDown?.Invoke(this, pos);
        fsm?.SendEvent("OnPointerDown");
    }

    public void SimulatePointerUp(Vector2 pos)
    {
        OnPointerUp?.Invoke(this, pos);
        fsm?.SendEvent("OnPointerUp");
    }

    private void PlayOneShot(AudioClip? clip, float volume, ref int id)
    {
        if (clip is null)
            return;
        var sounds = MBSoundManager.Instance;
        if (sounds is null)
            return;
        var c = sounds.Get(clip, volume, 0f, false, false, null, 1f);
        // A clip whose last play, known by id, is still running is not started a second time.
        if (c is null || sounds.IsControllerWithIDPlaying(clip, id))
            return;
        c.is3D = true;
        var p = WorldPosition;
        float z = MBCameraBounds.Instance is { } b ? b.Transform.Position.Z : c.WorldPositionZ;
        c.Transform.Position = new Vector3(p.X, p.Y, z);
        c.Play(0f);
        id = c.PlayID;
    }

    public virtual void PointerDown(Vector2 pos)
    {
        // The first call is only noted. PointerHold and PointerUp call again with a non-zero
        // delta, which lets the press through.
        if (actAsBackground && delta == Vector2.Zero)
        {
            lastPosition = pos;
            startPos = pos;
            lastTime = GameTime.Time + BackgroundWait;
            return;
        }
        pointerPosition = pos;
        started = true;
        PlayOneShot(pointerDownSound, pointerDownSoundvolume, ref pDownID);
        if (PointerHoldController is { IsPlaying: false } hold)
        {
            hold.Play(0f);
            hold.Volume = 1f;
        }
        OnPointerDown?.Invoke(this, pos);
        fsm?.SendEvent("OnPointerDown");
    }

    public virtual bool PointerHold(Vector2 pos, int index)
    {
        if (actAsBackground)
        {
            if (GameTime.Time < lastTime)
                return true;
            // Measured once per press, at the first hold after the wait; later movement does not
            // change it. A shift of 0.005 stays under PanThreshold and presses, one of 0.02 is a
            // pan.
            if (delta == Vector2.Zero)
            {
                delta = lastPosition - pos;
                if (delta == Vector2.Zero)
                    delta = StillMarker;
            }
            if (delta.Length() > PanThreshold)
                return false;
            if (!started)
            {
                PointerDown(pos);
                return true;
            }
        }
        if (PointerHoldController is { } hold)
        {
            // Volume follows the movement since the last call, so this must run before
            // pointerPosition is updated: 0.05 gives half the set volume, 0.1 or more the full
            // one.
            float m = Vector2.Distance(pointerPosition, pos);
            hold.Volume = m > 0.001f ? pointerHoldSoundvolume * Math.Clamp(m * 10f, 0f, 1f) : 0f;
        }
        pointerPosition = pos;
        OnPointerHold?.Invoke(this, pos);
        return true;
    }

    public virtual void PointerDrag(Vector2 pos, Vector2 delta)
    {
        if (actAsBackground && (GameTime.Time < lastTime || delta.Length() > PanThreshold))
            return;
        OnPointerDrag?.Invoke(this, pos);
        fsm?.SendEvent("OnPointerDrag");
    }

    public virtual void PointerUp(Vector2 pos)
    {
        if (actAsBackground)
        {
            if (delta.Length() > PanThreshold)
            {
                delta = Vector2.Zero;
                return;
            }
            // A tap that ended before a hold could start it: the press is made now, at the place
            // first touched, so subscribers get a down before the up. Delta is set to one only to
            // get past the gate in PointerDown.
            if (!started)
            {
                delta = Vector2.One;
                PointerDown(startPos);
            }
            delta = Vector2.Zero;
        }
        pointerPosition = pos;
        started = false;
        PlayOneShot(pointerUpSound, pointerUpSoundvolume, ref pUpID);
        if (PointerHoldController is { IsPlaying: true } hold)
            hold.Stop();
        OnPointerUp?.Invoke(this, pos);
        fsm?.SendEvent("OnPointerUp");
    }
}
