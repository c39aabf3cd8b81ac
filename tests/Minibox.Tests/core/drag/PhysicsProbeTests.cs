/*
 * Checks how the physics part of a toy looks for sensitive areas and interactive objects around
 * it, and how it fits its drag collider. Prober sets up a toy at the origin with a chosen sweep
 * type, and AddSpot places 1×1 targets that count as both kinds. The sweep type decides where the
 * search happens: the toy's box, its pivot, the given position or a custom box. Most distances are
 * picked just inside or just outside the reach of the probe, so a change of size or radius in the
 * helpers alters the expected results.
 */
using Minibox.Engine.Physics2D;
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.core;

public class PhysicsProbeTests
{
    /// <summary>An interactive object that is also a sensitive area, on a 1×1 collider.</summary>
    public sealed class Spot : ISensitive, IInput
    {
        /// <summary>
        /// The handlers are empty because the tests ask whether a spot is found and send it no
        /// input.
        /// </summary>
        public void PointerDown(Vector2 pos) { }
        public void PointerUp(Vector2 pos) { }
        public bool PointerHold(Vector2 pos, int pointerIndex) => true;
        public void PointerDrag(Vector2 pos, Vector2 delta) { }
    }

    /// <summary>
    /// With simulatedBody left null the spot has no rigidbody of its own; true or false adds a
    /// kinematic one that is in or out of the simulation.
    /// </summary>
    private static Spot AddSpot(Vector2 at, bool trigger = true, int order = 0, string name = "spot", bool? simulatedBody = null)
    {
        var go = new GameObject(name) { Layer = Interactive };
        go.Transform.Position = new Vector3(at, 0);
        if (simulatedBody is { } simulated)
        {
            var rb = go.AddComponent<Rigidbody2D>();
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.Simulated = simulated;
        }
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = trigger;
        var s = go.AddComponent<Spot>();
        s.SortingOrder = order;
        return s;
    }

    private static MBPhysics Prober(GameTestScene t, MBPhysics.SweepType sweep)
    {
        var rig = new CameraRig(t);
        rig.Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        var toy = AddToy(new Vector2(0, 0));
        var p = toy.Physics!;
        p.sweepType = sweep;
        p.boxSize = new Vector2(0.5f, 0.5f);
        // The custom box counts for the UseCustom sweep alone. It sits 3 units above the toy, away
        // from the other probes, so a result shows which one was used.
        p.boxOffset = new Vector2(0, 3);
        return p;
    }

    [Fact]
    public void The_sensitive_probe_finds_an_area_that_rides_on_another_objects_body_and_not_the_body_itself()
    {
        using var t = new GameTestScene();
        var p = Prober(t, MBPhysics.SweepType.RaycastFromMouse);
        // A character's hand socket: a child of the character's body, its collider attached to that body.
        var carrier = AddToy(new Vector2(4, 0), "carrier");
        var hand = AddSpot(new Vector2(4, 0.2f), name: "hand");
        // Keeps the world position, so the hand still overlaps the 1×1 carrier and the probe point
        // touches both.
        hand.Transform.SetParent(carrier.Transform, true);
        t.Frames(1);

        var found = p.GetSensitivesUnderMe(new Vector2(4, 0.2f), false, 0.15f);
        Assert.Equal([hand], found);
    }

    /// <summary>
    /// A hit needs the two shapes to touch. The cast reaches 0.5 for the toy plus 0.5 for the spot,
    /// so 0.9 hits and 1.1 misses. The rays reach 0.5 + 0.15 = 0.65, so 0.6 hits and 0.7 misses
    /// from the pivot, and 4.6 hits and 4.7 misses from x 4. The last row puts the spot on the toy
    /// itself, where the position probe does not look.
    /// </summary>
    public static TheoryData<MBPhysics.SweepType, float, float, bool> SensitiveProbeCases => new()
    {
        // the toy stands at (0, 0) with a 1×1 drag box; the spot is a 1×1 box at (spotX, 0); the given position is (4, 0)
        { MBPhysics.SweepType.PhysicsCast, 0.9f, 0.15f, true },
        { MBPhysics.SweepType.PhysicsCast, 1.1f, 0.15f, false },
        { MBPhysics.SweepType.RaycastFromPivot, 0.6f, 0.15f, true },
        { MBPhysics.SweepType.RaycastFromPivot, 0.7f, 0.15f, false },
        { MBPhysics.SweepType.RaycastFromMouse, 4.6f, 0.15f, true },
        { MBPhysics.SweepType.RaycastFromMouse, 4.7f, 0.15f, false },
        { MBPhysics.SweepType.RaycastFromMouse, 0.0f, 0.15f, false },
    };

