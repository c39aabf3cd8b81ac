/*
 * Checks the static simulation methods of the draggable: which event each one raises, which sender
 * it passes on, and what a simulated press leaves alone. Listen hooks a toy's events and writes
 * each one down as "event:sender", SimulateAll fires the simulations one after another, and two of
 * the tests compare the record with a literal list. The order of calls in SimulateAll is therefore
 * the order of the expected entries, so a change to one needs the same change in the other.
 * Listening has to start before the first simulation, or the early events are missing from the
 * record.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.core;

public class DraggableSimulationTests
{
    private sealed record Props(MBSocket Socket, MBHovering Hover, Collision2D Contact, Collider2D Ground);

    private static Props MakeProps()
    {
        var socket = new GameObject("socket").AddComponent<MBSocket>();
        var hover = new GameObject("hover").AddComponent<MBHovering>();
        var ground = new GameObject("ground").AddComponent<BoxCollider2D>();
        // The same collider is passed twice and the rest is null, zero or empty. That is enough
        // here because the listeners drop the event data and keep the sender alone.
        return new Props(socket, hover, new Collision2D(ground, ground, null, null, Vector2.Zero, []), ground);
    }

    /// <summary>Every event of the draggable with the sender it came with, in the order raised.</summary>
    private static List<string> Listen(MBDraggableObject d)
    {
        var heard = new List<string>();
        // The toy itself becomes "self" and a string sender is written as it stands, so "other"
        // gives "PointerDown:other". Anything else, null included, becomes "?" and fails the
        // comparison instead of throwing.
        string Who(object s) => ReferenceEquals(s, d) ? "self" : s as string ?? "?";
        d.OnPointerDown += (s, _) => heard.Add("PointerDown:" + Who(s));
        d.OnPointerHold += (s, _) => heard.Add("PointerHold:" + Who(s));
        d.OnPointerUp += (s, _) => heard.Add("PointerUp:" + Who(s));
        d.OnPointerDrag += (s, _) => heard.Add("PointerDrag:" + Who(s));
        d.OnEndRotation += s => heard.Add("EndRotation:" + Who(s));
        d.OnEndResetRotation += s => heard.Add("EndResetRotation:" + Who(s));
        d.OnTapped += (s, _) => heard.Add("Tapped:" + Who(s));
        d.OnOverSocketEnter += (s, _) => heard.Add("OverSocketEnter:" + Who(s));
        d.OnOverSocketDrag += (s, _) => heard.Add("OverSocketDrag:" + Who(s));
        d.OnOverSocketHold += (s, _) => heard.Add("OverSocketHold:" + Who(s));
        d.OnOverSocketExit += (s, _) => heard.Add("OverSocketExit:" + Who(s));
        d.OnOverSocketUp += (s, _) => heard.Add("OverSocketUp:" + Who(s));
        d.OnOverSocketRecieve += (s, _) => heard.Add("OverSocketRecieve:" + Who(s));
        d.OnRemovedFromSocket += (s, _) => heard.Add("RemovedFromSocket:" + Who(s));
        d.OnOverHoverEnter += (s, _) => heard.Add("OverHoverEnter:" + Who(s));
        d.OnOverHoverExit += (s, _) => heard.Add("OverHoverExit:" + Who(s));
        d.OnOverHoverHold += (s, _) => heard.Add("OverHoverHold:" + Who(s));
        d.OnOverHoverDrag += (s, _) => heard.Add("OverHoverDrag:" + Who(s));
        d.OnOverHoverUp += (s, _) => heard.Add("OverHoverUp:" + Who(s));
        d.OnGroundDroped += (s, _) => heard.Add("GroundDroped:" + Who(s));
        d.OnGroundPlaced += (s, _) => heard.Add("GroundPlaced:" + Who(s));
        d.OnAir += s => heard.Add("Air:" + Who(s));
        return heard;
    }

    /// <summary>
    /// Passes the same sender to each call, so a different name in the record comes from the
    /// simulation and not from the caller.
    /// </summary>
    private static void SimulateAll(MBDraggableObject d, object sender, Props p)
    {
        // An arbitrary point; no test looks at the position that arrives with the events.
        var at = new Vector2(1, 2);
        MBDraggableObject.SimulateOnPointerDown(d, sender, at);
        MBDraggableObject.SimulateOnPointerHold(d, sender, at);
        MBDraggableObject.SimulateOnPointerUp(d, sender, at);
        MBDraggableObject.SimulateOnPointerDrag(d, sender, at);
        MBDraggableObject.SimulateOnEndRotation(d, sender);
        MBDraggableObject.SimulateOnEndResetRotation(d, sender);
        MBDraggableObject.SimulateOnTapped(d, sender, at);
        // Gets the same sender as its neighbours, yet the record expects "self" here: this event
        // goes out with the draggable as its sender.
        MBDraggableObject.SimulateOnOverSocketEnter(d, sender, p.Socket);
        MBDraggableObject.SimulateOnOverSocketDrag(d, sender, p.Socket);
        MBDraggableObject.SimulateOnOverSocketHold(d, sender, p.Socket);
        MBDraggableObject.SimulateOnOverSocketExit(d, sender, p.Socket);
        MBDraggableObject.SimulateOnOverSocketUp(d, sender, p.Socket);
        MBDraggableObject.SimulateOnOverSocketRecieve(d, sender, p.Socket);
        MBDraggableObject.SimulateOnRemovedFromSocket(d, sender, p.Socket);
        MBDraggableObject.SimulateOnOverHoverEnter(d, sender, p.Hover);
        MBDraggableObject.SimulateOnOverHoverExit(d, sender, p.Hover);
        MBDraggableObject.SimulateOnOverHoverHold(d, sender, p.Hover);
        MBDraggableObject.SimulateOnOverHoverDrag(d, sender, p.Hover);
        MBDraggableObject.SimulateOnOverHoverUp(d, sender, p.Hover);
        MBDraggableObject.SimulateOnGroundDroped(d, sender, p.Contact);
        MBDraggableObject.SimulateOnGroundPlaced(d, sender, p.Ground);
        MBDraggableObject.SimulateOnAir(d, sender);
    }

    [Fact]
    public void Each_simulation_raises_its_one_event_with_the_given_sender_and_a_socket_enter_with_the_draggable_itself()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var toy = DragFixture.AddToy(new Vector2(0, 1));
        var heard = Listen(toy);
        SimulateAll(toy, "other", MakeProps());
        // The whole list is compared, 22 entries for 22 calls, so a simulation that raised a
        // second event, or none, would shift the rest and fail.
        Assert.Equal(
        [
            "PointerDown:other", "PointerHold:other", "PointerUp:other", "PointerDrag:other", "EndRotation:other",
            "EndResetRotation:other", "Tapped:other", "OverSocketEnter:self", "OverSocketDrag:other", "OverSocketHold:other",
            "OverSocketExit:other", "OverSocketUp:other", "OverSocketRecieve:other", "RemovedFromSocket:other",
            "OverHoverEnter:other", "OverHoverExit:other", "OverHoverHold:other", "OverHoverDrag:other", "OverHoverUp:other",
            "GroundDroped:other", "GroundPlaced:other", "Air:other",
        ], heard);
    }

    [Fact]
    public void A_simulated_press_and_release_reach_the_state_machine_but_leave_the_object_lying_where_it_is()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBDraggableObject toy;
        // Built and awakened together, so the draggable finds its state machine.
        using (t.Runtime.BeginConstruction())
            toy = DragFixture.AddToy(new Vector2(2, 1), configure: d => d.GameObject.AddComponent<StateMachine>());
        t.Frames(2);
        var fsm = toy.GetComponent<StateMachine>()!;
        // Read after the two frames above, so the later comparison covers just what happens from
        // the simulated press on.
        var before = toy.Transform.Position;
        var parent = toy.Transform.Parent;

        // The press is at (5, 5) while the toy was put at (2, 1); a toy that followed the pointer
        // would show up as a changed position.
        MBDraggableObject.SimulateOnPointerDown(toy, "other", new Vector2(5, 5));
        t.Frames(2);
        Assert.False(toy.IsMoving);
        // A real drag takes the body out of the simulation and clears the parent, so an untouched
        // body and parent show that no drag began.
        Assert.True(toy.Physics!.Simulated);
        Assert.Equal(before, toy.Transform.Position);
        Assert.Same(parent, toy.Transform.Parent);
        MBDraggableObject.SimulateOnTapped(toy, "other", new Vector2(5, 5));
        MBDraggableObject.SimulateOnPointerUp(toy, "other", new Vector2(5, 5));
        // The tap simulated between press and release leaves no entry; the state machine hears of
        // the press and the release alone.
        Assert.Equal(["OnPointerDown", "OnPointerUp"], fsm.ReceivedEvents);
    }

    [Fact]
    public void On_a_destroyed_draggable_only_the_three_pointer_forms_still_raise()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        var toy = DragFixture.AddToy(new Vector2(0, 1));
        var heard = Listen(toy);
        var props = MakeProps();
        // The listeners and props are made before this, because the handlers stay on the managed
        // object after its game object is destroyed and can still record.
        EngineObject.DestroyImmediate(toy.GameObject);
        SimulateAll(toy, "other", props);
        // The drag form is silent as well, although it also takes a pointer position. The other 19
        // calls must do nothing and must not throw either, since an exception would end the test
        // before this line.
        Assert.Equal(["PointerDown:other", "PointerHold:other", "PointerUp:other"], heard);
    }
}
