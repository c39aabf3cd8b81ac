namespace Minibox.Content.Art;

/// <summary>
/// The cockpit and the views out of the plane, in the picture-book look: the cockpit round its windscreen (the window
/// left clear), the sky, the runway scenery and the terminal seen through it, clouds, the throttle with its handle,
/// blink light and two icons, the engine button with its lights and attract rings, and the take-off or landing sign.
/// </summary>
public static class AirportFlightArt
{
    public const float RoomWidth = 19.2f, RoomHeight = 10.8f;
    public const float FramePpu = 40f;

    /// <summary>The windscreen, in the cockpit's own units from its middle.</summary>
    public static readonly SKRect Windscreen = new(-6.2f, -0.6f, 6.2f, 4.4f);

    public const float SceneryWidth = 30f, SceneryHeight = 2.6f;

    private static readonly SKColor Panel = new(0x5B, 0x6C, 0x8C);
    private static readonly SKColor PanelDeep = new(0x3F, 0x4D, 0x68);
    private static readonly SKColor Runway = new(0x7B, 0x80, 0x8C);

    private static float Px(float units) => units * FramePpu;

    /// <summary>The cockpit's walls, roof and dashboard round a clear windscreen; as big as the room; pivot at its middle.</summary>
    public static Sprite CockpitFrame => ArtCanvas.Cached("airport/cockpit-frame", (int)Px(RoomWidth), (int)Px(RoomHeight), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        float w = Px(RoomWidth), h = Px(RoomHeight);
        Shapes.RoundRect(c, new SKRect(0, 0, w, h), 0, Panel, 0f);
        // The windscreen: two panes parted by a post, cut clear so the view shows through.
        var win = new SKRect(w / 2 + Px(Windscreen.Left), h / 2 - Px(Windscreen.Bottom), w / 2 + Px(Windscreen.Right), h / 2 - Px(Windscreen.Top));
        using (var frame = Shapes.RoundRectPath(new SKRect(win.Left - 14, win.Top - 14, win.Right + 14, win.Bottom + 14), 70, 70, 24, 24))
            Shapes.Blob(c, frame, PanelDeep, 4f);
        using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true })
        using (var pane = Shapes.RoundRectPath(win, 60, 60, 16, 16))
            c.DrawPath(pane, clear);
        Shapes.RoundRect(c, new SKRect(w / 2 - 9, win.Top - 10, w / 2 + 9, win.Bottom + 10), 6, PanelDeep, 3f);
        // The dashboard with its dials.
        var dash = new SKRect(Px(1.2f), h / 2 + Px(1.0f), w - Px(1.2f), h);
        using (var board = Shapes.RoundRectPath(dash, 50, 50, 0, 0))
            Shapes.Blob(c, board, new SKColor(0x44, 0x4F, 0x66), 4f);
        foreach (var x in new[] { 2.6f, 4.4f, 14.8f, 16.6f })
        {
            Shapes.Circle(c, Px(x), h / 2 + Px(1.9f), Px(0.55f), new SKColor(0x22, 0x2A, 0x3A), 4f);
            Shapes.Line(c, Px(x), h / 2 + Px(1.9f), Px(x) + Px(0.3f), h / 2 + Px(1.65f), Palette.ToyYellow, 5);
        }
        Shapes.Dots(c, new SKRect(Px(6.2f), h / 2 + Px(1.4f), Px(7.8f), h / 2 + Px(2.2f)), Palette.ToyTeal, 5, 18, 14);
        Shapes.Dots(c, new SKRect(Px(11.4f), h / 2 + Px(1.4f), Px(13f), h / 2 + Px(2.2f)), Palette.ToyOrange, 5, 18, 14);
        Shapes.Highlight(c, new SKRect(0, 0, w, Px(1.2f)), 0, 0.2f);
    });

    /// <summary>The sky in the windscreen, a little bigger than it; pivot at its middle.</summary>
    public static Sprite CockpitSky => ArtCanvas.Cached("airport/cockpit-sky", (int)Px(13f), (int)Px(5.4f), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        var r = new SKRect(0, 0, Px(13f), Px(5.4f));
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Bottom), [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) };
        c.DrawRect(r, paint);
        Shapes.Circle(c, Px(10.6f), Px(1.2f), Px(0.55f), Palette.Sun, 0f);
    });

    /// <summary>The ground seen from the plane: grass, the runway with its stripes and lights, a few trees; pivot at its middle.</summary>
    public static Sprite Scenery => ArtCanvas.Cached("airport/scenery", (int)Px(SceneryWidth), (int)Px(SceneryHeight), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        float w = Px(SceneryWidth), h = Px(SceneryHeight);
        Shapes.RoundRect(c, new SKRect(0, Px(0.5f), w, h), 0, Palette.Grass, 0f);
        Shapes.RoundRect(c, new SKRect(0, Px(1.3f), w, Px(2.0f)), 0, Runway, 0f);
        Shapes.Stripes(c, new SKRect(0, Px(1.6f), w, Px(1.7f)), Palette.Cream, Px(0.7f), Px(1.6f), vertical: true);
        for (float x = Px(0.4f); x < w; x += Px(1.2f))
            Shapes.Circle(c, x, Px(1.3f), 4, Palette.ToyYellow, 0f);
        for (float x = Px(1.1f); x < w; x += Px(3.7f))
        {
            Shapes.RoundRect(c, new SKRect(x - 4, Px(0.3f), x + 4, Px(0.9f)), 3, Palette.WoodDark, 0f);
            Shapes.Circle(c, x, Px(0.3f), Px(0.35f), Palette.Leaf, 3f);
        }
    });

    /// <summary>The terminal building with its tower, about 4 wide; pivot at its feet.</summary>
    public static Sprite Terminal => ArtCanvas.Cached("airport/terminal", (int)Px(4.4f), (int)Px(2.4f), new Vector2(0.5f, 0f), FramePpu, c =>
    {
        Shapes.RoundRect(c, new SKRect(Px(0.2f), Px(1.0f), Px(3.2f), Px(2.4f)), 8, Palette.WallSky, 3f);
        Shapes.Stripes(c, new SKRect(Px(0.4f), Px(1.3f), Px(3.0f), Px(1.8f)), Palette.ToyBlue, 10, 22, vertical: true);
        Shapes.RoundRect(c, new SKRect(Px(3.3f), Px(0.5f), Px(3.8f), Px(2.4f)), 4, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(Px(3.0f), Px(0.1f), Px(4.2f), Px(0.7f)), 12, Palette.ToyTeal, 3f);
    });

    /// <summary>A puffy cloud about 2 wide; pivot at its middle.</summary>
    public static Sprite Cloud => ArtCanvas.Cached("airport/cloud", 200, 100, new Vector2(0.5f, 0.5f), c =>
    {
        using var cloud = Shapes.CloudPath(new SKPoint(100, 88), 180, (-55, 28), (-15, 40), (30, 34), (62, 24));
        Shapes.Blob(c, cloud, Palette.Cloud, 3f);
    });

    /// <summary>The throttle's box on the dashboard; pivot at its middle.</summary>
    public static Sprite ThrottleBox => ArtCanvas.Cached("airport/throttle-box", 150, 70, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 146, 66), 16, new SKColor(0x2E, 0x36, 0x48), 4f));

    /// <summary>The throttle's handle: a stick with a round red knob; pivot at its foot.</summary>
    public static Sprite Handle => ArtCanvas.Cached("airport/handle", 70, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(27, 40, 43, 150), 8, new SKColor(0xB8, 0xC0, 0xCE), 3f);
        Shapes.Circle(c, 35, 34, 30, Palette.ToyRed, 4f);
        Shapes.Glint(c, 26, 24, 8);
    });

    /// <summary>The little lamp on the knob; pivot at its middle.</summary>
    public static Sprite BlinkLight => ArtCanvas.Cached("airport/blink", 40, 40, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 20, 20, 16, Palette.ToyYellow, 3f);
        Shapes.Glint(c, 15, 14, 5);
    });

    /// <summary>A plane climbing (take-off) or coming down (landing) on a round badge; pivot at its middle.</summary>
    public static Sprite Icon(bool takeOff) => ArtCanvas.Cached("airport/icon-" + (takeOff ? "up" : "down"), 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 45, 45, 40, takeOff ? Palette.ToyGreen : Palette.ToyOrange, 4f);
        c.Save();
        c.RotateDegrees(takeOff ? -30 : 30, 45, 45);
        Plane(c, 45, 45, 26, Palette.Cream);
        c.Restore();
    });

    private static void Plane(SKCanvas c, float cx, float cy, float s, SKColor fill)
    {
        using var body = Shapes.Polygon(
            new SKPoint(cx + s, cy), new SKPoint(cx + s * 0.5f, cy - s * 0.15f), new SKPoint(cx - s * 0.1f, cy - s * 0.15f),
            new SKPoint(cx - s * 0.45f, cy - s * 0.75f), new SKPoint(cx - s * 0.6f, cy - s * 0.75f), new SKPoint(cx - s * 0.4f, cy - s * 0.15f),
            new SKPoint(cx - s * 0.8f, cy - s * 0.15f), new SKPoint(cx - s * 0.95f, cy - s * 0.45f), new SKPoint(cx - s, cy - s * 0.45f),
            new SKPoint(cx - s * 0.9f, cy + s * 0.1f), new SKPoint(cx - s * 0.4f, cy + s * 0.15f), new SKPoint(cx - s * 0.6f, cy + s * 0.75f),
            new SKPoint(cx - s * 0.45f, cy + s * 0.75f), new SKPoint(cx - s * 0.1f, cy + s * 0.15f), new SKPoint(cx + s * 0.5f, cy + s * 0.15f));
        Shapes.Blob(c, body, fill, 3f);
    }

    /// <summary>A ring round the throttle, dashed so its turning shows; pivot at its middle.</summary>
    public static Sprite Outline => ArtCanvas.Cached("airport/outline", 190, 190, new Vector2(0.5f, 0.5f), c =>
    {
        using var paint = new SKPaint
        {
            Color = Palette.ToyYellow, Style = SKPaintStyle.Stroke, StrokeWidth = 9, IsAntialias = true,
            PathEffect = SKPathEffect.CreateDash([26, 16], 0), StrokeCap = SKStrokeCap.Round,
        };
        c.DrawCircle(95, 95, 86, paint);
    });

    /// <summary>The engine button's round base; pivot at its middle.</summary>
    public static Sprite ButtonBase => ArtCanvas.Cached("airport/engine-button", 130, 130, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 65, 65, 60, new SKColor(0x2E, 0x36, 0x48), 4f);
        Shapes.Circle(c, 65, 65, 40, new SKColor(0xC8, 0xCE, 0xDA), 4f);
    });

    /// <summary>The button's light: red while the engine is off, green while it runs; pivot at its middle.</summary>
    public static Sprite ButtonLight(bool on) => ArtCanvas.Cached("airport/engine-light-" + (on ? "on" : "off"), 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 34, on ? Palette.ToyGreen : Palette.ToyRed, 4f);
        Shapes.Glint(c, 30, 28, 9);
    });

    /// <summary>One ring of the attract pulse round the button, small or big; pivot at its middle.</summary>
    public static Sprite Pulse(bool big) => ArtCanvas.Cached("airport/pulse-" + (big ? "big" : "small"), 170, 170, new Vector2(0.5f, 0.5f), c =>
    {
        using var paint = new SKPaint { Color = Palette.Cream.WithAlpha(big ? (byte)120 : (byte)200), Style = SKPaintStyle.Stroke, StrokeWidth = 8, IsAntialias = true };
        c.DrawCircle(85, 85, big ? 78 : 68, paint);
    });

    /// <summary>The sign's board with a plane that climbs (take-off next) or comes down (landing next); pivot at its middle.</summary>
    public static Sprite Sign(bool takeOff) => ArtCanvas.Cached("airport/sign-" + (takeOff ? "takeoff" : "land"), 180, 110, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 176, 106), 18, new SKColor(0x22, 0x2A, 0x3A), 4f);
        c.Save();
        c.RotateDegrees(takeOff ? -25 : 25, 100, 55);
        Plane(c, 100, 55, 36, takeOff ? Palette.ToyGreen : Palette.ToyOrange);
        c.Restore();
    });

    /// <summary>The sign's lamp; pivot at its middle.</summary>
    public static Sprite Lamp(bool takeOff) => ArtCanvas.Cached("airport/sign-lamp-" + (takeOff ? "takeoff" : "land"), 36, 36, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 18, 18, 14, takeOff ? Palette.ToyGreen : Palette.ToyOrange, 3f));
}
