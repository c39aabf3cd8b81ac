namespace Minibox.Engine.UI;

/// <summary>Lets the pointer hit the elements of the canvas on its object; switched off, the canvas ignores the pointer.</summary>
public sealed class GraphicRaycaster : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;

    public bool Enabled { get => _enabled; set => _enabled = value; }
}
