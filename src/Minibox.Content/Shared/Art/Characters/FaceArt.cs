namespace Minibox.Content.Art.Characters;

/// <summary>
/// The changing parts of a face, sized to the head: a mouth per emotion (its inner part named after the emotion, which
/// the face reads for laughing eyes, tears and brows; its lips drawn pale so the lip colour tints them), three kinds of
/// eyebrows, tears, and the round bubble and mask of the emotion panel.
/// </summary>
public static class FaceArt
{
    private const float Ppu = ArtCanvas.PixelsPerUnit;
    private static readonly SKColor Ink = new(0x3B, 0x2A, 0x2A);
    private static readonly SKColor MouthInside = new(0x9E, 0x33, 0x3E);
    private static readonly SKColor Tongue = new(0xF0, 0x7E, 0x86);
    private static readonly SKColor Tear = new(0x6E, 0xC6, 0xF2);

    /// <summary>The emotions of the face table, in table order; entry 2 (neutral) is the fallback face.</summary>
    public static readonly string[] Emotions = ["smile", "laugh", "neutral", "sad", "angry"];

    /// <summary>Radius of a bubble, in units of the slot it sits in.</summary>
    public const float BubbleRadius = 0.72f;

    public static IEnumerable<Func<Sprite>> All(float drop)
    {
        foreach (var b in BodyLayout.All())
        {
            float head = b.Head;
            foreach (var e in Emotions)
            {
                yield return () => MouthInner(head, e);
                yield return () => MouthLips(head, e);
            }
            yield return () => Brows(head, "normal");
            yield return () => Brows(head, "angry");
            yield return () => Brows(head, "sad");
            yield return () => Tears(head);
        }
        yield return Bubble;
        yield return () => Mask(drop);
    }

    /// <summary>The inside of the mouth of <paramref name="emotion"/>; its name holds the emotion's word.</summary>
    public static Sprite MouthInner(float head, string emotion) => Band(head, $"mouth-{emotion}-inner", (c, r, cx, cy) =>
    {
        using var path = MouthPath(emotion, r, cx, cy);
        Shapes.Flat(c, path, emotion == "neutral" || emotion == "angry" ? Ink : MouthInside);
        if (emotion is "laugh" or "smile")
        {
            using var tongue = Shapes.EllipsePath(new SKRect(cx - r * 0.12f, cy + r * (emotion == "laugh" ? 0.16f : 0.1f), cx + r * 0.12f, cy + r * (emotion == "laugh" ? 0.34f : 0.2f)));
            c.Save();
            c.ClipPath(path);
            Shapes.Flat(c, tongue, Tongue);
            c.Restore();
        }
    });

    /// <summary>The lips around the mouth of <paramref name="emotion"/>, drawn white so the renderer's colour paints them.</summary>
    public static Sprite MouthLips(float head, string emotion) => Band(head, $"mouth-{emotion}-lips", (c, r, cx, cy) =>
    {
        using var path = MouthPath(emotion, r, cx, cy);
        Shapes.Stroke(c, path, new SKColor(0xFF, 0xFF, 0xFF), Math.Max(3f, r * 0.06f));
        Shapes.Stroke(c, path, Ink, 2f);
    });

    private static SKPath MouthPath(string emotion, float r, float cx, float cy) => emotion switch
    {
        "laugh" => Shapes.Path(p =>
        {
            p.MoveTo(cx - r * 0.3f, cy - r * 0.06f);
            p.LineTo(cx + r * 0.3f, cy - r * 0.06f);
            p.QuadTo(cx + r * 0.28f, cy + r * 0.42f, cx, cy + r * 0.42f);
            p.QuadTo(cx - r * 0.28f, cy + r * 0.42f, cx - r * 0.3f, cy - r * 0.06f);
            p.Close();
        }),
        "sad" => Shapes.Path(p =>
        {
            p.MoveTo(cx - r * 0.22f, cy + r * 0.16f);
            p.QuadTo(cx, cy - r * 0.16f, cx + r * 0.22f, cy + r * 0.16f);
            p.QuadTo(cx, cy - r * 0.02f, cx - r * 0.22f, cy + r * 0.16f);
            p.Close();
        }),
        "angry" => Shapes.RoundRectPath(new SKRect(cx - r * 0.2f, cy + r * 0.02f, cx + r * 0.2f, cy + r * 0.1f), r * 0.04f),
        "neutral" => Shapes.Path(p =>
        {
            p.MoveTo(cx - r * 0.16f, cy + r * 0.02f);
            p.QuadTo(cx, cy + r * 0.12f, cx + r * 0.16f, cy + r * 0.02f);
            p.QuadTo(cx, cy + r * 0.07f, cx - r * 0.16f, cy + r * 0.02f);
            p.Close();
        }),
        _ => Shapes.Path(p =>
        {
            p.MoveTo(cx - r * 0.26f, cy - r * 0.02f);
            p.QuadTo(cx, cy + r * 0.34f, cx + r * 0.26f, cy - r * 0.02f);
            p.QuadTo(cx, cy + r * 0.12f, cx - r * 0.26f, cy - r * 0.02f);
            p.Close();
        }),
    };

