using System.Diagnostics;
using System.Text;
using Korvel;
using Microsoft.Data.Sqlite;
using Minibox.Engine.Platform;

namespace Minibox.Tests.services;

/// <summary>
/// The service layer's files in the family folder, each with something planted in its place: a link out of the folder,
/// a link to a device, a FIFO, a folder, a file no one may open, damage that still parses and damage that does not.
/// Whatever is planted, nothing outside the folder changes, nothing hangs, what cannot be used is set aside in
/// "Damaged" (reported), and the service goes on with a fresh file.
/// </summary>
public sealed class HostileServiceFilesTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>A folder beside the family folder: its names, sizes, times and bytes are compared after the step.</summary>
    internal sealed class OutsideFolder
    {
        private readonly Dictionary<string, (long Size, DateTime Time, byte[] Bytes)> _before;

        public OutsideFolder(string root)
        {
            Dir = Path.Combine(root, "outside");
            Directory.CreateDirectory(Path.Combine(Dir, "folder"));
            File.WriteAllText(Victim, "keep me");
            File.WriteAllText(Path.Combine(Dir, "folder", "inside.txt"), "keep me too");
            using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Database, Pooling = false }.ToString()))
            {
                db.Open();
                using var create = db.CreateCommand();
                create.CommandText = "CREATE TABLE kept (x TEXT)";
                create.ExecuteNonQuery();
            }
            var past = DateTime.UtcNow.AddMinutes(-5);
            foreach (var file in Directory.GetFiles(Dir, "*", SearchOption.AllDirectories))
                File.SetLastWriteTimeUtc(file, past);
            _before = Snapshot();
        }

        public string Dir { get; }

        public string Victim => Path.Combine(Dir, "victim.txt");

        public string Folder => Path.Combine(Dir, "folder");

        public string Database => Path.Combine(Dir, "other.db");

        private Dictionary<string, (long, DateTime, byte[])> Snapshot() =>
            Directory.GetFileSystemEntries(Dir, "*", SearchOption.AllDirectories).ToDictionary(f => f, f => File.Exists(f)
                ? (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f), File.ReadAllBytes(f))
                : (-1L, DateTime.MinValue, Array.Empty<byte>()));

        public void AssertUntouched()
        {
            var after = Snapshot();
            Assert.Equal(_before.Keys.Order(), after.Keys.Order());
            foreach (var (file, (size, time, bytes)) in _before)
            {
                Assert.Equal(size, after[file].Item1);
                Assert.Equal(time, after[file].Item2);
                Assert.Equal(bytes, after[file].Item3);
            }
        }
    }

    internal static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs the step on a thread of its own; a step that outlives the limit fails the test (its FIFOs get a writer so it ends).</summary>
    internal static void Watchdog(Action step, string fifo)
    {
        Exception? failed = null;
        var worker = new Thread(() =>
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                failed = ex;
            }
        }) { IsBackground = true };
        worker.Start();
        if (!worker.Join(Limit))
        {
            try
            {
                using var unblock = new FileStream(fifo, FileMode.Open, FileAccess.Write | FileAccess.Read);
            }
            catch (Exception)
            {
                // Not a FIFO: nothing to unblock.
            }
            Assert.Fail("the step hung");
        }
        if (failed is not null)
            throw new Xunit.Sdk.XunitException("the step failed: " + failed);
    }

    internal static bool RunsAsRoot => Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";

    // The service files, relative to the family folder ("test" is the app's name).
    private const string VersionText = "CrossPromo/test/test.txt";
    private const string Banner = "CrossPromo/test/pbg_small_banner.xml";
    private const string Probe = "AccessTest.tmp";
    private const string DeviceId = "device.id";
    private const string Store = "backend.db";
    private const string StoreLog = "backend.db-wal";

    public static TheoryData<string, string> Plants()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { VersionText, Banner, Probe, DeviceId, Store, StoreLog })
            foreach (var plant in new[] { "link out", "link to /dev/zero", "fifo", "folder", "mode 000", "damage that parses", "damage that does not" })
            {
                // The probe and the store's log have no content of their own to damage.
                if (file is Probe or StoreLog && plant.StartsWith("damage", StringComparison.Ordinal))
                    continue;
                data.Add(file, plant);
            }
        data.Add("CrossPromo", "link out");
        data.Add("CrossPromo/test", "link out");
        return data;
    }

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_service_file_with_something_planted_in_its_place_never_reaches_outside_the_family_folder(string file, string plant)
    {
        using var h = new ServiceHarness();
        var family = h.SharedFolder;
        Directory.CreateDirectory(Path.Combine(family, "CrossPromo", "test"));
        // A healthy start first, so the cache holds a version text and a banner record.
        StartClient(h);
        var banner = new CrossPromoGameItem { crossMarketingData = new CrossPromoGameItem.CrossMarketing { gameID = 4 } };
        banner.SaveData("small_banner");
        Minibox.Engine.Objects.EngineObject.DestroyImmediate(h.Client.GameObject);

        var outside = new OutsideFolder(h.Scene.Root);
        var path = Path.Combine(family, file);
        Plant(path, plant, outside);
        var planted = Describe(path);

        string? id = null;
        Watchdog(() =>
        {
            switch (file)
            {
                case DeviceId:
                    id = FamilyDeviceId.Get();
                    break;
                case Store:
                case StoreLog:
                    using (var store = new FamilyStore(Path.Combine(family, Store), family, BackendFixtureRecords.Build))
                        Assert.NotEmpty(store.FindAsync(new BackendQuery<games_id>()).GetAwaiter().GetResult());
                    break;
                default:
                    StartClient(h);
                    if (file == Banner && new CrossPromoGameItem().ExistSaveData("small_banner"))
                    {
                        try
                        {
                            new CrossPromoGameItem().LoadData("small_banner");
                        }
                        catch (Exception ex) when (ex is InvalidDataException or System.Xml.XmlException or System.Runtime.Serialization.SerializationException)
                        {
                            // The callers skip an item that cannot be read.
                        }
                    }
                    break;
            }
        }, path);

        outside.AssertUntouched();
        var aside = Directory.GetFileSystemEntries(family, "*_" + Path.GetFileName(path), SearchOption.AllDirectories)
            .Where(e => Path.GetFileName(Path.GetDirectoryName(e)) == "Damaged").ToList();
        // Root opens a file of mode 000 like any other: then its text ("unreadable") decides, as damage would. A
        // version text that differs renews the cache, a probe is written over and removed, the store's log is
        // started afresh by the store; the banner record, the id and the store do not read and go aside.
        bool readable = plant == "mode 000" && RunsAsRoot;
        bool parses = (plant == "damage that parses" && file is VersionText or Banner or Store)
            || (plant == "damage that does not" && file == VersionText)
            || (readable && file is VersionText or Probe or StoreLog);
        if (parses)
        {
            // Read as it is: a version text that differs renews the cache, a record of other values shows them, a bad row is skipped.
            Assert.Empty(aside);
        }
        else
        {
            Assert.True(aside.Count == 1, string.Join("\n", Directory.GetFileSystemEntries(family, "*", SearchOption.AllDirectories)) + string.Join("\n", h.Logs.Entries.Select(e => e.Message)));
            var entry = aside[0];
            Assert.Equal(planted, Describe(entry));
        }
        // The service went on with a fresh file of its own.
        if (file == DeviceId)
        {
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.Equal(id, File.ReadAllText(path));
        }
        if (file == VersionText || file.StartsWith("CrossPromo", StringComparison.Ordinal) && file != Banner)
        {
            Assert.False(PlainFile.IsLink(Path.Combine(family, "CrossPromo")));
            Assert.False(PlainFile.IsLink(Path.Combine(family, "CrossPromo", "test")));
            Assert.Equal("1.00", PlainFile.ReadAllText(Path.Combine(family, VersionText)));
        }
        if (file == Probe)
            Assert.False(PlainFile.EntryExists(path));
    }

    private static void StartClient(ServiceHarness h) => h.CreateClient(new UnusedBackend());

    private static void Plant(string path, string plant, OutsideFolder outside)
    {
        bool isFolder = Directory.Exists(path) && !PlainFile.IsLink(path);
        if (isFolder)
            Directory.Delete(path, recursive: true);
        else if (PlainFile.EntryExists(path))
            File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        bool store = Path.GetFileName(path).StartsWith("backend.db", StringComparison.Ordinal);
        switch (plant)
        {
            case "link out":
                if (isFolder)
                    Directory.CreateSymbolicLink(path, outside.Folder);
                else
                    File.CreateSymbolicLink(path, store ? outside.Database : outside.Victim);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "mode 000":
                File.WriteAllText(path, "unreadable");
#pragma warning disable CA1416 // The game and its tests run on Linux only.
                File.SetUnixFileMode(path, UnixFileMode.None);
#pragma warning restore CA1416
                break;
            case "damage that parses":
                File.WriteAllBytes(path, Path.GetFileName(path) switch
                {
                    "test.txt" => Encoding.UTF8.GetBytes("0.99"),
                    "device.id" => Encoding.UTF8.GetBytes("not-an-id"),
                    _ when store => StoreWithBadRow(path),
                    _ => Encoding.UTF8.GetBytes(Utils.Serialize(new Save { intDictionary = new() { ["KEY_CM_GAME_ID"] = 77 } })),
                });
                break;
            default:
                File.WriteAllBytes(path, [0x00, 0xFF, 0xFE, 0x3C, 0x80, 0x81, 0x00, 0x7B]);
                break;
        }
    }

    // A store whose one app record has a date that is no date: the row is skipped, the others read.
    private static byte[] StoreWithBadRow(string path)
    {
        var db = path + ".new";
        using (var store = new SqliteBackend(db, BackendFixtureRecords.Build))
            store.FindAsync(new BackendQuery<games_id>()).GetAwaiter().GetResult();
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString()))
        {
            connection.Open();
            using var bad = connection.CreateCommand();
            bad.CommandText = "UPDATE games_id SET createdAt = 'no date' WHERE rowid = 1";
            bad.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(db);
        File.Delete(db);
        return bytes;
    }

    // What kind of entry is there, and for a link where it points: set aside, it must be the same entry.
    private static string Describe(string path)
    {
        if (new FileInfo(path).LinkTarget is { } target)
            return "link to " + target;
        if (Directory.Exists(path))
            return "folder";
        var info = new FileInfo(path);
#pragma warning disable CA1416 // The game and its tests run on Linux only.
        if ((File.GetUnixFileMode(path) & (UnixFileMode.UserRead | UnixFileMode.UserWrite)) == 0)
#pragma warning restore CA1416
            return "mode 000";
        return info.Attributes.HasFlag(FileAttributes.Normal) || info.Length >= 0 ? "file of " + info.Length + " bytes" : "other";
    }
}
