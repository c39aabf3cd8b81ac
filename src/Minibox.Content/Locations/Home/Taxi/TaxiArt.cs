namespace Minibox.Content.Art;

/// <summary>
/// The home's taxi, seen from the side with its bonnet to the right, and its stand: a post with a lamp on top and a
/// round call button. The car's pictures share their size and pivot (the middle of the car on the ground): the cabin's
/// glass and seat backs behind the riders, the body with open windows in front of them, the back door in three
/// frames from shut to wide open, and a wheel of its own that turns.
/// </summary>
public static class TaxiArt
{
    public const int Width = 460, Height = 250;
    private const float Ground = Height - ToyArt.FootPixels;
    private const float Sill = 128, Bottom = 222, RoofTop = 34;
    private const float CabinLeft = 70, CabinRight = 352;

    /// <summary>The door's span along the body, in pixels.</summary>
    private const float DoorLeft = 92, DoorRight = 238;

    /// <summary>The wheels' middles, in pixels, and their radius.</summary>
    public const float RearWheelX = 112, FrontWheelX = 360, WheelRadius = 34;

    /// <summary>Where riders sit, in pixels from the left: the driver at the front, two passengers behind.</summary>
    public static readonly float[] SeatXs = [300, 200, 124];

    private const float SeatTop = 178;

    private static Vector2 Pivot => new(0.5f, ToyArt.FootPixels / (float)Height);

    private static SKColor Yellow => Palette.ToyYellow;

    /// <summary>The car is drawn in design pixels and painted this much bigger, so that a grown-up fits at the wheel.</summary>
    public const float Scale = 1.4f;

