namespace Minibox.Engine.Rendering;

/// <summary>
/// Draws every renderer on its object and below as one block, placed among its siblings by the group's sorting layer
/// and order (and then by its object's z). Groups nest.
/// </summary>
public sealed class SortingGroup : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private int _sortingLayerId;
    [SerializeField] private int _sortingOrder;

    public bool Enabled { get => _enabled; set => _enabled = value; }

    public int SortingLayerID { get => _sortingLayerId; set => _sortingLayerId = value; }

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.IdOf(value);
    }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }
}
