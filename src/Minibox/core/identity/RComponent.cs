namespace Minibox.Core;

/// <summary>
/// A reference to one component of a scene object that survives saves: the game saves <see cref="typeID"/> and
/// <see cref="MBIdentifierHolder.ObjectID"/>; the target is the first component of that type on the object with that ID.
/// </summary>
[Serializable]
public class RComponent : MBIdentifierHolder
{
    /// <summary>The live references of the running world.</summary>
    public static ReferenceRegistry<RComponent> referencedComponents => Runtime.CurrentState<ReferenceRegistry<RComponent>>();

    public uint typeID;

    [NonSerialized] private Component? target;

    public RComponent() => referencedComponents.Register(this);

    public T? GetTarget<T>() where T : class => target as T;

    /// <summary>A target of another type than <typeparamref name="T"/> is a programming error and throws.</summary>
    public bool GetTarget<T>(out T? fill) where T : class
    {
        fill = (T?)(object?)target;
        return fill is not null;
    }

    public T[] GetTargets<T>() where T : class => target != null ? target!.GameObject.GetComponents<T>() : [];

    public bool IsAssigned() => target != null;

    /// <summary>Takes the reference out of re-binding; its owner calls this when it is destroyed.</summary>
    public void Release() => referencedComponents.Unregister(this);

    public static implicit operator Component?(RComponent reference) => reference.target;

    public static implicit operator RComponent(Component? component)
    {
        var r = new RComponent();
        if (component is null)
            return r;
        var id = MBUtilities.GetIdentifier(component);
        if (id is not null)
        {
            r.ObjectID = id.ID;
            r.target = component;
            // Without its type number a reference made in code would not find its target again after a load.
            if (CoreHooks.typeIds is { } ids)
            {
                ids.Initialize();
                r.typeID = unchecked((uint)ids.GetTypeID(component.GetType()));
            }
        }
        return r;
    }

    /// <summary>Binds every reference whose type id is known and whose ID an identifier carries; the others keep their target.</summary>
    public static void AssignAllComponents()
    {
        var index = MBIdentifier.BuildIndex();
        foreach (var r in referencedComponents.Live())
        {
            var type = CoreHooks.TypeIds.GetTypeFromID(unchecked((int)r.typeID));
            if (type is null || !index.TryGetValue(r.ObjectID, out var id))
                continue;
            r.target = id.GameObject.GetComponent(type);
        }
    }
}
