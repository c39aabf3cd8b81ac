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

        Assert.Equal([typeof(Child), typeof(GrandChild)], found.OrderBy(t => t.Name));
        Assert.DoesNotContain(typeof(Stranger), found);
        Assert.Empty(MetadataScan.TypesDerivedFrom(typeof(object).Assembly, typeof(Root)));
    }

    private interface IServes;

    private interface IServesMore : IServes;

    private class Direct : IServes;

    private class ThroughAnInterface : IServesMore;

    private abstract class GenericBase<T> : IServes;

    private sealed class ThroughAGenericBase : GenericBase<int>;

    private sealed class ThroughABaseOfTheBase : ThroughAnInterface;

    private struct AValue : IServes;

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
        Assert.DoesNotContain(typeof(Stranger).MetadataToken, tokens);
    }
}
