/*
 * With resetOnLoad set, Start records each socket's parent and local position and joins the save
 * walk, and every restore then puts the sockets back from that record. Apart from this, a text
 * command moves a socket by its index in sockets to a parent by its index in possibleParents. The
 * Sit methods seat the characters a socket holds and pass over those in the menu.
 */
using System.Globalization;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Moves sockets between parents and places on commands from scene events, seats the characters they hold and, with
/// <see cref="resetOnLoad"/>, puts them back after every load where they stood at start.
/// </summary>
public class MBCWizzle1SocketPositioning : MBMonoBehaviour, ISaveParticipant
{
    public List<MBSocket?> sockets = new();
    public List<Transform?> possibleParents = new();
    public bool resetOnLoad;
    [IgnoreFastSerialize] public Dictionary<MBSocket, DefaultState> defaultStates = new();

    protected override void Start()
    {
        base.Start();
        if (!resetOnLoad)
            return;
        // Recorded before joining, so that a restore finds the states filled.
        SetDefaultStates();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    public void SetDefaultStates()
    {
        foreach (var socket in sockets)
            if (socket)
                defaultStates[socket!] = new DefaultState { parent = socket!.Transform.Parent, position = socket.Transform.LocalPosition };
    }

    public void OnAfterLoad() => ResetToDefault();

    public void ResetToDefault()
    {
        // A socket destroyed since the start still has its entry and is skipped.
        foreach (var (socket, state) in defaultStates)
            if (socket)
                SetSocketPosition(socket, state.parent, state.position);
    }

    public void SetSocketPosition(MBSocket socket, Transform? parent, Vector3 position)
    {
        socket.Transform.SetParent(parent, true);
        // Set after the parent, because the position is relative to the new one.
        socket.Transform.LocalPosition = position;
    }

    /// <summary>"socket parent x y z": two indices and a local position written with a point, whatever the language.</summary>
    public void SetSocketPosition(string input)
    {
        if (!TryParse(input, out int s, out int p, out var position))
            return;
        // A bad index or an empty socket entry ends the command without a move, while an empty
        // parent entry is passed on as null.
        if (s < 0 || s >= sockets.Count || p < 0 || p >= possibleParents.Count || sockets[s] is not { } socket || !socket)
            return;
        SetSocketPosition(socket, possibleParents[p], position);
    }

    private static bool TryParse(string? input, out int socket, out int parent, out Vector3 position)
    {
        socket = parent = 0;
        position = default;
        // "1 0 2.5 -3 0" gives socket 1, parent 0 and position (2.5, -3, 0). A sixth value stays
        // in the last part, as in "4 5", and fails to parse; a double space between values leaves
        // an empty part or a joined one and fails too.
        var parts = (input ?? "").Split(' ', 5);
        if (parts.Length < 5)
            return false;
        var inv = CultureInfo.InvariantCulture;
        if (!int.TryParse(parts[0], NumberStyles.Integer, inv, out socket) || !int.TryParse(parts[1], NumberStyles.Integer, inv, out parent))
            return false;
        if (!float.TryParse(parts[2], NumberStyles.Float, inv, out float x) || !float.TryParse(parts[3], NumberStyles.Float, inv, out float y)
            || !float.TryParse(parts[4], NumberStyles.Float, inv, out float z))
            return false;
        position = new Vector3(x, y, z);
        return true;
    }

    public void SitCharactersInSocket(MBSocket? socket)
    {
        if (!socket)
            return;
        // Searches everything under the socket, inactive objects included.
        foreach (var character in socket!.GetComponentsInChildren<MBECharacterController>(true))
            if (!character.IsInMenu())
                character.ChangeToSit();
    }

    public void SitCharactersInAllSocket()
    {
        foreach (var socket in sockets)
        {
            if (!socket)
                continue;
            // Goes by the socket's own list of held objects, and the character must be on the held
            // object itself, not on a child.
            foreach (var held in socket!.DraggablesList)
                if (held != null && held.GetComponent<MBECharacterController>() is { } character && !character.IsInMenu())
                    character.ChangeToSit();
        }
    }

    public void SitCharactersInSocketByIndex(int index)
    {
        if (index >= 0 && index < sockets.Count)
            SitCharactersInSocket(sockets[index]);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
