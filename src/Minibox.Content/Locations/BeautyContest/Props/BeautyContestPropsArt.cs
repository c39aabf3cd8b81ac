namespace Minibox.Content.Art;

/// <summary>
/// The contest's small props, 100 pixels a unit: the light rows' bulbs, the umbrella lamp, the closet and its curtains,
/// the salon's shelf with its combs, clips and towels, the wash sink with its duck and bubbles, the fading portrait, the
/// swinging painting, the hallway's radio and the salon's hair dryer.
/// </summary>
public static class BeautyContestPropsArt
{
    private static readonly SKColor Chrome = new(0xC8, 0xD0, 0xDA), Curtain = new(0xC8, 0x3E, 0x6E), Porcelain = new(0xF2, 0xF8, 0xFB);

    /// <summary>The bulbs' colours, in a row's order.</summary>
    public static readonly SKColor[] BulbColours = [Palette.ToyYellow, Palette.ToyPink, Palette.ToyBlue, Palette.ToyGreen];

    public static IEnumerable<Func<Sprite>> All =>
    [
        .. BulbColours.Select(c => (Func<Sprite>)(() => Bulb(c))), () => Socket, () => Bar(9), () => Bar(12),
        () => UmbrellaOpen(false), () => UmbrellaOpen(true), () => UmbrellaClosed, () => LampStand, () => LampSwitch,
        () => Closet, () => GatheredCurtain(false), () => GatheredCurtain(true), () => CurtainPanel, () => ClosetRail,
        () => Shelf, () => Comb, () => Brush, () => Clip, () => ClipBox(true), () => ClipBox(false), () => Towel, () => TowelHook,
        () => Sink, () => SinkTap, () => SinkButton, () => Duck, () => Bubble, () => Cup,
        () => PortraitFrame, () => Portrait, () => Painting, () => Radio, () => Dryer,
    ];

