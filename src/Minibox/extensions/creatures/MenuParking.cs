namespace Minibox.Extensions;

/// <summary>
/// A creature's parking in the bottom menu while the camera does not see it: a never-saved tracker,
/// "Visibility", rides on the creature's sprites and tells when it goes out of view and comes back; parked, the
/// creature waits in its menu group while the tracker holds its place in the room, and it goes back there, as it was,
/// once the camera sees that place again.
/// </summary>
public sealed class MenuParking
{
    public const string TrackerName = "Visibility";

    /// <summary>Drawing order of a creature parked in the menu.</summary>
    public const int ParkedOrder = 32000;

    private readonly MBMonoBehaviour creature;
    private readonly Func<MBDraggableObject?> draggable;
    private readonly Func<MBEVisibility?> findTracker;
    private readonly Action<bool> onVisibility;
    private readonly Action onTrackerGone;
    private readonly bool returnsLocalPose;
    private MBEVisibility? tracker;

    // The creature's place in its room when it parked.
    private Transform? parent;
    private Vector3 localPosition;
    private Vector3 localScale;
    private Quaternion rotation;
    private bool kinematic;
    private int order;
    // The drawing layer it had in its room; it goes back to it, so the room is saved as it was.
    private int? layer;

    /// <param name="creature">The creature's behaviour.</param>
    /// <param name="draggable">The creature's draggable, asked each time.</param>
    /// <param name="findTracker">A tracker the creature already has, or none.</param>
    /// <param name="onVisibility">Told by the tracker that the creature's place came into view (true) or stayed out (false).</param>
    /// <param name="onTrackerGone">Told when the tracker is being destroyed.</param>
    /// <param name="returnsLocalPose">
    /// Whether the return gives back the local pose, scale included, and puts the tracker back on the creature first,
    /// keeping its width; without, the creature keeps its world pose as it goes under its old parent, and the tracker
    /// is measured again once the creature is back.
    /// </param>
    public MenuParking(MBMonoBehaviour creature, Func<MBDraggableObject?> draggable, Func<MBEVisibility?> findTracker,
        Action<bool> onVisibility, Action onTrackerGone, bool returnsLocalPose)
    {
        this.creature = creature;
        this.draggable = draggable;
        this.findTracker = findTracker;
        this.onVisibility = onVisibility;
        this.onTrackerGone = onTrackerGone;
        this.returnsLocalPose = returnsLocalPose;
    }

    /// <summary>The tracker as it is now, none before first use and after it went.</summary>
    public MBEVisibility? Stored
    {
        get => tracker;
        set => tracker = value;
    }

    /// <summary>The tracker, made and wired on first use: one the creature has, or a new never-saved child of its sprites.</summary>
    public MBEVisibility? Tracker
    {
        get
        {
            if (tracker != null)
                return tracker;
            tracker = findTracker();
            if (tracker == null)
            {
                var go = new GameObject(TrackerName) { HideFlags = HideFlags.DontSave };
                go.Transform.SetParent(SpriteHolder, false);
                tracker = go.AddComponent<MBEVisibility>();
            }
            PlaceOnBounds();
            tracker.onVisibility += onVisibility;
            tracker.onDestroy += onTrackerGone;
            return tracker;
        }
    }

    /// <summary>The state the creature had when it parked.</summary>
    public CharState SavedState { get; private set; } = CharState.Standing;

    private Transform SpriteHolder => draggable()?.Sprites?.Transform ?? creature.Transform;

    /// <summary>True while the creature waits in the menu in place of its room, the tracker holding that place.</summary>
    public bool IsParked => tracker != null && tracker.Transform.Parent != SpriteHolder;

    /// <summary>Parked, yet the creature stands in a room now: something other than the return took it out of the menu.</summary>
    public bool PutIntoARoomSince =>
        IsParked && creature.Transform.Parent is not null && creature.GameObject.GetComponentInParent<MBRoom>(includeInactive: true) is not null;

    /// <summary>Puts the tracker on the creature's sprites at the centre of its drawn bounds, and as wide as they are when asked.</summary>
    public void PlaceOnBounds(bool updateWidth = true)
    {
        if (tracker == null)
            return;
        if (tracker.Transform.Parent != SpriteHolder)
            tracker.Transform.SetParent(SpriteHolder, false);
        var bounds = MBUtilities.CalculateBoundsFromRenderers(creature, null);
        if (bounds.width <= 0f)
            return;
        tracker.Transform.Position = new Vector3(bounds.x, bounds.y, creature.WorldPositionZ);
        if (updateWidth)
            tracker.width = bounds.width;
    }

    /// <summary>Once the game runs, a creature outside the view is told so at once, and so parks a second later.</summary>
    public IEnumerator YTellOutOfViewAtStart()
    {
        while (MBGameManager.Instance is not { GameStarted: true })
            yield return null;
        yield return new WaitForEndOfFrame();
        TellOutOfViewNow();
    }

