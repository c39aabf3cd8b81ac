using Minibox.Custom;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cafe's drinks: a tap over a sink whose water fills a cup held under it, and a juice dispenser with three colour
/// buttons whose level falls as cups fill and comes back up once a cup is taken away from a low dispenser.
/// </summary>
public static class BakeryDrinks
{
    public const string TapTag = "Bakery\\Tap";
    public const string SpoutTag = "Bakery\\Juice";
    public const string TrashTag = "Bakery\\Trash";
    public const int FaucetId = 56021, DispenserId = 56031;

    private const float SinkTop = 1.76f, DispenserTop = 2.9f;
    private static readonly Vector2 TapAt = new(0.3f, 3.2f);

    private static readonly Color[] Juices = [new(1f, 0.66f, 0.18f, 1f), new(0.93f, 0.35f, 0.31f, 1f), new(0.42f, 0.77f, 0.42f, 1f)];

    public static void Build(GameObject room, Vector2 sinkFeet, Vector2 dispenserFeet)
    {
        Faucet(room, sinkFeet);
        Dispenser(room, dispenserFeet);
    }

    private static MBCBakeryFaucet Faucet(GameObject room, Vector2 feet)
    {
        var sink = Standing(room, "Sink", BakeryPropArt.Sink, feet, 2.6f);
        Identify(sink, FaucetId + 5);
        // What is let go over the sink stands on its top by the faucet, never behind it.
        RimTop(sink, -1.25f, 1.25f, SinkTop, SinkTop, TopOrder, "Top");
        // The tap stands high enough over the top for a cup under its spout; its water falls from the spout to
        // the top and no further, and a cup held there is drawn over the stream's foot.
        var tapGo = HeldGroup(sink, "Faucet", TapAt, OnFurnitureOrder + 4);
        Identify(tapGo, FaucetId);
        Piece(tapGo, "Body", BakeryPropArt.Tap, Vector2.Zero).SortingOrder = 1;
        var handle = HeldGroup(tapGo, "Handle", new Vector2(0.1f, 0.35f), 2);
        Piece(handle, "Lever", BakeryPropArt.TapHandle, Vector2.Zero).SortingOrder = 2;
        var water = Piece(tapGo, "Water", BakeryPropArt.Water, new Vector2(BakeryPropArt.SpoutX, BakeryPropArt.SpoutTipY));
        water.SortingOrder = 0;
        water.Color = new Color(1f, 1f, 1f, 0f);
        Pressable(tapGo, new Rect(-0.6f, -0.4f, 1.2f, 0.9f), background: false);

        var cupAt = new Vector2(TapAt.X + BakeryPropArt.SpoutX, SinkTop);
        var under = HeldGroup(sink, "CupPlace", cupAt, OnFurnitureOrder + 5);
        Identify(under, FaucetId + 1);
        var socket = Socket(under, TapTag, 1, new Rect(-0.6f, 0f, 1.2f, 1f), SoundKit.Tap, slideIn: false);
        under.AddComponent<MBCBakeryFaucetSocket>();

        var faucet = tapGo.AddComponent<MBCBakeryFaucet>();
        faucet.faucet = handle.Transform;
        faucet.water = water;
        faucet.maxY = BakeryPropArt.SpoutTipY;
        faucet.minY = -0.2f;
        faucet.rotation = 60f;
        faucet.waterSound = SoundKit.Get(SoundKit.TapRunning);
        faucet.pourSound = SoundKit.Get(SoundKit.Pour);
        var drops = ParticleKit.WaterDrops();
        var main = drops.GetComponent<ParticleSystem>()!.Main;
        // Drops that land on the top, not through the cabinet.
        main.StartLifetime = new MinMaxCurve(0.3f, 0.36f);
        faucet.psInst = ParticleKit.Attach(tapGo, "Stream", drops, new Vector2(BakeryPropArt.SpoutX, BakeryPropArt.SpoutTipY), play: false);
        faucet.glassSocket = socket;
        faucet.glassPosition = room.Transform.Position.AsVector2() + feet + cupAt;
        Cup(room, feet + new Vector2(1.6f, 0.02f), FaucetId + 2);
        return faucet;
    }

