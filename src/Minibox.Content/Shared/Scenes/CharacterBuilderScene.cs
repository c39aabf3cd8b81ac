/*
 * Builds the character builder's scene from code, in two delegates handed to one SceneDefinition:
 * one draws the pictures and reports progress, the other makes the objects. The build makes the
 * camera and backdrop first, then a canvas that carries both MBBuilderUI and BuilderScreenLayout.
 * The helpers after that create templates, selectors, buttons and panels and store them in the
 * fields of that one ui object, which does the work when a control is used. Objects that need a
 * shown character also go into the layout's lists, which it checks at start and in LateUpdate. The
 * templates must exist before the closing asset table is built, because it starts from them.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Engine;
using Minibox.Engine.Scenes;
using Minibox.Engine.UI;
using static Minibox.Content.Scenes.CanvasParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The character builder's scene: a stage on the left where the chosen character stands, large, over a wooden disc;
/// a column of selectors on the right for every look; the face joystick, the name and the roster's buttons below the
/// stage; the list, clone and delete panels over the middle, and the console at the top.
/// </summary>
public static class CharacterBuilderScene
{
    /// <summary>
    /// Takes its value from the constant in MBGoToCharacterBuilder, so the scene's name and the one
    /// used there cannot drift apart.
    /// </summary>
    public const string Name = MBGoToCharacterBuilder.BuilderScene;

    /// <summary>Where the shown character's feet stand.</summary>
    public static readonly Vector2 StagePoint = new(-4.6f, -3.0f);

    /// <summary>Where the wall meets the floor.</summary>
    private const float FloorTop = -2.5f;

    /// <summary>How much larger than in the rooms the characters show here.</summary>
    public const float StageScale = 1.7f;

    /// <summary>
    /// Made once when the class is first used. It only stores delegates, so it may stand above Ink,
    /// which Build reads later; a value computed here from Ink would see it unset, since static
    /// initialisers run in textual order.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    /// <summary>
    /// Calls the picture delegates one at a time, so progress moves in even steps whatever a single
    /// picture costs. With four pictures it reports 0.25, 0.5, 0.75 and 1. With none it reports
    /// nothing and returns 0.
    /// </summary>
    private static object Prepare(IProgress<float> progress)
    {
        // The list fixes the count before the loop starts, as the fraction below needs it. Concat
        // keeps duplicates, so a picture present in two sources is called and counted twice.
        var pictures = BuilderArt.Kit().Concat(BuilderArt.Screen).Concat(ClothesArt.All()).ToList();
        for (int i = 0; i < pictures.Count; i++)
        {
            pictures[i]();
            // The 1f makes this a float division; with whole numbers it would give 0 until the
            // last picture.
            progress.Report((i + 1f) / pictures.Count);
        }
        return pictures.Count;
    }

    /// <summary>
    /// Creates the scene's objects in dependency order: the canvas needs the camera, the helpers
    /// need the ui and the layout, and the asset table needs the finished canvas and templates.
    /// </summary>
    private static void Build()
    {
        var camera = Camera();
        Family.DataHolder();
        Backdrop();

        // Holds characters 60 units below the origin, far outside a canvas 10.8 units high. The
        // stage scale sits on this parent, while SelectedCharacter keeps a scale of 1.
        var all = new GameObject("AllCharacters");
        all.Transform.Position = new Vector3(0, -60, 0);
        all.Transform.LocalScale = new Vector3(StageScale, StageScale, 1);
        var stage = new GameObject("SelectedCharacter");
        stage.Transform.Position = new Vector3(StagePoint, 0);
        var disc = RoomParts.Piece(stage, "Stage", BuilderArt.Stage, new Vector2(0, 0.45f));
        disc.SortingLayerName = RoomParts.Furniture;

        // The camera stands at z -10 and the canvas 10 in front of it, so the canvas lies at z 0
        // with its centre on the world's origin. World positions times 100 are canvas positions:
        // the stage point (-4.6, -3.0) is (-460, -300), which is what the controls around the
        // character are placed by.
        var canvas = CameraCanvas(camera, "BuilderCanvas", 32100);
        var ui = canvas.AddComponent<MBBuilderUI>();
        ui.selectedCharacterPosition = stage;
        ui.allCharactersPosition = all;
        var layout = canvas.AddComponent<BuilderScreenLayout>();
        layout.ui = ui;
        // Sets ui.characterTemplate, which the table at the end of Build dereferences without a
        // null check, so this call has to stay ahead of it.
        Templates(ui);
        Selectors(canvas, ui, layout);
        StageControls(canvas, ui, layout);
        Panels(canvas, ui);
        // Saved characters name their pictures, clothes and sounds through this table, as the home's does.
        SceneAssets.BuildTable([canvas, ui.characterTemplate!.Transform.Parent!.GameObject], BuilderArt.Kit().Select(draw => (EngineObject)draw()));
    }

    /// <summary>
    /// Shares its name with the Camera type. As a type argument the name still means the type, but
    /// in an expression it means this method, which is why the tag below is reached through its
    /// namespace.
    /// </summary>
    private static Camera Camera()
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        // The orthographic size is half the visible height, so the view is exactly one room high.
        camera.OrthographicSize = RoomParts.RoomHeight / 2;
        camera.BackgroundColor = Palette.ToEngine(Palette.WoodMid);
        return camera;
    }

    private static void Backdrop()
    {
        var root = new GameObject("Backdrop");
        // Lowered by the tuck, turned from art pixels into world units, so that the wall reaches
        // below the floor's top edge and no gap shows at the seam.
        var wall = RoomParts.Piece(root, "Wall", HomeArt.Wall, new Vector2(0, FloorTop - HomeArt.WallTuck / ArtCanvas.PixelsPerUnit));
        wall.SortingLayerName = RoomParts.Background;
        var floor = RoomParts.Piece(root, "Floor", HomeArt.Floor, new Vector2(0, FloorTop));
        floor.SortingLayerName = RoomParts.Background;
        // Wall and floor share a sorting layer, so the order is what puts the floor over the
        // tucked part of the wall.
        floor.SortingOrder = 1;
    }

    /// <summary>The template of new characters, the importable ones, and the outfits, all outside the scene.</summary>
    private static void Templates(MBBuilderUI ui)
    {
        var holder = new GameObject("BuilderTemplates");
        holder.Transform.Position = new Vector3(0, -120, 0);
        ui.characterTemplate = BuilderKit.Blank(holder, CharacterBodyType.Adult, CharacterGender.Male, "Template", BuilderKit.TemplateId);
        // Ids count up by one per body layout from here, then restart at FirstFamilyId for the
        // family. The two starts must lie far enough apart that neither run reaches the other, or
        // two characters would share an id.
        int id = BuilderKit.FirstBlankId;
        // Gathers blanks and family members so that both are registered under the ui's prefab
        // directory by object name. Names must therefore differ, hence gender and body in a
        // blank's name. The plain template is left out and so is not registered here.
        var imports = new List<MBECharacterController>();
        foreach (var b in BodyLayout.All())
            imports.Add(BuilderKit.Blank(holder, b.Type, b.Gender, $"Blank {b.Gender} {b.Type}", id++));
        id = BuilderKit.FirstFamilyId;
        foreach (var look in FamilyLooks.Family)
            imports.Add(Prefabs.Character.Build(holder, look, Vector2.Zero, id++));
        ui.clothes = BuilderKit.Outfits(holder);
        ui.shoes = BuilderKit.Shoes(holder);
        holder.AddComponent<TemplateShelf>();
        foreach (var c in imports)
            Resources.Register(ui.prefabDirectory + "/" + c.GameObject.Name, c.GameObject);

        // The choices the selectors draw on. Hair and eyebrows take their colours from the same
        // HairColors, so a colour added there reaches both. Nothing is set here for noses; the
        // layout hides a row while its selector has no values.
        ui.hairSprites = BuilderKit.Hair();
        ui.headSprites = BuilderKit.Heads();
        ui.eyesSprites = BuilderKit.Eyes();
        ui.eyebrowsSprites = BuilderKit.Brows();
        ui.mouthSprites = BuilderKit.Mouths();
        ui.closedEye = BuilderArt.ClosedEye;
        ui.hairColors = BuilderKit.Engine(BuilderKit.HairColors);
        ui.eyebrowsHairColors = BuilderKit.Engine(BuilderKit.HairColors);
        ui.skinColors = BuilderKit.Engine(BuilderKit.SkinColors);
        ui.makeupColors = BuilderKit.Engine(BuilderKit.MakeupColors);
        ui.lipsColors = BuilderKit.Engine(BuilderKit.LipColors);
        ui.originGames = ["home"];
    }

    /// <summary>
    /// The text colour Label gives by default; a caller on a dark ground has to replace it, as the
    /// console does.
    /// </summary>
    private static readonly Color Ink = Palette.ToEngine(new SKColor(0x3B, 0x2A, 0x2A));

    /// <summary>
    /// Fifteen rows run from 462 down to 462 - 14 × 66 = -462, centred in a panel that reaches 530
    /// each way. A sixteenth would stand at -528 and its 58-high pill would stick out, so adding a
    /// row means a smaller step.
    /// </summary>
    private const float RowTop = 462, RowStep = 66;

    /// <summary>
    /// Makes a caption and a selector for each table entry, hands the selector to its ui field
    /// through the entry's setter, and lists the pair with the layout, which moves them from then
    /// on.
    /// </summary>
    private static void Selectors(GameObject canvas, MBBuilderUI ui, BuilderScreenLayout layout)
    {
        var panel = Element<Image>(canvas, "Looks", new Vector2(610, 0), new Vector2(680, 1060));
        panel.Sprite = BuilderArt.Panel(680, 1060);
        layout.characterOnly.Add(panel.GameObject);
        // The layout gets the same top and step as the loop below, so nothing shifts on its first
        // pass when all the rows are shown.
        layout.rowTop = RowTop;
        layout.rowStep = RowStep;
        // The order here is the order on screen. The swatch flag picks a colour patch over a text
        // as the place where the value shows.
        var rows = new (string caption, bool swatch, Action<MBValuesEnumerator> set)[]
        {
            ("Gender", false, s => ui.characterGenderEnumerator = s),
            ("Body", false, s => ui.characterTypeEnumerator = s),
            ("Hair", false, s => ui.characterHairSpriteEnumerator = s),
            ("Hair colour", true, s => ui.characterHairColorEnumerator = s),
            ("Head", false, s => ui.characterHeadSpriteEnumerator = s),
            ("Skin", true, s => ui.characterSkinColorEnumerator = s),
            ("Eyes", false, s => ui.characterEyesSpriteEnumerator = s),
            ("Cheeks", true, s => ui.characterMakeupColorEnumerator = s),
            ("Eyebrows", false, s => ui.characterEyebrowsSpriteEnumerator = s),
            ("Brow colour", true, s => ui.characterEyebrowsHairColorEnumerator = s),
            ("Nose", false, s => ui.characterNoseSpriteEnumerator = s),
            ("Mouth", false, s => ui.characterMouthSpriteEnumerator = s),
            ("Lips", true, s => ui.characterLipsColorEnumerator = s),
            ("Outfit", false, s => ui.characterClothesEnumerator = s),
            ("Shoes", false, s => ui.characterShoesEnumerator = s),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // The place with all rows shown. Hair, at index 2, starts at 330; if only Body above
            // it is hidden, the layout lifts it to 396.
            float y = RowTop - i * RowStep;
            var (caption, swatch, set) = rows[i];
            // Spans -300 to -100 and is aligned right, so captions of any length end just before
            // the pill, which starts at -90.
            var label = Label(panel.GameObject, "Caption" + i, caption, new Vector2(-200, y), new Vector2(200, 56), 26);
            label.Alignment = TextAnchor.MiddleRight;
            var pill = Element<Image>(panel.GameObject, "Selector" + i, new Vector2(100, y), new Vector2(380, 58));
            pill.Sprite = BuilderArt.Selector;
            var selector = pill.GameObject.AddComponent<MBValuesEnumerator>();
            if (swatch)
            {
                var s = Element<Image>(pill.GameObject, "Swatch", Vector2.Zero, new Vector2(46, 46));
                s.Sprite = BuilderArt.Swatch;
                selector.targetObject = s;
            }
            else
            {
                selector.targetObject = Label(pill.GameObject, "Value", "", Vector2.Zero, new Vector2(280, 50), 26);
            }
            set(selector);
            // The caption is a sibling of the pill, not its child, so the layout needs both
            // objects to hide or move a row.
            layout.rows.Add((selector, label.GameObject));
        }
    }

    private static void StageControls(GameObject canvas, MBBuilderUI ui, BuilderScreenLayout layout)
    {
        // The two counters on a card of their own at the top left, the shown character's name beside it.
        var counters = Element<Image>(canvas, "Counters", new Vector2(-790, 466), new Vector2(320, 110));
        counters.Sprite = BuilderArt.Panel(320, 110);
        ui.loadedText = Label(counters.GameObject, "Loaded", "", new Vector2(0, 20), new Vector2(290, 40), 26);
        ui.unsavedText = Label(counters.GameObject, "Unsaved", "", new Vector2(0, -22), new Vector2(290, 40), 26);

        var nameBox = Element<Image>(canvas, "NameBox", new Vector2(-330, 470), new Vector2(520, 76));
        nameBox.Sprite = BuilderArt.Button(Palette.Cream);
        var nameText = Label(nameBox.GameObject, "Text", "", Vector2.Zero, new Vector2(480, 60), 34);
        var name = nameBox.GameObject.AddComponent<InputField>();
        name.TextComponent = nameText;
        // The typed text that comes with the event is ignored, as RenameCharacter takes no
        // argument.
        name.OnEndEdit += _ => ui.RenameCharacter();
        ui.nameInput = name;
        layout.characterOnly.Add(nameBox.GameObject);

        // These stay out of characterOnly, so New, Import and List can still be reached while no
        // character is shown.
        var buttons = new (string caption, SKColor colour, Action act)[]
        {
            ("<", Palette.ToyTeal, () => ui.SelectNextAvailableCharacter(-1)),
            (">", Palette.ToyTeal, () => ui.SelectNextAvailableCharacter(1)),
            ("New", Palette.ToyGreen, ui.CreateCharacter),
            ("Clone", Palette.ToyGreen, ui.ToggleClonePanel),
            ("Import", Palette.ToyGreen, () => ui.CharImportShow(true)),
            ("List", Palette.ToyBlue, () => ui.CharListShow(true)),
            ("Delete", Palette.Coral, ui.ToggleDeletePanel),
            ("Save", Palette.ToyYellow, ui.SaveCharacter),
            ("Save all", Palette.ToyYellow, ui.SaveCharacters),
            ("Back", Palette.ToyOrange, ui.SaveAndExit),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, colour, act) = buttons[i];
            // Five to a row: Delete, at index 6, lands in row 1, column 1, at (-645, -490). An
            // eleventh entry would open a third row at -580, below the canvas edge at -540.
            int row = i / 5, col = i % 5;
            // Spaces are dropped from the object's name, so "Save all" becomes "ButtonSaveall".
            // The test after this compares the caption itself, so rewording "Save" there alone
            // would leave ui.butSave unset.
            var b = WordButton(canvas, "Button" + caption.Replace(" ", "", StringComparison.Ordinal), caption, colour, new Vector2(-850 + col * 205, -400 - row * 90), act);
            if (caption == "Save")
                ui.butSave = b;
        }

        layout.characterOnly.Add(WordButton(canvas, "ButtonEmotions", "Emotions", Palette.ToyPink, new Vector2(-100, 170), ui.OpenEmotions).GameObject);
        layout.characterOnly.Add(WordButton(canvas, "ButtonSit", "Sit", Palette.ToyPurple, new Vector2(-100, 80), () => ui.Sit(true)).GameObject);
        layout.characterOnly.Add(WordButton(canvas, "ButtonStand", "Stand", Palette.ToyPurple, new Vector2(-100, -10), () => ui.Sit(false)).GameObject);

        var pad = Element<Image>(canvas, "Joystick", new Vector2(-100, -150), new Vector2(170, 170));
        pad.Sprite = BuilderArt.JoystickBase;
        var knob = Element<Image>(pad.GameObject, "Knob", Vector2.Zero, new Vector2(80, 80));
        knob.Sprite = BuilderArt.JoystickKnob;
        // Lets a press on the knob go through to the pad beneath, the object that carries
        // MBJoystick.
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<MBJoystick>();
        stick.joystick = knob.GetComponent<RectTransform>();
        stick.radius = 0.5f;
        ui.joystick = stick;
        ui.moveSpeed = 0.02f;
        layout.characterOnly.Add(pad.GameObject);
    }

    /// <summary>
    /// Each panel is built, handed to the ui and then switched off, so the scene opens with none of
    /// them showing and the ui holds what it needs to bring them up.
    /// </summary>
    private static void Panels(GameObject canvas, MBBuilderUI ui)
    {
        // Above the shown character's head, dark enough that the messages' red, orange, yellow and green all read.
        var console = Element<Image>(canvas, "Console", new Vector2(-470, 352), new Vector2(860, 124));
        console.Sprite = BuilderArt.Panel(860, 124);
        console.Color = new Color(0.16f, 0.13f, 0.19f, 0.96f);
        var consoleText = Label(console.GameObject, "Text", "", Vector2.Zero, new Vector2(820, 108), 28);
        // Replaces the dark Ink that Label sets, which could not be read on this dark panel.
        consoleText.Color = new Color(1, 1, 1);
        consoleText.SupportRichText = true;
        ui.txtConsole = consoleText;
        console.GameObject.SetActive(false);

        // The list of characters, one row each; the template row is kept out of the list.
        var list = Element<Image>(canvas, "CharacterList", new Vector2(-420, 40), new Vector2(860, 760));
        list.Sprite = BuilderArt.Panel(860, 760);
        // With rows 60 high and 8 between them, ten take 672 of the 700 available.
        var rows = Element<VerticalLayoutGroup>(list.GameObject, "Rows", new Vector2(0, 0), new Vector2(800, 700));
        rows.Spacing = 8;
        WordButton(list.GameObject, "Close", "Close", Palette.Coral, new Vector2(300, -330), () => ui.CharListShow(false));
        ui.charListPanel = list.GameObject;
        ui.charListParent = rows.GameObject;
        ui.templCharListItem = RowTemplate(canvas);
        list.GameObject.SetActive(false);

        var clone = Element<Image>(canvas, "ClonePanel", new Vector2(-420, 40), new Vector2(700, 300));
        clone.Sprite = BuilderArt.Panel(700, 300);
        Label(clone.GameObject, "Title", "Clone as", new Vector2(0, 90), new Vector2(600, 50), 32);
        var box = Element<Image>(clone.GameObject, "NameBox", new Vector2(0, 10), new Vector2(560, 76));
        box.Sprite = BuilderArt.Button(Palette.Cream);
        // Unlike the name box, this field has no end-edit handler: finishing the text does nothing
        // until the Clone button calls CloneCharacter.
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = Label(box.GameObject, "Text", "", Vector2.Zero, new Vector2(520, 60), 32);
        ui.saveAsNameInput = field;
        WordButton(clone.GameObject, "Ok", "Clone", Palette.ToyGreen, new Vector2(-120, -95), ui.CloneCharacter);
        // Calls the same method as the Clone button below the stage, so it relies on the panel
        // being open when it is pressed.
        WordButton(clone.GameObject, "Cancel", "Cancel", Palette.Coral, new Vector2(120, -95), ui.ToggleClonePanel);
        ui.goCloneChar = clone.GameObject;
        clone.GameObject.SetActive(false);

        var delete = Element<Image>(canvas, "DeletePanel", new Vector2(-420, 40), new Vector2(700, 280));
        delete.Sprite = BuilderArt.Panel(700, 280);
        Label(delete.GameObject, "Title", "Delete from every game?", new Vector2(0, 70), new Vector2(640, 60), 32);
        WordButton(delete.GameObject, "Yes", "Delete", Palette.Coral, new Vector2(-220, -60), ui.DeleteCharacter);
        ui.btnDeletePrefab = WordButton(delete.GameObject, "Template", "Template", Palette.ToyOrange, new Vector2(0, -60), ui.PrefabCharacter);
        // Passes false outright where the Delete button below the stage toggles, so Keep can only
        // ask for the panel to be hidden.
        WordButton(delete.GameObject, "No", "Keep", Palette.ToyGreen, new Vector2(220, -60), () => ui.ShowDeletePanel(false));
        ui.goDeletePanel = delete.GameObject;
        delete.GameObject.SetActive(false);

        // As large as the whole canvas and added after its other children, so that it lies over
        // them all when shown.
        var cover = Element<Image>(canvas, "Loading", Vector2.Zero, new Vector2(1920, 1080));
        cover.Color = Palette.ToEngine(Palette.WallLilac);
        Label(cover.GameObject, "Text", "...", Vector2.Zero, new Vector2(400, 100), 60);
        ui.goLoading = cover.GameObject;
        cover.GameObject.SetActive(false);
    }

    /// <summary>A row of the list: name, gender, body, and swatches of skin, hair and lips.</summary>
    private static GameObject RowTemplate(GameObject canvas)
    {
        // Only the row object is returned, with no references to its parts, so code that fills a
        // copy has just the children's names and order to go by. Change those together with that
        // code.
        var row = Element<Image>(canvas, "RowTemplate", Vector2.Zero, new Vector2(780, 60));
        row.Sprite = BuilderArt.Button(Palette.Cream);
        row.GameObject.AddComponent<Button>();
        // The list's vertical layout group goes by preferred height, so this is kept equal to the
        // row's own 60.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;
        Label(row.GameObject, "Name", "", new Vector2(-230, 0), new Vector2(300, 50), 26);
        Label(row.GameObject, "Gender", "", new Vector2(-10, 0), new Vector2(130, 50), 22);
        Label(row.GameObject, "Age", "", new Vector2(130, 0), new Vector2(150, 50), 22);
        Label(row.GameObject, "Origin", "", new Vector2(220, 0), new Vector2(10, 50), 22);
        // Counts the swatches to place them 46 apart, at 250, 296 and 342; being 40 wide, they
        // leave 6 between them.
        int i = 0;
        foreach (var swatch in new[] { "Skin", "Hair", "Lips" })
            Element<Image>(row.GameObject, swatch, new Vector2(250 + i++ * 46, 0), new Vector2(40, 40)).Sprite = BuilderArt.Swatch;
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>
    /// The fixed size of 196 by 78 is what the button grid's steps of 205 and 90 are based on; a
    /// larger button would make neighbours overlap.
    /// </summary>
    private static Button WordButton(GameObject parent, string name, string caption, SKColor colour, Vector2 at, Action act)
    {
        var image = Element<Image>(parent, name, at, new Vector2(196, 78));
        image.Sprite = BuilderArt.Button(colour);
        Label(image.GameObject, "Caption", caption, Vector2.Zero, new Vector2(180, 60), 30);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += act;
        return button;
    }

    /// <summary>
    /// Sets the shared look of all the scene's texts, centred and in Ink. Callers that need another
    /// alignment or colour must set it on the returned text afterwards.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize)
    {
        var text = Element<Text>(parent, name, at, size);
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Ink;
        text.SupportRichText = true;
        return text;
    }
}
