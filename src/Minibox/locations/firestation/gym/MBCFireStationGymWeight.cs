/*
 * Keeps a two-place stand's colliders and pictures in step with what its sockets hold. Start and
 * both socket events lead to SetSockets, which works everything out again from the two counts, so
 * no separate state has to be kept; socket1 is the lower place and socket2 the upper.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The plate stand: a second plate goes on top of the first, and the lower plate cannot be taken while the upper one
/// lies on it. The stand's pictures show which places hold a plate.
/// </summary>
public class MBCFireStationGymWeight : MBMonoBehaviour
{
    public MBSocket? socket1;
    public MBSocket? socket2;
    public SpriteRenderer? sprite1;
    public SpriteRenderer? sprite2;

    protected override void Start()
    {
        base.Start();
        foreach (var s in new[] { socket1, socket2 })
        {
            if (s == null)
                continue;
            s.OnReceivedObject += HandleRecieve;
            s.OnRemovedObject += HandleRemove;
        }
        // Plates already held at the start raise no event here, so the first state is set by hand.
        SetSockets();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var s in new[] { socket1, socket2 })
        {
            if (s == null)
                continue;
            s.OnReceivedObject -= HandleRecieve;
            s.OnRemovedObject -= HandleRemove;
        }
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => SetSockets();

    public void HandleRemove(object sender, MBDraggableObject draggable) => SetSockets();

    private static int Held(MBSocket? s) => s == null ? 0 : s.Count;

    public void SetSockets()
    {
        // With the lower place empty only socket1 takes a plate. The counts are read during the
        // socket's own events, so they must already include the change.
        if (Held(socket1) == 0)
        {
            if (sprite1 != null)
                sprite1.Enabled = false;
            Collider(socket1, true);
            Collider(socket2, false);
        }
        else if (sprite1 != null)
            sprite1.Enabled = true;
        if (sprite2 != null)
            sprite2.Enabled = Held(socket2) > 0;
        if (Held(socket1) > 0 && Held(socket2) > 0)
        {
            // Held gives 0 for a null socket, so a count above zero proves socket1 is there and
            // has a plate at index 0.
            PlateColliders(socket1!.GetDraggableAtIndex(0), false);
            Collider(socket2, true);
        }
        else if (Held(socket2) == 0 && Held(socket1) > 0)
        {
            Collider(socket1, false);
            Collider(socket2, true);
            // Undoes the switch-off above: once the upper plate is gone, the lower one can be
            // grabbed again.
            PlateColliders(socket1!.GetDraggableAtIndex(0), true);
        }
    }

    private static void Collider(MBSocket? s, bool on)
    {
        if (s?.GameObject.GetComponent<Collider2D>() is { } c)
            c.Enabled = on;
    }

    private static void PlateColliders(MBDraggableObject plate, bool on)
    {
        foreach (var c in plate.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
            c.Enabled = on;
    }
}
