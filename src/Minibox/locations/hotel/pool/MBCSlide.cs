using Minibox.Extensions;
using Minibox.Engine.Time;
namespace Minibox.Custom.Hotel;

/// <summary>
/// The pool's water slide: a character put into the seat rides down to the end point and is let go there, standing, to
/// drop into the water; anything else just sits in the seat.
/// </summary>
public class MBCSlide : MBMonoBehaviour
{
    /// <summary>The order a rider leaves the slide with: over the pool's water.</summary>
    public const int LeaveOrder = 26635;

    public Vector2 endPoint;
    public float slideSpeed = 1.2f;
    public AudioClip? slideSound;
    [NonSerialized] private MBAudioController? aud;
    [NonSerialized] private MBSocket? socket;

    public MBSocket? Socket => socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponentInChildren<MBSocket>(true);
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleRecieve;
        socket.OnDiscardObject += HandleRemove;
        socket.LocalPosition = Vector2.Zero;
        if (socket.Transform.ChildCount > 0 && socket.GameObject.GetComponentInChildren<MBDraggableObject>(true) is { } seated)
            StartRoutine(YSlide(seated));
    }

    protected override void OnDestroy()
    {
        if (socket != null && !socket.IsDestroyed)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnDiscardObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() != null)
            StartRoutine(YSlide(draggable));
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        aud?.Stop();
        aud = null;
    }

    private IEnumerator YSlide(MBDraggableObject o)
    {
        float t = 0f;
        aud = MBSoundManager.Instance?.Play(slideSound, 1f, 0f, false, false, null, false, false, 1f);
        while (t < 1f && socket != null && !socket.IsDestroyed)
        {
            t = Math.Clamp(t + GameTime.DeltaTime * slideSpeed, 0f, 1f);
            socket.LocalPosition = Vector2.Lerp(Vector2.Zero, endPoint, t);
            yield return null;
        }
        yield return null;
        // The one-shot's controller goes back to the clip's pool once the ride is over; it is not ours to stop later.
        aud = null;
        if (socket == null || socket.IsDestroyed || o.IsDestroyed)
            yield break;
        o.SortingOrder = LeaveOrder;
        socket.Remove(o);
        o.GameObject.GetComponent<MBECharacterController>()?.ChangeToStanding();
        if (o.Physics is { } physics)
            physics.Kinematic = false;
        socket.LocalPosition = Vector2.Zero;
    }
}
