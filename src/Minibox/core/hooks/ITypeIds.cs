namespace Minibox.Core;

/// <summary>The saved types' numbers, from the serializers' registry.</summary>
public interface ITypeIds
{
    /// <summary>Builds the registry once; later calls do nothing.</summary>
    void Initialize();

    /// <summary>The number of a saved type; 0 for a type the registry does not hold.</summary>
    int GetTypeID(Type type);

    Type? GetTypeFromID(int typeID);
}
