/*
 * Checks that switching off a collider during a trigger overlap still sends the exit message. Each
 * test places a box and a gravity-free trigger circle on the same spot, steps until they overlap,
 * disables one of the two, steps again and reads the last recorded call.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Engine.Tests.Physics2D;

/// <summary>A collider switched off while a trigger touches it: both sides hear the trigger leave.</summary>
public sealed class SwitchedOffTriggerTests
{
    private readonly PhysicsScene _s = new(oneStepPerFrame: true);

    [Fact]
    public void A_box_switched_off_under_a_held_trigger_reports_the_trigger_leaving_on_both_sides()
    {
        // Box and circle share a centre, and the radius of 0.2 fits inside the half width of 0.5,
        // so they overlap without moving.
        var tooth = PhysicsScene.Box("tooth", 0f, 0f, 1f, 1f);
        tooth.GameObject.AddComponent<ContactRecorder>();
        var tool = PhysicsScene.Object("tool", 0f, 0f);
        tool.AddComponent<Rigidbody2D>().GravityScale = 0f; // a held tool: a body that falls nowhere
        var tip = tool.AddComponent<CircleCollider2D>();
        tip.Radius = 0.2f;
        tip.IsTrigger = true;
        tool.AddComponent<ContactRecorder>();
        _s.Step(2);
        Assert.Contains("tooth.TriggerEnter:tool", _s.Calls("tooth"));

        // The enter was asserted just before, so the exit below ends a contact that had really
        // been reported.
        tooth.Enabled = false;
        _s.Step(2);

        Assert.Equal("tooth.TriggerExit:tool", _s.Calls("tooth").Last());
        Assert.Equal("tool.TriggerExit:tooth", _s.Calls("tool").Last());
    }

    [Fact]
    public void A_trigger_switched_off_reports_leaving_to_the_box_it_touched()
    {
        var tooth = PhysicsScene.Box("tooth", 0f, 0f, 1f, 1f);
        tooth.GameObject.AddComponent<ContactRecorder>();
        var tool = PhysicsScene.Object("tool", 0f, 0f);
        tool.AddComponent<Rigidbody2D>().GravityScale = 0f; // a held tool: a body that falls nowhere
        var tip = tool.AddComponent<CircleCollider2D>();
        tip.Radius = 0.2f;
        tip.IsTrigger = true;
        _s.Step(2);

        // Here the trigger itself goes, and only the box carries a recorder, so its side alone is
        // checked.
        tip.Enabled = false;
        _s.Step();

        Assert.Equal("tooth.TriggerExit:tool", _s.Calls("tooth").Last());
    }
}
