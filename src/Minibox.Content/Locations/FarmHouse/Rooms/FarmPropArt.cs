using System.Globalization;
namespace Minibox.Content.Art;

/// <summary>
/// The farm's props, 100 pixels a unit: the belt's stretches, station lights, buttons and elevators; the packing
/// machine, the produce and their boxes; the market counter, its lid and digits; hens, eggs, chicks and the incubator;
/// the cow, buckets, the milk machine, glasses and the goat.
/// </summary>
public static class FarmPropArt
{
    private static readonly SKColor Steel = new(0x9A, 0xA4, 0xB0), Rubber = new(0x3A, 0x3A, 0x40), Milk = new(0xF8, 0xF8, 0xF2),
        Wool = new(0xF2, 0xEE, 0xE4), Shell = new(0xF0, 0xDE, 0xC0), Crate = new(0xC8, 0x9A, 0x5C), Led = new(0x30, 0x30, 0x34);

    private static SKColor Dark(SKColor c, float by = 0.35f) => Palette.Darker(c, by);

    /// <summary>A stretch of the belt, <paramref name="width"/> units long and 0.4 high, its top at the pivot.</summary>
    public static Sprite Belt(float width) => ArtCanvas.Cached("farm/belt-" + width.ToString("0.##", CultureInfo.InvariantCulture),
        (int)(width * 100), 40, new Vector2(0.5f, 1f), c =>
        {
            float w = width * 100;
            Shapes.RoundRect(c, new SKRect(2, 2, w - 2, 38), 16, Rubber, 3f);
            for (float x = 30; x < w - 20; x += 60)
                Shapes.Circle(c, x, 20, 10, Steel, 2f);
        });

    /// <summary>A station light, green or red; 0.36 across.</summary>
    public static Sprite Light(bool top, bool green) => ArtCanvas.Cached($"farm/light-{(top ? "top" : "bot")}-{(green ? "green" : "red")}", 36, 36,
        new Vector2(0.5f, 0.5f), c => Shapes.Circle(c, 18, 18, top ? 16 : 14, green ? Palette.ToyGreen : Palette.ToyRed, 2.5f));

