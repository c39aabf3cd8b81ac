/*
 * Describes a fish row as four typed columns, with values held through BackendRecord under each
 * property's name. It is also the element type of the fishlist links in fishtank, whose column
 * table refers to this class by the text "fish", so renaming the class means changing that text
 * too.
 */
namespace Korvel;

/// <summary>Registered with the backend, not read or written by the app.</summary>
#pragma warning disable IDE1006, CS8981 // The backend's class and column names.
public sealed class fish : BackendRecord
{
    public static readonly BackendColumn[] Columns =
    [
        new("fish_id", BackendColumnKind.Int),
        new("name", BackendColumnKind.Text),
        new("OnPlank", BackendColumnKind.Bool),
        new("Unlocked", BackendColumnKind.Bool),
    ];

    public int fish_id
    {
        get => GetInt(nameof(fish_id));
        set => Set(nameof(fish_id), value);
    }

    public string name
    {
        get => GetText(nameof(name));
        set => Set(nameof(name), value);
    }

    public bool OnPlank
    {
        get => GetBool(nameof(OnPlank));
        set => Set(nameof(OnPlank), value);
    }

    public bool Unlocked
    {
        get => GetBool(nameof(Unlocked));
        set => Set(nameof(Unlocked), value);
    }
}
