/*
 * Puts a cast on one leg of a character and keeps it there through state changes, saves and loads.
 * Held over the shoes socket, it shows a preview copy whose leg and pose are worked out again on
 * each drag step. When the socket receives it, the cast leaves the socket's list, moves under the
 * body, throws off a cast already on that leg and follows the wearer's events. It counts as worn
 * while character and theSocket are both set and no socket's list holds it; picking it up clears
 * both. SetVisuals depends on that order: out of the list, parented, socket known, leg chosen.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A cast for one leg. Dropped on a character's feet it picks the leg by the side of the shoes socket it is let go on
/// (the screen's right is the left leg), leaves the socket at once so the shoes stay, and sits at that foot's pose,
/// turned by its own angles; a second cast on the same leg throws the first off. Hidden while its wearer sleeps.
/// </summary>
public partial class MBELegCast : MBInteractive, ISaveParticipant
{
    public const string socketTag = "Default\\CharShoes";
    /// <summary>
    /// Sorting order of a worn cast within the S_INTERACTIVE layer.
    /// </summary>
    public const int WornOrder = 101;

    /// <summary>
    /// These four angles are added to the foot's z angle by SetRotationOffset; in states other than
    /// standing and sitting none of them applies.
    /// </summary>
    public float leftRotationStanding;
    public float rightRotationStanding;
    public float leftRotationSitting;
    public float rightRotationSitting;
    [IgnoreFastSerialize] public MBECharacterController? character;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] protected SpriteRenderer? spriteRenderer;
    [IgnoreFastSerialize] public MBEShoes? shoes;
    [IgnoreFastSerialize] public MBELegCast? preview;
    [IgnoreFastSerialize] public MBSocket? theSocket;
    /// <summary>
    /// The last offset from the shoes socket that SetVisuals worked out for the left leg. The three
    /// fields below hold the right leg's offset and both rotations, and a call writes only the pair
    /// of its own leg.
    /// </summary>
    [IgnoreFastSerialize] public Vector3 posLeft;
    [IgnoreFastSerialize] public Vector3 posRight;
    [IgnoreFastSerialize] public Quaternion rotLeft;
    [IgnoreFastSerialize] public Quaternion rotRight;
    /// <summary>
    /// Working results of GetExistingCasts, valid just after a search. They are emptied once a cast
    /// has been placed, so don't read them as a lasting record of what is worn.
    /// </summary>
    [IgnoreFastSerialize] public MBELegCast? castLeft;
    [IgnoreFastSerialize] public MBELegCast? castRight;
    [IgnoreFastSerialize] protected Routine? show;
    [IgnoreFastSerialize] protected Routine? hide;
    [IgnoreFastSerialize] public bool isPreview;
    /// <summary>
    /// The leg the cast is for: true when the cast is at a larger x than the shoes socket, false at
    /// the same x or a smaller one.
    /// </summary>
    public bool left;
    /// <summary>
    /// The character and socket whose events are hooked now. They are kept apart from character so
    /// that unhooking reaches the right objects even after character has changed or been cleared.
    /// </summary>
    private MBECharacterController? _subscribed;
    private MBSocket? _subscribedSocket;
    private MBSharing? _sharing;

    private bool IsPreviewName => GameObject.Name.Contains("(Preview");

    public SpriteRenderer? GetRenderer() => spriteRenderer;

    public void SetRenderer(SpriteRenderer? renderer) => spriteRenderer = renderer;

    protected override void Awake()
    {
        base.Awake();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (draggable != null)
            draggable.OnDestroyEvent += OnDestroyMe;
        _sharing = MBSharing.Instance;
        SaveParticipants.Join(this);
    }

    protected override void Start()
    {
        StartFadeIn();
        if (IsPreviewName)
            return;
        var holder = InSocket;
        // Only a cast in no socket, or still in the shoes socket, takes the character above it as
        // its wearer. One held in a hand also has a character above it but is not worn.
        if (holder == null || holder.socketTag?.name == socketTag)
        {
            character = GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
            if (character != null)
                Log.Info("has char", this);
        }
        if (character != null)
            StartRoutine(StartSetup());
    }

    private IEnumerator StartSetup()
    {
        // Three frames go by before the wearer's sockets and shoes are read.
        for (int i = 0; i < 3; i++)
            yield return null;
        SubscribeUnsubscribe(true);
        if (character?.socketData?.shoes is { } feet)
            GetSocketAndShoes(feet);
        if (shoes != null && shoes.shoesStates is { } states)
        {
            // Both renderers are switched on, as a shoe under a cast is hidden through its scale
            // and not through Enabled.
            if (states.LeftRenderer != null)
                states.LeftRenderer.Enabled = true;
            if (states.RightRenderer != null)
                states.RightRenderer.Enabled = true;
        }
        ToggleShoes(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without this the wearer and its socket would go on calling a destroyed cast.
        SubscribeUnsubscribe(false);
        if (draggable != null)
            draggable.OnDestroyEvent -= OnDestroyMe;
        if (_sharing != null)
        {
            SaveParticipants.Leave(this);
        }
        RestoreSocketSettings();
        if (Enabled && IsPreviewName)
            ToggleShoes(false);
    }

    /// <summary>The socket whose list holds the cast, or none.</summary>
    private MBSocket? InSocket =>
        draggable?.CurrentSocketParent is { } s && s && s.DraggablesList.Contains(draggable) ? s : null;

    private static bool IsFeet(MBSocket? socket) => socket != null && socket.socketTag?.name == socketTag;

    private static MBECharacterController? CharacterAbove(MBSocket socket) =>
        socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);

    // --- the preview operations, also driven by other items -----------------------------------------------------

    public void Preview_Set(MBSocket? socket)
    {
        // The copy must not keep a preview of its own.
        preview = null;
        isPreview = true;
        if (socket != null)
        {
            Transform.SetParent(socket.Transform.Parent, true);
            GetSocketAndShoes(socket);
        }
        // The name is what Start and GetExistingCasts recognise a preview by. "Cast(Clone)"
        // becomes "Cast(Preview)", and a plain "Cast" becomes "Cast (Preview)".
        GameObject.Name = GameObject.Name.Replace("(Clone)", "(Preview)");
        if (!GameObject.Name.Contains("(Preview)"))
            GameObject.Name += " (Preview)";
        // With both colliders off, the preview cannot be grabbed or hold anything up.
        if (draggable?.Physics is { } physics)
        {
            if (physics.DraggableCollider is { } dc)
                dc.Enabled = false;
            if (physics.SupportCollider is { } sc)
                sc.Enabled = false;
        }
    }

    public void SetPreview(MBELegCast? legCast)
    {
        // Swaps an existing preview only; with none up, nothing happens. The former one is let go
        // of, not destroyed, and the new one takes over this cast's leg.
        if (preview == null || legCast == null)
            return;
        preview = legCast;
        legCast.left = left;
    }

    public void Preview_Update(Vector2 position)
    {
        // The preview goes to the foot's pose rather than to the pointer. Casts already worn are
        // then shown, so the player still sees them during the hover.
        SetVisuals();
        GetExistingCasts(null);
        ShowRenderer(castLeft);
        ShowRenderer(castRight);
    }

    public void Preview_Reset() => ToggleShoes(false);

    private static void ShowRenderer(MBELegCast? cast)
    {
        if (cast != null && cast.spriteRenderer != null)
            cast.spriteRenderer.Enabled = true;
    }

    // --- placing -------------------------------------------------------------------------------------------------

    /// <summary>Puts the cast on its leg at that foot's pose for the wearer's body and state.</summary>
    public void SetVisuals()
    {
        // A cast still in a socket's list gets no wearer here and is left where it is, so the
        // placing code must call Remove first. It also has to be below the character already.
        var wearer = InSocket == null ? GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) : null;
        if (wearer == null || theSocket == null)
            return;
        var socketScale = theSocket.Transform.LocalScale;
        // The socket's x and y scale are taken over first because the offset below is multiplied
        // by them; z stays the cast's own.
        Transform.LocalScale = new Vector3(socketScale.X, socketScale.Y, Transform.LocalScale.Z);
        var d = MBECharacterDataHolder.InstanceOrResource?.GetDataOnly(wearer, left ? "leftShoe" : "rightShoe");
        // With no data for this foot the cast sits exactly on the socket, turned only by its own
        // extra angle.
        var (position, angles) = d is { } found ? (found.position, found.rotation) : (Vector3.Zero, Vector3.Zero);
        var scale = Transform.LocalScale;
        // The stored position is in unscaled units: (0.4, -0.2) on a socket scaled by 0.5 gives an
        // offset of (0.2, -0.1).
        var offset = new Vector3(position.X * scale.X, position.Y * scale.Y, position.Z * scale.Z);
        var rotation = SetRotationOffset(left, wearer.charState, Rotations.FromEuler(angles));
        if (left)
        {
            posLeft = offset;
            rotLeft = rotation;
        }
        else
        {
            posRight = offset;
            rotRight = rotation;
        }
        Transform.Position = theSocket.Transform.Position + offset;
        Transform.Rotation = rotation;
        // One picture serves both legs and is flipped for the right one.
        if (spriteRenderer != null)
            spriteRenderer.FlipX = !left;
    }

    /// <summary>
    /// Only z changes: a foot at z 10 with leftRotationSitting 5 gives 15. The parameter hides the
    /// field of the same name, so either leg can be asked for.
    /// </summary>
    public Quaternion SetRotationOffset(bool left, CharState charState, Quaternion rotation)
    {
        float extra = charState switch
        {
            CharState.Sitting => left ? leftRotationSitting : rightRotationSitting,
            CharState.Standing => left ? leftRotationStanding : rightRotationStanding,
            _ => 0f,
        };
        var e = Rotations.ToEuler(rotation);
        return Rotations.FromEuler(e.X, e.Y, e.Z + extra);
    }

    /// <summary>Shows or hides the shoe under the cast's leg.</summary>
    public void ToggleShoes(bool show)
    {
        // Nothing happens while no shoes are known. Only the shoe on the cast's own leg is
        // touched, and showing it sets its scale to one, not to what it was before hiding.
        if (!shoes || shoes!.shoesStates is not { } states)
            return;
        var r = left ? states.LeftRenderer : states.RightRenderer;
        if (r != null)
            r.Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
    }

    public void GetSocketAndShoes(MBSocket? socket)
    {
        theSocket = socket;
        if (socket != null && socket.Count > 0 && shoes != null && socket.FirstChild is { } first && first)
            shoes = first.GameObject.GetComponentInChildren<MBEShoes>(includeInactive: true);
    }

    /// <summary>Finds the casts already worn on each leg of the character above the shoes socket.</summary>
    public void GetExistingCasts(MBSocket? socket)
    {
        // A socket other than the shoes socket, or null, leaves theSocket as it was, and the
        // search then uses that one.
        if (socket != null && IsFeet(socket))
            theSocket = socket;
        if (theSocket == null)
        {
            Log.Info("NO CHARACTER FOUND FOR " + GameObject.Name, this);
            return;
        }
        castLeft = castRight = null;
        if (theSocket.Transform.Parent is not { } body)
            return;
        float x = theSocket.Transform.Position.X;
        // Inactive children are skipped, so the hidden casts of a sleeping wearer are not found.
        // If several are on one side, the last one met is kept.
        foreach (var cast in body.GetComponentsInChildren<MBELegCast>(includeInactive: false))
        {
            // Only casts worn on a leg count: one held in a hand or previewed is left alone.
            if (ReferenceEquals(cast, this) || cast.isPreview || cast.IsPreviewName || cast.character == null || cast.InSocket != null)
                continue;
            // The leg is judged by position, by the same rule as on hovering: with the socket at x
            // 2.0, a cast at 2.3 is on the left leg, and one at 1.8 or exactly 2.0 on the right.
            if (cast.Transform.Position.X > x)
                castLeft = cast;
            else
                castRight = cast;
        }
    }

    public void FullCharacterRefresh(MBSocket? socket)
    {
        // Does nothing for other sockets or for a shoes socket with no character above it. After
        // that the socket is known to theSocket, which the placing code relies on.
        if (!IsFeet(socket) || CharacterAbove(socket!) == null)
            return;
        GetExistingCasts(socket);
        ShowRenderer(castLeft);
        ShowRenderer(castRight);
        GetSocketAndShoes(socket);
    }

    /// <summary>Follows (or stops following) the wearer's state, visibility and what comes to its feet.</summary>
    public void SubscribeUnsubscribe(bool sub)
    {
        // Old hooks go first whatever sub is, so calling this twice with true does not leave a
        // handler hooked twice. To follow a wearer, character must be set beforehand.
        if (_subscribed != null)
        {
            _subscribed.OnStateChanged -= ChangeState;
            _subscribed.OnBecameInvisible -= Character_OnBecameInvisible;
            _subscribed.OnBecameVisible -= Character_OnBecameVisible;
            _subscribed = null;
        }
        if (_subscribedSocket != null)
        {
            _subscribedSocket.OnDraggableEnterOverMe -= ChangeShoesPreview;
            _subscribedSocket.OnDraggableExitOverMe -= ChangeShoes;
            _subscribedSocket.OnReceivedObject -= ChangeShoes;
            _subscribedSocket = null;
        }
        if (!sub || character == null)
            return;
        _subscribed = character;
        character.OnStateChanged += ChangeState;
        character.OnBecameInvisible += Character_OnBecameInvisible;
        character.OnBecameVisible += Character_OnBecameVisible;
        if (character.socketData?.shoes is { } feet)
        {
            _subscribedSocket = feet;
            feet.OnDraggableEnterOverMe += ChangeShoesPreview;
            feet.OnDraggableExitOverMe += ChangeShoes;
            feet.OnReceivedObject += ChangeShoes;
        }
    }

    /// <summary>Throws the cast off its leg: it can be grabbed again and falls.</summary>
    public void Discard()
    {
        // The colliders come back before the drop begins. character and the event hooks are left
        // alone here; the cast that takes the leg clears them afterwards.
        if (draggable?.Physics is { } physics)
        {
            if (physics.DraggableCollider is { } dc)
                dc.Enabled = true;
            if (physics.SupportCollider is { } sc)
                sc.Enabled = true;
        }
        Transform.Rotation = Quaternion.Identity;
        if (spriteRenderer != null)
            spriteRenderer.FlipX = false;
        draggable?.BeginDrop();
    }

    // --- held over the feet ----------------------------------------------------------------------------------------

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!IsFeet(socket))
            return;
        // Chosen again on entering and on each drag step, so carrying the cast across the socket's
        // x switches it to the other leg.
        left = socket.Transform.Position.X < Transform.Position.X;
        DestroyPreview();
        var go = Instantiate(GameObject, Transform.Position, Transform.Rotation, socket.Transform.Parent);
        // A save during the drag must not keep the copy: it would come back as a second cast.
        go.KeepOutOfSaves();
        preview = go.GetComponent<MBELegCast>();
        if (preview != null)
        {
            preview.left = left;
            preview.Preview_Set(socket);
        }
        // Runs one drag step at once, so the preview is on its foot before the pointer moves
        // again.
        OnOverSocketDrag(sender, socket);
        StartFadeOut();
    }

    protected override void OnOverSocketDrag(object sender, MBSocket socket)
    {
        if (!IsFeet(socket) || preview == null)
            return;
        left = socket.Transform.Position.X < Transform.Position.X;
        preview.left = left;
        preview.Preview_Update(new Vector2(Transform.Position.X, Transform.Position.Y));
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (!IsFeet(socket))
            return;
        FullCharacterRefresh(socket);
        DestroyPreview();
        // Started on leaving because the setting must already be off when the socket takes a cast
        // that is let go over it; it comes back a frame later or on receipt, whichever is first.
        HoldSocketDiscard(socket);
        StartFadeIn();
    }

    private void DestroyPreview()
    {
        // Destroyed at once, so that nothing later in the same frame still meets the old copy.
        if (preview)
            DestroyImmediate(preview!.GameObject);
        preview = null;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (!IsFeet(socket))
            return;
        // The socket has taken the cast without throwing out the shoes; its own setting is due back now.
        if (ReferenceEquals(_heldSocket, socket))
            RestoreSocketSettings();
        // The worn casts are searched for before this one joins the body, which leaves castLeft
        // and castRight naming the casts it may have to displace.
        FullCharacterRefresh(socket);
        character = CharacterAbove(socket);
        if (character == null)
            return;
        // The wearer is kept in a local across Remove and put back after it, whatever that call
        // does to character.
        var wearer = character;
        socket.Remove(draggable);
        character = wearer;
        // Must follow Remove, since OnRemovedFromSocket ends the subscription.
        SubscribeUnsubscribe(true);
        // Set beside the socket, under the body: GetExistingCasts searches there, and SetVisuals
        // needs the character above the cast.
        Transform.SetParent(socket.Transform.Parent, true);
        // The release has let the cast fall freely; on the leg it is held still.
        if (draggable?.Physics is { } physics)
            physics.Kinematic = true;
        var group = GameObject.GetComponent<SortingGroup>() ?? GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = WornOrder;
        theSocket ??= socket;
        MBELegCast? displaced = null;
        if (left)
        {
            displaced = castLeft;
            castLeft = this;
        }
        else
        {
            displaced = castRight;
            castRight = this;
        }
        if (displaced != null)
        {
            displaced.Discard();
            // Thrown upwards and sideways: x is -300 from the left leg and 300 from the right, y
            // is 500 for both. The shoe is not shown again in between, as the new cast covers the
            // same leg.
            displaced.draggable?.Physics?.AddForce(new Vector2(left ? -300f : 300f, 500f), ForceMode2D.Force);
        }
        if (shoes != null)
            ToggleShoes(false);
        castLeft = castRight = null;
        // Placed only now that the cast is out of the list, parented and has its leg and socket.
        SetVisuals();
        if (displaced != null)
        {
            // The thrown-off cast stops following this wearer, or its sleep would hide it wherever it goes.
            displaced.SubscribeUnsubscribe(false);
            displaced.character = null;
        }
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (character != null)
        {
            // The shoe is shown while left still names the leg it was hidden on. The handlers are
            // unhooked next, so the wearer's state no longer moves or hides the cast in the hand.
            ToggleShoes(true);
            SubscribeUnsubscribe(false);
            character = null;
        }
        if (spriteRenderer != null)
            spriteRenderer.FlipX = false;
        // Undoes the socket's scale that SetVisuals took over; z was never changed.
        Transform.LocalScale = new Vector3(1f, 1f, Transform.LocalScale.Z);
        // Marks the cast as not worn; ChangeState and the save steps check this field as well as
        // character.
        theSocket = null;
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (!IsFeet(socket))
            return;
        ToggleShoes(true);
        FullCharacterRefresh(socket);
        SubscribeUnsubscribe(false);
    }

    private void OnDestroyMe(object sender)
    {
        // A worn cast whose draggable is destroyed goes through the same steps as a pick-up, which
        // gives the wearer its shoe back and unhooks the events.
        if (theSocket != null)
            OnPointerDown(null!, Vector2.Zero);
    }

    // --- following the wearer ---------------------------------------------------------------------------------------

    public void ChangeState(CharState state)
    {
        if (character == null || theSocket == null)
            return;
        // Made active again before it is placed. The handler still arrives while the cast is
        // hidden, since an event does not depend on the object being active.
        GameObject.SetActive(state != CharState.Sleeping);
        if (state == CharState.Sleeping)
            return;
        SetVisuals();
        ToggleShoes(false);
    }

    public void Character_OnBecameVisible(object sender)
    {
        // The pose is worked out again whenever the wearer comes into or goes out of view, but not
        // for a sleeper, whose cast is hidden.
        if (character != null && theSocket != null && character.charState != CharState.Sleeping)
            SetVisuals();
    }

    public void Character_OnBecameInvisible(object sender) => Character_OnBecameVisible(sender);

    public void ChangeShoesPreview(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (character == null || draggable == null || draggable.GameObject.GetComponent<MBELegCast>() == null || !GameObject.ActiveInHierarchy)
            return;
        if (sender is MBSocket socket)
            StartRoutine(IE_ChangeShoesPreview(socket));
    }

    private IEnumerator IE_ChangeShoesPreview(MBSocket socket)
    {
        // The search comes one frame after the event. It takes the first shoes below the socket
        // with "(Preview)" in their name, inactive ones included; if there are none, shoes stays
        // null and the cast is not moved.
        yield return null;
        theSocket = socket;
        shoes = null;
        foreach (var s in socket.GameObject.GetComponentsInChildren<MBEShoes>(includeInactive: true))
            if (s.GameObject.Name.Contains("(Preview)"))
            {
                shoes = s;
                break;
            }
        if (shoes == null)
            yield break;
        SetVisuals();
        ToggleShoes(false);
    }

    /// <summary>
    /// Fits the exit event, which also passes a position, to the handler used for received objects.
    /// </summary>
    public void ChangeShoes(object sender, MBDraggableObject draggable, Vector2 position) => ChangeShoes(sender, draggable);

    public void ChangeShoes(object sender, MBDraggableObject draggable)
    {
        if (character == null || theSocket == null || draggable == null || draggable.GameObject.GetComponent<MBELegCast>() == null)
            return;
        // The shoes are read before ToggleShoes, which acts on whatever the shoes field holds.
        GetSocketAndShoes(theSocket);
        SetVisuals();
        ToggleShoes(false);
    }

    // --- saves ------------------------------------------------------------------------------------------------------

    private void BeforeSave()
    {
        // The socket gets its own discard setting back first, so the save holds that and not the
        // temporary false. A worn cast hidden by sleep is then made active for the save.
        RestoreSocketSettings();
        if (character != null && theSocket != null)
            GameObject.SetActive(true);
    }

    private void AfterSave(TempFileHolder temp)
    {
        // Shown for the save only: a sleeping wearer's cast goes out of sight again.
        if (character != null && theSocket != null && character.charState == CharState.Sleeping)
            GameObject.SetActive(false);
    }

    private void AfterLoad()
    {
        var above = GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        // The wearer is kept only if no socket's list holds the cast and the nearest character
        // above it is that same one. Otherwise character is cleared and the cast counts as loose.
        if (character != null && InSocket == null && ReferenceEquals(above, character))
        {
            Log.Info("load ok", this);
            GameObject.SetActive(character.charState != CharState.Sleeping);
        }
        else
        {
            Log.Info("not in shoe", this);
            character = null;
        }
    }

    // --- fades ------------------------------------------------------------------------------------------------------

    public void StartFadeIn()
    {
        // Both fades write the same alpha, so a running one is stopped before another starts. On
        // an inactive cast no new fade begins and the alpha stays as it is.
        StopFades();
        if (IsActiveAndEnabled)
            show = StartRoutine(YFadeIn());
    }

    public void StartFadeOut()
    {
        StopFades();
        if (IsActiveAndEnabled)
            hide = StartRoutine(YFadeOut());
    }

    private void StopFades()
    {
        StopRoutine(show);
        StopRoutine(hide);
        show = hide = null;
    }

    /// <summary>
    /// Falls by 2 a second and stops exactly at the shoes' FadedAlpha, even when the last step
    /// would go below it.
    /// </summary>
    private IEnumerator YFadeOut() => Fade(-2f, a => a <= MBEShoes.FadedAlpha ? MBEShoes.FadedAlpha : null);

    /// <summary>
    /// Rises by 8 a second, so a full fade takes about an eighth of a second: at 60 frames a second
    /// each step is 0.133, and the eighth, 1.067, is cut to 1.
    /// </summary>
    private IEnumerator YFadeIn() => Fade(8f, a => a >= 1f ? a : null);

    /// <summary>Steps every renderer's alpha each frame; each one that reaches its end counts, and the count carries over frames.</summary>
    private IEnumerator Fade(float rate, Func<float, float?> reached)
    {
        var renderers = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        int count = 0;
        while (count < renderers.Length)
        {
            foreach (var r in renderers)
            {
                if (r == null)
                {
                    // A renderer destroyed during the fade counts as finished; if it were the only
                    // one, the loop would otherwise never end.
                    count++;
                    continue;
                }
                float a = r.Color.A + rate * GameTime.DeltaTime;
                if (reached(a) is { } end)
                {
                    a = end;
                    count++;
                }
                // Drawn the same above 1; kept at 1 so that a fade-out starts from what is seen.
                r.Color = r.Color with { A = MathF.Min(a, 1f) };
            }
            yield return null;
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Wearers;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    /// <summary>
    /// The conversion demands a TempFileHolder; another kind of file set would throw an
    /// InvalidCastException here.
    /// </summary>
    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => AfterLoad();
}
