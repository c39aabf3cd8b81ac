using System.Runtime.CompilerServices;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// A world a test has played and disposed is left to the collector: nothing the process keeps (caches, queues, timers,
/// threads) holds its runtime or its pictures, so a test process's heap holds the worlds running now, not all it ran.
/// </summary>
public class WorldLifetimeTests
{
    [Fact]
    public void A_world_played_saved_and_disposed_can_be_collected_with_the_pictures_it_unloaded()
    {
        var (runtime, picture) = PlayAndDispose();
        // Bounded holders (the sounds' maker started by the first world of the process) let go on their own.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((runtime.IsAlive || picture.IsAlive) && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            if (runtime.IsAlive || picture.IsAlive)
                Thread.Sleep(250);
        }
        Assert.False(picture.IsAlive, "a picture the disposed world unloaded is still held");
        Assert.False(runtime.IsAlive, "the disposed world's runtime is still held");
    }

    // In a scope of its own, as a finished test's is: the asking test's context would keep its current runtime.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Runtime, WeakReference Picture) PlayAndDispose() => Apart.Run(() =>
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.KitchenName);
        run.Runtime.RunFrames(30);
        run.ShowRoom(HomeScene.BathroomName);
        run.Runtime.RunFrames(30);
        // A picture with no way to make its pixels again keeps them when unloaded.
        var picture = new Texture2D(64, 64, new byte[64 * 64 * 4], "kept");
        picture.Unload();
        run.Runtime.SendApplicationPause(true);
        Assert.Null(MBSharing.Instance.LastSaveError);
        return (new WeakReference(run.Runtime), new WeakReference(picture));
    });
}
