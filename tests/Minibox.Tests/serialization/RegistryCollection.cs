namespace Minibox.Tests.Serialization;

/// <summary>
/// Tests that take the process-wide serializer registry apart and build it again: they run on their own, after the
/// parallel ones, so no other test meets the registry half built.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RegistryCollection
{
    public const string Name = "Serializer registry";
}
