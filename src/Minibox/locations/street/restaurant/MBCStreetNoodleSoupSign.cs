/*
 * Swings a sign's sticks between a rest pose and a set pose. Position is written to the sticks'
 * parent and the angle to the sticks themselves, both by Leg, which Wave repeats endlessly and
 * Home runs once. Clicked flips isOn, stops the running routine and starts the other, so one
 * routine at a time moves them. Start works out the rest pose first, since both routines need it,
 * and EnableCollider closes the move when the sticks are home.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>
/// The noodle-soup sign: a tap sets its chopsticks waving to and fro; the next tap brings them home, and the sign
/// takes no tap until they are there. A save writes the sticks at home, so their rest never drifts.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetNoodleSoupSign : MBMonoBehaviour
{
    public GameObject? sticks;
    public Vector3 posToGo;
    public float eulerRotation;
    public float time;

    [IgnoreFastSerialize] public GameObject? stickParent;
    [IgnoreFastSerialize] public Vector3 origPos;
    [IgnoreFastSerialize] public float origRot;
    [IgnoreFastSerialize] public bool isOn;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private BoxCollider2D? coll;
    [NonSerialized] private ForAMove? _move;
    [NonSerialized] private Routine? _wave;

    protected override void Start()
    {
        base.Start();
        stickParent = sticks?.Transform.Parent?.GameObject;
        _move = new ForAMove(this);
        if (sticks != null)
        {
            // The rest as built: a load never brings back a new one.
            var rest = _move.Rest(sticks.Transform);
            if (stickParent != null)
                _move.Rest(stickParent.Transform);
            // The rest is given in the parent's space while Leg works in world space, so it is
            // converted here; without a parent the two are the same.
            var parent = sticks.Transform.Parent;
            origPos = parent != null ? parent.TransformPoint(rest.Position) : rest.Position;
            origRot = sticks.Transform.EulerAngles.Z;
            var restAngle = ToEulerZ(rest.Rotation);
            // Angles add up about Z: a parent at 30 and a rest of 15 give 45.
            origRot = parent != null ? parent.EulerAngles.Z + restAngle : restAngle;
        }
        clickable = GameObject.GetComponent<MBClickableObject>();
        coll = GameObject.GetComponent<BoxCollider2D>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        StartRoutine(AntiSpam());
    }

    /// <summary>
    /// Takes the turn about Z out of a quaternion, in degrees: Z and W both 0.7071 give Atan2(1,
    /// 0), which is 90.
    /// </summary>
    private static float ToEulerZ(Quaternion q) => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _move?.Forget();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public IEnumerator AntiSpam()
    {
        // The collider is off for the first second after the start, which keeps early taps from
        // reaching the sign.
        if (coll != null)
            coll.Enabled = false;
        yield return new WaitForSeconds(1f);
        if (coll != null)
            coll.Enabled = true;
    }

    public void Clicked(object sender, Vector2 position)
    {
        isOn = !isOn;
        // Stopping the old routine first keeps two legs from pulling at the same transforms.
        if (_wave is { IsRunning: true })
            StopRoutine(_wave);
        if (sticks == null || stickParent == null)
            return;
        if (isOn)
        {
            _move!.Begin();
            _wave = StartRoutine(Wave());
        }
        else
        {
            _move!.Begin(coll);
            _wave = StartRoutine(Home());
        }
    }

    private IEnumerator Leg(Vector3 toPos, float toAngle, float seconds)
    {
        // The start is read when the leg begins, so a tap in mid-wave sends the sticks home from
        // where they are, without a jump.
        var fromPos = stickParent!.Transform.Position;
        var fromAngle = sticks!.Transform.EulerAngles.Z;
        // The shorter turn is taken: from 30 to 300, 270 becomes −90.
        float delta = ((toAngle - fromAngle) % 360f + 540f) % 360f - 180f;
        float t = 0f;
        while (t < 1f)
        {
            // A time of zero or less arrives on the first pass; otherwise t is capped at 1, so the
            // last step lands on the target.
            t = seconds <= 0f ? 1f : Math.Min(1f, t + Engine.Time.GameTime.DeltaTime / seconds);
            float e = StreetEase.SineInOut(t);
            stickParent.Transform.Position = Vector3.Lerp(fromPos, toPos, e);
            sticks.Transform.EulerAngles = sticks.Transform.EulerAngles with { Z = fromAngle + delta * e };
            // After the last step no frame is waited here, so the leg ends in the frame in which
            // it arrives.
            if (t < 1f)
                yield return null;
        }
    }

    private IEnumerator Wave()
    {
        // This loop has no end of its own; the next tap stops it through _wave.
        while (true)
        {
            yield return Leg(posToGo, eulerRotation, time);
            yield return Leg(origPos, origRot, time);
        }
    }

    private IEnumerator Home()
    {
        // The way home takes half the time of a waving leg: 0.8 becomes 0.4 seconds.
        yield return Leg(origPos, origRot, time * 0.5f);
        EnableCollider();
    }

    public void EnableCollider()
    {
        if (coll != null)
            coll.Enabled = true;
        // Ends the move that Clicked began, and is reached only after Home has finished its leg.
        _move?.End();
    }
}
