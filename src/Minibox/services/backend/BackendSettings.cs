namespace Korvel;

/// <summary>
/// Which backend the app uses, from the device settings: with "backendServer" set, that server (its application id
/// and REST key are the settings "backendApplicationId" and "backendRestKey"); otherwise the embedded store in the
/// family's shared folder.
/// </summary>
public static class BackendSettings
{
    public const string ServerKey = "backendServer";
    public const string ApplicationIdKey = "backendApplicationId";
    public const string RestKeyKey = "backendRestKey";

    public static Uri? Server(SettingsStore? settings) =>
        settings?.GetString(ServerKey) is { Length: > 0 } text && Uri.TryCreate(text, UriKind.Absolute, out var uri) ? uri : null;

    /// <summary>The backend the settings name; a server that cannot be used is logged and every call then fails.</summary>
    public static IBackend Create(SettingsStore? settings, string sharedFolder, Func<IReadOnlyList<BackendRecord>>? seed)
    {
        var server = settings?.GetString(ServerKey) ?? "";
        try
        {
            // Opened at its first use, on a worker, never on the frame.
            if (server.Length == 0)
                return new FamilyStore(Path.Combine(sharedFolder, SqliteBackend.FileName), sharedFolder, seed);
            return new ParseServerBackend(new Uri(server, UriKind.Absolute),
                settings!.GetString(ApplicationIdKey), settings.GetString(RestKeyKey));
        }
        catch (Exception ex) when (ex is ArgumentException or UriFormatException or IOException or UnauthorizedAccessException
                                       or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error("### PARSE MANAGER: the backend cannot be used: " + ex.Message);
            return new UnavailableBackend(ex.Message);
        }
    }
}
