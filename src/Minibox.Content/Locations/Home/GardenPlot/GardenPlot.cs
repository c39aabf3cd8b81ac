using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The back garden's growing things: a raised bed of three soil patches, seed packets of roses and of a bush that plant
/// them, a shovel that ploughs a patch or levels it again, and a pitchfork for the hay bale.
/// </summary>
public static class GardenPlot
{
    /// <summary>The soil patches of the bed, taken by the seed packets.</summary>
    public const string SoilTag = "Home\\GardenSoil";

    /// <summary>The hay bale, found by the pitchfork's tip by its name.</summary>
    public const string HayTag = "Home\\Hay";

    public const int FlowerSeedsId = 6101, BushSeedsId = 6102, ShovelId = 6103, PitchforkId = 6104, FirstPatchId = 6111;

    /// <summary>Seconds a plant goes without water before it withers.</summary>
    public const float DyingTime = 90f;

    /// <summary>Where a packet sits over a patch, and how far it leans to pour.</summary>
    private static readonly Vector2 PacketOverPatch = new(0.35f, 0.55f);
    private const float PacketLean = -35f;

    /// <summary>
    /// The raised bed with its feet at <paramref name="feet"/> (local to the room), its patches across it; the patches
    /// in <paramref name="ploughed"/> start ploughed, the rest under turf.
    /// </summary>
    public static MBSocket[] Bed(GameObject room, Vector2 feet, params bool[] ploughed)
    {
        var bed = Standing(room, "RaisedBed", GardenArt.Bed, feet, 5.6f);
        var patches = new MBSocket[ploughed.Length];
        for (int i = 0; i < ploughed.Length; i++)
        {
            float x = (i - (ploughed.Length - 1) / 2f) * 1.8f;
            var holder = new GameObject("Patch" + i);
            holder.Transform.SetParent(bed.Transform, false);
            holder.Transform.LocalPosition = new Vector3(x, 0.55f, 0);
            // Its first child is the turf that covers it while it is level.
            var turf = Piece(holder, "Turf", GardenArt.GrassCover, new Vector2(0, -0.3f));
            turf.SortingOrder = 3;
            var soil = Piece(holder, "Soil", GardenArt.Soil, new Vector2(0, -0.3f));
            soil.SortingOrder = 2;
            soil.GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
            var tapBox = soil.GameObject.AddComponent<BoxCollider2D>();
            tapBox.IsTrigger = true;
            tapBox.Size = new Vector2(1.5f, 0.85f);
            tapBox.Offset = new Vector2(0, 0.45f);
            var tap = soil.GameObject.AddComponent<MBClickableObject>();
            tap.actAsBackground = false;

            var patch = Socket(holder, SoilTag, ploughed[i] ? MBCFarmHouseSeedArea.PlowedCapacity : 0,
                new Rect(-0.8f, -0.3f, 1.6f, 1.6f), SoundKit.Dig, slideIn: false);
            patch.GoToAnchorX = true;
            patch.MakeShureIsInsideCollider = false;
            patch.SortingOrder = 4;
            holder.AddComponent<MBIdentifier>().ID = FirstPatchId + i;
            var area = holder.AddComponent<MBCFarmHouseSeedArea>();
            area.clickable = tap;
            area.digHoleSound = SoundKit.Get(SoundKit.Dig);
            area.isPlowed = ploughed[i];
            turf.Enabled = !ploughed[i];
            patches[i] = patch;
        }
        return patches;
    }

    /// <summary>A packet of rose seeds lying at <paramref name="feet"/>: three plantings, each ending in a burst.</summary>
    public static MBESeeds FlowerSeeds(GameObject room, Vector2 feet) =>
        Packet(room, "Rose seeds", GardenArt.FlowerPacket, feet, FlowerSeedsId, RosePlant(), bush: false);

    /// <summary>A packet of bush seeds lying at <paramref name="feet"/>.</summary>
    public static MBESeeds BushSeeds(GameObject room, Vector2 feet) =>
        Packet(room, "Bush seeds", GardenArt.BushPacket, feet, BushSeedsId, BushPlant(), bush: true);

