/*
 * Draws the bakery's toys and cafe machines in code, each as a small picture with its own pivot. A
 * member hands ArtCanvas.Cached a string key, a canvas size in pixels, a pivot and a callback that
 * paints with Shapes, later shapes covering earlier ones. Whatever changes the picture, such as a
 * frame, a state or a colour, has to be part of the key, or two variants would share one cached
 * sprite. Things that move are split into separate sprites, such as the fan's body and blades, so
 * sizes and pivots in one have to agree with the other. The frame methods don't check their
 * argument; most treat an unknown frame as the last case.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The bakery's play things and cafe machines: the toy helicopter, the slide, the entrance balloons, the juice tap with
/// its lever and level, the food lift's ends, the folding bed's cabinet, the bread roller toy and the floor fan. Drawn
/// small, at 100 pixels a unit.
/// </summary>
public static class BakeryPlayArt
{
    private static readonly SKColor Steel = new(0xB8, 0xC4, 0xCC);
    private static readonly SKColor SteelDark = new(0x7A, 0x88, 0x92);
    private static readonly SKColor Juice = new(0xFF, 0xA2, 0x2E);
    /// <summary>
    /// BakeryPropArt has its own LiftBlue, Steel and Juice in slightly different shades, so a
    /// change here leaves the props of that class as they are.
    /// </summary>
    private static readonly SKColor LiftBlue = new(0x5B, 0x8F, 0xD6);
    private static readonly SKColor Lamp = new(0xFF, 0xE0, 0x4A);
    private static readonly SKColor LampRed = new(0xFF, 0x5A, 0x4A);
    private static readonly SKColor Crust = new(0xD9, 0x9A, 0x52);
    private static readonly SKColor Blanket = new(0x8F, 0xB8, 0xEE);

    /// <summary>
    /// Pivots are fractions of the canvas with y counted up from the bottom edge, while the drawing
    /// callbacks count y down from the top.
    /// </summary>
    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>
    /// Goes through HelicopterFrame, so the still helicopter and frame 0 of the turning one share
    /// the key "bakery/helicopter".
    /// </summary>
    public static Sprite Helicopter => HelicopterFrame(0);

    /// <summary>The helicopter, nose left, with its rotor blade seen at one of <see cref="RotorFrames"/> turns: long, short, middling.</summary>
    public static Sprite HelicopterFrame(int frame) =>
        ArtCanvas.Cached(frame == 0 ? "bakery/helicopter" : "bakery/helicopter-" + frame, 150, 90, Centre, c =>
        {
            // Nose to the left: the helicopter shows itself unmirrored when it flies left.
            c.Scale(-1f, 1f, 75f, 45f);
            // From here on the coordinates are mirrored about x 75, so x lands at 150 - x: the
            // cabin given as 50 to 138 appears at 12 to 100, and the tail given at 2 appears at
            // the right.
            Shapes.RoundRect(c, new SKRect(8, 40, 70, 50), 4, Palette.ToyRed);
            Shapes.RoundRect(c, new SKRect(2, 30, 16, 52), 4, Palette.ToyRed);
            Shapes.Ellipse(c, new SKRect(50, 26, 138, 78), Palette.ToyRed);
            Shapes.Ellipse(c, new SKRect(96, 34, 128, 58), Palette.SkyBottom);
            Shapes.Line(c, 94, 26, 94, 14, SteelDark, 5);
            // The three widths are 116, 36 and 80 pixels, kept about the mast at x 94 so the blade
            // seems to turn rather than slide. Frame 0 and any unlisted frame get the long blade.
            var blade = frame switch { 1 => new SKRect(76, 8, 112, 16), 2 => new SKRect(54, 8, 134, 16), _ => new SKRect(34, 8, 150, 16) };
            Shapes.RoundRect(c, blade, 4, SteelDark);
            Shapes.Line(c, 70, 80, 132, 80, SteelDark, 5);
        });

    /// <summary>
    /// Has to match the cases of the blade switch in HelicopterFrame; a higher frame would only
    /// repeat the long blade under another key.
    /// </summary>
    public const int RotorFrames = 3;

    /// <summary>
    /// The second argument of FootPivot matches the empty strip below the art: the posts end at
    /// 274, which is 280 - 6. Lengthening the posts means changing both.
    /// </summary>
    public static Sprite Slide => ArtCanvas.Cached("bakery/slide", 320, 280, ArtCanvas.FootPivot(280, 6), c =>
    {
        Shapes.ContactShadow(c, 160, 272, 150, 8);
        Shapes.RoundRect(c, new SKRect(30, 40, 46, 274), 5, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(86, 40, 102, 274), 5, Palette.ToyBlue);
        // Five rungs, their tops at 80, 120, 160, 200 and 240. Each runs from 44 to 88 and so
        // overlaps both posts by 2 pixels, leaving no gap.
        for (int i = 0; i < 5; i++)
            Shapes.RoundRect(c, new SKRect(44, 80 + i * 40, 88, 90 + i * 40), 3, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(24, 30, 120, 50), 6, Palette.ToyYellow);
        // The ramp comes last so that its upper end covers the platform's right edge; the path is
        // disposed when the callback ends.
        using var ramp = Shapes.Polygon(new(110, 34), new(130, 34), new(316, 250), new(316, 272), new(290, 272));
        Shapes.Blob(c, ramp, Palette.ToyRed);
    });

    /// <summary>
    /// The colour is painted in and is part of the key, so each colour asked for gets a sprite of
    /// its own.
    /// </summary>
    public static Sprite Balloon(SKColor colour) => ArtCanvas.Cached($"bakery/balloon-{colour}", 96, 200, ArtCanvas.FootPivot(200, 2), c =>
    {
        Shapes.Line(c, 48, 112, 48, 198, SteelDark, 2);
        Shapes.Ellipse(c, new SKRect(8, 4, 88, 112), colour);
        Shapes.Glint(c, 30, 30, 10);
    });

    /// <summary>
    /// The tank is drawn empty, 134 by 118 pixels; JuiceLevel is a separate sprite, 116 by 96
    /// inside its margins, so the amount can change without redrawing the machine.
    /// </summary>
    public static Sprite JuiceMachine => ArtCanvas.Cached("bakery/juice-machine", 170, 270, ArtCanvas.FootPivot(270, 4), c =>
    {
        Shapes.ContactShadow(c, 85, 266, 80, 6);
        Shapes.RoundRect(c, new SKRect(8, 120, 162, 266), 10, Steel);
        Shapes.RoundRect(c, new SKRect(28, 176, 142, 252), 8, SteelDark);
        Shapes.RoundRect(c, new SKRect(18, 6, 152, 124), 14, Palette.SkyBottom);
        Shapes.RoundRect(c, new SKRect(72, 120, 98, 150), 4, SteelDark);
    });

    /// <summary>The juice in the tank: shown at its full height, scaled down by what is left.</summary>
    public static Sprite JuiceLevel => ArtCanvas.Cached("bakery/juice-level", 120, 100, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 118, 98), 10, Juice, 0f));

    /// <summary>
    /// The pivot lies on the hub: 0.2 of 60 is 12 pixels up from the bottom, which is y 48. Both
    /// states share it, so switching moves only the rod and knob.
    /// </summary>
    public static Sprite Lever(bool on) => ArtCanvas.Cached(on ? "bakery/lever-on" : "bakery/lever-off", 50, 60, new Vector2(0.5f, 0.2f), c =>
    {
        Shapes.Circle(c, 25, 48, 9, SteelDark);
        if (on)
            Shapes.Line(c, 25, 48, 44, 20, SteelDark, 7);
        else
            Shapes.Line(c, 25, 48, 25, 10, SteelDark, 7);
        // The knob's centre repeats the end point of the rod for each state, (44, 20) or (25, 10),
        // and has to be moved together with it.
        Shapes.Circle(c, on ? 44 : 25, on ? 20 : 10, 8, Palette.ToyRed);
    });

    public static Sprite LiftEnd => ArtCanvas.Cached("bakery/lift-end", 180, 250, ArtCanvas.FootPivot(250, 4), c =>
    {
        Shapes.ContactShadow(c, 90, 246, 84, 6);
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 246), 10, LiftBlue);
        Shapes.RoundRect(c, new SKRect(22, 110, 158, 230), 6, SteelDark);
        Shapes.RoundRect(c, new SKRect(132, 20, 164, 100), 6, Palette.Cream);
    });

    /// <summary>The lift's door: shut, half open, open.</summary>
    public static Sprite LiftDoor(int frame) => ArtCanvas.Cached("bakery/lift-door" + frame, 140, 124, Centre, c =>
    {
        // The leaf keeps its left edge at 4 and only its width shrinks, so the door seems to slide
        // or swing towards the left. Shut, it reaches 136 and nearly fills the 136 by 120 opening
        // in LiftEnd.
        float w = frame switch { 0 => 132, 1 => 70, _ => 12 };
        Shapes.RoundRect(c, new SKRect(4, 4, 4 + w, 120), 6, Steel);
        // The handle sits at 110 to 124, beyond the half-open leaf, which ends at 74, so it is
        // drawn on the shut door only.
        if (frame == 0)
            Shapes.RoundRect(c, new SKRect(110, 54, 124, 70), 3, SteelDark);
    });

    public static Sprite LiftLamp => ArtCanvas.Cached("bakery/lift-lamp", 24, 24, Centre, c => Shapes.Circle(c, 12, 12, 9, Lamp));

    public static Sprite ArrivalLamp => ArtCanvas.Cached("bakery/lift-arrival", 36, 36, Centre, c => Shapes.Circle(c, 18, 18, 14, LampRed));

    public static Sprite LiftButton => ArtCanvas.Cached("bakery/food-lift-button", 40, 40, Centre, c => Shapes.Circle(c, 20, 20, 15, Palette.ToyGreen));

    /// <summary>The bed in its cabinet: folded up, half way, down.</summary>
    public static Sprite Bed(int frame) => ArtCanvas.Cached("bakery/bed" + frame, 320, 320, ArtCanvas.FootPivot(320, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 10, 180, 316), 8, Palette.WoodMid);
        // The cabinet above is the same in each frame and the canvas never changes size, so
        // stepping through the frames leaves it standing still. Any frame other than 0 or 1 shows
        // the bed down.
        switch (frame)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(34, 24, 166, 300), 6, Palette.WoodLight);
                break;
            case 1:
                // The half-way bed is a slanted four-sided panel, still resting on the cabinet's
                // floor at y 300; the block disposes the path as soon as it is painted.
                using (var half = Shapes.Polygon(new(34, 300), new(166, 300), new(270, 200), new(150, 120)))
                    Shapes.Blob(c, half, Palette.WoodLight);
                break;
            default:
                // The lowered bed reaches out to 316, and its leg below ends at y 316, level with
                // the cabinet's foot, so both stand on the same floor.
                Shapes.RoundRect(c, new SKRect(34, 236, 316, 270), 6, Palette.WoodLight);
                Shapes.RoundRect(c, new SKRect(100, 220, 312, 240), 6, Blanket);
                Shapes.RoundRect(c, new SKRect(40, 216, 100, 240), 10, Palette.Paper);
                Shapes.RoundRect(c, new SKRect(296, 268, 312, 316), 3, Palette.WoodMid);
                break;
        }
    });

    /// <summary>The blanket tucked over the legs of someone asleep in the folded-down bed; pivot at the middle.</summary>
    public static Sprite BedBlanket => ArtCanvas.Cached("bakery/bed-blanket", 110, 56, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 106, 52), 14, Blanket);
        // The pale fold covers the blanket's left end up to x 24, and the dots below start at 30
        // to stay clear of it.
        Shapes.RoundRect(c, new SKRect(4, 4, 24, 52), 8, Palette.Paper, 2f);
        Shapes.Dots(c, new SKRect(30, 16, 100, 46), Palette.Darker(Blanket, 0.15f), 3f, 18f, 12f);
    });

    /// <summary>A cabinet door: shut, half open, open.</summary>
    public static Sprite CabinetDoor(int frame) => ArtCanvas.Cached("bakery/cabinet-door" + frame, 90, 300, Centre, c =>
    {
        // As with LiftDoor, the left edge stays at 4 while the leaf narrows. The half-open leaf
        // ends at 48, short of the knob at 70, so the knob belongs to frame 0.
        float w = frame switch { 0 => 80, 1 => 44, _ => 12 };
        Shapes.RoundRect(c, new SKRect(4, 4, 4 + w, 296), 6, Palette.WoodPale);
        if (frame == 0)
            Shapes.Circle(c, 70, 150, 6, Palette.Brass);
    });

    public static Sprite BreadBase => ArtCanvas.Cached("bakery/bread-base", 220, 70, ArtCanvas.FootPivot(70, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 214, 66), 10, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(90, 4, 130, 26), 6, Palette.WoodMid);
    });

    /// <summary>
    /// The pivot is 6 pixels up, at y 54, just inside the crust's lower edge at 56, so the loaf is
    /// placed by its underside.
    /// </summary>
    public static Sprite Loaf => ArtCanvas.Cached("bakery/bread-loaf", 90, 60, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 8, 86, 56), Crust);
        Shapes.Line(c, 30, 18, 24, 42, Palette.WoodMid, 3);
        Shapes.Line(c, 50, 16, 44, 44, Palette.WoodMid, 3);
        Shapes.Line(c, 70, 18, 64, 42, Palette.WoodMid, 3);
    });

    /// <summary>
    /// The puffs reach down to 52 and overlap the band, which starts at 50, so the hat holds
    /// together as one shape.
    /// </summary>
    public static Sprite BakerHat => ArtCanvas.Cached("bakery/bread-hat", 80, 80, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(16, 50, 64, 74), 4, Palette.Paper);
        Shapes.Circle(c, 28, 34, 18, Palette.Paper);
        Shapes.Circle(c, 52, 34, 18, Palette.Paper);
        Shapes.Circle(c, 40, 22, 18, Palette.Paper);
    });

    /// <summary>
    /// The handles go first so that the barrel, from 28 to 122, covers their inner ends.
    /// </summary>
    public static Sprite RollingPin => ArtCanvas.Cached("bakery/bread-pin", 150, 34, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 12, 30, 22), 4, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(120, 12, 146, 22), 4, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(28, 4, 122, 30), 12, Palette.WoodPale);
    });

    /// <summary>
    /// The blades are not drawn here. They belong over the disc's centre at (65, 62), which is 134
    /// pixels, or 1.34 units, above the foot at y 196.
    /// </summary>
    public static Sprite FanBody => ArtCanvas.Cached("bakery/fan-body", 130, 200, ArtCanvas.FootPivot(200, 4), c =>
    {
        Shapes.ContactShadow(c, 65, 196, 50, 5);
        Shapes.RoundRect(c, new SKRect(20, 180, 110, 196), 6, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(58, 100, 72, 184), 4, Palette.ToyTeal);
        Shapes.Circle(c, 65, 62, 58, Palette.Cream);
    });

    /// <summary>The fan's blades, in <paramref name="turn"/> of its two turning steps.</summary>
    public static Sprite FanBlades(int turn) => ArtCanvas.Cached("bakery/fan-blades" + turn, 110, 110, Centre, c =>
    {
        for (int i = 0; i < 3; i++)
        {
            // Blades stand 120 degrees apart, so a step of 60 puts them midway between their old
            // places: 0, 120, 240 becomes 60, 180, 300. A turn of 2 would look just like turn 0.
            double a = (i * 120 + turn * 60) * Math.PI / 180;
            // Each blade reaches 30 + 20 = 50 pixels from the middle, inside both the 110 pixel
            // canvas and the body's disc of radius 58.
            float x = 55 + (float)Math.Cos(a) * 30, y = 55 + (float)Math.Sin(a) * 30;
            Shapes.Circle(c, x, y, 20, Palette.ToyTeal);
        }
        Shapes.Circle(c, 55, 55, 9, SteelDark);
    });
}
