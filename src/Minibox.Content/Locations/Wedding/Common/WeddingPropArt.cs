/*
 * Draws the wedding hall's props in code, each as a sprite obtained from ArtCanvas.Cached with a
 * key, a pixel size, a pivot and a drawing callback. Drawing coordinates are pixels counted down
 * from the top left, while pivots are fractions counted up from the bottom, so a pivot height of 1
 * is the top edge. Shapes are painted in call order and later ones cover earlier ones, which is
 * how joints and ends are hidden. Where a parameter changes the picture it is also part of the
 * key, so that variants do not share one cached sprite.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The wedding hall's party and shop props: the disc-jockey desk with its knobs, discs and speakers, the disco ball and
/// its light spots, the floor dots and dance floor, the fireworks launcher with its rockets, the balloon stand and
/// balloons, the bell with its rope, the glitter urn, the flower shop's sign and flower, the chest of drawers, the
/// wrapping table and the gift boxes. Drawn small, at 100 pixels a unit; the lights and the flower are drawn pale so
/// that their tint shows.
/// </summary>
public static class WeddingPropArt
{
    /// <summary>
    /// Speaker has two pictures, 0 and 1; a higher index would repeat picture 1 under another key.
    /// </summary>
    public const int SpeakerFrames = 2;

    private static readonly SKColor DeskPlum = new(0x6A, 0x4C, 0x93);
    private static readonly SKColor Silver = new(0xD9, 0xDF, 0xE8);
    private static readonly SKColor Vinyl = new(0x3A, 0x34, 0x45);
    private static readonly SKColor Gold = new(0xF2, 0xC2, 0x4E);
    private static readonly SKColor Ivory = new(0xFB, 0xF4, 0xE6);
    private static readonly SKColor Rope = new(0xC9, 0x3B, 0x4B);

    /// <summary>
    /// Disc indexes this directly and Rocket wraps around its length, so reordering or adding
    /// colours here changes the rockets as well as the records.
    /// </summary>
    public static readonly SKColor[] DiscColours = [Palette.ToyYellow, Palette.ToyRed, Palette.ToyBlue];
    public static readonly SKColor[] BalloonColours = [Palette.ToyPink, Palette.ToyTeal, Palette.ToyYellow, Palette.ToyPurple, Palette.ToyOrange];
    public static readonly SKColor[] GiftColours = [Palette.ToyPink, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPurple];

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>The desk, its top at 1.2 above its feet, with a turntable on the left of its top and a slider panel in front.</summary>
    public static Sprite Desk => ArtCanvas.Cached("wedding/dj-desk", 300, 130, ArtCanvas.FootPivot(130, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 14, 294, 126), 12, DeskPlum);
        Shapes.RoundRect(c, new SKRect(16, 4, 284, 24), 8, Palette.Darker(DeskPlum, 0.25f));
        Shapes.RoundRect(c, new SKRect(150, 44, 276, 112), 8, Palette.Darker(DeskPlum, 0.4f), 0f);
        // Three slider grooves at heights 58, 78 and 98, inside the panel that spans 44 to 112.
        for (int i = 0; i < 3; i++)
            Shapes.Line(c, 162, 58 + i * 20, 264, 58 + i * 20, Palette.Darker(DeskPlum, 0.65f), 5);
        Shapes.Circle(c, 60, 78, 30, Silver);
        Shapes.Circle(c, 110, 60, 9, Palette.ToyTeal);
        Shapes.Circle(c, 110, 94, 9, Palette.ToyPink);
    });

    public static Sprite Knob => ArtCanvas.Cached("wedding/dj-knob", 22, 30, Centre, c => Shapes.RoundRect(c, new SKRect(2, 2, 20, 28), 5, Ivory, 1.5f));

    /// <summary>A record with a coloured label, seen from above at a slant.</summary>
    public static Sprite Disc(int colour) => ArtCanvas.Cached("wedding/disc-" + colour, 80, 80, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Vinyl);
        Shapes.Circle(c, 40, 40, 24, Palette.Lighter(Vinyl, 0.12f), 0f);
        // The index is not wrapped here, unlike in Rocket, Balloon and GiftBox: 0 to 2 are valid
        // and anything else throws when the record is drawn.
        Shapes.Circle(c, 40, 40, 14, DiscColours[colour]);
        Shapes.Circle(c, 40, 40, 3, Palette.Darker(Vinyl, 0.3f), 0f);
    });

    /// <summary>
    /// The pivot lies 0.35 * 130 = 45.5 pixels above the bottom, at about y 84, which is the ball's
    /// centre; the sprite is therefore placed by the ball and not by the middle of ball and wire.
    /// </summary>
    public static Sprite DiscoBall => ArtCanvas.Cached("wedding/disco-ball", 100, 130, new Vector2(0.5f, 0.35f), c =>
    {
        Shapes.Line(c, 50, 0, 50, 40, Palette.Darker(Silver, 0.4f), 3);
        Shapes.Circle(c, 50, 84, 42, Silver);
        // The two loops lay a grid of mirror tiles over the ball. The middle line of each set (i =
        // 2) runs through the centre at 50, 84, so moving the ball means moving both starting
        // values too.
        for (int i = 0; i < 5; i++)
            Shapes.Line(c, 12, 60 + i * 12, 88, 60 + i * 12, Palette.Darker(Silver, 0.18f), 2);
        for (int i = 0; i < 5; i++)
            Shapes.Line(c, 26 + i * 12, 44, 26 + i * 12, 124, Palette.Darker(Silver, 0.18f), 2);
        Shapes.Glint(c, 36, 68, 9);
    });

    /// <summary>A soft round light, white so that its tint is its colour.</summary>
    public static Sprite LightSpot => ArtCanvas.Cached("wedding/light-spot", 48, 48, Centre, c =>
    {
        // Opacity stays near full out to 0.55 of the radius, then falls to zero exactly at 23, the
        // radius of the circle drawn below, so the light has no hard rim.
        using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(24, 24), 23,
            [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 235), new SKColor(255, 255, 255, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp) };
        c.DrawCircle(24, 24, 23, paint);
    });

    /// <summary>
    /// A flattened white oval, three times as wide as high, so that it reads as a round spot lying
    /// on the floor. Its alpha of 170 out of 255 leaves it two-thirds opaque even under a solid
    /// tint.
    /// </summary>
    public static Sprite FloorDot => ArtCanvas.Cached("wedding/floor-dot", 90, 34, Centre, c =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 170) };
        c.DrawOval(new SKRect(3, 3, 87, 31), paint);
    });

    public static Sprite FloorGlow => ArtCanvas.Cached("wedding/floor-glow", 600, 50, Centre, c =>
    {
        // Fades across the height: clear at the top, strongest at y 25, clear at the bottom. The
        // outer stops keep the same pink at zero alpha, so the edges thin out without shifting
        // towards another colour.
        using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 50),
            [new SKColor(0xFF, 0xC8, 0xF0, 0), new SKColor(0xFF, 0xC8, 0xF0, 110), new SKColor(0xFF, 0xC8, 0xF0, 0)], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(new SKRect(0, 0, 600, 50), 25, 25, paint);
    });

    /// <summary>The dance floor's tiles, faint, laid over the floor while the music plays.</summary>
    public static Sprite DanceFloor => ArtCanvas.Cached("wedding/dance-floor", 600, 80, Centre, c =>
    {
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 12; col++)
            {
                // Adding row and column makes a chequerboard, since neighbours differ by one. The
                // low alphas, 70 and 60 of 255, let the real floor show through.
                using var paint = new SKPaint { IsAntialias = true, Color = (row + col) % 2 == 0 ? new SKColor(255, 255, 255, 70) : new SKColor(0x9D, 0x7C, 0xD9, 60) };
                // The far row is pulled in by 30 pixels at each side, giving tiles 540 / 12 = 45
                // wide against 50 in the near row, which suggests depth.
                float inset = row == 0 ? 30 : 0;
                float w = (600 - 2 * inset) / 12f;
                c.DrawRect(inset + col * w, row * 40, w, 40, paint);
            }
    });

    /// <summary>Frame 0 the speaker at rest, frame 1 with its cone pushed out.</summary>
    public static Sprite Speaker(int frame) => ArtCanvas.Cached("wedding/speaker-" + frame, 100, 170, ArtCanvas.FootPivot(170, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 6, 92, 166), 10, Palette.Darker(DeskPlum, 0.3f));
        // Any frame other than 0 gets the pushed-out size. Cabinet, canvas and pivot are the same
        // for both frames, so swapping them moves the cones and not the box; the silver cap grows
        // with its cone, from 9.8 to 11.55.
        float r = frame == 0 ? 28 : 33;
        Shapes.Circle(c, 50, 108, r, Vinyl);
        Shapes.Circle(c, 50, 108, r * 0.35f, Silver, 0f);
        Shapes.Circle(c, 50, 40, frame == 0 ? 16 : 19, Vinyl);
    });

    public static Sprite Launcher => ArtCanvas.Cached("wedding/launcher", 140, 90, ArtCanvas.FootPivot(90, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 134, 86), 10, Palette.ToyRed);
        Shapes.Stripes(c, new SKRect(14, 28, 126, 78), Palette.ToyYellow, 8, 24);
        // Painted last so that the lid covers the body's top edge and ends at y 28, exactly where
        // the stripes begin.
        Shapes.RoundRect(c, new SKRect(2, 10, 138, 28), 6, Palette.Darker(Palette.ToyRed, 0.25f));
    });

    /// <summary>
    /// The pivot is 6 pixels above the bottom, near the rod's lower end, so the plunger is placed
    /// by its foot. The handle is painted after the rod and hides the rod's top.
    /// </summary>
    public static Sprite Plunger => ArtCanvas.Cached("wedding/plunger", 70, 60, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(29, 18, 41, 58), 4, Silver, 1.5f);
        Shapes.RoundRect(c, new SKRect(4, 4, 66, 22), 8, Palette.ToyYellow);
    });

    public static Sprite Rocket(int colour) => ArtCanvas.Cached("wedding/rocket-" + colour, 36, 90, new Vector2(0.5f, 0.1f), c =>
    {
        // Wraps a colour number past the end: 4 % 3 = 1 gives red. A negative number stays
        // negative and would throw. The nose is red whatever the body's colour.
        var body = DiscColours[colour % DiscColours.Length];
        Shapes.Blob(c, Shapes.Polygon(new(18, 2), new(32, 26), new(4, 26)), Palette.ToyRed);
        Shapes.RoundRect(c, new SKRect(6, 22, 30, 76), 5, body);
        Shapes.Line(c, 18, 76, 18, 88, Palette.WoodDark, 3);
    });

    public static Sprite BalloonStand => ArtCanvas.Cached("wedding/balloon-stand", 90, 150, ArtCanvas.FootPivot(150, 4), c =>
    {
        // The base and the brass knob are painted over the post's two ends, so neither end shows.
        Shapes.RoundRect(c, new SKRect(41, 20, 49, 140), 3, Palette.WoodMid, 1.5f);
        Shapes.Ellipse(c, new SKRect(12, 130, 78, 148), Palette.WoodDark);
        Shapes.Circle(c, 45, 20, 10, Palette.Brass);
    });

    /// <summary>A balloon on its string, its feet at the string's end.</summary>
    public static Sprite Balloon(int colour) => ArtCanvas.Cached("wedding/balloon-" + colour, 64, 130, ArtCanvas.FootPivot(130, 2), c =>
    {
        // The string starts at y 70, just inside the balloon that is painted over it and ends at
        // 72, so no gap opens between them.
        Shapes.Line(c, 32, 70, 32, 128, Palette.Darker(Palette.Cream, 0.3f), 2);
        // Wraps over the five colours, so balloon 7 is drawn like balloon 2, in yellow, though
        // under its own key.
        Shapes.Ellipse(c, new SKRect(4, 4, 60, 72), BalloonColours[colour % BalloonColours.Length]);
        Shapes.Glint(c, 22, 24, 7);
    });

    public static Sprite BellMount => ArtCanvas.Cached("wedding/bell-mount", 170, 40, Centre, c =>
        Shapes.RoundRect(c, new SKRect(4, 6, 166, 34), 10, Palette.WoodDark));

    /// <summary>The bell hanging from its top.</summary>
    public static Sprite Bell => ArtCanvas.Cached("wedding/bell", 130, 130, new Vector2(0.5f, 0.95f), c =>
    {
        Shapes.Blob(c, Shapes.Path(p =>
        {
            // The outline runs from the crown down the left side, along the lip and back up the
            // right. The sides mirror each other about x 65, so a point moved on one side needs
            // its partner at 130 - x moved too, as with 22 and 108.
            p.MoveTo(65, 8);
            p.CubicTo(30, 8, 28, 60, 22, 96);
            p.LineTo(8, 114);
            p.LineTo(122, 114);
            p.LineTo(108, 96);
            p.CubicTo(102, 60, 100, 8, 65, 8);
            p.Close();
        }), Gold);
        Shapes.RoundRect(c, new SKRect(56, 0, 74, 14), 5, Palette.Darker(Gold, 0.2f));
        Shapes.Glint(c, 48, 40, 8);
    });

    /// <summary>
    /// A sprite of its own, with the pivot 2 pixels below the top of the rod, so turning it swings
    /// the ball and leaves the upper end in place.
    /// </summary>
    public static Sprite Clapper => ArtCanvas.Cached("wedding/clapper", 30, 40, new Vector2(0.5f, 0.95f), c =>
    {
        Shapes.Line(c, 15, 0, 15, 24, Palette.Darker(Gold, 0.45f), 4);
        Shapes.Circle(c, 15, 28, 10, Palette.Darker(Gold, 0.3f));
    });

    /// <summary>The bell's pull rope hanging from its top, a tassel at its end.</summary>
    public static Sprite BellRope => ArtCanvas.Cached("wedding/bell-rope", 30, 240, new Vector2(0.5f, 1f), c =>
    {
        // The rope runs 4 pixels past the tassel's tip at y 196, so the two stay joined.
        Shapes.Line(c, 15, 0, 15, 200, Rope, 6);
        Shapes.Blob(c, Shapes.Polygon(new(15, 196), new(27, 236), new(3, 236)), Gold);
    });

    public static Sprite GlitterUrn => ArtCanvas.Cached("wedding/glitter-urn", 110, 130, ArtCanvas.FootPivot(130, 4), c =>
    {
        // The foot is painted first because its top, at 96, has to disappear behind the bowl,
        // which reaches down to 100. The gold rim later covers the bowl's straight upper edge in
        // the same way.
        Shapes.RoundRect(c, new SKRect(36, 96, 74, 126), 6, Palette.Darker(Ivory, 0.15f));
        Shapes.Blob(c, Shapes.Path(p =>
        {
            p.MoveTo(10, 20);
            p.LineTo(100, 20);
            p.CubicTo(100, 70, 80, 98, 55, 100);
            p.CubicTo(30, 98, 10, 70, 10, 20);
            p.Close();
        }), Ivory);
        Shapes.RoundRect(c, new SKRect(4, 10, 106, 26), 6, Gold);
        Shapes.Dots(c, new SKRect(24, 36, 88, 80), Palette.ToyPink, 4, 16, 14);
    });

    public static Sprite ShopSign => ArtCanvas.Cached("wedding/shop-sign", 280, 120, Centre, c =>
    {
        Shapes.Line(c, 60, 0, 60, 22, Palette.WoodDark, 4);
        Shapes.Line(c, 220, 0, 220, 22, Palette.WoodDark, 4);
        Shapes.RoundRect(c, new SKRect(6, 20, 274, 116), 18, Ivory);
        Shapes.RoundRect(c, new SKRect(16, 30, 264, 106), 12, Palette.WallMint, 0f);
        // Two bars stand for writing. They begin at x 110, leaving the left of the mint panel free
        // over a width of 94 pixels, more than the 70 of the Flower sprite.
        Shapes.Line(c, 110, 56, 250, 56, Palette.LeafDeep, 8);
        Shapes.Line(c, 110, 82, 220, 82, Palette.LeafDeep, 8);
    });

    /// <summary>A flower with five petals, pale so that its tint is its colour; a green stem below.</summary>
    public static Sprite Flower => ArtCanvas.Cached("wedding/shop-flower", 70, 70, Centre, c =>
    {
        for (int i = 0; i < 5; i++)
        {
            // Starts at minus a quarter turn, which is straight up because y grows downwards, then
            // steps 72 degrees. Petal 0 is centred at 35, 18. The petals reach 17 + 14 = 31 pixels
            // from the centre, 4 short of the canvas edge.
            double a = i * 2 * Math.PI / 5 - Math.PI / 2;
            Shapes.Circle(c, 35 + (float)(17 * Math.Cos(a)), 35 + (float)(17 * Math.Sin(a)), 14, new SKColor(0xFA, 0xFA, 0xFA));
        }
        Shapes.Circle(c, 35, 35, 10, new SKColor(0xE8, 0xE8, 0xE8));
    });

    public static Sprite Chest => ArtCanvas.Cached("wedding/chest", 200, 160, ArtCanvas.FootPivot(160, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 10, 192, 150), 10, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(2, 2, 198, 20), 6, Palette.WoodMid);
        // The dark opening for the top drawer, 160 by 46 pixels. DrawerFront is drawn 164 by 50,
        // so when centred here it covers the opening with 2 pixels to spare on each side; resize
        // the two together. The lower drawer is painted on and does not move.
        Shapes.RoundRect(c, new SKRect(20, 34, 180, 80), 6, Palette.Darker(Palette.WoodLight, 0.45f), 0f);
        Shapes.RoundRect(c, new SKRect(20, 94, 180, 140), 6, Palette.WoodPale);
        Shapes.Circle(c, 100, 117, 7, Palette.Brass);
        Shapes.RoundRect(c, new SKRect(14, 148, 34, 158), 3, Palette.WoodDark, 0f);
        Shapes.RoundRect(c, new SKRect(166, 148, 186, 158), 3, Palette.WoodDark, 0f);
    });

    /// <summary>The top drawer's front, which slides out of the chest.</summary>
    public static Sprite DrawerFront => ArtCanvas.Cached("wedding/drawer-front", 170, 56, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 167, 53), 6, Palette.WoodPale);
        Shapes.Circle(c, 85, 28, 7, Palette.Brass);
    });

    public static Sprite WrappingTable => ArtCanvas.Cached("wedding/wrapping-table", 240, 110, ArtCanvas.FootPivot(110, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 24, 36, 108), 4, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(204, 24, 220, 108), 4, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(4, 10, 236, 32), 8, Palette.WoodMid);
        // The roll of paper is painted after the legs and overlaps both, so it appears to lie
        // across the front of them.
        Shapes.RoundRect(c, new SKRect(30, 54, 210, 78), 10, Palette.ToyPink);
        Shapes.Stripes(c, new SKRect(36, 56, 204, 76), Palette.Cream, 4, 14);
    });

    /// <summary>A wrapped gift box with a bow on top.</summary>
    public static Sprite GiftBox(int colour) => ArtCanvas.Cached("wedding/gift-box-" + colour, 90, 96, ArtCanvas.FootPivot(96, 2), c =>
    {
        // Wraps over the four papers, so colour 6 is drawn as 6 % 4 = 2, green. The lid is a
        // darker shade of the same paper and follows it.
        var paper = GiftColours[colour % GiftColours.Length];
        Shapes.RoundRect(c, new SKRect(6, 30, 84, 94), 6, paper);
        Shapes.RoundRect(c, new SKRect(2, 22, 88, 40), 5, Palette.Darker(paper, 0.15f));
        // The ribbon comes after box and lid so that it crosses both. It is centred on x 45, where
        // the two bow loops also meet.
        Shapes.RoundRect(c, new SKRect(38, 22, 52, 94), 2, Palette.Cream, 1.5f);
        Shapes.Ellipse(c, new SKRect(18, 4, 44, 26), Palette.Cream);
        Shapes.Ellipse(c, new SKRect(46, 4, 72, 26), Palette.Cream);
    });

    /// <summary>A little velvet ring box, open, with its ring.</summary>
    public static Sprite RingBox => ArtCanvas.Cached("wedding/ring-box", 60, 56, ArtCanvas.FootPivot(56, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 4, 54, 26), 6, Palette.Darker(Palette.ToyRed, 0.15f));
        Shapes.RoundRect(c, new SKRect(4, 26, 56, 54), 6, Palette.ToyRed);
        // The ring is painted after lid and box because it straddles their seam at y 26; drawn
        // earlier, its lower part would be hidden. The pale disc on top leaves a gold band showing
        // around it.
        Shapes.Circle(c, 30, 24, 9, Gold, 2f);
        Shapes.Circle(c, 30, 24, 4, new SKColor(0xE8, 0xF6, 0xFF), 0f);
    });

    /// <summary>A small white candle on its saucer.</summary>
    public static Sprite Candle => ArtCanvas.Cached("wedding/candle", 50, 90, ArtCanvas.FootPivot(90, 2), c =>
    {
        // The saucer goes first, so the candle's foot at y 80 lands within it and looks set down
        // inside.
        Shapes.Ellipse(c, new SKRect(2, 76, 48, 88), Gold);
        Shapes.RoundRect(c, new SKRect(14, 22, 36, 80), 5, Ivory);
        Shapes.Blob(c, Shapes.Path(p =>
        {
            p.MoveTo(25, 2);
            p.CubicTo(34, 12, 32, 20, 25, 20);
            p.CubicTo(18, 20, 16, 12, 25, 2);
            p.Close();
        }), Palette.ToyOrange, 1.5f);
    });
}
