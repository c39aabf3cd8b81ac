/*
 * Lists the pictures and colours the character builder can choose from, and builds the blank
 * characters, outfits and shoes it works with. Each catalogue method walks the body layouts and
 * wraps the pictures from BuilderArt in entries that fit one body. Blank lets Character.Build
 * assemble a whole character, then swaps its head, hair, hands, eyes and face for BuilderArt
 * pictures and tints them. The set names given to the catalogues are also written into the blank's
 * face, so the two must stay the same. Outfits and Shoes number their templates upward from the
 * constants here.
 */
using Minibox.Content.Art.Characters;
using SpriteToChar = Minibox.Core.MBBuilderUI.SpriteToChar;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What the character builder offers: its catalogues (one entry per look and body, named after the look), its colour
/// lists, the outfits, and the characters it starts from: a blank grown-up for new characters and, to import, a blank
/// of every body and the home's family.
/// </summary>
public static class BuilderKit
{
    public const int TemplateId = 950;
    public const int FirstBlankId = 951;
    public const int FirstFamilyId = 960;
    /// <summary>
    /// Outfits takes one id per look from here and one more for the romper. Nine looks use 970 to
    /// 978 and the romper 979; a tenth look would push the romper onto 980, the first shoe id.
    /// </summary>
    public const int FirstOutfitId = 970;
    public const int FirstShoesId = 980;

    /// <summary>
    /// Blank tints its hair and eyebrows with the first entry, so reordering the list changes every
    /// blank character.
    /// </summary>
    public static readonly SKColor[] HairColors =
    [
        new(0x5A, 0x3A, 0x22), new(0x2B, 0x1E, 0x1A), new(0xD9, 0x6A, 0x2B), new(0xF2, 0xC2, 0x5C), new(0xB8, 0xB0, 0xA8), new(0x8E, 0x5B, 0x9E),
    ];

    /// <summary>
    /// Blank takes the second entry, index 1, for the head and hands.
    /// </summary>
    public static readonly SKColor[] SkinColors =
    [
        FamilyLooks.SkinRosy, FamilyLooks.SkinPeach, FamilyLooks.SkinTan, FamilyLooks.SkinBrown, FamilyLooks.SkinDeep,
    ];

    public static readonly SKColor[] MakeupColors = [SKColors.White, Palette.ToyPink, Palette.Coral, Palette.ToyPurple];

    /// <summary>
    /// Blank takes the fourth entry, index 3, for the lips, so the list needs at least four
    /// colours.
    /// </summary>
    public static readonly SKColor[] LipColors = [new(0xD2, 0x3C, 0x5E), Palette.ToyRed, Palette.Coral, new(0xC9, 0x8A, 0x7A), new(0x8A, 0x4A, 0x3A)];

    /// <summary>
    /// Keeps the order, so an index means the same colour in the result as in the array it came
    /// from.
    /// </summary>
    public static List<Color> Engine(IEnumerable<SKColor> colors) => colors.Select(Palette.ToEngine).ToList();

    /// <summary>
    /// Each entry fits exactly one body, so the same name may appear once per body. The order of
    /// the sprites is the only thing that tells them apart.
    /// </summary>
    private static SpriteToChar Entry(string name, BodyLayout b, params Sprite[] sprites) => new()
    {
        name = name,
        compatibleChars = [new SpriteToChar.CharCompatibility { gender = b.Gender, type = b.Type }],
        sprite = sprites.Select(s => (Sprite?)s).ToList(),
    };

    /// <summary>
    /// The pictures go in as front, back, safe: index 0, 1 and 2.
    /// </summary>
    public static List<SpriteToChar> Hair() =>
        BodyLayout.All().SelectMany(b => BuilderArt.Styles(b.Type, b.Gender)
            .Select(s => Entry(s.ToString(), b, BuilderArt.HairFront(b, s), BuilderArt.HairBack(b, s), BuilderArt.HairSafe(b, s)))).ToList();

    public static List<SpriteToChar> Heads() => BodyLayout.All().Select(b => Entry(BuilderArt.HeadSet, b, BuilderArt.Head(b))).ToList();

    public static List<SpriteToChar> Eyes() => BodyLayout.All().Select(b => Entry(BuilderArt.EyesSet, b, BuilderArt.Eyes(b))).ToList();

    /// <summary>
    /// The pictures go in as angry, normal, sad, the same three that Blank puts on the face.
    /// </summary>
    public static List<SpriteToChar> Brows() =>
        BodyLayout.All().Select(b => Entry(BuilderArt.BrowsSet, b, BuilderArt.Brows(b, "angry"), BuilderArt.Brows(b, "normal"), BuilderArt.Brows(b, "sad"))).ToList();

    /// <summary>
    /// Emotion k has its inner mouth at index 2k and its lips at 2k + 1, so emotion 1 uses sprites
    /// 2 and 3. Changing the order of FaceArt.Emotions moves every pair.
    /// </summary>
    public static List<SpriteToChar> Mouths() =>
        BodyLayout.All().Select(b => Entry(BuilderArt.MouthSet, b,
            FaceArt.Emotions.SelectMany(e => new[] { BuilderArt.MouthInner(b, e), BuilderArt.MouthLips(b, e) }).ToArray())).ToList();

