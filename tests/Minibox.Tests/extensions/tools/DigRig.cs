using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Testing;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.tools;

/// <summary>
/// A dig site in a room of its own: mud sockets, bones with dirt looks, washing sockets with a target, the dig brush,
/// the magnifying glass, the bucket, the tub with its water and two places, and a dinosaur socket with a heal effect;
/// a finger that carries and holds the tools, and a resource table that lists what saves name.
/// </summary>
public sealed class DigRig
{
    public const string MudTag = "Dig\\Mud";
    public const string WashedTag = "Dig\\Shelf";
    public const string BucketTag = "Dig\\Bucket";
    public const string TubTag = "Dig\\Tub";
    public const string DinoTag = "Dig\\Dino";

    public readonly GameTestScene Scene;
    public readonly FireRig Fire;
    public readonly GameObject Room;
    public readonly Sprite[] Looks = [GardenRig.Picture("dirty"), GardenRig.Picture("dusty"), GardenRig.Picture("clean")];
    public readonly AudioClip Brushing = FireRig.Clip("brushing");
    public readonly AudioClip Found = FireRig.Clip("found");
    public readonly AudioClip Heal = FireRig.Clip("heal");
    public readonly Material Highlight = new("highlight");
    private int _nextId = 9500;

    public DigRig(GameTestScene scene)
    {
        Scene = scene;
        Fire = new FireRig(scene);
        Room = new GameObject("SaveHierarchy");
        using (scene.Runtime.BeginConstruction())
        {
            var table = new GameObject("resources").AddComponent<ResourcesContainer>();
            uint hash = 7301;
            table.table = new EngineObject[] { Looks[0], Looks[1], Looks[2], Brushing, Found, Heal, Highlight }
                .Select(o => new ResourcesContainer.LevelObjectReference { reference = o, hash = hash++ }).ToArray();
        }
        scene.Frames(2);
    }

    public CameraRig Rig => Fire.Rig;

    public Finger Finger => Rig.Finger;

