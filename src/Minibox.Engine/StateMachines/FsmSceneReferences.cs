using System.Collections;
using System.Reflection;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// The engine objects a description's actions hold in their own fields (sprites, clips, chosen targets), which its
/// JSON leaves out. A description read from a save gets them back from the scene's description of the same machine:
/// action by action (same state name, same place in the state, same type), field by field, wherever the read one
/// holds none. Parameters bound to machine variables are left alone: the machine's variables are restored on their own.
/// </summary>
public static class FsmSceneReferences
{
    private const int MaxDepth = 6;

    /// <summary>Every engine object held in the actions' own fields, each once.</summary>
    public static IReadOnlyList<EngineObject> ObjectsIn(Fsm description)
    {
        var found = new List<EngineObject>();
        var seen = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        foreach (var s in description.states)
            foreach (var a in s.actions)
                Walk(a, 0, o =>
                {
                    if (seen.Add(o))
                        found.Add(o);
                });
        return found;
    }

    /// <summary>
    /// Puts the scene's engine objects into <paramref name="loaded"/> where it has none; <paramref name="map"/> turns
    /// each into the object to use now (null leaves the field empty).
    /// </summary>
    public static void Keep(Fsm scene, Fsm loaded, Func<EngineObject, EngineObject?> map)
    {
        if (ReferenceEquals(scene, loaded))
            return;
        foreach (var state in loaded.states)
        {
            if (scene.GetState(state.name) is not { } from)
                continue;
            for (int i = 0; i < state.actions.Count && i < from.actions.Count; i++)
                if (state.actions[i].GetType() == from.actions[i].GetType())
                    Carry(from.actions[i], state.actions[i], map, 0);
        }
    }

    private static void Walk(object holder, int depth, Action<EngineObject> found)
    {
        foreach (var f in Fields(holder.GetType()))
            WalkValue(f.GetValue(holder), depth, found);
    }

    private static void WalkValue(object? value, int depth, Action<EngineObject> found)
    {
        switch (value)
        {
            case null or string:
                return;
            case EngineObject o:
                found(o);
                return;
            case NamedVariable { useVariable: true, name.Length: > 0 }:
                return;
        }
        if (depth >= MaxDepth)
            return;
        if (value is IList list)
        {
            foreach (var e in list)
                WalkValue(e, depth + 1, found);
            return;
        }
        if (IsRecord(value.GetType()))
            Walk(value, depth + 1, found);
    }

    private static void Carry(object from, object into, Func<EngineObject, EngineObject?> map, int depth)
    {
        foreach (var f in Fields(into.GetType()))
        {
            var scene = f.GetValue(from);
            var read = f.GetValue(into);
            if (scene is null)
                continue;
            if (scene is EngineObject o)
            {
                if (read is null && map(o) is { } now && f.FieldType.IsInstanceOfType(now))
                    f.SetValue(into, now);
                continue;
            }
            if (read is not null)
                CarryValue(scene, read, map, depth);
        }
    }

    private static void CarryValue(object scene, object read, Func<EngineObject, EngineObject?> map, int depth)
    {
        if (depth >= MaxDepth || scene is string || scene.GetType() != read.GetType())
            return;
        if (scene is NamedVariable { useVariable: true, name.Length: > 0 } || read is NamedVariable { useVariable: true, name.Length: > 0 })
            return;
        if (scene is IList sceneList && read is IList readList)
        {
            var element = read.GetType() is { IsArray: true } a ? a.GetElementType()! : read.GetType().GetGenericArguments().FirstOrDefault() ?? typeof(object);
            for (int i = 0; i < sceneList.Count && i < readList.Count; i++)
            {
                var s = sceneList[i];
                var r = readList[i];
                if (s is EngineObject o)
                {
                    if (r is null && map(o) is { } now && element.IsInstanceOfType(now))
                        readList[i] = now;
                }
                else if (s is not null && r is not null)
                {
                    CarryValue(s, r, map, depth + 1);
                }
            }
            return;
        }
        if (IsRecord(scene.GetType()))
            Carry(scene, read, map, depth + 1);
    }

    private static bool IsRecord(Type type) => type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type);

    private static IEnumerable<FieldInfo> Fields(Type type) => type
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
#pragma warning disable SYSLIB0050 // [NonSerialized] marks run-time fields; only the old formatter is obsolete.
        .Where(f => !f.IsInitOnly && !f.IsNotSerialized && !f.FieldType.IsValueType && !typeof(Delegate).IsAssignableFrom(f.FieldType));
#pragma warning restore SYSLIB0050
}
