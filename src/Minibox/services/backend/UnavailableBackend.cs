namespace Korvel;

/// <summary>Stands in when the configured backend cannot be used: every call fails with the reason, so the client takes its offline path.</summary>
internal sealed class UnavailableBackend(string reason) : IBackend
{
    public string Name => "no backend (" + reason + ")";

    public Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new() =>
        Task.FromException<IReadOnlyList<T>>(new BackendException(reason));

    public Task SaveAsync(BackendRecord record, CancellationToken cancel = default) => Task.FromException(new BackendException(reason));

    public void Dispose()
    {
    }
}
