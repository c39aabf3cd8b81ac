using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>
/// Finds the world's live characters by body type and gender (0 any, 1 male, 2 female; any other value matches
/// nobody), optionally taking each one found out of the socket it sits in.
/// </summary>
public class MBCGetRandomCharacter : MBMonoBehaviour
{
    /// <summary>The draw behind the random choice; tests give a seeded one.</summary>
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;
    private static bool GenderMatches(MBECharacterController c, int gender) => gender switch
    {
        0 => true,
        1 => c.gender == CharacterGender.Male,
        2 => c.gender == CharacterGender.Female,
        _ => false,
    };

    /// <summary>Every matching live character, in search order; with <paramref name="removeSocket"/> each leaves its socket.</summary>
    public List<MBECharacterController> GetAllCharacters(CharacterBodyType type, int gender, bool removeSocket)
    {
        var found = new List<MBECharacterController>();
        foreach (var c in MBUtilities.FindAllComponentsOfType<MBECharacterController>())
        {
            if (c.IsDestroyed || c.bodyType != type || !GenderMatches(c, gender))
                continue;
            if (removeSocket)
                LeaveSocket(c);
            found.Add(c);
        }
        return found;
    }

    public MBECharacterController? GetAllCharacter(CharacterBodyType type, int gender, bool removeSocket) =>
        GetAllCharacters(type, gender, removeSocket).FirstOrDefault();

    public GameObject? GetAllGameObject(CharacterBodyType type, int gender, bool removeSocket) =>
        GetAllCharacter(type, gender, removeSocket)?.GameObject;

    public MBDraggableObject? GetAllDraggable(CharacterBodyType type, int gender, bool removeSocket) =>
        GetAllCharacter(type, gender, removeSocket)?.DraggableObject;

    public MBDraggableObject[] GetAllDraggables(CharacterBodyType type, int gender, bool removeSocket) =>
        [.. GetAllCharacters(type, gender, removeSocket).Select(c => c.DraggableObject).OfType<MBDraggableObject>()];

    public GameObject[] GetAllGameObjects(CharacterBodyType type, int gender, bool removeSocket) =>
        [.. GetAllCharacters(type, gender, removeSocket).Select(c => c.GameObject)];

    /// <summary>One of the matching draggables, chosen uniformly; only that one leaves its socket. None when nobody matches.</summary>
    public MBDraggableObject? GetRandomDraggable(CharacterBodyType type, int gender, bool removeSocket)
    {
        var all = GetAllDraggables(type, gender, false);
        if (all.Length == 0)
            return null;
        var chosen = all[Random.Next(0, all.Length)];
        if (removeSocket)
            chosen.CurrentSocketParent?.Remove(chosen);
        return chosen;
    }

    private static void LeaveSocket(MBECharacterController c)
    {
        if (c.DraggableObject is { CurrentSocketParent: { } socket } d)
            socket.Remove(d);
    }
}
