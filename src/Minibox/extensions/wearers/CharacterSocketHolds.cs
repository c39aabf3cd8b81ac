using System.Runtime.CompilerServices;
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
