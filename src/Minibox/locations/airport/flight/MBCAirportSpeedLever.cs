using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The cockpit's speed lever, owner of the airliner's flight state. With the engine running a press (or a drag) starts
/// a take-off on the ground and a landing in the air: the handle swings, the sign, the cockpit's backdrop and clouds
/// follow, the synch manager carries it into the cabin, and lever and engine button stay locked until the handle is
/// back at rest. After a restart the next action, the button and the sign follow the restored flight.
/// </summary>
public class MBCAirportSpeedLever : MBMonoBehaviour
{
    public const string SignName = "Takeofflandsign";
    public const float RestX = 328.133f, TakeOffX = 328.043f, LandX = 328.166f;
    public const float TakeOffAngle = 10f, LandAngle = -10f;
    public const float CockpitCloudsFrom = 323.61f;

    public float timeToMoveLever = 1f;
    public float timeToMovePlane = 4f;
    public RComponent movingBGScript = new();
    public RComponent rSpawnRandom = new();
    public RComponent rDoorScript = new();
    public MBCAirportEngineButton? buttonScript;
    public bool engine;
    public bool inAir;
    public AudioClip? pilotLandingSound;

    private Routine? blinkRoutine;
    private GameObject? sign;
    private MBCAirportTakeOffLandSign? signScript;
    private bool blinkOn = true;
    private bool nextWillLand;
    private MBClickableObject? clickable;
    private GameObject? lever;
    private BoxCollider2D? leverCollider;
    private GameObject? takeOffIcon;
    private GameObject? landIcon;
    private GameObject? blinkLight;

    private ForAMove? _move;

    public bool NextWillLand => nextWillLand;

    public bool Locked => leverCollider is { Enabled: false };

    public GameObject? Handle => lever;

    public GameObject? BlinkLamp => blinkLight;

    public GameObject? TakeOffIcon => takeOffIcon;

    public GameObject? LandIcon => landIcon;

