/*
 * Drives a wearable through hovering over a socket, being received by it and being taken off, in
 * handlers for events of the draggable and the socket. Entering a matching socket fades the item,
 * keeps a copy in temporaryCloth and stores the occupant's switched-off renderers in
 * originalRenderers; leaving, releasing or being received removes the copy and gives those
 * renderers back. Being received also stores the wearer, turns the colliders off and subscribes
 * RemovedFromSocket, which later undoes that and may start the fall. Derived classes that override
 * Awake or OnDestroy must call the base, which registers and removes the stacking check.
 */
using Minibox.Engine.Time;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

/// <summary>
/// Base of what a character or a mannequin wears in a body socket. Held over its own body socket it shows a copy of
/// itself there (named "(Preview)", never saved), hides what the socket holds and fades to 40 %; received, it binds
/// the wearer; taken off while still, it falls past the wearer's body.
/// </summary>
public class MBEClothItem : MBInteractive
{
    /// <summary>
    /// The values are powers of two, but CheckSocket compares type with one member at a time, so a
    /// combination matches no socket. NONE, SHOE and ACCESORY match none there either.
    /// </summary>
    public enum ClothType
    {
        NONE = 0,
        SHOE = 1,
        CLOTH = 2,
        WIG = 4,
        HAT = 8,
        NECK = 16,
        MASK = 32,
        GLOVE = 64,
        GLASSES = 128,
        ACCESORY = 256,
    }

    public enum BaseClothState
    {
        NORMAL = 0,
        FOLDED = 1,
        HANGED = 2,
    }

    public const string PreviewMark = "(Preview)";
    public const float FadedAlpha = 0.4f;
    public const float FadeSpeed = 8f;

    public ClothType type = ClothType.NONE;
    public BaseClothState dragState = BaseClothState.HANGED;
    [IgnoreFastSerialize] protected MBEClothItem? temporaryCloth;
    [IgnoreFastSerialize] protected MBECharacterController? currentCharacter;
    [IgnoreFastSerialize] protected MBECharacterMannequin? currentMannequin;
    [IgnoreFastSerialize] protected MBDraggableObject? draggableObject;
    [IgnoreFastSerialize] protected SpriteRenderer[]? originalRenderers;
    [IgnoreFastSerialize] protected MBEClothing? cloth;
    [IgnoreFastSerialize] protected SpriteRenderer? spriteRenderer;
    private MBEStackable? stackable;
    /// <summary>
    /// Lets hovering show a preview over a socket that CheckSocket refuses. OnOverSocketRecieve
    /// does not read it, so binding to a wearer still needs a matching tag.
    /// </summary>
    [IgnoreFastSerialize] public bool overrideSocketTagCheck;

    /// <summary>
    /// Joins the prefix, a backslash and the enum member's name, so renaming a member of Tags
    /// changes which sockets match.
    /// </summary>
    public static string TagName(Tags tag) => MBTagsDefinitions.defaultSocketName + "\\" + tag;

    [IgnoreFastSerialize]
    public MBDraggableObject? DraggableObject
    {
        get => draggableObject;
        set => draggableObject = value;
    }

    public SpriteRenderer? GetSpriteRenderer() => spriteRenderer;

    public void SetSpriteRenderer(SpriteRenderer? sr) => spriteRenderer = sr;

    /// <summary>The stacking partner; each time one is found it is set to stack outfits closely, five high.</summary>
    protected MBEStackable? Stackable
    {
        get
        {
            // The search repeats on each read until a partner turns up, so one added later is
            // still found; after that the cached one serves.
            if (stackable == null && GameObject.GetComponent<MBEStackable>() is { } found)
            {
                found.stackHeightOffset = 0.1f;
                found.stackLimit = 5;
                stackable = found;
            }
            return stackable;
        }
    }

    protected MBPhysics? Physics => draggableObject?.Physics;

