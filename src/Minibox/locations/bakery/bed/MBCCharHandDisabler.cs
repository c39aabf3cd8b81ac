/*
 * Empties and closes the hands of a character seated in the socket, and reopens them when it
 * leaves. The two socket handlers share _allowed: receiving stores each hand's limit there,
 * removal takes it out again. Objects without a character controller are ignored by both.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A seat where a character drops what it holds and cannot take anything until it leaves.</summary>
public class MBCCharHandDisabler : MBMonoBehaviour
{
    public MBSocket? socket;

    private readonly Dictionary<MBSocket, int> _allowed = new();

    protected override void Start()
    {
        base.Start();
        if (socket == null)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        foreach (var hand in Hands(character))
        {
            hand.DiscardAll();
            // TryAdd keeps the first limit stored. A hand closed twice already has limit 0 the
            // second time, and that must not replace the real one: a limit of 2 is stored, becomes
            // 0, and returns as 2.
            _allowed.TryAdd(hand, hand.maxAcceptedItems);
            hand.maxAcceptedItems = 0;
        }
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        foreach (var hand in Hands(character))
        {
            // What the hand allowed before the seat closed it; one item when it was never seen closing.
            hand.maxAcceptedItems = _allowed.Remove(hand, out int before) ? before : 1;
        }
    }

    /// <summary>
    /// Without socket data the sequence is empty, and the character is left as it is.
    /// </summary>
    private static IEnumerable<MBSocket> Hands(MBECharacterController character)
    {
        if (character.socketData?.leftHand is { } left)
            yield return left;
        if (character.socketData?.rightHand is { } right)
            yield return right;
    }
}
