namespace Minibox.Content.Art;

/// <summary>
/// Pictures of the home's tap toys: the living room frame's other two pictures, the cupboard in the kitchen counter
/// (its inside, its leaf swung open and the little light inside), the bedroom's jack-in-the-box in its three poses,
/// the moon night light and its glow, the round window with its night sky and stars, and the kitchen's recycling
/// crate (its back, seen over the front, and its front with the arrows). Pivots are at the centre
/// unless a foot pivot is said.
/// </summary>
public static class TapToysArt
{
    /// <summary>The living-room frame's view, where its pictures show (the frame art's view, in pixels).</summary>
    public const int ViewWidth = 170, ViewHeight = 122;

    /// <summary>The middle door of the kitchen counter, in pixels.</summary>
    public const int DoorWidth = 150, DoorHeight = 92;

    public const int JackWidth = 110, JackHeight = 200;
    public const int NightLightSize = 80, GlowSize = 220;
    public const int WindowSize = 170, StarSize = 34;
    public const int CrateWidth = 130, CrateHeight = 96;

    // The kitchen counter's own cabinet colour.
    private static readonly SKColor s_cabinet = Palette.Mix(Palette.ToyTeal, Palette.Cream, 0.55f);
    private static readonly SKColor s_night = new(0x2C, 0x3A, 0x78);

    private static Sprite Centred(string name, int w, int h, Action<SKCanvas> draw) =>
        ArtCanvas.Cached(name, w, h, new Vector2(0.5f, 0.5f), draw);

    // ---- the living room's picture frame ----

    public static Sprite PictureMeadow => Centred("home/picture-meadow", ViewWidth, ViewHeight, DrawMeadow);

    public static Sprite PictureSea => Centred("home/picture-sea", ViewWidth, ViewHeight, DrawSea);

    public static Sprite PictureFlowers => Centred("home/picture-flowers", ViewWidth, ViewHeight, DrawFlowers);

    private static void DrawMeadow(SKCanvas c)
    {
        using var view = Shapes.RoundRectPath(new SKRect(0, 0, ViewWidth, ViewHeight), 6);
        c.Save();
        c.ClipPath(view, antialias: true);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ViewHeight), [Palette.Lighter(Palette.SkyTop, 0.1f), Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(0, 0, ViewWidth, ViewHeight, paint);
        Shapes.Circle(c, 34, 28, 14, Palette.Sun, 2.5f, 0.3f, 0f);
        using (var far = Shapes.Path(pb =>
        {
            pb.MoveTo(-5, ViewHeight);
            pb.LineTo(-5, ViewHeight - 40);
            pb.QuadTo(60, ViewHeight - 90, 120, ViewHeight - 50);
            pb.QuadTo(150, ViewHeight - 70, ViewWidth + 5, ViewHeight - 58);
            pb.LineTo(ViewWidth + 5, ViewHeight);
            pb.Close();
        }))
            Shapes.Blob(c, far, Palette.GrassDeep, 2.5f);
        using (var near = Shapes.Path(pb =>
        {
            pb.MoveTo(-5, ViewHeight + 5);
            pb.LineTo(-5, ViewHeight - 18);
            pb.QuadTo(ViewWidth / 2f, ViewHeight - 52, ViewWidth + 5, ViewHeight - 22);
            pb.LineTo(ViewWidth + 5, ViewHeight + 5);
            pb.Close();
        }))
            Shapes.Blob(c, near, Palette.Grass, 2.5f);
        float tx = ViewWidth - 46, ty = ViewHeight - 40;
        Shapes.RoundRect(c, new SKRect(tx - 4, ty - 22, tx + 4, ty + 2), 3, Palette.WoodDark, 2f);
        Shapes.Circle(c, tx, ty - 34, 18, Palette.Leaf, 2.5f);
        c.Restore();
    }

