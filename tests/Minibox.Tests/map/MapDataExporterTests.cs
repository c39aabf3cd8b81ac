/*
 * Drives a MapDataExporter against files on disk: the waypoint text line, waypoints read from
 * child transforms, and the JSON description saved and loaded back. The constructor gives each
 * test its own scene and exporter; a test then fills gpsMapData or the scene, calls the exporter,
 * and checks the file below MapDataExporter.DataFolder or the data in memory. The scene has to
 * exist first, because the exporter is built inside its runtime's construction scope.
 */
using System.Globalization;
using Minibox.GPS;
using static Minibox.GPS.GPSWaypointData;

namespace Minibox.Tests.map;

/// <summary>The developer's map data tool: the waypoint line for the backend and the map description file.</summary>
public sealed class MapDataExporterTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private readonly MapDataExporter _exporter;

    public MapDataExporterTests()
    {
        using (_t.Runtime.BeginConstruction())
            _exporter = new GameObject("exporter").AddComponent<MapDataExporter>();
    }

    public void Dispose() => _t.Dispose();

    private string Exported() => File.ReadAllText(Path.Combine(MapDataExporter.DataFolder, "waypoints.txt"));

    /// <summary>German numbers: a decimal comma and a point between thousands (the tests run without the cultures' data).</summary>
    private static CultureInfo German()
    {
        // InvariantCulture itself is read-only, so the separators are changed on a clone, which is
        // writable.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_waypoints_go_out_as_one_line_with_a_point_for_the_decimals_in_every_language(bool german)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = german ? German() : CultureInfo.InvariantCulture;
        // Proves that the culture took hold: if 3.5 did not print as "3,5" here, the German case
        // would pass without testing anything.
        Assert.Equal(german ? "3,5" : "3.5", 3.5f.ToString(CultureInfo.CurrentCulture));
        try
        {
            _exporter.gpsMapData.waypoints =
            [
                new GPSWaypointData(new Vector2(1, 2)) { neighbors = [new WaypointNeighbor(1)] },
                new GPSWaypointData(new Vector2(3.5f, 0)) { neighbors = [new WaypointNeighbor(0)] },
                new GPSWaypointData(new Vector2(-0.25f, 10)),
            ];
            _exporter.ExportWaypoints();
            // A waypoint is x,y/neighbors, joined by bars and closed by a newline. The third has
            // no neighbors and ends in a bare slash. Written with the German culture, 3.5 would
            // become 3,5 and blend into the comma between x and y.
            Assert.Equal("1,2/1|3.5,0/0|-0.25,10/\n", Exported());
        }
        finally
        {
            // Put back even when an assertion fails, so the German separators do not reach code
            // that runs later on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void No_waypoints_give_an_empty_file_and_the_waypoints_are_read_from_the_children_in_order()
    {
        _exporter.ExportWaypoints();
        Assert.Equal("", Exported());

        using (_t.Runtime.BeginConstruction())
        {
            var parent = new GameObject("waypoints");
            foreach (var at in new[] { new Vector3(4, 5, 9), new Vector3(-1, 0.5f, 0) })
                new GameObject("w").Transform.SetParent(parent.Transform, false);
            parent.Transform.GetChild(0).LocalPosition = new Vector3(4, 5, 9);
            parent.Transform.GetChild(1).LocalPosition = new Vector3(-1, 0.5f, 0);
            _exporter.waypointParent = parent.Transform;
        }
        _exporter.ReadWaypoints();
        // Only x and y survive: the child at (4, 5, 9) becomes (4, 5), and the list follows the
        // order of the children.
        Assert.Equal([new Vector2(4, 5), new Vector2(-1, 0.5f)], _exporter.gpsMapData.waypoints.Select(w => w.position));
        Assert.All(_exporter.gpsMapData.waypoints, w => Assert.Empty(w.neighbors));
    }

    [Fact]
    public void The_description_is_saved_pretty_and_loaded_back_over_what_is_there_and_a_missing_file_changes_nothing()
    {
        _exporter.Load();
        Assert.Empty(_exporter.gpsMapData.buildings);

        _exporter.gpsMapData.buildings = [new GPSBuildingData(new Vector2(2, 3), "Park") { gameID = 7, waypoint = 1 }];
        _exporter.gpsMapData.waypoints = [new GPSWaypointData(new Vector2(1, 2)) { index = 4, neighbors = [new WaypointNeighbor(3)] }];
        _exporter.Save();
        var text = File.ReadAllText(Path.Combine(MapDataExporter.DataFolder, "GPSJson", "mapData.json"));
        // The line break and the space after the colon appear only in indented JSON; the compact
        // form has neither.
        Assert.Contains("\n", text);
        Assert.Contains("\"gameID\": 7", text);

        // Starts from an empty description, so everything checked below can only have come out of
        // the file.
        _exporter.gpsMapData = new GPSMapData();
        _exporter.Load();
        var building = Assert.Single(_exporter.gpsMapData.buildings);
        Assert.Equal(("Park", 7, new Vector2(2, 3), 1), (building.name, building.gameID, building.position, building.waypoint));
        Assert.Equal(3, Assert.Single(Assert.Single(_exporter.gpsMapData.waypoints).neighbors).index);
        Assert.EndsWith("GPSJson", _exporter.sharedJsonPath, StringComparison.Ordinal);
    }
}
