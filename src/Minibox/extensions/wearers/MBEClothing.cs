/*
 * Switches a clothing item between its folded, standing and seated looks as it is dragged, hovered
 * over a wearer, worn and taken off, and tells which sockets it does not suit. Awake has to run
 * first, since it builds the table that maps body type and gender to a set of looks. The socket
 * handlers find the wearer, pick its set through UpdateStateObjects and hand the pose to
 * ChangeState, which stores the state, shows the look and raises the events. During a hover a copy
 * shows the fit; on receipt the item itself subscribes to the character's state event, so later
 * pose changes take the same path. Mannequins supply a pose of their own and need no subscription.
 */
using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// An outfit: a standing and a seated look for adults, children and babies, and a folded look whenever it is not worn
/// (or its wearer sleeps). Worn, it follows its wearer's state and takes the wearer's body scale.
/// </summary>
public class MBEClothing : MBEClothItem
{
    public enum ClothStateType
    {
        Standing = 0,
        Sitting = 1,
        Folded = 4,
    }

    public delegate void StateChange(ClothStateType state);

    /// <summary>The standing and the seated look of one body size.</summary>
    [Serializable]
    public class StateObjects
    {
        public GameObject? standing;
        public GameObject? sitting;

        public StateObjects() { }

        public StateObjects(GameObject? standing, GameObject? sitting)
        {
            this.standing = standing;
            this.sitting = sitting;
        }

        /// <summary>Shows <paramref name="enabled"/> of the two looks and hides the other; none hides both.</summary>
        public void Enable(GameObject? enabled)
        {
            // The looks are compared by reference, so when both fields hold the same object, as in
            // a baby set after Awake, the second check shows it again instead of hiding it.
            if (standing != null)
                standing.SetActive(ReferenceEquals(standing, enabled));
            if (sitting != null)
                sitting.SetActive(ReferenceEquals(sitting, enabled));
        }

        /// <summary>
        /// A set without a standing look is left as it is, so a seated look already showing stays
        /// visible. ToSit keeps the same rule the other way round.
        /// </summary>
        public void ToStand()
        {
            if (standing != null)
                Enable(standing);
        }

        public void ToSit()
        {
            if (sitting != null)
                Enable(sitting);
        }

        public void HideAll() => Enable(null);
    }

    /// <summary>
    /// Ties one body type and gender to a set of looks. Several entries can share one set instance,
    /// so hiding it through one entry hides it for the others too.
    /// </summary>
    public class ClothCompatibility
    {
        public CharacterBodyType characterType;
        public CharacterGender characterGender;
        public StateObjects stateObjects;

        public ClothCompatibility(CharacterBodyType type, CharacterGender gender, StateObjects objects)
        {
            characterType = type;
            characterGender = gender;
            stateObjects = objects;
        }

        /// <summary>
        /// A null character counts as compatible, so a socket without one, such as a mannequin's,
        /// passes this test.
        /// </summary>
        public bool IsCompatibleWithCharacter(MBECharacterController? character) =>
            character == null || (character.bodyType == characterType && character.gender == characterGender);
    }

    /// <summary>Drag box of an outfit worn on a mannequin, by the mannequin's body type, so it can be picked off.</summary>
    public static (Vector2 size, Vector2 offset) MannequinCollider(CharacterBodyType body) => body switch
    {
        CharacterBodyType.Adult => (new Vector2(1.25f, 1.55f), new Vector2(0f, -0.75f)),
        CharacterBodyType.Teenager => (new Vector2(0.82409f, 0.8416f), new Vector2(0f, -0.4208f)),
        CharacterBodyType.Child => (new Vector2(0.588f, 0.7108f), new Vector2(0.0026f, -0.3616f)),
        _ => (new Vector2(0.26f, 0.38f), new Vector2(0.003f, -0.21f)),
    };

    public const int WornOrder = 50;
    /// <summary>
    /// At 60 frames per second, 15 frames last a quarter of a second.
    /// </summary>
    public const int ScaleFrames = 15;

