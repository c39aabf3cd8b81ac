using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Minibox.GPS;

/// <summary>
/// A developer's tool for making map data: reads the waypoints laid out under <see cref="waypointParent"/>, keeps the
/// map's description (buildings, waypoints and their neighbours, background) as edited, saves and loads it as
/// "GPSJson/mapData.json", and writes the waypoints as one line of text for the backend. Nothing in the game calls it.
/// </summary>
[IgnoreFastSerialize]
public class MapDataExporter : MBMonoBehaviour
{
    public const string JsonFolder = "GPSJson";
    public const string JsonFile = "mapData.json";
    public const string WaypointsFile = "waypoints.txt";

    public Transform? houseParent;
    public Transform? waypointParent;
    public string sharedJsonPath = "";
    public string sharedTexturesPath = "";
    public string jsonString = "";
    public GPSMapData gpsMapData = new();

    /// <summary>The folder the tool writes into: this app's own data folder.</summary>
    public static string DataFolder
    {
        get
        {
            var platform = Runtime.HasCurrent ? Runtime.Current.Platform : null;
            return platform == null ? Path.GetTempPath() : platform.Paths.PrivateDataFolder(platform.GameName);
        }
    }

    /// <summary>One waypoint per child of <see cref="waypointParent"/>, at its local position; neighbours are filled in by hand.</summary>
    public void ReadWaypoints()
    {
        if (waypointParent == null)
            return;
        gpsMapData.waypoints = Enumerable.Range(0, waypointParent.ChildCount)
            .Select(i => waypointParent.GetChild(i).LocalPosition)
            .Select(p => new GPSWaypointData(new Vector2(p.X, p.Y)))
            .ToArray();
    }

    public void Save()
    {
        Log.Info(DataFolder);
        sharedJsonPath = Path.Combine(DataFolder, JsonFolder);
        Directory.CreateDirectory(sharedJsonPath);
        AtomicFile.WriteAllText(Path.Combine(sharedJsonPath, JsonFile), Pretty(JsonUtility.ToJson(gpsMapData)));
    }

    public void Load()
    {
        Log.Info(DataFolder);
        sharedJsonPath = Path.Combine(DataFolder, JsonFolder);
        var file = Path.Combine(sharedJsonPath, JsonFile);
        if (!File.Exists(file))
            return;
        jsonString = File.ReadAllText(file);
        JsonUtility.FromJsonOverwrite(jsonString, gpsMapData);
    }

    /// <summary>Writes "waypoints.txt": each waypoint as "x,y/n1,n2", joined by "|", on one line.</summary>
    public void ExportWaypoints()
    {
        Log.Info(DataFolder);
        var line = new StringBuilder();
        for (int i = 0; i < gpsMapData.waypoints.Length; i++)
        {
            var waypoint = gpsMapData.waypoints[i];
            line.Append(ReturnPosition(waypoint.position)).Append('/').Append(ReturnWaypoints(waypoint)).Append('|');
            Log.Info(i.ToString(CultureInfo.InvariantCulture));
        }
        if (line.Length > 0)
            line.Length--;
        Directory.CreateDirectory(DataFolder);
        AtomicFile.WriteAllText(Path.Combine(DataFolder, WaypointsFile), gpsMapData.waypoints.Length == 0 ? "" : line + "\n");
    }

    // The invariant culture: a decimal comma would be read as the separator between x and y.
    public static string ReturnPosition(Vector2 position) =>
        position.X.ToString(CultureInfo.InvariantCulture) + "," + position.Y.ToString(CultureInfo.InvariantCulture);

    public static string ReturnWaypoints(GPSWaypointData waypoint) =>
        string.Join(",", waypoint.neighbors.Select(n => n.index.ToString(CultureInfo.InvariantCulture)));

    private static string Pretty(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return JsonSerializer.Serialize(doc.RootElement, new JsonSerializerOptions { WriteIndented = true });
    }
}

/// <summary>The map's description for the backend: its buildings, its waypoints and its background picture.</summary>
[Serializable]
public class GPSMapData
{
    public GPSBuildingData[] buildings = [];
    public GPSWaypointData[] waypoints = [];
    public Texture2D? backgroundTexture;
}

[Serializable]
public class GPSBuildingData
{
    public string name = "";
    public int gameID;
    public Texture2D? texture;
    public Vector2 position;
    /// <summary>The index of the building's waypoint.</summary>
    public int waypoint;

    public GPSBuildingData()
    {
    }

    public GPSBuildingData(Vector2 position, string name)
    {
        this.position = position;
        this.name = name;
    }
}

[Serializable]
public class GPSWaypointData
{
    [Serializable]
    public struct WaypointNeighbor
    {
        public int index;

        public WaypointNeighbor(int index) => this.index = index;
    }

    public Vector2 position;
    public int index;
    public WaypointNeighbor[] neighbors = [];

    public GPSWaypointData()
    {
    }

    public GPSWaypointData(Vector2 position) => this.position = position;
}
