using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

// Saves and loads a world of 2,000 objects in 10 rooms through the sharing store, beside the limit: the same number of
// bytes written and flushed to disk in as many files with plain file calls. Prints the main-thread copy time of a
// save, the whole save, the load, and the ratios. Targets: copy under 16 ms, save within 3x the limit, load under 300 ms.

const int Rooms = 10;
const int PerRoom = 200;
const int Runs = 7;

using var home = new TempHome();
Log.ConsoleEnabled = false;

MBGameManager Build()
{
    MBRoom.rooms.Clear();
    MBShareItem.shareItems.Clear();
    _ = new Runtime(home.CreateServices("bench"));
    using (Runtime.Current.BeginConstruction())
    {
        var gm = new GameObject("GameManager").AddComponent<MBGameManager>();
        gm.GameName = "bench";
        gm.listenToFocusUnfocus = false;
        gm.managers = [DataAsset.Create<MBPoolManager>(), DataAsset.Create<MBSaveManager>()];
        int id = 1;
        for (int r = 0; r < Rooms; r++)
        {
            var root = new GameObject("Room" + r);
            var room = root.AddComponent<MBRoom>();
            room.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = "Room" + r };
            var content = new GameObject("SaveHierarchy");
            content.Transform.SetParent(root.Transform, false);
            room.SaveHierarchy = content;
            Transform parent = content.Transform;
            for (int i = 0; i < PerRoom; i++)
            {
                var go = new GameObject("Item" + i);
                go.Transform.SetParent(i % 10 == 0 ? content.Transform : parent, false);
                go.Transform.LocalPosition = new Vector3(i * 0.1f, r, 0);
                go.AddComponent<SpriteRenderer>().SortingOrder = i;
                go.AddComponent<SortingGroup>().SortingOrder = i;
                go.AddComponent<MBIdentifier>().ID = id++;
                if (i % 10 == 0)
                    parent = go.Transform;
            }
        }
        return gm;
    }
}

double Median(List<double> values)
{
    values.Sort();
    return values[values.Count / 2];
}

var copy = new List<double>();
var save = new List<double>();
var load = new List<double>();
var limit = new List<double>();
long bytes = 0;
int files = 0;
for (int run = 0; run < Runs; run++)
{
    Build();
    Runtime.Current.RunFrame();
    if (!MBSharing.Instance.Load(null!))
        throw new InvalidOperationException("the load failed");
    if (!MBSharing.Instance.Save(null!))
        throw new InvalidOperationException("the save failed", MBSharing.Instance.LastSaveError);
    copy.Add(MBSharing.Instance.LastSaveCopyTime.TotalMilliseconds);
    save.Add(MBSharing.Instance.LastSaveTime.TotalMilliseconds);

    var game = MBSharing.Instance.MyGameDirectory;
    var written = Directory.GetFiles(game, "*", SearchOption.AllDirectories)
        .Concat(Directory.GetFiles(MBSharing.Instance.SharedContentPath, "bench*"))
        .ToArray();
    files = written.Length;
    bytes = written.Sum(f => new FileInfo(f).Length);

    // A fresh start: a new runtime with the scene's world, whose first load rebuilds every room.
    Build();
    Runtime.Current.RunFrame();
    if (!MBSharing.Instance.Load(null!) || MBSharing.Instance.LastLoadProblems.Count > 0)
        throw new InvalidOperationException("the load failed");
    load.Add(MBSharing.Instance.LastLoadTime.TotalMilliseconds);

    var plain = Path.Combine(home.Root, "plain");
    Directory.CreateDirectory(plain);
    var data = new byte[bytes / files + 1];
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < files; i++)
    {
        using var fs = new FileStream(Path.Combine(plain, "f" + i), FileMode.Create, FileAccess.Write);
        fs.Write(data);
        fs.Flush(flushToDisk: true);
    }
    limit.Add(clock.Elapsed.TotalMilliseconds);
}

string Ms(double v) => v.ToString("0.0", CultureInfo.InvariantCulture) + " ms";
double c = Median(copy), s = Median(save), l = Median(load), p = Median(limit);
Console.WriteLine($"world: {Rooms * PerRoom} objects in {Rooms} rooms; a save writes {files} files, {bytes:N0} bytes (median of {Runs} runs)");
Console.WriteLine($"main-thread copy of a save: {Ms(c)} (target under 16 ms)");
Console.WriteLine($"whole save:                 {Ms(s)}");
Console.WriteLine($"plain write and flush:      {Ms(p)}");
Console.WriteLine($"save / plain:               {(s / p).ToString("0.00", CultureInfo.InvariantCulture)} (target within 3)");
Console.WriteLine($"load:                       {Ms(l)} (target under 300 ms)");
