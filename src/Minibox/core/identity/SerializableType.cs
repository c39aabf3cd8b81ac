namespace Minibox.Core;

/// <summary>A run-time type kept as its type id (0 for none).</summary>
[Serializable]
public class SerializableType
{
    [NonSerialized] private Type? type;
    public int typeID;

    public Type? Type => type;

    public static implicit operator Type?(SerializableType? value) => value?.type;

    public static implicit operator SerializableType?(Type? type) => type is null ? null : new SerializableType { type = type };

    /// <summary>Before it is written: the id of the held type, 0 for none.</summary>
    public void OnBeforeSerialize()
    {
        if (type is null)
        {
            typeID = 0;
            return;
        }
        CoreHooks.TypeIds.Initialize();
        typeID = CoreHooks.TypeIds.GetTypeID(type);
    }

    /// <summary>After it was read: the type of the id, none for 0 or an unknown id.</summary>
    public void OnAfterDeserialize()
    {
        if (typeID == 0)
        {
            type = null;
            return;
        }
        CoreHooks.TypeIds.Initialize();
        type = CoreHooks.TypeIds.GetTypeFromID(typeID);
    }
}
