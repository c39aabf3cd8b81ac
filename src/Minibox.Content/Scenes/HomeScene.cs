using System.Numerics;
using Minibox.Content.Art;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.Scenes;

namespace Minibox.Content.Scenes;

/// <summary>
/// The home app's main scene: the camera, the game manager with its load cover, and the living room, one screen wide
/// and centred on x = 0.
/// </summary>
public static class HomeScene
{
    public const string Name = "1_Home";

    public const string RoomName = "LivingRoom";

    /// <summary>World y of the floor's top edge, where standing things meet the wall.</summary>
    public const float FloorTop = -3.2f;

    public const float RoomHeight = 10.8f;

    private const string Background = "Background";
    private const string Furniture = "Default";

    /// <summary>Sorting orders within "Default": wall pieces behind the rug, the rug behind everything standing.</summary>
    private const int WallPieceOrder = 0;
    private const int RugOrder = 10;

    public static SceneDefinition Definition { get; } = new(Name, (_, _) => Build(), Prepare);

    private static readonly Func<Sprite>[] s_pictures =
    [
        () => HomeArt.Wall, () => HomeArt.Floor, () => HomeArt.Shadow, () => HomeArt.Window, () => HomeArt.Curtain,
        () => HomeArt.CurtainRod, () => HomeArt.PictureFrame, () => HomeArt.Sofa, () => HomeArt.RoundTable,
        () => HomeArt.FloorLamp, () => HomeArt.PottedPlant, () => HomeArt.Rug, () => HomeArt.Bookshelf,
        () => HomeArt.ToyBox, () => HomeArt.Splash,
    ];

    /// <summary>Draws every picture of the scene into the cache, where the build finds them; may run on a worker thread, so it makes no objects.</summary>
    private static object Prepare(IProgress<float> progress)
    {
        var drawn = new Sprite[s_pictures.Length];
        for (int i = 0; i < s_pictures.Length; i++)
        {
            drawn[i] = s_pictures[i]();
            progress.Report((i + 1f) / s_pictures.Length);
        }
        return drawn;
    }

    private static void Build()
    {
        var camera = BuildCamera();
        BuildGameManager(camera);
        BuildLivingRoom();
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = RoomHeight / 2;
        camera.BackgroundColor = Palette.ToEngine(Palette.Backdrop);
        return camera;
    }

    private static void BuildGameManager(Camera camera)
    {
        var go = new GameObject("GameManager");

        var cover = new GameObject("LoadCover");
        cover.Transform.SetParent(go.Transform, false);
        var coverRenderer = cover.AddComponent<SpriteRenderer>();
        coverRenderer.Sprite = HomeArt.Splash;
        coverRenderer.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        coverRenderer.SortingOrder = MBGameManager.LoadCoverOrder;
        cover.SetActive(false);

        var general = DataAsset.Create<MBGeneralGameManager>();
        var living = new MBGeneralGameManager.RoomInformations { RoomName = RoomName, leftLimit = -9.6f, rightLimit = 9.6f };
        general.rooms = [living];
        general.startRoom = living;

        var manager = go.AddComponent<MBGameManager>();
        manager.GameName = "home";
        manager.gameCamera = camera;
        manager.enableSharing = true;
        manager.loadObject = cover;
        manager.managers =
        [
            DataAsset.Create<MBCameraManager>(),
            general,
            DataAsset.Create<MBSaveManager>(),
        ];
    }

    private static void BuildLivingRoom()
    {
        var room = new GameObject(RoomName);

        var wall = Piece(room, "Wall", HomeArt.Wall, new Vector2(0, FloorTop - HomeArt.WallTuck / ArtCanvas.PixelsPerUnit));
        wall.SortingLayerName = Background;
        wall.SortingOrder = 0;
        var floor = Piece(room, "Floor", HomeArt.Floor, new Vector2(0, FloorTop));
        floor.SortingLayerName = Background;
        floor.SortingOrder = 1;

        BuildWindow(room, new Vector2(-4.4f, 1.3f));
        Piece(room, "PictureFrame", HomeArt.PictureFrame, new Vector2(1.0f, 1.2f)).SortingOrder = WallPieceOrder;
        Piece(room, "Rug", HomeArt.Rug, new Vector2(0.7f, -4.3f)).SortingOrder = RugOrder;

        Standing(room, "FloorLamp", HomeArt.FloorLamp, new Vector2(-8.1f, -3.55f), 1.1f);
        Standing(room, "Sofa", HomeArt.Sofa, new Vector2(-4.4f, -3.7f), 4.4f);
        Standing(room, "RoundTable", HomeArt.RoundTable, new Vector2(0.6f, -4.15f), 2.0f);
        Standing(room, "Bookshelf", HomeArt.Bookshelf, new Vector2(5.1f, -3.5f), 2.6f);
        Standing(room, "ToyBox", HomeArt.ToyBox, new Vector2(3.2f, -4.45f), 2.0f);
        Standing(room, "PottedPlant", HomeArt.PottedPlant, new Vector2(8.0f, -3.8f), 1.3f);
    }

    /// <summary>The window: rod, pane and two curtains (one mirrored) drawn as one block.</summary>
    private static void BuildWindow(GameObject room, Vector2 centre)
    {
        var window = new GameObject("Window");
        window.Transform.SetParent(room.Transform, false);
        window.Transform.LocalPosition = new Vector3(centre, 0);
        var group = window.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = WallPieceOrder;

        Piece(window, "Pane", HomeArt.Window, Vector2.Zero).SortingOrder = 0;
        const float rodY = 2.05f;
        Piece(window, "CurtainLeft", HomeArt.Curtain, new Vector2(-1.95f, rodY)).SortingOrder = 1;
        var right = Piece(window, "CurtainRight", HomeArt.Curtain, new Vector2(1.95f, rodY));
        right.FlipX = true;
        right.SortingOrder = 1;
        Piece(window, "CurtainRod", HomeArt.CurtainRod, new Vector2(0, rodY)).SortingOrder = 2;
    }

    /// <summary>
    /// A thing standing on the floor with its contact shadow, as one sorting group; nearer things (lower feet) draw in
    /// front of farther ones.
    /// </summary>
    private static void Standing(GameObject room, string name, Sprite body, Vector2 feet, float shadowWidth)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(feet, 0);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = 100 + (int)MathF.Round((FloorTop - feet.Y) * 100);

        // Slightly in front of the feet, so more of it shows on the floor than hides behind the thing.
        var shadow = Piece(go, "Shadow", HomeArt.Shadow, new Vector2(0, -0.06f));
        shadow.Transform.LocalScale = new Vector3(shadowWidth / HomeArt.Shadow.Size.X, 1.2f, 1);
        shadow.SortingOrder = 0;
        Piece(go, "Body", body, Vector2.Zero).SortingOrder = 1;
    }

    private static SpriteRenderer Piece(GameObject parent, string name, Sprite sprite, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(localPosition, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Furniture;
        return renderer;
    }
}
