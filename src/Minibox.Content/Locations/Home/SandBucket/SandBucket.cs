using Minibox.Engine.Animation;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A sand bucket on a patch of sand: each tap fills it a third, and a tap on the full bucket lifts it, tips it over and
/// leaves a sand castle where it was before it drops back down empty. The castles are gone after a restart.
/// </summary>
public static class SandBucket
{
    public const int BucketId = 2961;

    public static MBEFillAndSpawn Build(GameObject room, Vector2 feet)
    {
        // The bucket falls to the front of the lawn, where the patch lies.
        Piece(room, "SandPatch", BakingArt.SandPatch, new Vector2(feet.X - 0.9f, -RoomHeight / 2 + 0.15f)).SortingOrder = RugOrder;
        var d = Toy(room, "SandBucket", BakingArt.Bucket(0), feet, BucketId);
        var sprites = d.Sprites!.GameObject;
        // The levels draw the bucket itself; the main picture stays for the drag box and the pick.
        d.Sprites!.MainSprite!.Color = new Color(1, 1, 1, 0);
        var levels = new SpriteRenderer?[4];
        var looks = new SpriteRenderer?[4];
        for (int i = 0; i < 4; i++)
        {
            levels[i] = Piece(sprites, "Level" + i, BakingArt.Bucket(i), Vector2.Zero);
            levels[i]!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            levels[i]!.SortingOrder = 1;
            looks[i] = Piece(sprites, "Tip" + i, BakingArt.BucketTipping(i), Vector2.Zero);
            looks[i]!.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            looks[i]!.SortingOrder = 2;
        }
        var castle = new GameObject("SandCastle");
        castle.Transform.SetParent(d.Transform, false);
        var r = castle.AddComponent<SpriteRenderer>();
        r.Sprite = BakingArt.SandCastle;

        var fill = d.GameObject.AddComponent<MBEFillAndSpawn>();
        fill.id = "SandBucket";
        fill.states = levels;
        fill.animationStates = looks;
        fill.spawnObject = castle;
        fill.offset = new Vector2(-0.9f, -0.95f);
        fill.spawnPause = 0.3f;
        fill.animationLength = 1.2f;
        // Up and to the left, over the place the castle goes, and back.
        fill.animationX = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, -0.9f), new Keyframe(1, 0));
        fill.animationY = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.95f), new Keyframe(1, 0));
        fill.SetState(0);
        fill.SetAnimationState(0);
        return fill;
    }
}
