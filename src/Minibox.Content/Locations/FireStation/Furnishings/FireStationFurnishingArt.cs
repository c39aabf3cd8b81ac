/*
 * Supplies the station's room and sky sprites on request: each member hands ArtCanvas.Cached a
 * name, a pixel size, a pivot and a callback that paints the shape. Plain boxes and round parts go
 * through two private helpers, Panel and Disc, while shapes with more parts paint themselves.
 * Drawing coordinates run down from the top left, but pivots count up from the bottom, so a pivot
 * of (0.5, 0) puts a prop's feet on its position. Variants that look different carry their state
 * or index in the name, so they do not share one cached picture. The list at the end reaches each
 * sprite and variant without the caller knowing their names.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The kitchen's, gym's, bathroom's and lounge's props and the sky over the station, drawn at 100 pixels a unit:
/// microwave, barbecue and coals, food, fan, treadmill, scale, bar and hooks, plates, barbell, showers, bath and jets,
/// blind, window, trash can, clouds, turbine and wind sock.
/// </summary>
public static class FireStationFurnishingArt
{
    /// <summary>
    /// Centre-pivoted box inset 3 pixels to leave room for its outline. Width and height must stay
    /// above 12, or the highlight's rectangle, which starts at 6 and ends at half the height, turns
    /// inside out; a height of 14 leaves it one pixel.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8) =>
        ArtCanvas.Cached("firestation/fs5_" + name, w, h, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    /// <summary>
    /// The "disc_" in the name keeps round sprites apart from boxes given the same short name. The
    /// radius stops 3 pixels short of the edge for the outline, so a 24 pixel disc has a radius of
    /// 9, and the glint scales with the diameter to stay at the upper left.
    /// </summary>
    private static Sprite Disc(string name, int d, SKColor fill) =>
        ArtCanvas.Cached("firestation/fs5_disc_" + name, d, d, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, d / 2f, d / 2f, d / 2f - 3, fill, 3f);
            Shapes.Glint(c, d * 0.38f, d * 0.36f, d * 0.12f);
        });

    /// <summary>
    /// The same two greys as in FireStationFlightsArt, but held separately, so a change here leaves
    /// the helipad's props as they are.
    /// </summary>
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Dark = new(0x2A, 0x32, 0x40);

    public static Sprite Microwave => ArtCanvas.Cached("firestation/fs5_microwave", 300, 180, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 297, 177), 12, Steel, 3f);
        // The dark opening is 190 by 140 pixels, exactly the size of the shut door, so the two
        // must be resized together.
        Shapes.RoundRect(c, new SKRect(20, 20, 210, 160), 8, Dark, 3f);
        Shapes.RoundRect(c, new SKRect(225, 20, 282, 160), 6, Palette.Darker(Steel, 0.15f), 2f);
    });
    public static Sprite Counter => Panel("counter", 420, 240, Palette.WoodMid, 10);
    /// <summary>
    /// Shut, the door is wide and faint so the inside shows through; open, it shrinks to a 50
    /// pixel, nearly solid strip, as if seen edge on. The pivot stays at the centre, so the caller
    /// has to place the two states differently.
    /// </summary>
    public static Sprite MicrowaveDoor(bool open) => Panel(open ? "mw_door_open" : "mw_door", open ? 50 : 190, 140, Palette.SkyBottom.WithAlpha(open ? (byte)230 : (byte)120), 8);
    public static Sprite MicrowaveLight => Panel("mw_light", 170, 110, Palette.ToyYellow.WithAlpha(120), 8);
    /// <summary>
    /// The dot sits 35 pixels left or right of the centre at 75, so swapping frames 0 and 1 reads
    /// as turning. Any index but 0 gives the right-hand dot.
    /// </summary>
    public static Sprite Turntable(int i) => ArtCanvas.Cached("firestation/fs5_turn" + i, 150, 30, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Ellipse(c, new SKRect(3, 3, 147, 27), Palette.Paper, 2f);
        Shapes.Circle(c, i == 0 ? 40 : 110, 15, 6, Palette.ToyBlue, 0f);
    });
    public static Sprite StartButton => Disc("mw_start", 44, Palette.ToyGreen);
    public static Sprite Knob => Disc("mw_knob", 44, Palette.ToyOrange);
    public static Sprite Barbecue => ArtCanvas.Cached("firestation/fs5_bbq", 260, 220, new Vector2(0.5f, 0f), c =>
    {
        // Legs go first so that the bowl, painted down to 130, hides their upper ends at 120.
        Shapes.Line(c, 60, 120, 40, 217, Dark, 8);
        Shapes.Line(c, 200, 120, 220, 217, Dark, 8);
        Shapes.RoundRect(c, new SKRect(10, 20, 250, 130), 20, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(20, 10, 240, 34), 6, Dark, 2f);
    });
    public static Sprite Coal => Disc("coal", 40, Palette.ToyOrange);
    /// <summary>
    /// Indexes other than 0 and 1 all give the pizza under one name. The pivot is at the bottom
    /// middle, so foods of different heights rest on the same line.
    /// </summary>
    public static Sprite Food(int i) => i switch
    {
        0 => ArtCanvas.Cached("firestation/fs5_sausage", 120, 40, new Vector2(0.5f, 0f), c => Shapes.RoundRect(c, new SKRect(3, 3, 117, 37), 18, new SKColor(0xD8, 0x7A, 0x5A), 3f)),
        1 => ArtCanvas.Cached("firestation/fs5_burger", 100, 70, new Vector2(0.5f, 0f), c =>
        {
            // Painted from the bottom up, so each layer overlaps the one below it: lower bun,
            // filling, then upper bun.
            Shapes.RoundRect(c, new SKRect(3, 40, 97, 67), 10, new SKColor(0xE8, 0xB0, 0x60), 3f);
            Shapes.RoundRect(c, new SKRect(6, 28, 94, 44), 6, new SKColor(0x8A, 0x4A, 0x2A), 2f);
            Shapes.Ellipse(c, new SKRect(3, 3, 97, 34), new SKColor(0xE8, 0xB0, 0x60), 3f);
        }),
        _ => ArtCanvas.Cached("firestation/fs5_pizza", 120, 40, new Vector2(0.5f, 0f), c =>
        {
            Shapes.Ellipse(c, new SKRect(3, 3, 117, 37), new SKColor(0xF0, 0xC0, 0x60), 3f);
            Shapes.Circle(c, 40, 18, 7, Palette.ToyRed, 0f);
            Shapes.Circle(c, 78, 22, 7, Palette.ToyRed, 0f);
        }),
    };
    public static Sprite FanStand => Panel("fan_stand", 40, 200, Steel, 10);
    public static Sprite FanBlades => ArtCanvas.Cached("firestation/fs5_fan_blades", 160, 160, new Vector2(0.5f, 0.5f), c =>
    {
        for (int i = 0; i < 3; i++)
        {
            // Save and Restore undo each turn before the next. Without them the angles would add
            // up to 0, 120 and 360, and the third blade would land on the first.
            c.Save();
            c.RotateDegrees(i * 120, 80, 80);
            Shapes.Ellipse(c, new SKRect(66, 6, 94, 80), Palette.ToyBlue, 3f);
            c.Restore();
        }
        // Painted last to cover the inner ends of the blades.
        Shapes.Circle(c, 80, 80, 14, Dark, 2f);
    });
    public static Sprite Treadmill => ArtCanvas.Cached("firestation/fs5_treadmill", 320, 220, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 170, 310, 215), 14, Dark, 3f);
        Shapes.Line(c, 280, 180, 290, 30, Steel, 12);
        Shapes.RoundRect(c, new SKRect(250, 10, 316, 50), 8, Steel, 3f);
    });
    public static Sprite RunLight => Disc("run_light", 24, Palette.ToyGreen);
    public static Sprite Scale => Panel("scale", 170, 40, Palette.Paper, 10);
    public static Sprite Dial => Disc("dial", 90, Palette.Paper);
    /// <summary>
    /// The pivot lies a tenth of the way up, 8 pixels from the lower end, so turning the sprite
    /// swings the long part like a pointer.
    /// </summary>
    public static Sprite Needle => ArtCanvas.Cached("firestation/fs5_needle", 12, 80, new Vector2(0.5f, 0.1f), c => Shapes.RoundRect(c, new SKRect(2, 2, 10, 78), 4, Palette.ToyRed, 0f));
    public static Sprite Hook => Panel("hook", 30, 30, Dark, 6);
    public static Sprite Rack => Panel("rack", 30, 420, Steel, 6);
    public static Sprite Bar => Panel("bar", 300, 22, Steel, 10);
    public static Sprite Lock => Panel("lock", 26, 40, Palette.ToyYellow, 6);
    /// <summary>
    /// Diameters are 40, 60 and 80 for sizes 0, 1 and 2; any larger size keeps growing but stays
    /// red.
    /// </summary>
    public static Sprite Plate(int size) => Disc("plate" + size, 40 + size * 20, size switch { 0 => Palette.ToyBlue, 1 => Palette.ToyGreen, _ => Palette.ToyRed });
    /// <summary>
    /// Height and colour follow the same rules as Plate, so a plate seen from the side matches its
    /// face; change both together.
    /// </summary>
    public static Sprite PlateEdge(int size) => Panel("plate_edge" + size, 20, 40 + size * 20, size switch { 0 => Palette.ToyBlue, 1 => Palette.ToyGreen, _ => Palette.ToyRed }, 6);
    public static Sprite Stand => Panel("stand", 140, 30, Dark, 8);
    public static Sprite StandMark => Panel("stand_mark", 110, 14, Palette.ToyYellow, 6);
    public static Sprite Barbell => ArtCanvas.Cached("firestation/fs5_barbell", 200, 60, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(30, 24, 170, 36), 5, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(6, 4, 40, 56), 8, Dark, 3f);
        Shapes.RoundRect(c, new SKRect(160, 4, 194, 56), 8, Dark, 3f);
    });
    public static Sprite Shower => Panel("shower_head", 90, 30, Steel, 12);
    public static Sprite Pipe => Panel("shower_pipe", 16, 260, Steel, 6);
    public static Sprite Handle => Panel("shower_handle", 70, 18, Palette.ToyRed, 8);
    public static Sprite Bath => ArtCanvas.Cached("firestation/fs5_bath", 420, 140, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 417, 137), 40, Palette.Paper, 3f));
    public static Sprite JetTap(bool on) => Disc(on ? "jet_on" : "jet_off", 50, on ? Palette.ToyGreen : Palette.ToyRed);
    public static Sprite Tap => Panel("tap", 70, 26, Steel, 10);
    /// <summary>
    /// The pivot is at the top middle, so the blind hangs from its position and scaling its height
    /// would roll it from below.
    /// </summary>
    public static Sprite Blind => ArtCanvas.Cached("firestation/fs5_blind", 260, 240, new Vector2(0.5f, 1f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 257, 237), 4, Palette.WallApricot, 3f);
        // Slat lines fall at 30, 60 and so on to 210; the limit of 235 keeps one off the bottom
        // edge.
        for (var y = 30f; y < 235; y += 30)
            Shapes.Line(c, 8, y, 252, y, Palette.Darker(Palette.WallApricot, 0.15f), 3);
    });
    public static Sprite BlindWindow => Panel("blind_window", 270, 250, Palette.SkyBottom, 6);
    public static Sprite WindowFrame => Panel("window_frame", 220, 200, Palette.SkyBottom, 6);
    public static Sprite Pane(bool open) => Panel(open ? "pane_open" : "pane", open ? 110 : 193, 90, Palette.Paper.WithAlpha(170), 4);
    public static Sprite TrashCan => Panel("trash_can", 110, 150, Palette.ToyGreen, 14);
    /// <summary>
    /// The pivot is 6.5 pixels in from the left end, so a rotation opens the lid as if on a hinge
    /// there.
    /// </summary>
    public static Sprite TrashLid => ArtCanvas.Cached("firestation/fs5_trash_lid", 130, 26, new Vector2(0.05f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(3, 3, 127, 23), 10, Palette.Darker(Palette.ToyGreen, 0.2f), 3f));
    public static Sprite Cloud => ArtCanvas.Cached("firestation/fs5_cloud", 260, 110, new Vector2(0.5f, 0.5f), c =>
        Shapes.Blob(c, Shapes.CloudPath(new SKPoint(10, 100), 240, (50, 40), (120, 55), (190, 38)), Palette.Paper.WithAlpha(235)));
    public static Sprite TurbineMast => Panel("turbine_mast", 24, 320, Palette.Paper, 8);
    public static Sprite Rotor => ArtCanvas.Cached("firestation/fs5_rotor", 220, 220, new Vector2(0.5f, 0.5f), c =>
    {
        for (int i = 0; i < 3; i++)
        {
            // Each turn is undone as in FanBlades, here about the centre at 110, to space the
            // three blades evenly.
            c.Save();
            c.RotateDegrees(i * 120, 110, 110);
            Shapes.RoundRect(c, new SKRect(102, 4, 118, 110), 8, Palette.Paper, 2f);
            c.Restore();
        }
        Shapes.Circle(c, 110, 110, 14, Steel, 2f);
    });
    public static Sprite SockPole => Panel("sock_pole", 14, 260, Steel, 6);
    public static Sprite Sock(int frame) => ArtCanvas.Cached("firestation/fs5_sock" + frame, 160, 70, new Vector2(0.5f, 0.5f), c =>
    {
        // Pixels by which the free end drops: frame 0 hangs lowest, frame 1 is nearly level and
        // any other index lies between. In frame 0 the free end spans 38 to 60, in frame 1 14 to
        // 36, while the mouth stays at 8 to 62.
        float droop = frame switch { 0 => 30f, 1 => 6f, _ => 14f };
        var path = Shapes.Polygon(new SKPoint(4, 8), new SKPoint(156, 8 + droop), new SKPoint(156, 30 + droop), new SKPoint(4, 62));
        Shapes.Blob(c, path, Palette.ToyOrange);
        // The stripes take only a share of the droop, larger nearer the free end, so they bend
        // with the cloth: in frame 0 their tops are at 24 and 31.
        Shapes.Line(c, 60, 12 + droop * 0.4f, 60, 56 + droop * 0.2f, Palette.Paper, 8);
        Shapes.Line(c, 110, 10 + droop * 0.7f, 110, 44 + droop * 0.6f, Palette.Paper, 8);
    });

    /// <summary>
    /// Holds functions rather than sprites, so reading the list draws nothing until an entry is
    /// called. It is written by hand: a new sprite, or a new index of an existing one, has to be
    /// added here to be included.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Microwave, () => Counter, () => MicrowaveDoor(false), () => MicrowaveDoor(true), () => MicrowaveLight, () => Turntable(0), () => Turntable(1),
        () => StartButton, () => Knob, () => Barbecue, () => Coal, () => Food(0), () => Food(1), () => Food(2), () => FanStand,
        () => FanBlades, () => Treadmill, () => RunLight, () => Scale, () => Dial, () => Needle, () => Hook, () => Rack, () => Bar,
        () => Lock, () => Plate(0), () => Plate(1), () => Plate(2), () => PlateEdge(0), () => PlateEdge(1), () => PlateEdge(2),
        () => Stand, () => StandMark, () => Barbell, () => Shower, () => Pipe, () => Handle, () => Bath, () => JetTap(false),
        () => JetTap(true), () => Tap, () => Blind, () => BlindWindow, () => WindowFrame, () => Pane(false), () => Pane(true),
        () => TrashCan, () => TrashLid, () => Cloud, () => TurbineMast, () => Rotor, () => SockPole, () => Sock(0), () => Sock(1),
        () => Sock(2),
    ];
}
