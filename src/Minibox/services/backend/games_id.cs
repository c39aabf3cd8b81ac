/*
 * Holds an app's store identifiers, addresses, update prompt and interstitial lists, with parallel
 * columns for the different stores. Each property is a thin pass to BackendRecord under its own
 * name, so choosing a store means choosing a property; no getter falls back from one store's
 * column to another's. Records of cross_marketing reach this class through their games_id link.
 * FindAsync needs a record type with a public parameterless constructor, which this class has only
 * as long as no other constructor is added.
 */
namespace Korvel;

/// <summary>One row per app of the maker; which columns serve the selected store is decided by <see cref="General"/>.</summary>
#pragma warning disable IDE1006 // The backend's class and column names.
public sealed class games_id : BackendRecord
{
    /// <summary>
    /// Every entry has a property of the same name below, 29 of each. A new column needs both, with
    /// matching kinds: Float with GetFloat, TextList with GetTextList and so on.
    /// </summary>
    public static readonly BackendColumn[] Columns =
    [
        new("url_scheme", BackendColumnKind.Text),
        new("AppIDiOS", BackendColumnKind.Text),
        new("AppIDAndroid", BackendColumnKind.Text),
        new("game_id", BackendColumnKind.Int),
        new("version_update", BackendColumnKind.Float),
        new("update_type", BackendColumnKind.Int),
        new("update_message", BackendColumnKind.Text),
        new("update_image", BackendColumnKind.Text),
        new("yes_button", BackendColumnKind.Text),
        new("no_button", BackendColumnKind.Text),
        new("ios_url", BackendColumnKind.Text),
        new("Interstitials_iOS", BackendColumnKind.TextList),
        new("android_url", BackendColumnKind.Text),
        new("game_bundle", BackendColumnKind.Text),
        new("version_update_android", BackendColumnKind.Float),
        new("update_type_android", BackendColumnKind.Int),
        new("Interstitials_android", BackendColumnKind.TextList),
        new("AppIDAmazon", BackendColumnKind.Text),
        new("amazon_url", BackendColumnKind.Text),
        new("amazon_bundle", BackendColumnKind.Text),
        new("version_update_amazon", BackendColumnKind.Float),
        new("update_type_amazon", BackendColumnKind.Int),
        new("Interstitials_amazon", BackendColumnKind.TextList),
        new("Interstitials_amazon_paid", BackendColumnKind.TextList),
        new("version_update_amazon_paid", BackendColumnKind.Float),
        new("update_type_amazon_paid", BackendColumnKind.Int),
        new("amazon_bundle_paid", BackendColumnKind.Text),
        new("amazon_url_paid", BackendColumnKind.Text),
        new("AppIDAmazon_paid", BackendColumnKind.Text),
    ];

    public string url_scheme
    {
        get => GetText(nameof(url_scheme));
        set => Set(nameof(url_scheme), value);
    }

    public string AppIDiOS
    {
        get => GetText(nameof(AppIDiOS));
        set => Set(nameof(AppIDiOS), value);
    }

    public string AppIDAndroid
    {
        get => GetText(nameof(AppIDAndroid));
        set => Set(nameof(AppIDAndroid), value);
    }

    /// <summary>
    /// A plain number column, also present in cross_marketing and games under the same name and
    /// kind, so rows can be matched by value without following a link.
    /// </summary>
    public int game_id
    {
        get => GetInt(nameof(game_id));
        set => Set(nameof(game_id), value);
    }

    /// <summary>
    /// A float keeps no trailing zeros, so 1.10 and 1.1 are the same value and 1.10 ranks below
    /// 1.9. Numbers put in this column have to rise as decimals. The other version_update columns
    /// are floats too and follow the same rule.
    /// </summary>
    public float version_update
    {
        get => GetFloat(nameof(version_update));
        set => Set(nameof(version_update), value);
    }

    /// <summary>
    /// The raw number is handed on without a range check, so code that acts on it must cope with
    /// values it does not know.
    /// </summary>
    public int update_type
    {
        get => GetInt(nameof(update_type));
        set => Set(nameof(update_type), value);
    }

