/*
 * Turns a name, a pixel size and a palette colour into sprites through ArtCanvas.Cached, which
 * receives a text key, the canvas size, a pivot and a drawing callback. Plain shapes go through
 * the two private helpers, Panel for rounded boxes and Lamp for discs; anything with more detail
 * passes its own callback. The properties hold no state and can be read in any order, but every
 * key has to stay distinct. All gathers the sprites, with their variants, as functions for callers
 * that want to go through the whole set.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The airport's second set of fittings, drawn at 100 pixels a unit: the waiting room's lamps, blind and model plane,
/// the washroom's shower, foot bath and towel cabinet, the tower's control panel, the cockpit's alarm and visor, the
/// entrance's welcome banner, running light, plant and segway.
/// </summary>
public static class AirportFittings2Art
{
    /// <summary>
    /// Starts every key in this class. The first set of fittings uses "airport/fit-" instead, so
    /// names found in both, such as the ceiling lamp, give different keys.
    /// </summary>
    private const string Prefix = "airport/fit2_";

    /// <summary>How far the segway's deck stands above its feet, in world units.</summary>
    public const float SegwayDeckTop = 0.44f;

    /// <summary>
    /// The key is built from the name alone, not from size or colour, so each name may stand for
    /// one look only. At 100 pixels a unit, 90 by 30 pixels comes out as 0.9 by 0.3 units.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8) =>
        ArtCanvas.Cached(Prefix + name, w, h, new Vector2(0.5f, 0.5f), c =>
        {
            // The 3 pixel inset keeps the outline from being cut off at the canvas edge; a 90 by
            // 30 panel is therefore drawn 84 by 24.
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    /// <summary>
    /// The extra "lamp_" in the key keeps discs apart from panels of the same name. LampGlow writes
    /// its key out in full as "lamp_glow", so a lamp named "glow" would collide with it.
    /// </summary>
    private static Sprite Lamp(string name, int d, SKColor fill) =>
        ArtCanvas.Cached(Prefix + "lamp_" + name, d, d, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, d / 2f, d / 2f, d / 2f - 3, fill, 3f);
            // The glint scales with the diameter and sits up and left of the middle: for d = 50 it
            // is at (19, 18) with radius 6, while the disc's centre is (25, 25).
            Shapes.Glint(c, d * 0.38f, d * 0.36f, d * 0.12f);
        });

    // The waiting room.
    public static Sprite CeilingLamp => Panel("ceiling_lamp", 90, 30, Palette.LampShade, 12);
    /// <summary>
    /// The pivot lies on the middle of an edge instead of the centre, so the cone of light can be
    /// hung from one point.
    /// </summary>
    public static Sprite LampGlow => ArtCanvas.Cached(Prefix + "lamp_glow", 160, 120, new Vector2(0.5f, 1f), c =>
    {
        // Canvas y grows downwards, so the light is 60 pixels wide at the top and spreads to the
        // full 160 at the bottom.
        using var p = Shapes.Polygon(new SKPoint(50, 0), new SKPoint(110, 0), new SKPoint(160, 120), new SKPoint(0, 120));
        Shapes.Flat(c, p, Palette.ToyYellow.WithAlpha(60));
    });
    public static Sprite WallSwitch => Panel("wall_switch", 44, 64, Palette.Paper, 6);
    public static Sprite Blind => ArtCanvas.Cached(Prefix + "blind", 270, 240, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 268, 238), 3, Palette.Cream, 2f);
        // Draws 14 slat lines, at y = 16, 32 and so on to 224; the next, 240, would fall outside
        // the canvas.
        for (var y = 16; y < 236; y += 16)
            Shapes.Line(c, 6, y, 264, y, Palette.WoodPale, 2);
    });
    public static Sprite BlindBox => Panel("blind_box", 290, 34, AirportArt.Steel, 6);
    /// <summary>
    /// The direction picks both the key and the triangle. With one shared key the two drawings
    /// could not be told apart.
    /// </summary>
    public static Sprite ArrowButton(bool up) => ArtCanvas.Cached(Prefix + (up ? "button_up" : "button_down"), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 27, AirportArt.Steel, 3f);
        using var p = up
            ? Shapes.Polygon(new SKPoint(30, 16), new SKPoint(44, 40), new SKPoint(16, 40))
            : Shapes.Polygon(new SKPoint(30, 44), new SKPoint(44, 20), new SKPoint(16, 20));
        Shapes.Flat(c, p, AirportArt.SteelDeep);
    });
    public static Sprite ModelPlane => Panel("model_plane", 150, 50, Palette.ToyBlue, 22);
    public static Sprite ModelWing => Panel("model_wing", 40, 90, Palette.ToyBlue, 10);
    public static Sprite ModelPropeller => Panel("model_propeller", 14, 70, AirportArt.SteelDeep, 6);
    public static Sprite HangingCord => Panel("cord", 8, 100, AirportArt.SteelDeep, 3);
    public static Sprite FanBlade => Panel("fan_blade", 150, 24, Palette.WoodLight, 10);
    public static Sprite FanHub => Lamp("fan_hub", 40, AirportArt.SteelDeep);

    // The washroom.
    public static Sprite ShowerPost => Panel("shower_post", 20, 300, AirportArt.Steel, 8);
    public static Sprite ShowerHead => Panel("shower_head", 90, 26, AirportArt.SteelDeep, 10);
    public static Sprite ShowerTap => Lamp("shower_tap", 50, Palette.ToyBlue);
    public static Sprite ShowerTray => Panel("shower_tray", 170, 24, AirportArt.Glass, 8);
    public static Sprite Water => ArtCanvas.Cached(Prefix + "water", 80, 220, new Vector2(0.5f, 1f), c =>
    {
        // Gives five streaks, at x = 10, 24, 38, 52 and 66, each leaning 4 pixels to the left on
        // its way down, so the leftmost ends at x = 6 and stays on the canvas.
        for (var x = 10; x < 80; x += 14)
            Shapes.Line(c, x, 4, x - 4, 216, Palette.SkyTop.WithAlpha(150), 3);
    });
    public static Sprite FootBath => Panel("foot_bath", 130, 40, AirportArt.Glass, 14);
    public static Sprite Cabinet => Panel("cabinet", 160, 120, Palette.WoodPale, 6);
    /// <summary>
    /// Twenty pixels smaller than the cabinet both ways, which leaves a 10 pixel rim when the two
    /// are centred on each other.
    /// </summary>
    public static Sprite CabinetInside => Panel("cabinet_inside", 140, 100, Palette.WoodDark, 4);
    public static Sprite CabinetDoor => ArtCanvas.Cached(Prefix + "cabinet_door", 150, 114, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 147, 111), 6, Palette.WoodLight, 3f);
        // The knob is near the left edge and at half of the door's 114 pixel height, so this door
        // reads as hinged on the right.
        Shapes.Circle(c, 22, 57, 7, Palette.Brass, 2f);
    });
    /// <summary>
    /// Keeps the closed door's height of 114 pixels, so only the width changes when one replaces
    /// the other.
    /// </summary>
    public static Sprite CabinetDoorOpen => Panel("cabinet_door_open", 50, 114, Palette.WoodMid, 6);
    public static Sprite CabinetLight => Panel("cabinet_light", 120, 14, Palette.ToyYellow, 6);
    public static Sprite ShampooBottle => ArtCanvas.Cached(Prefix + "shampoo", 40, 80, ArtCanvas.FootPivot(80, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 20, 36, 76), 8, Palette.ToyPink, 3f);
        Shapes.RoundRect(c, new SKRect(13, 4, 27, 22), 3, Palette.Paper, 2f);
    });
    /// <summary>
    /// Shares canvas, pivot and body with the closed bottle, so swapping them does not shift it;
    /// only the top differs, starting at y = 12 instead of 4 and 10 pixels wide instead of 14.
    /// </summary>
    public static Sprite ShampooBottleOpen => ArtCanvas.Cached(Prefix + "shampoo_open", 40, 80, ArtCanvas.FootPivot(80, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 20, 36, 76), 8, Palette.ToyPink, 3f);
        Shapes.RoundRect(c, new SKRect(15, 12, 25, 22), 3, Palette.Paper, 2f);
    });

    // The tower.
    public static Sprite ControlBoard => Panel("control_board", 440, 200, AirportArt.SteelDeep, 10);
    /// <summary>
    /// Any index outside 0 to 3 is teal, yet still gets its own key from the number. All lists 0 to
    /// 4, one for each colour.
    /// </summary>
    public static Sprite Screen(int i) => Panel("screen" + i, 90, 60, i switch
    {
        0 => Palette.ToyGreen, 1 => Palette.ToyBlue, 2 => Palette.ToyOrange, 3 => Palette.ToyPurple, _ => Palette.ToyTeal,
    }, 6);
    public static Sprite SlotButton => Lamp("slot_button", 44, Palette.ToyYellow);
    public static Sprite PanelArrow(bool left) => ArtCanvas.Cached(Prefix + (left ? "arrow_left" : "arrow_right"), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 27, Palette.Paper, 3f);
        using var p = left
            ? Shapes.Polygon(new SKPoint(16, 30), new SKPoint(40, 16), new SKPoint(40, 44))
            : Shapes.Polygon(new SKPoint(44, 30), new SKPoint(20, 16), new SKPoint(20, 44));
        Shapes.Flat(c, p, AirportArt.SteelDeep);
    });
    public static Sprite PanelLamp => Lamp("panel_lamp", 24, Palette.ToyRed);
    /// <summary>
    /// Has the same diameter as the lit lamp, so the two can trade places without a jump in size.
    /// </summary>
    public static Sprite PanelLampDark => Lamp("panel_lamp_dark", 24, AirportArt.Steel);
    public static Sprite Printer => Panel("printer", 120, 70, Palette.Paper, 8);
    public static Sprite PrinterSlot => Panel("printer_slot", 90, 12, AirportArt.SteelDeep, 4);

    // The cockpit.
    public static Sprite AlarmBase => Panel("alarm_base", 80, 40, AirportArt.SteelDeep, 6);
    public static Sprite AlarmButton => Lamp("alarm_button", 56, Palette.ToyRed);
    public static Sprite AlarmLight => Lamp("alarm_light", 70, Palette.ToyOrange);
    /// <summary>
    /// The alpha of 200 out of 255 lets a little of what lies behind show through.
    /// </summary>
    public static Sprite Visor => Panel("visor", 300, 50, new SKColor(0x50, 0x60, 0x70, 200), 10);

    // The entrance.
    public static Sprite Banner => Panel("banner", 320, 70, Palette.ToyBlue, 12);
    public static Sprite Ticker => Panel("ticker", 420, 40, new SKColor(0x30, 0x36, 0x40), 10);
    public static Sprite TickerLight => Lamp("ticker_light", 26, Palette.ToyYellow);
    public static Sprite Plant => ArtCanvas.Cached(Prefix + "plant", 120, 200, ArtCanvas.FootPivot(200, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 130, 90, 196), 10, Palette.Terracotta, 3f);
        // Drawn after the pot and reaching down to y = 140, 10 pixels past the pot's rim at 130,
        // so no gap shows between them. The flowers come last to lie on top.
        Shapes.Ellipse(c, new SKRect(10, 20, 110, 140), Palette.Leaf, 3f);
        Shapes.Circle(c, 40, 60, 12, Palette.ToyPink, 2f);
        Shapes.Circle(c, 78, 50, 12, Palette.ToyYellow, 2f);
        Shapes.Circle(c, 62, 96, 12, Palette.ToyPink, 2f);
    });
    public static Sprite Segway => ArtCanvas.Cached(Prefix + "segway", 110, 170, ArtCanvas.FootPivot(170, 4), c =>
    {
        // The deck's top edge ties in with SegwayDeckTop: the foot is 4 pixels above the canvas
        // bottom, at y = 166, and 166 - 122 = 44 pixels, or 0.44 units. Move one and the other
        // must follow.
        Shapes.RoundRect(c, new SKRect(6, 122, 104, 140), 6, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(78, 8, 92, 126), 5, AirportArt.SteelDeep, 3f);
        Shapes.RoundRect(c, new SKRect(58, 4, 104, 18), 6, AirportArt.SteelDeep, 3f);
    });
    public static Sprite SegwayWheel => ArtCanvas.Cached(Prefix + "segway_wheel", 44, 44, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 22, 22, 19, new SKColor(0x40, 0x40, 0x48), 3f);
        // The crossed spokes make turning visible; a plain disc would look the same at every
        // angle.
        Shapes.Line(c, 22, 7, 22, 37, AirportArt.Steel, 4);
        Shapes.Line(c, 7, 22, 37, 22, AirportArt.Steel, 4);
    });

    /// <summary>
    /// Holds functions, so building the list draws nothing until an entry is called. A new sprite,
    /// or a new variant of one with an argument, has to be added here by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => CeilingLamp, () => LampGlow, () => WallSwitch, () => Blind, () => BlindBox, () => ArrowButton(true),
        () => ArrowButton(false), () => ModelPlane, () => ModelWing, () => ModelPropeller, () => HangingCord, () => FanBlade,
        () => FanHub, () => ShowerPost, () => ShowerHead, () => ShowerTap, () => ShowerTray, () => Water, () => FootBath,
        () => Cabinet, () => CabinetInside, () => CabinetDoor, () => CabinetDoorOpen, () => CabinetLight, () => ShampooBottle,
        () => ShampooBottleOpen, () => ControlBoard, () => Screen(0), () => Screen(1), () => Screen(2), () => Screen(3),
        () => Screen(4), () => SlotButton, () => PanelArrow(true), () => PanelArrow(false), () => PanelLamp, () => PanelLampDark,
        () => Printer, () => PrinterSlot, () => AlarmBase, () => AlarmButton, () => AlarmLight, () => Visor, () => Banner,
        () => Ticker, () => TickerLight, () => Plant, () => Segway, () => SegwayWheel,
    ];
}