    /// <summary>True when <paramref name="sname"/> is the body socket tag of this item's type; gloves fit either hand.</summary>
    protected internal bool CheckSocket(string? sname) => sname is not null && type switch
    {
        ClothType.CLOTH => sname == TagName(Tags.CharOutfit),
        ClothType.WIG => sname == TagName(Tags.CharWig),
        ClothType.HAT => sname == TagName(Tags.CharHat),
        ClothType.NECK => sname == TagName(Tags.CharNeck),
        ClothType.MASK => sname == TagName(Tags.CharMask),
        ClothType.GLOVE => sname == TagName(Tags.CharGloveLeft) || sname == TagName(Tags.CharGloveRight),
        ClothType.GLASSES => sname == TagName(Tags.CharGlasses),
        _ => false,
    };

    protected static bool IsTag(MBSocket? socket, Tags tag) => socket?.socketTag?.name == TagName(tag);

    protected static MBECharacterController? CharacterOf(MBSocket socket) =>
        socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);

    protected static MBECharacterMannequin? MannequinOf(MBSocket socket) =>
        socket.GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true);

    protected override void Awake()
    {
        base.Awake();
        draggableObject = GameObject.GetComponent<MBDraggableObject>();
        cloth = GameObject.GetComponent<MBEClothing>();
        Physics?.UpdateDragCollider(false, true);
        Physics?.UpdateSupportCollider();
        spriteRenderer = draggableObject?.Sprites?.MainSprite;
        // A missing main sprite is only logged and Awake goes on, so code that reads
        // spriteRenderer must allow for null.
        if (spriteRenderer == null)
            Log.Error("Sprites.mainSprite not found on " + GameObject.Name + "!");
        draggableObject?.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        draggableObject?.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
    }

    /// <summary>
    /// Sealed, so derived classes change what happens on enabling through WhenEnabled.
    /// </summary>
    protected sealed override void OnEnable() => WhenEnabled();

    /// <summary>Runs whenever the item is enabled, a fresh preview copy included.</summary>
    protected virtual void WhenEnabled() => SetFullOpaque();

    private void SetFullOpaque() => SetAlpha(GameObject, 1f);

    protected static void SetAlpha(GameObject root, float alpha)
    {
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Color = r.Color with { A = alpha };
    }

    /// <summary>Something stacked on the item keeps it out of every socket.</summary>
    private bool ShouldIgnoreSocket(MBSocket socket) => Stackable is { HasMembers: true };

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!CheckSocket(socket.socketTag?.name) && !overrideSocketTagCheck)
            return;
        var character = CharacterOf(socket);
        StartFadeOut();
        // A wig gets no preview while the character's hat socket is filled, though it still fades
        // and the occupant is still hidden. On a mannequin character is null, so the preview is
        // made regardless of a hat.
        bool skipped = type == ClothType.WIG && character?.socketData?.hat is { Count: > 0 };
        if (!skipped)
            GeneratePreview(socket);
        HideOccupant(socket);
        if (character != null && !skipped && temporaryCloth != null)
            temporaryCloth.LocalPositionZ = 0f;
    }

    /// <summary>Hides the renderers of the socket's first item that are on now; an entry whose item is gone is dropped.</summary>
    protected void HideOccupant(MBSocket socket)
    {
        if (socket.Count == 0)
            return;
        if (socket.FirstChild is not { } first || !first)
        {
            socket.RemoveNulls();
            return;
        }
        // Renderers hidden earlier must come back before the list is replaced. Entering the same
        // socket twice would otherwise find them all disabled, store an empty list and leave the
        // occupant invisible.
        ActivateOriginalRenderers();
        // ToArray fixes the selection now. A lazy query would test Enabled again when the
        // renderers are given back, and find none of them.
        originalRenderers = first.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.Enabled).ToArray();
        foreach (var r in originalRenderers)
            r.Enabled = false;
    }

    /// <summary>Copies the whole item into <paramref name="socket"/>, placed as a received item would be.</summary>
    protected virtual void GeneratePreview(MBSocket socket)
    {
        // Removed at once, so two copies never stand for the item at the same time and
        // temporaryCloth can be reassigned without losing one.
        DestroyPreview(now: true);
        var copy = MakeCopy(socket.Transform, socket.Transform.Position with { Z = 0f });
        copy.LocalRotation = Quaternion.Identity;
        temporaryCloth = copy.GetComponent<MBEClothItem>();
        var copyDrag = copy.GetComponent<MBDraggableObject>();
        if (copyDrag?.Physics is { } physics)
        {
            // The copy is only for show, so its drag and support colliders are switched off and it
            // can be neither grabbed nor stood on through them.
            if (physics.DraggableCollider is { } dc)
                dc.Enabled = false;
            if (physics.SupportCollider is { } sc)
                sc.Enabled = false;
        }
        MBUtilities.SocketTagTransform(socket, copyDrag, true);
        if (cloth != null && !IsTag(socket, Tags.CharOutfit) && temporaryCloth != null)
        {
            if (temporaryCloth.spriteRenderer is { } main)
                main.Enabled = true;
            temporaryCloth.cloth?.CurrentStateObjects?.Enable(null);
        }
        // StartFadeIn starts nothing on an inactive copy; such a copy becomes opaque through
        // WhenEnabled once the next line activates it.
        temporaryCloth?.StartFadeIn();
        copy.GameObject.SetActive(true);
    }

    /// <summary>A copy of the item's object under <paramref name="parent"/>, named as a preview and never saved.</summary>
    protected Transform MakeCopy(Transform parent, Vector3 at)
    {
        var go = Instantiate(GameObject, at, Quaternion.Identity, null);
        go.KeepOutOfSaves();
        // ClearSocketOfPreviews finds copies by this mark alone, so the name must end up
        // containing it: "Hat(Clone)" becomes "Hat(Preview)", and a plain "Hat" becomes "Hat
        // (Preview)".
        go.Name = go.Name.Replace("(Clone)", PreviewMark);
        if (!go.Name.Contains(PreviewMark))
            go.Name += " " + PreviewMark;
        go.Transform.SetParent(parent, true);
        return go.Transform;
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        // Clears marked copies directly under this socket; DestroyPreview then covers a copy that
        // sits elsewhere.
        ClearSocketOfPreviews(socket);
        DestroyPreview(now: false);
        StartFadeIn();
        ActivateOriginalRenderers();
    }

    protected void DestroyPreview(bool now)
    {
        if (temporaryCloth == null)
            return;
        if (now)
            DestroyImmediate(temporaryCloth.GameObject);
        else
            Destroy(temporaryCloth.GameObject);
        temporaryCloth = null;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        // Set before the tag check, so stacking is off in every socket that receives the item,
        // until OnRemovedFromSocket allows it again.
        if (Stackable is { } s)
            s.canStack = false;
        ClearSocketOfPreviews(socket);
        if (!CheckSocket(socket.socketTag?.name))
        {
            currentCharacter = null;
            return;
        }
        // The fade has to stop before the alpha is set to 1 below, or a running fade-out would
        // pull it back towards 0.4.
        StopAllRoutines();
        ActivateOriginalRenderers();
        Physics?.UpdateDragCollider(false, true);
        SetAlpha(GameObject, 1f);
        LocalPositionZ = 0f;
        currentCharacter = CharacterOf(socket);
        // A mannequin is looked for only when no character owns the socket.
        if (currentCharacter == null)
            currentMannequin = MannequinOf(socket);
        SetDragAndSupport(false);
        // Removing the handler first keeps it attached once, even if the same socket receives the
        // item again without a removal in between.
        socket.OnRemovedObject -= RemovedFromSocket;
        socket.OnRemovedObject += RemovedFromSocket;
    }

    protected void SetDragAndSupport(bool on)
    {
        if (Physics?.DraggableCollider is { } dc)
            dc.Enabled = on;
        if (Physics?.SupportCollider is { } sc)
            sc.Enabled = on;
    }

    private void RemovedFromSocket(object sender, MBDraggableObject draggable)
    {
        if (sender is not MBSocket socket)
            return;
        // Another item leaving a shared socket leaves this one worn and listening.
        if (!ReferenceEquals(draggable, draggableObject))
            return;
        socket.OnRemovedObject -= RemovedFromSocket;
        var mannequin = MannequinOf(socket);
        Physics?.UpdateDragCollider(true, true);
        Physics?.UpdateSupportCollider();
        if (currentCharacter == null && mannequin == null)
            return;
        SetDragAndSupport(true);
        // Taken off, its next landing sounds as after a lift.
        draggable.DropSoundVolume = 1f;
        // The fall is for an item that came off a character while at rest. OnPointerDown clears
        // currentCharacter, so one lifted by hand does not get here with a wearer.
        if (currentCharacter == null || draggable.IsMoving)
            return;
        FallPastWearer(currentCharacter);
        currentCharacter = null;
    }

    /// <summary>Lets the item drop through the wearer's body to the surface below it.</summary>
    protected void FallPastWearer(MBECharacterController wearer)
    {
        if (draggableObject == null || wearer.DraggableObject is not { } body || body.Physics is not { } p)
            return;
        float? top = null, bottom = null;
        foreach (var c in new[] { p.DraggableCollider, p.SupportCollider })
        {
            if (c == null)
                continue;
            // Builds the span that covers both colliders. With one from 0.2 to 1.8 and the other
            // from 0 to 0.5, top is 1.8 and bottom 0, and the ignored interval runs from 1.8 down
            // to -0.01. With neither collider, nothing is ignored.
            top = MathF.Max(top ?? float.MinValue, c.Bounds.YMax);
            bottom = MathF.Min(bottom ?? float.MaxValue, c.Bounds.YMin);
        }
        if (top is { } t && bottom is { } b)
            draggableObject.IgnoreHeightInterval(t, b - 0.01f, body);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (Stackable is { } s)
            s.canStack = true;
        ClearSocketOfPreviews(socket);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        // Forgetting the wearer here keeps RemovedFromSocket from starting a fall for an item that
        // is in the player's hand.
        currentCharacter = null;
        Physics?.UpdateDragCollider(true, true);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        DestroyPreview(now: true);
        ActivateOriginalRenderers();
    }

    /// <summary>Gives back exactly the renderers the preview switched off.</summary>
    protected void ActivateOriginalRenderers(bool opaque = true)
    {
        if (originalRenderers == null)
            return;
        foreach (var r in originalRenderers)
        {
            if (r == null)
                continue;
            r.Enabled = true;
            if (opaque)
                r.Color = r.Color with { A = 1f };
        }
        // Dropping the list makes repeated calls harmless: a later one cannot switch on renderers
        // that something else has since turned off.
        originalRenderers = null;
    }

    protected static void ClearSocketOfPreviews(MBSocket socket)
    {
        var t = socket.Transform;
        // Counts down because DestroyImmediate takes the child out at once and moves later ones
        // up; counting upwards would skip the next child.
        for (int i = t.ChildCount - 1; i >= 0; i--)
            if (t.GetChild(i).GameObject.Name.Contains(PreviewMark))
                DestroyImmediate(t.GetChild(i).GameObject);
    }

    /// <summary>Copied or not, a preview is told what it stands for; nothing here.</summary>
    public virtual void ActAsPreview(MBSocket socket, bool active) { }

    protected void StartFadeOut()
    {
        // Stops every routine on this item, not just a fade, so that two fades never pull the
        // alpha in opposite directions. A derived class's own routines end here too.
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(YFade(FadedAlpha));
    }

    protected void StartFadeIn()
    {
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(YFade(1f));
    }

    private IEnumerator YFade(float target)
    {
        // Collected once, so renderers added while the fade runs are not faded.
        var renderers = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        while (true)
        {
            int reached = 0;
            float step = FadeSpeed * GameTime.DeltaTime;
            foreach (var r in renderers)
            {
                // A renderer destroyed during the fade counts as finished; otherwise the total
                // could not be reached and the routine would never end.
                if (r == null)
                {
                    reached++;
                    continue;
                }
                float a = r.Color.A;
                // Clamping lands exactly on the target, which the equality test below relies on.
                // At 0.02 s a frame the step is 0.16, so a fade to 0.4 goes 1, 0.84, 0.68, 0.52,
                // 0.4, where the last step would otherwise give 0.36.
                a = a < target ? MathF.Min(target, a + step) : MathF.Max(target, a - step);
                r.Color = r.Color with { A = a };
                if (a == target)
                    reached++;
            }
            if (reached == renderers.Length)
                yield break;
            yield return null;
        }
    }
}
