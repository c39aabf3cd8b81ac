using Minibox.Custom;
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The cake room's corner: a counter handing out strawberry and chocolate cakes, the cake stand that stacks whole
/// cakes of one kind into three tiers, and bowls of candles (for the top tier) and strawberries (for the sides).
/// </summary>
public static class CakeCorner
{
    public const string StandTag = "Kitchen\\CakeDecorationPlace";
    public const string DecorTag = "Kitchen\\CakeDecoration";
    public const string PreviewTag = "Kitchen\\CakePreview";

    public const int FirstCakeId = 50201, IdsPerCake = 10, CakesPerKind = 2;
    public const int FirstCandleId = 50301, FirstStrawberryId = 50311, Candles = 3, Strawberries = 6;
    public const int TrayId = 50331, TrayPoolId = 50332, FirstTrayCandleId = 50333, TrayCandles = 4;
    public const int StandId = 50401;
    public const int StationId = 58004;

    /// <summary>The white pedestal's top, above its feet, as drawn.</summary>
    public const float PedestalTop = 1.32f, PedestalHalfWidth = 1.15f;
    public const int PedestalTopOrder = 200;

    public static void Build(GameObject room, Vector2 standFeet, Vector2 counterFeet, Vector2 trayFeet)
    {
        var station = Stand(room, standFeet).GameObject.Transform.Parent!.GameObject;
        CandleTray(room, station, trayFeet);
        for (int kind = 0; kind < 2; kind++)
        {
            int k = kind;
            var counter = Standing(room, "CakeCounter" + kind, BakeryKitchenArt.Bowl, counterFeet + new Vector2(kind * 1.75f, 0.01f * kind), 1.6f);
            Sign(counter, BakeryKitchenArt.Cake(kind), 0.6f);
            // A cake let go over the counter falls to the floor in front of it, where it is taken again.
            FootLedge(counter, -0.8f, 0.8f, TopOrder);
            var spout = PizzaCorner.Spout(counter, "Cakes", new Vector2(0, 0.5f), CakesPerKind,
                (pool, i) => Cake(pool, k, FirstCakeId + (k * CakesPerKind + i) * IdsPerCake).GetObject<MBDraggableObject>()!);
            Pressable(spout.GameObject, new Rect(-0.8f, -0.5f, 1.6f, 0.9f), background: false);
            // Each cake comes out into the finger that tapped, so the next one never waits hidden in the last.
            spout.generateInPointer = true;
            spout.GameObject.AddComponent<MBCBakeryResetCakeBackInSpwner>();
        }
        var bowls = standFeet + new Vector2(-2.25f, 0.02f);
        Decorations(room, "Candles", BakeryKitchenArt.Candle, bowls, Candles, (pool, i) => Candle(pool, station, FirstCandleId + i));
        // Strawberries go on the stand's cakes and on the decorating plate's alike.
        Decorations(room, "Strawberries", BakeryKitchenArt.Strawberry, bowls + new Vector2(-1.6f, 0.01f), Strawberries, (pool, i) =>
        {
            var berry = Decoration(pool, BakeryKitchenArt.Strawberry, "Strawberry decoration", MBCCakeBuilderUpdated.SideDecoration, FirstStrawberryId + i,
                Fits(DecoratingPlate.PlateTag), Fits(DecoratingPlate.ToppingTag));
            berry.GameObject.AddComponent<MBCBakeryDecorationGhostingEffectv2>().socketNames = DecoratingPlate.SideSockets.ToList();
            return berry;
        });
    }

