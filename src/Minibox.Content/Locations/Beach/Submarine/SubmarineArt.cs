namespace Minibox.Content.Art;

/// <summary>
/// The pier's submarine, drawn at 100 pixels a unit and facing left: the hull with its tower and its cockpit, the
/// cockpit's back behind the passenger, the glass canopy and the round hatch shut or swung open, the propeller's three
/// turns, the ring of foam it floats in and the three bursts of its splash. Every picture's pivot is on the water line.
/// </summary>
public static class SubmarineArt
{
    /// <summary>Where the hull reaches from the water line, in units: left and right, bottom and the top edge of its deck.</summary>
    public const float HullLeft = -2.7f, HullRight = 2.5f, HullBottom = -0.6f, Deck = 1.3f;

    /// <summary>The cockpit's opening across the deck, in units.</summary>
    public const float CockpitLeft = -0.3f, CockpitRight = 1.3f;

    /// <summary>The hatch's middle and radius, in units.</summary>
    public static readonly Vector2 Hatch = new(-1.75f, 0.45f);
    public const float HatchRadius = 0.42f;

    /// <summary>The propeller's hub, in units.</summary>
    public static readonly Vector2 Propeller = new(2.65f, 0.45f);

    private static readonly SKColor Body = Palette.ToyYellow;
    private static readonly SKColor Trim = Palette.ToyOrange;
    private static readonly SKColor Sea = new(0x3A, 0x8F, 0xC8);
    private static readonly SKColor Glass = new(0xCF, 0xEE, 0xFF);
    private static readonly SKColor Inside = new(0x2F, 0x4A, 0x6E);

    private const int HullW = 540, HullH = 270;

    // Unit coordinates to the hull canvas: x from HullLeft - 0.1, y down from Deck + 0.7.
    private static float X(float u) => (u - HullLeft + 0.1f) * 100;
    private static float Y(float u) => (Deck + 0.7f - u) * 100;

    /// <summary>The hull, its tower with the periscope and its portholes; below the water line seen through the sea.</summary>
    public static Sprite Hull => ArtCanvas.Cached("beach/submarine-hull", HullW, HullH, new Vector2((0.1f - HullLeft) / 5.4f, 0.7f / 2.7f), c =>
    {
        using var body = Shapes.Path(p =>
        {
            p.MoveTo(X(HullLeft + 0.9f), Y(Deck));
            p.LineTo(X(HullRight - 0.8f), Y(Deck));
            p.QuadTo(X(HullRight), Y(Deck - 0.2f), X(HullRight), Y(0.45f));
            p.QuadTo(X(HullRight), Y(HullBottom + 0.2f), X(HullRight - 0.8f), Y(HullBottom));
            p.LineTo(X(HullLeft + 0.9f), Y(HullBottom));
            p.QuadTo(X(HullLeft), Y(HullBottom), X(HullLeft), Y(0.35f));
            p.QuadTo(X(HullLeft), Y(Deck), X(HullLeft + 0.9f), Y(Deck));
            p.Close();
        });
        // The tower left of the cockpit, with its periscope.
        Shapes.Line(c, X(-1.0f), Y(Deck + 0.5f), X(-1.0f), Y(Deck + 0.65f), Palette.Darker(Trim, 0.1f), 8);
        Shapes.Line(c, X(-1.0f), Y(Deck + 0.65f), X(-1.25f), Y(Deck + 0.65f), Palette.Darker(Trim, 0.1f), 8);
        Shapes.RoundRect(c, new SKRect(X(-1.55f), Y(Deck + 0.5f), X(-0.55f), Y(Deck - 0.1f)), 16, Trim, 4f);
        Shapes.Blob(c, body, Body, 4f);
        // A band of trim along the hull and the rivets on it.
        Shapes.RoundRect(c, new SKRect(X(HullLeft + 0.3f), Y(0.95f), X(HullRight - 0.2f), Y(0.8f)), 6, Trim, 0f);
        for (float u = HullLeft + 0.6f; u < HullRight - 0.3f; u += 0.45f)
            Shapes.Circle(c, X(u), Y(0.875f), 3, Palette.Darker(Trim, 0.2f), 0f);
        // Two portholes behind the hatch.
        foreach (float u in new[] { -0.6f, 0.45f })
        {
            Shapes.Circle(c, X(u + 0.35f), Y(0.35f), 19, Glass, 4f);
            Shapes.Glint(c, X(u + 0.3f), Y(0.42f), 6);
        }
        // Below the water line the sea lies over the hull.
        using var under = new SKPaint { IsAntialias = true, Color = Sea.WithAlpha(110) };
        c.Save();
        c.ClipPath(body);
        c.DrawRect(new SKRect(0, Y(0f), HullW, HullH), under);
        c.Restore();
    });

