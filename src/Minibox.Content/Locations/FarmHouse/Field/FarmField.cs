using Minibox.Engine;
using Minibox.Custom;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using GA = Minibox.Content.Art.FarmGroundsArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The field's beds, two ploughed and two under grass; the seed crate that hands out boxes of flower seeds; the seeder
/// that takes a box in its hopper and plants a seed in each free ploughed bed it is pushed over, showing ghosts where it
/// still can; the shovel that ploughs and levels a bed; and the watering can with the pump that fills it.
/// </summary>
public static class FarmField
{
    public const int FirstId = 851001;
    public const float FeetY = -4.0f;
    public const string BedTag = "Farm\\Bed", WateringTag = "Farm\\Watering", HopperTag = "Farm\\Hopper", PumpTag = "Farm\\Pump";

    private static readonly float[] s_beds = [-4.4f, -2.8f, -1.2f, 0.4f];

    public sealed record Built(MBCSeeder Seeder, MBCFarmHouseSeedArea[] Beds);

    public static Built Build(GameObject field)
    {
        var ids = new FarmBelt.Ids(FirstId);
        var beds = new MBCFarmHouseSeedArea[s_beds.Length];
        var sockets = new MBSocket[s_beds.Length];
        for (int i = 0; i < s_beds.Length; i++)
            (beds[i], sockets[i]) = Bed(field, i, new Vector2(s_beds[i], FeetY + 0.55f), ploughed: i < 2, ids);
        var plant = Sprout();
        // A put-away copy of the sprout in the room, so the scene's table of pictures holds its stems and a planted
        // sprout a load rebuilds draws them again; it takes no part in play and is never saved.
        var pictures = EngineObject.Instantiate(plant, field.Transform, false);
        pictures.SetActive(false);
        pictures.KeepOutOfSaves();
        Crate(field, new Vector2(-7.6f, FeetY - 0.2f), plant, ids);
        var seeder = Seeder(field, new Vector2(-6.0f, FeetY - 0.3f), ids);
        Shovel(field, new Vector2(1.8f, FeetY - 0.4f), ids);
        Watering(field, sockets, new Vector2(3.0f, FeetY - 0.4f), ids);
        return new Built(seeder, beds);
    }

    private static (MBCFarmHouseSeedArea, MBSocket) Bed(GameObject field, int n, Vector2 at, bool ploughed, FarmBelt.Ids ids)
    {
        // Each bed stands in a watering area, where the can's spout looks for a plant.
        var area = new GameObject("Watering" + n) { Layer = Layers.NameToLayer("L_SOCKET") };
        area.Transform.SetParent(field.Transform, false);
        area.Transform.LocalPosition = new Vector3(at, 0);
        Identify(area, ids.Next());
        var wet = area.AddComponent<BoxCollider2D>();
        wet.IsTrigger = true;
        wet.Size = new Vector2(1.5f, 1.9f);
        wet.Offset = new Vector2(0f, 0.6f);
        var wetSocket = area.AddComponent<MBSocket>();
        wetSocket.socketTag = new SensitiveType(WateringTag);
        wetSocket.maxAcceptedItems = 0;

        var holder = new GameObject("Bed" + n);
        holder.Transform.SetParent(area.Transform, false);
        // Its first child is the grass that covers it while it is not ploughed.
        var turf = Piece(holder, "Turf", GA.BedTurf, new Vector2(0, -0.3f));
        turf.SortingOrder = 3;
        turf.Enabled = !ploughed;
        var soil = Piece(holder, "Soil", GA.BedSoil, new Vector2(0, -0.3f));
        soil.SortingOrder = 2;
        soil.GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var tapBox = soil.GameObject.AddComponent<BoxCollider2D>();
        tapBox.IsTrigger = true;
        tapBox.Size = new Vector2(1.4f, 0.8f);
        tapBox.Offset = new Vector2(0, 0.15f);
        var tap = soil.GameObject.AddComponent<MBClickableObject>();
        tap.actAsBackground = false;
        Identify(soil.GameObject, ids.Next());
        var socket = Socket(holder, BedTag, ploughed ? MBCFarmHouseSeedArea.PlowedCapacity : 0, new Rect(-0.75f, -0.3f, 1.5f, 1.6f), SoundKit.Dig, slideIn: false);
        socket.GoToAnchorX = true;
        socket.MakeShureIsInsideCollider = false;
        socket.SortingOrder = 4;
        Identify(holder, ids.Next());
        var bed = holder.AddComponent<MBCFarmHouseSeedArea>();
        bed.clickable = tap;
        bed.digHoleSound = SoundKit.Get(SoundKit.Dig);
        bed.isPlowed = ploughed;
        return (bed, socket);
    }

