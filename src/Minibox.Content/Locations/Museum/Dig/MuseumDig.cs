using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The gallery's dinosaur dig: three muddy bones lie in a box of mud. The magnifying glass held over one still lying
/// where it was buried shows it clean, with a little tune; the brush held over a bone scrubs the mud off, the bucket
/// and the tub (its water turned on and off with a tap) wash it. The dinosaur's frame takes only clean bones, each at
/// its place, and sparkles with a tune when its last bone is in.
/// </summary>
public static class MuseumDig
{
    public const string MudTag = "Museum\\Mud", BucketTag = "Museum\\Bucket", TubTag = "Museum\\Tub", FrameTag = "Museum\\DinoFrame";
    public const string BoxName = "DigBox", BrushName = "DigBrush", GlassName = "MagnifyingGlass", BucketName = "Bucket", TubName = "Tub", FrameName = "DinoFrame";
    public const int BoxId = 156001, FirstMudId = 156002, FirstBoneId = 156011, BrushId = 156021, GlassId = 156022, BucketId = 156023,
        BucketSocketId = 156024, TubId = 156025, TubSocketId = 156026, FrameId = 156027, FrameBonesId = 156028, SparklesId = 156029;

    /// <summary>The whole dig along the gallery's front floor, and the dinosaur's frame between the cabinet and the volcano.</summary>
    public static void Build(GameObject room)
    {
        DigBox(room, new Vector2(-5.0f, FloorTop - 1.25f));
        Tools(room, new Vector2(-2.6f, FloorTop - 1.55f), new Vector2(-1.6f, FloorTop - 1.6f));
        Bucket(room, new Vector2(0.1f, FloorTop - 1.15f));
        Tub(room, new Vector2(2.4f, FloorTop - 1.35f));
        // Just behind the wall line, so what is let go in front of it falls before it.
        Frame(room, new Vector2(2.35f, FloorTop + 0.05f));
    }

    /// <summary>The box of mud at <paramref name="feet"/> (± 1.8 wide) with a bone in each of its three hollows.</summary>
    public static MBEDinoBones[] DigBox(GameObject room, Vector2 feet)
    {
        var box = Standing(room, BoxName, MuseumDigArt.DigBox, feet, 3.6f);
        Identify(box, BoxId);
        var bones = new MBEDinoBones[MuseumDigArt.Bones];
        for (int k = 0; k < bones.Length; k++)
        {
            var mud = HeldGroup(box, "Mud" + k, new Vector2(-1.15f + k * 1.15f, 0.2f), 2 + k);
            Identify(mud, FirstMudId + k);
            Socket(mud, MudTag, 1, new Rect(-0.55f, -0.15f, 1.1f, 0.7f), SoundKit.Dig, slideIn: false);
            var toy = Toy(mud, "Bone" + k, MuseumDigArt.BonePiece(k, 0), Vector2.Zero, FirstBoneId + k,
                Fits(MudTag), Fits(BucketTag), Fits(TubTag), Fits(FrameTag));
            StartsStill(toy);
            var bone = toy.GameObject.AddComponent<MBEDinoBones>();
            bone.states = [.. Enumerable.Range(0, MuseumDigArt.Looks).Select(l => (Sprite?)MuseumDigArt.BonePiece(k, l))];
            bone.mudTag = new SensitiveType(MudTag);
            bone.washingTag = new SensitiveType(FrameTag);
            bones[k] = bone;
        }
        return bones;
    }

    /// <summary>The brush at <paramref name="brushFeet"/> and the magnifying glass at <paramref name="glassFeet"/>, lying on the floor.</summary>
    public static (MBEBrushForDinos Brush, MBEMagnifyingForBones Glass) Tools(GameObject room, Vector2 brushFeet, Vector2 glassFeet)
    {
        var brushToy = StartsStill(Toy(room, BrushName, MuseumDigArt.Brush, brushFeet, BrushId));
        ParticleKit.Attach(brushToy.GameObject, "Dust", ParticleKit.Crumbs(), Vector2.Zero, play: false);
        var brush = brushToy.GameObject.AddComponent<MBEBrushForDinos>();
        brush.brushingSound = MuseumDigSounds.Scrub;

        var glassToy = StartsStill(Toy(room, GlassName, MuseumDigArt.Glass, glassFeet, GlassId));
        var glass = glassToy.GameObject.AddComponent<MBEMagnifyingForBones>();
        glass.mat = new Material(Shader.Find("Sprites/Default"), "BoneFound");
        glass.foundSound = MuseumDigSounds.FoundBone;
        return (brush, glass);
    }