    /// <summary>A creature outside the view is told so at once; the status stays unknown, so coming into view is told too.</summary>
    public void TellOutOfViewNow()
    {
        var t = Tracker;
        if (t != null && !t.IsObjectVisible())
        {
            t.ObjBecameInvisible();
            t.isVisibleStatus = MBEVisibility.VisibleStatus.Unknown;
        }
    }

    /// <summary>Remembers the creature's place in its room, its state and stillness, and how it was drawn.</summary>
    public void Snapshot(CharState state)
    {
        var t = creature.Transform;
        var d = draggable();
        parent = t.Parent;
        localPosition = t.LocalPosition;
        localScale = t.LocalScale;
        rotation = t.Rotation;
        SavedState = state;
        kinematic = d?.Physics?.Kinematic ?? false;
        order = d?.SortingOrder ?? 0;
        layer = d?.SortingLayerID;
    }

    /// <summary>
    /// Parks the creature, already snapshot and standing, in <paramref name="group"/>: the tracker takes its place under
    /// its parent, the creature goes to the root, upright and at scale one, drawn on top, snapped into the menu.
    /// </summary>
    public void Park(BottomMenu menu, string group)
    {
        var t = creature.Transform;
        var place = Tracker;
        int index = t.SiblingIndex;
        var from = t.Parent;
        if (place != null)
            place.Transform.SetParent(from, true);
        t.SetParent(null, true);
        if (place != null && from != null)
            place.Transform.SiblingIndex = index;
        t.Rotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        draggable()?.UpdateSorting(ParkedOrder, SpriteLayer.S_DRAGGABLE);
        menu.AddObjectToMenu(group, creature.GameObject, false, true);
    }

    /// <summary>
    /// Puts the creature back into the place the tracker kept, with the drawing it had; its state and stillness come
    /// back through <paramref name="changeState"/> and then the kinematic flag, in that order.
    /// </summary>
    public void Return(Action<CharState> changeState)
    {
        // Put into a room while it waited (a button or a script set it down there): it stays where it was put, and
        // the place it kept is given up, so neither the camera nor a save pulls it back into its old room.
        if (PutIntoARoomSince)
        {
            PlaceOnBounds();
            return;
        }
        var t = creature.Transform;
        int index = tracker?.Transform.SiblingIndex ?? 0;
        bool keptPlace = tracker != null && parent != null && tracker.Transform.Parent == parent;
        if (returnsLocalPose)
            PlaceOnBounds(updateWidth: false);
        t.SetParent(parent, !returnsLocalPose);
        if (keptPlace)
            t.SiblingIndex = index;
        t.LocalPosition = localPosition;
        if (returnsLocalPose)
            t.LocalScale = localScale;
        t.Rotation = rotation;
        if (!returnsLocalPose)
            PlaceOnBounds();
        var d = draggable();
        if (layer is { } l)
            d?.UpdateSorting(order, l);
        else
            d?.UpdateSorting(order, SpriteLayer.S_INTERACTIVE);
        changeState(SavedState);
        if (draggable()?.Physics is { } physics)
            physics.Kinematic = kinematic;
    }

    /// <summary>The tracker is going away: forgets it, and tells whether the creature was parked in its place.</summary>
    public bool Forget()
    {
        bool parked = IsParked;
        tracker = null;
        return parked;
    }

    /// <summary>
    /// Moves a placeholder that stands in a menu row to the entry nearest to <paramref name="x"/>: the entry whose slot
    /// (the row's x plus its layout entry's offset) lies nearest, the later one on equal distance; the placeholder takes
    /// that entry's index, or the next one when the entry lies left of <paramref name="x"/>, at its slot or, with
    /// <paramref name="sideByPosition"/>, where it stands now. A row of fewer than two entries stays as it is.
    /// </summary>
    public static void MoveToNearestSlot(BottomMenu menu, Transform placeholder, float x, bool sideByPosition)
    {
        var row = placeholder.Parent;
        if (row == null || row.ChildCount < 2)
            return;
        Transform? nearest = null;
        float best = float.MaxValue, nearestX = 0f;
        for (int i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            // A child the layout has no entry for has no slot to move to.
            if (menu.Layout.GetMenuEntry(child.GameObject) is not { } entry)
                continue;
            float at = row.Position.X + entry.localOffset;
            float d = MathF.Abs(at - x);
            if (d <= best)
            {
                best = d;
                nearest = child;
                nearestX = at;
            }
        }
        if (nearest == null || nearest == placeholder)
            return;
        int index = nearest.SiblingIndex;
        if ((sideByPosition ? nearest.Position.X : nearestX) < x)
            index++;
        placeholder.SiblingIndex = index;
    }
}
