/*
 * Builds the nest as a small tree of objects: the post and bowl, the mother bird, a parent holding
 * the eggs and another holding the flowers. The bird component is added last and given those two
 * parents, through which it reaches the eggs and flowers. Each egg and flower carries its own
 * component with its frames and timing. Draw order is set by offsets from WallPieceOrder, which
 * put the bird behind the bowl's rim and the eggs in front.
 */
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The yard's nest on its post: the mother bird, four eggs that show one after another and hatch when tapped, and
/// flowers around the post that open when the fourth chick is out.
/// </summary>
public static class BirdNest
{
    public const int FirstId = 40201;
    public const int Eggs = 4;
    public const int Flowers = 4;

    /// <summary>
    /// Flowers count from offset 10 and eggs from 20, so more than ten flowers would run into the
    /// eggs' ids.
    /// </summary>
    private static int Id(int offset) => FirstId + offset;

    public static MBCPreschoolMotherBird Build(GameObject room, Vector2 nestAt)
    {
        var go = Node(room, "Nest", nestAt, Id(0));
        Piece(go, "Post", PreschoolPropArt.Post, new Vector2(0, -0.05f)).SortingOrder = WallPieceOrder + 2;
        Piece(go, "NestBowl", PreschoolPropArt.Nest, Vector2.Zero).SortingOrder = WallPieceOrder + 4;

        var birdGo = Node(go, "MotherBird", new Vector2(0.9f, 0.3f), Id(1));
        var r = birdGo.AddComponent<SpriteRenderer>();
        r.Sprite = PreschoolPropArt.Bird(0);
        r.SortingLayerName = Furniture;
        r.SortingOrder = WallPieceOrder + 3;
        var eye = Piece(birdGo, "Eye", PreschoolPropArt.BirdEye, new Vector2(0.31f, 0.87f));
        eye.SortingOrder = WallPieceOrder + 4;
        // The eye is a separate picture over the bird and starts hidden.
        eye.Enabled = false;

        var eggs = Node(go, "Eggs", Vector2.Zero, Id(2));
        for (int i = 0; i < Eggs; i++)
            Egg(eggs, i);

        // Subtracting the nest's height brings the flowers down to the floor however high the nest
        // hangs: at 2 above FloorTop, this parent sits at -2.
        var flowers = Node(go, "Flowers", new Vector2(0, FloorTop - nestAt.Y), Id(3));
        for (int i = 0; i < Flowers; i++)
        {
            // The flowers stand at -2.4, -0.8, 0.8 and 2.4, evenly on both sides of the post.
            var f = Piece(flowers, "Flower" + i, PreschoolPropArt.Flower(0), new Vector2(-2.4f + i * 1.6f, 0.2f));
            f.SortingOrder = WallPieceOrder + 4;
            Identify(f.GameObject, Id(10 + i));
            var flower = f.GameObject.AddComponent<MBCPreschoolFlower>();
            flower.frames = [.. Enumerable.Range(0, 3).Select(PreschoolPropArt.Flower)];
            flower.animationSpeed = 0.15f;
        }

        var bird = birdGo.AddComponent<MBCPreschoolMotherBird>();
        bird.eggs = eggs.Transform;
        bird.decorations = flowers.Transform;
        // Frames 0 to 2 in order; frame 0 is also the sprite set above, so the first step of the
        // animation causes no jump.
        bird.frames = [.. Enumerable.Range(0, 3).Select(PreschoolPropArt.Bird)];
        bird.soundOnAllEggsHatch = SoundKit.Get(SoundKit.Whistle);
        bird.despawnTime = 6f;
        bird.animationSpeed = 0.15f;
        return bird;
    }

    private static void Egg(GameObject eggs, int i)
    {
        // Places the eggs in a row at -0.75, -0.35, 0.05 and 0.45, which leaves the right side to
        // the bird at 0.9.
        var go = Node(eggs, "Egg" + i, new Vector2(-0.75f + i * 0.4f, 0.3f), Id(20 + i));
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = PreschoolPropArt.Egg(0);
        r.SortingLayerName = Furniture;
        r.SortingOrder = WallPieceOrder + 5;
        var eye = Piece(go, "Eye", PreschoolPropArt.EggEye, new Vector2(0, 0.36f));
        eye.SortingOrder = WallPieceOrder + 6;
        eye.Enabled = false;
        Pressable(go, new Rect(-0.28f, 0f, 0.56f, 0.7f), background: false);
        var egg = go.AddComponent<MBCPreschoolEgg>();
        egg.frames = [.. Enumerable.Range(0, 4).Select(PreschoolPropArt.Egg)];
        egg.animationSpeed = 0.3f;
        egg.sound = SoundKit.Get(SoundKit.Crunch);
        // Staggers the eggs: 1.5, 2.7, 3.9 and 5.1 for the four, so they do not all appear at
        // once.
        egg.activateIn = 1.5f + i * 1.2f;
    }
}
