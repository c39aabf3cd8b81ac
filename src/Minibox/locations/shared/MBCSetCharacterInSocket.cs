using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// On a seat or bed socket: a received character is shifted from where the socket put it by the offset of its body type
/// and gender, so characters of every size fit the same seat. A female baby keeps the socket's place.
/// </summary>
public class MBCSetCharacterInSocket : MBMonoBehaviour
{
    public Vector2 adultMaleOffset;
    public Vector2 adultFemaleOffset;
    public Vector2 teenMaleOffset;
    public Vector2 teenFemaleOffset;
    public Vector2 kidMaleOffset;
    public Vector2 kidFemaleOffset;
    public Vector2 babyOffset;
    private MBSocket? socket;

    // Bound at creation: a socket rebuilt by a load takes its character back at its own first frame, maybe before ours.
    protected override void Awake()
    {
        base.Awake();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += HandleRecieve;
    }

    protected override void Start()
    {
        base.Start();
        if (socket != null)
            return;
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += HandleRecieve;
    }

    public Vector2 OffsetFor(CharacterBodyType bodyType, CharacterGender gender) => bodyType switch
    {
        CharacterBodyType.Adult => gender == CharacterGender.Male ? adultMaleOffset : adultFemaleOffset,
        CharacterBodyType.Teenager => gender == CharacterGender.Male ? teenMaleOffset : teenFemaleOffset,
        CharacterBodyType.Child => gender == CharacterGender.Male ? kidMaleOffset : kidFemaleOffset,
        CharacterBodyType.Baby => gender == CharacterGender.Male ? babyOffset : Vector2.Zero,
        _ => Vector2.Zero,
    };

    public void HandleRecieve(object sender, MBDraggableObject item)
    {
        if (item.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        var offset = OffsetFor(character.bodyType, character.gender);
        // Taking back what a load left in it, the socket re-places only the axes it anchors; the saved position already
        // holds the shift on the others.
        if (socket is { Adopting: true } s)
            offset = new Vector2(s.GoToAnchorX ? offset.X : 0f, s.GoToAnchorY ? offset.Y : 0f);
        character.LocalPosition += offset;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null)
            socket.OnReceivedObject -= HandleRecieve;
    }
}
