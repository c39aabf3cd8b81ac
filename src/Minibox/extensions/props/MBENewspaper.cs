/*
 * Socket events choose which of the three looks is shown, and each switch refits the colliders.
 * Hovering over a socket only previews the look, while landing in one goes through InSocket, which
 * also closes the hands when a character is above. Releasing the pointer repeats that step through
 * CheckIfInSocket, and removal from a hand or accessory socket opens the hands.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A newspaper with three looks: lying, held in a hand, and read (in the accessory socket). While it is read the
/// reader's hands are emptied and closed; taken away, both hands take two items again.
/// </summary>
public class MBENewspaper : MBInteractive
{
    public MBSocketTag? inHandRightSock;
    public MBSocketTag? inHandLeftSock;
    public MBSocketTag? inAccessoriesSock;
    public GameObject? lying;
    public GameObject? inHand;
    public GameObject? inAccessories;

    private bool IsHand(MBSocket socket) => PropKit.Is(socket, inHandRightSock) || PropKit.Is(socket, inHandLeftSock);

    private bool IsAccessory(MBSocket socket) => PropKit.Is(socket, inAccessoriesSock);

    private void Look(GameObject? on)
    {
        // Passing an unassigned look hides every look that is assigned, since none of them matches
        // it.
        foreach (var look in new[] { lying, inHand, inAccessories })
            PropKit.Show(look, ReferenceEquals(look, on));
        PropKit.Refit(this);
    }

    public void SetInHand() => Look(inHand);

    public void SetInAccesories() => Look(inAccessories);

    public void SetLying() => Look(lying);

    protected override void OnOverSocketEnter(object sender, MBSocket socket)
    {
        if (IsHand(socket))
            SetInHand();
        else if (IsAccessory(socket))
        {
            // Played on the hover only; InSocket shows the same look without the clip.
            PropKit.PlayOnce(inAccessoriesSock?.enterClip);
            SetInAccesories();
        }
        else
            SetLying();
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket) => SetLying();

    protected override void OnOverSocketRecieve(object sender, MBSocket socket) => InSocket(socket);

    public void InSocket(MBSocket socket)
    {
        if (IsHand(socket))
            SetInHand();
        else if (IsAccessory(socket))
        {
            SetInAccesories();
            if (PropKit.CharacterAbove(this) != null)
                ToggleHands(socket, false);
        }
        // The two branches have already refitted through Look; this call also covers a socket that
        // is neither, where the look stays as it was.
        PropKit.Refit(this);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (!IsHand(socket) && !IsAccessory(socket))
            return;
        SetLying();
        // Leaving a hand socket opens both hands as well, not just leaving the accessory socket.
        if (PropKit.CharacterAbove(this) != null)
            ToggleHands(socket, true);
        PropKit.Refit(this);
    }

    protected override void OnPointerUp(object sender, Vector2 position) => CheckIfInSocket();

    public void CheckIfInSocket()
    {
        // A socket above counts only if it lists this newspaper's own draggable; otherwise the
        // look is left alone.
        var socket = GameObject.GetComponentInParent<MBSocket>(includeInactive: true);
        if (socket == null)
        {
            SetLying();
            PropKit.Refit(this);
        }
        else if (GameObject.GetComponent<MBDraggableObject>() is { } own && socket.DraggablesList.Contains(own))
            InSocket(socket);
    }

    /// <summary>
    /// Closes (or opens again) both hands of the character that owns <paramref name="socket"/>; a character that only
    /// sits in another object's socket above it is not reached.
    /// </summary>
    public static void ToggleHands(MBSocket socket, bool enable)
    {
        MBECharacterController? character = null;
        // The walk starts above the socket itself and ends at the nearest character or further
        // socket. The character is tested first, so one that shares its object with a socket is
        // still found.
        for (var t = socket.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<MBECharacterController>() is { } c)
            {
                character = c;
                break;
            }
            if (t.GameObject.GetComponent<MBSocket>() != null)
                break;
        }
        if (character is not { Enabled: true } || character.socketData is not { } hands)
            return;
        foreach (var hand in new[] { hands.leftHand, hands.rightHand })
        {
            if (hand == null)
                continue;
            if (enable)
                hand.maxAcceptedItems = 2;
            else
            {
                // The hand is emptied before its capacity drops to 0; opening sets the capacity to
                // 2, whatever it was before.
                hand.DiscardAll();
                hand.maxAcceptedItems = 0;
            }
            if (hand.GameObject.GetComponent<BoxCollider2D>() is { } box)
                box.Enabled = enable;
        }
    }
}
