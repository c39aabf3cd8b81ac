using Minibox.Engine.Objects;

namespace Minibox.Engine.Rendering;

/// <summary>
/// What places a renderer or sorting group in the draw order: the chain of enabled sorting groups on its object and its
/// active ancestors (outermost first) and its own layer, order and z.
/// </summary>
public readonly struct DrawOrderKey
{
    public DrawOrderKey(SortElement[] chain, SortElement own)
    {
        Chain = chain;
        Own = own;
    }

    public SortElement[] Chain { get; }
    public SortElement Own { get; }

    public static DrawOrderKey For(SpriteRenderer renderer) =>
        new(ChainOf(renderer.Transform), new SortElement(SortingLayers.ValueOf(renderer.SortingLayerID), renderer.SortingOrder, renderer.Transform.Position.Z, renderer.InstanceId));

    public static DrawOrderKey For(SortingGroup group) =>
        new(ChainOf(group.Transform), Element(group));

    public static SortElement Element(SortingGroup g) =>
        new(SortingLayers.ValueOf(g.SortingLayerID), g.SortingOrder, g.Transform.Position.Z, g.InstanceId);

    private static SortElement[] ChainOf(Transform t)
    {
        var list = new List<SortElement>();
        for (var x = t; x is not null; x = x.Parent)
        {
            if (!x.GameObject.ActiveInHierarchy)
                continue;
            var g = x.GameObject.GetComponent<SortingGroup>();
            if (g is { Enabled: true })
                list.Add(Element(g));
        }
        list.Reverse();
        return list.ToArray();
    }
}
