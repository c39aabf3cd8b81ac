using System.Numerics;
using Minibox.Engine.Objects;

namespace Minibox.Engine.Physics2D;

/// <summary>A joint between a point of its own body (<see cref="Anchor"/>) and a point of the connected body.</summary>
public class AnchoredJoint2D : Joint2D
{
    [SerializeField] private Vector2 _anchor;
    [SerializeField] private Vector2 _connectedAnchor;
    [SerializeField] private bool _autoConfigureConnectedAnchor = true;

    /// <summary>In the object's local space.</summary>
    public Vector2 Anchor { get => _anchor; set => _anchor = value; }

    /// <summary>In the connected body's local space, or in world space without a connected body.</summary>
    public Vector2 ConnectedAnchor { get => _connectedAnchor; set => _connectedAnchor = value; }

    /// <summary>Whether the connected anchor is placed to meet <see cref="Anchor"/> when the joint starts.</summary>
    public bool AutoConfigureConnectedAnchor { get => _autoConfigureConnectedAnchor; set => _autoConfigureConnectedAnchor = value; }
}
