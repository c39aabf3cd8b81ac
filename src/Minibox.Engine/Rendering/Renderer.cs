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

    /// <summary>A copy of the material slots; assign a new array to change them. Drawing uses the first.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_sharedMaterials.Clone();
        set => _sharedMaterials = (Material?[])(value ?? []).Clone();
    }

    [NonSerialized] private MaterialPropertyBlock? _propertyBlock;

    /// <summary>Alias of <see cref="SharedMaterial"/>: materials are not copied per renderer.</summary>
    public Material? Material { get => SharedMaterial; set => SharedMaterial = value; }

    /// <summary>Copies this renderer's own shader values into <paramref name="block"/> (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        if (_propertyBlock is null)
            block.Clear();
        else
            block.CopyFrom(_propertyBlock);
    }

    /// <summary>Gives this renderer its own shader values, copied from <paramref name="block"/> (null removes them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            _propertyBlock = null;
            return;
        }
        (_propertyBlock ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    public bool HasPropertyBlock => _propertyBlock is not null;

    /// <summary>A float of the property block, else of the material, else <paramref name="fallback"/>.</summary>
    internal float ShaderFloat(string name, float fallback)
    {
        if (_propertyBlock is not null && _propertyBlock.HasFloat(name))
            return _propertyBlock.GetFloat(name);
        var m = SharedMaterial;
        return m is not null && m.Properties.HasFloat(name) ? m.GetFloat(name) : fallback;
    }

    /// <summary>"_Color" of the property block, else of the material, else white.</summary>
    internal Color ShaderColor()
    {
        if (_propertyBlock is not null && _propertyBlock.HasColor("_Color"))
            return _propertyBlock.GetColor("_Color");
        return SharedMaterial?.Color ?? Color.White;
    }

    /// <summary>World-space bounds of what it draws (x, y only).</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Drawn by some camera in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }
}
