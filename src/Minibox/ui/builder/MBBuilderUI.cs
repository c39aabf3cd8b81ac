/*
 * Turns each selector's index change into a change of the shown character: a handler takes the
 * entry from a catalogue, paints it on the character's renderers and calls MarkEdited. Wire
 * connects the handlers once the shared folder exists. LoadCharacter fits the catalogues with the
 * help of a throwaway copy, then moves the selectors to the real character's looks while
 * isCharacterLoading keeps this from counting as an edit. A new gender or body type goes through
 * BodyChanged, which filters the catalogues again. The lists characters and editedlist run in
 * parallel, with currentCharacter as the index into both.
 */
using System.Collections;
using System.Numerics;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Engine.Routines;
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Core;

/// <summary>
/// The character builder's screen: one character of the roster at a time on the stage, with a selector per look (gender,
/// body type, hair, head, eyes, eyebrows, nose, mouth, their colours, outfit and shoes) whose catalogues hold only what
/// suits the shown body, a joystick that nudges the pressed face part, and a console of coloured lines.
/// </summary>
[IgnoreFastSerialize]
public partial class MBBuilderUI : MBMonoBehaviour
{
    /// <summary>How far a face part may be nudged from where it stood.</summary>
    public const float MaxOffset = 0.4f;

    /// <summary>Seconds the console stays up per character of a message.</summary>
    public const float SecondsPerCharacter = 0.02f;

    /// <summary>
    /// Lets BodyChanged rebuild the catalogues. LoadCharacter turns it off while it sets gender and
    /// body type one after the other, then rebuilds once for the final pair.
    /// </summary>
    public bool updateall;
    /// <summary>
    /// While false, the clothes and shoes handlers do nothing. ShowOwnLooks clears it to move the
    /// clothes selector without replacing what the character wears.
    /// </summary>
    public bool updateauto = true;
    public MBValuesEnumerator? characterGenderEnumerator;
    public string[] CharacterGenders = [];
    public MBValuesEnumerator? characterTypeEnumerator;
    public string[] CharacterBodyTypes = [];
    public MBValuesEnumerator? characterHairSpriteEnumerator;
    public List<SpriteToChar> hairSprites = new();
    /// <summary>
    /// The part of hairSprites that suits the shown body, rebuilt by UpdateAll. The selector's
    /// index and length refer to this list, not to the full catalogue; the other pairs of sprite
    /// lists and the clothes lists work the same way.
    /// </summary>
    public List<SpriteToChar> hairSpritesList = new();
    public MBValuesEnumerator? characterHeadSpriteEnumerator;
    public List<SpriteToChar> headSprites = new();
    public List<SpriteToChar> headSpritesList = new();
    public MBValuesEnumerator? characterHairColorEnumerator;
    public List<Color> hairColors = new();
    public MBValuesEnumerator? characterSkinColorEnumerator;
    public List<Color> skinColors = new();
    public MBValuesEnumerator? characterEyesSpriteEnumerator;
    public List<SpriteToChar> eyesSprites = new();
    public List<SpriteToChar> eyesSpritesList = new();
    public Sprite? closedEye;
    public MBValuesEnumerator? characterMakeupColorEnumerator;
    public List<Color> makeupColors = new();
    public MBValuesEnumerator? characterEyebrowsSpriteEnumerator;
    public List<SpriteToChar> eyebrowsSprites = new();
    public List<SpriteToChar> eyebrowsSpritesList = new();
    public MBValuesEnumerator? characterEyebrowsHairColorEnumerator;
    public List<Color> eyebrowsHairColors = new();
    public MBValuesEnumerator? characterNoseSpriteEnumerator;
    public List<SpriteToChar> noseSprites = new();
    public List<SpriteToChar> noseSpritesList = new();
    public MBValuesEnumerator? characterMouthSpriteEnumerator;
    public List<SpriteToChar> mouthSprites = new();
    public List<SpriteToChar> mouthSpritesList = new();
    public MBValuesEnumerator? characterLipsColorEnumerator;
    public List<Color> lipsColors = new();
    public MBValuesEnumerator? characterClothesEnumerator;
    public List<MBEClothItem> clothes = new();
    public List<MBEClothItem> clothesList = new();
    public MBValuesEnumerator? characterShoesEnumerator;
    public List<MBEShoes> shoes = new();
    /// <summary>
    /// The character the handlers paint. During LoadCharacter it is the throwaway copy for a while,
    /// then the roster's own object; emotions has to be switched together with it.
    /// </summary>
    public MBECharacterController? character;
    public MBEEmotions? emotions;
    public MBJoystick? joystick;
    public float moveSpeed = 1f;
    public MBValuesEnumerator? last;
    /// <summary>
    /// Offset component of the face part behind the last selected selector; null when that selector
    /// has no part, and the joystick then does nothing.
    /// </summary>
    public MBOffset? lastOffset;
    public bool characterListLoaded;
    public GameObject? selectedCharacterPosition;
    public GameObject? allCharactersPosition;
    public string prefabDirectory = "_TempCharacters";
    public List<MBECharacterController?> characters = new();
    public List<CharListItem> charlist = new();
    /// <summary>
    /// One flag per roster slot, true while that character has unsaved changes.
    /// </summary>
    public List<bool> editedlist = new();
    /// <summary>
    /// Index into characters and editedlist; -1 until a character has been chosen, and MarkEdited
    /// then ignores changes.
    /// </summary>
    public int currentCharacter = -1;
    public bool isCharacterLoading;
    public string[] originGames = [];
    public MBECharacterController? characterTemplate;
    public InputField? nameInput;
    public Dropdown? originDropdown;
    public Color controlSelected = new(1f, 0.85f, 0.4f);
    public Color controlUnselected = new(1f, 1f, 1f);
    public GameObject? goLoading;
    public GameObject? goDeletePanel;
    public GameObject? goCloneChar;
    public Button? btnDeletePrefab;
    public Text? txtConsole;
    public Text? loadedText;
    public Text? unsavedText;
    public Sprite? defaultClothesSprite;
    public Sprite? defaultShoesSprite;
    public GameObject? templCharListItem;
    public GameObject? charListPanel;
    public GameObject? charListParent;
    public InputField? saveAsNameInput;
    public Button? butSave;
    public Color buttonColor = new(1f, 1f, 1f);
    public Color editedCharColor = new(1f, 0.55f, 0.45f);
    public bool loadCharacters = true;
    /// <summary>
    /// Seconds the console has left. All its lines share this one timer, so each new message
    /// extends the time of those already shown.
    /// </summary>
    public float messageTimer;

