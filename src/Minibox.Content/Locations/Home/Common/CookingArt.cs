namespace Minibox.Content.Art;

/// <summary>
/// The cooking pieces of the kitchen stove: its oven's inside and door (shut and folded down), a knob off and on, the
/// hob's ring of flames, the frying pan, eggs whole, broken, fried and half eaten, an egg box and a sausage as it browns.
/// </summary>
public static class CookingArt
{
    private static readonly SKColor s_steel = new(0xC9, 0xD6, 0xE3);
    private static readonly SKColor s_iron = new(0x4A, 0x50, 0x5C);
    private static readonly SKColor s_yolk = new(0xFF, 0xB8, 0x2E);
    private static readonly SKColor s_shell = new(0xF6, 0xE7, 0xD2);

    /// <summary>The oven's inside behind its door, 2.4 by 1.18 units, centred: a warm dark cavity with a rack.</summary>
    public static Sprite OvenInside => ArtCanvas.Cached("cooking/oven-inside", 240, 118, new Vector2(0.5f, 0.5f), c =>
    {
        var box = new SKRect(2, 2, 238, 116);
        using (var glow = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [new SKColor(0x5A, 0x3A, 0x2E), new SKColor(0x8A, 0x4E, 0x2E)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow })
            c.DrawRoundRect(box, 12, 12, paint);
        // A glowing element along the top and the rack the food stands on.
        Shapes.Line(c, 24, 16, 216, 16, new SKColor(0xFF, 0x8A, 0x3D), 4f);
        Shapes.Line(c, 14, 88, 226, 88, Palette.Darker(s_steel, 0.2f), 4f);
        using var rim = Shapes.RoundRectPath(box, 12);
        Shapes.Stroke(c, rim, new SKColor(0x3A, 0x28, 0x22), 3.5f);
    });

