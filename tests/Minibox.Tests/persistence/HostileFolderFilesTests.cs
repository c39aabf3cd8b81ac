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

    /// <summary>Every file under the test home but outside the family folder, with its bytes.</summary>
    private static SortedDictionary<string, byte[]> Outside(SharingFixture f)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(f.Root, "*", SearchOption.AllDirectories))
            if (Path.GetRelativePath(f.Shared, file).StartsWith("..", StringComparison.Ordinal))
                files[Path.GetRelativePath(f.Root, file)] = File.ReadAllBytes(file);
        return files;
    }

    /// <summary>The file that <paramref name="name"/> became in this app's "Damaged" folder.</summary>
    private static string SetAside(SharingFixture f, string name) =>
        Assert.Single(Directory.GetFiles(Path.Combine(f.GameFolder("alpha"), MBSharing.DAMAGED_FOLDER)), p => p.EndsWith("_" + name, StringComparison.Ordinal));

    public static TheoryData<string, string> DamagedListsAndSettings => new()
    {
        // the file, relative to the family folder, and what is written over it
        { Path.Combine("alpha", MBSharing.SHARED_LIST), "{\"data\":[{\"originGame\":" },
        { Path.Combine("alpha", MBSharing.SHARED_LIST2), "not a list at all" },
        { Path.Combine("alpha", MBSaveManager.FILENAME), "dailyGifts\n{\"currentWeekDay\":2,\n" },
        { MBSaveManager.FILENAME, "commonData\n{\"_hearts\":\"many\"}\n" },
        { Path.Combine(MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects.meta"), "\u0008\0\0\0\u0001" },
        { Path.Combine(SpritesList.FOLDER, SpritesList.FILENAME), "{\"sprites\":[{\"hash\":" },
        { Path.Combine(SoundList.FOLDER, SoundList.FILENAME), "{\"sounds\":[" },
    };

    [Theory]
    [MemberData(nameof(DamagedListsAndSettings))]
    public void A_list_or_settings_file_that_cannot_be_read_is_set_aside_whole_and_the_world_loads(string file, string damage)
    {
        using var f = new SharingFixture();
        try
        {
            f.Open("alpha", withCharacter: true);
            SpritesList.AutoInitialize();
            SoundList.AutoInitialize();
            Assert.True(f.Store.Load(this));
            TestWorld.Mutate(3);
            Assert.True(f.Store.Save(this));
            var saved = TestWorld.Snapshot();
            var path = Path.Combine(f.Shared, file);
            var objects = Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "alpha.objects");
            var objectBytes = File.ReadAllBytes(objects);
            // Closing writes the settings, so the damage comes after.
            f.Close();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, damage);
            var bytes = File.ReadAllBytes(path);
            var outside = Outside(f);

            // The settings are read as the app starts, before its first load.
            using var log = new LogCapture();
            f.Open("alpha", withCharacter: true);
            SpritesList.AutoInitialize();
            SoundList.AutoInitialize();
            WithinWatchdog(() => Assert.True(f.Store.Load(this)));
            f.Frames(1);

            Assert.Equal(saved, TestWorld.Snapshot());
            Assert.True(log.Contains(LogLevel.Error, path));
            Assert.Equal(bytes, File.ReadAllBytes(SetAside(f, Path.GetFileName(file))));
            if (file.EndsWith(".meta", StringComparison.Ordinal))
                Assert.Equal(objectBytes, File.ReadAllBytes(SetAside(f, "alpha.objects")));

            // The next save writes the file afresh beside what was set aside, and the world loads whole again.
            Assert.True(f.Store.Save(this));
            Assert.Equal(saved, f.OpenAndLoad("alpha", withCharacter: true));
            Assert.Equal(bytes, File.ReadAllBytes(SetAside(f, Path.GetFileName(file))));
            Assert.Equal(outside, Outside(f));
        }
        finally
        {
            SpriteSerializer.sharedList = null;
            AudioClipSerializer.sharedList = null;
        }
    }
}
