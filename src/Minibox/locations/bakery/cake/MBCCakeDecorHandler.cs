/*
 * Links a cake's decoration sockets and slice spawner with pointer input. Start subscribes the
 * handlers and shuts the sockets' colliders; after that AddDecoration fills the sockets, and the
 * spawner's events move decorations onto departing slices and show or hide the plate. A press
 * records the full slice count the first time and, if the cake is whole, builds previews that last
 * until the pointer is released or the cake is destroyed. AddEventListeners and
 * RemoveEventListeners share one flag and have to stay mirror images of each other.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>
/// A whole cake with four decoration sockets and a slice spawner: decorations go with the slices cut from it, and
/// while the child holds a whole cake, pale previews show where it could go on every stand that would take it.
/// </summary>
public class MBCCakeDecorHandler : MBInteractive
{
    public const float minDecorationScale = 0.95f;
    public const string DecorationPlaceTag = "Kitchen\\CakeDecorationPlace";
    public const string PaperBag = "Paper bag";
    public const string SecondTierPreview = "preview_socket";
    public const string ThirdTierPreview = "preview_socket (1)";
    public const float PreviewAlpha = 0.25f;

    /// <summary>
    /// Any of the four sockets may be unassigned: DecorationSockets filters out nulls, and the
    /// other users test with a property pattern that null fails.
    /// </summary>
    public MBSocket? topDecoration;
    public MBSocket? leftDecoration;
    public MBSocket? centerDecoration;
    public MBSocket? rightDecoration;
    public MBClickSpawner? spawner;
    public MBClickableObject? clickable;
    /// <summary>
    /// Holds -1 until the first press stores the spawner's count. Until then IsFull cannot match a
    /// count of zero or more.
    /// </summary>
    public int totalSlices = -1;
    public bool topDecorationLocked;

    private List<GameObject> _generatedPreviews = new();
    private bool _listening;

    /// <summary>Whole: as many slices in the spawner as the cake was first pressed with.</summary>
    public bool IsFull => spawner != null && spawner.AvailItemsCount == totalSlices;

    /// <summary>
    /// Exposes the live list, but DestroyPreviews replaces that list, so a reference kept across a
    /// release goes stale.
    /// </summary>
    public IReadOnlyList<GameObject> Previews => _generatedPreviews;

    private IEnumerable<MBSocket> DecorationSockets =>
        new[] { topDecoration, leftDecoration, centerDecoration, rightDecoration }.OfType<MBSocket>();

    protected override void Start()
    {
        base.Start();
        AddEventListeners();
        DisableDecorationSockets();
        if (clickable != null && clickable.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
    }

    /// <summary>
    /// Each enable shows the plate again, even if the last slice had hidden it.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        TogglePlate(true);
    }

    protected override void OnDestroy()
    {
        RemoveEventListeners();
        // Previews are parented to the stands' markers, not to this cake, so they would outlive it
        // if they were not destroyed here.
        DestroyPreviews();
        base.OnDestroy();
    }

    public void AddEventListeners()
    {
        // Without this guard a second call would subscribe the handlers twice, and each slice
        // would then be processed twice.
        if (_listening)
            return;
        _listening = true;
        foreach (var s in DecorationSockets)
        {
            s.OnReceivedObject += Socket_OnReceivedObject;
            s.OnRemovedObject += Socket_OnRemovedObject;
        }
        if (spawner != null)
        {
            spawner.OnDraggableSpawned += Spawner_OnDraggableSpawned;
            spawner.OnDraggableAdded += Spawner_OnDraggableAdded;
        }
        // Adds a filter to the cake's own draggable, so that IgnorePaperBagsInterogations is asked
        // about sockets; RemoveEventListeners has to take out the same delegate.
        GameObject.GetComponent<MBDraggableObject>()?.socketIgnoreInterogations.interogations.Add(IgnorePaperBagsInterogations);
    }

    public void RemoveEventListeners()
    {
        if (!_listening)
            return;
        _listening = false;
        foreach (var s in DecorationSockets)
        {
            s.OnReceivedObject -= Socket_OnReceivedObject;
            s.OnRemovedObject -= Socket_OnRemovedObject;
        }
        if (spawner != null)
        {
            spawner.OnDraggableSpawned -= Spawner_OnDraggableSpawned;
            spawner.OnDraggableAdded -= Spawner_OnDraggableAdded;
        }
        GameObject.GetComponent<MBDraggableObject>()?.socketIgnoreInterogations.interogations.Remove(IgnorePaperBagsInterogations);
    }

    /// <summary>Puts a decoration on the cake: side ones fill left, centre, right; a top one only on the top tier.</summary>
    public bool AddDecoration(MBDraggableObject decoration)
    {
        switch (decoration.GameObject.GetComponent<MBEDataHolder>()?.strings)
        {
            case MBCCakeBuilderUpdated.SideDecoration:
                // Only the first empty socket is tried, and its answer is returned even if it
                // refuses. With left filled and centre and right empty, the decoration goes to
                // centre; with all three filled the result is false.
                foreach (var s in new[] { leftDecoration, centerDecoration, rightDecoration })
                    if (s is { Count: 0 })
                        return s.Receive(decoration);
                return false;
            case MBCCakeBuilderUpdated.TopDecoration:
                return topDecoration is { Count: 0 } && !topDecorationLocked && topDecoration.Receive(decoration);
            default:
                return false;
        }
    }

    /// <summary>Shows or hides the cake's plate, the first object named "Plate".</summary>
    public void TogglePlate(bool show) =>
        GameObject.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == "Plate")?.GameObject.SetActive(show);

    /// <summary>Decorations reach the cake only through <see cref="AddDecoration"/>.</summary>
    public void DisableDecorationSockets()
    {
        foreach (var s in DecorationSockets)
            if (s.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
    }

    /// <summary>
    /// The parent is set before the local position, so the offset is measured from the slice. A
    /// decoration without a SortingGroup keeps its own draw order.
    /// </summary>
    public void SetDecorationParent(MBDraggableObject slice, MBDraggableObject decoration, Vector3 localPosition)
    {
        decoration.Transform.SetParent(slice.Transform, false);
        decoration.Transform.LocalPosition = localPosition;
        if (decoration.GameObject.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = 50;
    }

    /// <summary>
    /// Shrinks the decoration to 0.95 while it sits on the cake and turns off its collider. The
    /// scale goes back to 1 when a slice takes it; this class does not turn the collider on again.
    /// </summary>
    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        draggable.Transform.LocalScale = new Vector3(minDecorationScale, minDecorationScale, minDecorationScale);
        if (draggable.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
    }

    /// <summary>
    /// Runs when a decoration leaves one of the cake's sockets. It acts only if the cake itself
    /// sits under a socket that does not belong to a cake stand; otherwise nothing changes.
    /// </summary>
    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        var standsIn = GameObject.GetComponentInParent<MBSocket>(includeInactive: true);
        if (standsIn == null)
            return;
        // On a stand the tiers are the stand's own business.
        if (standsIn.GameObject.GetComponentInParent<MBCCakeBuilderUpdated>(includeInactive: true) != null)
            return;
        // Counts child transforms rather than socketed items: with two or more children under the
        // socket, nothing is discarded.
        if (standsIn.Transform.ChildCount > 1)
            return;
        // Looked up before DiscardAll, so that whatever the discard does to the hierarchy cannot
        // change which draggable is found.
        var parentDraggable = Transform.Parent?.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true);
        standsIn.DiscardAll();
        parentDraggable?.DestroyMe();
        GameObject? plate = null;
        // The loop has no break, so the last match wins and case is ignored, whereas TogglePlate
        // takes the first object named exactly "Plate".
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            Log.Info(t.GameObject.Name);
            if (string.Equals(t.GameObject.Name, "PLATE", StringComparison.OrdinalIgnoreCase))
                plate = t.GameObject;
        }
        if (plate == null)
        {
            Log.Error("Plate is null.");
            return;
        }
        plate.SetActive(true);
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }

    /// <summary>A slice leaves the cake and takes the decoration that goes with it.</summary>
    public void Spawner_OnDraggableSpawned(object sender, MBDraggableObject slice)
    {
        // The spawner's count when the event arrives decides which side decoration goes; a missing
        // spawner counts as 0, which also hides the plate below.
        int n = spawner?.AvailItemsCount ?? 0;
        MBDraggableObject? d = null;
        // A top decoration leaves with the first slice spawned while it is there, whatever the
        // count. The left and right sockets are not looked at for that slice.
        if (topDecoration is { Count: > 0 })
        {
            d = TakeFrom(topDecoration);
            if (d != null)
            {
                SetDecorationParent(slice, d, new Vector3(0f, 0.25f, 0f));
                d.Transform.LocalScale = Vector3.One;
            }
            // At a count of 4 the centre decoration goes with the same slice as the top one. It
            // then replaces d, so the final reset below applies to the centre decoration and not
            // to the top one.
            if (centerDecoration is { Count: > 0 } && n == 4 && TakeFrom(centerDecoration) is { } centre)
            {
                SetDecorationParent(slice, centre, Vector3.Zero);
                d = centre;
            }
        }
        else
        {
            // With no top decoration, each side one waits for its own count: centre at 4, right at
            // 3, left at 0. If the counts run 5, 4, 3, 2, 1, 0, the slices at 5, 2 and 1 take
            // nothing.
            var from = centerDecoration is { Count: > 0 } && n == 4 ? centerDecoration
                : rightDecoration is { Count: > 0 } && n == 3 ? rightDecoration
                : leftDecoration is { Count: > 0 } && n == 0 ? leftDecoration
                : null;
            if (from != null && TakeFrom(from) is { } taken)
            {
                SetDecorationParent(slice, taken, Vector3.Zero);
                d = taken;
            }
        }
        slice.Transform.Position = Vector3.Zero;
        slice.Transform.LocalScale = Vector3.One;
        if (d != null)
        {
            d.Transform.Position = Vector3.Zero;
            d.Transform.LocalScale = Vector3.One;
        }
        DisableDecorationSockets();
        if (n == 0)
            TogglePlate(false);
    }

    /// <summary>
    /// Shows the plate when something is added to the spawner, then hides it again if the cake's
    /// draggable sits in a socket tagged as a decoration place. The order matters, because the
    /// second call overrides the first.
    /// </summary>
    public void Spawner_OnDraggableAdded(object sender, MBMonoBehaviour target)
    {
        TogglePlate(true);
        if (GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true)?.CurrentSocketParent is { } standsIn
            && standsIn.socketTag?.name == DecorationPlaceTag)
            TogglePlate(false);
    }

    /// <summary>
    /// True when any draggable above the socket has "Paper bag" in its name, matched by case:
    /// "Paper bag 2" counts, "paper bag" does not.
    /// </summary>
    public bool IgnorePaperBagsInterogations(MBSocket socket) =>
        socket.GameObject.GetComponentsInParent<MBDraggableObject>(includeInactive: true).Any(d => d.GameObject.Name.Contains(PaperBag, StringComparison.Ordinal));

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // Must come before the IsFull test, which would otherwise compare with -1 and reject the
        // first press. Later presses keep the stored number, so a cake first pressed with 6 slices
        // and now holding 5 gets no previews.
        if (totalSlices == -1 && spawner != null)
            totalSlices = spawner.AvailItemsCount;
        if (!IsFull)
            return;
        // A cake without a data holder has kind -1, so among typed stands it matches only those of
        // Type -1.
        int kind = GameObject.GetComponent<MBEDataHolder>()?.ints ?? -1;
        foreach (var marker in Runtime.Current.FindObjectsOfType<MBCBakeryCakeSocketDummy>(includeInactive: true))
        {
            if (!marker.GameObject.ActiveInHierarchy)
                continue;
            var stand = marker.GameObject.GetComponentInParent<MBCCakeBuilderUpdated>(includeInactive: true);
            // Type -1 on a stand accepts every kind. A marker that is under no stand skips this
            // test and can still get a preview.
            if (stand != null && stand.Type != -1 && stand.Type != kind)
                continue;
            // Inactive sockets are searched too, but a marker with no socket, or with an occupied
            // one, gets no preview.
            var at = marker.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
            if (at == null || at.Count > 0)
                continue;
            _generatedPreviews.Add(MakePreview(marker, at));
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        DestroyPreviews();
    }

    /// <summary>
    /// A pale copy of the cake at a tier position. It is never saved (a pause while the cake is held comes in the
    /// middle of the save) and does nothing: no set-up of its own, no colliders to catch the drop.
    /// </summary>
    private GameObject MakePreview(MBCBakeryCakeSocketDummy marker, MBSocket at)
    {
        var copy = Instantiate(GameObject, marker.Transform, false);
        copy.KeepOutOfSaves();
        // The behaviours are switched off straight after the copy is made, before control returns
        // to the caller. Inactive children are included so that none is left enabled if it is
        // activated later.
        foreach (var behaviour in copy.GetComponentsInChildren<MBCCakeDecorHandler>(includeInactive: true))
            behaviour.Enabled = false;
        foreach (var behaviour in copy.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            behaviour.Enabled = false;
        foreach (var behaviour in copy.GetComponentsInChildren<MBSpawnerBase>(includeInactive: true))
            behaviour.Enabled = false;
        foreach (var collider in copy.GetComponentsInChildren<Collider2D>(includeInactive: true))
            collider.Enabled = false;
        copy.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == "Plate")?.GameObject.SetActive(false);
        foreach (var sprite in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            // Keeps each sprite's tint but replaces its alpha, so sprites that were already
            // translucent also end at 0.25.
            var c = sprite.Color;
            sprite.Color = new Color(c.R, c.G, c.B, PreviewAlpha);
        }
        copy.Transform.Position = at.Transform.Position;
        // The socket's name picks the tier size: 0.8 for the second, 0.6 for the third. Any other
        // name keeps the copy's own X scale and applies it to all three axes.
        float s = at.GameObject.Name switch { SecondTierPreview => 0.8f, ThirdTierPreview => 0.6f, _ => copy.Transform.LocalScale.X };
        copy.Transform.LocalScale = new Vector3(s, s, s);
        return copy;
    }

    private void DestroyPreviews()
    {
        foreach (var preview in _generatedPreviews)
            if (preview != null)
                Destroy(preview);
        _generatedPreviews = new List<GameObject>();
    }

    /// <summary>
    /// Takes the socket's first item out and returns it, or null if there is none. Callers test the
    /// result even after checking Count.
    /// </summary>
    private static MBDraggableObject? TakeFrom(MBSocket socket)
    {
        var item = socket.FirstChild;
        if (item != null)
            socket.Remove(item);
        return item;
    }
}
