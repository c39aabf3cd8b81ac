using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A little cubby on the wall holding two small toys: inside it they are drawn small, like ornaments; taken out they
/// are full size, and put back they shrink to fit again.
/// </summary>
public static class DisplayCubby
{
    public const string Tag = "Home\\Cubby";
    public const float SizeInside = 0.82f;
    public const int FirstToyId = 1511;

    /// <summary>The cubby at <paramref name="at"/> on the wall, the little car upstairs and the little dinosaur below.</summary>
    public static void Build(GameObject room, Vector2 at)
    {
        var cubby = HeldGroup(room, "Cubby", at, WallPieceOrder + 5);
        Piece(cubby, "Box", PlacementArt.Cubby, Vector2.Zero).SortingOrder = 0;
        (string Name, Sprite Picture)[] toys = [("LittleCar", ToyArt.Car), ("LittleDino", ToyArt.Dinosaur)];
        for (int i = 0; i < toys.Length; i++)
        {
            var compartment = HeldGroup(cubby, "Compartment" + i, new Vector2(0, PlacementArt.CubbyFloors[i]), 1);
            var socket = Socket(compartment, Tag, 1, Rect.MinMax(-0.7f, 0f, 0.7f, 1.0f), SoundKit.Tap, slideIn: false);
            socket.GoToAnchorX = socket.GoToAnchorY = true;
            var toy = Toy(compartment, toys[i].Name, toys[i].Picture, Vector2.Zero, FirstToyId + i, Fits(Tag));
            toy.Sprites!.Scale = new Vector2(SizeInside, SizeInside);
            var rule = toy.GameObject.AddComponent<MBEScaleInSocket>();
            rule.modules = [new MBEScaleInSocket.Module { socketTag = new MBTagsDefinitions.SensitiveType(Tag), scale = SizeInside }];
        }
    }
}
