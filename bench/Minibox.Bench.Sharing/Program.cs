using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Minibox.Bench;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

// Saves and loads a world of 2,000 objects in 10 rooms through the sharing store, beside the limit: the same number of
// bytes written and flushed to disk in as many files with plain file calls. Prints the main-thread copy time of a
// save, the whole save, the load, and the ratios. Targets: copy under 16 ms, save within 3x the limit, load under 300 ms.

bool smoke = BenchArgs.Smoke(args);
int Rooms = smoke ? 2 : 10;
int PerRoom = smoke ? 10 : 200;
int RunCount = smoke ? 1 : 7;

using var home = new TempHome();
Log.ConsoleEnabled = false;

MBGameManager Build()
{
    Minibox.Extensions.GameHooks.Wire(new Runtime(home.CreateServices("bench")));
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

// The files a save may write, with their last write times.
Dictionary<string, DateTime> SaveFiles() =>
    Directory.GetFiles(MBSharing.Instance.MyGameDirectory, "*", SearchOption.AllDirectories)
        .Concat(Directory.GetFiles(MBSharing.Instance.SharedContentPath, "bench*"))
        .ToDictionary(f => f, File.GetLastWriteTimeUtc);

var copy = new Runs();
var save = new Runs();
var load = new Runs();
var limit = new Runs();
long bytes = 0;
int files = 0;
for (int run = 0; run < RunCount; run++)
{
    Build();
    Runtime.Current.RunFrame();
    if (!MBSharing.Instance.Load(null!))
        throw new InvalidOperationException("the load failed");
    var before = SaveFiles();
    if (!MBSharing.Instance.Save(null!))
        throw new InvalidOperationException("the save failed", MBSharing.Instance.LastSaveError);
    copy.Add(MBSharing.Instance.LastSaveCopyTime.TotalMilliseconds);
    save.Add(MBSharing.Instance.LastSaveTime.TotalMilliseconds);

    // Only what the save wrote: the settings file beside the rooms is written by the load, not by the save.
    var written = SaveFiles().Where(f => !before.TryGetValue(f.Key, out var t) || t != f.Value).Select(f => f.Key).ToArray();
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

Console.WriteLine($"world: {Rooms * PerRoom} objects in {Rooms} rooms; a save writes {files} files, {bytes:N0} bytes");
Console.WriteLine($"main-thread copy of a save: {copy.Format("0.0")}   target under 16 ms");
Console.WriteLine($"whole save:                 {save.Format("0.0")}");
Console.WriteLine($"plain write and flush:      {limit.Format("0.0")}");
Console.WriteLine($"save / plain:               {(save.Median / limit.Median).ToString("0.00", CultureInfo.InvariantCulture)} at the medians   target within 3");
Console.WriteLine($"load:                       {load.Format("0.0")}   target under 300 ms");
