using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// A root of user interface. Its subtree is laid out by rect transforms in the canvas's space: with a
/// <see cref="WorldCamera"/> that is the world the camera shows (the content places the canvas in front of it), without
/// one it is design-screen pixels from the bottom-left, shown through the main camera's view. Its graphics go into that
/// camera's draw list at the canvas's sorting layer and order, among themselves in hierarchy order, so world sprites of a
/// higher layer or order show above them; the pointer hits the canvas of the higher layer, then the higher order, first.
/// </summary>
public sealed class Canvas : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private int _sortingLayerId;
    [SerializeField] private Camera? _worldCamera;

    public bool Enabled { get => _enabled; set => _enabled = value; }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    public int SortingLayerID { get => _sortingLayerId; set => _sortingLayerId = value; }

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.IdOf(value);
    }

    /// <summary>The camera whose screen the canvas is laid out on; none: the canvas's space is design-screen pixels.</summary>
    public Camera? WorldCamera { get => _worldCamera; set => _worldCamera = value; }

    /// <summary>The camera that draws the canvas: <see cref="WorldCamera"/>, else the main camera, else none.</summary>
    public Camera? RenderCamera => _worldCamera ? _worldCamera : Camera.Main;

    internal override void OnAttached() => Runtime.Current.RegisterCanvas(this);

    /// <summary>(layer value, order): the pair that puts one canvas above another.</summary>
    internal (int Layer, int Order) Rank => (SortingLayers.ValueOf(_sortingLayerId), _sortingOrder);
}