    private static MBESeeds Packet(GameObject room, string name, Sprite picture, Vector2 feet, int id, GameObject plant, bool bush)
    {
        var d = StartsStill(Toy(room, name, picture, feet, id, Fits(SoilTag, PacketOverPatch)));
        var seeds = d.GameObject.AddComponent<MBESeeds>();
        seeds.container = new MBSocketTag(new SensitiveType(SoilTag), PacketOverPatch, PacketLean, false);
        seeds.plant = plant;
        seeds.isBush = bush;
        seeds.numberOfSeeds = 3;
        seeds.seedingSound = SoundKit.Get(SoundKit.Seeds);
        seeds.boomSound = SoundKit.Get(SoundKit.Pop);
        seeds.shaderMat = GhostMaterial;
        seeds.seedParticle = ParticleKit.Attach(d.GameObject, "Seeds", ParticleKit.Crumbs(), new Vector2(0, 1.0f), play: false);
        seeds.boomParticle = ParticleKit.Attach(d.GameObject, "Burst", ParticleKit.Sparkle(), new Vector2(0, 0.5f), play: false);
        if (!bush)
        {
            seeds.flower = GardenArt.Rose;
            seeds.draggableFlower = PickedRose();
        }
        return seeds;
    }

    /// <summary>The see-through look of the plants a held packet shows in the free patches.</summary>
    private static Material GhostMaterial => new(Material.DefaultSprite) { Name = "GardenGhost", Color = new Color(1f, 1f, 1f, 0.45f) };

    private static MBESprout PlantRoot(GameObject go, bool bush)
    {
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var sprout = go.AddComponent<MBESprout>();
        sprout.isBush = bush;
        sprout.dyingTime = DyingTime;
        sprout.grownSound = SoundKit.Get(SoundKit.Chime);
        return sprout;
    }

