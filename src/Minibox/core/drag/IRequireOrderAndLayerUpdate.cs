using Minibox.Engine;
using Minibox.Engine.Rendering;

namespace Minibox.Core;

/// <summary>
/// Base of objects whose place in the drawing order changes at run time. They draw through one sorting group on their
/// own object, which the first sorting call adds when the object has none.
/// </summary>
public abstract class IRequireOrderAndLayerUpdate : MBMonoBehaviour
{
    private SortingGroup? sortingGroup;

    public SortingGroup SortingGroup
    {
        get
        {
            if (sortingGroup == null)
                sortingGroup = GameObject.GetComponent<SortingGroup>() ?? GameObject.AddComponent<SortingGroup>();
            return sortingGroup;
        }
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
