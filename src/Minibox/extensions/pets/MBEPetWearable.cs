/*
 * Keeps one item's look, collider, sorting and opacity in step with where it is. Socket events
 * drive it: entering a wearer's socket sets the pet and mannequin fields, hides what the socket
 * shows and spawns a preview; leaving undoes this; receiving sets the fields again and follows the
 * pet's state changes; removal clears them. UpdateLook chooses the object to show from those two
 * fields, so they must be set or cleared before it is called. Starting a fade stops the running
 * routines first, so two fades never fight over the alpha.
 */
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// Something a pet wears: loose it shows its folded look; in a pet's or pet mannequin's socket it shows the look made
/// for that kind and state, following the pet's state changes. Held over a wearer's socket it shows a never-saved,
/// unpickable preview there and fades itself to 40 %.
/// </summary>
public class MBEPetWearable : MBInteractive, IModuleWearable
{
    /// <summary>
    /// The looks for one kind of pet. Either object may be null; this entry then shows nothing for
    /// that pose.
    /// </summary>
    [Serializable]
    public class PetWearableVariants
    {
        public MBEPetController.PetBodyType petType;
        public GameObject? wearableStand;
        public GameObject? wearableSit;
    }

    public const string PreviewMark = "(Preview)";
    public const string CollarTag = MBEPetController.PetsTagCategory + "\\PetWearCollar";
    /// <summary>
    /// The alpha where the fade-out stops and from which the fade-in starts.
    /// </summary>
    public const float HeldAlpha = 0.4f;

    public MBSocketTag? type;
    public GameObject? folded;
    public PetWearableVariants?[]? worn = [];

    protected MBDraggableObject? draggable;
    protected MBEPetController? pet;
    protected MBEPetMannequin? manequin;
    /// <summary>
    /// The renderers that were enabled under the socket when the hover began. Only these are
    /// switched back on at exit, so one that was already off stays off.
    /// </summary>
    private SpriteRenderer[]? originalRenderers;
    private MBEPetWearable? preview;
    /// <summary>
    /// True while OnStateChanged is attached to the pet, so that it is never attached twice.
    /// </summary>
    private bool subscribed;

    /// <summary>The preview copy shown in the socket the item is held over, or none.</summary>
    [IgnoreFastSerialize]
    public MBEPetWearable? Preview => preview;

    [IgnoreFastSerialize]
    public MBEPetController? Pet => pet;

    /// <summary>
    /// Being a preview is known by the name alone, so the mark must be in the name before Start
    /// reads it.
    /// </summary>
    public bool IsPreview => GameObject.Name.Contains(PreviewMark, StringComparison.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        draggable?.socketIgnoreInterogations.interogations.Add(ShouldIgnoreSocket);
    }

    protected override void Start()
    {
        base.Start();
        // A preview sits under the socket it is shown in, so it finds its wearer among its
        // parents.
        if (IsPreview)
        {
            pet = GameObject.GetComponentInParent<MBEPetController>(includeInactive: true);
            manequin = GameObject.GetComponentInParent<MBEPetMannequin>(includeInactive: true);
        }
        // A loose item keeps the colliders it was made with; refitting them here would only add rounding to a save.
        UpdateLook(pet != null || manequin != null);
    }

