using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The wardrobe's pair of doors: a tap on either leaf swings both open, showing the clothes inside, and the next tap
/// shuts them. The pair is one saved door, so the wardrobe comes back as it was left.
/// </summary>
public static class WardrobeDoors
{
    public const int PairId = 1601, LeftId = 1602, RightId = 1603;

    /// <summary>Middle height of the wardrobe's door panels above its feet.</summary>
    private const float DoorMiddle = 2.41f;

    /// <summary>Fits the doors to <paramref name="wardrobe"/>, a standing group whose body draws at order 1.</summary>
    public static MBEDoor Fit(GameObject wardrobe)
    {
        Piece(wardrobe, "Inside", WardrobeDoorArt.Inside, new Vector2(0, DoorMiddle)).SortingOrder = OnFurnitureOrder;
        var pairGo = new GameObject("Doors");
        pairGo.Transform.SetParent(wardrobe.Transform, false);
        Identify(pairGo, PairId);
        var pair = pairGo.AddComponent<MBEDoor>();
        pair.doubleOpen = true;
        pair.door1 = Leaf(pairGo, "Left", LeftId, right: false);
        pair.door2 = Leaf(pairGo, "Right", RightId, right: true);
        return pair;
    }

    private static MBEDoor Leaf(GameObject pair, string name, int id, bool right)
    {
        float side = right ? 1 : -1;
        var leaf = new GameObject(name);
        leaf.Transform.SetParent(pair.Transform, false);
        leaf.Transform.LocalPosition = new Vector3(0, DoorMiddle, 0);
        Identify(leaf, id);
        Piece(leaf, "Shut", WardrobeDoorArt.LeafShut(right), new Vector2(side * 0.66f, 0)).SortingOrder = OnFurnitureOrder + 1;
        Piece(leaf, "Open", WardrobeDoorArt.LeafOpen(right), new Vector2(side * 1.57f, 0)).SortingOrder = OnFurnitureOrder + 1;
        // Over the shut leaf; once open, a tap on that half of the inside shuts it.
        Pressable(leaf, Rect.MinMax(right ? 0.03f : -1.29f, -1.35f, right ? 1.29f : -0.03f, 1.35f));
        Poses(leaf, "wardrobe-" + name.ToLowerInvariant(),
            (MBEDoor.CloseState, Switching(["Shut"], ["Open"])),
            (MBEDoor.OpenState, Switching(["Open"], ["Shut"])));
        var door = leaf.AddComponent<MBEDoor>();
        // One of the pair sounds for both.
        if (!right)
        {
            door.openSound = SoundKit.Get(SoundKit.Whoosh);
            door.closeSound = SoundKit.Get(SoundKit.Tap);
        }
        return door;
    }
}
