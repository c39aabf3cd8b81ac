/*
 * MetadataScan is run over this test assembly and its answers are compared with small private
 * types declared beside the tests. Searches for derived types return types, while searches for
 * assignable types and for methods return metadata tokens. A token only has meaning within its own
 * module, so each one is compared with, or resolved through, the assembly that was scanned.
 */
namespace Minibox.Engine.Tests.Scenes;

public sealed class MetadataScanTests
{
    private abstract class Root;

    private class Child : Root;

    private sealed class GrandChild : Child;

    private sealed class Stranger;

    [Fact]
    public void Types_derived_from_a_type_are_found_also_two_steps_down_and_no_other()
    {
        var found = MetadataScan.TypesDerivedFrom(typeof(Root).Assembly, typeof(Root));

        // Sorted because the order of the result is not part of the check. Root itself must be
        // missing.
        Assert.Equal([typeof(Child), typeof(GrandChild)], found.OrderBy(t => t.Name));
        Assert.DoesNotContain(typeof(Stranger), found);
        // The core library does not reference this assembly, so nothing in it can derive from
        // Root.
        Assert.Empty(MetadataScan.TypesDerivedFrom(typeof(object).Assembly, typeof(Root)));
    }

    private interface IServes;

    private interface IServesMore : IServes;

    private class Direct : IServes;

    private class ThroughAnInterface : IServesMore;

    /// <summary>
    /// ThroughAGenericBase has GenericBase&lt;int&gt; as its base, which metadata records as a
    /// constructed type and not as a plain reference to a definition.
    /// </summary>
    private abstract class GenericBase<T> : IServes;

    private sealed class ThroughAGenericBase : GenericBase<int>;

    private sealed class ThroughABaseOfTheBase : ThroughAnInterface;

    private struct AValue : IServes;

    /// <summary>
    /// IList is implemented by List&lt;int&gt; in another assembly; nothing declared here mentions
    /// it for this type.
    /// </summary>
    private sealed class ThroughAnotherAssembly : List<int>;

    [Theory]
    [InlineData(typeof(Direct), true)]
    [InlineData(typeof(ThroughAnInterface), true)]
    [InlineData(typeof(IServesMore), true)]
    [InlineData(typeof(ThroughAGenericBase), true)]
    [InlineData(typeof(ThroughABaseOfTheBase), true)]
    [InlineData(typeof(AValue), true)]
    [InlineData(typeof(Stranger), false)]
    [InlineData(typeof(GrandChild), false)]
    public void Types_that_may_be_assigned_to_an_interface_are_found_through_bases_and_interfaces(Type type, bool found)
    {
        var tokens = MetadataScan.TypesMaybeAssignableTo(type.Assembly, typeof(IServes))!;

        Assert.Equal(found, tokens.Contains(type.MetadataToken));
    }

    [Fact]
    public void A_type_assignable_through_a_base_of_another_assembly_is_found()
    {
        var tokens = MetadataScan.TypesMaybeAssignableTo(typeof(ThroughAnotherAssembly).Assembly, typeof(System.Collections.IList))!;

        Assert.Contains(typeof(ThroughAnotherAssembly).MetadataToken, tokens);
        // Stranger has only object as its base, so the scan has no reason to include it.
        Assert.DoesNotContain(typeof(Stranger).MetadataToken, tokens);
    }
}

public sealed class MetadataScanMethodsTests
{
    /// <summary>
    /// Declares no constructor, yet ".ctor" is expected, because the language adds a default one
    /// with a body.
    /// </summary>
    private abstract class Shape
    {
        public abstract float Area();

        public virtual string Name() => "shape";
    }

    private sealed class Square : Shape
    {
        /// <summary>
        /// A static field with an initialiser, unlike a const, gives the type a static constructor,
        /// which is why Square expects true.
        /// </summary>
        private static readonly int Sides = 4;

        public Square(float side) => Side = side;

        public float Side { get; }

        public override float Area() => Side * Side * Sides / 4;

        public T Pick<T>(T value) => value;

        [System.Runtime.InteropServices.DllImport("libc")]
        private static extern int getpid();
    }

    private sealed class Plain
    {
        public int Twice(int n) => n * 2;
    }

    /// <summary>
    /// Resolves each token in the type's own module and sorts the names, so the expected arrays are
    /// in sorted order.
    /// </summary>
    private static string[] Names(Type type, out bool initializer) =>
        [.. MetadataScan.MethodsWithCode(MetadataScan.TablesOf(type.Assembly)!, type, out initializer)
            .Select(token => type.Module.ResolveMethod(token)!.Name).Order()];

    // Only what the type itself declares with a body: no abstract, extern or generic method, nothing inherited, and
    // the static initialiser told apart rather than listed.
    [Theory]
    [InlineData(typeof(Square), true, new[] { ".ctor", "Area", "get_Side" })]
    [InlineData(typeof(Shape), false, new[] { ".ctor", "Name" })]
    [InlineData(typeof(Plain), false, new[] { ".ctor", "Twice" })]
    public void The_methods_with_code_are_the_types_own_with_bodies(Type type, bool hasInitializer, string[] expected)
    {
        Assert.Equal(expected, Names(type, out bool initializer));
        Assert.Equal(hasInitializer, initializer);
    }
}
