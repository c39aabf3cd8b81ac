/*
 * Tests the registry that links types, their hashed ids and their serializers, along with the
 * rules for which types a member may hold. The constructor initializes the registry before each
 * test, and most tests then query ReflectionExtensions through its static methods. One test
 * instead compares two separate results of Build, and another clears the registry's private flag
 * and arms FailingSerializer to break a build. Since that flag and Armed are static, the class
 * belongs to a collection that does not run in parallel, and the breaking test has to leave a
 * complete registry behind.
 */
using System.Reflection;
using FastSerializer;

namespace Minibox.Tests.Serialization;

[Collection(RegistryCollection.Name)]
public class RegistryTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this runs before every one
    /// of them.
    /// </summary>
    public RegistryTests() => ReflectionExtensions.Initialize();

    [Fact]
    public void Type_ids_hash_the_full_name_with_plus_for_nesting()
    {
        // The id hashes the reflection name, in which a plus separates a nested type from its
        // outer type and a backtick introduces the number of type parameters. Writing the plus as
        // a dot gives a different id.
        Assert.Equal(ReflectionExtensions.Hash("Minibox.Core.MBGameManager+TimedEventsDispatcher"), ReflectionExtensions.HashType(typeof(MBGameManager.TimedEventsDispatcher)));
        Assert.NotEqual(ReflectionExtensions.Hash("Minibox.Core.MBGameManager.TimedEventsDispatcher"), ReflectionExtensions.HashType(typeof(MBGameManager.TimedEventsDispatcher)));
        Assert.Equal(ReflectionExtensions.Hash("Minibox.Core.ObjectInterogation`1"), ReflectionExtensions.HashType(typeof(ObjectInterogation<>)));
        // The two formats differ in their separators: the first turns both dots and the plus into
        // underscores, the second turns only the plus into a dot.
        Assert.Equal("Minibox_Core_MBGameManager_TimedEventsDispatcher", ReflectionExtensions.FullNameFormat(typeof(MBGameManager.TimedEventsDispatcher)));
        Assert.Equal("Minibox.Core.MBGameManager.TimedEventsDispatcher", ReflectionExtensions.FullNameSimpleFormat(typeof(MBGameManager.TimedEventsDispatcher)));
    }

    [Fact]
    public void Ids_map_to_types_and_back_and_unknowns_give_nothing()
    {
        int id = ReflectionExtensions.GetTypeID(typeof(MBIdentifier));
        Assert.Equal(ReflectionExtensions.HashType(typeof(MBIdentifier)), id);
        Assert.Equal(typeof(MBIdentifier), ReflectionExtensions.GetTypeFromID(id));
        Assert.Null(ReflectionExtensions.GetTypeFromID(ReflectionExtensions.Hash("No.Such.Type")));
        Assert.Null(ReflectionExtensions.GetNewFromTypeID(ReflectionExtensions.Hash("No.Such.Type")));
        // A registered type without a serializer: the type comes back, no serializer does.
        int utilities = ReflectionExtensions.GetTypeID(typeof(MBUtilities));
        Assert.Equal(typeof(MBUtilities), ReflectionExtensions.GetTypeFromID(utilities));
        Assert.Null(ReflectionExtensions.GetNewFromTypeID(utilities));
    }

    [Fact]
    public void Each_lookup_gives_a_fresh_serializer_for_exactly_the_served_type()
    {
        var a = ReflectionExtensions.GetNew(typeof(TestNode));
        var b = ReflectionExtensions.GetNewFromTypeID(ReflectionExtensions.GetTypeID(typeof(TestNode)));
        Assert.IsType<TestNodeSerializer>(a);
        Assert.IsType<TestNodeSerializer>(b);
        Assert.NotSame(a, b);
        // The static instance is shared, so a lookup must not hand it out; a caller filling it
        // with data would change it for everyone.
        Assert.NotSame(TestNodeSerializer.instance, a);
        Assert.NotNull(TestNodeSerializer.instance);
        // DerivedNode has no serializer of its own, and the lookup must say so with null.
        Assert.Null(ReflectionExtensions.GetNew(typeof(DerivedNode)));
        // Initializing again must not change this: lookups still give something other than the
        // shared instance.
        ReflectionExtensions.Initialize();
        Assert.NotSame(TestNodeSerializer.instance, ReflectionExtensions.GetNew(typeof(TestNode)));
    }

    public sealed class DerivedNode : Behaviour;

    [Fact]
    public void No_game_or_engine_type_shares_its_id_with_another_type()
    {
        // Collisions between two framework types are tolerated. One counts as soon as either side
        // is ours, so a type of ours that lost its id to a framework type is found as well.
        var own = ReflectionExtensions.TypeIdCollisions
            .Where(c => IsOwn(c.Kept) || IsOwn(c.Dropped))
            .Select(c => $"{c.Kept.FullName} / {c.Dropped.FullName} ({c.Id})")
            .ToList();
        Assert.Empty(own);

        // This second check does not rely on the registry's own collision list: it hashes the
        // types of both assemblies again and compares them.
        var seen = new Dictionary<int, string>();
        foreach (var asm in new[] { typeof(ReflectionExtensions).Assembly, typeof(GameObject).Assembly })
        {
            foreach (var t in asm.GetTypes())
            {
                string name = EngineTypeNames.SavedNameOf(t);
                int id = ReflectionExtensions.HashType(t);
                // The same id is accepted when the names are equal, since a name that occurs in
                // both assemblies must hash to the same value.
                Assert.True(!seen.TryGetValue(id, out var other) || other == name, $"{name} and {other} share the id {id}");
                seen[id] = name;
            }
        }
    }

    [Fact]
    public void Registering_the_libraries_by_their_types_names_answers_as_loading_every_type_does()
    {
        // The list is taken once and given to both builds, so an assembly loaded in between cannot
        // make them differ.
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var byName = ReflectionExtensions.Build(assemblies, byName: true);
        var loaded = ReflectionExtensions.Build(assemblies, byName: false);
        // Makes sure that the build by name really left types unloaded, among them some of the
        // core library. Otherwise the comparison below would set two equal builds against each
        // other.
        Assert.NotEmpty(byName.IdToNamed);
        Assert.Contains(byName.IdToNamed.Values, n => n.Module.Assembly == typeof(object).Assembly);

        int checkedTypes = 0;
        foreach (var asm in assemblies)
        {
            Type[] types;
            try
            {
                types = asm.GetTypes();
            }
            catch (ReflectionTypeLoadException)
            {
                // GetTypes throws when some type of an assembly cannot be loaded; such an assembly
                // is left out of the comparison.
                continue;
            }
            foreach (var t in types)
            {
                Assert.True(loaded.IdOf(t) == byName.IdOf(t), $"{t.FullName} of {asm.GetName().Name}: id {byName.IdOf(t)}, loaded {loaded.IdOf(t)}");
                checkedTypes++;
            }
        }
        // Guards against a loop that passes only because nearly every assembly was skipped.
        Assert.True(checkedTypes > 10_000, $"{checkedTypes} types");
        foreach (var (id, type) in loaded.IdToType)
            Assert.Same(type, byName.TypeOf(id));
        // The build by name splits its ids between loaded types and names. An id held in both maps
        // would be counted twice, and this is checked after the lookups above have resolved every
        // id.
        Assert.Equal(loaded.IdToType.Count, byName.IdToType.Count + byName.IdToNamed.Count);
        // Compares the collisions in order, so both builds must also agree on which type keeps an
        // id and which one is dropped.
        Assert.Equal(loaded.Collisions.Select(c => (c.Id, c.Kept, c.Dropped)), byName.Collisions.Select(c => (c.Id, c.Kept, c.Dropped)));
        Assert.Equal(loaded.TypeToSerializer.Keys.ToHashSet(), byName.TypeToSerializer.Keys.ToHashSet());
    }

    [Fact]
    public void A_framework_type_has_the_id_of_its_full_name_and_its_instances_and_arrays_none()
    {
        Assert.Equal(ReflectionExtensions.Hash("System.Single"), ReflectionExtensions.GetTypeID(typeof(float)));
        Assert.Equal(typeof(float), ReflectionExtensions.GetTypeFromID(ReflectionExtensions.Hash("System.Single")));
        Assert.Equal(typeof(System.Numerics.Vector2), ReflectionExtensions.GetTypeFromID(ReflectionExtensions.Hash("System.Numerics.Vector2")));
        Assert.Equal(typeof(List<>), ReflectionExtensions.GetTypeFromID(ReflectionExtensions.Hash("System.Collections.Generic.List`1")));
        // The arity belongs to the outer type's name, so the nested enumerator carries none of its
        // own.
        Assert.Equal(typeof(Dictionary<,>.Enumerator), ReflectionExtensions.GetTypeFromID(ReflectionExtensions.Hash("System.Collections.Generic.Dictionary`2+Enumerator")));
        // Zero means "no id". Constructed generics, arrays and type parameters all get it; only
        // the open definition List`1 is registered.
        Assert.Equal(0, ReflectionExtensions.GetTypeID(typeof(List<int>)));
        Assert.Equal(0, ReflectionExtensions.GetTypeID(typeof(float[])));
        Assert.Equal(0, ReflectionExtensions.GetTypeID(typeof(List<>).GetGenericArguments()[0]));
    }

    private static bool IsOwn(Type t) => t.Assembly == typeof(ReflectionExtensions).Assembly || t.Assembly == typeof(GameObject).Assembly;

    /// <summary>Type ids stand in saved files: the engine components keep these ids whatever the engine renames.</summary>
    [Theory]
    [InlineData(typeof(Transform), "Minibox.Engine.Objects.Transform")]
    [InlineData(typeof(Minibox.Engine.Rendering.SpriteRenderer), "Minibox.Engine.Rendering.SpriteRenderer")]
    [InlineData(typeof(Minibox.Engine.Rendering.SortingGroup), "Minibox.Engine.Rendering.SortingGroup")]
    [InlineData(typeof(Minibox.Engine.Rendering.Camera), "Minibox.Engine.Rendering.Camera")]
    [InlineData(typeof(Minibox.Engine.Rendering.TextMesh), "Minibox.Engine.Rendering.TextMesh")]
    [InlineData(typeof(Minibox.Engine.Audio.AudioSource), "Minibox.Engine.Audio.AudioSource")]
    [InlineData(typeof(Minibox.Engine.UI.UIElement), "Minibox.Engine.UI.UIElement")]
    public void Engine_components_keep_their_saved_names(Type type, string savedName)
    {
        Assert.Equal(savedName, EngineTypeNames.SavedNameOf(type));
        // The id comes from the saved name, not from the current type name, so a renamed component
        // still finds its data in old files.
        Assert.Equal(ReflectionExtensions.Hash(savedName), ReflectionExtensions.GetTypeID(type));
        Assert.Equal(type, ReflectionExtensions.GetTypeFromID(ReflectionExtensions.Hash(savedName)));
    }

    [Fact]
    public void Every_concrete_engine_component_has_a_fixed_saved_name()
    {
        // Abstract components are left out, and IsPublic is true only for public types that are
        // not nested in another type.
        var missing = typeof(GameObject).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.IsPublic)
            .Where(t => !EngineTypeNames.HasFixedName(t))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(missing.Count == 0, "Add to EngineTypeNames, with the name they keep from now on: " + string.Join(", ", missing));
    }

    [Fact]
    public void A_build_that_throws_part_way_is_not_marked_done_and_the_next_call_builds_again()
    {
        // The constructor has already built the registry, so the flag is cleared to make
        // Initialize build again. The field is found by its name: after a rename GetField returns
        // null and this test breaks.
        var flag = typeof(ReflectionExtensions).GetField("s_initialized", BindingFlags.NonPublic | BindingFlags.Static)!;
        flag.SetValue(null, false);
        FailingSerializer.Armed = true;
        try
        {
            Assert.Throws<InvalidOperationException>(ReflectionExtensions.Initialize);
            Assert.False(ReflectionExtensions.IsInitialized);
        }
        finally
        {
            // Has to happen even when an assertion fails, because an armed serializer would make
            // every later build in this process throw.
            FailingSerializer.Armed = false;
        }
        // Besides proving that a failed build can be repeated, this leaves a complete registry for
        // the tests that follow.
        ReflectionExtensions.Initialize();
        Assert.True(ReflectionExtensions.IsInitialized);
        Assert.IsType<TestNodeSerializer>(ReflectionExtensions.GetNew(typeof(TestNode)));
    }

    /// <summary>A serializer whose target lookup throws while armed, to break a registry build part-way.</summary>
    public sealed class FailingSerializer : ISystemClassSerializer<FailingSerializer, FailingSerializer.Target>
    {
        /// <summary>
        /// Static because the registry creates the serializer itself, which leaves the test no
        /// instance to set it on.
        /// </summary>
        public static bool Armed;

        public sealed class Target;

        /// <summary>
        /// While disarmed it answers like any other serializer, so ordinary builds register it
        /// without trouble.
        /// </summary>
        public override Type GetTargetType() => Armed ? throw new InvalidOperationException("armed") : base.GetTargetType();

        /// <summary>
        /// The remaining overrides only satisfy the base class; the test needs nothing but the
        /// target lookup.
        /// </summary>
        public override void CopyData(Target obj) { }

        public override void PasteData(Target obj) { }

        public override Target GetTargetInstance() => new();

        public override Target?[] GetTargetArrayInstance(int length) => new Target[length];

        public override FailingSerializer GetSerializerInstance() => new();

        public override FailingSerializer?[] GetSerializerArrayInstance(int length) => new FailingSerializer[length];

        public override void Serialize(SerializationWriter writer) { }

        public override bool Deserialize(SerializationReader reader) => false;
    }

    public enum Colour { Red }

    /// <summary>
    /// C# gives an abstract class a protected default constructor, so the public one is written
    /// out. The type is a valid field type but is refused when isField is false.
    /// </summary>
    public abstract class AbstractWithConstructor
    {
        public AbstractWithConstructor()
        {
        }
    }

    /// <summary>
    /// One level of array or list around a simple element is accepted: int[] and List&lt;int&gt;
    /// pass, while int[][], List&lt;int[]&gt; and List&lt;List&lt;int&gt;&gt; do not. Dictionaries,
    /// lists of key-value pairs, delegates and exceptions are refused too. Only the last two rows
    /// differ in isField alone.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), true, true)]
    [InlineData(typeof(string), true, true)]
    [InlineData(typeof(Colour), true, true)]
    [InlineData(typeof(int[]), true, true)]
    [InlineData(typeof(List<int>), true, true)]
    [InlineData(typeof(System.Numerics.Vector2[]), true, true)]
    [InlineData(typeof(Transform), true, true)]
    [InlineData(typeof(int[][]), true, false)]
    [InlineData(typeof(List<int[]>), true, false)]
    [InlineData(typeof(List<List<int>>), true, false)]
    [InlineData(typeof(Dictionary<int, int>), true, false)]
    [InlineData(typeof(List<KeyValuePair<int, int>>), true, false)]
    [InlineData(typeof(Action), true, false)]
    [InlineData(typeof(InvalidOperationException), true, false)]
    [InlineData(typeof(MBPoolManager), true, false)]
    [InlineData(typeof(AbstractWithConstructor), true, true)]
    [InlineData(typeof(AbstractWithConstructor), false, false)]
    public void Type_rules_decide_what_a_member_may_hold(Type type, bool isField, bool valid) =>
        Assert.Equal(valid, ReflectionExtensions.IsValidTypeForSerialization(type, isField));

    [Fact]
    public void Events_are_delegates_and_arrays_of_them()
    {
        Assert.True(ReflectionExtensions.IsEvent(typeof(Action)));
        Assert.True(ReflectionExtensions.IsEvent(typeof(EventHandler[])));
        // Being an array is not enough; the element type has to be a delegate.
        Assert.False(ReflectionExtensions.IsEvent(typeof(int[])));
#pragma warning disable CS0618 // The obsolete type is the case under test.
        Assert.True(ReflectionExtensions.IsObsolete(typeof(ObsoleteThing)));
#pragma warning restore CS0618
        Assert.False(ReflectionExtensions.IsObsolete(typeof(TestNode)));
    }

    [Obsolete("test")]
    public sealed class ObsoleteThing;
}