    protected override void Awake()
    {
        base.Awake();
        StartRoutine(SetupLoader());
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(Wire());
    }

    // ---- wiring ----

    private IEnumerator Wire()
    {
        // Checks again each frame, without a time limit, until the sharing store and its folder on
        // disk exist. Until then no selector has a handler.
        while (!MBSharingReady())
            yield return null;
        CharacterGenders = Enum.GetNames<CharacterGender>();
        if (characterGenderEnumerator != null)
        {
            characterGenderEnumerator.indexChanged += CharacterGenderEnumeratorChanged;
            // The length is a fixed 2 here and a fixed 4 for the body types, not taken from the
            // name arrays, so an added enum value needs these numbers changed too.
            characterGenderEnumerator.Lenght = 2;
        }
        CharacterBodyTypes = Enum.GetNames<CharacterBodyType>();
        if (characterTypeEnumerator != null)
        {
            characterTypeEnumerator.indexChanged += CharacterTypeEnumeratorChanged;
            characterTypeEnumerator.Lenght = 4;
        }
        Hook(characterHairSpriteEnumerator, CharacterHairSpriteEnumeratorChanged);
        Hook(characterHeadSpriteEnumerator, CharacterHeadSpriteEnumeratorChanged);
        Hook(characterHairColorEnumerator, CharacterHairColorEnumeratorChanged);
        Hook(characterSkinColorEnumerator, CharacterSkinColorEnumeratorChanged);
        Hook(characterMakeupColorEnumerator, CharacterMakeupColorEnumeratorChanged);
        Hook(characterEyesSpriteEnumerator, CharacterEyesSpriteEnumeratorChanged);
        Hook(characterEyebrowsSpriteEnumerator, CharacterEyebrowsSpriteEnumeratorChanged);
        Hook(characterEyebrowsHairColorEnumerator, CharacterEyebrowsColorEnumeratorChanged);
        Hook(characterMouthSpriteEnumerator, CharacterMouthSpriteEnumeratorChanged);
        Hook(characterNoseSpriteEnumerator, CharacterNoseSpriteEnumeratorChanged);
        Hook(characterLipsColorEnumerator, CharacterLipsColorEnumeratorChanged);
        Hook(characterClothesEnumerator, CharacterClothesEnumeratorChanged);
        Hook(characterShoesEnumerator, CharacterShoesEnumeratorChanged);
        // These six are the selectors PartOf can turn into a face part. Colours, clothes and shoes
        // have no part for the joystick to move, so their selection is not followed.
        foreach (var s in new[] { characterHairSpriteEnumerator, characterEyesSpriteEnumerator, characterMouthSpriteEnumerator,
                     characterNoseSpriteEnumerator, characterEyebrowsSpriteEnumerator, characterHeadSpriteEnumerator })
            if (s != null)
                s.selected += Selected;
        if (joystick != null)
            joystick.dragged += DragJoystick;
        // Set last, so a reader that sees true can rely on the handlers above being attached.
        wired = true;
    }

    [NonSerialized] private bool wired;

    /// <summary>True once every selector hears its handler.</summary>
    public bool Wired => wired;

    private static bool MBSharingReady() => MBSharing.Instance is not null && !string.IsNullOrEmpty(MBGameManager.SharedFolder) && Directory.Exists(MBGameManager.SharedFolder);

    private static void Hook(MBValuesEnumerator? selector, Action<int, UIElement?> handler)
    {
        if (selector != null)
            selector.indexChanged += handler;
    }

    // ---- catalogues ----

    public List<SpriteToChar> GetSpritesForCurrentCharacter(List<SpriteToChar> catalogue)
    {
        // A new list in catalogue order, empty without a character. Null entries are dropped here,
        // so the handlers can index the result without meeting one.
        var result = new List<SpriteToChar>();
        if (character == null)
            return result;
        foreach (var entry in catalogue)
            if (entry is not null && entry.Suits(character.gender, character.bodyType))
                result.Add(entry);
        return result;
    }

    public List<MBEClothItem> GetClothesForTheCharacter()
    {
        var result = new List<MBEClothItem>();
        foreach (var item in clothes)
        {
            // Items without a MBEClothing component cannot say whom they fit and are left out.
            if (item == null || item.GameObject.GetComponent<MBEClothing>() is not { } clothing)
                continue;
            // A record without a standing look has nothing for that body to wear.
            if (character != null && clothing.charCompatible.Any(c => c.IsCompatibleWithCharacter(character) && c.stateObjects?.standing != null))
                result.Add(item);
        }
        return result;
    }

