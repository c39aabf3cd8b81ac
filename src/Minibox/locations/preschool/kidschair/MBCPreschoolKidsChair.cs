/*
 * Adds a veto to the socket's list of checks at Start and takes the same one off at destruction;
 * the veto answers true to refuse an object.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Preschool;

/// <summary>The little chair takes babies and dolls only.</summary>
public class MBCPreschoolKidsChair : MBMonoBehaviour
{
    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private Func<MBDraggableObject, Vector2, bool>? _veto;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        _veto = Refuses;
        socket.draggableIgnoreInterogations.interogations.Add(_veto);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (socket != null && _veto != null)
            socket.draggableIgnoreInterogations.interogations.Remove(_veto);
    }

    /// <summary>True for what the chair will not take.</summary>
    public static bool Refuses(MBDraggableObject draggable, Vector2 position)
    {
        if (draggable == null)
            return true;
        // For a character the body type alone decides, whatever its name. Other objects need
        // "doll" in their name in lower case: "Ragdoll" is taken, "Doll" is refused.
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } character)
            return character.bodyType != CharacterBodyType.Baby;
        return !draggable.GameObject.Name.Contains("doll", StringComparison.Ordinal);
    }
}
