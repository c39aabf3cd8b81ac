/*
 * Tests how MBPoolManager hands out inactive copies by ID, hides destroyed toys until they grow
 * back, and sends shared objects home to the game they came from. Pool installs the manager and
 * runs a frame, so it comes before any object is created or destroyed. Copy makes registered
 * copies, while Foreign and WriteList prepare a visitor and the list files on disk. The visitor
 * tests then call DestroyMe, run a frame and inspect the files below SharedFolder.
 */
using static Minibox.Tests.core.DragFixture;

namespace Minibox.Tests.core;

public class PoolManagerTests
{
    /// <summary>
    /// Sharing stays off unless a test asks for it; those that save or send visitors home turn it
    /// on through the setup callback.
    /// </summary>
    private static MBPoolManager Pool(GameTestScene t, bool sharing = false)
    {
        var pool = DataAsset.Create<MBPoolManager>();
        t.AddGameManager([pool], g => g.enableSharing = sharing);
        t.Frames(1);
        return pool;
    }

    /// <summary>An identified copy, registered under its ID (the ID is set before the identifier wakes).</summary>
    private static GameObject Copy(int id, bool active = false, string name = "copy", Transform? parent = null, string? origin = null)
    {
        GameObject go;
        // Waking is held back until this block ends, so parent, origin and ID are in place by
        // then. SetActive follows outside the block for that reason.
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
        {
            go = new GameObject(name);
            if (parent is not null)
                go.Transform.SetParent(parent, false);
            if (origin is not null)
                go.AddComponent<MBShareItem>().shareInformations.originGame = origin;
            go.AddComponent<MBIdentifier>().ID = id;
        }
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void Inactive_copies_are_handed_out_one_at_a_time_and_a_foreign_shared_copy_never()
    {
        using var t = new GameTestScene();
        var pool = Pool(t);
        Copy(5, name: "a");
        Copy(5, name: "b");
        var first = pool.GetObject(5)!;
        // Activating a copy is what marks it as taken, so the next call must find the other one.
        // With both active nothing is left and the result is null.
        first.SetActive(true);
        var second = pool.GetObject(5)!;
        Assert.NotSame(first, second);
        second.SetActive(true);
        Assert.Null(pool.GetObject(5));

        // This copy is inactive and registered like the others; only its origin in another game
        // keeps it from being handed out.
        var foreign = Copy(9, name: "foreign", origin: "airport");
        Assert.True(foreign.GetComponent<MBIdentifier>()!.HaveFlag(IdentifierFlags.ShareItem));
        Assert.Null(pool.GetObject(9));
    }

    [Fact]
    public void Lists_stop_at_the_limit_and_children_are_taken_once_each()
    {
        using var t = new GameTestScene();
        var pool = Pool(t);
        foreach (var id in new[] { 1, 2, 3, 4, 5 })
            Copy(id);
        // No copy has ID 9, so it is skipped without using up the limit; 1 and 2 fill it and 3 is
        // not reached.
        var two = pool.GetObjectsFromList([9, 1, 2, 3], maxCount: 2);
        Assert.Equal(new[] { 1, 2 }, two.Select(g => g.GetComponent<MBIdentifier>()!.ID));

        var parent = new GameObject("pool");
        // Two requests for 5 meet a single child and yield one object, and a second child makes it
        // two. The copy of 5 created earlier has no parent and does not count.
        Copy(5, parent: parent.Transform);
        Assert.Single(pool.GetObjectsFromChild([5, 5], parent.Transform));
        Copy(5, parent: parent.Transform);
        Assert.Equal(2, pool.GetObjectsFromChild([5, 5], parent.Transform).Count);
        Assert.Empty(pool.GetObjectsFromChild([], parent.Transform));
    }

    [Fact]
    public void A_destroyed_toy_waits_hidden_at_its_start_for_30_seconds_then_grows_back()
    {
        using var t = new GameTestScene();
        Pool(t);
        var toy = AddToy(new Vector2(1, 2));
        var drag = toy.Physics!.DraggableCollider!;
        var sprites = toy.Sprites!;
        // Moves the toy away first, so that finding it at (1, 2) afterwards proves the return to
        // its start.
        toy.WorldPosition = new Vector2(7, 7);
        toy.DestroyMe();

        Assert.Equal(new Vector2(1, 2), toy.WorldPosition);
        // The game object stays active through the wait; only the sprites and the drag collider
        // are switched off.
        Assert.True(toy.GameObject.ActiveSelf);
        Assert.False(sprites.Active);
        Assert.Equal(new Vector2(MBPoolManager.HiddenScale), sprites.Scale);
        Assert.False(drag.Enabled);

        toy.Physics.Kinematic = true;
        // At 30 frames a second this is 29 of the 30 seconds. The next 35 frames bring the total
        // to 905, just past 900, where the toy is visible but still growing, and 60 more complete
        // it.
        t.Frames(29 * 30);
        Assert.False(sprites.Active);
        Assert.False(drag.Enabled);
        t.Frames(35);
        Assert.True(sprites.Active);
        Assert.InRange(sprites.Scale.X, MBPoolManager.HiddenScale * 2, 0.99f);
        t.Frames(60);
        Assert.Equal(Vector2.One, sprites.Scale);
        Assert.True(drag.Enabled);
    }

    [Fact]
    public void A_save_completes_the_comeback_at_once()
    {
        using var t = new GameTestScene();
        Pool(t, sharing: true);
        var toy = AddToy(new Vector2(1, 2));
        t.Frames(100);
        toy.DestroyMe();
        // Only 30 frames have passed, so the toy is still waiting when Save runs. No frame
        // follows, which means the comeback has to finish within the call.
        t.Frames(30);
        MBSharing.Instance.Save(this);
        Assert.True(toy.Sprites!.Active);
        Assert.Equal(Vector2.One, toy.Sprites.Scale);
        Assert.True(toy.Physics!.DraggableCollider!.Enabled);
        Assert.Equal(1f, toy.WorldPositionX, 3);
    }

    [Fact]
    public void Destroying_anything_else_makes_it_inactive_and_a_listener_may_take_it()
    {
        using var t = new GameTestScene();
        var pool = Pool(t);
        var lamp = new GameObject("lamp").AddComponent<MBUserInterface>();
        var kept = new GameObject("kept").AddComponent<MBUserInterface>();
        // Returning false tells the pool that the listener has taken the object, so kept stays
        // active, while lamp gets true and is deactivated.
        pool.StartListenToDestroy(b => !ReferenceEquals(b, kept));
        lamp.DestroyMe();
        kept.DestroyMe();
        Assert.False(lamp.GameObject.ActiveSelf);
        Assert.True(kept.GameObject.ActiveSelf);
    }

    // ---- sending shared objects home ----

    private static MBShareItem Foreign(string origin, int id)
    {
        var go = new GameObject("visitor");
        var share = go.AddComponent<MBShareItem>();
        // The origin and object ID recorded here later form the name of the restore file, such as
        // airport_42.prefab.
        share.shareInformations = new MBShareItem.ShareInformation { originGame = origin, currentGame = "test", objectID = id };
        go.AddComponent<MBIdentifier>().ID = id;
        return share;
    }

    /// <summary>
    /// Writes a list in the form LoadListOfSharedItems reads, with the current version set. Without
    /// items the file holds an empty list.
    /// </summary>
    private static string WriteList(string folder, params MBShareItem.ShareInformation[] items)
    {
        Directory.CreateDirectory(folder);
        var list = new MBSharing.ListOfSharedItems { version = MBSharing.sharingVersion };
        list.AddRange(items);
        var file = Path.Combine(folder, MBSharing.SHARED_LIST);
        File.WriteAllBytes(file, list.ToJson());
        return file;
    }

    [Fact]
    public void A_visitor_goes_home_to_its_restore_folder_and_its_record_moves_with_it()
    {
        using var t = new GameTestScene();
        Pool(t, sharing: true);
        var shared = MBGameManager.SharedFolder!;
        var visitor = Foreign("airport", 42);
        var airportList = WriteList(Path.Combine(shared, "airport"));
        // The farm list holds the visitor and a record of its own. The visitor's record must end
        // up in the airport list, which starts empty, and be gone from this one.
        var farmList = WriteList(Path.Combine(shared, "farm"), visitor.shareInformations, new MBShareItem.ShareInformation { originGame = "farm", objectID = 1 });

        visitor.DestroyMe();
        t.Frames(1);

        Assert.True(File.Exists(Path.Combine(shared, "airport", "Restore", "airport_42.prefab")));
        Assert.True(new FileInfo(Path.Combine(shared, "airport", "Restore", "airport_42.prefab")).Length > 0);
        Assert.Single(MBSharing.Instance.LoadListOfSharedItems(airportList).data, i => i.objectID == 42);
        Assert.DoesNotContain(MBSharing.Instance.LoadListOfSharedItems(farmList).data, i => i.objectID == 42);
        Assert.True(visitor.IsDestroyed);
    }

    /// <summary>
    /// The origin serves as a folder name below SharedFolder, so a value with path parts would lead
    /// somewhere else. Such a visitor is only deactivated, not destroyed.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("airport/../../outside")]
    [InlineData("")]
    [InlineData("/tmp")]
    public void A_visitor_whose_origin_is_not_a_plain_name_stays_here_and_nothing_is_written(string origin)
    {
        using var t = new GameTestScene();
        Pool(t, sharing: true);
        var shared = MBGameManager.SharedFolder!;
        // The folder exists beforehand, so a write into it would not fail for want of a folder and
        // would show up in the file count.
        Directory.CreateDirectory(Path.Combine(t.Root, "outside"));
        var before = Directory.GetFiles(t.Root, "*", SearchOption.AllDirectories).Length;
        var visitor = Foreign(origin, 42);

        visitor.DestroyMe();
        t.Frames(1);

        Assert.False(visitor.IsDestroyed);
        Assert.False(visitor.GameObject.ActiveSelf);
        Assert.Equal(before, Directory.GetFiles(t.Root, "*", SearchOption.AllDirectories).Length);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(shared)!, "*.prefab", SearchOption.AllDirectories));
    }

    [Fact]
    public void When_the_restore_file_cannot_be_written_the_lists_are_untouched_and_the_visitor_stays()
    {
        using var t = new GameTestScene();
        Pool(t, sharing: true);
        var shared = MBGameManager.SharedFolder!;
        var visitor = Foreign("airport", 42);
        var airportList = WriteList(Path.Combine(shared, "airport"));
        var farmList = WriteList(Path.Combine(shared, "farm"), visitor.shareInformations);
        // A plain file with the folder's name makes creating the restore file fail.
        File.WriteAllText(Path.Combine(shared, "airport", "Restore"), "a file where the folder should be");
        var airportBefore = File.ReadAllText(airportList);
        var farmBefore = File.ReadAllText(farmList);

        visitor.DestroyMe();
        t.Frames(1);

        // The records may move only once the restore file is written; otherwise the airport would
        // list an object it has no file for.
        Assert.False(visitor.IsDestroyed);
        Assert.Equal(airportBefore, File.ReadAllText(airportList));
        Assert.Equal(farmBefore, File.ReadAllText(farmList));
    }
}
