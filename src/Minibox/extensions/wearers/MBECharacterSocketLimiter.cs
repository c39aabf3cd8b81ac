using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>Switches chosen body sockets off while the item is worn in a chosen socket: a costume that leaves no room for a hat.</summary>
public class MBECharacterSocketLimiter : MBMonoBehaviour
{
    public List<SensitiveType> placementSockets = new();
    public List<SensitiveType> disableSockets = new();
    private MBDraggableObject? _draggable;

    protected override void Start()
    {
        if (!Fill(out _draggable))
            return;
        _draggable!.OnOverSocketRecieve += Draggable_OnOverSocketRecieve;
        _draggable.OnRemovedFromSocket += Draggable_OnRemovedFromSocket;
        if (_draggable.CurrentSocketParent is { } worn && CharacterSocketHolds.Lists(placementSockets, worn))
            Toggle(worn, false, discard: false);
    }

    protected override void OnDestroy()
    {
        if (_draggable == null)
            return;
        _draggable.OnOverSocketRecieve -= Draggable_OnOverSocketRecieve;
        _draggable.OnRemovedFromSocket -= Draggable_OnRemovedFromSocket;
    }

    public void Draggable_OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (CharacterSocketHolds.Lists(placementSockets, socket))
            ToggleSockets(socket, false);
    }

    public void Draggable_OnRemovedFromSocket(object sender, MBSocket socket)
    {
        if (CharacterSocketHolds.Lists(placementSockets, socket))
            ToggleSockets(socket, true);
    }

    /// <summary>
    /// Off: the listed sockets let go of what they hold (unless a load is rebuilding the wearer) and hide. On: each shows
    /// again once nothing else holds it, and a sleeping character's hidden body sockets stay hidden until it wakes.
    /// </summary>
    public void ToggleSockets(MBSocket socket, bool enable) => Toggle(socket, enable, discard: !socket.Adopting);

    private void Toggle(MBSocket socket, bool enable, bool discard)
    {
        if (CharacterSocketHolds.Owner(socket) is not { } owner)
            return;
        foreach (var s in CharacterSocketHolds.SocketsOf(owner).ToList())
        {
            if (ReferenceEquals(s, socket) || !CharacterSocketHolds.Lists(disableSockets, s))
                continue;
            if (!enable)
            {
                if (discard)
                    s.DiscardAll();
                CharacterSocketHolds.Hold(s, this);
            }
            else if (CharacterSocketHolds.Release(s, this)
                     && !(owner is MBECharacterController { charState: CharState.Sleeping } c && c.IsHiddenWhileAsleep(s)))
                s.GameObject.SetActive(true);
        }
        // A head socket back in view shows or hides the wig by what is worn, not by the costume's leaving.
        if (enable && owner is MBECharacterController character)
            character.SortHatMaskAndWig(null, null, null);
    }
}
