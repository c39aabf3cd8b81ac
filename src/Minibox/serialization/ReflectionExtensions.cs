using System.Reflection;
using FastSerializer;

namespace Minibox.Core;

/// <summary>
/// The run-time type registry: every loaded type under its type id (the name hash of its saved full name, see
/// <see cref="EngineTypeNames"/>), and one prototype serializer per saved type. Built once per run by
/// <see cref="Initialize"/>; read-only afterwards. Process-wide, not world state: it describes the loaded assemblies,
/// which every runtime of the process shares.
/// </summary>
public static class ReflectionExtensions
{
    private static readonly object s_lock = new();
    private static Dictionary<Type, ISerializationHandler> s_typeToSerializer = new();
    private static Dictionary<int, ISerializationHandler> s_typeIDToSerializer = new();
    private static Dictionary<int, Type> s_idToType = new();
    private static Dictionary<Type, int> s_typeToID = new();
    private static List<TypeIdCollision> s_collisions = new();
    private static volatile bool s_initialized;

    /// <summary>Called with every type that <see cref="IsValidTypeForSerialization(Type, bool)"/> accepts; nothing sets it.</summary>
    public static Action<Type>? ValidatedTypeForSerialization;

    public static bool IsInitialized => s_initialized;

    /// <summary>The true id collisions met by <see cref="Initialize"/> (same full name in two modules is not one).</summary>
    public static IReadOnlyList<TypeIdCollision> TypeIdCollisions => s_collisions;

    /// <summary>Builds the registry once per run; later calls return at once. It counts as built only once it has succeeded.</summary>
    public static void Initialize()
    {
        if (s_initialized)
            return;
        lock (s_lock)
        {
            if (s_initialized)
                return;
            var typeToSerializer = new Dictionary<Type, ISerializationHandler>();
            var typeIDToSerializer = new Dictionary<int, ISerializationHandler>();
            var idToType = new Dictionary<int, Type>();
            var typeToID = new Dictionary<Type, int>();
            var collisions = new List<TypeIdCollision>();
            var prototypes = new List<ISerializationHandler>();
            foreach (var t in GetAllTypes(true))
            {
                int id = HashType(t);
                if (idToType.TryGetValue(id, out var first))
                {
                    if (EngineTypeNames.SavedNameOf(first) != EngineTypeNames.SavedNameOf(t))
                        collisions.Add(new TypeIdCollision(id, first, t));
                    continue;
                }
                if (!typeToID.TryAdd(t, id))
                    continue;
                idToType[id] = t;
                if (!typeof(ISerializationHandler).IsAssignableFrom(t) || t.IsAbstract || t.ContainsGenericParameters)
                    continue;
                if (t.GetConstructor(Type.EmptyTypes) is null)
                {
                    Log.Error($"Serializer {t.FullName} has no public parameterless constructor and serves nothing");
                    continue;
                }
                var serializer = (ISerializationHandler)Activator.CreateInstance(t)!;
                var target = serializer.GetTargetType();
                if (typeToSerializer.TryAdd(target, serializer))
                {
                    typeIDToSerializer[HashType(target)] = serializer;
                    prototypes.Add(serializer);
                }
            }
            foreach (var p in prototypes)
                p.SetThisAsInstance();
            foreach (var c in collisions)
            {
                if (IsOwnType(c.Kept) || IsOwnType(c.Dropped))
                    Log.Error($"Type id {c.Id} of {c.Dropped.FullName} is already taken by {c.Kept.FullName}: {c.Dropped.FullName} gets no id and is never saved");
            }
            s_typeToSerializer = typeToSerializer;
            s_typeIDToSerializer = typeIDToSerializer;
            s_idToType = idToType;
            s_typeToID = typeToID;
            s_collisions = collisions;
            s_initialized = true;
        }
    }

