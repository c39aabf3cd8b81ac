namespace Minibox.Engine.Physics3D;

/// <summary>
/// Moves its object by <see cref="Velocity"/> (world units per second) at every fixed step, without gravity or
/// contacts. After each step the velocity is multiplied by 1 / (1 + <see cref="Drag"/> × step seconds), so a body
/// thrown at 4 units a second with a drag of 10 comes to rest within about a unit. <see cref="IsKinematic"/> is kept as the body's setting:
/// no 3D body collides, so a kinematic one moves the same way.
/// </summary>
public sealed class Rigidbody3D : Behaviour
{
    [SerializeField] private Vector3 _velocity;
    [SerializeField] private float _drag;
    [SerializeField] private bool _isKinematic;

    public Vector3 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Per second; 0 or less keeps the velocity.</summary>
    public float Drag { get => _drag; set => _drag = value; }

    public bool IsKinematic { get => _isKinematic; set => _isKinematic = value; }

    protected override void FixedUpdate() => Step(Runtime.Current.Clock.FixedDeltaTime);

    /// <summary>One step of <paramref name="seconds"/>: move, then damp.</summary>
    public void Step(float seconds)
    {
        if (_velocity == Vector3.Zero || seconds <= 0f)
            return;
        Transform.Position += _velocity * seconds;
        if (_drag > 0f)
            _velocity /= 1f + _drag * seconds;
    }
}
