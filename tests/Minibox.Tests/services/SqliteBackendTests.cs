using Korvel;
using Microsoft.Data.Sqlite;

namespace Minibox.Tests.services;

public sealed class SqliteBackendTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("minibox-store-").FullName;

    private string Database => Path.Combine(_folder, SqliteBackend.FileName);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Two_apps_writing_the_store_at_once_both_succeed_and_the_family_is_seeded_once()
    {
        var seeds = 0;
        IReadOnlyList<BackendRecord> Seed()
        {
            Interlocked.Increment(ref seeds);
            return BackendFixtureRecords.Build();
        }
        using var first = new SqliteBackend(Database, Seed);
        using var second = new SqliteBackend(Database, Seed);

        var writes = Enumerable.Range(0, 50).SelectMany(i => new[]
        {
            first.SaveAsync(new games { user_id = "device-a", game_id = i }),
            second.SaveAsync(new games { user_id = "device-b", game_id = i }),
        });
        await Task.WhenAll(writes);

        Assert.Equal(1, seeds);
        Assert.Equal(50, (await second.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device-a"))).Count);
        Assert.Equal(50, (await first.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device-b"))).Count);
        Assert.Equal(4, (await first.FindAsync(new BackendQuery<games_id>())).Count);
    }

    [Fact]
    public async Task An_update_moves_the_server_time_and_keeps_the_other_columns()
    {
        using var store = new SqliteBackend(Database);
        var clock = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        store.Clock = () => clock;
        var row = new games { user_id = "device", game_id = 5, os = "ios", media_source = "flyer" };
        await store.SaveAsync(row);
        Assert.Equal(clock, row.UpdatedAt);

        clock = clock.AddDays(1);
        var found = Assert.Single(await store.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device")));
        found.os = "android";
        await store.SaveAsync(found);

        var again = Assert.Single(await store.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device").WhereEqualTo("game_id", 5)));
        Assert.Equal("android", again.os);
        Assert.Equal("flyer", again.media_source);
        Assert.Equal(clock, again.UpdatedAt);
        Assert.Equal(clock.AddDays(-1), again.CreatedAt);
    }

    [Theory]
    [InlineData("user_id\" = 1 OR 1=1 --")]
    [InlineData("no_such_column")]
    [InlineData("")]
    public void Names_that_are_not_columns_of_the_class_never_reach_the_store(string column)
    {
        BackendClasses.RegisterAll();
        Assert.Throws<ArgumentException>(() => new BackendQuery<games>().WhereEqualTo(column, "x"));
        Assert.Throws<ArgumentException>(() => new BackendQuery<games>().OrderBy(column));
        Assert.Throws<ArgumentException>(() => new games().Set(column, "x"));
    }

    [Fact]
    public async Task Values_are_bound_so_a_quote_in_a_value_is_just_text()
    {
        using var store = new SqliteBackend(Database);
        await store.SaveAsync(new games { user_id = "a' OR '1'='1", game_id = 1 });
        await store.SaveAsync(new games { user_id = "b", game_id = 1 });

        var rows = await store.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "a' OR '1'='1"));
        Assert.Equal("a' OR '1'='1", Assert.Single(rows).user_id);
        Assert.Throws<ArgumentException>(() => new BackendQuery<games>().WhereEqualTo("game_id", "1"));
    }
}

public sealed class FamilyWipeTests
{
    [Theory]
    [InlineData("backend.db", true)]
    [InlineData("backend.db-wal", true)]
    [InlineData("backend.db-shm", true)]
    [InlineData("device.id", true)]
    [InlineData("MapTranslation/data_3.pgi", true)]
    [InlineData("home/world.bin", false)]
    public void A_reset_of_the_family_keeps_its_backend_store_and_device_id(string path, bool kept) =>
        Assert.Equal(kept, Minibox.Core.MBSharing.IsKeptByWipe(path));
}