    /// <summary>
    /// The stand with its socket, and the two tier positions where a held cake shows its preview; it stands in a
    /// station of its own, which the candles' previews look into.
    /// </summary>
    public static MBCCakeBuilderUpdated Stand(GameObject room, Vector2 feet)
    {
        var station = new GameObject("CakeStation");
        station.Transform.SetParent(room.Transform, false);
        Identify(station, StationId);
        var go = Standing(station, "CakeStand", BakeryKitchenArt.Stand, feet, 2.2f);
        Identify(go, StandId);
        // What is let go over the stand and not taken stands on its top, never behind it.
        RimTop(go, -PedestalHalfWidth, PedestalHalfWidth, PedestalTop, PedestalTop, PedestalTopOrder);
        var top = HeldGroup(go, "StandSocket", new Vector2(0, 1.3f), OnFurnitureOrder);
        var socket = Socket(top, StandTag, -1, new Rect(-1.2f, 0f, 2.4f, 1.4f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorX = true;
        foreach (var (marker, name, y) in new[] { ("Tier2", "preview_socket", 0.43f), ("Tier3", "preview_socket (1)", 0.78f) })
        {
            var m = new GameObject(marker);
            m.Transform.SetParent(top.Transform, false);
            m.Transform.LocalPosition = new Vector3(0, y, 0);
            m.AddComponent<MBCBakeryCakeSocketDummy>();
            var place = new GameObject(name);
            place.Transform.SetParent(m.Transform, false);
            // A marker only shows where a tier would stand: it takes nothing.
            Socket(place, PreviewTag, 1, new Rect(-0.1f, 0f, 0.2f, 0.2f), SoundKit.Tap, slideIn: false);
            place.GetComponent<BoxCollider2D>()!.Enabled = false;
        }
        var builder = go.AddComponent<MBCCakeBuilderUpdated>();
        builder.socket = socket;
        return builder;
    }

    /// <summary>
    /// A whole cake of <paramref name="kind"/>: its pictures hold the decoration sockets ("decor_socket_top", "_center",
    /// "_left", "_right") and the piped cream; its plate, six slices, and the place a tap cuts it.
    /// </summary>
    public static MBCCakeDecorHandler Cake(GameObject parent, int kind, int id)
    {
        var d = Toy(parent, "Cake", BakeryKitchenArt.Cake(kind), Vector2.Zero, id, Fits(StandTag), Fits(MBEFoodItem.PlateTag));
        var go = d.GameObject;
        go.AddComponent<MBEDataHolder>().ints = kind;
        var pictures = d.Sprites!.GameObject;
        var decorations = new GameObject("decorations");
        decorations.Transform.SetParent(pictures.Transform, false);
        MBSocket Decor(string name, Vector2 at)
        {
            var s = HeldGroup(decorations, name, at, 5);
            return Socket(s, DecorTag, 1, new Rect(-0.2f, 0f, 0.4f, 0.4f), SoundKit.Tap, slideIn: false);
        }
        var topSocket = Decor("decor_socket_top", new Vector2(0, 1.0f));
        var centre = Decor("decor_socket_center", new Vector2(0, 0.45f));
        var left = Decor("decor_socket_left", new Vector2(-0.55f, 0.45f));
        var right = Decor("decor_socket_right", new Vector2(0.55f, 0.45f));
        var cream = Piece(pictures, "Cream", BakeryKitchenArt.Cream, new Vector2(0, 0.2f));
        cream.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        cream.SortingOrder = 1;
        var plate = Piece(go, "Plate", BakeryKitchenArt.CakePlate, new Vector2(0, 0.05f));
        plate.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        plate.SortingOrder = -1;
        var slices = PizzaCorner.Spout(go, "Slices", new Vector2(0, 0.5f), 6, (pool, i) =>
        {
            var slice = Toy(pool, "Cake slice", BakeryKitchenArt.CakeSlice(kind), Vector2.Zero, id + 1 + i, Fits(MBEFoodItem.PlateTag));
            var food = slice.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [BakeryKitchenArt.CakeSlice(kind)];
            food.destroyAfterLastState = true;
            return slice;
        });
        slices.canSpawn = false;
        var cut = new GameObject("Cut");
        cut.Transform.SetParent(go.Transform, false);
        var clickable = Pressable(cut, new Rect(-0.85f, 0.05f, 1.7f, 0.95f), background: false);
        // On the stand, where the cake is cut, a tap on it is the cut's, not the cake's.
        PizzaCorner.OwnBody(cut);
        var cake = go.AddComponent<MBCCakeDecorHandler>();
        cake.topDecoration = topSocket;
        cake.centerDecoration = centre;
        cake.leftDecoration = left;
        cake.rightDecoration = right;
        cake.spawner = slices;
        cake.clickable = clickable;
        return cake;
    }

    private static MBDraggableObject Candle(GameObject pool, GameObject station, int id)
    {
        var candle = Decoration(pool, BakeryKitchenArt.Candle, "Candle", MBCCakeBuilderUpdated.TopDecoration, id);
        // Held, it shows faintly on the top of the stand's top cake.
        candle.GameObject.AddComponent<MBCBakeryCakeDecorationGhostEffect>().decorSocket = new RGameObject { Target = station };
        return candle;
    }

    /// <summary>
    /// A little plate by the stand with one candle standing ready on it: take it, and the next of its four stands up in
    /// its place; a candle thrown away comes back to the plate.
    /// </summary>
    public static MBCCakesDecoratorSocket CandleTray(GameObject room, GameObject station, Vector2 at)
    {
        var go = HeldGroup(room, "CandleTray", at, OnFurnitureOrder + 1);
        Identify(go, TrayId);
        var plate = Piece(go, "Plate", BakeryKitchenArt.CakePlate, new Vector2(0, 0.04f));
        plate.Transform.LocalScale = new Vector3(0.45f, 1f, 1f);
        plate.SortingOrder = -1;
        var place = HeldGroup(go, "Place", new Vector2(0, 0.06f), 1);
        Socket(place, DecorTag, 1, new Rect(-0.45f, 0f, 0.9f, 0.9f), SoundKit.Tap, slideIn: false);
        var pool = new GameObject("Candles");
        pool.Transform.SetParent(go.Transform, false);
        Identify(pool, TrayPoolId);
        // The candles wait put away: the plate stands up the first at its first frame.
        for (int i = 0; i < TrayCandles; i++)
            Candle(pool, station, FirstTrayCandleId + i).GameObject.SetActive(false);
        var tray = place.AddComponent<MBCCakesDecoratorSocket>();
        tray.pool = pool;
        return tray;
    }

    /// <summary>What a bowl hands out, peeking over its rim.</summary>
    public static void Sign(GameObject holder, Sprite picture, float scale, float height = 0.45f)
    {
        var sign = Piece(holder, "Sign", picture, new Vector2(0, height));
        sign.Transform.LocalScale = new Vector3(scale, scale, 1f);
        sign.SortingOrder = -1;
    }

    private static MBDraggableObject Decoration(GameObject pool, Sprite picture, string name, string kind, int id, params MBSocketTag[] alsoFits)
    {
        var d = Toy(pool, name, picture, Vector2.Zero, id, [Fits(StandTag), Fits(DecorTag), .. alsoFits]);
        d.GameObject.AddComponent<MBEDataHolder>().strings = kind;
        return d;
    }

    private static void Decorations(GameObject room, string name, Sprite sign, Vector2 feet, int count, Func<GameObject, int, MBDraggableObject> make)
    {
        var bowl = Standing(room, name, BakeryKitchenArt.Bowl, feet, 1.4f);
        Sign(bowl, sign, 1f, sign.Pivot.Y > 0.3f ? 0.72f : 0.45f);
        var spout = PizzaCorner.Spout(bowl, "Spout", new Vector2(0, 0.5f), count, make);
        Pressable(spout.GameObject, new Rect(-0.7f, -0.5f, 1.4f, 0.9f), background: false);
    }
}
