using Minibox.Engine.Platform;

namespace Minibox.Engine.Objects;

/// <summary>
/// Messages by name (see <see cref="MethodCalls"/> for which methods receive them). Each object on the path calls the
/// method on every component that has it, in component order; inactive objects and disabled behaviours are passed
/// over. A message that no component receives is logged at info level and otherwise ignored.
/// </summary>
public sealed partial class GameObject
{
    /// <summary>Calls <paramref name="method"/> on this object's components.</summary>
    public bool SendMessage(string method, object? argument = null) => Deliver(method, Arg(argument), up: false, down: false);

    /// <summary>Calls <paramref name="method"/> on this object, then on each ancestor up to the root.</summary>
    public bool SendMessageUpwards(string method, object? argument = null) => Deliver(method, Arg(argument), up: true, down: false);

    /// <summary>Calls <paramref name="method"/> on this object, then on its descendants depth first, in child order.</summary>
    public bool BroadcastMessage(string method, object? argument = null) => Deliver(method, Arg(argument), up: false, down: true);

    // A null argument means none: a receiver with no parameter takes it, as in the plain form.
    private static object Arg(object? argument) => argument ?? MethodCalls.NoArgument;

    private bool Deliver(string method, object argument, bool up, bool down)
    {
        bool received = false;
        if (up)
        {
            for (var t = Transform; t is not null; t = t._parent)
                received |= DeliverHere(t.GameObject, method, argument);
        }
        else if (down)
        {
            received = DeliverDown(this, method, argument);
        }
        else
        {
            received = DeliverHere(this, method, argument);
        }
        if (!received)
            Log.Info($"No receiver for the message {method} on {Name}", this);
        return received;
    }

    private static bool DeliverDown(GameObject go, string method, object argument)
    {
        if (!go.ActiveInHierarchy)
            return false;
        bool received = DeliverHere(go, method, argument);
        var children = go.Transform._children;
        for (int i = 0; i < children.Count; i++)
            received |= DeliverDown(children[i].GameObject, method, argument);
        return received;
    }

    private static bool DeliverHere(GameObject go, string method, object argument) =>
        go.ActiveInHierarchy && MethodCalls.Call(go, method, argument, skipDisabled: true);
}
