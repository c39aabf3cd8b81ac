/*
 * Runs the journeys of two vehicles between a place at the airliner and a place away from it. A
 * green tap starts CarLeave, which drives off whatever stands there, then ends the journey or
 * starts CarCome. Both move things through Drive and RotateWheels and time themselves with waits,
 * not by watching the tweens. The green button's collider is the lock: the tap turns it off, and
 * the journey's end or HandleLoad turns it on. Start must cache the vehicles before it calls
 * HandleLoad, which works from them.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The paint machine's vehicle screen: two pictures paged by two arrows, and a green button that calls the shown
/// vehicle (1 the belt loader, 2 the fuel truck) to the airliner, sends it away again, or swaps the one standing there
/// for the other in one journey. At most one vehicle stands at the airliner; the green button takes no tap while a
/// vehicle drives. At every start and after every load the screen counts the vehicle it finds at the airliner.
/// </summary>
public class MBCAirportCarChanger : Behaviour, ISaveParticipant
{
    public const float DriveTime = 3f, HoseTime = 1f;
    /// <summary>
    /// Largest distance from carGoToHere at which a vehicle still counts as standing at the
    /// airliner. A vehicle caught in mid-journey is farther off and counts as away.
    /// </summary>
    public const float Docked = 0.01f;

    public RGameObject rCar1 = new();
    public RGameObject rCar1Dynamic = new();
    public RGameObject rCar2 = new();
    public RGameObject rCar2Dynamic = new();
    public GameObject? carScreen1;
    public GameObject? carScreen2;
    public MBClickableObject? greenButton;
    public MBClickableObject? leftArrow;
    public MBClickableObject? rightArrow;
    public Vector3 carGoToHere;
    public Vector3 carGoToThere;
    public RGameObject rAirplaneInside = new();
    public RGameObject rGreenButton = new();
    public RComponent rFuelTruckScript = new();
    public RComponent rConveyorCarScript = new();
    public Vector3 rotateVector;
    public Transform? audioTarget;
    public AudioClip? conveyorCarConnectToPlaneSound;
    public AudioClip? carLoopSound;
    public AudioClip? carStopSound;

    private SpriteRenderer? greenButtonSprite;
    private MBAudioController? ac;
    private GameObject? car1;
    private GameObject? car2;
    private GameObject? carWheelR1;
    private GameObject? carWheelL1;
    private GameObject? carWheelR2;
    private GameObject? carWheelL2;
    private MBCAirportConveyorCar? conveyorCarScript;
    private MBCAirportFuelTruck? fuelTruckScript;
    private int currentScreenIndex = 1;
    /// <summary>
    /// 0 for none, else 1 or 2. It changes at the tap, not on arrival, so during a journey it
    /// already names the vehicle called; when a vehicle is sent away it falls to 0 only once
    /// CarLeave ends.
    /// </summary>
    private int currentCarIndex;

    [IgnoreFastSerialize] public int CurrentScreenIndex => currentScreenIndex;
    [IgnoreFastSerialize] public int CurrentCarIndex => currentCarIndex;
    [IgnoreFastSerialize] public MBAudioController? EngineLoop => ac;
    [IgnoreFastSerialize] public SpriteRenderer? GreenButtonSprite => greenButtonSprite;

    private BoxCollider2D? GreenCollider => greenButton?.GameObject.GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        base.Start();
        if (carLoopSound != null)
        {
            ac = MBSoundManager.Instance?.AllocForCustomUse(carLoopSound, true, true, audioTarget);
            if (ac != null)
                ac.Loop = true;
        }
        greenButtonSprite = greenButton?.GameObject.GetComponent<SpriteRenderer>();
        carScreen1?.SetActive(true);
        carScreen2?.SetActive(false);
        rAirplaneInside.Target?.SetActive(false);
        if (greenButton != null)
            greenButton.OnPointerDown += ClickedGreenButton;
        if (leftArrow != null)
            leftArrow.OnPointerDown += ClickedLeftArrow;
        if (rightArrow != null)
            rightArrow.OnPointerDown += ClickedRightArrow;
        if (rConveyorCarScript.IsAssigned())
            conveyorCarScript = rConveyorCarScript.GetTarget<MBCAirportConveyorCar>();
        fuelTruckScript = rFuelTruckScript.GetTarget<MBCAirportFuelTruck>();
        // The first two children of a vehicle are taken as its wheels, so their order in the scene
        // matters.
        if (rCar1.Target is { } c1)
            (car1, carWheelR1, carWheelL1) = (c1, Child(c1, 0), Child(c1, 1));
        if (rCar2.Target is { } c2)
            (car2, carWheelR2, carWheelL2) = (c2, Child(c2, 0), Child(c2, 1));
        // Joined before the first HandleLoad, which needs the cached vehicles above: with car1 and
        // car2 still null it would count nobody at the airliner.
        SaveParticipants.Join(this);
        // What stands at the airliner now, whether the scene or a load put it there.
        HandleLoad();
    }

    protected override void OnDestroy()
    {
        if (greenButton != null)
            greenButton.OnPointerDown -= ClickedGreenButton;
        if (leftArrow != null)
            leftArrow.OnPointerDown -= ClickedLeftArrow;
        if (rightArrow != null)
            rightArrow.OnPointerDown -= ClickedRightArrow;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }

    private static GameObject? Child(GameObject go, int i) => go.Transform.ChildCount > i ? go.Transform.GetChild(i).GameObject : null;

    public void ClickedLeftArrow(object sender, Vector2 position)
    {
        currentScreenIndex = currentScreenIndex == 1 ? 2 : currentScreenIndex - 1;
        ChangeCar();
    }

    public void ClickedRightArrow(object sender, Vector2 position)
    {
        currentScreenIndex = currentScreenIndex == 2 ? 1 : currentScreenIndex + 1;
        ChangeCar();
    }

    /// <summary>
    /// Redraws from currentScreenIndex alone. The arrows stay usable during a journey, so the
    /// picture shown can change while a vehicle drives.
    /// </summary>
    public void ChangeCar()
    {
        carScreen1?.SetActive(currentScreenIndex == 1);
        carScreen2?.SetActive(currentScreenIndex == 2);
    }

    public void ClickedGreenButton(object sender, Vector2 position)
    {
        // Locks out a second tap, which would start another CarLeave beside the running one.
        if (GreenCollider is { } c)
            c.Enabled = false;
        // Both arguments are worked out before currentCarIndex is overwritten below. With vehicle
        // 1 standing there, screen 1 gives (1, true), a plain departure; screen 2 gives (1,
        // false), a swap. With nobody there the index is 0, which no screen matches, so reset is
        // false.
        StartRoutine(CarLeave(currentCarIndex, currentScreenIndex == currentCarIndex));
        ac?.Play();
        currentCarIndex = currentScreenIndex;
    }

    /// <summary>
    /// Index 0 gives two nulls, which Drive passes over without moving anything.
    /// </summary>
    private (GameObject? Car, GameObject? Dynamic) Vehicle(int index) =>
        index == 1 ? (car1, rCar1Dynamic.Target) : index == 2 ? (car2, rCar2Dynamic.Target) : (null, null);

    /// <summary>
    /// Moves a vehicle and its second object to the same point in the same time, so they stay
    /// together. The callback hangs on the vehicle's own tween, so it comes once per drive, and not
    /// at all if the vehicle is missing.
    /// </summary>
    private void Drive(GameObject? car, GameObject? dynamic, Vector3 to, Ease ease, string? onComplete)
    {
        if (car != null)
        {
            if (audioTarget != null)
            {
                audioTarget.SetParent(car.Transform, false);
                // The engine sound rides along as a child of the vehicle. Its offset follows the
                // sign of the X scale: a scale of 1 puts it at -2, a mirrored -1 at 2.
                audioTarget.LocalPosition = new Vector3(-2f * car.Transform.LocalScale.X, 0f, 0f);
            }
            var move = Tweens.MoveTo(car, to, DriveTime).SetEase(ease);
            if (onComplete != null)
                move.OnComplete(onComplete, GameObject);
        }
        if (dynamic != null)
            Tweens.MoveTo(dynamic, to, DriveTime).SetEase(ease);
    }

    public IEnumerator CarLeave(int index, bool reset)
    {
        if (index != 0)
        {
            var (car, dynamic) = Vehicle(index);
            if (index == 2)
            {
                // The hose gets HoseTime to go in before the truck starts to move.
                fuelTruckScript?.HoseGoIn();
                yield return new WaitForSeconds(HoseTime);
            }
            else if (conveyorCarScript != null)
            {
                // The index can only be 1 here when the green button started the journey. Just the
                // arrows reported as held get a simulated tap, before the belt loader moves off.
                if (conveyorCarScript.holdingL)
                    conveyorCarScript.arrowL?.SimulatePointerDown(Vector2.Zero);
                if (conveyorCarScript.holdingR)
                    conveyorCarScript.arrowR?.SimulatePointerDown(Vector2.Zero);
            }
            // On a swap no callback is given, so the engine loop runs on until the arriving
            // vehicle's CarStop ends it.
            Drive(car, dynamic, carGoToThere, Ease.EaseInSine, reset ? nameof(CarStopLeave) : null);
            RotateWheels(false, index == 2);
            // This wait and the one below make 3.1 seconds, a little over DriveTime, so the drive
            // is over before the journey ends or the next vehicle sets out. The airliner's inside
            // is hidden in between, while the belt loader is still moving.
            yield return new WaitForSeconds(2.1f);
            if (index == 1)
            {
                rAirplaneInside.Target?.SetActive(false);
                MBSoundManager.Instance?.Play(conveyorCarConnectToPlaneSound, 1f, 0f, false, false);
            }
            yield return new WaitForSeconds(1f);
        }
        if (reset)
        {
            currentCarIndex = 0;
            if (GreenCollider is { } c)
                c.Enabled = true;
            yield break;
        }
        // On a swap the next vehicle follows from the one that left, not from the screen, because
        // the player may have paged on meanwhile: 1 is followed by 2, and 2 by 1. Only an empty
        // place takes the screen's vehicle.
        int next = index == 0 ? currentScreenIndex : index == 1 ? 2 : 1;
        StartRoutine(CarCome(next, index));
    }

    public IEnumerator CarCome(int index, int previousCar)
    {
        var (car, dynamic) = Vehicle(index);
        if (index == 2)
            fuelTruckScript?.ResetGauge();
        Drive(car, dynamic, carGoToHere, Ease.EaseOutSine, nameof(CarStop));
        RotateWheels(true, index == 2);
        if (index == 1)
        {
            // The three waits add up to 3.1 seconds, as in the truck's branch, so both vehicles
            // free the green button at the same point. The inside appears at 2.3 seconds and the
            // connecting sound follows at 2.5.
            yield return new WaitForSeconds(2.3f);
            rAirplaneInside.Target?.SetActive(true);
            yield return new WaitForSeconds(0.2f);
            MBSoundManager.Instance?.Play(conveyorCarConnectToPlaneSound, 1f, 0f, false, false);
            yield return new WaitForSeconds(0.6f);
        }
        else
            yield return new WaitForSeconds(3.1f);
        if (GreenCollider is { } c)
            c.Enabled = true;
    }

    /// <summary>
    /// Called by name when the arriving vehicle's tween ends, so the method must keep matching the
    /// nameof in CarCome. It comes about 0.1 seconds before the button is freed.
    /// </summary>
    public void CarStop()
    {
        Log.Info("Should stop diesel engine sound");
        MBSoundManager.Instance?.Play(carStopSound, 1f, 0f, false, false);
        ac?.Stop();
    }

    public void CarStopLeave() => ac?.Stop();

    public void RotateWheels(bool arriving, bool fuelTruck)
    {
        var (r, l) = fuelTruck ? (carWheelR2, carWheelL2) : (carWheelR1, carWheelL1);
        // The two vehicles turn their wheels in opposite senses for the same trip. The belt loader
        // arriving and the truck leaving get -rotateVector; the belt loader leaving and the truck
        // arriving get rotateVector.
        var turns = arriving ^ fuelTruck ? -rotateVector : rotateVector;
        foreach (var wheel in new[] { r, l })
            if (wheel != null)
                Tweens.RotateBy(wheel, turns, DriveTime).SetEase(Ease.EaseInOutSine);
    }

    [IgnoreFastSerialize] public SavePhase SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => HandleLoad();

    private static bool At(GameObject? car, Vector3 point) => car != null && Vector3.Distance(car.Transform.Position, point) <= Docked;

    /// <summary>
    /// Counts the vehicle standing at the airliner (the belt loader first, should both stand there), keeps its second
    /// object with it and sends everything else away; the green button takes taps again, as no journey survives a load.
    /// </summary>
    public void HandleLoad()
    {
        // Routines stop first, or a waiting CarLeave or CarCome would go on to move vehicles and
        // change currentCarIndex after the reset.
        StopAllRoutines();
        ac?.Stop();
        // Has to be read before the loop below, which moves both vehicles to their exact places.
        int docked = At(car1, carGoToHere) ? 1 : At(car2, carGoToHere) ? 2 : 0;
        currentCarIndex = docked;
        foreach (var (index, car, dynamic) in new[] { (1, car1, rCar1Dynamic.Target), (2, car2, rCar2Dynamic.Target) })
        {
            var to = docked == index ? carGoToHere : carGoToThere;
            if (car != null)
            {
                // The tween is stopped before the position is set, otherwise a running drive would
                // carry the vehicle away from it again.
                Tweens.Stop(car);
                car.Transform.Position = to;
            }
            if (dynamic != null)
            {
                Tweens.Stop(dynamic);
                dynamic.Transform.Position = to;
            }
        }
        rAirplaneInside.Target?.SetActive(docked == 1);
        if (GreenCollider is { } c)
            c.Enabled = true;
    }
}
