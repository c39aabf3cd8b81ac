namespace Minibox.Content.Art;

/// <summary>
/// The fire station's helipad, floors and missions, drawn at 100 pixels a unit: the helicopter (a light body the paint
/// tints), its blades, door frames and tail rotor, the desk buttons with their signs, smoke flares, the pole, the
/// folding ladder's segments, the hatch and its cord, the start and back buttons, the rescue blanket, the site's
/// cones and signs and the small vehicles seen through the garage door.
/// </summary>
public static class FireStationFlightsArt
{
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Dark = new(0x2A, 0x32, 0x40);
    private static readonly SKColor Body = new(0xF4, 0xF4, 0xF0);

    /// <summary>The helicopter's body, feet at its bottom middle: cabin, tail boom and skids, light so a tint colours it.</summary>
    public static Sprite HeliBody => ArtCanvas.Cached("firestation/fs3_heli_body", 520, 230, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Line(c, 120, 220, 330, 220, Dark, 8);
        Shapes.Line(c, 160, 220, 170, 190, Dark, 6);
        Shapes.Line(c, 290, 220, 280, 190, Dark, 6);
        Shapes.RoundRect(c, new SKRect(300, 95, 505, 130), 14, Body, 3f);
        Shapes.RoundRect(c, new SKRect(470, 60, 510, 130), 10, Body, 3f);
        Shapes.Ellipse(c, new SKRect(60, 60, 350, 195), Body, 3f);
        Shapes.Highlight(c, new SKRect(90, 70, 320, 120), 40);
    });

    /// <summary>The cabin window, not tinted.</summary>
    public static Sprite HeliWindow => ArtCanvas.Cached("firestation/fs3_heli_window", 120, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 116, 76), 30, Palette.SkyBottom, 3f);
        Shapes.Glint(c, 40, 28, 10);
    });

    /// <summary>The side door: 0 shut, 1 half open, 2 open.</summary>
    public static Sprite HeliDoor(int i) => ArtCanvas.Cached("firestation/fs3_heli_door" + i, 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        float w = i switch { 0 => 100, 1 => 60, _ => 22 };
        Shapes.RoundRect(c, new SKRect(5, 5, 5 + w, 105), 12, Palette.Darker(Body, 0.12f), 3f);
        if (i == 0)
            Shapes.Line(c, 80, 55, 95, 55, Dark, 5);
    });

    /// <summary>The top blades standing still, and two turning frames.</summary>
    public static Sprite BladesStill => ArtCanvas.Cached("firestation/fs3_blades_still", 440, 40, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 436, 22), 8, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(205, 10, 235, 38), 4, Steel, 2f);
    });

    public static Sprite BladesTurning(int i) => ArtCanvas.Cached("firestation/fs3_blades_turn" + i, 440, 40, new Vector2(0.5f, 0f), c =>
    {
        var blur = Dark.WithAlpha(110);
        if (i == 0)
            Shapes.RoundRect(c, new SKRect(4, 8, 436, 20), 6, blur, 0f);
        else
        {
            Shapes.RoundRect(c, new SKRect(90, 6, 350, 22), 6, blur, 0f);
            Shapes.RoundRect(c, new SKRect(4, 11, 436, 17), 3, blur, 0f);
        }
        Shapes.RoundRect(c, new SKRect(205, 10, 235, 38), 4, Steel, 2f);
    });

    /// <summary>The tail rotor: a cross that turns about its middle.</summary>
    public static Sprite TailRotor => ArtCanvas.Cached("firestation/fs3_tail_rotor", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(38, 4, 52, 86), 6, Dark, 2f);
        Shapes.RoundRect(c, new SKRect(4, 38, 86, 52), 6, Dark, 2f);
        Shapes.Circle(c, 45, 45, 10, Steel, 2f);
    });

    /// <summary>The rotor switch on the cabin roof.</summary>
    public static Sprite RotorSwitch => ArtCanvas.Cached("firestation/fs3_rotor_switch", 50, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 25, 25, 21, Palette.ToyOrange, 3f);
        Shapes.Glint(c, 19, 18, 6);
    });

    /// <summary>The desk under the buttons.</summary>
    public static Sprite Desk => ArtCanvas.Cached("firestation/fs3_desk", 330, 230, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 326, 226), 14, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(14, 14, 316, 216), 10, Palette.Darker(Steel, 0.15f), 2f);
    });

    /// <summary>A desk button: a light cap (the tint colours it) with the sign of what it does.</summary>
    public static Sprite DeskButton(int sign) => ArtCanvas.Cached("firestation/fs3_button" + sign, 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Body, 3f);
        switch (sign)
        {
            case 0: // bottom blades: a small cross
                Shapes.Line(c, 40, 22, 40, 58, Dark, 6);
                Shapes.Line(c, 22, 40, 58, 40, Dark, 6);
                break;
            case 1: // top blades: a long bar
                Shapes.Line(c, 14, 36, 66, 36, Dark, 7);
                Shapes.Line(c, 40, 36, 40, 56, Dark, 6);
                break;
            case 2: // paint: three dots
                Shapes.Circle(c, 28, 32, 8, Palette.ToyRed, 2f);
                Shapes.Circle(c, 52, 32, 8, Palette.ToyBlue, 2f);
                Shapes.Circle(c, 40, 52, 8, Palette.ToyYellow, 2f);
                break;
            case 3: // door
                Shapes.RoundRect(c, new SKRect(26, 18, 54, 62), 4, Palette.SkyBottom, 3f);
                break;
            case 4: // lights
                Shapes.Circle(c, 40, 36, 14, Palette.ToyYellow, 3f);
                Shapes.Line(c, 34, 56, 46, 56, Dark, 5);
                break;
            default: // fly: an arrow up
                Shapes.Line(c, 40, 60, 40, 20, Dark, 7);
                Shapes.Line(c, 40, 18, 26, 34, Dark, 7);
                Shapes.Line(c, 40, 18, 54, 34, Dark, 7);
                break;
        }
    });

    /// <summary>A smoke flare on the pad's edge.</summary>
    public static Sprite Flare => ArtCanvas.Cached("firestation/fs3_flare", 40, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 34, 58), 6, Palette.ToyOrange, 3f);
        Shapes.RoundRect(c, new SKRect(10, 2, 30, 14), 4, Dark, 2f);
    });

    /// <summary>The pad's big H on the floor.</summary>
    public static Sprite PadMark => ArtCanvas.Cached("firestation/fs3_pad_mark", 700, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 696, 56), Palette.Darker(Steel, 0.3f), 3f);
        Shapes.Line(c, 320, 16, 320, 44, Palette.ToyYellow, 8);
        Shapes.Line(c, 380, 16, 380, 44, Palette.ToyYellow, 8);
        Shapes.Line(c, 320, 30, 380, 30, Palette.ToyYellow, 8);
    });

    /// <summary>The brass pole, one room high.</summary>
    public static Sprite Pole => ArtCanvas.Cached("firestation/fs3_pole", 30, 1080, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 0, 24, 1080), 8, Palette.ToyYellow, 2f);
        Shapes.Line(c, 12, 0, 12, 1080, Palette.Lighter(Palette.ToyYellow, 0.4f), 3);
    });

    /// <summary>The pole's hole in the floor, and the ring around its foot.</summary>
    public static Sprite PoleRing => ArtCanvas.Cached("firestation/fs3_pole_ring", 140, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Ellipse(c, new SKRect(4, 4, 136, 36), Dark, 3f));

    /// <summary>A ladder segment: two rails and rungs.</summary>
    public static Sprite LadderSegment => ArtCanvas.Cached("firestation/fs3_ladder", 110, 210, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 2, 22, 208), 5, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(88, 2, 102, 208), 5, Steel, 2f);
        for (float y = 20; y < 205; y += 40)
            Shapes.Line(c, 18, y, 92, y, Palette.Darker(Steel, 0.25f), 7);
    });

    /// <summary>The hatch in the ceiling, shut and open.</summary>
    public static Sprite Hatch(bool open) => ArtCanvas.Cached("firestation/fs3_hatch" + (open ? "_open" : ""), 200, 50, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 46), 6, open ? Dark : Palette.Darker(Steel, 0.1f), 3f);
        if (!open)
            Shapes.Line(c, 90, 25, 110, 25, Dark, 5);
    });

    /// <summary>The hatch's door flap: hanging down open, lying flat shut.</summary>
    public static Sprite HatchDoor(bool open) => ArtCanvas.Cached("firestation/fs3_hatch_door" + (open ? "_open" : ""), open ? 30 : 190, open ? 170 : 24, new Vector2(0.5f, 1f), c =>
    {
        if (open)
            Shapes.RoundRect(c, new SKRect(4, 4, 26, 166), 5, Palette.Darker(Steel, 0.1f), 3f);
        else
            Shapes.RoundRect(c, new SKRect(4, 4, 186, 20), 5, Palette.Darker(Steel, 0.1f), 3f);
    });

    /// <summary>The pull cord with its red handle.</summary>
    public static Sprite Cord => ArtCanvas.Cached("firestation/fs3_cord", 50, 190, new Vector2(0.5f, 1f), c =>
    {
        Shapes.Line(c, 25, 0, 25, 150, Dark, 4);
        Shapes.RoundRect(c, new SKRect(10, 145, 40, 186), 10, Palette.ToyRed, 3f);
    });

    /// <summary>A small arrow pointing up, the way through the hatch.</summary>
    public static Sprite UpArrow => ArtCanvas.Cached("firestation/fs3_up_arrow", 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Palette.ToyGreen, 3f);
        Shapes.Line(c, 40, 60, 40, 22, SKColors.White, 8);
        Shapes.Line(c, 40, 20, 26, 36, SKColors.White, 8);
        Shapes.Line(c, 40, 20, 54, 36, SKColors.White, 8);
    });

    /// <summary>The garage's start button and the site's back button.</summary>
    public static Sprite StartButton => ArtCanvas.Cached("firestation/fs3_start", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 50, 50, 46, Palette.ToyGreen, 3f);
        using var p = Shapes.Polygon(new SKPoint(38, 28), new SKPoint(74, 50), new SKPoint(38, 72));
        Shapes.Flat(c, p, SKColors.White);
    });

    public static Sprite BackButton => ArtCanvas.Cached("firestation/fs3_back", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 50, 50, 46, Palette.ToyBlue, 3f);
        using var p = Shapes.Polygon(new SKPoint(62, 28), new SKPoint(26, 50), new SKPoint(62, 72));
        Shapes.Flat(c, p, SKColors.White);
    });

    /// <summary>The rescue blanket and the mat it lies on.</summary>
    public static Sprite Blanket => ArtCanvas.Cached("firestation/fs3_blanket", 180, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 10, 176, 66), 16, Palette.ToyOrange, 3f);
        Shapes.Stripes(c, new SKRect(20, 14, 160, 62), Palette.Lighter(Palette.ToyOrange, 0.3f), 8, 30);
    });

    public static Sprite Mat => ArtCanvas.Cached("firestation/fs3_mat", 200, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 196, 26), 8, Palette.ToyBlue, 3f));

    /// <summary>The site's equipment: 0 a cone, 1 a barrier, 2 a warning sign.</summary>
    public static Sprite Equipment(int i) => ArtCanvas.Cached("firestation/fs3_equipment" + i, 120, 120, new Vector2(0.5f, 0f), c =>
    {
        switch (i)
        {
            case 0:
                var p = Shapes.Polygon(new SKPoint(60, 8), new SKPoint(95, 110), new SKPoint(25, 110));
                Shapes.Blob(c, p, Palette.ToyOrange);
                Shapes.Line(c, 40, 70, 80, 70, SKColors.White, 8);
                Shapes.RoundRect(c, new SKRect(12, 106, 108, 118), 3, Palette.ToyOrange, 2f);
                break;
            case 1:
                Shapes.RoundRect(c, new SKRect(6, 30, 114, 60), 4, SKColors.White, 3f);
                Shapes.Stripes(c, new SKRect(8, 32, 112, 58), Palette.ToyRed, 10, 24);
                Shapes.Line(c, 20, 60, 20, 116, Dark, 6);
                Shapes.Line(c, 100, 60, 100, 116, Dark, 6);
                break;
            default:
                var t = Shapes.Polygon(new SKPoint(60, 6), new SKPoint(112, 80), new SKPoint(8, 80));
                Shapes.Blob(c, t, Palette.ToyYellow);
                Shapes.Line(c, 60, 30, 60, 56, Dark, 7);
                Shapes.Circle(c, 60, 68, 4, Dark, 0f);
                Shapes.Line(c, 60, 80, 60, 118, Dark, 6);
                break;
        }
    });

    /// <summary>A small place for the pet to rescue: a round perch.</summary>
    public static Sprite PetPerch => ArtCanvas.Cached("firestation/fs3_perch", 110, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(4, 4, 106, 26), 10, Palette.Darker(Steel, 0.1f), 3f));
}
