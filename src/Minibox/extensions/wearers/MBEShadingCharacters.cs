using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// On a seat: whoever sits here is drawn with the shading material, face excepted, and what it holds or wears cannot be
/// picked off it. The shade comes off while the character is parked in the menu and back when it returns.
/// </summary>
public class MBEShadingCharacters : MBMonoBehaviour
{
    public Material? originalShader;
    public MBECharacterController? characterInSocket;
    public Material? shader;
    [IgnoreFastSerialize] public MBSocket? sitSocket;
    [IgnoreFastSerialize] public MBECharacterController? tempCharacter;

    // The colliders this seat switched off, so leaving it turns on exactly those and not what the wear logic keeps off.
    private readonly List<BoxCollider2D> switchedOff = new();

    protected override void Start()
    {
        if (!Fill(out sitSocket))
            return;
        sitSocket!.OnReceivedObject += HandleReceivedObject;
        sitSocket.OnRemovedObject += HandleRemovedObject;
        // A seat rebuilt by a load may have taken its sitter back before this start.
        if (characterInSocket == null && sitSocket.DraggablesList.FirstOrDefault(d => d && d.GetComponent<MBECharacterController>() != null) is { } seated)
            HandleReceivedObject(sitSocket, seated);
    }

    protected override void OnDestroy()
    {
        if (sitSocket != null)
        {
            sitSocket.OnReceivedObject -= HandleReceivedObject;
            sitSocket.OnRemovedObject -= HandleRemovedObject;
        }
        Unsubscribe();
    }

    public void HandleReceivedObject(object sender, MBDraggableObject item)
    {
        if (item.GetComponent<MBECharacterController>() is not { } character)
            return;
        if (characterInSocket != null && !ReferenceEquals(characterInSocket, character))
            Unsubscribe();
        characterInSocket = character;
        // The seat's own material is never taken for the sitter's: a sitter already shaded when it comes back keeps the saved one.
        var first = item.GameObject.GetComponentsInChildren<SpriteRenderer>().FirstOrDefault(r => r.GameObject.ActiveInHierarchy);
        if (first?.SharedMaterial is { } material && !ReferenceEquals(material, shader))
            originalShader = material;
        foreach (var box in HeldBoxColliders(character))
            if (box.Enabled)
            {
                box.Enabled = false;
                switchedOff.Add(box);
            }
        character.OnBecameInvisible -= HandleBecameInvisible;
        character.OnBecameVisible -= HandleBecameVisible;
        character.OnBecameInvisible += HandleBecameInvisible;
        character.OnBecameVisible += HandleBecameVisible;
        Paint(character, shader, face: false);
    }

    public void HandleRemovedObject(object sender, MBDraggableObject item)
    {
        if (characterInSocket == null || !ReferenceEquals(item.GameObject, characterInSocket.GameObject))
            return;
        foreach (var box in switchedOff)
            if (box)
                box.Enabled = true;
        switchedOff.Clear();
        var character = characterInSocket;
        Unsubscribe();
        characterInSocket = null;
        Paint(character, originalShader, face: true);
    }

    /// <summary>Parked in the menu: shown unshaded there.</summary>
    public void HandleBecameInvisible(object sender)
    {
        tempCharacter = sender as MBECharacterController;
        if (tempCharacter != null)
            Paint(tempCharacter, originalShader, face: false);
    }

    /// <summary>Back from the menu: shaded again while it still sits on a shading seat.</summary>
    public void HandleBecameVisible(object sender)
    {
        tempCharacter = sender as MBECharacterController;
        if (tempCharacter != null && characterInSocket != null
            && tempCharacter.DraggableObject?.CurrentSocketParent?.GetComponent<MBEShadingCharacters>() != null)
            Paint(tempCharacter, shader, face: false);
    }

    private void Unsubscribe()
    {
        if (characterInSocket == null)
            return;
        characterInSocket.OnBecameInvisible -= HandleBecameInvisible;
        characterInSocket.OnBecameVisible -= HandleBecameVisible;
    }

    private static IEnumerable<BoxCollider2D> HeldBoxColliders(MBECharacterController character)
    {
        foreach (var socket in character.OwnComponents<MBSocket>(includeInactive: false))
            foreach (var held in socket.DraggablesList)
                if (held && held.GetComponent<BoxCollider2D>() is { } box)
                    yield return box;
    }

    private static void Paint(MBECharacterController character, Material? material, bool face)
    {
        foreach (var r in character.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (face || r.GameObject.GetComponentInParent<MBEEmotions>(includeInactive: true) == null)
                r.SharedMaterial = material;
    }
}
