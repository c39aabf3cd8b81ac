using Minibox.Custom;
using Minibox.Engine.Particles;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bathroom's running water: the tub with a hot and a cold handle, its three water layers rising one after the
/// other half a second after either is opened and draining from the top fifteen seconds after both are closed; the
/// basin with one tap; and the hand shower on its hose over the tub, whose
/// water washes the pet sitting in the tub clean.
/// </summary>
public static class BathTaps
{
    public const string ShowerHolderTag = "Bathroom\\ShowerHolder";

    public const int ShowerHeadId = 4601, ShowerHoseId = 4602, ShowerBubblesId = 4603, ShowerHolderId = 4604;

    /// <summary>Frames the basin takes to fill at 30 frames a second; it drains in half the time.</summary>
    public const float BasinFillFrames = 60f;

    /// <summary>Seconds between the basin's water stopping and the plug letting it out.</summary>
    public const float DrainDelay = 2f;

    /// <summary>The tub's water and its order, between the pet sitting in it and the tub's front.</summary>
    public const int TubWaterOrder = OnFurnitureOrder + 2;

    /// <summary>Where the water comes out, from the tub's feet.</summary>
    public static readonly Vector2 TubSpout = new(-2.4f, 2.2f);

    /// <summary>Hot and cold on the wall above the tub's tap end, from the tub's feet.</summary>
    public static readonly Vector2 HotHandle = new(-2.8f, 2.95f), ColdHandle = new(-1.9f, 2.95f);

    /// <summary>The tub's water layers from the bottom: where the lowest starts above the tub's feet, and each one's height.</summary>
    public const float TubWaterBottom = 0.8f, TubLayerHeight = 1.45f / 3f;

    /// <summary>Frames each layer takes to fill at 30 frames a second; it drains four times slower.</summary>
    public const float TubLayerFrames = 50f;

    public const int TubLayersCount = 3;

