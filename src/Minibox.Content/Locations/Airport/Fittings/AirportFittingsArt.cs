/*
 * Makes the sprites for the airport's small fittings, nearly all of them by handing a name, a size
 * and a colour to Panel or Lamp. Both are public, so other code can make further panels and discs
 * in the same style under the same key prefix. The two wire sprites are drawn by hand instead,
 * sharing Cable for the stroke and Clip for the wall fastening. All lists the class's own sprites
 * as functions to be called later.
 */
namespace Minibox.Content.Art;

/// <summary>The airport's small fittings, drawn at 100 pixels a unit: lamps, switches, doors, panels and signs.</summary>
public static class AirportFittingsArt
{
    /// <summary>A rounded panel of <paramref name="w"/> × <paramref name="h"/> pixels, its middle at the middle.</summary>
    public static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8) =>
        ArtCanvas.Cached("airport/fit-" + name, w, h, new Vector2(0.5f, 0.5f), c =>
        {
            // Width, height, colour and radius are not part of the key, so a caller needs a new
            // name for each new look, not just new numbers.
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    /// <summary>A round lamp of diameter <paramref name="d"/> pixels.</summary>
    public static Sprite Lamp(string name, int d, SKColor fill) =>
        ArtCanvas.Cached("airport/fit-lamp-" + name, d, d, new Vector2(0.5f, 0.5f), c =>
        {
            // The radius stops 3 pixels short of the canvas edge to leave room for the outline: d
            // = 40 gives a disc of radius 17.
            Shapes.Circle(c, d / 2f, d / 2f, d / 2f - 3, fill, 3f);
            Shapes.Glint(c, d * 0.38f, d * 0.36f, d * 0.12f);
        });

    public static Sprite CeilingLamp => Lamp("ceiling", 40, Palette.ToyYellow);
    public static Sprite SweepLamp => Lamp("sweep", 26, Palette.ToyOrange);
    public static Sprite SirenLamp => Lamp("siren", 60, Palette.ToyRed);
    public static Sprite SignLamp => Lamp("sign", 18, Palette.ToyYellow);
    public static Sprite RedLight => Lamp("red", 24, Palette.ToyRed);
    public static Sprite GreenLight => Lamp("green", 24, Palette.ToyGreen);
    public static Sprite Switch => Panel("switch", 44, 64, Palette.Paper, 6);
    public static Sprite SignBoard => Panel("photo-sign", 220, 120, Palette.ToyPurple);
    /// <summary>
    /// Two leaves side by side take 200 of the frame's 240 pixels, and their 300 pixel height fits
    /// within its 330. The alpha of 190 keeps the glass partly see-through.
    /// </summary>
    public static Sprite DoorLeaf => Panel("door-leaf", 100, 300, AirportArt.Glass.WithAlpha(190), 4);
    public static Sprite DoorFrame => Panel("door-frame", 240, 330, AirportArt.SteelDeep, 4);
    public static Sprite DiscoButton => Lamp("disco-button", 56, Palette.ToyPurple);
    /// <summary>
    /// Same diameter as the unlit button, so changing between them alters the colour only.
    /// </summary>
    public static Sprite DiscoButtonLit => Lamp("disco-button-lit", 56, Palette.ToyYellow);
    public static Sprite DiscoBall => Lamp("disco-ball", 90, AirportArt.Steel);
    public static Sprite Hatch => Panel("hatch", 130, 30, AirportArt.SteelDeep, 4);
    public static Sprite Beam => Panel("beam", 60, 220, Palette.ToyYellow.WithAlpha(90), 20);
    public static Sprite Tv => Panel("tv", 160, 100, Palette.ToyBlue, 6);
    /// <summary>
    /// Larger than the screen by 20 pixels both ways, which shows as a 10 pixel border when both
    /// share a middle.
    /// </summary>
    public static Sprite TvPanel => Panel("tv-panel", 180, 120, AirportArt.Steel, 6);
    public static Sprite Globe => Lamp("globe", 110, Palette.ToyBlue);
    public static Sprite GlobeStand => Panel("globe-stand", 40, 120, AirportArt.SteelDeep, 6);
    public static Sprite Wheel => Panel("wheel", 110, 40, AirportArt.SteelDeep, 18);
    /// <summary>A red cable sagging between two grey clips on the wall, 1.6 wide; its middle at the middle.</summary>
    public static Sprite WireWhole => ArtCanvas.Cached("airport/fit-wire-whole2", 180, 60, new Vector2(0.5f, 0.5f), c =>
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(16, 16);
        // Both inner control points are at y = 62, but the curve only gets three quarters of the
        // way there: its lowest point is (16 + 3 × 62 + 3 × 62 + 16) / 8 = 50.5. With the 12 pixel
        // stroke it reaches 56.5 and stays inside the 60 pixel canvas.
        pb.CubicTo(60, 62, 120, 62, 164, 16);
        // Detach hands the finished path over to this method, which then has to dispose of it
        // separately from the builder.
        using var cable = pb.Detach();
        Cable(c, cable);
        // The clips are drawn after the cable so that they cover its blunt ends.
        Clip(c, 16, 16);
        Clip(c, 164, 16);
    });

    /// <summary>
    /// One half of the cut cable, from its clip on the left down to its frayed copper end on the right; its middle at
    /// the middle. The other half is this one turned about.
    /// </summary>
    public static Sprite WireCut => ArtCanvas.Cached("airport/fit-wire-cut2", 90, 60, new Vector2(0.5f, 0.5f), c =>
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(16, 16);
        // Begins at (16, 16) like the whole cable, so the clip keeps its place in the drawing, and
        // ends at (70, 46), the point from which the copper strands fan out.
        pb.CubicTo(34, 44, 52, 50, 70, 46);
        using var cable = pb.Detach();
        Cable(c, cable);
        var copper = new SKColor(0xE0, 0x9A, 0x3C);
        Shapes.Line(c, 70, 46, 84, 40, copper, 3);
        Shapes.Line(c, 70, 46, 86, 47, copper, 3);
        Shapes.Line(c, 70, 46, 82, 54, copper, 3);
        Clip(c, 16, 16);
    });

    private static void Cable(SKCanvas c, SKPath path)
    {
        // The dark stroke has to come first: the red one, 7 pixels wide over 12, then leaves 2.5
        // pixels of dark edge along each side.
        Shapes.Stroke(c, path, Palette.Darker(Palette.ToyRed, 0.45f), 12);
        Shapes.Stroke(c, path, Palette.ToyRed, 7);
    }

    /// <summary>
    /// The point given is the clip's centre, the same point as the cable's end; the box around it
    /// is 20 by 18 pixels.
    /// </summary>
    private static void Clip(SKCanvas c, float x, float y) =>
        Shapes.RoundRect(c, new SKRect(x - 10, y - 9, x + 10, y + 9), 4, AirportArt.Steel, 2.5f);
    public static Sprite ExitDoor => Panel("exit-door", 130, 360, Palette.Paper, 12);
    public static Sprite ExitHandle => Panel("exit-handle", 60, 20, Palette.ToyRed, 8);
    public static Sprite ExitSign => Panel("exit-sign", 100, 40, Palette.ToyGreen, 6);
    public static Sprite StaffDoor => Panel("staff-door", 140, 280, Palette.ToyOrange, 6);
    public static Sprite Bench => Panel("bench", 220, 40, AirportArt.Steel, 8);
    /// <summary>
    /// Every index other than 0 and 1 is blue, but the key still carries the number, so each index
    /// has a key of its own.
    /// </summary>
    public static Sprite Poster(int i) => Panel("poster" + i, 300, 200, i switch { 0 => Palette.ToyRed, 1 => Palette.ToyGreen, _ => Palette.ToyBlue }, 6);
    public static Sprite Billboard => Panel("billboard", 340, 240, AirportArt.SteelDeep, 6);

    /// <summary>
    /// Made by Lamp, so the body is a plain glinting disc and its key carries the "lamp-" part; the
    /// arm is a separate panel.
    /// </summary>
    public static Sprite Bear => Lamp("bear", 110, new SKColor(0xC8, 0x8A, 0x52));
    public static Sprite BearArm => Panel("bear-arm", 50, 20, new SKColor(0xB0, 0x74, 0x40), 8);
    public static Sprite Microphone => Panel("microphone", 30, 180, AirportArt.SteelDeep, 10);
    public static Sprite ShopSign => Panel("shop-sign", 140, 140, Palette.Paper, 12);
    public static Sprite Bag => Panel("bag", 50, 50, Palette.ToyRed, 6);
    public static Sprite Needle => Panel("needle", 10, 40, Palette.ToyRed, 3);
    /// <summary>
    /// Name and colour are both chosen from the same flag and must change together, since the key
    /// is all that tells the two signs apart.
    /// </summary>
    public static Sprite OpenSign(bool open) => Panel(open ? "open-sign" : "closed-sign", 120, 60, open ? Palette.ToyGreen : Palette.ToyRed, 8);

    /// <summary>
    /// Sprites with arguments appear once per look: posters 0 to 2 and both states of the sign. New
    /// ones have to be added by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Bear, () => BearArm, () => Microphone, () => ShopSign, () => Bag, () => Needle, () => OpenSign(true), () => OpenSign(false),
        () => CeilingLamp, () => SweepLamp, () => SirenLamp, () => SignLamp, () => RedLight, () => GreenLight, () => Switch,
        () => SignBoard, () => DoorLeaf, () => DoorFrame, () => DiscoButton, () => DiscoButtonLit, () => DiscoBall, () => Hatch,
        () => Beam, () => Tv, () => TvPanel, () => Globe, () => GlobeStand, () => Wheel, () => WireWhole, () => WireCut,
        () => ExitDoor, () => ExitHandle, () => ExitSign, () => StaffDoor, () => Bench, () => Poster(0), () => Poster(1),
        () => Poster(2), () => Billboard,
    ];
}
