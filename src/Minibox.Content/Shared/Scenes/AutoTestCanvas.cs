/*
 * Builds a developer test overlay in code rather than loading a prefab. Build makes the root
 * canvas, has a factory method lay out every screen under it, links menus to their dressing
 * screens, hides all the panels and adds the tab bar. The factories place controls through small
 * helpers at the end of the class, then add the screen's component and hand it those controls
 * through its fields. Opening and closing screens is done by click handlers over a shared array of
 * panels. The class holds no state of its own beyond constants and colours; Build returns
 * references to what it made.
 */
using Minibox.Engine;
using Minibox.Engine.UI;
using Color = Minibox.Engine.Rendering.Color;
using static Minibox.Content.Scenes.CanvasParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The test canvas "AutoTest Canvas", made only when the game starts with the developer switch: a bar of tabs at the
/// top opens one test screen at a time (the two category menus with their dressing screens, gifts, hearts, content
/// bundles, pet buttons); the screens stand in the side columns, so the test person in front of the camera stays in
/// view. A plain look: dark panels, white labels.
/// </summary>
public static class AutoTestCanvas
{
    /// <summary>Above every interface of the rooms.</summary>
    public const int SortingOrder = 32700;

    /// <summary>What the hearts screen's gifts and the gift screen's day gifts are named with, in the rooms.</summary>
    public const string GiftsNamePrefix = "Gift";
    /// <summary>
    /// Does not begin with GiftsNamePrefix, so a test for names starting with "Gift" passes over
    /// names such as "DayGift1". Keep neither prefix a beginning of the other.
    /// </summary>
    public const string DayGiftsNamePrefix = "DayGift";

