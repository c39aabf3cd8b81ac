using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Police;

/// <summary>
/// The police car's jack. Let go under the left or the right side of the car it stands there; a tap lifts that side at
/// once, and pumping the handle down lifts it step by step. Fully up, it frees that side's tyre and locks the other.
/// Dragging it away drops the car, level, with both tyres locked.
/// </summary>
public class MBCCarJack : MBMonoBehaviour
{
    public const float PlaceDistance = 1.25f, RaisedAngle = 335f;

    /// <summary>
    /// The vertical pointer movement of one hold event, in the scale of the handle's <see cref="minY"/> and
    /// <see cref="maxY"/>: a tenth of the screen's design pixels moved, a hundred of them to a unit.
    /// </summary>
    public const float AxisPerUnit = 10f;

    public MBClickableObject? dragPoint;
    public MBCPoliceCarController? policeCar;
    public MBSocket? leftTireSocket;
    public MBSocket? rightTireSocket;
    public AudioClip? soundAc;
    private MBAudioController? ac;
    public Transform? inside;
    public Transform? handle;
    public Transform? car;
    [IgnoreFastSerialize] public float deltaY = -1f;
    public float maxY;
    public float minY;
    [IgnoreFastSerialize] public static Vector3 mousePosition;
    [IgnoreFastSerialize] public float oldDeltaY;
    private MBClickableObject? clickable;
    [IgnoreFastSerialize] public Vector2 prevPos;
    [IgnoreFastSerialize] public Vector3 distance;
    public Transform? distLeft;
    public Transform? distRight;

    private bool _armed;
    private long _lastHoldFrame = -10;
    private float _grabOffsetX;

    [IgnoreFastSerialize] public MBAudioController? PumpController => ac;

    /// <summary>The tap on the placed jack lifts the car (once per placing).</summary>
    [IgnoreFastSerialize] public bool TapArmed => _armed;

    [IgnoreFastSerialize] public bool PlacedLeft => distLeft != null && Transform.Parent == distLeft;

    [IgnoreFastSerialize] public bool PlacedRight => distRight != null && Transform.Parent == distRight;

    [IgnoreFastSerialize] public bool Placed => PlacedLeft || PlacedRight;

    protected override void Start()
    {
        base.Start();
        if (dragPoint != null)
            dragPoint.OnPointerHold += DragPoint_OnPointerHold;
        if (soundAc != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(soundAc, true, true, Transform);
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerUp += Clickable_OnPointerUp;
            clickable.OnPointerDrag += Clickable_OnPointerDrag;
            clickable.OnPointerDown += Grab;
        }
        // A jack that a restart brought back under a level car lifts it at a tap again.
        if (Placed && policeCar != null && policeCar.Level)
            Arm(true);
    }

    protected override void OnDestroy()
    {
        if (dragPoint != null)
            dragPoint.OnPointerHold -= DragPoint_OnPointerHold;
        if (clickable != null)
        {
            clickable.OnPointerUp -= Clickable_OnPointerUp;
            clickable.OnPointerDrag -= Clickable_OnPointerDrag;
            clickable.OnPointerDown -= Grab;
        }
        Arm(false);
        base.OnDestroy();
    }

    private void Arm(bool on)
    {
        if (clickable == null)
            return;
        clickable.OnPointerDown -= Clickable_OnPointerDown;
        if (on)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        _armed = on;
    }

    // The jack slides along the floor under the finger, from where it was taken.
    private void Grab(object sender, Vector2 position) => _grabOffsetX = Transform.Position.X - position.X;

