using System.Reflection;
using Minibox.Engine.Platform;

namespace Minibox.Engine.Objects;

/// <summary>Finds and runs the methods marked <see cref="RuntimeInitializeOnLoadMethodAttribute"/>.</summary>
public static class RuntimeInitialization
{
    private static readonly object gate = new();
    private static readonly HashSet<Assembly> scanned = new();
    private static readonly List<MethodInfo> methods = new();

    /// <summary>The marked methods of every loaded assembly that references the engine, in running order.</summary>
    public static IReadOnlyList<MethodInfo> Methods
    {
        get
        {
            lock (gate)
            {
                var engine = typeof(RuntimeInitialization).Assembly;
                bool added = false;
                foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
                {
                    if (asm.IsDynamic || !scanned.Add(asm))
                        continue;
                    if (asm != engine && !asm.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name))
                        continue;
                    methods.AddRange(MarkedMethodsOf(asm));
                    added = true;
                }
                if (added)
                    methods.Sort((a, b) => string.CompareOrdinal(SortKey(a), SortKey(b)));
                return methods.ToArray();
            }
        }
    }

    /// <summary>Calls every marked method; one that throws is logged and the others still run.</summary>
    public static void RunAll()
    {
        foreach (var method in Methods)
        {
            try
            {
                method.Invoke(null, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex);
            }
        }
    }

    /// <summary>
    /// The marked methods of one assembly, found in its metadata's attribute table: loading every type to ask it for
    /// its methods would cost the start a fifth of a second, and only the marked few are loaded here.
    /// </summary>
    private static IEnumerable<MethodInfo> MarkedMethodsOf(Assembly asm)
    {
        var found = new List<MethodInfo>();
        var attribute = typeof(RuntimeInitializeOnLoadMethodAttribute);
        foreach (int token in MetadataScan.MethodsMarkedWith(asm, attribute))
        {
            MethodBase? method;
            try
            {
                method = asm.ManifestModule.ResolveMethod(token);
            }
            catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException)
            {
                continue;
            }
            if (method is not MethodInfo m || !m.IsStatic || !m.IsDefined(attribute, inherit: false))
                continue;
            if (m.GetParameters().Length != 0 || m.ContainsGenericParameters)
            {
                Log.Warning($"{m.DeclaringType?.FullName}.{m.Name} is marked to run after the first scene load but takes parameters; it is not run.");
                continue;
            }
            found.Add(m);
        }
        return found;
    }

    private static string SortKey(MethodInfo m) => $"{m.DeclaringType!.Assembly.GetName().Name}\u0001{m.DeclaringType.FullName}\u0001{m.Name}";
}
