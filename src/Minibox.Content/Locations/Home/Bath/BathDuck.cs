using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The tub's bath water that floating toys go into, there only while the tub is full, and the wind-up duck on the tub's
/// rim: put in the water, a tap on the key on its back sends it paddling from one side of the tub to the other,
/// quacking; another tap, or taking it out, stops it.
/// </summary>
public static class BathDuck
{
    public const int TubId = 9201, DuckId = 9202;

    /// <summary>The bath water's socket tag, which only the duck carries.</summary>
    public const string WaterTag = "Home\\BathWater";

    /// <summary>Where a floating duck's belly sits, from the tub's feet: at the full water's surface, by the rim.</summary>
    public const float WaterLine = 2.0f;

    /// <summary>
    /// Where the duck turns, from the tub's middle: its tail and beak stay inside the tub, and it keeps clear of the
    /// handles on the wall over the tap end, which a tap must still reach while it swims.
    /// </summary>
    public const float SwimLeft = -0.8f, SwimRight = 1.8f;

    /// <summary>
    /// The water of <paramref name="tub"/>, filled by <paramref name="level"/>'s layers: a socket across the tub over
    /// everything in it, with the surface the duck finds its way by on the water layer.
    /// </summary>
    public static MBEDuckSwimmingArea Water(GameObject tub, Minibox.Custom.MBCHomeWaterLevel level)
    {
        Identify(tub, TubId);
        // A sibling of the tub's seats, so each toy finds the place that takes it where they overlap.
        var water = HeldGroup(tub, "BathWater", new Vector2(0f, WaterLine), Scenes.Bathroom.BathtubFrontOrder + 1);
        Socket(water, WaterTag, 1, Rect.MinMax(-2.3f, -0.6f, 2.3f, 1.3f), SoundKit.Splash, slideIn: true);
        var surface = new GameObject("Surface") { Layer = Layers.Water };
        surface.Transform.SetParent(water.Transform, false);
        var box = surface.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(SwimRight - SwimLeft, 0.5f);
        box.Offset = new Vector2((SwimLeft + SwimRight) / 2f, 0f);
        var area = water.AddComponent<MBEDuckSwimmingArea>();
        // The tub's tap tells the water, at its start, whether the tub holds water; the layers say when it fills and drains.
        area.bathtub = [(RComponent)tub.GetComponent<MBEGrandparentsSinkController>()];
        var link = tub.AddComponent<TubWater>();
        link.Level = level;
        link.Area = area;
        return area;
    }

    /// <summary>The wind-up duck standing at <paramref name="feet"/> (local to <paramref name="room"/>), facing left.</summary>
    public static MBEDuck Duck(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "WindUpDuck", BathDuckArt.Duck, feet, DuckId, Fits(WaterTag)));
        var key = HeldGroup(toy.GameObject, "Key", BathDuckArt.KeyAt, 1);
        key.GetComponent<SortingGroup>()!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        var picture = Piece(key, "Picture", BathDuckArt.Key(false), Vector2.Zero);
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        // A body of its own, so a tap on the key is the key's and not the duck's, which is picked up everywhere else.
        key.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var press = Pressable(key, Rect.MinMax(-PropRack.LeastPress / 2, 0f, PropRack.LeastPress / 2, PropRack.LeastPress), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.DuckSqueak);
        press.pointerDownSoundvolume = 0.7f;
        Poses(key, "duck-key",
            (MBEDuck.OffState, Showing("Picture", BathDuckArt.Key(false))),
            (MBEDuck.OnState, Showing("Picture", BathDuckArt.Key(true))));

        var duck = toy.GameObject.AddComponent<MBEDuck>();
        duck.duckSound = SoundKit.Get(SoundKit.DuckQuack);
        duck.switcher = press;
        duck.sock = Fits(WaterTag);
        return duck;
    }
}
