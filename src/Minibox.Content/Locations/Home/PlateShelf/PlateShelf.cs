using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's plate shelf on the wall: two places kept stocked with dinner plates from a small pool, a fresh one
/// popping up a few seconds after one is taken. Plates on the shelf stand a little smaller, as far back on the wall,
/// and nothing is piled on a fresh plate until the child has picked it up once. Food let go anywhere over the shelf is
/// served onto the nearest plate there with room, and falls when neither has any.
/// </summary>
public static class PlateShelf
{
    public const int ShelfId = 9805, FirstPlateId = 9811, ServingId = 10601;

    public const int Places = 2, Plates = 4;

    /// <summary>The size of a plate on the shelf.</summary>
    public const float ShelfScale = 0.85f;

    private const float PauseMin = 4f, PauseMax = 6f;

    /// <summary>The shelf with its board's top at <paramref name="top"/>, its places filled as the kitchen starts.</summary>
    public static MBConstantSpawner Hang(GameObject room, Vector2 top)
    {
        var shelf = HeldGroup(room, "PlateShelf", top, WallPieceOrder + 6);
        Piece(shelf, "Board", CareArt.TowelShelf, Vector2.Zero).SortingOrder = 0;
        Identify(shelf, ShelfId);
        var places = new Transform[Places];
        for (int i = 0; i < Places; i++)
            places[i] = HeldGroup(shelf, "PlatePlace" + i, new Vector2((i - 0.5f) * 1.1f, 0), 1 + i).Transform;

        var pool = new GameObject("Pool");
        pool.Transform.SetParent(shelf.Transform, false);
        (string Name, SKColor Band)[] bands = [("blue", Palette.ToyBlue), ("red", Palette.ToyRed), ("yellow", Palette.ToyYellow)];
        for (int i = 0; i < Plates; i++)
        {
            var (name, band) = bands[i % bands.Length];
            var plate = StackingPlaces.Plate(pool, "ShelfPlate" + i, CareArt.Plate(band, name), Vector2.Zero, FirstPlateId + i);
            // Still until handed out: resting on a surface in its first frame would take it out of the pool.
            plate.GameObject.GetComponent<Minibox.Engine.Physics2D.Rigidbody2D>()!.Simulated = false;
        }

        var spawner = shelf.AddComponent<MBConstantSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.spawnTargets = places;
        spawner.TimeBetweenSpawnsStart = PauseMin;
        spawner.TimeBetweenSpawnsEnd = PauseMax;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        shelf.AddComponent<MBCHomeOnSpawnScale>().scale = ShelfScale;
        shelf.AddComponent<MBCHomeOnSpawnSorting>();
        shelf.AddComponent<MBCHomeSpawnedStackable>().spawners = [spawner];
        Serving(shelf, places);
        var sound = shelf.AddComponent<SpawnSound>();
        sound.Spawner = spawner;
        sound.Clip = SoundKit.Get(SoundKit.Click);
        sound.Volume = 0.5f;
        return spawner;
    }

    /// <summary>
    /// The serving place over the whole board: it takes any food and hands it on to the nearest plate standing in one of
    /// <paramref name="places"/> that has room.
    /// </summary>
    private static MBCHomeAddToPlate Serving(GameObject shelf, Transform[] places)
    {
        // Under the plates, so a plate's own food place answers first where it is.
        var serving = HeldGroup(shelf, "Serving", Vector2.Zero, 0);
        Identify(serving, ServingId);
        Socket(serving, StackingPlaces.OnPlateTag, 1, Rect.MinMax(-1.05f, -0.15f, 1.25f, 1.0f), SoundKit.Tap, slideIn: false);
        var hand = serving.AddComponent<MBCHomeAddToPlate>();
        hand.positions = [.. places];
        hand.plateTags = [new MBTagsDefinitions.SensitiveType(StackingPlaces.OnPlateTag)];
        return hand;
    }
}
