namespace Minibox.Extensions;

/// <summary>
/// Lets a socket take only characters of the ticked body types and genders (babies of either gender by one flag), and
/// lets an item go only into sockets of such characters; an object may carry both. A socket with a limit refuses
/// through this filter once it holds more than its limit; an unlimited socket has no count to test.
/// </summary>
public class MBEAllowCharacter : MBMonoBehaviour
{
    public bool adultMale;
    public bool adultFemale;
    public bool teenMale;
    public bool teenFemale;
    public bool kidMale;
    public bool kidFemale;
    public bool baby;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;

    protected override void Start()
    {
        socket = GameObject.GetComponent<MBSocket>();
        draggable = GameObject.GetComponent<MBDraggableObject>();
        socket?.draggableIgnoreInterogations.interogations.Add(IgnoreDraggable);
        draggable?.socketIgnoreInterogations.interogations.Add(IgnoreSocket);
    }

    protected override void OnDestroy()
    {
        socket?.draggableIgnoreInterogations.interogations.Remove(IgnoreDraggable);
        draggable?.socketIgnoreInterogations.interogations.Remove(IgnoreSocket);
    }

    /// <summary>True refuses the character.</summary>
    public bool IgnoreCharacter(MBECharacterController character) => character.bodyType switch
    {
        CharacterBodyType.Adult => !Allowed(adultMale, adultFemale, character.gender),
        CharacterBodyType.Teenager => !Allowed(teenMale, teenFemale, character.gender),
        CharacterBodyType.Child => !Allowed(kidMale, kidFemale, character.gender),
        CharacterBodyType.Baby => !baby,
        _ => true,
    };

    private static bool Allowed(bool male, bool female, CharacterGender gender) => gender switch
    {
        CharacterGender.Male => male,
        CharacterGender.Female => female,
        _ => false,
    };

    /// <summary>On an item: a socket that belongs to no character is always fine.</summary>
    public bool IgnoreSocket(MBSocket other)
    {
        var character = other == null ? null : other.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        return character is not null && IgnoreCharacter(character);
    }

    /// <summary>On a socket: anything that is not a character is left to the socket's own rules.</summary>
    public bool IgnoreDraggable(MBDraggableObject item, Vector2 position)
    {
        if (socket is not null && socket.maxAcceptedItems >= 0 && socket.Count > socket.maxAcceptedItems)
            return true;
        var character = item == null ? null : item.GameObject.GetComponent<MBECharacterController>();
        return character is not null && IgnoreCharacter(character);
    }
}