    /// <summary>The remove control over the plant: drawn by nothing, pressable once nothing is left to pick.</summary>
    private static void RemoveControl(GameObject plant, float height)
    {
        var mark = Piece(plant, "Remove", GardenArt.RemoveMark, new Vector2(0, height / 2));
        mark.Enabled = false;
        mark.GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = mark.GameObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.2f, height);
        box.Enabled = false;
        mark.GameObject.AddComponent<MBClickableObject>().actAsBackground = false;
    }

    private static GameObject RosePlant()
    {
        var go = new GameObject("RosePlant");
        var sprout = PlantRoot(go, bush: false);
        var stem = new GameObject("Stem").Transform;
        stem.SetParent(go.Transform, false);
        stem.LocalScale = new Vector3(0.6f, 0.4f, 1f);
        var state = new GameObject("State").Transform;
        state.SetParent(stem, false);
        Piece(state.GameObject, "Green", GardenArt.Stem, Vector2.Zero);
        Piece(state.GameObject, "Withered", GardenArt.StemWithered, Vector2.Zero).Enabled = false;
        var flowers = new GameObject("Flowers").Transform;
        flowers.SetParent(go.Transform, false);
        foreach (var (name, at) in new[] { ("Flower0", new Vector2(0f, 1.45f)), ("Flower1", new Vector2(0.3f, 0.95f)) })
        {
            var f = Piece(flowers.GameObject, name, GardenArt.Rose, at);
            f.SortingOrder = 1;
            f.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        }
        RemoveControl(go, 1.6f);
        GardenTrim.Trimmable(go, new Vector2(1.0f, 1.6f));
        sprout.growThis = stem;
        sprout.state = state;
        sprout.flowers = flowers;
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    private static GameObject BushPlant()
    {
        var go = new GameObject("BushPlant");
        var sprout = PlantRoot(go, bush: true);
        sprout.growSpeed = new Vector3(0.01f, 0.01f, 0f);
        var body = new GameObject("Bush").Transform;
        body.SetParent(go.Transform, false);
        body.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var state = new GameObject("State").Transform;
        state.SetParent(body, false);
        Piece(state.GameObject, "Green", GardenArt.Bush, Vector2.Zero);
        Piece(state.GameObject, "Withered", GardenArt.BushWithered, Vector2.Zero).Enabled = false;
        var cut = new GameObject("Cut").Transform;
        cut.SetParent(body, false);
        for (int i = 0; i < 2; i++)
            Piece(cut.GameObject, "Cut" + i, GardenArt.BushCut(i), Vector2.Zero).Enabled = false;
        RemoveControl(go, 1.3f);
        GardenTrim.Trimmable(go, new Vector2(1.5f, 1.3f));
        sprout.growThis = body;
        sprout.state = state;
        sprout.cutState = cut;
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>The rose a grown plant offers on each flower, to pick and carry.</summary>
    private static GameObject PickedRose()
    {
        var holder = new GameObject("RoseShelf");
        var d = Toy(holder, "Picked rose", GardenArt.PickedRose, Vector2.Zero, 0);
        // Copies are made as the roses grow: they take no fixed identity.
        EngineObject.DestroyImmediate(d.GameObject.GetComponent<MBIdentifier>()!);
        d.Transform.SetParent(null, false);
        EngineObject.DestroyImmediate(holder);
        // Put away before it wakes: only its copies, shown as each flower is grown, take part in play.
        d.GameObject.SetActive(false);
        Runtime.Current.Scenes.MakeTemplate(d.GameObject);
        return d.GameObject;
    }

    /// <summary>The shovel lying on the lawn: rested over a patch it digs three times and ploughs or levels it.</summary>
    public static MBEShovel Shovel(GameObject room, Vector2 feet)
    {
        var d = StartsStill(Toy(room, "Shovel", GardenArt.Shovel, feet, ShovelId, new MBSocketTag(new SensitiveType(SoilTag), Vector2.Zero, 0f, true)));
        var shovel = d.GameObject.AddComponent<MBEShovel>();
        shovel.sockTag = new SensitiveType(SoilTag);
        shovel.moveThis = d.Sprites!.Transform;
        shovel.digSound = SoundKit.Get(SoundKit.Dig);
        shovel.partInst = ParticleKit.Attach(d.GameObject, "Dirt", ParticleKit.Crumbs(), new Vector2(0, 0.1f), play: false);
        return shovel;
    }

    /// <summary>The hay bale with its feet at <paramref name="feet"/>; the fork finds it by the name it carries.</summary>
    public static GameObject HayBale(GameObject room, Vector2 feet)
    {
        var bale = Standing(room, "HayBale", GardenArt.HayBale, feet, 2.4f);
        var top = new GameObject("Hay") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        top.Transform.SetParent(bale.Transform, false);
        var box = top.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2.1f, 1.1f);
        box.Offset = new Vector2(0, 0.65f);
        // It senses the fork over it and takes no presses.
        top.AddComponent<MBHovering>().hoverTag = new SensitiveType(HayTag);
        return bale;
    }

    /// <summary>The pitchfork standing at <paramref name="feet"/>: held with its prongs over hay it rakes every two seconds.</summary>
    public static MBEPitchFork Pitchfork(GameObject room, Vector2 feet)
    {
        var d = StartsStill(Toy(room, "Pitchfork", GardenArt.Pitchfork, feet, PitchforkId));
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(d.Transform, false);
        // Just below the prongs, so the fork's own box is not what it finds.
        tip.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        var fork = d.GameObject.AddComponent<MBEPitchFork>();
        fork.target = tip.Transform;
        fork.rakingSound = SoundKit.Get(SoundKit.Rake);
        var hay = ParticleKit.Attach(d.GameObject, "HayBits", ParticleKit.Crumbs(), new Vector2(0, 0.1f), play: false);
        hay.color = new Color(0.91f, 0.77f, 0.38f, 1f);
        fork.partInst = hay;
        return fork;
    }
}
