using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A character the child plays with: a body type and a gender, a state (standing, seated, asleep) driven by the seats
/// and beds it is held over and dropped into, twelve body sockets for what it holds and wears, a mouth area, a face with
/// blinking eyes and a place in the bottom menu. Its pose in each state comes from <see cref="MBECharacterDataHolder"/>.
/// </summary>
public partial class MBECharacterController : MBInteractive, ICharacter, BottomMenu.IMenuLayoutElement, ISaveParticipant
{
    public delegate void State(CharState state);

    /// <summary>Every character that was enabled when made; it leaves the list when destroyed.</summary>
    public static List<MBECharacterController> characters
    {
        get => Runtime.CurrentState<Registry>().list;
        set => Runtime.CurrentState<Registry>().list = value;
    }

    public event State? OnStateChanged;
    public event Delegate? OnSleep;
    public event Delegate? OnSit;
    public event Delegate? OnStand;
    public event Delegate? OnPointerDownEvent;
    public event Delegate? OnPointerUpEvent;
    public event Delegate? OnDoubleClickEvent;
    public event Delegate? OnHoldNotMovedEvent;
    public event Delegate? OnBecameVisible;
    public event Delegate? OnBecameInvisible;
    public event Delegate? onManualAddToMenu;

    public CharacterBodyType bodyType;
    public CharacterGender gender;
    public CharacterVisualData? visualData = new();
    public CharacterSocketData? socketData = new();
    public bool addToMenu = true;
    public const float clickInterval = 0.3f;
    public const float holdNotMoveTime = 0.75f;
    public bool forcedHidden;

    private CharState _charState = CharState.Standing;
    private float lastClick;
    private float holdNotMoved;
    private Vector2 startPosition;
    private MBDraggableObject? draggableObject;
    private GameObject? empty;
    private Color hairColor;
    private MBAudioController? sleepAudioController;
    private Routine? fadeOutSoundRoutine;
    private MBAudioController? _shampooAudio;
    private float supportColliderOffset;
    private readonly Dictionary<string, Collider2D> colliders = new();

    /// <summary>The seat or bed that the drop under way is going into; its exit does not stand the character up.</summary>
    private MBSocket? dropSocket;

    /// <summary>Whether the creation steps ran (a disabled behaviour skips them, and its destruction then does nothing).</summary>
    private bool created;

    public CharState charState => _charState;

    [IgnoreFastSerialize]
    public MBDraggableObject? DraggableObject
    {
        get => draggableObject;
        set => draggableObject = value;
    }

    // ---- creation and destruction ----

    protected override void Awake()
    {
        base.Awake();
        if (!Enabled)
            return;
        created = true;
        characters.Add(this);
        visualData?.NormalHair();
        if (visualData is null || visualData.eyesLaughRenderer == null || visualData.hairRenderer2 == null)
            Log.Error("<b>Please make sure you update the Character" + GameObject.Name + "</b>\n"
                + "Select the character, Click ''Character Editor'' and close the new window. Done.", this);
        Fill(out draggableObject);
        if (socketData is { } sockets)
        {
            foreach (var s in sockets.ReceivingOrder())
                s.OnReceivedObject += SocketRecieve;
            if (sockets.leftHand != null)
                sockets.leftHand.draggableIgnoreInterogations.interogations.Add(SocketIgnoreChecks_Hands);
            if (sockets.rightHand != null)
                sockets.rightHand.draggableIgnoreInterogations.interogations.Add(SocketIgnoreChecks_Hands);
        }
        if (visualData?.hairRenderer != null)
            hairColor = visualData.hairRenderer.Color;
        ReplaceBoxDragCollider();
        foreach (var socket in OwnComponents<MBSocket>(includeInactive: false))
            if (socket.GameObject.ActiveInHierarchy && socket.GameObject.GetComponent<MBELimitSocketInteractionToOne>() is null)
                socket.GameObject.AddComponent<MBELimitSocketInteractionToOne>();
        ForceUpdatePositions();
        draggableObject?.Physics?.UpdateSupportCollider();
        SaveParticipants.Join(this);
        StartRoutine(YAfterCreation());
    }

    /// <summary>After every load the tracker tells afresh whether the character is on screen.</summary>
    private void ResetVisibilityAfterLoad()
    {
        if (Parking.Stored is { } tracker)
            tracker.isVisibleStatus = MBEVisibility.VisibleStatus.Unknown;
        ReturnFromBelowFloor();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(YResortHeadAfterLoad());
    }

    /// <summary>Once the sockets have taken back what the load put under them, the head wear is layered again.</summary>
    private IEnumerator YResortHeadAfterLoad()
    {
        yield return new WaitForEndOfFrame();
        SortHatMaskAndWig(null, null, null);
    }

