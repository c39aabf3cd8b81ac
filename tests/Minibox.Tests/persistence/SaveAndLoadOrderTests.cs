/*
 * Pins down the order in which the sharing store carries out a save and a load, and what is copied
 * into the files. The tests hook the store's step events, its listeners and the file layer, let
 * each hook append to one list, and compare that list with the expected sequence. An entry gets a
 * suffix when a condition such as holding the lock is not met, so a plain equality checks order
 * and condition together. Hooks are added after the world is opened and before the call under
 * test.
 */
using Minibox.Testing;
using FastSerializer;
using Minibox.Engine.Platform;
using Minibox.SaveChild;
using LoadStep = Minibox.Core.MBSharing.LoadStep;
using SaveStep = Minibox.Core.MBSharing.SaveStep;

namespace Minibox.Tests.Persistence;

public sealed class SaveAndLoadOrderTests : IDisposable
{
    // The shared lists that a save's listeners set belong to the test's world, when it is still current.
    public void Dispose()
    {
        // The test's own fixture is disposed before this runs, so there may be no current runtime
        // left to clean up in.
        if (!Minibox.Engine.Runtime.HasCurrent)
            return;
        SpritesList.ApplyAtlassModifications();
        SpriteSerializer.sharedList = null;
        AudioClipSerializer.sharedList = null;
    }

    /// <summary>
    /// Shows when a save collects the static records: GetData calls back and then hands over one
    /// byte as its data. SetData ignores its input, since the test that registers the probe loads
    /// nothing afterwards.
    /// </summary>
    private sealed class StaticsProbe(Action onWrite) : MBSharing.StaticSaves.IStaticSaveTarget
    {
        public void SetData(byte[] data) { }

        public byte[] GetData()
        {
            onWrite();
            return [1];
        }
    }

    /// <summary>The joined save participants as "Type: phase", in the order the walk takes them.</summary>
    private static string[] Participants() =>
        SaveParticipants.InWalkOrder().Select(p => (p.GetType().DeclaringType ?? p.GetType()).Name + ": " + p.SavePhase).ToArray();

    [Fact]
    public void A_save_takes_its_steps_in_order_under_the_lock_and_commits_only_after_the_worker_and_the_after_save_listeners()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        // The engine runs these once the first scene has woken; the shared lists and the state machines join there.
        RuntimeInitialization.RunAll();
        var store = f.Store;
        // The whole list is compared, so a participant that joins, leaves or changes its phase
        // fails here, before the steps are looked at.
        Assert.Equal(
        [
            "MBPoolManager: Pools", "MBClickSpawnerSaver: Spawners", "MBClickSpawnerSaver: Spawners", "MBClickSpawnerSaver: Spawners",
            "SoundList: SharedLists", "SpritesList: SharedLists", "StateMachineSerializer: StateMachines", "MBECharacterController: Wearers",
        ], Participants());

        var steps = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        // Stays -1 if no file step ever runs off the main thread, and the range check at the end
        // then fails.
        int lastWorkerWrite = -1;
        store.SaveStepStarted += step => steps.Add(step + (SharingLock.IsHeldFor(f.Shared) ? "" : " without the lock"));
        // Added once the world is open, so it runs behind the listeners already there, hence
        // "last" in its entry.
        store.onBeforeSave += () => steps.Add("last before-save listener");
        store.beforeRoomSave += room => steps.Add("copy " + room.RoomTag.RoomName);
        store.staticSaves.AddListener(4711, new StaticsProbe(() => steps.Add("static records")));
        store.onAfterSave += _ => steps.Add("last after-save listener");
        // The hook is called on the saving worker as well as on this thread. A call from the
        // worker only notes how many steps have been listed so far; on this thread a run of
        // renames is folded into one entry, so the expected list does not depend on the number of
        // files.
        FileFaults.Set(step =>
        {
            lock (steps)
            {
                if (Environment.CurrentManagedThreadId != mainThread)
                    lastWorkerWrite = steps.Count;
                else if (step == "rename" && steps[^1] != "rename")
                    steps.Add("rename");
            }
        });

        Assert.True(store.Save(this));
        // The hook is static and would go on counting file steps after this save.
        FileFaults.Clear();

