/*
 * Holds the builder screen's shared state, connects its controls and runs its console. Awake
 * starts SetupLoader, which fills the roster, and Start runs Wire, which waits for the shared
 * folder and then subscribes the selectors and the joystick; the two run as separate routines.
 * Edits are recorded through MarkEdited for the character at currentCharacter, and MarkUnedited
 * takes the mark away after a save. ShowConsoleMessage writes lines and extends messageTimer,
 * which Update counts down until it hides the panel.
 */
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

    public bool updateall;
    public bool updateauto = true;
    public MBValuesEnumerator? characterGenderEnumerator;
    public string[] CharacterGenders = [];
    public MBValuesEnumerator? characterTypeEnumerator;
    public string[] CharacterBodyTypes = [];
    public MBValuesEnumerator? characterHairSpriteEnumerator;
    public List<SpriteToChar> hairSprites = new();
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
    /// The character on the stage. It may be null, as after a deletion, or refer to a destroyed
    /// object, which is why the roster code asks Exists before using it.
    /// </summary>
    public MBECharacterController? character;
    public MBEEmotions? emotions;
    public MBJoystick? joystick;
    public float moveSpeed = 1f;
    public MBValuesEnumerator? last;
    public MBOffset? lastOffset;
    /// <summary>
    /// Set by SetupLoader after characters and editedlist have been filled.
    /// </summary>
    public bool characterListLoaded;
    public GameObject? selectedCharacterPosition;
    public GameObject? allCharactersPosition;
    /// <summary>
    /// Used twice: as the Resources folder that import reads templates from, and below Assets when
    /// looking for a character's template file.
    /// </summary>
    public string prefabDirectory = "_TempCharacters";
    /// <summary>
    /// Shares its indexes with editedlist and currentCharacter. Entries can be null or destroyed,
    /// so they are checked before use.
    /// </summary>
    public List<MBECharacterController?> characters = new();
    /// <summary>
    /// Rows of the list panel, standing for the roster or for the import templates depending on
    /// which view filled it last.
    /// </summary>
    public List<CharListItem> charlist = new();
    public List<bool> editedlist = new();
    /// <summary>
    /// Index into characters and editedlist; -1 means nothing has been selected yet.
    /// </summary>
    public int currentCharacter = -1;
    /// <summary>
    /// While set, MarkEdited does nothing, so selector changes caused by showing a character do not
    /// count as edits.
    /// </summary>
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
    /// <summary>
    /// Decides whether SetupLoader ends by loading a character onto the stage.
    /// </summary>
    public bool loadCharacters = true;
    /// <summary>
    /// Seconds the console still stays up; at zero Update has nothing to do.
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
        // A routine of its own, because Wire may have to wait many frames for the shared folder.
        StartRoutine(Wire());
    }

    // ---- wiring ----

    private IEnumerator Wire()
    {
        // Checked once a frame with no time limit; until it passes, no selector or joystick
        // handler is attached.
        while (!MBSharingReady())
            yield return null;
        CharacterGenders = Enum.GetNames<CharacterGender>();
        if (characterGenderEnumerator != null)
        {
            // The handler is attached before the length is set, so a change raised by that
            // assignment would already reach it.
            characterGenderEnumerator.indexChanged += CharacterGenderEnumeratorChanged;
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
        // Only the six selectors of sprite parts report being pressed as well; the colour,
        // clothes, shoes, gender and body type selectors report index changes alone.
        foreach (var s in new[] { characterHairSpriteEnumerator, characterEyesSpriteEnumerator, characterMouthSpriteEnumerator,
                     characterNoseSpriteEnumerator, characterEyebrowsSpriteEnumerator, characterHeadSpriteEnumerator })
            if (s != null)
                s.selected += Selected;
        if (joystick != null)
            joystick.dragged += DragJoystick;
        // Set last, after the final subscription, so Wired cannot be true while a handler is still
        // missing.
        wired = true;
    }

    [NonSerialized] private bool wired;

    /// <summary>True once every selector hears its handler.</summary>
    public bool Wired => wired;

    /// <summary>
    /// All three are needed: a sharing instance, a configured path and a folder that exists on
    /// disk.
    /// </summary>
    private static bool MBSharingReady() => MBSharing.Instance is not null && !string.IsNullOrEmpty(MBGameManager.SharedFolder) && Directory.Exists(MBGameManager.SharedFolder);

    private static void Hook(MBValuesEnumerator? selector, Action<int, UIElement?> handler)
    {
        if (selector != null)
            selector.indexChanged += handler;
    }

    // ---- edited marks ----

    public void MarkEdited()
    {
        // Ignored while a character is loading and when currentCharacter points at no entry, as
        // with the initial -1.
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
        // The save button shows the state of the current character, so unmarking another one
        // during a save of several leaves its colour alone.
        if (index == currentCharacter && butSave?.GameObject.GetComponent<Image>() is { } image)
            image.Color = buttonColor;
        UpdateEditedUnedited();
    }

    public void UpdateEditedUnedited()
    {
        // Counted afresh from the list each time, so no separate counter can drift; at zero the
        // label is emptied.
        int count = editedlist.Count(e => e);
        if (unsavedText != null)
            unsavedText.Value = count > 0 ? "Unsaved Characters: <b>" + count + "</b>" : "";
    }

    // ---- console ----

    public void ShowConsoleMessage(string message, string? name, string? key)
    {
        // The name goes in front and the key behind, both in yellow: "was deleted." with the name
        // Anna reads "Anna was deleted."
        if (!string.IsNullOrEmpty(name))
            message = "<color=yellow>" + name + "</color> " + message;
        if (!string.IsNullOrEmpty(key))
            message = message + " <color=yellow>" + key + "</color>";
        if (txtConsole == null)
            return;
        // Compared as whole lines after name and key are added. A line already in the text is
        // neither repeated nor given more time.
        if (txtConsole.Value.Split('\n').Contains(message))
            return;
        var panel = txtConsole.Transform.Parent?.GameObject;
        // Lines are appended only while the panel is up; otherwise the message replaces whatever
        // text was left.
        if (panel is { ActiveSelf: true } && txtConsole.Value.Length > 0)
            txtConsole.Value = txtConsole.Value + "\n" + message;
        else
            txtConsole.Value = message;
        // Times add up, and the length includes the colour tags: a line of 100 characters adds 2
        // seconds, and another of 50 adds 1 more.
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
        // Reset to zero because the last step usually overshoots, and a negative remainder would
        // shorten the next message's time.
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
        // The bottom is measured before and after, since the new pose can change the drawn bounds.
        // If it was at -2 and is now at -1.5, the character moves by -0.5. When either measurement
        // is missing, nothing is moved.
        float? before = BodyBottom(c);
        change();
        if (before is { } b && BodyBottom(c) is { } a)
            c.Transform.Position += new Vector3(0, b - a, 0);
    }

    /// <summary>
    /// Null when there is no body renderer or it has no sprite, as there are then no drawn bounds
    /// to measure.
    /// </summary>
    private static float? BodyBottom(MBECharacterController c) =>
        c.visualData?.bodyRenderer is { Sprite: not null } body ? body.Bounds.YMin : null;

    public void OpenEmotions() => emotions?.HandleBeginForced();
}