    /// <summary>The sprout a seed becomes: a stem that grows while watered, two flowers on it, a withered look.</summary>
    private static GameObject Sprout()
    {
        var go = new GameObject("FarmSprout");
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var sprout = go.AddComponent<MBESprout>();
        sprout.dyingTime = 90f;
        sprout.grownSound = SoundKit.Get(SoundKit.Chime);
        var stem = new GameObject("Stem").Transform;
        stem.SetParent(go.Transform, false);
        stem.LocalScale = new Vector3(0.6f, 0.4f, 1f);
        var state = new GameObject("State").Transform;
        state.SetParent(stem, false);
        Piece(state.GameObject, "Green", GA.Stem(false), Vector2.Zero);
        Piece(state.GameObject, "Withered", GA.Stem(true), Vector2.Zero).Enabled = false;
        var flowers = new GameObject("Flowers").Transform;
        flowers.SetParent(go.Transform, false);
        foreach (var (name, at) in new[] { ("Flower0", new Vector2(0f, 1.0f)), ("Flower1", new Vector2(0.25f, 0.7f)) })
        {
            var f = Piece(flowers.GameObject, name, GA.Bloom(Palette.ToyPink), at);
            f.SortingOrder = 1;
            f.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        }
        // The remove control over the plant: drawn by nothing, pressable once nothing is left to pick.
        var mark = Piece(go, "Remove", GA.Bloom(Palette.ToyPink), new Vector2(0, 0.6f));
        mark.Enabled = false;
        mark.GameObject.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = mark.GameObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.1f, 1.2f);
        box.Enabled = false;
        mark.GameObject.AddComponent<MBClickableObject>().actAsBackground = false;
        sprout.growThis = stem;
        sprout.state = state;
        sprout.flowers = flowers;
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>The flower a grown plant offers, to pick and carry.</summary>
    private static GameObject Picked()
    {
        var holder = new GameObject("PickedShelf");
        var d = Toy(holder, "Picked flower", GA.Bloom(Palette.ToyPink), Vector2.Zero, 0);
        // Copies are made as the flowers grow: they take no fixed identity.
        EngineObject.DestroyImmediate(d.GameObject.GetComponent<MBIdentifier>()!);
        d.Transform.SetParent(null, false);
        EngineObject.DestroyImmediate(holder);
        d.GameObject.SetActive(false);
        Runtime.Current.Scenes.MakeTemplate(d.GameObject);
        return d.GameObject;
    }

    private static Material Ghost => new(Material.DefaultSprite) { Name = "FarmGhost", Color = new Color(1f, 1f, 1f, 0.45f) };

    /// <summary>The seed crate: a tap hands out a box of flower seeds, three seeds a box.</summary>
    private static MBClickSpawner Crate(GameObject field, Vector2 at, GameObject plant, FarmBelt.Ids ids)
    {
        var picked = Picked();
        var crate = FarmProduce.Spawner(field, "SeedCrate", at, 3, ids.Next(), (pool, i) => SeedBox(pool, i, plant, picked, ids.Next()),
            new Rect(-0.6f, 0f, 1.2f, 0.7f));
        Piece(crate.GameObject, "Crate", GA.SeedCrate, Vector2.Zero).SortingOrder = 2;
        return crate;
    }

