/*
 * Runs the oven as a chain of delayed calls driven by the door, the socket and the fire. StartUp
 * first waits for its references and then subscribes; shutting the door leads to StartCooking,
 * either at once or on the next room change if that leads to the pizza room. From there
 * CookDoneHandler, BurnPizza and StartSprinklers follow at 5, 10 and 13 seconds, each of the first
 * two scheduling the next. Opening the door does not stop the chain; removing the pizza or
 * destroying the oven does, through CancelTimeline. PizzaInSocket looks the pizza up afresh, while
 * _pizzaDraggable remembers the last item received.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Bakery;

/// <summary>
/// The wood oven: a pizza shut in while its fire burns is cooked after five seconds as the kitchen timer rings; left
/// in, it smokes five seconds later and, three seconds after that, the smoke detector sets off the sprinklers and the
/// pizza burns brown with flames on it until the fire goes out. Taking the pizza out stops it all.
/// </summary>
public class MBCOvenDoorSocketHandler : MBMonoBehaviour
{
    /// <summary>
    /// MBCCookingClock turns for its own TurnTime, also 5, and ignores the duration passed to it,
    /// so changing this value alone would put the ring and the cooking out of step.
    /// </summary>
    public const float COOK_DURATION = 5f;
    public const float BURN_PIZZA_AFTER = 5f;
    public const float START_SPRINKLERS_AFTER = 3f;
    public const string PIZZA_ROOM_NAME = "PizzaRoom";
    public const string DetectorState = "OnTrigger";
    public static readonly Color BurntColour = new(0.7f, 0.5f, 0.4f, 1f);

    public MBSocket? socket;
    public MBEClickObjectAnimation? objectAnimation;
    public RComponent rSmokePS = new();
    public RComponent rFirePS = new();
    public RGameObject rSmokeDetector = new();
    public RComponent rClock = new();
    public RComponent rBurnedPizzaFirePS = new();

    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? smokePS;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? firePS;
    [IgnoreFastSerialize] public MBCCookingClock? clock;

    private Engine.Particles.ParticleSystem? _smokePS;
    private Engine.Particles.ParticleSystem? _firePS;
    private MBEInstantiateParticleSystem? _burnedPizzaFirePS;
    private MBDraggableObject? _pizzaDraggable;
    private MBEFire? _fireRefference;
    private bool _waitingForRoom;
    private bool _started;

    protected override void Start()
    {
        base.Start();
        StartRoutine(StartUp());
    }

    /// <summary>
    /// Each wait retries once a frame, and until all three references resolve the oven has no
    /// handlers and reacts to neither door nor pizza. After the last wait there is no further
    /// yield, so the subscriptions and _started are set in a single step.
    /// </summary>
    private IEnumerator StartUp()
    {
        while ((smokePS = rSmokePS?.GetTarget<MBEInstantiateParticleSystem>()) == null)
            yield return null;
        while ((firePS = rFirePS?.GetTarget<MBEInstantiateParticleSystem>()) == null)
            yield return null;
        while ((clock = rClock?.GetTarget<MBCCookingClock>()) == null)
            yield return null;
        // A door saved open lets the pizza out again; a shut one keeps the socket locked.
        bool open = objectAnimation != null && objectAnimation.objects.Length > 0 && objectAnimation.index == objectAnimation.objects.Length - 1;
        // With two door objects, index 1 is open (2 - 1) and index 0 is shut; a missing animation
        // or an empty list counts as shut.
        ToggleSocket(open);
        BringInsideForward(open);
        if (objectAnimation != null)
        {
            objectAnimation.onEndAnimReached += ObjectAnimation_onEndAnimReached;
            objectAnimation.onStartAnimReached += ObjectAnimation_onStartAnimReached;
        }
        if (socket != null)
        {
            socket.OnReceivedObject += FireSocket_OnReceivedObject;
            socket.OnRemovedObject += FireSocket_OnRemovedObject;
        }
        _smokePS = smokePS.ParticleSystem;
        _firePS = firePS.ParticleSystem;
        _firePS?.Play();
        if (rBurnedPizzaFirePS?.IsAssigned() == true)
            _burnedPizzaFirePS = rBurnedPizzaFirePS?.GetTarget<MBEInstantiateParticleSystem>();
        _started = true;
    }

    protected override void OnDestroy()
    {
        CancelTimeline();
        if (_started)
        {
            if (objectAnimation != null)
            {
                objectAnimation.onEndAnimReached -= ObjectAnimation_onEndAnimReached;
                objectAnimation.onStartAnimReached -= ObjectAnimation_onStartAnimReached;
            }
            if (socket != null)
            {
                socket.OnReceivedObject -= FireSocket_OnReceivedObject;
                socket.OnRemovedObject -= FireSocket_OnRemovedObject;
            }
        }
        StopWaitingForRoom();
        if (_fireRefference != null)
            _fireRefference.OnFireEnd -= FireRefference_OnFireEnd;
        base.OnDestroy();
    }

    /// <summary>Locks or unlocks the oven socket: nothing goes in or out while it is locked.</summary>
    public void ToggleSocket(bool enable)
    {
        if (socket != null && socket.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = enable;
    }

    public void ObjectAnimation_onEndAnimReached(object sender)
    {
        ToggleSocket(true);
        BringInsideForward(true);
    }

    /// <summary>
    /// The open door is a narrow leaf at the side: what lies inside comes in front of it, so that a press on the pizza
    /// takes the pizza instead of shutting the door; the shut door covers it again.
    /// </summary>
    private void BringInsideForward(bool open)
    {
        var inside = socket?.GameObject.GetComponent<SortingGroup>();
        var door = objectAnimation?.GameObject.GetComponent<SortingGroup>();
        // With the door at order 10, the contents go to 11 when it is open and to 9 when it is
        // shut. One shared group is left alone, as it would shift by one against itself at each
        // call.
        if (inside != null && door != null && !ReferenceEquals(inside, door))
            inside.SortingOrder = door.SortingOrder + (open ? 1 : -1);
    }

    public void ObjectAnimation_onStartAnimReached(object sender)
    {
        BringInsideForward(false);
        if (MBCameraManager.Instance?.CurrentRoom?.RoomName == PIZZA_ROOM_NAME)
        {
            StartCooking();
            return;
        }
        // The flag keeps repeated shuttings from adding a second room handler.
        if (MBCameraManager.Instance is { } camera && !_waitingForRoom)
        {
            camera.onRoomChanged += OnRoomChanged;
            _waitingForRoom = true;
        }
    }

    public void OnRoomChanged(RoomInformations? room)
    {
        // The first room change ends the wait, whichever room it leads to.
        StopWaitingForRoom();
        // Only a door still shut bakes when the child comes back.
        if (MBCameraManager.Instance?.CurrentRoom?.RoomName == PIZZA_ROOM_NAME && objectAnimation != null && objectAnimation.index == 0)
            StartCooking();
    }

    public void StartCooking()
    {
        StopWaitingForRoom();
        // The lock comes before the checks, so the socket is locked even when the oven is empty or
        // nothing will cook.
        ToggleSocket(false);
        var pizza = PizzaInSocket();
        if (pizza == null)
            return;
        if (pizza.cooked)
        {
            // A cooked pizza is not cooked again; its spawners stay off until
            // FireSocket_OnRemovedObject turns them back on.
            pizza.spawners?.SetActive(false);
            return;
        }
        if (!pizza.SearchRecipe())
            return;
        // The particle system may not have existed yet when StartUp read it, so it is fetched
        // again.
        if (_firePS == null && firePS != null)
            _firePS = firePS.ParticleSystem;
        if (_firePS is not { IsPlaying: true })
            return;
        Invoke(nameof(CookDoneHandler), COOK_DURATION);
        clock?.StartTimer(COOK_DURATION);
    }

    public void CookDoneHandler()
    {
        PizzaInSocket()?.CookPiza();
        Invoke(nameof(BurnPizza), BURN_PIZZA_AFTER);
    }

    public void BurnPizza()
    {
        _smokePS?.Play();
        // The ring, started by the clock when its hand came round, ends as the smoke begins.
        clock?.StopSounds();
        Invoke(nameof(StartSprinklers), START_SPRINKLERS_AFTER);
    }

    public void StartSprinklers()
    {
        rSmokeDetector?.Target?.GetComponent<StateMachine>()?.SetState(DetectorState);
        _pizzaDraggable?.Sprites?.TintColors(BurntColour);
        if (PizzaInSocket() is { } pizza)
            pizza.slicesTint = BurntColour;
        _fireRefference ??= MBUtilities.FindComponent<MBEFire>();
        if (_fireRefference != null)
        {
            // The field keeps the fire between burns, so removing first leaves one subscription
            // however often this runs.
            _fireRefference.OnFireEnd -= FireRefference_OnFireEnd;
            _fireRefference.OnFireEnd += FireRefference_OnFireEnd;
        }
        _burnedPizzaFirePS?.ParticleSystem?.Play();
    }

    public void FireRefference_OnFireEnd(object sender) => StopSmokePS();

    public void StopSmokePS()
    {
        // An assigned reference is resolved again and replaces the cached system; otherwise the
        // one from StartUp is stopped.
        if (rSmokePS?.IsAssigned() == true)
        {
            smokePS = rSmokePS?.GetTarget<MBEInstantiateParticleSystem>();
            _smokePS = smokePS?.ParticleSystem;
        }
        if (_smokePS != null)
        {
            _smokePS.Stop();
            _smokePS.Clear();
        }
        _burnedPizzaFirePS?.ParticleSystem?.Stop();
    }

    public void FireSocket_OnReceivedObject(object sender, MBDraggableObject draggable) => _pizzaDraggable = draggable;

    /// <summary>
    /// Undoes whichever stage was reached: pending calls, clock, smoke and flames. The burnt tint
    /// stays on the pizza.
    /// </summary>
    public void FireSocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        CancelTimeline();
        clock?.StopTimer();
        clock?.StopSounds();
        StopSmokePS();
        // Uses the remembered draggable, because PizzaInSocket only sees pizzas under the socket.
        if (_pizzaDraggable != null && _pizzaDraggable.GameObject.GetComponent<MBCCreatePizzaHandler>() is { cooked: true } pizza)
            pizza.spawners?.SetActive(true);
        // StartCooking refuses to cook unless this system is playing.
        _firePS?.Play();
    }

    private void CancelTimeline()
    {
        CancelInvoke(nameof(BurnPizza));
        CancelInvoke(nameof(CookDoneHandler));
        CancelInvoke(nameof(StartSprinklers));
    }

    private void StopWaitingForRoom()
    {
        if (!_waitingForRoom)
            return;
        if (MBCameraManager.Instance is { } camera)
            camera.onRoomChanged -= OnRoomChanged;
        _waitingForRoom = false;
    }

    /// <summary>
    /// Inactive pizzas are skipped; null means no socket or no active pizza in it.
    /// </summary>
    private MBCCreatePizzaHandler? PizzaInSocket() =>
        socket?.GameObject.GetComponentsInChildren<MBCCreatePizzaHandler>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);
}