    /// <summary>A lit bulb with its glow; 0.5 across, its middle at the pivot.</summary>
    public static Sprite Bulb(SKColor colour) => ArtCanvas.Cached("contest/bulb-" + colour, 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 24, colour.WithAlpha(90), 0f);
        Shapes.Circle(c, 25, 25, 14, Palette.Lighter(colour, 0.35f), 2f);
        Shapes.Glint(c, 20, 20, 4f);
    });

    /// <summary>A dark bulb in its holder, under the lit one; 0.5 across.</summary>
    public static Sprite Socket => ArtCanvas.Cached("contest/bulb-socket", 50, 50, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 25, 25, 13, new SKColor(0xE8, 0xE2, 0xD8), 2f));

    /// <summary>The strip a row of <paramref name="bulbs"/> bulbs hangs on, 0.8 apart; its middle at the pivot.</summary>
    public static Sprite Bar(int bulbs) => ArtCanvas.Cached("contest/light-bar-" + bulbs, bulbs * 80 + 20, 24, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 6, bulbs * 80 + 18, 18), 6, BeautyContestStageArt.Gold, 2f));

    /// <summary>The open umbrella, lit or not; 2.0 × 1.4, the handle's top at the pivot.</summary>
    public static Sprite UmbrellaOpen(bool lit) => ArtCanvas.Cached("contest/umbrella-open-" + lit, 200, 140, new Vector2(0.5f, 0.1f), c =>
    {
        if (lit)
            Shapes.Ellipse(c, new SKRect(0, 20, 200, 140), Palette.LampShade.WithAlpha(110), 0f);
        using (var dome = Shapes.Path(p => { p.MoveTo(10, 110); p.CubicTo(20, 10, 180, 10, 190, 110); p.Close(); }))
            Shapes.Blob(c, dome, lit ? Palette.Paper : new SKColor(0xE4, 0xE4, 0xEC), 3.5f);
        for (int i = 1; i < 4; i++)
            Shapes.Line(c, 100, 30, 10 + 45 * i, 108, Palette.Darker(Chrome, 0.2f), 2f);
        Shapes.Line(c, 100, 14, 100, 112, Palette.Darker(Chrome, 0.3f), 4f);
    });

    /// <summary>The closed umbrella, folded up; 0.5 × 1.4, the handle's top at the pivot.</summary>
    public static Sprite UmbrellaClosed => ArtCanvas.Cached("contest/umbrella-closed", 50, 140, new Vector2(0.5f, 0.1f), c =>
    {
        using (var folded = Shapes.Polygon(new(25, 4), new(44, 118), new(6, 118)))
            Shapes.Blob(c, folded, new SKColor(0xE4, 0xE4, 0xEC), 3f);
        Shapes.Line(c, 25, 14, 25, 130, Palette.Darker(Chrome, 0.3f), 4f);
    });

    /// <summary>The lamp's stand on three feet; 1.0 × 3.2, feet at the bottom.</summary>
    public static Sprite LampStand => ArtCanvas.Cached("contest/lamp-stand", 100, 320, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 50, 6, 50, 300, Palette.Darker(Chrome, 0.35f), 6f);
        Shapes.Line(c, 50, 250, 10, 316, Palette.Darker(Chrome, 0.35f), 5f);
        Shapes.Line(c, 50, 250, 90, 316, Palette.Darker(Chrome, 0.35f), 5f);
    });

    /// <summary>The lamp's switch box on the stand; 0.5 across.</summary>
    public static Sprite LampSwitch => ArtCanvas.Cached("contest/lamp-switch", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 46, 46), 8, Palette.Darker(Chrome, 0.1f), 2.5f);
        Shapes.Circle(c, 25, 25, 10, Palette.ToyYellow, 2f);
    });

    /// <summary>The closet: a wardrobe with dresses on a rail; 3.4 × 4.2, feet at the bottom.</summary>
    public static Sprite Closet => ArtCanvas.Cached("contest/closet", 340, 420, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 10, 336, 416), 14, Palette.WoodMid, 4f);
        Shapes.RoundRect(c, new SKRect(24, 40, 316, 400), 8, Palette.Darker(Palette.WoodDark, 0.2f), 3f);
        Shapes.Line(c, 30, 70, 310, 70, Chrome, 5f);
        SKColor[] dresses = [Palette.ToyPink, Palette.ToyBlue, Palette.ToyYellow, Palette.ToyPurple, Palette.ToyGreen];
        for (int i = 0; i < dresses.Length; i++)
        {
            float x = 60 + i * 55;
            using var dress = Shapes.Polygon(new(x - 12, 76), new(x + 12, 76), new(x + 26, 250), new(x - 26, 250));
            Shapes.Blob(c, dress, dresses[i], 2.5f);
        }
    });

    /// <summary>A curtain gathered at one side; 0.7 × 4.0, its middle at the pivot.</summary>
    public static Sprite GatheredCurtain(bool right) => ArtCanvas.Cached("contest/curtain-gathered-" + right, 70, 400, new Vector2(0.5f, 0.5f), c =>
    {
        using (var cloth = Shapes.Path(p =>
        {
            p.MoveTo(6, 4); p.LineTo(64, 4);
            p.CubicTo(right ? 30 : 70, 200, right ? 30 : 70, 200, 64, 396);
            p.LineTo(6, 396);
            p.CubicTo(right ? 0 : 40, 200, right ? 0 : 40, 200, 6, 4);
            p.Close();
        }))
            Shapes.Blob(c, cloth, Curtain, 3f);
        Shapes.RoundRect(c, new SKRect(4, 190, 66, 210), 6, BeautyContestStageArt.Gold, 2f);
    });

    /// <summary>One sliding panel of a curtain, folds down its length; 0.9 × 4.0, its middle at the pivot.</summary>
    public static Sprite CurtainPanel => ArtCanvas.Cached("contest/curtain-panel", 90, 400, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 88, 398), 8, Curtain, 3f);
        Shapes.Stripes(c, new SKRect(8, 8, 82, 392), Palette.Darker(Curtain, 0.12f), 6f, 22f);
    });

    /// <summary>The rail over the closet the curtains run on; 3.8 × 0.2.</summary>
    public static Sprite ClosetRail => ArtCanvas.Cached("contest/closet-rail", 380, 20, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 378, 18), 8, BeautyContestStageArt.Gold, 2f));

    /// <summary>A wall shelf on two brackets; 3.0 × 0.4, its top at the pivot.</summary>
    public static Sprite Shelf => ArtCanvas.Cached("contest/shelf", 300, 40, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 298, 18), 5, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(30, 16, 44, 38), 3, Chrome, 2f);
        Shapes.RoundRect(c, new SKRect(256, 16, 270, 38), 3, Chrome, 2f);
    });

    /// <summary>A pink comb; 0.8 × 0.3, feet at the bottom.</summary>
    public static Sprite Comb => ArtCanvas.Cached("contest/comb", 80, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 78, 12), 4, Palette.ToyPink, 2f);
        for (int x = 8; x < 76; x += 8)
            Shapes.Line(c, x, 12, x, 28, Palette.Darker(Palette.ToyPink, 0.2f), 3f);
    });

    /// <summary>A round hairbrush; 0.9 × 0.4, feet at the bottom.</summary>
    public static Sprite Brush => ArtCanvas.Cached("contest/brush", 90, 40, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 14, 50, 26), 5, Palette.ToyPurple, 2f);
        Shapes.Ellipse(c, new SKRect(44, 2, 88, 38), Palette.Lighter(Palette.ToyPurple, 0.3f), 2.5f);
        Shapes.Dots(c, new SKRect(52, 10, 82, 30), Palette.Darker(Palette.ToyPurple, 0.3f), 2f, 8, 8);
    });

    /// <summary>A bow-shaped hair clip; 0.5 × 0.3, feet at the bottom.</summary>
    public static Sprite Clip => ArtCanvas.Cached("contest/clip", 50, 30, new Vector2(0.5f, 0f), c =>
    {
        using (var l = Shapes.Polygon(new(25, 15), new(2, 2), new(2, 28)))
            Shapes.Blob(c, l, Palette.ToyRed, 2f);
        using (var r = Shapes.Polygon(new(25, 15), new(48, 2), new(48, 28)))
            Shapes.Blob(c, r, Palette.ToyRed, 2f);
        Shapes.Circle(c, 25, 15, 6, Palette.ToyYellow, 2f);
    });

    /// <summary>The box the clips are taken from, with clips showing while it holds any; 0.9 × 0.6, feet at the bottom.</summary>
    public static Sprite ClipBox(bool front) => ArtCanvas.Cached("contest/clip-box-" + front, 90, 60, new Vector2(0.5f, 0f), c =>
    {
        if (front)
        {
            Shapes.RoundRect(c, new SKRect(2, 22, 88, 58), 6, Palette.ToyTeal, 2.5f);
            return;
        }
        Shapes.Circle(c, 26, 22, 10, Palette.ToyRed, 2f);
        Shapes.Circle(c, 46, 18, 10, Palette.ToyYellow, 2f);
        Shapes.Circle(c, 64, 22, 10, Palette.ToyPink, 2f);
    });

    /// <summary>A folded towel; 0.8 × 0.5, feet at the bottom.</summary>
    public static Sprite Towel => ArtCanvas.Cached("contest/towel", 80, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 4, 78, 48), 10, Palette.ToyBlue, 2.5f);
        Shapes.Stripes(c, new SKRect(6, 34, 74, 42), Palette.Paper, 3f, 60f, vertical: false);
    });

    /// <summary>The towel's hook on the wall; 0.4 × 0.3, its top at the pivot.</summary>
    public static Sprite TowelHook => ArtCanvas.Cached("contest/towel-hook", 40, 30, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(4, 2, 36, 14), 5, Chrome, 2f));

    /// <summary>The wash sink on its cupboard; 2.2 × 1.2, feet at the bottom.</summary>
    public static Sprite Sink => ArtCanvas.Cached("contest/sink", 220, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 30, 210, 118), 10, Palette.WoodLight, 3f);
        Shapes.RoundRect(c, new SKRect(2, 10, 218, 36), 10, Porcelain, 3f);
        Shapes.Ellipse(c, new SKRect(50, 14, 170, 30), Palette.Darker(Porcelain, 0.12f), 0f);
        Shapes.Circle(c, 60, 76, 5, Palette.Brass, 1.5f);
        Shapes.Circle(c, 160, 76, 5, Palette.Brass, 1.5f);
    });

    /// <summary>The sink's tap; 0.7 × 0.7, its foot at the bottom, the spout's mouth to the right.</summary>
    public static Sprite SinkTap => ArtCanvas.Cached("contest/sink-tap", 70, 70, new Vector2(0.3f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(12, 10, 30, 68), 6, Chrome, 2.5f);
        Shapes.RoundRect(c, new SKRect(12, 6, 66, 22), 6, Chrome, 2.5f);
    });

    /// <summary>The tap's button; 0.4 across.</summary>
    public static Sprite SinkButton => ArtCanvas.Cached("contest/sink-button", 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 16, Palette.ToyBlue, 2.5f));

    /// <summary>A rubber duck looking right; 0.6 × 0.5, feet at the bottom.</summary>
    public static Sprite Duck => ArtCanvas.Cached("contest/duck", 60, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(2, 20, 50, 48), Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 40, 16, 13, Palette.ToyYellow, 2.5f);
        using (var beak = Shapes.Polygon(new(50, 14), new(60, 18), new(50, 22)))
            Shapes.Blob(c, beak, Palette.ToyOrange, 1.5f);
        Shapes.Circle(c, 43, 12, 2.5f, new SKColor(0x33, 0x22, 0x22), 0f);
    });

    /// <summary>One soap bubble; 0.3 across.</summary>
    public static Sprite Bubble => ArtCanvas.Cached("contest/bubble", 30, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 15, 15, 12, new SKColor(0xE8, 0xF6, 0xFF, 0x90), 1.5f);
        Shapes.Glint(c, 11, 10, 3f);
    });

    /// <summary>A rinsing cup; 0.5 × 0.6, feet at the bottom.</summary>
    public static Sprite Cup => ArtCanvas.Cached("contest/rinse-cup", 50, 60, new Vector2(0.5f, 0f), c =>
    {
        using var cup = Shapes.Polygon(new(4, 4), new(46, 4), new(40, 58), new(10, 58));
        Shapes.Blob(c, cup, new SKColor(0xF0, 0xF8, 0xFF, 0xC0), 2.5f);
    });

    /// <summary>The portrait's gold frame, empty; 1.4 × 1.7, its middle at the pivot.</summary>
    public static Sprite PortraitFrame => ArtCanvas.Cached("contest/portrait-frame", 140, 170, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 136, 166), 12, BeautyContestStageArt.Gold, 3.5f);
        Shapes.RoundRect(c, new SKRect(18, 18, 122, 152), 8, Palette.Cream, 2f);
    });

    /// <summary>The portrait that fades in: a queen with her crown; 1.0 × 1.3, its middle at the pivot.</summary>
    public static Sprite Portrait => ArtCanvas.Cached("contest/portrait", 100, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 98, 128), 6, Palette.WallLilac, 0f);
        Shapes.Ellipse(c, new SKRect(18, 86, 82, 136), Palette.ToyPink, 2.5f);
        Shapes.Circle(c, 50, 64, 22, new SKColor(0xF6, 0xD2, 0xB8), 2.5f);
        using (var crown = Shapes.Polygon(new(32, 42), new(36, 24), new(44, 34), new(50, 20), new(56, 34), new(64, 24), new(68, 42)))
            Shapes.Blob(c, crown, Palette.ToyYellow, 2f);
    });

    /// <summary>The hallway's painting: flowers in a vase in a wooden frame; 1.6 × 1.3, hung from its top middle.</summary>
    public static Sprite Painting => ArtCanvas.Cached("contest/painting", 160, 130, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 156, 126), 8, Palette.WoodDark, 3.5f);
        Shapes.RoundRect(c, new SKRect(16, 16, 144, 114), 4, Palette.SkyBottom, 2f);
        Shapes.RoundRect(c, new SKRect(68, 70, 92, 108), 6, Palette.ToyBlue, 2f);
        SKColor[] petals = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyPink];
        for (int i = 0; i < 3; i++)
        {
            Shapes.Line(c, 80, 72, 56 + 24 * i, 42, Palette.LeafDeep, 2.5f);
            Shapes.Circle(c, 56 + 24 * i, 38, 10, petals[i], 2f);
        }
    });

    /// <summary>The hallway's radio; 1.1 × 0.8, feet at the bottom.</summary>
    public static Sprite Radio => ArtCanvas.Cached("contest/radio", 110, 80, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 12, 106, 78), 12, Palette.ToyRed, 3f);
        Shapes.Circle(c, 36, 46, 18, Palette.Darker(Palette.ToyRed, 0.35f), 2f);
        Shapes.RoundRect(c, new SKRect(62, 30, 96, 42), 3, Palette.Cream, 1.5f);
        Shapes.Circle(c, 80, 60, 7, Palette.ToyYellow, 2f);
        Shapes.Line(c, 20, 12, 34, 2, Chrome, 3f);
    });

    /// <summary>The hair dryer hanging on the wall; 0.9 × 0.8, its hook at the pivot.</summary>
    public static Sprite Dryer => ArtCanvas.Cached("contest/dryer", 90, 80, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(36, 36, 56, 78), 6, Palette.ToyPurple, 2.5f);
        Shapes.RoundRect(c, new SKRect(4, 6, 78, 40), 14, Palette.Lighter(Palette.ToyPurple, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(72, 12, 88, 34), 4, Palette.Darker(Palette.ToyPurple, 0.3f), 2f);
    });
}
