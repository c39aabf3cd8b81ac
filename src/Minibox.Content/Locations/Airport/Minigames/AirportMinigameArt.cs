namespace Minibox.Content.Art;

/// <summary>
/// The land-the-plane game's pictures: the airfield seen from above with its border, the runways and helipads, the red
/// plane, the blue plane and the helicopter with its rotor (noses up), the blinking entry warning, the red ring of a
/// near miss, the game-over card with its two buttons, and the small screen in the tower that opens the game.
/// </summary>
public static class AirportMinigameArt
{
    public const float FieldWidth = 19.2f, FieldHeight = 10.8f, FieldPpu = 50f;
    public const float RunwayLength = 5.2f, RunwayWidth = 1.1f, PadSize = 1.6f;

    private static readonly SKColor Tarmac = new(0x6E, 0x74, 0x7E);
    private static readonly SKColor Border = new(0x3A, 0x42, 0x52);

    private static Sprite Art(string name, float w, float h, Action<SKCanvas, float, float> draw, float ppu = 100f) =>
        ArtCanvas.Cached("airport/landgame/" + name, (int)(w * ppu), (int)(h * ppu), new Vector2(0.5f, 0.5f), ppu, c => draw(c, w * ppu, h * ppu));

    /// <summary>The field from above, the whole screen, with a soft frame round the play area.</summary>
    public static Sprite Field => Art("field", FieldWidth, FieldHeight, (c, w, h) =>
    {
        c.DrawRect(new SKRect(0, 0, w, h), new SKPaint { Color = Border });
        var play = new SKRect(w * 0.06f, h * 0.1f, w * 0.94f, h * 0.93f);
        Shapes.RoundRect(c, play, 30, Palette.Grass, 5f);
        Shapes.Dots(c, play, Palette.GrassDeep.WithAlpha(120), 4, 60, 44);
        Shapes.Highlight(c, new SKRect(play.Left, play.Top, play.Right, play.Top + 40), 20, 0.2f);
    }, FieldPpu);

