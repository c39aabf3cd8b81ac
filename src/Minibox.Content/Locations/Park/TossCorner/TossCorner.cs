using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The soft-ball corner at the basketball stand's left: three soft balls, the springy pad that tosses a ball swung up
/// across it and let go (twinkles rise round what rests on the pad, and a character landing on it laughs), and the
/// wicker basket that gathers the balls landing in it into a row, with a flag that climbs one step for each ball. All
/// of it lies in the room's saved part, where the balls it holds are saved with it.
/// </summary>
public static class TossCorner
{
    public const string SoftBallTag = "Park\\SoftBall";

    public const int PadId = 28101, PadTopId = 28102, PadAreaId = 28103, BasketId = 28104, BasketRimId = 28105, FlagId = 28106;
    public const int FirstSlotId = 28110, FirstBallId = 28120;
    public const int Slots = 3;

    /// <summary>
    /// Feet of the pad and the basket, local to the room: the pad stands at the back of the floor, so a ball let go over
    /// its legs lands on the floor in front of it.
    /// </summary>
    public static readonly Vector2 PadFeet = new(-7.95f, FloorTop + 0.05f), BasketFeet = new(-4.4f, FloorTop - 1.2f);

    /// <summary>The pad's top, where what rests on it stands, above its feet.</summary>
    public const float PadTop = 0.45f;

    /// <summary>The basket's rim, and the height of its slots' floor, above its feet.</summary>
    public const float BasketRim = 0.85f, SlotFloor = 0.45f;

    /// <summary>The flag's heights above the basket's feet for 0, 1, 2 and 3 balls held.</summary>
    public static readonly float[] FlagHeights = [0.1f, 0.35f, 0.6f, 0.85f];

    public static void Place(GameObject saved)
    {
        Pad(saved);
        Basket(saved);
        for (int i = 0; i < ThrowArt.Balls; i++)
            StartsStill(Toy(saved, "SoftBall" + i, ThrowArt.SoftBall(i), new Vector2(-3.3f + i * 0.6f, FloorTop - 1.45f - i * 0.07f), FirstBallId + i,
                Fits(SoftBallTag)));
    }

    private static void Pad(GameObject saved)
    {
        var pad = Standing(saved, "TossPad", ThrowArt.Pad, PadFeet, 1.9f);
        Identify(pad, PadId);

        // Its mat: a solid top to rest on, where a character landing laughs and twinkles rise round what rests.
        var top = RimTop(pad, -0.85f, 0.85f, PadTop, 0.2f, OnFurnitureOrder + 2, "PadTop");
        Identify(top.GameObject, PadTopId);
        // Laughing: the characters' faces hold smile, laugh, neutral, sad and angry, with no surprised one.
        top.GameObject.AddComponent<MBCWizzle1CharacterCollider>().emotion = MBCWizzle1CharacterCollider.Emotion.laugh;
        var twinkles = top.GameObject.AddComponent<MBCWizzle1GroundParticleSystem>();
        twinkles.ps = Twinkles();
        twinkles.delay = 0.15f;

        // The air above the mat: a ball swung up across it and let go there flies off as fast as it was swung.
        var air = HeldGroup(pad, "TossArea", new Vector2(0, PadTop), OnFurnitureOrder + 1);
        Identify(air, PadAreaId);
        Socket(air, SoftBallTag, 0, Rect.MinMax(-0.95f, 0.1f, 0.95f, 2.6f), SoundKit.Boing, slideIn: false);
        var toss = air.AddComponent<MBCWizzle1BasketArea>();
        // A ball swung at 8 units a second leaves at about 4 upward; the hardest swing leaves at about 9 up and 6 across.
        toss.forceMultiplier = 18f;
        toss.minForce = new Vector2(0f, 60f);
        toss.maxForce = new Vector2(180f, 280f);
    }

    /// <summary>Soft twinkles rising round a ball resting on the pad, for as long as it rests there.</summary>
    private static GameObject Twinkles() => ParticleKit.Template("PadTwinkles", ParticleArt.Sparkle, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.0f);
        main.StartSpeed = new MinMaxCurve(0.4f, 0.8f);
        main.StartSize = new MinMaxCurve(0.15f, 0.3f);
        main.StartColor = new Color(1f, 0.9f, 0.45f, 0.9f);
        ps.Emission.RateOverTime = 8f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.3f;
    });

    private static void Basket(GameObject saved)
    {
        var basket = Standing(saved, "BallBasket", ThrowArt.BasketBack, BasketFeet, 1.9f);
        Identify(basket, BasketId);
        var front = Piece(basket, "Front", ThrowArt.BasketFront, Vector2.Zero);
        front.SortingOrder = OnFurnitureOrder + 5;

        var flagGo = HeldGroup(basket, "Flag", new Vector2(0.55f, FlagHeights[0]), OnFurnitureOrder);
        Identify(flagGo, FlagId);
        Piece(flagGo, "Picture", ThrowArt.Flag, Vector2.Zero);

        var slots = new List<MBSocket>();
        for (int i = 0; i < Slots; i++)
        {
            var slot = HeldGroup(basket, "Slot" + i, new Vector2((i - 1) * 0.5f, SlotFloor), OnFurnitureOrder + 1 + i);
            Identify(slot, FirstSlotId + i);
            slots.Add(Socket(slot, SoftBallTag, 1, Rect.MinMax(-0.25f, -0.1f, 0.25f, 0.9f), SoundKit.Pop, slideIn: true));
        }

        // The rim, solid down over the basket's face: a ball landing on it, or let go over the face, is taken into the
        // first free slot; the basket full, it rests on the rim.
        var rim = RimTop(basket, -0.85f, 0.85f, BasketRim, BasketRim - 0.05f, OnFurnitureOrder + 6, "BasketRim");
        Identify(rim.GameObject, BasketRimId);

        var holder = basket.AddComponent<MBCWizzle1BasketHolder>();
        holder.moveTarget = flagGo.Transform;
        holder.placement = rim;
        holder.sockets = slots;
        var at = saved.Transform.Position;
        holder.targetLevels = [.. FlagHeights.Select(h => new Vector2(at.X + BasketFeet.X + 0.55f, at.Y + BasketFeet.Y + h))];
    }
}
