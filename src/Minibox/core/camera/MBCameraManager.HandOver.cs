using Minibox.Engine.Time;

namespace Minibox.Core;

// Handing a held finger from one object to another, and letting go of held objects without a finger.
public partial class MBCameraManager
{
    /// <summary>Hands the finger that holds <paramref name="current"/> over to <paramref name="toSet"/>, placed at <paramref name="position"/>.</summary>
    public void SetDraggable(IInput? current, MBMonoBehaviour toSet, Vector2 position)
    {
        if (current is null)
            return;
        foreach (var (id, obj) in inputsWithObjects.ToArray())
        {
            if (!ReferenceEquals(obj, current))
                continue;
            current.PointerUp(position);
            inputsWithObjects[id] = (IInput)toSet;
            toSet.WorldPosition = position;
            ((IInput)toSet).PointerDown(position);
            return;
        }
    }

    /// <summary>Gives a finger an object to hold; a finger that already holds one lets go of it first.</summary>
    public void SetDraggable(int pointerId, IInput toSet)
    {
        Vector2 position;
        if (pointerId == -1)
        {
            position = MBUtilities.PointerWorldPosition;
        }
        else if (TryTouch(pointerId, out var t))
        {
            position = MBUtilities.ScreenToWorld(t.Position);
        }
        else
        {
            if (inputsWithObjects.TryGetValue(pointerId, out var old) && !ReferenceEquals(old, toSet))
                ReleaseHeld(old, ObjectPosition(old));
            inputsWithObjects[pointerId] = toSet;
            return;
        }
        if (inputsWithObjects.TryGetValue(pointerId, out var previous) && !ReferenceEquals(previous, toSet))
            ReleaseHeld(previous, position);
        inputsWithObjects[pointerId] = toSet;
        handedOver[pointerId] = GameTime.RenderedFrameCount;
        toSet.PointerDown(position);
    }

    // The frame in which the interface handed each finger what it holds: the press that did it is not a press on the world.
    [NonSerialized] private readonly Dictionary<int, long> handedOver = new();

    /// <summary>True when the interface gave this finger an object during the press now being handled.</summary>
    private bool HandedOverThisFrame(int pointerId) =>
        handedOver.TryGetValue(pointerId, out long frame) && frame == GameTime.RenderedFrameCount && inputsWithObjects.ContainsKey(pointerId);

    private static Vector2 ObjectPosition(IInput input)
    {
        if (input is Component c && c)
        {
            var p = c.Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        return Vector2.Zero;
    }

    /// <summary>Lets go of one held object: at its finger's point, or where it is when that finger has no touch any more.</summary>
    public void DropDraggable(IInput obj)
    {
        if (obj is MBDraggableObject { HaveASocketParent: true })
            return;
        foreach (var (id, held) in inputsWithObjects.ToArray())
        {
            if (!ReferenceEquals(held, obj))
                continue;
            // Also without a touch this frame: left held, an object going back into its pool would stay under a
            // finger that is gone and still count as carried when it is handed out again.
            inputsWithObjects.Remove(id);
            var at = TryTouch(id, out var t) ? MBUtilities.ScreenToWorld(t.Position) : ObjectPosition(obj);
            if (IsAliveForUp(obj))
                obj.PointerUp(at);
            return;
        }
    }

    private static bool IsAliveForUp(IInput obj) => obj is Component c && c;

    /// <summary>
    /// Lets go of everything held, before every save and when the camera goes to the start room: each object gets its
    /// up at its finger's point, or where it is when the finger's touch has already ended.
    /// </summary>
    public void DropAllObjects()
    {
        var pairs = new List<(Vector2 At, IInput Obj)>();
        foreach (var (id, obj) in inputsWithObjects)
            pairs.Add((TryTouch(id, out var t) ? MBUtilities.ScreenToWorld(t.Position) : ObjectPosition(obj), obj));
        inputsWithObjects.Clear();
        inputsWithoutObjects.Clear();
        foreach (var (at, obj) in pairs)
        {
            if (!IsAliveForUp(obj))
                continue;
            obj.PointerUp(at);
            if (obj is MBDraggableObject d && d.Transform.Parent is null)
                d.BeginDrop();
        }
    }
}
