using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The front yard's play things: a barbecue lit with a tap on its bowl, which browns the sausages taken from the cool
/// box beside it and throws off anything else; a basketball board on the house wall whose net swishes once for each
/// basket, with the ball kept in a wire basket below; and a little tree that shakes when tapped.
/// </summary>
public static class Yard
{
    public const string GrillTag = "Home\\Grill";
    public const string CoolBoxTag = "Home\\CoolBox";
    public const string BallBasketTag = "Home\\BallBasket";

    public const int GrillId = 7301, GrillTopId = 7302, FirstCoalId = 7303, SmokeId = 7306, FirstSausageId = 7307, BallId = 7310, TreeId = 7311, NetId = 7312;

    /// <summary>Where the grill's top is above the barbecue's feet, and the rim of its bowl.</summary>
    private const float GrillTop = 1.3f, BowlRim = 1.22f;

    /// <summary>The barbecue standing at <paramref name="feet"/>, and the cool box with two sausages at <paramref name="coolBoxFeet"/>.</summary>
    public static MBCBarbecueGrill Barbecue(GameObject room, Vector2 feet, Vector2 coolBoxFeet)
    {
        var bbq = StandingGroup(room, "Barbecue", YardArt.Barbecue, feet, 1.6f, OrderAt(room, feet), nameof(SpriteLayer.S_INTERACTIVE));
        // What is let go over the barbecue rests on its grill, in front of the bars and the coals.
        RimTop(bbq, -0.75f, 0.75f, GrillTop, GrillTop, Scenes.FurnitureTops.TopOrder, "Top");

        // The bowl is what a tap lights; its first child holds the coals, which glow in turn while it burns.
        var grill = new GameObject("Bowl");
        grill.Transform.SetParent(bbq.Transform, false);
        Identify(grill, GrillId);
        // Pressed anywhere on the barbecue up to its grill; what is carried over the grill senses the place above the bars.
        Pressable(grill, Rect.MinMax(-0.8f, 0f, 0.8f, GrillTop + 0.15f), background: false);
        var coals = new GameObject("Coals");
        coals.Transform.SetParent(grill.Transform, false);
        for (int i = 0; i < 3; i++)
        {
            var coal = Piece(coals, "Coal" + i, YardArt.Coal, new Vector2(-0.45f + 0.45f * i, BowlRim + 0.06f));
            coal.SortingOrder = 3;
            coal.Color = new Color(1, 1, 1, 0);
            Identify(coal.GameObject, FirstCoalId + i);
        }
        // The barbecue's picture is the bowl's, so the whole of it is what a tap lights.
        bbq.Transform.Find("Body")!.SetParent(grill.Transform, false);
        Piece(grill, "Bars", YardArt.Grill, new Vector2(0, GrillTop)).SortingOrder = 4;
        var smokeGo = new GameObject("Smoke");
        smokeGo.Transform.SetParent(grill.Transform, false);
        smokeGo.Transform.LocalPosition = new Vector3(0, GrillTop + 0.3f, 0);
        Identify(smokeGo, SmokeId);
        var smoke = smokeGo.AddComponent<MBEInstantiateParticleSystem>();
        // The barbecue starts its smoke when it is lit, not when the yard is made.
        var puffs = ParticleKit.Smoke();
        var main = puffs.GetComponent<Minibox.Engine.Particles.ParticleSystem>()!.Main;
        main.PlayOnAwake = false;
        smoke.particlePrefab = puffs;
        smoke.zeroRotation = true;

        var top = HeldGroup(bbq, "GrillTop", new Vector2(0, GrillTop), 5);
        Identify(top, GrillTopId);
        Socket(top, GrillTag, 1, Rect.MinMax(-0.75f, 0.15f, 0.75f, 1.0f), SoundKit.Sizzle, slideIn: false);
        var barbecue = top.AddComponent<MBCBarbecueGrill>();
        barbecue.barbecueGrillGo = new RGameObject { Target = grill };
        barbecue.loopSound = SoundKit.Get(SoundKit.Crackle);

        var box = StandingGroup(room, "CoolBox", YardArt.CoolBox, coolBoxFeet, 1.6f, OrderAt(room, coolBoxFeet), nameof(SpriteLayer.S_INTERACTIVE));
        var inside = HeldGroup(box, "Inside", new Vector2(0, 0.5f), 1);
        Socket(inside, CoolBoxTag, 2, Rect.MinMax(-0.8f, -0.1f, 0.8f, 0.75f), SoundKit.Tap, slideIn: false);
        for (int i = 0; i < 2; i++)
            Sausage(inside, "GrillSausage" + i, FirstSausageId + i, new Vector2(-0.42f + 0.84f * i, 0));
        return barbecue;
    }