    /// <summary>A 2×2 socket of the room, on the interactive layer where draggables look for sockets.</summary>
    public MBSocket Socket(Vector2 at, string tag, int capacity = 1, string name = "socket", Action<GameObject>? children = null)
    {
        MBSocket socket;
        using (Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject(name) { Layer = DragFixture.Interactive };
            go.Transform.SetParent(Room.Transform, false);
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = _nextId++;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2, 2);
            box.IsTrigger = true;
            children?.Invoke(go);
            socket = go.AddComponent<MBSocket>();
            socket.socketTag = new SensitiveType(tag);
            socket.SortingOrder = 10;
            socket.maxAcceptedItems = capacity;
        }
        Scene.Frames(1);
        return socket;
    }

    /// <summary>A washing socket that takes only <paramref name="bone"/>, through a simple target, or any bone without one.</summary>
    public MBSocket Shelf(Vector2 at, MBEDinoBones? bone, string tag = WashedTag) =>
        Socket(at, tag, name: "shelf", children: bone is null ? null : shelf =>
        {
            var go = new GameObject("target");
            go.Transform.SetParent(shelf.Transform, false);
            var target = go.AddComponent<MBSimpleSensitiveTarget>();
            target.targets = SensitiveTarget.Socket;
            target.radius = 0f;
            target.ID = new MBIdentifierHolder { ObjectID = MBUtilities.GetIdentifier(bone)!.ID };
        });

    /// <summary>A bone with the first <paramref name="looks"/> of the rig's looks, lying in <paramref name="mud"/> when given.</summary>
    public MBEDinoBones Bone(Vector2 at, int looks = 3, MBSocket? mud = null, string name = "bone")
    {
        MBEDinoBones bone;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = PlacementFixture.Toy(at, name, MudTag, WashedTag, BucketTag, TubTag, DinoTag);
            d.Transform.SetParent(Room.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            d.Sprites!.mainSprite!.Sprite = Looks[0];
            bone = d.GameObject.AddComponent<MBEDinoBones>();
            bone.mudTag = new SensitiveType(MudTag);
            bone.washingTag = new SensitiveType(WashedTag);
            bone.states = Looks.Take(looks).ToArray();
        }
        Scene.Frames(1);
        if (mud is not null)
            Assert.True(mud.Receive(D(bone)));
        Scene.Frames(1);
        return bone;
    }

    /// <summary>The dig brush; it rests on floors when let go.</summary>
    public MBEBrushForDinos Brush(Vector2 at)
    {
        MBEBrushForDinos brush;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = PlacementFixture.Toy(at, "brush");
            d.Transform.SetParent(Room.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            var dust = new GameObject("dust");
            dust.Transform.SetParent(d.Transform, false);
            var main = dust.AddComponent<ParticleSystem>().Main;
            main.PlayOnAwake = false;
            brush = d.GameObject.AddComponent<MBEBrushForDinos>();
            brush.brushingSound = Brushing;
        }
        Scene.Frames(2);
        return brush;
    }

    /// <summary>The magnifying glass; it rests on floors when let go.</summary>
    public MBEMagnifyingForBones Glass(Vector2 at)
    {
        MBEMagnifyingForBones glass;
        using (Scene.Runtime.BeginConstruction())
        {
            var d = PlacementFixture.Toy(at, "glass");
            d.Transform.SetParent(Room.Transform, true);
            d.GameObject.AddComponent<MBIdentifier>().ID = _nextId++;
            glass = d.GameObject.AddComponent<MBEMagnifyingForBones>();
            glass.mat = Highlight;
            glass.foundSound = Found;
        }
        Scene.Frames(2);
        return glass;
    }

    /// <summary>
    /// A bucket of three places; <paramref name="exception"/> names an object and the scale it takes inside. The bucket
    /// comes before the socket on its object, so it hears the receives of a load's adoption as well.
    /// </summary>
    public MBEBucketForDinos Bucket(Vector2 at, (MBEDinoBones Item, Vector3 Scale)? exception = null)
    {
        MBEBucketForDinos? bucket = null;
        var socket = Socket(at, BucketTag, capacity: 3, name: "bucket", children: go =>
        {
            bucket = go.AddComponent<MBEBucketForDinos>();
            if (exception is { } e)
                bucket.exceptions.Add(new MBEBucketForDinos.ExceptionScaling
                {
                    scaling = e.Scale,
                    exceptionItem = new MBIdentifierHolder { ObjectID = MBUtilities.GetIdentifier(e.Item)!.ID },
                });
        });
        bucket!.bucket = socket;
        return bucket;
    }

    /// <summary>
    /// A tub: its body is a 2×1 button at <paramref name="at"/>, its water two sprites ("running" hidden, "still"
    /// shown), and its socket of three places stands at the dry place, 2 below the wet one.
    /// </summary>
    public MBEWashingBones Tub(Vector2 at)
    {
        var socket = Socket(new Vector2(at.X, at.Y + 5), TubTag, capacity: 3, name: "tub socket");
        MBEWashingBones tub;
        using (Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("tub") { Layer = DragFixture.Interactive };
            go.Transform.SetParent(Room.Transform, false);
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<MBIdentifier>().ID = _nextId++;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2, 1);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            var water = new GameObject("water");
            water.Transform.SetParent(go.Transform, false);
            foreach (var (name, on) in new[] { ("running", false), ("still", true) })
            {
                var look = new GameObject(name);
                look.Transform.SetParent(water.Transform, false);
                var r = look.AddComponent<SpriteRenderer>();
                r.Sprite = GardenRig.Picture(name);
                r.Enabled = on;
            }
            var wet = new GameObject("wet");
            wet.Transform.SetParent(go.Transform, false);
            wet.Transform.LocalPosition = new Vector3(0, 3, 0);
            var dry = new GameObject("dry");
            dry.Transform.SetParent(go.Transform, false);
            dry.Transform.LocalPosition = new Vector3(0, 5, 0);
            tub = go.AddComponent<MBEWashingBones>();
            tub.animationTr = water.Transform;
            tub.firstPosition = wet.Transform;
            tub.secondPosition = dry.Transform;
            tub.socket = socket;
        }
        Scene.Frames(1);
        return tub;
    }

    /// <summary>A dinosaur socket of <paramref name="capacity"/> places with its heal particles and sound.</summary>
    public (MBSocket Socket, ParticleSystem Particles) Dino(Vector2 at, int capacity = 2)
    {
        var socket = Socket(at, DinoTag, capacity, "dinosaur");
        ParticleSystem ps;
        using (Scene.Runtime.BeginConstruction())
        {
            var sparkle = new GameObject("sparkle");
            sparkle.Transform.SetParent(socket.Transform, false);
            sparkle.AddComponent<MBIdentifier>().ID = _nextId++;
            ps = sparkle.AddComponent<ParticleSystem>();
            var main = ps.Main;
            main.PlayOnAwake = false;
            main.Loop = false;
            main.Duration = 1f;
            var holder = new GameObject("heal");
            holder.Transform.SetParent(sparkle.Transform, false);
            var heal = holder.AddComponent<MBEDinoParticleEffectController>();
            heal.dinoSocket = socket;
            heal.healSound = Heal;
            heal.particleParent = new RGameObject { Target = sparkle };
        }
        Scene.Frames(1);
        return (socket, ps);
    }

    /// <summary>A floor whose top is at <paramref name="top"/>.</summary>
    public void Floor(float x, float top, float width = 30f)
    {
        using (Scene.Runtime.BeginConstruction())
            PlacementFixture.Surface("floor", x, top, width, PlacementFixture.FloorLayer).Transform.SetParent(Room.Transform, true);
        Scene.Frames(1);
    }

    public static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30f));

    public Vector2 Screen(Vector2 world) => PointerScript.ScreenPoint(Rig.Camera, world);

    /// <summary>The finger takes up <paramref name="tool"/> and brings it over <paramref name="to"/> in six frames; it stays down.</summary>
    public void Take(Component tool, Vector2 to)
    {
        var d = D(tool);
        var from = d.WorldPosition;
        Finger.Down(Screen(from));
        MoveTo(tool, to);
    }

    /// <summary>The held finger moves <paramref name="tool"/> over <paramref name="to"/> in six frames, and a few more if it lags.</summary>
    public void MoveTo(Component tool, Vector2 to)
    {
        var d = D(tool);
        var offset = d.WorldPosition - PointerScript.WorldPoint(Rig.Camera, Finger.Screen);
        var start = Finger.Screen;
        var end = Screen(to - offset);
        for (int i = 1; i <= 6; i++)
            Finger.Move(Vector2.Lerp(start, end, i / 6f), (end - start) / 6f);
        // Lifted out of a socket, an item follows the finger a frame late.
        for (int i = 0; i < 5 && Vector2.Distance(d.WorldPosition, to) >= 0.01f; i++)
        {
            var from = Finger.Screen;
            var next = from + Screen(to) - Screen(d.WorldPosition);
            Finger.Move(next, next - from);
        }
        Assert.True(Vector2.Distance(d.WorldPosition, to) < 0.1f, $"the {tool.GameObject.Name} is at {d.WorldPosition}, not over {to}");
    }

    /// <summary>The finger stays down where it is for <paramref name="seconds"/>.</summary>
    public void Hold(float seconds) => Finger.Stay((int)MathF.Round(seconds * 30f));

    /// <summary>Whether <paramref name="clip"/> started since the last look; the sounds found are stopped.</summary>
    public bool Sounded(AudioClip clip)
    {
        if (!Rig.Sound.controllers.TryGetValue(clip, out var list) || !list.Any(c => c.IsPlaying))
            return false;
        list.ForEach(c => c.Stop());
        return true;
    }

    public static Sprite? Look(MBEDinoBones bone) => bone.GameObject.GetComponentInChildren<SpriteRenderer>(true)!.Sprite;

    public static float Tilt(MBEBrushForDinos brush)
    {
        float z = brush.GameObject.GetComponentInChildren<SpriteRenderer>(true)!.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
