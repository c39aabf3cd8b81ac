/*
 * Responds to a socket's receive, remove and discard callbacks by looking the draggable up by
 * object name in the configured entries; a draggable without an entry, or whose entry has no
 * anchor, is left as it is. Receiving reparents the draggable to its anchor and then poses its
 * child parts, while leaving resets only those parts. At start, a routine offers the socket the
 * loose draggables already lying under it.
 */
namespace Minibox.Custom;

/// <summary>
/// Puts objects its socket receives on the anchor named after them, and their named picture parts on the part anchors;
/// when they leave, the parts go back to their offsets and angles.
/// </summary>
public class MBCMallSocketPositions : MBResponse
{
    /// <summary>
    /// Serves two levels: a top-level entry uses its name, anchor and childs, while a nested one
    /// uses its name, anchor, offset and rotation for a single picture part.
    /// </summary>
    public struct Item
    {
        public string name;
        public Transform? position;
        public Item[] childs;
        public Vector2 offset;
        public Vector3 rotation;

        public readonly void Attach(MBDraggableObject draggable)
        {
            if (position == null)
                return;
            MBUtilities.SetParent(draggable.GameObject, position);
            // Zeroed only after the reparenting, because local values count from the new parent:
            // zero now means exactly on the anchor.
            draggable.LocalPosition = Vector2.Zero;
            draggable.Transform.LocalRotation = Quaternion.Identity;
            foreach (var child in childs ?? [])
                foreach (var part in Parts(draggable, child.name))
                    child.Attach(part);
        }

        /// <summary>A picture part onto this anchor: its world place, and the anchor's world angles as its local ones.</summary>
        public readonly void Attach(SpriteRenderer part)
        {
            if (position == null)
                return;
            part.Transform.Position = position.Position;
            part.Transform.LocalEulerAngles = position.EulerAngles;
        }

        /// <summary>
        /// The draggable's own parent and pose are not touched here; only its named parts are
        /// reset.
        /// </summary>
        public readonly void Remove(MBDraggableObject draggable)
        {
            if (position == null)
                return;
            foreach (var child in childs ?? [])
                foreach (var part in Parts(draggable, child.name))
                    child.Remove(part);
        }

        public readonly void Remove(SpriteRenderer part)
        {
            // The offset counts from the part's parent and sets its depth to 0, while the rotation
            // is applied as world angles.
            part.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
            part.Transform.EulerAngles = rotation;
        }

        /// <summary>
        /// Inactive parts are skipped, and if several share the name, all of them are yielded.
        /// </summary>
        private static IEnumerable<SpriteRenderer> Parts(MBDraggableObject draggable, string name) =>
            draggable.Sprites is { } sprites
                ? sprites.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false).Where(r => r.GameObject.Name == name)
                : [];
    }

    public Item[] items = [];

    private MBSocket? thisSocket;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        thisSocket = GameObject.GetComponent<MBSocket>();
        if (thisSocket != null)
        {
            // Only the socket's own direct children that no socket holds yet: a seated character's hand items stay in its hands.
            var loose = Transform.Select(c => c.GameObject)
                .Where(g => g.ActiveSelf)
                .Select(g => g.GetComponent<MBDraggableObject>())
                .Where(d => d != null && !(d.CurrentSocketParent is { } holder && holder.DraggablesList.Contains(d)))
                .ToList();
            // The list is already built, so a receive that reparents a child cannot disturb the
            // walk over the children.
            foreach (var draggable in loose)
                if (thisSocket.CanRecieve(draggable!))
                    thisSocket.Receive(draggable, draggable!.TagFor(thisSocket), playSound: true, sensitiveTarget: null, disableAnimation: false);
        }
        yield return null;
    }

    /// <summary>
    /// The first exact, case-sensitive match wins; without one the default entry has a null
    /// position, which callers test for.
    /// </summary>
    public Item Contains(MBDraggableObject draggable)
    {
        foreach (var item in items)
            if (item.name == draggable.GameObject.Name)
                return item;
        return default;
    }

    protected override void OnDiscardObject(object sender, MBDraggableObject draggable)
    {
        base.OnDiscardObject(sender, draggable);
        Remove(draggable);
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        var entry = Contains(draggable);
        if (entry.position != null)
            entry.Attach(draggable);
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        Remove(draggable);
    }

    /// <summary>
    /// Writes fixed values, so running it twice for one departure gives the same pose.
    /// </summary>
    public void Remove(MBDraggableObject draggable)
    {
        var entry = Contains(draggable);
        if (entry.position != null)
            entry.Remove(draggable);
    }
}
