/*
 * Describes the row that records a device's use of one app: who, when, which app and on what
 * system. Values go in and out through BackendRecord, keyed by property name, and the setters
 * check nothing themselves, so a caller has to supply sensible values.
 */
namespace Korvel;

/// <summary>One row per device and app of the family.</summary>
#pragma warning disable IDE1006, CS8981 // The backend's class and column names.
public sealed class games : BackendRecord
{
    public static readonly BackendColumn[] Columns =
    [
        new("user_id", BackendColumnKind.Text),
        new("time_stamp", BackendColumnKind.Date),
        new("game_id", BackendColumnKind.Int),
        new("time_zone", BackendColumnKind.Text),
        new("os_version", BackendColumnKind.Text),
        new("os", BackendColumnKind.Text),
        new("media_source", BackendColumnKind.Text),
    ];

    public string user_id
    {
        get => GetText(nameof(user_id));
        set => Set(nameof(user_id), value);
    }

    /// <summary>
    /// DateTime has no null, so a reader cannot test this property for null to learn whether the
    /// column was filled.
    /// </summary>
    public DateTime time_stamp
    {
        get => GetDate(nameof(time_stamp));
        set => Set(nameof(time_stamp), value);
    }

    public int game_id
    {
        get => GetInt(nameof(game_id));
        set => Set(nameof(game_id), value);
    }

    /// <summary>
    /// Held as text, so nothing here applies it to time_stamp.
    /// </summary>
    public string time_zone
    {
        get => GetText(nameof(time_zone));
        set => Set(nameof(time_zone), value);
    }

    public string os_version
    {
        get => GetText(nameof(os_version));
        set => Set(nameof(os_version), value);
    }

    public string os
    {
        get => GetText(nameof(os));
        set => Set(nameof(os), value);
    }

    public string media_source
    {
        get => GetText(nameof(media_source));
        set => Set(nameof(media_source), value);
    }
}
