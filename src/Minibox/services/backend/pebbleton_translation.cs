/*
 * Holds a building's name as one text column per language, each property passing its own name as
 * the key to the inherited getter and setter; a pebbleton_map row reaches this record through its
 * translation link.
 */
namespace Korvel;

/// <summary>The name of one map building in eight languages.</summary>
#pragma warning disable IDE1006 // The backend's class and column names.
public sealed class pebbleton_translation : BackendRecord
{
    /// <summary>
    /// A further language takes two edits: a column here and a property spelled exactly the same,
    /// since nameof turns the property's name into the key. The chinese_simplified getter, for
    /// example, asks for "chinese_simplified", the literal listed below.
    /// </summary>
    public static readonly BackendColumn[] Columns =
    [
        new("english", BackendColumnKind.Text),
        new("german", BackendColumnKind.Text),
        new("spanish", BackendColumnKind.Text),
        new("russian", BackendColumnKind.Text),
        new("korean", BackendColumnKind.Text),
        new("japanese", BackendColumnKind.Text),
        new("chinese_simplified", BackendColumnKind.Text),
        new("chinese_traditional", BackendColumnKind.Text),
    ];

    public string english
    {
        get => GetText(nameof(english));
        set => Set(nameof(english), value);
    }

    public string german
    {
        get => GetText(nameof(german));
        set => Set(nameof(german), value);
    }

    public string spanish
    {
        get => GetText(nameof(spanish));
        set => Set(nameof(spanish), value);
    }

    public string russian
    {
        get => GetText(nameof(russian));
        set => Set(nameof(russian), value);
    }

    public string korean
    {
        get => GetText(nameof(korean));
        set => Set(nameof(korean), value);
    }

    public string japanese
    {
        get => GetText(nameof(japanese));
        set => Set(nameof(japanese), value);
    }

    /// <summary>
    /// The two Chinese scripts are separate columns; this getter asks for its own key alone and
    /// does not turn to chinese_traditional.
    /// </summary>
    public string chinese_simplified
    {
        get => GetText(nameof(chinese_simplified));
        set => Set(nameof(chinese_simplified), value);
    }

    public string chinese_traditional
    {
        get => GetText(nameof(chinese_traditional));
        set => Set(nameof(chinese_traditional), value);
    }
}
