using Minibox.Engine;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The family's cleaning things. In a corner of the hallway a rail holds a broom and a mop and a vacuum stands below
/// them: the broom and the vacuum clean broken things off the floor, the mop drips and swishes over it. By the living
/// room's bookshelf a feather duster and a spray bottle hang, for the dust on the picture frames and cupboards and for
/// the windows.
/// </summary>
public static class Cleaning
{
    public const string HookTag = "Home\\CleaningHook";
    public const string StandTag = "Home\\CleaningStand";
    public const string DustTag = "Home\\Dust";
    public const string WindowAreaTag = "Home\\WindowArea";

    /// <summary>The gift sound the mop finds by name.</summary>
    public const string MopSoundName = "MopSound";

    public const int BroomId = 5371, MopId = 5372, VacuumId = 5373, DusterId = 5374, BottleId = 5375;
    public const int BroomHookId = 5381, MopHookId = 5382, VacuumSpotId = 5383, DusterHookId = 5384, BottleHookId = 5385;

    /// <summary>How far below its peg a hanging tool's feet are.</summary>
    public const float BroomDrop = 2.15f, MopDrop = 2.15f, DusterDrop = 1.0f, BottleDrop = 0.85f;

    /// <summary>Where the rail's two pegs are, each side of its middle.</summary>
    private static readonly Vector2 PegApart = new(0.45f, 0);

    /// <summary>How high above its feet the broom's brush sweeps.</summary>
    public const float BrushHeight = 0.2f;

    public static MBSoundManager.SoundData[] GiftSounds() =>
        [new MBSoundManager.SoundData { name = MopSoundName, audio = SoundKit.Get(SoundKit.MopSwish), volume = 0.7f }];

    /// <summary>The hallway's corner: a rail at <paramref name="rail"/> with the broom and the mop, the vacuum standing at <paramref name="stand"/>.</summary>
    public static void Corner(GameObject room, Vector2 rail, Vector2 stand)
    {
        Piece(room, "CleaningRail", CleaningArt.Rail, rail).SortingOrder = WallPieceOrder;
        Broom(Hook(room, "BroomHook", rail - PegApart, BroomHookId, BroomDrop), new Vector2(0, -BroomDrop));
        Mop(Hook(room, "MopHook", rail + PegApart, MopHookId, MopDrop), new Vector2(0, -MopDrop));
        var spot = HeldGroup(room, "VacuumSpot", stand, OnFurnitureOrder);
        spot.AddComponent<MBIdentifier>().ID = VacuumSpotId;
        Socket(spot, StandTag, 1, Rect.MinMax(-0.6f, -0.3f, 0.6f, 1.8f), SoundKit.Tap, slideIn: false);
        Vacuum(spot, Vector2.Zero);
    }

    /// <summary>A rail by the windows at <paramref name="rail"/> with the duster and the spray bottle.</summary>
    public static void WindowThings(GameObject room, Vector2 rail)
    {
        Piece(room, "DustingRail", CleaningArt.Rail, rail).SortingOrder = WallPieceOrder;
        Duster(Hook(room, "DusterHook", rail - PegApart, DusterHookId, DusterDrop), new Vector2(0, -DusterDrop));
        Bottle(Hook(room, "BottleHook", rail + PegApart, BottleHookId, BottleDrop), new Vector2(0, -BottleDrop));
    }

    private static GameObject Hook(GameObject room, string name, Vector2 peg, int id, float drop)
    {
        var go = HeldGroup(room, name, peg, OnFurnitureOrder);
        go.AddComponent<MBIdentifier>().ID = id;
        Socket(go, HookTag, 1, Rect.MinMax(-0.45f, -drop, 0.45f, 0.3f), SoundKit.Click, slideIn: false);
        return go;
    }

    public static MBEBroom Broom(GameObject parent, Vector2 feet)
    {
        var toy = Toy(parent, "Broom", CleaningArt.Broom, feet, BroomId, Fits(HookTag, new Vector2(0, -BroomDrop)));
        PropRack.BigEnoughToPress(toy);
        var broom = toy.GameObject.AddComponent<MBEBroom>();
        broom.offsetY = BrushHeight;
        broom.sound = SoundKit.Get(SoundKit.Sweep);
        broom.psInstance = ParticleKit.Attach(toy.GameObject, "Puff", SweepPuff(), new Vector2(0, BrushHeight), play: false);
        return broom;
    }

    public static MBEMop Mop(GameObject parent, Vector2 feet)
    {
        var toy = Toy(parent, "Mop", CleaningArt.Mop, feet, MopId, Fits(HookTag, new Vector2(0, -MopDrop)));
        PropRack.BigEnoughToPress(toy);
        var mop = toy.GameObject.AddComponent<MBEMop>();
        mop.waterColor = new Color(0.55f, 0.8f, 1f, 0.85f);
        mop.particle = ParticleKit.Attach(toy.GameObject, "Wet", Drips(), new Vector2(0, 0.1f), play: false);
        return mop;
    }

    /// <summary>The vacuum runs while it is held and sucks up broken things at its nozzle, low at its front.</summary>
    public static MBEVacum Vacuum(GameObject parent, Vector2 feet)
    {
        var toy = Toy(parent, "Vacuum", CleaningArt.Vacuum, feet, VacuumId, Fits(StandTag));
        PropRack.BigEnoughToPress(toy);
        var vacuum = toy.GameObject.AddComponent<MBEVacum>();
        vacuum.vacumPoint = new Vector2(-0.2f, 0.1f);
        vacuum.vacuumLoopSound = SoundKit.Get(SoundKit.VacuumMotor);
        return vacuum;
    }

