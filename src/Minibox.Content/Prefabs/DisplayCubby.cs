using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A little cubby on the wall holding two small toys: inside it they are drawn small, like ornaments; taken out they
/// are full size, and put back they shrink to fit again.
/// </summary>
public static class DisplayCubby
{
    public const string Tag = "Home\\Cubby";
    public const float SizeInside = 0.5f;
    public const int FirstToyId = 1501;

    public static MBSocket Build(GameObject room, Vector2 at)
    {
        var cubby = HeldGroup(room, "Cubby", at, WallPieceOrder + 5);
        Piece(cubby, "Box", PlacementArt.Cubby, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(cubby, Tag, 2, Rect.MinMax(-1.0f, -0.2f, 1.0f, 1.2f), SoundKit.Tap, slideIn: true);
        socket.GoToAnchorY = true;

        (string Name, Sprite Picture, float X)[] toys =
        [
            ("LittleDino", ToyArt.Dinosaur, -0.45f),
            ("LittleCar", ToyArt.Car, 0.45f),
        ];
        for (int i = 0; i < toys.Length; i++)
        {
            var toy = Toy(cubby, toys[i].Name, toys[i].Picture, new Vector2(toys[i].X, 0), FirstToyId + i, Fits(Tag));
            toy.Sprites!.Scale = new Vector2(SizeInside, SizeInside);
            var rule = toy.GameObject.AddComponent<MBEScaleInSocket>();
            rule.modules = [new MBEScaleInSocket.Module { socketTag = new MBTagsDefinitions.SensitiveType(Tag), scale = SizeInside }];
        }
        return socket;
    }
}
