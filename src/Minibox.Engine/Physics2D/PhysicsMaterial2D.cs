using Minibox.Engine.Objects;

namespace Minibox.Engine.Physics2D;

/// <summary>The surface that colliders refer to by reference; contacts do not use it yet.</summary>
public sealed class PhysicsMaterial2D : EngineObject
{
    public PhysicsMaterial2D(string name = "") => Name = name;
}
