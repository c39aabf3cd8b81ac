using Minibox.Engine.Physics2D;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A box of popcorn at the sofa's end, full to the top: a tap on the blue, red or yellow piece printed on its front hands a piece of that colour
/// into the finger, to eat, and the filling sinks one step each time until the box is empty.
/// </summary>
public static class PopcornBox
{
    public const int FirstPieceId = 6701;

    /// <summary>Pieces of each colour kept ready; eaten ones come back to be handed out again.</summary>
    public const int PiecesEach = 3;

    public const int StartLevel = 5;

    private static readonly (string Name, Color Tint)[] s_colours =
    [
        ("Blue", Color.FromBytes(150, 200, 255)), ("Red", Color.FromBytes(255, 150, 150)), ("Yellow", Color.FromBytes(255, 230, 120)),
    ];

    /// <summary>The box standing at <paramref name="feet"/> (local to <paramref name="parent"/>), drawn at <paramref name="order"/>.</summary>
    public static MBEPopcornBox Build(GameObject parent, Vector2 feet, int order)
    {
        var go = HeldGroup(parent, "PopcornBox", feet, order);
        var heap = Piece(go, "Popcorn", CoffeeArt.PopcornHeap, new Vector2(0, MBEPopcornBox.StartY + StartLevel * 0.05f));
        heap.SortingOrder = 0;
        Piece(go, "Box", CoffeeArt.PopcornBox, Vector2.Zero).SortingOrder = 1;

        var spawners = new MBClickSpawner[s_colours.Length];
        for (int i = 0; i < s_colours.Length; i++)
            spawners[i] = Spawner(go, i);
        var box = go.AddComponent<MBEPopcornBox>();
        box.popcorn = heap;
        box.popcornSpawnerBlue = spawners[0];
        box.popcornSpawnerRed = spawners[1];
        box.popcornSpawnerYellow = spawners[2];
        box.currLevel = StartLevel;
        spawners[0].itemsLeft = StartLevel;
        return box;
    }

    private static MBClickSpawner Spawner(GameObject box, int i)
    {
        var (name, tint) = s_colours[i];
        var go = new GameObject(name + "Popcorn") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(box.Transform, false);
        // Two side by side on the front, the third on the heap above them.
        go.Transform.LocalPosition = i < 2 ? new Vector3((i - 0.5f) * 0.88f, 0.5f, 0) : new Vector3(0f, 1.36f, 0);
        var badge = go.AddComponent<SpriteRenderer>();
        badge.Sprite = CoffeeArt.PopcornBadge;
        badge.Color = tint;
        badge.SortingLayerName = Furniture;
        badge.SortingOrder = 2;
        var tap = go.AddComponent<BoxCollider2D>();
        tap.IsTrigger = true;
        tap.Size = new Vector2(0.84f, 0.84f);
        var click = go.AddComponent<MBClickableObject>();
        click.actAsBackground = false;
        click.pointerDownSound = SoundKit.Get(SoundKit.Pop);
        click.pointerDownSoundvolume = 0.7f;

        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int copy = 0; copy < PiecesEach; copy++)
        {
            var piece = Toy(pool, name + "PopcornPiece", CoffeeArt.Popcorn, Vector2.Zero, FirstPieceId + i * 10 + copy, Fits(StackingPlaces.OnPlateTag));
            piece.Sprites!.MainSprite!.Color = tint;
            piece.hoverTags = [.. piece.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(Character.MouthHoverName) }];
            var food = piece.GameObject.AddComponent<MBEFoodItem>();
            food.destroyAfterLastState = true;
            food.generalConsumeSound = GeneralConsumingSound.Default;
            // Still until handed out: resting on a surface in its first frame would take it out of the pool.
            piece.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        spawner.TimeBetweenSpawnsStart = 0.3f;
        spawner.TimeBetweenSpawnsEnd = 0.5f;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }
}
