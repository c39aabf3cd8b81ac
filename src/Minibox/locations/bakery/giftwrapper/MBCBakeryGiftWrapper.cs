/*
 * Turns a tap on the counter into a gift box with the socket's item hung inside it.
 * HandlePointerDown takes the item out of the socket, puts it in the draggable field and asks the
 * spawner for a box. HandleDraggableSpawned reads that field and moves the item under the new box.
 * The field is set only around that one call, so a box spawned at another time stays empty.
 */
using Minibox.Engine.Particles;

namespace Minibox.Custom.Bakery;

/// <summary>A wrapping counter: a tap wraps what lies in its socket into a gift box from its spawner.</summary>
public class MBCBakeryGiftWrapper : MBMonoBehaviour
{
    public const string GiftBoxMark = "giftBox";
    public static readonly Vector3 InsideAt = new(0f, 100f, 0f);

    public MBSocket? socket;

    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public MBClickSpawner? spawner;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        spawner = GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerDown += HandlePointerDown;
        if (spawner != null)
            spawner.OnDraggableSpawned += HandleDraggableSpawned;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= HandlePointerDown;
        if (spawner != null)
            spawner.OnDraggableSpawned -= HandleDraggableSpawned;
        base.OnDestroy();
    }

    public void HandlePointerDown(object sender, Vector2 position)
    {
        if (socket == null || spawner == null)
            return;
        var item = socket.GameObject.GetComponentInChildren<MBDraggableObject>();
        // A gift box is not wrapped again, and an empty spawner wraps nothing. Both are checked
        // before Discard, so a refused tap leaves the item in its socket.
        if (item == null || item.GameObject.Name.Contains(GiftBoxMark, StringComparison.Ordinal) || spawner.AvailItemsCount <= 0)
            return;
        socket.Discard(item);
        // Must be set before GenerateNewItem, because the spawn handler finds the item only
        // through this field.
        draggable = item;
        bool wrapped = spawner.GenerateNewItem();
        // Only a wrapped item stops falling; one left out is an ordinary item again.
        if (wrapped && item.Physics is { } physics)
            physics.Simulated = false;
        draggable = null;
    }

    public void HandleDraggableSpawned(object sender, MBDraggableObject box)
    {
        if (draggable == null)
            return;
        var root = box.Sprites?.Transform ?? box.Transform;
        draggable.Transform.SetParent(root, false);
        draggable.Transform.LocalPosition = InsideAt;
        box.GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Play();
    }
}