    /// <summary>The shut oven door, the size of the inside: a cream door with a warm window and a bar handle.</summary>
    public static Sprite OvenDoorShut => ArtCanvas.Cached("cooking/oven-door-shut", 240, 118, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, 238, 116), 14, Palette.Lighter(Palette.Cream, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(14, 8, 226, 22), 7, s_steel, 3f);
        var window = new SKRect(32, 34, 208, 102);
        using var windowPath = Shapes.RoundRectPath(window, 12);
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
    });

    /// <summary>The door folded down under the inside: its top edge and handle seen from above, 2.6 by 0.36 units, centred.</summary>
    public static Sprite OvenDoorOpen => ArtCanvas.Cached("cooking/oven-door-open", 260, 36, new Vector2(0.5f, 0.5f), c =>
    {
        using (var slab = Shapes.Polygon(new(18, 4), new(242, 4), new(256, 32), new(4, 32)))
            Shapes.Blob(c, slab, Palette.Lighter(Palette.Cream, 0.3f), 3f);
        Shapes.RoundRect(c, new SKRect(40, 18, 220, 28), 5, s_steel, 2.5f);
    });

    /// <summary>A round red knob, 0.3 units across, centred; on, it points right with a warm glow around it.</summary>
    public static Sprite Knob(bool on) => ArtCanvas.Cached(on ? "cooking/knob-on" : "cooking/knob-off", 36, 36, new Vector2(0.5f, 0.5f), c =>
    {
        if (on)
            Shapes.Circle(c, 18, 18, 17, Palette.ToyOrange.WithAlpha(120), 0f);
        Shapes.Circle(c, 18, 18, 13, Palette.ToyRed, 3f);
        var mark = Palette.Lighter(Palette.ToyRed, 0.6f);
        if (on)
            Shapes.Line(c, 18, 18, 27, 18, mark, 3.5f);
        else
            Shapes.Line(c, 18, 10, 18, 18, mark, 3.5f);
    });

    /// <summary>A ring of blue flames seen from the side, 0.9 by 0.3 units, standing on its bottom edge.</summary>
    public static Sprite Flames => ArtCanvas.Cached("cooking/flames", 90, 30, new Vector2(0.5f, 0.1f), c =>
    {
        for (int i = 0; i < 7; i++)
        {
            float x = 10 + i * 11.7f, h = i % 2 == 0 ? 22 : 16;
            using var outer = Shapes.Polygon(new(x - 6, 27), new(x, 27 - h), new(x + 6, 27));
            Shapes.Flat(c, outer, new SKColor(0x4C, 0x8C, 0xF0, 220));
            using var inner = Shapes.Polygon(new(x - 3, 27), new(x, 27 - h * 0.55f), new(x + 3, 27));
            Shapes.Flat(c, inner, new SKColor(0xB8, 0xE4, 0xFF, 240));
        }
    });

    /// <summary>A frying pan in use: a dark round pan with a wooden handle to the left, 1.3 units long, standing on its base.</summary>
    public static Sprite Pan => ArtCanvas.Cached("cooking/pan", 130, 44, ArtCanvas.FootPivot(44, 4), c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 16, 52, 26), 5, Palette.WoodDark, 3f);
        Shapes.Ellipse(c, new SKRect(40, 8, 128, 40), Palette.Darker(s_iron, 0.1f), 3f);
        Shapes.Ellipse(c, new SKRect(50, 12, 118, 30), Palette.Lighter(s_iron, 0.15f), 2f, 0.1f, 0.1f);
    });

    /// <summary>A whole egg, 0.42 by 0.5 units, standing on its round end.</summary>
    public static Sprite Egg => ArtCanvas.Cached("cooking/egg", 42, 50, ArtCanvas.FootPivot(50, 2), c =>
    {
        using var shell = Shapes.Path(b =>
        {
            b.MoveTo(21, 2);
            b.CubicTo(36, 2, 40, 30, 40, 34);
            b.CubicTo(40, 44, 32, 48, 21, 48);
            b.CubicTo(10, 48, 2, 44, 2, 34);
            b.CubicTo(2, 30, 6, 2, 21, 2);
        });
        Shapes.Blob(c, shell, s_shell, 3f);
        Shapes.Glint(c, 14, 16, 4f);
    });

    /// <summary>An egg broken on the floor: a splash of white with its yolk and bits of shell, lying flat.</summary>
    public static Sprite EggBroken => ArtCanvas.Cached("cooking/egg-broken", 70, 26, ArtCanvas.FootPivot(26, 2), c =>
    {
        using (var splash = Shapes.CloudPath(new SKPoint(35, 22), 60, (-22, 7), (-11, 9), (2, 8), (14, 9), (24, 7)))
            Shapes.Blob(c, splash, new SKColor(0xFF, 0xFD, 0xF5), 2.5f);
        Shapes.Ellipse(c, new SKRect(26, 10, 42, 22), s_yolk, 2f);
        using (var bit = Shapes.Polygon(new(6, 22), new(12, 12), new(16, 22)))
            Shapes.Blob(c, bit, s_shell, 2f);
        using (var bit = Shapes.Polygon(new(54, 22), new(60, 14), new(66, 22)))
            Shapes.Blob(c, bit, s_shell, 2f);
    });

    /// <summary>A fried egg lying in the pan, 0.64 units across; <paramref name="left"/> of 3 parts of it left (3: whole).</summary>
    public static Sprite FriedEgg(int left) => ArtCanvas.Cached("cooking/fried-egg-" + left, 64, 32, ArtCanvas.FootPivot(32, 4), c =>
    {
        c.Save();
        c.ClipRect(new SKRect(0, 0, 4 + 60 * left / 3f, 32));
        using (var white = Shapes.CloudPath(new SKPoint(32, 26), 56, (-20, 8), (-9, 11), (4, 10), (15, 11), (22, 8)))
            Shapes.Blob(c, white, new SKColor(0xFF, 0xFD, 0xF5), 2.5f);
        Shapes.Ellipse(c, new SKRect(24, 12, 42, 26), s_yolk, 2f);
        Shapes.Glint(c, 29, 16, 2.5f);
        c.Restore();
    });

    /// <summary>A cardboard food box, open, 1.5 units long: two cups for eggs and a trough for a sausage.</summary>
    public static Sprite EggBox => ArtCanvas.Cached("cooking/egg-box", 150, 34, ArtCanvas.FootPivot(34, 4), c =>
    {
        var card = new SKColor(0xD9, 0xB8, 0x8C);
        Shapes.RoundRect(c, new SKRect(2, 10, 148, 30), 6, card, 3f);
        for (int i = 0; i < 2; i++)
            Shapes.Ellipse(c, new SKRect(12 + i * 40, 4, 42 + i * 40, 16), Palette.Darker(card, 0.12f), 2f);
        Shapes.RoundRect(c, new SKRect(92, 6, 144, 16), 5, Palette.Darker(card, 0.12f), 2f);
    });

    /// <summary>Every picture of the cooking, for the scene's preparation.</summary>
    public static readonly Func<Sprite>[] All =
    [
        () => OvenInside, () => OvenDoorShut, () => OvenDoorOpen, () => Knob(false), () => Knob(true), () => Flames, () => Pan,
        () => Egg, () => EggBroken, () => FriedEgg(1), () => FriedEgg(2), () => FriedEgg(3), () => EggBox,
        () => Sausage(0), () => Sausage(1), () => Sausage(2), () => Sausage(3),
    ];

    /// <summary>A sausage lying down, 0.7 units long: raw pink (<paramref name="brown"/> 0) to well browned (3).</summary>
    public static Sprite Sausage(int brown) => ArtCanvas.Cached("cooking/sausage-" + brown, 72, 28, ArtCanvas.FootPivot(28, 3), c =>
    {
        SKColor[] shades = [new(0xF2, 0x9C, 0x9C), new(0xD9, 0x8A, 0x62), new(0xB8, 0x6A, 0x3E), new(0x8E, 0x4E, 0x2C)];
        Shapes.RoundRect(c, new SKRect(3, 5, 69, 25), 10, shades[brown], 3f);
        if (brown > 0)
            for (int i = 0; i < 3; i++)
                Shapes.Line(c, 20 + i * 14, 9, 26 + i * 14, 21, Palette.Darker(shades[brown], 0.35f), 2.5f);
        Shapes.Highlight(c, new SKRect(10, 7, 60, 13), 4, 0.35f);
    });
}
