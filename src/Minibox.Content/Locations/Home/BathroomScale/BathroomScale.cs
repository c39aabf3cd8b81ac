using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>A bathroom scale on the floor: someone stood on it sends its needle round to a new weight, and it falls back to nothing when they step off.</summary>
public static class BathroomScale
{
    public const int ScaleId = 9631, PlaceId = 9632, NeedleId = 9633;

    public static MBEWeight Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "BathroomScale", HomeTapArt.Scale, feet, 1.2f);
        Identify(go, ScaleId);
        var needle = Piece(go, "Needle", HomeTapArt.ScaleNeedle, new Vector2(0, 0.18f));
        needle.SortingOrder = 2;
        Identify(needle.GameObject, NeedleId);
        var place = HeldGroup(go, "StandPlace", new Vector2(0, 0.3f), OnFurnitureOrder + 1);
        Identify(place, PlaceId);
        Socket(place, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.7f, 0f, 1.4f, 1.6f), SoundKit.Tap, slideIn: false);
        var weight = place.AddComponent<MBEWeight>();
        weight.rotateThis = needle;
        return weight;
    }
}
