using Minibox.Engine.Objects;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// Base of the 2D joints: a link from the body on its object to <see cref="ConnectedBody"/> (or to a fixed point of the
/// world when it has none). For now joints hold their settings only (scene data, saved); the physics world does not
/// enforce them yet.
/// </summary>
public abstract class Joint2D : Component, ISwitchable
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private Rigidbody2D? _connectedBody;
    [SerializeField] private bool _enableCollision;
    [SerializeField] private float _breakForce = float.PositiveInfinity;
    [SerializeField] private float _breakTorque = float.PositiveInfinity;

    public bool Enabled { get => _enabled; set => _enabled = value; }

    public Rigidbody2D? ConnectedBody { get => _connectedBody; set => _connectedBody = value; }

    /// <summary>Whether the two linked bodies still collide with each other.</summary>
    public bool EnableCollision { get => _enableCollision; set => _enableCollision = value; }

    public float BreakForce { get => _breakForce; set => _breakForce = value; }

    public float BreakTorque { get => _breakTorque; set => _breakTorque = value; }
}
