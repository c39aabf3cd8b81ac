/*
 * Tests SqliteBackend on a real database file, in a temporary folder made anew for each case. The
 * cases open one or more stores on the same file, save and query records through them, and look at
 * what a later open finds, which covers parallel writers, seeding, update times and bound values.
 * Column names are checked without a store, as the query and the record refuse them. The small
 * class at the end checks which paths a family reset spares.
 */
using Korvel;
using Microsoft.Data.Sqlite;

namespace Minibox.Tests.services;

public sealed class SqliteBackendTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("minibox-store-").FullName;

    private string Database => Path.Combine(_folder, SqliteBackend.FileName);

    public void Dispose()
    {
        // Pooled connections keep the database file open after a store is disposed, and some
        // systems refuse to delete an open file.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Two_apps_writing_the_store_at_once_both_succeed_and_the_family_is_seeded_once()
    {
        var seeds = 0;
        // Counts how often a store asks for the records; interlocked because the two stores may
        // ask from different threads.
        IReadOnlyList<BackendRecord> Seed()
        {
            Interlocked.Increment(ref seeds);
            return BackendFixtureRecords.Build();
        }
        using var first = new SqliteBackend(Database, Seed);
        using var second = new SqliteBackend(Database, Seed);

        // Lazy: the saves start when WhenAll walks the sequence, alternating between the stores,
        // 100 in all.
        var writes = Enumerable.Range(0, 50).SelectMany(i => new[]
        {
            first.SaveAsync(new games { user_id = "device-a", game_id = i }),
            second.SaveAsync(new games { user_id = "device-b", game_id = i }),
        });
        await Task.WhenAll(writes);

        // Each open asks for the records, the second only to find nothing missing.
        Assert.Equal(2, seeds);
        // Each store is asked for the rows the other one wrote, so the data must have gone through
        // the shared file.
        Assert.Equal(50, (await second.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device-a"))).Count);
        Assert.Equal(50, (await first.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device-b"))).Count);
        // Four apps, not eight: the second seeding added no duplicates.
        Assert.Equal(4, (await first.FindAsync(new BackendQuery<games_id>())).Count);
    }

    [Fact]
    public async Task A_folder_seeded_by_an_older_build_gains_the_apps_added_since_and_keeps_what_it_held()
    {
        // The older build knew no airport: its app record, promotion, map row and names are left out.
        var older = BackendFixtureRecords.Build();
        var airport = older.OfType<games_id>().Single(a => a.game_id == 3);
        // The map row points to its app by object and not by number, hence the reference
        // comparison against the same instance.
        older.RemoveAll(r => ReferenceEquals(r, airport) || r is cross_marketing { game_id: 3 }
            || r is pebbleton_map m && ReferenceEquals(m.games_id, airport));
        older.RemoveAll(r => r is pebbleton_translation t && t.english == "Airport");
        // The block disposes the first store before the newer one opens the file.
        using (var first = new SqliteBackend(Database, () => older))
        {
            Assert.Equal([1, 2, 1001], (await first.FindAsync(new BackendQuery<games_id>())).Select(a => a.game_id).Order());
            var home = Assert.Single(await first.FindAsync(new BackendQuery<pebbleton_map>().WhereEqualTo("game_name", "Home")));
            // Changes a seeded row, so that a seeding that overwrote existing rows would be
            // noticed below.
            home.is_published = false;
            await first.SaveAsync(home);
        }
        // Makes the next store open the file afresh instead of getting a pooled connection.
        SqliteConnection.ClearAllPools();

        using var newer = new SqliteBackend(Database, BackendFixtureRecords.Build);
        Assert.Equal([1, 2, 3, 1001], (await newer.FindAsync(new BackendQuery<games_id>())).Select(a => a.game_id).Order());
        Assert.Equal(5, (await newer.FindAsync(new BackendQuery<cross_marketing>())).Count);
        // The includes load the referenced records, which the check on the added row reads
        // through.
        var rows = await newer.FindAsync(new BackendQuery<pebbleton_map>().Include("translation").Include("games_id"));
        Assert.Equal(["Airport", "Home", "Lost"], rows.Select(r => r.game_name).Order());
        var added = rows.Single(r => r.game_name == "Airport");
        // The new map row must point to the app and the names added in the same seeding.
        Assert.Equal((3, "Flughafen"), (added.games_id!.game_id, added.translation!.german));
        // The row the family's store had changed is not put back.
        Assert.False(rows.Single(r => r.game_name == "Home").is_published);

        // A third open finds nothing missing and writes nothing twice.
        SqliteConnection.ClearAllPools();
        using var again = new SqliteBackend(Database, BackendFixtureRecords.Build);
        Assert.Equal(3, (await again.FindAsync(new BackendQuery<pebbleton_map>())).Count);
        Assert.Equal(2, (await again.FindAsync(new BackendQuery<pebbleton_translation>())).Count);
    }

    [Fact]
    public async Task An_update_moves_the_server_time_and_keeps_the_other_columns()
    {
        using var store = new SqliteBackend(Database);
        var clock = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        // The lambda reads the variable, so assigning to clock later moves the store's time too.
        store.Clock = () => clock;
        var row = new games { user_id = "device", game_id = 5, os = "ios", media_source = "flyer" };
        await store.SaveAsync(row);
        // The save writes the server time back into the record it was given.
        Assert.Equal(clock, row.UpdatedAt);

        clock = clock.AddDays(1);
        var found = Assert.Single(await store.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device")));
        found.os = "android";
        // The row came from a query and so is updated, not inserted; the Single below would fail
        // on a second row.
        await store.SaveAsync(found);

        var again = Assert.Single(await store.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", "device").WhereEqualTo("game_id", 5)));
        Assert.Equal("android", again.os);
        Assert.Equal("flyer", again.media_source);
        Assert.Equal(clock, again.UpdatedAt);
        // Created on 1 March and updated on 2 March: only the update time moves.
        Assert.Equal(clock.AddDays(-1), again.CreatedAt);
    }

    [Theory]
    [InlineData("user_id\" = 1 OR 1=1 --")]
    [InlineData("no_such_column")]
    [InlineData("")]
    public void Names_that_are_not_columns_of_the_class_never_reach_the_store(string column)
    {
        // No store is opened in this case, so the classes and their columns are registered here.
        BackendClasses.RegisterAll();
        // The exception comes while the query is being built, before any store is involved.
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
        // Were the value spliced into the SQL, '1'='1' would match both rows and Single would
        // fail.
        Assert.Equal("a' OR '1'='1", Assert.Single(rows).user_id);
        // game_id is a number, so a text value is refused even though it reads as one.
        Assert.Throws<ArgumentException>(() => new BackendQuery<games>().WhereEqualTo("game_id", "1"));
    }
}

/// <summary>
/// Checks by path which files a wipe keeps. The -wal and -shm files belong to the SQLite database:
/// the first can hold committed writes that are not yet in backend.db, so they have to stay
/// together.
/// </summary>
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
