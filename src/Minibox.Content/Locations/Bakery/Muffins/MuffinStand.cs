using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A muffin stand for the party on the playground's grass, with a basket beside it. At the start a muffin waits on each
/// plate; after that a fresh one comes on the upper plate whenever it is free. A muffin left lying about goes back to
/// the stand a while after it came, unless something took it (a plate, a shelf, a hand); one put in the basket goes
/// back at once.
/// </summary>
public static class MuffinStand
{
    public const string BasketTag = "Bakery\\MuffinBasket";
    public const int StandId = 59101, SpawnerId = 59102, LowerId = 59103, UpperId = 59104, BasketId = 59105, InsideId = 59106, FirstMuffinId = 59111, Muffins = 4;

    /// <summary>How long a muffin nobody took stays out, in seconds.</summary>
    public const float StaysOut = 30f;

    /// <summary>Where a held muffin's feet are, from the hand: in the fingers.</summary>
    private static readonly Vector2 InHand = new(0, -0.3f);

    public static MBConstantSpawner Build(GameObject room, Vector2 standFeet, Vector2 basketFeet)
    {
        var stand = Standing(room, "MuffinStand", BakeryShopArt.MuffinStand, standFeet, 1.6f);
        Identify(stand, StandId);
        var lower = HeldGroup(stand, "LowerPlate", new Vector2(-0.45f, 0.6f), OnFurnitureOrder + 1);
        Identify(lower, LowerId);
        var upper = HeldGroup(stand, "UpperPlate", new Vector2(0f, 1.26f), OnFurnitureOrder + 1);
        Identify(upper, UpperId);

        var spawnerGo = new GameObject("MuffinSpawner");
        spawnerGo.Transform.SetParent(stand.Transform, false);
        Identify(spawnerGo, SpawnerId);
        var pool = new GameObject("Muffins");
        pool.Transform.SetParent(spawnerGo.Transform, false);
        for (int i = 0; i < Muffins; i++)
        {
            var muffin = StartsStill(Toy(pool, "Muffin", BakeryShopArt.Muffin(i % 3), Vector2.Zero, FirstMuffinId + i, Fits(MBEFoodItem.PlateTag), Fits(BasketTag),
                Fits(Character.Tag(Tags.CharLeftHand).name, InHand), Fits(Character.Tag(Tags.CharRightHand).name, InHand)));
            var stale = muffin.GameObject.AddComponent<MBCDestroySpawnedItem>();
            stale.destroyDelay = StaysOut;
        }
        var spawner = spawnerGo.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = [lower.Transform, upper.Transform];
        spawner.TimeBetweenSpawnsStart = 2f;
        spawner.TimeBetweenSpawnsEnd = 3f;
        spawnerGo.AddComponent<MBCBakeryMuffinSpawnerFix>();

        var basket = Standing(room, "MuffinBasket", BakeryShopArt.MuffinBasket, basketFeet, 1.2f);
        Identify(basket, BasketId);
        var inside = HeldGroup(basket, "Inside", new Vector2(0, 0.35f), OnFurnitureOrder);
        Identify(inside, InsideId);
        var socket = Socket(inside, BasketTag, 1, new Rect(-0.6f, -0.2f, 1.2f, 0.9f), SoundKit.Rustle, slideIn: false);
        inside.AddComponent<MBCDestroyDraggableOnReceive>().socket = socket;
        return spawner;
    }
}
