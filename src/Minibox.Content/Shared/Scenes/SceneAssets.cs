using System.Collections;
using System.Reflection;
using FastSerializer;

namespace Minibox.Content.Scenes;

/// <summary>
/// The scene's resource table: every picture, sound, object template and other asset that the saved components of the rooms refer to,
/// each under a hash of its kind and name, so a saved reference names the same asset in every run and every build.
/// </summary>
internal static class SceneAssets
{
    public const string ObjectName = "Resources";

    /// <param name="extra">Assets no room holds that saved objects may still name (what built characters wear).</param>
    public static ResourcesContainer BuildTable(IEnumerable<GameObject> roots, IEnumerable<EngineObject>? extra = null)
    {
        var assets = new List<EngineObject>();
        if (extra is not null)
            assets.AddRange(extra);
        foreach (var root in roots)
            foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
                Collect(c, assets, depth: 0);

        var table = new List<ResourcesContainer.LevelObjectReference>();
        var seen = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        var hashes = new HashSet<uint>();
        foreach (var asset in assets)
        {
            if (!seen.Add(asset))
                continue;
            var key = asset.GetType().Name + ":" + asset.Name;
            uint hash = MBUtilities.Hash(key);
            // Two assets of one kind and name: the later ones take the next free hashes, in the build's fixed order.
            for (int n = 1; hash == 0 || !hashes.Add(hash); n++)
                hash = MBUtilities.Hash(key + "#" + n);
            table.Add(new ResourcesContainer.LevelObjectReference { reference = asset, hash = hash });
        }
        var container = new GameObject(ObjectName).AddComponent<ResourcesContainer>();
        container.table = table.ToArray();
        ForgetMembers();
        return container;
    }

    /// <summary>The assets (not objects or components) that a component's public fields, and an engine component's public settable properties, hold.</summary>
    private static void Collect(object? value, List<EngineObject> into, int depth)
    {
        switch (value)
        {
            case null or string:
                return;
            // An object template (of no scene) is an asset too: a saved reference to it resolves through the table.
            case GameObject { Scene: null } template when depth > 0:
                into.Add(template);
                return;
            case Component or GameObject when depth > 0:
                return;
            case EngineObject asset when value is not Component and not GameObject:
                into.Add(asset);
                return;
            case IList list when depth > 0:
                foreach (var e in list)
                    Collect(e, into, depth + 1);
                return;
        }
        // Deep enough for a list of records that holds lists of records (a cake machine's breads and their results).
        if (depth > 5)
            return;
        var type = value.GetType();
        var members = s_members.GetOrAdd(type, Members);
        if (members is null)
            return;
        foreach (var f in members.Value.Fields)
            Collect(f.GetValue(value), into, depth + 1);
        foreach (var p in members.Value.Properties)
            Collect(p.GetValue(value), into, depth + 1);
    }

    /// <summary>
    /// Looks up, on a worker, what the table looks into on every component type of the game, so the scene's build finds
    /// it known; a type it meets first is looked up there as before. The component types are found in the assemblies'
    /// metadata: asking reflection for all their types would load every one (the art, the sounds and the rooms of the
    /// family's every app), and a loaded type stays for the run.
    /// </summary>
    public static Task LookUpComponentTypesAhead() => Task.Run(() =>
    {
        foreach (var assembly in new[] { typeof(Component).Assembly, typeof(MBGameManager).Assembly, typeof(SceneAssets).Assembly })
        {
            foreach (var type in ComponentTypesOf(assembly))
            {
                if (s_built)
                    return;
                try
                {
                    if (!type.IsAbstract && !type.ContainsGenericParameters && typeof(Component).IsAssignableFrom(type))
                        s_members.GetOrAdd(type, Members);
                }
                catch (Exception ex) when (ex is TypeLoadException or FileNotFoundException or NotSupportedException)
                {
                    // The build looks it up itself, should it meet it.
                }
            }
        }
    });

    // The types of the assembly that may be components, loaded; all its types where its metadata cannot be read.
    private static IEnumerable<Type> ComponentTypesOf(Assembly assembly)
    {
        if (Minibox.Engine.Objects.MetadataScan.TypesMaybeAssignableTo(assembly, typeof(Component)) is not { } tokens)
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException ex)
            {
                return [.. ex.Types.OfType<Type>()];
            }
        }
        var module = assembly.ManifestModule;
        var types = new List<Type>(tokens.Count);
        foreach (int token in tokens.Order())
        {
            try
            {
                types.Add(module.ResolveType(token));
            }
            catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or FileNotFoundException)
            {
                // Left to the build, as above.
            }
        }
        return types;
    }

    // What is looked into, once per type: a scene holds thousands of components of a few hundred types.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Properties)?> s_members = new();

    // Set once a table is built in a process of one world: the looking up ahead stops there.
    private static volatile bool s_built;

    // A process that runs one world builds its scene's table once: what was looked into (reflection's fields of every
    // component type of the game, megabytes) is let go of then, and a later build looks again. Where worlds share the
    // process, each build of theirs finds it known.
    private static void ForgetMembers()
    {
        if (Minibox.Engine.Platform.FreedMemory.WorldsShareProcess)
            return;
        s_built = true;
        Forget();
    }

    private static void Forget() => s_members.Clear();

    // A value, not a list, whose public fields, and theirs, are all values of the same kind.
    private static bool HoldsNoReference(Type type)
    {
        if (!type.IsValueType || typeof(IList).IsAssignableFrom(type))
            return false;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return HoldsNoReference(inner);
        return type.IsPrimitive || type.IsEnum
               || type.GetFields(BindingFlags.Public | BindingFlags.Instance).All(f => HoldsNoReference(f.FieldType));
    }

    // Null for an engine type that is not a component.
    private static (FieldInfo[] Fields, PropertyInfo[] Properties)? Members(Type type)
    {
        bool engine = type.Assembly == typeof(Component).Assembly;
        if (engine && !typeof(Component).IsAssignableFrom(type))
            return null;
        // A number, a vector or a colour holds no asset: it is not boxed and looked into for one.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !HoldsNoReference(f.FieldType)).ToArray();
        var properties = engine
            ? type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.GetIndexParameters().Length == 0 && p.CanRead && p.CanWrite && p.SetMethod!.IsPublic
                            && typeof(EngineObject).IsAssignableFrom(p.PropertyType) && !typeof(Component).IsAssignableFrom(p.PropertyType))
                .ToArray()
            : [];
        return (fields, properties);
    }
}
