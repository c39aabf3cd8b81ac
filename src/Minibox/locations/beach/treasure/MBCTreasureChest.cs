using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A chest a child carries about, with loot in the socket under its lid. A tap opens a closed chest and closes an open
/// one. While it is closed the loot is hidden and cannot be taken; once it is fully open the loot shows and can be.
/// </summary>
public class MBCTreasureChest : MBMonoBehaviour
{
    [NonSerialized] private MBDraggableObject? draggable;
    [NonSerialized] private MBEObjectAnimation? anim;
    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private bool isClosed;
    // The loot under the lid when the chest woke: after a load its socket takes it back with a glide whose end switches
    // its grab box on again, so the chest puts it hidden or shown once more as that glide ends.
    [NonSerialized] private readonly HashSet<MBDraggableObject> lootAtStart = new(ReferenceEqualityComparer.Instance);

    /// <summary>True while the chest shows its open picture (the animation's last frame).</summary>
    public bool IsOpen => anim is { objects.Length: > 0 } a && a.objects[^1] is { ActiveInHierarchy: true };

    /// <summary>Whether the chest showed its closed picture when it woke.</summary>
    public bool StartedClosed => isClosed;

    protected override void Start()
    {
        base.Start();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.OnTapped += HandleTap;
        anim = GameObject.GetComponentInChildren<MBEObjectAnimation>(includeInactive: true);
        if (anim != null)
        {
            anim.onEndAnimReached += HandleOnEndAnimationReached;
            anim.onStartAnimReached += HandleOnStartAnimationReached;
        }
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        // Loot that leaves a closed chest by any other way than the child's hand (a bin, a reset) shows again.
        if (socket != null)
        {
            socket.OnRemovedObject += HandleLootLeft;
            socket.OnDiscardObject += HandleLootLeft;
            socket.OnReceivedObject += HandleLootBack;
            var t = socket.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).GameObject.GetComponent<MBDraggableObject>() is { } loot)
                    lootAtStart.Add(loot);
        }
        isClosed = anim is { objects.Length: > 0 } a && a.objects[0] is { ActiveInHierarchy: true };
        UpdateColliders(!isClosed);
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
            draggable.OnTapped -= HandleTap;
        if (anim != null)
        {
            anim.onEndAnimReached -= HandleOnEndAnimationReached;
            anim.onStartAnimReached -= HandleOnStartAnimationReached;
        }
        if (socket != null)
        {
            socket.OnRemovedObject -= HandleLootLeft;
            socket.OnDiscardObject -= HandleLootLeft;
            socket.OnReceivedObject -= HandleLootBack;
        }
        base.OnDestroy();
    }

    public void HandleTap(object sender, Vector2 position) => anim?.PlayTheAnimation();

    public void HandleOnEndAnimationReached(object sender) => UpdateColliders(true);

    public void HandleOnStartAnimationReached(object sender) => UpdateColliders(false);

    public void UpdateColliders(bool state)
    {
        if (GameObject.GetComponent<MBPhysics>() is { } physics)
        {
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
        UpdateLootColliders(state);
    }

    public void UpdateLootColliders(bool state)
    {
        if (socket == null)
            return;
        var t = socket.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            ShowLoot(t.GetChild(i).GameObject, state);
    }

    /// <summary>Closes an open chest; a closed one is left as it is.</summary>
    public void ForceCloseTreasureChest()
    {
        if (anim == null || !IsOpen)
            return;
        anim.PlayTheAnimation();
    }

    private void HandleLootLeft(object sender, MBDraggableObject item)
    {
        lootAtStart.Remove(item);
        if (item != null && !item.IsDestroyed)
            ShowLoot(item.GameObject, true);
    }

    private void HandleLootBack(object sender, MBDraggableObject item)
    {
        if (item != null && lootAtStart.Remove(item) && !item.IsDestroyed)
            ShowLoot(item.GameObject, IsOpen);
    }

    private static void ShowLoot(GameObject loot, bool state)
    {
        if (loot.GetComponent<MBPhysics>() is { DraggableCollider: { } grab })
            grab.Enabled = state;
        if (loot.GetComponentInChildren<MBSprites>(includeInactive: true) is { MainSprite: { } main })
            main.Enabled = state;
    }
}
