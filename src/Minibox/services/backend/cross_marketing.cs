/*
 * Gives typed access to the columns of a promoted app's row; the values themselves are kept
 * through the getters and Set inherited from BackendRecord, as the class has no instance fields.
 * Each property passes its own name as the column key, so renaming a property also changes which
 * column it reads and writes. The Columns table spells the same names as plain text, so a rename
 * must be repeated there, and a column's kind must agree with the getter its property calls.
 */
namespace Korvel;

/// <summary>One row per promoted app, with its link to the app's record.</summary>
#pragma warning disable IDE1006 // The backend's class and column names.
public sealed class cross_marketing : BackendRecord
{
    /// <summary>
    /// The last five entries carry Declared: false and have no property below; the other fourteen
    /// have one each. The third argument of the link entry names the record class linked to, the
    /// same class the property passes to GetLink.
    /// </summary>
    public static readonly BackendColumn[] Columns =
    [
        new("image", BackendColumnKind.Text),
        new("url", BackendColumnKind.Text),
        new("game_id", BackendColumnKind.Int),
        new("games_id", BackendColumnKind.Link, "games_id"),
        new("date_update_ios", BackendColumnKind.Date),
        new("date_update_android", BackendColumnKind.Date),
        new("date_update_amazon", BackendColumnKind.Date),
        new("iOS_banner_priority", BackendColumnKind.Int),
        new("android_banner_priority", BackendColumnKind.Int),
        new("amazon_banner_priority", BackendColumnKind.Int),
        new("image_android", BackendColumnKind.Text),
        new("url_android", BackendColumnKind.Text),
        new("top_image_android", BackendColumnKind.Text),
        new("top_image_ios", BackendColumnKind.Text),
        new("show", BackendColumnKind.Int, Declared: false),
        new("show_android", BackendColumnKind.Int, Declared: false),
        new("show_amazon_paid", BackendColumnKind.Int, Declared: false),
        new("show_amazon", BackendColumnKind.Int, Declared: false),
        new("amazon_banner_priority_paid", BackendColumnKind.Int, Declared: false),
    ];

    public string image
    {
        get => GetText(nameof(image));
        set => Set(nameof(image), value);
    }

    public string url
    {
        get => GetText(nameof(url));
        set => Set(nameof(url), value);
    }

    /// <summary>
    /// Kept apart from the link below: setting this number leaves games_id as it was, and the
    /// reverse.
    /// </summary>
    public int game_id
    {
        get => GetInt(nameof(game_id));
        set => Set(nameof(game_id), value);
    }

    /// <summary>
    /// Property, type and column share one name. In GetLink the name is read as the type, while
    /// nameof turns it into the column key.
    /// </summary>
    public games_id games_id
    {
        get => GetLink<games_id>(nameof(games_id));
        set => Set(nameof(games_id), value);
    }

    public DateTime date_update_ios
    {
        get => GetDate(nameof(date_update_ios));
        set => Set(nameof(date_update_ios), value);
    }

    public DateTime date_update_android
    {
        get => GetDate(nameof(date_update_android));
        set => Set(nameof(date_update_android), value);
    }

    public DateTime date_update_amazon
    {
        get => GetDate(nameof(date_update_amazon));
        set => Set(nameof(date_update_amazon), value);
    }

    /// <summary>
    /// The capitals in iOS are part of the key, since nameof copies the spelling exactly.
    /// </summary>
    public int iOS_banner_priority
    {
        get => GetInt(nameof(iOS_banner_priority));
        set => Set(nameof(iOS_banner_priority), value);
    }

    public int android_banner_priority
    {
        get => GetInt(nameof(android_banner_priority));
        set => Set(nameof(android_banner_priority), value);
    }

    public int amazon_banner_priority
    {
        get => GetInt(nameof(amazon_banner_priority));
        set => Set(nameof(amazon_banner_priority), value);
    }

    public string image_android
    {
        get => GetText(nameof(image_android));
        set => Set(nameof(image_android), value);
    }

    public string url_android
    {
        get => GetText(nameof(url_android));
        set => Set(nameof(url_android), value);
    }

    public string top_image_android
    {
        get => GetText(nameof(top_image_android));
        set => Set(nameof(top_image_android), value);
    }

    public string top_image_ios
    {
        get => GetText(nameof(top_image_ios));
        set => Set(nameof(top_image_ios), value);
    }
}