    private static void DrawSea(SKCanvas c)
    {
        using var view = Shapes.RoundRectPath(new SKRect(0, 0, ViewWidth, ViewHeight), 6);
        c.Save();
        c.ClipPath(view, antialias: true);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 70), [Palette.Lighter(Palette.SkyTop, 0.2f), Palette.SkyBottom], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(0, 0, ViewWidth, ViewHeight, paint);
        using (var sea = Shapes.Path(pb =>
        {
            pb.MoveTo(-4, 72);
            for (float x = -4; x < ViewWidth + 20; x += 28)
                {
                pb.QuadTo(x + 7, 66, x + 14, 72);
                pb.QuadTo(x + 21, 78, x + 28, 72);
            }
            pb.LineTo(ViewWidth + 4, ViewHeight + 4);
            pb.LineTo(-4, ViewHeight + 4);
            pb.Close();
        }))
            Shapes.Blob(c, sea, Palette.ToyBlue, 2.5f);
        // A little sailing boat with a red sail.
        Shapes.Blob(c, Shapes.Polygon(new(58, 70), new(112, 70), new(102, 84), new(66, 84)), Palette.WoodMid, 2.5f);
        Shapes.Line(c, 86, 24, 86, 70, Palette.WoodDark, 3f);
        Shapes.Blob(c, Shapes.Polygon(new(88, 26), new(88, 66), new(118, 66)), Palette.ToyRed, 2.5f);
        Shapes.Blob(c, Shapes.Polygon(new(84, 34), new(84, 66), new(62, 66)), Palette.Cream, 2.5f);
        Shapes.Circle(c, ViewWidth - 30, 24, 12, Palette.Sun, 2.5f, 0.3f, 0f);
        c.Restore();
    }

    private static void DrawFlowers(SKCanvas c)
    {
        using var view = Shapes.RoundRectPath(new SKRect(0, 0, ViewWidth, ViewHeight), 6);
        c.Save();
        c.ClipPath(view, antialias: true);
        c.Clear(Palette.Lighter(Palette.WallButter, 0.3f));
        Shapes.Dots(c, new SKRect(0, 0, ViewWidth, ViewHeight), Palette.Darker(Palette.WallButter, 0.06f), 3, 22, 22);
        Shapes.RoundRect(c, new SKRect(54, 72, 116, 118), 10, Palette.Terracotta, 2.5f);
        (float X, float Y, SKColor Petal)[] flowers = [(62, 34, Palette.ToyPink), (86, 22, Palette.ToyPurple), (110, 36, Palette.ToyOrange)];
        foreach (var (x, y, petal) in flowers)
        {
            Shapes.Line(c, x, y + 10, 85, 74, Palette.LeafDeep, 3f);
            for (int i = 0; i < 5; i++)
            {
                double a = i * Math.PI * 2 / 5;
                Shapes.Circle(c, x + 9 * (float)Math.Cos(a), y + 9 * (float)Math.Sin(a), 7, petal, 2f);
            }
            Shapes.Circle(c, x, y, 5, Palette.Sun, 2f);
        }
        c.Restore();
    }

    // ---- the cupboard in the kitchen counter ----

    /// <summary>The counter's right-hand door shut, drawn as the counter draws it, its knob on the right.</summary>
    public static Sprite CounterDoorShut => Centred("kitchen/counter-door-shut", DoorWidth, DoorHeight, c =>
    {
        var door = new SKRect(1, 1, DoorWidth - 1, DoorHeight - 1);
        Shapes.RoundRect(c, door, 10, Palette.Lighter(s_cabinet, 0.12f), 3f);
        Shapes.RoundRect(c, new SKRect(door.Left + 14, door.Top + 12, door.Right - 14, door.Bottom - 12), 8, Palette.Darker(s_cabinet, 0.04f), 2.5f, 0f, 0.05f);
        Shapes.Highlight(c, new SKRect(door.Left + 6, door.Top + 4, door.Right - 6, door.Top + 18), 6, 0.35f);
        Shapes.Circle(c, door.Right - 28, door.MidY, 9, Palette.Brass, 2.5f);
        Shapes.Glint(c, door.Right - 31, door.MidY - 3, 3, 0.7f);
    });

    /// <summary>The dark inside behind the counter's door, with its floor board.</summary>
    public static Sprite CounterInside => Centred("kitchen/counter-inside", DoorWidth, DoorHeight, c =>
    {
        Shapes.RoundRect(c, new SKRect(2, 2, DoorWidth - 2, DoorHeight - 2), 10, Palette.Darker(s_cabinet, 0.45f), 3f, 0.02f, 0.2f);
        Shapes.RoundRect(c, new SKRect(8, DoorHeight - 16, DoorWidth - 8, DoorHeight - 6), 4, Palette.WoodLight, 2.5f);
    });

    /// <summary>The door swung open on its hinge, seen nearly edge-on; drawn hinged on the right.</summary>
    public static Sprite CounterLeafOpen => Centred("kitchen/counter-leaf-open", 40, DoorHeight + 10, c =>
    {
        using var panel = Shapes.Polygon(new(4, 2), new(36, 12), new(36, DoorHeight - 2), new(4, DoorHeight + 8));
        Shapes.Blob(c, panel, Palette.Lighter(s_cabinet, 0.12f), 3f, 0.2f, 0.1f);
        Shapes.Circle(c, 28, DoorHeight / 2f + 6, 6, Palette.Brass, 2.5f);
    });

    /// <summary>The warm light of the little lamp under the worktop, drawn over the inside.</summary>
    public static Sprite CupboardGlow => Centred("kitchen/cupboard-glow", DoorWidth - 10, DoorHeight - 10, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint((DoorWidth - 10) / 2f, 6), DoorHeight - 20,
            [new SKColor(0xFF, 0xE8, 0x9C, 0x90), new SKColor(0xFF, 0xE8, 0x9C, 0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(0, 0, DoorWidth - 10, DoorHeight - 10, paint);
        Shapes.Ellipse(c, new SKRect((DoorWidth - 10) / 2f - 12, 0, (DoorWidth - 10) / 2f + 12, 10), Palette.Sun, 2f, 0.4f, 0f);
    });

    // ---- the jack-in-the-box ----

    public enum JackPose { Idle, Jump, Spin }

    /// <summary>The box with its lid shut, the jester sprung up on its spring, or leaning over as it spins; feet at the pivot.</summary>
    public static Sprite Jack(JackPose pose) =>
        ArtCanvas.Cached("bedroom/jack-" + pose.ToString().ToLowerInvariant(), JackWidth, JackHeight, ArtCanvas.FootPivot(JackHeight, 6), c => DrawJack(c, pose));

    private static void DrawJack(SKCanvas c, JackPose pose)
    {
        const float boxTop = JackHeight - 76, boxBottom = JackHeight - 6;
        if (pose != JackPose.Idle)
        {
            c.Save();
            if (pose == JackPose.Spin)
                c.RotateDegrees(-18, JackWidth / 2f, boxTop);
            // The spring, then the jester's head and hat on top of it.
            for (float y = boxTop - 6; y > 70; y -= 12)
                Shapes.Ellipse(c, new SKRect(38, y - 5, 72, y + 5), Palette.Brass, 2.5f, 0.3f, 0f);
            Shapes.Blob(c, Shapes.Polygon(new(30, 40), new(55, 4), new(80, 40)), Palette.ToyPurple, 2.5f);
            Shapes.Circle(c, 55, 6, 6, Palette.ToyYellow, 2f);
            Shapes.Circle(c, 55, 56, 22, Palette.Lighter(Palette.Coral, 0.55f), 3f);
            Shapes.Circle(c, 47, 52, 3, Palette.Shadow, 0);
            Shapes.Circle(c, 63, 52, 3, Palette.Shadow, 0);
            Shapes.Circle(c, 55, 61, 5, Palette.ToyRed, 2f);
            using (var smile = Shapes.Path(pb =>
            {
                pb.MoveTo(46, 66);
                pb.QuadTo(55, 74, 64, 66);
            }))
                Shapes.Stroke(c, smile, Palette.Shadow, 2.5f);
            Shapes.Ellipse(c, new SKRect(30, 74, 80, 86), Palette.ToyYellow, 2.5f);
            c.Restore();
            // The lid thrown open at the back.
            Shapes.Blob(c, Shapes.Polygon(new(10, boxTop), new(2, boxTop - 44), new(14, boxTop - 48), new(22, boxTop)), Palette.Darker(Palette.ToyRed, 0.1f), 3f);
        }
        Shapes.RoundRect(c, new SKRect(10, boxTop, JackWidth - 10, boxBottom), 8, Palette.ToyRed, 3f);
        Shapes.RoundRect(c, new SKRect(22, boxTop + 12, JackWidth - 22, boxBottom - 12), 6, Palette.ToyYellow, 2.5f);
        Shapes.Blob(c, Shapes.Polygon(new(55, boxTop + 18), new(66, boxTop + 35), new(55, boxTop + 52), new(44, boxTop + 35)), Palette.ToyBlue, 2.5f);
        if (pose == JackPose.Idle)
            Shapes.RoundRect(c, new SKRect(6, boxTop - 10, JackWidth - 6, boxTop + 4), 5, Palette.Darker(Palette.ToyRed, 0.1f), 3f);
        // The crank on the side.
        Shapes.Line(c, JackWidth - 10, boxTop + 34, JackWidth - 2, boxTop + 34, Palette.WoodDark, 4f);
        Shapes.Circle(c, JackWidth - 4, boxTop + 26, 5, Palette.Brass, 2f);
    }

    // ---- the moon night light ----

    public static Sprite NightLight => Centred("bedroom/night-light", NightLightSize, NightLightSize, c =>
    {
        Shapes.RoundRect(c, new SKRect(24, 50, 56, 76), 6, Palette.Cream, 2.5f);
        using var moon = Shapes.Path(pb =>
        {
            pb.AddCircle(40, 34, 28);
        });
        using var bite = Shapes.Path(pb => pb.AddCircle(54, 24, 22));
        using var crescent = moon.Op(bite, SKPathOp.Difference);
        Shapes.Blob(c, crescent, Palette.Lighter(Palette.Sun, 0.3f), 3f);
        Shapes.Circle(c, 24, 34, 2.5f, Palette.Shadow, 0);
    });

    /// <summary>The soft yellow light round the night light, drawn behind it.</summary>
    public static Sprite NightGlow => Centred("bedroom/night-glow", GlowSize, GlowSize, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(GlowSize / 2f, GlowSize / 2f), GlowSize / 2f,
            [new SKColor(0xFF, 0xF0, 0xA8, 0xC0), new SKColor(0xFF, 0xF0, 0xA8, 0x40), new SKColor(0xFF, 0xF0, 0xA8, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(GlowSize / 2f, GlowSize / 2f, GlowSize / 2f, paint);
    });

    // ---- the round window and its stars ----

    public static Sprite StarWindow => Centred("bedroom/star-window", WindowSize, WindowSize, c =>
    {
        float mid = WindowSize / 2f;
        Shapes.Circle(c, mid, mid, mid - 4, Palette.WoodLight, Shapes.OutlineWidth, 0.3f, 0.1f);
        using var glass = Shapes.EllipsePath(new SKRect(20, 20, WindowSize - 20, WindowSize - 20));
        c.Save();
        c.ClipPath(glass, antialias: true);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, WindowSize - 20), [s_night, Palette.Lighter(s_night, 0.25f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = sky })
            c.DrawRect(0, 0, WindowSize, WindowSize, paint);
        Shapes.Blob(c, Shapes.CloudPath(new SKPoint(mid + 10, WindowSize - 30), 90, (0.2f, 14), (0.5f, 20), (0.8f, 13)), Palette.Lighter(s_night, 0.45f), 2f);
        c.Restore();
        Shapes.Stroke(c, glass, Palette.Outline(Palette.WoodLight), 3f);
        Shapes.Line(c, mid, 20, mid, WindowSize - 20, Palette.WoodLight, 6f);
        Shapes.Line(c, 20, mid, WindowSize - 20, mid, Palette.WoodLight, 6f);
    });

    public static Sprite Star => Centred("bedroom/window-star", StarSize, StarSize, c =>
    {
        float mid = StarSize / 2f;
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? mid - 2 : (mid - 2) * 0.45f;
            points[i] = new SKPoint(mid + r * (float)Math.Cos(a), mid + r * (float)Math.Sin(a));
        }
        using var star = Shapes.Polygon(points);
        Shapes.Blob(c, star, Palette.Lighter(Palette.Sun, 0.2f), 2f, 0.4f, 0f);
    });

    // ---- the recycling crate ----

    /// <summary>The crate's far rim and dark inside, drawn behind what it holds; feet at the pivot.</summary>
    public static Sprite CrateBack => ArtCanvas.Cached("kitchen/crate-back", CrateWidth, CrateHeight, ArtCanvas.FootPivot(CrateHeight, 6), c =>
        Shapes.RoundRect(c, new SKRect(8, 4, CrateWidth - 8, 40), 8, Palette.Darker(Palette.ToyGreen, 0.35f), 3f, 0.05f, 0.1f));

    /// <summary>The crate's front: a green box with slots and the three chasing arrows; feet at the pivot.</summary>
    public static Sprite CrateFront => ArtCanvas.Cached("kitchen/crate-front", CrateWidth, CrateHeight, ArtCanvas.FootPivot(CrateHeight, 6), c =>
    {
        Shapes.RoundRect(c, new SKRect(4, 22, CrateWidth - 4, CrateHeight - 6), 10, Palette.ToyGreen, 3f);
        Shapes.RoundRect(c, new SKRect(14, 30, 40, 40), 5, Palette.Darker(Palette.ToyGreen, 0.3f), 2f);
        Shapes.RoundRect(c, new SKRect(CrateWidth - 40, 30, CrateWidth - 14, 40), 5, Palette.Darker(Palette.ToyGreen, 0.3f), 2f);
        float cx = CrateWidth / 2f, cy = 58;
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            c.RotateDegrees(i * 120, cx, cy);
            using var arrow = Shapes.Polygon(new(cx - 6, cy - 20), new(cx + 10, cy - 20), new(cx + 10, cy - 26), new(cx + 20, cy - 16), new(cx + 10, cy - 6), new(cx + 10, cy - 12), new(cx - 6, cy - 12));
            Shapes.Blob(c, arrow, Palette.Cream, 2f, 0.2f, 0f);
            c.Restore();
        }
    });

    /// <summary>Every picture here, and the cupboard's plate, for the scene to draw before it shows.</summary>
    public static readonly Func<Sprite>[] All =
    [
        () => PictureMeadow, () => PictureSea, () => PictureFlowers, () => CounterDoorShut, () => CounterInside, () => CounterLeafOpen,
        () => CupboardGlow, () => Jack(JackPose.Idle), () => Jack(JackPose.Jump), () => Jack(JackPose.Spin), () => NightLight,
        () => NightGlow, () => StarWindow, () => Star, () => CrateBack, () => CrateFront, () => CupboardPlate,
        () => KitchenArt.FridgeLowerDoor, () => FridgeArt.Inside, () => FridgeArt.LeafOpen,
    ];

    /// <summary>The green-banded plate kept in the counter cupboard.</summary>
    public static Sprite CupboardPlate => CareArt.Plate(Palette.ToyGreen, "green");
}
