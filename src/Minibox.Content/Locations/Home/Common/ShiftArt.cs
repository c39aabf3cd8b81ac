namespace Minibox.Content.Art;

/// <summary>
/// Things that change places or looks: the bedroom's wall ledge with its marked spots, the kitchen's high chair for the
/// baby, a robot toy that folds into a box and stands up when held, and the dressing-up band that is a bandana, a
/// hero's mask or a leg wrap depending on where it goes. Standing things have their pivot at their feet.
/// </summary>
public static class ShiftArt
{
    /// <summary>How many marked spots the ledge has, and their x from its centre in units.</summary>
    public static readonly float[] LedgeSpots = [-1.1f, 0f, 1.1f];

    /// <summary>A wooden ledge 3.6 units wide whose board top is at its pivot, with three round spots and two brackets.</summary>
    public static Sprite Ledge =>
        ArtCanvas.Cached("shift/ledge", 380, 90, new Vector2(0.5f, 70f / 90f), c =>
        {
            foreach (float x in new[] { 60f, 320f })
                using (var bracket = Shapes.Polygon(new SKPoint(x - 12, 28), new SKPoint(x + 12, 28), new SKPoint(x + 4, 84), new SKPoint(x - 4, 84)))
                    Shapes.Blob(c, bracket, Palette.WoodMid, 3f);
            Shapes.RoundRect(c, new SKRect(6, 14, 374, 32), 8, Palette.WoodLight);
            Shapes.Highlight(c, new SKRect(14, 16, 366, 22), 4, 0.4f);
            foreach (float spot in LedgeSpots)
            {
                float cx = 190 + spot * 100;
                Shapes.Ellipse(c, new SKRect(cx - 30, 8, cx + 30, 22), Palette.Lighter(Palette.ToyYellow, 0.35f), 2.5f, 0.1f, 0.05f);
            }
        });

    /// <summary>A tall high chair, its seat 1.25 units above the floor, with a tray in front and splayed legs.</summary>
    public static Sprite HighChair =>
        ArtCanvas.Cached("shift/high-chair", 170, 250, ArtCanvas.FootPivot(250, 6), c =>
        {
            var frame = Palette.ToyTeal;
            Shapes.Line(c, 50, 128, 24, 242, Palette.Darker(frame, 0.1f), 12);
            Shapes.Line(c, 120, 128, 146, 242, Palette.Darker(frame, 0.1f), 12);
            Shapes.Line(c, 34, 200, 136, 200, Palette.Darker(frame, 0.2f), 8);
            Shapes.RoundRect(c, new SKRect(36, 24, 72, 124), 14, Palette.Lighter(Palette.ToyPink, 0.2f));
            Shapes.Heart(c, new SKPoint(54, 60), 10, Palette.ToyPink);
            Shapes.RoundRect(c, new SKRect(30, 114, 140, 134), 8, frame);
            Shapes.RoundRect(c, new SKRect(96, 82, 164, 96), 6, Palette.Cream, 3f);
            Shapes.Line(c, 128, 96, 128, 116, frame, 8);
            Shapes.Highlight(c, new SKRect(36, 116, 134, 122), 4, 0.4f);
        });

    /// <summary>The robot toy folded into a box with a face, 0.8 units across.</summary>
    public static Sprite RobotFolded =>
        ArtCanvas.Cached("shift/robot-folded", 90, 86, ArtCanvas.FootPivot(86, 4), c =>
        {
            Shapes.RoundRect(c, new SKRect(6, 8, 84, 80), 12, Palette.ToyOrange);
            Shapes.RoundRect(c, new SKRect(18, 20, 72, 52), 8, Palette.Cream, 3f);
            Shapes.Circle(c, 34, 36, 5, Palette.Outline(Palette.Cream), 0f, 0f, 0f);
            Shapes.Circle(c, 56, 36, 5, Palette.Outline(Palette.Cream), 0f, 0f, 0f);
            Shapes.Line(c, 20, 64, 70, 64, Palette.Darker(Palette.ToyOrange, 0.2f), 4);
            Shapes.Highlight(c, new SKRect(12, 12, 78, 22), 6, 0.4f);
        });

