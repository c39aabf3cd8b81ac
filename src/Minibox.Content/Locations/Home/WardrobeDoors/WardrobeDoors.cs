using Minibox.Content.Scenes;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The wardrobe's pair of doors: a tap on either leaf swings both open, showing the clothes inside, and the next tap
/// shuts them. The pair is one saved door, so the wardrobe comes back as it was left. Shut, the doors' face is solid up
/// to the wardrobe's top, so what is let go in front of them stands on the top; open, what is let go inside falls onto
/// the floor of the wardrobe and is held still there, hidden again when the doors shut.
/// </summary>
public static class WardrobeDoors
{
    public const int PairId = 1601, LeftId = 1602, RightId = 1603;

    /// <summary>Middle height of the wardrobe's door panels above its feet.</summary>
    private const float DoorMiddle = 2.41f;

    /// <summary>The wardrobe's top and the top of the board inside, at the bottom of the open doors, above its feet.</summary>
    private const float Top = 4.3f, InsideFloor = 1.5f;

    public const string ShutFrontName = "ShutFront", InsideFloorName = "InsideFloor";

    /// <summary>Fits the doors to <paramref name="wardrobe"/>, a standing group whose body draws at order 1.</summary>
    public static MBEDoor Fit(GameObject wardrobe)
    {
        Piece(wardrobe, "Inside", WardrobeDoorArt.Inside, new Vector2(0, DoorMiddle)).SortingOrder = OnFurnitureOrder;
        // The drawer's front, solid up to the board inside: what is let go over it stands in front of the wardrobe.
        RimTop(wardrobe, -1.4f, 1.4f, InsideFloor - ShelfThickness, InsideFloor - ShelfThickness, FurnitureTops.TopOrder, "Base");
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
        // Each leaf draws as one block over the inside, the right one over the left and what lies behind both.
        var group = leaf.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = OnFurnitureOrder + (right ? 2 : 1);
        // In front of the board inside and what lies on it.
        Piece(leaf, "Shut", WardrobeDoorArt.LeafShut(right), new Vector2(side * 0.66f, 0)).SortingOrder = OnFurnitureOrder + 2;
        Piece(leaf, "Open", WardrobeDoorArt.LeafOpen(right), new Vector2(side * 1.57f, 0)).SortingOrder = OnFurnitureOrder + 2;
        // Over the shut leaf; once open, over the leaf swung out, so what lies inside can be taken.
        var shut = Rect.MinMax(right ? 0.03f : -1.29f, -1.35f, right ? 1.29f : -0.03f, 1.35f);
        var swung = Rect.MinMax(side * 1.57f - 0.3f, -1.46f, side * 1.57f + 0.3f, 1.46f);
        Pressable(leaf, shut);
        // The left leaf, which always moves with the right one, carries what follows the doors: the shut face is
        // solid only while they are shut, the board inside is there only while they are open.
        string[] shutSolid = [], inside = [];
        if (!right)
        {
            Solids(leaf);
            (shutSolid, inside) = ([ShutFrontName], [InsideFloorName]);
        }
        Poses(leaf, "wardrobe-" + name.ToLowerInvariant(),
            (MBEDoor.CloseState, All(Switching(["Shut"], ["Open", .. inside]), Solid(shutSolid, []), FitPressArea)),
            (MBEDoor.OpenState, All(Switching(["Open", .. inside], ["Shut"]), Solid([], shutSolid), FitPressArea)));
        var door = leaf.AddComponent<MBEDoor>();
        (door.size, door.offset) = ([shut.Size, swung.Size], [shut.Center, swung.Center]);
        // One of the pair sounds for both.
        if (!right)
        {
            door.openSound = SoundKit.Get(SoundKit.Whoosh);
            door.closeSound = SoundKit.Get(SoundKit.Tap);
        }
        return door;
    }

    /// <summary>
    /// The doors' shut face, from the wardrobe's feet up to its top, and the board inside at the bottom of the doors.
    /// What stands on the face stays in sight on the wardrobe's top while the doors are open.
    /// </summary>
    private static void Solids(GameObject leaf)
    {
        RimTop(leaf, -1.4f, 1.4f, Top - DoorMiddle, Top, FurnitureTops.TopOrder, ShutFrontName);
        var floor = ShelfTop(leaf, -1.22f, 1.22f, InsideFloor - DoorMiddle);
        floor.GameObject.Name = InsideFloorName;
        var group = floor.GameObject.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = OnFurnitureOrder + 1;
        // What falls in is held where it lands, so it does not slide out under the doors.
        floor.GameObject.AddComponent<MBEFixEdgeColliderBehindDoor>();
    }

    /// <summary>Switches on the colliders at <paramref name="on"/> and off those at <paramref name="off"/>.</summary>
    private static Action<AnimationClip> Solid(string[] on, string[] off) => clip =>
    {
        foreach (var p in on)
            clip.AddCurve(p, AnimatedProperty.ColliderEnabled, AnimationCurve.Constant(0f, 0.1f, 1f));
        foreach (var p in off)
            clip.AddCurve(p, AnimatedProperty.ColliderEnabled, AnimationCurve.Constant(0f, 0.1f, 0f));
    };

    private static void FitPressArea(AnimationClip clip) => clip.AddEvent(0f, nameof(MBEDoor.ResetCollider));

    private static Action<AnimationClip> All(params Action<AnimationClip>[] poses) => clip =>
    {
        foreach (var pose in poses)
            pose(clip);
    };
}