    private static Sprite Big(string name, int width, int height, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached(name, (int)(width * Scale), (int)(height * Scale), pivot, c =>
        {
            c.Scale(Scale);
            draw(c);
        });

    private static float Units(float pixels) => pixels * Scale / ArtCanvas.PixelsPerUnit;

    public static Sprite Cabin => Big("home/taxi-cabin", Width, Height, Pivot, DrawCabin);
    public static Sprite Body => Big("home/taxi-body", Width, Height, Pivot, DrawBody);
    public static Sprite Door(int frame) => Big("home/taxi-door" + frame, Width, Height, Pivot, c => DrawDoor(c, frame));
    public static Sprite Wheel => Big("home/taxi-wheel", 80, 80, new Vector2(0.5f, 0.5f), DrawWheel);

    public const int StandWidth = 120, StandHeight = 330;
    private static Vector2 StandPivot => new(0.5f, ToyArt.FootPixels / (float)StandHeight);

    /// <summary>The stand's post with its sign; the lamp and the button are pictures of their own.</summary>
    public static Sprite Stand => ArtCanvas.Cached("home/taxi-stand", StandWidth, StandHeight, StandPivot, DrawStand);
    public static Sprite LampLit => ArtCanvas.Cached("home/taxi-lamp-lit", 90, 90, new Vector2(0.5f, 0.5f), c => DrawLamp(c, true));
    public static Sprite LampDim => ArtCanvas.Cached("home/taxi-lamp-dim", 90, 90, new Vector2(0.5f, 0.5f), c => DrawLamp(c, false));
    public static Sprite ButtonUp => ArtCanvas.Cached("home/taxi-button-up", 80, 80, new Vector2(0.5f, 0.5f), c => DrawButton(c, false));
    public static Sprite ButtonDown => ArtCanvas.Cached("home/taxi-button-down", 80, 80, new Vector2(0.5f, 0.5f), c => DrawButton(c, true));

    /// <summary>Where the lamp and the button sit, in world units above the stand's feet.</summary>
    public static readonly Vector2 LampAt = new(0, 2.9f), ButtonAt = new(0, 1.5f);

    public static readonly Func<Sprite>[] All =
        [() => Cabin, () => Body, () => Door(0), () => Door(1), () => Door(2), () => Wheel, () => Stand, () => LampLit, () => LampDim, () => ButtonUp, () => ButtonDown];

    /// <summary>A seat's cushion top in world units from the car's feet, for the seat at <paramref name="index"/> of <see cref="SeatXs"/>.</summary>
    public static Vector2 Seat(int index) => new(Units(SeatXs[index] - Width / 2f), Units(Ground - SeatTop));

    /// <summary>A wheel's middle in world units from the car's feet.</summary>
    public static Vector2 WheelAt(float x) => new(Units(x - Width / 2f), Units(WheelRadius));

    /// <summary>The exhaust at the back, low down, in world units from the car's feet.</summary>
    public static Vector2 Exhaust => new(Units(8 - Width / 2f), Units(Ground - 200));

    /// <summary>The back door's span along the body and above the sill, in world units from the car's feet.</summary>
    public static Rect DoorArea => Rect.MinMax(Units(DoorLeft - Width / 2f), Units(Ground - Bottom), Units(DoorRight - Width / 2f), Units(Ground - Sill));

    /// <summary>Half the car's length in world units.</summary>
    public static float HalfLength => Units(Width / 2f);

    private static void DrawCabin(SKCanvas c)
    {
        Shapes.ContactShadow(c, Width / 2f, Ground - 2, 220, 9);
        // Glass seen through the windows, and the seat backs behind the riders.
        using var glass = Shapes.Path(pb =>
        {
            pb.MoveTo(CabinLeft + 14, Sill);
            pb.LineTo(CabinLeft + 40, RoofTop + 12);
            pb.LineTo(CabinRight - 60, RoofTop + 12);
            pb.LineTo(CabinRight - 6, Sill);
            pb.Close();
        });
        Shapes.Flat(c, glass, Palette.Mix(Palette.SkyBottom, Palette.SkyTop, 0.35f));
        foreach (var x in SeatXs)
            Shapes.RoundRect(c, new SKRect(x + 22, 86, x + 46, SeatTop + 8), 10, Palette.Darker(Palette.ToyBlue, 0.25f), Shapes.OutlineWidth, 0.2f, 0.08f);
    }

    private static void DrawBody(SKCanvas c)
    {
        // Roof and pillars around open windows, then the lower body with a hole where the back door fits.
        using var frame = Shapes.Path(pb =>
        {
            pb.MoveTo(CabinLeft, Sill + 4);
            pb.LineTo(CabinLeft + 34, RoofTop + 4);
            pb.QuadTo(CabinLeft + 40, RoofTop, CabinLeft + 54, RoofTop);
            pb.LineTo(CabinRight - 70, RoofTop);
            pb.QuadTo(CabinRight - 58, RoofTop, CabinRight - 50, RoofTop + 8);
            pb.LineTo(CabinRight + 4, Sill + 4);
            pb.LineTo(CabinRight - 14, Sill + 4);
            pb.LineTo(CabinRight - 62, RoofTop + 16);
            pb.LineTo(250, RoofTop + 16);
            pb.LineTo(250, Sill + 4);
            pb.LineTo(238, Sill + 4);
            pb.LineTo(238, RoofTop + 16);
            pb.LineTo(CabinLeft + 44, RoofTop + 16);
            pb.LineTo(CabinLeft + 20, Sill + 4);
            pb.Close();
        });
        Shapes.Blob(c, frame, Yellow, Shapes.OutlineWidth, 0.3f, 0.1f);
        // The chequered sign on the roof.
        var sign = new SKRect(176, RoofTop - 26, 252, RoofTop + 2);
        Shapes.RoundRect(c, sign, 6, Palette.Paper, 3f, 0.2f, 0.05f);
        for (int i = 0; i < 4; i++)
            Shapes.RoundRect(c, new SKRect(sign.Left + 6 + i * 17, sign.Top + 6 + (i % 2) * 8, sign.Left + 15 + i * 17, sign.Top + 14 + (i % 2) * 8), 1, Palette.Darker(Palette.WoodDark, 0.5f), 0f, 0f, 0f);

        using var body = Shapes.Path(pb =>
        {
            pb.MoveTo(6, Bottom - 14);
            pb.LineTo(10, Sill + 10);
            pb.QuadTo(12, Sill, 30, Sill);
            pb.LineTo(DoorLeft, Sill);
            pb.LineTo(DoorLeft, Bottom - 6);
            pb.LineTo(DoorRight, Bottom - 6);
            pb.LineTo(DoorRight, Sill);
            pb.LineTo(CabinRight + 6, Sill);
            pb.QuadTo(Width - 14, Sill + 4, Width - 6, Sill + 36);
            pb.LineTo(Width - 4, Bottom - 14);
            pb.QuadTo(Width - 6, Bottom, Width - 22, Bottom);
            pb.LineTo(20, Bottom);
            pb.QuadTo(6, Bottom, 6, Bottom - 14);
            pb.Close();
        });
        Shapes.Blob(c, body, Yellow, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Stripes(c, new SKRect(DoorRight + 4, Sill + 40, Width - 14, Sill + 52), Palette.Darker(Palette.WoodDark, 0.5f), 8, 16);
        Shapes.Stripes(c, new SKRect(14, Sill + 40, DoorLeft - 4, Sill + 52), Palette.Darker(Palette.WoodDark, 0.5f), 8, 16);
        // Headlight, tail light, bumpers and the wheel arches.
        Shapes.Circle(c, Width - 18, Sill + 26, 9, Palette.Cream, 3f, 0.4f, 0.05f);
        Shapes.RoundRect(c, new SKRect(8, Sill + 16, 20, Sill + 34), 4, Palette.ToyRed, 3f, 0.3f, 0.05f);
        Shapes.RoundRect(c, new SKRect(Width - 30, Bottom - 16, Width - 2, Bottom - 4), 5, Palette.Cream, 3f, 0.2f, 0.05f);
        Shapes.RoundRect(c, new SKRect(2, Bottom - 16, 30, Bottom - 4), 5, Palette.Cream, 3f, 0.2f, 0.05f);
        foreach (var x in new[] { RearWheelX, FrontWheelX })
            Shapes.Circle(c, x, Ground - WheelRadius, WheelRadius + 6, Palette.Darker(Yellow, 0.45f), 0f, 0f, 0f);
        // The front door's seam and handle, painted on: only the back door opens.
        Shapes.Line(c, 250, Sill + 4, 250, Bottom - 8, Palette.Outline(Yellow), 3f);
        Shapes.RoundRect(c, new SKRect(262, Sill + 18, 284, Sill + 25), 3, Palette.Darker(Yellow, 0.4f), 0f, 0f, 0f);
    }

    private static void DrawDoor(SKCanvas c, int frame)
    {
        // Shut, ajar, wide open: the door turns on its front hinge toward the viewer.
        float width = (DoorRight - DoorLeft) * frame switch { 0 => 1f, 1 => 0.6f, _ => 0.22f };
        float left = DoorRight - width;
        var rect = new SKRect(left, Sill - 2, DoorRight + 2, Bottom - 4);
        var fill = frame == 0 ? Yellow : Palette.Darker(Yellow, 0.12f * frame);
        Shapes.RoundRect(c, rect, 6, fill, Shapes.OutlineWidth, 0.25f, 0.1f);
        if (frame == 0)
        {
            Shapes.Stripes(c, new SKRect(left + 4, Sill + 40, DoorRight - 4, Sill + 52), Palette.Darker(Palette.WoodDark, 0.5f), 8, 16);
            Shapes.RoundRect(c, new SKRect(left + 12, Sill + 18, left + 34, Sill + 25), 3, Palette.Darker(Yellow, 0.4f), 0f, 0f, 0f);
        }
    }

    private static void DrawWheel(SKCanvas c)
    {
        Shapes.Circle(c, 40, 40, WheelRadius, Palette.Darker(Palette.WoodDark, 0.6f), Shapes.OutlineWidth, 0.15f, 0.05f);
        Shapes.Circle(c, 40, 40, 15, Palette.Cream, 3f, 0.3f, 0.05f);
        // Spokes, so that the turning shows.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            Shapes.Line(c, 40 - 13 * MathF.Cos(a), 40 - 13 * MathF.Sin(a), 40 + 13 * MathF.Cos(a), 40 + 13 * MathF.Sin(a), Palette.Darker(Palette.Cream, 0.35f), 3f);
        }
        Shapes.Circle(c, 40, 40, 4, Palette.Darker(Palette.Cream, 0.45f), 0f, 0f, 0f);
    }

    private static void DrawStand(SKCanvas c)
    {
        Shapes.ContactShadow(c, StandWidth / 2f, StandHeight - ToyArt.FootPixels - 2, 34, 6);
        float cx = StandWidth / 2f;
        Shapes.RoundRect(c, new SKRect(cx - 8, 40, cx + 8, StandHeight - ToyArt.FootPixels), 4, Palette.Darker(Palette.Cream, 0.3f), Shapes.OutlineWidth, 0.25f, 0.08f);
        Shapes.RoundRect(c, new SKRect(cx - 26, StandHeight - ToyArt.FootPixels - 12, cx + 26, StandHeight - ToyArt.FootPixels), 5, Palette.Darker(Palette.Cream, 0.45f), 3f, 0.2f, 0.05f);
        // The sign: a little yellow car on a round plate.
        Shapes.Circle(c, cx, 118, 34, Palette.Paper, Shapes.OutlineWidth, 0.2f, 0.06f);
        Shapes.RoundRect(c, new SKRect(cx - 22, 110, cx + 22, 128), 6, Yellow, 3f, 0.3f, 0.05f);
        Shapes.RoundRect(c, new SKRect(cx - 12, 100, cx + 10, 114), 5, Yellow, 3f, 0.3f, 0.05f);
        Shapes.Circle(c, cx - 12, 130, 5, Palette.Darker(Palette.WoodDark, 0.5f), 0f, 0f, 0f);
        Shapes.Circle(c, cx + 12, 130, 5, Palette.Darker(Palette.WoodDark, 0.5f), 0f, 0f, 0f);
        // The box the button sits in.
        Shapes.RoundRect(c, new SKRect(cx - 30, 148, cx + 30, 204), 10, Palette.ToyBlue, Shapes.OutlineWidth, 0.25f, 0.08f);
    }

    private static void DrawLamp(SKCanvas c, bool lit)
    {
        if (lit)
        {
            using var glow = new SKPaint { Color = Palette.ToyOrange.WithAlpha(90), IsAntialias = true };
            c.DrawCircle(45, 45, 42, glow);
        }
        Shapes.Ellipse(c, new SKRect(22, 18, 68, 64), lit ? Palette.ToyOrange : Palette.Darker(Palette.ToyOrange, 0.45f), Shapes.OutlineWidth, lit ? 0.45f : 0.1f, 0.06f);
        Shapes.RoundRect(c, new SKRect(26, 58, 64, 70), 4, Palette.Darker(Palette.Cream, 0.3f), 3f, 0.2f, 0.05f);
        if (lit)
            Shapes.Glint(c, 37, 32, 6f, 0.9f);
    }

    private static void DrawButton(SKCanvas c, bool down)
    {
        Shapes.Circle(c, 40, 40, 32, Palette.Cream, Shapes.OutlineWidth, 0.2f, 0.06f);
        Shapes.Circle(c, 40, down ? 42 : 38, 22, down ? Palette.ToyGreen : Palette.ToyRed, 3.5f, down ? 0.15f : 0.4f, 0.08f);
        if (!down)
            Shapes.Glint(c, 33, 31, 4f, 0.8f);
    }
}
