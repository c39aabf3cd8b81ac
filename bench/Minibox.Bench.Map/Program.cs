using System.Numerics;
using GraphCollection;
using Minibox.Bench;
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;

// Map routes: a road map of 500 path points (a 25 × 20 grid, slightly shaken, each point joined to its right and
// lower neighbours and every seventh to a diagonal one) under one path finder, built as a map room builds it. Each
// run is one shortest route between two points picked at random; the first and last corners are always among them.
// Printed beside the limit and beside one plain pass over every node's links, the least any search over the whole
// graph must do, measured in the same run.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Map [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int columns = smoke ? 5 : 25;
int rows = smoke ? 4 : 20;
int runs = smoke ? 5 : 2000;
int warmUp = smoke ? 1 : 200;
const double LimitMs = 1.0;

Log.ConsoleEnabled = false;
var runtime = new Runtime();
var random = new Random(5);
var root = new GameObject("roads");
var grid = new GPSPathPoint[columns, rows];
using (runtime.BeginConstruction())
{
    for (int x = 0; x < columns; x++)
    {
        for (int y = 0; y < rows; y++)
        {
            var go = new GameObject($"point {x},{y}");
            go.Transform.SetParent(root.Transform, false);
            go.Transform.Position = new Vector3(x * 0.8f + random.NextSingle() * 0.3f, y * 0.6f + random.NextSingle() * 0.3f, 0);
            grid[x, y] = go.AddComponent<GPSPathPoint>();
        }
    }
    for (int x = 0; x < columns; x++)
    {
        for (int y = 0; y < rows; y++)
        {
            if (x + 1 < columns)
                grid[x, y].Conections.Add(grid[x + 1, y]);
            if (y + 1 < rows)
                grid[x, y].Conections.Add(grid[x, y + 1]);
            if ((x * rows + y) % 7 == 0 && x + 1 < columns && y + 1 < rows)
                grid[x, y].Conections.Add(grid[x + 1, y + 1]);
        }
    }
}
var finder = root.AddComponent<GPSPathFinder>();
runtime.RunFrame();
var points = finder.Points;
if (points.Length != columns * rows)
    throw new InvalidOperationException($"the finder took {points.Length} points");

var pairs = Enumerable.Range(0, runs + warmUp)
    .Select(i => i == 0 ? (grid[0, 0], grid[columns - 1, rows - 1]) : (points[random.Next(points.Length)], points[random.Next(points.Length)]))
    .ToArray();
int next = 0;
int steps = 0;
var route = Runs.Measure(warmUp, runs, () =>
{
    var (from, to) = pairs[next++ % pairs.Length];
    steps += finder.CalculateBestPath(from, to).Count;
});
var corners = finder.CalculateBestPath(grid[0, 0], grid[columns - 1, rows - 1]);
bool Linked(GPSPathPoint a, GPSPathPoint b) => a.Conections.Contains(b) || b.Conections.Contains(a);
if (corners.Count == 0 || corners[0] != grid[0, 0] || corners[^1] != grid[columns - 1, rows - 1]
    || corners.Zip(corners.Skip(1)).Any(p => !Linked(p.First, p.Second)))
    throw new InvalidOperationException("the corner-to-corner route is broken");

var nodes = finder.pointToNode.Values.ToArray();
long sum = 0;
var pass = Runs.Measure(warmUp, runs, () =>
{
    foreach (var node in nodes)
    {
        foreach (var n in node.Neighbours)
            sum += n.Distance + n.GraphNode.TentativeDistance;
    }
});

Console.WriteLine($"Map routes: shortest route over a graph of {points.Length} path points ({nodes.Sum(n => n.Neighbours.Count) / 2} links); each route is a run ({steps / Math.Max(1, runs + warmUp)} points a route on average, corner to corner {corners.Count})");
Console.WriteLine($"  route            {route.Format(p95: true)}   limit < {LimitMs:0} ms");
Console.WriteLine($"  one pass, links  {pass.Format(p95: true)}   (every node's links read once, the floor of any search; checksum {sum % 10})");
