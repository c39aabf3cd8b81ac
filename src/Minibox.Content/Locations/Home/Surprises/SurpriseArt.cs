namespace Minibox.Content.Art;

/// <summary>
/// The surprises: a wrapped present and the open box with a plush bunny that it turns into, the surprise balls with
/// what hides inside them, and the jigsaw of a sunny house with its board and box.
/// </summary>
public static class SurpriseArt
{
    /// <summary>The wrapped present; pivot at the middle of its bottom edge.</summary>
    public static Sprite Wrapped => ArtCanvas.Cached("surprise/present-wrapped", 110, 120, ArtCanvas.FootPivot(120, 4), DrawWrapped);

    /// <summary>The unwrapped present: an open box with a bunny peeking out; pivot at the bottom edge, as the wrapped one.</summary>
    public static Sprite Opened => ArtCanvas.Cached("surprise/present-open", 110, 150, ArtCanvas.FootPivot(150, 4), DrawOpened);

    /// <summary>The closed surprise ball; pivot at the bottom of the ball.</summary>
    public static Sprite BallClosed => ArtCanvas.Cached("surprise/ball-closed", 90, 90, ArtCanvas.FootPivot(90, 4), DrawClosedBall);

    /// <summary>The bouncy ball inside one surprise ball; the one toy that counts as a ball.</summary>
    public static Sprite BouncyBall => ArtCanvas.Cached("surprise/bouncy-ball", 64, 64, ArtCanvas.FootPivot(64, 3), DrawBouncyBall);

    /// <summary>The little chick inside the other surprise ball.</summary>
    public static Sprite Chick => ArtCanvas.Cached("surprise/chick", 80, 84, ArtCanvas.FootPivot(84, 4), DrawChick);

    public const int PuzzlePieces = 3;

    /// <summary>Pixels of one piece's body, across and up; a piece's knob pokes <see cref="KnobPixels"/> further right.</summary>
    public const int PieceWidth = 80, PieceHeight = 96, KnobPixels = 16;

    /// <summary>Pixels from the board picture's bottom-left corner to the inset where the pieces lie.</summary>
    public const int BoardBorder = 16;

    /// <summary>The board standing on the floor; pivot at the middle of its bottom edge.</summary>
    public static Sprite Board => ArtCanvas.Cached("surprise/puzzle-board", BoardBorder * 2 + PieceWidth * PuzzlePieces, BoardBorder * 2 + PieceHeight,
        ArtCanvas.FootPivot(BoardBorder * 2 + PieceHeight, 0), DrawBoard);

    /// <summary>Piece <paramref name="i"/> (0 leftmost); pivot at the middle of its body's bottom edge.</summary>
    public static Sprite Piece(int i) => ArtCanvas.Cached("surprise/puzzle-piece" + i, PieceWidth + KnobPixels, PieceHeight,
        new Vector2(PieceWidth / 2f / (PieceWidth + KnobPixels), 0f), c => DrawPiece(c, i));

    /// <summary>The puzzle box's back wall and inside, drawn behind the pieces it holds.</summary>
    public static Sprite BoxBack => ArtCanvas.Cached("surprise/puzzle-box-back", 130, 80, ArtCanvas.FootPivot(80, 4), DrawBoxBack);

    /// <summary>The puzzle box's front wall, drawn in front of the pieces; the pieces show above its rim.</summary>
    public static Sprite BoxFront => ArtCanvas.Cached("surprise/puzzle-box-front", 130, 60, ArtCanvas.FootPivot(60, 4), DrawBoxFront);

    public static readonly Func<Sprite>[] All =
    [
        () => Wrapped, () => Opened, () => BallClosed, () => BouncyBall, () => Chick, () => Board,
        () => Piece(0), () => Piece(1), () => Piece(2), () => BoxBack, () => BoxFront,
    ];

    private static void DrawWrapped(SKCanvas c)
    {
        var paper = Palette.ToyPurple;
        Shapes.RoundRect(c, new SKRect(10, 40, 100, 116), 8, paper);
        Shapes.Dots(c, new SKRect(16, 46, 94, 110), Palette.Lighter(paper, 0.35f), 4, 16, 14);
        Shapes.RoundRect(c, new SKRect(4, 30, 106, 50), 6, Palette.Lighter(paper, 0.1f));
        var ribbon = Palette.ToyYellow;
        Shapes.RoundRect(c, new SKRect(47, 30, 63, 116), 3, ribbon, 2.5f);
        Shapes.RoundRect(c, new SKRect(10, 72, 100, 84), 3, ribbon, 2.5f);
        // The bow: two loops and a knot.
        foreach (var (x0, x1) in new[] { (22f, 54f), (56f, 88f) })
        {
            using var loop = Shapes.EllipsePath(new SKRect(x0, 6, x1, 34));
            Shapes.Blob(c, loop, ribbon, 3f);
        }
        Shapes.Circle(c, 55, 26, 8, Palette.Darker(ribbon, 0.1f), 3f);
        Shapes.Highlight(c, new SKRect(16, 52, 44, 66), 6, 0.3f);
    }

