using System.Numerics;
using Minibox.Bench;
using Minibox.Content.Prefabs;
using Minibox.Content.Scenes;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Time;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Testing;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

// Kitchen: 20 of the home's glasses in pairs pouring into each other, each pair turning round when one side is empty
// or the other full, and 50 of its cakes and chocolate bars held at mouths and bitten, one bite a second each, eaten
// up and back again. Each frame (pours, bites and a physics step) is a run; the frames of the same kitchen with
// nothing poured or bitten are the comparison measured in the same run.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Kitchen [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int Containers = smoke ? 4 : 20;
int Foods = smoke ? 4 : 50;
int Frames = smoke ? 10 : 600;
int Settle = smoke ? 5 : 60;
const double TargetMs = 2.0;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Minibox.Extensions.GameHooks.Wire(runtime);
Log.ConsoleEnabled = false;
ProjectSettings.Apply();
int interactive = Layers.NameToLayer("L_INTERACTIVE");

var cm = DataAsset.Create<MBCameraManager>();
cm.interactiveLayer = 1 << interactive;
var pool = DataAsset.Create<MBPoolManager>();
// The home's crumbs and cooking smoke, so every bite throws its crumbs as in the game.
pool.foodParticle = ParticleKit.Crumbs();
pool.cookParticle = ParticleKit.Smoke();
var sounds = DataAsset.Create<MBSoundManager>();
sounds.consumingSounds = FeedingTable.ConsumingSounds();
var glasses = new List<MBEBottle>();
var foods = new List<MBEFoodItem>();
var mouths = new List<MBHovering>();
var mouthTag = new SensitiveType(MBEFoodItem.MouthTag);
using (runtime.BeginConstruction())
{
    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 5.4f, -10);
    cam.AddComponent<Camera>().OrthographicSize = 5.4f;
    // What every room of the game has around it: the camera's bounds and the menu strip.
    cam.AddComponent<MBCameraBounds>();
    PlayInterface.Strip();
    var gm = new GameObject("GameManager").AddComponent<MBGameManager>();
    gm.managers = [cm, pool, sounds];
    gm.enableSharing = false;

    var room = new GameObject("Kitchen");
    var floor = new GameObject("Floor") { Layer = Layers.NameToLayer("L_FLOOR") };
    floor.Transform.SetParent(room.Transform, false);
    floor.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
    floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
    floor.AddComponent<MBPlacementCollider>();

    int id = 5000;
    for (int i = 0; i < Containers; i++)
    {
        var g = FeedingTable.Glass(room, new Vector2(-9f + 18f * (i / 2) / Math.Max(1, Containers / 2) + (i % 2) * 0.9f, 1f));
        g.GameObject.GetComponent<MBIdentifier>()!.ID = id++;
        g.canPour = true;
        g.glassSocket = new SensitiveType(FeedingTable.GlassTag);
        g.color = i % 4 == 0 ? FeedingTable.Juice : FeedingTable.Milk;
        g.scale = i % 2 == 0 ? 1f : 0f;
        glasses.Add(g);
    }
    for (int i = 0; i < Foods; i++)
    {
        var at = new Vector2(-9f + 18f * (i % 25) / 25f, 4f + 3f * (i / 25));
        var f = i % 2 == 0 ? FeedingTable.Cake(room, at) : FeedingTable.Chocolate(room, at);
        f.GameObject.GetComponent<MBIdentifier>()!.ID = id++;
        foods.Add(f);
        var mouth = new GameObject("Mouth" + i) { Layer = interactive };
        mouth.Transform.Position = new Vector3(at + new Vector2(0, 0.4f), 0);
        var box = mouth.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.4f);
        box.IsTrigger = true;
        var hover = mouth.AddComponent<MBHovering>();
        hover.hoverTag = mouthTag;
        mouths.Add(hover);
    }
}
runtime.RunFrames(Settle);

// The sound device's share of a frame, mixed on its own thread in the game, so untimed here: without it no sound
// would ever end and every bite would take a new voice.
var mixed = new float[(int)(runtime.Audio.SampleRate / 30f) * AudioMixer.Channels];
void Mix() => runtime.Audio.Render(mixed.AsSpan(0, Math.Min(mixed.Length, (int)(runtime.Audio.SampleRate * GameTime.DeltaTime) * AudioMixer.Channels)));

var idle = Runs.Measure(Settle, Frames, () => runtime.RunFrames(1), Mix);

// Pair k: glass 2k and 2k+1; the one that holds the drink pours into the other over its opening.
var pourers = new MBEBottle[Containers / 2];
var targets = new MBEBottle[Containers / 2];
int turns = 0;
for (int k = 0; k < pourers.Length; k++)
    Start(k, glasses[2 * k], glasses[2 * k + 1]);

void Start(int k, MBEBottle from, MBEBottle to)
{
    (pourers[k], targets[k]) = (from, to);
    from.HandleDrinkCount(from, to.waterSocket!);
}

void Pour()
{
    for (int k = 0; k < pourers.Length; k++)
    {
        var (from, to) = (pourers[k], targets[k]);
        if (from.IsEmpty || to.IsFilled)
        {
            from.StopDrink();
            // What is left in the glass poured from is drunk up, so the pair keeps pouring.
            from.Pour(from.scale);
            Start(k, to, from);
            turns++;
            continue;
        }
        from.HandlePour(from, to.waterSocket!);
    }
}

// Each food is held at its mouth; a second's hold is a bite. The chocolate and cake come back after the last bite.
int frame = 0, bites = 0;
void Bite()
{
    for (int i = 0; i < foods.Count; i++)
    {
        var food = foods[i];
        if (!food.GameObject.ActiveInHierarchy || food.draggableObject is not { } d)
            continue;
        int state = food.currentState;
        var seconds = (frame + i) % 30 == 0 ? 1.5f : 0.1f;
        mouths[i].GetSensedObjects()[d] = new ISensitive.HoveringData { hoverTime = seconds };
        MBDraggableObject.SimulateOnOverHoverHold(d, d, mouths[i]);
        if (food.currentState != state)
            bites++;
    }
    frame++;
}

var busy = Runs.Measure(Settle, Frames, () =>
{
    Pour();
    Bite();
    runtime.RunFrames(1);
}, Mix);
float poured = glasses.Sum(g => g.scale);
int voices = runtime.FindObjectsOfType<MBAudioController>().Count;
Console.WriteLine($"Kitchen: {Containers} glasses pouring into each other in pairs ({turns} turns round), {Foods} cakes and chocolate bars bitten at mouths ({bites} bites, {voices} voices made); each frame is a run");
Console.WriteLine($"  frame            {busy.Format(mean: true, p95: true)}   target < {TargetMs:0} ms");
Console.WriteLine($"  idle kitchen     {idle.Format(mean: true, p95: true)}   (the same kitchen, nothing poured or bitten)");
