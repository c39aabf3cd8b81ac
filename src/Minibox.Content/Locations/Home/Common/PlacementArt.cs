namespace Minibox.Content.Art;

/// <summary>
/// Props whose sockets have rules of their own: the fruit bowl's empty dish and its heaps of fruit, mugs and their
/// peg rack, a vase with a flower that opens in it, a wall cubby of little toys, a shape board with its pieces, a
/// toy magnet, and the oven's stock lamps. Standing things have their pivot at their feet.
/// </summary>
public static class PlacementArt
{
    // ---- the fruit bowl ----

    public const int BowlWidth = 220;
    public const int BowlHeight = 150;

    /// <summary>How many heaps of fruit the bowl can show, from a few pieces to piled high.</summary>
    public const int FruitLevels = 4;

    private const float BowlGround = 142, BowlRim = 84;

    /// <summary>The blue bowl with nothing in it: its inside, foot ring and front.</summary>
    public static Sprite FruitBowlEmpty =>
        ArtCanvas.Cached("placement/bowl-empty", BowlWidth, BowlHeight, ArtCanvas.FootPivot(BowlHeight, 8), c =>
        {
            var bowl = Palette.ToyBlue;
            Shapes.Ellipse(c, new SKRect(16, BowlRim - 14, 204, BowlRim + 12), Palette.Darker(bowl, 0.35f), 3f, 0f, 0f);
            Shapes.RoundRect(c, new SKRect(84, BowlGround - 16, 136, BowlGround), 6, Palette.Darker(bowl, 0.1f), 3f);
            BowlFront(c);
        });

    /// <summary>The fruit heaped in the bowl at <paramref name="level"/> (1..<see cref="FruitLevels"/>), with the bowl's front over it.</summary>
    public static Sprite FruitHeap(int level) =>
        ArtCanvas.Cached("placement/bowl-heap-" + level, BowlWidth, BowlHeight, ArtCanvas.FootPivot(BowlHeight, 8), c =>
        {
            // Back to front; each level adds one piece to those below it.
            (Action<SKCanvas, float> Draw, float X, float Bottom, float Scale)[] pieces =
            [
                ((cc, g) => FoodArt.DrawApple(cc, g, 0), 110, BowlRim + 12, 0.72f),
                ((cc, g) => FoodArt.DrawOrange(cc, g, 0), 62, BowlRim + 10, 0.7f),
                ((cc, g) => FoodArt.DrawPear(cc, g, 0), 158, BowlRim + 8, 0.72f),
                ((cc, g) => FoodArt.DrawBananas(cc, g, 0), 108, BowlRim - 6, 0.62f),
            ];
            for (int i = 0; i < Math.Clamp(level, 0, pieces.Length); i++)
            {
                var (draw, x, bottom, scale) = pieces[i];
                c.Save();
                c.Translate(x, bottom);
                c.Scale(scale);
                draw(c, 0);
                c.Restore();
            }
            BowlFront(c);
        });

    private static void BowlFront(SKCanvas c)
    {
        var bowl = Palette.ToyBlue;
        using var front = Shapes.Path(pb =>
        {
            pb.MoveTo(8, BowlRim);
            pb.CubicTo(14, BowlGround - 4, 206, BowlGround - 4, 212, BowlRim);
            pb.QuadTo(110, BowlRim + 12, 8, BowlRim);
            pb.Close();
        });
        Shapes.Blob(c, front, bowl);
        c.Save();
        c.ClipPath(front, antialias: true);
        Shapes.Dots(c, new SKRect(10, BowlRim + 16, 210, BowlRim + 30), Palette.Paper, 5, 22, 30, staggered: false);
        c.Restore();
        Shapes.Highlight(c, new SKRect(30, BowlRim + 6, 96, BowlRim + 20), 6, 0.4f);
    }

    // ---- mugs and their rack ----

    /// <summary>A round mug with its handle on the right and a heart on its side.</summary>
    public static Sprite Mug(SKColor colour, string name) =>
        ArtCanvas.Cached("placement/mug-" + name, 86, 83, ArtCanvas.FootPivot(83, 3), c =>
        {
            c.Scale(0.86f);
            using var handle = Shapes.Path(pb =>
            {
                pb.MoveTo(66, 30);
                pb.CubicTo(100, 26, 100, 70, 66, 68);
            });
            Shapes.Stroke(c, handle, Palette.Outline(colour), 16);
            Shapes.Stroke(c, handle, colour, 9);
            Shapes.RoundRect(c, new SKRect(10, 16, 72, 92), 12, colour);
            Shapes.Ellipse(c, new SKRect(12, 10, 70, 24), Palette.Darker(colour, 0.3f), 3f, 0f, 0f);
            HomeArt.DrawStar(c, new SKPoint(41, 56), 12, Palette.Paper);
            Shapes.Highlight(c, new SKRect(18, 26, 30, 80), 5, 0.35f);
        });

