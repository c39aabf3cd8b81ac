/*
 * Paints the living room pieces and the loading cover in code, with no image files. Each public
 * property hands ArtCanvas or Backdrops a key and a private painter, and most also pass a pixel
 * size and a pivot; the painter runs only when the cache has no picture yet, so it must not depend
 * on state that changes later. Painters use fixed pixel coordinates that suit the size given in
 * their property, so the two have to change together. Inside a painter the order of calls is the
 * depth order: later shapes cover earlier ones, and many edges rely on being covered. Random
 * details come from fixed seeds, and the internal helpers draw on whatever canvas they are given.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the home: the living room's wall, floor and furniture, and the loading cover. Each is drawn on first
/// use and cached for the run. Standing things have their pivot where they touch the floor; wall things and surfaces
/// are centred.
/// </summary>
public static class HomeArt
{
    /// <summary>
    /// Shared by the wall and the floor, so both span the same width; DrawWall and DrawPlankFloor
    /// also draw right up to it.
    /// </summary>
    public const int WallWidth = 1920;
    /// <summary>
    /// Includes the hidden strip: 880 less the tuck of 20 leaves 860 visible, and with the 220 of
    /// floor that makes 1080, the height of the splash screen.
    /// </summary>
    public const int WallHeight = 880;

    /// <summary>How far the wall reaches below the floor's top edge, in pixels, so no seam shows between them.</summary>
    public const int WallTuck = 20;

    /// <summary>
    /// DrawPlankFloor divides this by its five rows, so 220 gives planks 44 pixels high. The grain
    /// and shine offsets there assume roughly that height.
    /// </summary>
    public const int FloorHeight = 220;

    /// <summary>
    /// The pivot is centred across only. Its y is 0 here and 1 on the floor, so the two surfaces
    /// are placed by an edge and not by their middle.
    /// </summary>
    public static Sprite Wall => ArtCanvas.Cached("home/wall", WallWidth, WallHeight, new Vector2(0.5f, 0f), DrawWall);

    public static Sprite Floor => ArtCanvas.Cached("home/floor", WallWidth, FloorHeight, new Vector2(0.5f, 1f), DrawFloor);

    /// <summary>A soft floor shadow 2.56 units across; scale it to the width of what stands on it.</summary>
    public static Sprite Shadow =>
        ArtCanvas.Cached("home/shadow", 256, 72, new Vector2(0.5f, 0.5f), c => Shapes.ContactShadow(c, 128, 36, 124, 32));

    public static Sprite Window => ArtCanvas.Cached("home/window", 420, 360, new Vector2(0.5f, 0.5f), DrawWindow);

    public static Sprite CurtainRod => ArtCanvas.Cached("home/curtain-rod", 680, 44, new Vector2(0.5f, 0.5f), DrawCurtainRod);

    public static Sprite PictureFrame => ArtCanvas.Cached("home/picture-frame", 260, 210, new Vector2(0.5f, 0.5f), DrawPictureFrame);

    /// <summary>
    /// The sofa's feet end at y 242 on a canvas 250 high, which is the 8 pixels given to FootPivot.
    /// The table, lamp, plant and bookshelf keep the same gap, so moving a foot in a painter means
    /// changing this number too.
    /// </summary>
    public static Sprite Sofa => ArtCanvas.Cached("home/sofa", 480, 250, ArtCanvas.FootPivot(250, 8), DrawSofa);

    public static Sprite RoundTable => ArtCanvas.Cached("home/round-table", 240, 170, ArtCanvas.FootPivot(170, 8), DrawRoundTable);

    public static Sprite FloorLamp => ArtCanvas.Cached("home/floor-lamp", 170, 390, ArtCanvas.FootPivot(390, 8), DrawFloorLamp);

    public static Sprite PottedPlant => ArtCanvas.Cached("home/potted-plant", 230, 270, ArtCanvas.FootPivot(270, 8), DrawPottedPlant);

    public static Sprite Rug => ArtCanvas.Cached("home/rug", 560, 140, new Vector2(0.5f, 0.5f), DrawRug);

    public static Sprite Bookshelf => ArtCanvas.Cached("home/bookshelf", 280, 410, ArtCanvas.FootPivot(410, 8), DrawBookshelf);

    /// <summary>The toy box's front and rim, drawn over the toys inside; shares its size and pivot with <see cref="ToyBoxBack"/>.</summary>
    public static Sprite ToyBox =>
        ArtCanvas.Cached("home/toy-box", 220, 204, ArtCanvas.FootPivot(204, 8), c =>
        {
            // Moves the whole drawing down 14 pixels, so the box foot at 180 lands at 194.
            // ToyBoxBack must shift by the same amount, or the front and back rims no longer line
            // up.
            c.Translate(0, 14);
            DrawToyBox(c);
        });

    /// <summary>The far rim and the dark inside of the toy box, seen over its front, behind the toys in it.</summary>
    public static Sprite ToyBoxBack =>
        ArtCanvas.Cached("home/toy-box-back", 220, 204, ArtCanvas.FootPivot(204, 8), c =>
        {
            // Same shift as the front. The back rim then starts at 58 and the front rim at 76,
            // which leaves the far edge and a strip of the dark inside showing above the front.
            c.Translate(0, 14);
            DrawToyBoxBack(c);
        });

    /// <summary>The loading cover: a whole screen (1920 × 1080 design pixels) of sunny hills and a little house, drawn at
    /// the size of every location's cover, so the first frame does not wait for it.</summary>
    public static Sprite Splash => Backdrops.Splash("home/splash", DrawSplash);

    private static void DrawWall(SKCanvas c)
    {
        // 880 - 20 - 46 = 814, so 46 pixels of skirting stay visible above the tuck. The panel top
        // below works out the same way: 880 - 20 - 250 = 610.
        const float skirtingTop = WallHeight - WallTuck - 46;
        const float panelTop = WallHeight - WallTuck - 250;
        var full = new SKRect(0, 0, WallWidth, WallHeight);

        // The gradient ends at the panel top, and Clamp carries its last colour on down to the
        // foot of the wall, where the panel is painted over it.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, panelTop),
            [Palette.Lighter(Palette.WallApricot, 0.25f), Palette.WallApricot], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(full, paint);

        // The wallpaper area starts at 30, where the cornice ends, and stops at the panel top, so
        // the pattern does not run behind the panel.
        var paper = new SKRect(0, 30, WallWidth, panelTop);
        Shapes.Stripes(c, paper, Palette.Lighter(Palette.WallApricot, 0.4f).WithAlpha(150), 60, 120, offset: 30);
        Shapes.Dots(c, paper, Palette.WallApricotDeep.WithAlpha(170), 6, 120, 90, staggered: true);
        using (var flower = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Palette.ToyPink, 0.45f).WithAlpha(200) })
        {
            // Rows fall at y 75, 255 and 435; the next would be 615, past the panel top at 610.
            // Columns run from x 60 to 1740, eight in each row. The steps of 180 and 240 are twice
            // the 90 and 120 given to the dots, so change them together to keep the patterns in
            // step.
            for (float y = 30 + 45; y < panelTop; y += 180)
                for (float x = 60; x < WallWidth; x += 240)
                    SmallFlower(c, x, y, 11, flower);
        }

        // Cornice under the ceiling.
        Shapes.RoundRect(c, new SKRect(-10, -10, WallWidth + 10, 30), 8, Palette.Cream, 3f);

        // The lower panel: beadboard in a deeper tone, under a cream rail.
        var panel = new SKRect(0, panelTop, WallWidth, WallHeight);
        // The panel covers everything below 610, including the strip that hides under the floor,
        // so the tucked part has the same colours as the part in view.
        using (var shader = Shapes.Gradient(panel, Palette.WallApricotDeep, 0.1f, 0.1f))
        using (var paint = new SKPaint { Shader = shader })
            c.DrawRect(panel, paint);
        // Dark and light lines have the same width of 3 and the same spacing of 48, and their
        // offsets differ by exactly 3. Each light line therefore lies against a dark one and the
        // pair reads as a groove.
        Shapes.Stripes(c, panel, Palette.Darker(Palette.WallApricotDeep, 0.08f), 3, 48, offset: 24);
        Shapes.Stripes(c, panel, Palette.Lighter(Palette.WallApricotDeep, 0.3f).WithAlpha(160), 3, 48, offset: 27);
        using (var railShadow = SKShader.CreateLinearGradient(new SKPoint(0, panelTop + 10), new SKPoint(0, panelTop + 34),
            [Palette.Shadow.WithAlpha(60), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = railShadow })
            c.DrawRect(new SKRect(0, panelTop + 10, WallWidth, panelTop + 34), paint);
        // Drawn after its shadow. The shadow starts at panelTop + 10 and the rail reaches panelTop
        // + 12, so the overlap of 2 pixels leaves no gap. The 10 pixels beyond each side keep the
        // rounded ends off the canvas.
        Shapes.RoundRect(c, new SKRect(-10, panelTop - 8, WallWidth + 10, panelTop + 12), 8, Palette.Cream, 3f);

        // Skirting board; its foot hides under the floor.
        Shapes.RoundRect(c, new SKRect(-10, skirtingTop, WallWidth + 10, WallHeight + 10), 10, Palette.Cream, 3.5f, 0.3f, 0.12f);
        Shapes.Line(c, 0, skirtingTop + 14, WallWidth, skirtingTop + 14, Palette.Darker(Palette.Cream, 0.1f), 2.5f);
    }

    /// <summary>
    /// Draws five petals around a centre. The caller owns the paint and may reuse it for many
    /// flowers, as the wall does. Petals reach 0.9r + 0.62r = 1.52r from the centre, so a flower
    /// with r 11 needs about 17 pixels of room on each side.
    /// </summary>
    internal static void SmallFlower(SKCanvas c, float x, float y, float r, SKPaint paint)
    {
        for (int i = 0; i < 5; i++)
        {
            // Steps of a fifth of a turn, starting a quarter turn back so that the first petal
            // points straight up; y grows downwards on the canvas.
            float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.9f, y + MathF.Sin(a) * r * 0.9f, r * 0.62f, paint);
        }
        // The middle has its own fixed yellow whatever the petal paint, and is drawn last so that
        // it covers the place where the petals meet.
        using var centre = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Palette.ToyYellow, 0.3f) };
        c.DrawCircle(x, y, r * 0.45f, centre);
    }

    /// <summary>
    /// The seed fixes the plank lengths, tones and grain, so the floor looks the same each time it
    /// is drawn. Another seed gives another layout.
    /// </summary>
    private static void DrawFloor(SKCanvas c) => DrawPlankFloor(c, Palette.WoodLight, Palette.WoodMid, 17);

    /// <summary>A floor of planks in five rows, each plank a random mix of <paramref name="light"/> and <paramref name="dark"/>.</summary>
    internal static void DrawPlankFloor(SKCanvas c, SKColor light, SKColor dark, int seed)
    {
        // The cast below keeps the row height fractional if the floor height or the row count
        // stops dividing evenly.
        const int rows = 5;
        const float rowHeight = FloorHeight / (float)rows;
        // One generator serves the whole floor, and its numbers are used up in drawing order.
        // Adding, removing or moving a call to it changes every plank that comes after.
        var rnd = new Random(seed);
        var seam = Palette.Outline(dark);
        // The seam colour underneath, so the notches where rounded planks meet are never see-through.
        using (var under = new SKPaint { Color = seam })
            c.DrawRect(new SKRect(0, 0, WallWidth, FloorHeight), under);
        for (int row = 0; row < rows; row++)
        {
            float top = row * rowHeight, bottom = top + rowHeight;
            // Each row starts 60 to 299 pixels left of the canvas, so the joints of neighbouring
            // rows do not line up and no row shows a plank starting neatly at the edge.
            float x = -rnd.Next(60, 300);
            while (x < WallWidth)
            {
                // Lengths run from 260 to 459, because the upper bound is exclusive. The last
                // plank of a row may run past the right edge, where the canvas cuts it off.
                float len = rnd.Next(260, 460);
                var plank = new SKRect(x, top, x + len, bottom);
                // The share of the dark colour runs from 0.15 to just under 0.60, so no plank is
                // purely one of the two colours.
                var tone = Palette.Mix(light, dark, 0.15f + (float)rnd.NextDouble() * 0.45f);
                using (var path = Shapes.RoundRectPath(plank, 6))
                {
                    // Filled here with an outline width of 0, because the seam is stroked at the
                    // end, on top of the grain and the shine.
                    Shapes.Blob(c, path, tone, 0, 0.14f, 0.1f);
                    c.Save();
                    c.ClipPath(path, antialias: true);
                    for (int g = 0; g < 3; g++)
                    {
                        // Grain keeps 8 pixels away from the top and bottom of the plank. It
                        // starts at most 20 + 0.4 len from the left and runs for half the length,
                        // so it ends by 20 + 0.9 len: for the shortest plank, 254 of 260.
                        float gy = top + 8 + (float)rnd.NextDouble() * (rowHeight - 16);
                        float gx = x + 20 + (float)rnd.NextDouble() * (len * 0.4f);
                        using var grain = Shapes.Path(pb =>
                        {
                            pb.MoveTo(gx, gy);
                            pb.CubicTo(gx + len * 0.15f, gy - 4, gx + len * 0.3f, gy + 4, gx + len * 0.5f, gy);
                        });
                        Shapes.Stroke(c, grain, Palette.Darker(tone, 0.12f).WithAlpha(150), 2f);
                    }
                    Shapes.Highlight(c, new SKRect(x + 4, top + 3, x + len - 4, top + 12), 4, 0.3f);
                    c.Restore();
                    // Stroked after Restore, since the clip follows this same path and would cut
                    // away the outer half of the line.
                    Shapes.Stroke(c, path, seam, 3f);
                }
                x += len;
            }
        }

        // The wall's shade along the back of the floor, and a little darkening toward the front edge.
        using (var back = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 26),
            [Palette.Shadow.WithAlpha(120), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = back })
            c.DrawRect(new SKRect(0, 0, WallWidth, 26), paint);
        // Starts fully transparent at 55% of the height, y 121, so no edge shows where the
        // darkening begins.
        using (var front = SKShader.CreateLinearGradient(new SKPoint(0, FloorHeight * 0.55f), new SKPoint(0, FloorHeight),
            [Palette.Shadow.WithAlpha(0), Palette.Shadow.WithAlpha(45)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = front })
            c.DrawRect(new SKRect(0, FloorHeight * 0.55f, WallWidth, FloorHeight), paint);
    }

    private static void DrawWindow(SKCanvas c)
    {
        var frame = new SKRect(30, 10, 390, 328);
        // The glass is the frame shrunk by 26 on each side, 56 to 364 across and 36 to 302 down.
        // The whole view is placed from its edges, so it follows when the frame moves.
        var glass = new SKRect(frame.Left + 26, frame.Top + 26, frame.Right - 26, frame.Bottom - 26);

        // A soft shade on the wall around the frame.
        using (var shade = new SKPaint { IsAntialias = true, Color = Palette.Shadow.WithAlpha(40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) })
            c.DrawRoundRect(new SKRect(frame.Left + 4, frame.Top + 8, frame.Right + 4, frame.Bottom + 8), 30, 30, shade);

        Shapes.RoundRect(c, frame, 30, Palette.Paper, Shapes.OutlineWidth, 0.2f, 0.1f);

        using (var glassPath = Shapes.RoundRectPath(glass, 14))
        {
            // Everything up to Restore is cut to the rounded glass, which lets the sky, the hill
            // and the sheen be drawn as simple shapes that run to the edge or past it.
            c.Save();
            c.ClipPath(glassPath, antialias: true);
            using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom),
                [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
            using (var paint = new SKPaint { Shader = sky })
                c.DrawRect(glass, paint);
            Shapes.Circle(c, glass.Right - 40, glass.Top + 44, 26, Palette.Sun, 3f, 0.3f, 0f);
            using (var cloud = Shapes.CloudPath(new SKPoint(glass.Left + 110, glass.Top + 120), 150, (-45, 30), (-5, 44), (40, 32)))
                Shapes.Blob(c, cloud, Palette.Cloud, 3f, 0f, 0.06f);
            using (var small = Shapes.CloudPath(new SKPoint(glass.Right - 70, glass.Top + 190), 90, (-22, 20), (8, 28), (32, 18)))
                Shapes.Blob(c, small, Palette.Cloud, 3f, 0f, 0.06f);
            using (var hill = Shapes.Path(pb =>
            {
                // The hill runs 10 pixels past the sides and the bottom of the glass, so the clip
                // removes its outline there and only the crest line shows.
                pb.MoveTo(glass.Left - 10, glass.Bottom + 10);
                pb.LineTo(glass.Left - 10, glass.Bottom - 34);
                pb.QuadTo(glass.Left + 90, glass.Bottom - 80, glass.MidX + 20, glass.Bottom - 40);
                pb.QuadTo(glass.Right - 40, glass.Bottom - 10, glass.Right + 10, glass.Bottom - 48);
                pb.LineTo(glass.Right + 10, glass.Bottom + 10);
                pb.Close();
            }))
                Shapes.Blob(c, hill, Palette.Grass, 3f);
            // Sheen across the glass.
            using (var glare = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) })
            {
                // Both bands lean 120 pixels to the right from bottom to top. The first spans 30
                // to 70 at its foot and the second 90 to 104, so they stay 20 pixels apart and the
                // see-through white never doubles up.
                using var g1 = Shapes.Polygon(new(glass.Left + 30, glass.Bottom), new(glass.Left + 70, glass.Bottom), new(glass.Left + 190, glass.Top), new(glass.Left + 150, glass.Top));
                using var g2 = Shapes.Polygon(new(glass.Left + 90, glass.Bottom), new(glass.Left + 104, glass.Bottom), new(glass.Left + 224, glass.Top), new(glass.Left + 210, glass.Top));
                c.DrawPath(g1, glare);
                c.DrawPath(g2, glare);
            }
            c.Restore();
            // The rim comes after Restore so that its full width shows, and it covers the cut
            // edges of the view.
            Shapes.Stroke(c, glassPath, Palette.Outline(Palette.Paper), 3f);
        }

        // Glazing bars.
        Shapes.RoundRect(c, new SKRect(glass.MidX - 7, glass.Top - 2, glass.MidX + 7, glass.Bottom + 2), 5, Palette.Paper, 3f);
        // Bars reach 2 pixels past the glass on each end, so they join the rim without a gap. They
        // cross at the middle of the glass, 210 by 169.
        Shapes.RoundRect(c, new SKRect(glass.Left - 2, glass.MidY - 7, glass.Right + 2, glass.MidY + 7), 5, Palette.Paper, 3f);

        // Sill.
        Shapes.RoundRect(c, new SKRect(6, frame.Bottom - 14, 414, frame.Bottom + 16), 10, Palette.Paper, Shapes.OutlineWidth, 0.3f, 0.15f);
    }

    private static void DrawCurtainRod(SKCanvas c)
    {
        // The rod is mirrored about x 340, half the canvas. Its ends at 30 and 650 lie under the
        // knobs, which are drawn afterwards and reach from 5 to 39 and from 641 to 675.
        Shapes.RoundRect(c, new SKRect(30, 16, 650, 28), 6, Palette.WoodMid, 3f);
        Shapes.Circle(c, 22, 22, 17, Palette.WoodMid, 3f);
        Shapes.Circle(c, 658, 22, 17, Palette.WoodMid, 3f);
        Shapes.Glint(c, 17, 15, 5, 0.6f);
        Shapes.Glint(c, 653, 15, 5, 0.6f);
    }

    private static void DrawPictureFrame(SKCanvas c)
    {
        // The frame stays clear of the right and bottom edges, because its shade is moved 6 and 8
        // pixels that way and blurred; closer in, the soft edge would be cut off.
        var frame = new SKRect(12, 10, 242, 192);
        using (var shade = new SKPaint { IsAntialias = true, Color = Palette.Shadow.WithAlpha(55), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
            c.DrawRoundRect(new SKRect(frame.Left + 6, frame.Top + 8, frame.Right + 6, frame.Bottom + 8), 16, 16, shade);
        Shapes.RoundRect(c, frame, 16, Palette.WoodMid, Shapes.OutlineWidth, 0.28f, 0.1f);
        var mat = new SKRect(frame.Left + 18, frame.Top + 18, frame.Right - 18, frame.Bottom - 18);
        Shapes.RoundRect(c, mat, 8, Palette.Cream, 3f);
        // Mat and view are each set inside the one before, by 18 and then 12 pixels, which leaves
        // a picture of 170 by 122. The scene is measured from the view's edges.
        var view = new SKRect(mat.Left + 12, mat.Top + 12, mat.Right - 12, mat.Bottom - 12);
        using var viewPath = Shapes.RoundRectPath(view, 6);
        c.Save();
        c.ClipPath(viewPath, antialias: true);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, view.Top), new SKPoint(0, view.Bottom),
            [Palette.Lighter(Palette.SkyTop, 0.1f), Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(view, paint);
        Shapes.Circle(c, view.Left + 40, view.Top + 30, 14, Palette.Sun, 2.5f, 0.3f, 0f);
        using (var far = Shapes.Path(pb =>
        {
            // The far hill is painted before the near one, and its flat foot at the view's bottom
            // is covered by the near hill, whose own foot lies 5 pixels lower and is clipped away.
            pb.MoveTo(view.Left - 5, view.Bottom);
            pb.LineTo(view.Left - 5, view.Bottom - 40);
            pb.QuadTo(view.Left + 60, view.Bottom - 90, view.Left + 120, view.Bottom - 50);
            pb.QuadTo(view.Left + 150, view.Bottom - 70, view.Right + 5, view.Bottom - 58);
            pb.LineTo(view.Right + 5, view.Bottom);
            pb.Close();
        }))
            Shapes.Blob(c, far, Palette.GrassDeep, 2.5f);
        using (var near = Shapes.Path(pb =>
        {
            pb.MoveTo(view.Left - 5, view.Bottom + 5);
            pb.LineTo(view.Left - 5, view.Bottom - 18);
            pb.QuadTo(view.MidX, view.Bottom - 52, view.Right + 5, view.Bottom - 22);
            pb.LineTo(view.Right + 5, view.Bottom + 5);
            pb.Close();
        }))
            Shapes.Blob(c, near, Palette.Grass, 2.5f);
        // A little tree on the hill.
        float tx = view.Right - 46, ty = view.Bottom - 40;
        Shapes.RoundRect(c, new SKRect(tx - 4, ty - 22, tx + 4, ty + 2), 3, Palette.WoodDark, 2f);
        Shapes.Circle(c, tx, ty - 34, 18, Palette.Leaf, 2.5f);
        c.Restore();
        Shapes.Stroke(c, viewPath, Palette.Outline(Palette.Cream), 2.5f);
        Shapes.Highlight(c, new SKRect(frame.Left + 6, frame.Top + 3, frame.Right - 6, frame.Top + 16), 6, 0.4f);
    }

    /// <summary>
    /// Built from back to front: feet, backrest, pillows, seat, cushions, arms. Each layer hides
    /// the lower or outer edge of the one before, so a change in order would bring covered edges
    /// into view.
    /// </summary>
    private static void DrawSofa(SKCanvas c)
    {
        var fabric = Palette.SofaTeal;
        // Feet first, so the seat overlaps their tops.
        Shapes.RoundRect(c, new SKRect(62, 212, 90, 242), 6, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(390, 212, 418, 242), 6, Palette.WoodDark, 3f);

        Shapes.RoundRect(c, new SKRect(52, 14, 428, 160), 56, fabric);
        // Three buttons spaced evenly about x 240, the middle of the 480 pixel canvas.
        foreach (float bx in new[] { 195f, 240f, 285f })
        {
            Shapes.Circle(c, bx, 70, 5, Palette.Darker(fabric, 0.15f), 0);
        }
        Shapes.Highlight(c, new SKRect(90, 20, 390, 60), 24, 0.35f);

        // Throw pillows leaning on the back.
        DrawPillow(c, new SKPoint(124, 100), -14, Palette.ToyYellow);
        DrawPillow(c, new SKPoint(358, 100), 12, Palette.ToyPink);

        // The seat reaches down to 222, over the top 10 pixels of the feet, and up to 150, over
        // the lower edge of the backrest at 160.
        Shapes.RoundRect(c, new SKRect(40, 150, 440, 222), 28, Palette.Darker(fabric, 0.1f));
        // The cushions overlap by 4 pixels, 238 to 242, so the backrest cannot show between them.
        // Their tops at 118 cover the lower part of the pillows, which then seem to stand behind.
        foreach (var cushion in new[] { new SKRect(80, 118, 242, 184), new SKRect(238, 118, 400, 184) })
        {
            Shapes.RoundRect(c, cushion, 26, Palette.Lighter(fabric, 0.12f));
            Shapes.Highlight(c, new SKRect(cushion.Left + 14, cushion.Top + 5, cushion.Right - 14, cushion.Top + 24), 10, 0.35f);
        }

        // Arms.
        foreach (var arm in new[] { new SKRect(10, 92, 96, 226), new SKRect(384, 92, 470, 226) })
        {
            Shapes.RoundRect(c, arm, 40, fabric);
            Shapes.Highlight(c, new SKRect(arm.Left + 14, arm.Top + 6, arm.Right - 14, arm.Top + 40), 16, 0.4f);
        }
    }

    /// <summary>
    /// The pillow is drawn around the origin after moving and turning the canvas, so its button and
    /// shine turn with it. Positive degrees turn clockwise: the left pillow at -14 and the right
    /// one at 12 both tip outwards.
    /// </summary>
    private static void DrawPillow(SKCanvas c, SKPoint centre, float degrees, SKColor colour)
    {
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(degrees);
        using (var pillow = Shapes.Path(pb =>
        {
            pb.MoveTo(-44, -40);
            // Control points nearer the centre than the corners make the edges sag inwards. The
            // top runs between corners at -40 with its control at -30, so its middle lies at -35.
            pb.QuadTo(0, -30, 44, -40);
            pb.QuadTo(36, 0, 44, 40);
            pb.QuadTo(0, 30, -44, 40);
            pb.QuadTo(-36, 0, -44, -40);
            pb.Close();
        }))
            Shapes.Blob(c, pillow, colour);
        Shapes.Circle(c, 0, 0, 5, Palette.Darker(colour, 0.15f), 0);
        Shapes.Highlight(c, new SKRect(-30, -32, 30, -10), 10, 0.4f);
        c.Restore();
    }

    private static void DrawRoundTable(SKCanvas c)
    {
        var wood = Palette.WoodLight;
        Shapes.Ellipse(c, new SKRect(70, 138, 170, 162), Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(104, 60, 136, 150), 12, Palette.WoodMid, 3f);
        Shapes.RoundRect(c, new SKRect(96, 64, 144, 84), 8, Palette.Darker(Palette.WoodMid, 0.05f), 3f);
        // The same ellipse drawn 14 pixels lower in darker wood becomes the rim of the table top.
        // The difference between the two rectangles is the thickness; both also cover the upper
        // part of the leg.
        Shapes.Ellipse(c, new SKRect(12, 26, 228, 80), Palette.WoodMid, Shapes.OutlineWidth);
        Shapes.Ellipse(c, new SKRect(12, 12, 228, 66), wood, Shapes.OutlineWidth, 0.3f, 0.05f);
        using (var ring = Shapes.EllipsePath(new SKRect(36, 20, 204, 58)))
            Shapes.Stroke(c, ring, Palette.Darker(wood, 0.08f).WithAlpha(150), 2.5f);
        Shapes.Highlight(c, new SKRect(50, 16, 150, 32), 8, 0.45f);
    }

    private static void DrawFloorLamp(SKCanvas c)
    {
        // The lamp is built around x 85, half the canvas. Its base ends at y 382, which is the
        // foot the pivot refers to.
        Shapes.Ellipse(c, new SKRect(40, 360, 130, 382), Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(79, 130, 91, 368), 6, Palette.Brass, 3f);
        Shapes.RoundRect(c, new SKRect(72, 236, 98, 248), 5, Palette.Brass, 3f);
        // Pull cord.
        Shapes.Line(c, 110, 128, 110, 176, Palette.Outline(Palette.Brass), 2.5f);
        // The cord starts at 128, behind the shade and its trim, which are painted later and reach
        // down to 140. It therefore seems to hang from inside.
        Shapes.Circle(c, 110, 182, 6, Palette.ToyRed, 2.5f);

        using var shade = Shapes.Path(pb =>
        {
            pb.MoveTo(46, 20);
            pb.LineTo(124, 20);
            pb.QuadTo(134, 20, 137, 30);
            pb.LineTo(158, 124);
            pb.QuadTo(160, 136, 148, 136);
            pb.LineTo(22, 136);
            pb.QuadTo(10, 136, 12, 124);
            pb.LineTo(33, 30);
            pb.QuadTo(36, 20, 46, 20);
            pb.Close();
        });
        // Only the fill is laid down here. The outline follows after the stripes and the clip, so
        // the stripes end beneath it.
        Shapes.Blob(c, shade, Palette.LampShade, 0, 0.25f, 0.1f);
        c.Save();
        c.ClipPath(shade, antialias: true);
        var stripe = Palette.Lighter(Palette.ToyOrange, 0.35f).WithAlpha(170);
        for (int i = -3; i <= 3; i++)
        {
            // Stripes are 16 apart at the top and 26 at the bottom, so they fan out with the
            // shade. For i = 3 a stripe runs from x 133 to 163, partly outside the shade, and the
            // clip trims it.
            float topX = 85 + i * 16, bottomX = 85 + i * 26;
            using var s = Shapes.Polygon(new(topX - 4, 10), new(topX + 4, 10), new(bottomX + 7, 140), new(bottomX - 7, 140));
            Shapes.Flat(c, s, stripe);
        }
        Shapes.Highlight(c, new SKRect(30, 22, 80, 120), 20, 0.35f);
        c.Restore();
        Shapes.Stroke(c, shade, Palette.Outline(Palette.LampShade), Shapes.OutlineWidth);
        Shapes.RoundRect(c, new SKRect(14, 126, 156, 140), 7, Palette.ToyOrange, 3f);
        Shapes.RoundRect(c, new SKRect(66, 10, 104, 22), 6, Palette.Brass, 3f);
    }

    private static void DrawPottedPlant(SKCanvas c)
    {
        // Every leaf grows from this point, which lies inside the pot's rim at 164 to 194. The rim
        // is painted after the leaves and hides where they meet.
        var origin = new SKPoint(115, 172);
        (float Angle, float Length, float Width, SKColor Colour)[] leaves =
        [
            (-150, 100, 44, Palette.LeafDeep),
            (-30, 100, 44, Palette.LeafDeep),
            (-125, 130, 50, Palette.Leaf),
            (-55, 130, 50, Palette.Leaf),
            (-100, 150, 52, Palette.LeafDeep),
            (-78, 140, 50, Palette.Leaf),
            (-170, 80, 38, Palette.Leaf),
            (-10, 80, 38, Palette.Leaf),
        ];
        // Each leaf is drawn pointing right and then turned, so 0 degrees is right and -90 is
        // straight up. The list order is the depth order. The longest, 150 at -100 degrees, has
        // its tip near x 89, y 24, still inside the canvas.
        foreach (var (angle, length, width, colour) in leaves)
        {
            c.Save();
            c.Translate(origin.X, origin.Y);
            c.RotateDegrees(angle);
            using (var leaf = Shapes.Path(pb =>
            {
                pb.MoveTo(0, 0);
                pb.CubicTo(length * 0.3f, -width * 0.7f, length * 0.8f, -width * 0.6f, length, 0);
                pb.CubicTo(length * 0.8f, width * 0.6f, length * 0.3f, width * 0.7f, 0, 0);
                pb.Close();
            }))
                Shapes.Blob(c, leaf, colour, 3f);
            Shapes.Line(c, 8, 0, length * 0.8f, 0, Palette.Lighter(colour, 0.35f), 2.5f);
            c.Restore();
        }

        using (var pot = Shapes.Path(pb =>
        {
            pb.MoveTo(62, 182);
            pb.LineTo(168, 182);
            pb.LineTo(156, 250);
            pb.QuadTo(154, 262, 142, 262);
            pb.LineTo(88, 262);
            pb.QuadTo(76, 262, 74, 250);
            pb.Close();
        }))
            Shapes.Blob(c, pot, Palette.Terracotta);
        // The rim is wider than the pot and overlaps its top edge at 182, so the pot's upper
        // outline stays hidden.
        Shapes.RoundRect(c, new SKRect(50, 164, 180, 194), 10, Palette.Terracotta, Shapes.OutlineWidth, 0.3f, 0.05f);
        Shapes.Highlight(c, new SKRect(60, 168, 120, 180), 5, 0.4f);
        using (var band = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Palette.Terracotta, 0.3f).WithAlpha(200) })
        {
            c.DrawCircle(95, 225, 6, band);
            c.DrawCircle(115, 228, 6, band);
            c.DrawCircle(135, 225, 6, band);
        }
    }

    private static void DrawRug(SKCanvas c)
    {
        var outer = new SKRect(6, 6, 554, 134);
        Shapes.Ellipse(c, outer, Palette.Coral, Shapes.OutlineWidth, 0.1f, 0.1f);
        // Each ring is derived from the one outside it, so resizing the outer oval carries the
        // band, the dots and the middle along.
        var band = new SKRect(outer.Left + 26, outer.Top + 12, outer.Right - 26, outer.Bottom - 12);
        Shapes.Ellipse(c, band, Palette.Cream, 3f, 0.05f, 0.05f);
        var inner = new SKRect(band.Left + 34, band.Top + 14, band.Right - 34, band.Bottom - 14);
        // A ring of dots between the cream band and the middle.
        using (var dot = new SKPaint { IsAntialias = true, Color = Palette.Lighter(Palette.Coral, 0.2f) })
        {
            // Half the average of the two widths, or heights, puts the dots midway between the
            // ovals: (496 + 428) / 4 = 231 across and (104 + 76) / 4 = 45 down.
            float rx = (band.Width + inner.Width) / 4, ry = (band.Height + inner.Height) / 4;
            for (int i = 0; i < 28; i++)
            {
                // Equal angles do not give equal gaps on a flat oval: centres lie about 51 pixels
                // apart at the top and about 12 at the ends. With dots 10 wide, many more than 28
                // would overlap there.
                float a = i * MathF.PI * 2 / 28;
                c.DrawCircle(band.MidX + MathF.Cos(a) * rx, band.MidY + MathF.Sin(a) * ry, 5, dot);
            }
        }
        Shapes.Ellipse(c, inner, Palette.ToyYellow, 3f, 0.15f, 0.1f);
        using (var stripe = Shapes.EllipsePath(new SKRect(inner.Left + 22, inner.Top + 9, inner.Right - 22, inner.Bottom - 9)))
            Shapes.Stroke(c, stripe, Palette.Lighter(Palette.ToyOrange, 0.2f), 5f);
    }

    private static void DrawBookshelf(SKCanvas c)
    {
        var body = new SKRect(14, 18, 266, 390);
        Shapes.RoundRect(c, new SKRect(34, 380, 58, 402), 5, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, new SKRect(222, 380, 246, 402), 5, Palette.WoodDark, 3f);
        Shapes.RoundRect(c, body, 16, Palette.WoodMid);
        Shapes.RoundRect(c, new SKRect(6, 6, 274, 30), 10, Palette.WoodLight, Shapes.OutlineWidth, 0.3f, 0.1f);

        // Tops are 114 apart: 100 of opening and 12 of board below it, with 2 to spare. The last
        // board ends at 384, just inside the body's foot at 390.
        float[] shelfTops = [44, 158, 272];
        const float shelfHeight = 100;
        // The fixed seed gives the same books every time. Widths, heights and leaning all draw
        // from it in turn, so an extra call would rearrange the rest of the shelves.
        var rnd = new Random(5);
        SKColor[] colours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow, Palette.ToyGreen, Palette.ToyPurple, Palette.ToyOrange, Palette.ToyTeal, Palette.ToyPink];
        // Counts on across all the shelves and wraps through the remainder, so neighbouring books,
        // even on either side of a shelf change, take successive colours from the list.
        int colourIndex = 0;
        foreach (float top in shelfTops)
        {
            var cubby = new SKRect(32, top, 248, top + shelfHeight);
            Shapes.RoundRect(c, cubby, 8, Palette.Darker(Palette.WoodMid, 0.28f), 3f, 0.05f, 0f);
            using (var inside = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + 24),
                    [Palette.Shadow.WithAlpha(90), Palette.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp),
            })
                c.DrawRect(new SKRect(cubby.Left + 2, top + 2, cubby.Right - 2, top + 24), inside);

            float x = cubby.Left + 8;
            float bottom = cubby.Bottom - 2;
            // Books start at x 40 and a new one begins only before 208. The widest is 31, so an
            // upright book ends before 239 and stays inside the opening, which ends at 248.
            while (x < cubby.Right - 40)
            {
                float w = rnd.Next(20, 32), h = rnd.Next(62, 88);
                var colour = colours[colourIndex++ % colours.Length];
                // The random draw stands first, so it uses up a number whether or not there is
                // room. Swapping the two conditions would change the books that follow. The limit
                // of 70 leaves space for the tilt.
                if (rnd.Next(6) == 0 && x < cubby.Right - 70)
                {
                    // A book leaning on its neighbour.
                    c.Save();
                    c.Translate(x + 4, bottom);
                    // The book turns about its lower left corner. At 14 degrees the top of one 87
                    // high moves about 21 pixels right, which the extra 22 in the step allows for,
                    // and its lower right corner dips by up to 7.5 pixels, behind the board drawn
                    // later.
                    c.RotateDegrees(14);
                    DrawBook(c, new SKRect(0, -h, w, 0), colour);
                    c.Restore();
                    x += w + 22;
                    continue;
                }
                DrawBook(c, new SKRect(x, bottom - h, x + w, bottom), colour);
                x += w + 2;
            }
            // A little stack lying flat at the end of the shelf.
            float sx = cubby.Right - 36;
            // The loop ends with x at 208 or more, and the stack is drawn only if x is below 216.
            // It is painted after the upright books, so it may cover the edge of the last one.
            if (x < sx + 4)
            {
                DrawBook(c, new SKRect(sx - 6, bottom - 16, sx + 30, bottom), colours[colourIndex++ % colours.Length]);
                DrawBook(c, new SKRect(sx - 2, bottom - 32, sx + 26, bottom - 16), colours[colourIndex++ % colours.Length]);
            }
            // The board is painted after the books and starts 2 pixels above their feet, so they
            // seem to stand on it.
            Shapes.RoundRect(c, new SKRect(24, top + shelfHeight - 4, 256, top + shelfHeight + 12), 6, Palette.WoodLight, 3f, 0.3f, 0.1f);
        }
    }

    /// <summary>
    /// The shape of the rectangle decides the look: taller than wide gets two bands across the
    /// spine, anything else, a square included, gets one line near its left end as a book lying
    /// flat.
    /// </summary>
    internal static void DrawBook(SKCanvas c, SKRect r, SKColor colour)
    {
        Shapes.RoundRect(c, r, 4, colour, 3f, 0.25f, 0.1f);
        var band = Palette.Lighter(colour, 0.55f);
        if (r.Height > r.Width)
        {
            Shapes.Line(c, r.Left + 5, r.Top + r.Height * 0.22f, r.Right - 5, r.Top + r.Height * 0.22f, band, 3f);
            Shapes.Line(c, r.Left + 5, r.Bottom - r.Height * 0.2f, r.Right - 5, r.Bottom - r.Height * 0.2f, band, 3f);
        }
        else
        {
            Shapes.Line(c, r.Left + 8, r.Top + 4, r.Left + 8, r.Bottom - 4, band, 3f);
        }
    }

    private static void DrawToyBoxBack(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(14, 44, 206, 90), 14, Palette.Darker(Palette.ToyRed, 0.12f), Shapes.OutlineWidth, 0.2f, 0.1f);
        // The dark inside and the back rim both end at 90, and the front rim covers 62 to 92.
        // Their lower edges are therefore hidden once the front is drawn on top.
        Shapes.RoundRect(c, new SKRect(26, 54, 194, 90), 10, Palette.Darker(Palette.ToyBlue, 0.45f), 3f, 0.05f, 0.15f);
    }

    private static void DrawToyBox(SKCanvas c)
    {
        var box = new SKRect(14, 72, 206, 180);
        Shapes.RoundRect(c, box, 18, Palette.ToyBlue);
        Shapes.Stripes(c, new SKRect(box.Left + 8, box.Top + 20, box.Right - 8, box.Bottom - 8), Palette.Darker(Palette.ToyBlue, 0.1f).WithAlpha(110), 3, 38, offset: 17);
        Shapes.RoundRect(c, new SKRect(14, 150, 206, 180), 14, Palette.Darker(Palette.ToyBlue, 0.08f), 3f);
        // The rim follows the body and its stripes and is 6 pixels wider on each side, so it
        // covers the top edge of the box at 72.
        Shapes.RoundRect(c, new SKRect(8, 62, 212, 92), 12, Palette.ToyRed, Shapes.OutlineWidth, 0.3f, 0.1f);
        Shapes.Highlight(c, new SKRect(24, 96, 196, 124), 12, 0.3f);
        DrawStar(c, new SKPoint(110, 128), 28, Palette.ToyYellow);
    }

    /// <summary>
    /// Every position and size scales with r, but the outline widths are fixed, so they look
    /// heavier on a small head. The ears reach 1.16r to each side and 1.08r up; a head with r 50
    /// needs 58 pixels on the left and right.
    /// </summary>
    internal static void DrawTeddyHead(SKCanvas c, SKPoint centre, float r)
    {
        var fur = Palette.WoodLight;
        Shapes.Circle(c, centre.X - r * 0.78f, centre.Y - r * 0.7f, r * 0.38f, fur, 3f);
        Shapes.Circle(c, centre.X + r * 0.78f, centre.Y - r * 0.7f, r * 0.38f, fur, 3f);
        Shapes.Circle(c, centre.X - r * 0.78f, centre.Y - r * 0.7f, r * 0.18f, Palette.Lighter(Palette.ToyPink, 0.3f), 0);
        Shapes.Circle(c, centre.X + r * 0.78f, centre.Y - r * 0.7f, r * 0.18f, Palette.Lighter(Palette.ToyPink, 0.3f), 0);
        // The head covers the inner parts of the ears, so it has to come after them and before the
        // face.
        Shapes.Circle(c, centre.X, centre.Y, r, fur, 3f);
        Shapes.Ellipse(c, new SKRect(centre.X - r * 0.42f, centre.Y + r * 0.05f, centre.X + r * 0.42f, centre.Y + r * 0.6f), Palette.WoodPale, 2.5f);
        var ink = Palette.Darker(Palette.WoodDark, 0.35f);
        Shapes.Circle(c, centre.X - r * 0.36f, centre.Y - r * 0.22f, r * 0.1f, ink, 0);
        Shapes.Circle(c, centre.X + r * 0.36f, centre.Y - r * 0.22f, r * 0.1f, ink, 0);
        Shapes.Ellipse(c, new SKRect(centre.X - r * 0.14f, centre.Y + r * 0.1f, centre.X + r * 0.14f, centre.Y + r * 0.28f), ink, 0);
    }

    /// <summary>
    /// The fill, the clipped band and the outline are separate steps, so the band runs right to the
    /// curved edge and still ends under the line. The band is half of r high: 10 pixels for a ball
    /// with r 20.
    /// </summary>
    internal static void DrawBall(SKCanvas c, SKPoint centre, float r)
    {
        Shapes.Circle(c, centre.X, centre.Y, r, Palette.ToyRed, 0);
        using (var ball = Shapes.EllipsePath(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r)))
        {
            c.Save();
            c.ClipPath(ball, antialias: true);
            using var band = new SKPaint { IsAntialias = true, Color = Palette.Paper };
            c.DrawRect(new SKRect(centre.X - r, centre.Y - r * 0.25f, centre.X + r, centre.Y + r * 0.25f), band);
            c.Restore();
            Shapes.Stroke(c, ball, Palette.Outline(Palette.ToyRed), 3f);
        }
        Shapes.Glint(c, centre.X - r * 0.4f, centre.Y - r * 0.5f, r * 0.22f);
    }

    internal static void DrawStar(SKCanvas c, SKPoint centre, float r, SKColor colour)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            // Even points lie on the outer circle and odd ones at 0.48 of it, a tenth of a turn
            // apart and starting at the top. With r 28 the inner corners are about 13.4 from the
            // centre.
            float rr = i % 2 == 0 ? r : r * 0.48f;
            points[i] = new SKPoint(centre.X + MathF.Cos(a) * rr, centre.Y + MathF.Sin(a) * rr);
        }
        using var star = Shapes.Polygon(points);
        Shapes.Blob(c, star, colour, 3f);
    }

    private static void DrawSplash(SKCanvas c)
    {
        // These match the cover's design size. The hills, the bunting and the sky are drawn to
        // them, while the house, tree and sun have fixed coordinates that would not follow a
        // change.
        const int w = 1920, h = 1080;
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.7f),
            [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(new SKRect(0, 0, w, h), paint);

        // The sun, with rays and a smile.
        var sun = new SKPoint(1560, 370);
        for (int i = 0; i < 12; i++)
        {
            c.Save();
            c.Translate(sun.X, sun.Y);
            // Twelve rays at 30 degree steps, shifted by 15 so that none points straight up. Each
            // is drawn above the origin from 132 to 176 out, leaving a gap of 20 around the sun's
            // radius of 112.
            c.RotateDegrees(i * 30 + 15);
            Shapes.RoundRect(c, new SKRect(-13, -176, 13, -132), 13, Palette.ToyYellow, 4f);
            c.Restore();
        }
        Shapes.Circle(c, sun.X, sun.Y, 112, Palette.Sun, 4f, 0.35f, 0.05f);
        Face(c, sun, 112);

        foreach (var (at, width, scale) in new[] { (new SKPoint(360, 260), 300f, 1f), (new SKPoint(900, 180), 220f, 0.75f), (new SKPoint(1120, 420), 180f, 0.6f) })
        {
            // The three puffs are given as offset and radius pairs built from the cloud's width
            // and scale, so a smaller cloud keeps nearly the same outline.
            using var cloud = Shapes.CloudPath(at, width, (-width * 0.3f, 60 * scale), (0, 88 * scale), (width * 0.32f, 64 * scale));
            Shapes.Blob(c, cloud, Palette.Cloud, 4f, 0f, 0.06f);
        }

        // Rolling hills, back to front.
        Hill(c, h, [(0, 700), (420, 560), (900, 660), (1400, 560), (1920, 640)], Palette.GrassDeep);
        Hill(c, h, [(0, 780), (600, 690), (1200, 790), (1920, 700)], Palette.Grass);

        // A little house on the hill.
        var house = new SKRect(760, 560, 1100, 820);
        // The chimney is painted before the walls and the roof, and the slope of the roof hides
        // its foot at 560.
        Shapes.RoundRect(c, new SKRect(1030, 430, 1070, 560), 8, Palette.WoodRed, 4f);
        Shapes.RoundRect(c, house, 20, Palette.WallButter);
        using (var roof = Shapes.Path(pb =>
        {
            pb.MoveTo(930, 400);
            pb.LineTo(1140, 580);
            pb.QuadTo(1148, 600, 1126, 600);
            pb.LineTo(734, 600);
            pb.QuadTo(712, 600, 720, 580);
            pb.Close();
        }))
            Shapes.Blob(c, roof, Palette.ToyRed, 4f);
        Shapes.RoundRect(c, new SKRect(890, 680, 970, 820), 36, Palette.ToyBlue, 4f);
        Shapes.Circle(c, 952, 752, 7, Palette.ToyYellow, 3f);
        foreach (float wx in new[] { 790f, 1000f })
        {
            var win = new SKRect(wx, 640, wx + 72, 712);
            Shapes.RoundRect(c, win, 14, Palette.SkyBottom, 4f);
            Shapes.Line(c, win.MidX, win.Top + 4, win.MidX, win.Bottom - 4, Palette.Outline(Palette.SkyBottom), 4f);
            Shapes.Line(c, win.Left + 4, win.MidY, win.Right - 4, win.MidY, Palette.Outline(Palette.SkyBottom), 4f);
        }
        Shapes.Circle(c, 930, 500, 30, Palette.Paper, 4f);

        // A tree beside it.
        Shapes.RoundRect(c, new SKRect(1252, 640, 1292, 800), 14, Palette.WoodMid, 4f);
        Shapes.Circle(c, 1230, 600, 70, Palette.Leaf, 4f);
        Shapes.Circle(c, 1318, 590, 66, Palette.Leaf, 4f);
        Shapes.Circle(c, 1272, 530, 80, Palette.Leaf, 4f);
        foreach (var (fx, fy) in new[] { (1230f, 560f), (1300f, 610f), (1270f, 500f) })
            Shapes.Circle(c, fx, fy, 11, Palette.ToyRed, 3f);

        // The front meadow with flowers.
        Hill(c, h, [(0, 900), (700, 850), (1300, 900), (1920, 860)], Palette.Lighter(Palette.Grass, 0.1f));
        // A fixed seed again, so the meadow is the same each time; x is drawn before y for every
        // flower.
        var rnd = new Random(3);
        SKColor[] petals = [Palette.ToyPink, Palette.ToyYellow, Palette.Paper, Palette.ToyPurple, Palette.ToyOrange];
        for (int i = 0; i < 26; i++)
        {
            // Flowers are 72 apart with a shift of -20 to 19, so neighbours stay at least 33 apart
            // and the last is at 1859 at most. With y up to 1039, the 36 pixel stem ends by 1075,
            // still on the screen.
            float fx = 40 + i * 72 + rnd.Next(-20, 20);
            float fy = 940 + rnd.Next(0, 100);
            Shapes.Line(c, fx, fy, fx, fy + 36, Palette.LeafDeep, 5f);
            using var petal = new SKPaint { IsAntialias = true, Color = petals[i % petals.Length] };
            SmallFlower(c, fx, fy, 14, petal);
        }

        // Bunting across the top.
        using (var cord = Shapes.Path(pb =>
        {
            pb.MoveTo(-20, 40);
            pb.QuadTo(w / 2f, 170, w + 20, 40);
        }))
            Shapes.Stroke(c, cord, Palette.WoodDark, 5f);
        SKColor[] flags = [Palette.ToyRed, Palette.ToyYellow, Palette.ToyBlue, Palette.ToyGreen, Palette.ToyPink, Palette.ToyPurple, Palette.ToyOrange];
        for (int i = 0; i < 15; i++)
        {
            // Samples the middle of fifteen equal parts, so the flags stay clear of the cord's
            // ends.
            float t = (i + 0.5f) / 15f;
            float fx = -20 + t * (w + 40);
            // This is the cord's own curve worked out at t, with heights 40, 170 and 40. The
            // cord's control point lies halfway across, so x simply grows evenly with t. Flag 7
            // has t 0.5 and hangs at x 960, y 105. If the cord changes, these numbers must change
            // with it or the flags come off it.
            float fy = (1 - t) * (1 - t) * 40 + 2 * (1 - t) * t * 170 + t * t * 40;
            using var flag = Shapes.Polygon(new(fx - 40, fy - 4), new(fx + 40, fy - 4), new(fx, fy + 80));
            Shapes.Blob(c, flag, flags[i % flags.Length], 4f);
        }
    }

    /// <summary>
    /// Fills the area below a line of crest points, which must run from left to right and hold at
    /// least one point, as the first is read without a check.
    /// </summary>
    private static void Hill(SKCanvas c, float bottom, (float X, float Y)[] crest, SKColor colour)
    {
        using var hill = Shapes.Path(pb =>
        {
            pb.MoveTo(-20, bottom + 20);
            // The outline starts at -20 at the first point's height, whatever that point's own x
            // is; its x only helps to place the first curve's control points.
            pb.LineTo(-20, crest[0].Y);
            for (int i = 1; i < crest.Length; i++)
            {
                var (x0, y0) = crest[i - 1];
                var (x1, y1) = crest[i];
                float mx = (x0 + x1) / 2;
                // Both control points lie halfway across, each level with its own end, so the
                // curve is flat at every crest point and the pieces join without a kink.
                pb.CubicTo(mx, y0, mx, y1, x1, y1);
            }
            pb.LineTo(crest[^1].X + 20, crest[^1].Y);
            // Going 20 pixels past the last point and below the bottom keeps the side and lower
            // outlines off the screen when the crest spans its full width.
            pb.LineTo(crest[^1].X + 20, bottom + 20);
            pb.Close();
        });
        Shapes.Blob(c, hill, colour, 4f, 0.15f, 0.08f);
    }

    /// <summary>Two happy eyes, rosy cheeks and a smile on a round face of radius <paramref name="r"/>.</summary>
    private static void Face(SKCanvas c, SKPoint centre, float r)
    {
        var ink = Palette.Darker(Palette.WoodDark, 0.3f);
        // The same formulas serve both halves, with side mirroring the x offset. The glint is
        // shifted left on both eyes alike, so the light seems to come from one direction.
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Ellipse(c, new SKRect(centre.X + side * r * 0.34f - r * 0.09f, centre.Y - r * 0.28f, centre.X + side * r * 0.34f + r * 0.09f, centre.Y - r * 0.02f), ink, 0);
            Shapes.Glint(c, centre.X + side * r * 0.34f - r * 0.03f, centre.Y - r * 0.2f, r * 0.035f, 0.9f);
            using var cheek = new SKPaint { IsAntialias = true, Color = Palette.ToyPink.WithAlpha(110) };
            c.DrawOval(new SKRect(centre.X + side * r * 0.58f - r * 0.16f, centre.Y + r * 0.02f, centre.X + side * r * 0.58f + r * 0.16f, centre.Y + r * 0.22f), cheek);
        }
        using var smile = Shapes.Path(pb =>
        {
            pb.MoveTo(centre.X - r * 0.32f, centre.Y + r * 0.18f);
            // The control point at 0.6r pulls the curve only halfway from the mouth corners at
            // 0.18r, so the smile's lowest point is at 0.39r, about 44 pixels below the centre for
            // the sun's 112.
            pb.QuadTo(centre.X, centre.Y + r * 0.6f, centre.X + r * 0.32f, centre.Y + r * 0.18f);
        });
        Shapes.Stroke(c, smile, ink, r * 0.07f);
    }
}
