namespace Minibox.Content.Art;

/// <summary>
/// The drawing vocabulary of the picture-book look: filled shapes with a soft vertical gradient (lighter at the top) and
/// an outline of the fill's darker hue, contact shadows, highlights and the repeat patterns of wallpapers and rugs.
/// Coordinates are canvas pixels, y down. Outlines are centred on the shape's edge, so leave half the outline width
/// (and a pixel for antialiasing) free around a shape that should not touch the picture's border.
/// </summary>
public static class Shapes
{
    /// <summary>Outline width of props, in art pixels.</summary>
    public const float OutlineWidth = 3.5f;

    /// <summary>The standard fill: lighter at the top, a touch darker at the bottom of <paramref name="bounds"/>.</summary>
    public static SKShader Gradient(SKRect bounds, SKColor fill, float light = 0.22f, float dark = 0.08f) =>
        SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top),
            new SKPoint(bounds.MidX, bounds.Bottom),
            [Palette.Lighter(fill, light), fill, Palette.Darker(fill, dark)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);

    /// <summary>Fills <paramref name="path"/> with the standard gradient and outlines it (no outline when the width is 0).</summary>
    public static void Blob(SKCanvas canvas, SKPath path, SKColor fill, float outline = OutlineWidth, float light = 0.22f, float dark = 0.08f)
    {
        var bounds = path.Bounds;
        using (var shader = Gradient(bounds, fill, light, dark))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(path, paint);
        if (outline > 0)
            Stroke(canvas, path, Palette.Outline(fill), outline);
    }

    public static void RoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor fill, float outline = OutlineWidth, float light = 0.22f, float dark = 0.08f)
    {
        using var path = RoundRectPath(rect, radius);
        Blob(canvas, path, fill, outline, light, dark);
    }

    public static void Ellipse(SKCanvas canvas, SKRect rect, SKColor fill, float outline = OutlineWidth, float light = 0.22f, float dark = 0.08f)
    {
        using var path = EllipsePath(rect);
        Blob(canvas, path, fill, outline, light, dark);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float radius, SKColor fill, float outline = OutlineWidth, float light = 0.22f, float dark = 0.08f) =>
        Ellipse(canvas, new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), fill, outline, light, dark);

    /// <summary>A flat fill without gradient or outline (seams, details).</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
        };
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>
    /// The soft shadow a standing thing casts on the floor: an ellipse of the palette's shadow colour that fades out
    /// toward its rim.
    /// </summary>
    public static void ContactShadow(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(1f, ry / rx);
        var core = Palette.Shadow;
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(0, 0), rx,
            [core, core.WithAlpha((byte)(core.Alpha * 0.7f)), core.WithAlpha(0)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(0, 0, rx, paint);
        canvas.Restore();
    }

    /// <summary>A soft white sheen, strongest at its top, for the lit side of round and glossy things.</summary>
    public static void Highlight(SKCanvas canvas, SKRect rect, float radius, float strength = 0.45f)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
            [SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A small round glint (eyes, balls, glass).</summary>
    public static void Glint(SKCanvas canvas, float cx, float cy, float radius, float strength = 0.8f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(255 * strength)) };
        canvas.DrawOval(new SKRect(cx - radius, cy - radius * 0.75f, cx + radius, cy + radius * 0.75f), paint);
    }

    /// <summary>Stripes of <paramref name="color"/> across <paramref name="area"/>, each <paramref name="width"/> wide, one every <paramref name="period"/>.</summary>
    public static void Stripes(SKCanvas canvas, SKRect area, SKColor color, float width, float period, bool vertical = true, float offset = 0f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.Save();
        canvas.ClipRect(area);
        float start = (vertical ? area.Left : area.Top) + offset;
        float end = vertical ? area.Right : area.Bottom;
        for (float p = start; p < end; p += period)
        {
            var r = vertical
                ? new SKRect(p, area.Top, p + width, area.Bottom)
                : new SKRect(area.Left, p, area.Right, p + width);
            canvas.DrawRect(r, paint);
        }
        canvas.Restore();
    }

    /// <summary>Dots on a grid across <paramref name="area"/>; with <paramref name="staggered"/> every other row shifts by half a step.</summary>
    public static void Dots(SKCanvas canvas, SKRect area, SKColor color, float radius, float stepX, float stepY, bool staggered = true)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.Save();
        canvas.ClipRect(area);
        int row = 0;
        for (float y = area.Top + stepY / 2; y < area.Bottom + radius; y += stepY, row++)
        {
            float shift = staggered && row % 2 == 1 ? stepX / 2 : 0f;
            for (float x = area.Left + stepX / 2 + shift - stepX; x < area.Right + radius; x += stepX)
                canvas.DrawCircle(x, y, radius, paint);
        }
        canvas.Restore();
    }

    public static SKPath RoundRectPath(SKRect rect, float radius)
    {
        using var pb = new SKPathBuilder();
        pb.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return pb.Detach();
    }

    /// <summary>A rounded rectangle with its own radius per corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public static SKPath RoundRectPath(SKRect rect, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        var rr = new SKRoundRect();
        rr.SetRectRadii(rect,
        [
            new SKPoint(topLeft, topLeft), new SKPoint(topRight, topRight),
            new SKPoint(bottomRight, bottomRight), new SKPoint(bottomLeft, bottomLeft),
        ]);
        using var pb = new SKPathBuilder();
        pb.AddRoundRect(rr, SKPathDirection.Clockwise);
        return pb.Detach();
    }

    public static SKPath EllipsePath(SKRect rect)
    {
        using var pb = new SKPathBuilder();
        pb.AddOval(rect, SKPathDirection.Clockwise);
        return pb.Detach();
    }

    /// <summary>A closed path through <paramref name="points"/>.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        using var pb = new SKPathBuilder();
        pb.AddPoly(points, true);
        return pb.Detach();
    }

    /// <summary>Builds a path with <paramref name="build"/>.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var pb = new SKPathBuilder();
        build(pb);
        return pb.Detach();
    }

    /// <summary>
    /// A puffy cloud: overlapping circles along a flat bottom, filled and outlined as one shape.
    /// <paramref name="bumps"/> are (x offset, radius) pairs relative to <paramref name="baseline"/>'s centre.
    /// </summary>
    public static SKPath CloudPath(SKPoint baseline, float width, params (float X, float R)[] bumps)
    {
        using var pb = new SKPathBuilder();
        foreach (var (x, r) in bumps)
            pb.AddCircle(baseline.X + x, baseline.Y - r * 0.55f, r, SKPathDirection.Clockwise);
        float h = bumps.Min(b => b.R) * 0.9f;
        pb.AddRoundRect(new SKRect(baseline.X - width / 2, baseline.Y - h, baseline.X + width / 2, baseline.Y + h * 0.45f), h * 0.7f, h * 0.7f, SKPathDirection.Clockwise);
        using var raw = pb.Detach();
        return raw.Simplify() ?? new SKPath(raw);
    }

    /// <summary>A filled heart with its outline, <paramref name="r"/> its half-width, its point at the bottom.</summary>
    public static void Heart(SKCanvas c, SKPoint centre, float r, SKColor colour)
    {
        using var heart = Path(pb =>
        {
            pb.MoveTo(centre.X, centre.Y + r);
            pb.CubicTo(centre.X - r * 1.6f, centre.Y - r * 0.1f, centre.X - r * 0.9f, centre.Y - r * 1.3f, centre.X, centre.Y - r * 0.5f);
            pb.CubicTo(centre.X + r * 0.9f, centre.Y - r * 1.3f, centre.X + r * 1.6f, centre.Y - r * 0.1f, centre.X, centre.Y + r);
            pb.Close();
        });
        Blob(c, heart, colour, 3f);
    }

    /// <summary>A round stool on one post and a foot, drawn into an 80 × 70 canvas with its feet at the bottom: the drummers' stools.</summary>
    public static void Stool(SKCanvas canvas, SKColor seat, SKColor post)
    {
        ContactShadow(canvas, 40, 66, 34, 4);
        RoundRect(canvas, new SKRect(34, 16, 46, 66), 4, post);
        RoundRect(canvas, new SKRect(16, 58, 64, 66), 3, post);
        Ellipse(canvas, new SKRect(8, 4, 72, 24), seat);
    }
}