    public void UpdateAll()
    {
        // Needs character with its final gender and body type, since the filters read them. Each
        // filtered list is replaced before its selector gets the new length, so the two agree if
        // the selector reports a change at once. Colours and shoes are not filtered and pass their
        // full count.
        hairSpritesList = GetSpritesForCurrentCharacter(hairSprites);
        SetLength(characterHairSpriteEnumerator, hairSpritesList.Count);
        headSpritesList = GetSpritesForCurrentCharacter(headSprites);
        SetLength(characterHeadSpriteEnumerator, headSpritesList.Count);
        SetLength(characterHairColorEnumerator, hairColors.Count);
        SetLength(characterSkinColorEnumerator, skinColors.Count);
        SetLength(characterMakeupColorEnumerator, makeupColors.Count);
        eyesSpritesList = GetSpritesForCurrentCharacter(eyesSprites);
        SetLength(characterEyesSpriteEnumerator, eyesSpritesList.Count);
        eyebrowsSpritesList = GetSpritesForCurrentCharacter(eyebrowsSprites);
        SetLength(characterEyebrowsSpriteEnumerator, eyebrowsSpritesList.Count);
        SetLength(characterEyebrowsHairColorEnumerator, eyebrowsHairColors.Count);
        noseSpritesList = GetSpritesForCurrentCharacter(noseSprites);
        SetLength(characterNoseSpriteEnumerator, noseSpritesList.Count);
        mouthSpritesList = GetSpritesForCurrentCharacter(mouthSprites);
        SetLength(characterMouthSpriteEnumerator, mouthSpritesList.Count);
        SetLength(characterLipsColorEnumerator, lipsColors.Count);
        clothesList = GetClothesForTheCharacter();
        SetLength(characterClothesEnumerator, clothesList.Count);
        SetLength(characterShoesEnumerator, shoes.Count);
    }

    private static void SetLength(MBValuesEnumerator? selector, int count)
    {
        if (selector != null)
            selector.Lenght = (uint)count;
    }

    /// <summary>The index of the first entry named like the sprite (its name up to the first "-"); 0, logged, when none is.</summary>
    public int GetSpriteIndex(List<SpriteToChar> catalogue, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
            return 0;
        // Uses the search that returns -1, so that a real match at 0 can be told from a missing
        // sprite, which is logged.
        int i = FindSpriteIndex(catalogue, spriteName);
        if (i >= 0)
            return i;
        Log.Error("Sprite not found: " + spriteName + ". Sprite with index 0 was assigned.", this);
        return 0;
    }

    /// <summary>The index of the first entry named like the sprite, or -1.</summary>
    public static int FindSpriteIndex(List<SpriteToChar> catalogue, string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
            return -1;
        // Only the first dash counts: "curly-02-back" is looked up as "curly", while a name
        // without a dash is looked up whole. The comparison is case-sensitive, null entries are
        // passed over and the first match wins.
        int dash = spriteName.IndexOf('-');
        var set = dash >= 0 ? spriteName[..dash] : spriteName;
        for (int i = 0; i < catalogue.Count; i++)
            if (catalogue[i]?.name == set)
                return i;
        return -1;
    }

    /// <summary>
    /// Returns 0 both for a match on the first colour and for no match. A caller that must tell
    /// them apart has to search the list itself, as PositionColor does.
    /// </summary>
    public int GetColorIndex(List<Color> colors, Color color)
    {
        int i = colors.IndexOf(color);
        return i < 0 ? 0 : i;
    }

    public int GetDropdownIndex(string? name)
    {
        // A missing name counts as the first origin game without a log entry; only a name that is
        // given but unknown is logged.
        if (string.IsNullOrEmpty(name))
            return 0;
        int i = Array.IndexOf(originGames, name);
        if (i >= 0)
            return i;
        Log.Error("Origin game not found: " + name + ". Sprite with index 0 was assigned.", this);
        return 0;
    }

    // ---- handlers ----

    private static void Label(UIElement? target, string text)
    {
        // A target of another kind, or none, is ignored, so a selector without a label still
        // works.
        if (target is Text label)
            label.Value = text;
    }

    private static void Swatch(UIElement? target, Color color)
    {
        if (target is Image image)
            image.Color = color;
    }

    private static string AfterUnderscore(string name)
    {
        // Cuts at the first underscore only: "A_Red_Dress" becomes "Red_Dress", and a name without
        // one stays whole.
        int u = name.IndexOf('_');
        return u >= 0 ? name[(u + 1)..] : name;
    }

    private MBECharacterController.CharacterVisualData? Visual => character?.visualData;

    public void CharacterGenderEnumeratorChanged(int index, UIElement? target)
    {
        // Index and name array both follow the order of the enum, so the index can be cast to
        // CharacterGender once it is within the array.
        if (character == null || index < 0 || index >= CharacterGenders.Length)
            return;
        Label(target, AfterUnderscore(CharacterGenders[index]));
        // Has to be asked before the gender changes: AutomaticName compares the name with the
        // present gender and body, and after the change an automatic name would no longer match.
        var was = AutomaticName(character);
        character.gender = (CharacterGender)index;
        BodyChanged(was);
    }

