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
    private static Tables s_tables = Tables.Empty;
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
            var tables = Build(AppDomain.CurrentDomain.GetAssemblies(), byName: true);
            var prototypes = tables.Prototypes;
            var collisions = tables.Collisions;
            foreach (var p in prototypes)
                p.SetThisAsInstance();
            foreach (var c in collisions)
            {
                if (IsOwnType(c.Kept) || IsOwnType(c.Dropped))
                    Log.Error($"Type id {c.Id} of {c.Dropped.FullName} is already taken by {c.Kept.FullName}: {c.Dropped.FullName} gets no id and is never saved");
            }
            s_typeToSerializer = tables.TypeToSerializer;
            s_typeIDToSerializer = tables.TypeIDToSerializer;
            s_tables = tables;
            s_collisions = collisions;
            s_initialized = true;
        }
    }

    /// <summary>
    /// The registry's tables over <paramref name="assemblies"/>, in their order: the first type to take an id keeps it.
    /// With <paramref name="byName"/>, every assembly but the engine's is registered by its types' names, read from its
    /// tables, and only the types that may be serializers are loaded: loading every type of the game's assemblies was
    /// most of the registry's time, beside the window's making. A type only named is loaded when its id is asked for.
    /// </summary>
    internal static Tables Build(IEnumerable<Assembly> assemblies, bool byName)
    {
        var typeToSerializer = new Dictionary<Type, ISerializationHandler>();
        var typeIDToSerializer = new Dictionary<int, ISerializationHandler>();
        var idToType = new Dictionary<int, Type>();
        var typeToID = new Dictionary<Type, int>();
        var idToNamed = new Dictionary<int, NamedType>();
        var collisions = new List<TypeIdCollision>();
        var prototypes = new List<ISerializationHandler>();
        // The saved name of the type that took an id first, whether loaded or only named.
        string? FirstNameOf(int id) =>
            idToType.TryGetValue(id, out var loaded) ? EngineTypeNames.SavedNameOf(loaded)
            : idToNamed.TryGetValue(id, out var named) ? named.Name : null;
        Type FirstOf(int id) => idToType.TryGetValue(id, out var loaded) ? loaded : idToNamed[id].Resolve();
        void Register(Type t, int id)
        {
            if (!typeToID.TryAdd(t, id))
                return;
            idToType[id] = t;
            if (!typeof(ISerializationHandler).IsAssignableFrom(t) || t.IsAbstract || t.ContainsGenericParameters)
                return;
            if (t.GetConstructor(Type.EmptyTypes) is null)
            {
                Log.Error($"Serializer {t.FullName} has no public parameterless constructor and serves nothing");
                return;
            }
            var serializer = (ISerializationHandler)Activator.CreateInstance(t)!;
            var target = serializer.GetTargetType();
            if (typeToSerializer.TryAdd(target, serializer))
            {
                typeIDToSerializer[HashType(target)] = serializer;
                prototypes.Add(serializer);
            }
        }
        var engine = typeof(Minibox.Engine.Objects.GameObject).Assembly;
        foreach (var asm in assemblies)
        {
            // By name, every assembly but the engine's, whose components keep fixed names: only the types that may be
            // serializers are loaded, to be asked and made.
            if (byName && asm != engine && Minibox.Engine.Objects.MetadataScan.TypeNames(asm) is { } names && names.All(n => n.FullName is not null)
                && (MayServe(asm) ? Minibox.Engine.Objects.MetadataScan.TypesMaybeAssignableTo(asm, typeof(ISerializationHandler)) : []) is { } serving)
            {
                var module = asm.ManifestModule;
                foreach (var (token, fullName) in names)
                {
                    string name = EngineTypeNames.SavedNameOfFullName(fullName!);
                    int id = Hash(name);
                    if (FirstNameOf(id) is { } firstName)
                    {
                        if (firstName != name)
                            collisions.Add(new TypeIdCollision(id, FirstOf(id), module.ResolveType(token)));
                        continue;
                    }
                    if (serving.Contains(token))
                        Register(module.ResolveType(token), id);
                    else
                        idToNamed[id] = new NamedType(module, token, name);
                }
                continue;
            }
            foreach (var t in TypesOf(asm, hidden: true))
            {
                int id = HashType(t);
                if (FirstNameOf(id) is { } firstName)
                {
                    if (firstName != EngineTypeNames.SavedNameOf(t))
                        collisions.Add(new TypeIdCollision(id, FirstOf(id), t));
                    continue;
                }
                Register(t, id);
            }
        }
        // The served types are asked for their ids at every save: they answer from the loaded table, not by their names.
        foreach (var target in typeToSerializer.Keys)
        {
            if (!typeToID.ContainsKey(target) && NamedIdOf(idToNamed, target) is var id and not 0)
                typeToID[target] = id;
        }
        return new Tables(typeToSerializer, typeIDToSerializer, idToType, typeToID, idToNamed, collisions, prototypes);
    }

    /// <summary>The id <paramref name="type"/> is registered under by its name, or 0.</summary>
    private static int NamedIdOf(Dictionary<int, NamedType> idToNamed, Type type)
    {
        if (idToNamed.Count == 0 || type.HasElementType || type.IsConstructedGenericType || type.IsGenericParameter || type.FullName is not { } name)
            return 0;
        int id = Hash(EngineTypeNames.SavedNameOfFullName(name));
        return idToNamed.TryGetValue(id, out var named) && named.Module == type.Module && named.Token == type.MetadataToken ? id : 0;
    }

    /// <summary>What <see cref="Build"/> makes.</summary>
    internal sealed record Tables(
        Dictionary<Type, ISerializationHandler> TypeToSerializer,
        Dictionary<int, ISerializationHandler> TypeIDToSerializer,
        Dictionary<int, Type> IdToType,
        Dictionary<Type, int> TypeToID,
        Dictionary<int, NamedType> IdToNamed,
        List<TypeIdCollision> Collisions,
        List<ISerializationHandler> Prototypes)
    {
        public static readonly Tables Empty = new([], [], [], [], [], [], []);

        /// <summary>The type id, or 0 when the tables lack the type.</summary>
        public int IdOf(Type type) => TypeToID.TryGetValue(type, out var id) ? id : NamedIdOf(IdToNamed, type);

        public Type? TypeOf(int id) =>
            IdToType.TryGetValue(id, out var loaded) ? loaded : IdToNamed.TryGetValue(id, out var named) ? named.Resolve() : null;
    }

    /// <summary>Every type of every loaded module, in module order; only public ones when <paramref name="hidden"/> is false.</summary>
    public static List<Type> GetAllTypes(bool hidden)
    {
        var all = new List<Type>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            all.AddRange(TypesOf(asm, hidden));
        return all;
    }

    /// <summary>The assembly's types; none when they cannot all be loaded.</summary>
    private static Type[] TypesOf(Assembly asm, bool hidden)
    {
        try
        {
            return hidden ? asm.GetTypes() : asm.GetExportedTypes();
        }
        catch (Exception e) when (e is ReflectionTypeLoadException or NotSupportedException or FileNotFoundException or FileLoadException)
        {
            return [];
        }
    }

    /// <summary>
    /// Whether an assembly may hold a serializer: the serializers' own assembly, the engine and whatever builds on them.
    /// The others (the framework, the libraries) hold none, and none of their types is loaded to register them.
    /// </summary>
    private static bool MayServe(Assembly asm)
    {
        var own = typeof(ISerializationHandler).Assembly.GetName().Name;
        var engine = typeof(Minibox.Engine.Objects.GameObject).Assembly.GetName().Name;
        var name = asm.GetName().Name;
        if (name == own || name == engine)
            return true;
        return asm.GetReferencedAssemblies().Any(r => r.Name == own || r.Name == engine);
    }

    /// <summary>A type registered by name: its module, its token and its full name.</summary>
    internal sealed record NamedType(Module Module, int Token, string Name)
    {
        public Type Resolve() => Module.ResolveType(Token);
    }

    /// <summary>The name hash of stream keys and type ids: 23, then h × 31 + c per UTF-16 unit, wrapping.</summary>
    public static int Hash(string text) => MBUtilities.Hash2(text);

    public static int HashType(Type type) => Hash(EngineTypeNames.SavedNameOf(type));

    /// <summary>Minibox.Core.MBPoolManager+IdentifierHolder gives Minibox_Core_MBPoolManager_IdentifierHolder.</summary>
    public static string FullNameFormat(Type type) => (type.FullName ?? type.Name).Replace('.', '_').Replace('+', '_');

    /// <summary>Minibox.Core.MBPoolManager+IdentifierHolder gives Minibox.Core.MBPoolManager.IdentifierHolder.</summary>
    public static string FullNameSimpleFormat(Type type) => (type.FullName ?? type.Name).Replace('+', '.').Replace('\'', '.');

    /// <summary>The type id, or 0 when the registry lacks the type.</summary>
    public static int GetTypeID(Type type) => s_tables.IdOf(type);

    public static Type? GetTypeFromID(int type) => s_tables.TypeOf(type);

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
