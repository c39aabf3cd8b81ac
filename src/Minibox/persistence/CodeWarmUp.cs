using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using FastSerializer;

namespace Minibox.Core;

/// <summary>
/// Compiles, off the main thread while the start waits, the code the first load of a saved world runs: the methods
/// of every kind of component the scene holds (the load destroys them and makes them anew) and of every serializer
/// the saved rooms use. A method not ready in time is compiled at its first call, as always; nothing is run here.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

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
        foreach (var start in types)
        {
            for (var t = start; t is not null && t.Assembly != typeof(object).Assembly && done.Add(t); t = t.BaseType)
            {
                if (t.ContainsGenericParameters)
                    break;
                // Compiling ahead would run a type's static initialiser here and now, off its own order.
                if (t.TypeInitializer is not null)
                {
                    skipped++;
                    continue;
                }
                foreach (var m in t.GetMethods(Declared))
                    if (!m.IsAbstract && !m.ContainsGenericParameters && TryPrepare(m))
                        methods++;
                foreach (var c in t.GetConstructors(Declared & ~BindingFlags.Static))
                    if (TryPrepare(c))
                        methods++;
            }
        }
        Log.Info($"The load's code was compiled ahead: {methods} methods of {done.Count - skipped} types in {clock.ElapsedMilliseconds} ms");
    }

    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            if (method.GetMethodBody() is null)
                return false;
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Compiled at its first call instead.
            return false;
        }
    }
}
