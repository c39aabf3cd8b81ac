/*
 * Answers the backend's find and save calls from an SQLite file. The constructor sets the
 * connection up, brings the tables to the registered classes and seeds them, all before the first
 * call. FindAsync and SaveAsync then run on worker threads under one lock, since they share the
 * connection and the cached statements; the private methods count on that lock or on being called
 * from the constructor. Find reads rows through ReadRow and FromSql with links as bare ids, which
 * IncludeLinks replaces by whole records where asked. Save and the seeding write through ToSql.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Korvel;

/// <summary>
/// The backend kept on this machine: an SQLite database in the family's shared folder, one table per registered
/// class with one column per class column, so every app of the family sees the same rows. Values are always bound
/// parameters; the only names in the SQL are class and column names taken from <see cref="BackendClasses"/>.
/// Write-ahead logging and a busy timeout let two apps use the file at once. The first open seeds the family's
/// records; a later open by a newer build adds the apps it knows that the store lacks.
/// </summary>
public sealed class SqliteBackend : IBackend
{
    public const string FileName = "backend.db";

    /// <summary>
    /// Holds the store's own notes, not a registered class. The name is put into SQL unquoted, so
    /// it must stay a plain identifier.
    /// </summary>
    private const string InfoTable = "minibox_store_info";
    /// <summary>
    /// The presence of this key is what counts as seeded; the value stored with it is only the
    /// time.
    /// </summary>
    private const string SeededKey = "seeded";
    /// <summary>How long a statement waits for another app's lock on the file before it fails.</summary>
    public const int BusyTimeoutMs = 10_000;
    /// <summary>
    /// SQLite limits the parameters of one statement, so long id lists are split: 1200 ids take
    /// three statements of 500, 500 and 200.
    /// </summary>
    private const int IdsPerStatement = 500;

    private readonly SqliteConnection _connection;
    private readonly bool _ownsConnection;
    /// <summary>
    /// Guards the connection and the statement cache, neither of which may be used by two threads
    /// at once.
    /// </summary>
    private readonly object _lock = new();
    /// <summary>
    /// Keyed by the whole SQL text. Values are never part of it, so calls that differ only in their
    /// values share a statement.
    /// </summary>
    private readonly Dictionary<string, SqliteCommand> _statements = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens (creating when missing) the database at <paramref name="path"/>; <paramref name="seed"/>'s records are all
    /// written when the database was never seeded, and afterwards only the apps among them that it lacks. <paramref name="busyTimeoutMs"/> (whole seconds of it at least 1) bounds the wait for another app's lock.
    /// </summary>
    public SqliteBackend(string path, Func<IReadOnlyList<BackendRecord>>? seed = null, int busyTimeoutMs = BusyTimeoutMs)
        : this(Open(path, busyTimeoutMs), seed, ownsConnection: true, busyTimeoutMs)
    {
    }

    /// <summary>Uses a connection the caller opened (and closes); the benchmark measures plain SQL through the same one.</summary>
    public SqliteBackend(SqliteConnection connection, Func<IReadOnlyList<BackendRecord>>? seed = null)
        : this(connection, seed, ownsConnection: false, BusyTimeoutMs)
    {
    }

    private SqliteBackend(SqliteConnection connection, Func<IReadOnlyList<BackendRecord>>? seed, bool ownsConnection, int busyTimeoutMs)
    {
        _connection = connection;
        _ownsConnection = ownsConnection;
        BackendClasses.RegisterAll();
        try
        {
            // SQLite does not switch to write-ahead logging inside a transaction, so this comes
            // before EnsureSchema opens one.
            Execute("PRAGMA journal_mode=WAL;");
            Execute($"PRAGMA busy_timeout={busyTimeoutMs};");
            // Must come before the seeding, which reads the info table and inserts into the class
            // tables.
            EnsureSchema();
            if (seed != null)
                SeedOnce(seed);
        }
        catch
        {
            // A constructor that throws leaves the caller no object to dispose, so an own
            // connection is closed here. A borrowed one stays open for its owner.
            if (ownsConnection)
                connection.Dispose();
            throw;
        }
    }

    public string Name => "embedded store " + _connection.DataSource;

    /// <summary>The store's clock (UTC) for the times it keeps; tests move it.</summary>
    internal Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new()
    {
        ArgumentNullException.ThrowIfNull(query);
        // The SQLite driver works synchronously, so the query is moved to a worker to keep the
        // calling thread free.
        return Task.Run(() =>
        {
            lock (_lock)
            {
                // The token given to Task.Run only stops work that has not started; this check
                // covers a cancellation made while waiting for the lock.
                cancel.ThrowIfCancellationRequested();
                return (IReadOnlyList<T>)Find(query);
            }
        }, cancel);
    }

    public Task SaveAsync(BackendRecord record, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(record);
        // The record is read and updated on the worker, so the caller should leave it alone until
        // the task ends.
        return Task.Run(() =>
        {
            lock (_lock)
            {
                cancel.ThrowIfCancellationRequested();
                Save(record);
            }
        }, cancel);
    }

    public void Dispose()
    {
        // Waits for a running call to finish, so no statement is disposed while it is being read.
        lock (_lock)
        {
            foreach (var statement in _statements.Values)
                statement.Dispose();
            _statements.Clear();
        }
        if (_ownsConnection)
            _connection.Dispose();
    }

    /// <summary>A prepared statement for this text, kept for the next call of the same shape; its parameters are the caller's to set.</summary>
    private SqliteCommand Statement(string sql)
    {
        if (!_statements.TryGetValue(sql, out var command))
        {
            // Keeps the cache bounded by dropping everything at 64 texts. Id lists of different
            // lengths give different texts, so the number of shapes can grow. Callers must be done
            // with an earlier statement before they ask for another, as this may dispose it.
            if (_statements.Count >= 64)
            {
                foreach (var old in _statements.Values)
                    old.Dispose();
                _statements.Clear();
            }
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _statements[sql] = command;
        }
        // The command may still hold the parameters of its last use, and adding the same names
        // again would clash with them.
        command.Parameters.Clear();
        return command;
    }

    private static SqliteConnection Open(string path, int busyTimeoutMs)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // The path is made absolute first, so a bare file name also yields a folder. Creating a
        // folder that exists does nothing.
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            Directory.CreateDirectory(folder);
        // The driver counts its own lock retries in whole seconds: 10000 ms gives 10, while 500 ms
        // would give 0, which it takes as no limit, hence the minimum of 1. Without pooling,
        // disposing the connection really closes the file.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = Math.Max(1, busyTimeoutMs / 1000),
            Pooling = false,
        };
        // The driver's pool timer, made with the first connection, would keep the maker's context (and its world) for the
        // process.
        if (ExecutionContext.IsFlowSuppressed())
            return Opened(builder.ToString());
        // SuppressFlow throws when the flow is already suppressed, which is why that case returns
        // above. Leaving the using restores the flow on this same thread.
        using (ExecutionContext.SuppressFlow())
            return Opened(builder.ToString());

        static SqliteConnection Opened(string connectionString)
        {
            var connection = new SqliteConnection(connectionString);
            connection.Open();
            return connection;
        }
    }

    /// <summary>
    /// A search for one device's rows becomes SELECT * FROM "games" WHERE "user_id" = $p0 ORDER BY
    /// rowid, with the value bound to $p0. A null value would find nothing, since a comparison with
    /// NULL is never true in SQL.
    /// </summary>
    private List<T> Find<T>(BackendQuery<T> query) where T : BackendRecord, new()
    {
        var sql = new StringBuilder("SELECT * FROM ").Append(Quote(query.ClassName));
        for (var i = 0; i < query.EqualTo.Count; i++)
            sql.Append(i == 0 ? " WHERE " : " AND ").Append(Quote(query.EqualTo[i].Column.Name)).Append(" = $p").Append(i);
        // IS NULL gives 0 or 1 and is sorted first, which puts rows without a value last; SQLite
        // alone would put them first. Values 2, none and 1 come out as 1, 2, none. The rowid keeps
        // equal values in the order they were inserted.
        if (query.OrderAscending is { } order)
            sql.Append(" ORDER BY ").Append(Quote(order.Name)).Append(" IS NULL, ").Append(Quote(order.Name)).Append(", rowid");
        else
            sql.Append(" ORDER BY rowid");
        var command = Statement(sql.ToString());
        for (var i = 0; i < query.EqualTo.Count; i++)
            command.Parameters.AddWithValue("$p" + i, ToSql(query.EqualTo[i].Column, query.EqualTo[i].Value));

        var rows = new List<T>();
        // The reader is closed at the end of this block because IncludeLinks asks Statement for
        // further commands, which may dispose this one.
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                // Any program can write a row: one that does not read as its class is skipped and reported, not the whole answer.
                try
                {
                    rows.Add((T)ReadRow(query.ClassName, reader));
                }
                catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException or JsonException
                                               or ArgumentException or InvalidOperationException)
                {
                    Log.Error($"### PARSE MANAGER: a {query.ClassName} row of {_connection.DataSource} is skipped: {ex.Message}");
                }
            }
        }
        foreach (var link in query.Includes)
            IncludeLinks(rows, link);
        return rows;
    }

    /// <summary>
    /// Swaps the bare ids in one link column for whole records: it gathers the distinct ids, reads
    /// them in chunks and loads each match into its row. Only single links are filled, as a list of
    /// links does not pass the cast to BackendRecord. It goes one level deep, so links inside the
    /// fetched records stay bare ids.
    /// </summary>
    private void IncludeLinks<T>(List<T> rows, BackendColumn link) where T : BackendRecord
    {
        var ids = rows.Select(r => r.Values.GetValueOrDefault(link.Name) as BackendRecord)
            .Where(r => r?.ObjectId != null).Select(r => r!.ObjectId!).Distinct().ToList();
        var found = new Dictionary<string, BackendRecord>(StringComparer.Ordinal);
        for (var start = 0; start < ids.Count; start += IdsPerStatement)
        {
            var chunk = ids.Skip(start).Take(IdsPerStatement).ToList();
            var names = Enumerable.Range(0, chunk.Count).Select(i => "$i" + i).ToList();
            // The text depends only on the class and the chunk's length, so full chunks reuse one
            // cached statement.
            var command = Statement($"SELECT * FROM {Quote(link.LinkedClass!)} WHERE {Quote(BackendClasses.ObjectIdColumn)} IN ({string.Join(',', names)})");
            for (var i = 0; i < chunk.Count; i++)
                command.Parameters.AddWithValue(names[i], chunk[i]);
            // Declared inside the loop so that it is closed before the next chunk asks for a
            // statement.
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                try
                {
                    var linked = ReadRow(link.LinkedClass!, reader);
                    // One record per id: rows that link to the same app end up sharing the same
                    // object, and a change to it shows in all of them.
                    found[linked.ObjectId!] = linked;
                }
                catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException or JsonException
                                               or ArgumentException or InvalidOperationException)
                {
                    // The links to this row then stay bare ids, just as if it were missing.
                    Log.Error($"### PARSE MANAGER: a {link.LinkedClass} row of {_connection.DataSource} is skipped: {ex.Message}");
                }
            }
        }
        // A link to a row that is gone stays a bare id (IsDataAvailable false); readers skip it.
        foreach (var row in rows)
        {
            if (row.Values.GetValueOrDefault(link.Name) is BackendRecord { ObjectId: { } id } && found.TryGetValue(id, out var full))
                row.Load(link.Name, full);
        }
    }

    /// <summary>
    /// Columns are found by name because their position can differ between files: those added later
    /// by ALTER TABLE stand at the end. Table columns the class does not know are ignored. An
    /// unreadable value throws, and the caller skips the row.
    /// </summary>
    private BackendRecord ReadRow(string className, SqliteDataReader reader)
    {
        var record = BackendClasses.Create(className);
        record.ObjectId = reader.GetString(reader.GetOrdinal(BackendClasses.ObjectIdColumn));
        record.CreatedAt = ParseDate(reader.GetString(reader.GetOrdinal(BackendClasses.CreatedAtColumn)));
        record.UpdatedAt = ParseDate(reader.GetString(reader.GetOrdinal(BackendClasses.UpdatedAtColumn)));
        foreach (var column in BackendClasses.Columns(className))
        {
            var ordinal = reader.GetOrdinal(column.Name);
            record.Load(column.Name, reader.IsDBNull(ordinal) ? null : FromSql(column, reader.GetValue(ordinal)));
        }
        return record;
    }

    private void Save(BackendRecord record)
    {
        // Taken once, so the stored row and the record in memory carry the same time.
        var now = Clock().ToUniversalTime();
        var table = Quote(record.ClassName);
        if (record.ObjectId == null)
        {
            var id = NewObjectId();
            // The record gets its id only after the insert succeeded; if it fails, the record
            // still counts as new and can be saved again.
            Insert(record, id, now, null);
            record.ObjectId = id;
            record.CreatedAt = now;
        }
        else
        {
            // Sorting makes the same set of changed columns give the same SQL text, whatever order
            // they were set in, so the cached statement is found again. With os and time_stamp
            // changed, os is $v0 and time_stamp $v1.
            var changed = record.ChangedColumns.Order(StringComparer.Ordinal).Select(n => BackendClasses.Column(record.ClassName, n)).ToList();
            // The update time is always set, so the SET list is valid even when no column changed.
            var sets = changed.Select((c, i) => Quote(c.Name) + " = $v" + i).Prepend(Quote(BackendClasses.UpdatedAtColumn) + " = $now");
            var command = Statement($"UPDATE {table} SET {string.Join(',', sets)} WHERE {Quote(BackendClasses.ObjectIdColumn)} = $id");
            command.Parameters.AddWithValue("$now", FormatDate(now));
            command.Parameters.AddWithValue("$id", record.ObjectId);
            for (var i = 0; i < changed.Count; i++)
                command.Parameters.AddWithValue("$v" + i, ToSql(changed[i], record.Values.GetValueOrDefault(changed[i].Name)));
            // No row matched the id, for instance because it was deleted. The changes stay marked,
            // since ClearChanges is not reached.
            if (command.ExecuteNonQuery() == 0)
                throw new BackendException($"No {record.ClassName} row {record.ObjectId} to update.");
        }
        record.UpdatedAt = now;
        record.ClearChanges();
    }

    /// <summary>
    /// Writes one row from the values the record holds; columns it has no value for are left out
    /// and become NULL. The caller sets the id and times on the record. A single save passes no
    /// transaction, the seeding passes its own.
    /// </summary>
    private void Insert(BackendRecord record, string id, DateTime now, SqliteTransaction? transaction)
    {
        var columns = record.Values.Keys.Order(StringComparer.Ordinal).Select(n => BackendClasses.Column(record.ClassName, n)).ToList();
        // The last Prepend ends up first, so the names start with id, created and updated,
        // matching $id, $now, $now below. $now is bound once and used for both times.
        var names = columns.Select(c => Quote(c.Name))
            .Prepend(Quote(BackendClasses.UpdatedAtColumn)).Prepend(Quote(BackendClasses.CreatedAtColumn)).Prepend(Quote(BackendClasses.ObjectIdColumn));
        var values = columns.Select((_, i) => "$v" + i).Prepend("$now").Prepend("$now").Prepend("$id");
        var sql = $"INSERT INTO {Quote(record.ClassName)} ({string.Join(',', names)}) VALUES ({string.Join(',', values)})";
        // The driver demands that a command carry the connection's open transaction. Inside one, a
        // separate command is used, so that no cached statement keeps a transaction that has
        // ended.
        using var own = transaction == null ? null : _connection.CreateCommand();
        var command = own ?? Statement(sql);
        if (own != null)
        {
            own.Transaction = transaction;
            own.CommandText = sql;
        }
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$now", FormatDate(now));
        for (var i = 0; i < columns.Count; i++)
            command.Parameters.AddWithValue("$v" + i, ToSql(columns[i], record.Values[columns[i].Name]));
        command.ExecuteNonQuery();
    }

    private void EnsureSchema()
    {
        // Holding the write lock from the start means that of two apps opening the file together,
        // the second waits and then sees the finished tables, instead of both adding the same
        // column. An exception before the commit rolls everything back.
        using var transaction = BeginImmediate();
        foreach (var className in BackendClasses.Names)
        {
            var columns = BackendClasses.Columns(className);
            var table = Quote(className);
            // Does nothing to a table that exists, whatever its columns, so the comparison further
            // down is needed as well.
            Execute($"CREATE TABLE IF NOT EXISTS {table} ({Quote(BackendClasses.ObjectIdColumn)} TEXT PRIMARY KEY, " +
                    $"{Quote(BackendClasses.CreatedAtColumn)} TEXT NOT NULL, {Quote(BackendClasses.UpdatedAtColumn)} TEXT NOT NULL" +
                    string.Concat(columns.Select(c => ", " + Quote(c.Name) + " " + SqlType(c))) + ")", transaction);
            var existing = new HashSet<string>(StringComparer.Ordinal);
            using (var info = _connection.CreateCommand())
            {
                info.Transaction = transaction;
                info.CommandText = $"PRAGMA table_info({table})";
                using var reader = info.ExecuteReader();
                // Field 1 of a table_info row is the column's name.
                while (reader.Read())
                    existing.Add(reader.GetString(1));
            }
            // A database made by an older build gains the columns added since.
            foreach (var column in columns.Where(c => !existing.Contains(c.Name)))
                Execute($"ALTER TABLE {table} ADD COLUMN {Quote(column.Name)} {SqlType(column)}", transaction);
        }
        // Serves the lookup of a device's rows by user_id, which each start of an app makes.
        if (BackendClasses.IsRegistered(nameof(games)))
            Execute($"CREATE INDEX IF NOT EXISTS games_user_id ON {Quote(nameof(games))} ({Quote("user_id")})", transaction);
        Execute($"CREATE TABLE IF NOT EXISTS {InfoTable} (key TEXT PRIMARY KEY, value TEXT)", transaction);
        transaction.Commit();
    }

    private void SeedOnce(Func<IReadOnlyList<BackendRecord>> seed)
    {
        // The check and the writes form one step. If two apps open a new file together, the second
        // waits for the first, finds the mark and only looks for missing apps.
        using var transaction = BeginImmediate();
        using (var check = _connection.CreateCommand())
        {
            check.Transaction = transaction;
            check.CommandText = $"SELECT COUNT(*) FROM {InfoTable} WHERE key = $key";
            check.Parameters.AddWithValue("$key", SeededKey);
            if (Convert.ToInt64(check.ExecuteScalar(), CultureInfo.InvariantCulture) > 0)
            {
                // The seed function therefore runs at each open that passes one, not just at the
                // first.
                AddMissingApps(seed(), transaction);
                transaction.Commit();
                return;
            }
        }
        var records = seed();
        // Ids first, so links between seed records resolve whichever row is written first.
        foreach (var record in records)
            record.ObjectId ??= NewObjectId();
        var now = Clock().ToUniversalTime();
        foreach (var record in records)
        {
            Insert(record, record.ObjectId!, now, transaction);
            record.CreatedAt = record.UpdatedAt = now;
            record.ClearChanges();
        }
        // Written in the same transaction as the rows: if the app dies before the commit, neither
        // is kept and the next open seeds from the start.
        using (var mark = _connection.CreateCommand())
        {
            mark.Transaction = transaction;
            mark.CommandText = $"INSERT INTO {InfoTable} (key, value) VALUES ($key, $value)";
            mark.Parameters.AddWithValue("$key", SeededKey);
            mark.Parameters.AddWithValue("$value", FormatDate(now));
            mark.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// A family folder seeded by an older build gains the apps added since. The seed's records fall into groups of
    /// records linked to each other (an app's record, its promotion, its map row and that row's names); a group is
    /// written when none of its numbered records (those with a game id) has a row of its game id yet. What the store
    /// holds already, changed or not, stays as it is; a group with no numbered record is seeded only once.
    /// </summary>
    private void AddMissingApps(IReadOnlyList<BackendRecord> records, SqliteTransaction transaction)
    {
        // A disjoint-set forest: each entry points to another record of its group, or to itself at
        // the root. Say record 1 links to 0, and record 2 links to 0 and 3. Then 1 and 2 point to
        // 0, and 0 is hung under 3, so all four have root 3.
        var group = Enumerable.Range(0, records.Count).ToArray();
        // Shortens the path as it goes, so each entry passed on the way then points straight at
        // the root.
        int Root(int i) => group[i] == i ? i : group[i] = Root(group[i]);
        // Compares by reference, because a link means that very object in the seed; most seed
        // records have no id yet to go by.
        var index = new Dictionary<BackendRecord, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < records.Count; i++)
            index[records[i]] = i;
        // Joins each record with those it links to, through single links and lists alike. Links to
        // objects outside the seed are ignored.
        for (var i = 0; i < records.Count; i++)
            foreach (var value in records[i].Values.Values)
                foreach (var linked in value switch { BackendRecord one => [one], IList<BackendRecord> many => many, _ => [] })
                    if (index.TryGetValue(linked, out var j))
                        group[Root(i)] = Root(j);

        var now = Clock().ToUniversalTime();
        foreach (var members in Enumerable.Range(0, records.Count).GroupBy(Root).Select(g => g.Select(i => records[i]).ToList()))
        {
            var numbered = members.Where(r => r.Values.TryGetValue("game_id", out var id) && id is int).ToList();
            // If the seed knows apps 1, 2 and 3 and the store has 1 and 2, only the group of 3 is
            // written. One match is enough to leave the whole group out, even if others of its
            // records are missing.
            if (numbered.Count == 0 || numbered.Any(r => HasGame(r.ClassName, (int)r.Values["game_id"]!, transaction)))
                continue;
            // All ids of the group are given before the first insert, because ToSql stores a link
            // as the linked record's id and throws without one.
            foreach (var record in members)
                record.ObjectId ??= NewObjectId();
            foreach (var record in members)
            {
                Insert(record, record.ObjectId!, now, transaction);
                record.CreatedAt = record.UpdatedAt = now;
                record.ClearChanges();
            }
        }
    }

    /// <summary>
    /// Counts rows of the game id in the record's own class. It runs inside the caller's
    /// transaction, so it also sees rows written earlier in the same pass.
    /// </summary>
    private bool HasGame(string className, int gameId, SqliteTransaction transaction)
    {
        using var check = _connection.CreateCommand();
        check.Transaction = transaction;
        // Both names come from the registered classes, never from the records' values.
        var column = BackendClasses.Column(className, "game_id");
        check.CommandText = $"SELECT COUNT(*) FROM {Quote(className)} WHERE {Quote(column.Name)} = $id";
        check.Parameters.AddWithValue("$id", gameId);
        return Convert.ToInt64(check.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Takes the write lock at once. A deferred transaction that reads first and writes later can
    /// be refused at that point if another app wrote in between, without the busy timeout helping.
    /// </summary>
    private SqliteTransaction BeginImmediate() => _connection.BeginTransaction(deferred: false);

    private void Execute(string sql, SqliteTransaction? transaction = null)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Wraps the name without escaping it, so it is meant for registered class and column names,
    /// not for values.
    /// </summary>
    private static string Quote(string name) => "\"" + name + "\"";

    /// <summary>
    /// Dates, links and both kinds of list are kept as text, in the forms that ToSql writes.
    /// </summary>
    private static string SqlType(BackendColumn column) => column.Kind switch
    {
        BackendColumnKind.Int or BackendColumnKind.Bool => "INTEGER",
        BackendColumnKind.Float => "REAL",
        _ => "TEXT",
    };

    /// <summary>
    /// A link is stored as the other row's id and a list of links as a JSON array of ids, so linked
    /// records need their ids first. As with the value types, the runtime type picks the arm, and
    /// anything unlisted throws.
    /// </summary>
    private static object ToSql(BackendColumn column, object? value) => value switch
    {
        null => DBNull.Value,
        bool b => b ? 1L : 0L,
        int i => (long)i,
        float f => (double)f,
        DateTime d => FormatDate(d),
        IList<string> texts => JsonSerializer.Serialize(texts),
        BackendRecord linked => linked.ObjectId ?? throw new BackendException($"{column.Name} links to a {linked.ClassName} that was never saved."),
        IList<BackendRecord> links => JsonSerializer.Serialize(links.Select(l => l.ObjectId ?? throw new BackendException($"{column.Name} links to an unsaved row."))),
        string s => s,
        _ => throw new ArgumentException($"Column {column.Name} cannot hold {value.GetType().Name}."),
    };

    /// <summary>
    /// The reverse of ToSql, chosen by the column's kind; ReadRow has already dealt with NULL.
    /// Links come back as stubs. Convert accepts related types but throws on a word in a number
    /// column, or on 3000000000, which does not fit an int; the row is then skipped.
    /// </summary>
    private static object? FromSql(BackendColumn column, object value) => column.Kind switch
    {
        BackendColumnKind.Text => Convert.ToString(value, CultureInfo.InvariantCulture),
        BackendColumnKind.Int => Convert.ToInt32(value, CultureInfo.InvariantCulture),
        BackendColumnKind.Float => (float)Convert.ToDouble(value, CultureInfo.InvariantCulture),
        BackendColumnKind.Bool => Convert.ToInt64(value, CultureInfo.InvariantCulture) != 0,
        BackendColumnKind.Date => ParseDate((string)value),
        BackendColumnKind.TextList => JsonSerializer.Deserialize<List<string>>((string)value) ?? [],
        BackendColumnKind.Link => Stub(column.LinkedClass!, (string)value),
        BackendColumnKind.LinkList => (JsonSerializer.Deserialize<List<string>>((string)value) ?? [])
            .Select(id => Stub(column.LinkedClass!, id)).ToList(),
        _ => null,
    };

    /// <summary>
    /// Carries the id alone. IsDataAvailable false tells readers that the other fields were not
    /// loaded, and the id is enough to save the link again.
    /// </summary>
    private static BackendRecord Stub(string className, string id)
    {
        var record = BackendClasses.Create(className);
        record.ObjectId = id;
        record.IsDataAvailable = false;
        return record;
    }

    /// <summary>
    /// Seven decimals keep a DateTime's full precision, so a time read back equals the one on the
    /// saved record. UTC and a fixed width make the texts sort in time order.
    /// </summary>
    internal static string FormatDate(DateTime d) => d.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture);

    private static DateTime ParseDate(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>
    /// Ten characters out of 62 give about 8.4 × 10^17 possible ids. No check for duplicates is
    /// made here; the primary key would reject the insert.
    /// </summary>
    private static string NewObjectId()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        return RandomNumberGenerator.GetString(alphabet, 10);
    }
}
