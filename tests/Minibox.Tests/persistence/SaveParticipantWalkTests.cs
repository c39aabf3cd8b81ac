/*
 * Checks the order in which a save and a load call the joined participants and the store's own
 * event subscribers, and that one which throws does not stop the rest. Probes and WalkedA
 * behaviours write "name moment" lines into a shared list, and Moment picks the names of one
 * moment out of it, in call order. SaveParticipants is a static registry, while the store comes
 * from a SharingFixture that must have opened and loaded an app before the first save. Plain
 * probes test the phases and the order of joining; behaviours add type name, identifier and
 * enabled state.
 */
using Minibox.Engine.Platform;
using Minibox.Testing;

namespace Minibox.Tests.Persistence;

public sealed class SaveParticipantWalkTests
{
    /// <summary>Writes each call it gets as "name moment"; throws from the moments named in <paramref name="throwsIn"/>.</summary>
    private sealed class Probe(List<string> calls, string name, SavePhase phase, params string[] throwsIn) : ISaveParticipant
    {
        public SavePhase SavePhase => phase;

        public Action? onSettle;

        private void Call(string moment)
        {
            // Recorded before the throw, so a probe that breaks still shows its place in the walk.
            calls.Add(name + " " + moment);
            if (throwsIn.Contains(moment))
                throw new InvalidOperationException(name + " broke in " + moment);
        }

        public void SettleBeforeSave()
        {
            Call("settle");
            onSettle?.Invoke();
        }

        /// <summary>
        /// The second text does not end in " after save", so a call with another kind of file set
        /// would drop out of Moment's list and fail the order check.
        /// </summary>
        public void AfterSave(ISaveFileSet files) => Call(files is TempFileHolder ? "after save" : "after save without the save's files");

        public void BeforeLoad() => Call("before load");

        public void RestoreAfterLoad() => Call("restore");
    }

    /// <summary>
    /// Keeps the lines that end in a space and the moment, then cuts both off: "sprites after save"
    /// with "after save" loses 11 characters and gives "sprites".
    /// </summary>
    private static List<string> Moment(List<string> calls, string moment) =>
        calls.Where(c => c.EndsWith(" " + moment, StringComparison.Ordinal)).Select(c => c[..^(moment.Length + 1)]).ToList();

    [Fact]
    public void Every_moment_walks_the_participants_phase_by_phase_in_the_order_they_joined_then_the_stores_own_subscribers()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var store = f.Store;
        var calls = new List<string>();
        // The subscribers write the same "name moment" form, so Moment can place them in one list
        // with the probes.
        store.onBeforeSave += () => calls.Add("subscriber settle");
        store.onAfterSave += _ => calls.Add("subscriber after save");
        store.onBeforeLoad += () => calls.Add("subscriber before load");
        store.onAfterLoad += () => calls.Add("subscriber restore");
        (string Name, SavePhase Phase)[] joined =
        [
            ("gift", SavePhase.Gifts), ("shelf", SavePhase.Interface), ("cast", SavePhase.Wearers), ("picture", SavePhase.Items),
            ("camera", SavePhase.Held), ("blades", SavePhase.Wearers), ("machine", SavePhase.StateMachines),
            ("sprites", SavePhase.SharedLists), ("saver", SavePhase.Spawners), ("pool", SavePhase.Pools),
            ("sounds", SavePhase.SharedLists), ("spawner", SavePhase.Spawners), ("potion", SavePhase.Items),
        ];
        // The joining order is mixed on purpose, and several phases have two probes, so a walk in
        // plain joining order would fail.
        foreach (var (name, phase) in joined)
            SaveParticipants.Join(new Probe(calls, name, phase));

        Assert.True(store.Save(this));
        Assert.True(store.Load(this));

