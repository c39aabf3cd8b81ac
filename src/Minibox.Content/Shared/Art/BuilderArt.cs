using Minibox.Content.Art.Characters;

namespace Minibox.Content.Art;

/// <summary>
/// The pictures of the character builder: the kit of heads, hair, eyes, brows and mouths drawn white so the colour
/// selectors tint them, each named after its set ("Curly-hair-AdultFemale"), and the builder's panels and buttons.
/// </summary>
public static class BuilderArt
{
    /// <summary>The hair styles each body may wear.</summary>
    public static IEnumerable<HairStyle> Styles(CharacterBodyType type, CharacterGender gender)
    {
        if (type == CharacterBodyType.Baby)
        {
            yield return HairStyle.Tuft;
            yield break;
        }
        bool female = gender == CharacterGender.Female;
        if (!female || type == CharacterBodyType.Adult)
            yield return HairStyle.Short;
        if (!female && type != CharacterBodyType.Adult)
            yield return HairStyle.Spiky;
        if (female || type == CharacterBodyType.Adult)
            yield return HairStyle.Curly;
        if (female)
            yield return HairStyle.Long;
        if (female && type != CharacterBodyType.Adult)
            yield return HairStyle.Ponytail;
    }

    /// <summary>A look whose skin and hair are white: its pictures take the colour of their renderers.</summary>
    public static CharacterLook Blank(CharacterBodyType type, CharacterGender gender, HairStyle style)
    {
        var (top, bottom, shoes) = FamilyLooks.Outfit(type, gender);
        return new CharacterLook($"kit-{type}{gender}-{style}", type, gender, SKColors.White, SKColors.White, style, top, bottom, shoes);
    }

    public static string Body(CharacterBodyType type, CharacterGender gender) => type.ToString() + gender;

    public static Sprite HairFront(BodyLayout b, HairStyle style) => Named($"{style}-hair-{Body(b.Type, b.Gender)}", () => CharacterArt.HairFront(Blank(b.Type, b.Gender, style)));

    public static Sprite HairBack(BodyLayout b, HairStyle style) => Named($"{style}-hairback-{Body(b.Type, b.Gender)}", () => CharacterArt.HairBack(Blank(b.Type, b.Gender, style)));

    public static Sprite HairSafe(BodyLayout b, HairStyle style) => Named($"{style}-hairsafe-{Body(b.Type, b.Gender)}", () => CharacterArt.HairSafe(Blank(b.Type, b.Gender, style)));

    public const string HeadSet = "Round";
    public const string EyesSet = "Dots";
    public const string BrowsSet = "Soft";
    public const string MouthSet = "Smile";

    public static Sprite Head(BodyLayout b) => Named($"{HeadSet}-head-{Body(b.Type, b.Gender)}", () => CharacterArt.Head(Blank(b.Type, b.Gender, HairStyle.Short)));

    public static Sprite Hand(BodyLayout b) => Named($"Round-hand-{Body(b.Type, b.Gender)}", () => CharacterArt.Hand(Blank(b.Type, b.Gender, HairStyle.Short)));

    public static Sprite Makeup(BodyLayout b) => Named($"Blush-makeup-{Body(b.Type, b.Gender)}", () => CharacterArt.Makeup(Blank(b.Type, b.Gender, HairStyle.Short)));

    public static Sprite Eyes(BodyLayout b) => Named($"{EyesSet}-eyes-{Body(b.Type, b.Gender)}", () => CharacterArt.EyesOpen(b.Head));

    /// <summary>The one closed-eye picture every built character blinks with.</summary>
    public static Sprite ClosedEye => Named("Dots-eyesclosed", () => CharacterArt.EyesClosed(BodyLayout.Of(CharacterBodyType.Adult, CharacterGender.Male).Head));

    public static Sprite Brows(BodyLayout b, string kind) => Named($"{BrowsSet}-brows{kind}-{Body(b.Type, b.Gender)}", () => FaceArt.Brows(b.Head, kind));

    public static Sprite MouthInner(BodyLayout b, string emotion) => Named($"{MouthSet}-{emotion}inner-{Body(b.Type, b.Gender)}", () => FaceArt.MouthInner(b.Head, emotion));

    public static Sprite MouthLips(BodyLayout b, string emotion) => Named($"{MouthSet}-{emotion}lips-{Body(b.Type, b.Gender)}", () => FaceArt.MouthLips(b.Head, emotion));

    /// <summary>The picture drawn by <paramref name="source"/> under the builder's own name.</summary>
    private static Sprite Named(string name, Func<Sprite> source) => ArtCache.GetOrDraw("builder/" + name, () =>
    {
        var s = source();
        return Sprite.Create(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, name);
    });

