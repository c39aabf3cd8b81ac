/*
 * Lets other classes raise this object's events, which C# permits only from inside the declaring
 * class. Subscribers run at once, before the call returns, and an event without subscribers is
 * skipped. The pointer down and up forms then send a message to the state machine as well. The
 * object's own fields, such as its current socket, hovering area and falling routine, are not
 * updated first, so handlers should go by the arguments they are given.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>
/// Raising a draggable's events from outside, for behaviours that act for another object: each operation raises one
/// event on <c>draggable</c> with the given sender and changes nothing else (no lift, no sound, no socket or area is
/// called). All but the three pointer forms do nothing once the draggable is destroyed; those three expect a live one.
/// A simulated socket enter is raised with the draggable itself as sender.
/// </summary>
public partial class MBDraggableObject
{
    public static void SimulateOnPointerDown(MBDraggableObject draggable, object sender, Vector2 pos)
    {
        draggable.OnPointerDown?.Invoke(sender, pos);
        // Sent after the subscribers have run, and skipped while there is no state machine. The
        // name is plain text, so renaming the C# event does not change it.
        draggable.SendToStateMachine("OnPointerDown");
    }

    public static void SimulateOnPointerHold(MBDraggableObject draggable, object sender, Vector2 pos)
    {
        // Unlike down and up, a hold sends nothing to the state machine.
        draggable.OnPointerHold?.Invoke(sender, pos);
    }

    public static void SimulateOnPointerUp(MBDraggableObject draggable, object sender, Vector2 pos)
    {
        draggable.OnPointerUp?.Invoke(sender, pos);
        draggable.SendToStateMachine("OnPointerUp");
    }

    public static void SimulateOnPointerDrag(MBDraggableObject draggable, object sender, Vector2 pos)
    {
        // Written with == because "is null" and "?." would bypass an overloaded operator and so
        // miss a destroyed object.
        if (draggable == null)
            return;
        draggable.OnPointerDrag?.Invoke(sender, pos);
    }

    public static void SimulateOnEndRotation(MBDraggableObject draggable, object sender)
    {
        if (draggable == null)
            return;
        // A lift routine still running is not stopped and raises the event again at its own end.
        draggable.OnEndRotation?.Invoke(sender);
    }

    public static void SimulateOnEndResetRotation(MBDraggableObject draggable, object sender)
    {
        if (draggable == null)
            return;
        // The sprites keep their present scale and angle, so a handler cannot take this as proof
        // of the rest pose.
        draggable.OnEndResetRotation?.Invoke(sender);
    }

    public static void SimulateOnTapped(MBDraggableObject draggable, object sender, Vector2 pos)
    {
        if (draggable == null)
            return;
        draggable.OnTapped?.Invoke(sender, pos);
    }

    public static void SimulateOnOverSocketEnter(MBDraggableObject draggable, object sender, MBSocket socket)
    {
        if (draggable == null)
            return;
        // CurrentSocketParent is not set here, so the socket argument may differ from it.
        draggable.OnOverSocketEnter?.Invoke(draggable, socket);
    }

    public static void SimulateOnOverSocketDrag(MBDraggableObject draggable, object sender, MBSocket socket)
    {
        if (draggable == null)
            return;
        draggable.OnOverSocketDrag?.Invoke(sender, socket);
    }

    public static void SimulateOnOverSocketHold(MBDraggableObject draggable, object sender, MBSocket socket)
    {
        if (draggable == null)
            return;
        // TimeHoverSocket does not advance through this call.
        draggable.OnOverSocketHold?.Invoke(sender, socket);
    }

    public static void SimulateOnOverSocketExit(MBDraggableObject draggable, object sender, MBSocket socket)
    {
        if (draggable == null)
            return;
        draggable.OnOverSocketExit?.Invoke(sender, socket);
    }

    public static void SimulateOnOverSocketUp(MBDraggableObject draggable, object sender, MBSocket socket)
    {
        if (draggable == null)
            return;
        draggable.OnOverSocketUp?.Invoke(sender, socket);
    }

    public static void SimulateOnOverSocketRecieve(MBDraggableObject draggable, object sender, MBSocket socket)
    {
        if (draggable == null)
            return;
        // In ReceivedBySocket the socket and its tag are stored before this event; here neither
        // is, so HaveASocketParent can be false in a handler. OnBeforeSocketReceieve is not raised
        // either.
        draggable.OnOverSocketRecieve?.Invoke(sender, socket);
    }

    public static void SimulateOnRemovedFromSocket(MBDraggableObject draggable, object sender, MBSocket socket)
    {
        if (draggable == null)
            return;
        // Passes on the given sender, whereas TriggerRemovedFromSocket puts the object itself in
        // its place.
        draggable.OnRemovedFromSocket?.Invoke(sender, socket);
    }

    public static void SimulateOnOverHoverEnter(MBDraggableObject draggable, object sender, MBHovering? hover)
    {
        if (draggable == null)
            return;
        // The area may be null and is handed on as it is, so subscribers to the hover events must
        // allow for that.
        draggable.OnOverHoverEnter?.Invoke(sender, hover);
    }

    public static void SimulateOnOverHoverExit(MBDraggableObject draggable, object sender, MBHovering? hover)
    {
        if (draggable == null)
            return;
        draggable.OnOverHoverExit?.Invoke(sender, hover);
    }

    public static void SimulateOnOverHoverHold(MBDraggableObject draggable, object sender, MBHovering? hover)
    {
        if (draggable == null)
            return;
        draggable.OnOverHoverHold?.Invoke(sender, hover);
    }

    public static void SimulateOnOverHoverDrag(MBDraggableObject draggable, object sender, MBHovering? hover)
    {
        if (draggable == null)
            return;
        draggable.OnOverHoverDrag?.Invoke(sender, hover);
    }

    public static void SimulateOnOverHoverUp(MBDraggableObject draggable, object sender, MBHovering? hover)
    {
        if (draggable == null)
            return;
        draggable.OnOverHoverUp?.Invoke(sender, hover);
    }

    public static void SimulateOnGroundDroped(MBDraggableObject draggable, object sender, Collision2D collision)
    {
        if (draggable == null)
            return;
        // DropSoundVolume is not lowered, so the gate for the next real landing sound stays as it
        // was.
        draggable.OnGroundDroped?.Invoke(sender, collision);
    }

    public static void SimulateOnGroundPlaced(MBDraggableObject draggable, object sender, Collider2D collision)
    {
        if (draggable == null)
            return;
        // Neither the parent nor CurrentPlacementParent changes, even though handlers are told of
        // a placement.
        draggable.OnGroundPlaced?.Invoke(sender, collision);
    }

    public static void SimulateOnAir(MBDraggableObject draggable, object sender)
    {
        if (draggable == null)
            return;
        // Raised once per call, while YFalling raises it on each physics step of a fall; IsFalling
        // is unaffected.
        draggable.OnAir?.Invoke(sender);
    }
}
