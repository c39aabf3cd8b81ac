/*
 * Builds the maker's gate, popups, banner and cross-promotion screen in code and leaves them all
 * hidden until something else shows them. Build is the way in: it picks the main canvas, makes one
 * root canvas on the camera, runs a private builder for each screen and stores the returned
 * component in the main canvas's fields. The builders share small helpers for labels, backdrops
 * and pressable pictures, whose sprites are drawn through the art cache under "maker/" keys. The
 * hiding comes last, because it finds the screens and popups by searching below the finished root.
 */
using Korvel;
using Minibox.Engine;
using Minibox.Engine.UI;
using Color = Minibox.Engine.Rendering.Color;
using static Minibox.Content.Scenes.CanvasParts;

namespace Minibox.Content.Apps;

/// <summary>
/// The maker's screens on the main canvas: the parents' gate, the two message popups, the cross-promotion screen and
/// the start room's small banner. They hang on a canvas in front of the camera; the main canvas knows them.
/// Every text is looked up by its key in the player's language.
/// </summary>
public static class MakerScreens
{
    /// <summary>
    /// The keys have to match entries of the language tables, since Label uses the same key for the
    /// first text and for the translator component.
    /// </summary>
    public const string GateTitleKey = "PARENTAL_TITLE";
    public const string GateHintKey = "PARENTAL_HINT";
    public const string GateTryAgainKey = "PARENTAL_TRY_AGAIN";
    public const string NoConnectionKey = "POPUP_NO_CONNECTION";
    public const string UnavailableKey = "POPUP_GAME_UNAVAILABLE";
    public const string OkKey = "POPUP_OK";
    public const string CrossPromoTitleKey = "CROSSPROMO_TITLE";
    public const string PebbletonGamesKey = "CROSSPROMO_PEBBLETON";
    public const string CastlewickGamesKey = "CROSSPROMO_CASTLEWICK";

    /// <summary>Above every other interface of the rooms.</summary>
    public const int SortingOrder = 32600;

    /// <summary>
    /// Ink is what Label falls back to when a caller gives no colour. Dim is partly transparent, so
    /// the room stays visible behind an open screen.
    /// </summary>
    private static readonly Color Ink = Palette.ToEngine(Palette.WoodDark);
    private static readonly Color Dim = new(0.15f, 0.08f, 0.2f, 0.55f);

    /// <summary>Builds the screens for the scene's main canvas (none: nothing is built).</summary>
    public static void Build(Camera camera, UICanvasMainScene? canvas = null)
    {
        // Checked before the canvas is looked for, so a missing camera throws even in a scene that
        // has no main canvas.
        ArgumentNullException.ThrowIfNull(camera);
        // After a reset the older canvas is still there until the new one replaces it: take the newest.
        canvas ??= Runtime.Current.FindObjectsOfType<UICanvasMainScene>(includeInactive: true)
            .Where(c => !c.IsDestroyed).MaxBy(c => c.InstanceId);
        // MaxBy gives null for an empty sequence of objects instead of throwing, so a scene
        // without a live main canvas ends here, before anything is registered or created.
        if (canvas == null)
            return;
        // Gate gives its board image no sprite; the picture is made available by name instead,
        // under the name UIMathBoard declares, and before the board is built.
        Resources.Register(UIMathBoard.BoardPicture, BoardPicture());
        var root = CameraCanvas(camera, "MakerCanvas", SortingOrder);
        // Takes the main canvas as well as the root, because it also stores the icon template
        // there.
        canvas.screenCrossPromo = CrossPromo(root, canvas);
        canvas.popUpBanner = Banner(root);
        canvas.popUpMessage = Message(root, "ConnectionError", NoConnectionKey, UIPopup.Type.Message);
        canvas.popUpUnavailableGame = Message(root, "GameUnavailable", UnavailableKey, UIPopup.Type.Unavailable_Game);
        canvas.screenParentalControl = Gate(root);
        // Passing true takes in objects that are already inactive. Screens are switched off as
        // whole objects, while popups go through their own Hide, so each kind has to be shown
        // again in the matching way.
        foreach (var screen in root.GetComponentsInChildren<UIScreen>(true))
            screen.GameObject.SetActive(false);
        foreach (var popup in root.GetComponentsInChildren<UIPopup>(true))
            popup.Hide();
    }