    /// <summary>A character of one body in the builder's own kit: white pictures tinted with the first colours of each list.</summary>
    public static MBECharacterController Blank(GameObject parent, CharacterBodyType type, CharacterGender gender, string name, int id)
    {
        // The body's first style is its starting hair; First throws if a body has no style at all.
        var style = BuilderArt.Styles(type, gender).First();
        var look = BuilderArt.Blank(type, gender, style) with { Name = name };
        var c = Character.Build(parent, look, Vector2.Zero, id);
        var b = look.Layout;
        var v = c.visualData!;
        var skin = Palette.ToEngine(SkinColors[1]);
        var hair = Palette.ToEngine(HairColors[0]);
        v.headRenderer!.Sprite = BuilderArt.Head(b);
        v.headRenderer.Color = skin;
        // The renderer and the stored hairSprite get the same picture, so the data agrees with
        // what is shown.
        v.hairRenderer!.Sprite = v.hairSprite = BuilderArt.HairFront(b, style);
        v.hairRenderer2!.Sprite = BuilderArt.HairBack(b, style);
        v.hairSafeSprite = BuilderArt.HairSafe(b, style);
        // The original hair colour is stored along with the tint, replacing the one Build took
        // from the look.
        v.hairRenderer.Color = v.hairRenderer2.Color = v.originalHairColor = hair;
        v.makeupRenderer!.Sprite = BuilderArt.Makeup(b);
        v.eyesOpenRenderer!.Sprite = BuilderArt.Eyes(b);
        v.eyesCloseRenderer!.Sprite = BuilderArt.ClosedEye;
        // Build hangs each hand picture under its socket as a child called "Hand". It is found by
        // that name here, and a hand that isn't found is skipped without an error.
        foreach (var socket in new[] { c.socketData!.leftHand, c.socketData.rightHand })
            if (socket?.Transform.Find("Hand")?.GameObject.GetComponent<SpriteRenderer>() is { } hand)
            {
                hand.Sprite = BuilderArt.Hand(b);
                hand.Color = skin;
            }
        var face = c.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true)!;
        face.eyebrowsSpriteSetID = BuilderArt.BrowsSet;
        face.angryEyebrow = BuilderArt.Brows(b, "angry");
        face.normalEyebrow = BuilderArt.Brows(b, "normal");
        face.sadEyebrow = BuilderArt.Brows(b, "sad");
        face.eyebrowsRenderer!.Sprite = face.normalEyebrow;
        face.eyebrowsRenderer.Color = hair;
        face.mouthSpriteSetID = BuilderArt.MouthSet;
        // Mouths are paired by position, so datas must follow the order of FaceArt.Emotions. The
        // loop ends with the shorter of the two lists.
        for (int k = 0; k < face.datas!.Count && k < FaceArt.Emotions.Length; k++)
        {
            face.datas[k].interior = BuilderArt.MouthInner(b, FaceArt.Emotions[k]);
            face.datas[k].exterior = BuilderArt.MouthLips(b, FaceArt.Emotions[k]);
        }
        // The renderers still show the mouth from Build, so the fallback emotion's new pictures
        // are put on by hand, after the loop has filled them in.
        face.interior!.Sprite = face.datas[MBEEmotions.FallbackEmotion].interior;
        face.exterior!.Sprite = face.datas[MBEEmotions.FallbackEmotion].exterior;
        var lips = Palette.ToEngine(LipColors[3]);
        face.exterior.Color = v.originalLipsColor = lips;
        return c;
    }

    /// <summary>The outfits the builder dresses in, as templates under <paramref name="holder"/>.</summary>
    public static List<MBEClothItem> Outfits(GameObject holder)
    {
        var outfits = new List<MBEClothItem>();
        int id = FirstOutfitId;
        foreach (var look in ClothesArt.Outfits)
            outfits.Add(Clothes.Outfit(holder, look, Vector2.Zero, id++));
        // The romper takes the id after the last look, as the loop has already moved it on.
        outfits.Add(Clothes.Outfit(holder, ClothesArt.Romper, Vector2.Zero, id, baby: true));
        return outfits;
    }

    /// <summary>The shoes the builder puts on, as templates under <paramref name="holder"/>: the hallway's three pairs.</summary>
    public static List<MBEShoes> Shoes(GameObject holder)
    {
        // The three pairs get 980, 981 and 982 in the order listed, so a new kind belongs at the
        // end if the others are to keep their ids.
        int id = FirstShoesId;
        return new[] { WornArt.ShoeKind.Sneaker, WornArt.ShoeKind.RainBoot, WornArt.ShoeKind.Bootie }
            .Select(kind => Worn.Shoes(holder, kind, Vector2.Zero, id++)).ToList();
    }
}
