/*
 * Turns a dropped item into a wrapped gift through two events. The socket's received event either
 * discards a refused item or remembers it, releases it and asks the spawner for a box; the
 * spawner's event then puts the remembered item into that box's own socket. A separate predicate,
 * registered with the socket, screens out other items beforehand. Both handlers share one field,
 * which must be set before the spawn is requested.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The wrapping table: an ordinary thing dropped in comes back inside a gift box from the table's spawner. Cups,
/// flowers, gift boxes, bags, suitcases and big cakes drop out again, and so does everything while a wrapped gift still
/// waits to be taken; things that carry a spawner or a socket of their own are not taken at all.
/// </summary>
public class MBCWeddingGiftWrapper : MBMonoBehaviour
{
    /// <summary>
    /// Local x and y given to an item inside a box; its z is kept. MBCWeddingGiftBoxes places its
    /// items with the same value.
    /// </summary>
    public static readonly Vector2 InsideAt = new(0f, 100f);

    public MBClickSpawner? spawner;
    public AudioClip? sound;

    private MBSocket? socket;
    /// <summary>
    /// Carries the item from the socket handler to the spawn handler, whose event supplies only the
    /// box.
    /// </summary>
    private MBDraggableObject? wrapItemDrag;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
        {
            socket.OnReceivedObject += Socket_OnReceivedObject;
            socket.draggableIgnoreInterogations.interogations.Add(HandleIgnoreInterogations);
        }
        if (spawner != null)
            spawner.OnDraggableSpawned += HandleDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            // Removal works with a fresh method group because delegates with the same target and
            // method compare equal.
            socket.draggableIgnoreInterogations.interogations.Remove(HandleIgnoreInterogations);
        }
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandleDraggableSpawned;
        base.OnDestroy();
    }

    /// <summary>True for a thing the table does not sense at all.</summary>
    public bool HandleIgnoreInterogations(MBDraggableObject draggable, Vector2 position)
    {
        var go = draggable.GameObject;
        // Must precede the socket test below: a gift box holds a socket, so it would be ignored
        // instead of reaching Refused and being discarded.
        if (IsGiftOrFlower(go) || go.GetComponent<MBECup>() != null)
            return false;
        if (go.GetComponentInChildren<MBClickSpawner>(includeInactive: true) != null
            || go.GetComponentInChildren<MBConstantSpawner>(includeInactive: true) != null)
            return true;
        return go.GetComponentInChildren<MBSocket>(includeInactive: true) != null;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (socket == null)
            return;
        if (Refused(draggable))
        {
            socket.Discard(draggable);
            return;
        }
        wrapItemDrag = draggable;
        // With no spawner or no stock left, this returns before Discard, so the item is not
        // released here.
        if (spawner == null || spawner.AvailItemsCount <= 0)
            return;
        MBSoundManager.Instance?.Play(sound, 1f, 0f, false, true, Transform, false, false, 1f);
        socket.Discard(draggable);
        spawner.GenerateNewItem();
    }

    /// <summary>
    /// The tag test ignores case and matches substrings: "BigCake_2" becomes "bigcake_2" and is
    /// refused. Without a spawner the first test is false and the item's own kind decides.
    /// </summary>
    private bool Refused(MBDraggableObject draggable)
    {
        var go = draggable.GameObject;
        return spawner?.spawnTarget is { ChildCount: > 0 }
            || IsGiftOrFlower(go)
            || go.GetComponent<MBECup>() != null
            || go.Tag.ToLowerInvariant().Contains("bigcake", StringComparison.Ordinal)
            || go.GetComponent<MBEBag>() != null
            || go.GetComponent<MBEScannedSuitcase>() != null
            || go.GetComponent<MBEMallGiftBox>() != null;
    }

    private static bool IsGiftOrFlower(GameObject go)
    {
        var name = go.Name.ToLowerInvariant();
        return name.Contains("giftbox", StringComparison.Ordinal) || name.Contains("flower", StringComparison.Ordinal);
    }

    public void HandleDraggableSpawned(object sender, MBDraggableObject giftBox)
    {
        // A null or destroyed item leaves the new box as spawned.
        if (wrapItemDrag is not { IsDestroyed: false } item)
            return;
        giftBox.canBeDestroyed = item.canBeDestroyed;
        if (giftBox.GameObject.GetComponentInChildren<MBSocket>(includeInactive: true) is { } inside && inside.Receive(item))
        {
            // Only an accepted item is moved, since the offset is relative to its new parent.
            var p = item.Transform.LocalPosition;
            item.Transform.LocalPosition = new Vector3(InsideAt, p.Z);
        }
        var sprites = giftBox.Sprites?.Transform;
        // Plays only particle systems directly under the box's sprites transform; deeper ones are
        // skipped, and without sprites none play.
        foreach (var ps in giftBox.GameObject.GetComponentsInChildren<MBEInstantiateParticleSystem>(includeInactive: true))
            if (sprites != null && ReferenceEquals(ps.Transform.Parent, sprites))
                ps.ParticleSystem?.Play();
    }
}
