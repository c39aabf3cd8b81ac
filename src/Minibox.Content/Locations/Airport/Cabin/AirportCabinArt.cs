namespace Minibox.Content.Art;

/// <summary>
/// The cabin of the airliner: its wall with a row of round windows (left clear, for the view behind) and two door
/// openings, the sky and runway seen through them, the sliding doors with their lock wheels, the lamps over the doors,
/// the sky outside an open door, the jet bridge and the stairs waiting at the doors on the ground.
/// </summary>
public static class AirportCabinArt
{
    public const float FramePpu = 40f;
    public const float DoorWidth = 1.8f, DoorHeight = 3.7f;

    /// <summary>The windows' middles along the wall, in the cabin's own units from its middle, and their height.</summary>
    public static readonly float[] WindowXs = [-4.2f, -2.1f, 0f, 2.1f, 4.2f];

    public const float WindowY = 1.9f, WindowWidth = 1.1f, WindowHeight = 1.5f;

    /// <summary>The two doorways' middles across, in the cabin's own units from its middle.</summary>
    public const float CabinDoorX = -6.5f, EmergencyDoorX = 6.5f, DoorY = -1.35f;

    private static readonly SKColor Wall = new(0xF1, 0xEC, 0xE2);
    private static readonly SKColor Trim = new(0xC9, 0xCF, 0xDA);
    private static readonly SKColor Carpet = new(0x4C, 0x6E, 0xB0);

    private static float Px(float units) => units * FramePpu;

