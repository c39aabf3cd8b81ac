using System.Collections.Concurrent;

namespace Minibox.Engine.StateMachines;

/// <summary>Types named in a machine's JSON, found by full name among the loaded assemblies.</summary>
internal static class FsmTypes
{
    private static readonly ConcurrentDictionary<string, Type?> s_byName = new(StringComparer.Ordinal);

    public static Type? Find(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName))
            return null;
        if (s_byName.TryGetValue(fullName, out var known) && known is not null)
            return known;
        Type? found = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            found = asm.GetType(fullName, throwOnError: false);
            if (found is not null)
                break;
        }
        // A miss is not kept: the assembly may load later.
        if (found is not null)
            s_byName[fullName] = found;
        return found;
    }
}