    // ---- the builder's screen ----

    /// <summary>A rounded panel of paper with a wooden rim, drawn at the size it shows at (in canvas pixels).</summary>
    public static Sprite Panel(int width, int height) =>
        ArtCanvas.Cached($"builder/panel/{width}x{height}", width, height, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(4, 4, width - 4, height - 4), 30, Palette.WoodLight, 5f, 0.1f, 0.05f);
            Shapes.RoundRect(c, new SKRect(18, 18, width - 18, height - 18), 20, Palette.Paper, 3f, 0.05f, 0.02f);
        });

    /// <summary>A selector's pill: a soft cream bar with an arrow at each end.</summary>
    public static Sprite Selector =>
        ArtCanvas.Cached("builder/selector", 400, 64, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(4, 4, 396, 60), 28, Palette.Cream, 4f);
            foreach (var (x, dir) in new[] { (30f, -1f), (370f, 1f) })
                Shapes.Blob(c, Shapes.Polygon(new SKPoint(x - dir * 12, 18), new SKPoint(x + dir * 14, 32), new SKPoint(x - dir * 12, 46)), Palette.ToyOrange, 3f);
        });

    /// <summary>A round swatch, white so its colour paints it.</summary>
    public static Sprite Swatch =>
        ArtCanvas.Cached("builder/swatch", 64, 64, new Vector2(0.5f, 0.5f), c => Shapes.Circle(c, 32, 32, 27, SKColors.White, 4f, 0.1f, 0.04f));

    /// <summary>A wide button of one colour for a word.</summary>
    public static Sprite Button(SKColor fill) =>
        ArtCanvas.Cached($"builder/button/{fill}", 220, 84, new Vector2(0.5f, 0.5f), c => Shapes.RoundRect(c, new SKRect(4, 4, 216, 80), 34, fill, 4f));

    public static Sprite JoystickBase =>
        ArtCanvas.Cached("builder/joystick-base", 200, 200, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.Circle(c, 100, 100, 92, Palette.WoodPale, 5f);
            Shapes.Circle(c, 100, 100, 60, Palette.Lighter(Palette.WoodPale, 0.3f), 3f);
        });

    public static Sprite JoystickKnob =>
        ArtCanvas.Cached("builder/joystick-knob", 100, 100, new Vector2(0.5f, 0.5f), c => Shapes.Circle(c, 50, 50, 42, Palette.ToyRed, 4f));

    public static Sprite Stage =>
        ArtCanvas.Cached("builder/stage", 700, 180, new Vector2(0.5f, 1f), c =>
        {
            Shapes.Ellipse(c, new SKRect(10, 20, 690, 170), Palette.WoodLight, 5f);
            Shapes.Ellipse(c, new SKRect(60, 36, 640, 130), Palette.Lighter(Palette.WoodLight, 0.25f), 0f);
        });

    /// <summary>The play interface's way into the builder: a face with a brush beside it.</summary>
    public static Sprite BuilderButton => PlayArt.RoundButton("builder", Palette.ToyPurple, c =>
    {
        Shapes.Circle(c, 50, 58, 24, Palette.WallApricot, 3f);
        Shapes.Circle(c, 42, 54, 3, Palette.WoodDark, 0);
        Shapes.Circle(c, 58, 54, 3, Palette.WoodDark, 0);
        Shapes.RoundRect(c, new SKRect(76, 30, 88, 74), 5, Palette.ToyYellow, 3f);
        Shapes.RoundRect(c, new SKRect(74, 72, 90, 90), 6, Palette.ToyRed, 3f);
    });

    public static readonly Func<Sprite>[] Screen =
    [
        () => BuilderButton, () => Selector, () => Swatch, () => JoystickBase, () => JoystickKnob, () => Stage,
    ];

    /// <summary>Every picture of the builder's kit: what built characters wear, which the game needs too.</summary>
    public static IEnumerable<Func<Sprite>> Kit()
    {
        foreach (var b in BodyLayout.All())
        {
            var body = b;
            foreach (var style in Styles(b.Type, b.Gender))
            {
                var s = style;
                yield return () => HairFront(body, s);
                yield return () => HairBack(body, s);
                yield return () => HairSafe(body, s);
            }
            yield return () => Head(body);
            yield return () => Hand(body);
            yield return () => Makeup(body);
            yield return () => Eyes(body);
            foreach (var kind in new[] { "angry", "normal", "sad" })
                yield return () => Brows(body, kind);
            foreach (var e in FaceArt.Emotions)
            {
                yield return () => MouthInner(body, e);
                yield return () => MouthLips(body, e);
            }
        }
        yield return () => ClosedEye;
    }
}