    /// <summary>The bucket at <paramref name="feet"/>: what goes in is washed a look every half second.</summary>
    public static MBEBucketForDinos Bucket(GameObject room, Vector2 feet)
    {
        var go = Standing(room, BucketName, MuseumDigArt.Bucket, feet, 0.9f);
        Identify(go, BucketId);
        var inside = HeldGroup(go, "Inside", new Vector2(0, 0.25f), 2);
        Identify(inside, BucketSocketId);
        var socket = Socket(inside, BucketTag, -1, new Rect(-0.45f, -0.2f, 0.9f, 0.9f), SoundKit.Splash, slideIn: false);
        var bucket = inside.AddComponent<MBEBucketForDinos>();
        bucket.bucket = socket;
        return bucket;
    }

    /// <summary>The washing tub at <paramref name="feet"/>: a tap turns its water on, lowering what it holds into it, and off again.</summary>
    public static MBEWashingBones Tub(GameObject room, Vector2 feet)
    {
        var go = Standing(room, TubName, MuseumDigArt.Tub, feet, 1.8f);
        Identify(go, TubId);
        var water = new GameObject("Water");
        water.Transform.SetParent(go.Transform, false);
        var still = Piece(water, "Still", MuseumDigArt.TubWater(false), new Vector2(-0.12f, 0.18f));
        var running = Piece(water, "Running", MuseumDigArt.TubWater(true), new Vector2(-0.12f, 0.18f));
        still.SortingOrder = running.SortingOrder = 1;
        running.Enabled = false;

        Vector2 up = new(-0.15f, 0.55f), down = new(-0.15f, 0.4f);
        var wet = Marker(go, "InWater", down);
        var dry = Marker(go, "OutOfWater", up);
        var inside = HeldGroup(go, "Inside", up, 2);
        Identify(inside, TubSocketId);
        var socket = Socket(inside, TubTag, 1, new Rect(-0.65f, -0.3f, 1.3f, 0.9f), SoundKit.Splash, slideIn: false);
        // The water draws over what lies in the tub.
        water.AddComponent<SortingGroup>().SortingOrder = 3;
        // What is let go over the tub and does not go in stands on its rim.
        RimTop(go, -0.9f, 0.9f, 0.48f, 0.48f, TopOrder);
        Pressable(go, new Rect(-0.9f, 0f, 1.8f, 0.5f), background: false);
        var tub = go.AddComponent<MBEWashingBones>();
        tub.socket = socket;
        tub.animationTr = water.Transform;
        tub.firstPosition = wet;
        tub.secondPosition = dry;
        return tub;
    }

    /// <summary>The dinosaur's frame standing at <paramref name="feet"/> (± 1.25 wide): each clean bone has its place on it.</summary>
    public static MBEDinoParticleEffectController Frame(GameObject room, Vector2 feet)
    {
        var go = Standing(room, FrameName, MuseumDigArt.Frame, feet, 2.4f);
        Identify(go, FrameId);
        var holder = HeldGroup(go, "Bones", Vector2.Zero, 2);
        Identify(holder, FrameBonesId);
        var socket = Socket(holder, FrameTag, MuseumDigArt.Bones, new Rect(-1.25f, 0.1f, 2.5f, 2.1f), SoundKit.Chime, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        socket.MakeShureIsInsideCollider = false;
        for (int k = 0; k < MuseumDigArt.Bones; k++)
        {
            var (x, y) = MuseumDigArt.Places[k];
            var spot = new GameObject("Place" + k);
            spot.Transform.SetParent(holder.Transform, false);
            spot.Transform.LocalPosition = new Vector3((x - 125) / 100f, (220 - y) / 100f, 0);
            var target = spot.AddComponent<MBSimpleSensitiveTarget>();
            target.ID = new MBIdentifierHolder { ObjectID = FirstBoneId + k };
            target.targets = SensitiveTarget.Socket;
            target.radius = 0f;
        }
        var sparkles = new GameObject("HealSparkles");
        sparkles.Transform.SetParent(go.Transform, false);
        sparkles.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        Identify(sparkles, SparklesId);
        ParticleKit.Attach(sparkles, "Sparkles", ParticleKit.Sparkle(), Vector2.Zero, play: false);

        var heal = new GameObject("Heal");
        heal.Transform.SetParent(holder.Transform, false);
        var effect = heal.AddComponent<MBEDinoParticleEffectController>();
        effect.dinoSocket = socket;
        effect.particleParent = new RGameObject { ObjectID = SparklesId };
        effect.healSound = MuseumDigSounds.HealTune;
        return effect;
    }

    private static Transform Marker(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.Transform;
    }
}
