namespace Minibox.Content.Art;

/// <summary>
/// The ticket vending machine at the park's entrance: the cabinet with its counter, slot, two display windows, button
/// strips and tray opening; the glass over the windows, the round toy buttons lit and unlit, the tray's flap at three
/// angles, and the toys the child can buy: a star ball, a pinwheel and a balloon on sticks, a plush bunny. Sizes are in world units, heights from the machine's feet.
/// </summary>
public static class VendingArt
{
    public const float Width = 3.6f, Height = 7.6f;
    private const float CabinetPixelsPerUnit = 60f;

    /// <summary>The display windows' bottoms, upper row first, and their height; the buttons' middles below each.</summary>
    public static readonly float[] WindowBottoms = [4.8f, 2.45f];
    public const float WindowHeight = 1.45f, WindowHalfWidth = 1.55f;
    public static readonly float[] ButtonRows = [4.35f, 2.0f];
    /// <summary>The middles of the two cells of a row.</summary>
    public static readonly float[] Columns = [-0.78f, 0.78f];
    public const float ButtonSize = 0.7f, ButtonFromCell = -0.3f, PriceFromCell = 0.38f;

    public static readonly Vector2 Counter = new(-0.75f, 6.75f);
    public static readonly Vector2 CounterSize = new(1.5f, 0.7f);
    public static readonly Vector2 Slot = new(0.85f, 6.7f);
    public const float SlotWidth = 1.1f;

    public const float TrayBottom = 0.2f, TrayTop = 1.55f, TrayHalfWidth = 1.2f;

    private static readonly SKColor Cabinet = new(0xF0, 0x6F, 0xB0);
    private static readonly SKColor Trim = Palette.ToyPurple;
    private static readonly SKColor Inside = new(0x5B, 0x3F, 0x8C);
    private static readonly SKColor Screen = new(0x2E, 0x2A, 0x4A);

    /// <summary>The cabinet; the pivot is at its feet.</summary>
    public static Sprite Body => ArtCache.GetOrDraw("park/vending-body", () =>
        ArtCanvas.Draw("park/vending-body", Px(Width + 0.2f), Px(Height + 0.2f), new Vector2(0.5f, 0.1f / (Height + 0.2f)), CabinetPixelsPerUnit, DrawBody));

    /// <summary>The glass over one display window; the pivot is at the window's middle.</summary>
    public static Sprite Glass => ArtCache.GetOrDraw("park/vending-glass", () =>
        ArtCanvas.Draw("park/vending-glass", 124, 58, new Vector2(0.5f, 0.5f), 40f, c =>
        {
            using var fill = new SKPaint { Color = SKColors.White.WithAlpha(0x30), IsAntialias = true };
            c.DrawRoundRect(new SKRect(1, 1, 123, 57), 4, 4, fill);
            using var shine = new SKPaint { Color = SKColors.White.WithAlpha(0x70), IsAntialias = true };
            foreach (float x in new[] { 18f, 30f, 86f })
            {
                using var streak = Shapes.Polygon(new SKPoint(x, 54), new SKPoint(x + 6, 54), new SKPoint(x + 22, 4), new SKPoint(x + 16, 4));
                c.DrawPath(streak, shine);
            }
        }));

