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
}
