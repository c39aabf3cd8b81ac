/*
 * Build sets up four props that do not depend on each other, each in its own method and placed in
 * the room's coordinates. The pinata is the involved one: a moving body, a hit area that stays
 * put, three effects, a pool of candies and a spoon to strike with, all but the spoon wired into
 * one component. The methods only assemble and configure; swinging, bursting and colour changes
 * happen in the components they add.
 */
using static Minibox.Core.MBTagsDefinitions;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The playground's party: a pinata hanging from a branch that swings when hit or tapped and bursts into candies after
/// three blows, a balloon that swells and changes colour when tapped, a swaying monkey balloon and a sand tap.
/// </summary>
public static class BakeryParty
{
    /// <summary>
    /// Carried by both the pinata's hit socket and the spoon; the spoon counts as a hitter only
    /// while the two match.
    /// </summary>
    public const string HitTag = "Bakery\\PinataHit";
    /// <summary>
    /// PinataId + 1 to + 3 go to the body, the hit area and the candy spout, so the candies start
    /// at 56045 and end at 56054. More than sixteen would run into BalloonId.
    /// </summary>
    public const int PinataId = 56041, FirstCandyId = 56045, Candies = 10, Tassels = 8;
    public const float CandyMass = 4f;
    public const int BalloonId = 56061, MonkeyId = 56062, SandTapId = 56063, StickId = 56065;

    private static readonly Color[] BalloonColours =
        [new(0.93f, 0.35f, 0.31f, 1f), new(1f, 0.82f, 0.26f, 1f), new(0.3f, 0.63f, 0.91f, 1f), new(0.96f, 0.5f, 0.68f, 1f)];

    public static void Build(GameObject room, Vector2 pinataAt, Vector2 balloonFeet, Vector2 monkeyFeet, Vector2 sandFeet)
    {
        Pinata(room, pinataAt);
        ColourBalloon(room, balloonFeet);
        Monkey(room, monkeyFeet);
        SandTap(room, sandFeet);
    }

    private static MBCBakeryPinatav2 Pinata(GameObject room, Vector2 at)
    {
        var go = HeldGroup(room, "Pinata", at, OnFurnitureOrder + 3);
        Identify(go, PinataId);
        // The picture, the rigid body and the press area sit on this child, while the hit area is
        // its sibling, so moving the body does not carry the hit area along.
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        Identify(body, PinataId + 1);
        Piece(body, "Picture", BakeryPropArt.Pinata, Vector2.Zero).SortingOrder = 1;
        var rb = body.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity does not pull the pinata off its branch.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var click = Pressable(body, new Rect(-0.8f, -1.2f, 1.6f, 1.1f), background: false);
        var hit = new GameObject("HitArea");
        hit.Transform.SetParent(go.Transform, false);
        Identify(hit, PinataId + 2);
        // Reaches 0.1 beyond the press area on each side, so a swing that just grazes the pinata
        // still lands.
        var socket = Socket(hit, HitTag, 0, new Rect(-0.9f, -1.3f, 1.8f, 1.3f), SoundKit.Tap, slideIn: false);
        // Ribbons: the pinata bursts into as many candies as it has parts, up to ten.
        for (int i = 0; i < Tassels; i++)
        {
            // Empty objects that draw nothing. With Body and HitArea, the eight make ten children,
            // as many as there are candies in the pool; change Tassels and Candies together.
            var tassel = new GameObject("Ribbon" + i);
            tassel.Transform.SetParent(go.Transform, false);
        }
        var pinata = go.AddComponent<MBCBakeryPinatav2>();
        pinata.pinataClickable = click;
        pinata.pinataSockets = socket;
        pinata.hitSound = SoundKit.Get(SoundKit.Boing);
        pinata.destroyPinataSound = SoundKit.Get(SoundKit.Pop);
        // The effects hang on the room rather than on the pinata, so they still show if the pinata
        // is hidden as it bursts.
        pinata.hitInst = ParticleKit.Attach(room, "PinataHit", ParticleKit.Sparkle(), at, play: false);
        pinata.tapInst = ParticleKit.Attach(room, "PinataTap", ParticleKit.Sparkle(), at, play: false);
        pinata.explosionInst = ParticleKit.Attach(room, "PinataBurst", ParticleKit.Confetti(), at + new Vector2(0, -0.6f), play: false);
        pinata.respawnTime = 15f;
        // The same point as the burst effect, 0.6 below where the pinata hangs.
        var spout = PizzaCorner.Spout(room, "Candies", at + new Vector2(0, -0.6f), Candies,
            (pool, i) => Candy(pool, i));
        Identify(spout.GameObject, PinataId + 3);
        // The candies grow out of the burst.
        spout.GameObject.AddComponent<Minibox.Custom.Bakery.MBCScaleOnSpawn>();
        pinata.candySpawner = spout;
        // A wooden spoon to swing at it: it only passes over the pinata, never goes into it.
        var spoon = Toy(room, "PinataStick", BakeryPropArt.Stick, new Vector2(at.X + 1.8f, FloorTop - 0.5f), StickId);
        // Adds the hit tag to whatever tags Toy gave the spoon. The list must not be null here, or
        // spreading it throws.
        spoon.socketTags = [.. spoon.socketTags!, new MBSocketTag(new SensitiveType(HitTag), Vector2.Zero, 0f, true)];
        StartsStill(spoon);
        return pinata;
    }

