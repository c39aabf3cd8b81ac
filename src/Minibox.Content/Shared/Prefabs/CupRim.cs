using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The opening at a cup's or bowl's rim that a spout pours into, shared by every app that has cups.</summary>
public static class CupRim
{
    /// <summary>What a glass's opening answers to: the taps, bottles and spouts that pour into glasses.</summary>
    public const string GlassTag = "Home\\Glass";

    /// <summary>
    /// An opening <paramref name="rimPixels"/> up the container's picture, taking one pour at a time: a socket in front of
    /// its pictures, so a bottle held there finds it rather than the container.
    /// </summary>
    public static MBSocket Opening(MBDraggableObject d, string tag, float rimPixels, Vector2 offset, Rect area)
    {
        var rim = new GameObject("Rim");
        rim.Transform.SetParent(d.Transform, false);
        rim.Transform.LocalPosition = new Vector3(offset.X, rimPixels / ArtCanvas.PixelsPerUnit, 0);
        var group = rim.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 10;
        return Socket(rim, tag, 1, area, SoundKit.Tap, slideIn: false);
    }
}
