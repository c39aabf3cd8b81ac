using System.Numerics;
using Minibox.Engine.Objects;

namespace Minibox.Engine.UI;

/// <summary>
/// The layout rectangle of a user-interface object, in its parent rectangle's units: anchors as fractions of the
/// parent, the pivot as a fraction of its own size, the anchored position of the pivot from the anchors' reference
/// point, and the size beyond the anchors' span (<see cref="SizeDelta"/>). <see cref="OffsetMin"/> and
/// <see cref="OffsetMax"/> are the lower-left and upper-right corners from their anchors; setting one moves that corner
/// alone. The object's pose stays on its <see cref="Transform"/>. For now it holds the layout only (scene data, saved);
/// nothing lays objects out from it yet.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector3 _anchoredPosition3D;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector3 AnchoredPosition3D { get => _anchoredPosition3D; set => _anchoredPosition3D = value; }

    /// <summary>The x and y of <see cref="AnchoredPosition3D"/>; setting it keeps z.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(_anchoredPosition3D.X, _anchoredPosition3D.Y);
        set => _anchoredPosition3D = new Vector3(value, _anchoredPosition3D.Z);
    }

    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            AnchoredPosition += d * _pivot;
        }
    }
}
