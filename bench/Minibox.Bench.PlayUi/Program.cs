using System.Numerics;
using Minibox.Bench;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.UI;
using Minibox.Testing;

// The play interface on a busy frame: the bottom menu strip showing 56 entries while the finger slides it back and forth
// and lets it coast, and a screen canvas of 200 interface elements (grid, rows and columns of images and labels) laid
// out and drawn every frame. Times whole engine frames (update and draw list) over 300 frames, beside the same scene's
// frame before the strip and the canvas come in, measured in the same run.
bool smoke = BenchArgs.Smoke(args);
int Entries = smoke ? 8 : 56;
int Elements = smoke ? 20 : 200;
int Frames = smoke ? 5 : 300;
int RunsCount = smoke ? 1 : 5;
const double TargetMs = 2.0;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Minibox.Extensions.GameHooks.Wire(runtime);
Log.ConsoleEnabled = false;
ProjectSettings.Apply();

var cm = DataAsset.Create<MBCameraManager>();
var general = DataAsset.Create<MBGeneralGameManager>();
general.rooms =
[
    new MBGeneralGameManager.RoomInformations { RoomName = "Start", leftLimit = -29f, rightLimit = -9.6f },
    new MBGeneralGameManager.RoomInformations { RoomName = "Play", leftLimit = -9.6f, rightLimit = 9.6f },
];
general.startRoom = general.rooms[0];
Camera camera = null!;
using (runtime.BeginConstruction())
{
    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 5.4f, -10);
    camera = cam.AddComponent<Camera>();
    camera.OrthographicSize = 5.4f;
    cam.AddComponent<MBCameraBounds>();
    var gm = new GameObject("GameManager").AddComponent<MBGameManager>();
    gm.managers = [cm, general];
    gm.gameCamera = camera;
    gm.enableSharing = false;
}
runtime.RunFrames(3);
cm.GoToRoom(general.rooms[1], 0.5f);
runtime.RunFrames(3);
var baseline = Runs.Measure(0, RunsCount, () => runtime.RunFrames(Frames));

// The strip and its 56 entries, each a small picture.
var wall = Sprite.Create(Texture2D.SolidColor(Color.White, 200, 160));
var picture = Sprite.Create(Texture2D.SolidColor(Color.White, 80, 120));
BottomMenu menu;
using (runtime.BeginConstruction())
{
    menu = new GameObject("BottomMenu").AddComponent<BottomMenu>();
    menu.wall = wall;
}
runtime.RunFrames(2);
for (int i = 0; i < Entries; i++)
{
    var go = new GameObject("entry" + i);
    go.AddComponent<SpriteRenderer>().Sprite = picture;
    menu.AddObjectToMenu("", go, false, true);
}
menu.ShowMenu();
runtime.RunFrames(30);

// The canvas: a grid of image cells with labels, a column and a row of buttons.
var canvasGo = new GameObject("canvas");
canvasGo.AddComponent<Canvas>();
canvasGo.AddComponent<CanvasScaler>();
canvasGo.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);
var grid = Child<GridLayoutGroup>(canvasGo, "grid", new Vector2(800, 800));
grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
grid.ConstraintCount = 8;
grid.CellSize = new Vector2(90, 90);
var column = Child<VerticalLayoutGroup>(canvasGo, "column", new Vector2(200, 1000));
column.Transform.LocalPosition = new Vector3(-800, 0, 0);
var row = Child<HorizontalLayoutGroup>(canvasGo, "row", new Vector2(1800, 120));
row.Transform.LocalPosition = new Vector3(0, -480, 0);
var groups = new Component[] { grid, column, row };
for (int i = 0; i < Elements; i++)
{
    var parent = groups[i % 5 == 0 ? 1 : i % 5 == 1 ? 2 : 0].GameObject;
    var image = Child<Image>(parent, "e" + i, new Vector2(80, 40));
    image.Sprite = picture;
    image.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40 + i % 7;
    if (i % 4 == 0)
        Child<Text>(image.GameObject, "label", new Vector2(80, 40)).Value = "<b>" + i + "</b>";
}
runtime.RunFrames(10);

// Slide for a while, let go, slide back: the strip follows, resists at its ends and coasts.
int frame = 0;
var busy = Runs.Measure(0, RunsCount, () =>
{
    for (int f = 0; f < Frames; f++, frame++)
    {
        int phase = frame % 60;
        if (phase < 20)
            menu.Slide(new Vector2(phase < 10 ? -12f : 12f, 0));
        runtime.RunFrames(1);
    }
});

Console.WriteLine($"Play interface: bottom menu with {menu.GetMenuData()[menu.GetActiveGroup()].Count} entries sliding and coasting, a canvas of {Elements} laid-out elements; {RunsCount} runs of {Frames} frames");
Console.WriteLine($"  frame (update + draw list)  median {busy.Median / Frames:0.000} ms/frame (spread {busy.Min / Frames:0.000}–{busy.Max / Frames:0.000})   target < {TargetMs:0.0} ms");
Console.WriteLine($"  the same scene without them median {baseline.Median / Frames:0.000} ms/frame (spread {baseline.Min / Frames:0.000}–{baseline.Max / Frames:0.000})");

static T Child<T>(GameObject parent, string name, Vector2 size) where T : Component
{
    var go = new GameObject(name);
    go.Transform.SetParent(parent.Transform, false);
    go.AddComponent<RectTransform>().SizeDelta = size;
    return go.AddComponent<T>();
}
