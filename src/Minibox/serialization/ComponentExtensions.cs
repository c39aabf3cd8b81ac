namespace FastSerializer;

/// <summary>Component references as saved instance ids (0 for none), resolved through <see cref="ComponentDictionary"/>.</summary>
public static class ComponentExtensions
{
    /// <summary>0 when the component is none or destroyed, else its instance id.</summary>
    public static int SerializationInstanceID(Component? component) =>
        component is null || component.IsDestroyed ? 0 : component.InstanceId;

    public static int[]? SerializationArrayInstanceID<T>(T?[]? components) where T : Component
    {
        if (components is null)
            return null;
        var ids = new int[components.Length];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = SerializationInstanceID(components[i]);
        return ids;
    }

    public static int[]? SerializationListInstanceID<T>(List<T?>? components) where T : Component
    {
        if (components is null)
            return null;
        var ids = new int[components.Count];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = SerializationInstanceID(components[i]);
        return ids;
    }

    public static Component? SerializationComponent(int id) => id == 0 ? null : ComponentDictionary.GetComponentReference(id);

    /// <summary>Same length as <paramref name="ids"/>; an id that does not resolve to a T gives none.</summary>
    public static T?[]? SerializationArrayComponent<T>(int[]? ids) where T : class
    {
        if (ids is null)
            return null;
        var result = new T?[ids.Length];
        for (int i = 0; i < ids.Length; i++)
            result[i] = SerializationComponent(ids[i]) as T;
        return result;
    }

    /// <summary>One entry per id, none where it does not resolve to a T: the list keeps its length.</summary>
    public static List<T?>? SerializationListComponent<T>(int[]? ids) where T : class
    {
        if (ids is null)
            return null;
        var result = new List<T?>(ids.Length);
        foreach (var id in ids)
            result.Add(SerializationComponent(id) as T);
        return result;
    }
}