    private static MBDraggableObject SeedBox(GameObject pool, int n, GameObject plant, GameObject picked, int id)
    {
        var d = Toy(pool, "SeedBox" + n, GA.SeedBox(Palette.ToyPink), Vector2.Zero, id, Fits(BedTag, new Vector2(0.35f, 0.55f)), Fits(HopperTag));
        var seeds = d.GameObject.AddComponent<MBESeeds>();
        seeds.container = new MBSocketTag(new SensitiveType(BedTag), new Vector2(0.35f, 0.55f), -35f, false);
        seeds.plant = plant;
        seeds.numberOfSeeds = 3;
        seeds.seedingSound = SoundKit.Get(SoundKit.Seeds);
        seeds.boomSound = SoundKit.Get(SoundKit.Pop);
        seeds.shaderMat = Ghost;
        seeds.seedParticle = ParticleKit.Attach(d.GameObject, "Seeds", ParticleKit.Crumbs(), new Vector2(0, 0.8f), play: false);
        seeds.boomParticle = ParticleKit.Attach(d.GameObject, "Burst", FarmWood.Quiet(ParticleKit.Sparkle()), new Vector2(0, 0.4f), play: false);
        seeds.flower = GA.Bloom(Palette.ToyPink);
        seeds.draggableFlower = picked;
        return d;
    }

    /// <summary>The seeder: pushed over the beds with a box in its hopper, it plants as its machine says.</summary>
    private static MBCSeeder Seeder(GameObject field, Vector2 at, FarmBelt.Ids ids)
    {
        var d = StartsStill(Toy(field, "Seeder", GA.Seeder, at, ids.Next()));
        var hopper = HeldGroup(d.GameObject, "Hopper", new Vector2(0, 0.75f), 3);
        Identify(hopper, ids.Next());
        Socket(hopper, HopperTag, 1, new Rect(-0.45f, -0.3f, 0.9f, 0.7f), SoundKit.Tap, slideIn: true);
        var seeder = d.GameObject.AddComponent<MBCSeeder>();
        seeder.container = new MBSocketTag(new SensitiveType(BedTag), Vector2.Zero, 0f, false);
        seeder.seedParticle = ParticleKit.Attach(d.GameObject, "SeedFall", ParticleKit.Crumbs(), new Vector2(0, 0.1f), play: false);
        var machine = d.GameObject.AddComponent<StateMachine>();
        machine.Fsm.startState = "Watch";
        machine.Fsm.AddState("Watch").Do(new FarmSeederWatch()).On(FarmSeederWatch.Planted, "Planting");
        machine.Fsm.AddState("Planting").Do(new FarmSeederPause()).On(FarmSeederPause.Done, "Watch");
        return seeder;
    }

    private static MBEShovel Shovel(GameObject field, Vector2 at, FarmBelt.Ids ids)
    {
        var d = StartsStill(Toy(field, "Shovel", GA.Shovel, at, ids.Next(), new MBSocketTag(new SensitiveType(BedTag), Vector2.Zero, 0f, true)));
        var shovel = d.GameObject.AddComponent<MBEShovel>();
        shovel.sockTag = new SensitiveType(BedTag);
        shovel.moveThis = d.Sprites!.Transform;
        shovel.digSound = SoundKit.Get(SoundKit.Dig);
        shovel.partInst = ParticleKit.Attach(d.GameObject, "Dirt", ParticleKit.Crumbs(), new Vector2(0, 0.1f), play: false);
        return shovel;
    }

