using System.Runtime.CompilerServices;

namespace Minibox.Core;

/// <summary>The serializers' type registry, offered to the core for the saved types' numbers.</summary>
internal sealed class RegistryTypeIds : ITypeIds
{
#pragma warning disable CA2255 // The registry offers itself to the core once, as the game's code loads.
    [ModuleInitializer]
    internal static void OfferToCore() => CoreHooks.typeIds = new RegistryTypeIds();
#pragma warning restore CA2255

    public void Initialize() => ReflectionExtensions.Initialize();

    public int GetTypeID(Type type) => ReflectionExtensions.GetTypeID(type);

    public Type? GetTypeFromID(int typeID) => ReflectionExtensions.GetTypeFromID(typeID);
}
