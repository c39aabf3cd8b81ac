using Minibox.Engine.Objects;

namespace Minibox.Engine.Rendering;

/// <summary>Base of components that draw: an on/off switch, a sorting layer and an order within it.</summary>
public abstract class Renderer : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private int _sortingLayerId;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private ShadowCastingMode _shadowCastingMode;
    [SerializeField] private bool _receiveShadows;
    [SerializeField] private Material?[] _sharedMaterials = [];

    public bool Enabled { get => _enabled; set => _enabled = value; }

    public int SortingLayerID { get => _sortingLayerId; set => _sortingLayerId = value; }

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.IdOf(value);
    }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>Kept as scene data; the 2D drawing has no shadows.</summary>
    public ShadowCastingMode ShadowCastingMode { get => _shadowCastingMode; set => _shadowCastingMode = value; }

    /// <summary>Kept as scene data; the 2D drawing has no shadows.</summary>
    public bool ReceiveShadows { get => _receiveShadows; set => _receiveShadows = value; }

    /// <summary>The first of <see cref="SharedMaterials"/>, or null; setting it replaces the first (or only) slot.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (_sharedMaterials.Length == 0)
                _sharedMaterials = [value];
            else
                _sharedMaterials[0] = value;
        }
    }

    /// <summary>A copy of the material slots; assign a new array to change them. Drawing does not use materials yet.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_sharedMaterials.Clone();
        set => _sharedMaterials = (Material?[])(value ?? []).Clone();
    }

    /// <summary>World-space bounds of what it draws (x, y only).</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Drawn by some camera in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }
}
