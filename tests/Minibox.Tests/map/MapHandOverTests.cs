using Korvel;
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Platform;
using Minibox.Testing;
using Minibox.Tests.Persistence;

namespace Minibox.Tests.map;

/// <summary>
/// The map room handed between the family's apps in one shared folder: "home" (pebbleton.home) and "park"
/// (pebbleton.park), each opened in turn with the test world's rooms plus a map room with one car, "Red van".
/// </summary>
public sealed class MapHandOverTests : IDisposable
{
    private readonly SharingFixture _f = new();
    private LogCapture? _logs;

    public void Dispose()
    {
        _logs?.Dispose();
        _f.Dispose();
    }

    private sealed class CrashAt() : Exception("simulated crash");

    /// <summary>Opens <paramref name="game"/> with a map room and loads its world.</summary>
    private GPSMap Open(string game, bool load = true)
    {
        _f.Open(game);
        var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
        info.AndroidAppID = "pebbleton." + game;
        info.gameName = game;
        Resources.Register(RuntimeGameInformations.ResourceName, info);
        _logs?.Dispose();
        _logs = new LogCapture();
        GPSMap map;
        using (Runtime.Current.BeginConstruction())
        {
            var root = new GameObject("GPS");
            root.Transform.Position = new System.Numerics.Vector3(60, 0, 0);
            var room = root.AddComponent<MBRoom>();
            room.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = "GPS", leftLimit = 50, rightLimit = 70 };
            var content = new GameObject("SaveHierarchy");
            content.Transform.SetParent(root.Transform, false);
            room.SaveHierarchy = content;
            var car = new GameObject("Red van");
            car.Transform.SetParent(content.Transform, false);
            car.AddComponent<SpriteRenderer>();
            car.AddComponent<GPSMapCar>();
            map = content.AddComponent<GPSMap>();
        }
        _f.Frames(1);
        if (load)
        {
            Assert.True(_f.Store.Load(this), "the world did not load");
            Assert.Empty(_f.Store.LastLoadProblems);
            _f.Frames(1);
        }
        return Map();
    }

    private static GPSMap Map() => Runtime.Current.FindObjectsOfType<GPSMap>().Single();

    private static GPSMapCar Car() => Map().GetComponentsInChildren<GPSMapCar>().Single();

    private static MBSaveManager Settings() => MBSaveManager.Instance!;

    private string MapFile(string game) => Path.Combine(_f.GameFolder(game), "GPS.roominfo");

    /// <summary>An app folder that has saved its settings, as an app of the family that has run once.</summary>
    private void Installed(string game)
    {
        Directory.CreateDirectory(_f.GameFolder(game));
        File.WriteAllText(Path.Combine(_f.GameFolder(game), "Save.json"), "");
    }

    [Fact]
    public void After_a_save_the_map_room_goes_to_every_app_that_has_saved_and_a_folder_that_cannot_take_it_stops_none()
    {
        Installed("park");
        // Listed first, and its map room file cannot be replaced: a folder stands in its place.
        Installed("aaa");
        Directory.CreateDirectory(Path.Combine(_f.GameFolder("aaa"), "GPS.roominfo"));
        // Never started: no settings, no copy.
        Directory.CreateDirectory(_f.GameFolder("mall"));

        Open("home");
        Assert.True(_f.Store.Save(this));

        Assert.Equal(File.ReadAllBytes(MapFile("home")), File.ReadAllBytes(MapFile("park")));
        Assert.False(File.Exists(MapFile("mall")));
        Assert.True(Directory.Exists(MapFile("aaa")));
        Assert.Contains(_logs!.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("copied to " + _f.GameFolder("aaa"), StringComparison.Ordinal));
        // Nothing half-written is left beside the copies.
        Assert.Empty(Directory.GetFiles(_f.GameFolder("park"), "*.tmp"));
    }

    /// <summary>
    /// The home's save cut short at a step of its commit: before its record is whole both apps keep their last map
    /// room; once it is, the next start of the park finishes the whole commit, so both hold the home's new one.
    /// </summary>
    [Theory]
    [InlineData("flush", false)]
    [InlineData("rename", true)]
    public void A_save_cut_short_leaves_every_copy_of_the_map_room_the_old_one_or_the_park_finishes_all_of_it(string step, bool recorded)
    {
        Installed("park");
        Open("home");
        Assert.True(_f.Store.Save(this));
        var old = File.ReadAllBytes(MapFile("home"));
        Assert.Equal(old, File.ReadAllBytes(MapFile("park")));

        Car().targetFrontGame = "pebbleton.mall";
        // The renames and flushes of the commit itself, once its record is written; the flush before it otherwise.
        var record = Path.Combine(_f.GameFolder("home"), MBSharing.COMMIT_RECORD);
        FileFaults.Set(s =>
        {
            if (s == step && File.Exists(record) == recorded)
                throw new CrashAt();
        });
        Assert.False(_f.Store.Save(this));
        FileFaults.Clear();
        if (!recorded)
        {
            Assert.Equal(old, File.ReadAllBytes(MapFile("home")));
            Assert.Equal(old, File.ReadAllBytes(MapFile("park")));
        }

        Open("park");
        var now = File.ReadAllBytes(MapFile("park"));
        Assert.Equal(now, File.ReadAllBytes(MapFile("home")));
        Assert.Equal(recorded, !now.AsSpan().SequenceEqual(old));
        Assert.False(File.Exists(record));
        Assert.Empty(Directory.GetFiles(_f.GameFolder("park"), ".*.tmp"));
    }

    [Fact]
    public void A_car_sent_from_home_arrives_in_the_park_once_from_the_map_room_home_wrote()
    {
        // The park has run and saved once: its own record of its map room is older than what the home hands it.
        Open("park");
        Assert.True(_f.Store.Save(this));
        Settings().Save();

        Open("home");
        Car().targetFrontGame = "pebbleton.park";
        Settings().commonData.showCarInFront = "pebbleton.park";
        Settings().commonData.car = "Red van";
        Settings().Save();
        Assert.True(_f.Store.Save(this));

        Open("park");
        Assert.Contains(_logs!.Entries, e => e.Message == "### GPS MAP: Red van arrives");
        Assert.Equal("", Settings().commonData.showCarInFront);
        Assert.Equal("pebbleton.park", Car().targetFrontGame);

        // Loaded again, or opened again: no second arrival.
        _logs.Dispose();
        _logs = new LogCapture();
        Assert.True(_f.Store.Load(this));
        Open("park");
        Assert.DoesNotContain(_logs.Entries, e => e.Message.EndsWith("arrives", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_map_room_may_come_from_another_app_the_other_rooms_must_be_as_this_app_saved_them()
    {
        Open("park");
        Assert.True(_f.Store.Save(this));
        Settings().Save();
        var parksOwn = File.ReadAllBytes(MapFile("park"));

        Open("home");
        Assert.True(_f.Store.Save(this));
        Assert.NotEqual(parksOwn, File.ReadAllBytes(MapFile("park")));
        var room0 = _f.RoomFile("park", 0);
        var bytes = File.ReadAllBytes(room0);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(room0, bytes);

        Open("park", load: false);
        Assert.True(_f.Store.Load(this));
        var problem = Assert.Single(_f.Store.LastLoadProblems);
        Assert.Contains("Room0", problem, StringComparison.Ordinal);
    }
    /// <summary>What another app's save does to the map room: its own copy and every other, in one commit of its own.</summary>
    private void CommitAsHome(byte[] map, string app = "home")
    {
        var holder = new TempFileHolder(Path.Combine(_f.Root, "cache"), Path.Combine(_f.GameFolder(app), MBSharing.COMMIT_RECORD), _f.Shared);
        File.WriteAllBytes(holder.AddFile(MapFile("home")), map);
        File.WriteAllBytes(holder.AddFile(MapFile("park")), map);
        holder.Move();
    }

    [Fact]
    public void A_save_never_writes_over_a_map_room_another_app_saved_after_this_app_read_it()
    {
        Installed("park");
        Open("home");
        Assert.True(_f.Store.Save(this));
        var older = File.ReadAllBytes(MapFile("home"));
        Car().targetFrontGame = "pebbleton.park";
        Assert.True(_f.Store.Save(this));
        var sent = File.ReadAllBytes(MapFile("home"));

        // The park reads the map room, and while it runs the home hands it a newer one.
        CommitAsHome(older);
        Open("park");
        Assert.Equal("", Car().targetFrontGame);
        Car().targetFrontGame = "pebbleton.mall";
        CommitAsHome(sent);

        Assert.True(_f.Store.Save(this));
        Assert.Equal(sent, File.ReadAllBytes(MapFile("park")));
        Assert.Equal(sent, File.ReadAllBytes(MapFile("home")));
        Assert.Contains(_logs!.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("saved the map room after this app read it", StringComparison.Ordinal));
        // The next start reads the newer one, and the saves after it write again.
        Open("park");
        Assert.Equal("pebbleton.park", Car().targetFrontGame);
        Car().targetFrontGame = "pebbleton.mall";
        Assert.True(_f.Store.Save(this));
        Assert.NotEqual(sent, File.ReadAllBytes(MapFile("home")));
        Assert.Equal(File.ReadAllBytes(MapFile("park")), File.ReadAllBytes(MapFile("home")));
    }

    [Fact]
    public void A_car_leaving_with_this_apps_riders_is_written_though_another_app_saved_the_map_room_since()
    {
        Installed("park");
        Open("home");
        Assert.True(_f.Store.Save(this));
        var read = File.ReadAllBytes(MapFile("home"));
        Car().targetFrontGame = "pebbleton.mall";
        Assert.True(_f.Store.Save(this));
        var parks = File.ReadAllBytes(MapFile("home"));
        CommitAsHome(read);

        Open("home");
        CommitAsHome(parks, app: "park");
        Car().lastGame = "pebbleton.home";
        Car().targetFrontGame = "pebbleton.park";
        Assert.True(_f.Store.Save(this));
        var sent = File.ReadAllBytes(MapFile("home"));
        Assert.NotEqual(parks, sent);
        Assert.Equal(sent, File.ReadAllBytes(MapFile("park")));
    }

    public static TheoryData<string> Damage => new(FileDamage.Kinds.Append("last bit"));

    /// <summary>The park's copy of the map room damaged each way: replaced by the home's healthy one, never started over and spread.</summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_copy_of_the_map_room_is_replaced_by_another_apps_healthy_copy(string damage)
    {
        Installed("park");
        Open("home");
        Car().targetFrontGame = "pebbleton.park";
        Assert.True(_f.Store.Save(this));
        var healthy = File.ReadAllBytes(MapFile("home"));
        Assert.Equal(healthy, File.ReadAllBytes(MapFile("park")));
        Open("home", load: false);

        var park = MapFile("park");
        var outside = Path.Combine(_f.Root, "outside.roominfo");
        FileDamage.Apply(park, healthy, damage, outside);

        Open("park", load: false);
        Assert.True(_f.Store.Load(this));
        Assert.Contains(_f.Store.LastLoadProblems, p => p.StartsWith(park + ": ", StringComparison.Ordinal));
        Assert.Equal("pebbleton.park", Car().targetFrontGame);
        Assert.Equal(healthy, File.ReadAllBytes(park));
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(_f.GameFolder("park"), "Damaged")));
        // The park's save hands on what it read, not a map room started over.
        Assert.True(_f.Store.Save(this));
        Open("home", load: false);
        Assert.True(_f.Store.Load(this));
        Assert.Empty(_f.Store.LastLoadProblems);
        Assert.Equal("pebbleton.park", Car().targetFrontGame);
        if (damage == "link out")
            Assert.Equal(healthy, File.ReadAllBytes(outside));
    }
}