        // Phases decide first; within one, these probes keep their joining order, such as
        // "sprites" before "sounds" although others joined in between. The subscriber comes after
        // the last phase.
        string[] walk =
        [
            "pool", "saver", "spawner", "sprites", "sounds", "machine", "camera", "cast", "blades", "picture", "potion", "shelf", "gift",
            "subscriber",
        ];
        Assert.Equal(walk, Moment(calls, "settle"));
        Assert.Equal(walk, Moment(calls, "after save"));
        Assert.Equal(walk, Moment(calls, "before load"));
        Assert.Equal(walk, Moment(calls, "restore"));
        // 13 probes and one subscriber make 14 names, and 4 moments make 56 calls; a surplus call
        // of another form would show up here.
        Assert.Equal(4 * walk.Length, calls.Count);
    }

    [Fact]
    public void A_participant_or_subscriber_that_throws_is_logged_and_every_later_one_still_runs_and_the_save_commits()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var store = f.Store;
        var calls = new List<string>();
        // This probe throws in all four moments and has an earlier phase than "gift", so each walk
        // has to get past a failure to reach the second probe.
        SaveParticipants.Join(new Probe(calls, "held", SavePhase.Held, "settle", "after save", "before load", "restore"));
        SaveParticipants.Join(new Probe(calls, "gift", SavePhase.Gifts));
        store.onBeforeSave += () => throw new InvalidOperationException("the first subscriber broke");
        store.onBeforeSave += () => calls.Add("second subscriber settle");
        store.onAfterSave += _ => throw new InvalidOperationException("the first subscriber broke");
        store.onAfterSave += _ => calls.Add("second subscriber after save");
        store.onAfterLoad += () => throw new InvalidOperationException("the first subscriber broke");
        store.onAfterLoad += () => calls.Add("second subscriber restore");

        using var log = new LogCapture();
        Assert.True(store.Save(this));
        Assert.True(store.Load(this));

        Assert.Equal(["held", "gift", "second subscriber"], Moment(calls, "settle"));
        Assert.Equal(["held", "gift", "second subscriber"], Moment(calls, "after save"));
        // Nothing subscribes to onBeforeLoad in this test, so the list ends with the probes.
        Assert.Equal(["held", "gift"], Moment(calls, "before load"));
        Assert.Equal(["held", "gift", "second subscriber"], Moment(calls, "restore"));
        // A participant's exception is logged but is not a save error: the save still commits and
        // answers true.
        Assert.Null(store.LastSaveError);
        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Four errors come from the probe, one for each moment, and three from the subscribers,
        // since before-load has none that throws.
        Assert.Equal(4, errors.Count(e => e.StartsWith("Please stop testing sharing and wait for a bugfix of this error: held broke in ", StringComparison.Ordinal)));
        Assert.Equal(3, errors.Count(e => e.StartsWith("Please stop testing sharing and wait for a bugfix of this error: the first subscriber broke", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_subscriber_of_the_stores_event_that_throws_no_longer_skips_the_ones_after_it()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var store = f.Store;
        var calls = new List<string>();
        store.onBeforeSave += () => calls.Add("first");
        // Invoking a multicast delegate as a whole stops at the first exception, so "third" is
        // reached only if the store calls its subscribers one by one.
        store.onBeforeSave += () => throw new InvalidOperationException("broke");
        store.onBeforeSave += () => calls.Add("third");
        store.onAfterLoad += () => throw new InvalidOperationException("broke");
        store.onAfterLoad += () => calls.Add("after load");

        Assert.True(store.Save(this));
        Assert.True(store.Load(this));

        Assert.Equal(["first", "third", "after load"], calls);
    }

    [Fact]
    public void A_participant_joins_once_may_leave_during_the_walk_and_the_walk_runs_while_the_store_says_a_save_is_running()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var store = f.Store;
        var calls = new List<string>();
        var once = new Probe(calls, "once", SavePhase.Gifts);
        // Set after construction because the action needs the probe itself. It leaves while the
        // walk is running, which must not disturb that walk, and notes what BeforeSave says at
        // that moment.
        once.onSettle = () =>
        {
            calls.Add(store.BeforeSave ? "during a save" : "outside a save");
            SaveParticipants.Leave(once);
        };
        var twice = new Probe(calls, "joined twice", SavePhase.Items);
        SaveParticipants.Join(twice);
        SaveParticipants.Join(once);
        // Joining the same object again must not add a second entry, or it would settle twice in
        // each save.
        SaveParticipants.Join(twice);

        Assert.True(store.Save(this));
        Assert.False(store.BeforeSave);
        Assert.True(store.Save(this));

        // The first save reaches both, Items before Gifts; by the second one "once" has left.
        Assert.Equal(["joined twice", "once", "joined twice"], Moment(calls, "settle"));
        Assert.Equal(["during a save"], calls.Where(c => c.Contains("a save", StringComparison.Ordinal)).ToList());
        Assert.False(SaveParticipants.Contains(once));
        // One Leave is enough after two Joins, as there is no counting. The registry outlives the
        // test, so no probe may stay behind in it.
        SaveParticipants.Leave(twice);
        Assert.DoesNotContain(SaveParticipants.InWalkOrder(), p => p is Probe);
    }

    /// <summary>A behaviour that joins through the base's helper and writes "name moment" for each call.</summary>
    public class WalkedA : MBMonoBehaviour, ISaveParticipant
    {
        /// <summary>
        /// Null until Walked sets it; calls before that are dropped rather than failing.
        /// </summary>
        public List<string>? calls;
        public SavePhase phase = SavePhase.Machines;

        public SavePhase SavePhase => phase;

        public void Join(bool whileEnabled = false) => JoinSaveWalk(whileEnabled);

        public void Leave() => LeaveSaveWalk();

        private void Call(string moment) => calls?.Add(GameObject.Name + " " + moment);

        /// <summary>
        /// Implemented explicitly, so these are reached through the interface, as the walk does it.
        /// The moments not written here fall back to the interface's default bodies.
        /// </summary>
        void ISaveParticipant.SettleBeforeSave() => Call("settle");

        void ISaveParticipant.BeforeRoomSave(MBRoom room) => Call("before room");

        void ISaveParticipant.AfterRoomSave(MBRoom room) => Call("after room");
    }

    /// <summary>
    /// Adds nothing but a second type name that sorts after WalkedA.
    /// </summary>
    public sealed class WalkedB : WalkedA;

    /// <summary>
    /// Identifier, list and phase are set before Join, so the behaviour never stands in the
    /// registry with the default phase or without its list.
    /// </summary>
    private static T Walked<T>(List<string> calls, string name, int id, SavePhase phase = SavePhase.Machines) where T : WalkedA
    {
        var go = new GameObject(name);
        go.AddComponent<MBIdentifier>().ID = id;
        var walked = go.AddComponent<T>();
        walked.calls = calls;
        walked.phase = phase;
        walked.Join();
        return walked;
    }

    [Fact]
    public void Within_a_phase_the_walk_goes_by_type_name_then_identifier_whatever_the_order_of_joining()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var calls = new List<string>();
        Walked<WalkedB>(calls, "b5", 5);
        Walked<WalkedA>(calls, "map", 1, SavePhase.Map);
        Walked<WalkedA>(calls, "a9", 9);
        Walked<WalkedB>(calls, "b1", 1);
        Walked<WalkedA>(calls, "gift", 3, SavePhase.Gifts);
        Walked<WalkedA>(calls, "a2", 2);
        Walked<WalkedA>(calls, "a2 again", 2);

        Assert.True(f.Store.Save(this));

        // "gift" and "map" are placed by phase. The rest share one phase: type A comes before type
        // B, so "b1" follows "a9" despite its lower identifier, and the two with identifier 2 keep
        // their joining order.
        string[] walk = ["gift", "a2", "a2 again", "a9", "b1", "b5", "map"];
        Assert.Equal(walk, Moment(calls, "settle"));
        // Each room's copy is walked the same way, before and after.
        var beforeRoom = Moment(calls, "before room");
        Assert.NotEmpty(beforeRoom);
        // The list holds one walk for each room saved, one after another, so the first 7 names are
        // the first room's walk.
        Assert.Equal(walk, beforeRoom.Take(walk.Length));
        Assert.Equal(beforeRoom, Moment(calls, "after room"));
    }

    [Fact]
    public void A_behaviour_joined_by_the_helper_leaves_when_destroyed_and_while_enabled_only_when_asked_so()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var calls = new List<string>();
        var always = Walked<WalkedA>(calls, "always", 1);
        var enabledOnly = Walked<WalkedA>(calls, "enabled only", 2);
        // Walked has already joined it without the flag; joining again with it changes the terms,
        // so this one is skipped while disabled, unlike "always".
        enabledOnly.Join(whileEnabled: true);
        var gone = Walked<WalkedA>(calls, "gone", 3);
        var left = Walked<WalkedA>(calls, "left", 4);

        always.Enabled = false;
        enabledOnly.Enabled = false;
        // Destroyed at once, not at the end of the frame, so it must have left before the save
        // below.
        EngineObject.DestroyImmediate(gone.GameObject);
        left.Leave();
        Assert.True(f.Store.Save(this));
        enabledOnly.Enabled = true;
        // Separates the calls of the two saves in the one list.
        calls.Add("--");
        Assert.True(f.Store.Save(this));

        // Keeps the marker and the settle lines and drops the room moments. While both are
        // disabled only "always" is called; after enabling, the other one returns without a new
        // Join.
        Assert.Equal(["always", "--", "always", "enabled only"], calls.Where(c => c == "--" || c.EndsWith(" settle", StringComparison.Ordinal))
            .Select(c => c == "--" ? c : c[..^" settle".Length]).ToList());
        Assert.False(SaveParticipants.Contains(gone));
        Assert.False(SaveParticipants.Contains(left));
    }
}
