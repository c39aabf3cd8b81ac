using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>
/// A seat of the dark hall: a character sitting on it is drawn dark (its face excepted), takes nothing into its hands
/// and keeps what it holds and wears; off the seat it gets its own look and its items back. Parked in the bottom menu
/// it looks normal there and dark again once back on the seat. The seat stays dark across saves and restarts.
/// </summary>
public class MBCCinemaShadeCharacters : MBMonoBehaviour, ISaveParticipant
{
    public Material? originalShader;
    public MBECharacterController? characterInSocket;
    public Material? shader;
    private MBSocket? sitSocket;
    private MBECharacterController? tempCharacter;
    private MBECharacterController? _listened;

    /// <summary>The character of the latest visibility event.</summary>
    [IgnoreFastSerialize] public MBECharacterController? LastSeen => tempCharacter;

    protected override void Start()
    {
        base.Start();
        sitSocket = GameObject.GetComponent<MBSocket>();
        if (sitSocket != null)
        {
            sitSocket.OnReceivedObject += HandleReceivedObject;
            sitSocket.OnRemovedObject += HandleRemovedObject;
        }
        JoinSaveWalk();
        // A character a restart brought back on the seat sits as one just seated.
        if (Seated() is { } found)
            HandleReceivedObject(null, found.GameObject.GetComponent<MBDraggableObject>()!);
    }

    protected override void OnDestroy()
    {
        if (sitSocket != null)
        {
            sitSocket.OnReceivedObject -= HandleReceivedObject;
            sitSocket.OnRemovedObject -= HandleRemovedObject;
        }
        Unlisten();
        base.OnDestroy();
    }

    /// <summary>The character on this seat, if any.</summary>
    public MBECharacterController? Seated()
    {
        if (sitSocket != null)
            foreach (var d in sitSocket.DraggablesList)
                if (d != null && d.GameObject.GetComponent<MBECharacterController>() is { } c)
                    return c;
        return GameObject.GetComponentInChildren<MBECharacterController>();
    }

    private void Listen(MBECharacterController character)
    {
        if (ReferenceEquals(_listened, character))
            return;
        Unlisten();
        character.OnBecameInvisible += HandleBecameInvisible;
        character.OnBecameVisible += HandleBecameVisible;
        _listened = character;
    }

    private void Unlisten()
    {
        if (_listened == null)
            return;
        _listened.OnBecameInvisible -= HandleBecameInvisible;
        _listened.OnBecameVisible -= HandleBecameVisible;
        _listened = null;
    }

    /// <summary>The character's sprites but those of its face.</summary>
    public static IEnumerable<SpriteRenderer> BodyRenderers(GameObject character) =>
        character.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.GameObject.GetComponentInParent<MBEEmotions>(true) is null);

    public void HandleReceivedObject(object? sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        characterInSocket = character;
        Hands(character, false);
        foreach (var socket in character.GameObject.GetComponentsInChildren<MBSocket>())
            foreach (var item in socket.GameObject.GetComponentsInChildren<MBDraggableObject>())
            {
                if (ReferenceEquals(item, draggable))
                    continue;
                Colliders(item, drag: false, support: false);
            }
        Listen(character);
        foreach (var r in BodyRenderers(draggable.GameObject))
            r.SharedMaterial = shader;
    }

    public void HandleRemovedObject(object? sender, MBDraggableObject draggable)
    {
        // A character seated before this seat recorded it is still the one that leaves.
        var character = characterInSocket ?? draggable?.GameObject.GetComponent<MBECharacterController>();
        if (character != null)
        {
            Hands(character, true);
            foreach (var socket in character.GameObject.GetComponentsInChildren<MBSocket>())
            {
                if (ReferenceEquals(socket.GameObject, character.GameObject))
                    continue;
                foreach (var item in socket.DraggablesList.Where(d => d != null && d.GameObject.ActiveInHierarchy))
                {
                    if (item.GameObject.GetComponent<MBEClothing>() is not null)
                        break;
                    Colliders(item, drag: true, support: true);
                }
            }
            if (character.socketData is { } s)
            {
                foreach (var worn in new[] { s.shoes, s.outfit })
                    if (worn?.GameObject.GetComponentInChildren<MBDraggableObject>() is { } first && first.Physics?.DraggableCollider is { } c)
                        c.Enabled = false;
            }
        }
        Unlisten();
        characterInSocket = null;
        if (draggable != null)
            foreach (var r in draggable.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
                r.SharedMaterial = originalShader;
    }

    private static void Hands(MBECharacterController character, bool on)
    {
        if (character.socketData?.leftHand is { } l)
            l.Enabled = on;
        if (character.socketData?.rightHand is { } r)
            r.Enabled = on;
    }

    private static void Colliders(MBDraggableObject item, bool drag, bool support)
    {
        if (item.Physics is not { } p)
            return;
        if (p.DraggableCollider is { } d)
            d.Enabled = drag;
        if (p.SupportCollider is { } s)
            s.Enabled = support;
    }

    public void HandleBecameInvisible(object sender)
    {
        tempCharacter = sender as MBECharacterController;
        if (tempCharacter != null)
            foreach (var r in BodyRenderers(tempCharacter.GameObject))
                r.SharedMaterial = originalShader;
    }

    public void HandleBecameVisible(object sender)
    {
        tempCharacter = sender as MBECharacterController;
        if (tempCharacter == null || characterInSocket == null)
            return;
        if (characterInSocket.GameObject.GetComponentInParent<MBSocket>(true) is { } nearest && nearest.GameObject.GetComponent<MBCCinemaShadeCharacters>() is not null)
            foreach (var r in BodyRenderers(tempCharacter.GameObject))
                r.SharedMaterial = shader;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    // The save has copied the seat with its character free; the child goes on seeing the dark hall.
    void ISaveParticipant.AfterSave(ISaveFileSet files) => Reseat();

    void ISaveParticipant.RestoreAfterLoad() => HandleAfterLoad();

    public void HandleBeforeSave()
    {
        if (Seated() is { } c)
            HandleRemovedObject(null, c.GameObject.GetComponent<MBDraggableObject>()!);
    }

    public void HandleAfterLoad() => Reseat();

    private void Reseat()
    {
        if (Seated() is { } c)
            HandleReceivedObject(null, c.GameObject.GetComponent<MBDraggableObject>()!);
    }
}