    protected override void Start()
    {
        base.Start();
        sign = GameObject.Find(SignName);
        signScript = sign?.GetComponent<MBCAirportTakeOffLandSign>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += ClickedLever;
            clickable.OnPointerDrag += DraggedLever;
            leverCollider = clickable.GameObject.GetComponent<BoxCollider2D>();
        }
        if (Transform.ChildCount > 2)
        {
            lever = Transform.GetChild(0).GameObject;
            landIcon = Transform.GetChild(1).GameObject;
            takeOffIcon = Transform.GetChild(2).GameObject;
            if (lever.Transform.ChildCount > 0)
                blinkLight = lever.Transform.GetChild(0).GameObject;
        }
        landIcon?.SetActive(false);
        takeOffIcon?.SetActive(false);
        blinkLight?.SetActive(false);
        _move = new ForAMove(this);
        if (lever != null)
            _move.Rest(lever.Transform);
        SettleFromState();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
        {
            clickable.OnPointerDown -= ClickedLever;
            clickable.OnPointerDrag -= DraggedLever;
        }
        _move?.Forget();
        base.OnDestroy();
    }

    /// <summary>
    /// Brings the cockpit in line with the saved flight: the next action is a landing exactly in the air, the sign
    /// names it, and the engine button shows the saved engine (its light, the blink, no attract animation while on).
    /// </summary>
    public void SettleFromState()
    {
        nextWillLand = inAir;
        // No action runs at a start: whatever a save caught, the lever takes input.
        if (leverCollider != null)
            leverCollider.Enabled = true;
        if (signScript != null)
        {
            if (inAir)
                signScript.TakeOff();
            else
                signScript.Land();
        }
        buttonScript?.SettleFromLever();
    }

    private void ClickedLever(object sender, Vector2 position) => TakeAction();

    private void DraggedLever(object sender, Vector2 position)
    {
        if (leverCollider != null && leverCollider.Enabled)
            TakeAction();
    }

    /// <summary>Starts the next action, a take-off or a landing, when the engine runs.</summary>
    public void TakeAction()
    {
        if (!engine)
            return;
        var buttonCollider = buttonScript?.GameObject.GetComponent<BoxCollider2D>();
        _move ??= new ForAMove(this);
        _move.Begin(buttonCollider, leverCollider);
        buttonScript?.StopTween();
        if (rDoorScript.IsAssigned())
            rDoorScript.GetTarget<MBCAirportEmergencyDoor>()?.BlockDoor(timeToMovePlane);
        clickable?.SimulatePointerUp(Vector2.Zero);
        if (leverCollider != null)
            leverCollider.Enabled = false;
        MBCAirportPlaneStateSynchManager.Instance?.TakeAction(!nextWillLand);
        StartRoutine(NotTakingActions());
    }

    private IEnumerator NotTakingActions()
    {
        inAir = !nextWillLand;
        if (nextWillLand)
        {
            var ac = MBSoundManager.Instance?.Play(pilotLandingSound, 1f, 0f, false, true, Transform, false, false, 1f);
            if (ac != null)
                ac.MaxDistance = 10f;
            signScript?.Land();
            nextWillLand = false;
            MoveHandle(LandX, LandAngle);
            landIcon?.SetActive(engine);
            if (movingBGScript.IsAssigned())
                movingBGScript.GetTarget<MBCAirportMovingBG>()?.Land();
            if (rSpawnRandom.IsAssigned())
                rSpawnRandom.GetTarget<MBCAirportSpawnRandom>()?.StopRandomSpawning(1.5f, "x");
        }
        else
        {
            signScript?.TakeOff();
            MoveHandle(TakeOffX, TakeOffAngle);
            nextWillLand = true;
            takeOffIcon?.SetActive(engine);
            if (movingBGScript.IsAssigned())
                movingBGScript.GetTarget<MBCAirportMovingBG>()?.TakeOff();
            if (rSpawnRandom.IsAssigned() && rSpawnRandom.GetTarget<MBCAirportSpawnRandom>() is { } clouds)
                clouds.StartRoutine(clouds.StartSpawn(3f, "x", CockpitCloudsFrom));
        }
        yield return new WaitForSeconds(timeToMovePlane);
        MoveToMiddle();
    }

    private void MoveHandle(float x, float angle)
    {
        if (lever == null)
            return;
        Tweens.MoveTo(lever, new Vector3(x, 0, 0), timeToMoveLever).SetAxes(TweenAxes.X).SetEase(Ease.Linear);
        Tweens.RotateTo(lever, new Vector3(0, 0, angle), timeToMoveLever).SetEase(Ease.Linear);
    }

    public void MoveToMiddle()
    {
        if (lever == null)
        {
            ResetCollider();
            return;
        }
        Tweens.MoveTo(lever, new Vector3(RestX, 0, 0), timeToMoveLever).SetAxes(TweenAxes.X).SetEase(Ease.Linear)
            .OnComplete(nameof(ResetCollider), GameObject);
        Tweens.RotateTo(lever, new Vector3(0, 0, 0), timeToMoveLever).SetEase(Ease.Linear);
    }

    /// <summary>The action is over: lever and engine button take input again, the icons go.</summary>
    public void ResetCollider()
    {
        if (buttonScript?.GameObject.GetComponent<BoxCollider2D>() is { } b)
            b.Enabled = true;
        if (leverCollider != null)
            leverCollider.Enabled = true;
        landIcon?.SetActive(false);
        takeOffIcon?.SetActive(false);
        _move?.End();
    }

    public void StartBlink() => blinkRoutine = StartRoutine(BlinkLight());

    public void StopBlink()
    {
        StopRoutine(blinkRoutine);
        blinkRoutine = null;
        blinkLight?.SetActive(false);
    }

    private IEnumerator BlinkLight()
    {
        blinkLight?.SetActive(!blinkOn);
        yield return new WaitForSeconds(1f);
        blinkOn = !blinkOn;
        blinkRoutine = StartRoutine(BlinkLight());
    }
}