    private static void DrawOpened(SKCanvas c)
    {
        // The bunny first, so the box's front hides its lower half.
        var fur = Palette.Cream;
        foreach (float x in new[] { 40f, 70f })
        {
            using var ear = Shapes.RoundRectPath(new SKRect(x - 11, 4, x + 11, 62), 11);
            Shapes.Blob(c, ear, fur);
            using var inner = Shapes.RoundRectPath(new SKRect(x - 5, 12, x + 5, 52), 5);
            Shapes.Blob(c, inner, Palette.ToyPink, 0f, 0f, 0f);
        }
        Shapes.Circle(c, 55, 78, 30, fur, Shapes.OutlineWidth, 0.2f, 0.1f);
        Shapes.Circle(c, 45, 74, 4.5f, Palette.WoodDark, 0);
        Shapes.Circle(c, 65, 74, 4.5f, Palette.WoodDark, 0);
        Shapes.Glint(c, 46, 72, 1.6f, 0.9f);
        Shapes.Glint(c, 66, 72, 1.6f, 0.9f);
        Shapes.Circle(c, 55, 83, 3.5f, Palette.ToyPink, 1.5f);
        Shapes.Circle(c, 37, 86, 6, Palette.Coral.WithAlpha(110), 0, 0f, 0f);
        Shapes.Circle(c, 73, 86, 6, Palette.Coral.WithAlpha(110), 0, 0f, 0f);
        var paper = Palette.ToyPurple;
        Shapes.RoundRect(c, new SKRect(10, 92, 100, 146), 8, paper);
        Shapes.Dots(c, new SKRect(16, 98, 94, 140), Palette.Lighter(paper, 0.35f), 4, 16, 14);
        Shapes.RoundRect(c, new SKRect(47, 92, 63, 146), 3, Palette.ToyYellow, 2.5f);
        Shapes.Highlight(c, new SKRect(16, 100, 44, 112), 5, 0.3f);
    }

    private static void DrawClosedBall(SKCanvas c)
    {
        var top = Palette.ToyTeal;
        using var whole = Shapes.EllipsePath(new SKRect(5, 2, 85, 86));
        Shapes.Blob(c, whole, Palette.Cream);
        c.Save();
        c.ClipRect(new SKRect(0, 0, 90, 44));
        Shapes.Blob(c, whole, top);
        c.Restore();
        Shapes.RoundRect(c, new SKRect(4, 39, 86, 49), 4, Palette.Darker(top, 0.15f), 2.5f);
        Shapes.Heart(c, new SKPoint(45, 66), 10, Palette.ToyPink);
        Shapes.Highlight(c, new SKRect(18, 10, 46, 26), 8, 0.45f);
    }

    private static void DrawBouncyBall(SKCanvas c)
    {
        using var ball = Shapes.EllipsePath(new SKRect(4, 2, 60, 61));
        Shapes.Blob(c, ball, Palette.ToyYellow);
        c.Save();
        c.ClipPath(ball);
        Shapes.Stripes(c, new SKRect(0, 0, 64, 64), Palette.ToyRed, 8, 22, vertical: true, offset: 4);
        c.Restore();
        Shapes.Stroke(c, ball, Palette.Outline(Palette.ToyYellow), Shapes.OutlineWidth);
        Shapes.Highlight(c, new SKRect(14, 8, 32, 20), 6, 0.5f);
    }

    private static void DrawChick(SKCanvas c)
    {
        var down = Palette.ToyYellow;
        Shapes.Ellipse(c, new SKRect(8, 34, 72, 80), down);
        Shapes.Circle(c, 40, 30, 24, down);
        Shapes.Circle(c, 32, 26, 3.5f, Palette.WoodDark, 0);
        Shapes.Circle(c, 48, 26, 3.5f, Palette.WoodDark, 0);
        using var beak = Shapes.Polygon(new SKPoint(34, 34), new SKPoint(46, 34), new SKPoint(40, 43));
        Shapes.Blob(c, beak, Palette.ToyOrange, 2f);
        using var wing = Shapes.EllipsePath(new SKRect(44, 46, 68, 66));
        Shapes.Blob(c, wing, Palette.Darker(down, 0.08f), 2.5f);
        Shapes.Highlight(c, new SKRect(26, 10, 44, 20), 6, 0.4f);
    }

    // ---- the jigsaw ----

