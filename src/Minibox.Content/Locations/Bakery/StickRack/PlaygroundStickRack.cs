using Minibox.Custom.Bakery;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A stand on the playground's grass where the pinata stick goes back: while the child holds the stick, a faint stick
/// shows in the empty stand.
/// </summary>
public static class PlaygroundStickRack
{
    public const string RackTag = "Bakery\\StickRack";
    public const int RackId = 59031, PlaceId = 59032;

    /// <param name="stick">The pinata stick, which gets the stand's tag and starts in it.</param>
    public static MBCSocketItemPreviewer Build(GameObject room, Vector2 feet, MBDraggableObject stick)
    {
        var go = HeldGroup(room, "StickRack", feet, OnFurnitureOrder + 1);
        Identify(go, RackId);
        Piece(go, "Stand", BakeryRemoteArt.StickRack, Vector2.Zero).SortingOrder = -1;
        var place = new GameObject("Place");
        place.Transform.SetParent(go.Transform, false);
        place.Transform.LocalPosition = new Vector3(0f, 0.14f, 0f);
        Identify(place, PlaceId);
        var socket = Socket(place, RackTag, 1, new Rect(-0.5f, 0f, 1f, 1.6f), SoundKit.Tap, slideIn: false);
        stick.socketTags = [.. stick.socketTags!, Fits(RackTag)];
        // The stick starts in its stand; the socket takes it in at its start.
        stick.Transform.SetParent(place.Transform, false);
        stick.Transform.LocalPosition = Vector3.Zero;
        var previewer = go.AddComponent<MBCSocketItemPreviewer>();
        previewer.previewItems.Add(new MBCSocketItemPreviewer.SocketItemPreview { socketItem = stick.GameObject, sockets = [socket] });
        return previewer;
    }
}
