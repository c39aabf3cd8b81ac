using Minibox.Engine.Physics2D;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Surprises: a wrapped present that unwraps itself in a character's hand, surprise balls that pop open on a tap to
/// show the toy inside, and a three-piece jigsaw on its board whose pieces, taken off and let go anywhere but their
/// places, gather in its box.
/// </summary>
public static class Surprises
{
    public const int PresentId = 9501;
    public const int FirstBallId = 9511;
    public const int FirstPieceId = 9521;
    public const string BoardTag = "Playroom\\PuzzleBoard";
    public const string BoxTag = "Playroom\\PuzzleBox";

    /// <summary>Seconds an opened surprise ball's toy stays before it goes.</summary>
    public const float ToyStays = 90f;

    private static MBSocketTag[] Hands() =>
        [Fits(Character.Tag(Tags.CharRightHand).name), Fits(Character.Tag(Tags.CharLeftHand).name)];

    /// <summary>A second picture under the toy's sprites node, shown or hidden.</summary>
    private static SpriteRenderer Look(MBDraggableObject d, string name, Sprite picture, bool shown)
    {
        var go = new GameObject(name) { Layer = d.GameObject.Layer };
        go.Transform.SetParent(d.Sprites!.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        go.SetActive(shown);
        return r;
    }

    /// <summary>Replaces the toy's own picture with two looks that can be switched on and off, the first shown.</summary>
    private static (SpriteRenderer First, SpriteRenderer Second) TwoLooks(MBDraggableObject d, string first, Sprite firstPicture, string second, Sprite secondPicture)
    {
        EngineObject.DestroyImmediate(d.Sprites!.MainSprite!);
        var a = Look(d, first, firstPicture, true);
        var b = Look(d, second, secondPicture, false);
        d.Sprites.mainSprite = a;
        return (a, b);
    }

    /// <summary>The wrapped present, standing at <paramref name="feet"/> on the open floor.</summary>
    public static MBEGiftBox Present(GameObject room, Vector2 feet)
    {
        var toy = StartsStill(Toy(room, "Present", SurpriseArt.Wrapped, feet, PresentId, Hands()));
        var (wrapping, inside) = TwoLooks(toy, "Wrapping", SurpriseArt.Wrapped, "Bunny", SurpriseArt.Opened);
        var puff = ParticleKit.Confetti();
        // Its own name keeps the other rooms' confetti under the keys their saves name.
        puff.Name = "PresentConfetti";
        var box = toy.GameObject.AddComponent<MBEGiftBox>();
        box.wraper = wrapping.GameObject;
        box.gift = inside.GameObject;
        box.particle = puff;
        return box;
    }

    /// <summary>A closed surprise ball at <paramref name="feet"/> on the open floor, hiding <paramref name="inside"/>.</summary>
    public static MBEBallWithToy Ball(GameObject room, string name, Vector2 feet, int id, Sprite inside)
    {
        var toy = StartsStill(Toy(room, name, SurpriseArt.BallClosed, feet, id, Hands()));
        var (closed, shown) = TwoLooks(toy, "Closed", SurpriseArt.BallClosed, "Inside", inside);
        var ball = toy.GameObject.AddComponent<MBEBallWithToy>();
        ball.ballMat = new PhysicsMaterial2D(name + "Bouncy");
        ball.sound = SoundKit.Get(SoundKit.Pop);
        ball.duration = ToyStays;
        ball.ips = ParticleKit.Attach(toy.GameObject, "Pop", ParticleKit.Sparkle(), new Vector2(0, 0.4f), play: false);
        ball.ballSprite = SurpriseArt.BouncyBall;
        ball.mainSprite = closed;
        ball.toySprite = shown;
        return ball;
    }

    /// <summary>
    /// The jigsaw board standing on the floor at <paramref name="boardFeet"/> with its three pieces in their places, and
    /// its box at <paramref name="boxFeet"/>. The board takes a piece only near its own place; a piece let go anywhere
    /// else goes into the box.
    /// </summary>
    public static MBSocket Puzzle(GameObject room, Vector2 boardFeet, Vector2 boxFeet)
    {
        const float ppu = ArtCanvas.PixelsPerUnit;
        var board = Standing(room, "PuzzleBoard", SurpriseArt.Board, boardFeet, 2.9f);
        var tray = HeldGroup(board, "Tray", Vector2.Zero, 2);
        float width = SurpriseArt.Board.LocalBounds.Width, height = SurpriseArt.Board.LocalBounds.Height;
        var boardSocket = Socket(tray, BoardTag, -1, Rect.MinMax(-width / 2, 0f, width / 2, height + 0.4f), SoundKit.Pop, slideIn: false);
        boardSocket.GoToAnchorX = boardSocket.GoToAnchorY = true;
        boardSocket.MakeShureIsInsideCollider = false;
        var places = tray.AddComponent<MBEPositionInSocket>();
        places.rmgList = new();

        var box = Standing(room, "PuzzleBox", SurpriseArt.BoxBack, boxFeet, 1.4f);
        var inside = HeldGroup(box, "Inside", new Vector2(0, 0.2f), 2);
        var boxSocket = Socket(inside, BoxTag, -1, Rect.MinMax(-0.6f, -0.2f, 0.6f, 1.2f), SoundKit.Tap, slideIn: true);
        Piece(box, "Front", SurpriseArt.BoxFront, Vector2.Zero).SortingOrder = 3;

        float left = -width / 2 + SurpriseArt.BoardBorder / ppu;
        for (int i = 0; i < SurpriseArt.PuzzlePieces; i++)
        {
            int id = FirstPieceId + i;
            var spot = new GameObject("Place" + i);
            spot.Transform.SetParent(tray.Transform, false);
            spot.Transform.LocalPosition = new Vector3(left + (i + 0.5f) * SurpriseArt.PieceWidth / ppu, SurpriseArt.BoardBorder / ppu, 0);
            places.rmgList.Add(new MBEPositionInSocket.RGameObjectTransformPair
            {
                receivedID = new RGameObject { ObjectID = id },
                receivedTransform = spot.Transform,
            });

            // The puzzle starts done, each piece in its place; taken apart, the pieces gather in the box.
            var piece = Toy(tray, "PuzzlePiece" + i, SurpriseArt.Piece(i), new Vector2(spot.Transform.LocalPosition.X, spot.Transform.LocalPosition.Y), id, Fits(BoardTag), Fits(BoxTag));
            var puzzle = piece.GameObject.AddComponent<MBEPuzzle>();
            puzzle.puzzleBoxSocket = boxSocket;
            puzzle.puzzleBoxSocketTag = Fits(BoxTag);
        }
        return boardSocket;
    }
}
