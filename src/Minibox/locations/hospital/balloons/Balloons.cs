using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>What tells a balloon apart: its data holder's number, and limp or blown up.</summary>
public static class Balloons
{
    /// <summary>The number of a balloon that the blower and the balloon holders take.</summary>
    public const int Limp = 1;

    /// <summary>The holder's number, or null for an object without a data holder.</summary>
    public static int? Mark(MBDraggableObject draggable) => draggable.GameObject.GetComponent<MBEDataHolder>()?.ints;

    /// <summary>True at full size (the engine's near-equality).</summary>
    public static bool IsFull(MBDraggableObject draggable)
    {
        var s = draggable.Transform.LocalScale;
        return Vector2.DistanceSquared(new Vector2(s.X, s.Y), Vector2.One) < 1e-10f;
    }

    /// <summary>Refuses everything but a limp balloon marked 1.</summary>
    public static bool RefusesAllButLimp(MBDraggableObject draggable) => IsFull(draggable) || Mark(draggable) != Limp;

    /// <summary>Sends <paramref name="name"/> to every state machine on the object and its active children.</summary>
    public static void Tell(GameObject target, string name)
    {
        foreach (var machine in target.GetComponentsInChildren<StateMachine>())
            machine.SendEvent(name);
    }
}