    /// <summary>A sausage that browns on the barbecue and goes back into the cool box or onto a plate.</summary>
    private static MBEFoodItem Sausage(GameObject parent, string name, int id, Vector2 feet)
    {
        var toy = Toy(parent, name, CookingArt.Sausage(0), feet, id, Fits(GrillTag), Fits(CoolBoxTag), Fits(StackingPlaces.OnPlateTag));
        Grip(toy);
        var food = toy.GameObject.AddComponent<MBEFoodItem>();
        food.currentState = -1;
        return food;
    }

    /// <summary>The board with its hoop on the wall, the hoop's middle at <paramref name="hoop"/>, and the ball's basket on the lawn at <paramref name="basketFeet"/>.</summary>
    public static MBCBasketballNetSound Net(GameObject room, Vector2 hoop, Vector2 basketFeet)
    {
        Piece(room, "Backboard", YardArt.Backboard, hoop).SortingOrder = WallPieceOrder + 1;
        // The net hangs in front of a ball dropping through it.
        var front = Piece(room, "Net", YardArt.Net, hoop);
        front.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        front.SortingOrder = 32000;

        // The rim's two ends: a ball that touches either drops heavily through.
        var rim = new GameObject("Rim");
        rim.Transform.SetParent(room.Transform, false);
        rim.Transform.LocalPosition = new Vector3(hoop, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            var end = rim.AddComponent<BoxCollider2D>();
            end.Size = new Vector2(0.08f, 0.08f);
            end.Offset = new Vector2(side * 0.36f, 0);
        }
        rim.AddComponent<MBCBasketballNetCollider>();

        var netGo = new GameObject("NetArea");
        netGo.Transform.SetParent(room.Transform, false);
        netGo.Transform.LocalPosition = new Vector3(hoop.X, hoop.Y - 0.45f, 0);
        Identify(netGo, NetId);
        var area = netGo.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.55f, 0.35f);
        area.IsTrigger = true;
        var net = netGo.AddComponent<MBCBasketballNetSound>();
        net.netSound = SoundKit.Get(SoundKit.Swish);

        var basket = StandingGroup(room, "BallBasket", YardArt.BallBasket, basketFeet, 0.8f, OrderAt(room, basketFeet), nameof(SpriteLayer.S_INTERACTIVE));
        var inside = HeldGroup(basket, "Inside", new Vector2(0, 0.12f), 1);
        Socket(inside, BallBasketTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 0.75f), SoundKit.Tap, slideIn: false);
        Grip(Toy(inside, "Basketball", YardArt.Basketball, Vector2.Zero, BallId, Fits(BallBasketTag)));
        return net;
    }

    /// <summary>A small item's drag box, widened from its feet up to be big enough for a small hand.</summary>
    internal static void Grip(MBDraggableObject toy)
    {
        var grip = toy.GameObject.GetComponent<BoxCollider2D>()!;
        grip.Size = new Vector2(MathF.Max(grip.Size.X, 0.82f), MathF.Max(grip.Size.Y, 0.85f));
        grip.Offset = new Vector2(grip.Offset.X, grip.Size.Y / 2 - 0.05f);
    }

    /// <summary>The order of a thing standing with its feet at <paramref name="feet"/>, as a toy resting there gets.</summary>
    private static int OrderAt(GameObject room, Vector2 feet) => MBUtilities.GetOrderByY(room.Transform.Position.Y + feet.Y, RoomHeight / 2);

    /// <summary>A little tree standing at <paramref name="feet"/> that sways from its foot when tapped.</summary>
    public static MBCItweekShake Tree(GameObject room, Vector2 feet)
    {
        var tree = StandingGroup(room, "Tree", YardArt.Tree, feet, 2.0f, 0, Furniture);
        Identify(tree, TreeId);
        Pressable(tree, Rect.MinMax(-1.1f, 0.2f, 1.1f, 3.2f), background: false);
        var shake = tree.AddComponent<MBCItweekShake>();
        shake.onClick = true;
        shake.shakeType = MBCItweekShake.ShakeType.rotation;
        shake.shakeAmount = new Vector3(0, 0, 5);
        shake.shakeTime = 0.8f;
        return shake;
    }
}
