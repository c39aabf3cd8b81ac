using System.Runtime.CompilerServices;
using Minibox.Core;
using Minibox.Engine.Objects;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// The one say over whether a body socket a worn item switched off shows again: each item that switches it off holds
/// it, and the socket comes back only once nothing holds it. Waking, the hands' return after a drag and the like leave
/// a held socket off.
/// </summary>
public static class CharacterSocketHolds
{
    private static readonly ConditionalWeakTable<MBSocket, HashSet<object>> holds = new();

    public static bool IsHeld(MBSocket socket) => holds.TryGetValue(socket, out var by) && by.Count > 0;

    public static void Hold(MBSocket socket, object by)
    {
        holds.GetOrCreateValue(socket).Add(by);
        socket.GameObject.SetActive(false);
    }

    /// <summary>Lets go of the socket; true when nothing else holds it any more.</summary>
    public static bool Release(MBSocket socket, object by)
    {
        if (holds.TryGetValue(socket, out var set))
            set.Remove(by);
        return !IsHeld(socket);
    }

    /// <summary>The character whose body the socket belongs to, else the mannequin it is on; none for other sockets.</summary>
    public static MBMonoBehaviour? Owner(MBSocket socket) =>
        (MBMonoBehaviour?)socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true)
        ?? socket.GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true);

    /// <summary>The owner's own sockets, inactive ones included; a character's walk skips what its sockets hold.</summary>
    public static IEnumerable<MBSocket> SocketsOf(MBMonoBehaviour owner) => owner is MBECharacterController c
        ? c.OwnComponents<MBSocket>(includeInactive: true)
        : owner.GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true)
            .Where(s => ReferenceEquals(Owner(s), owner));

    public static bool Lists(List<SensitiveType>? tags, MBSocket socket) =>
        tags is not null && socket.socketTag is { } tag && tags.Any(t => t is not null && t.name == tag.name);
}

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