    /// <summary>
    /// Writes the English text at once, so the label is not blank before any translation, then adds
    /// the translator with the same key. A null colour means Ink.
    /// </summary>
    private static Text Label(GameObject parent, string name, string key, Vector2 at, Vector2 size, float fontSize, Color? color = null)
    {
        var text = Element<Text>(parent, name, at, size);
        text.Value = LanguageTables.Text(key, "English");
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color ?? Ink;
        text.GameObject.AddComponent<UserInterfaceTranslator>().key = key;
        return text;
    }

    /// <summary>
    /// Each caller adds this before its panel, so the dimming is the screen's first child and the
    /// panel comes after it.
    /// </summary>
    private static Image Backdrop(GameObject parent)
    {
        var dim = Element<Image>(parent, "Dim", Vector2.Zero, new Vector2(1920, 1080));
        dim.Color = Dim;
        return dim;
    }

    /// <summary>
    /// The picture and the clickable component sit on the same object, so the pressable area has
    /// the picture's size. The button's type and id are left to the caller.
    /// </summary>
    private static T Pressable<T>(GameObject parent, string name, Vector2 at, Vector2 size, Sprite sprite) where T : UIClickable
    {
        var image = Element<Image>(parent, name, at, size);
        image.Sprite = sprite;
        return image.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// Attaches no click handler: CrossPromo subscribes to the click itself, while Gate hands the
    /// button to its screen as btnClose.
    /// </summary>
    private static UIClickable CloseButton(GameObject parent, Vector2 at)
    {
        var close = Pressable<UIClickable>(parent, "Close", at, new Vector2(100, 100), CloseSprite);
        close.type = UIClickable.Type.Button;
        close.uniqueID = "close";
        return close;
    }

    private static UIScreenParentalControl Gate(GameObject root)
    {
        var screenGo = Element<RectTransform>(root, "ParentalGate", Vector2.Zero, new Vector2(1920, 1080)).GameObject;
        Backdrop(screenGo);
        var gate = screenGo.AddComponent<UIScreenParentalControl>();
        var board = Element<Image>(screenGo, "MathBoard", Vector2.Zero, new Vector2(1100, 700));
        var math = board.GameObject.AddComponent<UIMathBoard>();
        math.img = board;
        Label(board.GameObject, "Title", GateTitleKey, new Vector2(0, 270), new Vector2(900, 80), 60);
        Label(board.GameObject, "Hint", GateHintKey, new Vector2(0, 190), new Vector2(960, 60), 36);
        math.txtQuestion = Element<Text>(board.GameObject, "Question", new Vector2(0, 70), new Vector2(700, 130));
        math.txtQuestion.FontSize = 110;
        math.txtQuestion.Alignment = TextAnchor.MiddleCenter;
        math.txtQuestion.Color = Ink;
        math.txtQuestion.Value = "3+4 = ?";
        // Index order is also left to right on the board and matches the ids answer_0 to answer_2.
        math.txtBtnAnswers = [.. Enumerable.Range(0, 3).Select(i => Answer(board.GameObject, i))];
        math.txtTryAgain = Label(board.GameObject, "TryAgain", GateTryAgainKey, new Vector2(0, -265), new Vector2(960, 60), 36, Palette.ToEngine(Palette.ToyRed));
        // Switched off by itself, because activating the gate's screen would otherwise show this
        // line along with the question. The board keeps the reference to turn it on.
        math.txtTryAgain.GameObject.SetActive(false);
        gate.mathBoard = math;
        // The board reaches 550 to the right and 350 up from its centre, so a 100-pixel button
        // centred at 500, 300 sits flush in its top right corner.
        gate.btnClose = CloseButton(board.GameObject, new Vector2(500, 300));
        return gate;
    }

    private static UITextButton Answer(GameObject board, int index)
    {
        // Index 1 is the centre: the three buttons stand at x = -280, 0 and 280, and being 220
        // wide they leave gaps of 60.
        var button = Pressable<UITextButton>(board, "Answer" + index, new Vector2((index - 1) * 280f, -110), new Vector2(220, 160), AnswerSprite);
        button.uniqueID = "answer_" + index;
        button.type = UIClickable.Type.Answer;
        var text = Element<Text>(button.GameObject, "Number", Vector2.Zero, new Vector2(200, 150));
        text.FontSize = 90;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.Value = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The number is a child of the button, so the button needs this reference for its text to
        // be changed later.
        button.txt = text;
        return button;
    }

    /// <summary>
    /// Both message popups share this layout and differ only in object name, text key and type, so
    /// a change here shows in both.
    /// </summary>
    private static UIPopUpMessage Message(GameObject root, string name, string key, UIPopup.Type type)
    {
        var popupGo = Element<RectTransform>(root, name, Vector2.Zero, new Vector2(1920, 1080)).GameObject;
        Backdrop(popupGo);
        var popup = popupGo.AddComponent<UIPopUpMessage>();
        popup.type = type;
        var panel = Element<Image>(popupGo, "Panel", Vector2.Zero, new Vector2(1000, 480));
        panel.Sprite = PanelSprite;
        Label(panel.GameObject, "Text", key, new Vector2(0, 70), new Vector2(900, 200), 44);
        var ok = Pressable<UIClickable>(panel.GameObject, "Ok", new Vector2(0, -140), new Vector2(300, 120), OkSprite);
        ok.type = UIClickable.Type.Ok;
        Label(ok.GameObject, "Label", OkKey, Vector2.Zero, new Vector2(280, 110), 52, Color.White);
        // No click handler is added here; the popup receives the button through this field.
        popup.btnOk = ok;
        return popup;
    }

    private static UIScreenCrossPromo CrossPromo(GameObject root, UICanvasMainScene canvas)
    {
        var screenGo = Element<RectTransform>(root, "CrossPromo", Vector2.Zero, new Vector2(1920, 1080)).GameObject;
        Backdrop(screenGo);
        var screen = screenGo.AddComponent<UIScreenCrossPromo>();
        var panel = Element<Image>(screenGo, "Panel", Vector2.Zero, new Vector2(1700, 980));
        panel.Sprite = PanelSprite;
        Label(panel.GameObject, "Title", CrossPromoTitleKey, new Vector2(0, 420), new Vector2(1300, 90), 60);
        var close = CloseButton(panel.GameObject, new Vector2(790, 430));
        // Wired here, unlike the gate's close button, and goes through the screen's own Close
        // instead of just switching the object off.
        close.OnClick += () => screen.Close();

        // Centred at -50 and 820 high, the view spans -460 to 360 in the panel, while the title's
        // box starts at 375, so scrolled content does not run under the title.
        var view = Element<RectTransform>(panel.GameObject, "ScrollView", new Vector2(0, -50), new Vector2(1560, 820));
        // Clips the content to the view; without it, rows scrolled out would be drawn over the
        // panel's edge and title.
        view.GameObject.AddComponent<RectMask2D>();
        var content = Element<RectTransform>(view.GameObject, "Content", Vector2.Zero, new Vector2(1560, 820));
        // With the pivot and both anchors at the top centre, the zero offset lays the content's
        // top edge on the view's, and added height extends downwards, so the list starts at its
        // first entry.
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        screen.scrollView = view;
        screen.scrollViewContainer = content;

        var top = Element<RectTransform>(content.GameObject, "TopContent", Vector2.Zero, new Vector2(1500, 320));
        var topContent = top.GameObject.AddComponent<UIScreenCrossPromoTopContent>();
        var bigBanner = Element<Image>(top.GameObject, "BigBanner", new Vector2(120, 0), new Vector2(1200, 300));
        // Transparent but still an active object. The white tint leaves a picture's colours
        // unchanged once the alpha is raised.
        bigBanner.Color = new Color(1, 1, 1, 0);
        topContent.banner = bigBanner.GameObject.AddComponent<UIBannerCrossPromo>();
        topContent.banner.imgBanner = bigBanner;
        topContent.banner.uniqueID = "big_banner";
        topContent.icon = Icon(top.GameObject, "top_icon", new Vector2(-600, 0));
        screen.topContent = topContent;

        // The vertical layout stacks children in the order they are created: top content, then
        // each header directly before its own grid. Moving these lines moves the sections on the
        // screen.
        screen.middleContentPT = Header(content.GameObject, "HeaderPebbleton", PebbletonGamesKey);
        screen.bottomContentPT = Grid(content.GameObject, "GridPebbleton", UIScreenCrossPromoBottomContent.GameType.PEBBLETON);
        screen.middleContentCWK = Header(content.GameObject, "HeaderCastlewick", CastlewickGamesKey);
        screen.bottomContentCWK = Grid(content.GameObject, "GridCastlewick", UIScreenCrossPromoBottomContent.GameType.CASTLEWICK);

        // Hangs on the root and not in the content, so the vertical layout gives it no place in
        // the list, and is switched off so that it does not show itself.
        var template = Icon(root, "IconTemplate", Vector2.Zero);
        template.GameObject.SetActive(false);
        canvas.crossPromoIconPrefab = template;
        return screen;
    }

    /// <summary>
    /// Returns the wrapper and not the label, so the screen holds the whole heading row, text
    /// included, as one object.
    /// </summary>
    private static RectTransform Header(GameObject content, string name, string key)
    {
        var header = Element<RectTransform>(content, name, Vector2.Zero, new Vector2(1500, 90));
        Label(header.GameObject, "Label", key, Vector2.Zero, new Vector2(1500, 90), 48);
        return header;
    }

    /// <summary>
    /// Starts one row high and without cells; the type tells the two otherwise identical grids
    /// apart.
    /// </summary>
    private static UIScreenCrossPromoBottomContent Grid(GameObject content, string name, UIScreenCrossPromoBottomContent.GameType type)
    {
        var grid = Element<UIScreenCrossPromoBottomContent>(content, name, Vector2.Zero, new Vector2(1500, UIScreenCrossPromoBottomContent.RowHeight));
        grid.type = type;
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Four 300-pixel cells with 60 between them, centred in the 1500-pixel row.
        layout.CellSize = new Vector2(300, 300);
        layout.Spacing = new Vector2(60, 50);
        // Cells and gaps take 4 × 300 + 3 × 60 = 1380 of the 1500, so 60 on the left leaves 60 on
        // the right. Changing the cell size, gap or column count means working this out again.
        layout.Padding = new RectOffset { Left = 60 };
        layout.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        // A fifth icon starts a second row, 350 lower: 300 for the cell and 50 for the gap.
        layout.ConstraintCount = 4;
        return grid;
    }

    /// <summary>
    /// Makes both the icon beside the big banner and the template; the id doubles as the object's
    /// name.
    /// </summary>
    private static UIIconCrossPromo Icon(GameObject parent, string id, Vector2 at)
    {
        var image = Element<Image>(parent, id, at, new Vector2(280, 280));
        image.Sprite = IconPlaceholder;
        var icon = image.GameObject.AddComponent<UIIconCrossPromo>();
        icon.uniqueID = id;
        icon.imgIcon = image;
        icon.defaultImg = IconPlaceholder;
        icon.showLoader = true;
        var spinner = Element<Image>(image.GameObject, "Loading", Vector2.Zero, new Vector2(90, 90));
        spinner.Sprite = SpinnerSprite;
        icon.loader = spinner.GameObject.AddComponent<UILoading>();
        // Off at first, so the placeholder shows alone; the icon reaches the spinner through its
        // loader field.
        spinner.GameObject.SetActive(false);
        return icon;
    }

    private static UIPopUpBanner Banner(GameObject root)
    {
        // Placed for a 1920 × 1080 view: the right edge is at 560 + 350 = 910 and the top at 390 +
        // 115 = 505, which leaves 50 and 35 pixels to the view's edges.
        var holder = Element<RectTransform>(root, "PopUpBanner", new Vector2(560, 390), new Vector2(700, 230)).GameObject;
        var popup = holder.AddComponent<UIPopUpBanner>();
        var image = Element<Image>(holder, "SmallBanner", Vector2.Zero, new Vector2(700, 230));
        image.Color = new Color(1, 1, 1, 0);
        var banner = image.GameObject.AddComponent<UIBannerCrossPromo>();
        banner.type = UIClickable.Type.SmallBanner;
        banner.uniqueID = "small_banner";
        banner.imgBanner = image;
        // Only the picture is scaled to nothing, not its holder. To be seen, the banner needs both
        // its scale and its alpha raised.
        image.Transform.LocalScale = Vector3.Zero;
        popup.bannerBtn = banner;
        return popup;
    }

    /// <summary>
    /// Drawn at half the board's 1100 × 700, so the proportions match and it is enlarged evenly.
    /// The texture is returned, not the sprite, since that is what gets registered.
    /// </summary>
    private static Texture2D BoardPicture()
    {
        var sprite = ArtCanvas.Cached("maker/board", 550, 350, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(8, 8, 542, 342), 40, Palette.Cream);
            Shapes.Dots(c, new SKRect(30, 30, 520, 320), Palette.WallButter, 5, 40, 40);
        });
        return sprite.Texture;
    }

    /// <summary>
    /// Shared by the message popups and the cross-promotion screen, each sizing it to its own
    /// panel.
    /// </summary>
    private static Sprite PanelSprite => ArtCanvas.Cached("maker/panel", 500, 300, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(8, 8, 492, 292), 36, Palette.Paper));

    private static Sprite AnswerSprite => ArtCanvas.Cached("maker/answer", 220, 160, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(8, 8, 212, 152), 30, Palette.ToyBlue));

    private static Sprite OkSprite => ArtCanvas.Cached("maker/ok", 300, 120, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(8, 8, 292, 112), 44, Palette.ToyGreen));

    /// <summary>
    /// The two strokes come after the disc, so the white cross lies on top of it.
    /// </summary>
    private static Sprite CloseSprite => ArtCanvas.Cached("maker/close", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.Circle(c, 50, 50, 42, Palette.ToyRed);
        Shapes.Line(c, 32, 32, 68, 68, SKColors.White, 10);
        Shapes.Line(c, 68, 32, 32, 68, SKColors.White, 10);
    });

    private static Sprite IconPlaceholder => ArtCanvas.Cached("maker/icon", 280, 280, new Vector2(0.5f, 0.5f), c =>
        Shapes.RoundRect(c, new SKRect(10, 10, 270, 270), 56, Palette.WallSky));

    private static Sprite SpinnerSprite => ArtCanvas.Cached("maker/spinner", 90, 90, new Vector2(0.5f, 0.5f), c =>
    {
        // Eight dots, 45 degrees apart on a circle of radius 32, grow and become more solid, so a
        // turn can be seen. The first has radius 4 and alpha 60, the last radius 11 and alpha 60 +
        // 7 × 24 = 228. The last reaches 32 + 11 = 43 from the centre, inside the picture's 45.
        // With these steps a tenth dot would need alpha 276, too much for a byte.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            Shapes.Circle(c, 45 + 32 * MathF.Cos(angle), 45 + 32 * MathF.Sin(angle), 4 + i, Palette.ToyBlue.WithAlpha((byte)(60 + i * 24)), outline: 0);
        }
    });
}