    /// <summary>
    /// Unlike version_update and update_type, the message, image and two button texts have no
    /// variants per store, so a change to them shows for whichever store's columns are in use.
    /// </summary>
    public string update_message
    {
        get => GetText(nameof(update_message));
        set => Set(nameof(update_message), value);
    }

    public string update_image
    {
        get => GetText(nameof(update_image));
        set => Set(nameof(update_image), value);
    }

    public string yes_button
    {
        get => GetText(nameof(yes_button));
        set => Set(nameof(yes_button), value);
    }

    public string no_button
    {
        get => GetText(nameof(no_button));
        set => Set(nameof(no_button), value);
    }

    public string ios_url
    {
        get => GetText(nameof(ios_url));
        set => Set(nameof(ios_url), value);
    }

    /// <summary>
    /// Assigning a list goes through Set, but adding to or removing from a list already obtained
    /// does not pass through this setter.
    /// </summary>
    public IList<string> Interstitials_iOS
    {
        get => GetTextList(nameof(Interstitials_iOS));
        set => Set(nameof(Interstitials_iOS), value);
    }

    public string android_url
    {
        get => GetText(nameof(android_url));
        set => Set(nameof(android_url), value);
    }

    /// <summary>
    /// The name has no store suffix, while the Amazon counterparts are amazon_bundle and
    /// amazon_bundle_paid.
    /// </summary>
    public string game_bundle
    {
        get => GetText(nameof(game_bundle));
        set => Set(nameof(game_bundle), value);
    }

    /// <summary>
    /// Separate from version_update, so raising one store's number leaves the others unchanged.
    /// </summary>
    public float version_update_android
    {
        get => GetFloat(nameof(version_update_android));
        set => Set(nameof(version_update_android), value);
    }

    public int update_type_android
    {
        get => GetInt(nameof(update_type_android));
        set => Set(nameof(update_type_android), value);
    }

    public IList<string> Interstitials_android
    {
        get => GetTextList(nameof(Interstitials_android));
        set => Set(nameof(Interstitials_android), value);
    }

    public string AppIDAmazon
    {
        get => GetText(nameof(AppIDAmazon));
        set => Set(nameof(AppIDAmazon), value);
    }

    public string amazon_url
    {
        get => GetText(nameof(amazon_url));
        set => Set(nameof(amazon_url), value);
    }

    public string amazon_bundle
    {
        get => GetText(nameof(amazon_bundle));
        set => Set(nameof(amazon_bundle), value);
    }

    public float version_update_amazon
    {
        get => GetFloat(nameof(version_update_amazon));
        set => Set(nameof(version_update_amazon), value);
    }

    public int update_type_amazon
    {
        get => GetInt(nameof(update_type_amazon));
        set => Set(nameof(update_type_amazon), value);
    }

    public IList<string> Interstitials_amazon
    {
        get => GetTextList(nameof(Interstitials_amazon));
        set => Set(nameof(Interstitials_amazon), value);
    }

    /// <summary>
    /// The paid Amazon columns stand beside the plain Amazon ones and are read on their own: an
    /// empty list here is not filled from Interstitials_amazon.
    /// </summary>
    public IList<string> Interstitials_amazon_paid
    {
        get => GetTextList(nameof(Interstitials_amazon_paid));
        set => Set(nameof(Interstitials_amazon_paid), value);
    }

    public float version_update_amazon_paid
    {
        get => GetFloat(nameof(version_update_amazon_paid));
        set => Set(nameof(version_update_amazon_paid), value);
    }

    public int update_type_amazon_paid
    {
        get => GetInt(nameof(update_type_amazon_paid));
        set => Set(nameof(update_type_amazon_paid), value);
    }

    public string amazon_bundle_paid
    {
        get => GetText(nameof(amazon_bundle_paid));
        set => Set(nameof(amazon_bundle_paid), value);
    }

    public string amazon_url_paid
    {
        get => GetText(nameof(amazon_url_paid));
        set => Set(nameof(amazon_url_paid), value);
    }

    /// <summary>
    /// The suffix comes last in the paid names, after the whole plain name, and must be kept in
    /// that position because it forms part of the key.
    /// </summary>
    public string AppIDAmazon_paid
    {
        get => GetText(nameof(AppIDAmazon_paid));
        set => Set(nameof(AppIDAmazon_paid), value);
    }
}
