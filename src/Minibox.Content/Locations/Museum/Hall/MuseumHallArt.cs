namespace Minibox.Content.Art;

/// <summary>
/// The museum hall's props, drawn at 100 pixels a unit: the street doorway with the taxi, its door and roof sign, the
/// ticket machine and its ticket, the sale sign, the alarm bell, the music box, the chandelier and its flame, the
/// banners' pictures, the folding fan's leaves, the display cabinet's doors and the volcano model.
/// </summary>
public static class MuseumHallArt
{
    private static readonly SKColor TaxiYellow = new(0xFF, 0xC9, 0x2E);
    private static readonly SKColor Steel = new(0x8A, 0x90, 0x9C);
    private static readonly SKColor Night = new(0x2E, 0x34, 0x44);
    private static readonly SKColor Glass = new(0xCF, 0xEC, 0xF7);
    private static readonly SKColor Road = new(0x7C, 0x80, 0x8A);
    private static readonly SKColor Lava = new(0xFF, 0x6A, 0x2A);
    private static readonly SKColor Rock = new(0x9A, 0x6E, 0x52);

    public const int Banners = 4, DoorFrames = 4, FanLeaves = 5;

    /// <summary>The hall's glass front door standing open on the street; pivot at its foot.</summary>
    public static Sprite Doorway => ArtCanvas.Cached("museum/doorway", 460, 420, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 454, 418), 16, Palette.WoodMid, 4f);
        var inside = new SKRect(30, 30, 430, 418);
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 300), [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) })
            c.DrawRect(inside, sky);
        using var cloud = Shapes.CloudPath(new SKPoint(110, 120), 120, (20, 26), (60, 34), (100, 22));
        Shapes.Flat(c, cloud, Palette.Cloud);
        // Houses across the street, the kerb and the road.
        Shapes.RoundRect(c, new SKRect(60, 170, 170, 330), 6, Palette.WallRose, 3f);
        Shapes.RoundRect(c, new SKRect(250, 140, 400, 330), 6, Palette.WallMint, 3f);
        for (int i = 0; i < 2; i++)
        {
            Shapes.RoundRect(c, new SKRect(82 + i * 46, 200, 112 + i * 46, 240), 4, Glass, 2f);
            Shapes.RoundRect(c, new SKRect(276 + i * 54, 176, 314 + i * 54, 220), 4, Glass, 2f);
        }
        c.DrawRect(new SKRect(30, 330, 430, 360), new SKPaint { Color = Palette.Cream });
        c.DrawRect(new SKRect(30, 360, 430, 418), new SKPaint { Color = Road });
        Shapes.Stripes(c, new SKRect(30, 386, 430, 392), Palette.Paper, 40, 80, vertical: true);
        // The two glass leaves, swung open against the frame.
        Shapes.RoundRect(c, new SKRect(16, 30, 52, 418), 6, Glass.WithAlpha(170), 3f);
        Shapes.RoundRect(c, new SKRect(408, 30, 444, 418), 6, Glass.WithAlpha(170), 3f);
    });

    /// <summary>The taxi's body, its front door's place left empty for the door; pivot at its wheels' foot.</summary>
    public static Sprite Taxi => ArtCanvas.Cached("museum/taxi", 400, 200, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 200, 192, 180, 8);
        using var cab = Shapes.Path(p =>
        {
            p.MoveTo(20, 160);
            p.LineTo(20, 110);
            p.CubicTo(24, 96, 60, 92, 90, 90);
            p.LineTo(130, 40);
            p.LineTo(290, 40);
            p.LineTo(340, 90);
            p.CubicTo(370, 92, 384, 100, 384, 120);
            p.LineTo(384, 160);
            p.Close();
        });
        Shapes.Blob(c, cab, TaxiYellow, 4f);
        Shapes.RoundRect(c, new SKRect(214, 52, 286, 88), 8, Glass, 3f);
        // Inside, behind the front door: the dark cab and the back of its seat.
        Shapes.RoundRect(c, new SKRect(96, 54, 200, 160), 8, Night, 2f);
        Shapes.RoundRect(c, new SKRect(112, 66, 150, 150), 10, Palette.ToyRed, 2.5f);
        Shapes.RoundRect(c, new SKRect(22, 124, 384, 138), 0, Night, 0f);
        for (int i = 0; i < 18; i++)
            if (i % 2 == 0)
                c.DrawRect(new SKRect(22 + i * 20, 124, 42 + i * 20, 131), new SKPaint { Color = Palette.Paper });
            else
                c.DrawRect(new SKRect(22 + i * 20, 131, 42 + i * 20, 138), new SKPaint { Color = Palette.Paper });
        Shapes.Circle(c, 372, 108, 8, Palette.Sun, 2f);
        Shapes.Circle(c, 90, 164, 28, Night, 4f);
        Shapes.Circle(c, 90, 164, 11, Steel, 2f);
        Shapes.Circle(c, 310, 164, 28, Night, 4f);
        Shapes.Circle(c, 310, 164, 11, Steel, 2f);
    });

    /// <summary>The taxi's front door shut, with its window, or swung open towards the viewer; pivot at its hinge foot.</summary>
    public static Sprite TaxiDoor(bool open) => ArtCanvas.Cached("museum/taxi-door-" + open, 120, 130, new Vector2(0f, 0f), c =>
    {
        if (!open)
        {
            Shapes.RoundRect(c, new SKRect(4, 6, 100, 124), 8, TaxiYellow, 4f);
            Shapes.RoundRect(c, new SKRect(14, 14, 90, 48), 6, Glass, 3f);
            Shapes.RoundRect(c, new SKRect(70, 62, 90, 70), 3, Steel, 1.5f);
            return;
        }
        Shapes.RoundRect(c, new SKRect(4, 2, 46, 128), 8, Palette.Lighter(TaxiYellow, 0.2f), 4f);
        Shapes.RoundRect(c, new SKRect(12, 10, 38, 44), 5, Glass, 2.5f);
    });

    /// <summary>The taxi's roof sign, lit or dark: a little cab on a checker band; pivot at its foot.</summary>
    public static Sprite TaxiSign(bool lit) => ArtCanvas.Cached("museum/taxi-sign-" + lit, 130, 60, new Vector2(0.5f, 0f), c =>
    {
        if (lit)
        {
            using var glow = SKShader.CreateRadialGradient(new SKPoint(65, 30), 64, [Palette.Sun.WithAlpha(170), Palette.Sun.WithAlpha(0)], [0.3f, 1f], SKShaderTileMode.Clamp);
            using var halo = new SKPaint { IsAntialias = true, Shader = glow };
            c.DrawOval(new SKRect(0, 0, 130, 60), halo);
        }
        var face = lit ? Palette.Lighter(TaxiYellow, 0.35f) : Palette.Darker(TaxiYellow, 0.35f);
        Shapes.RoundRect(c, new SKRect(14, 8, 116, 54), 12, face, 3.5f);
        for (int i = 0; i < 10; i++)
            c.DrawRect(new SKRect(18 + i * 9.6f, i % 2 == 0 ? 40 : 45, 27.6f + i * 9.6f, i % 2 == 0 ? 45 : 50), new SKPaint { Color = Night });
        using var car = Shapes.Path(p =>
        {
            p.MoveTo(42, 34);
            p.LineTo(44, 24);
            p.LineTo(54, 16);
            p.LineTo(76, 16);
            p.LineTo(86, 24);
            p.LineTo(88, 34);
            p.Close();
        });
        Shapes.Flat(c, car, lit ? Night : Night.WithAlpha(150));
    });

    /// <summary>The ticket machine with its slot and button; pivot at its foot.</summary>
    public static Sprite TicketMachine => ArtCanvas.Cached("museum/ticket-machine", 150, 250, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 75, 244, 66, 6);
        Shapes.RoundRect(c, new SKRect(10, 10, 140, 244), 18, Palette.ToyTeal, 4f);
        Shapes.RoundRect(c, new SKRect(26, 28, 124, 96), 10, Night, 3f);
        Shapes.Circle(c, 75, 62, 18, Palette.ToyYellow, 3f);
        Shapes.RoundRect(c, new SKRect(40, 128, 110, 140), 5, Night, 2f);
        Shapes.Circle(c, 75, 180, 16, Palette.ToyRed, 3f);
    });

    /// <summary>A museum ticket with a star on it; pivot at its foot.</summary>
    public static Sprite Ticket => ArtCanvas.Cached("museum/ticket", 90, 52, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 48), 6, Palette.ToyPink, 3f);
        Shapes.Line(c, 62, 8, 62, 44, Palette.Paper, 2f);
        using var star = Star(new SKPoint(32, 26), 13, 6);
        Shapes.Flat(c, star, Palette.Sun);
    });

    /// <summary>The sale sign: a board on a foot, blank for its percentage; pivot at its foot.</summary>
    public static Sprite SaleSign => ArtCanvas.Cached("museum/sale-sign", 150, 230, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 75, 224, 50, 5);
        Shapes.RoundRect(c, new SKRect(66, 110, 84, 222), 4, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(40, 210, 110, 226), 6, Palette.WoodDark, 3f);
        using var burst = Star(new SKPoint(75, 70), 66, 12, inner: 0.8f);
        Shapes.Blob(c, burst, Palette.ToyRed, 4f);
    });

    /// <summary>The alarm bell on its wall plate; pivot at its middle.</summary>
    public static Sprite AlarmBell => ArtCanvas.Cached("museum/alarm", 130, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(50, 6, 80, 30), 6, Steel, 3f);
        using var bell = Shapes.Path(p =>
        {
            p.MoveTo(20, 100);
            p.CubicTo(24, 50, 40, 26, 65, 26);
            p.CubicTo(90, 26, 106, 50, 110, 100);
            p.Close();
        });
        Shapes.Blob(c, bell, Palette.ToyRed, 4f);
        Shapes.Circle(c, 65, 104, 9, Palette.Brass, 3f);
    });

    /// <summary>The music box, lid open, a little turning cylinder inside; pivot at its foot.</summary>
    public static Sprite MusicBox => ArtCanvas.Cached("museum/music-box", 150, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 75, 124, 62, 5);
        using var lid = Shapes.Polygon(new SKPoint(16, 58), new SKPoint(30, 8), new SKPoint(132, 8), new SKPoint(134, 58));
        Shapes.Blob(c, lid, Palette.WoodRed, 3.5f);
        Shapes.RoundRect(c, new SKRect(34, 16, 126, 50), 4, Palette.ToyPurple, 2f);
        Shapes.RoundRect(c, new SKRect(12, 58, 138, 124), 8, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(40, 70, 110, 92), 8, Palette.Brass, 3f);
        Shapes.Circle(c, 128, 92, 7, Palette.Brass, 2f);
    });

    /// <summary>A white plinth for a small exhibit; pivot at its foot.</summary>
    public static Sprite Plinth => ArtCanvas.Cached("museum/hall-plinth", 150, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 75, 114, 62, 5);
        Shapes.RoundRect(c, new SKRect(8, 4, 142, 22), 5, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(22, 20, 128, 104), 3, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(8, 100, 142, 116), 5, Palette.Paper, 3f);
    });

    /// <summary>The chandelier's brass arms and candles; pivot at its hook.</summary>
    public static Sprite Chandelier => ArtCanvas.Cached("museum/chandelier", 300, 200, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 150, 0, 150, 70, Palette.WoodDark, 5f);
        using var arms = Shapes.Path(p =>
        {
            p.MoveTo(40, 120);
            p.CubicTo(60, 180, 240, 180, 260, 120);
        });
        Shapes.Stroke(c, arms, Palette.Brass, 10f);
        Shapes.Line(c, 150, 70, 150, 160, Palette.Brass, 10f);
        Shapes.Circle(c, 150, 170, 16, Palette.Brass, 3f);
        foreach (var x in new[] { 40f, 150f, 260f })
        {
            Shapes.RoundRect(c, new SKRect(x - 22, 112, x + 22, 124), 5, Palette.Brass, 2.5f);
            Shapes.RoundRect(c, new SKRect(x - 9, 72, x + 9, 114), 4, Palette.Cream, 2.5f);
        }
    });

    /// <summary>A candle flame for the chandelier's fire; pivot at its middle.</summary>
    public static Sprite Flame => ArtCanvas.Cached("museum/flame", 40, 56, new Vector2(0.5f, 0.5f), c =>
    {
        using var outer = Shapes.Path(p =>
        {
            p.MoveTo(20, 2);
            p.CubicTo(34, 20, 38, 36, 20, 54);
            p.CubicTo(2, 36, 6, 20, 20, 2);
        });
        Shapes.Flat(c, outer, Palette.ToyOrange.WithAlpha(230));
        using var inner = Shapes.EllipsePath(new SKRect(13, 26, 27, 50));
        Shapes.Flat(c, inner, Palette.Sun);
    });

    /// <summary>Banner picture <paramref name="i"/>: a star, a planet, a dinosaur's head or a pyramid; pivot at its top.</summary>
    public static Sprite Banner(int i) => ArtCanvas.Cached("museum/banner-" + i, 130, 240, new Vector2(0.5f, 1f), c =>
    {
        SKColor[] cloth = [Palette.ToyBlue, Palette.ToyPurple, Palette.ToyGreen, Palette.ToyOrange];
        using var flag = Shapes.Polygon(new SKPoint(8, 6), new SKPoint(122, 6), new SKPoint(122, 232), new SKPoint(65, 204), new SKPoint(8, 232));
        Shapes.Blob(c, flag, cloth[i % cloth.Length], 4f);
        switch (i % Banners)
        {
            case 0:
                using (var star = Star(new SKPoint(65, 90), 40, 5))
                    Shapes.Blob(c, star, Palette.Sun, 3f);
                break;
            case 1:
                Shapes.Circle(c, 65, 92, 32, Palette.Coral, 3f);
                Shapes.Ellipse(c, new SKRect(16, 82, 114, 104), Palette.Paper.WithAlpha(0), 4f);
                break;
            case 2:
                Shapes.RoundRect(c, new SKRect(30, 60, 104, 118), 26, Palette.Leaf, 3f);
                Shapes.Circle(c, 86, 78, 6, Palette.Paper, 2f);
                for (int k = 0; k < 4; k++)
                    Shapes.Line(c, 46 + k * 14, 116, 50 + k * 14, 126, Palette.Paper, 4f);
                break;
            default:
                using (var pyramid = Shapes.Polygon(new SKPoint(20, 130), new SKPoint(65, 50), new SKPoint(110, 130)))
                    Shapes.Blob(c, pyramid, Palette.ToyYellow, 3f);
                break;
        }
    });

    /// <summary>The rod a banner hangs from; pivot at its middle.</summary>
    public static Sprite BannerRod => ArtCanvas.Cached("museum/banner-rod", 160, 24, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 154, 18), 6, Palette.Brass, 3f);
    });

    /// <summary>A leaf of the great folding fan, lying to the right of its rivet; pivot at the rivet.</summary>
    public static Sprite FanLeaf(int i) => ArtCanvas.Cached("museum/fan-leaf-" + i, 220, 56, new Vector2(24 / 220f, 0.5f), c =>
    {
        SKColor[] colours = [Palette.ToyRed, Palette.ToyOrange, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyBlue];
        using var leaf = Shapes.Polygon(new SKPoint(18, 24), new SKPoint(214, 4), new SKPoint(214, 52), new SKPoint(18, 32));
        Shapes.Blob(c, leaf, colours[i % colours.Length], 3f);
        Shapes.Circle(c, 24, 28, 10, Palette.Brass, 2.5f);
    });

    /// <summary>The fan's display board on the wall; pivot at its foot middle, where the fan's rivet sits.</summary>
    public static Sprite FanBoard => ArtCanvas.Cached("museum/fan-board", 520, 290, new Vector2(0.5f, 30 / 290f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 514, 284), 14, Palette.WoodDark, 4f);
        Shapes.RoundRect(c, new SKRect(22, 22, 498, 268), 8, Palette.Cream, 2f, light: 0f);
    });

    /// <summary>The display cabinet's body with its treasure inside; pivot at its foot.</summary>
    public static Sprite Cabinet => ArtCanvas.Cached("museum/cabinet", 320, 300, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 160, 294, 150, 7);
        Shapes.RoundRect(c, new SKRect(8, 8, 312, 294), 14, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(26, 26, 294, 260), 6, Palette.WallLilac, 2f);
        // A golden vase on a velvet cushion.
        Shapes.RoundRect(c, new SKRect(100, 200, 220, 240), 16, Palette.CurtainRose, 3f);
        using var vase = Shapes.Path(p =>
        {
            p.MoveTo(130, 202);
            p.CubicTo(100, 160, 120, 120, 146, 96);
            p.LineTo(174, 96);
            p.CubicTo(200, 120, 220, 160, 190, 202);
            p.Close();
        });
        Shapes.Blob(c, vase, Palette.Brass, 3.5f);
        Shapes.Glint(c, 140, 140, 10);
    });

    /// <summary>
    /// Frame <paramref name="frame"/> of a cabinet door swinging open, 0 shut to <see cref="DoorFrames"/> − 1 flat against
    /// the side; the right door, or mirrored the left. Pivot at the door's hinge foot.
    /// </summary>
    public static Sprite CabinetDoor(bool right, int frame) => ArtCanvas.Cached("museum/cabinet-door-" + right + "-" + frame, 150, 250, new Vector2(right ? 1f : 0f, 0f), c =>
    {
        float width = 136f * (1f - frame / (float)DoorFrames) + 14f;
        var rect = right ? new SKRect(146 - width, 4, 146, 246) : new SKRect(4, 4, 4 + width, 246);
        Shapes.RoundRect(c, rect, 8, Palette.Lighter(Palette.WoodMid, 0.1f + frame * 0.05f), 3.5f);
        if (width > 40)
        {
            var pane = new SKRect(rect.Left + 12, rect.Top + 14, rect.Right - 12, rect.Bottom - 14);
            Shapes.RoundRect(c, pane, 5, Glass.WithAlpha(120), 2f);
            float knob = right ? rect.Left + 8 : rect.Right - 8;
            Shapes.Circle(c, knob, 126, 6, Palette.Brass, 2f);
        }
    });

    /// <summary>The volcano model on its plinth; pivot at its foot.</summary>
    public static Sprite Volcano => ArtCanvas.Cached("museum/volcano", 300, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.ContactShadow(c, 150, 254, 136, 6);
        Shapes.RoundRect(c, new SKRect(16, 200, 284, 254), 10, Palette.WoodDark, 4f);
        using var cone = Shapes.Polygon(new SKPoint(30, 204), new SKPoint(118, 40), new SKPoint(182, 40), new SKPoint(270, 204));
        Shapes.Blob(c, cone, Rock, 4f);
        Shapes.Ellipse(c, new SKRect(118, 32, 182, 50), Lava, 3f);
        using var drip = Shapes.Path(p =>
        {
            p.MoveTo(130, 44);
            p.CubicTo(124, 80, 110, 90, 118, 120);
            p.CubicTo(128, 96, 142, 80, 150, 46);
            p.Close();
        });
        Shapes.Flat(c, drip, Lava);
        Shapes.Ellipse(c, new SKRect(40, 180, 120, 200), Palette.Leaf, 3f);
        Shapes.Ellipse(c, new SKRect(190, 184, 262, 202), Palette.Leaf, 3f);
    });

    /// <summary>A glowing lump of lava the eruption throws; pivot at its middle.</summary>
    public static Sprite LavaLump => ArtCanvas.Cached("museum/lava", 40, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 20, 20, 15, Lava, 2f);
        Shapes.Circle(c, 16, 16, 6, Palette.Sun, 0f);
    });

    private static SKPath Star(SKPoint centre, float r, int points, float inner = 0.45f) => Shapes.Path(p =>
    {
        for (int k = 0; k < points * 2; k++)
        {
            float a = MathF.PI * k / points - MathF.PI / 2;
            float rr = k % 2 == 0 ? r : r * inner;
            var pt = new SKPoint(centre.X + rr * MathF.Cos(a), centre.Y + rr * MathF.Sin(a));
            if (k == 0)
                p.MoveTo(pt);
            else
                p.LineTo(pt);
        }
        p.Close();
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Doorway, () => Taxi, () => TaxiDoor(false), () => TaxiDoor(true), () => TaxiSign(false), () => TaxiSign(true),
        () => TicketMachine, () => Ticket, () => SaleSign, () => AlarmBell, () => MusicBox, () => Plinth, () => Chandelier, () => Flame,
        .. Enumerable.Range(0, Banners).Select(i => (Func<Sprite>)(() => Banner(i))), () => BannerRod,
        .. Enumerable.Range(0, FanLeaves).Select(i => (Func<Sprite>)(() => FanLeaf(i))), () => FanBoard, () => Cabinet,
        .. Enumerable.Range(0, DoorFrames).SelectMany(i => new Func<Sprite>[] { () => CabinetDoor(true, i), () => CabinetDoor(false, i) }),
        () => Volcano, () => LavaLump,
    ];
}