    /// <summary>
    /// The tub's two handles, their running water and the three water layers it fills, on the tub (its group's origin at
    /// its feet): the layers rise one after the other while a handle is open and drain from the top once both are closed.
    /// </summary>
    public static MBCHomeWaterLevel Tub(GameObject tub)
    {
        var layers = new Transform[TubLayersCount];
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = new GameObject("WaterLayer" + i);
            layer.Transform.SetParent(tub.Transform, false);
            layer.Transform.LocalPosition = new Vector3(0, TubWaterBottom + i * TubLayerHeight, 0);
            layer.Transform.LocalScale = new Vector3(1f, 0f, 1f);
            // The top layer carries the water's wavy surface; the ones below are plain bands of the same blue.
            bool top = i == layers.Length - 1;
            var water = Piece(layer, "Water", top ? WaterTapsArt.BathWater : WaterTapsArt.BathLayer, Vector2.Zero);
            water.SortingOrder = TubWaterOrder;
            // As wide as the tub all along; a full layer is a third of the water's height.
            water.Transform.LocalScale = new Vector3(0.99f, top ? 1f / 3f : 1f, 1f);
            layers[i] = layer.Transform;
        }
        var hot = Handle(tub, "HotHandle", HotHandle, hot: true);
        var cold = Handle(tub, "ColdHandle", ColdHandle, hot: false);
        // The stream falls behind the water and the tub's front; the handles run it, the layers hold the water.
        var sink = Tap(tub, TubSpout, null, 0f, stream: 40f, life: 0.5f, order: OnFurnitureOrder + 1);
        sink.co1 = hot;
        sink.co2 = cold;
        var level = tub.AddComponent<MBCHomeWaterLevel>();
        level.clickables = [hot, cold];
        level.isOn = [false, false];
        level.waters = layers;
        level.speed = Enumerable.Repeat(1f / TubLayerFrames, layers.Length).ToArray();
        return level;
    }

    /// <summary>
    /// The basin's tap and the water in its bowl, on the basin (its group's origin at its feet). With
    /// <paramref name="spout"/>, the tap's mouth drawn in the basin's picture, the stream starts there and the water
    /// lies behind the basin, showing only where it rises over the rim.
    /// </summary>
    public static MBEGrandparentsSinkController Basin(GameObject basin, float rim, Vector2? spout = null)
    {
        var water = Piece(basin, "Water", WaterTapsArt.BasinWater, new Vector2(0, rim - 0.12f));
        water.SortingOrder = spout is null ? OnFurnitureOrder : 0;
        water.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var tap = Handle(basin, "Tap", new Vector2(-0.75f, rim + 0.45f), hot: false);
        // The stream falls into the bowl, behind the basin's front.
        var sink = Tap(basin, spout ?? new Vector2(0.12f, rim + 0.4f), water.Transform, BasinFillFrames, stream: 30f, life: 0.3f, order: 0);
        sink.co1 = tap;
        return sink;
    }

    /// <summary>
    /// The hand shower hanging in its holder at <paramref name="holderAt"/>, its hose coming from the wall at
    /// <paramref name="pipeAt"/> (both local to the room); it washes the pet in <paramref name="bathSeat"/>.
    /// </summary>
    public static MBCShowerPSPlayer Shower(GameObject room, MBSocket bathSeat, Vector2 pipeAt, Vector2 holderAt)
    {
        var holderGroup = HeldGroup(room, "ShowerHolder", holderAt, WallPieceOrder + 8);
        Piece(holderGroup, "Bracket", WaterTapsArt.ShowerHolder, Vector2.Zero).SortingOrder = 0;
        var holder = Socket(holderGroup, ShowerHolderTag, 1, Rect.MinMax(-0.5f, -0.6f, 0.5f, 0.6f), SoundKit.Tap, slideIn: false);
        FrameParts.Identify(holderGroup, ShowerHolderId);

        var head = Toy(room, "ShowerHead", WaterTapsArt.ShowerHead, Vector2.Zero, ShowerHeadId, Fits(ShowerHolderTag, new Vector2(0, -0.3f)));
        StackingPlaces.Pressable(head);
        head.Transform.SetParent(holderGroup.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        var drops = ParticleKit.WaterDrops();
        var ps = drops.GetComponent<ParticleSystem>()!;
        ps.Emission.RateOverTime = 45f;
        var spray = ParticleKit.Attach(head.GameObject, "Spray", drops, new Vector2(0, 0.78f), play: false);

        var bubbles = new GameObject("ShowerBubbles");
        bubbles.Transform.SetParent(room.Transform, false);
        FrameParts.Identify(bubbles, ShowerBubblesId);
        ParticleKit.Attach(bubbles, "Foam", ParticleKit.Bubbles(), Vector2.Zero, play: false).Transform.SetParent(bubbles.Transform, false);

        var hose = Hose(room, "ShowerHose", pipeAt, head, WaterTapsArt.ShowerHoseGrey, minPoint: -1.2f, width: 0.16f);
        FrameParts.Identify(hose.GameObject, ShowerHoseId);

        var nozzle = head.GameObject.AddComponent<MBCShowerPSPlayer>();
        nozzle.psInst = spray;
        nozzle.waterSoundLoop = PetSounds.ShowerWater;
        nozzle.psInstBubbles = new RGameObject { ObjectID = ShowerBubblesId };
        nozzle.petSocket = bathSeat;
        nozzle.hose = hose;
        // Over the tub, the rack and what stands in front of them while the child showers the pet.
        nozzle.orderOnHold = 30500;
        return nozzle;
    }

    /// <summary>
    /// A hose from the wall pipe at <paramref name="pipeAt"/> (local to <paramref name="room"/>) to <paramref name="end"/>,
    /// drawn once to where the end hangs now.
    /// </summary>
    public static MBEHose Hose(GameObject room, string name, Vector2 pipeAt, MBDraggableObject end, SkiaSharp.SKColor colour, float minPoint, float width)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(pipeAt, 0);
        var pipe = Piece(go, "Pipe", WaterTapsArt.WallPipe, Vector2.Zero);
        pipe.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        pipe.SortingOrder = 3;
        var hose = go.AddComponent<MBEHose>();
        hose.backLine = Line(go, "Back", colour);
        hose.frontLine = Line(go, "Front", colour);
        hose.layerName = SpriteLayer.S_INTERACTIVE;
        hose.layerOrder = 2;
        hose.end = end;
        hose.minPoint = minPoint;
        hose.cutRadius = 0.6f;
        hose.lineWidth = width;
        var endAt = end.Transform.Position - go.Transform.Position;
        hose.MoveRope(new Vector2(endAt.X, endAt.Y));
        return hose;
    }

    private static LineRenderer Line(GameObject hose, string name, SkiaSharp.SKColor colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(hose.Transform, false);
        var line = go.AddComponent<LineRenderer>();
        // The curve's points are relative to the hose's pipe.
        line.UseWorldSpace = false;
        line.NumCapVertices = 4;
        line.NumCornerVertices = 3;
        var c = Color.FromBytes(colour.Red, colour.Green, colour.Blue);
        line.StartColor = c;
        line.EndColor = c;
        line.SharedMaterial = new Material(Shader.Find("Sprites/Default"), name);
        return line;
    }

    /// <summary>
    /// A tap's controller on <paramref name="fixture"/>: the stream at <paramref name="spout"/>, the running water's loop,
    /// and the water body it fills in <paramref name="fillFrames"/>, if any.
    /// </summary>
    private static MBEGrandparentsSinkController Tap(GameObject fixture, Vector2 spout, Transform? water, float fillFrames, float stream, float life, int order)
    {
        var drops = ParticleKit.WaterDrops();
        var ps = drops.GetComponent<ParticleSystem>()!;
        ps.Emission.RateOverTime = stream;
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(life * 0.8f, life);
        var renderer = drops.GetComponent<ParticleSystemRenderer>()!;
        // On the fixture's own layer, so that its front covers the stream where it falls inside.
        renderer.SortingLayerName = Furniture;
        renderer.SortingOrder = order;
        var sink = fixture.AddComponent<MBEGrandparentsSinkController>();
        sink.psInst = ParticleKit.Attach(fixture, "Stream", drops, spout, play: false);
        sink.waterloopSound = SoundKit.Get(SoundKit.TapRunning);
        if (water is not null)
        {
            sink.scaleThis = water;
            sink.speed = new Vector3(water.LocalScale.X > 0.5f ? 0f : 1f / fillFrames, 1f / fillFrames, 0f);
            sink.time = DrainDelay;
        }
        return sink;
    }

    /// <summary>
    /// The tub's shower for a character sitting at its far end: one tap on the wall at <paramref name="handleAt"/> runs
    /// water from <paramref name="spout"/>, under the hanging shower head, onto the seat (both from the tub's feet). The
    /// shower has its own object, so what reads whether its water runs finds it there.
    /// </summary>
    public static GameObject OverheadShower(GameObject tub, Vector2 handleAt, Vector2 spout)
    {
        var shower = new GameObject("Shower");
        shower.Transform.SetParent(tub.Transform, false);
        var handle = Handle(shower, "ShowerHandle", handleAt, hot: false);
        var drops = ParticleKit.WaterDrops();
        var ps = drops.GetComponent<ParticleSystem>()!;
        ps.Emission.RateOverTime = 45f;
        var main = ps.Main;
        // Down to the shoulders of whoever sits under it.
        main.StartLifetime = new MinMaxCurve(0.5f, 0.6f);
        var renderer = drops.GetComponent<ParticleSystemRenderer>()!;
        // Over whoever sits under it, behind the tub's water and front.
        renderer.SortingLayerName = Furniture;
        renderer.SortingOrder = OnFurnitureOrder + 1;
        var sink = shower.AddComponent<MBEGrandparentsSinkController>();
        sink.psInst = ParticleKit.Attach(shower, "Stream", drops, spout, play: false);
        sink.waterloopSound = SoundKit.Get(SoundKit.TapRunning);
        sink.co1 = handle;
        return shower;
    }

    /// <summary>A round handle at <paramref name="at"/> showing its closed look; each press turns it to its other look.</summary>
    private static MBClickableObject Handle(GameObject fixture, string name, Vector2 at, bool hot)
    {
        // On the wall behind the fixture: what is set down on its rim draws over it.
        var go = HeldGroup(fixture, name, at, WallPieceOrder);
        var closed = Piece(go, "Closed", WaterTapsArt.Handle(hot, open: false), Vector2.Zero);
        var open = Piece(go, "Open", WaterTapsArt.Handle(hot, open: true), Vector2.Zero);
        open.Enabled = false;
        var click = FrameParts.Pressable(go, Rect.MinMax(-PropRack.LeastPress / 2, -PropRack.LeastPress / 2, PropRack.LeastPress / 2, PropRack.LeastPress / 2), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.TapOn);
        click.pointerDownSoundvolume = 0.6f;
        return click;
    }
}
