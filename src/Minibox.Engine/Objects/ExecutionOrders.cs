/*
 * Reads a type's script order by reflection once, inherited attributes included, and caches it per
 * type; without the attribute it is 0.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Minibox.Engine.Objects;

internal static class ExecutionOrders
{
    private static readonly ConcurrentDictionary<Type, int> s_cache = new();

    public static int Of(Type type) =>
        s_cache.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
