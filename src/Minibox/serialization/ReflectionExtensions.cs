using System.Reflection;

namespace Minibox.Core;

/// <summary>The run-time type registry: every loaded type under its type id, the hash of its full name.</summary>
public static class ReflectionExtensions
{
    private static readonly object s_lock = new();
    private static Dictionary<int, Type>? s_byId;
    private static Dictionary<Type, int>? s_idOf;

    public static bool IsInitialized => s_byId is not null;

    /// <summary>Builds the registry once per run; later calls return at once.</summary>
    public static void Initialize()
    {
        lock (s_lock)
        {
            if (s_byId is not null)
                return;
            var byId = new Dictionary<int, Type>();
            var idOf = new Dictionary<Type, int>();
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                Type?[] types;
                try
                {
                    types = asm.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    types = e.Types;
                }
                foreach (var t in types)
                {
                    if (t?.FullName is null)
                        continue;
                    int id = MBUtilities.Hash2(t.FullName);
                    byId.TryAdd(id, t);
                    idOf[t] = id;
                }
            }
            s_idOf = idOf;
            s_byId = byId;
        }
    }

    /// <summary>The type id, or 0 when the registry lacks the type.</summary>
    public static int GetTypeID(Type type) =>
        s_idOf is not null && s_idOf.TryGetValue(type, out var id) ? id : 0;

    public static Type? GetTypeFromID(int id) =>
        s_byId is not null && s_byId.TryGetValue(id, out var t) ? t : null;

    /// <summary>False for types marked <see cref="IgnoreFastSerializeAttribute"/>.</summary>
    public static bool IsSerializable(Type type) => type.GetCustomAttribute<IgnoreFastSerializeAttribute>(inherit: false) is null;
}
