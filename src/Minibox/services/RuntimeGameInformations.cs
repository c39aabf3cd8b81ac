namespace Korvel;

/// <summary>The build information of an app, loaded from the built-in resources under "RuntimeGameInformations".</summary>
#pragma warning disable IDE1006, CA1051 // The asset's field names are its stored form.
public class RuntimeGameInformations : DataAsset, IGameBuild
{
    public const string ResourceName = "RuntimeGameInformations";

    public static string assetName = ResourceName;

    public Sprite? loadingScreenMainSprite;

    /// <summary>Whether analytics events and user properties are recorded at all; off unless the build says so.</summary>
    public bool isFBAnalyticsEnabled;

    public string iOSAppID = "";

    public string AndroidAppID = "";

    /// <summary>This app's number on the backend.</summary>
    public int parseGameID;

    public float parseGameVersion;

    public General.Store parseSelectedStore = General.Store.AppStore;

    /// <summary>The game's name: its folder in the shared folder and its cache folders.</summary>
    public string gameName = "";

    public FrameworkDirectories.SharedFolderType shareFolderType = FrameworkDirectories.SharedFolderType.pebbleton;

    /// <summary>The build date as a 64-bit binary date value (<see cref="DateTime.ToBinary"/>).</summary>
    public long buildDate;

    public string version = "1.00";

    public string buildVersion = "1";

    public static RuntimeGameInformations? Instance
    {
        get
        {
            // Outside any running world nothing is kept.
            var loaded = Runtime.HasCurrent ? Runtime.CurrentState<Loaded>() : new Loaded();
            if (loaded.instance == null)
            {
                loaded.instance = Resources.Load<RuntimeGameInformations>(assetName);
                if (loaded.instance is null)
                    Log.Error("LoadGameData.asset is inexistent!!");
            }
            return loaded.instance;
        }
    }

    public long BinaryBuildDate => buildDate;

    public DateTime BuildDate => DateTime.FromBinary(buildDate);

    public DateTime BuildDateTime => BuildDate;

    public string Version => "v" + version;

    public string BuildVersion => "b" + buildVersion;

    public static string OS => "A";

    /// <summary>The system's text, shortened to the version number for a text of the form "Android OS 9 / API-28".</summary>
    public static string OSVersion => ShortOSVersion(General.GetOSVersion());

    internal static string ShortOSVersion(string system)
    {
        const string android = "Android OS ";
        if (!system.Contains(android, StringComparison.Ordinal))
            return system;
        var slash = system.IndexOf('/', StringComparison.Ordinal);
        // Without a slash the whole text is the version.
        var head = slash > 0 ? system[..(slash - 1)] : system;
        return head.Replace(android, "", StringComparison.Ordinal).Trim();
    }

    long IGameBuild.BuildDate => buildDate;

    Sprite? IGameBuild.LoadingScreenMainSprite
    {
        get => loadingScreenMainSprite;
        set => loadingScreenMainSprite = value;
    }

    // Loaded once per running world; a new runtime reads the resource again.
    private sealed class Loaded
    {
        public RuntimeGameInformations? instance;
    }
}
