/*
 * Builds the cupboard as one sorting group on the room, with the inside, bowl and fish at the back
 * and two door leaves in front. Hang places the contents, then calls Leaf once per side and joins
 * the two results under a parent MBEDoor, which it returns to the caller. Garland hangs its
 * pennants on the room itself, so they are not part of the cupboard's group.
 */
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The kitchen's wall cupboard: a tap on either leaf swings both open, showing jars on the shelf and a fish swimming
/// round its bowl, and the next tap shuts them; the cupboard comes back as it was left. A paper pennant garland sways
/// above it.
/// </summary>
public static class WallCupboard
{
    public const int PairId = 2601, LeftId = 2602, RightId = 2603;

    public static MBEDoor Hang(GameObject room, Vector2 centre)
    {
        var cupboard = new GameObject("WallCupboard");
        cupboard.Transform.SetParent(room.Transform, false);
        cupboard.Transform.LocalPosition = new Vector3(centre, 0);
        // The group draws as one block in the room, so the orders 0 to 3 used below only rank the
        // cupboard's own pieces against each other.
        var group = cupboard.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder + 1;
        Piece(cupboard, "Inside", PlayPropsArt.CupboardInside, Vector2.Zero).SortingOrder = 0;

        // Bowl and fish share this point; at orders 1 and 2 they lie under the leaves at 3, which
        // cover them when shut.
        var bowlAt = new Vector2(0.2f, -0.3f);
        Piece(cupboard, "FishBowl", PlayPropsArt.Bowl, bowlAt).SortingOrder = 1;
        var fish = Piece(cupboard, "Fish", PlayPropsArt.Fish(0), bowlAt);
        fish.SortingOrder = 2;
        var swim = fish.GameObject.AddComponent<MBESpriteAnimation>();
        swim.spriteRenderer = fish;
        swim.sprites = PlayPropsArt.AllFish;
        swim.frameSpeed = 0.3f;
        swim.loop = true;
        swim.circularPlay = true;
        swim.playFromStart = true;

        var pairGo = new GameObject("Doors");
        pairGo.Transform.SetParent(cupboard.Transform, false);
        Identify(pairGo, PairId);
        var pair = pairGo.AddComponent<MBEDoor>();
        pair.doubleOpen = true;
        pair.door1 = Leaf(pairGo, "Left", LeftId, right: false);
        pair.door2 = Leaf(pairGo, "Right", RightId, right: true);

        Garland(room, centre + new Vector2(0, 1.3f));
        return pair;
    }

    private static MBEDoor Leaf(GameObject pair, string name, int id, bool right)
    {
        // Mirrors the leaf about the cupboard's middle: the left one is drawn at x -0.62 shut and
        // -1.48 open, the right one at 0.62 and 1.48.
        float side = right ? 1 : -1;
        var leaf = new GameObject(name);
        leaf.Transform.SetParent(pair.Transform, false);
        Identify(leaf, id);
        Piece(leaf, "Shut", PlayPropsArt.LeafShut(right), new Vector2(side * 0.62f, 0)).SortingOrder = 3;
        Piece(leaf, "Open", PlayPropsArt.LeafOpen(right), new Vector2(side * 1.48f, 0)).SortingOrder = 3;
        Pressable(leaf, Rect.MinMax(right ? 0.02f : -1.23f, -0.8f, right ? 1.23f : -0.02f, 0.8f));
        // The poses find the pictures by child name, so "Shut" and "Open" must match the names
        // given to Piece above.
        Poses(leaf, "cupboard-" + name.ToLowerInvariant(),
            (MBEDoor.CloseState, Switching(["Shut"], ["Open"])),
            (MBEDoor.OpenState, Switching(["Open"], ["Shut"])));
        var door = leaf.AddComponent<MBEDoor>();
        // Both leaves move together, so only the left one carries sounds and each is heard once.
        if (!right)
        {
            door.openSound = SoundKit.Get(SoundKit.Whoosh);
            door.closeSound = SoundKit.Get(SoundKit.Tap);
        }
        return door;
    }

    /// <summary>A string of paper pennants swaying gently, on the wall at <paramref name="centre"/>.</summary>
    private static void Garland(GameObject room, Vector2 centre)
    {
        var garland = Piece(room, "Garland", PlayPropsArt.Garland(0), centre);
        garland.SortingOrder = WallPieceOrder + 1;
        var sway = garland.GameObject.AddComponent<MBESpriteAnimation>();
        sway.spriteRenderer = garland;
        sway.sprites = PlayPropsArt.AllGarland;
        sway.frameSpeed = 0.35f;
        sway.loop = true;
        sway.circularPlay = true;
        sway.playFromStart = true;
    }
}
