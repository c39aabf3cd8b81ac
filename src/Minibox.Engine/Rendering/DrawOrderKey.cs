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
        int n = 0;
        for (var x = t; x is not null; x = x.Parent)
            if (GroupOf(x) is not null)
                n++;
        if (n == 0)
            return [];
        var chain = new SortElement[n];
        for (var x = t; x is not null; x = x.Parent)
            if (GroupOf(x) is { } g)
                chain[--n] = Element(g);
        return chain;
    }

    private static SortingGroup? GroupOf(Transform x) =>
        x.GameObject.ActiveInHierarchy && x.GameObject.GetComponent<SortingGroup>() is { Enabled: true } g ? g : null;
}