    [Theory]
    [MemberData(nameof(SensitiveProbeCases))]
    public void The_sensitive_probe_follows_the_sweep_type_and_honours_the_trigger_switch(MBPhysics.SweepType sweep, float spotX, float radius, bool hit)
    {
        using var t = new GameTestScene();
        var p = Prober(t, sweep);
        var spot = AddSpot(new Vector2(spotX, 0));
        Assert.Equal(hit, p.GetSensitivesUnderMe(new Vector2(4, 0), false, radius).Contains(spot));
        // IsOverIInputs takes no radius, so the expected value carries over just for the cast,
        // whose limit of 1.0 does not depend on it.
        if (sweep == MBPhysics.SweepType.PhysicsCast)
            Assert.Equal(hit, p.IsOverIInputs(new Vector2(4, 0)).Contains(spot));

        // A setting shared by all queries, so it is put back in the finally block even when an
        // assertion fails. The spot is a trigger, so with the switch off it must vanish in the
        // rows that hit before as well.
        Physics2D.QueriesHitTriggers = false;
        try
        {
            Assert.DoesNotContain(spot, p.GetSensitivesUnderMe(new Vector2(4, 0), false, radius));
            Assert.Null(p.IsOverIInput(new Vector2(4, 0)));
        }
        finally
        {
            Physics2D.QueriesHitTriggers = true;
        }
    }

    [Fact]
    public void A_custom_box_probes_at_the_offset_and_a_forced_probe_is_a_circle_at_the_position()
    {
        using var t = new GameTestScene();
        var p = Prober(t, MBPhysics.SweepType.UseCustom);
        // Its lower edge is at 3.2 and the custom box reaches up to 3.25, so they just overlap.
        var above = AddSpot(new Vector2(0, 3.7f), name: "above");
        var far = AddSpot(new Vector2(6, 0), name: "far");
        Assert.Equal([above], p.GetSensitivesUnderMe(new Vector2(6, 0), false, 0.15f));
        // The forced probe drops the custom box and looks at (6, 0), so the same position now
        // gives the other spot.
        Assert.Equal([far], p.GetSensitivesUnderMe(new Vector2(6, 0), true, 0.15f));
        Assert.Same(above, p.IsOverIInput(new Vector2(6, 0)));
    }

    [Fact]
    public void Unsimulated_bodies_solid_colliders_and_the_object_itself_are_never_found()
    {
        using var t = new GameTestScene();
        var p = Prober(t, MBPhysics.SweepType.RaycastFromMouse);
        var at = new Vector2(3, 0);
        var asleep = AddSpot(at, name: "asleep", simulatedBody: false);
        var solid = AddSpot(at, trigger: false, name: "solid");
        var own = AddSpot(Vector2.Zero, name: "own");
        // As a child of the prober the spot counts as part of the object itself, which is why the
        // searches at the origin below come back empty.
        own.Transform.SetParent(p.Transform, true);

        var areas = p.GetSensitivesUnderMe(at, false, 0.15f);
        Assert.DoesNotContain(asleep, areas);
        // A solid collider still counts as a sensitive area; it is the search for interactive
        // objects that leaves it out.
        Assert.Contains(solid, areas);
        Assert.Empty(p.IsOverIInputs(at));
        Assert.Null(p.IsOverIInput(at));
        Assert.Empty(p.GetSensitivesUnderMe(Vector2.Zero, true, 0.5f));
        Assert.Empty(p.IsOverIInputs(Vector2.Zero));

        // Nothing else changes, so being out of the simulation was what hid this spot.
        asleep.GetComponent<Rigidbody2D>()!.Simulated = true;
        Assert.Same(asleep, p.IsOverIInput(at));
    }

