
namespace Minibox.Core;

/// <summary>The serializers' type registry, offered to the core for the saved types' numbers.</summary>
internal sealed class RegistryTypeIds : ITypeIds
{
    internal static void OfferToCore(WorldHooks hooks) => hooks.TypeIds = new RegistryTypeIds();

    public void Initialize() => ReflectionExtensions.Initialize();

    public int GetTypeID(Type type) => ReflectionExtensions.GetTypeID(type);

    public Type? GetTypeFromID(int typeID) => ReflectionExtensions.GetTypeFromID(typeID);
}
