/*
 * Arranges numbered items in a table's socket and treats one of them as a cover. Start subscribes
 * to the socket and runs the items already there through HandleRecieve, which places the cover or
 * a side item and hides what lies under the cover. The cover is remembered in capac until
 * HandleRemove sees it leave, shows the rest and opens the socket again.
 */
using Minibox.Extensions;
namespace Minibox.Custom.Hotel;

/// <summary>
/// A small table: its cover hides what stands on it and closes it until the cover is lifted; two numbered items stand
/// to either side of the middle.
/// </summary>
public class MBCHotelSmallTable : MBMonoBehaviour
{
    /// <summary>
    /// This and the next two are matched against the number in an item's MBEDataHolder; an item
    /// without one is neither placed nor treated as a cover when it arrives.
    /// </summary>
    public int rcapac;
    public int rleftSpawn;
    public int rrightSpawn;
    public float offsetX = 0.3f;
    [IgnoreFastSerialize] public MBDraggableObject? capac;
    [IgnoreFastSerialize] public bool hasCapac;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        // Rebuilt with things on it: the socket took them back before this listened, so it reads them once.
        foreach (var item in socket.DraggablesList.ToArray())
            if (item != null)
                HandleRecieve(socket, item);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    private static int? Number(MBDraggableObject d) => d.GameObject.GetComponent<MBEDataHolder>()?.ints;

    /// <summary>
    /// The height from the bottom of the item's support collider to its origin, used as local Y so
    /// that the support's bottom comes to the socket's zero. An origin at 2.0 with the bottom at
    /// 1.6 gives 0.4; without a support collider it is 0.
    /// </summary>
    private static float Lift(MBDraggableObject d) =>
        d.Physics?.SupportCollider is { } support ? d.WorldPositionY - support.Bounds.YMin : 0f;

    /// <summary>
    /// Hidden items stay in the socket: only their sprites and physics simulation are switched, so
    /// HandleRemove can find them in the list and bring them back.
    /// </summary>
    private static void Show(MBDraggableObject d, bool on)
    {
        d.Sprites?.GameObject.SetActive(on);
        if (d.Physics is { } physics)
            physics.Simulated = on;
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable)
    {
        if (socket == null || Number(draggable) is not { } number)
            return;
        // Runs for the cover's arrival and for an item that arrives while the cover is on, so the
        // order in which Start reads the items does not matter.
        if (number == rcapac || (capac != null && socket.DraggablesList.Contains(capac)))
        {
            foreach (var item in socket.DraggablesList.ToArray())
                if (item != null && Number(item) != rcapac)
                    Show(item, false);
            if (number == rcapac)
            {
                capac = draggable;
                draggable.Transform.LocalPosition = new Vector3(0f, Lift(draggable), draggable.Transform.LocalPosition.Z);
                // With its collider off the socket is closed while covered; HandleRemove turns it
                // on again.
                if (socket.Collider is { } c)
                    c.Enabled = false;
            }
        }
        // Go by the sign, not the name: rleftSpawn stands at plus offsetX and rrightSpawn at
        // minus, so at 0.3 and -0.3 by default.
        if (number == rleftSpawn)
            draggable.Transform.LocalPosition = new Vector3(offsetX, Lift(draggable), draggable.Transform.LocalPosition.Z);
        if (number == rrightSpawn)
            draggable.Transform.LocalPosition = new Vector3(-offsetX, Lift(draggable), draggable.Transform.LocalPosition.Z);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        // Only the remembered cover uncovers the table; taking off another item changes nothing
        // here.
        if (socket == null || capac == null || draggable != capac)
            return;
        foreach (var item in socket.DraggablesList.ToArray())
            if (item != null && item != capac)
                Show(item, true);
        // Forgotten so that items arriving from now on are no longer hidden.
        capac = null;
        if (socket.Collider is { } c)
            c.Enabled = true;
    }
}
