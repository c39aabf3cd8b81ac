using System.Collections.Concurrent;
using System.Reflection;
using Minibox.Engine.Input;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Physics2D;

/// <summary>
/// The engine's own press reports on colliders, for objects that take taps without any interactive behaviour of the
/// game. Each frame, right after the input is read and before Update: a finger that goes down, not over a user-interface
/// element, presses the collider under it, and <see cref="Behaviour"/>'s OnMouseDown runs on that collider's body
/// object and then its own object (enabled behaviours, component order); when that finger goes up (wherever it is),
/// OnMouseUp runs on the same objects, if the collider still exists. Only colliders whose objects have a behaviour
/// that overrides one of the two take part; of several under the finger, the one nearest the main camera (lowest world
/// z) wins, and among equals the newest. The point is taken through the main camera, on the layers it draws, never on
/// "Ignore Raycast"; triggers take part as <see cref="PhysicsWorld2D.QueriesHitTriggers"/> says. The mouse is finger 0.
/// </summary>
public sealed class ColliderPresses
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, Collider2D> _pressed = new();
    private readonly List<Collider2D> _hits = new();

    internal ColliderPresses(Runtime runtime) => _runtime = runtime;

    /// <summary>The collider the finger pressed when it went down, while it is still down; none otherwise.</summary>
    public Collider2D? PressedBy(int fingerId) =>
        _pressed.TryGetValue(fingerId, out var c) && !c._destroyed ? c : null;

    /// <summary>The collider a press at a screen point would reach now, or none.</summary>
    public Collider2D? TargetAt(Vector2 screen)
    {
        if (Camera.Main is not { } camera)
            return null;
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        int mask = camera.CullingMask & ~(1 << Layers.IgnoreRaycast);
        _hits.Clear();
        Physics2D.OverlapPointNonAlloc(new Vector2(w.X, w.Y), _hits, mask);
        Collider2D? best = null;
        float bestZ = 0f;
        foreach (var c in _hits)
        {
            if (!Listens(c))
                continue;
            float z = c.Transform.Position.Z;
            if (best is null || z < bestZ || (z == bestZ && c.InstanceId > best.InstanceId))
            {
                best = c;
                bestZ = z;
            }
        }
        _hits.Clear();
        return best;
    }

    internal void Process(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    _pressed.Remove(t.FingerId);
                    if (_runtime.EventSystem.IsPointerOverGameObject(t.FingerId))
                        break;
                    if (TargetAt(t.Position) is { } target)
                    {
                        _pressed[t.FingerId] = target;
                        Send(target, s_down);
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_pressed.Remove(t.FingerId, out var pressed) && !pressed._destroyed)
                        Send(pressed, s_up);
                    break;
            }
        }
    }

    private static readonly Action<Behaviour> s_down = static b => b.InvokeMouseDown();
    private static readonly Action<Behaviour> s_up = static b => b.InvokeMouseUp();

    private readonly List<Behaviour> _behaviours = new();

    private void Send(Collider2D c, Action<Behaviour> call)
    {
        if (c._gameObject is not { } own)
            return;
        var bodyObject = c.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own))
            SendTo(bodyObject, call);
        SendTo(own, call);
    }

    private void SendTo(GameObject go, Action<Behaviour> call)
    {
        if (go._destroyed)
            return;
        // The behaviours as they are now: a handler that adds or removes components does not disturb this round.
        var list = _behaviours.Count == 0 ? _behaviours : new List<Behaviour>();
        go.GetComponents(list);
        foreach (var b in list)
            if (b._awoken && b.CanRun)
                _runtime.Lifecycle.Guard(b, call);
        list.Clear();
    }

    private static bool Listens(Collider2D c)
    {
        if (c._gameObject is not { } own)
            return false;
        var bodyObject = c.AttachedRigidbody?.GameObject;
        return ListensOn(own) || (bodyObject is not null && ListensOn(bodyObject));
    }

    private static bool ListensOn(GameObject go)
    {
        foreach (var comp in go._components)
            if (comp is Behaviour b && Overrides(b.GetType()))
                return true;
        return false;
    }

    private static readonly ConcurrentDictionary<Type, bool> s_hooks = new();

    private static bool Overrides(Type type) => s_hooks.GetOrAdd(type, static t =>
    {
        foreach (var name in (string[])["OnMouseDown", "OnMouseUp"])
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            if (m is not null && m.DeclaringType != typeof(Behaviour))
                return true;
        }
        return false;
    });
}
