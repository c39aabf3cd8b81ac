using Minibox.Engine.Objects;

namespace Minibox.Engine.Physics2D;

/// <summary>Keeps the two anchors at <see cref="Distance"/> (or at most that far with <see cref="MaxDistanceOnly"/>).</summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool _autoConfigureDistance = true;
    [SerializeField] private float _distance = 1f;
    [SerializeField] private bool _maxDistanceOnly;

    public bool AutoConfigureDistance { get => _autoConfigureDistance; set => _autoConfigureDistance = value; }

    public float Distance { get => _distance; set => _distance = value; }

    public bool MaxDistanceOnly { get => _maxDistanceOnly; set => _maxDistanceOnly = value; }
}
