/*
 * Checks the store that gathers payloads from listeners, keyed by id, into one byte array and
 * hands them back on load. Each record is an id, a length and the payload. Most tests work on bare
 * `StaticSaves` objects with the small `Listener` below, whose text and load count show what
 * reached it. The tests cover the byte layout, records without a listener, damaged input, failing
 * listeners and ownership of ids, and the last ones go through `MBSharing` and the real file.
 */
using System.Text;
using Minibox.Engine.Platform;

namespace Minibox.Tests.Persistence;

public sealed class StaticSavesTests : IDisposable
{
    private readonly GameTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Holds its payload as text. `SetData` overwrites it and counts the call, so a test can tell
    /// "loaded with the same text" from "not loaded at all".
    /// </summary>
    private sealed class Listener(string payload) : MBSharing.StaticSaves.IStaticSaveTarget
    {
        public string Payload = payload;
        public int Loads;

        public byte[] GetData() => Encoding.ASCII.GetBytes(Payload);

        public void SetData(byte[] data)
        {
            Loads++;
            Payload = Encoding.ASCII.GetString(data);
        }
    }

    /// <summary>
    /// Builds file content through the store's own `SaveData`. Ids must differ within one call,
    /// since a second listener for a taken id is refused.
    /// </summary>
    private static byte[] Records(params (int id, string payload)[] records)
    {
        var store = new MBSharing.StaticSaves();
        foreach (var (id, payload) in records)
            store.AddListener(id, new Listener(payload));
        return store.SaveData();
    }

    [Fact]
    public void A_record_is_its_id_its_length_and_its_payload_least_significant_byte_first()
    {
        // Four bytes of id (7), four of length (3), then the three letters: 11 bytes in all. The
        // next line shows a negative id and an empty payload, which still gets its full header.
        Assert.Equal(Convert.FromHexString("0700000003000000616263"), Records((7, "abc")));
        Assert.Equal(Convert.FromHexString("FFFFFFFF00000000"), Records((-1, "")));
        Assert.Empty(new MBSharing.StaticSaves().SaveData());
    }

    [Fact]
    public void Every_record_reaches_its_listener_and_records_of_ids_without_a_listener_survive_the_next_save()
    {
        var file = Records((1, "one"), (2, "two"), (3, "three"));
        // No listener is added for id 1, so the store has to carry that record along unread and
        // write it again in `SaveData`.
        var store = new MBSharing.StaticSaves();
        var two = new Listener("scene 2");
        var three = new Listener("scene 3");
        store.AddListener(2, two);
        store.AddListener(3, three);

        store.LoadData(file);

        Assert.Equal("two", two.Payload);
        Assert.Equal("three", three.Payload);
        // Changed after the load, so the next save must ask the listener again and not reuse the
        // bytes it was loaded from.
        two.Payload = "two, changed";
        var next = new MBSharing.StaticSaves();
        var one = new Listener("scene 1");
        var laterTwo = new Listener("");
        var laterThree = new Listener("");
        next.AddListener(1, one);
        next.AddListener(2, laterTwo);
        next.AddListener(3, laterThree);
        next.LoadData(store.SaveData());
        Assert.Equal(("one", "two, changed", "three"), (one.Payload, laterTwo.Payload, laterThree.Payload));
    }

    [Fact]
    public void A_listener_that_registers_after_the_load_replaces_the_kept_record_of_its_id()
    {
        var store = new MBSharing.StaticSaves();
        store.LoadData(Records((5, "old")));
        store.AddListener(5, new Listener("new"));

        var back = new MBSharing.StaticSaves();
        var five = new Listener("");
        back.AddListener(5, five);
        back.LoadData(store.SaveData());

        Assert.Equal("new", five.Payload);
        // Exactly one load proves that the save holds a single record for id 5; the kept one is
        // not written beside the new one.
        Assert.Equal(1, five.Loads);
    }