    private static MBCBakeryJuiceDispenserWithLevel Dispenser(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "JuiceDispenser", BakeryPropArt.Dispenser, feet, 2f);
        Identify(go, DispenserId);
        // What is let go over the dispenser and not taken by its spout stands on its top, never behind it.
        RimTop(go, -0.94f, 0.94f, DispenserTop, DispenserTop, TopOrder, "Top");
        var level = Piece(go, "Level", BakeryPropArt.Level, new Vector2(0, 1.6f));
        level.SortingOrder = 2;
        var spout = HeldGroup(go, "Spout", new Vector2(0, 0.1f), OnFurnitureOrder + 3);
        Identify(spout, DispenserId + 1);
        var socket = Socket(spout, SpoutTag, 1, new Rect(-0.6f, 0f, 1.2f, 1.2f), SoundKit.Tap, slideIn: false);
        var buttons = new List<MBCBakeryJuiceDispenserWithLevel.WaterButton>();
        for (int i = 0; i < Juices.Length; i++)
        {
            var b = HeldGroup(go, "Button" + i, new Vector2((i - 1) * 0.5f, 2.55f), OnFurnitureOrder + 5);
            Piece(b, "Face", BakeryPropArt.DispenserButton(i), Vector2.Zero).SortingOrder = 1;
            var click = Pressable(b, new Rect(-0.2f, -0.2f, 0.4f, 0.4f), background: false);
            click.pointerDownSound = SoundKit.Get(SoundKit.Click);
            click.pointerDownSoundvolume = 1f;
            buttons.Add(new() { button = click, color = Juices[i] });
        }
        var dispenser = go.AddComponent<MBCBakeryJuiceDispenserWithLevel>();
        dispenser.buttons = buttons;
        dispenser.socket = socket;
        dispenser.juiceLevel = level;
        dispenser.onSound = SoundKit.Get(SoundKit.TapOn);
        dispenser.offSound = SoundKit.Get(SoundKit.TapOff);
        dispenser.loopSound = SoundKit.Get(SoundKit.Pour);
        dispenser.particleInstantiate = ParticleKit.Attach(go, "Stream", ParticleKit.DrinkDrops(), new Vector2(0, 1.15f), play: false);
        Cup(room, feet + new Vector2(-1.5f, 0.02f), DispenserId + 2);
        return dispenser;
    }

    /// <summary>A clear cup that fits the tap, the dispenser, the lift and the bins.</summary>
    public static MBECup Cup(GameObject room, Vector2 feet, int id)
    {
        var d = Toy(room, "Cup", BakeryPropArt.Cup, feet, id, Fits(TapTag), Fits(SpoutTag), Fits(BakeryLift.ItemTag), Fits(TrashTag));
        var drink = new GameObject("Drink") { Layer = d.GameObject.Layer };
        drink.Transform.SetParent(d.Sprites!.Transform, false);
        var r = drink.AddComponent<SpriteRenderer>();
        r.Sprite = BakeryPropArt.CupDrink;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // In front of the frosted glass, which would wash a juice out to nearly white.
        r.SortingOrder = 1;
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        drink.AddComponent<MBEWaterSpriteController>();
        var cup = d.GameObject.AddComponent<MBECup>();
        cup.color = Color.White;
        cup.scale = 0f;
        // Open at its rim, as every cup: bottles pour in there, and it shuts while the cup is full.
        cup.waterSocket = CupRim.Opening(d, CupRim.GlassTag, 84, Vector2.Zero, Rect.MinMax(-0.35f, -0.1f, 0.35f, 0.3f));
        StartsStill(d);
        return cup;
    }
}
