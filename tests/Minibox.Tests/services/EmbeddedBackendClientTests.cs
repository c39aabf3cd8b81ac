using Korvel;

namespace Minibox.Tests.services;

/// <summary>The backend client's cases against the embedded store in the case's own shared folder.</summary>
public sealed class EmbeddedBackendClientTests : BackendClientCases
{
    protected override IBackend OpenBackend(ServiceHarness harness)
    {
        var store = new SqliteBackend(Path.Combine(harness.SharedFolder, SqliteBackend.FileName));
        BackendFixtureRecords.SaveAll(store, BackendFixtureRecords.Build()).Wait();
        return store;
    }
}