    [Theory]
    [InlineData(3)] // inside the second record's header
    [InlineData(5)] // inside the second record's payload
    public void A_file_cut_short_delivers_the_whole_records_and_the_rest_keep_their_state(int cut)
    {
        var file = Records((1, "first"), (2, "second"));
        var store = new MBSharing.StaticSaves();
        var first = new Listener("a");
        var second = new Listener("b");
        store.AddListener(1, first);
        store.AddListener(2, second);

        // The first record fills 8 + 5 = 13 bytes, so the cuts leave 16 and 18 bytes: one whole
        // record, then fewer than the eight bytes of another header.
        store.LoadData(file[..(8 + 5 + cut)]);

        Assert.Equal("first", first.Payload);
        Assert.Equal(("b", 0), (second.Payload, second.Loads));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_length_beyond_the_file_stops_the_reading_without_allocating_it(int length)
    {
        // Id and length take the first eight bytes, leaving eight for a payload. Both tested
        // lengths, -1 and the largest integer, must be rejected before an array of that size is
        // requested.
        var file = new byte[16];
        BitConverter.TryWriteBytes(file.AsSpan(0), 4);
        BitConverter.TryWriteBytes(file.AsSpan(4), length);
        var store = new MBSharing.StaticSaves();
        var listener = new Listener("kept");
        store.AddListener(4, listener);
        using var log = new LogCapture();

        store.LoadData(file);

        Assert.Equal(0, listener.Loads);
        Assert.True(log.Contains(LogLevel.Warning, "cut short"));
    }

    [Fact]
    public void A_listener_that_fails_does_not_stop_the_others()
    {
        var store = new MBSharing.StaticSaves();
        // The failing listener has the first record, so the second listener is reached only if the
        // exception is caught for each record separately. The log names the id that failed.
        var failing = new FailingListener();
        var fine = new Listener("");
        store.AddListener(1, failing);
        store.AddListener(2, fine);
        using var log = new LogCapture();

        store.LoadData(Records((1, "x"), (2, "y")));

        Assert.Equal("y", fine.Payload);
        Assert.True(log.Contains(LogLevel.Error, "id 1"));
    }

    private sealed class FailingListener : MBSharing.StaticSaves.IStaticSaveTarget
    {
        public byte[] GetData() => [];

        public void SetData(byte[] data) => throw new FormatException("broken");
    }

    [Fact]
    public void A_taken_id_keeps_its_first_listener_and_only_the_holder_removes_itself()
    {
        var store = new MBSharing.StaticSaves();
        var first = new Listener("first");
        var second = new Listener("second");
        Assert.True(store.AddListener(3, first));
        Assert.False(store.AddListener(3, second));
        Assert.True(store.IsRegistered(3, first));

        // The id alone is not enough here: the caller must also be the registered listener.
        // Removing the unused id 9 by number alone, below, changes nothing.
        Assert.False(store.RemoveListener(3, second));
        Assert.True(store.IsRegistered(3, first));
        store.RemoveListener(9);
        Assert.Equal(1, store.Count);
        Assert.True(store.RemoveListener(3, first));
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void The_store_writes_other_data_through_the_save_and_reads_it_back_in_the_next_process()
    {
        _scene.AddGameManager([], g => g.GameName = "home");
        var path = Path.Combine(MBGameManager.SharedFolder!, "home", MBSharing.STATICS_FILENAME);
        var holder = new TempFileHolder(_scene.Root);

        MBSharing.Instance.SaveStatics(holder);
        // With no listeners there is nothing to write, so the holder's buffer stays empty.
        Assert.Empty(holder.GetBuffer());

        var lamp = new Listener("on");
        MBSharing.Instance.staticSaves.AddListener(11, lamp);
        MBSharing.Instance.SaveStatics(holder);
        // The save is not visible at its final path until `Move`, so a process that stops before
        // then leaves any earlier file as it was.
        Assert.False(File.Exists(path));
        holder.Move();
        Assert.Equal(Records((11, "on")), File.ReadAllBytes(path));

        // Dropping the instance gives an empty store, as in a new process. The listener is added
        // before `LoadStatics` so that it receives its record.
        MBSharing.Instance = null!;
        var next = new Listener("off");
        MBSharing.Instance.staticSaves.AddListener(11, next);
        MBSharing.Instance.LoadStatics();
        Assert.Equal("on", next.Payload);

        // With no listeners a save leaves the earlier file alone.
        MBSharing.Instance = null!;
        var empty = new TempFileHolder(_scene.Root);
        MBSharing.Instance.SaveStatics(empty);
        empty.Move();
        Assert.Equal(Records((11, "on")), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_missing_file_loads_nothing()
    {
        // The manager is there but no statics file was ever written. Loading must then return
        // quietly and leave the listener with its scene state.
        _scene.AddGameManager([]);
        var listener = new Listener("scene");
        MBSharing.Instance.staticSaves.AddListener(1, listener);
        MBSharing.Instance.LoadStatics();
        Assert.Equal(0, listener.Loads);
    }
}
