using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using static Minibox.Content.Scenes.CanvasParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The play interface of home: the title in the start room (three shapes pop in, then the play button shows, which takes
/// the child in: to the room left last, or else into the living room), the
/// wooden strip below the rooms where the family is put away (<see cref="Strip"/>, made first), the people button in the lower-left corner that pops open
/// a row of family buttons and the delete bin, the map button in the upper-left corner that pops open the travel cars' buttons, and a toy shelf on the bedroom wall that pages through its toys.
/// </summary>
public static class PlayInterface
{
    /// <returns>The interface of the people button and the family row, which a room shown without the menu hides.</returns>
    public static MBUserInterface Build(Camera camera, GameObject startRoom, MBGeneralGameManager.RoomInformations firstRoom, GameObject bedroom)
    {
        Title(startRoom, firstRoom);
        var play = FamilyPopup(camera);
        Shelf(bedroom);
        return play;
    }

    /// <summary>Only the people button with its family row, for a location without the home's title and toy gallery.</summary>
    public static MBUserInterface Menu(Camera camera) => FamilyPopup(camera);

    /// <summary>The glitter over the hearts bar's frame that plays while the bar is full.</summary>
    public static void Sparkle(GameObject bar, GameObject frame)
    {
        var glitter = RoomParts.Piece(frame, "Sparkle", PlayArt.Sparkle(0), Vector2.Zero);
        glitter.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        glitter.SortingOrder = 32004;
        var animation = bar.AddComponent<Minibox.Extensions.MBESpriteAnimation>();
        animation.spriteRenderer = glitter;
        animation.sprites = [PlayArt.Sparkle(0), PlayArt.Sparkle(1), PlayArt.Sparkle(2), PlayArt.Sparkle(3)];
        animation.frameSpeed = 0.12f;
        animation.loop = true;
        animation.circularPlay = true;
    }

    /// <summary>The title in the start room <paramref name="room"/>, whose play button leads to the room left last or else to <paramref name="firstRoom"/>.</summary>
    public static void Title(GameObject room, MBGeneralGameManager.RoomInformations firstRoom)
    {
        var title = new GameObject("Title");
        title.Transform.SetParent(room.Transform.Parent ?? room.Transform, false);
        title.Transform.LocalPosition = new Vector3(0, 3.6f, 0);
        var shapes = new[] { PlayArt.TitleHouse, PlayArt.TitleHeart, PlayArt.TitleStar };
        var animators = new Animator?[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            var piece = RoomParts.Piece(title, "TitlePart" + i, shapes[i], new Vector2((i - 1) * 2.4f, 0));
            piece.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            piece.SortingOrder = 100;
            piece.Transform.LocalScale = Vector3.Zero;
            animators[i] = PopIn(piece.GameObject);
        }

        var play = new GameObject("PlayButton") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        play.Transform.SetParent(title.Transform, false);
        play.Transform.LocalPosition = new Vector3(0, -2.2f, 0);
        var icon = play.AddComponent<SpriteRenderer>();
        icon.Sprite = PlayArt.PlayButton;
        icon.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        icon.SortingOrder = 100;
        var box = play.AddComponent<CircleCollider2D>();
        box.IsTrigger = true;
        box.Radius = 0.9f;
        var button = play.AddComponent<MBRoomNavigator>();
        button.actAsBackground = false;
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;
        button.goToRoom = RoomParts.Copy(firstRoom);
        button.startLocation = 0.5f;
        button.navigateToLastRoom = true;

        var menu = title.AddComponent<RoomMainMenu>();
        menu.titleAnimations = animators;
        menu.btnPlay = button;
    }

    /// <summary>An animator whose "play" state swells the piece from nothing past its size and back.</summary>
    private static Animator PopIn(GameObject piece)
    {
        var grow = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.25f), new Keyframe(0.4f, 1f));
        var clip = new AnimationClip("pop", 0.4f)
            .AddCurve("", AnimatedProperty.ScaleX, grow)
            .AddCurve("", AnimatedProperty.ScaleY, grow);
        var controller = new AnimatorController("title");
        controller.DefaultState = controller.AddState("Default");
        controller.AddState(RoomMainMenu.PlayState, clip);
        var animator = piece.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>The strip, made before the family so that each member finds it and makes its group as it comes in.</summary>
    public static void Strip()
    {
        var go = new GameObject("BottomMenu");
        var menu = go.AddComponent<BottomMenu>();
        menu.wall = PlayArt.StripTile;
    }

    private static MBUserInterface FamilyPopup(Camera camera)
    {
        var canvasGo = CameraCanvas(camera, "PlayCanvas", 32100);
        var ui = canvasGo.AddComponent<MBUserInterface>();

        var opener = Element<Image>(canvasGo, "PeopleButton", new Vector2(-880, -460), new Vector2(120, 120));
        opener.Sprite = PlayArt.PeopleButton;
        var people = opener.GameObject.AddComponent<MBInterfaceButton>();
        people.buttonType = MBInterfaceButton.ButtonType.Characters;
        people.hideMoment = MBInterfaceButton.HideMoment.HideInMain;
        people.pressSound = SoundKit.Get(SoundKit.Click);

        var row = Element<HorizontalLayoutGroup>(canvasGo, "FamilyButtons", new Vector2(-260, -460), new Vector2(1040, 120));
        row.Spacing = 12;
        var popup = row.GameObject.AddComponent<MBButtonListPopup>();
        popup.buttonType = MBInterfaceButton.ButtonType.Characters;
        popup.buttonsMaxSize = 110;
        popup.popSound = SoundKit.Get(SoundKit.Pop);
        // The strip belongs to the row of family buttons: folding the row away puts the strip away with it.
        popup.onBecameInvisible += () => BottomMenu.Instance?.HideMenu(false);
        foreach (var type in Enum.GetValues<CharacterBodyType>())
        {
            foreach (var gender in Enum.GetValues<CharacterGender>())
            {
                var member = Slot(popup, "Select" + type + gender, PlayArt.MemberButton((int)type, gender == CharacterGender.Female));
                var select = member.AddComponent<MBSelectCharacterButton>();
                select.characterType = type;
                select.characterGender = gender;
            }
        }
        Slot(popup, "Delete", PlayArt.DeleteButton).AddComponent<MBDeleteCharacterButton>();
        PetButtons.Add(popup, canvasGo, new Vector2(-260, -330));

        CarList(canvasGo, popup);

        var builder = Element<Image>(canvasGo, "BuilderButton", new Vector2(880, -460), new Vector2(110, 110));
        builder.Sprite = BuilderArt.BuilderButton;
        builder.GameObject.AddComponent<Button>();
        builder.GameObject.AddComponent<MBGoToCharacterBuilder>();
        return ui;
    }

    /// <summary>
    /// The map button in the upper-left corner, which pops open a row with a button for each travel car of the map room
    /// (made after each load) that brings that car into the arrival room or sends it away. Opening it folds the family
    /// row away.
    /// </summary>
    private static GPSLayout CarList(GameObject canvasGo, MBButtonListPopup familyPopup)
    {
        var map = Element<Image>(canvasGo, "MapButton", new Vector2(-880, 460), new Vector2(120, 120));
        map.Sprite = PlayArt.MapButton;
        var button = map.GameObject.AddComponent<MBInterfaceButton>();
        button.buttonType = MBInterfaceButton.ButtonType.Map;
        button.hideMoment = MBInterfaceButton.HideMoment.HideInMain;
        button.pressSound = SoundKit.Get(SoundKit.Click);

        var row = Element<HorizontalLayoutGroup>(map.GameObject, "CarButtons", new Vector2(300, 0), new Vector2(440, 120));
        row.Spacing = 12;
        var popup = row.GameObject.AddComponent<MBButtonListPopup>();
        popup.buttonType = MBInterfaceButton.ButtonType.Map;
        popup.buttonsMaxSize = 110;
        popup.popSound = SoundKit.Get(SoundKit.Pop);

        var layout = map.GameObject.AddComponent<GPSLayout>();
        layout.carPrefab = CarButtonTemplate();
        layout.list = row.Transform;
        layout.characterPopup = familyPopup;
        layout.changeRoom = ToMapButton(canvasGo);
        return layout;
    }

    /// <summary>Under the map button while a car stands in the arrival room: it takes the child, and the car, to the travel map.</summary>
    private static GameObject ToMapButton(GameObject canvasGo)
    {
        var image = Element<Image>(canvasGo, "ToMapButton", new Vector2(-880, 320), new Vector2(120, 120));
        image.Sprite = MapArt.ToMapButton;
        var button = image.GameObject.AddComponent<Button>();
        var click = SoundKit.Get(SoundKit.Click);
        button.OnClick += () =>
        {
            MBSoundManager.Instance?.Play(click, MBInterfaceButton.PressVolume);
            MBCameraManager.Instance?.GoToRoom(GPSMap.MapRoomName, 0.5f);
        };
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>One car's button, folded away until the row opens; it shows the car's own picture.</summary>
    private static GameObject CarButtonTemplate()
    {
        var go = new GameObject("CarButton");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(110, 110);
        var image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        image.Enabled = false;
        go.AddComponent<Button>();
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = element.PreferredHeight = 0;
        go.AddComponent<GPSCarButton>();
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>A button of the popup: a picture in a slot that starts folded away.</summary>
    private static GameObject Slot(MBButtonListPopup popup, string name, Sprite sprite)
    {
        var image = Element<Image>(popup.GameObject, name, Vector2.Zero, new Vector2(110, 110));
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Enabled = false;
        var element = image.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = element.PreferredHeight = 0;
        popup.elements.Add(element);
        return image.GameObject;
    }

    /// <summary>
    /// A gallery of six framed toy pictures on the bedroom wall, high above the hat hook, two at a time, paged by the
    /// arrows either side. The pictures hang in frames, so they read as wall pictures, not as toys to take.
    /// </summary>
    private static void Shelf(GameObject bedroom)
    {
        var root = bedroom.Transform.Parent?.GameObject ?? bedroom;
        var shelf = new GameObject("ToyShelfList");
        shelf.Transform.SetParent(root.Transform, false);
        shelf.Transform.LocalPosition = new Vector3(-6.3f, 3.45f, 0);
        var items = new GameObject("ShelfToys");
        items.Transform.SetParent(shelf.Transform, false);
        var toys = new[] { ToyArt.Ball, ToyArt.Teddy, ToyArt.Car, ToyArt.Block, ToyArt.Duck, ToyArt.Dinosaur };
        for (int i = 0; i < toys.Length; i++)
        {
            var frame = RoomParts.Piece(items, "ShelfToy" + i, GalleryArt.Frame(i), Vector2.Zero);
            frame.SortingOrder = 40;
            // The toy painted inside, centred on the mat.
            const float scale = 0.62f;
            var box = toys[i].LocalBounds;
            var toy = RoomParts.Piece(frame.GameObject, "Picture", toys[i], -box.Center * scale);
            toy.Transform.LocalScale = new Vector3(scale, scale, 1f);
            toy.SortingOrder = 41;
        }
        var right = Arrow(shelf, "ShelfNext", new Vector2(1.75f, 0), flip: false);
        var left = Arrow(shelf, "ShelfPrevious", new Vector2(-1.75f, 0), flip: true);
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
        {
            var list = shelf.AddComponent<MBEScrollableObjectList>();
            list.objectsParent = items.Transform;
            list.rightButton = right;
            list.leftButton = left;
            list.colsPerPage = 2;
            list.rowsPerPage = 1;
            list.colsDistance = 1.6f;
            list.rowsDistance = 1.5f;
            list.slideIn = list.slideOut = MBEScrollableObjectList.enumSlideType.HorizontalLerp;
            list.slideOffset = 3f;
            list.slideSpeed = 6f;
            list.effectIn = list.effectOut = MBEScrollableObjectList.emumEffectType.Scale;
            list.scaleSpeed = 3f;
            list.pause = 0.6f;
            list.loop = true;
            list.scrollAudio = SoundKit.Get(SoundKit.Whoosh);
            list.scrollVolume = 0.6f;
            // The arrows show once the home is up, so no tap pages the gallery before its slots are built.
            shelf.AddComponent<Minibox.Extensions.MBEDisableUntilGameStarts>().targets = [right.GameObject, left.GameObject];
        }
    }

    private static MBClickableObject Arrow(GameObject shelf, string name, Vector2 at, bool flip)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(shelf.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        if (flip)
            go.Transform.LocalScale = new Vector3(-1, 1, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = PlayArt.Arrow;
        r.SortingLayerName = "S_INTERACTIVE";
        r.SortingOrder = 40;
        var c = go.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.45f;
        var button = go.AddComponent<MBClickableObject>();
        button.actAsBackground = false;
        return button;
    }
}
