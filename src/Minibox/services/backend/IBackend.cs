namespace Korvel;

/// <summary>
/// The backend object store: find the rows of a query, save one row (an insert for a new record, else an update of
/// its changed columns; the store sets <see cref="BackendRecord.UpdatedAt"/>). Calls complete on worker threads;
/// a failure is a faulted task whose base exception says what went wrong.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>A short description for the log, never holding a key.</summary>
    string Name { get; }

    Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new();

    Task SaveAsync(BackendRecord record, CancellationToken cancel = default);
}
