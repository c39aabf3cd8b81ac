namespace Minibox.Core;

/// <summary>
/// A reference to a scene object that survives saves: the game saves only <see cref="MBIdentifierHolder.ObjectID"/>,
/// and the target is bound again by that ID after the scene starts and after every load.
/// </summary>
[Serializable]
public class RGameObject : MBIdentifierHolder
{
    /// <summary>The live references of the running world.</summary>
    public static ReferenceRegistry<RGameObject> referencedGameObjects => Runtime.CurrentState<ReferenceRegistry<RGameObject>>();

    [NonSerialized] private GameObject? target;

    public RGameObject() => referencedGameObjects.Register(this);

    /// <summary>Setting an object without an identifier logs it and changes nothing.</summary>
    [IgnoreFastSerialize]
    public GameObject? Target
    {
        get => target;
        set
        {
            if (value is null)
                return;
            var id = MBUtilities.GetIdentifier(value);
            if (id is null)
                return;
            ObjectID = id.ID;
            target = value;
        }
    }

    public bool IsAssigned() => target != null;

    /// <summary>Takes the reference out of re-binding; its owner calls this when it is destroyed.</summary>
    public void Release() => referencedGameObjects.Unregister(this);

    public static implicit operator GameObject?(RGameObject reference) => reference.target;

    /// <summary>
    /// Holds the object and takes its identifier's ID, so the reference finds the object again after a save; an object
    /// without an identifier is held with ID 0.
    /// </summary>
    public static implicit operator RGameObject(GameObject? obj) =>
        new() { target = obj, ObjectID = obj is not null && MBUtilities.GetIdentifier(obj, out var id) ? id!.ID : 0 };

    public static void AssignAllGameObjects()
    {
        var index = MBIdentifier.BuildIndex();
        foreach (var r in referencedGameObjects.Live())
            if (index.TryGetValue(r.ObjectID, out var id))
                r.target = id.GameObject;
    }
}