    /// <summary>
    /// Slightly transparent, so the room still shows through a panel.
    /// </summary>
    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.82f);
    private static readonly Color ButtonColor = new(0.22f, 0.36f, 0.62f, 1f);
    /// <summary>
    /// The light background of toggles, dropdowns, the slider track and list items. Text on it is
    /// set to Ink, because Label writes in white unless the caller changes the colour.
    /// </summary>
    private static readonly Color FieldColor = new(0.92f, 0.93f, 0.96f, 1f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f, 1f);

    /// <summary>The test screens' panels, by the tab that opens them.</summary>
    public sealed record Screens(
        GameObject Root, AutoTest_Equipment Equipment, AutoTest_Equipment2 Equipment2, AutoTest_Wearables Wearables,
        AutoTest_Wearables2 Wearables2, AutoTest_Gifts Gifts, AutoTest_Hearts Hearts, AutoTest_Extensions Extensions,
        AutoTest_Pets Pets, GameObject Bar);

    /// <summary>Builds the canvas in the active scene; its own component keeps it across scene loads.</summary>
    public static Screens Build()
    {
        // Every screen's fields are set before any of them wakes.
        using var construction = Runtime.Current.BeginConstruction();
        var root = new GameObject(AssetContentManager.AutoTestCanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var rect = root.AddComponent<RectTransform>();
        // The layout numbers in this class count from the middle of this 1920 by 1080 area: x runs
        // from -960 to 960 and y from -540 to 540. Changing the size means revisiting the fixed
        // positions below.
        rect.SizeDelta = new Vector2(1920, 1080);
        rect.AnchoredPosition = new Vector2(960, 540);

        // The dressing screens come before the menus because each menu is given a reference to its
        // dressing screen. The body types become toggles and the sources become dropdown entries,
        // both in the order written here.
        var equipment2 = Dressing<AutoTest_Equipment2>(root, "AutoTest_Equipment2", ["Adult", "Teenager", "Child", "Baby"],
            ["All characters", "Male characters", "Female characters", "Mannequins"]);
        var wearables2 = Dressing<AutoTest_Wearables2>(root, "AutoTest_Wearables2", ["Dog", "Cat", "Hamster", "Bird"], ["Pets", "Pet mannequins"]);
        var equipment = Menu<AutoTest_Equipment>(root, "AutoTest_Equipment", "CHARACTER CLOTHES");
        equipment.equipment = equipment2;
        var wearables = Menu<AutoTest_Wearables>(root, "AutoTest_Wearables", "PET CLOTHES");
        wearables.wearables = wearables2;
        // The way back is wired here and not in Dressing, since the menu does not exist yet when
        // the dressing screen is built.
        Back(equipment2.GameObject, equipment.GameObject);
        Back(wearables2.GameObject, wearables.GameObject);
        // Needs the finished dressing screen, as it looks up the "Controls" column inside it. The
        // pet screen gets no such buttons.
        Shareables(equipment2);
        var gifts = Gifts(root);
        var hearts = Hearts(root);
        var extensions = Extensions(root);
        var pets = Pets(root);

        // The tab handlers close what is listed here and nothing else, so a new screen has to be
        // added or it would stay open over the next one. The dressing screens are listed although
        // they have no tab of their own: pressing "Gifts" while one is open must hide it too.
        GameObject[] panels = [equipment.GameObject, equipment2.GameObject, wearables.GameObject, wearables2.GameObject,
            gifts.GameObject, hearts.GameObject, extensions.GameObject, pets.GameObject];
        // The panels go inactive while the construction scope is still open; it ends only when the
        // method returns.
        foreach (var p in panels)
            p.SetActive(false);
        var bar = Bar(root, panels, [("Clothes", equipment.GameObject), ("Pet clothes", wearables.GameObject), ("Gifts", gifts.GameObject),
            ("Hearts", hearts.GameObject), ("Bundles", extensions.GameObject), ("Pets", pets.GameObject)]);
        root.AddComponent<AutoTest>();
        return new Screens(root, equipment, equipment2, wearables, wearables2, gifts, hearts, extensions, pets, bar);
    }

    /// <summary>The "QA" switch in the top-left corner shows the bar of tabs; a tab shows its screen alone.</summary>
    private static GameObject Bar(GameObject root, GameObject[] panels, (string Text, GameObject Panel)[] tabs)
    {
        var bar = Element<Image>(root, "Tabs", new Vector2(0, 505), new Vector2(1920, 70));
        bar.Color = PanelColor;
        // Centre of the first tab, -670. With a step of 235 and a width of 220 the tabs stand 15
        // apart; the six tabs end at 505 and Close lands at 740, with its right edge at 850. One
        // more tab would push Close to 975, past the canvas edge at 960.
        float x = -960 + 120 + 170;
        foreach (var (text, panel) in tabs)
        {
            // The loop variables are fresh in each round, so each handler keeps its own panel. The
            // chosen panel is skipped when the others are hidden, so pressing the tab of an open
            // screen does not switch it off and on again.
            Button(bar.GameObject, "Tab " + text, text, new Vector2(x, 0), new Vector2(220, 56)).OnClick += () =>
            {
                foreach (var p in panels)
                    if (p != panel)
                        p.SetActive(false);
                panel.SetActive(true);
            };
            x += 235;
        }
        Button(bar.GameObject, "Tab Close", "Close", new Vector2(x, 0), new Vector2(220, 56)).OnClick += () =>
        {
            foreach (var p in panels)
                p.SetActive(false);
        };
        // A child of the root and not of the bar, so it stays reachable while the bar is hidden.
        var open = Button(root, "QA", "QA", new Vector2(-900, 505), new Vector2(100, 56));
        open.OnClick += () =>
        {
            // Reads the bar's own flag before changing it: shown is the state being switched to.
            // Hiding the bar also closes the open screen, which would otherwise stay without its
            // tabs; showing the bar opens none.
            bool shown = !bar.GameObject.ActiveSelf;
            bar.GameObject.SetActive(shown);
            if (!shown)
                foreach (var p in panels)
                    p.SetActive(false);
        };
        // Hidden at the start, so the first press of "QA" shows it.
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }

    /// <summary>
    /// Makes a side panel that fills the height left under the tab bar: centred at -35 and 1010
    /// high, it reaches from -540 to 470, where the 70 high bar begins. At the default width the
    /// left column is centred at -680 and the right one at 680. These positions hold for a child of
    /// the root; under another parent they must be set again.
    /// </summary>
    private static GameObject Column(GameObject root, string name, bool left, float width = 560)
    {
        var panel = Element<Image>(root, name, new Vector2(left ? -960 + width / 2 : 960 - width / 2, -35), new Vector2(width, 1010));
        panel.Color = PanelColor;
        return panel.GameObject;
    }

    /// <summary>
    /// Builds a category menu in the left column. T selects the component, and the switch fills its
    /// fields by actual type. A new menu type needs a case of its own, since for another T the
    /// component would be returned without template and parent.
    /// </summary>
    private static T Menu<T>(GameObject root, string name, string heading) where T : Behaviour
    {
        var panel = Column(root, name, left: true);
        Label(panel, "Title", heading, new Vector2(0, 460), new Vector2(520, 60), 40);
        var grid = Grid(panel, "Categories", new Vector2(0, -20), new Vector2(520, 880), new Vector2(250, 80));
        // The caption is empty, but the label object is still made, so a copy has a text to fill
        // in. The template hangs beside the grid, not in it, so it takes no cell.
        var template = Button(panel, "Category Template", "", Vector2.Zero, new Vector2(250, 80));
        template.GameObject.SetActive(false);
        var menu = panel.AddComponent<T>();
        switch (menu)
        {
            case AutoTest_Equipment e:
                e.btnTemplate = template;
                e.btnParent = grid;
                break;
            case AutoTest_Wearables w:
                w.btnTemplate = template;
                w.btnParent = grid;
                break;
        }
        return menu;
    }

    /// <summary>
    /// The button is a child of the dressing panel, so it vanishes together with the screen it
    /// leaves.
    /// </summary>
    private static void Back(GameObject dressing, GameObject menu) =>
        Button(dressing, "Back", "< Back", new Vector2(-180, 460), new Vector2(160, 56)).OnClick += () =>
        {
            menu.SetActive(true);
            dressing.SetActive(false);
        };

    /// <summary>A dressing screen: the item list in the left column, its filters, persons and slide show in the right one.</summary>
    private static T Dressing<T>(GameObject root, string name, string[] bodyTypes, string[] sources) where T : Behaviour
    {
        var left = Column(root, name, left: true);
        // Column puts this at (680, -35), meant for a child of the root. Under the left column,
        // itself at (-680, -35), the offset has to be 1920 - 560 = 1360 across and 0 up, which
        // brings it back to 680.
        var right = Column(left, "Controls", left: false);
        // The right column hangs under the screen's own panel, so both show and hide together.
        right.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(1920 - 560, 0);
        // Shifted 60 to the right to leave room for the Back button in the same row. The text
        // stays empty here; the component receives the label.
        var title = Label(left, "Title", "", new Vector2(60, 460), new Vector2(380, 60), 40);
        var grid = Grid(left, "Items", new Vector2(0, -40), new Vector2(540, 880), new Vector2(125, 145));
        var template = ItemTemplate(left, new Vector2(125, 145));

        Label(right, "Filters", "Body types", new Vector2(0, 460), new Vector2(520, 44), 30);
        var toggles = new Toggle?[bodyTypes.Length];
        // Two toggles to a row, by integer division: indexes 0 and 1 stand at x -130 and 130 on y
        // 405, indexes 2 and 3 at the same x on y 345. A third row would fall on 285 and run into
        // the dropdown at 275.
        for (int i = 0; i < bodyTypes.Length; i++)
            toggles[i] = ToggleAt(right, bodyTypes[i], new Vector2(-130 + i % 2 * 260, 405 - i / 2 * 60));
        var filters = DropdownAt(right, "Source", sources, new Vector2(0, 275), new Vector2(500, 60));
        Label(right, "ItemsLabel", "Item", new Vector2(-180, 200), new Vector2(140, 44), 30);
        // The component receives these buttons as a plain array, so the order is part of the
        // agreement with it: previous, then next. The same goes for the persons and slide show
        // arrays below.
        var items = new Button?[]
        {
            Button(right, "PreviousItem", "<", new Vector2(-40, 200), new Vector2(120, 56)),
            Button(right, "NextItem", ">", new Vector2(100, 200), new Vector2(120, 56)),
        };
        Label(right, "PersonsLabel", "Person", new Vector2(-180, 130), new Vector2(140, 44), 30);
        var persons = new Button?[]
        {
            Button(right, "PreviousPerson", "<", new Vector2(-40, 130), new Vector2(120, 56)),
            Button(right, "NextPerson", ">", new Vector2(100, 130), new Vector2(120, 56)),
            Button(right, "Stand", "Stand", new Vector2(-125, 60), new Vector2(240, 56)),
            Button(right, "Sit", "Sit", new Vector2(125, 60), new Vector2(240, 56)),
        };
        // Built without options, as no persons are known at this point; the component gets the
        // dropdown itself.
        var personList = DropdownAt(right, "Persons", [], new Vector2(0, -10), new Vector2(500, 60));
        Label(right, "ShowLabel", "Slide show", new Vector2(0, -80), new Vector2(520, 44), 30);
        // Play is index 0 and Stop index 1. They share one spot, so moving one means moving the
        // other as well.
        var show = new Button?[]
        {
            Button(right, "Play", "Play", new Vector2(-125, -140), new Vector2(240, 56)),
            Button(right, "Stop", "Stop", new Vector2(-125, -140), new Vector2(240, 56)),
        };
        var blink = Element<Image>(right, "Playing", new Vector2(60, -140), new Vector2(36, 36));
        blink.Color = new Color(0.95f, 0.2f, 0.2f, 1f);
        // Starts hidden. The component is handed the GameObject rather than the image, so the mark
        // can be switched on and off as a whole.
        blink.GameObject.SetActive(false);
        var mode0 = DropdownAt(right, "CharacterShow",
            ["Pose, then next person", "Next item, then next person", "Pose, then next person (2)", "Next person", "Next item", "Pose every other step"],
            new Vector2(0, -210), new Vector2(500, 60));
        // Lies on exactly the same place as the character list above it. Both are handed over,
        // whichever screen is being built.
        var mode1 = DropdownAt(right, "MannequinShow", ["Next person", "Next person (1)", "Next item", "Nothing"], new Vector2(0, -210), new Vector2(500, 60));
        Label(right, "SpeedLabel", "Speed", new Vector2(-180, -280), new Vector2(140, 44), 30);
        var speed = SliderAt(right, new Vector2(60, -280), new Vector2(300, 24), 0f, 5f, 4f);

        // Added after the controls exist, so the switch can assign them all in one go. The two
        // cases fill the same set of field names on separate types; a control added for both
        // screens has to be assigned in both.
        var screen = left.AddComponent<T>();
        switch (screen)
        {
            case AutoTest_Equipment2 e:
                (e.title, e.parent, e.template, e.tglFilters, e.ddnFilters) = (title, grid, template, toggles, filters);
                (e.btnItems, e.btnPersons, e.ddnPersons, e.btnSlideshow) = (items, persons, personList, show);
                (e.ddnSlideShow0, e.ddnSlideShow1, e.sldSlideshow, e.playingSlideshowGO) = (mode0, mode1, speed, blink.GameObject);
                break;
            case AutoTest_Wearables2 w:
                (w.title, w.parent, w.template, w.tglFilters, w.ddnFilters) = (title, grid, template, toggles, filters);
                (w.btnItems, w.btnPersons, w.ddnPersons, w.btnSlideshow) = (items, persons, personList, show);
                (w.ddnSlideShow0, w.ddnSlideShow1, w.sldSlideshow, w.playingSlideshowGO) = (mode0, mode1, speed, blink.GameObject);
                break;
        }
        return screen;
    }

    /// <summary>The handover buttons of the character dressing screen.</summary>
    private static void Shareables(AutoTest_Equipment2 screen)
    {
        // Depends on the child name "Controls" given in Dressing; renaming it there breaks this
        // lookup.
        var right = screen.Transform.Find("Controls")!.GameObject;
        // The name in the label is only text: the handlers below pass no person, just whether to
        // give all.
        Label(right, "ShareLabel", "Shareables to ch_dad", new Vector2(0, -360), new Vector2(520, 44), 30);
        Button(right, "GiveRoom", "Give room", new Vector2(-170, -420), new Vector2(160, 56)).OnClick += () => screen.GiveAllShareables(false);
        Button(right, "GiveAll", "Give all", new Vector2(0, -420), new Vector2(160, 56)).OnClick += () => screen.GiveAllShareables(true);
        Button(right, "TakeAll", "Take all", new Vector2(170, -420), new Vector2(160, 56)).OnClick += () => screen.TakeAllShareables();
    }

    private static AutoTest_Gifts Gifts(GameObject root)
    {
        var panel = Column(root, "AutoTest_Gifts", left: true);
        Label(panel, "Title", "DAILY GIFTS", new Vector2(0, 460), new Vector2(520, 60), 40);
        Label(panel, "DayLabel", "Day", new Vector2(-180, 380), new Vector2(140, 50), 34);
        var day = Label(panel, "Day", "", new Vector2(0, 380), new Vector2(200, 50), 40);
        // This is the overload that draws a progress bar, not the tab bar. It returns the fill,
        // which is what the component gets.
        var bar = Bar(panel, new Vector2(0, 310));
        var screen = panel.AddComponent<AutoTest_Gifts>();
        screen.giftsNamePrefix = DayGiftsNamePrefix;
        // Handed over by position: today's gift, reset, save. Keep the order when adding a button.
        screen.buttons =
        [
            Button(panel, "GiftToday", "Gift today", new Vector2(0, 220), new Vector2(400, 64)),
            Button(panel, "ResetWeek", "Reset the week", new Vector2(0, 140), new Vector2(400, 64)),
            Button(panel, "Save", "Save", new Vector2(0, 60), new Vector2(400, 64)),
        ];
        screen.progress = bar;
        screen.gifts = day;
        return screen;
    }

    private static AutoTest_Hearts Hearts(GameObject root)
    {
        var panel = Column(root, "AutoTest_Hearts", left: true);
        Label(panel, "Title", "HEARTS", new Vector2(0, 460), new Vector2(520, 60), 40);
        Label(panel, "CountLabel", "Hearts", new Vector2(-180, 380), new Vector2(140, 50), 34);
        var count = Label(panel, "Count", "", new Vector2(0, 380), new Vector2(200, 50), 40);
        var bar = Bar(panel, new Vector2(0, 310));
        var screen = panel.AddComponent<AutoTest_Hearts>();
        screen.giftsNamePrefix = GiftsNamePrefix;
        // The order is +1, -1, 0, +7, handed over by position. The captions are plain text and
        // carry no amount to the component.
        screen.buttons =
        [
            Button(panel, "OneMore", "+1", new Vector2(-190, 220), new Vector2(120, 64)),
            Button(panel, "OneLess", "-1", new Vector2(-63, 220), new Vector2(120, 64)),
            Button(panel, "None", "0", new Vector2(63, 220), new Vector2(120, 64)),
            Button(panel, "SevenMore", "+7", new Vector2(190, 220), new Vector2(120, 64)),
        ];
        screen.showButton = Button(panel, "ShowHearts", "Show hearts", new Vector2(-130, 130), new Vector2(250, 64));
        screen.hideButton = Button(panel, "HideHearts", "Hide hearts", new Vector2(130, 130), new Vector2(250, 64));
        screen.showGiftsButton = Button(panel, "ShowGifts", "Show gifts", new Vector2(-130, 50), new Vector2(250, 64));
        screen.hideGiftsButton = Button(panel, "HideGifts", "Hide gifts", new Vector2(130, 50), new Vector2(250, 64));
        screen.resetGiftsButton = Button(panel, "ResetGifts", "Gifts collectable again", new Vector2(0, -30), new Vector2(510, 64));
        screen.progress = bar;
        screen.hearts = count;
        return screen;
    }

    private static AutoTest_Extensions Extensions(GameObject root)
    {
        var panel = Column(root, "AutoTest_Extensions", left: true);
        Label(panel, "Title", "CONTENT BUNDLES", new Vector2(0, 460), new Vector2(520, 60), 40);
        // Takes its entries from the enum, so a new PathType member appears without a change here.
        var path = DropdownAt(panel, "StorageMode", Enum.GetNames<AssetContentManager.PathType>(), new Vector2(0, 390), new Vector2(500, 60));
        var list = Grid(panel, "Games", new Vector2(0, -60), new Vector2(520, 820), new Vector2(500, 80));
        var installed = Button(panel, "Installed Template", "", Vector2.Zero, new Vector2(500, 80));
        // Fetched before Delete is added, while the row's own label is its only text. It is then
        // moved 40 to the left to make room for the Delete button at the right end.
        var label = installed.GetComponentInChildren<Text>()!;
        label.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-40, 0);
        var delete = Button(installed.GameObject, "Delete", "Delete", new Vector2(180, 0), new Vector2(120, 60));
        delete.GetComponent<Image>()!.Color = new Color(0.75f, 0.22f, 0.22f, 1f);
        installed.GameObject.SetActive(false);
        // The second kind of row, in a greyer colour and without a Delete button, so its label
        // stays centred.
        var missing = Button(panel, "Download Template", "", Vector2.Zero, new Vector2(500, 80));
        missing.GetComponent<Image>()!.Color = new Color(0.35f, 0.45f, 0.5f, 1f);
        missing.GameObject.SetActive(false);

        // Message, bar, percentage and OK share this one parent, so switching it shows or hides
        // the whole download view.
        var view = Element<RectTransform>(panel, "DownloadView", new Vector2(0, 0), new Vector2(540, 600)).GameObject;
        var message = Label(view, "Message", "", new Vector2(0, 200), new Vector2(520, 140), 36);
        message.SupportRichText = true;
        var bar = Bar(view, new Vector2(0, 60));
        var percent = Label(view, "Percent", "", new Vector2(0, 0), new Vector2(300, 50), 36);
        var ok = Button(view, "OK", "OK", new Vector2(0, -100), new Vector2(240, 64));

        var screen = panel.AddComponent<AutoTest_Extensions>();
        (screen.btnTemplateEx, screen.btnTemplateDl, screen.btnParent, screen.ddnPath) = (installed, missing, list, path);
        // Two groups that take turns in the same column: the list with its storage choice, and the
        // download view. The view is switched off below, so the screen starts with the list.
        screen.defaultGOs = [list.GameObject, path.GameObject];
        screen.downloadGOs = [view];
        (screen.imgProgress, screen.txtProgress, screen.btnOK, screen.txtDlMessage) = (bar, percent, ok, message);
        ok.OnClick += screen.ButtonOK;
        view.SetActive(false);
        return screen;
    }

    private static AutoTest_Pets Pets(GameObject root)
    {
        var panel = Column(root, "AutoTest_Pets", left: true);
        Label(panel, "Title", "PETS", new Vector2(0, 460), new Vector2(520, 60), 40);
        var grid = Grid(panel, "PetButtons", new Vector2(0, -40), new Vector2(540, 880), new Vector2(170, 200));
        // The cell size is given twice, to the grid and to the template; change both together.
        var template = ItemTemplate(panel, new Vector2(170, 200));
        var screen = panel.AddComponent<AutoTest_Pets>();
        screen.template = template;
        screen.parent = grid;
        return screen;
    }

    /// <summary>A list button: a picture at child 0 and a name under it at child 1; hidden, it is only copied.</summary>
    private static Button ItemTemplate(GameObject parent, Vector2 size)
    {
        // Made without the Button helper, whose label would become child 0 and push the picture
        // from its place. For a 125 by 145 item the picture is 105 by 89 and the name strip is
        // centred 18 above the lower edge.
        var button = Element<Image>(parent, "Item Template", Vector2.Zero, size);
        button.Color = FieldColor;
        var b = button.GameObject.AddComponent<Button>();
        var picture = Element<Image>(button.GameObject, "Picture", new Vector2(0, 18), new Vector2(size.X - 20, size.Y - 56));
        // Lets a press on the picture go through to the button behind it.
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var name = Element<Text>(button.GameObject, "Name", new Vector2(0, -size.Y / 2 + 18), new Vector2(size.X - 6, 32));
        name.FontSize = 18;
        name.Alignment = TextAnchor.MiddleCenter;
        name.Color = Ink;
        button.GameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// Makes a clipped grid and returns its transform, under which the list entries are to be
    /// placed.
    /// </summary>
    private static Transform Grid(GameObject parent, string name, Vector2 at, Vector2 size, Vector2 cell)
    {
        var rect = Element<RectTransform>(parent, name, at, size);
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(8, 8);
        grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        // With n cells in a row there are n - 1 gaps of 8, so adding 8 to both width and cell
        // gives the number that fit, rounded down. A width of 540 with cells of 125 gives 548 /
        // 133, so 4 columns; 520 with cells of 250 gives 528 / 258, so 2. At least one column
        // remains even if a cell is wider than the grid.
        grid.ConstraintCount = Math.Max(1, (int)((size.X + 8) / (cell.X + 8)));
        // Cuts off rows that run past the grid's height, so they do not cover other parts of the
        // panel.
        rect.GameObject.AddComponent<RectMask2D>();
        return rect.Transform;
    }

    /// <summary>
    /// Returns the coloured fill and not the background, because progress is shown by changing
    /// FillAmount from 0 towards 1.
    /// </summary>
    private static Image Bar(GameObject parent, Vector2 at)
    {
        var back = Element<Image>(parent, "Bar", at, new Vector2(480, 36));
        back.Color = new Color(0.3f, 0.3f, 0.35f, 1f);
        var fill = Element<Image>(back.GameObject, "Fill", Vector2.Zero, new Vector2(480, 36));
        fill.Color = new Color(0.95f, 0.35f, 0.5f, 1f);
        fill.FillAmount = 0f;
        return fill;
    }

    private static Text Label(GameObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize)
    {
        var label = Element<Text>(parent, name, at, size);
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        return label;
    }

    private static Button Button(GameObject parent, string name, string text, Vector2 at, Vector2 size)
    {
        var image = Element<Image>(parent, name, at, size);
        image.Color = ButtonColor;
        var button = image.GameObject.AddComponent<Button>();
        // The letters follow the height up to a limit: 56 high gives 30.8, while 64 would give
        // 35.2 and is held at 32.
        Label(image.GameObject, "Label", text, Vector2.Zero, size, Math.Min(32, size.Y * 0.55f));
        return button;
    }

    /// <summary>
    /// Returns the toggle on the box, not the row around it. The row is 250 wide and Dressing sets
    /// the columns 260 apart, which leaves 10 between them.
    /// </summary>
    private static Toggle ToggleAt(GameObject parent, string text, Vector2 at)
    {
        var row = Element<RectTransform>(parent, "Filter " + text, at, new Vector2(250, 52)).GameObject;
        var box = Element<Image>(row, "Box", new Vector2(-100, 0), new Vector2(44, 44));
        box.Color = FieldColor;
        var toggle = box.GameObject.AddComponent<Toggle>();
        var check = Element<Image>(box.GameObject, "Check", Vector2.Zero, new Vector2(30, 30));
        check.Color = new Color(0.2f, 0.7f, 0.3f, 1f);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        // Starts ticked without raising the change event.
        toggle.SetIsOnWithoutNotify(true);
        var label = Label(row, "Label", text, new Vector2(30, 0), new Vector2(190, 44), 28);
        label.Alignment = TextAnchor.MiddleLeft;
        return toggle;
    }

    private static Dropdown DropdownAt(GameObject parent, string name, string[] options, Vector2 at, Vector2 size)
    {
        var image = Element<Image>(parent, name, at, size);
        image.Color = FieldColor;
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        // Only adds the entries; neither a selection nor a caption text is set here.
        dropdown.Options.AddRange(options);
        var caption = Label(image.GameObject, "Caption", "", Vector2.Zero, new Vector2(size.X - 20, size.Y), 30);
        caption.Color = Ink;
        dropdown.CaptionText = caption;
        return dropdown;
    }

    private static Slider SliderAt(GameObject parent, Vector2 at, Vector2 size, float min, float max, float value)
    {
        var track = Element<Image>(parent, "Speed", at, size);
        track.Color = FieldColor;
        var slider = track.GameObject.AddComponent<Slider>();
        var knob = Element<Image>(track.GameObject, "Knob", Vector2.Zero, new Vector2(40, 40));
        knob.Color = ButtonColor;
        knob.RaycastTarget = false;
        slider.HandleRect = knob.GetComponent<RectTransform>();
        // The range goes in before the value: a slider that clamps on assignment would otherwise
        // cut a value such as 4 to its earlier limits.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }
}
