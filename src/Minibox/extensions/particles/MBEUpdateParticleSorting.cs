namespace Minibox.Extensions;

/// <summary>Marks particle objects to be sorted with the item they belong to.</summary>
public class MBEUpdateParticleSorting : IRequireOrderAndLayerUpdate
{
}
