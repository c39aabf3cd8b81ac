/*
 * Maps one travel-map building to a backend row: each property reads and writes the inherited
 * record's value under its own name, and the column table lists the same names with their kinds.
 */
namespace Korvel;

/// <summary>One row per building of the travel map.</summary>
#pragma warning disable IDE1006 // The backend's class and column names.
public sealed class pebbleton_map : BackendRecord
{
    /// <summary>
    /// The names here are literals while the accessors use nameof, so renaming a property changes
    /// its key but not this table; change both together. A link's third argument names the class
    /// its getter passes to GetLink.
    /// </summary>
    public static readonly BackendColumn[] Columns =
    [
        new("game_name", BackendColumnKind.Text),
        new("is_published", BackendColumnKind.Bool),
        new("translation", BackendColumnKind.Link, "pebbleton_translation"),
        new("games_id", BackendColumnKind.Link, "games_id"),
        new("cross_marketing", BackendColumnKind.Link, "cross_marketing"),
    ];

    public string game_name
    {
        get => GetText(nameof(game_name));
        set => Set(nameof(game_name), value);
    }

    public bool is_published
    {
        get => GetBool(nameof(is_published));
        set => Set(nameof(is_published), value);
    }

    public pebbleton_translation translation
    {
        get => GetLink<pebbleton_translation>(nameof(translation));
        set => Set(nameof(translation), value);
    }

    public games_id games_id
    {
        get => GetLink<games_id>(nameof(games_id));
        set => Set(nameof(games_id), value);
    }

    public cross_marketing cross_marketing
    {
        get => GetLink<cross_marketing>(nameof(cross_marketing));
        set => Set(nameof(cross_marketing), value);
    }
}
