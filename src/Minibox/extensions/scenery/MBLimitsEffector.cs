using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>Slows what moves sideways through its trigger: each physics step keeps 0.4 of a body's x velocity.</summary>
public class MBLimitsEffector : Behaviour
{
    public const float KeptSpeed = 0.4f;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.AttachedRigidbody is not { } body)
            return;
        var v = body.Velocity;
        body.Velocity = new Vector2(v.X * KeptSpeed, v.Y);
    }
}