    /// <summary>The cockpit's back and seat, behind the passenger.</summary>
    public static Sprite CockpitBack => ArtCanvas.Cached("beach/submarine-cockpit", 180, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 118), 30, Inside, 4f);
        Shapes.RoundRect(c, new SKRect(30, 40, 150, 110), 20, Palette.Darker(Palette.ToyBlue, 0.25f), 3f);
    });

    /// <summary>The glass canopy shut over the cockpit: clear, with a frame and a glint.</summary>
    public static Sprite Canopy => ArtCanvas.Cached("beach/submarine-canopy", 220, 280, new Vector2(0.5f, 0f), c =>
    {
        using var dome = Shapes.Path(p =>
        {
            p.MoveTo(8, 272);
            p.LineTo(8, 120);
            p.QuadTo(8, 8, 110, 8);
            p.QuadTo(212, 8, 212, 120);
            p.LineTo(212, 272);
            p.Close();
        });
        using (var fill = new SKPaint { IsAntialias = true, Color = Glass.WithAlpha(80) })
            c.DrawPath(dome, fill);
        Shapes.Stroke(c, dome, Palette.Darker(Trim, 0.1f), 7);
        Shapes.Line(c, 40, 70, 60, 40, SKColors.White.WithAlpha(200), 8);
        Shapes.Line(c, 36, 110, 38, 95, SKColors.White.WithAlpha(200), 8);
    });

    /// <summary>The round hatch, shut with its wheel, or swung open on its hinge showing the dark inside.</summary>
    public static Sprite HatchDoor(bool open) => ArtCanvas.Cached(open ? "beach/submarine-hatch-open" : "beach/submarine-hatch", 120, 100, new Vector2(0.5f, 0.5f), c =>
    {
        const float cx = 50, cy = 50, r = HatchRadius * 100;
        if (open)
        {
            Shapes.Circle(c, cx, cy, r, Inside, 4f);
            // The lid seen edge-on beside the opening.
            Shapes.Ellipse(c, new SKRect(cx + r - 6, cy - r, cx + r + 20, cy + r), Trim, 4f);
            return;
        }
        Shapes.Circle(c, cx, cy, r, Trim, 4f);
        Shapes.Circle(c, cx, cy, r * 0.55f, Palette.Darker(Trim, 0.1f), 4f);
        for (int i = 0; i < 4; i++)
        {
            double a = i * Math.PI / 4;
            float dx = (float)Math.Cos(a) * r * 0.7f, dy = (float)Math.Sin(a) * r * 0.7f;
            Shapes.Line(c, cx - dx, cy - dy, cx + dx, cy + dy, Palette.Darker(Trim, 0.3f), 5);
        }
        Shapes.Circle(c, cx, cy, 7, Palette.Brass, 2f);
    });

    /// <summary>The propeller at one of its three turns: two blades on the hub, foreshortened as they spin.</summary>
    public static Sprite PropellerTurn(int turn) => ArtCanvas.Cached("beach/submarine-propeller" + turn, 60, 110, new Vector2(0.5f, 0.5f), c =>
    {
        float reach = turn switch { 0 => 48f, 1 => 30f, _ => 12f };
        Shapes.Ellipse(c, new SKRect(14, 55 - reach - 4, 46, 55 - 4), Palette.Brass, 3f);
        Shapes.Ellipse(c, new SKRect(14, 55 + 4, 46, 55 + reach + 4), Palette.Brass, 3f);
        Shapes.Circle(c, 30, 55, 9, Palette.Darker(Palette.Brass, 0.2f), 3f);
    });

    /// <summary>The ring of foam the floating submarine lies in.</summary>
    public static Sprite Foam => ArtCanvas.Cached("beach/submarine-foam", 640, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(6, 18, 634, 62), Palette.Lighter(Sea, 0.75f).WithAlpha(230), 0f, 0.1f, 0.02f);
        for (int i = 0; i < 9; i++)
            Shapes.Circle(c, 50 + i * 68, 30 + (i % 2) * 16, 14, SKColors.White.WithAlpha(220), 0f);
    });

    /// <summary>The splash at one of its three moments: drops thrown up, highest in the middle one, falling in the last.</summary>
    public static Sprite SplashBurst(int moment) => ArtCanvas.Cached("beach/submarine-splash" + moment, 320, 180, new Vector2(0.5f, 0.1f), c =>
    {
        float lift = moment switch { 0 => 60f, 1 => 130f, _ => 90f };
        var drop = Palette.Lighter(Sea, 0.55f);
        for (int i = 0; i < 7; i++)
        {
            float x = 40 + i * 40, up = lift * (1 - Math.Abs(i - 3) / 5f);
            float r = moment == 2 ? 9 : 13;
            Shapes.Circle(c, x, 162 - up, r, drop, 3f);
        }
        Shapes.Ellipse(c, new SKRect(20, 150, 300, 176), Palette.Lighter(Sea, 0.8f), 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Hull, () => CockpitBack, () => Canopy, () => HatchDoor(false), () => HatchDoor(true),
        () => PropellerTurn(0), () => PropellerTurn(1), () => PropellerTurn(2), () => Foam,
        () => SplashBurst(0), () => SplashBurst(1), () => SplashBurst(2),
    ];
}
