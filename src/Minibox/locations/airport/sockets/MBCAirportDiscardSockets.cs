/*
 * Before the seat's socket receives a character, Discard empties the body sockets picked by the
 * flags and disables their box colliders; HandleRemove enables the colliders again. Both go
 * through Chosen, which pairs each flag with a socket of the character. The character is kept in
 * mbc between the two events.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// A seat that empties chosen body sockets of whoever sits down and keeps them shut while they sit; standing up opens
/// them again. What was dropped stays where it fell.
/// </summary>
public class MBCAirportDiscardSockets : MBInteractive
{
    public bool hat;
    public bool mask;
    public bool glasses;
    public bool leftHand;
    public bool rightHand;
    public bool leftGlove;
    public bool rightGlove;
    public bool accessory;

    private MBECharacterController? mbc;
    private MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        socket.OnBeforeReceivedObject += HandleRecieve;
        socket.OnRemovedObject += HandleRemove;
        // An occupant already present raised no event for the handler just added, so it is treated
        // here as if it had just sat down.
        if (socket.FirstChild is { } first)
            Discard(first);
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnBeforeReceivedObject -= HandleRecieve;
            socket.OnRemovedObject -= HandleRemove;
        }
        base.OnDestroy();
    }

    public void HandleRecieve(object sender, MBDraggableObject draggable) => Discard(draggable);

    public void Discard(MBDraggableObject draggable)
    {
        // Overwritten for every arriving object, and null for one that is not a character, which
        // then loses nothing.
        mbc = draggable.GameObject.GetComponent<MBECharacterController>();
        if (mbc == null)
            return;
        foreach (var s in Chosen(mbc))
        {
            // Emptying comes first, then the collider goes off so that the socket stays shut.
            s.DiscardAll();
            if (s.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = false;
        }
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (mbc == null || draggable.GameObject.GetComponent<MBECharacterController>() is null)
            return;
        // The flags are read afresh here, so they must not change while someone sits, or the
        // sockets reopened would differ from those shut.
        foreach (var s in Chosen(mbc))
            if (s.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = true;
    }

    private IEnumerable<MBSocket> Chosen(MBECharacterController c)
    {
        // A character without socket data yields no sockets, so both callers do nothing for it.
        if (c.socketData is not { } d)
            yield break;
        (bool On, MBSocket? Socket)[] table =
        [
            (leftHand, d.leftHand), (rightHand, d.rightHand), (leftGlove, d.gloveLeft), (rightGlove, d.gloveRight),
            (accessory, d.accesory), (mask, d.mask), (glasses, d.glasses), (hat, d.hat),
        ];
        foreach (var (on, s) in table)
            if (on && s != null)
                yield return s;
    }
}
