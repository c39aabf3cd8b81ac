/*
 * Times two versions of the same five backend calls over one SQLite connection to a database in a
 * temporary folder. StoreCalls goes through SqliteBackend and PlainCalls sends hand-written SQL
 * through Command and ReadAll. Both take their device from one shared counter, and both add a row
 * to games on each call. After an untimed warm-up the two alternate in batches, and the ratio of
 * their medians is printed. The folder is deleted at the end, also when a call throws.
 */
using System.Globalization;
using Korvel;
using Microsoft.Data.Sqlite;
using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Engine.Platform;

// The backend client's five calls (find this device's rows, register, update, the promotion list with its app
// records, the map rows with their three links) against the embedded store holding 10,000 device rows and the
// seeded family, beside the limit: the same queries as plain SQL through the same connection, reading every
// column. Target: the store within 1.5x of plain SQL.

bool smoke = BenchArgs.Smoke(args);
int DeviceRows = smoke ? 100 : 10_000;
int Rounds = smoke ? 2 : 200;
int RunCount = smoke ? 1 : 9;

Log.ConsoleEnabled = false;
// The chosen store is a setting of a world.
_ = new Minibox.Engine.Runtime();
var folder = Directory.CreateTempSubdirectory("minibox-bench-backend-").FullName;
try
{
    var connection = new SqliteConnection(new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(folder, SqliteBackend.FileName),
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
    }.ToString());
    connection.Open();
    // The database starts empty and no table is created here, so the store has to be constructed
    // before FillDeviceRows can insert into games.
    using var store = new SqliteBackend(connection, FamilyRecords.Build);
    FillDeviceRows(connection, DeviceRows);

    General.SelectedStore = General.Store.PlayStore;
    // Shared by both sides, so each call looks up the next device. A full run makes 800 warm-up
    // calls and 9 * 400 timed ones, 4,400 in all, which stays below 10,000 and repeats no device.
    var device = 0;

    void StoreCalls()
    {
        // The id must match a name written by FillDeviceRows. Added rows get the prefix "new-", so
        // they never match a later lookup, and rows[0] is the seeded row.
        var id = "device-" + (device++ % DeviceRows).ToString(CultureInfo.InvariantCulture);
        var rows = store.FindAsync(new BackendQuery<games>().WhereEqualTo("user_id", id)).Result;
        var fresh = new games { user_id = "new-" + id, time_stamp = DateTime.Now, game_id = 2, os = "android", os_version = "Linux" };
        store.SaveAsync(fresh).Wait();
        var row = rows[0];
        row.time_stamp = DateTime.Now;
        row.os = "android";
        row.os_version = "Linux";
        store.SaveAsync(row).Wait();
        var promotions = store.FindAsync(new BackendQuery<cross_marketing>().WhereEqualTo("show_android", 1)
            .OrderBy("android_banner_priority").Include("games_id")).Result;
        var map = store.FindAsync(new BackendQuery<pebbleton_map>().Include("translation").Include("games_id").Include("cross_marketing")).Result;
        // An empty result would make the queries look fast without doing their work, so it stops
        // the benchmark.
        if (promotions.Count == 0 || map.Count == 0)
            throw new InvalidOperationException("the seeded family is missing");
    }

    void PlainCalls()
    {
        var id = "device-" + (device++ % DeviceRows).ToString(CultureInfo.InvariantCulture);
        string? rowId = null;
        // The objectId found here is the key of the update below, as the record found by the store
        // is the one it saves again.
        using (var find = Command(connection, "SELECT * FROM games WHERE user_id = $u", ("$u", id)))
            rowId = ReadAll(find, firstColumnOf: "objectId");
        var now = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        using (var insert = Command(connection,
                   "INSERT INTO games (objectId, createdAt, updatedAt, user_id, time_stamp, game_id, os, os_version) VALUES ($id, $n, $n, $u, $n, 2, 'android', 'Linux')",
                   ("$id", Guid.NewGuid().ToString("N")[..10]), ("$n", now), ("$u", "new-" + id)))
            insert.ExecuteNonQuery();
        using (var update = Command(connection,
                   "UPDATE games SET updatedAt = $n, time_stamp = $n, os = 'android', os_version = 'Linux' WHERE objectId = $id", ("$n", now), ("$id", rowId!)))
            update.ExecuteNonQuery();
        // SQLite sorts NULL first by default. The IS NULL term is 0 for rows with a priority and 1
        // for those without, which moves the latter to the end; rowid settles ties.
        using (var promotions = Command(connection,
                   "SELECT * FROM cross_marketing c LEFT JOIN games_id g ON g.objectId = c.games_id WHERE c.show_android = 1 ORDER BY c.android_banner_priority IS NULL, c.android_banner_priority, c.rowid"))
            ReadAll(promotions);
        // LEFT JOIN keeps a map row even when one of its three links has no matching record.
        using (var map = Command(connection,
                   "SELECT * FROM pebbleton_map m LEFT JOIN pebbleton_translation t ON t.objectId = m.translation " +
                   "LEFT JOIN games_id g ON g.objectId = m.games_id LEFT JOIN cross_marketing c ON c.objectId = m.cross_marketing ORDER BY m.rowid"))
            ReadAll(map);
    }

    // Runs both sides untimed, 400 times each in a full run, so neither batch below pays for
    // first-time compilation.
    for (var i = 0; i < (smoke ? 1 : 2 * Rounds); i++)
    {
        StoreCalls();
        PlainCalls();
    }
    var storeRuns = new Runs();
    var plainRuns = new Runs();
    // Interleaved, so both see the same machine and the same growing table.
    for (var run = 0; run < RunCount; run++)
    {
        // Measure times the whole batch as one run, so its median is simply that batch's time.
        // Dividing by Rounds gives milliseconds per set of five calls: 100 ms over 200 rounds is
        // 0.5 ms.
        var s = Runs.Measure(0, 1, () => { for (var i = 0; i < Rounds; i++) StoreCalls(); });
        var p = Runs.Measure(0, 1, () => { for (var i = 0; i < Rounds; i++) PlainCalls(); });
        storeRuns.Add(s.Median / Rounds);
        plainRuns.Add(p.Median / Rounds);
    }

    Console.WriteLine($"embedded store, five calls, {DeviceRows} device rows: {storeRuns.Format("0.0000")}");
    Console.WriteLine($"limit, the same queries as plain SQL:            {plainRuns.Format("0.0000")}");
    Console.WriteLine($"ratio (medians): {(storeRuns.Median / plainRuns.Median).ToString("0.00", CultureInfo.InvariantCulture)}  (target: within 1.5)");
    // Closes the database before the finally block deletes its folder, because an open file cannot
    // be deleted on some systems.
    connection.Dispose();
}
finally
{
    SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}