    /// <summary>A candy heavy enough that the burst scatters it about the pinata rather than into the next room.</summary>
    private static MBDraggableObject Candy(GameObject pool, int i)
    {
        // The remainder goes round the candy pictures again when there are more candies than
        // kinds. The tags let a candy go into the trash or ride the blue lift.
        var candy = Toy(pool, "Candy", BakeryPropArt.Candy(i % BakeryPropArt.CandyKinds), Vector2.Zero, FirstCandyId + i,
            Fits(BakeryDrinks.TrashTag), Fits(BakeryLift.ItemTag));
        // Relies on Toy having added a rigid body; without one this throws.
        candy.GameObject.GetComponent<Rigidbody2D>()!.Mass = CandyMass;
        return candy;
    }

    private static MBCBakeryBalloonsChangeColor ColourBalloon(GameObject room, Vector2 feet)
    {
        var holder = HeldGroup(room, "ColourBalloon", feet, OnFurnitureOrder + 2);
        Identify(holder, BalloonId);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = BakeryPropArt.Balloon;
        renderer.SortingLayerName = Furniture;
        // Takes taps only from 1.05 to 2.2 above the feet, and the burst at 1.6 is near the middle
        // of that.
        Pressable(holder, new Rect(-0.45f, 1.05f, 0.9f, 1.15f), background: false);
        // Not assigned to any field of the balloon, so it can be reached only as a child of the
        // holder.
        ParticleKit.Attach(holder, "Burst", ParticleKit.Confetti(), new Vector2(0, 1.6f), play: false);
        var balloon = holder.AddComponent<MBCBakeryBalloonsChangeColor>();
        // A fresh copy, so a change to one balloon's pool leaves the shared colours alone.
        balloon.colorPool = [.. BalloonColours];
        balloon.randomColors = true;
        balloon.sound = SoundKit.Get(SoundKit.Whoosh);
        return balloon;
    }

    private static void Monkey(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, "MonkeyBalloon", feet, OnFurnitureOrder + 2);
        Identify(go, MonkeyId);
        Piece(go, "Picture", BakeryPropArt.Monkey, Vector2.Zero).SortingOrder = 1;
        Pressable(go, new Rect(-0.75f, 1.3f, 1.5f, 1.3f), background: false);
        go.AddComponent<MBCBakeryMoveMonkeyBalloon>();
    }

    private static void SandTap(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, "SandTap", feet, OnFurnitureOrder + 1);
        Identify(go, SandTapId);
        Piece(go, "Picture", BakeryPropArt.SandTap, Vector2.Zero).SortingOrder = 1;
        Pressable(go, new Rect(-0.45f, 0f, 0.9f, 0.7f), background: false);
        var puff = go.AddComponent<MBEInstantiateParticleSystem>();
        // Given as a template and not attached like the other effects: the component makes the
        // puff itself.
        puff.particlePrefab = ParticleKit.Smoke();
        puff.zeroRotation = true;
        go.AddComponent<MBCBakerySandTap>().tapSound = SoundKit.Get(SoundKit.Flump);
    }
}