    private static SKRect PictureRect => new(0, 0, PieceWidth * PuzzlePieces, PieceHeight);

    /// <summary>The whole picture, in picture pixels (0, 0 at its top-left).</summary>
    private static void DrawPicture(SKCanvas c, float fade)
    {
        var r = PictureRect;
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Height),
                [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp);
            c.DrawRect(r, sky);
        }
        Shapes.Circle(c, 200, 24, 14, Palette.Sun, 2.5f);
        using var hill = Shapes.Path(pb =>
        {
            pb.MoveTo(0, 70);
            pb.QuadTo(70, 50, 130, 66);
            pb.QuadTo(190, 52, 240, 62);
            pb.LineTo(240, 96);
            pb.LineTo(0, 96);
            pb.Close();
        });
        Shapes.Flat(c, hill, Palette.Grass);
        Shapes.RoundRect(c, new SKRect(92, 42, 148, 82), 3, Palette.Cream, 2.5f);
        using var roof = Shapes.Polygon(new SKPoint(86, 44), new SKPoint(120, 18), new SKPoint(154, 44));
        Shapes.Blob(c, roof, Palette.ToyRed, 2.5f);
        Shapes.RoundRect(c, new SKRect(113, 58, 127, 82), 2, Palette.WoodMid, 2f);
        Shapes.Circle(c, 36, 58, 12, Palette.Leaf, 2.5f);
        Shapes.RoundRect(c, new SKRect(33, 66, 39, 82), 2, Palette.WoodDark, 0);
        if (fade > 0)
            c.DrawRect(r, new SKPaint { Color = Palette.WoodPale.WithAlpha((byte)(255 * fade)) });
    }

    /// <summary>The outline of piece <paramref name="i"/> in picture pixels: its body, a knob out to the right and a socket for the left neighbour's knob.</summary>
    private static SKPath PiecePath(int i)
    {
        float x0 = i * PieceWidth, x1 = x0 + PieceWidth, mid = PieceHeight / 2f, k = KnobPixels;
        return Shapes.Path(pb =>
        {
            pb.MoveTo(x0, 0);
            pb.LineTo(x1, 0);
            if (i < PuzzlePieces - 1)
            {
                pb.LineTo(x1, mid - 10);
                pb.CubicTo(x1 + k + 4, mid - 18, x1 + k + 4, mid + 18, x1, mid + 10);
            }
            pb.LineTo(x1, PieceHeight);
            pb.LineTo(x0, PieceHeight);
            if (i > 0)
            {
                pb.LineTo(x0, mid + 10);
                pb.CubicTo(x0 + k + 4, mid + 18, x0 + k + 4, mid - 18, x0, mid - 10);
            }
            pb.Close();
        });
    }

    private static void DrawBoard(SKCanvas c)
    {
        var outer = new SKRect(2, 2, BoardBorder * 2 + PieceWidth * PuzzlePieces - 2, BoardBorder * 2 + PieceHeight - 2);
        Shapes.RoundRect(c, outer, 10, Palette.WoodLight);
        c.Save();
        c.Translate(BoardBorder, BoardBorder);
        using var inset = new SKPaint { Color = Palette.Darker(Palette.WoodPale, 0.1f), IsAntialias = true };
        c.DrawRect(PictureRect, inset);
        c.Save();
        c.ClipRect(PictureRect);
        DrawPicture(c, 0.7f);
        c.Restore();
        for (int i = 0; i < PuzzlePieces; i++)
        {
            using var edge = PiecePath(i);
            Shapes.Stroke(c, edge, Palette.WoodMid.WithAlpha(170), 2f);
        }
        c.Restore();
    }

    private static void DrawPiece(SKCanvas c, int i)
    {
        c.Translate(-i * PieceWidth, 0);
        using var outline = PiecePath(i);
        c.Save();
        c.ClipPath(outline, antialias: true);
        DrawPicture(c, 0f);
        c.Restore();
        Shapes.Stroke(c, outline, Palette.Outline(Palette.WoodMid), 3f);
    }

    private static void DrawBoxBack(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 126, 76), 8, Palette.Darker(Palette.ToyBlue, 0.25f));
        Shapes.RoundRect(c, new SKRect(12, 10, 118, 70), 6, Palette.Darker(Palette.ToyBlue, 0.4f), 0f, 0f, 0f);
    }

    private static void DrawBoxFront(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(2, 4, 128, 56), 8, Palette.ToyBlue);
        using var piece = Shapes.RoundRectPath(new SKRect(48, 16, 82, 44), 5);
        Shapes.Blob(c, piece, Palette.ToyYellow, 2.5f);
        Shapes.Highlight(c, new SKRect(10, 10, 46, 20), 5, 0.35f);
    }
}