    /// <summary>Eyebrows: "normal" soft arcs, "angry" slanting down to the middle, "sad" slanting down to the sides.</summary>
    public static Sprite Brows(float head, string kind) => Band(head, $"brows-{kind}", (c, r, cx, cy) =>
    {
        foreach (float dir in new[] { -1f, 1f })
        {
            float x = cx + dir * r * 0.36f;
            float inner = kind == "angry" ? r * 0.1f : kind == "sad" ? -r * 0.08f : 0f;
            float outer = kind == "sad" ? r * 0.08f : kind == "angry" ? -r * 0.06f : 0f;
            using var brow = Shapes.Path(p =>
            {
                p.MoveTo(x - dir * r * 0.15f, cy + inner);
                p.QuadTo(x, cy - r * 0.07f + (inner + outer) / 2, x + dir * r * 0.15f, cy + outer);
            });
            Shapes.Stroke(c, brow, Ink, Math.Max(3f, r * 0.06f));
        }
    });

    /// <summary>Two drops under the eyes.</summary>
    public static Sprite Tears(float head) => Band(head, "tears", (c, r, cx, cy) =>
    {
        foreach (float dir in new[] { -1f, 1f })
        {
            float x = cx + dir * r * 0.4f;
            using var drop = Shapes.Path(p =>
            {
                p.MoveTo(x, cy - r * 0.14f);
                p.QuadTo(x + r * 0.09f, cy + r * 0.02f, x + r * 0.08f, cy + r * 0.08f);
                p.QuadTo(x, cy + r * 0.2f, x - r * 0.08f, cy + r * 0.08f);
                p.QuadTo(x - r * 0.09f, cy + r * 0.02f, x, cy - r * 0.14f);
                p.Close();
            });
            Shapes.Flat(c, drop, Tear);
            Shapes.Stroke(c, drop, Palette.Darker(Tear, 0.3f), 2f);
            Shapes.Glint(c, x - r * 0.02f, cy + r * 0.02f, r * 0.025f, 0.9f);
        }
    });

    /// <summary>A bubble of the panel: a white disc with a soft blue rim; its centre lies below its pivot like the masked snapshot's head.</summary>
    public static Sprite Bubble() => ArtCache.GetOrDraw("characters/face/bubble", key =>
    {
        int s = (int)(BubbleRadius * 2 * Ppu) + 12;
        return ArtCanvas.Draw(key, s, s, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, s / 2f, s / 2f, BubbleRadius * Ppu, new SKColor(0xFF, 0xFD, 0xF6), 5f, 0.04f, 0.1f);
            using var rim = Shapes.EllipsePath(new SKRect(6, 6, s - 6, s - 6));
            Shapes.Stroke(c, rim, Palette.ToyBlue, 5f);
        });
    });

    /// <summary>
    /// The square that crops a snapshot to the inside of its bubble. A mask cuts by its sprite's quad; the square's
    /// middle lies <paramref name="drop"/> below its pivot, where the snapshot shows the head.
    /// </summary>
    public static Sprite Mask(float drop) => ArtCache.GetOrDraw($"characters/face/bubble-mask/{Px(drop)}", () =>
    {
        int s = (int)(BubbleRadius * 1.36f * Ppu);
        return ArtCanvas.Draw($"characters/face/bubble-mask/{Px(drop)}", s, s, new Vector2(0.5f, 0.5f + drop * Ppu / s), c =>
        {
            using var disc = Shapes.EllipsePath(new SKRect(0, 0, s, s));
            Shapes.Flat(c, disc, new SKColor(0xFF, 0xFF, 0xFF));
        });
    });

    private static Sprite Band(float head, string part, Action<SKCanvas, float, float, float> draw)
    {
        string name = $"characters/face/{part}/{Px(head)}";
        return ArtCache.GetOrDraw(name, () =>
        {
            int w = Px(head), h = Px(head * 0.5f);
            return ArtCanvas.Draw(name, w, h, new Vector2(0.5f, 0.5f), c => draw(c, head * Ppu / 2, w / 2f, h / 2f));
        });
    }

    private static int Px(float units) => (int)MathF.Ceiling(units * Ppu);
}
