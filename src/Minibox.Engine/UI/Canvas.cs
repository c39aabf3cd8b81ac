using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>A root of user interface drawn over the game in design-screen pixels; higher <see cref="SortingOrder"/> is on top.</summary>
public sealed class Canvas : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private int _sortingOrder;

    public bool Enabled { get => _enabled; set => _enabled = value; }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>The camera whose screen the canvas is laid out on; none: the canvas's space is design-screen pixels.</summary>
    public Camera? WorldCamera { get; set; }
}