    protected override void OnEnable() => StartFadeIn();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        draggable?.socketIgnoreInterogations.interogations.Remove(ShouldIgnoreSocket);
        // A worn item that goes must not be called on at the pet's next state change.
        Unsubscribe();
    }

    private static bool IsCollar(MBSocket socket) => socket.socketTag is { } t && t.name == CollarTag;

    /// <summary>True for a pet's socket whose kind this item has no look for.</summary>
    // Only this exact class has the loose look that a poly-interactive hides.
    GameObject? IModuleWearable.FoldedLook => GetType() == typeof(MBEPetWearable) ? folded : null;

    /// <summary>
    /// Filters sockets by the owner's kind. A socket with no pet above it, such as a mannequin's,
    /// is never ignored here; with an empty or null worn list every pet socket is.
    /// </summary>
    public bool ShouldIgnoreSocket(MBSocket socket)
    {
        var owner = socket.GameObject.GetComponentInParent<MBEPetController>(includeInactive: true);
        if (owner == null)
            return false;
        return !(worn ?? []).Any(v => v != null && v.petType == owner.bodyType);
    }

    public bool CheckBodyType(MBEPetController.PetBodyType bodyType) => pet != null && pet.bodyType == bodyType;

    public bool CheckState(CharState state) => pet != null && pet.charState == state;

    /// <summary>Whether the look of <paramref name="bodyType"/> in <paramref name="state"/> is the one to show now.</summary>
    public bool CheckBodyTypeAndState(MBEPetController.PetBodyType bodyType, CharState state)
    {
        if (pet == null && manequin == null)
            return false;
        // When both a pet and a mannequin are found above the socket, both have to match: this
        // test rules out the pet, the last line the mannequin.
        if (pet != null && (pet.bodyType != bodyType || pet.charState != state))
            return false;
        if (manequin == null)
            return true;
        // The two states are different enum types, so they are compared by member name: Standing
        // matches Standing whatever their numeric values. Renaming a member in one of them alone
        // would break the match.
        return manequin.bodyType == bodyType && state.ToString() == manequin.outfitState.ToString();
    }

    /// <summary>Shows the look for the current wearer, or the folded look; with <paramref name="doPhysics"/> also sorts and refits.</summary>
    public void UpdateLook(bool doPhysics)
    {
        bool isWorn = pet != null || manequin != null;
        folded?.SetActive(!isWorn);
        GameObject? shown = null;
        foreach (var entry in worn ?? [])
        {
            if (entry == null)
            {
                Log.Error("Missing Wearable object : " + GameObject.Name, this);
                continue;
            }
            // Entries may share one object. If an earlier entry has just shown it, a later entry
            // for another kind would switch it off again, so the object already chosen is left
            // alone.
            if (entry.wearableStand != null && entry.wearableStand != shown)
                entry.wearableStand.SetActive(CheckBodyTypeAndState(entry.petType, CharState.Standing));
            if (entry.wearableSit != null && entry.wearableSit != shown)
                entry.wearableSit.SetActive(CheckBodyTypeAndState(entry.petType, CharState.Sitting));
            if (entry.wearableStand != null && entry.wearableStand.ActiveSelf)
                shown = entry.wearableStand;
            else if (entry.wearableSit != null && entry.wearableSit.ActiveSelf)
                shown = entry.wearableSit;
        }
        // The hover needs only the right objects switched on before the item is copied; colliders
        // and sorting stay as they are.
        if (!doPhysics)
            return;
        if (isWorn && draggable != null)
        {
            if (pet != null && pet.DraggableObject is { } petDrag)
            {
                petDrag.Physics?.UpdateDragCollider(true, true);
                // The item takes the pet's order so that it is drawn level with its wearer.
                draggable.SortingOrder = petDrag.SortingOrder;
            }
            else if (manequin != null)
            {
                var group = manequin.GameObject.GetComponent<SortingGroup>() ?? manequin.GameObject.AddComponent<SortingGroup>();
                group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
                draggable.SortingOrder = group.SortingOrder;
            }
        }
        // With no look chosen, as when loose, the collider's enabled flag is left as it was. A
        // worn look without any sprite renderer turns it off.
        if (shown != null && draggable?.Physics?.DraggableCollider is { } collider)
            // A preview is never picked: a second finger would take a copy that goes away under it.
            collider.Enabled = !IsPreview && shown.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Length > 0;
        draggable?.Physics?.UpdateDragCollider(true, true);
        draggable?.Physics?.UpdateSupportCollider();
    }

    private void UpdateLookToFolded()
    {
        folded?.SetActive(true);
        foreach (var entry in worn ?? [])
        {
            entry?.wearableStand?.SetActive(false);
            entry?.wearableSit?.SetActive(false);
        }
        StartFadeIn();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        StartFadeIn();
        UpdateLookToFolded();
        draggable?.Physics?.UpdateDragCollider(true, true);
        draggable?.Physics?.UpdateSupportCollider();
        if (draggable != null)
            draggable.PointerOffset = Vector2.Zero;
    }

    /// <summary>
    /// Overwrites both fields even when it finds nothing, so after a false result both are null and
    /// the item counts as loose.
    /// </summary>
    private bool FindWearer(MBSocket socket)
    {
        pet = socket.GameObject.GetComponentInParent<MBEPetController>(includeInactive: true);
        manequin = socket.GameObject.GetComponentInParent<MBEPetMannequin>(includeInactive: true);
        return pet != null || manequin != null;
    }

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (!FindWearer(socket))
            return;
        // The worn look must be on before Instantiate, because the copy takes over which objects
        // are active. The held item goes back to its folded look further down.
        UpdateLook(false);
        // Collected before the copy exists, otherwise the preview's own renderers would be hidden
        // too.
        originalRenderers = socket.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false).Where(r => r.Enabled).ToArray();
        foreach (var r in originalRenderers)
            r.Enabled = false;
        DestroyPreview();
        var p = socket.Transform.Position;
        var copy = Instantiate(GameObject, new Vector3(p.X, p.Y, 0), Quaternion.Identity, socket.Transform);
        // Never saved: a save in the middle of a preview must not give the pet a second copy of the item.
        copy.KeepOutOfSaves();
        // Both "Hat(Clone)" and "Hat" become "Hat(Preview)".
        copy.Name = copy.Name.Contains("(Clone)") ? copy.Name.Replace("(Clone)", PreviewMark) : copy.Name + PreviewMark;
        preview = copy.GetComponent<MBEPetWearable>();
        if (copy.GetComponent<MBDraggableObject>() is { } copyDrag)
        {
            if (copyDrag.Physics?.DraggableCollider is { } dc)
                dc.Enabled = false;
            if (copyDrag.Physics?.SupportCollider is { } sc)
                sc.Enabled = false;
            MBUtilities.SocketTagTransform(socket, copyDrag, true);
        }
        if (IsCollar(socket))
        {
            // A collar is shown with the socket's sorting group and its own both off. Exit and
            // removal turn them back on.
            socket.SortingGroup.Enabled = false;
            if (copy.GetComponent<SortingGroup>() is { } g)
                g.Enabled = false;
        }
        UpdateLookToFolded();
        // Must come after UpdateLookToFolded, which starts a fade-in that this call replaces.
        StartFadeOut();
        pet?.removeShampooPS();
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (pet == null && manequin == null)
            return;
        Unsubscribe();
        if (preview != null)
        {
            // A renderer may have been destroyed during the hover, hence the null test.
            foreach (var r in originalRenderers ?? [])
                if (r != null)
                    r.Enabled = true;
            DestroyPreview();
        }
        if (IsCollar(socket))
        {
            // Relies on the preview being destroyed at once: a delayed destroy would still count
            // as a child here. If another child remains, the group stays off.
            if (socket.Transform.ChildCount == 0)
                socket.SortingGroup.Enabled = true;
            if (GameObject.GetComponent<SortingGroup>() is { } g)
                g.Enabled = true;
        }
        pet = null;
        manequin = null;
        UpdateLook(true);
        StartFadeIn();
    }

    /// <summary>The preview goes at once, so the socket is clear of it in this very frame.</summary>
    private void DestroyPreview()
    {
        if (preview != null)
            DestroyImmediate(preview.GameObject);
        preview = null;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (!FindWearer(socket))
            return;
        Subscribe();
        if (IsCollar(socket))
        {
            socket.SortingGroup.Enabled = false;
            if (GameObject.GetComponent<SortingGroup>() is { } g)
                g.Enabled = false;
        }
        UpdateLook(true);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (pet == null && manequin == null)
            return;
        // Has to run before pet is cleared, since the handler can be detached only through that
        // reference.
        Unsubscribe();
        if (IsCollar(socket))
        {
            socket.SortingGroup.Enabled = true;
            if (GameObject.GetComponent<SortingGroup>() is { } g)
                g.Enabled = true;
        }
        pet = null;
        manequin = null;
        UpdateLook(true);
    }

    private void Subscribe()
    {
        // A mannequin's pose is fixed, so with no pet there is nothing to follow.
        if (pet == null || subscribed)
            return;
        pet.OnStateChanged += OnStateChanged;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (pet != null && subscribed)
            pet.OnStateChanged -= OnStateChanged;
        subscribed = false;
    }

    private void OnStateChanged(CharState state) => UpdateLook(true);

    // ---- fades ----

    private void StartFadeIn()
    {
        StopAllRoutines();
        StartRoutine(YFadeIn());
    }

    private void StartFadeOut()
    {
        StopAllRoutines();
        StartRoutine(YFadeOut());
    }

    /// <summary>
    /// Inactive objects are included so that a look switched on during the fade has the same alpha
    /// as the rest. Red, green and blue are kept from this moment, so a colour change made during a
    /// fade is overwritten.
    /// </summary>
    private (SpriteRenderer renderer, Color color)[] TakeColors() =>
        GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => (r, r.Color)).ToArray();

    private static void SetAlpha((SpriteRenderer renderer, Color color)[] taken, float alpha)
    {
        foreach (var (r, c) in taken)
            r.Color = new Color(c.R, c.G, c.B, alpha);
    }

    private IEnumerator YFadeIn()
    {
        var taken = TakeColors();
        float alpha = HeldAlpha;
        do
        {
            // Takes about 0.075 s from 0.4 to 1. With frames of 0.02 s the steps are 0.56, 0.72,
            // 0.88 and 1.04, and the loop ends after the last.
            alpha += 8f * GameTime.DeltaTime;
            SetAlpha(taken, alpha);
            yield return null;
        }
        while (alpha < 1f);
    }

    private IEnumerator YFadeOut()
    {
        var taken = TakeColors();
        float alpha = 1f;
        do
        {
            // Checked each frame: once the item has a parent the fade ends and the alpha stays
            // where it had got to.
            if (MBUtilities.HasParent(GameObject))
                yield break;
            // Falls from 1 to 0.4 in about 0.3 s, much slower than the fade-in.
            alpha -= 2f * GameTime.DeltaTime;
            SetAlpha(taken, alpha);
            yield return null;
        }
        while (alpha > HeldAlpha);
    }
}