        Assert.Equal(
        [
            nameof(SaveStep.Lock),
            nameof(SaveStep.BeforeSave), "last before-save listener",
            nameof(SaveStep.CopySharedObjects),
            nameof(SaveStep.SharedLists),
            nameof(SaveStep.CopyRooms), "copy Room0", "copy Room1", "copy Room2",
            nameof(SaveStep.Statics), "static records",
            nameof(SaveStep.Encode),
            nameof(SaveStep.AfterSave), "last after-save listener",
            nameof(SaveStep.Commit), "rename",
            nameof(SaveStep.RemoveRestored),
        ], steps);
        // The noted value is a count of steps. CopySharedObjects has index 3 and AfterSave index
        // 12, so the allowed range is 4 to 12: the worker's last file step comes after the copying
        // has begun, and at 12 Encode is the latest step listed, with AfterSave not yet started.
        Assert.InRange(lastWorkerWrite, steps.IndexOf(nameof(SaveStep.CopySharedObjects)) + 1, steps.IndexOf(nameof(SaveStep.AfterSave)));
        Assert.False(SharingLock.IsHeldFor(f.Shared));
    }

    [Fact]
    public void A_save_before_the_first_load_stops_after_the_before_save_listeners()
    {
        using var f = new SharingFixture();
        f.Open("alpha");
        var steps = new List<SaveStep>();
        f.Store.SaveStepStarted += steps.Add;

        Assert.False(f.Store.Save(this));

        // The listeners run even though the save is then refused, and no room file appears.
        Assert.Equal([SaveStep.Lock, SaveStep.BeforeSave], steps);
        Assert.False(File.Exists(f.RoomFile("alpha", 0)));
    }

    [Fact]
    public void A_load_takes_its_steps_in_order_under_the_lock_reads_the_static_records_once_and_runs_after_load_no_longer_loading()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        Assert.True(f.Store.Save(this));
        // Opening again gives a store that has not loaded yet, so the first of the two loads below
        // is a true first load.
        f.Open("alpha", withCharacter: true);
        var store = f.Store;
        var steps = new List<string>();
        store.LoadStepStarted += step => steps.Add(step + (SharingLock.IsHeldFor(f.Shared) ? "" : " without the lock"));
        // Loading must be on in the before-load listener and already off in the after-load
        // listener, while the lock is still held in the latter.
        store.onBeforeLoad += () => steps.Add("before-load listener" + (store.IsLoading ? "" : " not loading"));
        store.onAfterLoad += () => steps.Add("after-load listener" + (store.IsLoading ? " still loading" : "") + (SharingLock.IsHeldFor(f.Shared) ? "" : " without the lock"));

        Assert.True(store.Load(this));
        Assert.False(SharingLock.IsHeldFor(f.Shared));
        // Splits the list between the two loads: 13 entries for the first and 12 for the second,
        // which lacks only the Statics step.
        var later = steps.Count;
        Assert.True(store.Load(this));

        string[] rest =
        [
            nameof(LoadStep.Rooms), nameof(LoadStep.TakenObjects), nameof(LoadStep.Restore), nameof(LoadStep.SharedObjects),
            nameof(LoadStep.References), nameof(LoadStep.AfterLoad), "after-load listener",
        ];
        string[] start = [nameof(LoadStep.Lock), nameof(LoadStep.FinishCommits), nameof(LoadStep.Settings), nameof(LoadStep.BeforeLoad), "before-load listener"];
        Assert.Equal([.. start, nameof(LoadStep.Statics), .. rest], steps.Take(later));
        Assert.Equal([.. start, .. rest], steps.Skip(later));
    }

    [Fact]
    public void Only_the_copy_of_the_shared_characters_leaves_out_what_is_marked_not_to_be_saved_in_a_build()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha", withCharacter: true);
        // The same kind of marked child goes under the shared character and under a room, so the
        // two files can be compared for one rule.
        var hero = MBShareItem.shareItems.Single(i => i.GameObject.Name == "Hero").GameObject;
        var room = MBRoom.rooms[1].SaveHierarchy!;
        foreach (var parent in new[] { hero, room })
            new GameObject("BuildOnly") { HideFlags = HideFlags.DontSaveInBuild }.Transform.SetParent(parent.Transform, false);

        Assert.True(f.Store.Save(this));

        // The object file: one record per shared character, its length (int32, least significant byte first) and its subtree.
        var objects = File.ReadAllBytes(Path.Combine(f.Shared, MBSharing.SHARED_OBJECTS_FOLDER, "alpha" + MBSharing.OBJECTS_EXTENSION));
        // The first record's subtree starts at byte 4, behind its length. Only Hat comes back, so
        // the marked child was left out here, while the room file below keeps it.
        Assert.Equal(["Hat"], Children(SubtreeCodec.Decode(objects, 4, BitConverter.ToInt32(objects, 0))));
        Assert.Contains("BuildOnly", Children(SubtreeCodec.Decode(File.ReadAllBytes(f.RoomFile("alpha", 1)))));
        // The context outlives the save, so options switched on for copying the shared characters
        // must be off again, or later copies would leave objects out as well.
        Assert.False(SerializationContext.Current.ignoreDontSaveInBuild);
        Assert.False(SerializationContext.Current.exportSharedAssets);
    }

    /// <summary>
    /// Pastes a decoded subtree under an inactive object and names its direct children. A child is
    /// skipped only when it carries all the bits of DontSave, so one marked just DontSaveInBuild is
    /// still listed.
    /// </summary>
    private static string[] Children(GameObjectWrapperSerializer subtree)
    {
        var top = new GameObject("Pasted");
        top.SetActive(false);
        SubtreeCodec.Paste(subtree, top);
        // What the pasted behaviours make for themselves at run time (a character's menu placeholder) is not from the file.
        return top.Transform.Where(t => (t.GameObject.HideFlags & HideFlags.DontSave) != HideFlags.DontSave).Select(t => t.GameObject.Name).ToArray();
    }
}
