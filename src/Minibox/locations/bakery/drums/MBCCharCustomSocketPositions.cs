/*
 * Listens to the socket on its own object and moves each character it receives to the point set
 * for its body type. When the flag for that type is off, the position is left as it was.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Bakery;

/// <summary>A seat that places a received character at the point of its body size.</summary>
public class MBCCharCustomSocketPositions : Behaviour
{
    public bool setAdults = true;
    public Vector2 adultsPositions;
    public bool setTeens = true;
    public Vector2 teensPositions;
    public bool setKids = true;
    public Vector2 kidsPositions;
    public bool setBabies = true;
    public Vector2 babiesPositions;

    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        socket = GameObject.GetComponent<MBSocket>();
        if (socket != null)
            socket.OnReceivedObject += Socket_OnReceivedObject;
    }

    protected override void OnDestroy()
    {
        if (socket != null)
            socket.OnReceivedObject -= Socket_OnReceivedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Searches upwards, inactive objects included, so the draggable may be a child of the
        // character; it is still the draggable that gets moved.
        var character = draggable.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character == null)
            return;
        var (set, at) = character.bodyType switch
        {
            CharacterBodyType.Baby => (setBabies, babiesPositions),
            CharacterBodyType.Child => (setKids, kidsPositions),
            CharacterBodyType.Teenager => (setTeens, teensPositions),
            _ => (setAdults, adultsPositions),
        };
        // The point is relative to the draggable's parent, not to the world.
        if (set)
            draggable.Transform.LocalPosition = new Vector3(at, 0f);
    }
}