    private void Follow(Vector2 position)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(position.X + _grabOffsetX, p.Y, p.Z);
    }

    public void Clickable_OnPointerDrag(object sender, Vector2 position)
    {
        Arm(false);
        if (Placed)
        {
            if (distLeft?.Parent?.Parent is { } floor)
                Transform.SetParent(floor, true);
            if (dragPoint?.GameObject.GetComponent<BoxCollider2D>() is { } handleBox)
                handleBox.Enabled = false;
            if (policeCar != null)
            {
                foreach (var socket in new[] { leftTireSocket, rightTireSocket })
                {
                    if (socket == null)
                        continue;
                    if (Box(socket) is { } box)
                        box.Enabled = false;
                    if (Tyre(socket) is { } tyre)
                        tyre.SetColliders(false);
                }
                policeCar.Transform.LocalRotation = Quaternion.Identity;
                policeCar.Transform.LocalPosition = new Vector3(MBCPoliceCarController.HomeX, 3.04f, 0f);
                if (inside != null)
                    inside.LocalRotation = Quaternion.Identity;
                if (handle != null)
                    handle.LocalRotation = Rotations.FromZ(-60.6f);
            }
        }
        Follow(position);
    }

    public void Clickable_OnPointerUp(object sender, Vector2 position)
    {
        // Both places are measured from where the jack was let go, so one let go near both ends in the right one.
        var released = Transform.Position;
        TryPlace(distLeft, 1f, released);
        TryPlace(distRight, -1f, released);
    }

    private void TryPlace(Transform? place, float xScale, Vector3 released)
    {
        if (place == null || !place.GameObject.ActiveInHierarchy || Transform.Parent == place)
            return;
        if (Vector3.Distance(place.Position, released) >= PlaceDistance)
            return;
        Transform.SetParent(place, true);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(xScale, 1f, s.Z);
        var p = Transform.Position;
        Transform.Position = new Vector3(place.Position.X, place.Position.Y, p.Z);
        if (dragPoint?.GameObject.GetComponent<BoxCollider2D>() is { } handleBox)
            handleBox.Enabled = true;
        Arm(true);
    }

    /// <summary>A tap on the placed jack lifts that side at once.</summary>
    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (policeCar != null && inside != null)
        {
            inside.LocalRotation = Rotations.FromZ(RaisedAngle);
            var carT = policeCar.Transform;
            var z = carT.LocalPosition.Z;
            var e = carT.LocalEulerAngles;
            if (PlacedLeft)
            {
                carT.LocalPosition = new Vector3(8.278961f, 3.022815f, z);
                carT.LocalEulerAngles = new Vector3(e.X, e.Y, -3.106f);
                TiresLeftSide();
            }
            else if (PlacedRight)
            {
                carT.LocalPosition = new Vector3(8.044678f, 3.292362f, z);
                carT.LocalEulerAngles = new Vector3(e.X, e.Y, 3.082f);
                TiresRightSide();
            }
        }
        Arm(false);
    }

    /// <summary>The vertical pointer movement since the last hold event of the same press; 0 at a press's first.</summary>
    private float MouseY(Vector2 position)
    {
        long frame = GameTime.FrameCount;
        float axis = frame - _lastHoldFrame <= 1 ? (position.Y - prevPos.Y) * AxisPerUnit : 0f;
        _lastHoldFrame = frame;
        return axis;
    }

    private static bool Near(float angle, float target) => Math.Abs(angle - target) < 0.01f;

    public void DragPoint_OnPointerHold(object sender, Vector2 position)
    {
        if (policeCar == null)
            return;
        float axis = MouseY(position);
        deltaY = Math.Clamp(deltaY + axis * 5f, Math.Min(minY, maxY), Math.Max(minY, maxY));
        if (axis != 0 && handle != null)
            handle.LocalRotation = Rotations.FromZ(-deltaY);
        prevPos = position;
        if (oldDeltaY != 0 && inside != null)
        {
            float z = inside.LocalEulerAngles.Z;
            float xScale = Transform.LocalScale.X;
            if (Near(z, RaisedAngle) && xScale == 1f)
                TiresLeftSide();
            if (Near(z, RaisedAngle) && xScale == -1f)
                TiresRightSide();
            float step = oldDeltaY - deltaY;
            if (step > 0)
            {
                if (step >= 0.7f)
                    MBSoundManager.Instance?.Play(soundAc, 1f, 0f, false, true, Transform, false, false, 1f);
                inside.LocalRotation = Rotations.FromZ(z - step / 3f);
                float angle = Math.Clamp(inside.LocalEulerAngles.Z, RaisedAngle, 360f);
                inside.LocalRotation = Rotations.FromZ(angle);
                if (angle > RaisedAngle)
                {
                    var carT = policeCar.Transform;
                    if (xScale > 0 && policeCar.rightPivot is { } rp)
                        carT.RotateAround(rp.Position, Vector3.UnitZ, step / (Math.Abs(rp.Position.X - inside.Position.X) * -4.5f));
                    else if (xScale <= 0 && policeCar.leftPivot is { } lp)
                        carT.RotateAround(lp.Position, Vector3.UnitZ, step / (Math.Abs(lp.Position.X - inside.Position.X) * 4.5f));
                }
            }
        }
        oldDeltaY = deltaY;
    }

    private static BoxCollider2D? Box(MBSocket socket) => socket.GameObject.GetComponent<BoxCollider2D>();

    private static MBDraggableObject? Tyre(MBSocket? socket) =>
        socket == null ? null : socket.GameObject.GetComponentInChildren<MBDraggableObject>(true);

    private static bool Holds(MBSocket? socket) => socket != null && socket.DraggablesList.Any(d => d != null && !d.IsDestroyed);

    /// <summary>Only the left tyre may be taken or given.</summary>
    public void TiresLeftSide() => OneSide(leftTireSocket, rightTireSocket);

    /// <summary>Only the right tyre may be taken or given.</summary>
    public void TiresRightSide() => OneSide(rightTireSocket, leftTireSocket);

    private static void OneSide(MBSocket? free, MBSocket? locked)
    {
        if (free != null)
        {
            if (Box(free) is { } box)
                box.Enabled = true;
            if (Holds(free) && Tyre(free) is { } tyre)
                tyre.SetColliders(true);
        }
        if (locked != null)
        {
            if (Holds(locked) && Tyre(locked) is { } tyre)
                tyre.SetColliders(false);
            else if (Box(locked) is { } box)
                box.Enabled = false;
        }
    }
}
