/*
 * Draws the bakery's kitchen and cake pictures in code rather than loading them from files. Each
 * picture passes ArtCanvas.Cached a key, a pixel size, a pivot and a drawing callback; a picture
 * with parameters puts them in its key, so two variants never share one. Later shapes cover
 * earlier ones, so the order of the calls inside a callback matters. The pizza layers share one
 * canvas size and pivot and are built from Base, Toppings and Wedges, which lets them lie exactly
 * on top of each other. All lists the pictures as callbacks for code that has to go through them.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The bakery's kitchen things: the work table, pizza dough with its toppings, the cooked pizzas in their bite states and
/// their slices, the cheese grater, the ketchup bottle, the wood oven with its door frames and fire place, the kitchen
/// timer; the cakes, their slices, the cake stand and the decorations. Drawn small, at 100 pixels a unit.
/// </summary>
public static class BakeryKitchenArt
{
    /// <summary>
    /// The names become part of the cache keys, and All walks the values. A new member needs its
    /// own cases in Slice and Toppings, or it falls into their defaults: a sauce-coloured slice and
    /// olive rings.
    /// </summary>
    public enum Pizza { Salami, Olive, Cheese, Ketchup }

    /// <summary>A cooked pizza shows six slices; each bite takes one away.</summary>
    public const int Slices = 6;

    /// <summary>
    /// The side of the square pizza canvas. Base, Toppings and Wedges write its centre as 64 and
    /// its full extent as 128, so those numbers must change together with this one.
    /// </summary>
    private const int PizzaSize = 128;
    /// <summary>
    /// Around the centre at 64 this leaves a margin of 6 pixels on each side for the outline.
    /// </summary>
    private const float PizzaR = 58f;

    private static readonly SKColor Dough = new(0xFC, 0xEE, 0xCF);
    private static readonly SKColor Crust = new(0xD9, 0xA4, 0x5E);
    private static readonly SKColor Sauce = new(0xD9, 0x3A, 0x2B);
    private static readonly SKColor CheeseYellow = new(0xFF, 0xD8, 0x5A);
    private static readonly SKColor SalamiRed = new(0xB8, 0x32, 0x3A);
    private static readonly SKColor OliveDark = new(0x3C, 0x3A, 0x32);
    private static readonly SKColor Brick = new(0xC9, 0x6B, 0x4E);
    private static readonly SKColor Soot = new(0x3A, 0x2A, 0x26);
    private static readonly SKColor Sponge = new(0xF6, 0xD7, 0x9B);
    private static readonly SKColor Icing = new(0xFC, 0xE4, 0xEC);
    private static readonly SKColor Chocolate = new(0x8A, 0x55, 0x3A);

    private static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A pizza lies on its board: its pictures stand on a point a little above their bottom edge.</summary>
    private static Vector2 Lying => ArtCanvas.FootPivot(PizzaSize, 20);

    /// <summary>
    /// The legs end at 164, which is 6 pixels above the bottom of the 170 pixel canvas and matches
    /// the foot pivot, so the table stands on its legs.
    /// </summary>
    public static Sprite Table => ArtCanvas.Cached("bakery/table", 360, 170, ArtCanvas.FootPivot(170, 6), c =>
    {
        Shapes.RoundRect(c, new SKRect(10, 10, 350, 46), 8, Palette.WoodLight);
        Shapes.RoundRect(c, new SKRect(30, 44, 56, 164), 4, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(304, 44, 330, 164), 4, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(40, 100, 320, 116), 4, Palette.WoodMid);
    });

    /// <summary>
    /// The pivot of 31 puts the board's middle 75 - 31 = 44 pixels above it. A pizza's middle is 64
    /// - 20 = 44 pixels above its own pivot, so the two are concentric when placed at the same
    /// point.
    /// </summary>
    public static Sprite Board => ArtCanvas.Cached("bakery/board", 150, 150, ArtCanvas.FootPivot(150, 31), c =>
    {
        Shapes.Circle(c, 75, 75, 70, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(130, 66, 150, 84), 6, Palette.WoodMid);
    });

    public static Sprite PlainDough => ArtCanvas.Cached("bakery/dough", PizzaSize, PizzaSize, Lying, c => Base(c, false));

    /// <summary>What a topping adds to the dough, drawn over it.</summary>
    public static Sprite Topping(Pizza topping) => ArtCanvas.Cached("bakery/topping-" + topping, PizzaSize, PizzaSize, Lying, c => Toppings(c, topping, Slices));

    /// <summary>The cooked pizza of <paramref name="recipe"/> with <paramref name="left"/> of its six slices.</summary>
    public static Sprite Cooked(Pizza recipe, int left) => ArtCanvas.Cached($"bakery/pizza-{recipe}-{left}", PizzaSize, PizzaSize, Lying, c =>
    {
        // With nothing left the picture stays fully transparent but still exists, so the last bite
        // state can be shown like the others.
        if (left <= 0)
            return;
        c.Save();
        // The clip must be set before anything is drawn. The whole pizza is then painted and the
        // clip cuts it, so the remaining part looks the same from one bite to the next.
        using (var wedge = Wedges(left))
            c.ClipPath(wedge, antialias: true);
        Base(c, true);
        // The full count is passed, not the slices left: a smaller count would space the pieces
        // anew and make them jump after each bite.
        Toppings(c, recipe, Slices);
        c.Restore();
    });

    public static Sprite Slice(Pizza recipe) => ArtCanvas.Cached("bakery/slice-" + recipe, 80, 80, Centre, c =>
    {
        using var path = Shapes.Polygon(new(40, 74), new(8, 10), new(72, 10));
        Shapes.Blob(c, path, Dough);
        // Drawn after the wedge so that the crust covers its straight upper edge; the tip points
        // down.
        Shapes.RoundRect(c, new SKRect(6, 4, 74, 16), 6, Crust);
        // Ketchup has no case of its own and takes the sauce colour through the default.
        var fill = recipe switch { Pizza.Salami => SalamiRed, Pizza.Olive => OliveDark, Pizza.Cheese => CheeseYellow, _ => Sauce };
        Shapes.Circle(c, 40, 32, 9, fill, 1.5f);
        Shapes.Circle(c, 30, 22, 6, fill, 1.5f);
    });

    public static Sprite SalamiPiece => ArtCanvas.Cached("bakery/salami", 44, 44, Centre, c =>
    {
        Shapes.Circle(c, 22, 22, 18, SalamiRed, 2.5f);
        Shapes.Dots(c, new SKRect(10, 10, 34, 34), Palette.Paper.WithAlpha(180), 2.5f, 9, 9);
    });

    public static Sprite OlivePiece => ArtCanvas.Cached("bakery/olive", 40, 40, Centre, c =>
    {
        Shapes.Circle(c, 20, 20, 15, OliveDark, 2.5f);
        Shapes.Circle(c, 20, 20, 6, Palette.ToyGreen, 0f);
    });

    public static Sprite Bowl => ArtCanvas.Cached("bakery/bowl", 150, 80, ArtCanvas.FootPivot(80, 4), c =>
    {
        using var path = Shapes.Path(p =>
        {
            p.MoveTo(6, 18);
            p.LineTo(144, 18);
            p.CubicTo(140, 70, 100, 76, 75, 76);
            p.CubicTo(50, 76, 10, 70, 6, 18);
        });
        // The path ends on its starting point, so it needs no Close. The rim that follows hides
        // its flat top edge at 18.
        Shapes.Blob(c, path, Palette.ToyTeal);
        Shapes.RoundRect(c, new SKRect(2, 10, 148, 24), 7, Palette.Darker(Palette.ToyTeal, 0.15f));
    });

    public static Sprite Grater => ArtCanvas.Cached("bakery/grater", 110, 150, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(20, 40, 90, 146), 10, Palette.WallSky);
        Shapes.Dots(c, new SKRect(28, 50, 82, 136), Palette.Darker(Palette.WallSky, 0.35f), 3, 11, 11);
        Shapes.RoundRect(c, new SKRect(8, 6, 102, 30), 10, CheeseYellow);
        Shapes.Dots(c, new SKRect(14, 10, 96, 26), Palette.Darker(CheeseYellow, 0.2f), 3, 14, 8);
    });

    /// <summary>
    /// The pivot is the left end of the shaft, 0.1 * 60 = 6 pixels in and at half the height, so
    /// rotating the sprite turns the crank about its axle.
    /// </summary>
    public static Sprite GraterHandle => ArtCanvas.Cached("bakery/grater-handle", 60, 60, new Vector2(0.1f, 0.5f), c =>
    {
        Shapes.Line(c, 6, 30, 44, 30, Palette.Darker(Palette.WallSky, 0.3f), 6);
        Shapes.Line(c, 44, 30, 44, 8, Palette.Darker(Palette.WallSky, 0.3f), 6);
        Shapes.Circle(c, 44, 8, 7, Palette.ToyRed, 2f);
    });

    public static Sprite KetchupBottle => ArtCanvas.Cached("bakery/ketchup", 60, 140, ArtCanvas.FootPivot(140, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(8, 40, 52, 136), 14, Sauce);
        Shapes.RoundRect(c, new SKRect(14, 70, 46, 104), 6, Palette.Paper, 2f);
        Shapes.Circle(c, 30, 87, 8, Palette.ToyGreen, 1.5f);
        Shapes.RoundRect(c, new SKRect(20, 14, 40, 42), 5, Palette.Paper);
        Shapes.RoundRect(c, new SKRect(25, 2, 35, 16), 3, Palette.Paper);
    });

    /// <summary>A drop of ketchup at the bottle's mouth.</summary>
    public static Sprite SauceDrop => ArtCanvas.Cached("bakery/ketchup-drop", 24, 24, Centre, c => Shapes.Circle(c, 12, 12, 8, Sauce, 1.5f));

    public static Sprite Oven => ArtCanvas.Cached("bakery/oven", 360, 400, ArtCanvas.FootPivot(400, 6), c =>
    {
        using (var dome = Shapes.Path(p =>
        {
            p.MoveTo(10, 396);
            p.LineTo(10, 170);
            p.CubicTo(10, 40, 350, 40, 350, 170);
            p.LineTo(350, 396);
            p.Close();
        }))
            Shapes.Blob(c, dome, Brick);
        // Six courses of brick, 44 pixels apart from 130 to 350. They run the whole width, so the
        // chamber and the hearth must be drawn after them to cover them.
        for (int row = 0; row < 6; row++)
            Shapes.Line(c, 20, 130 + row * 44, 340, 130 + row * 44, Palette.Darker(Brick, 0.2f), 3);
        Shapes.RoundRect(c, new SKRect(150, 0, 210, 60), 6, Palette.Darker(Brick, 0.3f));
        // The baking chamber behind the door and the hearth below it.
        Shapes.RoundRect(c, new SKRect(60, 130, 300, 250), 40, Soot);
        Shapes.RoundRect(c, new SKRect(80, 290, 280, 380), 20, Soot);
    });

    /// <summary>The oven door: 0 shut, 1 half open, 2 open (a thin edge at the side).</summary>
    public static Sprite OvenDoor(int frame) => ArtCanvas.Cached("bakery/oven-door-" + frame, 250, 130, Centre, c =>
    {
        // Shut, the door is 240 by 120, the size of the oven's baking chamber, and covers it when
        // their middles meet. The left edge stays at 5 in each frame, so the door seems to swing
        // on that side. A frame above 1 gives the open edge.
        float w = frame switch { 0 => 240, 1 => 130, _ => 24 };
        Shapes.RoundRect(c, new SKRect(5, 5, 5 + w, 125), 36, Palette.Darker(Palette.Brass, 0.25f));
        // The handle keeps its distance from the free edge: it starts at 215 when shut and 105
        // when half open. On the 24 pixel edge it would start at -1, off the picture, so it is
        // left out.
        if (frame < 2)
            Shapes.RoundRect(c, new SKRect(5 + w - 30, 55, 5 + w - 14, 75), 6, Palette.WoodDark);
    });

    public static Sprite Log => ArtCanvas.Cached("bakery/log", 90, 34, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 30), 12, Palette.WoodDark);
        // The cut end reaches 76 + 10 = 86, flush with the end of the log.
        Shapes.Circle(c, 76, 17, 10, Palette.WoodPale, 2f);
    });

    /// <summary>The low wooden rack beside the oven that the logs are stacked on.</summary>
    public static Sprite LogRack => ArtCanvas.Cached("bakery/log-rack", 170, 60, ArtCanvas.FootPivot(60, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(6, 30, 164, 50), 8, Palette.WoodPale);
        Shapes.RoundRect(c, new SKRect(10, 6, 24, 56), 6, Palette.WoodDark);
        Shapes.RoundRect(c, new SKRect(146, 6, 160, 56), 6, Palette.WoodDark);
    });

    /// <summary>The wooden frame of the pizza picture on the wall.</summary>
    public static Sprite PizzaFrame => ArtCanvas.Cached("bakery/pizza-frame", 190, 190, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 186, 186), 18, Palette.WoodDark);
        // The paper is 154 pixels wide, so a 128 pixel pizza picture centred on it keeps 13 pixels
        // free on each side.
        Shapes.RoundRect(c, new SKRect(18, 18, 172, 172), 10, Palette.Paper);
    });

    public static Sprite TimerFace => ArtCanvas.Cached("bakery/timer", 110, 110, Centre, c =>
    {
        Shapes.Circle(c, 55, 55, 50, Palette.ToyRed);
        Shapes.Circle(c, 55, 55, 38, Palette.Paper, 2f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve marks, 30 degrees apart, running from radius 30 to 36 and so staying inside
            // the dial's 38.
            float a = i * MathF.PI / 6;
            Shapes.Line(c, 55 + 30 * MathF.Cos(a), 55 + 30 * MathF.Sin(a), 55 + 36 * MathF.Cos(a), 55 + 36 * MathF.Sin(a), Palette.WoodDark, 3);
        }
    });

    /// <summary>
    /// The pivot lies 0.1 * 70 = 7 pixels above the bottom edge, within the hub, so the hand turns
    /// about its hub. Unrotated it points straight up.
    /// </summary>
    public static Sprite TimerHand => ArtCanvas.Cached("bakery/timer-hand", 20, 70, new Vector2(0.5f, 0.1f), c =>
    {
        Shapes.Line(c, 10, 62, 10, 8, Palette.WoodDark, 5);
        Shapes.Circle(c, 10, 62, 6, Palette.WoodDark, 0f);
    });

    public static Sprite Detector(bool alarm) => ArtCanvas.Cached("bakery/detector-" + alarm, 90, 40, Centre, c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 86, 30), 12, Palette.Paper);
        Shapes.Circle(c, 45, 17, 6, alarm ? Palette.ToyRed : Palette.Darker(Palette.Paper, 0.3f), 1.5f);
    });

    /// <summary>A whole cake of <paramref name="kind"/> (0 strawberry, 1 chocolate), without its plate.</summary>
    public static Sprite Cake(int kind) => ArtCanvas.Cached("bakery/cake-" + kind, 180, 110, ArtCanvas.FootPivot(110, 6), c =>
    {
        // Any kind other than 0 is drawn as chocolate; CakeSlice chooses in the same way, so a
        // slice matches its cake.
        var body = kind == 0 ? Palette.ToyPink : Chocolate;
        Shapes.RoundRect(c, new SKRect(10, 20, 170, 104), 18, body);
        Shapes.RoundRect(c, new SKRect(10, 14, 170, 40), 14, Icing);
    });

    /// <summary>The cream piped round a cake.</summary>
    public static Sprite Cream => ArtCanvas.Cached("bakery/cream", 180, 30, Centre, c =>
    {
        // Six blobs, at 20, 48 and so on up to 160. With their radius of 11 they span 9 to 171,
        // just over the cake's sides at 10 and 170.
        for (float x = 20; x < 170; x += 28)
            Shapes.Circle(c, x, 15, 11, Palette.Paper, 1.5f);
    });

    public static Sprite CakePlate => ArtCanvas.Cached("bakery/cake-plate", 220, 30, Centre, c => Shapes.Ellipse(c, new SKRect(4, 4, 216, 26), Palette.Paper));

    public static Sprite CakeSlice(int kind) => ArtCanvas.Cached("bakery/cake-slice-" + kind, 70, 70, Centre, c =>
    {
        using var path = Shapes.Polygon(new(6, 64), new(64, 64), new(64, 14), new(6, 30));
        Shapes.Blob(c, path, kind == 0 ? Palette.ToyPink : Chocolate);
        // The icing shares the slanted top edge of the slice and is drawn second, covering a band
        // 8 pixels deep on the left and 10 on the right.
        using var top = Shapes.Polygon(new(6, 30), new(64, 14), new(64, 24), new(6, 38));
        Shapes.Blob(c, top, Icing, 1.5f);
    });

    public static Sprite Stand => ArtCanvas.Cached("bakery/stand", 240, 150, ArtCanvas.FootPivot(150, 4), c =>
    {
        Shapes.Ellipse(c, new SKRect(4, 6, 236, 34), Palette.Paper);
        Shapes.RoundRect(c, new SKRect(104, 28, 136, 130), 8, Palette.Paper);
        // The base comes last and hides the lower end of the column, which stops at 130 inside it.
        Shapes.Ellipse(c, new SKRect(60, 122, 180, 146), Palette.Paper);
    });

    public static Sprite Candle => ArtCanvas.Cached("bakery/candle", 30, 80, ArtCanvas.FootPivot(80, 2), c =>
    {
        Shapes.RoundRect(c, new SKRect(9, 26, 21, 78), 4, Palette.ToyBlue, 2f);
        Shapes.Stripes(c, new SKRect(9, 26, 21, 78), Palette.Paper.WithAlpha(170), 3, 10);
        using var flame = Shapes.Path(p =>
        {
            p.MoveTo(15, 2);
            p.CubicTo(26, 14, 22, 26, 15, 26);
            p.CubicTo(8, 26, 4, 14, 15, 2);
        });
        // The flame's lowest point is at 26, exactly the top of the candle, so the two touch.
        Shapes.Blob(c, flame, Palette.ToyYellow, 1.5f);
    });

    public static Sprite Strawberry => ArtCanvas.Cached("bakery/strawberry", 40, 44, Centre, c =>
    {
        using var berry = Shapes.Path(p =>
        {
            p.MoveTo(20, 42);
            p.CubicTo(2, 30, 2, 12, 20, 12);
            p.CubicTo(38, 12, 38, 30, 20, 42);
        });
        Shapes.Blob(c, berry, Palette.ToyRed, 2f);
        Shapes.Dots(c, new SKRect(10, 18, 30, 36), Palette.ToyYellow, 1.5f, 7, 7);
        // The leaves go on last, over the berry's upper edge at 12.
        Shapes.RoundRect(c, new SKRect(12, 4, 28, 14), 4, Palette.Leaf, 1.5f);
    });

    /// <summary>
    /// Callbacks, so that building the list draws nothing until one is called. It is kept by hand:
    /// a new picture, door frame or cake kind must be added here. Each pizza gives nine entries:
    /// its topping, its slice and seven cooked states, from 0 left to 6.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => Table, () => Board, () => PlainDough, () => SalamiPiece, () => OlivePiece, () => Bowl, () => Grater, () => GraterHandle,
        () => KetchupBottle, () => SauceDrop, () => Oven, () => Log, () => LogRack, () => PizzaFrame, () => TimerFace, () => TimerHand, () => Detector(false), () => Detector(true),
        () => Cream, () => CakePlate, () => Stand, () => Candle, () => Strawberry,
        .. Enumerable.Range(0, 3).Select(f => (Func<Sprite>)(() => OvenDoor(f))),
        .. Enumerable.Range(0, 2).SelectMany(k => new Func<Sprite>[] { () => Cake(k), () => CakeSlice(k) }),
        .. Enum.GetValues<Pizza>().SelectMany(p => new Func<Sprite>[] { () => Topping(p), () => Slice(p) }
            .Concat(Enumerable.Range(0, Slices + 1).Select(left => (Func<Sprite>)(() => Cooked(p, left))))),
    ];

    /// <summary>
    /// The inner disc covers all but an 8 pixel ring of the outer one, and that ring is the rim:
    /// crust brown when baked, slightly darker dough when raw.
    /// </summary>
    private static void Base(SKCanvas c, bool baked)
    {
        Shapes.Circle(c, 64, 64, PizzaR, baked ? Crust : Palette.Darker(Dough, 0.05f));
        Shapes.Circle(c, 64, 64, PizzaR - 8, Dough, 0f);
    }

    /// <summary>
    /// The count matters just to salami and olives; sauce and cheese cover the pizza without it.
    /// </summary>
    private static void Toppings(SKCanvas c, Pizza topping, int count)
    {
        switch (topping)
        {
            case Pizza.Ketchup:
                // Radius 46 keeps the sauce 4 pixels inside the inner dough disc, and its slight
                // transparency lets the dough show through.
                Shapes.Circle(c, 64, 64, PizzaR - 12, Sauce.WithAlpha(230), 0f);
                break;
            case Pizza.Cheese:
                Shapes.Dots(c, new SKRect(22, 22, 106, 106), CheeseYellow, 8, 20, 18);
                break;
            default:
                for (int i = 0; i < count; i++)
                {
                    // Spaces the pieces evenly, turned by 0.5 radians, about 29 degrees. With six
                    // pieces the first lies almost on the wedge border at 30 degrees, so the edge
                    // of a bitten pizza cuts through pieces.
                    float a = i * 2 * MathF.PI / count + 0.5f;
                    float x = 64 + 30 * MathF.Cos(a), y = 64 + 30 * MathF.Sin(a);
                    if (topping == Pizza.Salami)
                        Shapes.Circle(c, x, y, 11, SalamiRed, 2f);
                    else
                    {
                        Shapes.Circle(c, x, y, 8, OliveDark, 2f);
                        Shapes.Circle(c, x, y, 3, Palette.ToyGreen, 0f);
                    }
                }
                break;
        }
    }

    /// <summary>The part of the round pizza that <paramref name="left"/> of six slices cover.</summary>
    private static SKPath Wedges(int left) => Shapes.Path(p =>
    {
        // A whole turn is no wedge (its arc ends where it starts and encloses nothing): the whole pizza is the disc.
        if (left >= Slices)
        {
            // The oval has radius 64 against the pizza's 58, so the crust and its outline are not
            // clipped.
            p.AddOval(new SKRect(0, 0, 128, 128));
            return;
        }
        p.MoveTo(64, 64);
        // Starts at the top and runs clockwise, 60 degrees a slice: 4 left gives 240 degrees, and
        // the gap is at the upper left. Passing false joins the arc to the centre point set just
        // before; a fresh contour would lose that corner and leave a segment instead of a wedge.
        p.ArcTo(new SKRect(0, 0, 128, 128), -90f, 360f / Slices * left, false);
        p.Close();
    });
}
