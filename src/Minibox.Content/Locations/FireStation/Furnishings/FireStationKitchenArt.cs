namespace Minibox.Content.Art;

/// <summary>
/// The kitchen's fridge with its water dispenser and tap, the plate shelf, and the vending machine with its buttons,
/// fill rings and tray, drawn at 100 pixels a unit.
/// </summary>
public static class FireStationKitchenArt
{
    private static readonly SKColor White = new(0xF2, 0xF5, 0xF8);
    private static readonly SKColor Dark = new(0x2A, 0x32, 0x40);

    private static Sprite Disc(string name, int d, SKColor fill) =>
        ArtCanvas.Cached("firestation/fs5k_disc_" + name, d, d, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, d / 2f, d / 2f, d / 2f - 3, fill, 3f);
            Shapes.Glint(c, d * 0.38f, d * 0.36f, d * 0.12f);
        });

    /// <summary>The fridge standing on its feet: two doors, the dispenser's dark recess low on the lower door.</summary>
    public static Sprite Fridge => ArtCanvas.Cached("firestation/fs5k_fridge", 200, 400, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 197, 397), 14, White, 3f);
        Shapes.Line(c, 6, 130, 194, 130, Palette.Darker(White, 0.25f), 4);
        Shapes.Line(c, 170, 50, 170, 110, Palette.Darker(White, 0.35f), 8);
        Shapes.Line(c, 170, 150, 170, 220, Palette.Darker(White, 0.35f), 8);
        Shapes.RoundRect(c, new SKRect(20, 230, 180, 370), 10, Dark, 3f);
    });

    public static Sprite WaterButton => Disc("water", 40, Palette.ToyBlue);
    public static Sprite Spout => ArtCanvas.Cached("firestation/fs5k_spout", 40, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 37, 27), 6, Palette.Darker(White, 0.3f), 2f));
    public static Sprite Lamp(bool on) => Disc(on ? "lamp_on" : "lamp_off", 26, on ? Palette.ToyGreen : Palette.Darker(White, 0.4f));

    /// <summary>A small wall shelf a plate stands on.</summary>
    public static Sprite Shelf => ArtCanvas.Cached("firestation/fs5k_shelf", 220, 30, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 217, 27), 6, Palette.WoodMid, 3f));

    public const float VendingWidth = 2.4f, VendingHeight = 4.4f;

    /// <summary>The vending machine standing on its feet: the window of two shelves, the button column and the tray.</summary>
    public static Sprite Vending => ArtCanvas.Cached("firestation/fs5k_vending", 240, 440, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 237, 437), 14, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(18, 30, 170, 300), 8, Palette.SkyBottom.WithAlpha(200), 3f);
        Shapes.Line(c, 20, 165, 168, 165, Palette.Darker(Palette.ToyRed, 0.2f), 6);
        Shapes.Line(c, 20, 298, 168, 298, Palette.Darker(Palette.ToyRed, 0.2f), 6);
        Shapes.RoundRect(c, new SKRect(180, 30, 226, 300), 6, Palette.Darker(Palette.ToyRed, 0.25f), 2f);
        Shapes.RoundRect(c, new SKRect(30, 330, 210, 410), 8, Dark, 3f);
    });

    public static Sprite VendingGlass => ArtCanvas.Cached("firestation/fs5k_glass", 152, 270, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Line(c, 20, 250, 60, 30, Palette.Paper.WithAlpha(90), 10);
        Shapes.Line(c, 60, 250, 90, 90, Palette.Paper.WithAlpha(70), 6);
    });

    public static Sprite VendingButton(int i) => Disc("vend" + i, 36, i == 0 ? Palette.ToyYellow : Palette.ToyGreen);

    /// <summary>The ring round a button, filled from below as its item drops.</summary>
    public static Sprite Ring => ArtCanvas.Cached("firestation/fs5k_ring", 48, 48, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 24, 24, 21, Palette.Sun, 0f);
    });

    /// <summary>A dinner plate seen from the side, standing on its foot.</summary>
    public static Sprite DinnerPlate => ArtCanvas.Cached("firestation/fs5k_plate", 140, 30, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(3, 3, 137, 24), White, 3f);
        Shapes.Line(c, 20, 12, 120, 12, Palette.ToyRed, 3);
    });

    /// <summary>A clear cup standing on its foot, and its drink.</summary>
    public static Sprite Cup => ArtCanvas.Cached("firestation/fs5k_cup", 60, 80, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(5, 3, 55, 77), 6, Palette.SkyBottom.WithAlpha(150), 3f));
    public static Sprite CupDrink => ArtCanvas.Cached("firestation/fs5k_cup_drink", 60, 80, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(9, 8, 51, 72), 4, SKColors.White, 0f));

    /// <summary>The heart-rate monitor's screen.</summary>
    public static Sprite Monitor => ArtCanvas.Cached("firestation/fs5k_monitor", 160, 120, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 157, 117), 10, Palette.Darker(White, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(14, 14, 146, 96), 6, Dark, 2f);
        Shapes.Circle(c, 140, 108, 5, Palette.ToyRed, 0f);
    });

    /// <summary>The trace on the screen: flat, then a beat in two places.</summary>
    public static Sprite Trace(int i) => ArtCanvas.Cached("firestation/fs5k_trace" + i, 120, 70, new Vector2(0.5f, 0.5f), c =>
    {
        var green = Palette.ToyGreen;
        if (i == 0)
        {
            Shapes.Line(c, 4, 35, 116, 35, green, 4);
            return;
        }
        float at = i == 1 ? 40 : 80;
        Shapes.Line(c, 4, 35, at - 12, 35, green, 4);
        Shapes.Line(c, at - 12, 35, at - 4, 8, green, 4);
        Shapes.Line(c, at - 4, 8, at + 4, 62, green, 4);
        Shapes.Line(c, at + 4, 62, at + 12, 35, green, 4);
        Shapes.Line(c, at + 12, 35, 116, 35, green, 4);
    });

    /// <summary>The gym's wall holder a barbell stands upright in.</summary>
    public static Sprite Holder => ArtCanvas.Cached("firestation/fs5k_holder", 80, 40, new Vector2(0.5f, 1f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 77, 37), 8, Dark, 3f));

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Fridge, () => WaterButton, () => Spout, () => Lamp(false), () => Lamp(true), () => Shelf, () => Vending,
        () => VendingGlass, () => VendingButton(0), () => VendingButton(1), () => Ring, () => Monitor, () => Trace(0),
        () => Trace(1), () => Trace(2), () => Holder, () => DinnerPlate, () => Cup, () => CupDrink,
    ];
}