    public void CharacterTypeEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || index < 0 || index >= CharacterBodyTypes.Length)
            return;
        Label(target, CharacterBodyTypes[index]);
        // Asked before the body type changes, for the same reason as in the gender handler.
        var was = AutomaticName(character);
        character.bodyType = (CharacterBodyType)index;
        BodyChanged(was);
    }

    /// <summary>The name a new character of this gender and body is given, without its number.</summary>
    private static string BaseName(CharacterGender gender, CharacterBodyType body) => "New " + gender + " " + body;

    /// <summary>Whether the character still bears the name it was created with for its present gender and body.</summary>
    private static bool AutomaticName(MBECharacterController c)
    {
        var name = c.GameObject.Name;
        var stem = BaseName(c.gender, c.bodyType);
        if (name == stem)
            return true;
        // Accepts the stem, one space and a number: the stem with " 12" counts as automatic, with
        // " 12b" or " -1" it does not, because NumberStyles.None allows digits only. A name the
        // user typed is thus kept when the body changes.
        return name.StartsWith(stem + " ", StringComparison.Ordinal) && int.TryParse(name.AsSpan(stem.Length + 1), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out _);
    }

    /// <summary>
    /// Common end of the gender and body type handlers, called once the new value is in the
    /// character. The caller passes whether the old name was automatic, since that can no longer be
    /// found out here.
    /// </summary>
    private void BodyChanged(bool hadAutomaticName)
    {
        // The body's own pictures and pose places for the new gender and body type.
        character!.ForceUpdatePositions();
        // Only a roster character is renamed, and not during loading: LoadCharacter sends its
        // throwaway copy through here too, and that copy is not in the list.
        if (hadAutomaticName && !isCharacterLoading && characters.Contains(character))
            Rename(character, NewName(BaseName(character.gender, character.bodyType), character));
        // The colliders follow once the new body's pictures and places are set, and only for a
        // character with draggable physics.
        if (character.GameObject.GetComponent<MBDraggableObject>()?.Physics is { } physics)
        {
            physics.UpdateDragCollider(false, true);
            physics.UpdateSupportCollider();
        }
        // Another body suits other entries, so the filtered lists and selector lengths have to be
        // made anew.
        if (updateall)
            UpdateAll();
        MarkEdited();
    }

    /// <summary>The entry at the index, or none (label cleared) when the filtered catalogue is empty.</summary>
    private SpriteToChar? Entry(List<SpriteToChar> list, int index, UIElement? target)
    {
        // Also catches an index left over from a longer list, such as 7 after the filter has
        // shrunk the catalogue to 5 entries.
        if (list.Count == 0 || index < 0 || index >= list.Count)
        {
            Label(target, "");
            return null;
        }
        return list[index];
    }

    /// <summary>
    /// Null for a slot the entry does not have. Callers either pass that on, which empties the
    /// renderer, or test for it and keep the present sprite.
    /// </summary>
    private static Sprite? SpriteAt(SpriteToChar entry, int i) => i < entry.sprite.Count ? entry.sprite[i] : null;

    public void CharacterHairSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(hairSpritesList, index, target) is not { } entry)
            return;
        if (Visual is { } v)
        {
            var front = SpriteAt(entry, 0);
            if (v.hairRenderer != null)
                v.hairRenderer.Sprite = front;
            // Kept beside the renderer's own sprite because ShowOwnLooks reads this field to find
            // the hair entry again.
            v.hairSprite = front;
            // An entry may also hold the hair behind the head and the flattened hair worn under hats.
            if (SpriteAt(entry, 1) is { } back && v.hairRenderer2 != null)
                v.hairRenderer2.Sprite = back;
            if (SpriteAt(entry, 2) is { } safe)
                v.hairSafeSprite = safe;
        }
        Label(target, "Hair:" + entry.name);
        MarkEdited();
    }

    public void CharacterHeadSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(headSpritesList, index, target) is not { } entry)
            return;
        if (Visual?.headRenderer is { } head)
            head.Sprite = SpriteAt(entry, 0);
        Label(target, "Head:" + entry.name);
        MarkEdited();
    }

    public void CharacterEyesSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(eyesSpritesList, index, target) is not { } entry)
            return;
        if (Visual is { } v)
        {
            // The closed eye is one picture for the whole catalogue; an entry brings only the open
            // eye.
            if (v.eyesCloseRenderer != null)
                v.eyesCloseRenderer.Sprite = closedEye;
            if (v.eyesOpenRenderer != null)
                v.eyesOpenRenderer.Sprite = SpriteAt(entry, 0);
        }
        Label(target, "Eyes:" + entry.name);
        MarkEdited();
    }

    public void CharacterEyebrowsSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(eyebrowsSpritesList, index, target) is not { } entry)
            return;
        if (emotions != null)
        {
            // The ID is how ShowOwnLooks finds this entry again, since the three sprites are not
            // compared. The entry's sprites are read in the order angry, normal, sad.
            emotions.eyebrowsSpriteSetID = entry.name;
            emotions.angryEyebrow = SpriteAt(entry, 0);
            emotions.normalEyebrow = SpriteAt(entry, 1);
            emotions.sadEyebrow = SpriteAt(entry, 2);
            emotions.UpdateFace(-1);
        }
        Label(target, "Eyebrows:" + entry.name);
        MarkEdited();
    }

    public void CharacterNoseSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(noseSpritesList, index, target) is not { } entry)
            return;
        // The nose belongs to the emotions component, not to the visual data, so a character
        // without emotions changes only its label here.
        if (emotions?.noseRenderer is { } nose)
            nose.Sprite = SpriteAt(entry, 0);
        Label(target, "Nose:" + entry.name);
        MarkEdited();
    }

    public void CharacterMouthSpriteEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || Entry(mouthSpritesList, index, target) is not { } entry)
            return;
        if (emotions != null)
        {
            var old = emotions.datas;
            var datas = new List<MBEEmotions.EmotionData>();
            // Sprites come in pairs, interior then exterior: 6 sprites give 3 emotions, and k = 2
            // reads slots 4 and 5. A last sprite without a partner is left out.
            for (int k = 0; 2 * k + 1 < entry.sprite.Count; k++)
            {
                // Each emotion keeps its own sound.
                var clip = old is not null && k < old.Count ? old[k]?.clip : null;
                datas.Add(new MBEEmotions.EmotionData { interior = entry.sprite[2 * k], exterior = entry.sprite[2 * k + 1], clip = clip });
            }
            // Replaced only when the new list is complete, since the loop still takes the sound
            // clips from the old one. An emotion beyond the old list's end has no clip.
            emotions.datas = datas;
            emotions.mouthSpriteSetID = entry.name;
            emotions.UpdateFace(-1);
        }
        Label(target, "Mouth:" + entry.name);
        MarkEdited();
    }

    /// <summary>The colour at the index, or none (swatch white) when the list is empty.</summary>
    private static Color? ColorAt(List<Color> colors, int index, UIElement? target)
    {
        // An index outside the list is treated like an empty list, so a handler that gets null
        // leaves the character's colour alone.
        if (colors.Count == 0 || index < 0 || index >= colors.Count)
        {
            Swatch(target, new Color(1f, 1f, 1f));
            return null;
        }
        Swatch(target, colors[index]);
        return colors[index];
    }

    public void CharacterHairColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(hairColors, index, target) is not { } color)
            return;
        if (Visual is { } v)
        {
            if (v.hairRenderer != null)
                v.hairRenderer.Color = color;
            // The hair behind the head is a renderer of its own and has to be coloured along with
            // the front, or the two would differ.
            if (v.hairRenderer2 != null)
                v.hairRenderer2.Color = color;
            v.originalHairColor = color;
        }
        MarkEdited();
    }

    /// <summary>The skin: the head and the bare hands. The body pictures carry the clothes, so they keep their own colours.</summary>
    public void CharacterSkinColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(skinColors, index, target) is not { } color)
            return;
        if (Visual?.headRenderer is { } head)
            head.Color = color;
        foreach (var hand in Hands())
            hand.Color = color;
        MarkEdited();
    }

    /// <summary>
    /// Looks for a direct child called "Hand" under each hand socket. A missing character, socket,
    /// child or renderer just yields nothing, so the skin handler needs no checks of its own.
    /// </summary>
    private IEnumerable<SpriteRenderer> Hands()
    {
        foreach (var socket in new[] { character?.socketData?.leftHand, character?.socketData?.rightHand })
            if (socket != null && socket.Transform.Find("Hand")?.GameObject.GetComponent<SpriteRenderer>() is { } hand)
                yield return hand;
    }

    public void CharacterMakeupColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(makeupColors, index, target) is not { } color)
            return;
        if (Visual?.makeupRenderer is { } makeup)
            makeup.Color = color;
        MarkEdited();
    }

    public void CharacterEyebrowsColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(eyebrowsHairColors, index, target) is not { } color)
            return;
        if (emotions?.eyebrowsRenderer is { } brows)
            brows.Color = color;
        MarkEdited();
    }

    public void CharacterLipsColorEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || ColorAt(lipsColors, index, target) is not { } color)
            return;
        // The lips are drawn by the mouth's exterior renderer, and ShowOwnLooks reads the colour
        // back from the same place.
        if (emotions?.exterior is { } lips)
            lips.Color = color;
        if (Visual is { } v)
            v.originalLipsColor = color;
        MarkEdited();
    }

    public void CharacterClothesEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || !updateauto)
            return;
        Log.Info("<b>CHANGED</b>", this);
        if (clothesList.Count == 0 || index < 0 || index >= clothesList.Count)
        {
            Label(target, "");
            return;
        }
        // The index belongs to clothesList, the filtered list, not to clothes.
        Dress(character.socketData?.outfit, clothesList[index], target);
    }

    public void CharacterShoesEnumeratorChanged(int index, UIElement? target)
    {
        if (character == null || !updateauto)
            return;
        if (shoes.Count == 0 || index < 0 || index >= shoes.Count)
        {
            Label(target, "");
            return;
        }
        // Shoes are not filtered by body, so the index goes straight into the full list.
        Dress(character.socketData?.shoes, shoes[index], target);
    }

    /// <summary>Replaces what a body socket wears with a fresh copy of the template.</summary>
    private void Dress(MBSocket? socket, Behaviour? template, UIElement? target)
    {
        if (socket == null || template == null)
            return;
        // Removes what is worn, inactive objects included, but spares the socket itself, which the
        // search also returns if it is draggable. The removal is immediate so that the sprite
        // check further down sees only the new copy.
        foreach (var worn in socket.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            if (worn.GameObject != socket.GameObject)
                DestroyImmediate(worn.GameObject);
        var copy = Instantiate(template.GameObject, socket.Transform, false);
        // The copy must bear the template's name: ShowOwnLooks finds the worn item in clothesList
        // by comparing names.
        copy.Name = template.GameObject.Name;
        copy.SetActive(true);
        SetIDsForObject(copy);
        // Shared, so that it travels with its wearer to the game.
        var share = copy.GetComponent<MBShareItem>() ?? copy.AddComponent<MBShareItem>();
        share.enabledSharing = true;
        share.Register();
        // Relies on SetIDsForObject having run before: the copy must carry its MBIdentifier here,
        // or this line throws.
        share.shareInformations.objectID = copy.GetComponent<MBIdentifier>()!.ID;
        share.shareInformations.originGame = share.shareInformations.currentGame = MBSharing.Instance.GameName;
        if (copy.GetComponent<MBDraggableObject>() is { } draggable)
        {
            // The scale is put back to one before the socket takes the item over.
            draggable.Transform.LocalScale = Vector3.One;
            socket.Receive(draggable);
        }
        Label(target, AfterUnderscore(template.GameObject.Name));
        // Reports on the console each renderer left without a picture. The item is worn all the
        // same; the message only tells the user what is missing.
        foreach (var r in socket.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            if (r.Sprite is null)
                ShowConsoleMessage("sprite not found for", r.GameObject.Name, template.GameObject.Name);
        Log.Info(copy.Name + " put on " + socket.GameObject.Name, this);
        MarkEdited();
    }

    // ---- face-part offsets ----

    public void Selected(MBValuesEnumerator selector)
    {
        // The old highlight goes before the new one is set. In the other order, selecting the same
        // selector twice would leave it without a highlight.
        if (last != null && last.GameObject.GetComponent<Image>() is { } previous)
            previous.Color = controlUnselected;
        last = selector;
        if (selector.GameObject.GetComponent<Image>() is { } image)
            image.Color = controlSelected;
        // Cleared first, so that a selector without a part leaves the joystick idle instead of
        // moving the part chosen before.
        lastOffset = null;
        if (PartOf(selector) is not { } part)
            return;
        // A part gets its offset component on first selection; later selections find the same one
        // and continue from its stored offset.
        lastOffset = part.GetComponent<MBOffset>() ?? part.AddComponent<MBOffset>();
    }

    /// <summary>The face part a sprite selector's joystick moves, on the shown character.</summary>
    private GameObject? PartOf(MBValuesEnumerator selector)
    {
        var v = Visual;
        if (selector == characterHairSpriteEnumerator)
            return v?.hairRenderer?.GameObject;
        if (selector == characterHeadSpriteEnumerator)
            return v?.headRenderer?.GameObject;
        // The eyes, like the mouth below, are moved by the parent of the renderer, so that
        // everything under that parent shifts together.
        if (selector == characterEyesSpriteEnumerator)
            return v?.eyesCloseRenderer?.Transform.Parent?.GameObject;
        if (selector == characterEyebrowsSpriteEnumerator)
            return emotions?.eyebrowsRenderer?.GameObject;
        if (selector == characterNoseSpriteEnumerator)
            return emotions?.noseRenderer?.GameObject;
        if (selector == characterMouthSpriteEnumerator)
            return emotions?.interior?.Transform.Parent?.GameObject;
        return null;
    }

    public void DragJoystick(Vector3 move)
    {
        if (lastOffset == null)
            return;
        var stored = lastOffset.offset;
        var wanted = stored + move * moveSpeed;
        // Limits the total offset to a circle, not the single step. From (0.3, 0, 0) a move of
        // (0.2, 0, 0) at speed 1 asks for 0.5, is cut to 0.4 and leaves a step of 0.1. At the rim
        // the part can still slide along it.
        if (wanted.Length() > MaxOffset)
            wanted = Vector3.Normalize(wanted) * MaxOffset;
        var step = wanted - stored;
        lastOffset.offset = wanted;
        // Adds only the difference, since the part's position already contains the offset stored
        // before.
        lastOffset.Transform.Position += step;
    }

    // ---- loading a character ----

    public void LoadCharacter()
    {
        if (characters.Count == 0 || !characters.Any(Exists))
        {
            ShowConsoleMessage("<color=red>No characters found.</color>", "", "");
            return;
        }
        // The test above has found at least one existing character, so NextExisting cannot return
        // -1 here and the index below is valid. An index that is out of range, or whose character
        // was destroyed, moves on to the next one.
        if (!Exists(currentCharacter >= 0 && currentCharacter < characters.Count ? characters[currentCharacter] : null))
            currentCharacter = NextExisting(currentCharacter);
        var real = characters[currentCharacter]!;

        // Keeps MarkEdited and the renaming in BodyChanged quiet while the handlers below run for
        // loading and not for the user.
        isCharacterLoading = true;
        try
        {
            // The gender and type handlers and UpdateAll act on this inactive copy, so whatever
            // the selectors try on while their lengths change does not reach the real character.
            var copy = Instantiate(real.GameObject, allCharactersPosition?.Transform, false);
            copy.SetActive(false);
            character = copy.GetComponent<MBECharacterController>();
            emotions = copy.GetComponentInChildren<MBEEmotions>(includeInactive: true);
            updateall = false;
            CharacterGenderEnumeratorChanged((int)real.gender, characterGenderEnumerator?.targetObject);
            CharacterTypeEnumeratorChanged((int)real.bodyType, characterTypeEnumerator?.targetObject);
            updateall = true;
            // Run once here, with gender and body type both set; running it after each of them
            // would filter for a mixed body in between.
            UpdateAll();
            DestroyImmediate(copy);

            // From here on the handlers paint the roster's own object. The copy is gone, so
            // character and emotions must both be set anew before ShowOwnLooks uses them.
            character = real;
            if (selectedCharacterPosition != null)
                real.Transform.Position = selectedCharacterPosition.Transform.Position;
            emotions = real.GameObject.GetComponentInChildren<MBEEmotions>(includeInactive: true);
            if (nameInput != null)
                nameInput.Text = real.GameObject.Name;
            // The body's own gender and type, so a step of either selector starts from them.
            if (characterGenderEnumerator != null)
                characterGenderEnumerator.index = (int)real.gender;
            if (characterTypeEnumerator != null)
                characterTypeEnumerator.index = (int)real.bodyType;
            if (originDropdown != null)
            {
                // An unknown origin gives -1, which is raised to 0, so the dropdown shows its
                // first entry. The character's own record is not changed by this.
                int origin = Array.IndexOf(originGames, real.GameObject.GetComponent<MBShareItem>()?.shareInformations.originGame);
                originDropdown.Value = Math.Max(0, origin);
            }
            ShowOwnLooks(real);
            // Shows whether this character has unsaved changes. A slot for which editedlist has no
            // flag yet counts as unedited.
            if (butSave?.GameObject.GetComponent<Image>() is { } image)
                image.Color = currentCharacter < editedlist.Count && editedlist[currentCharacter] ? editedCharColor : buttonColor;
        }
        finally
        {
            // Also cleared when loading throws; otherwise MarkEdited would ignore the user's later
            // edits.
            isCharacterLoading = false;
        }
        goDeletePanel?.SetActive(false);
    }

    /// <summary>
    /// A roster slot may be null or hold a destroyed character, so a slot is tested with this
    /// before it is used.
    /// </summary>
    private static bool Exists(MBECharacterController? c) => c != null && !c.IsDestroyed;

    /// <summary>The next existing roster entry after <paramref name="from"/>, wrapping; searched once round the roster.</summary>
    private int NextExisting(int from)
    {
        int n = characters.Count;
        for (int step = 1; step <= n; step++)
        {
            // The second modulo keeps the index in range for a negative start, as % keeps the sign
            // in C#. With 4 slots, from = -1 tries 0, 1, 2, 3, and from = 3 begins at 0. The last
            // step comes back to the starting slot itself.
            int i = (((from + step) % n) + n) % n;
            if (Exists(characters[i]))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Puts every selector on the entry that matches what the shown character wears now. A look that no entry matches
    /// stays as it is: its selector rests on entry 0 without painting it, and its label or swatch shows the look.
    /// </summary>
    private void ShowOwnLooks(MBECharacterController real)
    {
        var v = real.visualData;
        // Runs after UpdateAll, as the positions are looked up in the filtered lists. Most sprites
        // are found by their saved name; eyebrows and mouth go by the set ID their handlers
        // stored.
        Position(characterHairSpriteEnumerator, hairSpritesList, SavedName(v?.hairSprite), "Hair:");
        PositionColor(characterHairColorEnumerator, hairColors, v?.hairRenderer?.Color);
        Position(characterHeadSpriteEnumerator, headSpritesList, SavedName(v?.headRenderer?.Sprite), "Head:");
        PositionColor(characterSkinColorEnumerator, skinColors, v?.headRenderer?.Color);
        Position(characterEyesSpriteEnumerator, eyesSpritesList, SavedName(v?.eyesOpenRenderer?.Sprite), "Eyes:");
        PositionColor(characterMakeupColorEnumerator, makeupColors, v?.makeupRenderer?.Color);
        Position(characterNoseSpriteEnumerator, noseSpritesList, SavedName(emotions?.noseRenderer?.Sprite), "Nose:");
        Position(characterEyebrowsSpriteEnumerator, eyebrowsSpritesList, emotions?.eyebrowsSpriteSetID, "Eyebrows:");
        PositionColor(characterEyebrowsHairColorEnumerator, eyebrowsHairColors, emotions?.eyebrowsRenderer?.Color);
        Position(characterMouthSpriteEnumerator, mouthSpritesList, emotions?.mouthSpriteSetID, "Mouth:");
        PositionColor(characterLipsColorEnumerator, lipsColors, emotions?.exterior?.Color);

        if (characterClothesEnumerator != null)
        {
            int index = -1;
            // The first thing worn in the outfit socket (the socket also holds its own sound).
            var outfit = real.socketData?.outfit;
            // Takes direct children of the socket only, so a clothing item nested deeper in
            // another object is not mistaken for the outfit.
            var first = outfit?.GameObject.GetComponentsInChildren<MBEClothItem>(includeInactive: true).FirstOrDefault(c => c.Transform.Parent == outfit.Transform);
            if (first != null)
            {
                var worn = first.GameObject.Name;
                index = clothesList.FindIndex(c => c != null && c.GameObject.Name == worn);
                // The worn item may be missing from the list because it does not suit this body.
                // The selector then rests on 0, and since updateauto is off below, entry 0 is not
                // put on. With nothing worn the index stays -1.
                if (index < 0)
                {
                    ShowConsoleMessage("Cloth not found: ", "", worn);
                    index = 0;
                }
            }
            updateauto = false;
            try
            {
                characterClothesEnumerator.SetCurrentIndex(index);
            }
            finally
            {
                // Restored even if the selector throws; otherwise the clothes and shoes selectors
                // would stay without effect.
                updateauto = true;
            }
            // The label says what the character wears, not what the throwaway copy tried on.
            Label(characterClothesEnumerator.targetObject, first != null ? AfterUnderscore(first.GameObject.Name) : "");
        }
    }

    /// <summary>
    /// The name a sprite was saved under. A sprite that came back through the family's shared pictures is named by its
    /// hash; the scene's own sprite of that hash gives the name.
    /// </summary>
    public static string? SavedName(Sprite? sprite)
    {
        if (sprite is null)
            return null;
        uint hash = FastSerializer.SpriteSerializer.NameAsHash(sprite.Name);
        // Keeps the sprite's own name when the hash is 0 or the table has no sprite under it.
        return hash != 0 && FastSerializer.SpriteSerializer.TableObject(hash) is Sprite own ? own.Name : sprite.Name;
    }

    private void Position(MBValuesEnumerator? selector, List<SpriteToChar> list, string? name, string prefix)
    {
        if (selector == null || list.Count == 0)
            return;
        // A character without a name for this look is put on entry 0, which is painted like a
        // match. Only a name that is given but not found gives -1 and leaves the look alone.
        int i = string.IsNullOrEmpty(name) ? 0 : FindSpriteIndex(list, name);
        if (i >= 0)
        {
            selector.SetCurrentIndex(i);
            return;
        }
        Log.Warning("Sprite not found: " + name + ". The character keeps it.", this);
        selector.index = 0;
        // The name cannot be null here, because an empty one was given index 0 above. It is cut at
        // the first dash so that the label reads like that of a catalogue entry.
        int dash = name!.IndexOf('-');
        Label(selector.targetObject, prefix + (dash >= 0 ? name[..dash] : name));
    }

    private void PositionColor(MBValuesEnumerator? selector, List<Color> colors, Color? color)
    {
        // Without a renderer there is no colour to show, and the selector stays where it was.
        if (selector == null || colors.Count == 0 || color is not { } c)
            return;
        // Searched directly, not through GetColorIndex, whose 0 would hide that the colour is not
        // in the list and would repaint the character with the first one.
        int i = colors.IndexOf(c);
        if (i >= 0)
        {
            selector.SetCurrentIndex(i);
            return;
        }
        selector.index = 0;
        Swatch(selector.targetObject, c);
    }

    // ---- edited marks ----

    public void MarkEdited()
    {
        // The look handlers end here, also when LoadCharacter drives them, so loading has to be
        // ruled out before a change counts as the user's.
        if (isCharacterLoading || editedlist is null || currentCharacter < 0 || currentCharacter >= editedlist.Count)
            return;
        if (butSave?.GameObject.GetComponent<Image>() is { } image)
            image.Color = editedCharColor;
        editedlist[currentCharacter] = true;
        UpdateEditedUnedited();
    }

    public void MarkUnedited(int index)
    {
        if (index < 0 || index >= editedlist.Count)
            return;
        editedlist[index] = false;
        // The save button belongs to the shown character, so clearing another one's mark leaves
        // its colour alone.
        if (index == currentCharacter && butSave?.GameObject.GetComponent<Image>() is { } image)
            image.Color = buttonColor;
        UpdateEditedUnedited();
    }

    public void UpdateEditedUnedited()
    {
        // Counted anew from the flags each time, so marking a character twice does not count it
        // twice.
        int count = editedlist.Count(e => e);
        if (unsavedText != null)
            unsavedText.Value = count > 0 ? "Unsaved Characters: <b>" + count + "</b>" : "";
    }

    // ---- console ----

    public void ShowConsoleMessage(string message, string? name, string? key)
    {
        if (!string.IsNullOrEmpty(name))
            message = "<color=yellow>" + name + "</color> " + message;
        if (!string.IsNullOrEmpty(key))
            message = message + " <color=yellow>" + key + "</color>";
        if (txtConsole == null)
            return;
        // Compared with the colour tags already added, so the same text about two different names
        // gives two lines. A repeat of a line still on show adds neither text nor time.
        if (txtConsole.Value.Split('\n').Contains(message))
            return;
        var panel = txtConsole.Transform.Parent?.GameObject;
        // Lines are appended only while the panel is up with text in it; otherwise the message
        // starts the console afresh.
        if (panel is { ActiveSelf: true } && txtConsole.Value.Length > 0)
            txtConsole.Value = txtConsole.Value + "\n" + message;
        else
            txtConsole.Value = message;
        // A message of 50 characters adds 1 second, tags included, and two of them in a row keep
        // the console up for 2 seconds.
        messageTimer += SecondsPerCharacter * message.Length;
        panel?.SetActive(true);
    }

    protected override void Update()
    {
        if (messageTimer <= 0f)
            return;
        messageTimer -= GameTime.DeltaTime;
        if (messageTimer > 0f)
            return;
        // Drops the negative rest of the last frame, which would otherwise be taken off the next
        // message's time.
        messageTimer = 0f;
        txtConsole?.Transform.Parent?.GameObject.SetActive(false);
        if (txtConsole != null)
            txtConsole.Value = "";
    }

    // ---- buttons of the stage ----

    public void Sit(bool sit)
    {
        if (character == null)
            return;
        KeepFeet(character, sit ? character.ChangeToSit : character.ChangeToStanding);
    }

    /// <summary>The stage has no seat: a pose change keeps the lowest drawn point of the body where it was.</summary>
    private static void KeepFeet(MBECharacterController c, Action change)
    {
        // Example: if the lowest point is at -1.0 before and at -0.7 after the change, the
        // character moves by -0.3 in y. It is not moved when either measure is missing.
        float? before = BodyBottom(c);
        change();
        if (before is { } b && BodyBottom(c) is { } a)
            c.Transform.Position += new Vector3(0, b - a, 0);
    }

    /// <summary>
    /// Null without a body renderer or a sprite on it, as there is then no drawn body whose edge
    /// could be kept in place.
    /// </summary>
    private static float? BodyBottom(MBECharacterController c) =>
        c.visualData?.bodyRenderer is { Sprite: not null } body ? body.Bounds.YMin : null;

    public void OpenEmotions() => emotions?.HandleBeginForced();
}
