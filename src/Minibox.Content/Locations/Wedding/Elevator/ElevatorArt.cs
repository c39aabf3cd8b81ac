namespace Minibox.Content.Art;

/// <summary>
/// The wedding elevator, drawn at 100 pixels a unit: the ivory frame with its two pillars and its arched top, the dark
/// shaft, the cabin's golden back wall, a sliding door leaf, the call button and the floor arrow pointing up or down.
/// </summary>
public static class ElevatorArt
{
    /// <summary>Half the doorway's width, its height, and where each pillar's outer edge stands, in units.</summary>
    public const float HalfDoorway = 1.2f, DoorwayHeight = 3.4f, PillarOuter = 2.35f, FrameHeight = 4.6f;

    private static readonly SKColor Ivory = new(0xFD, 0xF6, 0xEA);
    private static readonly SKColor Gold = new(0xF2, 0xC9, 0x5C);
    private static readonly SKColor Shaft = new(0x5B, 0x50, 0x6E);
    private static readonly SKColor Leaf = new(0xF7, 0xD6, 0xDE);

    private const int W = (int)(PillarOuter * 200), H = (int)(FrameHeight * 100);

    /// <summary>The frame around the doorway, which the open door leaves slide behind; pivot at the middle of its foot.</summary>
    public static Sprite Frame => ArtCanvas.Cached("wedding/elevator-frame", W, H, new Vector2(0.5f, 0f), c =>
    {
        float mid = W / 2f, inner = HalfDoorway * 100, top = H - DoorwayHeight * 100;
        Shapes.RoundRect(c, new SKRect(4, 8, mid - inner, H - 2), 10, Ivory, 4f);
        Shapes.RoundRect(c, new SKRect(mid + inner, 8, W - 4, H - 2), 10, Ivory, 4f);
        Shapes.RoundRect(c, new SKRect(4, 8, W - 4, top + 6), 40, Ivory, 4f);
        // The round window the arrow shows in, and a ribbon of hearts along the lintel.
        Shapes.Circle(c, mid, top / 2 + 4, 42, Shaft, 4f);
        Shapes.Heart(c, new SKPoint(mid - 150, top / 2 + 6), 18, Palette.ToyPink);
        Shapes.Heart(c, new SKPoint(mid + 150, top / 2 + 6), 18, Palette.ToyPink);
        Shapes.RoundRect(c, new SKRect(mid - inner - 6, top - 4, mid + inner + 6, top + 10), 5, Gold, 3f);
    });

    /// <summary>The empty shaft behind the doors; pivot at the middle of its foot.</summary>
    public static Sprite ShaftBack => ArtCanvas.Cached("wedding/elevator-shaft", (int)(HalfDoorway * 200), (int)(DoorwayHeight * 100), new Vector2(0.5f, 0f), c =>
    {
        Shapes.RoundRect(c, new SKRect(0, 0, HalfDoorway * 200, DoorwayHeight * 100), 0, Shaft, 0f, 0.08f, 0.2f);
        for (float y = 40; y < DoorwayHeight * 100; y += 80)
            Shapes.Line(c, 0, y, HalfDoorway * 200, y, Palette.Darker(Shaft, 0.2f), 3);
    });

    /// <summary>The cabin's back wall with its hand rail and floor; pivot at the middle of its floor.</summary>
    public static Sprite CabinBack => ArtCanvas.Cached("wedding/elevator-cabin", (int)(HalfDoorway * 200), (int)(DoorwayHeight * 100), new Vector2(0.5f, 0f), c =>
    {
        float w = HalfDoorway * 200, h = DoorwayHeight * 100;
        Shapes.RoundRect(c, new SKRect(0, 0, w, h), 0, Palette.Lighter(Gold, 0.55f), 0f);
        Shapes.Stripes(c, new SKRect(0, 0, w, h - 30), Palette.Paper.WithAlpha(90), 12, 48);
        Shapes.RoundRect(c, new SKRect(16, h * 0.45f, w - 16, h * 0.45f + 12), 6, Gold, 3f);
        Shapes.RoundRect(c, new SKRect(0, h - 30, w, h), 0, Palette.WoodMid, 0f);
    });

    /// <summary>One sliding door leaf; pivot at the middle of its foot.</summary>
    public static Sprite DoorLeaf => ArtCanvas.Cached("wedding/elevator-door", (int)(HalfDoorway * 100), (int)(DoorwayHeight * 100), new Vector2(0.5f, 0f), c =>
    {
        float w = HalfDoorway * 100, h = DoorwayHeight * 100;
        Shapes.RoundRect(c, new SKRect(2, 2, w - 2, h - 2), 4, Leaf, 3f);
        Shapes.RoundRect(c, new SKRect(18, 30, w - 18, h * 0.45f), 10, Palette.Lighter(Leaf, 0.4f), 3f);
        Shapes.RoundRect(c, new SKRect(18, h * 0.52f, w - 18, h - 30), 10, Palette.Lighter(Leaf, 0.4f), 3f);
        Shapes.Heart(c, new SKPoint(w / 2, h * 0.27f), 16, Palette.ToyPink);
    });

    /// <summary>The round call button with its two little arrows; pivot at its middle.</summary>
    public static Sprite Button => ArtCanvas.Cached("wedding/elevator-button", 80, 80, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 40, 40, 36, Gold, 4f);
        using var up = Shapes.Polygon(new(40, 16), new(54, 34), new(26, 34));
        Shapes.Blob(c, up, Palette.Paper, 2f);
        using var down = Shapes.Polygon(new(40, 64), new(54, 46), new(26, 46));
        Shapes.Blob(c, down, Palette.Paper, 2f);
    });

    /// <summary>The floor arrow in the frame's window, pointing up or down; pivot at its middle.</summary>
    public static Sprite Arrow(bool up) => ArtCanvas.Cached(up ? "wedding/elevator-up" : "wedding/elevator-down", 64, 64, new Vector2(0.5f, 0.5f), c =>
    {
        using var arrow = up
            ? Shapes.Polygon(new(32, 6), new(58, 34), new(42, 34), new(42, 58), new(22, 58), new(22, 34), new(6, 34))
            : Shapes.Polygon(new(32, 58), new(58, 30), new(42, 30), new(42, 6), new(22, 6), new(22, 30), new(6, 30));
        Shapes.Blob(c, arrow, up ? Palette.ToyGreen : Palette.ToyOrange, 3f);
    });

    public static IEnumerable<Func<Sprite>> All =>
        [() => Frame, () => ShaftBack, () => CabinBack, () => DoorLeaf, () => Button, () => Arrow(true), () => Arrow(false)];
}
