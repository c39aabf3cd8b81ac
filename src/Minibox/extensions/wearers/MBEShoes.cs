/*
 * Takes one pair of shoes from the hand to a wearer and back. Pressing lays the pair out loose;
 * entering a shoes socket hides what is in there and builds a preview copy, and ResetAll undoes
 * that on leaving or release. When a socket receives the pair, OnOverSocketRecieve records the
 * socket and the character or mannequin, lays the shoes out and subscribes to the socket and to
 * the character's state; HandleOnRemovedObject reverses this and looks for a surface below. Two
 * fade routines write the same renderers' alpha, so starting one stops the other.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// A pair of shoes: one draggable with a renderer per foot. Loose, the two stand side by side; in a character's shoes
/// socket they split onto the feet by the wearer's pose and follow its state; on a mannequin they take its two shoe
/// places. Held over a shoes socket, a never-saved copy named "(Preview)" shows them worn while the held pair fades.
/// </summary>
public partial class MBEShoes : MBInteractive
{
    public const string PreviewMark = "(Preview)";
    /// <summary>
    /// FadeOut ends about here and FadeIn starts here, so a fade-in picks up where a finished
    /// fade-out left off.
    /// </summary>
    public const float FadedAlpha = 0.4f;

    public event Delegate? OnEquip;
    public event Delegate? OnUnequip;

    public ShoesStates? shoesStates = new();
    public bool behindClothing;
    /// <summary>
    /// Owned by this pair although it hangs under the socket's anchor, so it has to be destroyed
    /// explicitly.
    /// </summary>
    [IgnoreFastSerialize] protected MBEShoes? tempShoes;
    [IgnoreFastSerialize] protected MBEShoes? originalShoes;
    /// <summary>
    /// Renderers of whatever the hovered socket holds, switched off for the preview; null while
    /// nothing is hidden.
    /// </summary>
    [IgnoreFastSerialize] protected SpriteRenderer[]? originalRenderers;
    [IgnoreFastSerialize] protected MBECharacterController? character;
    [IgnoreFastSerialize] protected MBECharacterMannequin? mannequin;
    [IgnoreFastSerialize] protected MBSocket? socket;
    [IgnoreFastSerialize] protected Routine? fadein;
    [IgnoreFastSerialize] protected Routine? fadeout;
    private MBDraggableObject? _draggable;

    [IgnoreFastSerialize] public MBECharacterController? Character => character;
    [IgnoreFastSerialize] public MBECharacterMannequin? Mannequin => mannequin;
    /// <summary>The shoes socket the pair is worn in, or none.</summary>
    [IgnoreFastSerialize] public MBSocket? Socket => socket;
    /// <summary>The preview copy shown while the pair is held over a shoes socket.</summary>
    [IgnoreFastSerialize] public MBEShoes? TempShoes => tempShoes;

    protected MBDraggableObject? Draggable => _draggable ??= GameObject.GetComponent<MBDraggableObject>();
    protected MBPhysics? Physics => Draggable?.Physics;

    public static string ShoesTag => MBEClothItem.TagName(Tags.CharShoes);

    protected static bool IsShoesSocket(MBSocket? s) => s?.socketTag?.name == ShoesTag;

    protected override void Awake()
    {
        base.Awake();
        // An unworn pair whose left renderer is still flipped goes back to the loose layout, and
        // the colliders are refreshed because the renderers moved.
        if (character == null && shoesStates != null && !shoesStates.IsDragSetup())
        {
            shoesStates.DragSetup();
            UpdateColliders();
        }
        StartFadeIn();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The character and the socket can live on after the pair, so their events must let go of
        // it.
        if (character != null)
            character.OnStateChanged -= HandleStateChanged;
        if (socket != null)
            socket.OnRemovedObject -= HandleOnRemovedObject;
        if (tempShoes)
            DestroyImmediate(tempShoes!.GameObject);
    }

    /// <summary>Binds a preview copy made by another item to the character above <paramref name="socket"/>, or unbinds it.</summary>
    public void ActAsPreview(MBSocket socket, bool active)
    {
        if (!active)
        {
            character = null;
            return;
        }
        // OnStateChanged is not subscribed here, so the copy is laid out for the wearer's state at
        // this moment and does not follow later changes.
        character = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character != null)
            ToCharacterState();
    }

    /// <summary>Lays the renderers out by the wearer's pose; needs a wearer.</summary>
    public void ToCharacterState()
    {
        if (character == null)
            return;
        // SleepSetup comes after GetData so that it has the last word on the flips, and the
        // colliders follow once the renderers are final.
        MBECharacterDataHolder.InstanceOrResource?.GetData(this);
        if (character.charState == CharState.Sleeping)
            shoesStates?.SleepSetup();
        UpdateColliders();
    }

    public void UpdateColliders()
    {
        if (Physics is not { } physics)
            return;
        physics.UpdateDragCollider(true, true);
        physics.UpdateSupportCollider();
        // The enlargement multiplies the current size, so it relies on UpdateDragCollider having
        // set that anew; otherwise the box would grow with each call. A 1 by 0.5 box becomes 1.2
        // by 0.6.
        if (physics.DraggableCollider is BoxCollider2D box)
            box.Size *= 1.2f;
        // For a sleeping wearer the drag collider is centred in x and mirrored in y: an offset of
        // (0.1, 0.3) becomes (0, -0.3).
        if (character != null && character.charState == CharState.Sleeping && physics.DraggableCollider is { } drag)
            drag.Offset = new Vector2(0f, -drag.Offset.Y);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        shoesStates?.DragSetup();
        UpdateColliders();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        UpdateColliders();
        // No fade-in is asked for: leaving a socket has already started one, and a received pair
        // is set to white by OnOverSocketRecieve.
        ResetAll(false);
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!IsShoesSocket(socket))
            return;
        // Removes the copy of an earlier hover at once; left in place, it could be found by the
        // shoes lookup below and would be lost when tempShoes is overwritten.
        DestroyPreview();
        originalShoes = socket.GameObject.GetComponentInChildren<MBEShoes>(includeInactive: false);
        if (socket.Count > 0 && socket.FirstChild is { } held && held)
        {
            originalRenderers = held.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            foreach (var r in originalRenderers)
                r.Enabled = false;
        }
        var anchor = socket.Transform;
        if (Draggable != null && socket.GetHoverData(Draggable)?.activeTarget is { } target && target && target.GameObject.ActiveInHierarchy)
            anchor = target.Transform;
        var copy = MakePreview(anchor);
        tempShoes = copy;
        var wearer = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (wearer != null)
        {
            if (wearer.DraggableObject is { } body && copy.Draggable is { } copyDrag)
                copyDrag.UpdateSorting(body.SortingOrder, body.SortingLayerID);
            // Set directly, without subscribing to OnStateChanged, and before GetData, which is
            // handed nothing but the copy.
            copy.character = wearer;
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
            MBECharacterDataHolder.InstanceOrResource?.GetData(copy);
            wearer.socketData?.SortShoesAndGloves(null, copy, null, null);
        }
        else if (socket.GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true) is { } form)
        {
            // HandleMannequins takes the shoe places from the copy's own mannequin field, so that
            // has to be set first.
            copy.mannequin = form;
            HandleMannequins(copy, true);
            form.SortShoesAndGloves(null, copy, null, null);
        }
        // Runs on the held pair, since the copy is still inactive and ShowPreview is what
        // activates it.
        StartRoutine(ShowPreview(copy));
        StartFadeOut();
    }

    /// <summary>A deactivated copy of the pair under <paramref name="anchor"/>, never saved and never grabbed.</summary>
    private MBEShoes MakePreview(Transform anchor)
    {
        var go = Instantiate(GameObject, anchor.Position, Quaternion.Identity, null);
        // A save during the drag must not store the copy: it would come back as a second pair.
        go.KeepOutOfSaves();
        // "Boots(Clone)" becomes "Boots(Preview)"; a name without "Clone" gets the mark appended
        // after a space.
        go.Name = go.Name.Replace("Clone", "Preview");
        if (!go.Name.Contains(PreviewMark))
            go.Name += " " + PreviewMark;
        go.Transform.SetParent(anchor, true);
        go.SetActive(false);
        var copy = go.GetComponent<MBEShoes>()!;
        if (copy.Physics?.DraggableCollider is { } dc)
            dc.Enabled = false;
        return copy;
    }

    private static IEnumerator ShowPreview(MBEShoes copy)
    {
        // During this wait the pair may leave the socket or be released, and DestroyPreview then
        // removes the copy, so it is checked again before use.
        yield return null;
        if (!copy)
            yield break;
        // The copy may have been taken from a partly faded pair, so its alpha is set to full
        // before it is shown.
        foreach (var r in new[] { copy.shoesStates?.LeftRenderer, copy.shoesStates?.RightRenderer })
            if (r != null)
                r.Color = r.Color with { A = 1f };
        copy.GameObject.SetActive(true);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        // Unlike the enter handler, this one does not ask for a shoes socket; ResetAll copes with
        // there being no preview.
        if (socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } wearer)
            wearer.socketData?.SortShoesAndGloves(null, null, null, null);
        else if (socket.GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true) is { } form)
            form.SortShoesAndGloves(null, null, null, null);
        ResetAll(true);
    }

    /// <summary>Undoes a preview: shows again what it hid, fades the pair back in when asked and drops the copy at once.</summary>
    public void ResetAll(bool fade)
    {
        // Whatever the socket held is given back, shoes or not, or it would stay invisible and be saved so.
        if (originalRenderers != null)
        {
            foreach (var r in originalRenderers)
            {
                if (r == null)
                    continue;
                r.Enabled = true;
                r.Color = Color.White;
            }
            // Cleared so that a second call, such as a release after leaving the socket, does not
            // touch those renderers again.
            originalRenderers = null;
        }
        if (fade)
            StartFadeIn();
        DestroyPreview();
    }

    private void DestroyPreview()
    {
        if (tempShoes)
            DestroyImmediate(tempShoes!.GameObject);
        tempShoes = null;
    }

    /// <summary>Runs the receive with a socket event's arguments.</summary>
    public void AddToSocket(object sender, MBSocket socket) => OnOverSocketRecieve(sender, socket);

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (!IsShoesSocket(socket))
            return;
        // The wearer is searched for above the pair, not above the socket, so the pair must
        // already be parented there; otherwise the method returns with nothing changed. A
        // character is preferred to a mannequin.
        var wearer = GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        var form = wearer == null ? GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true) : null;
        if (wearer == null && form == null)
            return;
        LocalPositionZ = 0f;
        Transform.LocalScale = Vector3.One;
        // Receiving again must leave a single removal handler: another socket is released here,
        // and the removal before the add below covers the same one.
        if (this.socket != null && !ReferenceEquals(this.socket, socket))
            this.socket.OnRemovedObject -= HandleOnRemovedObject;
        this.socket = socket;
        socket.OnRemovedObject -= HandleOnRemovedObject;
        socket.OnRemovedObject += HandleOnRemovedObject;
        // A pair moved from one wearer to another stops following the first.
        if (character != null)
            character.OnStateChanged -= HandleStateChanged;
        character = wearer;
        if (wearer != null)
        {
            mannequin = null;
            wearer.OnStateChanged += HandleStateChanged;
            ToCharacterState();
            // On a character the drag collider goes off, on a mannequin it is on. The support
            // collider goes off for both, and HandleOnRemovedObject turns the two on again.
            SetCollider(Physics?.DraggableCollider, false);
            wearer.socketData?.SortShoesAndGloves(null, null, null, null);
        }
        else
        {
            mannequin = form;
            HandleMannequins(this, true);
            SetCollider(Physics?.DraggableCollider, true);
            form!.SortShoesAndGloves(null, null, null, null);
        }
        SetCollider(Physics?.SupportCollider, false);
        // Clears the transparency of the hover. A FadeOut still running does not undo this,
        // because it looks for a parent before it writes.
        if (Draggable?.Sprites is { } sprites)
            foreach (var r in sprites.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
                r.Color = Color.White;
        // Raised last, so a listener finds socket, wearer and layout in place.
        OnEquip?.Invoke(this);
    }

    protected static void SetCollider(Collider2D? collider, bool on)
    {
        if (collider != null)
            collider.Enabled = on;
    }

    /// <summary>
    /// ToCharacterState reads charState from the wearer and not this argument, so the wearer has to
    /// update charState before raising the event.
    /// </summary>
    private void HandleStateChanged(CharState state) => ToCharacterState();

    /// <summary>Puts <paramref name="shoes"/> on the mannequin's two shoe places, the left one mirrored.</summary>
    public void HandleMannequins(MBEShoes shoes, bool equip)
    {
        if (shoes.shoesStates is not { } states)
            return;
        // With equip false the left shoe is just unmirrored and the positions stay as they are.
        if (states.LeftRenderer != null)
            states.LeftRenderer.FlipX = equip;
        if (!equip || shoes.mannequin is not { } form)
            return;
        if (states.LeftRenderer != null)
        {
            states.LeftRenderer.Transform.LocalPosition = new Vector3(form.leftShoePos, 0f);
            states.LeftRenderer.Transform.LocalRotation = Rotations.FromZ(form.leftShoeRot);
        }
        if (states.RightRenderer != null)
        {
            states.RightRenderer.Transform.LocalPosition = new Vector3(form.rightShoePos, 0f);
            states.RightRenderer.Transform.LocalRotation = Rotations.FromZ(form.rightShoeRot);
        }
    }

    public void HandleOnRemovedObject(object sender, MBDraggableObject draggable)
    {
        // The event names the object that left; when it is another one, this pair stays worn.
        if (Draggable == null || !ReferenceEquals(draggable, Draggable))
            return;
        Transform.LocalScale = Vector3.One;
        shoesStates?.DragSetup();
        SetCollider(Physics?.SupportCollider, true);
        SetCollider(Physics?.DraggableCollider, true);
        if (Physics?.SupportCollider is { } support)
        {
            // Refitting to the loose layout can move the support collider's bottom edge, so the
            // pair is shifted by the difference to keep that edge at its height: 1.0 before and
            // 0.8 after raises it by 0.2.
            float b0 = support.Bounds.YMin;
            UpdateColliders();
            float b1 = support.Bounds.YMin;
            WorldPositionY += b0 - b1;
        }
        else
            UpdateColliders();
        SeatOnSurfaceBelow();
        if (character != null)
            character.OnStateChanged -= HandleStateChanged;
        // Raised before the fields below are cleared, so a listener can still read Socket and
        // Character.
        OnUnequip?.Invoke(this);
        if (socket != null)
            socket.OnRemovedObject -= HandleOnRemovedObject;
        socket = null;
        character = null;
    }

    private void SeatOnSurfaceBelow()
    {
        if (Physics is not { } physics || Draggable is not { } drag)
            return;
        // The flag is static and so shared with other queries. It is off for this one to keep
        // triggers from counting as a surface, and the finally block puts the earlier value back
        // even if the query throws.
        bool hitTriggers = Physics2D.QueriesHitTriggers;
        Physics2D.QueriesHitTriggers = false;
        MBPlacementCollider? surface;
        try
        {
            surface = physics.PlacementHit(0f, false, null);
        }
        finally
        {
            Physics2D.QueriesHitTriggers = hitTriggers;
        }
        // With nothing found, or the surface it already belongs to, parent and ordering stay as
        // they are.
        if (surface == null || ReferenceEquals(surface, drag.CurrentPlacementParent))
            return;
        drag.CurrentPlacementParent?.UpdateOrdering();
        Transform.SetParent(surface.Transform, true);
        drag.CurrentPlacementParent = surface;
        surface.UpdateOrdering();
    }

    /// <summary>Fades every renderer of the pair in from 40 % at 8 per second.</summary>
    public void StartFadeIn()
    {
        // A fade left running would write its own alpha against the new one. An inactive pair
        // starts no routine and keeps the alpha it has.
        StopFades();
        if (IsActiveAndEnabled)
            fadein = StartRoutine(FadeIn());
    }

    /// <summary>Fades the carried pair down to 40 % at 2 per second; it stops as soon as the pair has a parent.</summary>
    public void StartFadeOut()
    {
        StopFades();
        if (IsActiveAndEnabled)
            fadeout = StartRoutine(FadeOut());
    }

    private void StopFades()
    {
        StopRoutine(fadein);
        StopRoutine(fadeout);
        fadein = fadeout = null;
    }

    private IEnumerator FadeIn()
    {
        var renderers = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        // Starts from 0.4 whatever the current alpha is and takes about 0.6 / 8 = 0.075 s. With
        // 0.02 s frames it writes 0.56, 0.72, 0.88 and 1.04, so the last value can pass 1.
        float a = FadedAlpha;
        while (a < 1f)
        {
            a += 8f * GameTime.DeltaTime;
            Write(renderers, a);
            yield return null;
        }
        fadein = null;
    }

    private IEnumerator FadeOut()
    {
        var renderers = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        float a = 1f;
        while (a > FadedAlpha)
        {
            // Tested before the write, so a pair already placed is not dimmed again. Without a
            // parent, going from 1 to 0.4 takes about 0.6 / 2 = 0.3 s.
            if (Transform.Parent != null)
                break;
            a -= 2f * GameTime.DeltaTime;
            Write(renderers, a);
            yield return null;
        }
        fadeout = null;
    }

    private static void Write(SpriteRenderer[] renderers, float alpha)
    {
        // The array is collected once when a fade starts, so a renderer destroyed meanwhile is
        // skipped. The whole colour is overwritten with white, not just the alpha.
        foreach (var r in renderers)
            if (r != null)
                r.Color = new Color(1f, 1f, 1f, alpha);
    }
}
