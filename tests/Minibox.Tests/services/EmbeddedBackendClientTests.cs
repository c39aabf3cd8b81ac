using Korvel;

namespace Minibox.Tests.services;

/// <summary>The backend client's cases against the embedded store in the case's own shared folder.</summary>
public sealed class EmbeddedBackendClientTests : BackendClientCases
{
    private readonly List<SqliteBackend> _stores = [];

    protected override IBackend OpenBackend(ServiceHarness harness)
    {
        var store = new SqliteBackend(Path.Combine(harness.SharedFolder, SqliteBackend.FileName));
        _stores.Add(store);
        BackendFixtureRecords.SaveAll(store, BackendFixtureRecords.Build()).Wait();
        return store;
    }

    protected override void CloseBackends()
    {
        foreach (var store in _stores)
            store.Dispose();
    }
}
