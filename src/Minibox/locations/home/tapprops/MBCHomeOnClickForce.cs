using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// Swings a hanging or standing prop like a pendulum when tapped: a first push away from the tap, then swings of
/// shrinking amplitude, each twice as long as the first, ending upright. Its collider is off while it swings; an object
/// received by <see cref="mySocket"/> stops the swing and keeps the prop still until it is taken out.
/// </summary>
public class MBCHomeOnClickForce : MBInteractive
{
    /// <summary>What swings; this object's own transform when unset.</summary>
    public Transform? rotateThis;
    public MBSocket? mySocket;
    /// <summary>Seconds of the first swing.</summary>
    public float myDuration = 1f;
    /// <summary>Degrees of the first swing.</summary>
    public float myAngle = 15f;
    /// <summary>Number of swings, at least 1.</summary>
    public int myBounceCount = 4;
    /// <summary>Switch this object's own 2D collider off while it swings.</summary>
    public bool setCollider = true;

    [NonSerialized] private MBSocket? _listening;

    protected override void Start()
    {
        base.Start();
        rotateThis ??= Transform;
        LocalRotation = 0f;
        // A save taken mid-swing keeps the tilt of what swings; it starts upright again.
        rotateThis.LocalEulerAngles = Vector3.Zero;
        // A socket that already holds something (a restored hook) keeps the prop still.
        ThisSetCollider(mySocket == null || mySocket.Count == 0);
        if (mySocket != null)
        {
            _listening = mySocket;
            mySocket.OnBeforeReceivedObject += MySocket_OnBeforeReceivedObject;
            mySocket.OnRemovedObject += MySocket_OnRemovedObject;
            mySocket.OnDiscardObject += MySocket_OnRemovedObject;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listening != null)
        {
            _listening.OnBeforeReceivedObject -= MySocket_OnBeforeReceivedObject;
            _listening.OnRemovedObject -= MySocket_OnRemovedObject;
            _listening.OnDiscardObject -= MySocket_OnRemovedObject;
        }
        _listening = null;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        ThisSetCollider(false);
        StopAllRoutines();
        int direction = position.X > WorldPosition.X ? -1 : 1;
        StartRoutine(MyMove(Math.Max(1, myBounceCount), myAngle, myDuration, direction));
    }

    /// <summary>One swing; <paramref name="n"/> counts the swings left, this one included.</summary>
    public IEnumerator MyMove(int n, float currentAngle, float currentDuration, int direction)
    {
        var target = rotateThis ?? Transform;
        float end = GameTime.Time + currentDuration;
        float startAngle = Wrap360(target.LocalEulerAngles.Z);
        float endAngle = startAngle + currentAngle * direction;
        while (GameTime.Time < end)
        {
            float left = currentDuration > 0f ? (end - GameTime.Time) / currentDuration : 0f;
            target.LocalEulerAngles = new Vector3(0, 0, MBUtilities.LerpAngle(startAngle, endAngle, 1f - left));
            yield return null;
        }
        target.LocalEulerAngles = new Vector3(0, 0, endAngle);
        yield return null;

        if (n <= 1)
            ThisSetCollider(true);
        else if (n == 2)
            StartRoutine(MyMove(1, direction * endAngle, myDuration * 2f, -direction));
        else
            StartRoutine(MyMove(n - 1, myAngle * 2f * (n - 1) / Math.Max(1, myBounceCount), myDuration * 2f, -direction));
    }

    public void ThisSetCollider(bool value)
    {
        if (setCollider)
            SetCollider(value);
    }

    public void MySocket_OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        var target = rotateThis ?? Transform;
        target.LocalEulerAngles = Vector3.Zero;
        ThisSetCollider(false);
        StopAllRoutines();
    }

    public void MySocket_OnRemovedObject(object sender, MBDraggableObject draggable) => ThisSetCollider(true);

    private static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}
