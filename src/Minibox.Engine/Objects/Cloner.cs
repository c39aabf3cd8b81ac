// Scene data is marked with the runtime attributes [NonSerialized]/[Serializable]; the formatter APIs themselves are not used.
#pragma warning disable SYSLIB0050

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Minibox.Engine.Objects;

/// <summary>
/// Instantiate: a deep copy of an object tree with its components. Copied are the fields that scene data holds:
/// public instance fields and non-public ones marked <see cref="SerializeFieldAttribute"/>, except readonly,
/// <see cref="NonSerializedAttribute"/> and delegate fields. References to objects and components inside the copied tree
/// point at their copies; references outside it are kept. Arrays and lists are copied element by element, and
/// instances of [Serializable] classes are copied field by field; other class values keep what the copy's constructor made.
/// The copies are awakened together, after every field is set. The root copy is named after the original plus " (Clone)".
/// </summary>
public static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_plans = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var rt = Runtime.Current;
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot instantiate a {original.GetType().Name}", nameof(original)),
        };
        if (sourceRoot._destroyed)
            throw new ArgumentException("cannot instantiate a destroyed object", nameof(original));

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot;
        using (rt.Lifecycle.BeginBatch())
        {
            copyRoot = CopyTree(sourceRoot, null, map);
            foreach (var (src, dst) in map.ToArray())
                if (src is Component sc && dst is Component dc)
                    CopyFields(sc, dc, map);
            foreach (var (src, dst) in map)
                if (src is Component sc && dst is Component dc)
                    dc.OnCloned(sc);

            copyRoot.Name = sourceRoot.Name + " (Clone)";
            var st = sourceRoot.Transform;
            var ct = copyRoot.Transform;
            if (parent is not null)
            {
                ct.SetParent(parent, false);
                if (worldPositionStays)
                {
                    ct.Position = st.Position;
                    ct.Rotation = st.Rotation;
                }
            }
            else
            {
                ct.Position = st.Position;
                ct.Rotation = st.Rotation;
            }
            SetActiveTree(sourceRoot, copyRoot);
        }
        return original is GameObject ? (T)(EngineObject)copyRoot : (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.Name)
        {
            Layer = src.Layer,
            Tag = src.Tag,
            HideFlags = src.HideFlags,
        };
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        if (parent is not null)
            dst.Transform.SetParent(parent, false);
        dst.Transform.CopyLocalFrom(src.Transform);
        foreach (var c in src._components)
        {
            if (c is Transform || c._destroyed)
                continue;
            var copy = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot create {c.GetType()}"));
            dst.AttachComponent(copy);
            Runtime.Current.Lifecycle.OnComponentAdded(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform._children)
            CopyTree(child.GameObject, dst.Transform, map);
        return dst;
    }

    private static void SetActiveTree(GameObject src, GameObject dst)
    {
        dst.SetActive(src.ActiveSelf);
        for (int i = 0; i < src.Transform._children.Count; i++)
            SetActiveTree(src.Transform._children[i].GameObject, dst.Transform._children[i].GameObject);
    }

    private static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in PlanOf(src.GetType()))
        {
            var v = CopyValue(f.GetValue(src), map, 0);
            if (!ReferenceEquals(v, NotCopied))
                f.SetValue(dst, v);
        }
    }

    /// <summary>The fields scene data holds for a type, base classes included.</summary>
    public static FieldInfo[] PlanOf(Type type) => s_plans.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(object) && x != typeof(EngineObject); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || (f.Attributes & FieldAttributes.NotSerialized) != 0 || typeof(Delegate).IsAssignableFrom(f.FieldType))
                    continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null)
                    continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static readonly object NotCopied = new();

    // An element that cannot be copied on its own is shared, so the container keeps its length.
    private static object? Element(object? copied, object? original) => ReferenceEquals(copied, NotCopied) ? original : copied;

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Delegate:
                return null;
        }
        var type = value.GetType();
        if (type.IsValueType)
            return value;
        if (depth > 32)
            return value;
        if (value is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++)
                copy.SetValue(Element(CopyValue(arr.GetValue(i), map, depth + 1), arr.GetValue(i)), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var e in src)
                copy.Add(Element(CopyValue(e, map, depth + 1), e));
            return copy;
        }
        if ((type.Attributes & TypeAttributes.Serializable) != 0)
        {
            object copy;
            try
            {
                copy = Activator.CreateInstance(type, nonPublic: true)!;
            }
            catch (MissingMethodException)
            {
                copy = RuntimeHelpers.GetUninitializedObject(type);
            }
            foreach (var f in PlanOf(type))
            {
                var v = CopyValue(f.GetValue(value), map, depth + 1);
                if (!ReferenceEquals(v, NotCopied))
                    f.SetValue(copy, v);
            }
            return copy;
        }
        return NotCopied;
    }
}
