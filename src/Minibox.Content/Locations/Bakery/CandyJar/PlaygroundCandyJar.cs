using Minibox.Custom.Bakery;
using Minibox.Engine;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A candy jar on the playground's grass: it takes the pinata's candies and nothing else of what rides the food lift.
/// </summary>
public static class PlaygroundCandyJar
{
    public const int JarId = 59011;
    public const string Word = "candy";

    public static MBCSocketAcceptByString Build(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, "CandyJar", feet, OnFurnitureOrder + 1);
        Identify(go, JarId);
        Piece(go, "Jar", BakeryRemoteArt.CandyJar, Vector2.Zero).SortingOrder = -1;
        var mouth = new GameObject("Mouth");
        mouth.Transform.SetParent(go.Transform, false);
        mouth.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        Identify(mouth, JarId + 1);
        Socket(mouth, BakeryLift.ItemTag, 6, new Rect(-0.6f, -0.1f, 1.2f, 1.5f), SoundKit.Tap, slideIn: false);
        var filter = mouth.AddComponent<MBCSocketAcceptByString>();
        filter.types = [Word];
        return filter;
    }
}
