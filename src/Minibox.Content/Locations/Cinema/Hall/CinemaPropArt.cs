/*
 * Draws the cinema's sprites in code, each through ArtCanvas.Cached with a key, a size in pixels,
 * a pivot and a drawing routine. Panel and Round cover the plain rectangles and discs; the other
 * members paint their own shapes, and later shapes lie over earlier ones. Drawing coordinates
 * start at the top left with y growing downwards, while a pivot of y = 0 means the picture's foot.
 * The prefab builders place things by these sizes and pivots, so changing one here also moves
 * press areas and fittings out of line there. All lists the pictures as functions for callers that
 * want to go through them.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The cinema's things, drawn at 100 pixels a unit: the ticket machine and its ticket, the film displays and stills,
/// the screen's frame, buttons, intro and notice, the confetti machines, the seats and the curtains; the projector,
/// its reels, beam, lever, film case and caps, the films; the film set's backdrops and lever.
/// </summary>
public static class CinemaPropArt
{
    private static readonly SKColor Dark = new(0x26, 0x22, 0x30);
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Velvet = new(0xA0, 0x24, 0x34);

    /// <summary>
    /// The pivot is the centre unless pivotY says otherwise; the case lever passes 0 to stand on
    /// its foot. The highlight stops at half the height, so the light seems to come from above.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8, float pivotY = 0.5f) =>
        ArtCanvas.Cached("cinema/" + name, w, h, new Vector2(0.5f, pivotY), c =>
        {
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    /// <summary>
    /// The radius stops 3 pixels short of the edge: a 56 pixel button gets a disc of radius 25. The
    /// glint's place and size are shares of d, so it stays at the upper left at any size.
    /// </summary>
    private static Sprite Round(string name, int d, SKColor fill) =>
        ArtCanvas.Cached("cinema/" + name, d, d, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, d / 2f, d / 2f, d / 2f - 3, fill, 3f);
            Shapes.Glint(c, d * 0.38f, d * 0.36f, d * 0.12f);
        });

    /// <summary>The colour of each film's still and display.</summary>
    private static SKColor FilmColour(int i) => i switch { 0 => Palette.ToyPurple, 1 => Palette.ToyRed, _ => Palette.ToyYellow };

    /// <summary>The still of film <paramref name="i"/> on the hall's screen.</summary>
    public static Sprite Still(int i) => ArtCanvas.Cached("cinema/still" + i, 480, 270, new Vector2(0.5f, 0.5f), c =>
    {
        // The two bands have square corners and reach the edges, so the still fills the 4.8 by 2.7
        // screen without gaps.
        Shapes.RoundRect(c, new SKRect(0, 0, 480, 270), 0, Palette.SkyBottom, 0f);
        Shapes.RoundRect(c, new SKRect(0, 200, 480, 270), 0, Palette.Grass, 0f);
        switch (i)
        {
            case 0:
                Shapes.Ellipse(c, new SKRect(200, 40, 280, 130), FilmColour(0), 3f);
                Shapes.Line(c, 240, 130, 240, 170, Dark, 4);
                break;
            case 1:
                // The ball's lowest point is 160 + 40 = 200, just where the grass begins, so it
                // rests on the ground.
                Shapes.Circle(c, 240, 160, 40, FilmColour(1), 3f);
                break;
            // Any number other than 0 or 1 ends here, in step with FilmColour, which gives yellow
            // for the same numbers.
            default:
                Shapes.Circle(c, 240, 110, 60, FilmColour(2), 3f);
                break;
        }
    });

    /// <summary>The ticket machine's display of film <paramref name="i"/>.</summary>
    public static Sprite Display(int i) => ArtCanvas.Cached("cinema/display" + i, 120, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 118, 78), 6, Dark, 2f);
        Shapes.Circle(c, 60, 40, 24, FilmColour(i), 2f);
    });

    public static Sprite TicketMachine => ArtCanvas.Cached("cinema/ticket_machine", 180, 260, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 6, 174, 254), 14, Palette.ToyRed, 3f);
        // The printer slot's middle is 158 from the top, so about 1.02 units above the foot. The
        // foyer hangs its ticket slot at 0.95 and its display at 2.0 by this picture, so they have
        // to move together.
        Shapes.RoundRect(c, new SKRect(40, 150, 140, 166), 4, Dark, 2f);
        Shapes.Highlight(c, new SKRect(10, 10, 170, 120), 14);
    });

    public static Sprite Arrow(bool right) => ArtCanvas.Cached("cinema/arrow" + (right ? "_right" : "_left"), 60, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 30, 30, 27, Palette.ToyYellow, 3f);
        // The sign mirrors the triangle about x = 30: pointing right its corners are at 22, 40 and
        // 22, pointing left at 38, 20 and 38.
        float d = right ? 1 : -1;
        using var path = Shapes.Polygon(new SKPoint(30 - 8 * d, 18), new SKPoint(30 + 10 * d, 30), new SKPoint(30 - 8 * d, 42));
        Shapes.Flat(c, path, Dark);
    });

    public static Sprite Ticket => ArtCanvas.Cached("cinema/ticket", 70, 44, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 67, 41), 5, Palette.ToyYellow, 2f);
        Shapes.Line(c, 50, 6, 50, 38, Palette.ToyRed, 2);
    });

    /// <summary>
    /// 30 pixels larger than the 480 by 270 picture on each side, which leaves a border of 0.3
    /// units around the glass.
    /// </summary>
    public static Sprite ScreenFrame => Panel("screen_frame", 540, 330, Dark, 10);
    public static Sprite StartBadge => Round("start_badge", 100, Palette.ToyGreen.WithAlpha(230));
    /// <summary>
    /// The key holds the name but not the colour, so a name must keep to one colour. All repeats
    /// the colours used in the hall for this reason.
    /// </summary>
    public static Sprite SmallButton(string name, SKColor colour) => Round("button_" + name, 56, colour);
    public static Sprite Intro => Panel("intro", 480, 270, Palette.ToyOrange, 6);
    public static Sprite NoInternet => Panel("no_internet", 260, 120, Palette.ToyRed, 12);
    public static Sprite Close => Round("close", 110, Palette.ToyRed);

    /// <summary>
    /// Pivot at the foot, unlike the round buttons; the hall shifts the picture down by half its
    /// height to make up for it.
    /// </summary>
    public static Sprite ConfettiMachine => ArtCanvas.Cached("cinema/confetti_machine", 90, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 40, 80, 116), 8, Palette.ToyTeal, 3f);
        Shapes.RoundRect(c, new SKRect(30, 6, 60, 44), 6, Palette.ToyPink, 3f);
    });

    public static Sprite Confetti(int i) => ArtCanvas.Cached("cinema/confetti" + i, 16, 10, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(1, 1, 15, 9), 2, i switch { 0 => Palette.ToyPink, 1 => Palette.ToyYellow, _ => Palette.ToyBlue }, 0f));

    public static Sprite Seat => ArtCanvas.Cached("cinema/seat", 130, 130, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 4, 116, 100), 16, Velvet, 3f);
        // Painted over the lower part of the back, which ends at 100, so the cushion seems to
        // stand in front of it.
        Shapes.RoundRect(c, new SKRect(6, 70, 124, 106), 10, Palette.Darker(Velvet, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(20, 104, 36, 128), 3, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(94, 104, 110, 128), 3, Steel, 2f);
    });

    public static Sprite StandingMark => Panel("standing", 200, 30, Palette.ToyYellow.WithAlpha(150), 12);

    public static Sprite Curtain(bool open) => ArtCanvas.Cached("cinema/curtain" + (open ? "_open" : "_shut"), 600, 380, new Vector2(0.5f, 0.5f), c =>
    {
        // Width of one drape. Shut, the two run from 0 to 300 and from 300 to 600 and meet in the
        // middle; open, they keep 80 at each side and leave 440 free between them.
        float w = open ? 80 : 300;
        foreach (var (l, r) in new[] { (0f, w), (600 - w, 600f) })
        {
            Shapes.RoundRect(c, new SKRect(l, 20, r, 380), 12, Velvet, 3f);
            // Folds start 20 in and repeat every 40, so a shut drape gets seven, at 20 to 260 from
            // its left edge, and an open one gets two.
            for (float x = l + 20; x < r; x += 40)
                Shapes.Line(c, x, 30, x, 370, Palette.Darker(Velvet, 0.25f), 4);
        }
        // Drawn last, so the valance hides the top of the drapes, which begin at 20, behind its 40
        // pixels.
        Shapes.RoundRect(c, new SKRect(0, 0, 600, 40), 8, Palette.Darker(Velvet, 0.15f), 3f);
    });

    public static Sprite Projector(bool on) => ArtCanvas.Cached("cinema/projector" + (on ? "_on" : "_off"), 220, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 40, 200, 140), 14, Steel, 3f);
        // The lens is centred at x = 200, which is 0.9 units right of the pivot and 0.6 above the
        // foot.
        Shapes.Circle(c, 200, 90, 24, on ? Palette.LampShade : Palette.Darker(Steel, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(40, 60, 90, 80), 4, on ? Palette.ToyGreen : Palette.ToyRed, 2f);
    });

    public static Sprite Reel => ArtCanvas.Cached("cinema/reel", 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 55, 55, 50, Palette.Darker(Steel, 0.15f), 3f);
        for (int k = 0; k < 3; k++)
        {
            // Thirds of a full turn, so the first hole lies at (81, 55) and the others 120 degrees
            // on. They reach 26 + 12 = 38 from the centre and stay inside the disc's radius of 50.
            var a = k * MathF.PI * 2 / 3;
            Shapes.Circle(c, 55 + 26 * MathF.Cos(a), 55 + 26 * MathF.Sin(a), 12, Dark, 0f);
        }
    });

    public static Sprite ReelSpin => ArtCanvas.Cached("cinema/reel_spin", 110, 110, new Vector2(0.5f, 0.5f), c =>
    {
        for (int k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3;
            // A streak starts 14 from the centre and ends 46 out, turned half a radian further, so
            // the six lean the same way and look like turning. There is no disc behind them; size
            // and pivot equal those of Reel, so the two line up when stacked.
            Shapes.Line(c, 55 + 14 * MathF.Cos(a), 55 + 14 * MathF.Sin(a), 55 + 46 * MathF.Cos(a + 0.5f), 55 + 46 * MathF.Sin(a + 0.5f), Palette.Paper.WithAlpha(170), 5);
        }
    });

    /// <summary>
    /// Even the full film, at radius 40, leaves 10 pixels of the reel's rim showing.
    /// </summary>
    public static Sprite ReelFilm(bool full) => ArtCanvas.Cached("cinema/reel_film" + (full ? "_full" : "_empty"), 110, 110, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 55, 55, full ? 40 : 16, Palette.Darker(Palette.WoodDark, 0.3f), 2f));

    /// <summary>
    /// The pivot is in the middle of the left edge, where the beam is 20 high; from there it widens
    /// to 200 at the right. Placed at a light's position, it spreads out from that point.
    /// </summary>
    public static Sprite Beam => ArtCanvas.Cached("cinema/beam", 400, 200, new Vector2(0f, 0.5f), c =>
    {
        using var path = Shapes.Polygon(new SKPoint(0, 90), new SKPoint(400, 0), new SKPoint(400, 200), new SKPoint(0, 110));
        Shapes.Flat(c, path, Palette.LampShade.WithAlpha(110));
    });

    public static Sprite Lever(int speed) => ArtCanvas.Cached("cinema/lever" + speed, 80, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 90, 70, 116), 6, Dark, 2f);
        // Made for speeds 1 to 3, which put the tip at 16, 40 and 64. The knob's radius is 14, so
        // it spans 2 to 78 of the 80 pixels; a speed beyond these would be cut off at the edge.
        float tip = 40 + (speed - 2) * 24;
        Shapes.Line(c, 40, 100, tip, 24, Steel, 8);
        Shapes.Circle(c, tip, 20, 14, speed == 3 ? Palette.ToyRed : Palette.ToyYellow, 3f);
    });

    public static Sprite FilmCase(bool open) => ArtCanvas.Cached("cinema/film_case" + (open ? "_open" : "_shut"), 160, 140, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 154, 136), 10, Palette.Darker(Steel, 0.1f), 3f);
        if (open)
            Shapes.RoundRect(c, new SKRect(20, 34, 140, 122), 8, Dark, 2f);
    });

    public static Sprite CaseLever => Panel("case_lever", 30, 60, Palette.ToyYellow, 6, 0f);

    /// <summary>
    /// With inside set, the picture is the same grey disc for any film, and the number shows in the
    /// key alone. The film's colour appears just on the outside view.
    /// </summary>
    public static Sprite Film(int i, bool inside) => ArtCanvas.Cached($"cinema/film{i}{(inside ? "_in" : "_out")}", 90, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Circle(c, 45, 45, 41, inside ? Palette.Darker(Steel, 0.2f) : FilmColour(i), 3f);
        Shapes.Circle(c, 45, 45, inside ? 32 : 14, Palette.Darker(Palette.WoodDark, 0.3f), 2f);
    });

    public static Sprite FilmCap => Round("film_cap", 90, Palette.ToyBlue);

    public static Sprite Smoke => Round("smoke", 40, new SKColor(0x70, 0x70, 0x78, 0xC0));

    public static Sprite Flame => Round("flame", 40, Palette.ToyOrange);

    /// <summary>
    /// The moving part is a lone disc of 160 pixels on a clear ground, so the still part shows
    /// around it. Its key ends in _moon for the sun too; the yellow or dark before it keeps the two
    /// apart.
    /// </summary>
    public static Sprite Backdrop(bool yellow, bool dynamic) => ArtCanvas.Cached($"cinema/backdrop_{(yellow ? "yellow" : "dark")}{(dynamic ? "_moon" : "")}",
        dynamic ? 160 : 900, dynamic ? 160 : 520, new Vector2(0.5f, 0.5f), c =>
        {
            if (dynamic)
            {
                Shapes.Circle(c, 80, 80, 70, yellow ? Palette.Sun : Palette.Paper, 3f);
                return;
            }
            var sky = yellow ? Palette.WallButter : new SKColor(0x30, 0x2C, 0x52);
            Shapes.RoundRect(c, new SKRect(4, 4, 896, 516), 10, sky, 3f);
            Shapes.RoundRect(c, new SKRect(4, 400, 896, 516), 0, yellow ? Palette.Grass : new SKColor(0x2A, 0x40, 0x30), 0f);
        });

    public static Sprite SetLever(bool down) => ArtCanvas.Cached("cinema/set_lever" + (down ? "_down" : "_up"), 90, 140, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 100, 76, 136), 6, Dark, 2f);
        // The stick leans right to 70 when down and left to 20 when up. The film set uses up for
        // its Close pose and down for Open.
        Shapes.Line(c, 45, 110, down ? 70 : 20, 30, Steel, 8);
        Shapes.Circle(c, down ? 70 : 20, 26, 16, Palette.ToyRed, 3f);
    });

    /// <summary>The red fire bottle with its hose; pivot at its foot. Its nozzle's tip, local to the picture.</summary>
    public static Sprite FireBottle => ArtCanvas.Cached("cinema/fire_bottle", 80, 120, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(18, 30, 62, 116), 14, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(28, 14, 52, 32), 4, Dark, 2f);
        Shapes.Line(c, 50, 20, 74, 40, Dark, 5);
    });

    /// <summary>
    /// In units from the pivot at the foot. The hose ends at pixel (74, 40), which is 34 right of
    /// the middle and 80 above the foot, so (0.34, 0.8); the extra 0.02 lies about at the outer
    /// edge of the 5 pixel line.
    /// </summary>
    public static readonly Vector2 FireBottleNozzle = new(0.36f, 0.8f);

    public static Sprite Bubble => Round("bubble", 30, Palette.SkyBottom.WithAlpha(170));

    /// <summary>
    /// Holds functions rather than sprites, so reading the list draws nothing until an entry is
    /// called. It is kept by hand: a new picture, or a new variant of one, appears here once it is
    /// added.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Still(0), () => Still(1), () => Still(2), () => Display(0), () => Display(1), () => Display(2), () => TicketMachine,
        () => Arrow(true), () => Arrow(false), () => Ticket, () => ScreenFrame, () => StartBadge, () => Intro, () => NoInternet,
        () => Close, () => SmallButton("play", Palette.ToyGreen), () => SmallButton("pause", Palette.ToyYellow),
        () => SmallButton("full", Palette.ToyBlue), () => ConfettiMachine, () => Confetti(0), () => Confetti(1), () => Confetti(2),
        () => Seat, () => StandingMark, () => Curtain(true), () => Curtain(false), () => Projector(true), () => Projector(false),
        () => Reel, () => ReelSpin, () => ReelFilm(true), () => ReelFilm(false), () => Beam, () => Lever(1), () => Lever(2), () => Lever(3),
        () => FilmCase(true), () => FilmCase(false), () => CaseLever, () => Film(0, false), () => Film(0, true), () => Film(1, false),
        () => Film(1, true), () => FilmCap, () => Smoke, () => Flame, () => Backdrop(false, false), () => Backdrop(false, true),
        () => Backdrop(true, false), () => Backdrop(true, true), () => SetLever(true), () => SetLever(false), () => Bubble, () => FireBottle,
    ];
}
