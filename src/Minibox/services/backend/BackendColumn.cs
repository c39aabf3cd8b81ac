namespace Korvel;

/// <summary>
/// One column of a backend class. <see cref="Declared"/> is false for a column that queries use but the record class
/// has no property for (the promotion's per-store listing and sort columns).
/// </summary>
public sealed record BackendColumn(string Name, BackendColumnKind Kind, string? LinkedClass = null, bool Declared = true);
