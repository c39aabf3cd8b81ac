using System.Reflection;
using Minibox.Core;

namespace Minibox.Tests.core;

public sealed class CoreHooksTests
{
    [Fact]
    public void Every_entry_core_relies_on_is_wired_in_as_the_games_code_loads()
    {
        var entries = typeof(CoreHooks).GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

        Assert.NotEmpty(entries);
        Assert.All(entries, e => Assert.True(e.GetValue(null) is not null, $"nothing offers core its {e.Name}"));
    }

    [Fact]
    public void Core_sees_the_stores_own_instance_and_a_fresh_start_gives_it_a_fresh_one()
    {
        using var t = new GameTestScene();
        var first = CoreHooks.World;
        Assert.Same(MBSharing.Instance, first);

        CoreHooks.StartFreshWorldStore();

        Assert.NotSame(first, CoreHooks.World);
        Assert.Same(MBSharing.Instance, CoreHooks.World);
    }
}
