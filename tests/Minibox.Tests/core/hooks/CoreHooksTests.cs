/*
 * Checks that the hooks through which core reaches the game belong to one runtime. A bare
 * TestScene leaves them null, a GameTestScene fills them for its own runtime, and CoreHooks.World
 * follows MBSharing.Instance when a fresh store is started.
 */
using System.Reflection;
using Minibox.Engine;

namespace Minibox.Tests.core;

public sealed class CoreHooksTests
{
    [Fact]
    public void The_games_wiring_fills_every_hook_of_its_own_world_and_no_other()
    {
        using var t = new Minibox.Testing.TestScene();
        var bare = WorldHooks.Of(t.Runtime);
        // Reflection picks up a newly added hook without a change here, and NotEmpty keeps the
        // checks below from passing on an empty list.
        var entries = typeof(WorldHooks).GetProperties(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(entries);
        Assert.All(entries, e => Assert.Null(e.GetValue(bare)));
        Assert.Throws<InvalidOperationException>(() => CoreHooks.TypeIds);

        using var game = new GameTestScene();
        var wired = WorldHooks.Of(game.Runtime);
        Assert.All(entries, e => Assert.True(e.GetValue(wired) is not null, $"nothing offers core its {e.Name}"));
        Assert.Same(wired, WorldHooks.Of(Runtime.Current));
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
