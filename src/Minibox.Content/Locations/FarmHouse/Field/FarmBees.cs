/*
 * Builds the hive, the bees and the flowers under the field and wires them into one MBCBees, which
 * it returns. The object that takes the tap is the swarm, a sibling of the hive laid over its
 * door, not the hive itself. Each flower is a produce spawner with a bloom, a stalk and a socket
 * for its fruit, joined by an MBCFlowerForBees. One id counter runs through the whole build, so
 * the order of the calls decides which number each object gets.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FarmPropArt;
using GA = Minibox.Content.Art.FarmGroundsArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The field's hive with three bees, and three tall flowers: a tap on the hive sends the bees to a flower, which then
/// grows a fruit where it bloomed; once the fruit is picked the flower grows back.
/// </summary>
public static class FarmBees
{
    public const int FirstId = 851100;
    public const float FeetY = -4.0f;
    public const string FruitTag = "Farm\\Fruit";

    private static readonly (float X, string Kind, SKColor Bloom)[] s_flowers =
    [
        (5.9f, "apple", Palette.ToyPink), (7.0f, "orange", Palette.ToyPurple), (8.1f, "strawberry", Palette.ToyYellow),
    ];

    /// <summary>
    /// The bees come back without their honeyPlace, since the honey dispenser stands in another
    /// room; FarmHoneyLink sets it during play.
    /// </summary>
    public static MBCBees Build(GameObject field)
    {
        // Numbers follow call order: the hive takes 851100, its door 851101, the swarm 851102 and
        // the bees 851103 to 851105. A Next() put in between shifts every later one.
        var ids = new FarmBelt.Ids(FirstId);
        var hive = StandingGroup(field, "Hive", GA.Hive, new Vector2(4.4f, FeetY), 1.2f, 3);
        Identify(hive, ids.Next());
        var home = new GameObject("HiveDoor");
        home.Transform.SetParent(hive.Transform, false);
        home.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        Identify(home, ids.Next());

        var swarm = new GameObject("Bees") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        swarm.Transform.SetParent(field.Transform, false);
        // The same point as the door, 1.2 above the hive's foot, so moving the hive means changing
        // both.
        swarm.Transform.LocalPosition = new Vector3(4.4f, FeetY + 1.2f, 0f);
        Identify(swarm, ids.Next());
        var box = swarm.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.3f, 1.3f);
        box.Offset = new Vector2(0f, 0.1f);
        swarm.AddComponent<MBClickableObject>().actAsBackground = false;
        for (int i = 0; i < 3; i++)
        {
            var bee = new GameObject("Bee" + i);
            bee.Transform.SetParent(swarm.Transform, false);
            Identify(bee, ids.Next());
            var r = bee.AddComponent<SpriteRenderer>();
            r.Sprite = GA.Bee;
            r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            r.SortingOrder = 500 + i;
            // Each bee starts undrawn.
            r.Enabled = false;
        }
        var bees = swarm.AddComponent<MBCBees>();
        bees.beginPos = home.Transform;
        bees.buzzSound = SoundKit.Get(SoundKit.Blower);
        bees.flowers = [.. s_flowers.Select((f, i) => Flower(field, i, f.X, f.Kind, f.Bloom, ids))];
        return bees;
    }

    private static MBCFlowerForBees Flower(GameObject field, int n, float x, string kind, SKColor colour, FarmBelt.Ids ids)
    {
        // The flower's object is its bloom, where the bees fly; its stalk reaches down to the ground.
        var head = Vector2.Zero;
        // The bloom sits 1.75 above FeetY, at -2.25, and the stalk's offset of -1.75 brings its
        // foot back to -4.0. Flower and item numbers both go into the name, as in apple_fruit02
        // for item 2 of flower 0.
        var spawner = FarmProduce.Spawner(field, "Flower" + n, new Vector2(x, FeetY + 1.75f), 3, ids.Next(),
            (pool, i) => FarmProduce.Item(pool, kind + "_fruit" + n + i, kind, FA.Produce(kind), Vector2.Zero, ids.Next(), Fits(FruitTag)));
        var stalk = Piece(spawner.GameObject, "Stalk", GA.Stalk, new Vector2(0f, -1.75f));
        stalk.SortingOrder = 2;
        var bloom = Piece(spawner.GameObject, "Bloom", GA.BigBloom(colour), head);
        bloom.SortingOrder = 3;
        Identify(bloom.GameObject, ids.Next());
        var place = HeldGroup(spawner.GameObject, "FruitPlace", head - new Vector2(0f, 0.3f), 4);
        Identify(place, ids.Next());
        // Takes one fruit at a time, under the same tag the items are made to fit.
        var sock = Socket(place, FruitTag, 1, new Rect(-0.4f, -0.1f, 0.8f, 0.8f), SoundKit.Tap, slideIn: false);
        spawner.spawnTarget = place.Transform;
        var flower = spawner.GameObject.AddComponent<MBCFlowerForBees>();
        flower.flower = bloom;
        flower.sock = sock;
        flower.partInst = ParticleKit.Attach(spawner.GameObject, "Pollen", FarmWood.Quiet(ParticleKit.Sparkle()), head, play: false);
        return flower;
    }
}
