using System.Numerics;
using Minibox.Engine.Objects;

namespace Minibox.Engine.Physics2D;

/// <summary>Pulls the anchor of its body towards <see cref="Target"/> in world space, like a spring.</summary>
public sealed class TargetJoint2D : Joint2D
{
    [SerializeField] private Vector2 _anchor;
    [SerializeField] private Vector2 _target;
    [SerializeField] private bool _autoConfigureTarget = true;
    [SerializeField] private float _maxForce = 1000f;
    [SerializeField] private float _dampingRatio = 1f;
    [SerializeField] private float _frequency = 5f;

    /// <summary>In the object's local space.</summary>
    public Vector2 Anchor { get => _anchor; set => _anchor = value; }

    /// <summary>In world space.</summary>
    public Vector2 Target { get => _target; set => _target = value; }

    /// <summary>Whether the target is placed at the anchor when the joint starts.</summary>
    public bool AutoConfigureTarget { get => _autoConfigureTarget; set => _autoConfigureTarget = value; }

    public float MaxForce { get => _maxForce; set => _maxForce = value; }

    public float DampingRatio { get => _dampingRatio; set => _dampingRatio = value; }

    /// <summary>Oscillations per second of the spring.</summary>
    public float Frequency { get => _frequency; set => _frequency = value; }
}
