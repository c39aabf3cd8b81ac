using System.Diagnostics;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using FastSerializer;
using Minibox.Engine.Objects;

namespace Minibox.Core;

/// <summary>
/// Compiles, off the main thread while the start waits, the code the first load of a saved world runs: the methods
/// of every kind of component the scene holds (the load destroys them and makes them anew) and of every serializer
/// the saved rooms use. A method not ready in time is compiled at its first call, as always; nothing is run here.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The kinds of component in the loaded scenes and of serializer in <paramref name="rooms"/>; main thread.</summary>
    public static HashSet<Type> TypesOfTheLoad(IEnumerable<GameObjectWrapperSerializer> rooms)
    {
        var types = new HashSet<Type>();
        foreach (Minibox.Engine.Scenes.Scene scene in Minibox.Engine.Runtime.Current.Scenes.LoadedScenes)
            foreach (var root in scene.GetRootGameObjects())
                CollectComponents(root, types);
        foreach (var room in rooms)
            CollectSerializers(room, types);
        return types;
    }

    /// <summary>Starts compiling the methods of <paramref name="types"/> and of their bases outside the runtime's own library.</summary>
    public static Task Start(IReadOnlyCollection<Type> types) =>
        Task.Factory.StartNew(() => Prepare(types), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void CollectComponents(GameObject go, HashSet<Type> into)
    {
        foreach (var c in go.Components)
            into.Add(c.GetType());
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            CollectComponents(t.GetChild(i).GameObject, into);
    }

    private static void CollectSerializers(GameObjectWrapperSerializer node, HashSet<Type> into)
    {
        into.Add(node.GetType());
        foreach (var s in node.componentSerializers)
            if (s is not null)
                into.Add(s.GetType());
        foreach (var child in node.childrens)
            if (child is not null)
                CollectSerializers(child, into);
    }

    private static void Prepare(IReadOnlyCollection<Type> types)
    {
        var clock = Stopwatch.StartNew();
        int methods = 0, skipped = 0;
        var done = new HashSet<Type>();
        var tables = new Dictionary<Assembly, MetadataReader?>();
        foreach (var start in types)
        {
            for (var t = start; t is not null && t.Assembly != typeof(object).Assembly && done.Add(t); t = t.BaseType)
            {
                if (t.ContainsGenericParameters)
                    break;
                if (!tables.TryGetValue(t.Assembly, out var reader))
                    tables[t.Assembly] = reader = MetadataScan.TablesOf(t.Assembly);
                if (reader is null)
                    continue;
                // The methods are found in the metadata and compiled by handle: reflection's objects for them would
                // stay with each type for the whole run.
                var tokens = MetadataScan.MethodsWithCode(reader, t, out bool hasInitializer);
                // Compiling ahead would run a type's static initialiser here and now, off its own order.
                if (hasInitializer)
                {
                    skipped++;
                    continue;
                }
                var module = t.Module.ModuleHandle;
                // A method of a generic type's instance is compiled for the instance's type arguments.
                var instantiation = t.IsGenericType ? Array.ConvertAll(t.GetGenericArguments(), a => a.TypeHandle) : null;
                foreach (int token in tokens)
                    if (TryPrepare(module, token, instantiation))
                        methods++;
            }
        }
        Log.Info($"The load's code was compiled ahead: {methods} methods of {done.Count - skipped} types in {clock.ElapsedMilliseconds} ms");
    }

    private static bool TryPrepare(ModuleHandle module, int token, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(module.ResolveMethodHandle(token), instantiation);
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Compiled at its first call instead.
            return false;
        }
    }
}