    /// <summary>A runway laid along y, the way it is flown, with its centre line and end marks.</summary>
    public static Sprite Runway => Art("runway", RunwayWidth, RunwayLength, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, w - 2, h - 2), 14, Tarmac, 4f);
        Shapes.Stripes(c, new SKRect(w * 0.46f, 60, w * 0.54f, h - 60), Palette.Paper, 30, 60, vertical: false);
        foreach (var y in new[] { 18f, h - 40f })
            Shapes.Stripes(c, new SKRect(w * 0.2f, y, w * 0.8f, y + 22), Palette.Paper, 5, 12, vertical: true);
    });

    /// <summary>A helipad: a round pad with its H.</summary>
    public static Sprite Helipad => Art("helipad", PadSize, PadSize, (c, w, h) =>
    {
        Shapes.Circle(c, w / 2, h / 2, w * 0.46f, Tarmac, 4f);
        using (var ring = Shapes.EllipsePath(new SKRect(w * 0.14f, h * 0.14f, w * 0.86f, h * 0.86f)))
            Shapes.Stroke(c, ring, Palette.ToyYellow, 6);
        Shapes.Line(c, w * 0.36f, h * 0.3f, w * 0.36f, h * 0.7f, Palette.Paper, 12);
        Shapes.Line(c, w * 0.64f, h * 0.3f, w * 0.64f, h * 0.7f, Palette.Paper, 12);
        Shapes.Line(c, w * 0.36f, h * 0.5f, w * 0.64f, h * 0.5f, Palette.Paper, 12);
    });

    /// <summary>A plane from above, nose up: red or blue.</summary>
    public static Sprite Plane(bool red) => Art(red ? "plane-red" : "plane-blue", 1f, 1f, (c, w, h) =>
    {
        var colour = red ? Palette.ToyRed : Palette.ToyBlue;
        using (var wings = Shapes.Polygon(new(w * 0.5f, h * 0.3f), new(w * 0.96f, h * 0.56f), new(w * 0.96f, h * 0.64f), new(w * 0.5f, h * 0.56f),
            new(w * 0.04f, h * 0.64f), new(w * 0.04f, h * 0.56f)))
            Shapes.Blob(c, wings, Palette.Lighter(colour, 0.2f), 3f);
        using (var tail = Shapes.Polygon(new(w * 0.5f, h * 0.8f), new(w * 0.72f, h * 0.94f), new(w * 0.28f, h * 0.94f)))
            Shapes.Blob(c, tail, Palette.Lighter(colour, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(w * 0.4f, h * 0.04f, w * 0.6f, h * 0.96f), w * 0.1f, colour, 3f);
        Shapes.Circle(c, w * 0.5f, h * 0.16f, w * 0.06f, new SKColor(0xBF, 0xE4, 0xF4), 0f);
    });

    /// <summary>The helicopter's body from above, nose up.</summary>
    public static Sprite HeliBody => Art("heli-body", 1f, 1f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(w * 0.46f, h * 0.5f, w * 0.54f, h * 0.95f), 6, Palette.ToyYellow, 3f);
        Shapes.Line(c, w * 0.36f, h * 0.9f, w * 0.64f, h * 0.9f, Palette.ToyOrange, 8);
        Shapes.Ellipse(c, new SKRect(w * 0.3f, h * 0.14f, w * 0.7f, h * 0.64f), Palette.ToyYellow, 3f);
        Shapes.Ellipse(c, new SKRect(w * 0.38f, h * 0.18f, w * 0.62f, h * 0.34f), new SKColor(0xBF, 0xE4, 0xF4), 0f);
    });

    /// <summary>The rotor: two crossed blades round a hub.</summary>
    public static Sprite Rotor => Art("heli-rotor", 1.1f, 1.1f, (c, w, h) =>
    {
        var blade = new SKColor(0x44, 0x4C, 0x5A, 0xD0);
        Shapes.Line(c, w * 0.06f, h * 0.5f, w * 0.94f, h * 0.5f, blade, 9);
        Shapes.Line(c, w * 0.5f, h * 0.06f, w * 0.5f, h * 0.94f, blade, 9);
        Shapes.Circle(c, w / 2, h / 2, w * 0.06f, Border, 0f);
    });

    /// <summary>The entry warning: a bright arrow pointing into the play area (up).</summary>
    public static Sprite SpawnWarning => Art("spawn-warning", 0.8f, 0.8f, (c, w, h) =>
    {
        using var arrow = Shapes.Polygon(new(w * 0.5f, h * 0.08f), new(w * 0.92f, h * 0.62f), new(w * 0.66f, h * 0.62f), new(w * 0.66f, h * 0.92f),
            new(w * 0.34f, h * 0.92f), new(w * 0.34f, h * 0.62f), new(w * 0.08f, h * 0.62f));
        Shapes.Blob(c, arrow, Palette.ToyYellow, 4f);
    });

    /// <summary>The ring shown round an aircraft while another one comes close.</summary>
    public static Sprite CrashWarning => Art("crash-warning", 1.2f, 1.2f, (c, w, h) =>
    {
        using var ring = Shapes.EllipsePath(new SKRect(8, 8, w - 8, h - 8));
        Shapes.Stroke(c, ring, Palette.ToyRed.WithAlpha(220), 9);
    });

    /// <summary>The game-over card.</summary>
    public static Sprite Card => Art("card", 6.4f, 4.2f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, w - 6, h - 6), 40, Palette.Paper, 5f);
        Shapes.RoundRect(c, new SKRect(30, 30, w - 30, 120), 28, Palette.ToyBlue, 4f);
        Shapes.Circle(c, w * 0.2f, h * 0.45f, 34, Palette.ToyTeal, 4f);
        using (var star = Shapes.Polygon(StarPoints(w * 0.2f, h * 0.7f, 38, 17)))
            Shapes.Blob(c, star, Palette.ToyYellow, 4f);
    });

    /// <summary>The restart button (a round arrow) or the exit button (a cross).</summary>
    public static Sprite Button(bool restart) => Art(restart ? "restart" : "exit", 1.2f, 1.2f, (c, w, h) =>
    {
        Shapes.Circle(c, w / 2, h / 2, w * 0.45f, restart ? Palette.ToyGreen : Palette.ToyRed, 4f);
        if (restart)
        {
            using var arc = Shapes.Path(p => p.AddArc(new SKRect(w * 0.28f, h * 0.28f, w * 0.72f, h * 0.72f), -60, 290));
            Shapes.Stroke(c, arc, Palette.Paper, 12);
            using var head = Shapes.Polygon(new(w * 0.6f, h * 0.16f), new(w * 0.78f, h * 0.34f), new(w * 0.56f, h * 0.4f));
            Shapes.Blob(c, head, Palette.Paper, 0f);
        }
        else
        {
            Shapes.Line(c, w * 0.34f, h * 0.34f, w * 0.66f, h * 0.66f, Palette.Paper, 14);
            Shapes.Line(c, w * 0.66f, h * 0.34f, w * 0.34f, h * 0.66f, Palette.Paper, 14);
        }
    });

    /// <summary>The small screen in the tower: the field with a runway, a pad and a plane, in a bezel; as big as the game zoomed out.</summary>
    public static Sprite Starter => Art("starter", FieldWidth * 0.12f + 0.3f, FieldHeight * 0.12f + 0.3f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, w - 2, h - 2), 16, Border, 4f);
        var screen = new SKRect(15, 15, w - 15, h - 15);
        Shapes.RoundRect(c, screen, 8, Palette.Grass, 0f);
        Shapes.RoundRect(c, new SKRect(screen.Left + 30, screen.Bottom - 50, screen.Left + 120, screen.Bottom - 34), 6, Tarmac, 0f);
        Shapes.Circle(c, screen.Right - 40, screen.Top + 36, 16, Tarmac, 0f);
        using var plane = Shapes.Polygon(new(w * 0.5f, h * 0.3f), new(w * 0.56f, h * 0.55f), new(w * 0.5f, h * 0.5f), new(w * 0.44f, h * 0.55f));
        Shapes.Blob(c, plane, Palette.ToyRed, 2f);
        Shapes.Highlight(c, screen, 8, 0.3f);
    });

    private static SKPoint[] StarPoints(float cx, float cy, float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            return new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        })];

    /// <summary>Every picture of the game, to draw while the scene loads.</summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Field, () => Runway, () => Helipad, () => Plane(true), () => Plane(false), () => HeliBody, () => Rotor, () => SpawnWarning,
        () => CrashWarning, () => Card, () => Button(true), () => Button(false), () => Starter,
    ];
}
