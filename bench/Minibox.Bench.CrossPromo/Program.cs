using System.Numerics;
using Korvel;
using Minibox.Bench;
using Minibox.Content.Apps;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

// Opening the cross-promotion screen with 40 icons whose records and pictures are in the cache: from Show to the
// first frame drawn with every icon's picture in it, through the game's renderer into a 1920×1080 target. Beside it,
// measured in the same run: the same 40 pictures read from the same files and drawn as plain sprites in one frame.
// Target: the screen within 2× of the plain sprites.
// Run: dotnet run -c Release --project bench/Minibox.Bench.CrossPromo [-- --icons N --runs N | --smoke]
bool smoke = BenchArgs.Smoke(args);
int icons = smoke ? 4 : 40, runs = smoke ? 2 : 15, warmUp = smoke ? 0 : 3;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--icons")
        icons = int.Parse(args[i + 1]);
    else if (args[i] == "--runs")
        runs = int.Parse(args[i + 1]);
}
const double Target = 2.0;

GpuBench.UseHeadlessDrivers();
using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Minibox.Extensions.GameHooks.Wire(runtime);
Log.ConsoleEnabled = Environment.GetEnvironmentVariable("BENCH_LOG") == "1";
Minibox.Core.ProjectSettings.Apply();
var info = DataAsset.Create<RuntimeGameInformations>(RuntimeGameInformations.ResourceName);
info.gameName = "bench";
info.parseGameID = 9999;
Resources.Register(RuntimeGameInformations.ResourceName, info);
LanguageTables.Register();

Camera camera = null!;
UICanvasMainScene canvas = null!;
ParseManager client = null!;
runtime.Scenes.Register("bench", _ =>
{
    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 0, -10);
    camera = cam.AddComponent<Camera>();
    camera.OrthographicSize = 5.4f;
    client = new GameObject("ParseManager").AddComponent<ParseManager>();
    client.Backend = new NoBackend();
    canvas = new GameObject("MainCanvas").AddComponent<UICanvasMainScene>();
    MakerScreens.Build(camera, canvas);
});
runtime.Scenes.LoadScene("bench");
EventProcessor.Ensure();
runtime.RunFrame();

// The records and pictures of the 40 apps, as the screen left them last time; half of each family.
var picture = Texture2D.SolidColor(Color.White, 256, 256);
for (var y = 0; y < 256; y++)
    for (var x = 0; x < 256; x++)
        picture.SetPixel(x, y, new Color(x / 255f, y / 255f, (x ^ y) / 255f));
var png = picture.EncodeToPng();
var screen = canvas.screenCrossPromo!;
var games = new List<CrossPromoGameItem>();
for (var i = 0; i < icons; i++)
{
    var id = i < icons / 2 ? 2 + i : 1001 + i;
    games.Add(new CrossPromoGameItem
    {
        crossMarketingData = new CrossPromoGameItem.CrossMarketing { gameID = id, updatedAt = "12/1/2026 10:00:00" },
        gamesIDData = new CrossPromoGameItem.GamesID { gameID = id, updatedAt = "12/1/2026 10:00:00" },
        serverIconURL = "https://pictures.invalid/" + id + ".png",
        bundleID = "bench.app" + id,
    });
}
client._gamesList = games;
var all = new List<UIIconCrossPromo>();
foreach (var grid in new[] { screen.bottomContentPT!, screen.bottomContentCWK! })
{
    var family = grid.type == UIScreenCrossPromoBottomContent.GameType.PEBBLETON ? client.GetPTGamesList : client.GetCWKGamesList;
    foreach (var game in family)
    {
        var icon = canvas.GetNewItem(grid.Transform)!;
        icon.DataRef.SetData(game, icon.uniqueID);
        icon.DataRef.SaveData(icon.uniqueID);
        File.WriteAllBytes(CrossPromoGameItem.PictureFile(icon.uniqueID), png);
        all.Add(icon);
    }
}
runtime.RunFrame();

using var gpu = new GpuBench();
void Draw()
{
    gpu.Device.SetRenderTarget(gpu.Target);
    gpu.Renderer.Draw(runtime.LastFrame, new XnaRectangle(0, 0, GpuBench.Width, GpuBench.Height));
    gpu.Finish();
}

var frames = new List<int>();
var open = Runs.Measure(warmUp, runs, () =>
{
    screen.Show();
    var n = 0;
    do
    {
        runtime.RunFrame();
        n++;
    }
    while (all.Any(i => i.requestedSprite == null) && n < 600);
    Draw();
    frames.Add(n);
}, () =>
{
    screen.bottomContentCWK!.Reset();
    screen.Reset();
    foreach (var icon in all)
        icon.Reset();
    runtime.RunFrame();
});
if (all.Any(i => i.requestedSprite == null))
    throw new InvalidOperationException("the icons never got their pictures");
if (Environment.GetEnvironmentVariable("MINIBOX_BENCH_SHOT") is { Length: > 0 } shot)
    Minibox.Desktop.Rendering.Screenshot.SavePng(gpu.Device, gpu.Renderer, runtime.LastFrame, GpuBench.Width, GpuBench.Height, shot);
screen.Hide();
runtime.RunFrame();

// The same pictures from the same files as plain sprites in a row of the screen.
var files = all.Select(i => CrossPromoGameItem.PictureFile(i.uniqueID)).ToArray();
var holder = new GameObject("Plain");
var plain = Runs.Measure(warmUp, runs, () =>
{
    for (var i = 0; i < files.Length; i++)
    {
        var texture = new Texture2D(2, 2);
        texture.LoadImage(File.ReadAllBytes(files[i]));
        var go = new GameObject("sprite " + i);
        go.Transform.SetParent(holder.Transform);
        go.Transform.Position = new Vector3(-8.4f + i % 8 * 2.4f, 3.6f - i / 8 * 2f, 0);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, pixelsPerUnit: 128);
    }
    runtime.RunFrame();
    Draw();
}, () =>
{
    foreach (var child in holder.GetComponentsInChildren<SpriteRenderer>())
        UnityLike.Destroy(child.GameObject);
    runtime.RunFrame();
});

Console.WriteLine($"Cross-promotion screen benchmark: {icons} cached icons, {runs} runs after {warmUp} warm-up; {frames.Max()} engine frames to the full screen at most");
Console.WriteLine($"(a) open the screen to its first full frame   {open}");
Console.WriteLine($"(b) the same pictures as plain sprites         {plain}");
Console.WriteLine($"(a)/(b) = {open.Median / plain.Median:F2} (median)   target <= {Target:F1}");

internal static class UnityLike
{
    public static void Destroy(GameObject go) => EngineObject.Destroy(go);
}

/// <summary>The screen is opened from the cache; nothing is asked of a server.</summary>
internal sealed class NoBackend : IBackend
{
    public string Name => "none";

    public Task<IReadOnlyList<T>> FindAsync<T>(BackendQuery<T> query, CancellationToken cancel = default) where T : BackendRecord, new() =>
        Task.FromException<IReadOnlyList<T>>(new BackendException("offline"));

    public Task SaveAsync(BackendRecord record, CancellationToken cancel = default) => Task.FromException(new BackendException("offline"));

    public void Dispose()
    {
    }
}
