/*
 * Paints the hotel's beds, doors, keys, toys and vehicles from simple shapes and hands them out as
 * sprites. The public members pass a name, a canvas size, a pivot and a drawing callback to Draw,
 * which forwards them to ArtCanvas.Cached under one shared prefix. Where a picture has variants,
 * the variant is written into the name so that two looks do not meet under one cache entry. Sizes
 * drawn here return as world units in HotelStays, which sets press areas, sockets and child pieces
 * by them, so a changed rectangle usually needs a changed number there.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The hotel's rooms to stay in and its front, drawn at 100 pixels a unit: beds, pillows (raised and flat), covers and
/// the loose blanket; the room door's frames, key slot, keys, key card and their pictures, the key rack; the TV with its
/// three channels and the remote; the suitcase and its arrows; the toy cannon, its balls and targets; the call post with
/// its two lights, the bellboy's car with its door and wheels.
/// </summary>
public static class HotelStayArt
{
    /// <summary>
    /// The name has to stand for whatever changes the picture. Bed leaves its width and colour out
    /// of the name and Door its wood, so one name must keep to one look: "double" goes with 420 and
    /// WoodMid, "bath" with Cream. A second colour under a name already in use would ask for the
    /// same cached entry.
    /// </summary>
    private static Sprite Draw(string name, int w, int h, Vector2 pivot, Action<SKCanvas> draw) =>
        ArtCanvas.Cached("hotel/stay_" + name, w, h, pivot, draw);

    /// <summary>
    /// Pivots are fractions counted from the canvas's lower left, while drawing coordinates count
    /// down from the top. With Feet on a canvas 200 high, something drawn at y 80 therefore stands
    /// 120 pixels, or 1.2 units, above the pivot.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f), Feet = new(0.5f, 0f);
    private static readonly SKColor Dark = new(0x2C, 0x24, 0x3C);
    private static readonly SKColor Steel = new(0xB4, 0xBC, 0xC8);
    private static readonly SKColor Sheet = new(0xF4, 0xF0, 0xE8);

    /// <summary>
    /// Key and SlotLight index this same array, which is what makes a key and its light match. Keys
    /// carry their index plus one as value in HotelStays, so reordering the colours changes which
    /// colour opens the room.
    /// </summary>
    public static readonly SKColor[] KeyColours = [Palette.ToyRed, Palette.ToyGreen, Palette.ToyBlue];

    /// <summary>A bed <paramref name="w"/> pixels wide: its frame and mattress, head board on the left.</summary>
    public static Sprite Bed(string name, int w, SKColor frame) => Draw("bed_" + name, w, 200, Feet, c =>
    {
        // The head board goes down first so that the frame and mattress overlap it. Left edges are
        // fixed and right edges are measured back from w, so a wider bed grows towards its foot
        // only.
        Shapes.RoundRect(c, new SKRect(4, 20, 40, 196), 10, frame, 3.5f);
        Shapes.RoundRect(c, new SKRect(20, 100, w - 4, 170), 12, frame, 3.5f);
        // The mattress top at y 80 lies 1.2 units above the feet; the sleeping and pillow places
        // in HotelStays sit at about that height.
        Shapes.RoundRect(c, new SKRect(36, 80, w - 12, 120), 14, Sheet, 3f);
        Shapes.RoundRect(c, new SKRect(w - 30, 160, w - 10, 196), 4, Palette.Darker(frame, 0.2f), 2.5f);
        Shapes.RoundRect(c, new SKRect(30, 160, 50, 196), 4, Palette.Darker(frame, 0.2f), 2.5f);
    });

    /// <summary>The fold-out bed standing folded against the wall, or laid out.</summary>
    public static Sprite FoldBed(bool open) => open ? Bed("fold_open", 320, Palette.ToyRed) : Draw("fold_shut", 120, 260, Feet, c =>
    {
        // Folded, the bed is 1.2 units wide and 2.6 high; laid out it is 3.2 wide and 2.0 high.
        // HotelStays gives it one press area that spans the larger of each.
        Shapes.RoundRect(c, new SKRect(10, 10, 110, 256), 12, Palette.ToyRed, 4f);
        Shapes.RoundRect(c, new SKRect(26, 26, 94, 240), 10, Sheet, 3f);
    });

    /// <summary>
    /// Both shapes end at y 46, so switching between raised and flat lowers the top from 4 to 22
    /// and leaves the underside where it was.
    /// </summary>
    public static Sprite Pillow(bool raised) => Draw(raised ? "pillow_up" : "pillow_flat", 90, 50, Feet, c =>
        Shapes.RoundRect(c, raised ? new SKRect(4, 4, 86, 46) : new SKRect(4, 22, 86, 46), 16, Palette.Paper, 3f));

    /// <summary>
    /// The colour's text form becomes part of the name, which lets new cover colours be asked for
    /// without choosing a name for them.
    /// </summary>
    public static Sprite Cover(SKColor colour) => Draw("cover_" + colour, 200, 60, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 6, 196, 56), 14, colour, 3.5f);
        Shapes.Stripes(c, new SKRect(20, 14, 180, 50), Palette.Paper.WithAlpha(90), 10, 34);
    });

    /// <summary>
    /// The two looks have different canvas heights but the same 4 pixel margin below, so the
    /// blanket keeps its resting line when the sprite is swapped.
    /// </summary>
    public static Sprite Blanket(bool held) => Draw(held ? "blanket_held" : "blanket_laid", 150, held ? 110 : 60, Feet, c =>
    {
        if (held)
        {
            Shapes.RoundRect(c, new SKRect(10, 10, 140, 106), 16, Palette.ToyPurple, 3.5f);
            Shapes.Stripes(c, new SKRect(24, 20, 126, 96), Palette.Paper.WithAlpha(90), 10, 30);
        }
        else
            Shapes.RoundRect(c, new SKRect(4, 6, 146, 56), 14, Palette.ToyPurple, 3.5f);
    });

    /// <summary>The room door at frame <paramref name="i"/> of 3: shut, ajar, open (the leaf swung to the left).</summary>
    public static Sprite Door(string name, int i, SKColor wood) => Draw("door_" + name + i, 150, 400, Feet, c =>
    {
        // The dark panel fills the doorway behind the leaf and becomes visible as the leaf
        // narrows.
        Shapes.RoundRect(c, new SKRect(2, 2, 148, 398), 6, Dark, 3f);
        // The leaf's left edge stays at 5 as on a hinge, and its right edge moves from 145 to 85
        // to 29. Any index other than 0 or 1 gives the open width.
        float w = i switch { 0 => 140, 1 => 80, _ => 24 };
        Shapes.RoundRect(c, new SKRect(5, 5, 5 + w, 398), 6, wood, 3f);
        if (i == 0)
            Shapes.Circle(c, 120, 210, 9, Palette.Brass, 2.5f);
    });

    public static Sprite Slot => Draw("slot", 60, 110, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 56, 106), 10, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(20, 40, 40, 90), 4, Dark, 2f);
    });

    /// <summary>
    /// Accepts 0 to 2; another index falls outside KeyColours and throws when the picture is drawn.
    /// </summary>
    public static Sprite Key(int i) => Draw("key" + i, 80, 40, Middle, c =>
    {
        Shapes.Circle(c, 20, 20, 16, KeyColours[i], 3f);
        Shapes.RoundRect(c, new SKRect(32, 15, 76, 25), 3, Palette.Brass, 2.5f);
    });

    public static Sprite Card => Draw("card", 70, 46, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 67, 43), 8, Palette.ToyYellow, 3f);
        Shapes.RoundRect(c, new SKRect(10, 10, 60, 18), 3, Dark, 0f);
    });

    /// <summary>The small light on the slot for key <paramref name="i"/> (0 to 2) or the card (3).</summary>
    public static Sprite SlotLight(int i) => Draw("slotlight" + i, 30, 30, Middle, c =>
        Shapes.Circle(c, 15, 15, 11, i < 3 ? KeyColours[i] : Palette.ToyYellow, 2.5f));

    public static Sprite KeyRack => Draw("keyrack", 300, 120, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 296, 116), 12, Palette.WoodMid, 4f);
        // The hooks land at x 45, 115, 185 and 255. Measured from the middle of the 300 pixel
        // board that is -1.05, -0.35, 0.35 and 1.05 units, the same columns in which HotelStays
        // places the three keys and the card.
        for (int k = 0; k < 4; k++)
            Shapes.Circle(c, 45 + k * 70, 30, 7, Palette.Brass, 2f);
    });

    public static Sprite Tv => Draw("tv", 260, 180, Middle, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 160), 12, Dark, 4f);
        Shapes.RoundRect(c, new SKRect(100, 160, 160, 176), 4, Steel, 2f);
        // The screen is 224 by 132 pixels, exactly a Channel picture. Its centre is at y 82 where
        // the canvas centre is at 90, hence the 0.08 units by which channels are raised when
        // placed on the set.
        Shapes.RoundRect(c, new SKRect(18, 16, 242, 148), 6, new SKColor(0x3C, 0x44, 0x50), 0f);
    });

    /// <summary>What channel <paramref name="i"/> (0 to 2) shows.</summary>
    public static Sprite Channel(int i) => Draw("channel" + i, 224, 132, Middle, c =>
    {
        var sky = i switch { 0 => Palette.ToyBlue, 1 => Palette.ToyGreen, _ => Palette.ToyOrange };
        Shapes.RoundRect(c, new SKRect(0, 0, 224, 132), 6, sky, 0f);
        if (i == 0)
            Shapes.Circle(c, 160, 40, 22, Palette.ToyYellow, 2f);
        else if (i == 1)
            Shapes.Stripes(c, new SKRect(10, 70, 214, 122), Palette.Paper.WithAlpha(150), 14, 40);
        else
            Shapes.Dots(c, new SKRect(10, 10, 214, 122), Palette.Paper.WithAlpha(180), 6, 30, 26);
    });

    public static Sprite Remote => Draw("remote", 50, 110, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 4, 44, 106), 10, Dark, 3f);
        Shapes.Circle(c, 25, 88, 7, Palette.ToyRed, 0f);
        Shapes.Circle(c, 18, 60, 5, Steel, 0f);
        Shapes.Circle(c, 32, 60, 5, Steel, 0f);
    });

    public static Sprite Suitcase => Draw("suitcase", 260, 200, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 256, 80), 14, Palette.WoodDark, 3.5f);
        Shapes.RoundRect(c, new SKRect(4, 90, 256, 196), 14, Palette.ToyOrange, 3.5f);
        Shapes.RoundRect(c, new SKRect(100, 100, 160, 116), 4, Palette.Brass, 2f);
    });

    public static Sprite Arrow(bool right) => Draw(right ? "arrow_r" : "arrow_l", 60, 60, Middle, c =>
    {
        Shapes.Circle(c, 30, 30, 26, Palette.ToyYellow, 3f);
        // The left tip is the right one mirrored about x 30, so 22 becomes 38 and 44 becomes 16.
        // The path is a disposable native object and is released once drawn.
        using var tip = right ? Shapes.Polygon(new(22, 16), new(44, 30), new(22, 44)) : Shapes.Polygon(new(38, 16), new(16, 30), new(38, 44));
        Shapes.Flat(c, tip, Dark);
    });

    public static Sprite CannonBase => Draw("cannon_base", 200, 120, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 40, 180, 100), 14, Palette.WoodMid, 3.5f);
        Shapes.Circle(c, 50, 96, 22, Palette.WoodDark, 3f);
        Shapes.Circle(c, 150, 96, 22, Palette.WoodDark, 3f);
    });

    /// <summary>The barrel, pointing right from its pivot at the trunnion.</summary>
    public static Sprite Barrel => Draw("barrel", 200, 70, new Vector2(0.2f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 8, 196, 62), 24, Dark, 3.5f);
        // The brass pin marks the pivot: 0.2 of 200 and 0.5 of 70 give (40, 35). Move one and the
        // other must follow, or the barrel turns about a point beside its pin.
        Shapes.Circle(c, 40, 35, 12, Palette.Brass, 2f);
    });

    public static Sprite Handle => Draw("handle", 70, 70, Middle, c => Shapes.Circle(c, 35, 35, 30, Palette.ToyBlue, 3f));

    public static Sprite FireButton => Draw("fire", 80, 80, Middle, c =>
    {
        Shapes.Circle(c, 40, 40, 34, Palette.ToyRed, 3.5f);
        Shapes.Glint(c, 30, 28, 9);
    });

    public static Sprite Ball => Draw("ball", 40, 40, Middle, c => Shapes.Circle(c, 20, 20, 16, Palette.Paper, 2.5f));

    public static Sprite Target => Draw("target", 90, 90, Middle, c =>
    {
        // Painted from the largest disc to the smallest, since each later one covers the middle of
        // the one before and leaves a ring.
        Shapes.Circle(c, 45, 45, 40, Palette.Paper, 3f);
        Shapes.Circle(c, 45, 45, 28, Palette.ToyRed, 0f);
        Shapes.Circle(c, 45, 45, 14, Palette.Paper, 0f);
    });

    public static Sprite Post => Draw("post", 90, 300, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(35, 60, 55, 296), 6, Steel, 3f);
        Shapes.RoundRect(c, new SKRect(10, 120, 80, 200), 10, Palette.ToyBlue, 3f);
    });

    public static Sprite PostLight(bool bright) => Draw(bright ? "postlight_on" : "postlight_off", 60, 60, Middle, c =>
        Shapes.Circle(c, 30, 30, 24, bright ? Palette.ToyYellow : Palette.Darker(Palette.ToyYellow, 0.45f), 3f));

    public static Sprite Car => Draw("car", 560, 240, Feet, c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 90, 550, 200), 30, Palette.ToyRed, 4f);
        Shapes.RoundRect(c, new SKRect(110, 16, 440, 110), 30, Palette.ToyRed, 4f);
        Shapes.RoundRect(c, new SKRect(140, 34, 420, 96), 12, new SKColor(0xC8, 0xE8, 0xF8), 2.5f);
    });

    /// <summary>
    /// Open and shut share the left edge at 4; opening only shrinks the panel from 152 to 36 pixels
    /// wide.
    /// </summary>
    public static Sprite CarDoor(bool open) => Draw(open ? "cardoor_open" : "cardoor", 160, 140, Feet, c =>
        Shapes.RoundRect(c, open ? new SKRect(4, 4, 40, 136) : new SKRect(4, 4, 156, 136), 12, Palette.Darker(Palette.ToyRed, 0.15f), 3f));

    public static Sprite Wheel => Draw("wheel", 100, 100, Middle, c =>
    {
        Shapes.Circle(c, 50, 50, 44, Dark, 3f);
        Shapes.Circle(c, 50, 50, 18, Steel, 2f);
        // The bar across the hub makes turning visible, as plain concentric discs look the same at
        // every angle.
        Shapes.Line(c, 50, 10, 50, 90, Steel, 6);
    });

    /// <summary>
    /// The entries are functions, so reading the list draws nothing until one is called. The list
    /// is written by hand: a new picture or variant has to be added here too, with the same name,
    /// width and colour its user passes.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Bed("double", 420, Palette.WoodMid), () => Bed("single", 280, Palette.ToyBlue), () => FoldBed(true), () => FoldBed(false),
        () => Pillow(true), () => Pillow(false), () => Cover(Palette.ToyGreen), () => Cover(Palette.ToyPink), () => Blanket(true), () => Blanket(false),
        .. Enumerable.Range(0, 3).SelectMany(i => new Func<Sprite>[] { () => Door("room", i, Palette.WoodMid), () => Door("bath", i, Palette.Cream) }),
        () => Slot, () => Card, () => KeyRack, .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Key(i))),
        .. Enumerable.Range(0, 4).Select(i => (Func<Sprite>)(() => SlotLight(i))),
        () => Tv, .. Enumerable.Range(0, 3).Select(i => (Func<Sprite>)(() => Channel(i))), () => Remote, () => Suitcase, () => Arrow(true), () => Arrow(false),
        () => CannonBase, () => Barrel, () => Handle, () => FireButton, () => Ball, () => Target,
        () => Post, () => PostLight(true), () => PostLight(false), () => Car, () => CarDoor(true), () => CarDoor(false), () => Wheel,
    ];
}
