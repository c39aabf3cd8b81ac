namespace Minibox.Content.Art;

/// <summary>
/// The hangar's pictures: the airliner's side and its nose-and-tail mask (light, so that paint tints them), the small
/// second plane with five sticker spots, the paint machine's console with its tabs, screens, arrows, green button and
/// frame, the colour and sticker swatches with their lock, the mixer, the paint gun and its hook, the gift box on its
/// parachute with its three closed looks and its landing pad, the colour and sticker gifts, wheel hubs and the open
/// hold. 100 pixels a unit.
/// </summary>
public static class AirportPaintArt
{
    public const float SideWidth = 5.6f, SideHeight = 2.1f, ForwardWidth = 2.6f, ForwardHeight = 1.0f;
    public const float ConsoleWidth = 4.2f, ConsoleHeight = 3.0f;

    private static readonly SKColor Light = new(0xF6, 0xF7, 0xFA), Glass = new(0x5A, 0x86, 0xC8), Steel = new(0x8A, 0x93, 0xA3),
        SteelDeep = new(0x4E, 0x56, 0x66), Screen = new(0x1F, 0x3B, 0x4E), Green = new(0x4C, 0xC2, 0x5A);

    /// <summary>The swatches' colours, in swatch order: the first five come unlocked, the rest from gifts.</summary>
    public static readonly SKColor[] Paints =
    [
        Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyOrange,
        Palette.ToyPurple, Palette.ToyPink, Palette.ToyTeal, new(0x5B, 0x5F, 0x6B),
    ];

    private static Sprite Art(string name, float w, float h, Action<SKCanvas, float, float> draw, float pivotY = 0.5f) =>
        ArtCanvas.Cached("airport/paint_" + name, (int)(w * 100), (int)(h * 100), new Vector2(0.5f, pivotY), c => draw(c, w * 100, h * 100));

    private static void Body(SKCanvas c, float w, float h, float o)
    {
        using var body = Shapes.Path(p =>
        {
            p.MoveTo(w * 0.04f, h * 0.52f);
            p.QuadTo(w * 0.06f, h * 0.36f, w * 0.2f, h * 0.34f);
            p.LineTo(w * 0.84f, h * 0.34f);
            p.QuadTo(w * 0.99f, h * 0.38f, w * 0.98f, h * 0.56f);
            p.QuadTo(w * 0.96f, h * 0.72f, w * 0.84f, h * 0.74f);
            p.LineTo(w * 0.16f, h * 0.74f);
            p.QuadTo(w * 0.04f, h * 0.7f, w * 0.04f, h * 0.52f);
        });
        Shapes.Blob(c, body, Light, o);
        using var tail = Shapes.Polygon(new(w * 0.08f, h * 0.36f), new(w * 0.02f, h * 0.04f), new(w * 0.12f, h * 0.04f), new(w * 0.26f, h * 0.36f));
        Shapes.Blob(c, tail, Light, o);
        using var wing = Shapes.Polygon(new(w * 0.4f, h * 0.6f), new(w * 0.6f, h * 0.6f), new(w * 0.46f, h * 0.94f), new(w * 0.36f, h * 0.94f));
        Shapes.Blob(c, wing, Palette.Darker(Light, 0.08f), o);
    }

    /// <summary>The airliner's side, facing right, white for the paint to tint; 5.6 × 2.1, its middle at the pivot.</summary>
    public static Sprite Side => Art("side", SideWidth, SideHeight, (c, w, h) =>
    {
        Body(c, w, h, 4f);
        for (int i = 0; i < 12; i++)
            Shapes.Circle(c, w * (0.28f + i * 0.045f), h * 0.46f, h * 0.035f, Glass, 2f);
        Shapes.RoundRect(c, new SKRect(w * 0.86f, h * 0.4f, w * 0.93f, h * 0.48f), 6, Glass, 2f);
        Shapes.RoundRect(c, new SKRect(w * 0.22f, h * 0.4f, w * 0.26f, h * 0.66f), 4, Palette.Darker(Light, 0.12f), 2f);
    });

