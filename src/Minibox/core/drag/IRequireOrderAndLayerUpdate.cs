namespace Minibox.Core;

/// <summary>
/// Base of objects whose place in the drawing order changes at run time. They draw through one sorting group on their
/// own object, which the first sorting call adds when the object has none; the added group starts where the object's
/// pictures already drew (the layer and order of its first picture), so merely asking for it, as a tap's front-to-back
/// pick does, never moves the object behind what it stood in front of.
/// </summary>
public abstract class IRequireOrderAndLayerUpdate : MBMonoBehaviour
{
    private SortingGroup? sortingGroup;

    public SortingGroup SortingGroup
    {
        get
        {
            if (sortingGroup == null)
                sortingGroup = GameObject.GetComponent<SortingGroup>() ?? AddGroupWhereDrawn();
            return sortingGroup;
        }
    }

    private SortingGroup AddGroupWhereDrawn()
    {
        var picture = GameObject.GetComponentInChildren<Renderer>();
        var group = GameObject.AddComponent<SortingGroup>();
        if (picture != null)
        {
            group.SortingLayerID = picture.SortingLayerID;
            group.SortingOrder = picture.SortingOrder;
        }
        return group;
    }

    [IgnoreFastSerialize]
    public int SortingOrder
    {
        get => SortingGroup.SortingOrder;
        set => SortingGroup.SortingOrder = value;
    }

    [IgnoreFastSerialize]
    public int SortingLayerID
    {
        get => SortingGroup.SortingLayerID;
        set => SortingGroup.SortingLayerID = value;
    }

    /// <summary>The project's id of each <see cref="SpriteLayer"/> member's layer, by member value; built once per world.</summary>
    public static int[] SortingLayerIdentifiers =>
        Runtime.CurrentState<LayerIds>().ids ??= Enum.GetValues<SpriteLayer>()
            .OrderBy(l => (byte)l)
            .Select(l => SortingLayers.IdOf(l.ToString()))
            .ToArray();

    private sealed class LayerIds
    {
        public int[]? ids;
    }

    public void UpdateSorting(int sortingOrder, SpriteLayer sortingLayer)
    {
        SortingGroup.SortingOrder = sortingOrder;
        SortingGroup.SortingLayerID = SortingLayerIdentifiers[(byte)sortingLayer];
    }

    public void UpdateSorting(int sortingOrder, int sortingID)
    {
        SortingGroup.SortingOrder = sortingOrder;
        SortingGroup.SortingLayerID = sortingID;
    }
}
