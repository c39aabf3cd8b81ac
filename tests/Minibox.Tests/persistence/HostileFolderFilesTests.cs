using FastSerializer;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.SaveChild;

namespace Minibox.Tests.Persistence;

/// <summary>
/// Files in the family folder that another program put there or damaged: each is charged to the file it came from,
/// set aside with its bytes, and the rest of the world loads as it was saved.
/// </summary>
public class HostileFolderFilesTests
{
    private static readonly TimeSpan Watchdog = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="body"/> on its own thread and fails the test when it does not end in time.</summary>
    private static void WithinWatchdog(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });
        thread.Start();
        Assert.True(thread.Join(Watchdog), "the load or save did not end in time");
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    /// <summary>A character's restore file as another app writes it, made in that app's world.</summary>
    private static byte[] RestoreFile(string name, int id, int staticId)
    {
        var hero = TestWorld.Character(name, id, null);
        hero.shareInformations.originGame = "alpha";
        hero.shareInformations.currentGame = "beta";
        hero.shareInformations.objectID = id;
        hero.shareInformations.staticObjectID = staticId;
        var serializer = new GameObjectWrapperSerializer();
        serializer.CopyData(new GameObjectWrapper(hero.Transform));
        return MBSharing.EncodeSubtree(serializer);
    }

    [Fact]
    public void Two_restored_objects_that_claim_the_same_static_id_are_both_kept_and_the_clash_is_logged()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("beta");
        var first = RestoreFile("Kite", 901, 5);
        var second = RestoreFile("Drum", 902, 5);
        f.OpenAndLoad("alpha");
        Assert.True(f.Store.Save(this));
        var restore = Path.Combine(f.GameFolder("alpha"), MBSharing.RESTORE_FOLDER);
        File.WriteAllBytes(Path.Combine(restore, "alpha_901.prefab"), first);
        File.WriteAllBytes(Path.Combine(restore, "alpha_902.prefab"), second);

        f.Open("alpha");
        using var log = new LogCapture();
        WithinWatchdog(() => Assert.True(f.Store.Load(this)));
        f.Frames(1);
        Assert.True(log.Contains(LogLevel.Error, "same identity"));
        var alive = MBShareItem.shareItems.Where(s => s.IsAlive).Select(s => s.GameObject.Name).Order(StringComparer.Ordinal);
        Assert.Equal(["Drum", "Kite"], alive);

        // The save that follows keeps both in the world while their restore files go.
        Assert.True(f.Store.Save(this));
        var loaded = f.OpenAndLoad("alpha");
        Assert.Contains("shared Kite alpha/alpha 901", loaded);
        Assert.Contains("shared Drum alpha/alpha 902", loaded);
        Assert.Empty(Directory.GetFiles(restore));
    }
}