    /// <summary>The nose cone and the tail fin drawn over the side, tinted with it; the same size as the side.</summary>
    public static Sprite Mask => Art("mask", SideWidth, SideHeight, (c, w, h) =>
    {
        using var fin = Shapes.Polygon(new(w * 0.05f, h * 0.3f), new(w * 0.02f, h * 0.05f), new(w * 0.11f, h * 0.05f), new(w * 0.2f, h * 0.3f));
        Shapes.Flat(c, fin, Palette.Darker(Light, 0.1f));
        using var nose = Shapes.Path(p =>
        {
            p.MoveTo(w * 0.9f, h * 0.36f);
            p.QuadTo(w * 0.985f, h * 0.4f, w * 0.975f, h * 0.56f);
            p.QuadTo(w * 0.96f, h * 0.7f, w * 0.9f, h * 0.72f);
            p.Close();
        });
        Shapes.Flat(c, nose, Palette.Darker(Light, 0.1f));
    });

    /// <summary>The small second plane, facing right, with five dotted sticker spots; 2.6 × 1.0.</summary>
    public static Sprite Forward => Art("forward", ForwardWidth, ForwardHeight, (c, w, h) =>
    {
        Body(c, w, h, 3f);
        foreach (var x in ForwardSpots)
        {
            using var ring = Shapes.EllipsePath(new SKRect(w * (0.5f + x / ForwardWidth) - 12, h * 0.54f - 10, w * (0.5f + x / ForwardWidth) + 12, h * 0.54f + 10));
            Shapes.Stroke(c, ring, Palette.Darker(Light, 0.22f), 2f);
        }
    });

    /// <summary>Where the second plane's five sticker spots sit across it, from its middle.</summary>
    public static readonly float[] ForwardSpots = [-0.9f, -0.45f, 0f, 0.45f, 0.9f];

