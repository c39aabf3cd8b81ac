using System.Numerics;
using Minibox.Bench;
using Minibox.Content.Prefabs;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Time;
using Minibox.Extensions;
using Minibox.Testing;

// Fire: 10 of the home's fireplace fires burning in one room, 2 of them under the foam of an extinguisher held over
// them, one hold report a frame; a fire put out is lit again at once, so both keep spraying. Each frame (the holds and
// the frame's routines, particles and physics) is a run; the frames of the same room with the fires burning and the
// extinguishers standing by are the comparison measured in the same run.
// Run: dotnet run -c Release --project bench/Minibox.Bench.Fire [-- --smoke]
bool smoke = BenchArgs.Smoke(args);
int Fires = smoke ? 3 : 10;
int Sprayers = smoke ? 1 : 2;
int Frames = smoke ? 10 : 600;
int Settle = smoke ? 5 : 60;
const double TargetMs = 2.0;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Minibox.Extensions.GameHooks.Wire(runtime);
Log.ConsoleEnabled = false;
ProjectSettings.Apply();

var cm = DataAsset.Create<MBCameraManager>();
cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
var pool = DataAsset.Create<MBPoolManager>();
var sounds = DataAsset.Create<MBSoundManager>();
var fires = new List<MBEFire>();
var sprayers = new List<MBEExtinguisher>();
using (runtime.BeginConstruction())
{
    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 5.4f, -10);
    cam.AddComponent<Camera>().OrthographicSize = 5.4f;
    var gm = new GameObject("GameManager").AddComponent<MBGameManager>();
    gm.managers = [cm, pool, sounds];
    gm.enableSharing = false;

    var room = new GameObject("LivingRoom");
    var floor = new GameObject("Floor") { Layer = Layers.NameToLayer("L_FLOOR") };
    floor.Transform.SetParent(room.Transform, false);
    floor.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
    floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
    floor.AddComponent<MBPlacementCollider>();
    for (int i = 0; i < Fires; i++)
    {
        var fire = Fireplace.Fire(room, new Vector2(-9f + 18f * i / Fires, 1f + 2.5f * (i % 2)));
        fire.GameObject.GetComponent<MBIdentifier>()!.ID = 6000 + i;
        fires.Add(fire);
    }
    for (int i = 0; i < Sprayers; i++)
    {
        var ext = Fireplace.Extinguisher(room, new Vector2(-9f + 18f * i / Fires - 1f, 1f));
        ext.GameObject.GetComponent<MBIdentifier>()!.ID = 6100 + i;
        sprayers.Add(ext);
    }
}
runtime.RunFrames(Settle);
foreach (var fire in fires)
    fire.FireUp();
runtime.RunFrames(Settle);

// The sound device's share of a frame, mixed on its own thread in the game, so untimed here.
var mixed = new float[(int)(runtime.Audio.SampleRate / 30f) * AudioMixer.Channels];
void Mix() => runtime.Audio.Render(mixed.AsSpan(0, Math.Min(mixed.Length, (int)(runtime.Audio.SampleRate * GameTime.DeltaTime) * AudioMixer.Channels)));

var idle = Runs.Measure(Settle, Frames, () => runtime.RunFrames(1), Mix);

// Each extinguisher is held with its nozzle's point on the middle of its fire's flames.
var held = sprayers.Select(s => s.GameObject.GetComponent<MBDraggableObject>()!).ToArray();
for (int i = 0; i < Sprayers; i++)
{
    held[i].Physics!.Kinematic = true;
    var flames = fires[i].GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
    held[i].WorldPosition += flames - sprayers[i].HitPoint;
}
Physics2D.SyncTransforms();
int relit = 0;
var busy = Runs.Measure(Settle, Frames, () =>
{
    for (int i = 0; i < Sprayers; i++)
    {
        if (fires[i].IsOut)
        {
            fires[i].FireUp();
            relit++;
        }
        MBDraggableObject.SimulateOnPointerHold(held[i], held[i], held[i].WorldPosition);
    }
    runtime.RunFrames(1);
}, Mix);
bool foaming = sprayers.All(s => s.foamParticle is { IsPlaying: true } || s.rotating);
Console.WriteLine($"Fire: {Fires} fires burning in one room, {Sprayers} under an extinguisher's foam ({relit} put out and lit again; foam {(foaming ? "playing" : "stopped")}); each frame is a run");
Console.WriteLine($"  frame            {busy.Format(mean: true, p95: true)}   target < {TargetMs:0} ms");
Console.WriteLine($"  burning room     {idle.Format(mean: true, p95: true)}   (the same fires, nobody spraying)");
