using Minibox.Engine.Objects;

namespace Minibox.Engine.Rendering;

/// <summary>A colour over 0..1 from colour keys and alpha keys, each kept in the order given.</summary>
[Serializable]
public sealed class Gradient
{
    [SerializeField] private GradientColorKey[] _colorKeys = [];
    [SerializeField] private GradientAlphaKey[] _alphaKeys = [];
    [SerializeField] private GradientMode _mode;

    /// <summary>A copy of the colour keys; assign a new array to change them.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = (GradientColorKey[])(value ?? []).Clone();
    }

    /// <summary>A copy of the alpha keys; assign a new array to change them.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = (GradientAlphaKey[])(value ?? []).Clone();
    }

    public GradientMode Mode { get => _mode; set => _mode = value; }
}
