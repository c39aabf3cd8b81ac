/*
 * Takes one collider through a series of owners (parent's body, own body, another parent, none)
 * and reads AttachedRigidbody straight after each change, before another step runs, so the answer
 * must not wait for the simulation.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>A collider belongs to the nearest body on its object or above it, however the tree changes between frames.</summary>
public sealed class AttachedBodyTests
{
    private readonly PhysicsScene _s = new();

    [Fact]
    public void The_collider_follows_bodies_added_destroyed_and_parents_changed()
    {
        var holder = PhysicsScene.Object("holder", 0f, 5f);
        var box = PhysicsScene.Box("box", 0f, 5f, 1f, 1f);
        box.Transform.SetParent(holder.Transform, true);
        Assert.Null(box.AttachedRigidbody);

        var outer = holder.AddComponent<Rigidbody2D>();
        Assert.Same(outer, box.AttachedRigidbody);
        _s.Step();
        Assert.True(box.Transform.Position.Y < 5f, "the box does not fall with its parent's body");

        var own = box.GameObject.AddComponent<Rigidbody2D>();
        Assert.Same(own, box.AttachedRigidbody);
        // Immediate destruction matters here, as the next line expects the parent's body back
        // within the same frame.
        EngineObject.DestroyImmediate(own);
        Assert.Same(outer, box.AttachedRigidbody);

        var other = PhysicsScene.Ball("other", 10f, 5f);
        box.Transform.SetParent(other.Transform, true);
        Assert.Same(other, box.AttachedRigidbody);
        box.Transform.SetParent(null, true);
        Assert.Null(box.AttachedRigidbody);
        // With no body left the box must not fall, so its height is compared over ten frames.
        float y = box.Transform.Position.Y;
        _s.Step(10);
        Assert.Equal(y, box.Transform.Position.Y, 4);
    }
}
