using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>Framed pictures a child takes off the wall and hangs anywhere: let go, a picture stays where it is.</summary>
public static class WallPictures
{
    public const int FirstId = 2976;

    /// <summary>Picture <paramref name="which"/> (0 or 1) hanging at <paramref name="at"/> (local to the room).</summary>
    public static MBDraggableObject Hang(GameObject room, Vector2 at, int which)
    {
        var picture = StartsStill(Toy(room, "WallPicture" + which, SocketItemsArt.Picture(which), at, FirstId + which));
        picture.GameObject.AddComponent<MBEWallPicture>();
        return picture;
    }
}
