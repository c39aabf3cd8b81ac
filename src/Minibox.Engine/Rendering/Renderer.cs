using Minibox.Engine.Objects;

namespace Minibox.Engine.Rendering;

/// <summary>Base of components that draw: an on/off switch, a sorting layer and an order within it.</summary>
public abstract class Renderer : Component, ISwitchable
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

    /// <summary>World-space bounds of what it draws (x, y only).</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Drawn by some camera in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }
}
