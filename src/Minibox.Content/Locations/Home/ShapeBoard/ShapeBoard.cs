using static Minibox.Content.Scenes.RoomParts;
using Shape = Minibox.Content.Art.PlacementArt.Shape;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A shape board on the wall with a star, a heart and a moon hollow, and the three wooden pieces. While a piece is
/// held a faint copy of it shows in its hollow; let go over the board it drops into that hollow, and the board takes
/// no piece into the wrong one.
/// </summary>
public static class ShapeBoard
{
    public const string Tag = "Bedroom\\ShapeBoard";
    public const int FirstPieceId = 3101;

    /// <summary>From a piece's feet to the middle of its shape.</summary>
    private static readonly Vector2 FeetBelowMiddle = new(0, -0.30f);

    public static MBSocket Build(GameObject room, Vector2 boardAt, GameObject shelf, params float[] piecesAcrossShelf)
    {
        var board = HeldGroup(room, "ShapeBoard", boardAt, WallPieceOrder + 5);
        Piece(board, "Board", PlacementArt.ShapeBoard, Vector2.Zero).SortingOrder = 0;
        var socket = Socket(board, Tag, -1, Rect.MinMax(-0.8f, -1.3f, 0.8f, 1.3f), SoundKit.Pop, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;
        socket.MakeShureIsInsideCollider = false;
        var position = board.AddComponent<MBEPositionInSocket>();
        position.rmgList = new();

        var shapes = Enum.GetValues<Shape>();
        for (int i = 0; i < shapes.Length; i++)
        {
            int id = FirstPieceId + i;
            var spot = new GameObject("Hollow" + shapes[i]);
            spot.Transform.SetParent(board.Transform, false);
            spot.Transform.LocalPosition = new Vector3(PlacementArt.HollowAt(shapes[i]) + FeetBelowMiddle, 0);
            var target = spot.AddComponent<MBSimpleSensitiveTarget>();
            target.ID = new MBIdentifierHolder { ObjectID = id };
            target.targets = SensitiveTarget.Socket;
            target.radius = 0f;
            position.rmgList.Add(new MBEPositionInSocket.RGameObjectTransformPair
            {
                receivedID = new RGameObject { ObjectID = id },
                receivedTransform = spot.Transform,
            });

            var shelfAt = shelf.Transform.LocalPosition;
            var piece = Toy(room, "Piece" + shapes[i], PlacementArt.ShapePiece(shapes[i]),
                new Vector2(shelfAt.X + piecesAcrossShelf[i % piecesAcrossShelf.Length], ShelfBoardTop(shelf)), id, Fits(Tag));
            piece.GameObject.AddComponent<MBEPlaceInSocket>().socket = Fits(Tag);
        }
        return socket;
    }

    // The bedroom shelf's board top lies 0.4 below the shelf picture's centre.
    private static float ShelfBoardTop(GameObject shelf) => shelf.Transform.LocalPosition.Y - 0.4f;
}
