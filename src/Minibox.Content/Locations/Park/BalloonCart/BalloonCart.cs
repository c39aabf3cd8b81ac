using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The balloon cart: a tap on one of its three poles puts a balloon of that pole's colour (red, blue or yellow) into
/// the finger, the oldest of the pole's two coming back when both are out; up to three balloons hang on the cart's
/// rack, whose lamp shows dark, yellow, or green with a star when the rack is full, and a balloon taken off the rack
/// keeps the size it had. Anything else let go on the cart's top is pushed off it. The cart and its balloons are in the
/// room's saved part, so the balloons keep their colours.
/// </summary>
public static class BalloonCart
{
    public const string RackTag = "Park\\BalloonRack";
    public const int CartId = 27001, RackId = 27002, LampId = 27003, FirstPoleId = 27004, FirstBalloonId = 27010;
    public const int BalloonsPerPole = 2;

    public static readonly Color[] Colours = [new(0.93f, 0.35f, 0.31f, 1f), new(0.3f, 0.63f, 0.91f, 1f), new(1f, 0.82f, 0.26f, 1f)];

    /// <summary>Where the poles stand on the cart, from its feet.</summary>
    public static readonly float[] PoleX = [-0.75f, 0f, 0.75f];

    public const float CartTop = 1.4f;

    public static MBSocket Place(GameObject saved, Vector2 feet)
    {
        var go = StandingGroup(saved, "BalloonCart", StallArt.Cart, feet, 2.3f,
            MBUtilities.GetOrderByY(saved.Transform.Position.Y + feet.Y, RoomHeight / 2), nameof(SpriteLayer.S_INTERACTIVE));
        Identify(go, CartId);

        var signs = new[] { Art.Palette.ToyRed, Art.Palette.ToyBlue, Art.Palette.ToyYellow };
        for (int i = 0; i < PoleX.Length; i++)
            Pole(go, i, StallArt.Pole(signs[i]));

        var rack = HeldGroup(go, "Rack", new Vector2(0, CartTop), OnFurnitureOrder + 2);
        Identify(rack, RackId);
        var socket = Socket(rack, RackTag, 3, new Rect(-1.1f, -0.1f, 2.2f, 1.7f), SoundKit.Pop, slideIn: false);
        rack.AddComponent<MBCWizzle1ResetRemovedItemScale>();

        var lamp = Piece(go, "RackLamp", StallArt.RackLamp(0), new Vector2(0, 0.9f));
        lamp.SortingOrder = OnFurnitureOrder + 1;
        Identify(lamp.GameObject, LampId);
        var shows = rack.AddComponent<MBCWizzle1ReceiveSprite>();
        shows.rSocket = socket;
        shows.rSpriteRenderer = lamp;
        shows.empty = StallArt.RackLamp(0);
        shows.hasItem = StallArt.RackLamp(1);
        shows.full = StallArt.RackLamp(2);

        Top(go);
        return socket;
    }

    /// <summary>A pole whose tap hands a balloon of its colour into the finger, from a pool of two that cycles.</summary>
    private static void Pole(GameObject cart, int index, Sprite sign)
    {
        var pole = HeldGroup(cart, "Pole" + index, new Vector2(PoleX[index], CartTop - 0.05f), 0);
        Identify(pole, FirstPoleId + index);
        Piece(pole, "Picture", sign, Vector2.Zero).SortingOrder = 0;
        var press = Pressable(pole, new Rect(-0.4f, 1.55f, 0.8f, 0.75f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Boing);
        press.pointerDownSoundvolume = 0.6f;

        var pool = new GameObject("Pool");
        pool.Transform.SetParent(pole.Transform, false);
        for (int k = 0; k < BalloonsPerPole; k++)
            Balloon(pool, FirstBalloonId + index * BalloonsPerPole + k).GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;

        var spawner = pole.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.3f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        var tint = pole.AddComponent<MBCWizzle1SpawnerColor>();
        tint.newColor = Colours[index];
        // Never runs dry: the oldest balloon out comes back when the last one is handed out.
        pole.AddComponent<MBCMallCyclicSpawner>();
    }

    /// <summary>A balloon on its string whose body, the part named "color", is white until a pole tints it.</summary>
    public static MBDraggableObject Balloon(GameObject parent, int id)
    {
        var d = Toy(parent, "Balloon", StallArt.String, Vector2.Zero, id, Fits(RackTag));
        var body = new GameObject("color") { Layer = d.GameObject.Layer };
        body.Transform.SetParent(d.Sprites!.Transform, false);
        var r = body.AddComponent<SpriteRenderer>();
        r.Sprite = StallArt.Balloon;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 1;
        return d;
    }

    /// <summary>The cart's top bar: only balloons hang there, anything else let go on it is pushed off to the side.</summary>
    private static void Top(GameObject cart)
    {
        var go = new GameObject("CartTop") { Layer = Layers.NameToLayer("L_SHELF") };
        go.Transform.SetParent(cart.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, CartTop, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.2f, 0.2f);
        box.Offset = new Vector2(0, -0.1f);
        var push = go.AddComponent<MBCWizzle1InvalidCollider>();
        push.forceValue = new Vector2(2.5f, 1.5f);
        push.forceMode = ForceMode2D.Impulse;
    }
}
