/*
 * Moves a car between two stands in answer to taps on two gates and the car door. Start finds the
 * clickables and colliders, subscribes, and lets Settle work out the side from the car's position.
 * A tap runs ClickedGate or ClickedCarDoor, which after half a second check the driver and the
 * animation indexes and start GetOut or GoIn, as goOutside directs. Each drive hands the colliders
 * of its side to _drive, tweens the car, simulates a tap on that direction's clickable and puts
 * the car on the stand.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// The airport car: with a driver in its seat, opening a gate or working its door sends it from the inside room to the
/// outside one or back. It rolls off with turning wheels, the camera follows, and it stands at that room's stand.
/// While it drives the driver, the gates, its door and the arrows of the side it leaves take no taps. After a restart
/// it stands at the stand of the side it was nearer, knows which side that is and who sits in it, and takes taps.
/// </summary>
public class MBCAirportCar : MBMonoBehaviour
{
    /// <summary>
    /// Start looks the outside gate up by this exact object name; if the object in the scene is
    /// renamed, the car has no outside gate to listen to.
    /// </summary>
    public const string GateName = "Gatefindthisplease";
    public const float DriveTime = 3f;

    public RComponent? rGateInsideAnim;
    public MBEClickObjectAnimation? gateInsideAnim;
    public MBEClickObjectAnimation? doorInsideAnim;
    public MBEClickObjectAnimation? doorOutsideAnim;
    public GameObject?[] wheels = [];
    public MBSocket? driverSeat;
    public Vector3 goOutsidePos;
    public Vector3 outsidePos;
    public Vector3 goInsidePos;
    public Vector3 insidePos;
    public MBClickableObject? goToOutsideClickable;
    public MBClickableObject? goToInsideClickable;
    public RComponent? rArrowToDisable1;
    public RComponent? rArrowToDisable2;
    public RComponent? rArrowToDisable3;

    private PolygonCollider2D? driverCollider;
    private MBEClickObjectAnimation? gateOutsideAnim;
    private GameObject? gateOutside;
    private BoxCollider2D? arrowToOutside1, arrowToOutside2;
    private MBClickableObject? gateInsideClickable, doorInsideClickable, gateOutsideClickable;
    private BoxCollider2D? gateInsideCollider, doorInsideCollider1, doorInsideCollider2, gateOutsideCollider;
    private bool hasDriver;
    /// <summary>
    /// Flipped as a drive begins, not when it ends, so during the drive it already stands for the
    /// side the car is heading to.
    /// </summary>
    private bool goOutside = true;
    private ForAMove? _drive;

    public bool HasDriver => hasDriver;

    /// <summary>True while the car stands in the inside room, its next drive going out.</summary>
    public bool Inside => goOutside;

    /// <summary>
    /// Also false before Start has created _drive.
    /// </summary>
    public bool Driving => _drive?.Moving == true;

    protected override void Start()
    {
        base.Start();
        _drive = new ForAMove(this);
        // The reference wins when it resolves to an animation; otherwise the directly assigned
        // gateInsideAnim stays in use.
        if (rGateInsideAnim != null && rGateInsideAnim.GetTarget<MBEClickObjectAnimation>() is { } inside)
            gateInsideAnim = inside;
        if (gateInsideAnim != null)
        {
            gateInsideClickable = gateInsideAnim.GameObject.GetComponent<MBClickableObject>();
            gateInsideCollider = gateInsideAnim.GameObject.GetComponent<BoxCollider2D>();
        }
        if (doorInsideAnim != null)
        {
            doorInsideClickable = doorInsideAnim.GameObject.GetComponent<MBClickableObject>();
            var door = doorInsideAnim.Transform;
            // The order of the door's children matters: the boxes are read from child 0 and child
            // 2, and a door with too few children leaves the field null.
            doorInsideCollider1 = door.ChildCount > 0 ? door.GetChild(0).GameObject.GetComponent<BoxCollider2D>() : null;
            doorInsideCollider2 = door.ChildCount > 2 ? door.GetChild(2).GameObject.GetComponent<BoxCollider2D>() : null;
        }
        gateOutside = GameObject.Find(GateName);
        if (gateOutside != null)
        {
            var g = gateOutside.Transform;
            gateOutsideCollider = gateOutside.GetComponent<BoxCollider2D>();
            arrowToOutside1 = ArrowUnder(g, 3);
            arrowToOutside2 = ArrowUnder(g, 4);
            gateOutsideAnim = gateOutside.GetComponent<MBEClickObjectAnimation>();
            gateOutsideClickable = gateOutsideAnim?.GameObject.GetComponent<MBClickableObject>();
            if (gateOutsideClickable != null)
                gateOutsideClickable.OnPointerDown += ClickedGateOutside;
        }
        if (gateInsideClickable != null)
            gateInsideClickable.OnPointerDown += ClickedGateInside;
        if (doorInsideClickable != null)
            doorInsideClickable.OnPointerDown += ClickedDoorInside;
        if (driverSeat != null)
        {
            driverSeat.OnRemovedObject += RemovedFromSocket;
            // Whoever a restart brought back in the seat drives again.
            driverSeat.ListenAndReadHeld(EnteredSocket);
        }
        // Comes last because it switches on the colliders gathered above.
        Settle();
    }

    /// <summary>What a save left: the car at the stand of the side it is nearer, every part it switches off on again.</summary>
    private void Settle()
    {
        var at = Transform.Position;
        // With insidePos at x = 0 and outsidePos at x = 10, a car left at x = 4 is 4 and 6 away:
        // it moves to 0 and its next drive leads out. A tie counts as inside.
        goOutside = Vector3.Distance(at, insidePos) <= Vector3.Distance(at, outsidePos);
        Transform.Position = goOutside ? insidePos : outsidePos;
        // Driver and door colliders are in both lists, so they are enabled twice without harm; the
        // pattern skips null entries.
        foreach (var part in OutParts().Concat(InParts()))
            if (part is Collider2D c && !c.IsDestroyed)
                c.Enabled = true;
    }

    /// <summary>
    /// The arrow's box sits two levels down, on the first child of the gate's numbered child; if
    /// either level is missing the result is null.
    /// </summary>
    private static BoxCollider2D? ArrowUnder(Transform gate, int child) =>
        gate.ChildCount > child && gate.GetChild(child).ChildCount > 0 ? gate.GetChild(child).GetChild(0).GameObject.GetComponent<BoxCollider2D>() : null;

    protected override void OnDestroy()
    {
        if (gateOutsideClickable == null && gateOutsideAnim != null)
            gateOutsideClickable = gateOutsideAnim.GameObject.GetComponent<MBClickableObject>();
        if (gateOutsideClickable != null)
            gateOutsideClickable.OnPointerDown -= ClickedGateOutside;
        if (gateInsideClickable != null)
            gateInsideClickable.OnPointerDown -= ClickedGateInside;
        if (doorInsideClickable != null)
            doorInsideClickable.OnPointerDown -= ClickedDoorInside;
        if (driverSeat != null)
        {
            driverSeat.OnReceivedObject -= EnteredSocket;
            driverSeat.OnRemovedObject -= RemovedFromSocket;
        }
        _drive?.Forget();
        base.OnDestroy();
    }

    /// <summary>
    /// The collider is looked up for each new driver, so the lists for a drive hold the present
    /// one. A driver without a PolygonCollider2D still counts, and the lists then carry a null
    /// entry.
    /// </summary>
    public void EnteredSocket(object sender, MBDraggableObject draggable)
    {
        driverCollider = draggable.GameObject.GetComponent<PolygonCollider2D>();
        hasDriver = true;
    }

    public void RemovedFromSocket(object sender, MBDraggableObject draggable) => hasDriver = false;

    public void ClickedGateOutside(object sender, Vector2 position) => StartRoutine(ClickedGate());

    public void ClickedGateInside(object sender, Vector2 position) => StartRoutine(ClickedGate());

    public void ClickedDoorInside(object sender, Vector2 position) => StartRoutine(ClickedCarDoor());

    private IEnumerator ClickedGate()
    {
        // What counts is the state half a second after the tap: a driver who leaves the seat in
        // between prevents the drive.
        yield return new WaitForSeconds(0.5f);
        // A gate tap needs the door animation at index 0, whereas a tap on the door itself needs
        // it above 1.
        if (doorInsideAnim == null || doorInsideAnim.index != 0 || !hasDriver)
            yield break;
        StartRoutine(goOutside ? GetOut() : GoIn());
    }

    private IEnumerator ClickedCarDoor()
    {
        yield return new WaitForSeconds(0.5f);
        var doorWorked = doorInsideAnim != null && doorInsideAnim.index > 1;
        // The gate on the car's own side must be at index 4 or more and the door at 2 or more.
        // With a driver inside, door 2 and inside gate 4 start GetOut; inside gate 3 does not.
        if (gateInsideAnim != null && gateInsideAnim.index > 3 && hasDriver && goOutside && doorWorked)
            StartRoutine(GetOut());
        else if (gateOutsideAnim != null && gateOutsideAnim.index > 3 && hasDriver && !goOutside && doorWorked)
            StartRoutine(GoIn());
    }

    /// <summary>
    /// Built anew on each call, so it picks up the current driver and whatever the arrow references
    /// resolve to at that moment. Entries may be null.
    /// </summary>
    private ISwitchable?[] OutParts() =>
        [driverCollider, Arrow(rArrowToDisable1), Arrow(rArrowToDisable2), Arrow(rArrowToDisable3), gateInsideCollider, doorInsideCollider1, doorInsideCollider2];

    private ISwitchable?[] InParts() =>
        [driverCollider, arrowToOutside1, arrowToOutside2, doorInsideCollider1, doorInsideCollider2, gateOutsideCollider];

    private static BoxCollider2D? Arrow(RComponent? r) => r?.GetTarget<BoxCollider2D>();

    private IEnumerator GetOut()
    {
        _drive?.Begin(OutParts());
        StartRoutine(RotateWheels(-2));
        goOutside = false;
        Tweens.MoveTo(GameObject, goOutsidePos, DriveTime).SetEase(Ease.EaseInSine);
        // 0.1 seconds longer than DriveTime, so the tween has run its course before the tap is
        // simulated and the car jumps from goOutsidePos to outsidePos. A longer DriveTime needs a
        // longer wait here and in GoIn.
        yield return new WaitForSeconds(3.1f);
        goToOutsideClickable?.SimulatePointerDown(Vector2.Zero);
        // Stopped before the position is written, so that no leftover of the tween can pull the
        // car off its stand.
        Tweens.Stop(GameObject);
        Transform.Position = outsidePos;
        _drive?.End();
        yield return null;
    }

    private IEnumerator GoIn()
    {
        // Mirrors GetOut with the other side's colliders, positions and clickable, and the wheels
        // turning the opposite way; a change to the order of steps in one belongs in the other
        // too.
        _drive?.Begin(InParts());
        StartRoutine(RotateWheels(2));
        goOutside = true;
        Tweens.MoveTo(GameObject, goInsidePos, DriveTime).SetEase(Ease.EaseInSine);
        yield return new WaitForSeconds(3.1f);
        goToInsideClickable?.SimulatePointerDown(Vector2.Zero);
        Tweens.Stop(GameObject);
        Transform.Position = insidePos;
        _drive?.End();
        yield return null;
    }

    /// <summary>
    /// The wheels share the duration and easing of the car's own move, so both gather speed
    /// together; the sign of rotation sets the direction.
    /// </summary>
    private IEnumerator RotateWheels(float rotation)
    {
        foreach (var wheel in wheels)
            if (wheel != null)
                Tweens.RotateBy(wheel, new Vector3(0, 0, rotation), DriveTime).SetEase(Ease.EaseInSine);
        yield return null;
    }
}