    /// <summary>A wooden board with three pegs, hung on the wall; mugs hang from the pegs by their handles.</summary>
    public static Sprite MugRack =>
        ArtCanvas.Cached("placement/mug-rack", 320, 60, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(6, 8, 314, 40), 12, Palette.WoodLight);
            foreach (float x in new[] { 60f, 160f, 260f })
            {
                Shapes.RoundRect(c, new SKRect(x - 7, 26, x + 7, 54), 6, Palette.WoodDark);
                Shapes.Circle(c, x, 54, 8, Palette.WoodDark);
            }
            Shapes.Highlight(c, new SKRect(16, 12, 300, 22), 6, 0.35f);
        });

    // ---- the vase and its flower ----

    /// <summary>A round glass vase on the worktop; the flower's stem stands in it.</summary>
    public static Sprite Vase =>
        ArtCanvas.Cached("placement/vase", 100, 110, ArtCanvas.FootPivot(110, 4), c =>
        {
            var glass = Palette.Lighter(Palette.ToyTeal, 0.35f);
            using var body = Shapes.Path(pb =>
            {
                pb.MoveTo(36, 10);
                pb.LineTo(64, 10);
                pb.LineTo(62, 30);
                pb.CubicTo(96, 44, 96, 104, 50, 106);
                pb.CubicTo(4, 104, 4, 44, 38, 30);
                pb.Close();
            });
            Shapes.Blob(c, body, glass);
            Shapes.Highlight(c, new SKRect(22, 44, 34, 90), 5, 0.5f);
        });

    /// <summary>The flower closed, as a bud on its stem: how it looks while carried.</summary>
    public static Sprite FlowerBud =>
        ArtCanvas.Cached("placement/flower-bud", 90, 160, ArtCanvas.FootPivot(160, 4), c =>
        {
            Stem(c);
            using var bud = Shapes.Path(pb =>
            {
                pb.MoveTo(45, 18);
                pb.CubicTo(70, 34, 66, 64, 45, 68);
                pb.CubicTo(24, 64, 20, 34, 45, 18);
                pb.Close();
            });
            Shapes.Blob(c, bud, Palette.ToyPink);
        });

    /// <summary>The flower wide open in the vase.</summary>
    public static Sprite FlowerBloom =>
        ArtCanvas.Cached("placement/flower-bloom", 90, 160, ArtCanvas.FootPivot(160, 4), c =>
        {
            Stem(c);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                Shapes.Circle(c, 45 + 20 * MathF.Cos(a), 40 + 20 * MathF.Sin(a), 15, Palette.ToyPink);
            }
            Shapes.Circle(c, 45, 40, 13, Palette.ToyYellow);
        });

    private static void Stem(SKCanvas c)
    {
        Shapes.Line(c, 45, 60, 45, 156, Palette.LeafDeep, 7);
        using var leaf = Shapes.Path(pb =>
        {
            pb.MoveTo(46, 110);
            pb.CubicTo(62, 92, 80, 96, 82, 100);
            pb.CubicTo(74, 112, 60, 114, 46, 110);
            pb.Close();
        });
        Shapes.Blob(c, leaf, Palette.Leaf);
    }

    // ---- the wall cubby ----

    public const int CubbyWidth = 160, CubbyHeight = 250;

    /// <summary>The floors of the cubby's two compartments, from its centre, in world units.</summary>
    public static readonly float[] CubbyFloors = [0.1f, -1.05f];

    /// <summary>A tall wooden cubby hung on the wall with two compartments, one above the other; toys sit small inside.</summary>
    public static Sprite Cubby =>
        ArtCanvas.Cached("placement/cubby", CubbyWidth, CubbyHeight, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(4, 4, CubbyWidth - 4, CubbyHeight - 4), 12, Palette.WoodMid);
            foreach (float floor in CubbyFloors)
            {
                float bottom = CubbyHeight / 2f - floor * 100;
                Shapes.RoundRect(c, new SKRect(16, bottom - 100, CubbyWidth - 16, bottom), 6, Palette.Darker(Palette.WoodPale, 0.1f), 3f, 0f, 0f);
            }
            Shapes.Highlight(c, new SKRect(10, 6, CubbyWidth - 10, 14), 4, 0.3f);
        });

    // ---- the shape board ----

    public enum Shape
    {
        Star,
        Heart,
        Moon,
    }

    /// <summary>A shape: the board's hollow (<paramref name="hollow"/>) or the wooden piece that fits it.</summary>
    private static void DrawShape(SKCanvas c, Shape shape, SKPoint centre, float r, SKColor colour)
    {
        switch (shape)
        {
            case Shape.Star:
                HomeArt.DrawStar(c, centre, r, colour);
                break;
            case Shape.Heart:
            {
                using var heart = Shapes.Path(pb =>
                {
                    pb.MoveTo(centre.X, centre.Y + r * 0.9f);
                    pb.CubicTo(centre.X - r * 1.4f, centre.Y - r * 0.1f, centre.X - r * 0.7f, centre.Y - r * 1.2f, centre.X, centre.Y - r * 0.45f);
                    pb.CubicTo(centre.X + r * 0.7f, centre.Y - r * 1.2f, centre.X + r * 1.4f, centre.Y - r * 0.1f, centre.X, centre.Y + r * 0.9f);
                    pb.Close();
                });
                Shapes.Blob(c, heart, colour);
                break;
            }
            case Shape.Moon:
            {
                using var moon = Shapes.Path(pb =>
                {
                    pb.MoveTo(centre.X + r * 0.2f, centre.Y - r);
                    pb.CubicTo(centre.X - r * 1.3f, centre.Y - r * 0.8f, centre.X - r * 1.3f, centre.Y + r * 0.8f, centre.X + r * 0.2f, centre.Y + r);
                    pb.CubicTo(centre.X - r * 0.5f, centre.Y + r * 0.5f, centre.X - r * 0.5f, centre.Y - r * 0.5f, centre.X + r * 0.2f, centre.Y - r);
                    pb.Close();
                });
                Shapes.Blob(c, moon, colour);
                break;
            }
        }
    }

    public static SKColor ShapeColour(Shape shape) => shape switch
    {
        Shape.Star => Palette.ToyYellow,
        Shape.Heart => Palette.ToyRed,
        _ => Palette.ToyBlue,
    };

    /// <summary>Where each hollow lies on the board, in world units from the board's centre.</summary>
    public static Vector2 HollowAt(Shape shape) => new(0, 0.75f - 0.75f * (int)shape);

    /// <summary>A tall board for the wall with a darker hollow for each shape, top to bottom.</summary>
    public static Sprite ShapeBoard =>
        ArtCanvas.Cached("placement/shape-board", 120, 240, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 116, 236), 16, Palette.WoodPale);
            foreach (var shape in Enum.GetValues<Shape>())
            {
                var at = HollowAt(shape);
                DrawShape(c, shape, new SKPoint(60 + at.X * 100, 120 - at.Y * 100), 28, Palette.Darker(Palette.WoodMid, 0.25f));
            }
            Shapes.Highlight(c, new SKRect(12, 10, 30, 226), 6, 0.3f);
        });

    /// <summary>The wooden piece of a shape, standing on its lowest point.</summary>
    public static Sprite ShapePiece(Shape shape) =>
        ArtCanvas.Cached("placement/piece-" + shape, 80, 80, ArtCanvas.FootPivot(80, 8), c =>
            DrawShape(c, shape, new SKPoint(40, 42), 30, ShapeColour(shape)));

    // ---- the magnet ----

    /// <summary>A big red horseshoe magnet lying on the floor, its silver tips up, with a shimmer above it.</summary>
    public static Sprite Magnet =>
        ArtCanvas.Cached("placement/magnet", 160, 110, ArtCanvas.FootPivot(110, 6), c =>
        {
            using var shoe = Shapes.Path(pb =>
            {
                pb.MoveTo(20, 40);
                pb.LineTo(20, 64);
                pb.CubicTo(20, 110, 140, 110, 140, 64);
                pb.LineTo(140, 40);
                pb.LineTo(112, 40);
                pb.LineTo(112, 64);
                pb.CubicTo(112, 82, 48, 82, 48, 64);
                pb.LineTo(48, 40);
                pb.Close();
            });
            Shapes.Blob(c, shoe, Palette.ToyRed);
            Shapes.RoundRect(c, new SKRect(18, 24, 50, 44), 4, Palette.Cream);
            Shapes.RoundRect(c, new SKRect(110, 24, 142, 44), 4, Palette.Cream);
            foreach (float r in new[] { 10f, 20f })
            {
                using var arc = Shapes.Path(pb =>
                {
                    pb.MoveTo(80 - r * 2, 20 - r * 0.2f);
                    pb.QuadTo(80, 4 - r * 0.4f, 80 + r * 2, 20 - r * 0.2f);
                });
                Shapes.Stroke(c, arc, Palette.Lighter(Palette.ToyYellow, 0.2f), 4);
            }
        });

    /// <summary>Every picture of these props, for the scene to draw while it loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => FruitBowlEmpty, .. Enumerable.Range(1, FruitLevels).Select(i => (Func<Sprite>)(() => FruitHeap(i))),
        () => Mug(Palette.ToyRed, "red"), () => Mug(Palette.ToyYellow, "yellow"), () => MugRack,
        () => Vase, () => FlowerBud, () => FlowerBloom, () => Cubby, () => ShapeBoard,
        .. Enum.GetValues<Shape>().Select(s => (Func<Sprite>)(() => ShapePiece(s))),
        () => Magnet, () => Lamp(true), () => Lamp(false),
    ];

    // ---- the oven's stock lamps ----

    /// <summary>A small round lamp, lit or dark.</summary>
    public static Sprite Lamp(bool lit) =>
        ArtCanvas.Cached(lit ? "placement/lamp-on" : "placement/lamp-off", 28, 28, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 14, 14, 10, lit ? Palette.ToyYellow : Palette.Darker(Palette.Cream, 0.25f));
            if (lit)
                Shapes.Glint(c, 11, 11, 4);
        });
}
