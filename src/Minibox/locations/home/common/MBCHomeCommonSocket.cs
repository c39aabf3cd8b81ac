using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// One of a group of sockets used one at a time, in whatever room each stands: when this one receives and
/// <see cref="discardAll"/> is set, every other socket of the group stands its characters and pets up and drops all it
/// holds. A socket with the flag clear is still emptied when another of the group receives.
/// </summary>
public class MBCHomeCommonSocket : MBMonoBehaviour
{
    public bool discardAll;

    /// <summary>The sockets of the group in the order they joined it, shared by the whole running world.</summary>
    public static List<MBSocket> sockets => Runtime.CurrentState<Registry>().sockets;

    private MBSocket? socket;

    private sealed class Registry
    {
        public readonly List<MBSocket> sockets = new();
    }

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        sockets.Add(socket);
        socket.OnReceivedObject += Socket_OnReceivedObject;
    }

    // A load or a scene change destroys the group's sockets: they leave it, or the next receive would empty dead ones.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket is null)
            return;
        socket.OnReceivedObject -= Socket_OnReceivedObject;
        if (Runtime.HasCurrent)
            sockets.Remove(socket);
        socket = null;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        var mine = MBUtilities.GetIdentifier(this);
        if (mine is null || !discardAll)
            return;
        // A socket taking back what it held before a load is no new arrival: the others keep theirs.
        if (sender is MBSocket { Adopting: true })
            return;
        var group = sockets;
        group.RemoveAll(s => s == null);
        foreach (var other in group.ToArray())
        {
            if (other == null || !MBUtilities.GetIdentifier(other.GameObject, out var id) || id is null || id.ID == mine.ID)
                continue;
            foreach (var held in other.DraggablesList.ToArray())
            {
                if (held == null)
                    continue;
                if (held.GameObject.GetComponent<MBECharacterController>() is { } character)
                    character.ChangeToStanding();
                else if (held.GameObject.GetComponent<MBEPetController>() is { } pet)
                    pet.ChangeToStanding();
            }
            other.DiscardAll();
        }
    }
}
