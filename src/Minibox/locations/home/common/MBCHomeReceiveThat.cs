using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The socket on this object takes only characters of <see cref="characterType"/> (a high chair for the baby) and ignores everything else.</summary>
public class MBCHomeReceiveThat : MBMonoBehaviour
{
    public CharacterBodyType characterType = CharacterBodyType.Adult;
    [IgnoreFastSerialize] public MBSocket? socket;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        socket?.draggableIgnoreInterogations.interogations.Add(MyIgnore);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        socket?.draggableIgnoreInterogations.interogations.Remove(MyIgnore);
    }

    public bool MyIgnore(MBDraggableObject draggable, Vector2 position) =>
        draggable.GameObject.GetComponent<MBECharacterController>() is not { } character || character.bodyType != characterType;
}
