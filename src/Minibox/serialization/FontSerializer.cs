/*
 * Stores a font as its resource table hash through the base class, adding only an empty target
 * instance.
 */
namespace FastSerializer;

/// <summary>A reference to a font.</summary>
[CustomSerializer(typeof(Font), HandleInstantiation = true)]
public sealed class FontSerializer : AssetReferenceSerializer<FontSerializer, Font>
{
    public override Font? GetTargetInstance() => new();
}