    [Fact]
    public void Interactive_objects_come_front_most_first_and_a_one_call_sweep_type_is_put_back()
    {
        using var t = new GameTestScene();
        // The custom box lies around (0, 3), far from the spots at (3, 0), so the next hit can
        // come only from the sweep type given for that one call.
        var p = Prober(t, MBPhysics.SweepType.UseCustom);
        var at = new Vector2(3, 0);
        var back = AddSpot(at, order: 1, name: "back");
        var front = AddSpot(at, order: 9, name: "front");
        var middle = AddSpot(at, order: 5, name: "middle");
        Assert.Same(front, p.IsOverIInput(at, MBPhysics.SweepType.RaycastFromMouse));
        Assert.Equal(MBPhysics.SweepType.UseCustom, p.sweepType);
        p.sweepType = MBPhysics.SweepType.RaycastFromMouse;
        // Sorted by order 9, 5, 1. The spots were created as 1, 9, 5, so neither creation order
        // nor its reverse would pass.
        Assert.Equal(new IRequireOrderAndLayerUpdate[] { front, middle, back }, p.IsOverIInputs(at));
    }

    [Fact]
    public void Kinematic_stops_the_body_and_the_drag_box_fits_the_drawing()
    {
        using var t = new GameTestScene();
        var p = Prober(t, MBPhysics.SweepType.PhysicsCast);
        // The body is made dynamic first and given a speed, so that the switch to kinematic has
        // something to stop.
        p.Kinematic = false;
        p.Velocity = new Vector2(3, 4);
        p.Kinematic = true;
        Assert.Equal(Vector2.Zero, p.Velocity);
        Assert.Equal(MBPhysics.DefaultGravityScale, p.Body!.GravityScale);

        var box = (BoxCollider2D)p.DraggableCollider!;
        p.GetComponentInChildren<MBSprites>()!.Transform.LocalPosition = new Vector3(0.3f, 0.2f, 0);
        p.GetComponentInChildren<MBSprites>()!.Transform.LocalScale = new Vector3(2, 1, 1);
        // With the first argument false the box follows the drawing's height but not its width:
        // the y offset becomes 0.2 while the width stays 1 and the x offset 0.
        p.UpdateDragCollider(false, true);
        Assert.Equal(new Vector2(1, 1), box.Size);
        Assert.Equal(0.2f, box.Offset.Y, 4);
        Assert.Equal(0f, box.Offset.X, 4);
        p.UpdateDragCollider(true, true);
        // The drawing is 1 unit wide and scaled by 2, so the box grows to 2 and takes over the x
        // offset of 0.3.
        Assert.Equal(2f, box.Size.X, 4);
        Assert.Equal(0.3f, box.Offset.X, 4);
    }

    [Fact]
    public void An_object_lies_inside_another_only_when_all_its_colliders_do()
    {
        using var t = new GameTestScene();
        var big = new GameObject("big");
        big.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        var small = new GameObject("small");
        small.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var empty = new GameObject("empty");
        Assert.True(Physics2DExtensions.IsInsideGameObject(small, big));
        Assert.False(Physics2DExtensions.IsInsideGameObject(big, small));
        // An object without colliders counts as not inside, rather than passing because there is
        // nothing to check.
        Assert.False(Physics2DExtensions.IsInsideGameObject(empty, big));
        // The right edge is now at 1.8 + 0.5 = 2.3, beyond the big box's edge at 2, so an overlap
        // alone is not enough.
        small.Transform.Position = new Vector3(1.8f, 0, 0);
        Assert.False(Physics2DExtensions.IsInsideGameObject(small, big));
    }
}
