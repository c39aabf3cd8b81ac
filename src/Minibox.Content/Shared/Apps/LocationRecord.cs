using Minibox.Engine.Scenes;
using Place = Minibox.Content.Art.MapArt.Place;

namespace Minibox.Content.Apps;

/// <summary>
/// One location of the family as an app of this build: what the app list, the family's records, the travel map and
/// the app's build information read of it. Each location declares one, in its own folder; they are found here, so a new
/// location adds its record and nothing in the lists that read them.
/// </summary>
public abstract class LocationRecord(
    string name, string bundle, int gameId, string[] names, Place mapPlace, int mapSlot, Vector2 mapFeet, DateTime buildDate)
{
    /// <summary>Every app's version number.</summary>
    public const string Version = "0.1.0";

    /// <summary>The name given with --app, used for the app's folders and as its game name in the build information.</summary>
    public string Name { get; } = name;

    /// <summary>The app's package id, the same in every store.</summary>
    public string Bundle { get; } = bundle;

    /// <summary>The app's number in the family's records.</summary>
    public int GameId { get; } = gameId;

    /// <summary>The app's name in English, German, Spanish, Russian, Korean, Japanese, simplified and traditional Chinese.</summary>
    public IReadOnlyList<string> Names { get; } = names.Length == 8 ? names : throw new ArgumentException("eight names, one a language", nameof(names));

    /// <summary>The app's name as the app list and the map show it: its English name.</summary>
    public string Title => Names[0];

    /// <summary>The URL scheme that opens the app: its package id without the dot.</summary>
    public string Scheme => Bundle.Replace(".", "", StringComparison.Ordinal);

    /// <summary>The picture of the place's building on the map.</summary>
    public Place MapPlace { get; } = mapPlace;

    /// <summary>Where the building stands among the map's buildings; its identifier follows from it, so it never changes.</summary>
    public int MapSlot { get; } = mapSlot;

    /// <summary>Where the building's feet stand, local to the map room's middle.</summary>
    public Vector2 MapFeet { get; } = mapFeet;

    public DateTime BuildDate { get; } = buildDate;

    /// <summary>The picture the loading screen shows while the app starts.</summary>
    public abstract Sprite Splash { get; }

    /// <summary>The scene the loading scene opens.</summary>
    public abstract SceneDefinition MainScene { get; }

    /// <summary>Draws the building on a 180 × 160 picture over its shadow, its feet at the middle of the bottom edge.</summary>
    public abstract void DrawMapBuilding(SKCanvas c);

    private static readonly Lazy<IReadOnlyList<LocationRecord>> s_all = new(() =>
    [
        .. Minibox.Engine.Objects.MetadataScan.TypesDerivedFrom(typeof(LocationRecord).Assembly, typeof(LocationRecord))
            .Where(t => !t.IsAbstract)
            .Select(t => (LocationRecord)Activator.CreateInstance(t)!)
            .OrderBy(r => r.GameId),
    ]);

    /// <summary>Every location of this build, by game id.</summary>
    public static IReadOnlyList<LocationRecord> All => s_all.Value;

    /// <summary>The location whose building is this picture on the map, if this build has it.</summary>
    public static LocationRecord? AtPlace(Place place) => All.FirstOrDefault(r => r.MapPlace == place);
}
