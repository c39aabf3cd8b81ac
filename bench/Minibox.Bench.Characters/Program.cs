/*
 * Builds one room in a Runtime with a temporary home, times its frames at rest, then times them
 * again while a baby is dragged along a fixed path. The scene is put together inside
 * BeginConstruction, and the game is marked as started and left to settle before anything is
 * timed. Area makes the chair and bed sockets, and At turns a frame number into a pointer
 * position. The character states seen on the way are collected and printed, which shows whether
 * the sockets really took effect.
 */
using System.Diagnostics;
using System.Numerics;
using Minibox.Bench;
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using Minibox.Testing;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

// Characters: 30 of the home's family in one room, with a chair, a bed and a grown-up's free hand; a baby carried
// across the room over the chair, the bed and the hand, one pointer step a frame. Each frame is a run; the frames of
// the same room with nobody carried are the comparison measured in the same run.
bool smoke = BenchArgs.Smoke(args);
int Characters = smoke ? 4 : 30;
int Frames = smoke ? 10 : 300;
int Settle = smoke ? 5 : 60;

using var home = new TempHome();
var runtime = new Runtime(home.CreateServices("bench"));
Minibox.Extensions.GameHooks.Wire(runtime);
Log.ConsoleEnabled = false;
ProjectSettings.Apply();
int interactive = Layers.NameToLayer("L_INTERACTIVE");

var cm = DataAsset.Create<MBCameraManager>();
// A mask with one bit per layer, whereas GameObject.Layer takes the plain index: layer 8 would be
// 256 here.
cm.interactiveLayer = 1 << interactive;
var general = DataAsset.Create<MBGeneralGameManager>();
var room = new MBGeneralGameManager.RoomInformations { RoomName = "Room", leftLimit = -9.6f, rightLimit = 9.6f };
general.rooms = [room];
general.startRoom = room;
var pool = DataAsset.Create<MBPoolManager>();
// One second of silence: 48,000 zero samples, one channel, at 48,000 Hz.
var clip = Minibox.Engine.Audio.AudioClip.Create("sleep", new float[48000], 1, 48000);
pool.sleepAudioGeneral = pool.sleepAudioGirl = pool.sleepAudioBaby = clip;
GameObject parent = null!;
MBSocket chair = null!, bed = null!;
MBECharacterController carried = null!, holder = null!;
using (runtime.BeginConstruction())
{
    var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
    cam.Transform.Position = new Vector3(0, 5.4f, -10);
    cam.AddComponent<Camera>().OrthographicSize = 5.4f;
    cam.AddComponent<MBCameraBounds>();
    var gm = new GameObject("GameManager").AddComponent<MBGameManager>();
    gm.managers = [cm, general, pool, DataAsset.Create<MBSoundManager>(), CharacterPoses.DataHolder()];
    gm.enableSharing = false;

    parent = new GameObject("Room");
    var floor = new GameObject("Floor") { Layer = Layers.NameToLayer("L_FLOOR") };
    floor.Transform.Position = new Vector3(0, 1.5f, 0);
    floor.AddComponent<BoxCollider2D>().Size = new Vector2(40, 1);
    floor.AddComponent<MBPlacementCollider>();

    chair = Area(Tags.CharSitArea, new Vector2(-5, 2.4f));
    bed = Area(Tags.CharSleepAreaLeft, new Vector2(0, 2.6f));
    for (int i = 0; i < Characters; i++)
    {
        var look = FamilyLooks.Family[i % FamilyLooks.Family.Count];
        // Spreads the family evenly from x = -9. With 30 characters the step is 0.6 and the last
        // stands at 8.4.
        var c = Character.Build(parent, look, new Vector2(-9 + 18f * i / Characters, 2.05f), 1000 + i);
        // The first Dad built lends his right hand to the path below, so Dad must be among the
        // first Characters looks, 4 in a smoke run.
        if (look == FamilyLooks.Dad && holder == null)
            holder = c;
    }
    carried = Character.Build(parent, FamilyLooks.Baby, new Vector2(-8, 6f), 999);
}

MBSocket Area(Tags tag, Vector2 at)
{
    var go = new GameObject(tag.ToString()) { Layer = interactive };
    go.Transform.Position = new Vector3(at, 0);
    var box = go.AddComponent<BoxCollider2D>();
    // A trigger reports overlaps without blocking, so characters can pass through the area.
    box.IsTrigger = true;
    box.Size = new Vector2(1.6f, 2f);
    var s = go.AddComponent<MBSocket>();
    s.socketTag = Character.Tag(tag);
    s.maxAcceptedItems = 1;
    s.GoToAnchorX = s.GoToAnchorY = true;
    return s;
}

MBGameManager.Instance!.GameStarted = true;
runtime.RunFrames(Settle);
// Must come before PointerDown, while nobody is held. The baby is already in the room, so both
// measurements cover the same Characters + 1 figures.
var idle = Runs.Measure(smoke ? 0 : 120, Frames, () => runtime.RunFrames(1));

// Over the chair, the bed and the grown-up's hand, and back.
var hand = holder.socketData!.rightHand!.Transform.Position;
Vector2[] stops = [new(-8, 6), new(-5, 3.2f), new(0, 3.4f), new(hand.X, hand.Y + 0.3f), new(8, 6)];
// Gives each leg between stops an equal share of the frames, 75 of 300. Frame 100 gives u = 1.33,
// so k = 1 and the point is a third of the way from chair to bed. The Min keeps k + 1 inside the
// array should u reach the last stop.
Vector2 At(int f)
{
    float u = f / (float)Frames * (stops.Length - 1);
    int k = Math.Min((int)u, stops.Length - 2);
    return Vector2.Lerp(stops[k], stops[k + 1], u - k);
}

var d = carried.DraggableObject!;
d.PointerDown(At(0));
var withCarried = new Runs();
var states = new HashSet<CharState>();
for (int f = 0; f < Frames; f++)
{
    // The time covers the pointer step and the frame it leads to; noting the state comes after the
    // clock is read.
    long t0 = Stopwatch.GetTimestamp();
    d.PointerHold(At(f), 0);
    runtime.RunFrames(1);
    withCarried.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    states.Add(carried.charState);
}
// Lets go at the last held position, so the release adds no movement.
d.PointerUp(At(Frames - 1));

Console.WriteLine($"Characters: {Characters + 1} in one room with a chair, a bed and a free hand; a baby carried over them for {Frames} frames (it showed {string.Join(", ", states)}); each frame is a run");
Console.WriteLine($"  frame, one carried   {withCarried.Format(mean: true, p95: true)}   target < 3 ms");
Console.WriteLine($"  frame, none carried  {idle.Format(mean: true, p95: true)}   (the same room, measured first)");