    /// <summary>A big round push button on a post; 0.8 across.</summary>
    public static Sprite Button(SKColor colour) => ArtCanvas.Cached("farm/button-" + colour, 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Dark(Steel, 0.2f), 3f);
        Shapes.Circle(c, 40, 40, 26, colour, 3f);
    });

    /// <summary>The station's elevator cage, still (0) or with its arrows lit (1); 1 × 1.6, feet at the bottom.</summary>
    public static Sprite Elevator(int frame) => ArtCanvas.Cached("farm/elevator-" + frame, 100, 160, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 4, 92, 156), 8, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(22, 20, 78, 140), 6, Dark(Steel, 0.3f), 2f);
        using var arrow = Shapes.Polygon(new(50, frame == 0 ? 60 : 40), new(34, frame == 0 ? 84 : 64), new(66, frame == 0 ? 84 : 64));
        Shapes.Blob(c, arrow, frame == 0 ? Steel : Palette.ToyYellow, 2f);
    });

    /// <summary>The packing machine: a box with a hopper on top and a chute on the right; 2.6 × 2.4, feet at the bottom.</summary>
    public static Sprite PackingMachine => ArtCanvas.Cached("farm/packer", 260, 240, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 70, 240, 236), 14, Palette.ToyBlue, 3f);
        using (var hopper = Shapes.Polygon(new(50, 72), new(30, 10), new(150, 10), new(130, 72)))
            Shapes.Blob(c, hopper, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(180, 150, 256, 200), 6, Dark(Palette.ToyBlue, 0.2f), 3f);
        Shapes.Circle(c, 90, 150, 34, Dark(Palette.ToyBlue, 0.3f), 3f);
    });

    /// <summary>The colour a kind of produce is drawn in.</summary>
    public static SKColor KindColour(string kind) => kind switch
    {
        "apple" => Palette.ToyRed, "egg" => Shell, "milk" => Milk, "wool" => Wool, _ => Palette.ToyOrange,
    };

    /// <summary>A piece of produce; about 0.5 across, feet at the bottom.</summary>
    public static Sprite Produce(string kind) => ArtCanvas.Cached("farm/produce-" + kind, 60, 60, new Vector2(0.5f, 0f), c =>
    {
        switch (kind)
        {
            case "egg":
                Shapes.Ellipse(c, new SKRect(14, 4, 46, 56), Shell, 2.5f);
                break;
            case "wool":
                using (var cloud = Shapes.CloudPath(new SKPoint(30, 50), 50, (12, 12), (30, 16), (48, 12)))
                    Shapes.Blob(c, cloud, Wool, 2.5f);
                break;
            case "milk":
                Shapes.RoundRect(c, new SKRect(16, 14, 44, 58), 6, Milk, 2.5f);
                Shapes.RoundRect(c, new SKRect(22, 2, 38, 16), 3, Palette.ToyBlue, 2f);
                break;
            default:
                Shapes.Circle(c, 30, 32, 24, KindColour(kind), 2.5f);
                Shapes.Line(c, 30, 10, 34, 2, Palette.WoodDark, 4);
                break;
        }
    });

    /// <summary>A box of one kind: a crate with the kind's picture on it; 0.8 × 0.6, feet at the bottom.</summary>
    public static Sprite Box(string kind) => ArtCanvas.Cached("farm/box-" + kind, 80, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 77, 57), 6, Crate, 3f);
        Shapes.Line(c, 3, 22, 77, 22, Dark(Crate), 3);
        Shapes.Circle(c, 40, 40, 12, KindColour(kind), 2f);
    });

    /// <summary>The market counter; 3.2 × 1.5, feet at the bottom, with the opening on top.</summary>
    public static Sprite Counter => ArtCanvas.Cached("farm/counter", 320, 150, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 20, 316, 146), 10, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(90, 4, 230, 30), 6, Dark(Palette.WoodMid, 0.45f), 2f);
        Shapes.RoundRect(c, new SKRect(170, 50, 300, 110), 6, Led, 2f);
    });

    /// <summary>The counter's lid; 1.6 × 0.3.</summary>
    public static Sprite Lid => ArtCanvas.Cached("farm/counter-lid", 160, 30, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 158, 28), 8, Palette.ToyGreen, 2.5f));

    /// <summary>A lit digit of seven segments; 0.3 × 0.5.</summary>
    public static Sprite Digit(int d) => ArtCanvas.Cached("farm/digit-" + d, 30, 50, new Vector2(0.5f, 0.5f), c =>
    {
        // Segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
        int[] lit = [0b1111110, 0b0110000, 0b1101101, 0b1111001, 0b0110011, 0b1011011, 0b1011111, 0b1110000, 0b1111111, 0b1111011];
        (float, float, float, float)[] seg = [(6, 4, 24, 4), (25, 6, 25, 23), (25, 27, 25, 44), (6, 46, 24, 46), (5, 27, 5, 44), (5, 6, 5, 23), (6, 25, 24, 25)];
        for (int i = 0; i < 7; i++)
            if ((lit[d] >> (6 - i) & 1) == 1)
                Shapes.Line(c, seg[i].Item1, seg[i].Item2, seg[i].Item3, seg[i].Item4, Palette.ToyYellow, 4);
    });

    /// <summary>A hen; 1.1 × 1, feet at the bottom.</summary>
    public static Sprite Hen => ArtCanvas.Cached("farm/hen", 110, 100, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Ellipse(c, new SKRect(10, 30, 90, 96), Palette.Paper, 3f);
        Shapes.Circle(c, 82, 30, 20, Palette.Paper, 3f);
        using (var beak = Shapes.Polygon(new(98, 28), new(108, 34), new(98, 38)))
            Shapes.Blob(c, beak, Palette.ToyOrange, 2f);
        Shapes.Circle(c, 80, 10, 8, Palette.ToyRed, 2f);
        Shapes.Circle(c, 86, 26, 3, Led, 0);
    });

    /// <summary>A chick; 0.6 across, feet at the bottom.</summary>
    public static Sprite Chick => ArtCanvas.Cached("farm/chick", 60, 60, new Vector2(0.5f, 0f), c =>
    {
        Shapes.Circle(c, 28, 36, 22, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 40, 18, 12, Palette.ToyYellow, 2.5f);
        Shapes.Circle(c, 44, 16, 2.5f, Led, 0);
        using var beak = Shapes.Polygon(new(51, 16), new(58, 20), new(51, 23));
        Shapes.Blob(c, beak, Palette.ToyOrange, 1.5f);
    });

    /// <summary>The incubator's body with its three egg cups and the timer window; 3 × 1.4, feet at the bottom.</summary>
    public static Sprite Incubator => ArtCanvas.Cached("farm/incubator", 300, 140, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 30, 296, 136), 14, Palette.WallMint, 3f);
        foreach (var x in new[] { 60f, 150f, 240f })
            Shapes.Ellipse(c, new SKRect(x - 32, 22, x + 32, 48), Dark(Palette.WallMint, 0.2f), 2f);
        Shapes.RoundRect(c, new SKRect(100, 80, 200, 124), 6, Led, 2f);
    });

    /// <summary>The incubator's glass lid, open (raised at the back) or shut; 3 × 0.9.</summary>
    public static Sprite IncubatorLid(bool shut) => ArtCanvas.Cached("farm/incubator-lid-" + (shut ? "shut" : "open"), 300, 90,
        new Vector2(0.5f, 0f), c =>
        {
            if (shut)
                Shapes.RoundRect(c, new SKRect(4, 30, 296, 86), 28, Palette.WallSky.WithAlpha(170), 3f);
            else
                using (var open = Shapes.Polygon(new(4, 86), new(30, 4), new(60, 4), new(40, 86)))
                    Shapes.Blob(c, open, Palette.WallSky.WithAlpha(170), 3f);
        });

    /// <summary>The cow, side on; 3 × 2, feet at the bottom.</summary>
    public static Sprite Cow => ArtCanvas.Cached("farm/cow", 300, 200, new Vector2(0.5f, 0f), c =>
    {
        foreach (var x in new[] { 60f, 100f, 200f, 240f })
            Shapes.RoundRect(c, new SKRect(x - 12, 110, x + 12, 196), 6, Palette.Paper, 2.5f);
        Shapes.RoundRect(c, new SKRect(30, 40, 260, 136), 40, Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(80, 54, 140, 100), Led, 0);
        Shapes.Ellipse(c, new SKRect(180, 70, 220, 110), Led, 0);
        Shapes.RoundRect(c, new SKRect(230, 10, 296, 90), 24, Palette.Paper, 3f);
        Shapes.Ellipse(c, new SKRect(250, 56, 296, 88), Palette.ToyPink, 2f);
        Shapes.Ellipse(c, new SKRect(120, 128, 170, 150), Palette.ToyPink, 2f);
    });

    /// <summary>A bucket's pail; 0.8 × 0.8, feet at the bottom.</summary>
    public static Sprite Pail => ArtCanvas.Cached("farm/pail", 80, 80, new Vector2(0.5f, 0f), c =>
    {
        using var pail = Shapes.Polygon(new(6, 10), new(74, 10), new(64, 78), new(16, 78));
        Shapes.Blob(c, pail, Steel, 3f);
        Shapes.Line(c, 10, 10, 40, -10, Dark(Steel), 3);
    });

    /// <summary>Milk in a pail or a tank, drawn full; its height is the level's y scale. 0.6 × 0.6, bottom at the pivot.</summary>
    public static Sprite MilkLevel => ArtCanvas.Cached("farm/milk-level", 60, 60, new Vector2(0.5f, 0f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 58, 58), 6, Milk, 0));

    /// <summary>The milk machine with its tank window, bucket funnel on the left and tap over the glass place; 2.4 × 2.4.</summary>
    public static Sprite MilkMachine => ArtCanvas.Cached("farm/milk-machine", 240, 240, new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(40, 10, 236, 236), 16, Palette.Paper, 3f);
        Shapes.RoundRect(c, new SKRect(70, 40, 150, 170), 8, Dark(Palette.WallSky, 0.2f), 2f);
        using (var funnel = Shapes.Polygon(new(0, 20), new(60, 20), new(48, 60), new(12, 60)))
            Shapes.Blob(c, funnel, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(170, 120, 210, 150), 4, Steel, 2f);
        Shapes.RoundRect(c, new SKRect(160, 200, 230, 220), 4, Dark(Steel), 2f);
    });

    /// <summary>A glass of milk in its state <paramref name="level"/>: 0 full up to 3 nearly empty; 0.4 × 0.6, feet at the bottom.</summary>
    public static Sprite Glass(int level) => ArtCanvas.Cached("farm/glass-" + level, 40, 60, new Vector2(0.5f, 0f), c =>
    {
        float top = 6 + level * 12;
        Shapes.RoundRect(c, new SKRect(6, top, 34, 56), 4, Milk, 0);
        Shapes.RoundRect(c, new SKRect(4, 2, 36, 58), 6, Palette.WallSky.WithAlpha(90), 2.5f);
    });

    /// <summary>The goat with <paramref name="wool"/> tufts of wool of three; 2 × 1.6, feet at the bottom.</summary>
    public static Sprite Goat(int wool) => ArtCanvas.Cached("farm/goat-" + wool, 200, 160, new Vector2(0.5f, 0f), c =>
    {
        foreach (var x in new[] { 50f, 80f, 140f, 170f })
            Shapes.RoundRect(c, new SKRect(x - 9, 96, x + 9, 156), 5, Palette.WoodLight, 2.5f);
        Shapes.RoundRect(c, new SKRect(30, 50, 180, 110), 28, Palette.WoodLight, 3f);
        for (int i = 0; i < wool; i++)
            Shapes.Circle(c, 70 + i * 35, 58, 26, Wool, 2.5f);
        Shapes.RoundRect(c, new SKRect(156, 14, 198, 70), 16, Palette.WoodLight, 3f);
        Shapes.Line(c, 166, 16, 160, 2, Palette.WoodDark, 4);
        Shapes.Circle(c, 184, 36, 3, Led, 0);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Light(true, true), () => Light(true, false), () => Light(false, true), () => Light(false, false),
        () => Button(Palette.ToyYellow), () => Button(Palette.ToyGreen), () => Button(Palette.ToyRed), () => Button(Palette.ToyBlue),
        () => Elevator(0), () => Elevator(1), () => PackingMachine, () => Counter, () => Lid,
        .. Enumerable.Range(0, 10).Select(d => (Func<Sprite>)(() => Digit(d))),
        () => Hen, () => Chick, () => Incubator, () => IncubatorLid(true), () => IncubatorLid(false), () => Cow, () => Pail, () => MilkLevel,
        () => MilkMachine, .. Enumerable.Range(0, 4).Select(l => (Func<Sprite>)(() => Glass(l))),
        .. Enumerable.Range(0, 4).Select(w => (Func<Sprite>)(() => Goat(w))),
        .. new[] { "apple", "egg", "milk", "wool" }.SelectMany(k => new Func<Sprite>[] { () => Produce(k), () => Box(k) }),
    ];
}