    /// <summary>
    /// The character is picked by a polygon that the pose table shapes; a box drag collider becomes a polygon of the
    /// same corners, which it keeps until a pose gives it an outline.
    /// </summary>
    private void ReplaceBoxDragCollider()
    {
        if (draggableObject?.Physics is not { } physics || physics.DraggableCollider is not BoxCollider2D box)
            return;
        var half = box.Size / 2;
        var c = box.Offset;
        Vector2[] corners = [c + new Vector2(-half.X, -half.Y), c + new Vector2(half.X, -half.Y), c + half, c + new Vector2(-half.X, half.Y)];
        bool enabled = box.Enabled;
        DestroyImmediate(box);
        var polygon = GameObject.AddComponent<PolygonCollider2D>();
        polygon.IsTrigger = true;
        polygon.Points = corners;
        polygon.Enabled = enabled;
        physics.DraggableCollider = polygon;
    }

    protected override void OnEnable()
    {
        EnableBody();
        ChangeState(CharState.Standing, false);
        Eyes.Restart();
    }

    private IEnumerator YAfterCreation()
    {
        if (draggableObject != null)
            draggableObject.TapDelay = 0f;
        BottomMenu.Instance?.AddMenuGroup(GetGroupString());
        empty = Transform.Find(MenuPlaceholderName)?.GameObject;
        if (empty == null)
        {
            empty = new GameObject(MenuPlaceholderName);
            empty.Transform.SetParent(Transform, false);
        }
        empty.KeepOutOfSaves();
        if (empty.Transform.Parent != Transform)
            empty.Transform.SetParent(Transform, false);
        foreach (var s in MenuWatchedSockets())
        {
            s.OnReceivedObject += SocketUpdated;
            s.OnRemovedObject += SocketUpdated;
        }
        if (draggableObject != null)
            draggableObject.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);

        while (MBGameManager.Instance is not { GameStarted: true })
            yield return null;
        yield return new WaitForEndOfFrame();

