/*
 * Draws the sprites of the pet store's machines. Each member gives ArtCanvas.Cached a name, a size
 * in pixels, a pivot and a callback that paints from back to front, with y running down from the
 * top. Things that stand have their pivot at the bottom middle, caps and buttons at the centre,
 * and hanging things at the top. The machine builders place caps, previews, trays and bulbs by
 * numbers that match these drawings, so a shape moved here has to be moved there as well.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pet store's machines, drawn at 100 pixels a unit: the fur-pattern machine with its preview screen, arrow
/// buttons and pad; the two hydrants with their turning caps and the puddle; the capsule machine with its globe, the
/// balls in it, a ball's shell and the toys; the printer with its counter and prints; the string of lamps and its switch.
/// </summary>
public static class PetStoreMachineArt
{
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Screen = new(0x23, 0x33, 0x4A);
    private static readonly SKColor Water = new(0x7C, 0xC4, 0xF0);
    private static readonly SKColor HydrantRed = new(0xD8, 0x3A, 0x34);
    /// <summary>
    /// Nearly white, so that a tint multiplied onto it by the renderer comes out almost unchanged.
    /// </summary>
    private static readonly SKColor Pale = new(0xFA, 0xFA, 0xFA);

    public enum Arrow { Left, Right, Down }

    public static Sprite PatternCabinet => ArtCanvas.Cached("petstore/pattern-cabinet", 240, 300, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 20, 234, 296), 16, Palette.ToyPurple, 4f);
        // The screen's middle is at y 106 of 300, 1.94 above the feet, where
        // PetStorePatternMachine hangs the preview at 1.95.
        Shapes.RoundRect(c, new SKRect(22, 36, 218, 176), 10, Screen, 3f);
        Shapes.Highlight(c, new SKRect(30, 42, 210, 90), 8, 0.2f);
        Shapes.RoundRect(c, new SKRect(40, 0, 200, 30), 10, Palette.ToyPink, 3f);
        // The panel behind the arrows has its middle 0.64 up; the buttons are placed at 0.62.
        Shapes.RoundRect(c, new SKRect(30, 196, 210, 276), 10, Palette.Darker(Palette.ToyPurple, 0.2f), 3f);
    });

    public static Sprite ArrowButton(Arrow way) => ArtCanvas.Cached("petstore/arrow-" + way, 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        // Down, which applies the pattern, is green; the two that step through the patterns are
        // yellow.
        Shapes.Circle(c, 35, 35, 31, way == Arrow.Down ? Palette.ToyGreen : Palette.ToyYellow, 3f);
        // The first point of each triangle is its tip. Down is the default case, so an arrow added
        // to the enum would point down too.
        var points = way switch
        {
            Arrow.Left => new[] { new SKPoint(20, 35), new SKPoint(46, 18), new SKPoint(46, 52) },
            Arrow.Right => [new SKPoint(50, 35), new SKPoint(24, 18), new SKPoint(24, 52)],
            _ => [new SKPoint(35, 52), new SKPoint(18, 24), new SKPoint(52, 24)],
        };
        // The path is a native Skia object and is released once the blob has been painted.
        using var tri = Shapes.Polygon(points);
        Shapes.Blob(c, tri, Palette.Paper, 2f);
    });

    public static Sprite PatternPad => ArtCanvas.Cached("petstore/pattern-pad", 190, 50, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 8, 186, 46), Palette.ToyPink, 3f);
        // The inner ellipse has its middle 0.26 above the pivot; the seat for the pet is put at
        // 0.25.
        Shapes.Ellipse(c, new SKRect(30, 14, 160, 34), Palette.Darker(Palette.ToyPink, 0.15f), 0f);
    });

    /// <summary>A hydrant's body, its cap's middle 1.3 above its feet.</summary>
    public static Sprite HydrantBody => ArtCanvas.Cached("petstore/hydrant-body", 110, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(14, 126, 96, 148), 6, Palette.Darker(HydrantRed, 0.2f), 3f);
        Shapes.RoundRect(c, new SKRect(24, 24, 86, 132), 16, HydrantRed, 3f);
        // The collar's middle is 0.76 above the feet and its right end 0.49 from the centre. The
        // single hydrant's cap is placed at 0.58 across and 0.74 up, so it covers that end.
        Shapes.RoundRect(c, new SKRect(6, 62, 104, 86), 8, HydrantRed, 3f);
        Shapes.Circle(c, 55, 74, 10, Steel, 2f);
    });

    /// <summary>A cap to turn: a nut with a bar across, so that its turn shows.</summary>
    public static Sprite HydrantCap(float size) => ArtCanvas.Cached("petstore/hydrant-cap-" + size, (int)(size * 100), (int)(size * 100), new Vector2(0.5f, 0.5f), c =>
    {
        // The drawing scales with the size: at 0.7 the picture is 70 pixels wide, the nut has a
        // radius of 28 and the bar runs from 5.6 to 64.4, just past the nut on both sides. The
        // cast to int cuts off fractions, so sizes are best given in whole hundredths.
        float w = size * 100;
        Shapes.Circle(c, w / 2, w / 2, w * 0.4f, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(w * 0.08f, w * 0.42f, w * 0.92f, w * 0.58f), 4, Palette.Darker(Palette.Brass, 0.25f), 2f);
    });

    /// <summary>The three-cap hydrant: its top cap's middle 1.55 up, its side caps 0.95 up at 0.62 either side.</summary>
    public static Sprite TripleHydrantBody => ArtCanvas.Cached("petstore/hydrant-triple", 150, 180, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 156, 126, 178), 6, Palette.Darker(Palette.ToyYellow, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(40, 30, 110, 162), 18, Palette.ToyYellow, 3f);
        // The crossbar ends 0.61 either side of the middle, and the side caps are placed at 0.62,
        // centred on its ends.
        Shapes.RoundRect(c, new SKRect(14, 70, 136, 100), 10, Palette.ToyYellow, 3f);
    });

    public static Sprite Puddle => ArtCanvas.Cached("petstore/puddle", 170, 44, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 4, 166, 40), Water, 0f);
        Shapes.Ellipse(c, new SKRect(30, 10, 100, 22), Palette.Paper, 0f, 0f, 0f);
    });

    /// <summary>The capsule machine: the globe's middle 2.3 above the feet, 0.9 across, the tray's mouth 0.55 up.</summary>
    public static Sprite CapsuleMachine => ArtCanvas.Cached("petstore/capsule-machine", 220, 340, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 150, 200, 336), 14, Palette.ToyRed, 4f);
        // Painted after the red case, whose top at y 150 it covers down to y 206. The globe's
        // middle is 2.3 up, and the group holding the balls sits at 1.7, so their lower row lies
        // near the bottom of the glass.
        Shapes.Circle(c, 110, 110, 96, new SKColor(0xE8, 0xF6, 0xFF), 4f);
        Shapes.Glint(c, 70, 64, 18);
        // The dark mouth reaches from 0.3 to 0.9 above the feet, and the tray where capsules come
        // out is set at 0.8, inside it.
        Shapes.RoundRect(c, new SKRect(54, 250, 166, 310), 10, Palette.Darker(Palette.ToyRed, 0.35f), 3f);
        Shapes.Circle(c, 110, 200, 20, Steel, 3f);
        Shapes.Line(c, 96, 200, 124, 200, Palette.Darker(Steel, 0.3f), 6);
    });

    /// <summary>A ball in the globe or a ball's shell: pale, tinted by its renderer.</summary>
    public static Sprite BallShell => ArtCanvas.Cached("petstore/ball-shell", 56, 56, new Vector2(0.5f, 0f), c =>
    {
        // The picture is 0.56 units across with its pivot at the bottom, so a position given to a
        // ball is that of its lowest point.
        Shapes.Circle(c, 28, 28, 25, Pale, 3f);
        Shapes.Line(c, 4, 28, 52, 28, Palette.Darker(Pale, 0.3f), 3);
        Shapes.Glint(c, 19, 17, 6);
    });

    /// <summary>
    /// Has to agree with the switch in Toy, which has four cases and a default. The capsules take
    /// their toy by the remainder of this number, and the surprise machine's list of sprites runs
    /// up to it.
    /// </summary>
    public const int ToyCount = 5;

    /// <summary>The toys the balls hold: a bone, a fish, a mouse, a ball of wool, a squeaky duck.</summary>
    public static Sprite Toy(int i) => ArtCanvas.Cached("petstore/capsule-toy" + i, 70, 60, new Vector2(0.5f, 0f), c =>
    {
        // The index is part of the cached name, so each toy is its own sprite. An index of 4 or
        // more falls to the default and draws the duck, so a new toy needs both a case and a
        // higher ToyCount.
        switch (i)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(16, 24, 54, 36), 6, Palette.Paper, 3f);
                foreach (var (x, y) in new[] { (14f, 22f), (14f, 38f), (56f, 22f), (56f, 38f) })
                    Shapes.Circle(c, x, y, 9, Palette.Paper, 3f);
                break;
            case 1:
                Shapes.Ellipse(c, new SKRect(8, 16, 50, 46), Palette.ToyBlue, 3f);
                // Painted after the body, its tip at x 48 just inside the body's edge at 50, so
                // that the tail joins on without a gap.
                using (var tail = Shapes.Polygon(new SKPoint(48, 31), new SKPoint(66, 16), new SKPoint(66, 46)))
                    Shapes.Blob(c, tail, Palette.ToyBlue, 3f);
                break;
            case 2:
                Shapes.Ellipse(c, new SKRect(10, 20, 54, 52), Steel, 3f);
                Shapes.Circle(c, 20, 20, 8, Palette.ToyPink, 2f);
                Shapes.Line(c, 54, 40, 66, 30, Palette.Darker(Steel, 0.3f), 3);
                break;
            case 3:
                Shapes.Circle(c, 35, 32, 24, Palette.ToyPurple, 3f);
                Shapes.Line(c, 16, 22, 52, 44, Palette.Darker(Palette.ToyPurple, 0.25f), 3);
                Shapes.Line(c, 20, 44, 50, 18, Palette.Darker(Palette.ToyPurple, 0.25f), 3);
                break;
            default:
                Shapes.Ellipse(c, new SKRect(10, 28, 60, 56), Palette.ToyYellow, 3f);
                Shapes.Circle(c, 24, 24, 13, Palette.ToyYellow, 3f);
                Shapes.Circle(c, 12, 26, 4, Palette.ToyOrange, 0f);
                break;
        }
    });

    public static Sprite PrinterCounter => ArtCanvas.Cached("petstore/printer-counter", 180, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 10, 174, 96), 8, Palette.WoodMid, 3f);
        // The top is painted second and hides the upper edge of the cabinet. It starts at y 0, so
        // the surface is exactly 1.0 above the feet, the height at which the printer is placed.
        Shapes.RoundRect(c, new SKRect(0, 0, 180, 18), 6, Palette.WoodLight, 3f);
    });

    public static Sprite Printer => ArtCanvas.Cached("petstore/printer", 150, 90, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 18, 146, 86), 10, Palette.Cream, 3f);
        Shapes.RoundRect(c, new SKRect(26, 4, 124, 26), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(20, 60, 130, 70), 4, Palette.Darker(Palette.Cream, 0.4f), 0f);
        Shapes.Circle(c, 128, 36, 6, Palette.ToyGreen, 2f);
    });

    /// <summary>A printed photo of a pet: a paw, a heart or a bone on paper.</summary>
    public static Sprite Print(int i) => ArtCanvas.Cached("petstore/print" + i, 80, 64, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 76, 60), 4, Palette.Paper, 3f);
        // Only the ink depends on the index: 0 is red, 1 is blue and anything else green. The
        // shape is the same on each print.
        var ink = i switch { 0 => Palette.ToyRed, 1 => Palette.ToyBlue, _ => Palette.ToyGreen };
        Shapes.Circle(c, 40, 36, 11, ink, 0f);
        // Three toes above the pad at x 26, 40 and 54, the middle one 4 pixels higher than its
        // neighbours.
        for (int k = 0; k < 3; k++)
            Shapes.Circle(c, 26 + k * 14, 18 - (k == 1 ? 4 : 0), 5, ink, 0f);
    });

    public static Sprite LampWire => ArtCanvas.Cached("petstore/lamp-wire", 620, 60, new Vector2(0.5f, 1f), c =>
    {
        using var path = Shapes.Path(p =>
        {
            p.MoveTo(4, 6);
            // Four sags, each 152 wide, with hooks at x 4, 156, 308, 460 and 612, all at y 6. A
            // quadratic curve passes its middle halfway between its ends and its control point, so
            // the dips reach y 31 and not 56. PetStoreShopMachines.Lamps hangs its bulbs by these
            // numbers, 0.06 and 0.31 below the pivot.
            for (int k = 0; k < 4; k++)
                p.QuadTo(80 + k * 152, 56, 156 + k * 152, 6);
        });
        Shapes.Stroke(c, path, Palette.Darker(Palette.WoodDark, 0.2f), 4);
    });

    /// <summary>A bulb, lit or dark, hanging from its pivot.</summary>
    public static Sprite Bulb(bool lit, SKColor colour) => ArtCanvas.Cached("petstore/bulb-" + (lit ? "lit-" : "dark-") + colour, 40, 56, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(13, 2, 27, 16), 3, Steel, 2f);
        // Lit and dark bulbs have the same size, pivot and outline, so a lit one laid at the same
        // place covers the dark one completely.
        Shapes.Ellipse(c, new SKRect(5, 12, 35, 52), lit ? colour : Palette.Darker(colour, 0.55f), 2.5f);
        if (lit)
            Shapes.Glint(c, 14, 24, 5);
    });

    public static Sprite LampSwitch => ArtCanvas.Cached("petstore/lamp-switch", 60, 84, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 80), 8, Palette.Paper, 3f);
        // The picture is 0.6 by 0.84 units; the press area given to it is slightly larger, 0.7 by
        // 0.9.
        Shapes.RoundRect(c, new SKRect(20, 18, 40, 66), 6, Palette.ToyOrange, 2f);
    });

    /// <summary>
    /// Holds functions and not sprites, so building the list draws nothing. The lambdas inside
    /// Select each keep their own i, and the two cap sizes are the ones the hydrants use.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All => [
        () => PatternCabinet, () => ArrowButton(Arrow.Left), () => ArrowButton(Arrow.Right), () => ArrowButton(Arrow.Down),
        () => PatternPad, () => HydrantBody, () => HydrantCap(0.7f), () => HydrantCap(0.45f), () => TripleHydrantBody, () => Puddle,
        () => CapsuleMachine, () => BallShell, .. Enumerable.Range(0, ToyCount).Select(i => (Func<Sprite>)(() => Toy(i))),
        () => PrinterCounter, () => Printer, .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Print(i))),
        () => LampWire, () => LampSwitch];
}
