/*
 * Takes the machine from poured batter to finished cake as a chain of steps guarded by flags. Pour
 * calls Accepted, which sets hasAccepted and frees the type window; each confirm button locks its
 * own window, and the second sets isPreparingFood and schedules DiscardSocket, CloseDoor and
 * SpawnTarget with Invoke. SpawnTarget clears both flags, so a new batter can start the chain
 * again. The door runs beside this: isOpen holds the state it is heading for, doorAnimation the
 * swing under way. Start attaches the handlers and finishes a bake that a save cut short, and
 * OnDestroy detaches them.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The second cake machine: a batter poured in as into the first opens the bread-type window; its confirm button opens
/// the result window, whose confirm button bakes. A door closes over the tray during the bake (opening first to let an
/// old cake drop out); the child opens it with its handle. Any cake arriving in the tray has its slices called back,
/// and one whose slices cannot all come home is hidden until a later load.
/// </summary>
public class MBCBakeyCakeMachinev2 : MBMonoBehaviour, ISaveParticipant, IAsMade
{
    public class BreadTypes
    {
        public Sprite? breadType;
        public List<BreadResults>? breadSpawnerAndSprite;
        /// <summary>
        /// Kept per type, so switching to another type and back finds the result last chosen for
        /// it.
        /// </summary>
        public int currentBreadResultIndex;
    }

    public class BreadResults
    {
        public Sprite? breadResult;
        public RGameObject? clickSpawner;
    }

    public const float DoorFrameTime = 0.1f;
    /// <summary>
    /// Seconds between the confirm tap and the old cake dropping out, which leaves the door time to
    /// swing open: four pictures need three steps of DoorFrameTime, 0.3 s.
    /// </summary>
    public const float DiscardAfter = 1f;

    public MBClickableObject? changeBread;
    public MBClickableObject? changeBreadResults;
    public MBClickableObject? finishedChangeBread;
    public MBClickableObject? finishedChangeBreadResults;
    public MBEInstantiateParticleSystem? psInst;
    public MBClickableObject? doorHandler;
    /// <summary>
    /// The door's pictures in order, from shut (index 0) to open (last); null entries are skipped
    /// by Frame.
    /// </summary>
    public GameObject?[]? door;
    /// <summary>
    /// Set when a swing begins, not when it ends, so during a swing it already tells the end state.
    /// </summary>
    public bool isOpen;
    public AudioClip? openSound;
    public AudioClip? closeSound;
    /// <summary>
    /// Not null while the door swings. OpenCloseDoor clears it as its last step, and until then the
    /// handle ignores taps.
    /// </summary>
    private Routine? doorAnimation;
    public RComponent? targetSock;
    public int currentBreadIndex;
    public SpriteRenderer? breadTypeSR;
    public SpriteRenderer? breadResultSR;
    public List<BreadTypes>? breads = new();
    /// <summary>
    /// True from the second confirm until SpawnTarget. Each window button checks it, and Start
    /// reads it to finish an interrupted bake.
    /// </summary>
    public bool isPreparingFood;
    /// <summary>
    /// Locks the type window's two buttons. Accepted unlocks them and the type confirm locks them
    /// again.
    /// </summary>
    public bool disableRightButton = true;
    /// <summary>
    /// Locks the result window's two buttons. The type confirm unlocks them and the result confirm
    /// locks them, so only one window can be used at a time.
    /// </summary>
    public bool disableLeftButton = true;
    public bool hasAccepted;
    /// <summary>
    /// Length of the bake in seconds; the door begins to shut at half of it. A value above 2 keeps
    /// that moment after DiscardAfter.
    /// </summary>
    public float delay = 3f;
    public MBEInstantiateParticleSystem? puffInst;
    public Transform? readySwitch;
    public AudioClip? pouringClip;
    public AudioClip? workingSound;
    public MBSocket? sock;
    /// <summary>
    /// Cakes hidden by SetSlicesBack because slices were still away. Start and DoAfterLoad pass the
    /// list to CakeSlices.ReturnCompleted.
    /// </summary>
    public List<MBDraggableObject?> missingSlice = new();

    private BatterPour? _pour;
    /// <summary>
    /// The tray as resolved in Start, kept so that OnDestroy detaches from the same socket it
    /// attached to.
    /// </summary>
    private MBSocket? targetSockTemp;
    private bool _started;
    private readonly List<ForAMove> _popIns = new();

    /// <summary>
    /// Built on first use, because it needs this instance and takes sock and psInst as they are at
    /// that moment; changing those fields later does not reach it. hasAccepted goes in as a
    /// function, so its current value is read each time.
    /// </summary>
    private BatterPour Pour => _pour ??= new BatterPour(this, () => hasAccepted, Accepted, tweenBackOnExit: false) { Sock = sock, Stream = psInst };

    public bool DoorMoving => doorAnimation is not null;

    protected override void Awake()
    {
        base.Awake();
        // Added in Awake, unlike the other handlers, so OnDestroy removes it even when Start has
        // not run.
        sock?.draggableIgnoreInterogations.interogations.Add(Sock_DraggableIgnore);
    }

    protected override void Start()
    {
        base.Start();
        if (changeBread != null)
            changeBread.OnPointerDown += ChangeBread_OnPointerDown;
        if (changeBreadResults != null)
            changeBreadResults.OnPointerDown += ChangeBreadResults_OnPointerDown;
        if (finishedChangeBread != null)
            finishedChangeBread.OnPointerDown += FinishedChangeBread_OnPointerDown;
        if (finishedChangeBreadResults != null)
            finishedChangeBreadResults.OnPointerDown += FinishedChangeBreadResults_OnPointerDown;
        if (doorHandler != null)
            doorHandler.OnPointerDown += DoorHandler_OnPointerDown;
        // The tray handler goes on before the SpawnTarget call below, so a cake reaching the tray
        // during Start is already checked for missing slices.
        targetSockTemp = targetSock?.GetTarget<MBSocket>();
        if (targetSockTemp != null)
            targetSockTemp.OnReceivedObject += TargetSockTemp_OnReceivedObject;
        JoinSaveWalk();
        _started = true;
        NoteAsMade();
        // Rebuilt by a load, this machine starts after that load's after-load event.
        CakeSlices.WakeHidden(missingSlice);
        CakeSlices.ReturnCompleted(missingSlice);
        if (isPreparingFood)
        {
            // Saved while baking: the cake comes out at once.
            SpawnTarget();
            ShowBread();
            ShowBreadResult();
            StartRoutine(GrowAnimation(breadResultSR));
            StartRoutine(GrowAnimation(breadTypeSR));
        }
        // A save can come in the middle of a swing, and no routine comes back with a load.
        if (!DoorMoving)
            ShowDoorAtEnd();
        Pour.Reserve(pouringClip);
        if (sock != null)
        {
            sock.OnDraggableHoldOverMe += Sock_OnDraggableHoldOverMe;
            sock.OnDraggableExitOverMe += Sock_OnDraggableExitOverMe;
        }
    }

    protected override void OnDestroy()
    {
        CakeMachineWindows.Forget(_popIns);
        // Start sets _started only after resolving the tray; without it there are no handlers of
        // Start to take off.
        if (_started)
        {
            if (changeBread != null)
                changeBread.OnPointerDown -= ChangeBread_OnPointerDown;
            if (changeBreadResults != null)
                changeBreadResults.OnPointerDown -= ChangeBreadResults_OnPointerDown;
            if (finishedChangeBread != null)
                finishedChangeBread.OnPointerDown -= FinishedChangeBread_OnPointerDown;
            if (finishedChangeBreadResults != null)
                finishedChangeBreadResults.OnPointerDown -= FinishedChangeBreadResults_OnPointerDown;
            if (doorHandler != null)
                doorHandler.OnPointerDown -= DoorHandler_OnPointerDown;
            if (targetSockTemp != null)
                targetSockTemp.OnReceivedObject -= TargetSockTemp_OnReceivedObject;
            if (sock != null)
            {
                sock.OnDraggableHoldOverMe -= Sock_OnDraggableHoldOverMe;
                sock.OnDraggableExitOverMe -= Sock_OnDraggableExitOverMe;
            }
        }
        sock?.draggableIgnoreInterogations.interogations.Remove(Sock_DraggableIgnore);
        base.OnDestroy();
    }

    // ---- pour ----

    public bool Sock_DraggableIgnore(MBDraggableObject draggable, Vector2 position) => BatterPour.Ignore(draggable);

    /// <summary>
    /// The same pointer-up method is passed here, in Exit and in Release. Delegates to one method
    /// of one object compare equal, so a handler added through one call can be removed through
    /// another.
    /// </summary>
    public void Sock_OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position) =>
        Pour.HoldOver(draggable, Draggable_OnPointerUp);

    public void Sock_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position) =>
        Pour.Exit(draggable, Draggable_OnPointerUp);

    public void Draggable_OnPointerUp(object sender, Vector2 position)
    {
        if (sender is MBDraggableObject bowl)
            Pour.Release(bowl, Draggable_OnPointerUp);
    }

    public void StartPouringParticle() => Pour.StartParticle();

    /// <summary>
    /// The craft's object must also carry an MBDraggableObject, as the result is passed on without
    /// a null check.
    /// </summary>
    public IEnumerator ResetMold(MBECrafting craft, float time) =>
        Pour.ResetMold(craft, craft.GameObject.GetComponent<MBDraggableObject>()!, time);

    /// <summary>
    /// Called by Pour when it takes the batter. hasAccepted must be set before ShowBread, which
    /// uses it as the window's visibility, and the sprite is set first so the window opens on the
    /// current type.
    /// </summary>
    private void Accepted()
    {
        hasAccepted = true;
        SetSpriteForBread(currentBreadIndex);
        disableRightButton = false;
        ShowBread();
    }

    // ---- windows ----

    public void ShowBread() => breadTypeSR?.GameObject.SetActive(hasAccepted);

    public void ShowBreadResult() => breadResultSR?.GameObject.SetActive(hasAccepted);

    public void SetSpriteForBread(int index)
    {
        if (breadTypeSR != null && breads is { Count: > 0 } && index >= 0 && index < breads.Count)
            breadTypeSR.Sprite = breads[index].breadType;
    }

    /// <summary>
    /// The index is that of the type, not of the result; the result comes from that type's own
    /// currentBreadResultIndex. An index out of range or a missing result leaves the old sprite.
    /// </summary>
    public void SetSpriteForBreadResult(int index)
    {
        if (breadResultSR != null && breads is { Count: > 0 } && index >= 0 && index < breads.Count
            && CakeMachineWindows.Result(breads[index].breadSpawnerAndSprite, breads[index].currentBreadResultIndex) is { } result)
            breadResultSR.Sprite = result.breadResult;
    }

    public IEnumerator GrowAnimation(SpriteRenderer? sr) =>
        CakeMachineWindows.Grow(sr, CakeMachineWindows.PopIn(this, sr, _popIns), changeBread, changeBreadResults);

    public void NoteAsMade() => CakeMachineWindows.NoteRests(this, breadTypeSR, breadResultSR);

    /// <summary>
    /// Null when the list is null or empty or the index lies outside it, so callers need no range
    /// check of their own.
    /// </summary>
    private BreadTypes? CurrentType => breads is { Count: > 0 } && currentBreadIndex >= 0 && currentBreadIndex < breads.Count ? breads[currentBreadIndex] : null;

    // ---- choice and bake ----

    public void ChangeBread_OnPointerDown(object sender, Vector2 position)
    {
        if (disableRightButton || isPreparingFood || breads is not { Count: > 0 } || changeBread == null)
            return;
        // The side of the button's centre that was tapped picks the direction: with the button at
        // X = 2, a tap at 2.5 passes true and one at 1.5 passes false.
        currentBreadIndex = CakeMachineWindows.Step(currentBreadIndex, breads.Count, position.X > changeBread.WorldPositionX);
        SetSpriteForBread(currentBreadIndex);
        StartRoutine(GrowAnimation(breadTypeSR));
    }

    public void FinishedChangeBread_OnPointerDown(object sender, Vector2 position)
    {
        if (disableRightButton || isPreparingFood)
            return;
        // Swapping the two locks moves control to the result window, and a second tap on this
        // button then returns at the check above.
        disableRightButton = true;
        disableLeftButton = false;
        ShowBreadResult();
        SetSpriteForBreadResult(currentBreadIndex);
        StartRoutine(GrowAnimation(breadResultSR));
    }

    public void ChangeBreadResults_OnPointerDown(object sender, Vector2 position)
    {
        // The pattern also demands a filled result list, so Step is not called with a count of
        // zero.
        if (disableLeftButton || isPreparingFood || changeBreadResults == null || CurrentType is not { breadSpawnerAndSprite: { Count: > 0 } results } type)
            return;
        type.currentBreadResultIndex = CakeMachineWindows.Step(type.currentBreadResultIndex, results.Count, position.X > changeBreadResults.WorldPositionX);
        SetSpriteForBreadResult(currentBreadIndex);
        StartRoutine(GrowAnimation(breadResultSR));
    }

    public void FinishedChangeBreadResults_OnPointerDown(object sender, Vector2 position)
    {
        if (disableLeftButton || isPreparingFood)
            return;
        disableLeftButton = true;
        CakeMachineWindows.ShowLook(readySwitch, first: false);
        isPreparingFood = true;
        // Only a tray that still holds something needs the door opened and a discard scheduled; an
        // empty one goes straight to the bake.
        if (targetSock?.GetTarget<MBSocket>() is { } tray && tray.Transform.ChildCount > 0)
        {
            if (!isOpen && doorAnimation is null)
            {
                isOpen = true;
                doorAnimation = StartRoutine(OpenCloseDoor());
            }
            Invoke(nameof(DiscardSocket), DiscardAfter);
        }
        // With delay at 3, the old cake drops at 1 s, the door starts to shut at 1.5 s and the new
        // cake comes at 3 s.
        Invoke(nameof(CloseDoor), delay * 0.5f);
        Invoke(nameof(SpawnTarget), delay);
        if (workingSound != null)
            MBSoundManager.Instance?.Play(workingSound, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    public void DiscardSocket() => targetSock?.GetTarget<MBSocket>()?.DiscardAll();

    public void CloseDoor()
    {
        if (!isOpen)
            return;
        isOpen = false;
        // A swing still running must stop first, or two routines would switch the same pictures.
        // StopRoutine skips the routine's last line, so the field is replaced here.
        StopRoutine(doorAnimation);
        doorAnimation = StartRoutine(OpenCloseDoor());
    }

    public void DoorHandler_OnPointerDown(object sender, Vector2 position)
    {
        if (doorAnimation is not null)
            return;
        isOpen = !isOpen;
        doorAnimation = StartRoutine(OpenCloseDoor());
    }

    public IEnumerator OpenCloseDoor()
    {
        int frames = door?.Length ?? 0;
        if (isOpen)
        {
            if (openSound != null)
                MBSoundManager.Instance?.Play(openSound, 1f, 0f, false, false, null, false, false, 1f);
            // Each step shows the next picture and hides the one before. With four pictures, 1, 2
            // and 3 appear in turn, 0.1 s apart; the closing branch runs the same steps backwards.
            for (int i = 1; i < frames; i++)
            {
                Frame(i, true);
                Frame(i - 1, false);
                yield return new WaitForSeconds(DoorFrameTime);
            }
        }
        else
        {
            if (closeSound != null)
                MBSoundManager.Instance?.Play(closeSound, 1f, 0f, false, false, null, false, false, 1f);
            for (int i = frames - 1; i >= 1; i--)
            {
                Frame(i, false);
                Frame(i - 1, true);
                yield return new WaitForSeconds(DoorFrameTime);
            }
        }
        doorAnimation = null;
    }

    /// <summary>The door stands at the end of its last swing: open (the last picture) or shut (the first).</summary>
    private void ShowDoorAtEnd()
    {
        int frames = door?.Length ?? 0;
        // With no pictures and an open door this is -1, but the loop below then does not run.
        int end = isOpen ? frames - 1 : 0;
        for (int i = 0; i < frames; i++)
            Frame(i, i == end);
    }

    private void Frame(int index, bool show)
    {
        if (door is not null && index >= 0 && index < door.Length && door[index] is { } frame)
            frame.SetActive(show);
    }

    public void SpawnTarget()
    {
        // A bake shorter than the discard's wait: the old cake drops out now, not over the new one.
        if (IsInvoking(nameof(DiscardSocket)))
        {
            CancelInvoke(nameof(DiscardSocket));
            DiscardSocket();
        }
        isPreparingFood = false;
        var result = CurrentType is { } type ? CakeMachineWindows.Result(type.breadSpawnerAndSprite, type.currentBreadResultIndex) : null;
        result?.clickSpawner?.Target?.GetComponent<MBClickSpawner>()?.GenerateNewItem();
        // Cleared together with Pour's own mark so another batter can be taken. It must come
        // before ShowBread and ShowBreadResult, which hide both windows because it is false.
        hasAccepted = false;
        Pour.hasBeenCalled = false;
        CakeMachineWindows.ShowLook(readySwitch, first: true);
        ShowBread();
        ShowBreadResult();
        puffInst?.ParticleSystem?.Play();
    }

    // ---- tray ----

    public void TargetSockTemp_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        var cs = draggable.GameObject.GetComponent<MBClickSpawner>() ?? draggable.GameObject.GetComponentInChildren<MBClickSpawner>();
        if (cs != null)
            SetSlicesBack(cs);
    }

    /// <summary>
    /// Recall returning true means the slices are home and the cake may stay. Otherwise the cake
    /// leaves the tray before it is hidden and moved, so the socket does not keep hold of a cake
    /// that is no longer there. A spawner without a draggable above it is left alone.
    /// </summary>
    public void SetSlicesBack(MBClickSpawner cs)
    {
        if (CakeSlices.Recall(cs))
            return;
        if (cs.GameObject.GetComponentInParent<MBDraggableObject>() is not { } cake)
            return;
        targetSockTemp?.Discard(cake);
        missingSlice.Add(cake);
        cake.GameObject.SetActive(false);
        // Kept under the machine, so a save keeps it with the room and a restart finds it again.
        cake.Transform.SetParent(Transform, false);
    }

    // ---- saving ----

    /// <summary>The door is saved shut, as the machine then says: no half-swung frames.</summary>
    public void HandleBeforeSave()
    {
        // Only an open door during a bake is changed. At other times isOpen already holds the end
        // of any swing, and ShowDoorAtEnd draws it after the load.
        if (!isPreparingFood || !isOpen)
            return;
        isOpen = false;
        StopRoutine(doorAnimation);
        // StopRoutine ends the swing before it can clear this itself; left set, it would make
        // DoorMoving true and the handle dead. The CloseDoor still waiting then finds isOpen false
        // and does nothing.
        doorAnimation = null;
        for (int i = 0; i < (door?.Length ?? 0); i++)
            Frame(i, i == 0);
    }

    public void HandleAfterLoad()
    {
        if (!DoorMoving)
            ShowDoorAtEnd();
        Invoke(nameof(DoAfterLoad), 0.2f);
    }

    public void DoAfterLoad() => CakeSlices.ReturnCompleted(missingSlice);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();
}
