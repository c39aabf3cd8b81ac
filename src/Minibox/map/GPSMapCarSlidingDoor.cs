using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// A travel car's sliding door: a tap slides it open or shut, and the seat behind it takes part in the physics only
/// while it is open. <see cref="target"/> (0, 0) means the door rests, so neither position may be the local origin.
/// </summary>
public class GPSMapCarSlidingDoor : MBMonoBehaviour
{
    public MBClickableObject? clickable;
    /// <summary>Whether the door is open or opening.</summary>
    public bool isOpen;
    public Vector2 openedPosition;
    public Vector2 closedPosition;
    /// <summary>Local x, y the door slides to; (0, 0) while it rests.</summary>
    public Vector2 target;
    public Rigidbody2D? socketRigidbody;
    /// <summary>Local units per second.</summary>
    public float speed = 2f;
    public AudioClip? open;
    public AudioClip? close;

    [NonSerialized] private MBClickableObject? _subscribed;

    protected override void Awake()
    {
        base.Awake();
        _subscribed = clickable;
        if (_subscribed != null)
            _subscribed.OnPointerDown += PointerDown;
    }

    public void PointerDown(object sender, Vector2 position)
    {
        if (isOpen)
        {
            target = closedPosition;
            SetSeat(false);
            PlayOnce(close);
        }
        else
        {
            target = openedPosition;
            SetSeat(true);
            PlayOnce(open);
        }
        isOpen = !isOpen;
    }

    /// <summary>Shuts the door without a sound, as the car arrives or leaves.</summary>
    public void Close()
    {
        target = closedPosition;
        SetSeat(false);
        isOpen = false;
    }

    protected override void Update()
    {
        base.Update();
        if (target == Vector2.Zero)
            return;
        var local = Transform.LocalPosition;
        var here = new Vector2(local.X, local.Y);
        var next = MBUtilities.MoveTowards(here, target, speed * GameTime.DeltaTime);
        if (Vector2.Distance(next, target) < 0.01f)
        {
            Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
            target = Vector2.Zero;
        }
        else
        {
            Transform.LocalPosition = new Vector3(next.X, next.Y, local.Z);
        }
    }

    private void SetSeat(bool on)
    {
        if (socketRigidbody != null && !socketRigidbody.IsDestroyed)
            socketRigidbody.Simulated = on;
    }

    private static void PlayOnce(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed != null)
            _subscribed.OnPointerDown -= PointerDown;
        _subscribed = null;
    }
}
