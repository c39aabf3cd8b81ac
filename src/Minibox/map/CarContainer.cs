using Minibox.Extensions;

namespace Minibox.GPS;

/// <summary>
/// Keeps, while the scene runs, which character sat down in which of a car's seats (the two lists are parallel only
/// while each character leaves by the seat it came in by), and drops every character out of the car or seats the
/// recorded ones again for the car's own controls. Not saved.
/// </summary>
[IgnoreFastSerialize]
public class CarContainer : MBMonoBehaviour
{
    public GameObject? car;
    public bool isMoving;
    /// <summary>The shared static object id of each seated character.</summary>
    public List<int> charactersIDs = [];
    /// <summary>The object name of each seat that took a character.</summary>
    public List<string> socketNames = [];
    public MBEInstantiateParticleSystem? ps;
    public MBSocket[] carSockets = [];
    public MBEClickObjectAnimation[] doors = [];

    protected override void Awake()
    {
        base.Awake();
        car = GameObject;
        carSockets = GetComponentsInChildren<MBSocket>().ToArray();
        foreach (var seat in carSockets)
        {
            seat.OnReceivedObject += HandleCarSocketReceive;
            seat.OnRemovedObject += HandleCarSocketRemove;
        }
        doors = GetComponentsInChildren<MBEClickObjectAnimation>(includeInactive: true).ToArray();
        ps = GetComponentsInChildren<MBEInstantiateParticleSystem>().FirstOrDefault();
    }

    public void HandleCarSocketReceive(object sender, MBDraggableObject draggable)
    {
        if (draggable?.GameObject.GetComponent<MBShareItem>() is { } share && !charactersIDs.Contains(share.shareInformations.staticObjectID))
            charactersIDs.Add(share.shareInformations.staticObjectID);
        if (sender is MBSocket seat && !socketNames.Contains(seat.GameObject.Name))
            socketNames.Add(seat.GameObject.Name);
        Log.Info("characters socket ADD: " + charactersIDs.Count);
    }

    public void HandleCarSocketRemove(object sender, MBDraggableObject draggable)
    {
        if (draggable?.GameObject.GetComponent<MBShareItem>() is { } share)
            charactersIDs.Remove(share.shareInformations.staticObjectID);
        if (sender is MBSocket seat)
            socketNames.Remove(seat.GameObject.Name);
        Log.Info("characters socket REMOVE: " + charactersIDs.Count);
    }

    public static MBECharacterController? GetCharacter(int id) =>
        MBECharacterController.characters.FirstOrDefault(c => c != null && !c.IsDestroyed
            && c.GameObject.GetComponent<MBShareItem>() is { } share && share.shareInformations.staticObjectID == id);

    public MBSocket? GetSocket(string socketName) =>
        carSockets.FirstOrDefault(s => s != null && !s.IsDestroyed && s.GameObject.Name == socketName);

    /// <summary>Seats each recorded character again in the seat recorded beside it.</summary>
    public void MoveCharactersIn()
    {
        // Copies: each receive adds to the lists being read.
        var ids = charactersIDs.ToArray();
        var names = socketNames.ToArray();
        // The lists may have drifted apart; a character without a seat name, or whose seat or self is gone, stays out.
        for (int i = 0; i < ids.Length && i < names.Length; i++)
        {
            var character = GetCharacter(ids[i]);
            var seat = GetSocket(names[i]);
            if (character == null || seat == null || character.GameObject.GetComponent<MBDraggableObject>() is not { } draggable)
                continue;
            character.ShowCharacter();
            seat.Receive(draggable);
        }
        Log.Info("moved characters in the car");
    }

    /// <summary>Drops every character in the car to the ground below it, standing and hidden.</summary>
    public void MoveCharactersOut()
    {
        foreach (var character in GetComponentsInChildren<MBECharacterController>(includeInactive: true).ToArray())
        {
            if (character.GameObject.GetComponent<MBDraggableObject>() is { } draggable
                && character.Transform.Parent?.GameObject.GetComponentInParent<MBSocket>() is { } seat)
                seat.Discard(draggable);
            character.ChangeToStanding();
            character.HideCharacter();
        }
        Log.Info("moved characters out of the car");
    }

    /// <summary>Puts every door animation back at its first frame.</summary>
    public void HandleDoors()
    {
        foreach (var door in doors)
            if (door != null && !door.IsDestroyed)
                door.ResetAnimation(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var seat in carSockets)
        {
            if (seat == null)
                continue;
            seat.OnReceivedObject -= HandleCarSocketReceive;
            seat.OnRemovedObject -= HandleCarSocketRemove;
        }
    }
}