    /// <summary>The cabin's wall and floor round clear windows and doorways; as big as the room; pivot at its middle.</summary>
    public static Sprite Frame => ArtCanvas.Cached("airport/cabin-frame", (int)Px(19.2f), (int)Px(10.8f), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        float w = Px(19.2f), h = Px(10.8f), mx = w / 2, my = h / 2;
        Shapes.RoundRect(c, new SKRect(0, 0, w, h), 0, Wall, 0f);
        Shapes.RoundRect(c, new SKRect(0, 0, w, Px(1.6f)), 0, Trim, 0f);
        Shapes.RoundRect(c, new SKRect(0, my + Px(3.2f), w, h), 0, Carpet, 0f);
        Shapes.Dots(c, new SKRect(0, my + Px(3.4f), w, h), Palette.Lighter(Carpet, 0.15f), 4, 30, 22);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        foreach (var x in WindowXs)
        {
            var r = new SKRect(mx + Px(x - WindowWidth / 2), my - Px(WindowY + WindowHeight / 2), mx + Px(x + WindowWidth / 2), my - Px(WindowY - WindowHeight / 2));
            Shapes.RoundRect(c, new SKRect(r.Left - 10, r.Top - 10, r.Right + 10, r.Bottom + 10), 26, Trim, 3f);
            c.DrawRoundRect(r, 20, 20, clear);
        }
        foreach (var x in new[] { CabinDoorX, EmergencyDoorX })
        {
            var r = new SKRect(mx + Px(x - DoorWidth / 2), my - Px(DoorY + DoorHeight / 2), mx + Px(x + DoorWidth / 2), my - Px(DoorY - DoorHeight / 2));
            Shapes.RoundRect(c, new SKRect(r.Left - 12, r.Top - 12, r.Right + 12, r.Bottom), 30, Trim, 3f);
            c.DrawRoundRect(r, 24, 24, clear);
        }
    });

    /// <summary>The sky behind the windows, as wide as the row of them; pivot at its middle.</summary>
    public static Sprite WindowSky => ArtCanvas.Cached("airport/cabin-sky", (int)Px(12f), (int)Px(2.2f), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        var r = new SKRect(0, 0, Px(12f), Px(2.2f));
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Bottom), [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) };
        c.DrawRect(r, paint);
    });

    /// <summary>The sky through an open doorway; pivot at its middle.</summary>
    public static Sprite DoorSky => ArtCanvas.Cached("airport/door-sky", (int)Px(DoorWidth), (int)Px(DoorHeight), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        var r = new SKRect(0, 0, Px(DoorWidth), Px(DoorHeight));
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Bottom), [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(r, 24, 24, paint);
        using var cloud = Shapes.CloudPath(new SKPoint(Px(0.9f), Px(1.4f)), Px(1.3f), (-18, 10), (0, 14), (18, 10));
        Shapes.Blob(c, cloud, Palette.Cloud, 2f);
    });

    /// <summary>The jet bridge's mouth at the cabin door; pivot at its middle.</summary>
    public static Sprite JetBridge => ArtCanvas.Cached("airport/jet-bridge", (int)Px(DoorWidth), (int)Px(DoorHeight), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        var r = new SKRect(0, 0, Px(DoorWidth), Px(DoorHeight));
        Shapes.RoundRect(c, r, 24, new SKColor(0x9A, 0xA3, 0xB4), 0f);
        Shapes.RoundRect(c, new SKRect(10, 14, r.Right - 10, r.Bottom - 30), 16, new SKColor(0xDD, 0xE2, 0xEA), 3f);
        Shapes.RoundRect(c, new SKRect(0, r.Bottom - 30, r.Right, r.Bottom), 6, new SKColor(0x6B, 0x73, 0x82), 0f);
    });

    /// <summary>The boarding stairs at the emergency door; pivot at its middle.</summary>
    public static Sprite Stairs => ArtCanvas.Cached("airport/stairs", (int)Px(DoorWidth), (int)Px(DoorHeight), new Vector2(0.5f, 0.5f), FramePpu, c =>
    {
        var r = new SKRect(0, 0, Px(DoorWidth), Px(DoorHeight));
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, r.Bottom), [Palette.SkyTop, Palette.SkyBottom], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(r, 24, 24, paint);
        Shapes.RoundRect(c, new SKRect(0, r.Bottom - 40, r.Right, r.Bottom), 4, Palette.Grass, 0f);
        for (int i = 0; i < 6; i++)
            Shapes.RoundRect(c, new SKRect(8 + i * 8, r.Bottom - 40 - i * 14, r.Right - 4, r.Bottom - 30 - i * 14), 3, Palette.ToyYellow, 2f);
    });

    /// <summary>A sliding door with its window; pivot at its middle.</summary>
    public static Sprite Door(bool emergency) => ArtCanvas.Cached("airport/door-" + (emergency ? "emergency" : "cabin"), (int)Px(DoorWidth + 0.1f), (int)Px(DoorHeight + 0.1f),
        new Vector2(0.5f, 0.5f), FramePpu, c =>
        {
            var r = new SKRect(2, 2, Px(DoorWidth + 0.1f) - 2, Px(DoorHeight + 0.1f) - 2);
            Shapes.RoundRect(c, r, 26, new SKColor(0xE3, 0xE7, 0xEE), 4f);
            Shapes.RoundRect(c, new SKRect(r.MidX - 16, 30, r.MidX + 16, 72), 14, Palette.SkyTop, 3f);
            if (emergency)
                Shapes.Stripes(c, new SKRect(r.Left + 8, r.Bottom - 26, r.Right - 8, r.Bottom - 12), Palette.ToyRed, 10, 22, vertical: true);
        });

    /// <summary>The door's lock wheel: a ring with a handle, turned to lock and unlock; pivot at its middle.</summary>
    public static Sprite LockWheel => ArtCanvas.Cached("airport/lock-wheel", 70, 70, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 35, 35, 28, Palette.ToyRed, 4f);
        Shapes.Circle(c, 35, 35, 12, new SKColor(0xE3, 0xE7, 0xEE), 3f);
        Shapes.RoundRect(c, new SKRect(31, 2, 39, 30), 4, Palette.Brass, 2f);
    });

    /// <summary>The lamp over a doorway: green while shut, red while open; pivot at its middle.</summary>
    public static Sprite DoorLamp(bool open) => ArtCanvas.Cached("airport/door-lamp-" + (open ? "open" : "shut"), 40, 40, new Vector2(0.5f, 0.5f), c =>
        Shapes.Circle(c, 20, 20, 16, open ? Palette.ToyRed : Palette.ToyGreen, 3f));
}
