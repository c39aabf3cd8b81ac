using System.Collections;
using System.Reflection;

namespace Minibox.Engine.StateMachines;

/// <summary>
/// The engine objects a description's actions hold in their own fields (sprites, clips, chosen targets), which its
/// JSON leaves out. A description read from a save gets them back from the scene's description of the same machine:
/// action by action (same state name, same place in the state, same type), field by field, wherever the read one
/// holds none. Parameters bound to machine variables are left alone: the machine's variables are restored on their own;
/// a parameter the scene binds that a save wrote as a plain value (as saves made before references were kept did) is
/// bound again to the read machine's variable of its name and kind.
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
                    Carry(from.actions[i], state.actions[i], new KeepWalk(map, scene, loaded), 0);
        }
    }

    private readonly record struct KeepWalk(Func<EngineObject, EngineObject?> Map, Fsm Scene, Fsm Loaded)
    {
        /// <summary>The read machine's variable for a scene parameter that is bound (or made to be) and read back as a plain value.</summary>
        public NamedVariable? Rebind(object scene, object read)
        {
            if (scene is not NamedVariable s || read is not NamedVariable { useVariable: false } r || r.name != s.name || r.Type != s.Type || s.name.Length == 0)
                return null;
            bool bound = s.useVariable || Scene.variables.All.Any(v => ReferenceEquals(v, s));
            return bound && Loaded.variables.Find(s.name, s.Type) is { } v && !ReferenceEquals(v, r) ? v : null;
        }

        /// <summary>True when either side is one of its machine's own variables, which the load restores by itself.</summary>
        public bool EitherIsVariable(object scene, object read) =>
            (scene is NamedVariable && Scene.variables.All.Any(v => ReferenceEquals(v, scene)))
            || (read is NamedVariable && Loaded.variables.All.Any(v => ReferenceEquals(v, read)));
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

    private static void Carry(object from, object into, KeepWalk walk, int depth)
    {
        foreach (var f in Fields(into.GetType()))
        {
            var scene = f.GetValue(from);
            var read = f.GetValue(into);
            if (scene is null)
                continue;
            if (scene is EngineObject o)
            {
                if (read is null && walk.Map(o) is { } now && f.FieldType.IsInstanceOfType(now))
                    f.SetValue(into, now);
                continue;
            }
            if (read is not null && walk.Rebind(scene, read) is { } variable && f.FieldType.IsInstanceOfType(variable))
                f.SetValue(into, variable);
            else if (read is not null)
                CarryValue(scene, read, walk, depth);
        }
    }

    private static void CarryValue(object scene, object read, KeepWalk walk, int depth)
    {
        if (depth >= MaxDepth || scene is string || scene.GetType() != read.GetType())
            return;
        if (scene is NamedVariable { useVariable: true, name.Length: > 0 } || read is NamedVariable { useVariable: true, name.Length: > 0 }
            || walk.EitherIsVariable(scene, read))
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
                    if (r is null && walk.Map(o) is { } now && element.IsInstanceOfType(now))
                        readList[i] = now;
                }
                else if (s is not null && r is not null && walk.Rebind(s, r) is { } variable && element.IsInstanceOfType(variable))
                {
                    readList[i] = variable;
                }
                else if (s is not null && r is not null)
                {
                    CarryValue(s, r, walk, depth + 1);
                }
            }
            return;
        }
        if (IsRecord(scene.GetType()))
            Carry(scene, read, walk, depth + 1);
    }

    private static bool IsRecord(Type type) => type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type);

    private static IEnumerable<FieldInfo> Fields(Type type) => type
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
#pragma warning disable SYSLIB0050 // [NonSerialized] marks run-time fields; only the old formatter is obsolete.
        .Where(f => !f.IsInitOnly && !f.IsNotSerialized && !f.FieldType.IsValueType && !typeof(Delegate).IsAssignableFrom(f.FieldType));
#pragma warning restore SYSLIB0050
}
