/*
 * Shows faint copies of a pressed item on the sockets listed for it. Start subscribes to the press
 * and release of each listed item that can be dragged; a press runs GeneratePreviews, which builds
 * one copy per free socket with PictureOf, and a release clears them all. PictureOf rebuilds the
 * item's hierarchy through Mirror, only as far as its visible sprites need. The copies are kept in
 * generatedPreviews, which ClearPreviews empties on release and on destruction.
 */
namespace Minibox.Custom.Bakery;

/// <summary>
/// While the child holds one of <see cref="previewItems"/>, faint copies of it stand on the free sockets where it can go;
/// letting go removes them. A copy is only the item's pictures: it is never saved, has no identity and takes no touch.
/// </summary>
public class MBCSocketItemPreviewer : MBMonoBehaviour
{
    public const float PreviewAlpha = 0.25f;

    [Serializable]
    public class SocketItemPreview
    {
        public GameObject? socketItem;
        public List<MBSocket?>? sockets;
    }

    public List<SocketItemPreview> previewItems = new();
    protected List<GameObject> generatedPreviews = new();

    /// <summary>
    /// Remembers which items were really subscribed, so OnDestroy undoes just those, even if
    /// previewItems has changed since.
    /// </summary>
    private readonly List<MBDraggableObject> _subscribed = new();

    public IReadOnlyList<GameObject> GeneratedPreviews => generatedPreviews;

    protected override void Start()
    {
        base.Start();
        foreach (var entry in previewItems)
        {
            if (entry?.socketItem == null || entry.socketItem.GetComponent<MBDraggableObject>() is not { } d)
                continue;
            d.OnPointerDown += Draggable_OnPointerDown;
            d.OnPointerUp += Draggable_OnPointerUp;
            _subscribed.Add(d);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var d in _subscribed)
        {
            if (d == null)
                continue;
            d.OnPointerDown -= Draggable_OnPointerDown;
            d.OnPointerUp -= Draggable_OnPointerUp;
        }
        _subscribed.Clear();
        ClearPreviews();
        base.OnDestroy();
    }

    public void Draggable_OnPointerDown(object sender, Vector2 position)
    {
        if (sender is MBDraggableObject d)
            GeneratePreviews(d);
    }

    public void Draggable_OnPointerUp(object sender, Vector2 position) => ClearPreviews();

    public void GeneratePreviews(MBDraggableObject draggable)
    {
        string name = draggable.GameObject.Name;
        foreach (var entry in previewItems)
        {
            // Items are matched by object name, so every entry whose item shares the pressed
            // item's name adds its sockets.
            if (entry?.socketItem == null || entry.socketItem.Name != name || entry.sockets is null)
                continue;
            foreach (var socket in entry.sockets)
            {
                // A socket counts as free when it is empty or when maxAcceptedItems is 0. One
                // holding 2 of 3 is skipped, while one holding 2 with a maximum of 0 still gets a
                // copy.
                if (socket == null || (socket.Count != 0 && socket.maxAcceptedItems != 0))
                    continue;
                var preview = PictureOf(entry.socketItem);
                var at = socket.Transform.Position;
                // Only X and Y come from the socket; Z stays the item's own, so the copy keeps the
                // item's depth.
                preview.Transform.Position = new Vector3(at.X, at.Y, preview.Transform.Position.Z);
                generatedPreviews.Add(preview);
            }
        }
    }

    private void ClearPreviews()
    {
        foreach (var preview in generatedPreviews)
        {
            if (preview != null)
                Destroy(preview);
        }
        generatedPreviews.Clear();
    }

    /// <summary>
    /// The item's shown pictures, each in its place, at a quarter of their colour's alpha, under this previewer. Only
    /// renderers are copied, so no identifier, input, collider or behaviour of the item is doubled.
    /// </summary>
    private GameObject PictureOf(GameObject item)
    {
        var root = new GameObject(item.Name + " preview") { HideFlags = HideFlags.DontSave };
        root.Transform.SetParent(Transform, false);
        root.Transform.Position = item.Transform.Position;
        root.Transform.Rotation = item.Transform.Rotation;
        // The copy hangs under the previewer, so the previewer's own scale is divided out to match
        // the item's world size: an item at 2 under a previewer at 0.5 needs a local scale of 4.
        root.Transform.LocalScale = Divide(item.Transform.LossyScale, Transform.LossyScale);
        if (item.GetComponent<SortingGroup>() is { } group)
        {
            var copy = root.AddComponent<SortingGroup>();
            copy.SortingLayerID = group.SortingLayerID;
            copy.SortingOrder = group.SortingOrder;
        }
        // Seeding the map with the item itself gives Mirror its stopping point: the climb through
        // the parents ends here, at the copy's root.
        var mirrors = new Dictionary<Transform, Transform> { [item.Transform] = root.Transform };
        foreach (var r in item.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.Enabled)
                continue;
            var node = Mirror(r.Transform, mirrors);
            var picture = node.GameObject.AddComponent<SpriteRenderer>();
            picture.Sprite = r.Sprite;
            picture.FlipX = r.FlipX;
            picture.FlipY = r.FlipY;
            picture.SortingLayerID = r.SortingLayerID;
            picture.SortingOrder = r.SortingOrder;
            var c = r.Color;
            // The alpha is set, not multiplied: a picture at 0.4 and one at 1 both come out at
            // 0.25.
            picture.Color = new Color(c.R, c.G, c.B, PreviewAlpha);
        }
        return root;
    }

    /// <summary>
    /// Returns the copy's node for a transform, first building those of its parents. For a lid
    /// under a body under the item, it makes the body node and then the lid node; a second picture
    /// under the body reuses the body node. The transform must be the item or lie below it, or the
    /// climb would run out of parents.
    /// </summary>
    private static Transform Mirror(Transform original, Dictionary<Transform, Transform> mirrors)
    {
        if (mirrors.TryGetValue(original, out var known))
            return known;
        var parent = Mirror(original.Parent!, mirrors);
        var node = new GameObject(original.GameObject.Name) { HideFlags = HideFlags.DontSave };
        node.Transform.SetParent(parent, false);
        node.Transform.LocalPosition = original.LocalPosition;
        node.Transform.LocalRotation = original.LocalRotation;
        node.Transform.LocalScale = original.LocalScale;
        mirrors[original] = node.Transform;
        return node.Transform;
    }

    /// <summary>
    /// An axis where the divisor is 0 keeps the undivided value, so no infinite or undefined scale
    /// arises.
    /// </summary>
    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
