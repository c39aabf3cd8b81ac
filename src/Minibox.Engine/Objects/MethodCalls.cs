using System.Collections;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Minibox.Engine.Platform;

namespace Minibox.Engine.Objects;

/// <summary>
/// Calls a method by name on the components of an object: how delayed calls, tween callbacks, animation events and
/// messages reach game code. A component receives the call when its type or a base type declares an instance method
/// of that name (public or not) taking no parameter, or one parameter that the argument fits; given an argument, the
/// one-parameter form wins, and an int also fits a float parameter. A method that returns an
/// <see cref="IEnumerator"/> is started as a routine of its behaviour. Lookups are cached per type and name, and a call
/// allocates nothing of its own, so pre-box the argument where a call repeats. An exception thrown by the method is
/// logged (or rethrown when the runtime asks for that) and the other receivers still get the call.
/// </summary>
public static class MethodCalls
{
    private sealed class Entry(MethodInvoker? none, (MethodInvoker Invoker, Type Parameter)[] one, bool routines)
    {
        public readonly MethodInvoker? None = none;
        public readonly (MethodInvoker Invoker, Type Parameter)[] One = one;
        public readonly bool ReturnsRoutine = routines;
    }

    private static readonly Dictionary<(Type, string), Entry?> s_entries = new();
    private static readonly Lock s_lock = new();

    /// <summary>Marks "no argument", as against an argument that happens to be null.</summary>
    public static readonly object NoArgument = new();

    /// <summary>Whether <paramref name="type"/> has a method <paramref name="name"/> that a call by name reaches.</summary>
    public static bool Has(Type type, string name) => EntryOf(type, name) is not null;

    /// <summary>Whether <paramref name="type"/> has a method <paramref name="name"/> that takes no argument.</summary>
    public static bool HasWithoutArgument(Type type, string name) => EntryOf(type, name)?.None is not null;

    /// <summary>
    /// Calls <paramref name="method"/> on every component of <paramref name="target"/> that has it, in component order;
    /// with <paramref name="skipDisabled"/>, disabled behaviours are passed over. True when any component received it.
    /// </summary>
    public static bool Call(GameObject target, string method, object? argument, bool skipDisabled = false)
    {
        bool received = false;
        var components = target._components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c._destroyed || (skipDisabled && c is Behaviour { Enabled: false }))
                continue;
            received |= Call(c, method, argument);
        }
        return received;
    }

    /// <summary>Calls <paramref name="method"/> on one component; false when it has no such method.</summary>
    public static bool Call(Component receiver, string method, object? argument)
    {
        var entry = EntryOf(receiver.GetType(), method);
        if (entry is null)
            return false;
        MethodInvoker? invoker = null;
        object? passed = null;
        if (!ReferenceEquals(argument, NoArgument))
        {
            foreach (var (one, parameter) in entry.One)
            {
                if (argument is null ? !parameter.IsValueType : parameter.IsInstanceOfType(argument))
                {
                    (invoker, passed) = (one, argument);
                    break;
                }
            }
            if (invoker is null && argument is int i)
            {
                foreach (var (one, parameter) in entry.One)
                {
                    if (parameter == typeof(float))
                    {
                        (invoker, passed) = (one, (float)i);
                        break;
                    }
                }
            }
        }
        invoker ??= entry.None;
        if (invoker is null)
            return false;
        object? result;
        try
        {
            result = invoker == entry.None ? invoker.Invoke(receiver) : invoker.Invoke(receiver, passed);
        }
        catch (Exception ex)
        {
            var inner = ex is TargetInvocationException { InnerException: { } e } ? e : ex;
            if (Runtime.HasCurrent && Runtime.Current.RethrowScriptExceptions)
                ExceptionDispatchInfo.Capture(inner).Throw();
            Log.Exception(inner, receiver);
            return true;
        }
        if (entry.ReturnsRoutine && result is IEnumerator routine && receiver is Behaviour host)
            host.StartRoutine(routine);
        return true;
    }

    private static Entry? EntryOf(Type type, string name)
    {
        lock (s_lock)
        {
            if (!s_entries.TryGetValue((type, name), out var entry))
                s_entries[(type, name)] = entry = Resolve(type, name);
            return entry;
        }
    }

    private static Entry? Resolve(Type type, string name)
    {
        MethodInfo? none = null;
        var one = new List<MethodInfo>();
        var seen = new HashSet<MethodInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Asked by name: listing every method would keep a reflection object for each, and for each type again
            // for the methods it inherits, for as long as the entry lives.
            foreach (var m in t.GetMember(name, MemberTypes.Method, flags).Cast<MethodInfo>())
            {
                if (m.IsGenericMethodDefinition || !seen.Add(m.GetBaseDefinition()))
                    continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0)
                    none ??= m;
                else if (parameters.Length == 1 && !parameters[0].ParameterType.IsByRef)
                    one.Add(m);
            }
        }
        if (none is null && one.Count == 0)
            return null;
        bool routines = (none?.ReturnType ?? typeof(void)).IsAssignableTo(typeof(IEnumerator))
            || one.Any(m => m.ReturnType.IsAssignableTo(typeof(IEnumerator)));
        return new Entry(
            none is null ? null : MethodInvoker.Create(none),
            one.Select(m => (MethodInvoker.Create(m), m.GetParameters()[0].ParameterType)).ToArray(),
            routines);
    }
}
