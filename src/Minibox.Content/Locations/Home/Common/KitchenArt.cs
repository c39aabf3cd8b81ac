/*
 * Paints the kitchen's sprites with Skia calls. Each sprite property hands ArtCanvas.Cached a key,
 * a pixel size, a pivot and a drawing callback, and the private Draw methods do the painting. They
 * work in picture pixels with y growing downwards, and later shapes cover earlier ones, so the
 * order of the calls decides what stands in front. The coordinates are fixed numbers fitted to the
 * sizes given in the properties, so a size and its Draw method have to change together. The
 * methods share constants and readonly colours but no changing state, and those that clip, move or
 * rotate the canvas for one detail restore it before going on.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the kitchen: a tiled wall, a tiled floor and its furniture, at the living room's size and scale.
/// Standing things have their pivot where they touch the floor; wall things are centred.
/// </summary>
public static class KitchenArt
{
    /// <summary>Where the tiles end and the painted wall begins, in wall-picture pixels from the top (world y 0.9).</summary>
    private const float TileTop = 450;

    /// <summary>
    /// The pitch of the wall tiles, grout included. DrawWall insets each tile by 3 on every side,
    /// so the glazed face is 74 across and the gap between two faces is 6.
    /// </summary>
    private const float TileSize = 80;

    /// <summary>
    /// Used for the counter's body and, lightened or darkened, for its drawers, doors and plinth,
    /// so one change here recolours them together.
    /// </summary>
    private static readonly SKColor s_cabinet = Palette.Mix(Palette.ToyTeal, Palette.Cream, 0.55f);
    /// <summary>
    /// DrawFridge derives the seam, grille and light edge from this colour too, and the separate
    /// lower door follows because it is painted by the same method.
    /// </summary>
    private static readonly SKColor s_fridge = Palette.Lighter(Palette.ToyBlue, 0.5f);
    /// <summary>
    /// Shared by the tray, bin pedal, fridge, stove, frying pan and toaster, mostly through
    /// Palette.Darker, so a change here shifts metal all over the kitchen.
    /// </summary>
    private static readonly SKColor s_steel = new(0xC9, 0xD6, 0xE3);
    private static readonly SKColor s_tileAccent = Palette.Mix(Palette.WallMint, Palette.ToyTeal, 0.35f);

    /// <summary>
    /// The pivot's y is 0 here and 1 for the floor, so the two pictures are placed by opposite
    /// vertical ends. Both take their width from HomeArt.WallWidth.
    /// </summary>
    public static Sprite Wall => ArtCanvas.Cached("kitchen/wall", HomeArt.WallWidth, HomeArt.WallHeight, new Vector2(0.5f, 0f), DrawWall);

    /// <summary>
    /// Shares the wall's width, so the two line up at the sides when both are centred on the same
    /// x.
    /// </summary>
    public static Sprite Floor =>
        ArtCanvas.Cached("kitchen/floor", HomeArt.WallWidth, HomeArt.FloorHeight, new Vector2(0.5f, 1f), DrawFloor);

    /// <summary>
    /// DrawWindow's numbers assume these 440 by 380 pixels: the curtain rod reaches x 430 and the
    /// sill y 360, which leaves little to spare.
    /// </summary>
    public static Sprite Window => ArtCanvas.Cached("kitchen/window", 440, 380, new Vector2(0.5f, 0.5f), DrawWindow);

    /// <summary>A counter 5.8 units long: worktop, a row of drawers and three cupboard doors.</summary>
    public static Sprite Counter => ArtCanvas.Cached("kitchen/counter", 580, 230, ArtCanvas.FootPivot(230, 8), DrawCounter);

    /// <summary>
    /// FridgeLowerDoor runs the same drawing through a cut-out, so moving anything in DrawFridge
    /// can also change the door's picture.
    /// </summary>
    public static Sprite Fridge => ArtCanvas.Cached("kitchen/fridge", 260, 440, ArtCanvas.FootPivot(440, 8), DrawFridge);

    /// <summary>The fridge's lower door on its own, cut from <see cref="Fridge"/>: what a tap swings open.</summary>
    public static Sprite FridgeLowerDoor => ArtCanvas.Cached("kitchen/fridge-lower-door", FridgeArt.DoorWidth, FridgeArt.DoorHeight, new System.Numerics.Vector2(0.5f, 0.5f), c =>
    {
        // The clip comes before the translation because its rectangle is in the door picture's own
        // pixels. The translation then slides the whole fridge so that its pixel (24, 153) lands
        // on (0, 0); the long handle's corner at (200, 168), for example, appears at (176, 15).
        // Painting the real fridge keeps the loose door identical to the one it covers, magnets
        // included.
        c.ClipRect(new SKRect(0, 0, FridgeArt.DoorWidth, FridgeArt.DoorHeight));
        c.Translate(-FridgeLowerDoorLeft, -FridgeLowerDoorTop);
        DrawFridge(c);
    });

    /// <summary>Where the lower door's picture is cut from the fridge's, in pixels from its top left.</summary>
    public const int FridgeLowerDoorLeft = 24, FridgeLowerDoorTop = 153;

    /// <summary>
    /// The foot offset of 8 matches the other tall furniture and puts the ground line at y 242,
    /// just above the lower edge of the stove's feet at 244.
    /// </summary>
    public static Sprite Stove => ArtCanvas.Cached("kitchen/stove", 300, 250, ArtCanvas.FootPivot(250, 8), DrawStove);

    /// <summary>A rail on the wall with a frying pan, a saucepan and a ladle hanging from it.</summary>
    public static Sprite HangingPots => ArtCanvas.Cached("kitchen/hanging-pots", 520, 250, new Vector2(0.5f, 0.5f), DrawHangingPots);

    /// <summary>A table with a checked cloth; its top is 1.5 units above the floor.</summary>
    public static Sprite Table => ArtCanvas.Cached("kitchen/table", 420, 180, ArtCanvas.FootPivot(180, 8), DrawTable);

    /// <summary>A chair seen from the side, facing right; mirror it for the other side of the table.</summary>
    public static Sprite Chair => ArtCanvas.Cached("kitchen/chair", 170, 230, ArtCanvas.FootPivot(230, 8), DrawChair);

    /// <summary>The smiling pedal bin with its lid down; <see cref="BinOpen"/> shares its size and pivot.</summary>
    public static Sprite BinClosed =>
        ArtCanvas.Cached("kitchen/bin-closed", 150, 190, ArtCanvas.FootPivot(190, 8), c => DrawBin(c, open: false));

    /// <summary>The pedal bin with its lid tipped up and a wide-open mouth, ready to swallow a toy.</summary>
    public static Sprite BinOpen =>
        ArtCanvas.Cached("kitchen/bin-open", 150, 190, ArtCanvas.FootPivot(190, 8), c => DrawBin(c, open: true));

    /// <summary>A blue bowl heaped with fruit, standing on its foot ring; a tap on it hands out a fruit.</summary>
    public static Sprite FruitBowl => ArtCanvas.Cached("kitchen/fruit-bowl", 220, 150, ArtCanvas.FootPivot(150, 8), DrawFruitBowl);

    /// <summary>A flat baking tray lying on the stove, with room for three muffins.</summary>
    public static Sprite BakingTray => ArtCanvas.Cached("kitchen/baking-tray", 300, 36, ArtCanvas.FootPivot(36, 4), DrawBakingTray);

    /// <summary>How far the top of <see cref="BakingTray"/> stands above its pivot, in world units.</summary>
    public const float BakingTrayTop = 0.2f;

    private static void DrawFruitBowl(SKCanvas c)
    {
        // Fruit, bowl and dots are all placed relative to these two lines, so the bowl can be
        // moved or deepened here without touching each shape.
        const float ground = 142, rim = 84;
        var bowl = Palette.ToyBlue;
        // Spans y 70 to 96, centred close to the rim line. Only its upper part stays visible, as
        // the back of the opening, once the front is painted.
        Shapes.Ellipse(c, new SKRect(16, rim - 14, 204, rim + 12), Palette.Darker(bowl, 0.35f), 3f, 0f, 0f);
        // Heaped fruit, back to front, their bottoms hidden inside the bowl.
        Heaped(c, (cc, g) => FoodArt.DrawPear(cc, g, 0), 112, rim + 2, 0.72f);
        // A larger offset from the rim sets a fruit lower and, being drawn later, nearer the
        // viewer: 86 for the pear, 94 for the orange and apple, 100 for the bananas.
        Heaped(c, (cc, g) => FoodArt.DrawOrange(cc, g, 0), 62, rim + 10, 0.7f);
        Heaped(c, (cc, g) => FoodArt.DrawApple(cc, g, 0), 160, rim + 10, 0.72f);
        Heaped(c, (cc, g) => FoodArt.DrawBananas(cc, g, 0), 108, rim + 16, 0.62f);
        // Painted before the front, so the bowl overlaps the ring and not the other way round.
        Shapes.RoundRect(c, new SKRect(84, ground - 16, 136, ground), 6, Palette.Darker(bowl, 0.1f), 3f);
        using (var front = Shapes.Path(pb =>
        {
            pb.MoveTo(8, rim);
            // The control points at y 138 pull the curve only three quarters of the way down: its
            // middle reaches 84 / 4 + 138 * 3 / 4 = 124.5. The foot ring, from 126 to 142, carries
            // the bowl from there to the ground.
            pb.CubicTo(14, ground - 4, 206, ground - 4, 212, rim);
            // The front lip sags to y 90 in the middle, halfway between the rim at 84 and the
            // control point at 96, which makes the opening look round.
            pb.QuadTo(110, rim + 12, 8, rim);
            pb.Close();
        }))
        {
            Shapes.Blob(c, front, bowl);
            c.Save();
            // The row of dots is wider than the bowl at that height: at y 114 the side has already
            // curved in to about x 42, while the row begins at 10. The clip trims the surplus, and
            // the restore below lifts it again.
            c.ClipPath(front, antialias: true);
            Shapes.Dots(c, new SKRect(10, rim + 16, 210, rim + 30), Palette.Paper, 5, 22, 30, staggered: false);
            c.Restore();
        }
        Shapes.Highlight(c, new SKRect(30, rim + 6, 96, rim + 20), 6, 0.4f);
    }

    /// <summary>
    /// Draws one fruit with its own origin placed at (x, bottom) and shrunk about that point. The
    /// ground passed to the callback is 0 because the translation has already done the placing.
    /// </summary>
    private static void Heaped(SKCanvas c, Action<SKCanvas, float> draw, float x, float bottom, float scale)
    {
        c.Save();
        // Moving before scaling keeps x and bottom in bowl pixels. The other way round they would
        // be scaled as well, and the pear's (112, 86) at 0.72 would land near (81, 62).
        c.Translate(x, bottom);
        c.Scale(scale);
        draw(c, 0);
        c.Restore();
    }

    private static void DrawBakingTray(SKCanvas c)
    {
        const float ground = 32;
        foreach (float x in new[] { 6f, 274f })
            Shapes.RoundRect(c, new SKRect(x, ground - 16, x + 20, ground - 8), 4, Palette.Darker(s_steel, 0.2f), 2.5f);
        // The top edge lies 20 pixels above the ground line. At 100 pixels to a unit that is the
        // 0.2 of BakingTrayTop, so the two must change together or things set on the tray will
        // float or sink.
        Shapes.RoundRect(c, new SKRect(16, ground - 20, 284, ground), 8, s_steel, Shapes.OutlineWidth, 0.35f, 0.1f);
        Shapes.RoundRect(c, new SKRect(28, ground - 16, 272, ground - 10), 3, Palette.Darker(s_steel, 0.12f), 0f);
    }

    /// <summary>
    /// Paints both states from one set of coordinates, so that swapping the sprites moves only the
    /// lid, mouth and pedal. The lid's place in the order depends on the state: open, it goes
    /// behind the body; closed, it goes on last and covers the rim.
    /// </summary>
    private static void DrawBin(SKCanvas c, bool open)
    {
        const float ground = 182, rim = 70;
        var body = Palette.ToyGreen;
        if (open)
        {
            // The lid swung up behind the opening, and the dark inside showing over the rim.
            c.Save();
            // A negative angle turns anticlockwise on screen, so the lid hinges at its left end
            // and its right end rises. The corner at (130, 50), before rounding, comes to about y
            // 2, so a much steeper tilt would be cut off by the top of the picture.
            c.RotateDegrees(-28, 24, rim - 4);
            Shapes.RoundRect(c, new SKRect(20, rim - 20, 130, rim - 2), 10, Palette.Lighter(body, 0.15f), Shapes.OutlineWidth, 0.3f, 0.1f);
            Shapes.Circle(c, 75, rim - 24, 7, Palette.Paper, 2.5f);
            c.Restore();
            // Reaches from y 60 to 80, but the body painted next begins at 70 and hides the lower
            // half. What remains reads as the far side of the opening.
            Shapes.Ellipse(c, new SKRect(24, rim - 10, 126, rim + 10), Palette.Darker(body, 0.55f), 3f, 0f, 0f);
        }
        using (var can = Shapes.Path(pb =>
        {
            // The sides taper from 102 pixels apart at the rim to 86 just above the ground, where
            // two curves round off the corners.
            pb.MoveTo(24, rim);
            pb.LineTo(126, rim);
            pb.LineTo(118, ground - 10);
            pb.QuadTo(117, ground, 106, ground);
            pb.LineTo(44, ground);
            pb.QuadTo(33, ground, 32, ground - 10);
            pb.Close();
        }))
            Shapes.Blob(c, can, body);
        Shapes.Highlight(c, new SKRect(36, rim + 6, 62, ground - 16), 10, 0.35f);
        // The face: closed it smiles, open it beams.
        var ink = Palette.Darker(Palette.WoodDark, 0.35f);
        // The face sits at fixed heights and does not follow the rim or ground constants, so it
        // has to be moved by hand if the bin's proportions change.
        Shapes.Circle(c, 60, 112, 6, ink, 0);
        Shapes.Circle(c, 90, 112, 6, ink, 0);
        Shapes.Glint(c, 58, 110, 2);
        Shapes.Glint(c, 88, 110, 2);
        using (var cheeks = new SKPaint { IsAntialias = true, Color = Palette.ToyPink.WithAlpha(130) })
        {
            c.DrawOval(new SKRect(44, 120, 56, 128), cheeks);
            c.DrawOval(new SKRect(94, 120, 106, 128), cheeks);
        }
        if (open)
        {
            // A closed shape, so it can be filled. Its lower edge reaches y 136, halfway between
            // the corners at 124 and the control point at 148.
            using var mouth = Shapes.Path(pb =>
            {
                pb.MoveTo(62, 124);
                pb.QuadTo(75, 148, 88, 124);
                pb.Close();
            });
            Shapes.Blob(c, mouth, Palette.Darker(Palette.ToyRed, 0.2f), 2.5f, 0f, 0f);
        }
        else
        {
            // Left open and only stroked, as closing it would add a straight line across the top
            // of the smile.
            using var smile = Shapes.Path(pb =>
            {
                pb.MoveTo(64, 126);
                pb.QuadTo(75, 136, 86, 126);
            });
            Shapes.Stroke(c, smile, ink, 3f);
        }
        if (!open)
        {
            // The lid's lower edge is 2 pixels below the rim, so no gap shows between lid and
            // body.
            Shapes.RoundRect(c, new SKRect(18, rim - 16, 132, rim + 2), 9, Palette.Lighter(body, 0.15f), Shapes.OutlineWidth, 0.3f, 0.1f);
            Shapes.Circle(c, 75, rim - 18, 7, Palette.Paper, 2.5f);
        }
        // The pedal, pushed down while the lid is open.
        float pedal = open ? ground - 6 : ground - 12;
        // The pedal's top is at y 164 when closed and 170 when open. Both positions keep it above
        // the ground line at 182.
        Shapes.RoundRect(c, new SKRect(62, pedal - 6, 96, pedal + 2), 4, s_steel, 2.5f);
    }

    /// <summary>
    /// Fills the picture from the top down, laying each moulding after the surfaces it joins, so
    /// that cut tiles and the edge of the paint end up hidden beneath it.
    /// </summary>
    private static void DrawWall(SKCanvas c)
    {
        // The wall picture goes on for WallTuck pixels below this line. Tiles stop starting here,
        // but the grout and skirting run to the bottom so the tucked strip is not left empty.
        const float floorLine = HomeArt.WallHeight - HomeArt.WallTuck;
        const float width = HomeArt.WallWidth;

        // Painted upper wall: butter yellow with soft dots.
        var upper = new SKRect(0, 0, width, TileTop);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, TileTop),
            [Palette.Lighter(Palette.WallButter, 0.3f), Palette.WallButter], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(upper, paint);
        Shapes.Dots(c, new SKRect(0, 30, width, TileTop - 10), Palette.Darker(Palette.WallButter, 0.06f).WithAlpha(200), 7, 96, 80);
        // Mouldings overrun the picture by 10 pixels at the sides, which pushes their rounded ends
        // and end outlines out of sight and makes them seem to run on.
        Shapes.RoundRect(c, new SKRect(-10, -10, width + 10, 30), 8, Palette.Cream, 3f);

        // Tiles from the rail down to the floor, with a teal one in a loose diagonal now and then.
        var grout = Palette.Darker(Palette.Cream, 0.12f);
        // Grout is one flat fill under all the tiles; the joints are simply the parts the tiles
        // leave uncovered.
        using (var g = new SKPaint { Color = grout })
            c.DrawRect(new SKRect(0, TileTop, width, HomeArt.WallHeight), g);
        int row = 0;
        // Rows begin at y 460, so the first glazed faces start at 463, one pixel below the rail's
        // lower edge at 462.
        for (float y = TileTop + 10; y < floorLine; y += TileSize, row++)
        {
            int col = 0;
            // Starting half a tile to the left cuts the first column at the picture's edge, and
            // the test on the left side lets the last tile overrun, so no bare strip remains at
            // the right.
            for (float x = -TileSize / 2; x < width; x += TileSize, col++)
            {
                var tile = new SKRect(x + 3, y + 3, x + TileSize - 3, y + TileSize - 3);
                // An accent comes every seventh column, and each row moves the pattern three
                // columns to the left: row 0 has columns 0, 7 and 14, row 1 has 4 and 11, row 2
                // has 1 and 8. No two accents touch.
                bool accent = (col + row * 3) % 7 == 0;
                var fill = accent ? s_tileAccent : Palette.Paper;
                Shapes.RoundRect(c, tile, 9, fill, 0, 0.1f, 0.08f);
                Shapes.Highlight(c, new SKRect(tile.Left + 6, tile.Top + 4, tile.Right - 6, tile.Top + 24), 7, 0.5f);
                if (accent)
                {
                    using var petal = new SKPaint { IsAntialias = true, Color = Palette.Paper.WithAlpha(220) };
                    HomeArt.SmallFlower(c, tile.MidX, tile.MidY, 12, petal);
                }
            }
        }
        // Painted after the tiles so that it darkens them, and before the rail, which covers its
        // first 4 pixels. It fades out completely by 34 pixels below the tile line, where the
        // rectangle ends, so no edge shows.
        using (var railShadow = SKShader.CreateLinearGradient(new SKPoint(0, TileTop + 8), new SKPoint(0, TileTop + 34),
            [Palette.Shadow.WithAlpha(60), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = railShadow })
            c.DrawRect(new SKRect(0, TileTop + 8, width, TileTop + 34), paint);
        // Covers y 442 to 462 and so hides the join between paint and grout at 450.
        Shapes.RoundRect(c, new SKRect(-10, TileTop - 8, width + 10, TileTop + 12), 8, Palette.Cream, 3f);

        // Painted over the tiles to hide wherever the last row happens to end. Its lower edge
        // falls outside the picture, so there is no outline along the bottom.
        Shapes.RoundRect(c, new SKRect(-10, floorLine - 40, width + 10, HomeArt.WallHeight + 10), 10, Palette.Cream, 3.5f, 0.3f, 0.12f);
        Shapes.Line(c, 0, floorLine - 27, width, floorLine - 27, Palette.Darker(Palette.Cream, 0.1f), 2.5f);
    }

    /// <summary>
    /// Lays grout, then tiles, then two shadows over both. The top of the picture is the back of
    /// the room, where the floor meets the wall.
    /// </summary>
    private static void DrawFloor(SKCanvas c)
    {
        const int rows = 4;
        // The cast forces a fractional division, so four rows fill the height exactly even if it
        // is not a multiple of four.
        const float rowHeight = HomeArt.FloorHeight / (float)rows;
        const float tileWidth = 110;
        var light = Palette.Cream;
        var dark = Palette.Mix(Palette.Coral, Palette.Cream, 0.5f);
        using (var grout = new SKPaint { Color = Palette.Darker(light, 0.18f) })
            c.DrawRect(new SKRect(0, 0, HomeArt.WallWidth, HomeArt.FloorHeight), grout);
        for (int row = 0; row < rows; row++)
        {
            float top = row * rowHeight;
            // Tests a tile's left edge, not its right, so the last column may be cut by the
            // picture but never leaves a gap.
            for (int col = 0; col * tileWidth < HomeArt.WallWidth; col++)
            {
                var tile = new SKRect(col * tileWidth + 2.5f, top + 2.5f, (col + 1) * tileWidth - 2.5f, top + rowHeight - 2.5f);
                // Neighbours differ by one in row or column, so the parity of the sum alternates
                // the colours both ways: (0, 0) is light, (0, 1) and (1, 0) are dark.
                Shapes.RoundRect(c, tile, 7, (row + col) % 2 == 0 ? light : dark, 0, 0.12f, 0.08f);
                Shapes.Highlight(c, new SKRect(tile.Left + 5, tile.Top + 3, tile.Right - 5, tile.Top + 14), 5, 0.35f);
            }
        }
        // A short, strong shadow where the wall stands on the floor. Like the weaker one below, it
        // fades to nothing within its own rectangle, so it leaves no visible edge.
        using (var back = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 26),
            [Palette.Shadow.WithAlpha(120), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = back })
            c.DrawRect(new SKRect(0, 0, HomeArt.WallWidth, 26), paint);
        using (var front = SKShader.CreateLinearGradient(new SKPoint(0, HomeArt.FloorHeight * 0.55f), new SKPoint(0, HomeArt.FloorHeight),
            [Palette.Shadow.WithAlpha(0), Palette.Shadow.WithAlpha(45)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = front })
            c.DrawRect(new SKRect(0, HomeArt.FloorHeight * 0.55f, HomeArt.WallWidth, HomeArt.FloorHeight), paint);
    }

    /// <summary>
    /// Builds the window in layers: shadow, frame, the view clipped to the glass, the middle bar,
    /// the curtain and its rod, then the sill with its pot. Most positions derive from the frame,
    /// but the curtain, rod and the pot's x are fixed numbers.
    /// </summary>
    private static void DrawWindow(SKCanvas c)
    {
        var frame = new SKRect(36, 24, 404, 344);
        var glass = new SKRect(frame.Left + 24, frame.Top + 24, frame.Right - 24, frame.Bottom - 24);
        // Goes down before the frame, shifted 4 right and 8 down, so only a soft rim shows beyond
        // the frame's edge.
        using (var shade = new SKPaint { IsAntialias = true, Color = Palette.Shadow.WithAlpha(40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawRoundRect(new SKRect(frame.Left + 4, frame.Top + 8, frame.Right + 4, frame.Bottom + 8), 30, 30, shade);
        Shapes.RoundRect(c, frame, 30, Palette.Paper, Shapes.OutlineWidth, 0.2f, 0.1f);

        // One path serves as clip for the view and as the outline around it, so the two cannot
        // drift apart.
        using (var glassPath = Shapes.RoundRectPath(glass, 14))
        {
            c.Save();
            c.ClipPath(glassPath, antialias: true);
            using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom),
                [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { Shader = sky })
                c.DrawRect(glass, paint);
            Shapes.Circle(c, glass.Left + 60, glass.Top + 110, 24, Palette.Sun, 3f, 0.3f, 0f);
            using (var cloud = Shapes.CloudPath(new SKPoint(glass.Right - 90, glass.Top + 150), 120, (-36, 24), (0, 36), (34, 26)))
                Shapes.Blob(c, cloud, Palette.Cloud, 3f, 0f, 0.06f);
            using (var hill = Shapes.Path(pb =>
            {
                // The hill overruns the glass by 10 pixels at the sides and bottom. The clip then
                // removes those outlines and leaves only the crest.
                pb.MoveTo(glass.Left - 10, glass.Bottom + 10);
                pb.LineTo(glass.Left - 10, glass.Bottom - 50);
                pb.QuadTo(glass.MidX - 20, glass.Bottom - 20, glass.Right + 10, glass.Bottom - 70);
                pb.LineTo(glass.Right + 10, glass.Bottom + 10);
                pb.Close();
            }))
                Shapes.Blob(c, hill, Palette.Grass, 3f);
            // A tree in the garden.
            float tx = glass.Left + 200, ty = glass.Bottom - 44;
            // The trunk's foot is at y 280, a few pixels below the hill's crest, which lies near
            // 275 at this x, so the tree stands in the grass. The crown painted next covers the
            // trunk's top 8 pixels.
            Shapes.RoundRect(c, new SKRect(tx - 6, ty - 34, tx + 6, ty + 4), 4, Palette.WoodDark, 2.5f);
            Shapes.Circle(c, tx, ty - 52, 26, Palette.Leaf, 3f);
            Shapes.Circle(c, tx - 10, ty - 56, 6, Palette.ToyRed, 2f);
            Shapes.Circle(c, tx + 12, ty - 44, 6, Palette.ToyRed, 2f);
            using (var glare = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) })
            {
                // A slanted band 40 pixels wide that moves 120 to the right on its way up. It is
                // the last thing inside the clip, so it lies over the whole view.
                using var g1 = Shapes.Polygon(new(glass.Left + 120, glass.Bottom), new(glass.Left + 160, glass.Bottom), new(glass.Left + 280, glass.Top), new(glass.Left + 240, glass.Top));
                c.DrawPath(g1, glare);
            }
            c.Restore();
            // Stroked after the restore, since the clip would otherwise cut away the outer half of
            // the line.
            Shapes.Stroke(c, glassPath, Palette.Outline(Palette.Paper), 3f);
        }
        Shapes.RoundRect(c, new SKRect(glass.MidX - 7, glass.Top - 2, glass.MidX + 7, glass.Bottom + 2), 5, Palette.Paper, 3f);

        // A checked valance across the top, scalloped along its hem.
        const float valanceTop = 14, hem = 96;
        var valance = Shapes.Path(pb =>
        {
            pb.MoveTo(20, valanceTop);
            pb.LineTo(420, valanceTop);
            pb.LineTo(420, hem - 14);
            const int scallops = 8;
            // Eight scallops of 50 pixels fill the 400 between the curtain's sides; the float
            // literal keeps the width exact for other counts too.
            float w = 400f / scallops;
            // Runs from right to left because the outline has just come down the right side. The
            // first pass goes from x 420 to 370, the last ends at 20. Each curve sags halfway from
            // 82 to its control point at 110, so it bottoms out at 96, which is exactly hem.
            for (int i = scallops - 1; i >= 0; i--)
                pb.QuadTo(20 + i * w + w / 2, hem + 14, 20 + i * w, hem - 14);
            pb.Close();
        });
        using (valance)
        {
            // Filled without an outline here; the line is stroked after the checks, which would
            // otherwise tint its inner half.
            Shapes.Blob(c, valance, Palette.Paper, 0, 0.1f, 0.05f);
            c.Save();
            c.ClipPath(valance, antialias: true);
            // The pattern covers the whole width of the picture and relies on the clip to give it
            // the scalloped shape.
            Gingham(c, new SKRect(0, 0, 440, 120), Palette.ToyRed, 20);
            Shapes.Highlight(c, new SKRect(20, valanceTop, 420, 40), 8, 0.35f);
            c.Restore();
            Shapes.Stroke(c, valance, Palette.Outline(Palette.ToyRed), Shapes.OutlineWidth);
        }
        // Spans y 6 to 22 and so covers the curtain's straight top edge at 14.
        Shapes.RoundRect(c, new SKRect(10, 6, 430, 22), 8, Palette.WoodMid, 3f);

        // Sill with a pot of herbs.
        Shapes.RoundRect(c, new SKRect(12, frame.Bottom - 14, 428, frame.Bottom + 16), 10, Palette.Paper, Shapes.OutlineWidth, 0.3f, 0.15f);
        // The pot's base is at y 332, 2 pixels below the sill's upper edge, so it rests on the
        // sill without a gap.
        float px = 330, py = frame.Bottom - 12;
        // Pairs of sideways offset and leaf height. The leaves end 30 above the pot's base while
        // its rim is at 36, so the pot, painted afterwards, hides their lowest 6 pixels.
        foreach (var (dx, h) in new[] { (-16f, 40f), (0f, 52f), (16f, 42f) })
        {
            using var leaf = Shapes.EllipsePath(new SKRect(px + dx - 10, py - 30 - h, px + dx + 10, py - 30));
            Shapes.Blob(c, leaf, Palette.Leaf, 2.5f);
        }
        using (var pot = Shapes.Polygon(new(px - 28, py - 36), new(px + 28, py - 36), new(px + 22, py), new(px - 22, py)))
            Shapes.Blob(c, pot, Palette.Terracotta, 3f);
    }

    /// <summary>
    /// Paints the plinth, body, fronts and worktop in that order, each overlapping the one before
    /// so that no joins show.
    /// </summary>
    private static void DrawCounter(SKCanvas c)
    {
        var body = new SKRect(16, 40, 564, 210);
        // The body ends at y 210 and hides the plinth's upper part, leaving 12 pixels as a dark
        // recess. It stops at 222, the sprite's height of 230 less the foot offset of 8.
        Shapes.RoundRect(c, new SKRect(28, 196, 552, 222), 8, Palette.Darker(s_cabinet, 0.25f), 3f);
        Shapes.RoundRect(c, body, 12, s_cabinet);

        // Drawers along the top, doors below.
        const float drawerTop = 54, drawerBottom = 88, doorTop = 98, doorBottom = 190;
        // The left edges of the three columns, then a closing bound. A front ends 14 before the
        // next entry, so the columns span 30 to 194, 208 to 372 and 386 to 536; the loop must stop
        // one short of the array's length.
        float[] columns = [30, 208, 386, 550];
        for (int i = 0; i < 3; i++)
        {
            float l = columns[i], r = columns[i + 1] - 14;
            Shapes.RoundRect(c, new SKRect(l, drawerTop, r, drawerBottom), 8, Palette.Lighter(s_cabinet, 0.12f), 3f);
            Shapes.RoundRect(c, new SKRect((l + r) / 2 - 26, 66, (l + r) / 2 + 26, 76), 5, Palette.Brass, 2.5f);

            var door = new SKRect(l, doorTop, r, doorBottom);
            Shapes.RoundRect(c, door, 10, Palette.Lighter(s_cabinet, 0.12f), 3f);
            Shapes.RoundRect(c, new SKRect(door.Left + 14, door.Top + 12, door.Right - 14, door.Bottom - 12), 8, Palette.Darker(s_cabinet, 0.04f), 2.5f, 0f, 0.05f);
            Shapes.Highlight(c, new SKRect(door.Left + 6, door.Top + 4, door.Right - 6, door.Top + 18), 6, 0.35f);
            // The middle door has its knob on the left and the others on the right, so the first
            // two read as a pair opening from the middle, with knobs at x 166 and 236.
            float knobX = i == 1 ? door.Left + 28 : door.Right - 28;
            Shapes.Circle(c, knobX, door.MidY, 9, Palette.Brass, 2.5f);
            Shapes.Glint(c, knobX - 3, door.MidY - 3, 3, 0.7f);
        }

        // The worktop: a thick butcher-block slab.
        var top = new SKRect(6, 18, 574, 46);
        // Painted last, from y 18 to 46, to cover the body's top edge at 40. It overhangs the body
        // by 10 pixels on both sides.
        Shapes.RoundRect(c, top, 10, Palette.WoodLight, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Stripes(c, new SKRect(top.Left + 10, top.Top + 6, top.Right - 10, top.Bottom - 6), Palette.Darker(Palette.WoodLight, 0.08f).WithAlpha(130), 2.5f, 46, offset: 20);
        Shapes.Highlight(c, new SKRect(top.Left + 8, top.Top + 3, top.Right - 8, top.Top + 12), 5, 0.45f);
    }

    /// <summary>
    /// Also supplies the picture of the loose lower door, so whatever is painted within that
    /// cut-out travels with the door when it opens.
    /// </summary>
    private static void DrawFridge(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(40, 408, 70, 432), 6, Palette.Darker(s_steel, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(190, 408, 220, 432), 6, Palette.Darker(s_steel, 0.3f), 3f);
        var body = new SKRect(16, 10, 244, 418);
        using (var shape = Shapes.RoundRectPath(body, 56, 56, 22, 22))
            Shapes.Blob(c, shape, s_fridge);
        Shapes.Highlight(c, new SKRect(30, 16, 110, 400), 30, 0.3f);

        // The freezer and fridge doors, split by a seam.
        const float seam = 148;
        // FridgeLowerDoorLeft and FridgeLowerDoorTop repeat numbers from here: 24 is where the
        // seam starts and 153 is the light line, 5 below the seam. Move the seam and the constants
        // have to follow, or the cut-out will no longer match the door.
        Shapes.Line(c, 24, seam, 236, seam, Palette.Outline(s_fridge), 4f);
        Shapes.Line(c, 24, seam + 5, 236, seam + 5, Palette.Lighter(s_fridge, 0.4f), 2.5f);
        Shapes.RoundRect(c, new SKRect(200, 70, 216, 134), 8, s_steel, 3f);
        Shapes.RoundRect(c, new SKRect(200, 168, 216, 270), 8, s_steel, 3f);
        Shapes.Glint(c, 206, 82, 3.5f, 0.8f);
        Shapes.Glint(c, 206, 180, 3.5f, 0.8f);
        // Grille at the foot.
        Shapes.RoundRect(c, new SKRect(56, 378, 204, 400), 8, Palette.Darker(s_fridge, 0.12f), 3f);
        // Gives seven slots, from x 72 to 180 in steps of 18; the next would be 198, too near the
        // grille's end at 204.
        for (float x = 72; x < 196; x += 18)
            Shapes.Line(c, x, 384, x, 394, Palette.Outline(s_fridge), 3f);

        // Magnets: a star, a heart, a flower and a drawing.
        HomeArt.DrawStar(c, new SKPoint(70, 80), 20, Palette.ToyYellow);
        Shapes.Heart(c, new SKPoint(130, 96), 17, Palette.ToyRed);
        // This flower and the drawing lie below the seam and so belong to the lower door; the star
        // and heart stay on the freezer.
        using (var petal = new SKPaint { IsAntialias = true, Color = Palette.ToyPink })
            HomeArt.SmallFlower(c, 150, 200, 13, petal);
        c.Save();
        // The drawing is painted around its own centre. Translating first makes the tilt turn
        // about that centre instead of the picture's corner.
        c.Translate(76, 250);
        c.RotateDegrees(-6);
        Shapes.RoundRect(c, new SKRect(-38, -44, 38, 44), 4, Palette.Paper, 3f, 0.05f, 0.05f);
        Shapes.Circle(c, -14, -16, 10, Palette.Sun, 2.5f);
        Shapes.Line(c, -30, 26, 30, 26, Palette.Grass, 6f);
        Shapes.RoundRect(c, new SKRect(4, -2, 24, 24), 3, Palette.ToyBlue, 2.5f);
        // The roof's base is at the same height as the top of the house, -2, and overhangs it by 4
        // on either side.
        using (var roof = Shapes.Polygon(new(0, -2), new(28, -2), new(14, -16)))
            Shapes.Blob(c, roof, Palette.ToyRed, 2.5f);
        Shapes.Circle(c, 0, -40, 6, Palette.ToyGreen, 2.5f);
        c.Restore();
    }

    /// <summary>
    /// Paints the feet and grates first, then the body and steel top over their ends, and last the
    /// fittings on the front.
    /// </summary>
    private static void DrawStove(SKCanvas c)
    {
        var body = new SKRect(14, 44, 286, 236);
        Shapes.RoundRect(c, new SKRect(34, 226, 60, 244), 5, Palette.Darker(s_steel, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(240, 226, 266, 244), 5, Palette.Darker(s_steel, 0.3f), 3f);
        // Burners: low grates peeking over the top.
        foreach (float x in new[] { 90f, 210f })
            Shapes.RoundRect(c, new SKRect(x - 46, 20, x + 46, 34), 6, Palette.Darker(s_steel, 0.35f), 3f);
        Shapes.RoundRect(c, body, 18, Palette.Cream);
        // Spans y 30 to 56, hiding the body's top edge at 44 and the lowest 4 pixels of the
        // grates, which leaves them just peeking out.
        Shapes.RoundRect(c, new SKRect(6, 30, 294, 56), 10, s_steel, Shapes.OutlineWidth, 0.35f, 0.1f);

        // Knobs.
        foreach (float x in new[] { 56f, 116f, 184f, 244f })
        {
            Shapes.Circle(c, x, 78, 13, Palette.ToyRed, 3f);
            // The mark runs from the knob's centre straight up, so all four knobs point the same
            // way.
            Shapes.Line(c, x, 70, x, 78, Palette.Lighter(Palette.ToyRed, 0.6f), 3.5f);
        }

        // Oven door with a warm window and a bar handle.
        var door = new SKRect(30, 104, 270, 222);
        Shapes.RoundRect(c, door, 14, Palette.Lighter(Palette.Cream, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(44, 110, 256, 124), 7, s_steel, 3f);
        var window = new SKRect(62, 136, 238, 206);
        // The same path is used to fill the glass, to clip the glare and to stroke the edge. The
        // stroke waits until the clip is lifted so that its full width shows.
        using (var windowPath = Shapes.RoundRectPath(window, 12))
        {
            using (var glass = SKShader.CreateLinearGradient(new SKPoint(0, window.Top), new SKPoint(0, window.Bottom),
                [new SKColor(0x6B, 0x4A, 0x3A), new SKColor(0x8E, 0x5E, 0x3C)], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { IsAntialias = true, Shader = glass })
                c.DrawPath(windowPath, paint);
            c.Save();
            c.ClipPath(windowPath, antialias: true);
            using (var glare = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(60) })
            {
                using var g = Shapes.Polygon(new(window.Left + 30, window.Bottom), new(window.Left + 56, window.Bottom), new(window.Left + 96, window.Top), new(window.Left + 70, window.Top));
                c.DrawPath(g, glare);
            }
            c.Restore();
            Shapes.Stroke(c, windowPath, Palette.Outline(Palette.Cream), 3.5f);
        }
    }

    /// <summary>
    /// Each utensil hangs from a centre line at x 120, 270 or 410. The number given to Hook has to
    /// match the middle of the handle drawn after it.
    /// </summary>
    private static void DrawHangingPots(SKCanvas c)
    {
        // Rail with round ends.
        Shapes.RoundRect(c, new SKRect(26, 20, 494, 32), 6, Palette.Brass, 3f);
        // The knobs are centred just beyond the rail's ends at 26 and 494, so they cover them.
        Shapes.Circle(c, 22, 26, 14, Palette.Brass, 3f);
        Shapes.Circle(c, 498, 26, 14, Palette.Brass, 3f);

        // Frying pan, hanging by its handle.
        Hook(c, 120);
        Shapes.RoundRect(c, new SKRect(110, 40, 130, 118), 9, Palette.WoodDark, 3f);
        Shapes.Circle(c, 120, 52, 5, Palette.Darker(Palette.WoodDark, 0.3f), 0);
        // The pan's upper edge is at y 108 and its handle ends at 118, so painting the pan second
        // hides the end of the handle.
        Shapes.Circle(c, 120, 170, 62, Palette.Darker(s_steel, 0.45f));
        Shapes.Circle(c, 120, 170, 48, Palette.Darker(s_steel, 0.3f), 2.5f, 0.1f, 0.1f);
        Shapes.Highlight(c, new SKRect(84, 126, 150, 160), 24, 0.3f);

        // Saucepan: handle up, the pot below.
        Hook(c, 270);
        Shapes.RoundRect(c, new SKRect(260, 40, 280, 114), 9, Palette.ToyRed, 3f);
        Shapes.Circle(c, 270, 52, 5, Palette.Darker(Palette.ToyRed, 0.3f), 0);
        using (var pot = Shapes.RoundRectPath(new SKRect(220, 108, 320, 226), 20, 20, 34, 34))
            Shapes.Blob(c, pot, Palette.ToyRed);
        // The rim is 8 pixels wider than the pot on both sides and hides the pot's top edge at
        // 108.
        Shapes.RoundRect(c, new SKRect(212, 104, 328, 122), 8, Palette.Lighter(Palette.ToyRed, 0.1f), 3f);
        Shapes.Highlight(c, new SKRect(230, 124, 262, 210), 14, 0.35f);
        Shapes.RoundRect(c, new SKRect(226, 180, 314, 190), 5, Palette.Lighter(Palette.ToyRed, 0.45f), 0);

        // Ladle.
        Hook(c, 410);
        Shapes.RoundRect(c, new SKRect(403, 40, 417, 184), 7, Palette.Brass, 3f);
        Shapes.Circle(c, 410, 50, 4, Palette.Darker(Palette.Brass, 0.35f), 0);
        using (var bowl = Shapes.Path(pb =>
        {
            pb.MoveTo(376, 176);
            pb.LineTo(444, 176);
            // Two curves with their control points in the lower corners form the rounded bowl,
            // meeting at its lowest point, (410, 226). The bowl's flat top at 176 covers the end
            // of the handle at 184.
            pb.QuadTo(444, 226, 410, 226);
            pb.QuadTo(376, 226, 376, 176);
            pb.Close();
        }))
            Shapes.Blob(c, bowl, Palette.Brass);
        Shapes.Glint(c, 392, 188, 6, 0.6f);
    }

    /// <summary>
    /// Starts on the rail and bulges about 4.5 pixels to the right before coming back to x. It has
    /// to be drawn before its handle, whose top at y 40 hides the hook's lower end.
    /// </summary>
    private static void Hook(SKCanvas c, float x)
    {
        using var hook = Shapes.Path(pb =>
        {
            pb.MoveTo(x, 22);
            pb.LineTo(x, 34);
            pb.QuadTo(x + 9, 40, x, 48);
        });
        Shapes.Stroke(c, hook, Palette.Outline(Palette.Brass), 4f);
    }

    /// <summary>
    /// Works from the legs forward to the cloth, which covers the tabletop's front and the upper
    /// part of the legs. The cloth ends at y 70, so the bar between the legs, from 80 to 94, stays
    /// in view.
    /// </summary>
    private static void DrawTable(SKCanvas c)
    {
        var leg = Palette.WoodMid;
        foreach (float x in new[] { 46f, 356f })
        {
            using var path = Shapes.RoundRectPath(new SKRect(x, 40, x + 20, 170), 8, 8, 6, 6);
            Shapes.Blob(c, path, leg, 3f);
        }
        Shapes.RoundRect(c, new SKRect(58, 80, 364, 94), 6, Palette.Darker(leg, 0.1f), 3f);
        Shapes.RoundRect(c, new SKRect(10, 16, 410, 38), 10, Palette.WoodLight, Shapes.OutlineWidth, 0.3f, 0.1f);

        // The cloth hangs over the front edge in scallops.
        const float clothTop = 12, hem = 70;
        var cloth = Shapes.Path(pb =>
        {
            pb.MoveTo(26, clothTop);
            pb.LineTo(394, clothTop);
            pb.QuadTo(402, clothTop, 402, clothTop + 10);
            pb.LineTo(402, hem - 12);
            const int scallops = 7;
            // Seven scallops share the 376 pixels from x 402 back to 26, about 53.7 each. As on
            // the curtain, hem is the lowest point reached: halfway between 58 and 82 is 70.
            float w = 376f / scallops;
            for (int i = scallops - 1; i >= 0; i--)
                pb.QuadTo(26 + i * w + w / 2, hem + 12, 26 + i * w, hem - 12);
            pb.LineTo(18, clothTop + 10);
            pb.QuadTo(18, clothTop, 26, clothTop);
            pb.Close();
        });
        using (cloth)
        {
            Shapes.Blob(c, cloth, Palette.Paper, 0, 0.1f, 0.05f);
            c.Save();
            c.ClipPath(cloth, antialias: true);
            // Drawn larger than the cloth and cut to shape by the clip. The outline follows after
            // the restore so that the checks do not tint it.
            Gingham(c, new SKRect(0, 0, 420, 100), Palette.ToyRed, 18);
            Shapes.Highlight(c, new SKRect(20, clothTop, 400, clothTop + 18), 8, 0.45f);
            c.Restore();
            Shapes.Stroke(c, cloth, Palette.Outline(Palette.ToyRed), Shapes.OutlineWidth);
        }
    }

    private static void DrawChair(SKCanvas c)
    {
        var wood = Palette.WoodLight;
        // Back legs and back post, then the seat, then the front leg.
        using (var post = Shapes.RoundRectPath(new SKRect(22, 12, 44, 222), 10, 10, 6, 6))
            Shapes.Blob(c, post, Palette.WoodMid, 3f);
        var back = new SKRect(14, 20, 62, 104);
        Shapes.RoundRect(c, back, 20, wood);
        Shapes.Heart(c, new SKPoint(back.MidX, back.MidY - 2), 12, Palette.ToyRed);
        // Passes behind the front leg, which is painted next and covers the bar's right end.
        Shapes.RoundRect(c, new SKRect(34, 160, 144, 172), 5, Palette.WoodMid, 3f);
        using (var front = Shapes.RoundRectPath(new SKRect(128, 116, 150, 222), 6, 6, 6, 6))
            Shapes.Blob(c, front, Palette.WoodMid, 3f);
        // Covers the top of the front leg, which begins at y 116, inside the seat's 110 to 132.
        // The cushion in turn hides part of the seat's upper edge.
        Shapes.RoundRect(c, new SKRect(14, 110, 160, 132), 9, wood, Shapes.OutlineWidth, 0.3f, 0.1f);
        // A plump cushion.
        Shapes.RoundRect(c, new SKRect(46, 94, 158, 116), 11, Palette.ToyYellow, 3f, 0.3f, 0.05f);
        Shapes.Highlight(c, new SKRect(56, 96, 148, 104), 4, 0.45f);
    }

    /// <summary>A checked pattern of see-through <paramref name="colour"/> stripes both ways over <paramref name="area"/>.</summary>
    private static void Gingham(SKCanvas c, SKRect area, SKColor colour, float check)
    {
        // The transparency gives the weave its three tones. One band covers about 47 percent (120
        // of 255), and where two cross they add up to about 72 percent, next to bare cloth. The
        // area is not clipped to any shape here, so callers set a clip first.
        var band = colour.WithAlpha(120);
        Shapes.Stripes(c, area, band, check, check * 2);
        Shapes.Stripes(c, area, band, check, check * 2, vertical: false);
    }

    /// <summary>The toaster's body seen from the front, its slot open on top; what stands in the slot is drawn behind it.</summary>
    public static Sprite Toaster => ArtCanvas.Cached("kitchen/toaster", ToasterWidth, 120, ArtCanvas.FootPivot(120, 6), DrawToaster);

    /// <summary>The toaster's lever, drawn on its right side; it jumps up when the toaster pops.</summary>
    public static Sprite ToasterLever => ArtCanvas.Cached("kitchen/toaster-lever", 26, 16, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(2, 2, 24, 14), 5, Palette.Darker(s_steel, 0.45f), 2.5f));

    /// <summary>
    /// Sets the picture's width and also the body's right edge, the chrome band and the middle of
    /// the slot. The feet, dial and highlight have fixed x positions and would not follow a change.
    /// </summary>
    public const int ToasterWidth = 100;

    private static void DrawToaster(SKCanvas c)
    {
        const float ground = 114, top = 18;
        var body = Palette.Lighter(Palette.ToyRed, 0.12f);
        // Little feet, the rounded body, a chrome band and the browning dial.
        foreach (float x in new[] { 18f, 68f })
            Shapes.RoundRect(c, new SKRect(x, ground - 6, x + 14, ground + 4), 3, Palette.Darker(s_steel, 0.35f), 2.5f);
        Shapes.RoundRect(c, new SKRect(6, top, ToasterWidth - 6, ground), 26, body, Shapes.OutlineWidth, 0.3f, 0.1f);
        // Inset 4 pixels from the body at both ends, so the chrome does not run over the body's
        // side outlines.
        Shapes.RoundRect(c, new SKRect(10, ground - 30, ToasterWidth - 10, ground - 20), 2, s_steel, 0f, 0.35f, 0.05f);
        Shapes.Circle(c, 30, ground - 48, 8, Palette.Paper, 2.5f);
        // The pointer goes 5 right and 6 up from the dial's centre, a length of about 7.8 that
        // just fits the radius of 8.
        Shapes.Line(c, 30, ground - 48, 35, ground - 54, Palette.Darker(s_steel, 0.5f), 2.5f);
        // The slot across the top, dark inside.
        const float mid = ToasterWidth / 2f;
        // Starts 2 pixels above the body's top edge and so breaks its outline, which makes the
        // slot look open from above. It is 52 wide, from x 24 to 76.
        Shapes.RoundRect(c, new SKRect(mid - 26, top - 2, mid + 26, top + 6), 4, Palette.Darker(body, 0.6f), 2.5f, 0f, 0f);
        Shapes.Highlight(c, new SKRect(18, top + 14, 50, top + 30), 7, 0.35f);
    }
}
