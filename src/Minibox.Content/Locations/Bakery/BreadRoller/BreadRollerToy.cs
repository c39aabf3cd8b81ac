/*
 * Assembles the toy from a standing base and four separate pictures, then gives their transforms
 * and movement limits to the animation component it returns.
 */
using Minibox.Engine;
using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The bread roller toy: a tap rocks its two loaves, bobs the baker's hat and dips the rolling pin.</summary>
public static class BreadRollerToy
{
    public static MBCBakeryBreadAnimation Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "BreadRollerToy", BakeryPlayArt.BreadBase, feet, 2f);
        // Reaches 1.1 to each side and 1.4 up, so the pin's centre at 1.35 is just inside.
        Pressable(go, new Rect(-1.1f, 0f, 2.2f, 1.4f), background: false);
        var left = Piece(go, "LoafLeft", BakeryPlayArt.Loaf, new Vector2(-0.7f, 0.6f));
        var right = Piece(go, "LoafRight", BakeryPlayArt.Loaf, new Vector2(0.7f, 0.6f));
        var hat = Piece(go, "Hat", BakeryPlayArt.BakerHat, new Vector2(0f, 0.62f));
        var pin = Piece(go, "RollingPin", BakeryPlayArt.RollingPin, new Vector2(0f, 1.35f));
        foreach (var r in new[] { left, right, hat, pin })
            r.SortingOrder = 2;
        // The loaves' limits mirror each other: 18 to -12 left, 12 to -18 right.
        var toy = go.AddComponent<MBCBakeryBreadAnimation>();
        toy.breadLeft = left.Transform;
        toy.breadRight = right.Transform;
        toy.hat = hat.Transform;
        toy.roller = pin.Transform;
        (toy.upperLeftLimit, toy.lowerLeftLimit) = (18f, -12f);
        (toy.upperRightLimit, toy.lowerRightLimit) = (12f, -18f);
        // Both limits go with the starting heights above: the hat's is 0.28 over its 0.62, the
        // pin's 0.3 under its 1.35.
        toy.upperHatPos = 0.9f;
        toy.lowerRollerPos = 1.05f;
        return toy;
    }
}