    public static MBEDuster Duster(GameObject parent, Vector2 feet)
    {
        var toy = Toy(parent, "Duster", CleaningArt.DusterRest, feet, DusterId, Fits(HookTag, new Vector2(0, -DusterDrop)));
        PropRack.BigEnoughToPress(toy);
        toy.hoverTags = [.. toy.hoverTags!, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(DustTag) }];
        var hold = Piece(toy.Sprites!.GameObject, "Held", CleaningArt.DusterHold, Vector2.Zero);
        hold.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        hold.Enabled = false;
        var tip = new GameObject("Tip");
        tip.Transform.SetParent(hold.Transform, false);
        tip.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        var duster = toy.GameObject.AddComponent<MBEDuster>();
        duster.holdSprite = hold;
        duster.restSprite = toy.Sprites.MainSprite;
        duster.dustSound = SoundKit.Get(SoundKit.Rustle);
        duster.offset = new Vector2(0, 0.1f);
        return duster;
    }

    public static MBEWindowCleaner Bottle(GameObject parent, Vector2 feet)
    {
        var toy = Toy(parent, "SprayBottle", CleaningArt.Bottle, feet, BottleId, Fits(HookTag, new Vector2(0, -BottleDrop)));
        PropRack.BigEnoughToPress(toy);
        toy.hoverTags = [.. toy.hoverTags!, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(WindowAreaTag) }];
        var trigger = Piece(toy.Sprites!.GameObject, "Trigger", CleaningArt.Trigger, new Vector2(0.05f, 0.68f));
        trigger.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        trigger.SortingOrder = 1;
        var mist = ParticleKit.Attach(toy.GameObject, "Mist", Mist(), new Vector2(-0.4f, 0.78f), play: false);
        _ = mist;
        var cleaner = toy.GameObject.AddComponent<MBEWindowCleaner>();
        cleaner.handle = trigger.Transform;
        cleaner.spraySound = SoundKit.Get(SoundKit.SprayHiss);
        cleaner.leftSide = false;
        return cleaner;
    }

    /// <summary>
    /// A window's pane the spray bottle sprays over, named so that the bottle knows which side it is on: a name with
    /// "WindowLeft" for a window at a room's left end, one with "Window" for the others.
    /// </summary>
    public static MBHovering WindowArea(GameObject room, string name, Vector2 centre, Vector2 size)
    {
        var go = HeldGroup(room, name, centre, OnFurnitureOrder);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        var area = go.AddComponent<MBHovering>();
        area.hoverTag = new MBTagsDefinitions.SensitiveType(WindowAreaTag);
        return area;
    }

    /// <summary>A patch of dust lying along a top at <paramref name="at"/>: the duster held over it wipes it, and it gathers again.</summary>
    public static MBEDust DustPatch(GameObject room, string name, Vector2 at)
    {
        var go = HeldGroup(room, name, at, OnFurnitureOrder);
        go.Layer = Layers.NameToLayer("L_INTERACTIVE");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.4f, 0.84f);
        box.Offset = new Vector2(0, 0.2f);
        var area = go.AddComponent<MBHovering>();
        area.hoverTag = new MBTagsDefinitions.SensitiveType(DustTag);
        Piece(go, "Look", CleaningArt.Dust, Vector2.Zero).SortingOrder = 1;
        ParticleKit.Attach(go, "Cloud", DustCloud(), new Vector2(0, 0.1f), play: false);
        var dust = go.AddComponent<MBEDust>();
        dust.respawnTimer = 8f;
        return dust;
    }

    /// <summary>A quick grey puff at the brush.</summary>
    private static GameObject SweepPuff() => ParticleKit.Template("SweepPuff", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 0.15f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.35f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.6f, 1.4f);
        main.StartSize = new MinMaxCurve(0.2f, 0.4f);
        main.StartColor = new Color(0.75f, 0.7f, 0.65f, 0.7f);
        ps.Emission.RateOverTime = 50f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 40f;
        ps.Shape.Radius = 0.1f;
    });

    /// <summary>Drops the mop lets fall, one at a time.</summary>
    private static GameObject Drips() => ParticleKit.Template("MopDrips", ParticleArt.Drop, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.3f, 0.8f);
        main.StartSize = new MinMaxCurve(0.1f, 0.18f);
        main.GravityModifier = 0.3f;
        ps.Emission.RateOverTime = 0f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 60f;
        ps.Shape.Radius = 0.2f;
    });

    /// <summary>Dust rising off a wiped top.</summary>
    private static GameObject DustCloud() => ParticleKit.Template("DustCloud", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.6f);
        main.StartSize = new MinMaxCurve(0.12f, 0.25f);
        main.StartColor = new Color(0.72f, 0.68f, 0.63f, 0.75f);
        ps.Emission.RateOverTime = 12f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 50f;
        ps.Shape.Radius = 0.2f;
    });

    /// <summary>A fine mist out of the nozzle.</summary>
    private static GameObject Mist() => ParticleKit.Template("SprayMist", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.25f, 0.4f);
        main.StartSpeed = new MinMaxCurve(1.5f, 2.5f);
        main.StartSize = new MinMaxCurve(0.12f, 0.22f);
        main.StartColor = new Color(0.55f, 0.8f, 1f, 0.9f);
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        ps.Shape.Angle = 15f;
        ps.Shape.Radius = 0.03f;
        ps.Shape.Rotation = 90f;
    });
}