    /// <summary>Every type of every loaded module, in module order; only public ones when <paramref name="hidden"/> is false.</summary>
    public static List<Type> GetAllTypes(bool hidden)
    {
        var all = new List<Type>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            try
            {
                all.AddRange(hidden ? asm.GetTypes() : asm.GetExportedTypes());
            }
            catch (Exception e) when (e is ReflectionTypeLoadException or NotSupportedException or FileNotFoundException or FileLoadException)
            {
            }
        }
        return all;
    }

    /// <summary>The name hash of stream keys and type ids: 23, then h × 31 + c per UTF-16 unit, wrapping.</summary>
    public static int Hash(string text) => MBUtilities.Hash2(text);

    public static int HashType(Type type) => Hash(EngineTypeNames.SavedNameOf(type));

    /// <summary>Minibox.Core.MBPoolManager+IdentifierHolder gives Minibox_Core_MBPoolManager_IdentifierHolder.</summary>
    public static string FullNameFormat(Type type) => (type.FullName ?? type.Name).Replace('.', '_').Replace('+', '_');

    /// <summary>Minibox.Core.MBPoolManager+IdentifierHolder gives Minibox.Core.MBPoolManager.IdentifierHolder.</summary>
    public static string FullNameSimpleFormat(Type type) => (type.FullName ?? type.Name).Replace('+', '.').Replace('\'', '.');

    /// <summary>The type id, or 0 when the registry lacks the type.</summary>
    public static int GetTypeID(Type type) => s_typeToID.TryGetValue(type, out var id) ? id : 0;

    public static Type? GetTypeFromID(int type) => s_idToType.GetValueOrDefault(type);

    /// <summary>A fresh serializer for exactly this type (a subclass of a served type is not served), or none.</summary>
    public static ISerializationHandler? GetNew(Type type, ISerializationHandler? parent = null) =>
        s_typeToSerializer.TryGetValue(type, out var proto) ? proto.GetSerializerInstance() : null;

    public static ISerializationHandler? GetNew(object obj) => GetNew(obj.GetType());

    public static ISerializationHandler? GetNewFromTypeID(int typeHash)
    {
        Initialize();
        return s_typeIDToSerializer.TryGetValue(typeHash, out var proto) ? proto.GetSerializerInstance() : null;
    }

    /// <summary>False for types marked <see cref="IgnoreFastSerializeAttribute"/>.</summary>
    public static bool IsSerializable(Type type) => !IgnoreFastSerializeAttribute.ShouldIgnore(type);

    /// <summary>True when the type itself carries exactly the standard obsolete marker.</summary>
    public static bool IsObsolete(Type info) =>
        info.GetCustomAttributesData().Any(a => a.AttributeType == typeof(ObsoleteAttribute));

    public static bool IsEvent(Type type)
    {
        if (type.IsArray && IsEvent(type.GetElementType()!))
            return true;
        if (typeof(Delegate).IsAssignableFrom(type))
            return true;
        return type.Name.StartsWith("System.Action", StringComparison.Ordinal);
    }

    public static bool IsValidTypeForSerialization(Type type, bool isField)
    {
        bool valid = IsValidTypeForSerialization(type, 0, isField);
        if (valid)
            ValidatedTypeForSerialization?.Invoke(type);
        return valid;
    }

    /// <summary>Whether a member of this type can be saved; arrays and lists one level deep only.</summary>
    public static bool IsValidTypeForSerialization(Type? type, int nestDepth, bool isField)
    {
        var t = type;
        int d = nestDepth;
        while (true)
        {
            if (t is null)
                return false;
            if (t.IsArray)
            {
                if (d != 0)
                    return false;
                t = t.GetElementType();
                d++;
                continue;
            }
            if (t.IsPrimitive || t == typeof(string))
                return true;
            if (!(t.IsClass || t.IsValueType) || !(t.IsPublic || t.IsNestedPublic))
                return false;
            if (t.IsEnum || CustomSerializerAttribute.TypeHaveCustomSerializer(t))
                return true;
            if (!t.IsVisible || (t.IsAbstract && !isField) || t.IsGenericTypeDefinition)
                return false;
            if (!typeof(IList).IsAssignableFrom(t))
            {
                if (IsObsolete(t) || typeof(ISerializationHandler).IsAssignableFrom(t) || typeof(Exception).IsAssignableFrom(t)
                    || IgnoreFastSerializeAttribute.ShouldIgnore(t) || typeof(Attribute).IsAssignableFrom(t) || t.IsGenericType)
                    return false;
                if ((t.BaseType is { } b && b.Module.FullyQualifiedName.Contains("Editor")) || t.Module.FullyQualifiedName.Contains("Editor")
                    || t.ContainsGenericParameters)
                    return false;
                if (t.IsValueType)
                    return true;
                return t.GetConstructor(Type.EmptyTypes) is not null || typeof(EngineObject).IsAssignableFrom(t);
            }
            if (d != 0)
                return false;
            var args = t.GetGenericArguments();
            if (args.Length == 0)
                return false;
            t = args[0];
            d++;
        }
    }

    private static bool IsOwnType(Type t) =>
        EngineTypeNames.HasFixedName(t)
        || (t.Namespace is { } ns && (ns.StartsWith("Minibox", StringComparison.Ordinal) || ns.StartsWith("FastSerializer", StringComparison.Ordinal) || ns == "Korvel"));
}
