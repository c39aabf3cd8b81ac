namespace Minibox.Content.Art;

/// <summary>
/// The airport car with its door and barrier, the waiting room's seats, the sweet dispenser and wish box, the ticket
/// box, the souvenir shelf, the luggage trolley and the toilet's lid, drawn at 100 pixels a unit.
/// </summary>
public static class AirportServices2Art
{
    private static readonly SKColor Cushion = new(0x4E, 0x9A, 0x8C), Body = new(0x3C, 0x8C, 0xD8), Porcelain = new(0xF6, 0xF6, 0xF2);

    private static Vector2 Mid => new(0.5f, 0.5f);
    private static Vector2 Feet => new(0.5f, 0f);

    /// <summary>The airport car's body, an open cart with a bonnet at the front (right), 2.2 × 1.0, its middle bottom at the wheels' axle.</summary>
    public static Sprite Car => ArtCanvas.Cached("airport/car_body", 220, 100, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 40, 216, 92), 14, Body, 4f);
        Shapes.RoundRect(c, new SKRect(150, 20, 212, 48), 10, Palette.Darker(Body, 0.15f), 3f);
        Shapes.RoundRect(c, new SKRect(14, 8, 26, 44), 4, AirportArt.SteelDeep, 2f);
        Shapes.Circle(c, 204, 60, 7, Palette.ToyYellow, 2f);
    });

    /// <summary>One of the car's wheels, 0.5 across, with a spoke to show it turn.</summary>
    public static Sprite Wheel => ArtCanvas.Cached("airport/car_wheel", 50, 50, Mid, c =>
    {
        Shapes.Circle(c, 25, 25, 22, AirportArt.SteelDeep, 3f);
        Shapes.Circle(c, 25, 25, 9, AirportArt.Steel, 2f);
        Shapes.Line(c, 25, 6, 25, 16, AirportArt.Steel, 4);
    });

    /// <summary>The car's little side door: shut, half open, open (0.6 × 0.5).</summary>
    public static Sprite CarDoor(int frame) => ArtCanvas.Cached("airport/car_door" + frame, 60, 50, Mid, c =>
    {
        float w = frame switch { 0 => 52, 1 => 30, _ => 10 };
        Shapes.RoundRect(c, new SKRect(4, 4, 4 + w, 46), 6, Palette.Darker(Body, 0.25f), 3f);
        if (frame == 0)
            Shapes.RoundRect(c, new SKRect(38, 20, 50, 26), 2, Palette.Paper, 0f);
    });

    /// <summary>The car's barrier: a post with a striped boom, down (0) to up (4), 2.0 × 1.6, the post's foot at the bottom right.</summary>
    public static Sprite Barrier(int frame) => ArtCanvas.Cached("airport/car_barrier" + frame, 200, 160, new Vector2(0.9f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(170, 40, 190, 158), 5, AirportArt.SteelDeep, 3f);
        var a = frame * MathF.PI / 8f;
        float x0 = 176, y0 = 56, len = 166;
        float x1 = x0 - MathF.Cos(a) * len, y1 = y0 - MathF.Sin(a) * len * 0.3f;
        Shapes.Line(c, x0, y0, x1, y1, Palette.Paper, 14);
        for (int k = 1; k < 6; k += 2)
            Shapes.Line(c, x0 + (x1 - x0) * k / 6f, y0 + (y1 - y0) * k / 6f, x0 + (x1 - x0) * (k + 1) / 6f, y0 + (y1 - y0) * (k + 1) / 6f, Palette.ToyRed, 14);
        Shapes.Circle(c, 180, 56, 10, Palette.ToyRed, 3f);
    });

    /// <summary>A waiting-room seat, its feet at the bottom middle, 1.4 × 1.8.</summary>
    public static Sprite Seat(SKColor colour) => ArtCanvas.Cached("airport/svc2_seat" + colour, 140, 180, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 6, 126, 96), 18, colour, 4f);
        Shapes.RoundRect(c, new SKRect(6, 90, 134, 126), 14, Palette.Darker(colour, 0.12f), 4f);
        Shapes.RoundRect(c, new SKRect(62, 124, 78, 176), 4, AirportArt.SteelDeep, 2f);
        Shapes.RoundRect(c, new SKRect(30, 166, 110, 178), 4, AirportArt.SteelDeep, 2f);
    });

    public static SKColor QuietColour => Cushion;
    public static SKColor MassageColour => Palette.ToyPurple;

    /// <summary>The massage seat's waves, shown while it works, 1.2 × 0.4.</summary>
    public static Sprite Waves => ArtCanvas.Cached("airport/svc2_waves", 120, 40, Mid, c =>
    {
        for (int k = 0; k < 3; k++)
            Shapes.Line(c, 10 + k * 40, 30, 30 + k * 40, 10, Palette.ToyPink, 6);
    });

    /// <summary>The quiet seat's sign above its back: a finger to the lips, lit while someone sits, 0.5 × 0.5.</summary>
    public static Sprite Hush => ArtCanvas.Cached("airport/svc2_hush", 50, 50, Mid, c =>
    {
        Shapes.Circle(c, 25, 25, 21, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(21, 10, 29, 40), 4, Cushion, 0f);
        Shapes.Line(c, 12, 30, 38, 30, Palette.ToyRed, 4);
    });

    /// <summary>The sweet dispenser, a tall glass globe on a red stand, its feet at the bottom middle, 1.0 × 2.2.</summary>
    public static Sprite Dispenser => ArtCanvas.Cached("airport/svc2_dispenser", 100, 220, Feet, c =>
    {
        Shapes.Circle(c, 50, 50, 44, new SKColor(0xDD, 0xF0, 0xFA), 4f);
        foreach (var (x, y, col) in new[] { (35f, 50f, Palette.ToyRed), (60f, 40f, Palette.ToyYellow), (50f, 70f, Palette.ToyGreen), (70f, 62f, Palette.ToyBlue) })
            Shapes.Circle(c, x, y, 8, col, 0f);
        Shapes.RoundRect(c, new SKRect(14, 92, 86, 216), 10, Palette.ToyRed, 4f);
        Shapes.RoundRect(c, new SKRect(24, 150, 76, 170), 4, Palette.Darker(Palette.ToyRed, 0.3f), 2f);
    });

    /// <summary>The dispenser's round button, 0.4 across.</summary>
    public static Sprite DispenserButton => ArtCanvas.Cached("airport/svc2_button", 40, 40, Mid, c => Shapes.Circle(c, 20, 20, 17, Palette.ToyYellow, 3f));

    /// <summary>A wrapped sweet, 0.5 × 0.3.</summary>
    public static Sprite Sweet(int colour) => ArtCanvas.Cached("airport/svc2_sweet" + colour, 50, 30, new Vector2(0.5f, 0f), c =>
    {
        var col = new[] { Palette.ToyRed, Palette.ToyGreen, Palette.ToyOrange }[colour % 3];
        using (var l = Shapes.Polygon(new(2, 4), new(14, 15), new(2, 26)))
            Shapes.Blob(c, l, col, 2f);
        using (var r = Shapes.Polygon(new(48, 4), new(36, 15), new(48, 26)))
            Shapes.Blob(c, r, col, 2f);
        Shapes.Circle(c, 25, 15, 12, col, 3f);
    });

    /// <summary>The wish box with its star and slot, its feet at the bottom middle, 1.2 × 1.2.</summary>
    public static Sprite WishBox => ArtCanvas.Cached("airport/svc2_wishbox", 120, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 114, 116), 10, Palette.ToyBlue, 4f);
        Shapes.RoundRect(c, new SKRect(30, 8, 90, 22), 4, Palette.Darker(Palette.ToyBlue, 0.35f), 2f);
        using var star = Shapes.Polygon(new(60, 40), new(68, 60), new(88, 62), new(72, 74), new(78, 96), new(60, 84), new(42, 96), new(48, 74), new(32, 62), new(52, 60));
        Shapes.Blob(c, star, Palette.ToyYellow, 2f);
    });

    /// <summary>The used-ticket box with its slot and a ticket sign, its feet at the bottom middle, 0.8 × 1.3.</summary>
    public static Sprite TicketBox => ArtCanvas.Cached("airport/svc2_ticketbox", 80, 130, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 74, 126), 8, Palette.ToyTeal, 4f);
        Shapes.RoundRect(c, new SKRect(16, 8, 64, 22), 3, Palette.Darker(Palette.ToyTeal, 0.35f), 2f);
        Shapes.RoundRect(c, new SKRect(20, 44, 60, 66), 3, Palette.Paper, 2f);
    });

    /// <summary>The souvenir shelf, a low cabinet with a glass top, its feet at the bottom middle, 1.6 × 1.2.</summary>
    public static Sprite SouvenirShelf => ArtCanvas.Cached("airport/svc2_shelf", 160, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 154, 26), 6, new SKColor(0xDD, 0xF0, 0xFA), 3f);
        Shapes.RoundRect(c, new SKRect(12, 24, 148, 116), 8, new SKColor(0xC8, 0x8A, 0x52), 4f);
        Shapes.Line(c, 80, 34, 80, 108, Palette.Darker(new SKColor(0xC8, 0x8A, 0x52), 0.3f), 3);
    });

    /// <summary>The luggage trolley: a flat bed on two wheels with a push bar on the left, its feet at the bottom middle, 1.8 × 1.4.</summary>
    public static Sprite Trolley => ArtCanvas.Cached("airport/svc2_trolley", 180, 140, Feet, c =>
    {
        Shapes.Line(c, 12, 8, 26, 100, AirportArt.SteelDeep, 8);
        Shapes.RoundRect(c, new SKRect(16, 96, 174, 112), 5, AirportArt.Steel, 3f);
        Shapes.Circle(c, 44, 124, 13, AirportArt.SteelDeep, 3f);
        Shapes.Circle(c, 146, 124, 13, AirportArt.SteelDeep, 3f);
    });

    /// <summary>The toilet's lid, standing up against the cistern or lying shut on the seat.</summary>
    public static Sprite Lid(bool shut) => shut
        ? ArtCanvas.Cached("airport/svc2_lid-shut", 140, 24, Mid, c => Shapes.RoundRect(c, new SKRect(4, 4, 136, 20), 8, Porcelain, 3f))
        : ArtCanvas.Cached("airport/svc2_lid-up", 24, 110, Mid, c => Shapes.RoundRect(c, new SKRect(4, 4, 20, 106), 8, Porcelain, 3f));

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Car, () => Wheel, () => CarDoor(0), () => CarDoor(1), () => CarDoor(2),
        .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => Barrier(i))),
        () => Seat(QuietColour), () => Seat(MassageColour), () => Waves, () => Hush, () => Dispenser, () => DispenserButton,
        () => Sweet(0), () => Sweet(1), () => Sweet(2), () => WishBox, () => TicketBox, () => SouvenirShelf, () => Trolley,
        () => Lid(false), () => Lid(true),
    ];
}
