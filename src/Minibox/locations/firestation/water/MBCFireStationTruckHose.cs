/*
 * Joins the links under startLine into a physics chain, pulls its last link after the nozzle and
 * draws a line through the points in LateUpdate. SetUp builds all this after the first wait for
 * the frame's end and only then attaches the pointer handlers, so they find the chain ready. A
 * press with water starts the spray and the first CheckFire, which plans itself again while the
 * nozzle is held. Letting go cancels it and sends the nozzle back to its socket. The points list
 * is shared by the building and the drawing, and its last entry is the nozzle end.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The fire truck's hose: a chain of jointed links from the truck to the nozzle this sits on, drawn as a line kept inside
/// a rectangle. Held with water in the tank, the nozzle sprays and lowers every mission fire in its spray box five
/// times a second; with the tank dry it sprays and puts out nothing.
/// </summary>
public class MBCFireStationTruckHose : MBMonoBehaviour
{
    public const float BreakLimit = 2_000_000f;
    public const float CheckEvery = 0.2f;

    public RComponent? HoseSocket;
    public MBCFireStationTruckWaterLevel? waterLevel;
    public Transform? startLine;
    public Material? material;
    public bool isWaterPipe;
    [IgnoreFastSerialize] public MBDraggableObject? click;
    public Transform? limitMin;
    public Transform? limitMax;
    public Transform? waterBox;
    public Vector2 waterSize;
    public LayerMask fireLayer;
    public MBCFireStationTruckWaterLevel? lever;
    public AudioClip? sound;
    public float width = 0.08f;
    [IgnoreFastSerialize] public MBCFireStationFireAmbulanceTruck? truck;
    [IgnoreFastSerialize] public LineRenderer? line;
    [IgnoreFastSerialize] public SortingGroup? sr;
    [IgnoreFastSerialize] public MBAudioController? ac;
    private MBSocket? _hoseSocket;
    [IgnoreFastSerialize] public List<Transform> points = [];
    [IgnoreFastSerialize] public float checkTime;
    [IgnoreFastSerialize] public TargetJoint2D? target;
    [IgnoreFastSerialize] public string? thisRoom;
    [IgnoreFastSerialize] public string? curRoom;
    [IgnoreFastSerialize] public bool IsMoving;

    [IgnoreFastSerialize]
    public MBSocket? hoseSocket => _hoseSocket ??= HoseSocket?.GetTarget<MBSocket>();

    private ParticleSystem? Spray => GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        ac = FireStationOwnSound.Make(sound, Transform, loop: true);
        click = GameObject.GetComponent<MBDraggableObject>();
        sr = GameObject.GetComponent<SortingGroup>();
        line = startLine?.GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        points = [];
        if (line != null)
        {
            line.NumCornerVertices = 15;
            line.NumCapVertices = 10;
        }
        // Needs click, found above. It stops this component's routines, SetUp among them; the
        // steps below still run because no yield follows, and a yield added after this call could
        // leave the set-up unfinished.
        GoBack();
        BuildChain();
        // The nozzle end goes in last, because MoveLine takes the last point as the target for the
        // chain.
        points.Add(Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform);
        if (line != null)
        {
            line.WidthCurve = AnimationCurve.Linear(0f, width, 1f, width);
            line.PositionCount = points.Count;
            if (material != null)
                line.SharedMaterial = material;
        }
        MoveLine();
        SetCollider(true);
        if (click != null)
        {
            click.OnPointerDown += HandleOnPointerDown;
            click.OnPointerUp += HandleOnPointerUp;
            click.OnPointerHold += HandleDrag;
        }
        isWaterPipe = true;
        if (hoseSocket != null)
            truck = hoseSocket.GameObject.GetComponentInParent<MBCFireStationFireAmbulanceTruck>(includeInactive: true);
    }

    /// <summary>
    /// A TargetJoint2D ties a body to a point and not to another body, so it is passed over when
    /// looking for the joint to the next link.
    /// </summary>
    private static Joint2D? LinkJoint(Transform link) =>
        link.GameObject.GetComponents<Joint2D>().FirstOrDefault(j => j is not TargetJoint2D);

    /// <summary>
    /// Links run in child order: with children A and B, the start's joint is connected to A and A's
    /// to B, and points gets start, A, B. B's joint is not connected here; its TargetJoint2D
    /// becomes target.
    /// </summary>
    private void BuildChain()
    {
        if (startLine == null)
            return;
        var joint = LinkJoint(startLine);
        Hold(joint);
        points.Add(startLine);
        Transform last = startLine;
        for (int i = 0; i < startLine.ChildCount; i++)
        {
            var child = startLine.GetChild(i);
            if (child.GameObject.GetComponent<MBAudioController>() != null || child.GameObject.GetComponent<Rigidbody2D>() is not { } body)
                continue;
            points.Add(child);
            if (joint != null)
                joint.ConnectedBody = body;
            joint = LinkJoint(child);
            Hold(joint);
            last = child;
        }
        target = last.GameObject.GetComponent<TargetJoint2D>();
        Hold(target);
    }

    private static void Hold(Joint2D? joint)
    {
        if (joint == null)
            return;
        joint.BreakForce = BreakLimit;
        joint.BreakTorque = BreakLimit;
    }

    /// <summary>
    /// Runs after the frame's updates, so the line is drawn from where they left the links and the
    /// nozzle. The list is empty until SetUp has filled it.
    /// </summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (points.Count > 0)
            MoveLine();
    }

    public void MoveLine()
    {
        if (points.Count == 0)
            return;
        if (target != null)
        {
            // The joint follows the unclamped position of the nozzle end; the clamping below
            // changes only the drawn points, not the links.
            var end = points[^1].Position;
            target.Target = new Vector2(end.X, end.Y);
        }
        if (line == null)
            return;
        if (line.PositionCount != points.Count)
            line.PositionCount = points.Count;
        for (int i = 0; i < points.Count; i++)
        {
            var p = Clamp(points[i].Position);
            line.SetPosition(i, new Vector3(p.X, p.Y, 0f));
        }
    }

    private Vector2 Clamp(Vector3 p) => Clamp(new Vector2(p.X, p.Y));

    /// <summary><paramref name="p"/> kept inside the rectangle of <see cref="limitMin"/> and <see cref="limitMax"/>.</summary>
    public Vector2 Clamp(Vector2 p)
    {
        // Without both corners there is no limit. Otherwise each axis is held on its own: with x
        // from -3 to 4, 5 becomes 4 and 2 stays 2.
        if (limitMin == null || limitMax == null)
            return p;
        var min = limitMin.Position;
        var max = limitMax.Position;
        float x = p.X < min.X ? min.X : p.X > max.X ? max.X : p.X;
        float y = p.Y < min.Y ? min.Y : p.Y > max.Y ? max.Y : p.Y;
        return new Vector2(x, y);
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        IsMoving = true;
        if (waterLevel == null)
            return;
        if (waterLevel.isThereWater)
        {
            waterLevel.SetWater2(true);
            Spray?.Play();
            ac?.Play();
            waterLevel.waterPipeOn = true;
            waterLevel.DrainingWater();
            // The first fire test comes 0.2 s after the press, so a shorter tap puts out nothing.
            Invoke(nameof(CheckFire), CheckEvery);
        }
        else
        {
            waterLevel.SetWater2(false);
            ac?.Stop();
            Spray?.Stop();
            waterLevel.waterPipeOn = false;
        }
    }

    public void HandleDrag(object sender, Vector2 position)
    {
        var at = Clamp(position);
        // Flips the nozzle when the pointer is right of the socket; the unclamped position
        // decides, so this also works past the rectangle's edge.
        float mirror = hoseSocket != null && position.X > hoseSocket.Transform.Position.X ? -1f : 1f;
        Transform.LocalScale = new Vector3(mirror, 1f, Transform.LocalScale.Z);
        if (truck != null && sr != null && truck.Transform.Parent?.GameObject.GetComponent<SortingGroup>() is { } group)
        {
            // One above the truck's group on the same layer, so the held nozzle is drawn in front
            // of the truck.
            sr.SortingOrder = group.SortingOrder + 1;
            sr.SortingLayerName = group.SortingLayerName;
        }
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        CancelInvoke();
        IsMoving = false;
        StartRoutine(YMoveBack());
        waterLevel?.SetWater2(false);
        Spray?.Stop();
        if (waterLevel != null)
            waterLevel.waterPipeOn = false;
        waterLevel?.SetWater2(false);
        ac?.Stop();
    }

    private IEnumerator YMoveBack()
    {
        // Only an empty socket takes the nozzle, so one that already sits there is not received
        // twice.
        if (hoseSocket is { } socket && socket.Count == 0 && click != null)
            socket.Receive(click);
        yield return null;
    }

    public void GoBack()
    {
        StopAllRoutines();
        StartRoutine(YMoveBack());
    }

    public void StopWater()
    {
        // IsMoving stays as it is, so a pending test left in place could go on lowering fires with
        // the spray off.
        CancelInvoke();
        Spray?.Stop();
        waterLevel?.SetWater2(false);
        ac?.Stop();
    }

    /// <summary>The tank ran dry: the spray stops.</summary>
    public void StopSpray() => Spray?.Stop();

    public void CheckFire()
    {
        // A dry tank gives no water: the spray, its sound and its fire tests stop until the nozzle is taken again.
        if (waterLevel != null && !waterLevel.isThereWater)
        {
            Spray?.Stop();
            ac?.Stop();
            return;
        }
        FireStationWater.Hit(waterBox, waterSize, fireLayer);
        // Plans the next test itself, about five in a second: a fire with speed 1 in the box loses
        // about 5 from its size in that time.
        if (IsMoving && isWaterPipe)
            Invoke(nameof(CheckFire), CheckEvery);
    }

    protected override void OnDestroy()
    {
        if (click != null)
        {
            click.OnPointerDown -= HandleOnPointerDown;
            click.OnPointerUp -= HandleOnPointerUp;
            click.OnPointerHold -= HandleDrag;
        }
        base.OnDestroy();
    }
}