    /// <summary>The pump at <paramref name="at"/> with the can under its spout; the can waters what grows in the beds.</summary>
    private static MBEWateringCan Watering(GameObject field, MBSocket[] beds, Vector2 at, FarmBelt.Ids ids)
    {
        var pump = StandingGroup(field, "Pump", GA.Pump, at + new Vector2(-0.3f, 0.4f), 0.8f, 3);
        Identify(pump, ids.Next());
        var handle = HeldGroup(pump, "Handle", new Vector2(-0.2f, 1.6f), 6);
        Identify(handle, ids.Next());
        var press = Pressable(handle, new Rect(-0.4f, -0.3f, 0.8f, 0.6f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        var place = HeldGroup(field, "UnderPump", at + new Vector2(0.5f, 0f), OnFurnitureOrder + 2);
        Identify(place, ids.Next());
        var socket = Socket(place, PumpTag, 1, Rect.MinMax(-0.6f, -0.1f, 0.6f, 1.1f), SoundKit.Tap, slideIn: false);
        var filler = pump.AddComponent<MBEWaterFiller>();
        filler.socket = socket;
        filler.buttons = [new MBEWaterFiller.WaterButton { button = press, color = new Color(0.75f, 0.88f, 1f, 1f) }];
        filler.loopSound = SoundKit.Get(SoundKit.TapRunning);
        filler.onSound = SoundKit.Get(SoundKit.TapOn);
        filler.offSound = SoundKit.Get(SoundKit.TapOff);

        var d = Toy(place, "WateringCan", GA.Can, Vector2.Zero, ids.Next(), Fits(PumpTag));
        var water = ParticleKit.Attach(d.Sprites!.GameObject, "Water", ParticleKit.WaterDrops(), GA.SpoutTip, play: false);
        var can = d.GameObject.AddComponent<MBEWateringCan>();
        can.wateringPoint = new Vector2(0.62f, 0.62f);
        can.rotatePoint = new Vector2(0.1f, 0.35f);
        can.plantSocket = new MBSocketTag(new SensitiveType(WateringTag), Vector2.Zero, 0f, false);
        can.psInstatiate = water;
        can.fillSound = SoundKit.Get(SoundKit.Pour);
        can.color = new Color(0.75f, 0.88f, 1f, 1f);
        can.scale = 1f;
        can.fillOnSpawn = true;
        can.canPour = true;
        can.canDrink = false;
        can.startTilt = -25f;
        can.endTilt = -55f;
        can.isLeft = false;
        return can;
    }
}

/// <summary>
/// The seeder's watch: while it holds a box its ghosts show, and pushed over a free ploughed bed it plants there. A
/// state left for any reason (a restart too) starts again from what the seeder holds.
/// </summary>
[Serializable, IgnoreFastSerialize]
public sealed class FarmSeederWatch : FsmStateAction
{
    public const string Planted = "Planted";

    private bool _showing;

    public override void OnEnter() => _showing = false;

    public override void OnUpdate()
    {
        if (OwnerObject?.GetComponent<MBCSeeder>() is not { } seeder)
            return;
        bool held = seeder.SeedBox != null;
        if (held != _showing)
        {
            seeder.PreviewPlants(held);
            _showing = held;
        }
        if (!held || seeder.GameObject.GetComponent<MBDraggableObject>() is not { IsMoving: true })
            return;
        var wheels = seeder.Transform.Position;
        foreach (var bed in MBSocket.sockets.ToList())
        {
            // Its wheels over the bed: within the bed's width, and on the ground in front of it or just above.
            if (!bed || bed.socketTag?.name != FarmField.BedTag || bed.maxAcceptedItems == 0 || bed.Collider is not { } box
                || MathF.Abs(wheels.Y - bed.Transform.Position.Y) > 1.2f || !box.OverlapPoint(new Vector2(wheels.X, bed.Transform.Position.Y)))
                continue;
            if (bed.GameObject.GetComponentInChildren<MBESprout>(includeInactive: true) != null)
                continue;
            seeder.AddPlant(bed);
            if (seeder.IsPlanting)
                SendEvent(Planted);
            return;
        }
    }
}

/// <summary>The pause after a planting: half a second on, the seeder may plant again.</summary>
[Serializable, IgnoreFastSerialize]
public sealed class FarmSeederPause : FsmStateAction
{
    public const string Done = "Done";
    public const float Pause = 0.5f;

    private float _until;

    public override void OnEnter() => _until = GameTime.Time + Pause;

    public override void OnUpdate()
    {
        if (GameTime.Time < _until)
            return;
        if (OwnerObject?.GetComponent<MBCSeeder>() is { } seeder)
            seeder.IsPlanting = false;
        SendEvent(Done);
    }
}
