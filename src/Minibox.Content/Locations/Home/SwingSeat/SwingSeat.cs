using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The lawn's swing: a wooden frame with a seat hanging on two ropes from its bar. Whoever sits on the seat swings to
/// and fro with a creak, their hands empty, until they are taken off.
/// </summary>
public static class SwingSeat
{
    public const int FrameId = 10201, HangingId = 10202, SeatId = 10203;

    /// <summary>How high the ropes hang from above the frame's feet, and how far below the hooks the board is.</summary>
    public const float BarHeight = 3.72f, BoardDrop = 3.05f;

    public static MBCHomeSwingSeat Build(GameObject room, Vector2 feet)
    {
        var frame = StandingGroup(room, "SwingFrame", HomeDevicesArt.SwingFrame, feet, 3.4f, OnFurnitureOrder);
        FrameParts.Identify(frame, FrameId);
        // The seat swings about the hooks under the bar, in front of the frame's far legs.
        var hanging = HeldGroup(frame, "Hanging", new Vector2(0f, BarHeight), 2);
        FrameParts.Identify(hanging, HangingId);
        Piece(hanging, "Ropes", HomeDevicesArt.SwingSeat, Vector2.Zero).SortingOrder = 0;
        var board = new GameObject("Seat");
        board.Transform.SetParent(hanging.Transform, false);
        board.Transform.LocalPosition = new Vector3(0f, -BoardDrop, 0f);
        FrameParts.Identify(board, SeatId);
        var socket = Socket(board, Character.Tag(Tags.CharSitArea).name, 1, Rect.MinMax(-0.9f, -0.4f, 0.9f, 2.2f), SoundKit.Tap, slideIn: false);
        var swing = frame.AddComponent<MBCHomeSwingSeat>();
        swing.myObject = hanging.Transform;
        swing.mySocket = socket;
        swing.myAngle = 22f;
        swing.myDuration = 1.2f;
        swing.sound = SoundKit.Get(SoundKit.SwingCreak);
        return swing;
    }
}
