using Minibox.Engine;
using Minibox.Engine.UI;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A blackboard hanging on the wall with a ledge under it, on which lie four coloured chalks and a sponge. A tap picks a
/// chalk (it hops); a finger drawn over the board then draws with it, and the sponge wipes. What is drawn stays there
/// across saves and restarts. The board is part of the room itself, which the scene builds again at every start: its
/// drawing is kept in a file of its own, and the picture that shows it is nothing a room's save could hold.
/// </summary>
public static class Blackboard
{
    public const int BoardId = 9001;

    /// <summary>The chalks' identifiers follow the board's, and the sponge's follows theirs.</summary>
    public const int FirstChalkId = 9002, SpongeId = 9006;

    /// <summary>The drawing's size in units: the slate inside the frame.</summary>
    public static readonly Vector2 DrawingSize = new(BlackboardArt.SlateWidth / ArtCanvas.PixelsPerUnit, BlackboardArt.SlateHeight / ArtCanvas.PixelsPerUnit);

    /// <summary>Half a stroke's width, as a share of the drawing: a chalk's line, and the sponge's wide wipe.</summary>
    public const float ChalkStroke = 0.015f, SpongeStroke = 0.07f;

    // Drawn with the wall pieces, before everything standing: the frame, the drawing over its slate, the ledge, then the
    // chalks on it, at the order the board gives a chalk that draws, so one carried over the slate shows over the drawing.
    private const int FrameOrder = WallPieceOrder + 1, DrawingOrder = WallPieceOrder + 2, LedgeOrder = WallPieceOrder + 3, ChalkOrder = 31;

    /// <summary>The ledge's top edge below the board's middle, on brackets under the frame, low enough that the chalks'
    /// tap areas stay clear of the slate, whose tap area is the board's.</summary>
    private const float LedgeTop = -1.74f;

    /// <summary>How tall a chalk's tap area is, and how wide at least.</summary>
    private const float TapSize = 0.81f;

    /// <summary>The chalks' middles along the ledge, then the sponge's.</summary>
    private static readonly float[] s_places = [-1.75f, -0.93f, -0.11f, 0.71f, 1.65f];

    /// <summary>Hangs the board on <paramref name="room"/>'s wall with its drawing's middle at <paramref name="middle"/> (local to the room).</summary>
    public static MBEBlackboard Build(GameObject room, Vector2 middle)
    {
        var go = new GameObject("Blackboard");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(middle, 0);
        Identify(go, BoardId);

        // The slate takes the finger and draws, never a background: a finger moving over it does not pan the room.
        var surface = HeldGroup(go, "Surface", Vector2.Zero, FrameOrder);
        Pressable(surface, new Rect(-DrawingSize.X / 2, -DrawingSize.Y / 2, DrawingSize.X, DrawingSize.Y), background: false);
        Piece(surface, "Frame", BlackboardArt.Board, Vector2.Zero);
        var drawing = Drawing(go);
        Piece(go, "Ledge", BlackboardArt.Ledge, new Vector2(0, LedgeTop)).SortingOrder = LedgeOrder;

        var board = go.AddComponent<MBEBlackboard>();
        board.board = drawing;
        board.drawMaterial = new Material("blackboard chalk");
        board.chalkOrder = ChalkOrder;
        board.drawingSound = BlackboardSounds.ChalkScratch;
        board.deleteSound = BlackboardSounds.SpongeRub;

        for (int i = 0; i < BlackboardArt.ChalkColours.Length; i++)
        {
            // Lying with its tip to the left, so the board's point is the chalk's tip when it writes.
            var tip = new Vector2(s_places[i] - BlackboardArt.ChalkSpan / 2, LedgeTop + 0.12f);
            ChalkOnLedge(board, "Chalk" + i, BlackboardArt.Chalk(i), tip, new Vector2(BlackboardArt.ChalkSpan / 2, 0), FirstChalkId + i,
                new MBEBlackboard.Chalk { color = Palette.ToEngine(BlackboardArt.ChalkColours[i]), scale = ChalkStroke });
        }
        // Its tap area sits a little low on it, keeping clear of the slate above.
        ChalkOnLedge(board, "Sponge", BlackboardArt.Sponge, new Vector2(s_places[^1], LedgeTop + 0.2f), new Vector2(0, -0.09f), SpongeId,
            new MBEBlackboard.Chalk { color = Palette.ToEngine(BlackboardArt.Slate), scale = SpongeStroke, isSponge = true });
        return board;
    }

    /// <summary>The raw image that shows the drawing, over the slate, on a canvas laid out in the world the main camera shows.</summary>
    private static RawImage Drawing(GameObject board)
    {
        var go = new GameObject("Canvas");
        go.Transform.SetParent(board.Transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.WorldCamera = MainCamera();
        canvas.SortingLayerName = Furniture;
        canvas.SortingOrder = DrawingOrder;
        go.AddComponent<RectTransform>().SizeDelta = DrawingSize;
        var picture = new GameObject("Drawing");
        picture.Transform.SetParent(go.Transform, false);
        picture.AddComponent<RectTransform>().SizeDelta = DrawingSize;
        var raw = picture.AddComponent<RawImage>();
        // Only a picture: the board's own tap area takes the finger, which interface elements would keep from the room.
        raw.RaycastTarget = false;
        return raw;
    }

    private static Camera? MainCamera() =>
        Runtime.Current.FindObjectsOfType<Camera>(includeInactive: true).FirstOrDefault(c => c.CompareTag(Camera.MainCameraTag));

    /// <summary>A chalk (or the sponge) lying on the ledge at <paramref name="at"/>, tapped over its picture, whose middle is <paramref name="middle"/> from there.</summary>
    private static void ChalkOnLedge(MBEBlackboard board, string name, Sprite picture, Vector2 at, Vector2 middle, int id, MBEBlackboard.Chalk record)
    {
        var go = HeldGroup(board.GameObject, name, at, ChalkOrder);
        Identify(go, id);
        float width = Math.Max(TapSize, picture.Size.X);
        Pressable(go, new Rect(middle.X - width / 2, middle.Y - TapSize / 2, width, TapSize));
        Piece(go, "Picture", picture, Vector2.Zero);
        var chalk = go.AddComponent<MBEChalk>();
        chalk.board = board;
        chalk.chalk = record;
    }
}