    public event StateChange? onChangedState;
    public event Delegate? onSit;
    public event Delegate? onStand;
    public event Delegate? onSleep;
    public event Delegate? onFolded;
    public event Delegate? onHanged;

    public bool babySize;
    public StateObjects? adultSet = new();
    public StateObjects? childSet = new();
    public StateObjects? babySet = new();
    public GameObject? folded;
    [IgnoreFastSerialize] public List<ClothCompatibility> charCompatible = new();
    public bool forceGlovesBack;
    public bool forceShoesBack;
    /// <summary>
    /// Starts as Standing, so the unforced change to Folded in Awake is a real change and is not
    /// skipped.
    /// </summary>
    [IgnoreFastSerialize] private ClothStateType clothState = ClothStateType.Standing;
    [IgnoreFastSerialize] private StateObjects? currentStateObjects;
    private Routine? scaleRoutine;

    public StateObjects? CurrentStateObjects
    {
        get
        {
            // With no set chosen, the first entry's set, the adult one, is taken and remembered.
            // This also applies after UpdateStateObjects found no match and stored null.
            if (currentStateObjects == null && charCompatible.Count > 0)
                currentStateObjects = charCompatible[0].stateObjects;
            return currentStateObjects;
        }
    }

    public ClothStateType ClothState => clothState;
    public MBECharacterController? CurrentCharacter => currentCharacter;
    public MBECharacterMannequin? CurrentMannequin => currentMannequin;

    private static bool IsOutfitSocket(MBSocket? socket) => IsTag(socket, Tags.CharOutfit);

