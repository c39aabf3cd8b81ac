namespace Minibox.Content.Art;

/// <summary>
/// The pipe game's pictures, drawn at 200 pixels a unit: the pipe pieces (two straights, two curves, the double curve,
/// the cross, the start with its valve seat and the end basin), each with its tile below; the water blob, the valve
/// handle, the end marker's ring, the water panel and its two wave strips, the start and end buttons and the dripping
/// pipe beside the board. A tile is 0.85 across in its own units; gate 0 is up, 1 right, 2 down, 3 left.
/// </summary>
public static class StreetPipeArt
{
    private const float Ppu = 200f;
    private const int TilePx = 170;
    private const float Mid = TilePx / 2f;

    private static readonly SKColor Pipe = new(0x8C, 0xA0, 0xB4);
    private static readonly SKColor PipeDark = new(0x4E, 0x5C, 0x6C);
    private static readonly SKColor Copper = new(0xD8, 0x8A, 0x4C);
    private static readonly SKColor TileFill = new(0xF2, 0xE6, 0xCC);
    private static readonly SKColor TileFillB = new(0xE8, 0xDA, 0xBE);
    private static readonly SKColor Water = new(0x4C, 0xA8, 0xEC);

    private static Sprite Tile(string name, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("street/pipe_" + name, TilePx, TilePx, new Vector2(0.5f, 0.5f), Ppu, draw);

    /// <summary>The pipe pictures by index: 0 and 1 straight, 2 and 3 curve, 4 double curve, 5 cross.</summary>
    public static Sprite Piece(int index) => Tile("piece" + index, c =>
    {
        switch (index)
        {
            case 0 or 1:
                Run(c, 0, 2, index == 1);
                break;
            case 2 or 3:
                Bend(c, 1, 2, index == 3);
                break;
            case 4:
                Bend(c, 1, 2, false);
                Bend(c, 3, 0, false);
                break;
            default:
                Run(c, 1, 3, false);
                Run(c, 0, 2, false);
                break;
        }
    });

    /// <summary>The tile under a piece, two shades by index.</summary>
    public static Sprite Back(int index) => Tile("back" + index, c =>
        Shapes.RoundRect(c, new SKRect(4, 4, TilePx - 4, TilePx - 4), 14, index % 2 == 0 ? TileFill : TileFillB, 3f));

    public static Sprite StartPiece => Tile("start", c =>
    {
        Stub(c, 2);
        Shapes.Circle(c, Mid, Mid, 34, Copper, 4f);
        Shapes.Circle(c, Mid, Mid, 16, PipeDark, 3f);
    });

    public static Sprite StartBack => Tile("start_back", c =>
        Shapes.RoundRect(c, new SKRect(4, 4, TilePx - 4, TilePx - 4), 14, Palette.Lighter(Palette.ToyGreen, 0.35f), 3f));

    public static Sprite EndPiece => Tile("end", c =>
    {
        for (int g = 0; g < 4; g++)
            Stub(c, g);
        Shapes.Circle(c, Mid, Mid, 44, Palette.Lighter(Water, 0.3f), 4f);
        Shapes.Circle(c, Mid, Mid, 26, Palette.Darker(Water, 0.2f), 3f);
    });

    public static Sprite EndBack => Tile("end_back", c =>
        Shapes.RoundRect(c, new SKRect(4, 4, TilePx - 4, TilePx - 4), 14, Palette.Lighter(Palette.ToyYellow, 0.3f), 3f));

    /// <summary>The water that runs through a pipe, a round drop.</summary>
    public static Sprite Blob => ArtCanvas.Cached("street/pipe_blob", 44, 44, new Vector2(0.5f, 0.5f), Ppu, c =>
        Shapes.Circle(c, 22, 22, 18, Water, 3f));

    /// <summary>The start tile's valve handle: a red wheel with four spokes.</summary>
    public static Sprite Valve => ArtCanvas.Cached("street/pipe_valve", 110, 110, new Vector2(0.5f, 0.5f), Ppu, c =>
    {
        Shapes.Circle(c, 55, 55, 48, Palette.ToyRed, 4f);
        Shapes.Circle(c, 55, 55, 32, TileFill, 0f);
        Shapes.Line(c, 55, 14, 55, 96, Palette.ToyRed, 10);
        Shapes.Line(c, 14, 55, 96, 55, Palette.ToyRed, 10);
        Shapes.Circle(c, 55, 55, 12, PipeDark, 3f);
    });

    /// <summary>The end marker: a golden star that grows when the water arrives.</summary>
    public static Sprite EndMarker => ArtCanvas.Cached("street/pipe_end_marker", 150, 150, new Vector2(0.5f, 0.5f), Ppu, c =>
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? 70 : 30;
            points[i] = new SKPoint(75 + (float)(r * Math.Cos(a)), 75 + (float)(r * Math.Sin(a)));
        }
        Shapes.Blob(c, Shapes.Polygon(points), Palette.ToyYellow, 4f);
    });

    /// <summary>The water that rises over the board at a game's end: 20 wide, 8 deep, its pivot at the middle of its top.</summary>
    public static Sprite Panel => ArtCanvas.Cached("street/pipe_panel", 1000, 400, new Vector2(0.5f, 1f), 50f, c =>
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 400),
                [Palette.Lighter(Water, 0.1f).WithAlpha(235), Palette.Darker(Water, 0.25f).WithAlpha(245)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, 1000, 400), p);
    });

    /// <summary>One wave strip over the water, 9.64 wide and 0.5 high, its pivot at the middle of its bottom.</summary>
    public static Sprite Wave => ArtCanvas.Cached("street/pipe_wave", 482, 25, new Vector2(0.5f, 0f), 50f, c =>
    {
        using var path = Shapes.Path(b =>
        {
            b.MoveTo(0, 25);
            for (int k = 0; k < 6; k++)
            {
                float x = k * 482f / 6;
                b.QuadTo(x + 482f / 24, 0, x + 482f / 12, 10);
                b.QuadTo(x + 482f / 8, 20, x + 482f / 6, 10);
            }
            b.LineTo(482, 25);
            b.Close();
        });
        Shapes.Flat(c, path, Palette.Lighter(Water, 0.1f).WithAlpha(235));
    });

    /// <summary>The start button: a big green round button with a white triangle.</summary>
    public static Sprite StartButton => ArtCanvas.Cached("street/pipe_startbutton", 300, 300, new Vector2(0.5f, 0.5f), Ppu, c =>
    {
        Shapes.Circle(c, 150, 150, 140, Palette.ToyGreen, 5f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(118, 85), new SKPoint(118, 215), new SKPoint(222, 150)), Palette.Cream, 3f);
        Shapes.Glint(c, 105, 95, 24);
    });

    /// <summary>The end button: a round orange button with a curved arrow back.</summary>
    public static Sprite EndButton => ArtCanvas.Cached("street/pipe_endbutton", 260, 260, new Vector2(0.5f, 0.5f), Ppu, c =>
    {
        Shapes.Circle(c, 130, 130, 120, Palette.ToyOrange, 5f);
        using var arc = Shapes.Path(b =>
        {
            b.MoveTo(80, 150);
            b.QuadTo(80, 80, 150, 80);
            b.QuadTo(190, 80, 190, 120);
        });
        Shapes.Stroke(c, arc, Palette.Cream, 20);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(55, 140), new SKPoint(105, 140), new SKPoint(80, 185)), Palette.Cream, 0f);
    });

    /// <summary>The old pipe on the yard wall, bent down, that drips by itself.</summary>
    public static Sprite LeakyPipe => ArtCanvas.Cached("street/pipe_leaky", 300, 160, new Vector2(0.5f, 0.2f), Ppu, c =>
    {
        using var path = Shapes.Path(b =>
        {
            b.MoveTo(0, 40);
            b.LineTo(220, 40);
            b.QuadTo(250, 40, 250, 90);
            b.LineTo(250, 140);
        });
        Shapes.Stroke(c, path, PipeDark, 44);
        Shapes.Stroke(c, path, Pipe, 32);
        Shapes.RoundRect(c, new SKRect(226, 130, 274, 156), 6, Copper, 3f);
    });

    /// <summary>The countdown's plate: a white clock face.</summary>
    public static Sprite TimePlate => ArtCanvas.Cached("street/pipe_time", 240, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 126), 60, Palette.Cream, 4f);
        Shapes.Circle(c, 40, 65, 24, Palette.ToyRed, 3f);
        Shapes.Line(c, 40, 65, 40, 48, Palette.Cream, 5);
        Shapes.Line(c, 40, 65, 52, 65, Palette.Cream, 5);
    });

    /// <summary>The score's plate: a blue plate with a water drop.</summary>
    public static Sprite ScorePlate => ArtCanvas.Cached("street/pipe_score", 240, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 126), 24, Palette.Lighter(Water, 0.35f), 4f);
        Shapes.Blob(c, Shapes.Polygon(new SKPoint(40, 30), new SKPoint(60, 70), new SKPoint(40, 95), new SKPoint(20, 70)), Water, 3f);
    });

    /// <summary>The best score's plate: a gold plate with a star.</summary>
    public static Sprite BestPlate => ArtCanvas.Cached("street/pipe_best", 240, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 236, 126), 24, Palette.Lighter(Palette.ToyYellow, 0.2f), 4f);
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? 30 : 13;
            points[i] = new SKPoint(42 + (float)(r * Math.Cos(a)), 66 + (float)(r * Math.Sin(a)));
        }
        Shapes.Blob(c, Shapes.Polygon(points), Palette.ToyOrange, 3f);
    });

    /// <summary>A straight pipe between two gates of a tile, with an optional ring joint in its middle.</summary>
    private static void Run(SKCanvas c, int from, int to, bool joint)
    {
        var a = GatePoint(from);
        var b = GatePoint(to);
        Shapes.Line(c, a.X, a.Y, b.X, b.Y, PipeDark, 50);
        Shapes.Line(c, a.X, a.Y, b.X, b.Y, Pipe, 38);
        Shapes.Line(c, a.X, a.Y, b.X, b.Y, Palette.Lighter(Pipe, 0.3f), 10);
        if (joint)
        {
            bool vertical = a.X == b.X;
            var r = vertical ? new SKRect(Mid - 30, Mid - 12, Mid + 30, Mid + 12) : new SKRect(Mid - 12, Mid - 30, Mid + 12, Mid + 30);
            Shapes.RoundRect(c, r, 6, Copper, 3f);
        }
    }

    /// <summary>A quarter bend joining two neighbouring gates, round the corner between them.</summary>
    private static void Bend(SKCanvas c, int from, int to, bool joint)
    {
        var a = GatePoint(from);
        var b = GatePoint(to);
        var corner = new SKPoint(a.X == Mid ? b.X : a.X, a.Y == Mid ? b.Y : a.Y);
        using var path = Shapes.Path(p =>
        {
            p.MoveTo(a);
            p.QuadTo(Mid + (corner.X - Mid) * 0.1f, Mid + (corner.Y - Mid) * 0.1f, b.X, b.Y);
        });
        Shapes.Stroke(c, path, PipeDark, 50);
        Shapes.Stroke(c, path, Pipe, 38);
        Shapes.Stroke(c, path, Palette.Lighter(Pipe, 0.3f), 10);
        if (joint)
            Shapes.Circle(c, Mid + (corner.X - Mid) * 0.35f, Mid + (corner.Y - Mid) * 0.35f, 12, Copper, 3f);
    }

    /// <summary>A short pipe from a gate to the tile's middle.</summary>
    private static void Stub(SKCanvas c, int gate)
    {
        var a = GatePoint(gate);
        Shapes.Line(c, a.X, a.Y, Mid, Mid, PipeDark, 50);
        Shapes.Line(c, a.X, a.Y, Mid, Mid, Pipe, 38);
    }

    /// <summary>Where a gate's opening lies on the picture (y down): 0 top, 1 right, 2 bottom, 3 left.</summary>
    private static SKPoint GatePoint(int gate) => gate switch
    {
        0 => new SKPoint(Mid, 0),
        1 => new SKPoint(TilePx, Mid),
        2 => new SKPoint(Mid, TilePx),
        _ => new SKPoint(0, Mid),
    };

    public static IEnumerable<Func<Sprite>> All =>
    [
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => Piece(i))),
        .. Enumerable.Range(0, 6).Select(i => (Func<Sprite>)(() => Back(i))),
        () => StartPiece, () => StartBack, () => EndPiece, () => EndBack, () => Blob, () => Valve, () => EndMarker, () => Panel,
        () => Wave, () => StartButton, () => EndButton, () => LeakyPipe, () => TimePlate, () => ScorePlate, () => BestPlate,
    ];
}
