/*
 * Methods marked with RuntimeInitializeOnLoadMethod are checked in two ways: that they run once,
 * after the first scene load, and that the search for them finds the same methods as plain
 * reflection. The marked methods and Sleeper all write to the static Calls list, so its order
 * shows who ran when.
 */
namespace Minibox.Engine.Tests.Scenes;

// The marked methods are static and any runtime started meanwhile would run them too.
[Collection(Platform.ProcessWideHooks.Name)]
public sealed class RuntimeInitializationTests
{
    private readonly TestRuntime _t = new();

    internal static readonly List<string> Calls = new();

    private sealed class Sleeper : Behaviour
    {
        protected override void Awake() => Calls.Add("awake");
    }

    private static class MarkedB
    {
        /// <summary>
        /// Declared before MarkedA, so running in declaration order would give a different list
        /// from running in name order.
        /// </summary>
        [RuntimeInitializeOnLoadMethod]
        private static void Second() => Calls.Add("B.Second");
    }

    private static class MarkedA
    {
        [RuntimeInitializeOnLoadMethod]
        public static void First() => Calls.Add("A.First");

        /// <summary>
        /// Has a parameter, so it is not collected; "never" in Calls would show that it was.
        /// </summary>
        [RuntimeInitializeOnLoadMethod]
        public static void WithArgument(int _) => Calls.Add("never");

        /// <summary>
        /// By name this falls between A.First and B.Second, so B.Second in the list proves that the
        /// exception did not stop the run.
        /// </summary>
        [RuntimeInitializeOnLoadMethod]
        public static void Throws() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Marked_methods_run_once_after_the_first_scene_has_woken_in_name_order_and_a_throwing_one_stops_no_other()
    {
        Calls.Clear();
        _t.Runtime.Scenes.Register("one", _ => new GameObject("sleeper").AddComponent<Sleeper>());
        _t.Runtime.Scenes.Register("two", _ => { });

        _t.Runtime.Scenes.LoadScene("one");
        _t.Runtime.Scenes.LoadScene("two");
        _t.Runtime.Scenes.LoadScene("one");

        // The third load wakes a second Sleeper but runs no marked method again.
        Assert.Equal(["awake", "A.First", "B.Second", "awake"], Calls);
    }

    [Fact]
    public void The_marked_methods_found_are_those_every_type_of_the_loaded_assemblies_declares()
    {
        var engine = typeof(RuntimeInitializeOnLoadMethodAttribute).Assembly;
        // An assembly that does not reference the engine cannot carry its attribute, so only the
        // engine and those naming it are searched.
        var expected = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && (a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name)))
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public
                                          | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(RuntimeInitializeOnLoadMethodAttribute), inherit: false) && m.GetParameters().Length == 0)
            .Select(m => $"{m.DeclaringType!.FullName}.{m.Name}")
            .Order(StringComparer.Ordinal)
            .ToList();

        var found = RuntimeInitialization.Methods.Select(m => $"{m.DeclaringType!.FullName}.{m.Name}").Order(StringComparer.Ordinal).ToList();

        Assert.Contains("Minibox.Engine.Tests.Scenes.RuntimeInitializationTests+MarkedB.Second", found);
        Assert.DoesNotContain("Minibox.Engine.Tests.Scenes.RuntimeInitializationTests+MarkedA.WithArgument", found);
        // Both lists are sorted ordinally, so this compares which methods were found, not their
        // order.
        Assert.Equal(expected, found);
    }
}
