/*
 * Checks that state asked for by type is kept per runtime: the static lookup answers from the most
 * recently created Runtime, while an older one held by reference still has its own instance.
 */
namespace Minibox.Engine.Tests.Objects;

public class WorldStateTests
{
    private sealed class Registry
    {
        public readonly List<string> Names = new();
    }

    [Fact]
    public void World_state_lives_as_long_as_its_runtime_and_a_new_runtime_starts_clean()
    {
        var first = new Runtime();
        first.State<Registry>().Names.Add("sofa");
        Assert.Same(first.State<Registry>(), Runtime.CurrentState<Registry>());
        Assert.Equal(["sofa"], Runtime.CurrentState<Registry>().Names);

        var second = new Runtime();
        Assert.Empty(Runtime.CurrentState<Registry>().Names);
        Assert.NotSame(first.State<Registry>(), second.State<Registry>());
    }
}
