using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>Keeps a worn item out of its body socket while other body sockets hold something, and empties those when it is put on.</summary>
public class MBECharacterReceiveLimiter : MBMonoBehaviour
{
    public List<SensitiveType> checkSocketTags = new();
    public SensitiveType targetSocketTag = new();
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    protected override void Awake()
    {
        if (!Fill(out draggable))
            return;
        draggable!.OnOverSocketRecieve += Discard;
        draggable.socketIgnoreInterogations.interogations.Add(Ignore);
    }

    protected override void OnDestroy()
    {
        if (draggable == null)
            return;
        draggable.OnOverSocketRecieve -= Discard;
        draggable.socketIgnoreInterogations.interogations.Remove(Ignore);
    }

    /// <summary>True refuses the socket: any socket of no character or mannequin, and the target while a listed socket is full.</summary>
    public bool Ignore(MBSocket socket)
    {
        if (CharacterSocketHolds.Owner(socket) is not { } owner)
            return true;
        if (socket.socketTag?.name != targetSocketTag?.name)
            return false;
        return CharacterSocketHolds.SocketsOf(owner).Any(s => s.GameObject.ActiveInHierarchy && CharacterSocketHolds.Lists(checkSocketTags, s) && s.Count > 0);
    }

    /// <summary>Put on by the child: the listed sockets of the wearer let go of what they hold. A socket rebuilt by a load keeps the world as saved.</summary>
    public void Discard(object sender, MBSocket socket)
    {
        if (socket.Adopting || socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is not { } character)
            return;
        foreach (var s in character.OwnComponents<MBSocket>(includeInactive: false))
            if (CharacterSocketHolds.Lists(checkSocketTags, s))
                s.DiscardAll();
    }
}
