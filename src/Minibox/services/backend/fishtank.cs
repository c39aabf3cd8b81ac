/*
 * Ties a user_id to a list of linked fish rows, both stored through BackendRecord by property
 * name.
 */
namespace Korvel;

/// <summary>Registered with the backend, not read or written by the app.</summary>
#pragma warning disable IDE1006, CS8981 // The backend's class and column names.
public sealed class fishtank : BackendRecord
{
    public static readonly BackendColumn[] Columns =
    [
        new("user_id", BackendColumnKind.Text),
        new("fishlist", BackendColumnKind.LinkList, "fish"),
    ];

    public string user_id
    {
        get => GetText(nameof(user_id));
        set => Set(nameof(user_id), value);
    }

    /// <summary>
    /// The element type here must stay in step with the "fish" class name given in Columns.
    /// </summary>
    public IList<fish> fishlist
    {
        get => GetLinkList<fish>(nameof(fishlist));
        set => Set(nameof(fishlist), value);
    }
}
