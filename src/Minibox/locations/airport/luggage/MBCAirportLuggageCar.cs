/*
 * Start runs SetUp, which registers this car as the current one, hooks up the taps and parks it. A
 * tap on either gate or on the car's door starts a Check, which waits for the tapped animation to
 * finish and starts Drive if gate, seat and door are all ready. isTransitioning bars new drives
 * during set-up and while one is under way. isOutside picks the gate that a door tap looks at and
 * the direction of the next drive, and flips on arrival.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// The luggage car that shuttles between the security room and the runway through the gate. Once the gate is open,
/// something is loaded and the car's door is shut, whichever comes last, it drives through and the camera follows it
/// into the other room. One car lives in the scene. After a restart it stands parked on its side and answers again.
/// </summary>
public class MBCAirportLuggageCar : MBMonoBehaviour
{
    public const string RunwayFaceName = "Gatefindthisplease";

    /// <summary>
    /// Reached through the runtime's current state, so the reference to the one car belongs to that
    /// runtime and not to a static field.
    /// </summary>
    private sealed class Holder
    {
        public MBCAirportLuggageCar? car;
    }

    public static MBCAirportLuggageCar? Instance => Runtime.CurrentState<Holder>().car;

    public RComponent rGateDoorClick = new();
    public RComponent rGateDoorAnim = new();
    public AudioClip? driveSound;
    public MBClickableObject? carDoorClick;
    public MBEClickObjectAnimation? carDoorAnim;
    public MBSocket? carSeat;
    public GameObject?[]? wheels;
    /// <summary>
    /// In each room one point is the parking place and the other lies at the gate: securityAPos and
    /// runwayBPos are for parking, securityBPos and runwayAPos for passing through.
    /// </summary>
    public Vector3 securityAPos;
    public Vector3 securityBPos;
    public Vector3 runwayAPos;
    public Vector3 runwayBPos;
    public MBClickableObject? goToOutsideClickable;
    public MBClickableObject? goToInsideClickable;
    public RGameObject? rArrowToDisable1;
    public RGameObject? rArrowToDisable2;
    public RGameObject? rArrowToDisable3;
    public bool isOutside;

    private MBAudioController? driveAC;
    private MBClickableObject? gateDoorClick;
    private MBEClickObjectAnimation? gateDoorAnim;
    private MBClickableObject? outsideGateClick;
    private MBEClickObjectAnimation? outsideGateAnim;
    private GameObject? arrowToDisable1;
    private GameObject? arrowToDisable2;
    private GameObject? arrowToDisable3;
    /// <summary>
    /// True from the start, so taps cannot set off a drive until SetUp has found everything and
    /// parked the car.
    /// </summary>
    private bool isTransitioning = true;

    public bool IsTransitioning => isTransitioning;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    protected override void OnDestroy()
    {
        if (gateDoorClick != null)
            gateDoorClick.OnPointerDown -= InsideTapped;
        if (outsideGateClick != null)
            outsideGateClick.OnPointerDown -= OutsideTapped;
        if (carDoorClick != null)
            carDoorClick.OnPointerDown -= DoorTapped;
        var holder = Runtime.CurrentState<Holder>();
        // Only the registered car clears the entry; a surplus one being destroyed must leave the
        // real car in place.
        if (ReferenceEquals(holder.car, this))
            holder.car = null;
        base.OnDestroy();
    }

    private IEnumerator SetUp()
    {
        if (driveSound != null)
        {
            driveAC = MBSoundManager.Instance?.AllocForCustomUse(driveSound, true, true, Transform);
            if (driveAC != null)
                driveAC.Loop = true;
        }
        var holder = Runtime.CurrentState<Holder>();
        // A car destroyed by a load compares equal to none, so the rebuilt one takes its place.
        if (holder.car == null)
        {
            holder.car = this;
        }
        else if (!ReferenceEquals(holder.car, this))
        {
            // A surplus car leaves before it subscribes to any tap, so it does not react to them.
            EngineObject.Destroy(this);
            yield break;
        }
        gateDoorClick = rGateDoorClick.GetTarget<MBClickableObject>();
        gateDoorAnim = rGateDoorAnim.GetTarget<MBEClickObjectAnimation>();
        if (gateDoorClick != null)
            gateDoorClick.OnPointerDown += InsideTapped;
        if (carDoorClick != null)
            carDoorClick.OnPointerDown += DoorTapped;
        yield return new WaitForSeconds(2f);
        // The runway gate is found by name, after the wait. If it is not found, Open gives false
        // for it and no door tap outside can start a drive.
        var outside = GameObject.Find(RunwayFaceName);
        outsideGateClick = outside?.GetComponent<MBClickableObject>();
        outsideGateAnim = outside?.GetComponent<MBEClickObjectAnimation>();
        if (outsideGateClick != null)
            outsideGateClick.OnPointerDown += OutsideTapped;
        arrowToDisable1 = rArrowToDisable1?.Target;
        arrowToDisable2 = rArrowToDisable2?.Target;
        arrowToDisable3 = rArrowToDisable3?.Target;
        // A save taken mid-drive kept what the drive switched off: the car stands parked on its side, all answering.
        Transform.Position = isOutside ? runwayBPos : securityAPos;
        // Must follow the three arrow look-ups above, because arrows still null are skipped.
        Answering(true);
        isTransitioning = false;
    }

    /// <summary>
    /// Switches the room arrows, the box colliders of both gates and the car door's animation
    /// together; Drive turns them off on leaving and on again on arrival.
    /// </summary>
    private void Answering(bool on)
    {
        foreach (var arrow in new[] { arrowToDisable1, arrowToDisable2, arrowToDisable3 })
            arrow?.SetActive(on);
        foreach (var face in new Component?[] { gateDoorAnim, outsideGateAnim })
            if (face?.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = on;
        if (carDoorAnim != null)
            carDoorAnim.Enabled = on;
    }

    private void InsideTapped(object sender, Vector2 position)
    {
        // The gate's other face is played along, so that a tap on one side moves both.
        outsideGateAnim?.PlayAnimation(true);
        StartRoutine(Check(() => gateDoorAnim, () => Open(gateDoorAnim)));
    }

    private void OutsideTapped(object sender, Vector2 position)
    {
        gateDoorAnim?.PlayAnimation(true);
        StartRoutine(Check(() => outsideGateAnim, () => Open(outsideGateAnim)));
    }

    /// <summary>
    /// isOutside is read when the condition is tested, after the wait, not at the tap.
    /// </summary>
    private void DoorTapped(object sender, Vector2 position) =>
        StartRoutine(Check(() => carDoorAnim, () => Open(isOutside ? outsideGateAnim : gateDoorAnim)));

    /// <summary>
    /// Open means the animation stands at its last object: with five objects, index 4.
    /// </summary>
    private static bool Open(MBEClickObjectAnimation? face) => face != null && face.index == face.objects.Length - 1;

    /// <summary>
    /// The car's door counts the other way round from the gate: index 0 is shut.
    /// </summary>
    private bool Ready(Func<bool> faceOpen) =>
        faceOpen() && carSeat != null && carSeat.Count > 0 && carDoorAnim != null && carDoorAnim.index == 0;

    private IEnumerator Check(Func<MBEClickObjectAnimation?> watched, Func<bool> faceOpen)
    {
        if (isTransitioning)
            yield break;
        // The tapped animation starts on this same tap: look from the next frame.
        yield return null;
        while (watched() is { isPlaying: true })
            yield return null;
        // Tested again after the wait, because a Check from another tap may have started a drive
        // meanwhile.
        if (!isTransitioning && Ready(faceOpen))
            StartRoutine(Drive());
    }

    private IEnumerator Drive()
    {
        isTransitioning = true;
        driveAC?.Play();
        Answering(false);
        float turns = isOutside ? 2f : -2f;
        // From the security room the car goes from securityAPos to securityBPos, jumps to
        // runwayAPos and ends at runwayBPos; from the runway the same points are used in reverse.
        var (fromPark, fromGate, toGate, toPark, arrow) = isOutside
            ? (runwayBPos, runwayAPos, securityBPos, securityAPos, goToInsideClickable)
            : (securityAPos, securityBPos, runwayAPos, runwayBPos, goToOutsideClickable);
        Transform.Position = fromPark;
        yield return new WaitForSeconds(0.1f);
        // The wheels turn for 3.2 seconds, just over the 3.12 seconds of waits that follow, so
        // they do not stop before the car does.
        foreach (var wheel in wheels ?? [])
            if (wheel != null)
                Tweens.RotateBy(wheel, new Vector3(0f, 0f, turns), 3.2f).SetEase(Ease.EaseInSine);
        Tweens.MoveTo(GameObject, fromGate, 1.5f).SetEase(Ease.EaseInSine);
        yield return new WaitForSeconds(1f);
        // Pressed one second into the 1.5 second approach, so the view changes while the car is
        // still rolling to the gate.
        arrow?.SimulatePointerDown(Vector2.Zero);
        yield return new WaitForSeconds(0.51f);
        // The waits add up to 1.51 seconds, just past the tween's 1.5. Stopping it before the jump
        // keeps it from pulling the car back to the first side.
        Tweens.Stop(GameObject);
        Transform.Position = toGate;
        yield return new WaitForSeconds(0.1f);
        Tweens.MoveTo(GameObject, toPark, 1.5f).SetEase(Ease.EaseOutSine);
        yield return new WaitForSeconds(1.51f);
        driveAC?.Stop();
        Answering(true);
        // Flipped only on arrival, so that during a drive it still names the side the car left.
        isOutside = !isOutside;
        isTransitioning = false;
    }
}