    /// <summary>The robot standing up, arms out and its antenna lit, 1.3 units tall.</summary>
    public static Sprite RobotStanding =>
        ArtCanvas.Cached("shift/robot-standing", 120, 136, ArtCanvas.FootPivot(136, 4), c =>
        {
            var body = Palette.ToyOrange;
            Shapes.Line(c, 60, 20, 60, 6, Palette.Darker(body, 0.25f), 4);
            Shapes.Circle(c, 60, 8, 7, Palette.ToyYellow, 3f);
            Shapes.Line(c, 30, 72, 8, 52, Palette.Darker(body, 0.1f), 10);
            Shapes.Line(c, 90, 72, 112, 52, Palette.Darker(body, 0.1f), 10);
            Shapes.RoundRect(c, new SKRect(42, 104, 56, 132), 5, Palette.Darker(body, 0.15f), 3f);
            Shapes.RoundRect(c, new SKRect(64, 104, 78, 132), 5, Palette.Darker(body, 0.15f), 3f);
            Shapes.RoundRect(c, new SKRect(30, 60, 90, 108), 10, body);
            HomeArt.DrawStar(c, new SKPoint(60, 84), 11, Palette.ToyYellow);
            Shapes.RoundRect(c, new SKRect(34, 18, 86, 60), 12, body);
            Shapes.RoundRect(c, new SKRect(42, 26, 78, 48), 7, Palette.Cream, 3f);
            Shapes.Circle(c, 52, 36, 4, Palette.Outline(Palette.Cream), 0f, 0f, 0f);
            Shapes.Circle(c, 68, 36, 4, Palette.Outline(Palette.Cream), 0f, 0f, 0f);
        });

    // ---- the dressing-up band: red with yellow stars ----

    private static readonly SKColor s_band = Palette.ToyRed;

    /// <summary>The band folded up, lying on the floor.</summary>
    public static Sprite BandFolded =>
        ArtCanvas.Cached("shift/band-folded", 96, 90, ArtCanvas.FootPivot(90, 4), c =>
        {
            Shapes.RoundRect(c, new SKRect(6, 52, 90, 86), 12, s_band);
            Shapes.RoundRect(c, new SKRect(12, 28, 84, 58), 11, Palette.Lighter(s_band, 0.1f), 3f);
            Shapes.RoundRect(c, new SKRect(20, 6, 76, 34), 10, Palette.Lighter(s_band, 0.2f), 3f);
            HomeArt.DrawStar(c, new SKPoint(48, 70), 9, Palette.ToyYellow);
            HomeArt.DrawStar(c, new SKPoint(48, 20), 7, Palette.ToyYellow);
        });

    /// <summary>Tied over the head as a bandana, its knot and tails on the right; on the hat canvas and pivot.</summary>
    public static Sprite BandAsHat =>
        ArtCanvas.Cached("shift/band-hat", 120, 110, new Vector2(0.5f, 0.42f), c =>
        {
            using (var dome = Shapes.Path(pb =>
            {
                pb.MoveTo(14, 66);
                pb.CubicTo(14, 8, 106, 8, 106, 66);
                pb.QuadTo(60, 56, 14, 66);
                pb.Close();
            }))
                Shapes.Blob(c, dome, s_band);
            foreach (var (x, y) in new[] { (42f, 36f), (70f, 30f), (88f, 50f) })
                HomeArt.DrawStar(c, new SKPoint(x, y), 7, Palette.ToyYellow);
            using (var tail = Shapes.Polygon(new SKPoint(100, 58), new SKPoint(118, 84), new SKPoint(104, 88), new SKPoint(94, 64)))
                Shapes.Blob(c, tail, Palette.Darker(s_band, 0.08f), 3f);
            Shapes.Circle(c, 100, 60, 8, Palette.Darker(s_band, 0.12f), 3f);
        });

    /// <summary>Tied over the eyes as a hero's mask with two eye holes; on the mask canvas and pivot.</summary>
    public static Sprite BandAsMask =>
        ArtCanvas.Cached("shift/band-mask", 96, 84, new Vector2(0.5f, 0.55f), c =>
        {
            using var band = Shapes.Path(pb =>
            {
                pb.MoveTo(4, 34);
                pb.QuadTo(48, 22, 92, 34);
                pb.LineTo(92, 50);
                pb.QuadTo(48, 40, 4, 50);
                pb.Close();
            });
            Shapes.Blob(c, band, s_band);
            foreach (float x in new[] { 32f, 64f })
                Shapes.Ellipse(c, new SKRect(x - 9, 32, x + 9, 44), Palette.Paper, 2.5f, 0f, 0f);
        });

    /// <summary>Wrapped round a leg like a cast, in red bands; on the leg cast's canvas and pivot.</summary>
    public static Sprite BandAsCast =>
        ArtCanvas.Cached("shift/band-cast", 60, 80, new Vector2(0.6f, 0.08f), c =>
        {
            Shapes.RoundRect(c, new SKRect(12, 6, 48, 70), 12, s_band);
            Shapes.RoundRect(c, new SKRect(8, 58, 56, 76), 8, Palette.Darker(s_band, 0.08f), 3f);
            foreach (float y in new[] { 20f, 36f, 52f })
                Shapes.Line(c, 14, y, 46, y - 6, Palette.Lighter(s_band, 0.3f), 4);
        });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Ledge, () => HighChair, () => RobotFolded, () => RobotStanding, () => BedroomArt.BedBlanket,
        () => BandFolded, () => BandAsHat, () => BandAsMask, () => BandAsCast,
    ];
}
