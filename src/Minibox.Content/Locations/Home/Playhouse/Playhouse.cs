using Minibox.Custom;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lawn's little playhouse: a tap opens or shuts its door, and each window's shutters, on their own; when the door
/// is shut, any shutters left open swing shut after it. The house comes back as it was left.
/// </summary>
public static class Playhouse
{
    public const int HouseId = 5992, DoorId = 5993, LeftShuttersId = 5994, RightShuttersId = 5995;

    /// <summary>Seconds a door or a pair of shutters takes to swing; the shutters follow the door once it has shut.</summary>
    public const float SwingTime = 0.4f;

    public static MBCCloseDoors Build(GameObject room, Vector2 feet)
    {
        var house = Standing(room, "Playhouse", PlayhouseArt.House, feet, 3.0f);
        Identify(house, HouseId);
        var door = Leaf(house, "Door", DoorId, PlayhouseArt.DoorAt, PlayhouseArt.DoorShut, PlayhouseArt.DoorOpen,
            new Vector2(PlayhouseArt.DoorWidth, PlayhouseArt.DoorHeight) / 100f);
        var left = Leaf(house, "LeftShutters", LeftShuttersId, PlayhouseArt.LeftWindowAt, PlayhouseArt.ShutterShut, PlayhouseArt.ShutterOpen,
            new Vector2(PlayhouseArt.WindowSize, PlayhouseArt.WindowSize) / 100f);
        var right = Leaf(house, "RightShutters", RightShuttersId, PlayhouseArt.RightWindowAt, PlayhouseArt.ShutterShut, PlayhouseArt.ShutterOpen,
            new Vector2(PlayhouseArt.WindowSize, PlayhouseArt.WindowSize) / 100f);
        var closer = house.AddComponent<MBCCloseDoors>();
        closer.door = door;
        closer.doors = [left, right];
        return closer;
    }

    private static MBEDoor Leaf(GameObject house, string name, int id, Vector2 at, Sprite shut, Sprite open, Vector2 opening)
    {
        var leaf = HeldGroup(house, name, at, OnFurnitureOrder + 1);
        Identify(leaf, id);
        Piece(leaf, "Shut", shut, Vector2.Zero).SortingOrder = 1;
        Piece(leaf, "Open", open, Vector2.Zero).SortingOrder = 1;
        // Over the opening, a little larger for a finger, whichever way the leaf stands.
        var half = opening / 2 + new Vector2(0.2f, 0.2f);
        Pressable(leaf, Rect.MinMax(-half.X, -half.Y, half.X, half.Y), background: false);
        var controller = new AnimatorController("playhouse-" + name.ToLowerInvariant());
        foreach (var (state, pose) in new (string, Action<AnimationClip>)[]
        {
            (MBEDoor.CloseState, Switching(["Shut"], ["Open"])),
            (MBEDoor.OpenState, Switching(["Open"], ["Shut"])),
        })
        {
            var clip = new AnimationClip(controller.Name + "." + state, SwingTime);
            pose(clip);
            controller.AddState(state, clip);
        }
        leaf.AddComponent<Animator>().RuntimeAnimatorController = controller;
        var door = leaf.AddComponent<MBEDoor>();
        door.openSound = SoundKit.Get(SoundKit.Whoosh);
        door.closeSound = SoundKit.Get(SoundKit.Tap);
        return door;
    }
}
