using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A round podium in the photo corner: whoever stands on it steps in front of everything else in the room, and the
/// podium goes back to its place in the row once it is empty again.
/// </summary>
public static class PhotoPodium
{
    public const int PodiumId = 34014;
    /// <summary>How far in front of its own place the podium draws while someone stands on it.</summary>
    public const int StepForward = 400;
    /// <summary>The height of its top above its feet.</summary>
    private const float Top = 0.42f;

    public static MBCMallSocketSortOrder Build(GameObject room, Vector2 feet)
    {
        // Its picture is its one child while empty, so that the order goes back when the last one steps off.
        // Whoever stands on it stands on its top.
        var go = new GameObject("PhotoPodium");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet.X, feet.Y + Top, 0);
        Identify(go, PodiumId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        int own = MBUtilities.GetOrderByY(go.Transform.Position.Y - Top + 0.05f, RoomHeight / 2);
        group.SortingOrder = own;
        Piece(go, "Body", MallShopArt.Podium, new Vector2(0, -Top)).SortingOrder = 0;
        var socket = Socket(go, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-1f, -Top, 2f, 2.6f), SoundKit.Tap, slideIn: false);
        socket.GoToAnchorY = true;
        var sort = go.AddComponent<MBCMallSocketSortOrder>();
        sort.defaultSortOrder = own;
        sort.onReceiveSortOrder = own + StepForward;
        return sort;
    }
}