        ForceUpdatePositions();
        Transform.LocalScale = Vector3.One;
        // The head wear a load put back into the sockets is layered as when it was put on.
        SortHatMaskAndWig(null, null, null);
        Parking.TellOutOfViewNow();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        characters.Remove(this);
        if (!created)
            return;
        SaveParticipants.Leave(this);
        if (!Enabled)
            return;
        foreach (var s in MenuWatchedSockets())
        {
            s.OnReceivedObject -= SocketUpdated;
            s.OnRemovedObject -= SocketUpdated;
        }
        if (draggableObject != null)
            draggableObject.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
    }

    private IEnumerable<MBSocket> MenuWatchedSockets()
    {
        if (socketData is not { } s)
            yield break;
        foreach (var socket in new[] { s.leftHand, s.rightHand, s.outfit, s.accesory })
            if (socket != null)
                yield return socket;
    }

    // ---- socket events of the dragged character ----

    private static bool IsSitArea(MBSocket socket) => socket.socketTag is { } t && t.IsEqual(MBTagsDefinitions.DefaultSocketTags.CharSitArea);

    private static bool IsSleepArea(MBSocket socket) => socket.socketTag is { } t
        && (t.IsEqual(MBTagsDefinitions.DefaultSocketTags.CharSleepAreaLeft) || t.IsEqual(MBTagsDefinitions.DefaultSocketTags.CharSleepAreaRight));

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if ((IsSitArea(socket) || IsSleepArea(socket)) && draggableObject != null && socket.CanRecieve(draggableObject))
            ChangeState(CharState.Sitting, false);
    }

    protected override void OnOverSocketUp(object sender, MBSocket socket) => dropSocket = socket;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        dropSocket = null;
        if (IsSitArea(socket))
        {
            RefitSupportColliderUnscaled();
            ChangeState(CharState.Sitting, false);
            var drag = draggableObject?.Physics?.DraggableCollider;
            bool was = drag is { Enabled: true };
            if (drag != null)
                drag.Enabled = true;
            socket.SortCharacters();
            if (drag != null)
                drag.Enabled = was;
        }
        else if (IsSleepArea(socket))
            ChangeState(CharState.Sleeping, false);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (socketData is { } s)
        {
            if (s.leftHand != null && !CharacterSocketHolds.IsHeld(s.leftHand))
                s.leftHand.GameObject.SetActive(true);
            if (s.rightHand != null && !CharacterSocketHolds.IsHeld(s.rightHand))
                s.rightHand.GameObject.SetActive(true);
        }
        // The exit of a drop into the seat or bed being hovered belongs to that drop: the character stays as it shows.
        if (ReferenceEquals(dropSocket, socket) && (IsSitArea(socket) || IsSleepArea(socket)))
            return;
        dropSocket = null;
        var current = draggableObject?.CurrentSocketParent;
        if (current == null || ReferenceEquals(current, socket))
            ChangeState(CharState.Standing, false);
    }

    // ---- state ----

    public void ChangeToStanding() => ChangeState(CharState.Standing, true);

    public void ChangeToSit() => ChangeState(CharState.Sitting, true);

    public void ChangeState(CharState state, bool force)
    {
        if (!force && state == _charState)
            return;
        switch (state)
        {
            case CharState.Standing:
                visualData?.ChangeToStand();
                if (_charState == CharState.Sleeping)
                    EnableBody();
                StandOrSitReaction(OnStand);
                break;
            case CharState.Sleeping:
                visualData?.ChangeToSleep();
                DisableBody();
                SleepReaction();
                break;
            case CharState.Sitting:
                visualData?.ChangeToSit();
                if (_charState == CharState.Sleeping)
                    EnableBody();
                StandOrSitReaction(OnSit);
                break;
        }
        _charState = state;
        ApplyPose();
        SetFaceRenderersPosition();
        OnStateChanged?.Invoke(state);
        if (socketData is { } s)
        {
            CopyHand(s.gloveLeft, s.leftHand);
            CopyHand(s.gloveRight, s.rightHand);
        }
        if (state == CharState.Standing)
            RefitSupportColliderUnscaled();
    }

    private static void CopyHand(MBSocket? glove, MBSocket? hand)
    {
        if (glove == null || hand == null)
            return;
        glove.Transform.LocalRotation = hand.Transform.LocalRotation;
        glove.Transform.LocalPosition = hand.Transform.LocalPosition;
    }

    /// <summary>Applies the pose table and, only when it has just placed the mouth, lifts the mouth by the face's offset.</summary>
    private void ApplyPose()
    {
        if (MBECharacterDataHolder.Instance is not { } holder)
            return;
        if (holder.GetData(this))
            MouthOffset(OwnComponents<MBEEmotions>(includeInactive: true).FirstOrDefault());
    }

    public void ForceUpdatePositions()
    {
        if (MBECharacterDataHolder.Instance is { } holder && holder.GetData(this))
            MouthOffset(OwnComponents<MBEEmotions>(includeInactive: false).FirstOrDefault());
        ChangeState(_charState, true);
    }

    /// <summary>Refits the feet with the drawn sprites at scale one, then puts their scale back.</summary>
    private void RefitSupportColliderUnscaled()
    {
        if (draggableObject is not { } d)
            return;
        var sprites = d.Sprites;
        var kept = sprites != null ? sprites.Transform.LocalScale : Vector3.One;
        if (sprites != null)
            sprites.Transform.LocalScale = new Vector3(1, 1, kept.Z);
        d.Physics?.UpdateSupportCollider();
        if (sprites != null)
            sprites.Transform.LocalScale = kept;
    }

    private void StandOrSitReaction(Delegate? raise)
    {
        StopSleepSound();
        raise?.Invoke(this);
    }

    private void StopSleepSound()
    {
        if (fadeOutSoundRoutine != null)
        {
            StopRoutine(fadeOutSoundRoutine);
            fadeOutSoundRoutine = null;
        }
        sleepAudioController?.Stop();
    }

    private void SleepReaction()
    {
        if (SleepAudioController is { } sound)
        {
            if (fadeOutSoundRoutine != null)
                StopRoutine(fadeOutSoundRoutine);
            sound.Play();
            fadeOutSoundRoutine = StartRoutine(sound.FadeOutWithDelay(SleepSoundLength, SleepSoundFade));
        }
        OnSleep?.Invoke(this);
    }

    /// <summary>How long the sleep sound plays before it fades, and how long the fade takes.</summary>
    public const float SleepSoundLength = 3f;
    public const float SleepSoundFade = 1f;

    /// <summary>
    /// The looping sleep sound, reserved for this character and made on first use: a girl's for any female, a baby's
    /// for a baby boy, the general one for the others. None when the game has no sleep sounds.
    /// </summary>
    [IgnoreFastSerialize]
    public MBAudioController? SleepAudioController
    {
        get
        {
            if (sleepAudioController != null)
                return sleepAudioController;
            if (MBPoolManager.Instance is not { } pool || MBSoundManager.Instance is not { } sounds)
                return null;
            var clip = gender == CharacterGender.Female ? pool.sleepAudioGirl
                : bodyType == CharacterBodyType.Baby ? pool.sleepAudioBaby
                : pool.sleepAudioGeneral;
            clip ??= pool.sleepAudioGeneral;
            var controller = sounds.AllocForCustomUse(clip, true, true, Transform);
            if (controller == null)
                return null;
            controller.Loop = true;
            controller.GameObject.KeepOutOfSaves();
            sleepAudioController = controller;
            return controller;
        }
        set => sleepAudioController = value;
    }

    // ---- the body while asleep ----

    /// <summary>Falling asleep: the hands, head wear and mouth let go, their colliders go off, worn clothes hide.</summary>
    public void DisableBody()
    {
        if (socketData is not { } s)
            return;
        s.leftHand?.DiscardAll();
        s.rightHand?.DiscardAll();
        if (s.hat != null && s.hat.FirstChild is { } hatItem
            && hatItem.GameObject.GetComponentInChildren<MBEHat>(includeInactive: true) is { Enabled: true, discardWhenSleeping: true })
            s.hat.DiscardAll();
        s.wig?.DiscardAll();
        s.mask?.DiscardAll();
        s.accesory?.DiscardAll();
        s.glasses?.DiscardAll();
        s.neck?.DiscardAll();
        if (bodyType != CharacterBodyType.Baby && s.mouth != null)
        {
            foreach (var d in s.mouth.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
                d.BeginDrop();
            s.mouth.SetCollider(false);
        }
        foreach (var socket in s.SleepColliders())
            socket.SetCollider(false);
        foreach (var socket in new[] { s.gloveLeft, s.gloveRight, s.outfit, s.shoes })
            if (socket != null)
                socket.GameObject.SetActive(false);
    }

    public void EnableBody()
    {
        if (socketData is not { } s)
            return;
        foreach (var socket in s.SleepColliders())
            socket.SetCollider(true);
        s.mouth?.SetCollider(true);
        foreach (var socket in new[] { s.gloveLeft, s.gloveRight, s.outfit, s.shoes })
            if (socket != null && !socket.GameObject.ActiveSelf && !CharacterSocketHolds.IsHeld(socket))
                socket.GameObject.SetActive(true);
    }

    /// <summary>True for the worn-clothes sockets that sleep hides.</summary>
    public bool IsHiddenWhileAsleep(MBSocket socket) =>
        socketData is { } s && (ReferenceEquals(socket, s.gloveLeft) || ReferenceEquals(socket, s.gloveRight)
                                || ReferenceEquals(socket, s.outfit) || ReferenceEquals(socket, s.shoes));

    // ---- body sockets ----

    /// <summary>An item taken by a body socket stays behind when the character travels, unless it is itself shared.</summary>
    public void SocketRecieve(object sender, MBDraggableObject item)
    {
        var go = item.GameObject;
        if ((go.HideFlags & HideFlags.DontSave) == HideFlags.DontSave)
            return;
        if (go.GetComponent<MBShareItem>() is { enabledSharing: true })
            go.HideFlags = HideFlags.None;
        else
            go.HideFlags |= HideFlags.DontSaveInBuild;
        if (SocketIgnoreChecks(item) && sender is MBSocket socket)
            socket.Discard(item);
    }

    /// <summary>A baby's hands cannot hold a pet.</summary>
    public bool SocketIgnoreChecks_Hands(MBDraggableObject item, Vector2 position) =>
        bodyType == CharacterBodyType.Baby && item.GameObject.GetComponent<IPet>() is not null;

    public bool SocketIgnoreChecks(MBDraggableObject item) => SocketIgnoreChecks_Hands(item, Vector2.Zero);

    /// <summary>A baby is carried only by an adult or a teenager; no character goes onto a mannequin.</summary>
    public bool ShouldIgnoreSocket(MBSocket socket)
    {
        var owner = MBUtilities.IterateParents<MBECharacterController>(socket.Transform, _ => true);
        if (owner != null)
            return bodyType == CharacterBodyType.Baby && owner.bodyType is CharacterBodyType.Child or CharacterBodyType.Baby;
        return socket.GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true) is not null;
    }

    /// <summary>The collider stored under <paramref name="identifier"/>, or a new one of that kind added to the character.</summary>
    public T GetColliderFromIdentifier<T>(string identifier) where T : Collider2D
    {
        if (colliders.TryGetValue(identifier, out var c) && c is T found && !found.IsDestroyed)
            return found;
        var added = GameObject.AddComponent<T>();
        colliders[identifier] = added;
        return added;
    }

    /// <summary>
    /// The components of this character's own body: the walk does not go into what its sockets hold, nor into any
    /// other draggable (a baby in its hand keeps its face and sockets to itself).
    /// </summary>
    public IEnumerable<T> OwnComponents<T>(bool includeInactive) where T : class
    {
        var stack = new Stack<Transform>();
        stack.Push(Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t != Transform && (t.GameObject.GetComponent<MBDraggableObject>() is not null))
                continue;
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
                continue;
            foreach (var c in t.GameObject.GetComponents<T>())
                yield return c;
            for (int i = t.ChildCount - 1; i >= 0; i--)
                stack.Push(t.GetChild(i));
        }
    }

    private sealed class Registry
    {
        public List<MBECharacterController> list = new();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Wearers;

    void ISaveParticipant.RestoreAfterLoad() => ResetVisibilityAfterLoad();
}
