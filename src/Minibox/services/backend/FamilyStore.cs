using Microsoft.Data.Sqlite;

namespace Korvel;

/// <summary>
/// The family's embedded store as the app uses it: the database is opened on a worker at the first call, never on the
/// frame (another app's lock can keep an open waiting for seconds). An open that fails is not kept: the call fails
/// with the file's name and the cause, and the next call opens again. What is in the place of the database or its
/// companions and is no database file (a link, a folder, a FIFO, a device, a file that cannot be opened, a file that
/// is no database) is set aside in the app's "Damaged" folder and a new store is started.
/// </summary>
public sealed class FamilyStore : IBackend
{
    // SQLite's primary result codes.
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int CantOpen = 14;
    private const int NotADatabase = 26;

    private static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    private readonly string _path;
    private readonly string _familyFolder;
    private readonly Func<IReadOnlyList<BackendRecord>>? _seed;
    private readonly int _busyTimeoutMs;
    private readonly object _lock = new();
    private Task<SqliteBackend>? _open;
    private bool _disposed;

    /// <param name="busyTimeoutMs">How long an open or a statement waits for another app's lock on the file.</param>
    public FamilyStore(string path, string familyFolder, Func<IReadOnlyList<BackendRecord>>? seed, int busyTimeoutMs = SqliteBackend.BusyTimeoutMs)
    {
        _path = Path.GetFullPath(path);
        _familyFolder = familyFolder;
        _seed = seed;
        _busyTimeoutMs = busyTimeoutMs;
    }

    public string Name => "embedded store " + _path;

    public async Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new()
    {
        var store = await Store().ConfigureAwait(false);
        try
        {
            return await store.FindAsync(query, cancel).ConfigureAwait(false);
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            throw Damaged(store, ex);
        }
    }

    public async Task SaveAsync(BackendRecord record, CancellationToken cancel = default)
    {
        var store = await Store().ConfigureAwait(false);
        try
        {
            await store.SaveAsync(record, cancel).ConfigureAwait(false);
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            throw Damaged(store, ex);
        }
    }

    public void Dispose()
    {
        Task<SqliteBackend>? open;
        lock (_lock)
        {
            _disposed = true;
            open = _open;
            _open = null;
        }
        if (open is { IsCompletedSuccessfully: true })
            open.Result.Dispose();
        else
            open?.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>The open store, opened on a worker when there is none; a failed open is forgotten so the next call tries again.</summary>
    private Task<SqliteBackend> Store()
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_open is { IsFaulted: false, IsCanceled: false })
                return _open;
            var open = Task.Run(Open);
            _open = open;
            open.ContinueWith(t =>
            {
                lock (_lock)
                {
                    if (ReferenceEquals(_open, t))
                        _open = null;
                }
            }, TaskContinuationOptions.NotOnRanToCompletion);
            return open;
        }
    }

    private SqliteBackend Open()
    {
        if (PlainFile.WhyNotWritable(_path) is { } refused)
            throw new BackendException($"The family store {_path} cannot be used: {refused}");
        foreach (var ending in Companions)
        {
            var file = _path + ending;
            if (PlainFile.WhyNotPlain(file) is { } why)
                SetAside(file, why);
        }
        try
        {
            return new SqliteBackend(_path, _seed, _busyTimeoutMs);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is Busy or Locked)
        {
            throw new BackendException($"The family store {_path} is kept busy by another app; it is tried again later ({ex.Message})", ex);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is Corrupt or NotADatabase or CantOpen)
        {
            SetAsideAll(ex.Message);
            try
            {
                return new SqliteBackend(_path, _seed, _busyTimeoutMs);
            }
            catch (SqliteException again)
            {
                throw new BackendException($"The family store {_path} cannot be opened: {again.Message}", again);
            }
        }
        catch (SqliteException ex)
        {
            throw new BackendException($"The family store {_path} cannot be opened: {ex.Message}", ex);
        }
    }

    private static bool IsDamage(SqliteException ex) => ex.SqliteErrorCode is Corrupt or NotADatabase;

    // A store found damaged while in use goes aside; the next call starts a new one.
    private BackendException Damaged(SqliteBackend store, SqliteException ex)
    {
        lock (_lock)
        {
            if (_open is { IsCompletedSuccessfully: true } open && ReferenceEquals(open.Result, store))
                _open = null;
        }
        store.Dispose();
        SetAsideAll(ex.Message);
        return new BackendException($"The family store {_path} is damaged: {ex.Message}", ex);
    }

    private void SetAsideAll(string why)
    {
        foreach (var ending in Companions)
            if (PlainFile.EntryExists(_path + ending))
                SetAside(_path + ending, why);
    }

    private void SetAside(string file, string why) =>
        FamilyFiles.SetAside(_familyFolder, file, "it is no database file the family store can use: " + why);
}