    /// <summary>A sticker for the second plane at its full drawn size, 5.37 × 4.55, shrunk by its object's scale.</summary>
    public static Sprite Decal(int i) => Art("decal-" + i, 5.37f, 4.55f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(20, 20, w - 20, h - 20), 90, Paints[i % Paints.Length], 24f);
        Shapes.Heart(c, new SKPoint(w / 2, h / 2), h * 0.25f, Palette.Paper);
    });

    /// <summary>The console: a steel cabinet with a dark screen; 4.2 × 3.0, its foot at the bottom.</summary>
    public static Sprite Console => Art("console", ConsoleWidth, ConsoleHeight, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, w - 6, h - 4), 18, Steel, 4f);
        Shapes.RoundRect(c, new SKRect(26, 52, w - 26, h - 70), 10, Screen, 3f);
        Shapes.RoundRect(c, new SKRect(40, h - 40, w - 40, h - 14), 6, SteelDeep, 2f);
    }, pivotY: 0f);

    /// <summary>A tab, up or pressed: 0 the vehicle, 1 the paint, 2 the sticker; 1.1 × 0.5.</summary>
    public static Sprite Tab(int kind, bool pressed) => Art($"tab-{kind}-{(pressed ? "down" : "up")}", 1.1f, 0.5f, (c, w, h) =>
    {
        var face = kind switch { 0 => Palette.ToyOrange, 1 => Palette.ToyBlue, _ => Palette.ToyPink };
        Shapes.RoundRect(c, new SKRect(4, pressed ? 12 : 4, w - 4, h - 4), 10, pressed ? Palette.Darker(face, 0.25f) : face, 3f);
        float cy = pressed ? h * 0.58f : h * 0.5f;
        switch (kind)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(w * 0.3f, cy - 10, w * 0.7f, cy + 6), 4, Palette.Paper, 2f);
                Shapes.Circle(c, w * 0.38f, cy + 9, 5, SteelDeep, 0f);
                Shapes.Circle(c, w * 0.62f, cy + 9, 5, SteelDeep, 0f);
                break;
            case 1:
                Shapes.Circle(c, w * 0.5f, cy, 11, Palette.Paper, 2f);
                Shapes.Circle(c, w * 0.5f, cy, 5, Palette.ToyRed, 0f);
                break;
            default:
                Shapes.Heart(c, new SKPoint(w * 0.5f, cy), 11, Palette.Paper);
                break;
        }
    });

    /// <summary>The console's arrow, pointing left or right; 0.5 × 0.5.</summary>
    public static Sprite Arrow(bool right) => Art("arrow-" + (right ? "right" : "left"), 0.5f, 0.5f, (c, w, h) =>
    {
        Shapes.Circle(c, w / 2, h / 2, w * 0.45f, SteelDeep, 3f);
        using var tip = right ? Shapes.Polygon(new(w * 0.38f, h * 0.28f), new(w * 0.7f, h * 0.5f), new(w * 0.38f, h * 0.72f))
            : Shapes.Polygon(new(w * 0.62f, h * 0.28f), new(w * 0.3f, h * 0.5f), new(w * 0.62f, h * 0.72f));
        Shapes.Flat(c, tip, Palette.Paper);
    });

    /// <summary>The green button; 0.6 across.</summary>
    public static Sprite GreenButton => Art("green", 0.6f, 0.6f, (c, w, h) =>
    {
        Shapes.Circle(c, w / 2, h / 2, w * 0.46f, SteelDeep, 3f);
        Shapes.Circle(c, w / 2, h / 2, w * 0.36f, Green, 3f);
        Shapes.Glint(c, w * 0.4f, h * 0.38f, w * 0.08f);
    });

    /// <summary>The selection frame around a slot; 0.62 across.</summary>
    public static Sprite Frame => Art("frame", 0.62f, 0.62f, (c, w, h) =>
    {
        using var ring = Shapes.RoundRectPath(new SKRect(4, 4, w - 4, h - 4), 10);
        Shapes.Stroke(c, ring, Palette.ToyYellow, 5f);
    });

    /// <summary>A colour swatch: a white blob the swatch's colour tints; 0.46 across.</summary>
    public static Sprite Swatch => Art("swatch", 0.46f, 0.46f, (c, w, h) => Shapes.Circle(c, w / 2, h / 2, w * 0.44f, Palette.Paper, 3f, 0.1f, 0.04f));

    /// <summary>The padlock over a locked swatch; 0.3 across.</summary>
    public static Sprite Lock => Art("lock", 0.3f, 0.3f, (c, w, h) =>
    {
        using var shackle = Shapes.Path(p =>
        {
            p.MoveTo(w * 0.3f, h * 0.5f);
            p.LineTo(w * 0.3f, h * 0.3f);
            p.QuadTo(w * 0.5f, h * 0.02f, w * 0.7f, h * 0.3f);
            p.LineTo(w * 0.7f, h * 0.5f);
        });
        Shapes.Stroke(c, shackle, SteelDeep, 4f);
        Shapes.RoundRect(c, new SKRect(w * 0.18f, h * 0.45f, w * 0.82f, h * 0.95f), 4, Palette.ToyYellow, 2f);
    });

    /// <summary>The small sparkle of an unlocked swatch; 0.16 across.</summary>
    public static Sprite Sparkle => Art("sparkle", 0.16f, 0.16f, (c, w, h) => Shapes.Glint(c, w / 2, h / 2, w * 0.45f, 1f));

    /// <summary>A vehicle's picture on the console's screen: 1 the belt loader, 2 the fuel truck; 1.6 × 0.9.</summary>
    public static Sprite CarScreen(int vehicle) => Art("car-screen-" + vehicle, 1.6f, 0.9f, (c, w, h) =>
    {
        var paint = vehicle == 1 ? Palette.ToyYellow : new SKColor(0xF2, 0x9B, 0x38);
        if (vehicle == 1)
        {
            Shapes.RoundRect(c, new SKRect(w * 0.1f, h * 0.5f, w * 0.9f, h * 0.75f), 8, paint, 3f);
            Shapes.Line(c, w * 0.2f, h * 0.55f, w * 0.85f, h * 0.15f, SteelDeep, 10);
        }
        else
        {
            Shapes.RoundRect(c, new SKRect(w * 0.08f, h * 0.35f, w * 0.3f, h * 0.75f), 8, paint, 3f);
            Shapes.RoundRect(c, new SKRect(w * 0.3f, h * 0.25f, w * 0.92f, h * 0.75f), 18, Palette.Paper, 3f);
        }
        Shapes.Circle(c, w * 0.25f, h * 0.8f, h * 0.12f, SteelDeep, 2f);
        Shapes.Circle(c, w * 0.75f, h * 0.8f, h * 0.12f, SteelDeep, 2f);
    });

    /// <summary>The preview plane on the colour and sticker screens, white for the tint; 1.5 × 0.6.</summary>
    public static Sprite Preview => Art("preview", 1.5f, 0.6f, (c, w, h) => Body(c, w, h, 2f));

    /// <summary>The mixer's bowl, white for the mixed colour; 1.0 × 0.6, its foot at the bottom.</summary>
    public static Sprite MixerBase => Art("mixer-base", 1.0f, 0.6f, (c, w, h) =>
    {
        using var bowl = Shapes.Path(p =>
        {
            p.MoveTo(4, 6);
            p.LineTo(w - 4, 6);
            p.QuadTo(w - 10, h - 4, w / 2, h - 4);
            p.QuadTo(10, h - 4, 4, 6);
        });
        Shapes.Blob(c, bowl, Palette.Paper, 3f);
    }, pivotY: 0f);

    /// <summary>A swirl of paint in the mixer, one of three, white for the tint; 0.5 across.</summary>
    public static Sprite Swirl(int i) => Art("swirl-" + i, 0.5f, 0.5f, (c, w, h) =>
    {
        using var arc = Shapes.Path(p =>
        {
            float a = i * 2.1f;
            p.MoveTo(w / 2 + MathF.Cos(a) * w * 0.4f, h / 2 + MathF.Sin(a) * h * 0.4f);
            p.QuadTo(w / 2, h / 2, w / 2 + MathF.Cos(a + 2f) * w * 0.4f, h / 2 + MathF.Sin(a + 2f) * h * 0.4f);
        });
        Shapes.Stroke(c, arc, Palette.Paper, 9f);
    });

    /// <summary>The mixer's paddle in one of two turns; 0.7 × 0.7.</summary>
    public static Sprite Paddle(int turn) => Art("paddle-" + turn, 0.7f, 0.7f, (c, w, h) =>
        Shapes.Line(c, w * (turn == 0 ? 0.2f : 0.8f), h * 0.2f, w * (turn == 0 ? 0.8f : 0.2f), h * 0.8f, SteelDeep, 8));

    /// <summary>The paint gun, nozzle to the right; 1.0 × 0.7, its foot at the bottom.</summary>
    public static Sprite Gun => Art("gun", 1.0f, 0.7f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(w * 0.1f, h * 0.15f, w * 0.75f, h * 0.45f), 10, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(w * 0.72f, h * 0.22f, w * 0.96f, h * 0.36f), 5, SteelDeep, 2f);
        Shapes.RoundRect(c, new SKRect(w * 0.2f, h * 0.4f, w * 0.36f, h * 0.96f), 8, Palette.ToyRed, 3f);
    }, pivotY: 0f);

    /// <summary>The gun's paint tank, white for the paint's colour; 0.4 across.</summary>
    public static Sprite Tank => Art("tank", 0.4f, 0.4f, (c, w, h) => Shapes.Circle(c, w / 2, h / 2, w * 0.42f, Palette.Paper, 3f));

    /// <summary>The gun's hook on the wall; 0.9 × 0.3.</summary>
    public static Sprite Hook => Art("hook", 0.9f, 0.3f, (c, w, h) => Shapes.RoundRect(c, new SKRect(4, 4, w - 4, h - 4), 8, SteelDeep, 3f));

    /// <summary>The gift box; 1.0 across.</summary>
    public static Sprite Box => Art("box", 1.0f, 1.0f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(8, 20, w - 8, h - 6), 8, Palette.ToyPurple, 3f);
        Shapes.RoundRect(c, new SKRect(w * 0.44f, 20, w * 0.56f, h - 6), 2, Palette.ToyYellow, 0f);
        Shapes.RoundRect(c, new SKRect(4, 14, w - 4, 34), 6, Palette.Darker(Palette.ToyPurple, 0.15f), 3f);
    });

    /// <summary>The parachute above the box; 2.0 × 1.6, its lines' foot at the bottom.</summary>
    public static Sprite Parachute => Art("parachute", 2.0f, 1.6f, (c, w, h) =>
    {
        using var canopy = Shapes.Path(p =>
        {
            p.MoveTo(6, h * 0.5f);
            p.QuadTo(w / 2, -h * 0.35f, w - 6, h * 0.5f);
            p.Close();
        });
        Shapes.Blob(c, canopy, Palette.ToyRed, 3f);
        Shapes.Stripes(c, new SKRect(w * 0.35f, 10, w * 0.65f, h * 0.5f), Palette.Paper, w * 0.1f, w * 0.2f);
        foreach (var x in new[] { 10f, w * 0.35f, w * 0.65f, w - 10f })
            Shapes.Line(c, x, h * 0.5f, w * 0.5f + (x - w / 2) * 0.15f, h - 4, SteelDeep, 2);
    }, pivotY: 0f);

    /// <summary>The closed look on the box's side: 0 a paint drop, 1 a star, 2 a heart; 0.4 across.</summary>
    public static Sprite Blank(int kind) => Art("blank-" + kind, 0.4f, 0.4f, (c, w, h) =>
    {
        switch (kind)
        {
            case 0:
                Shapes.Circle(c, w / 2, h * 0.58f, w * 0.3f, Palette.ToyBlue, 2f);
                break;
            case 1:
                Shapes.Circle(c, w / 2, h / 2, w * 0.38f, Palette.ToyYellow, 2f);
                break;
            default:
                Shapes.Heart(c, new SKPoint(w / 2, h / 2), w * 0.36f, Palette.ToyRed);
                break;
        }
    });

    /// <summary>The pad the box lands on; 1.6 × 2.2, its foot at the bottom.</summary>
    public static Sprite Pad => Art("pad", 1.6f, 2.2f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(w * 0.3f, 20, w * 0.7f, h - 4), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(4, 4, w - 4, 26), 8, Palette.ToyYellow, 3f);
        Shapes.Stripes(c, new SKRect(8, 8, w - 8, 22), SteelDeep, 10, 24);
    }, pivotY: 0f);

    /// <summary>A colour gift: a small paint pot of its colour; 0.6 across.</summary>
    public static Sprite ColourGift(int swatch) => Art("colour-gift-" + swatch, 0.6f, 0.6f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(w * 0.18f, h * 0.3f, w * 0.82f, h * 0.92f), 8, Paints[swatch % Paints.Length], 3f);
        Shapes.RoundRect(c, new SKRect(w * 0.12f, h * 0.2f, w * 0.88f, h * 0.34f), 5, Steel, 2f);
        Shapes.Glint(c, w * 0.35f, h * 0.5f, w * 0.08f);
    });

    /// <summary>A sticker gift: the sticker on a white card; 0.6 across.</summary>
    public static Sprite StickerCard => Art("sticker-card", 0.6f, 0.6f, (c, w, h) =>
        Shapes.RoundRect(c, new SKRect(6, 6, w - 6, h - 6), 10, Palette.Paper, 3f));

    /// <summary>A wheel hub that turns over a vehicle's wheel; 0.3 across.</summary>
    public static Sprite Hub => Art("hub", 0.3f, 0.3f, (c, w, h) =>
    {
        Shapes.Circle(c, w / 2, h / 2, w * 0.32f, Steel, 2f);
        Shapes.Line(c, w * 0.25f, h / 2, w * 0.75f, h / 2, SteelDeep, 3);
        Shapes.Line(c, w / 2, h * 0.25f, w / 2, h * 0.75f, SteelDeep, 3);
    });

    /// <summary>The airliner's hold standing open with its light on, shown while the belt loader stands at it; 1.6 × 1.2.</summary>
    public static Sprite HoldOpen => Art("hold-open", 1.6f, 1.2f, (c, w, h) =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, w - 4, h - 4), 8, new SKColor(0xFF, 0xE8, 0x9A), 3f);
        Shapes.Stripes(c, new SKRect(12, h * 0.5f, w - 12, h - 12), Palette.Darker(Palette.Cream, 0.2f), 8, 30);
    });

    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Side, () => Mask, () => Forward, () => Console, () => Arrow(false), () => Arrow(true), () => GreenButton, () => Frame,
        () => Swatch, () => Lock, () => Sparkle, () => CarScreen(1), () => CarScreen(2), () => Preview, () => MixerBase,
        () => Swirl(0), () => Swirl(1), () => Swirl(2), () => Paddle(0), () => Paddle(1), () => Gun, () => Tank, () => Hook,
        () => Box, () => Parachute, () => Blank(0), () => Blank(1), () => Blank(2), () => Pad, () => StickerCard, () => Hub,
        () => HoldOpen,
        .. Enumerable.Range(0, 3).SelectMany(k => new Func<Sprite>[] { () => Tab(k, false), () => Tab(k, true) }),
        .. Enumerable.Range(0, Paints.Length).Select(i => (Func<Sprite>)(() => ColourGift(i))),
        .. Enumerable.Range(0, 5).Select(i => (Func<Sprite>)(() => Decal(i))),
    ];
}