static void FillDeviceRows(SqliteConnection connection, int count)
{
    // One transaction around all the inserts means one commit; without it SQLite would commit each
    // row separately, which is far slower. The command is also reused, with only three parameter
    // values changing per row.
    using var transaction = connection.BeginTransaction();
    using var insert = connection.CreateCommand();
    insert.Transaction = transaction;
    insert.CommandText = "INSERT INTO games (objectId, createdAt, updatedAt, user_id, time_stamp, game_id, os, os_version) VALUES ($id, $n, $n, $u, $n, $g, 'android', 'Linux')";
    var id = insert.Parameters.Add("$id", SqliteType.Text);
    var user = insert.Parameters.Add("$u", SqliteType.Text);
    var game = insert.Parameters.Add("$g", SqliteType.Integer);
    insert.Parameters.AddWithValue("$n", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
    for (var i = 0; i < count; i++)
    {
        id.Value = "row" + i.ToString(CultureInfo.InvariantCulture);
        user.Value = "device-" + i.ToString(CultureInfo.InvariantCulture);
        game.Value = 1 + i % 8;
        insert.ExecuteNonQuery();
    }
    transaction.Commit();
}

// Values are bound as parameters, not written into the SQL text. The caller owns the command and
// disposes it.
static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
{
    var command = connection.CreateCommand();
    command.CommandText = sql;
    foreach (var (name, value) in parameters)
        command.Parameters.AddWithValue(name, value);
    return command;
}

// Copies out each column of each row, so the plain side pays for reading the data and not just for
// running the query. Returns the named column of the first row, or null when no column is asked
// for or no row comes back.
static string? ReadAll(SqliteCommand command, string? firstColumnOf = null)
{
    string? first = null;
    using var reader = command.ExecuteReader();
    var values = new object[reader.FieldCount];
    while (reader.Read())
    {
        reader.GetValues(values);
        if (firstColumnOf != null && first == null)
            first = reader.GetString(reader.GetOrdinal(firstColumnOf));
    }
    return first;
}