    /// <summary>A round toy button, glowing when the count covers its price; the pivot is its middle.</summary>
    public static Sprite Button(bool lit) => ArtCache.GetOrDraw("park/vending-button-" + lit, () =>
        ArtCanvas.Draw("park/vending-button-" + lit, 76, 76, new Vector2(0.5f, 0.5f), c =>
        {
            if (lit)
            {
                using var glow = new SKPaint { Color = Palette.ToyYellow.WithAlpha(0x80), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
                c.DrawCircle(38, 38, 34, glow);
            }
            Shapes.Circle(c, 38, 40, 28, Palette.Darker(lit ? Palette.ToyGreen : Steel, 0.35f), 3f);
            Shapes.Circle(c, 38, 35, 26, lit ? Palette.ToyGreen : Steel, 3.5f, 0.3f, 0.1f);
            Shapes.Glint(c, 30, 27, 7, lit ? 0.8f : 0.4f);
        }));

    /// <summary>The tray's flap, hanging from its hinge (the pivot, at the top middle): 0 shut, 1 half up, 2 up.</summary>
    public static Sprite Flap(int step) => ArtCache.GetOrDraw("park/vending-flap-" + step, () =>
        ArtCanvas.Draw("park/vending-flap-" + step, 150, 32, new Vector2(0.5f, 1f), 60f, c =>
        {
            float h = step switch { 0 => 28f, 1 => 16f, _ => 6f };
            Shapes.RoundRect(c, new SKRect(4, 2, 146, 2 + h), 4, Palette.Lighter(Trim, 0.25f), 2.5f);
        }));

    public const int PinwheelWidth = 90, PinwheelHeight = 140;

    /// <summary>A pinwheel on a stick; the pivot is the stick's foot.</summary>
    public static Sprite Pinwheel => ArtCache.GetOrDraw("park/pinwheel", () =>
        ArtCanvas.Draw("park/pinwheel", PinwheelWidth, PinwheelHeight, ArtCanvas.FootPivot(PinwheelHeight, 3), c =>
        {
            Shapes.RoundRect(c, new SKRect(41, 44, 49, 137), 3, Palette.WoodLight, 2.5f);
            float m = 45f, cy = 44f, r = 38f;
            SKColor[] colours = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen];
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2 + 0.4f;
                var tip = new SKPoint(m + r * MathF.Cos(a), cy + r * MathF.Sin(a));
                var back = new SKPoint(m + r * 0.6f * MathF.Cos(a + 1.2f), cy + r * 0.6f * MathF.Sin(a + 1.2f));
                using var sail = Shapes.Path(pb =>
                {
                    pb.MoveTo(m, cy);
                    pb.LineTo(tip);
                    pb.QuadTo(new SKPoint(m + r * 0.95f * MathF.Cos(a + 0.9f), cy + r * 0.95f * MathF.Sin(a + 0.9f)), back);
                    pb.Close();
                });
                Shapes.Blob(c, sail, colours[i], 2.5f, 0.3f, 0.1f);
            }
            Shapes.Circle(c, m, cy, 6, Palette.Brass, 2.5f);
        }));

    public const int BalloonWidth = 80, BalloonHeight = 135;

    /// <summary>A small balloon on a stick; the pivot is the stick's foot.</summary>
    public static Sprite Balloon => ArtCache.GetOrDraw("park/stick-balloon", () =>
        ArtCanvas.Draw("park/stick-balloon", BalloonWidth, BalloonHeight, ArtCanvas.FootPivot(BalloonHeight, 3), c =>
        {
            Shapes.RoundRect(c, new SKRect(37, 70, 43, 132), 3, Palette.Cream, 2f);
            using (var tie = Shapes.Polygon(new SKPoint(40, 64), new SKPoint(33, 76), new SKPoint(47, 76)))
                Shapes.Blob(c, tie, Palette.ToyRed, 2.5f);
            Shapes.Ellipse(c, new SKRect(8, 4, 72, 70), Palette.ToyRed, 3.5f, 0.3f, 0.12f);
            Shapes.Glint(c, 26, 22, 8, 0.8f);
        }));

    public const int BallSize = 96;

    /// <summary>A bouncy ball dotted with stars; the pivot is where it touches the ground.</summary>
    public static Sprite Ball => ArtCache.GetOrDraw("park/star-ball", () =>
        ArtCanvas.Draw("park/star-ball", BallSize, BallSize, ArtCanvas.FootPivot(BallSize, 3), c =>
        {
            Shapes.Circle(c, 48, 48, 44, Palette.ToyTeal, 3.5f, 0.3f, 0.12f);
            foreach (var (x, y, r) in new[] { (32f, 40f, 9f), (62f, 30f, 7f), (58f, 64f, 10f), (30f, 70f, 6f) })
                Star(c, x, y, r, 1.5f);
            Shapes.Glint(c, 30, 24, 8, 0.8f);
        }));

    public const int BunnyWidth = 100, BunnyHeight = 132;

    /// <summary>A plush bunny sitting up, with long ears; the pivot is under it.</summary>
    public static Sprite Bunny => ArtCache.GetOrDraw("park/plush-bunny", () =>
        ArtCanvas.Draw("park/plush-bunny", BunnyWidth, BunnyHeight, ArtCanvas.FootPivot(BunnyHeight, 3), c =>
        {
            var fur = Palette.Lighter(Palette.ToyPink, 0.35f);
            var inner = Palette.ToyPink;
            foreach (float x in new[] { 36f, 64f })
            {
                Shapes.Ellipse(c, new SKRect(x - 11, 4, x + 11, 56), fur, 3f);
                Shapes.Ellipse(c, new SKRect(x - 5, 12, x + 5, 48), inner, 0f, 0.1f, 0f);
            }
            Shapes.Ellipse(c, new SKRect(18, 72, 82, 129), fur, 3f);
            Shapes.Ellipse(c, new SKRect(34, 88, 66, 122), Palette.Cream, 2f);
            foreach (float x in new[] { 26f, 74f })
                Shapes.Ellipse(c, new SKRect(x - 12, 112, x + 12, 130), fur, 3f);
            Shapes.Circle(c, 50, 58, 26, fur, 3f);
            var ink = Palette.Darker(Palette.WoodDark, 0.35f);
            Shapes.Circle(c, 41, 54, 3.5f, ink, 0f, 0f, 0f);
            Shapes.Circle(c, 59, 54, 3.5f, ink, 0f, 0f, 0f);
            Shapes.Circle(c, 50, 63, 3.5f, inner, 0f, 0f, 0f);
        }));

    public static IEnumerable<Func<Sprite>> All =>
        [() => Body, () => Glass, () => Button(true), () => Button(false), () => Flap(0), () => Flap(1), () => Flap(2), () => Pinwheel, () => Balloon, () => Ball, () => Bunny];

    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xD6);

    private static int Px(float units) => (int)MathF.Ceiling(units * CabinetPixelsPerUnit);

    /// <summary>A rectangle in units, from the machine's middle across and its feet up, on the canvas scaled to units.</summary>
    private static SKRect Box(float left, float bottom, float right, float top) =>
        new(left + Width / 2 + 0.1f, Height + 0.1f - top, right + Width / 2 + 0.1f, Height + 0.1f - bottom);

    private static void DrawBody(SKCanvas c)
    {
        c.Scale(CabinetPixelsPerUnit);
        const float line = 0.06f;
        // The cabinet with a rounded crest.
        using (var cabinet = Shapes.RoundRectPath(Box(-Width / 2, 0, Width / 2, Height - 0.05f), 0.45f, 0.45f, 0.12f, 0.12f))
            Shapes.Blob(c, cabinet, Cabinet, line, 0.2f, 0.1f);
        Shapes.Stripes(c, Box(-Width / 2 + 0.15f, 0.05f, Width / 2 - 0.15f, 0.18f), Palette.Lighter(Cabinet, 0.3f), 0.12f, 0.3f);

        // The counter's screen and the slot with arrows pointing into it.
        var counter = Box(Counter.X - CounterSize.X / 2, Counter.Y - CounterSize.Y / 2, Counter.X + CounterSize.X / 2, Counter.Y + CounterSize.Y / 2);
        Shapes.RoundRect(c, counter, 0.12f, Screen, line, 0.05f, 0.02f);
        Shapes.RoundRect(c, Box(Slot.X - SlotWidth / 2 - 0.1f, Slot.Y - 0.3f, Slot.X + SlotWidth / 2 + 0.1f, Slot.Y + 0.3f), 0.12f, Palette.Lighter(Trim, 0.2f), line);
        Shapes.RoundRect(c, Box(Slot.X - SlotWidth / 2, Slot.Y - 0.09f, Slot.X + SlotWidth / 2, Slot.Y + 0.09f), 0.08f, Screen, 0.04f, 0f, 0f);

        // The display windows, dark inside with a shelf, and the button strips under them.
        for (int row = 0; row < WindowBottoms.Length; row++)
        {
            float bottom = WindowBottoms[row];
            Shapes.RoundRect(c, Box(-WindowHalfWidth - 0.08f, bottom - 0.08f, WindowHalfWidth + 0.08f, bottom + WindowHeight + 0.08f), 0.16f, Trim, line);
            Shapes.RoundRect(c, Box(-WindowHalfWidth, bottom, WindowHalfWidth, bottom + WindowHeight), 0.1f, Inside, 0.03f, 0.12f, 0.05f);
            Shapes.RoundRect(c, Box(-WindowHalfWidth + 0.05f, bottom + 0.02f, WindowHalfWidth - 0.05f, bottom + 0.12f), 0.03f, Palette.Lighter(Inside, 0.25f), 0f);
            Shapes.RoundRect(c, Box(-0.04f, bottom, 0.04f, bottom + WindowHeight), 0.02f, Trim, 0.02f);
            float mid = ButtonRows[row];
            Shapes.RoundRect(c, Box(-WindowHalfWidth, mid - 0.36f, WindowHalfWidth, mid + 0.36f), 0.18f, Palette.Lighter(Cabinet, 0.35f), line * 0.7f);
        }

        // The tray's opening.
        Shapes.RoundRect(c, Box(-TrayHalfWidth - 0.1f, TrayBottom - 0.1f, TrayHalfWidth + 0.1f, TrayTop + 0.1f), 0.22f, Trim, line);
        Shapes.RoundRect(c, Box(-TrayHalfWidth, TrayBottom, TrayHalfWidth, TrayTop), 0.16f, Inside, 0.03f, 0.15f, 0.05f);

        // A star on the crest.
        Star(c, Width / 2 + 0.1f, 0.35f, 0.2f, 0.04f);
    }

    /// <summary>A yellow five-pointed star of outer radius <paramref name="r"/> round (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static void Star(SKCanvas c, float x, float y, float r, float outline)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rad = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new SKPoint(x + rad * MathF.Cos(a), y + rad * MathF.Sin(a));
        }
        using var star = Shapes.Polygon(points);
        Shapes.Blob(c, star, Palette.ToyYellow, outline, 0.3f, 0.1f);
    }
}