    /// <summary>
    /// The order matters: the sets must exist before the table refers to them, and the table must
    /// be filled before the change to Folded, which hides looks by walking it.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        // Sets missing after a load count as empty ones.
        adultSet ??= new StateObjects();
        childSet ??= new StateObjects();
        babySet ??= new StateObjects();
        // Babies have no seated look of their own, so ToSit shows the standing one.
        babySet.sitting = babySet.standing;
        // Entries hold references to the sets, so assigning a new object to adultSet, childSet or
        // babySet later would not reach the table.
        charCompatible = new List<ClothCompatibility>
        {
            new(CharacterBodyType.Adult, CharacterGender.Male, adultSet),
            new(CharacterBodyType.Adult, CharacterGender.Female, adultSet),
            new(CharacterBodyType.Teenager, CharacterGender.Male, adultSet),
            new(CharacterBodyType.Teenager, CharacterGender.Female, adultSet),
            new(CharacterBodyType.Child, CharacterGender.Male, childSet),
            new(CharacterBodyType.Child, CharacterGender.Female, childSet),
            new(CharacterBodyType.Baby, CharacterGender.Male, babySet),
            new(CharacterBodyType.Baby, CharacterGender.Female, babySet),
        };
        type = ClothType.CLOTH;
        ChangeState(ClothStateType.Folded, false);
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
        if (clothState == ClothStateType.Folded)
            GrowFoldedBox();
        // Both tests return true for a socket the outfit should not go to, the first by baby size
        // and the second by the table. OnDestroy removes the same two, so keep both places in
        // step.
        draggableObject?.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);
        draggableObject?.socketIgnoreInterogations.interogations.Add(OverBadCharacter);
        // Negative sorting orders are kept, so sprites meant to lie behind stay behind; the others
        // are set to the same order.
        if (draggableObject?.Sprites is { } holder)
            foreach (var r in holder.GameObject.GetComponentsInChildren<SpriteRenderer>())
                if (r.Enabled && r.SortingOrder >= 0)
                    r.SortingOrder = WornOrder;
    }

    /// <summary>
    /// The wearer may outlive the outfit, and its event would go on calling a destroyed object if
    /// the handler stayed attached.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        draggableObject?.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
        draggableObject?.socketIgnoreInterogations.interogations.Remove(OverBadCharacter);
        if (currentCharacter != null)
            currentCharacter.OnStateChanged -= CharacterStateChanged;
    }

    /// <summary>
    /// Widens the drag box by a tenth and doubles its height: 0.5 by 0.3 becomes 0.55 by 0.6. It
    /// works from the current size, so the collider must be refitted first; a second call without a
    /// refit would give 0.605 by 1.2.
    /// </summary>
    private void GrowFoldedBox()
    {
        if (Physics?.DraggableCollider is not BoxCollider2D box)
            return;
        // Rounded, so a refit at another height gives the same box as the one saved.
        box.Size = new Vector2(MathF.Round(box.Size.X * 1.1f, 4), MathF.Round(box.Size.Y * 2f, 4));
        box.Offset = new Vector2(MathF.Round(box.Offset.X, 4), MathF.Round(box.Offset.Y, 4));
    }

    protected override void WhenEnabled()
    {
        // SetScale starts nothing while the object is inactive, so a scale asked for then was
        // lost. It is worked out again here, from the character or else from a mannequin among the
        // parents.
        if (currentCharacter != null)
            SetScale(GetScale(currentCharacter));
        else if (GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true) is { } m)
            SetScale(GetScale(m));
    }

    // ---- scale ----

    public static Vector3 GetScale(CharacterBodyType body, CharacterGender gender)
    {
        // The first entry matching both body and gender wins; without a data holder or a match the
        // scale is one. An entry with scale 0.8 gives (0.8, 0.8, 1).
        var holder = MBECharacterDataHolder.InstanceOrResource;
        foreach (var e in holder?.statesSprites ?? [])
            if (e.charType == body && e.charGender == gender)
                return new Vector3(e.scale, e.scale, 1f);
        return Vector3.One;
    }

    public Vector3 GetScale(MBECharacterController? character)
    {
        // Null stands for the present wearer, and without a wearer the scale is one.
        character ??= currentCharacter;
        return character == null ? Vector3.One : GetScale(character.bodyType, character.gender);
    }

    /// <summary>
    /// Mannequins are looked up under the Male entry, so a body type that lacks one in the data is
    /// shown at scale one.
    /// </summary>
    public static Vector3 GetScale(MBECharacterMannequin? mannequin) =>
        mannequin == null ? Vector3.One : GetScale(mannequin.bodyType, CharacterGender.Male);

    /// <summary>Holds the wearer's scale for a few frames, over the scale animation of a drop or a receive.</summary>
    private void SetScale(Vector3 v)
    {
        // Two routines would write different scales in the same frame, so the running one is ended
        // and the latest call wins.
        StopScale();
        if (IsActiveAndEnabled)
            scaleRoutine = StartRoutine(YScale(v));
    }

    private void StopScale()
    {
        StopRoutine(scaleRoutine);
        scaleRoutine = null;
    }

    private IEnumerator YScale(Vector3 v)
    {
        for (int i = 0; i < ScaleFrames; i++)
        {
            // The object itself is held at one and only the sprite holder takes the wearer's
            // scale, so the two do not multiply: 0.8 on both would draw at 0.64.
            Transform.LocalScale = Vector3.One;
            if (draggableObject?.Sprites is { } holder)
                holder.Scale = new Vector2(v.X, v.Y);
            yield return null;
        }
        scaleRoutine = null;
    }

    // ---- looks ----

    public void ChangeState(ClothStateType newState, bool forceUpdate)
    {
        // Skipping an unchanged state keeps events and scaling from repeating. Mannequins force
        // the update, because their set may have changed while the pose did not.
        if (!forceUpdate && newState == clothState)
            return;
        // Stored before any event is raised, so handlers reading ClothState see the new value.
        // onStand and onSit come before the look changes, onFolded after it, and onChangedState
        // last.
        clothState = newState;
        if (Stackable is { } s)
            s.canStack = newState == ClothStateType.Folded;
        switch (newState)
        {
            case ClothStateType.Standing:
                onStand?.Invoke(this);
                CurrentStateObjects?.ToStand();
                folded?.SetActive(false);
                SetScale(GetScale(currentCharacter));
                break;
            case ClothStateType.Sitting:
                onSit?.Invoke(this);
                CurrentStateObjects?.ToSit();
                folded?.SetActive(false);
                SetScale(GetScale(currentCharacter));
                break;
            case ClothStateType.Folded:
                ChangeToFolded();
                onFolded?.Invoke(this);
                break;
        }
        // Runs after the switch, so the collider is updated with the folded look already showing.
        if (newState == ClothStateType.Folded)
            Physics?.UpdateDragCollider(true, true);
        onChangedState?.Invoke(newState);
    }

    public void ChangeToFolded()
    {
        // The routine has to end first, or it would put the wearer's scale back on the next frame.
        StopScale();
        if (draggableObject?.Sprites is { } holder)
            holder.Scale = Vector2.One;
        // All sets are hidden, not just the current one, so no look of another body size can show
        // beside the folded one. A set listed several times is merely hidden again.
        foreach (var c in charCompatible)
            c.stateObjects?.HideAll();
        folded?.SetActive(true);
    }

    public void HideAll()
    {
        CurrentStateObjects?.HideAll();
        folded?.SetActive(false);
    }

    private void UpdateStateObjects(CharacterBodyType body, CharacterGender gender, bool ignoreGender)
    {
        // With ignoreGender only the body type has to match. A body type outside the table gives
        // null.
        var next = charCompatible.FirstOrDefault(c => c.characterType == body && (ignoreGender || c.characterGender == gender))?.stateObjects;
        // Adults and teenagers share one set, so a change between them ends here with the look
        // untouched.
        if (ReferenceEquals(next, currentStateObjects))
            return;
        // ToStand and ToSit reach only the current set, so the old one must be hidden now or both
        // would show.
        currentStateObjects?.HideAll();
        currentStateObjects = next;
    }

    public void ChangeToCharacter(MBECharacterController character, bool resize)
    {
        // The set is chosen before the state, because ChangeState shows a look from the current
        // set. ChangeState scales only on a real change to standing or sitting; resize asks for
        // the scale in the other cases too.
        UpdateStateObjects(character.bodyType, character.gender, false);
        ChangeState(character.charState switch
        {
            CharState.Standing => ClothStateType.Standing,
            CharState.Sitting => ClothStateType.Sitting,
            _ => ClothStateType.Folded,
        }, false);
        if (resize)
            SetScale(GetScale(character));
    }

    private void ChangeToCharacter(MBECharacterMannequin mannequin)
    {
        UpdateStateObjects(mannequin.bodyType, CharacterGender.Male, true);
        ChangeState(mannequin.outfitState, true);
        // ChangeState scaled by currentCharacter, which gives one when there is no wearer; this
        // later call replaces that with the mannequin's scale.
        SetScale(GetScale(mannequin));
    }

    /// <summary>
    /// The passed state is not used: the pose is read from charState, so the character must have
    /// updated that before raising the event.
    /// </summary>
    private void CharacterStateChanged(CharState state)
    {
        if (currentCharacter != null)
            ChangeToCharacter(currentCharacter, false);
    }

    // ---- fit ----

    private bool OverBadCharacter(MBSocket socket)
    {
        if (!IsOutfitSocket(socket))
            return false;
        var character = CharacterOf(socket);
        return !charCompatible.Any(c => c.IsCompatibleWithCharacter(character));
    }

    private bool ShouldIgnoreSocket(MBSocket socket) => ShouldIgnoreSocket(socket, false);

    /// <summary>True when the outfit does not fit the wearer of <paramref name="socket"/>: baby outfits fit babies only.</summary>
    public bool ShouldIgnoreSocket(MBSocket socket, bool forceCalculate)
    {
        // A disabled outfit answers false for any socket. With forceCalculate it is enabled just
        // for the check, and the finally block restores the old value on the early returns too.
        bool was = Enabled;
        if (forceCalculate)
            Enabled = true;
        try
        {
            if (!Enabled || !IsOutfitSocket(socket))
                return false;
            if (CharacterOf(socket) is { } c)
                return !Fits(c.bodyType);
            if (MannequinOf(socket) is { } m)
                return !Fits(m.bodyType);
            return false;
        }
        finally
        {
            if (forceCalculate)
                Enabled = was;
        }
    }

    /// <summary>
    /// Both sides must agree. A baby outfit on a Baby gives true == true and fits, an ordinary one
    /// on an Adult gives false == false and fits, and an ordinary one on a Baby gives false == true
    /// and does not.
    /// </summary>
    public bool Fits(CharacterBodyType body) => babySize == (body == CharacterBodyType.Baby);

    // ---- handlers ----

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!IsOutfitSocket(socket))
            return;
        var character = CharacterOf(socket);
        var mannequin = character == null ? MannequinOf(socket) : null;
        if (character != null)
        {
            UpdateStateObjects(character.bodyType, character.gender, false);
            character.socketData?.SortShoesAndGloves(this, null, null, null);
        }
        else if (mannequin != null)
        {
            UpdateStateObjects(mannequin.bodyType, CharacterGender.Male, true);
            mannequin.socketData?.SortShoesAndGloves(this, null, null, null);
        }
        StartFadeOut();
        // The preview hangs on the hover target the socket has for this drag, or on the socket
        // itself if there is none.
        var parent = draggableObject != null && socket.GetHoverData(draggableObject)?.activeTarget is { } target ? target.Transform : socket.Transform;
        // The previous preview must go before temporaryCloth is reassigned, or the reference to it
        // would be lost.
        DestroyPreview(now: true);
        var copy = MakeCopy(parent, parent.Position);
        copy.LocalRotation = Quaternion.Identity;
        var outfit = copy.GetComponent<MBEClothing>();
        temporaryCloth = outfit;
        if (outfit != null)
        {
            outfit.SetDragAndSupport(false);
            // The copy is not given a currentCharacter here, so its scale has to come from the
            // character passed in; hence resize is true.
            if (character != null)
                outfit.ChangeToCharacter(character, true);
            else if (mannequin != null)
                outfit.ChangeToCharacter(mannequin);
            outfit.StartFadeIn();
            if (copy.GameObject.GetComponent<SortingGroup>() is { } g)
                g.Enabled = false;
            if (outfit.draggableObject is IRequireOrderAndLayerUpdate sorted)
            {
                sorted.SortingOrder = socket.SortingOrder;
                sorted.SortingLayerID = socket.SortingLayerID;
            }
        }
        HideOccupant(socket);
        copy.LocalPosition = copy.LocalPosition with { Z = 0f };
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        // Without a preview there is no fade or hidden renderer to undo.
        if (temporaryCloth == null)
            return;
        ActivateOriginalRenderers(opaque: false);
        StartFadeIn();
        DestroyPreview(now: false);
        SortWearer(socket);
    }

    private static void SortWearer(MBSocket socket)
    {
        if (CharacterOf(socket) is { } c)
            c.socketData?.SortShoesAndGloves(null, null, null, null);
        else if (MannequinOf(socket) is { } m)
            m.socketData?.SortShoesAndGloves(null, null, null, null);
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (!IsOutfitSocket(socket))
        {
            currentCharacter = null;
            return;
        }
        var character = CharacterOf(socket);
        var mannequin = character == null ? MannequinOf(socket) : null;
        // This can cut routines off midway, so the scale handle is cleared and the alpha put back
        // to 1 by hand.
        StopAllRoutines();
        scaleRoutine = null;
        ActivateOriginalRenderers(opaque: false);
        SetAlpha(GameObject, 1f);
        LocalPositionZ = 0f;
        if (character != null)
        {
            // Detaching first keeps a single subscription when the same character receives the
            // outfit twice, and ends the one to a former wearer.
            if (currentCharacter != null)
                currentCharacter.OnStateChanged -= CharacterStateChanged;
            currentCharacter = character;
            character.OnStateChanged += CharacterStateChanged;
            // On a character, drag and support stay off until OnRemovedFromSocket turns them on
            // again; a mannequin gets a fixed drag box instead.
            SetDragAndSupport(false);
            ChangeToCharacter(character, false);
            character.socketData?.SortShoesAndGloves(null, null, null, null);
        }
        else if (mannequin != null)
        {
            currentMannequin = mannequin;
            FitMannequinBox(mannequin);
            ChangeToCharacter(mannequin);
            currentCharacter = null;
            mannequin.socketData?.SortShoesAndGloves(null, null, null, null);
        }
        if (GameObject.GetComponent<SortingGroup>() is { } g)
            g.Enabled = false;
    }

    /// <summary>
    /// Sets fixed values, so unlike GrowFoldedBox it gives the same box however often it is called.
    /// </summary>
    private void FitMannequinBox(MBECharacterMannequin mannequin)
    {
        if (Physics?.DraggableCollider is not BoxCollider2D box)
            return;
        var (size, offset) = MannequinCollider(mannequin.bodyType);
        box.Size = size;
        box.Offset = offset;
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (currentCharacter != null)
        {
            currentCharacter.OnStateChanged -= CharacterStateChanged;
            SetDragAndSupport(true);
            // Needs the wearer, so it must come before currentCharacter is cleared.
            if (draggableObject is { IsMoving: false })
                FallPastWearer(currentCharacter);
            currentCharacter = null;
        }
        ChangeState(ClothStateType.Folded, false);
        // ChangeState returns early when the outfit is already folded, as on a wearer neither
        // standing nor sitting, so the colliders are refitted here in either case.
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
        if (GameObject.GetComponent<SortingGroup>() is { } g)
            g.Enabled = true;
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        // The wearer is let go at the press itself, so a removal reported afterwards finds no
        // currentCharacter and skips its wearer part.
        if (currentCharacter != null)
            currentCharacter.OnStateChanged -= CharacterStateChanged;
        currentCharacter = null;
        ChangeState(ClothStateType.Folded, false);
        Physics?.UpdateDragCollider(true, true);
        GrowFoldedBox();
        ChangeState(ClothStateType.Folded, false);
        if (draggableObject is { } d)
        {
            // Measured after folding, so the bounds are those of the folded look. Y becomes the
            // height of the origin above the lowest drawn edge: origin at 2 and edge at 1.5 give
            // 0.5. X is kept.
            var rect = MBUtilities.CalculateBoundsFromRenderers(d.GameObject);
            d.PointerOffset = d.PointerOffset with { Y = WorldPositionY - rect.yMin };
        }
    }

    /// <summary>
    /// The empty override keeps any inherited handling of a hold from running.
    /// </summary>
    protected override void OnPointerHold(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        // On a mannequin, even an inactive one, the fixed box is put back; elsewhere the refit
        // undoes the growth made in OnPointerDown.
        if (GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true) is { } m)
            FitMannequinBox(m);
        else
        {
            Physics?.UpdateDragCollider(true, true);
            Physics?.UpdateSupportCollider();
        }
        // An outfit let go anywhere but in an outfit socket must end up folded; if it already is,
        // the call does nothing.
        if (draggableObject is { } d && (d.DoNotHaveASocketParent || !IsOutfitSocket(d.CurrentSocketParent)))
            ChangeState(ClothStateType.Folded, false);
        DestroyPreview(now: false);
        ActivateOriginalRenderers(opaque: false);
    }

    public void AddToSocket(object sender, MBSocket socket) => OnOverSocketRecieve(sender, socket);

    public override void ActAsPreview(MBSocket socket, bool active)
    {
        // Switching on runs the full receive, so the preview subscribes to a character and follows
        // its pose. Switching off must therefore drop that subscription after the exit handling.
        if (active)
        {
            OnOverSocketRecieve(this, socket);
            return;
        }
        OnOverSocketExit(this, socket);
        if (currentCharacter != null)
            currentCharacter.OnStateChanged -= CharacterStateChanged;
    }

    private void Standing() => onStand?.Invoke(this);
    private void Sitting() => onSit?.Invoke(this);
    private void Sleeping() => onSleep?.Invoke(this);
    private void Folded() => onFolded?.Invoke(this);
    private void Hanged() => onHanged?.Invoke(this);
}
